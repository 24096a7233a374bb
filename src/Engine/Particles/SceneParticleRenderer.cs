using System.Numerics;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// Draws the particles of the <see cref="SceneParticleSystem"/> on its object in the 3D scene: each a square of its
/// size facing the camera that draws it (drawn as that camera sees the sprite, or white), stretched along its
/// motion on the screen by <see cref="VelocityStretch"/> (rain as streaks). It is a transparent renderer: sorted with
/// sprites and text meshes by its object's distance along the view, then <see cref="SceneRenderer.SortingOrder"/>;
/// its own particles are drawn far to near. A camera draws it when its object's layer is in the camera's mask.
/// </summary>
public sealed class SceneParticleRenderer : SceneRenderer
{
    private Sprite? _sprite;
    private float _velocityStretch;
    [CopyFresh] private SceneParticleSystem? _system;

    /// <summary>The picture each particle shows (white squares when none).</summary>
    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; PictureChanged(); } } }

    /// <summary>Seconds of motion a particle's streak spans (0: square particles).</summary>
    public float VelocityStretch { get => _velocityStretch; set { if (_velocityStretch != value) { _velocityStretch = value; PictureChanged(); } } }

    public override bool IsTransparent => true;

    /// <summary>The particle system on the same object, looked up once it exists.</summary>
    internal SceneParticleSystem? System
    {
        get
        {
            if (_system == null || !_system.IsAlive || _system.SceneObject != SceneObject) _system = SceneObject.GetComponent<SceneParticleSystem>();
            return _system;
        }
    }

    private protected override void ReadInputs(ref DrawnState state)
    {
        var system = System;
        state.Frame = system?.Version ?? 0;
        state.Mesh = system;
    }

    // The box in the object's space that holds every live particle with its size and streak.
    private protected override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        var system = System;
        if (system == null || system.ParticleCount == 0) return true;
        bool world = system.SimulationSpace == ParticleSimulationSpace.World;
        var toLocal = world ? Transform.WorldToLocalMatrix : Matrix4x4.Identity;
        float grow = Math.Max(1f, system.EndSize);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var p in system.Particles)
        {
            var at = world ? Vector3.Transform(p.Position, toLocal) : p.Position;
            var velocity = world ? Vector3.TransformNormal(p.Velocity, toLocal) : p.Velocity;
            float reach = p.Size * grow * 0.75f + velocity.Length() * _velocityStretch * 0.5f;
            if (world) reach *= LocalScaleOf(toLocal);
            min = Vector3.Min(min, at - new Vector3(reach));
            max = Vector3.Max(max, at + new Vector3(reach));
        }
        return true;
    }

    // How much a world length grows when turned into the object's space (the largest axis).
    private static float LocalScaleOf(in Matrix4x4 toLocal) =>
        MathF.Max(new Vector3(toLocal.M11, toLocal.M12, toLocal.M13).Length(), MathF.Max(new Vector3(toLocal.M21, toLocal.M22, toLocal.M23).Length(), new Vector3(toLocal.M31, toLocal.M32, toLocal.M33).Length()));
}

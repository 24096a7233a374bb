using System.Numerics;

namespace Engine;

/// <summary>How a <see cref="Billboard"/> turns to its camera.</summary>
public enum BillboardAxis
{
    /// <summary>Wholly: it lies in the camera's view plane, upright on the screen (a name plate, a world canvas).</summary>
    Free,

    /// <summary>About the world's y axis only: it stands upright in the world and turns to face the camera (a figure's sign, a tree).</summary>
    Vertical,
}

/// <summary>
/// Turns its object to face a camera in every late update, after the camera and what it follows have moved: the
/// object's +z axis then points the way the camera looks, so what it shows on its x–y plane faces the camera (as a
/// canvas of that camera does). <see cref="Camera"/> chooses the camera; without one the main camera is faced.
/// </summary>
public sealed class Billboard : Behaviour
{
    public Camera? Camera { get; set; }

    public BillboardAxis Axis { get; set; }

    /// <summary>The camera faced now: the one chosen while it lives, else the main camera (null: none).</summary>
    public Camera? FacedCamera => Camera is { IsAlive: true } c ? c : Engine.Camera.Main;

    protected override void LateUpdate() => Face();

    /// <summary>Turns to the camera at once (also done in every late update).</summary>
    public void Face()
    {
        if (FacedCamera is not { } cam) return;
        var view = cam.Transform;
        if (Axis == BillboardAxis.Free)
        {
            Transform.Rotation = view.Rotation;
            return;
        }
        // A camera looking straight down leaves no way round the y axis to face it: the object keeps its turn.
        var flat = cam.Forward with { Y = 0 };
        if (flat.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
    }
}

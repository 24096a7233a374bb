/*
 * Turns the live particles of one scene particle renderer into quads on the CPU, for DrawScene's
 * back-to-front walk of the transparent renderers. EmitParticles orders the particles by depth,
 * builds each one's corners along the camera's axes, projects them and appends them to the quad
 * batch shared with sprites and text. That batch is drawn only when the texture changes, a mesh
 * comes or the walk ends, so draw order holds across renderers.
 */
using System.Numerics;
using Engine.Particles;
using Engine.UI;

namespace Engine;

// Scene particles: camera-facing quads batched with the sprites.
internal sealed partial class CameraPasses
{
    /// <summary>
    /// Scratch for one call: cleared before use and kept between calls, so its storage is reused.
    /// </summary>
    private readonly List<(float Depth, int Index)> _particleOrder = new();

    private void EmitParticles(SceneParticleRenderer pr, Camera cam, Matrix4x4 worldToCamera, Matrix4x4 worldToClip, Rect pixels, float screenH)
    {
        var system = pr.System;
        if (system == null || system.ParticleCount == 0) return;
        var particles = system.Particles;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? pr.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var facing = cam.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, facing);
        var up = Vector3.Transform(Vector3.UnitY, facing);
        var forward = Vector3.Transform(Vector3.UnitZ, facing);
        // Far to near along the view.
        _particleOrder.Clear();
        for (int i = 0; i < particles.Count; i++)
        {
            var world = local ? Vector3.Transform(particles[i].Position, toWorld) : particles[i].Position;
            _particleOrder.Add((Vector3.Transform(world, worldToCamera).Z, i));
        }
        if (_particleOrder.Count > 1) _particleOrder.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        var sprite = pr.Sprite;
        var texture = sprite?.Texture ?? TextureHandle.White;
        var uv = sprite?.OuterUV ?? new Vector4(0, 0, 1, 1);
        // In the order of the corners below: v runs down, so the lower corners take uv.W.
        Span<Vector2> uvs = [new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y), new(uv.X, uv.Y)];
        Span<Vector2> screen = stackalloc Vector2[4];
        Span<Vector3> corners = stackalloc Vector3[4];
        float stretch = pr.VelocityStretch;
        BeginQuads(texture);
        foreach (var (_, index) in _particleOrder)
        {
            var p = particles[index];
            float t = p.LifeFraction;
            // EndSize is a factor reached at t = 1: size 2, EndSize 0.5 and t 0.5 give 2 × 0.75 ×
            // 0.5 = 0.75.
            float half = p.Size * (1 + (system.EndSize - 1) * t) * 0.5f;
            // Written negated so that NaN is skipped too.
            if (!(half > 0)) continue;
            // The transform moves the centre but does not scale the quad's size.
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var a = right * half;
            var b = up * half;
            if (stretch > 0)
            {
                var v = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                // Only motion across the view stretches the quad; motion straight at the camera
                // leaves it square.
                var across = v - Vector3.Dot(v, forward) * forward;
                float length = across.Length();
                if (length > 1e-5f)
                {
                    var along = across / length;
                    // Both ends grow: half 0.5, speed 4 and stretch 0.5 give 1.5 each way.
                    b = along * (half + length * stretch * 0.5f);
                    a = Vector3.Cross(forward, along) * half;
                }
            }
            corners[0] = centre - a - b;
            corners[1] = centre + a - b;
            corners[2] = centre + a + b;
            corners[3] = centre - a + b;
            bool visible = true;
            // One corner at or behind the camera's plane drops the whole particle.
            for (int k = 0; k < 4 && visible; k++) visible = Project(corners[k], worldToClip, pixels, screenH, out screen[k]);
            if (!visible) continue;
            var c0 = system.StartColor;
            var c1 = system.EndColor;
            var colour = new Color(c0.R + (c1.R - c0.R) * t, c0.G + (c1.G - c0.G) * t, c0.B + (c1.B - c0.B) * t, c0.A + (c1.A - c0.A) * t);
            AddQuad(screen, uvs, colour);
        }
    }
}

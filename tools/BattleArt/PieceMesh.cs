using System.Numerics;
using Engine;
using Engine.Art.Figures;

namespace Tools.BattleArt;

/// <summary>
/// A low-poly mesh put together from boxes, balls and flat strips, each face shaded by its direction (top brightest)
/// so it reads without lighting, as the placeholder figures do. Faces wind counter-clockwise seen from outside.
/// </summary>
internal sealed class PieceMesh
{
    private static readonly float[] FaceShade = [1.0f, 0.45f, 0.88f, 0.62f, 0.74f, 0.8f];
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _triangles = new();

    /// <summary>A box of that size around a centre, turned by <paramref name="turn"/> about the centre first.</summary>
    public PieceMesh Box(Vector3 center, Vector3 size, Color32 color, Matrix4x4? turn = null)
    {
        Span<Vector3> corners = stackalloc Vector3[24];
        PlaceholderFigure.Box(Vector3.Zero, size, corners);
        var m = (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(center);
        for (int face = 0; face < 6; face++)
        {
            int b = _vertices.Count;
            var shade = Shade(color, FaceShade[face]);
            for (int k = 0; k < 4; k++)
            {
                _vertices.Add(Vector3.Transform(corners[face * 4 + k], m));
                _uvs.Add(new Vector2(0.5f, 0.5f));
                _colors.Add(shade);
            }
            _triangles.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return this;
    }

    /// <summary>A ball of latitude rings and longitude segments, shaded from top to bottom.</summary>
    public PieceMesh Ball(Vector3 center, float radius, Color32 color, int rings = 6, int segments = 10)
    {
        int b = _vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                _vertices.Add(center + n * radius);
                _uvs.Add(new Vector2(0.5f, 0.5f));
                _colors.Add(Shade(color, 0.55f + 0.45f * (n.Y + 1) / 2));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = b + r * (segments + 1) + s, c = a + segments + 1;
                Outward(center, a, c, a + 1);
                Outward(center, a + 1, c, c + 1);
            }
        return this;
    }

    /// <summary>
    /// A flat strip in the x–y plane, x from −½ to ½ and y from −½ to ½, seen from both sides; texture u across and v
    /// along y (v 0 at the far end, y = ½), so a texture repeats along the strip's length.
    /// </summary>
    public PieceMesh Strip(Color32 color)
    {
        foreach (int side in new[] { 1, -1 })
        {
            int b = _vertices.Count;
            _vertices.AddRange([new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)]);
            _uvs.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
            for (int k = 0; k < 4; k++) _colors.Add(color);
            if (side > 0) _triangles.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
            else _triangles.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
        }
        return this;
    }

    // A triangle wound so that it faces away from the centre.
    private void Outward(Vector3 center, int a, int b, int c)
    {
        var pa = _vertices[a];
        var normal = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
        if (normal.LengthSquared() < 1e-12f) return;
        var middle = (pa + _vertices[b] + _vertices[c]) / 3 - center;
        if (Vector3.Dot(normal, middle) >= 0) _triangles.AddRange([a, b, c]);
        else _triangles.AddRange([a, c, b]);
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = _vertices.ToArray(), Uv = _uvs.ToArray(), Colors = _colors.ToArray(), Triangles = _triangles.ToArray(),
    };

    private static Color32 Shade(Color32 c, float f) => new((byte)Math.Min(255, c.R * f), (byte)Math.Min(255, c.G * f), (byte)Math.Min(255, c.B * f), c.A);
}

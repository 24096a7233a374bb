using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A graphic's mesh carried to the screen: vertices in pixels with the tint applied, the triangles of each texture
/// slot (turned to one winding), and their bounds. Kept from frame to frame and made again only when the mesh, its
/// matrix to the screen, its tint or its group alpha changed, so a still graphic is copied into the draw list as is.
/// </summary>
internal sealed class ScreenMesh
{
    private int _meshVersion = -1;
    private Matrix4x4 _matrix;
    private Color _tint;
    private float _alpha;

    public Vertex[] Vertices = [];
    public int VertexCount;

    /// <summary>The triangles' indices, slot after slot; slot s ends at <see cref="SlotEnds"/>[s].</summary>
    public int[] Indices = [];
    public int[] SlotEnds = [];
    public int SlotCount;

    public float X0, Y0, X1, Y1;

    /// <summary>Whether <see cref="Build"/> ran since the mesh was last copied into a draw list.</summary>
    public bool Fresh;

    /// <summary>The draw list build that placed this mesh (-1: none), and where: see <see cref="PlacedSlot"/>.</summary>
    public int PlacedIn = -1;

    public int PlacedVertexStart;
    public int PlacedVertexCount;
    public int PlacedSlotCount;
    /// <summary>The list's segment the mesh was placed in.</summary>
    public int PlacedSegment;
    public RectInt? PlacedClip;
    public PlacedSlot[] Placed = [];

    /// <summary>Where the runtime's list of opaque covers holds this image's cover (-1: none), in the finding numbered.</summary>
    public int CoverIndex = -1;
    public int CoverFinding = -1;

    /// <summary>Whether a glyph of this text mesh stood half way between two pixels when it was put on a whole one.</summary>
    public bool RoundedTie;

    /// <summary>Forgets what the mesh was built from: the next build makes it again.</summary>
    public void Forget() => _meshVersion = -1;

    public bool Matches(int meshVersion, in Matrix4x4 toScreen, Color tint, float alpha) =>
        meshVersion == _meshVersion && toScreen == _matrix && tint == _tint && alpha == _alpha;

    public void Build(bool text, VertexHelper mesh, int meshVersion, in Matrix4x4 m, Color tint, float alpha)
    {
        Fresh = true;
        _meshVersion = meshVersion;
        _matrix = m;
        _tint = tint;
        _alpha = alpha;
        var verts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Vertices);
        var idx = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(mesh.Indices);
        if (Vertices.Length < verts.Length) Vertices = new Vertex[Math.Max(verts.Length, Vertices.Length * 2)];
        VertexCount = verts.Length;
        float ta = tint.A * alpha;
        bool plain = tint.R == 1 && tint.G == 1 && tint.B == 1 && ta >= 1f;
        // Keep one winding on screen: a mirrored graphic gets its triangles reversed.
        bool flip = m.M11 * m.M22 - m.M12 * m.M21 > 0;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int maxSlot = 0;
        var outV = Vertices.AsSpan(0, verts.Length);
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            var p = v.Position;
            float sx = p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41;
            float sy = p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42;
            if (sx < x0) x0 = sx; if (sx > x1) x1 = sx; if (sy < y0) y0 = sy; if (sy > y1) y1 = sy;
            var col = v.Color;
            if (!plain)
                col = new Color32(Channel(col.R * tint.R), Channel(col.G * tint.G), Channel(col.B * tint.B), Channel(col.A * ta));
            if (v.Slot > maxSlot) maxSlot = v.Slot;
            outV[i] = new Vertex(new Vector2(sx, sy), v.Uv, col);
        }
        X0 = x0; Y0 = y0; X1 = x1; Y1 = y1;
        // Glyphs land on whole pixels so that they map texel to pixel and stay sharp. Halves go up, never to the even
        // pixel: a text moved by whole pixels lands on the same pixels moved as much (a kept layer's tiles rely on it).
        RoundedTie = false;
        if (text && m.M12 == 0 && m.M21 == 0 && outV.Length % 4 == 0)
        {
            for (int q = 0; q + 3 < outV.Length; q += 4)
            {
                var p0 = outV[q].Position;
                var shift = new Vector2(MathF.Floor(p0.X + 0.5f) - p0.X, MathF.Floor(p0.Y + 0.5f) - p0.Y);
                if (MathF.Abs(shift.X) == 0.5f || MathF.Abs(shift.Y) == 0.5f) RoundedTie = true;
                for (int k = 0; k < 4; k++) outV[q + k].Position += shift;
            }
        }
        SlotCount = maxSlot + 1;
        if (SlotEnds.Length < SlotCount) SlotEnds = new int[SlotCount];
        int triangles = idx.Length / 3 * 3;
        if (Indices.Length < triangles) Indices = new int[Math.Max(triangles, Indices.Length * 2)];
        int n = 0;
        for (int slot = 0; slot <= maxSlot; slot++)
        {
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                int a = idx[i], b = idx[i + 1], c = idx[i + 2];
                if (verts[a].Slot != slot) continue;
                if (flip) (b, c) = (c, b);
                Indices[n++] = a;
                Indices[n++] = b;
                Indices[n++] = c;
            }
            SlotEnds[slot] = n;
        }
    }

    private static byte Channel(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}

/// <summary>Where one texture slot of a graphic's triangles went in the draw list: its indices, their base, its texture and shading.</summary>
internal struct PlacedSlot
{
    public int IndexAt;
    public int IndexCount;
    public int Base;
    public TextureHandle Texture;
    public ShaderKind Shader;
}

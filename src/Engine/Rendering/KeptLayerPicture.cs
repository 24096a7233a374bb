using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.UI;

namespace Engine;

/// <summary>
/// The picture of a <see cref="KeptLayer"/>'s segment (with the kept layers' segments straight after it): its
/// batches drawn over the colour the screen holds under them into a picture <see cref="KeptLayer.Margin"/> pixels
/// larger than the screen on every side, and what they were when drawn. A frame
/// whose segment holds the very batches (textures, shading, triangles, texture places and colours), all moved by
/// one shift of whole pixels within the margin, copies the picture onto the screen by that shift instead of drawing
/// them; any other draws the picture again first.
/// </summary>
internal sealed class KeptLayerPicture
{
    private const int Margin = KeptLayer.Margin;

    // A shift within this of a whole pixel is taken for it (the vertices are carried through floating point).
    private const float Slack = 1e-3f;

    private TextureHandle _picture = TextureHandle.White;
    private int _width, _height;
    private Color32 _clear;
    private bool _valid;
    private readonly List<Vertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<DrawBatch> _batches = new();
    private Vertex[] _shifted = [];
    private int _frame = -1;

    /// <summary>
    /// Draws the segment from the picture (drawing the picture first where it does not show the segment); false
    /// when the segment is not fit for it (a clipped batch) or the device made no picture, and nothing was drawn.
    /// </summary>
    public bool Draw(IRenderBackend r, DrawList list, int firstBatch, int batchCount, Color32 clear, KeptLayer layer, int frame)
    {
        // One segment of a layer a frame shows from its picture; another (the layer split by a canvas of its own
        // order) is drawn straight.
        if (frame == _frame) return false;
        for (int i = firstBatch; i < firstBatch + batchCount; i++)
            if (list.Batches[i].Clip != null) return false;
        int width = r.ScreenWidth + 2 * Margin, height = r.ScreenHeight + 2 * Margin;
        if (width != _width || height != _height)
        {
            Release(r);
            _picture = r.CreatePicture(width, height);
            if (_picture.IsWhite) return false;
            (_width, _height) = (width, height);
        }
        if (!_valid || clear != _clear || !MovedOnly(list, firstBatch, batchCount, out int dx, out int dy) || Math.Abs(dx) > Margin || Math.Abs(dy) > Margin)
        {
            Render(r, list, firstBatch, batchCount, clear);
            dx = dy = 0;
            layer.PicturesDrawn++;
        }
        layer.FramesShown++;
        _frame = frame;
        r.DrawPicture(_picture, dx - Margin, dy - Margin);
        return true;
    }

    /// <summary>Lets the picture go (a window closing, the layer gone).</summary>
    public void Release(IRenderBackend r)
    {
        if (!_picture.IsWhite) r.DestroyTexture(_picture);
        _picture = TextureHandle.White;
        _width = _height = 0;
        _valid = false;
    }

    // Whether the segment holds the batches drawn into the picture, every vertex moved by the same whole pixels.
    private bool MovedOnly(DrawList list, int firstBatch, int batchCount, out int dx, out int dy)
    {
        dx = dy = 0;
        if (batchCount != _batches.Count) return false;
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        var keptVerts = CollectionsMarshal.AsSpan(_vertices);
        var keptIdx = CollectionsMarshal.AsSpan(_indices);
        bool first = true;
        float sx = 0, sy = 0;
        for (int i = 0; i < _batches.Count; i++)
        {
            var b = list.Batches[firstBatch + i];
            var k = _batches[i];
            if (b.Texture != k.Texture || b.Shader != k.Shader || b.VertexCount != k.VertexCount || b.IndexCount != k.IndexCount) return false;
            if (!idx.Slice(b.IndexStart, b.IndexCount).SequenceEqual(keptIdx.Slice(k.IndexStart, k.IndexCount))) return false;
            var now = verts.Slice(b.VertexStart, b.VertexCount);
            var was = keptVerts.Slice(k.VertexStart, k.VertexCount);
            for (int v = 0; v < now.Length; v++)
            {
                ref readonly var n = ref now[v];
                ref readonly var w = ref was[v];
                if (n.Uv != w.Uv || n.Color != w.Color) return false;
                float ex = n.Position.X - w.Position.X, ey = n.Position.Y - w.Position.Y;
                if (first)
                {
                    (sx, sy) = (ex, ey);
                    first = false;
                }
                else if (MathF.Abs(ex - sx) > Slack || MathF.Abs(ey - sy) > Slack) return false;
            }
        }
        float rx = MathF.Round(sx), ry = MathF.Round(sy);
        if (MathF.Abs(sx - rx) > Slack || MathF.Abs(sy - ry) > Slack) return false;
        dx = (int)rx;
        dy = (int)ry;
        return true;
    }

    // Draws the segment's batches into the picture, the screen's origin at (Margin, Margin), and keeps them.
    private void Render(IRenderBackend r, DrawList list, int firstBatch, int batchCount, Color32 clear)
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        r.BeginPicture(_picture, _width, _height, clear);
        for (int i = firstBatch; i < firstBatch + batchCount; i++)
        {
            var b = list.Batches[i];
            var from = verts.Slice(b.VertexStart, b.VertexCount);
            var indices = idx.Slice(b.IndexStart, b.IndexCount);
            _batches.Add(b with { VertexStart = _vertices.Count, IndexStart = _indices.Count });
            _vertices.AddRange(from);
            _indices.AddRange(indices);
            if (_shifted.Length < from.Length) _shifted = new Vertex[Math.Max(from.Length, _shifted.Length * 2)];
            var shifted = _shifted.AsSpan(0, from.Length);
            for (int v = 0; v < from.Length; v++)
            {
                shifted[v] = from[v];
                shifted[v].Position.X += Margin;
                shifted[v].Position.Y += Margin;
            }
            r.DrawTriangles(b.Texture, shifted, indices, b.Shader);
        }
        r.EndPicture();
        _clear = clear;
        _valid = true;
    }
}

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
    public bool Draw(IRenderBackend r, DrawList list, int firstBatch, int batchCount, Color32 clear, KeptLayer layer, int frame, List<RectInt>? hiddenBy = null)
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
        Show(r, dx - Margin, dy - Margin, hiddenBy);
        return true;
    }

    // Covers smaller than this many pixels, or thinner than a band worth drawing apart, are not worth pieces of their own.
    private const int LeastCover = 64 * 64, LeastSide = 32;
    private const int MostCovers = 16, MostPieces = 32;
    private readonly List<RectInt> _covers = new();
    private readonly List<int> _edges = new();
    private readonly List<(int X0, int X1)> _open = new(), _spans = new();
    private readonly List<RectInt> _pieces = new();

    // Copies the picture onto the screen but for the large parts opaque images drawn later hide: the screen is cut
    // into bands at the covers' top and bottom edges, and each band into the spans no cover of it reaches across.
    private void Show(IRenderBackend r, int x, int y, List<RectInt>? hiddenBy)
    {
        var screen = new RectInt(0, 0, r.ScreenWidth, r.ScreenHeight);
        _covers.Clear();
        if (hiddenBy != null)
            foreach (var c in hiddenBy)
            {
                var on = c.Intersect(screen);
                if ((long)on.Width * on.Height >= LeastCover && on.Width >= LeastSide && on.Height >= LeastSide) _covers.Add(on);
            }
        if (_covers.Count == 0 || !Pieces(screen))
        {
            r.DrawPicture(_picture, x, y);
            return;
        }
        foreach (var piece in _pieces)
        {
            r.PushScissor(piece);
            r.DrawPicture(_picture, x, y);
            r.PopScissor();
        }
    }

    // The parts of the screen no cover hides, as few rectangles (false when they would be too many to be worth it).
    private bool Pieces(RectInt screen)
    {
        if (_covers.Count > MostCovers)
        {
            _covers.Sort((a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));
            _covers.RemoveRange(MostCovers, _covers.Count - MostCovers);
        }
        _edges.Clear();
        _edges.Add(screen.Y);
        _edges.Add(screen.Bottom);
        foreach (var c in _covers) { _edges.Add(c.Y); _edges.Add(c.Bottom); }
        _edges.Sort();
        _pieces.Clear();
        // The pieces of the band above, open for the next band to lengthen.
        int openFrom = 0;
        for (int e = 0; e + 1 < _edges.Count; e++)
        {
            int y0 = _edges[e], y1 = _edges[e + 1];
            if (y1 <= y0) continue;
            _spans.Clear();
            int from = screen.X;
            // The covers reaching across the whole band, left to right.
            _open.Clear();
            foreach (var c in _covers)
                if (c.Y <= y0 && c.Bottom >= y1) _open.Add((c.X, c.Right));
            _open.Sort((a, b) => a.X0.CompareTo(b.X0));
            foreach (var (cx0, cx1) in _open)
            {
                if (cx0 > from) _spans.Add((from, cx0));
                from = Math.Max(from, cx1);
            }
            if (from < screen.Right) _spans.Add((from, screen.Right));
            // A band cut as the one above it lengthens its pieces; any other starts its own.
            bool same = openFrom < _pieces.Count && _pieces.Count - openFrom == _spans.Count;
            for (int i = 0; same && i < _spans.Count; i++)
                same = _pieces[openFrom + i].X == _spans[i].X0 && _pieces[openFrom + i].Right == _spans[i].X1 && _pieces[openFrom + i].Bottom == y0;
            if (same)
            {
                for (int i = 0; i < _spans.Count; i++)
                {
                    var p = _pieces[openFrom + i];
                    _pieces[openFrom + i] = p with { Height = y1 - p.Y };
                }
                continue;
            }
            openFrom = _pieces.Count;
            foreach (var (sx0, sx1) in _spans) _pieces.Add(new RectInt(sx0, y0, sx1 - sx0, y1 - y0));
            if (_pieces.Count > MostPieces) return false;
        }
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

using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.UI;

namespace Engine;

/// <summary>
/// The overlay canvases drawn over a kept layer (a main screen's bars and buttons over a map that pans), kept in a
/// see-through picture of the screen's size while they draw the same. Each frame the overlay's batches are compared,
/// from its last one back, with those of the frame before (textures, shading, clips, vertices and indices, to the
/// bit): those at the end that draw the very same are laid over the screen from the picture where they draw, and
/// none of them is drawn again; those before them (the first that changed, and marks that move with the map in a
/// canvas of the overlay's) are drawn straight first. So a change (a figure, a button, a fade) shows in the very
/// frame it is made, and the picture is drawn again from the batches that stand still in the next. A small part that
/// changes again and again (a flipbook playing under a button, a figure walking under a dim) is left out of the
/// picture's parts: the held batches that reach into it are drawn straight there, clipped to it, every frame, so
/// its changes draw nothing into the picture.
/// </summary>
internal sealed class OverlayPicture
{
    // The side of the squares the parts laid over are counted in.
    private const int Cell = 16;

    private TextureHandle _picture = TextureHandle.White;
    private int _width, _height;
    // Whether the picture holds what the last batches kept draw, and how many of them it holds.
    private bool _holds;
    private int _held;
    // The overlay's batches as the last frame drew them, their ranges counted from the start of the lists below.
    private readonly List<DrawBatch> _batches = new();
    private readonly List<Vertex> _vertices = new();
    private readonly List<int> _indices = new();
    // The parts of the screen the picture's draws reach, laid over it each frame.
    private readonly List<PicturePart> _parts = new();
    private bool[] _cells = [];
    // The parts left out of the picture's (whole squares), drawn straight each frame, and the last part mended and
    // when: a second mend reaching into it within a short while makes the two a part left out.
    private readonly List<RectInt> _live = new();
    private RectInt? _lastMend;
    private int _frame, _lastMendFrame;
    private const int RecurWithin = 30;

    /// <summary>Frames the overlay was laid over the screen from the picture, and of them those that drew it first.</summary>
    public int FramesShown { get; private set; }

    public int PicturesDrawn { get; private set; }

    /// <summary>Whether a picture is held (it is the screen's size).</summary>
    public bool Holding => !_picture.IsWhite;

    /// <summary>
    /// Draws the overlay (the list's batches given): those of its end that draw what they drew in the last frame are
    /// laid over the screen from the picture (drawn first when it does not hold them), those before them (marks that
    /// move with the map, in a canvas of the overlay's) straight first; false, with nothing drawn, when the overlay's
    /// last batch changed since the last frame (or the frame draws a part of the screen only and the picture would
    /// have to be drawn again): it is then to be drawn straight.
    /// </summary>
    public bool Draw(IRenderBackend r, UIRuntime ui, DrawList list, int firstBatch, int count)
    {
        int same = SameAtTheEnd(list, firstBatch, count);
        int w = r.ScreenWidth, h = r.ScreenHeight;
        // Against the last frame, the batches counted from the end (marks that come and go at the start shift the
        // rest): those at the start that changed (marks moving with the map), and a small change after those that then
        // stand still (a button's glow, a caption), which the picture can hold and have drawn again into it where it
        // draws.
        bool alike = _holds && w == _width && h == _height && r.DrawingRegion == null;
        int shift = _batches.Count - count, lead = 0, change = count - same;
        if (alike)
        {
            while (lead < count - same && !SameAsKept(list, firstBatch, lead, shift)) lead++;
            change = lead;
            while (change < count - same && SameAsKept(list, firstBatch, change, shift)) change++;
        }
        bool smallChange = alike && change > lead && change < count - same && Small(list, firstBatch, change, count - same, shift);
        // Those the picture holds, after any drawn straight before them.
        int from = count - _held;
        _frame++;
        bool mended = smallChange && same < _held && from >= lead && change > from && Mend(r, ui, list, firstBatch, count, shift);
        Keep(list, firstBatch, count);
        if (mended)
        {
            if (from > 0) ui.SubmitBatches(list, firstBatch, from);
            LayOver(r, ui, list, firstBatch, count);
            FramesShown++;
            return true;
        }
        // The picture holds the last batches it was drawn from while they are drawn the same; it is drawn again
        // from all of them once all stand still (after a figure in the middle of the overlay changed), or from all
        // after those at the start that change when a small change before the ones it holds would else be drawn
        // straight with every batch before it, frame after frame (a glow that plays on and on); not for every
        // frame in which one more happens to stand still (a mark moving with the map drawn among them).
        if (_holds && (same < _held || (same == count && _held < count) || (smallChange && change < from) || w != _width || h != _height)) _holds = false;
        if (!_holds)
        {
            // A part of the screen drawn again clips what is drawn: the picture is drawn only in a whole frame.
            if (same == 0 || r.DrawingRegion != null || w <= 0 || h <= 0) return false;
            if (w != _width || h != _height || _picture.IsWhite)
            {
                Release(r, forget: false);
                _picture = r.CreatePicture(w, h);
                if (_picture.IsWhite) return false;
                (_width, _height) = (w, h);
            }
            _held = smallChange ? count - lead : same;
            // A picture drawn whole begins with no part left out (the screen may be another now).
            _live.Clear();
            _lastMend = null;
            r.BeginSeeThroughPicture(_picture, w, h);
            ui.SubmitBatches(list, firstBatch + count - _held, _held);
            r.EndPicture();
            FindParts(list, firstBatch + count - _held, _held);
            _holds = true;
            PicturesDrawn++;
        }
        if (count > _held) ui.SubmitBatches(list, firstBatch, count - _held);
        LayOver(r, ui, list, firstBatch, count);
        FramesShown++;
        return true;
    }

    // Lays the picture's parts over the screen, then draws straight, clipped to each part left out, the held batches
    // that reach into it.
    private void LayOver(IRenderBackend r, UIRuntime ui, DrawList list, int firstBatch, int count)
    {
        r.DrawSeeThroughParts(CollectionsMarshal.AsSpan(_parts));
        foreach (var part in _live)
        {
            r.PushScissor(part);
            SubmitReaching(ui, list, firstBatch, count - _held, count, part);
            r.PopScissor();
        }
    }

    /// <summary>Frames whose change of the overlay lay wholly in the parts left out of the picture (nothing drawn into it).</summary>
    public int ChangesLeftOut { get; private set; }

    /// <summary>The parts of the screen left out of the picture, drawn straight each frame.</summary>
    public IReadOnlyList<RectInt> PartsLeftOut => _live;

    // Submits the runs of batches from..to that reach into the box.
    private static void SubmitReaching(UIRuntime ui, DrawList list, int firstBatch, int from, int to, RectInt box)
    {
        int run = -1;
        for (int i = from; i <= to; i++)
        {
            bool reaches = i < to && Touches(list, firstBatch + i, box);
            if (reaches && run < 0) run = i;
            if (reaches || run < 0) continue;
            ui.SubmitBatches(list, firstBatch + run, i - run);
            run = -1;
        }
    }

    // Whether the box lies wholly within the parts left out.
    private bool LeftOut(RectInt box)
    {
        foreach (var part in _live)
            if (box.X >= part.X && box.Y >= part.Y && box.Right <= part.Right && box.Bottom <= part.Bottom) return true;
        return false;
    }

    // The box grown out to whole squares (within the picture).
    private RectInt ToSquares(RectInt box)
    {
        int x0 = box.X / Cell * Cell, y0 = box.Y / Cell * Cell;
        int x1 = Math.Min(_width, (box.Right + Cell - 1) / Cell * Cell), y1 = Math.Min(_height, (box.Bottom + Cell - 1) / Cell * Cell);
        return new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    private static RectInt Join(RectInt a, RectInt b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return new RectInt(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    private static bool Overlap(RectInt a, RectInt b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    // How many batches at the end draw exactly what the kept ones at their end do.
    private int SameAtTheEnd(DrawList list, int firstBatch, int count)
    {
        int same = 0;
        while (same < count && same < _batches.Count && SameBatch(list, firstBatch + count - 1 - same, _batches.Count - 1 - same)) same++;
        return same;
    }

    // Whether the list's batch draws exactly what the kept one does.
    private bool SameBatch(DrawList list, int index, int kept)
    {
        var b = list.Batches[index];
        var k = _batches[kept];
        if (b.Texture != k.Texture || b.Shader != k.Shader || b.Clip != k.Clip || b.VertexCount != k.VertexCount || b.IndexCount != k.IndexCount) return false;
        return MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list.Vertices).Slice(b.VertexStart, b.VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_vertices).Slice(k.VertexStart, k.VertexCount)))
            && CollectionsMarshal.AsSpan(list.Indices).Slice(b.IndexStart, b.IndexCount).SequenceEqual(CollectionsMarshal.AsSpan(_indices).Slice(k.IndexStart, k.IndexCount));
    }

    // A change worth mending in place reaches no more of the screen than this share of it.
    private const int MendAtMostOf = 4;

    // Whether the list's batch at an index draws what the kept one as far from the end does.
    private bool SameAsKept(DrawList list, int firstBatch, int index, int shift) =>
        index + shift >= 0 && index + shift < _batches.Count && SameBatch(list, firstBatch + index, index + shift);

    // The part of the screen the batches of from..to that changed since the last frame reach, as they were and as
    // they are (the kept ones as far from the end; those that stand still between them left out); null when they
    // reach none of it.
    private RectInt? ChangeReach(DrawList list, int firstBatch, int from, int to, int shift)
    {
        var screen = new RectInt(0, 0, _width, _height);
        RectInt? reach = null;
        for (int i = from; i < to; i++)
        {
            if (SameAsKept(list, firstBatch, i, shift)) continue;
            reach = Reach(list.Batches, CollectionsMarshal.AsSpan(list.Vertices), CollectionsMarshal.AsSpan(list.Indices), firstBatch + i, 1, screen, reach);
            if (i + shift >= 0 && i + shift < _batches.Count)
                reach = Reach(_batches, CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices), i + shift, 1, screen, reach);
        }
        return reach;
    }

    // Whether that part is small enough to be worth drawing again into the picture.
    private bool Small(DrawList list, int firstBatch, int from, int to, int shift) =>
        ChangeReach(list, firstBatch, from, to, shift) is not { } part || (long)part.Width * part.Height * MendAtMostOf <= (long)_width * _height;

    // Draws again, into the picture, the part of the screen the change within the batches it holds reaches (as it
    // was and as it is), the batches it holds all drawn there.
    private bool Mend(IRenderBackend r, UIRuntime ui, DrawList list, int firstBatch, int count, int shift)
    {
        int from = count - _held, same = SameAtTheEnd(list, firstBatch, count), start = from;
        while (start < count - same && SameAsKept(list, firstBatch, start, shift)) start++;
        if (ChangeReach(list, firstBatch, start, count - same, shift) is not { } part) return true;
        // A change within the parts left out is drawn straight there this frame, as every frame.
        if (LeftOut(part))
        {
            ChangesLeftOut++;
            return true;
        }
        // A part changing again soon after (a flipbook's next picture) is left out from now on, with the last one.
        if (_lastMend is { } last && _frame - _lastMendFrame <= RecurWithin && Overlap(last, part)
            && Join(last, part) is var both && (long)both.Width * both.Height * MendAtMostOf <= (long)_width * _height)
        {
            var squares = ToSquares(both);
            for (int i = _live.Count - 1; i >= 0; i--)
                if (Overlap(_live[i], squares))
                {
                    squares = ToSquares(Join(_live[i], squares));
                    _live.RemoveAt(i);
                }
            _live.Add(squares);
            _lastMend = null;
            FindParts(list, firstBatch + from, _held);
            ChangesLeftOut++;
            return true;
        }
        _lastMend = part;
        _lastMendFrame = _frame;
        r.BeginSeeThroughPicture(_picture, _width, _height, part);
        // Only what reaches into the part shows there: the runs of held batches that do are drawn.
        SubmitReaching(ui, list, firstBatch, from, count, part);
        r.EndPicture();
        // The parts laid over are found again only when the change reaches past them.
        if (!Covered(part)) FindParts(list, firstBatch + from, _held);
        PartsMended++;
        return true;
    }

    // Whether a triangle of the batch (within its clip, a pixel round) reaches into the box.
    private static bool Touches(DrawList list, int index, RectInt box)
    {
        var b = list.Batches[index];
        var bounds = b.Clip is { } clip ? clip.Intersect(box) : box;
        if (bounds.IsEmpty) return false;
        var bv = CollectionsMarshal.AsSpan(list.Vertices).Slice(b.VertexStart, b.VertexCount);
        var bi = CollectionsMarshal.AsSpan(list.Indices).Slice(b.IndexStart, b.IndexCount);
        for (int t = 0; t + 2 < bi.Length; t += 3)
        {
            if ((uint)bi[t] >= (uint)bv.Length || (uint)bi[t + 1] >= (uint)bv.Length || (uint)bi[t + 2] >= (uint)bv.Length) continue;
            var p0 = bv[bi[t]].Position;
            var p1 = bv[bi[t + 1]].Position;
            var p2 = bv[bi[t + 2]].Position;
            if (MathF.Max(p0.X, MathF.Max(p1.X, p2.X)) + 1 > bounds.X && MathF.Min(p0.X, MathF.Min(p1.X, p2.X)) - 1 < bounds.Right
                && MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y)) + 1 > bounds.Y && MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y)) - 1 < bounds.Bottom) return true;
        }
        return false;
    }

    // Whether every square of the box is among those the parts laid over reach.
    private bool Covered(RectInt box)
    {
        int across = (_width + Cell - 1) / Cell;
        if (box.IsEmpty || _cells.Length < across * ((_height + Cell - 1) / Cell)) return false;
        for (int cy = box.Y / Cell; cy <= (box.Bottom - 1) / Cell; cy++)
            for (int cx = box.X / Cell; cx <= (box.Right - 1) / Cell; cx++)
                if (!_cells[cy * across + cx]) return false;
        return true;
    }

    /// <summary>Frames in which a change of the overlay was drawn again into a part of the picture.</summary>
    public int PartsMended { get; private set; }

    // The box of the screen (whole pixels, one round) the batches' triangles reach into within their clips, joined to
    // the one given; null when none reaches the screen and none was given.
    private static RectInt? Reach(List<DrawBatch> batches, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx, int first, int count, RectInt screen, RectInt? box)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = first; i < first + count; i++)
        {
            var b = batches[i];
            var bounds = b.Clip is { } clip ? clip.Intersect(screen) : screen;
            if (bounds.IsEmpty) continue;
            var bv = verts.Slice(b.VertexStart, b.VertexCount);
            var bi = idx.Slice(b.IndexStart, b.IndexCount);
            float bx0 = float.MaxValue, by0 = float.MaxValue, bx1 = float.MinValue, by1 = float.MinValue;
            foreach (int v in bi)
            {
                if ((uint)v >= (uint)bv.Length) continue;
                var p = bv[v].Position;
                bx0 = MathF.Min(bx0, p.X); by0 = MathF.Min(by0, p.Y); bx1 = MathF.Max(bx1, p.X); by1 = MathF.Max(by1, p.Y);
            }
            if (bx0 > bx1) continue;
            x0 = MathF.Min(x0, MathF.Max(bx0 - 1, bounds.X)); y0 = MathF.Min(y0, MathF.Max(by0 - 1, bounds.Y));
            x1 = MathF.Max(x1, MathF.Min(bx1 + 1, bounds.Right)); y1 = MathF.Max(y1, MathF.Min(by1 + 1, bounds.Bottom));
        }
        if (x0 >= x1 || y0 >= y1) return box;
        int l = Math.Max(0, (int)MathF.Floor(x0)), t = Math.Max(0, (int)MathF.Floor(y0));
        var found = new RectInt(l, t, Math.Min(screen.Right, (int)MathF.Ceiling(x1)) - l, Math.Min(screen.Bottom, (int)MathF.Ceiling(y1)) - t);
        if (found.IsEmpty) return box;
        if (box is not { } other) return found;
        int ax = Math.Min(found.X, other.X), ay = Math.Min(found.Y, other.Y);
        return new RectInt(ax, ay, Math.Max(found.Right, other.Right) - ax, Math.Max(found.Bottom, other.Bottom) - ay);
    }

    private void Keep(DrawList list, int firstBatch, int count)
    {
        _batches.Clear();
        _vertices.Clear();
        _indices.Clear();
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        for (int i = 0; i < count; i++)
        {
            var b = list.Batches[firstBatch + i];
            _batches.Add(b with { VertexStart = _vertices.Count, IndexStart = _indices.Count });
            _vertices.AddRange(verts.Slice(b.VertexStart, b.VertexCount));
            _indices.AddRange(idx.Slice(b.IndexStart, b.IndexCount));
        }
    }

    // The squares the batches' triangles reach into (within their clips), as few rectangles: bands of squares side by
    // side, lengthened down while the band below spans the same.
    private void FindParts(DrawList list, int firstBatch, int count)
    {
        int across = (_width + Cell - 1) / Cell, down = (_height + Cell - 1) / Cell;
        if (_cells.Length < across * down) _cells = new bool[across * down];
        Array.Clear(_cells, 0, across * down);
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        var screen = new RectInt(0, 0, _width, _height);
        for (int i = firstBatch; i < firstBatch + count; i++)
        {
            var b = list.Batches[i];
            var bounds = b.Clip is { } clip ? clip.Intersect(screen) : screen;
            if (bounds.IsEmpty) continue;
            var bv = verts.Slice(b.VertexStart, b.VertexCount);
            var bi = idx.Slice(b.IndexStart, b.IndexCount);
            for (int t = 0; t + 2 < bi.Length; t += 3)
            {
                if ((uint)bi[t] >= (uint)bv.Length || (uint)bi[t + 1] >= (uint)bv.Length || (uint)bi[t + 2] >= (uint)bv.Length) continue;
                var p0 = bv[bi[t]].Position;
                var p1 = bv[bi[t + 1]].Position;
                var p2 = bv[bi[t + 2]].Position;
                // A pixel round the triangle's box: what it touches at all.
                float x0 = MathF.Min(p0.X, MathF.Min(p1.X, p2.X)) - 1, x1 = MathF.Max(p0.X, MathF.Max(p1.X, p2.X)) + 1;
                float y0 = MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y)) - 1, y1 = MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y)) + 1;
                if (!(x1 > bounds.X && x0 < bounds.Right && y1 > bounds.Y && y0 < bounds.Bottom)) continue;
                int cx0 = (int)MathF.Max(bounds.X, x0) / Cell, cx1 = ((int)MathF.Ceiling(MathF.Min(bounds.Right, x1)) - 1) / Cell;
                int cy0 = (int)MathF.Max(bounds.Y, y0) / Cell, cy1 = ((int)MathF.Ceiling(MathF.Min(bounds.Bottom, y1)) - 1) / Cell;
                for (int cy = cy0; cy <= cy1; cy++)
                    _cells.AsSpan(cy * across + cx0, cx1 - cx0 + 1).Fill(true);
            }
        }
        // The parts left out are drawn straight, not laid from the picture.
        foreach (var part in _live)
            for (int cy = part.Y / Cell; cy < (part.Bottom + Cell - 1) / Cell; cy++)
                _cells.AsSpan(cy * across + part.X / Cell, (part.Right + Cell - 1) / Cell - part.X / Cell).Clear();
        _parts.Clear();
        // The rectangles that reach the band's top, which the band lengthens where it spans the same.
        _open.Clear();
        for (int cy = 0; cy < down; cy++)
        {
            int y = cy * Cell, height = Math.Min(Cell, _height - y);
            _reaching.Clear();
            for (int cx = 0; cx < across; cx++)
            {
                if (!_cells[cy * across + cx]) continue;
                int start = cx;
                while (cx + 1 < across && _cells[cy * across + cx + 1]) cx++;
                int x = start * Cell, width = Math.Min((cx + 1) * Cell, _width) - x;
                int above = -1;
                for (int o = 0; o < _open.Count && above < 0; o++)
                    if (_parts[_open[o]].X == x && _parts[_open[o]].Source.Width == width) above = o;
                if (above >= 0)
                {
                    int at = _open[above];
                    var p = _parts[at];
                    _parts[at] = p with { Source = p.Source with { Height = p.Source.Height + height } };
                    _reaching.Add(at);
                }
                else
                {
                    _reaching.Add(_parts.Count);
                    _parts.Add(new PicturePart(_picture, new RectInt(x, y, width, height), x, y));
                }
            }
            (_open, _reaching) = (_reaching, _open);
        }
    }

    private List<int> _open = new(), _reaching = new();

    /// <summary>Lets the picture go (the overlay no longer drawn over a kept layer, the window closing).</summary>
    public void Release(IRenderBackend r, bool forget = true)
    {
        if (!_picture.IsWhite) r.DestroyTexture(_picture);
        _picture = TextureHandle.White;
        _width = _height = 0;
        _holds = false;
        _held = 0;
        _live.Clear();
        _lastMend = null;
        if (!forget) return;
        _batches.Clear();
        _vertices.Clear();
        _indices.Clear();
        _parts.Clear();
        _vertices.TrimExcess();
        _indices.TrimExcess();
    }
}

using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.UI;

namespace Engine;

/// <summary>
/// The tiles of a <see cref="KeptLayer"/>'s segment (with the kept layers' segments straight after it): squares of
/// <see cref="KeptLayer.TileSize"/> on a grid that moves with the layer, each holding the segment's triangles that
/// reach into it drawn over the colour the screen holds under them. A frame gathers, for each tile on the screen,
/// the triangles that reach into it (placed from the tile's corner) and compares them with those the tile was drawn
/// from: the very ones (textures, shading, texture places, colours, and places within a thousandth of a pixel) show
/// the tile as it is, any other draws it again, unless they differ only away from the part of the tile the screen
/// shows (a map making and dropping the pieces round the edge of its view): the tile is then shown as it is and holds
/// the new triangles, true only as far round the screen's part as the two draw the same, and is drawn again when the
/// screen comes to show more of it than that. A pan thus copies a few tiles a frame and draws only those that came
/// onto the screen or whose part of the layer on it changed; a zoom changes every tile's triangles. A frame whose
/// segment, placed from the layer's origin, draws what it drew at the last gathering (the layer only moved) gathers
/// nothing: the tiles found true then show it still, as far as they were true.
/// The tiles share one picture, as many tiles across and down as the screen can show at once: a tile is kept in the
/// place its grid column and row give, counted round the picture's width and height, so those on the screen never
/// share a place and the frame's copies all come from one texture (the software rasteriser pays for each texture a
/// frame copies from far more than for its pixels). A tile that comes onto the screen takes the place of one that
/// left it on the other side.
/// </summary>
internal sealed class KeptLayerPicture
{
    private const int Tile = KeptLayer.TileSize;

    // A place within this of the one a tile was drawn from is taken for it (the vertices are carried through floating point).
    private const float Slack = 1e-3f;

    /// <summary>
    /// How far a place may stand from the one a tile was drawn from and still be taken for it, for a layer whose
    /// origin stands there on the screen. A layer placed far from its origin (a map tens of thousands of pixels
    /// across) has its vertices carried through numbers of that size, whose float steps are thousandths of a pixel,
    /// so a move by whole pixels lands them a step off where they were: two such steps are taken, at least
    /// <see cref="Slack"/> and at most a 64th of a pixel (a shift no pixel shows).
    /// </summary>
    internal static float SlackFor((int X, int Y) origin)
    {
        float far = MathF.Max(MathF.Abs(origin.X), MathF.Abs(origin.Y));
        return Math.Clamp(2 * (MathF.BitIncrement(far) - far), Slack, 1 / 64f);
    }

    // The triangles of a tile in their order, three vertices each, placed from the tile's corner, in runs of one
    // texture and shading.
    private sealed class Triangles
    {
        public readonly List<Vertex> Vertices = new();
        public readonly List<(TextureHandle Texture, ShaderKind Shader, int Count)> Runs = new();

        public void Clear()
        {
            Vertices.Clear();
            Runs.Clear();
        }

        public void Add(TextureHandle texture, ShaderKind shader, in Vertex a, in Vertex b, in Vertex c, float dx, float dy)
        {
            if (Runs.Count == 0 || Runs[^1].Texture != texture || Runs[^1].Shader != shader) Runs.Add((texture, shader, 0));
            var last = Runs[^1];
            Runs[^1] = last with { Count = last.Count + 3 };
            Vertices.Add(Placed(a, dx, dy));
            Vertices.Add(Placed(b, dx, dy));
            Vertices.Add(Placed(c, dx, dy));
        }

        private static Vertex Placed(in Vertex v, float dx, float dy)
        {
            var p = v;
            p.Position.X -= dx;
            p.Position.Y -= dy;
            return p;
        }

        /// <summary>
        /// The boxes (a pixel round each) of the triangles one of the two draws and the other does not, found by
        /// walking both in order and taking the same triangle in each as drawn by both (a gap of the one's triangles
        /// before the other's next is taken as drawn by the one alone). What no box reaches into both draw the same,
        /// in the same order.
        /// </summary>
        public void Changes(Triangles o, float slack, List<(float X0, float Y0, float X1, float Y1)> into)
        {
            into.Clear();
            var a = CollectionsMarshal.AsSpan(Vertices);
            var b = CollectionsMarshal.AsSpan(o.Vertices);
            RunsOf(this, _runA);
            RunsOf(o, _runB);
            int na = a.Length / 3, nb = b.Length / 3, i = 0, j = 0;
            while (i < na && j < nb)
            {
                if (SameTriangle(a, i, _runA, b, j, _runB, slack)) { i++; j++; continue; }
                int k = 1;
                for (; k <= Lookahead; k++)
                {
                    if (i + k < na && SameTriangle(a, i + k, _runA, b, j, _runB, slack))
                    {
                        for (; k > 0; k--) into.Add(Box(a, i++));
                        break;
                    }
                    if (j + k < nb && SameTriangle(a, i, _runA, b, j + k, _runB, slack))
                    {
                        for (; k > 0; k--) into.Add(Box(b, j++));
                        break;
                    }
                }
                if (k > Lookahead)
                {
                    into.Add(Box(a, i++));
                    into.Add(Box(b, j++));
                }
            }
            while (i < na) into.Add(Box(a, i++));
            while (j < nb) into.Add(Box(b, j++));
        }

        // How far ahead a triangle drawn by both is looked for past ones drawn by one alone (a map's cell or two).
        private const int Lookahead = 256;

        private static readonly List<(TextureHandle Texture, ShaderKind Shader)> _runA = new(), _runB = new();

        private static void RunsOf(Triangles t, List<(TextureHandle, ShaderKind)> into)
        {
            into.Clear();
            foreach (var (texture, shader, count) in t.Runs)
                for (int k = 0; k < count; k += 3) into.Add((texture, shader));
        }

        private static bool SameTriangle(ReadOnlySpan<Vertex> a, int i, List<(TextureHandle, ShaderKind)> ra, ReadOnlySpan<Vertex> b, int j, List<(TextureHandle, ShaderKind)> rb, float slack)
        {
            if (ra[i] != rb[j]) return false;
            for (int k = 0; k < 3; k++)
            {
                ref readonly var x = ref a[3 * i + k];
                ref readonly var y = ref b[3 * j + k];
                if (x.Uv != y.Uv || x.Color != y.Color || MathF.Abs(x.Position.X - y.Position.X) > slack || MathF.Abs(x.Position.Y - y.Position.Y) > slack) return false;
            }
            return true;
        }

        private static (float, float, float, float) Box(ReadOnlySpan<Vertex> v, int triangle)
        {
            var p0 = v[3 * triangle].Position;
            var p1 = v[3 * triangle + 1].Position;
            var p2 = v[3 * triangle + 2].Position;
            return (MathF.Min(p0.X, MathF.Min(p1.X, p2.X)) - 1, MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y)) - 1,
                MathF.Max(p0.X, MathF.Max(p1.X, p2.X)) + 1, MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y)) + 1);
        }

        public bool Same(Triangles o, float slack)
        {
            if (Runs.Count != o.Runs.Count || Vertices.Count != o.Vertices.Count) return false;
            for (int i = 0; i < Runs.Count; i++)
                if (Runs[i] != o.Runs[i]) return false;
            var a = CollectionsMarshal.AsSpan(Vertices);
            var b = CollectionsMarshal.AsSpan(o.Vertices);
            for (int i = 0; i < a.Length; i++)
            {
                ref readonly var x = ref a[i];
                ref readonly var y = ref b[i];
                if (x.Uv != y.Uv || x.Color != y.Color || MathF.Abs(x.Position.X - y.Position.X) > slack || MathF.Abs(x.Position.Y - y.Position.Y) > slack) return false;
            }
            return true;
        }
    }

    private sealed class TileCopy
    {
        // The grid place of the tile the picture's place holds.
        public (int X, int Y) Key;
        public Triangles Drawn = new();
        public Color32 Clear;
        public bool Valid;
        // The part of the tile (from its corner) that still shows what its triangles draw: all of it once drawn, less
        // once its triangles changed only where the screen was not near.
        public RectInt True;
        // The gathering this tile was last found true in (or drawn from): while the segment draws what it drew then,
        // the tile is still true wherever it was.
        public int Gathering = -1;
    }

    // The boxes of the triangles a tile's new ones differ by from those it was drawn from.
    private readonly List<(float X0, float Y0, float X1, float Y1)> _changes = new();

    // The picture's places, row by row, and the picture (as many places across and down as it has).
    private TileCopy[] _places = [];
    private TextureHandle _picture = TextureHandle.White;
    private int _across, _down;
    private readonly List<Vertex> _shifted = new();
    // The tiles on the screen this frame: their grid places, what falls in them now, whether a piece shows them.
    private readonly List<Triangles> _gathered = new();
    private bool[] _wanted = [];
    private int _frame = -1;
    private readonly List<PicturePart> _parts = new();
    private static int[] _ascending = [];
    // The segment as the last gathering found it, and how many gatherings there were.
    private readonly SegmentCopy _segment = new();
    private int _gathering;

    /// <summary>A segment's batches as they stood: each one's vertices placed from the layer's origin, its indices, texture and shading.</summary>
    private sealed class SegmentCopy
    {
        // Each batch's vertices (placed from the origin) and indices as they stood; the same ones draw the same.
        private readonly List<Vertex> _vertices = new();
        private readonly List<int> _indices = new();
        private readonly List<(TextureHandle Texture, ShaderKind Shader, int Vertices, int Indices)> _batches = new();

        public void Keep(DrawList list, int firstBatch, int batchCount, int ox, int oy)
        {
            _vertices.Clear();
            _indices.Clear();
            _batches.Clear();
            for (int i = firstBatch; i < firstBatch + batchCount; i++)
            {
                var b = BatchOf(list, i, out var bv, out var bi);
                _batches.Add((b.Texture, b.Shader, bv.Length, bi.Length));
                foreach (var vertex in bv)
                {
                    var v = vertex;
                    v.Position.X -= ox;
                    v.Position.Y -= oy;
                    _vertices.Add(v);
                }
                _indices.AddRange(bi);
            }
        }

        public bool Same(DrawList list, int firstBatch, int batchCount, int ox, int oy, float slack)
        {
            if (batchCount != _batches.Count) return false;
            var keptVertices = CollectionsMarshal.AsSpan(_vertices);
            var keptIndices = CollectionsMarshal.AsSpan(_indices);
            int atVertex = 0, atIndex = 0;
            for (int i = 0; i < batchCount; i++)
            {
                var b = BatchOf(list, firstBatch + i, out var bv, out var bi);
                var (texture, shader, vertices, indices) = _batches[i];
                if (b.Texture != texture || b.Shader != shader || bv.Length != vertices || bi.Length != indices) return false;
                if (!bi.SequenceEqual(keptIndices.Slice(atIndex, indices))) return false;
                atIndex += indices;
                var kept = keptVertices.Slice(atVertex, vertices);
                atVertex += vertices;
                for (int k = 0; k < bv.Length; k++)
                {
                    ref readonly var x = ref bv[k];
                    ref readonly var y = ref kept[k];
                    if (x.Uv != y.Uv || x.Color != y.Color || MathF.Abs(x.Position.X - ox - y.Position.X) > slack || MathF.Abs(x.Position.Y - oy - y.Position.Y) > slack) return false;
                }
            }
            return true;
        }
    }

    /// <summary>
    /// Draws the segment from its tiles (drawing those first that do not show it); false when the segment is not fit
    /// for it (a clipped batch) or the device made no picture, and nothing was drawn.
    /// </summary>
    public bool Draw(IRenderBackend r, DrawList list, int firstBatch, int batchCount, Color32 clear, KeptLayer layer, int frame, List<RectInt>? hiddenBy = null)
    {
        // One segment of a layer a frame shows from its tiles; another (the layer split by a canvas of its own
        // order) is drawn straight.
        if (frame == _frame) return false;
        for (int i = firstBatch; i < firstBatch + batchCount; i++)
            if (list.Batches[i].Clip != null) return false;
        var screen = new RectInt(0, 0, r.ScreenWidth, r.ScreenHeight);
        if (screen.Width <= 0 || screen.Height <= 0) return false;
        var (ox, oy) = layer.Origin;
        int tx0 = FloorDiv(screen.X - ox), ty0 = FloorDiv(screen.Y - oy);
        int tx1 = FloorDiv(screen.Right - 1 - ox), ty1 = FloorDiv(screen.Bottom - 1 - oy);
        int cols = tx1 - tx0 + 1, rows = ty1 - ty0 + 1, count = cols * rows;
        if (!HasPlaces(r, screen)) return false;

        // The parts of the screen to copy: all of it, or what no large opaque cover drawn later hides.
        CollectCovers(screen, hiddenBy);
        bool inPieces = _covers.Count > 0 && Pieces(screen);
        if (!inPieces)
        {
            _pieces.Clear();
            _pieces.Add(screen);
        }
        if (_wanted.Length < count) _wanted = new bool[Math.Max(count, _wanted.Length * 2)];
        while (_gathered.Count < count) _gathered.Add(new Triangles());
        for (int t = 0; t < count; t++)
        {
            int x = ox + (tx0 + t % cols) * Tile, y = oy + (ty0 + t / cols) * Tile;
            var box = new RectInt(x, y, Tile, Tile);
            bool wanted = false;
            foreach (var piece in _pieces)
                if (!box.Intersect(piece).IsEmpty) { wanted = true; break; }
            _wanted[t] = wanted;
        }
        float slack = SlackFor(layer.Origin);
        // A layer only moved (a pan between two changes of its pieces) draws what it drew at the last gathering, placed
        // from its origin: the tiles found true then are true now, and need no gathering.
        bool unchanged = _segment.Same(list, firstBatch, batchCount, ox, oy, slack) && AllTrueSinceGathering(tx0, ty0, cols, count, ox, oy, screen, clear);
        if (!unchanged)
        {
            for (int t = 0; t < count; t++) _gathered[t].Clear();
            Gather(list, firstBatch, batchCount, ox, oy, tx0, ty0, cols, rows);
            _segment.Keep(list, firstBatch, batchCount, ox, oy);
            _gathering++;
        }

        // Each tile wanted is shown as it is, or drawn again first.
        int drawn = 0, shown = 0;
        for (int t = 0; t < count; t++)
        {
            if (!_wanted[t]) continue;
            shown++;
            if (unchanged) continue;
            var key = (tx0 + t % cols, ty0 + t / cols);
            var (px, py) = PlaceOf(key);
            var tile = _places[py * _across + px];
            if (tile.Valid && tile.Key == key && tile.Clear == clear && StillTrue(tile, t, key, ox, oy, screen, slack))
            {
                tile.Gathering = _gathering;
                continue;
            }
            // The tile takes the triangles gathered; what it held is gathered into next.
            (tile.Drawn, _gathered[t]) = (_gathered[t], tile.Drawn);
            tile.Key = key;
            Render(r, tile, px, py, clear);
            tile.Gathering = _gathering;
            drawn++;
        }
        if (drawn > 0) layer.PicturesDrawn++;
        layer.TilesDrawn += drawn;
        layer.TilesShown += shown;
        layer.FramesShown++;
        _frame = frame;
        // What the pieces show of each tile, copied in one go.
        _parts.Clear();
        foreach (var piece in _pieces)
            for (int t = 0; t < count; t++)
            {
                if (!_wanted[t]) continue;
                int tx = tx0 + t % cols, ty = ty0 + t / cols;
                int x = ox + tx * Tile, y = oy + ty * Tile;
                var part = new RectInt(x, y, Tile, Tile).Intersect(piece);
                if (part.IsEmpty) continue;
                var (px, py) = PlaceOf((tx, ty));
                _parts.Add(new PicturePart(_picture, new RectInt(px * Tile + part.X - x, py * Tile + part.Y - y, part.Width, part.Height), part.X, part.Y));
            }
        // The tiles cover the screen but for what the opaque covers drawn after them hide, and hold the colour they
        // were drawn over where nothing of the layer falls: the screen's clear to that colour is not needed.
        r.GroundCoversScreen(clear);
        r.DrawPictureParts(CollectionsMarshal.AsSpan(_parts));
        return true;
    }

    // Whether every tile wanted on the screen was found true (or drawn) at the last gathering and the screen shows no
    // more of it than is still true.
    private bool AllTrueSinceGathering(int tx0, int ty0, int cols, int count, int ox, int oy, RectInt screen, Color32 clear)
    {
        for (int t = 0; t < count; t++)
        {
            if (!_wanted[t]) continue;
            var key = (tx0 + t % cols, ty0 + t / cols);
            var (px, py) = PlaceOf(key);
            var tile = _places[py * _across + px];
            if (!tile.Valid || tile.Key != key || tile.Clear != clear || tile.Gathering != _gathering) return false;
            int x = ox + key.Item1 * Tile, y = oy + key.Item2 * Tile;
            var shown = new RectInt(screen.X - x, screen.Y - y, screen.Width, screen.Height).Intersect(new RectInt(0, 0, Tile, Tile));
            if (shown.IsEmpty || !Within(shown, tile.True)) return false;
        }
        return true;
    }

    // Whether the tile shows what its triangles gathered now draw where the screen shows it: the very triangles it was
    // drawn from, or ones that differ only away from what the screen shows of it (a map making and dropping the
    // pieces at the edge of its view), in which case the tile holds the new ones and is true only as far round the
    // screen's part as they draw the same.
    private bool StillTrue(TileCopy tile, int gathered, (int X, int Y) key, int ox, int oy, RectInt screen, float slack)
    {
        var now = _gathered[gathered];
        int x = ox + key.X * Tile, y = oy + key.Y * Tile;
        var shown = new RectInt(screen.X - x, screen.Y - y, screen.Width, screen.Height).Intersect(new RectInt(0, 0, Tile, Tile));
        if (shown.IsEmpty || !Within(shown, tile.True)) return false;
        if (tile.Drawn.Same(now, slack)) return true;
        tile.Drawn.Changes(now, slack, _changes);
        foreach (var c in _changes)
            if (c.X1 > shown.X && c.X0 < shown.Right && c.Y1 > shown.Y && c.Y0 < shown.Bottom) return false;
        // Each side in turn pushed out towards what is still true, up to the nearest change beyond it.
        var at = shown;
        for (int side = 0; side < 4; side++)
        {
            int most = side switch
            {
                0 => at.X - tile.True.X,
                1 => at.Y - tile.True.Y,
                2 => tile.True.Right - at.Right,
                _ => tile.True.Bottom - at.Bottom,
            };
            foreach (var c in _changes)
            {
                bool across = side is 0 or 2 ? c.Y1 > at.Y && c.Y0 < at.Bottom : c.X1 > at.X && c.X0 < at.Right;
                if (!across) continue;
                float room = side switch
                {
                    0 => at.X - c.X1,
                    1 => at.Y - c.Y1,
                    2 => c.X0 - at.Right,
                    _ => c.Y0 - at.Bottom,
                };
                // A change on the other side of the part (or alongside it) does not bound this side.
                if (room < 0) continue;
                most = Math.Min(most, (int)MathF.Floor(room));
            }
            at = Pushed(at, side, Math.Max(0, most));
        }
        tile.True = at;
        (tile.Drawn, _gathered[gathered]) = (now, tile.Drawn);
        return true;
    }

    // The rectangle with a side pushed out by as many pixels (left, top, right, bottom).
    private static RectInt Pushed(RectInt r, int side, int by) => side switch
    {
        0 => new RectInt(r.X - by, r.Y, r.Width + by, r.Height),
        1 => new RectInt(r.X, r.Y - by, r.Width, r.Height + by),
        2 => new RectInt(r.X, r.Y, r.Width + by, r.Height),
        _ => new RectInt(r.X, r.Y, r.Width, r.Height + by),
    };

    private static bool Within(RectInt inner, RectInt outer) =>
        inner.IsEmpty || (inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom);

    private static int FloorDiv(int v) => (int)Math.Floor(v / (double)Tile);

    private (int X, int Y) PlaceOf((int X, int Y) key) => (Mod(key.X, _across), Mod(key.Y, _down));

    private static int Mod(int v, int n) => ((v % n) + n) % n;

    // The picture holds as many tiles across and down as a screen of this size can reach into at once (a pan puts
    // its edges anywhere within a tile); false when the device made no picture.
    private bool HasPlaces(IRenderBackend r, RectInt screen)
    {
        int across = (screen.Width - 1) / Tile + 2, down = (screen.Height - 1) / Tile + 2;
        if (!_picture.IsWhite && across == _across && down == _down) return true;
        Release(r);
        _picture = r.CreatePicture(across * Tile, down * Tile);
        if (_picture.IsWhite) return false;
        (_across, _down) = (across, down);
        _places = new TileCopy[across * down];
        for (int i = 0; i < _places.Length; i++) _places[i] = new TileCopy();
        return true;
    }

    // A batch of the list with its vertices and its indices (counted from its first vertex).
    private static DrawBatch BatchOf(DrawList list, int i, out ReadOnlySpan<Vertex> vertices, out ReadOnlySpan<int> indices)
    {
        var b = list.Batches[i];
        vertices = CollectionsMarshal.AsSpan(list.Vertices).Slice(b.VertexStart, b.VertexCount);
        indices = CollectionsMarshal.AsSpan(list.Indices).Slice(b.IndexStart, b.IndexCount);
        return b;
    }

    // Puts each triangle of the segment into the tiles on the screen it reaches into (a pixel round its box), in order.
    private void Gather(DrawList list, int firstBatch, int batchCount, int ox, int oy, int tx0, int ty0, int cols, int rows)
    {
        for (int i = firstBatch; i < firstBatch + batchCount; i++)
        {
            var b = BatchOf(list, i, out var bv, out var bi);
            for (int k = 0; k + 2 < bi.Length; k += 3)
            {
                ref readonly var a = ref bv[bi[k]];
                ref readonly var c = ref bv[bi[k + 1]];
                ref readonly var d = ref bv[bi[k + 2]];
                float minX = MathF.Min(a.Position.X, MathF.Min(c.Position.X, d.Position.X));
                float maxX = MathF.Max(a.Position.X, MathF.Max(c.Position.X, d.Position.X));
                float minY = MathF.Min(a.Position.Y, MathF.Min(c.Position.Y, d.Position.Y));
                float maxY = MathF.Max(a.Position.Y, MathF.Max(c.Position.Y, d.Position.Y));
                int cx0 = Math.Max(0, (int)MathF.Floor((minX - 1 - ox) / Tile) - tx0);
                int cx1 = Math.Min(cols - 1, (int)MathF.Floor((maxX + 1 - ox) / Tile) - tx0);
                int cy0 = Math.Max(0, (int)MathF.Floor((minY - 1 - oy) / Tile) - ty0);
                int cy1 = Math.Min(rows - 1, (int)MathF.Floor((maxY + 1 - oy) / Tile) - ty0);
                for (int ty = cy0; ty <= cy1; ty++)
                    for (int tx = cx0; tx <= cx1; tx++)
                    {
                        int t = ty * cols + tx;
                        if (!_wanted[t]) continue;
                        _gathered[t].Add(b.Texture, b.Shader, a, c, d, ox + (tx0 + tx) * Tile, oy + (ty0 + ty) * Tile);
                    }
            }
        }
    }

    // Draws a tile's triangles into its place of the picture, cleared to the colour under the layer.
    private void Render(IRenderBackend r, TileCopy tile, int px, int py, Color32 clear)
    {
        _shifted.Clear();
        foreach (var v in tile.Drawn.Vertices)
        {
            var p = v;
            p.Position.X += px * Tile;
            p.Position.Y += py * Tile;
            _shifted.Add(p);
        }
        var verts = CollectionsMarshal.AsSpan(_shifted);
        if (_ascending.Length < verts.Length)
        {
            _ascending = new int[Math.Max(verts.Length, _ascending.Length * 2)];
            for (int i = 0; i < _ascending.Length; i++) _ascending[i] = i;
        }
        r.BeginPicture(_picture, _across * Tile, _down * Tile, clear, new RectInt(px * Tile, py * Tile, Tile, Tile));
        int at = 0;
        foreach (var (texture, shader, n) in tile.Drawn.Runs)
        {
            r.DrawTriangles(texture, verts.Slice(at, n), _ascending.AsSpan(0, n), shader);
            at += n;
        }
        r.EndPicture();
        tile.Clear = clear;
        tile.Valid = true;
        tile.True = new RectInt(0, 0, Tile, Tile);
    }

    private void CollectCovers(RectInt screen, List<RectInt>? hiddenBy)
    {
        _covers.Clear();
        if (hiddenBy == null) return;
        foreach (var c in hiddenBy)
        {
            var on = c.Intersect(screen);
            if ((long)on.Width * on.Height >= LeastCover && on.Width >= LeastSide && on.Height >= LeastSide) _covers.Add(on);
        }
    }

    // Covers smaller than this many pixels, or thinner than a band worth drawing apart, are not worth pieces of their own.
    private const int LeastCover = 64 * 64, LeastSide = 32;
    private const int MostCovers = 16, MostPieces = 32;
    private readonly List<RectInt> _covers = new();
    private readonly List<int> _edges = new();
    private readonly List<(int X0, int X1)> _open = new(), _spans = new();
    private readonly List<RectInt> _pieces = new();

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

    /// <summary>Lets the tiles go (a window closing, the layer gone).</summary>
    public void Release(IRenderBackend r)
    {
        if (!_picture.IsWhite) r.DestroyTexture(_picture);
        _picture = TextureHandle.White;
        _places = [];
        _across = _down = 0;
    }
}

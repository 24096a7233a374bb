using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.UI;

namespace Engine;

/// <summary>
/// Mends a kept layer's picture where its segment changed, instead of drawing it all again: a map's cell walk shows
/// or hides a few tiles at the edges while the rest only moves. The segment's triangles are matched with those the
/// picture holds, moved by one shift of whole pixels (the one most triangles agree on); where the ones left over,
/// of either side, lie, the picture is cleared and every triangle of the segment drawn again, clipped there. A
/// pixel outside those parts is covered only by triangles both sides hold, drawn in the same order, so it already
/// shows what drawing the segment whole would. Gives up (and the picture is drawn whole) when no shift is agreed,
/// the shared triangles are drawn in another order, or the parts to mend would cover most of the picture.
/// </summary>
internal sealed class KeptLayerAmends
{
    private const int Margin = KeptLayer.Margin;

    // Positions are matched in 1024ths of a pixel (finer than the slack a move by whole pixels is given); a shift
    // is whole pixels.
    private const int Steps = 1024;

    // A look the picture holds more often than this gives no shift (a plain tile repeated all over).
    private const int MostAlike = 4;

    // Mended parts are looked for among this many at most.
    private const int MostBoxes = 64;

    // Mending more than this share of the picture, or in more parts than this, costs about what drawing it whole does.
    private const double MostShare = 0.4;
    private const int MostParts = 6;

    // Parts nearer than this are mended as one.
    private const int Joins = 24;

    private struct Triangle
    {
        public ulong Shape; // the texture, shading, texture places, colours and the vertices' places from the first
        public int X, Y; // the first vertex, in steps of a pixel
        public ulong Key; // the look and the place
        public float X0, Y0, X1, Y1; // its box, in pixels
    }

    private readonly List<Triangle> _was = new(), _now = new();
    private readonly Dictionary<ulong, int> _firstOfShape = new();
    private int[] _nextOfShape = [];
    private readonly Dictionary<(int, int), int> _shifts = new();
    private readonly Dictionary<ulong, int> _net = new();
    private readonly List<RectInt> _parts = new();
    private Vertex[] _shifted = [];

    public bool TryAmend(IRenderBackend r, TextureHandle picture, int width, int height, Color32 clear, DrawList list, int firstBatch, int batchCount,
        List<DrawBatch> keptBatches, List<Vertex> keptVertices, List<int> keptIndices, out int dx, out int dy)
    {
        dx = dy = 0;
        Collect(_was, keptBatches, 0, keptBatches.Count, CollectionsMarshal.AsSpan(keptVertices), CollectionsMarshal.AsSpan(keptIndices));
        Collect(_now, list.Batches, firstBatch, batchCount, CollectionsMarshal.AsSpan(list.Vertices), CollectionsMarshal.AsSpan(list.Indices));
        if (_was.Count == 0 || _now.Count == 0 || !AgreedShift(out int sx, out int sy)) return false;
        dx = sx / Steps;
        dy = sy / Steps;
        if (Math.Abs(dx) > Margin || Math.Abs(dy) > Margin) return false;

        // Which triangles both sides hold, the picture's moved by the shift: a place and look held as often by each.
        _net.Clear();
        var was = CollectionsMarshal.AsSpan(_was);
        var now = CollectionsMarshal.AsSpan(_now);
        foreach (ref var t in was)
        {
            t.Key = Key(t, sx, sy);
            _net[t.Key] = _net.GetValueOrDefault(t.Key) + 1;
        }
        foreach (ref var t in now)
        {
            t.Key = Key(t, 0, 0);
            _net[t.Key] = _net.GetValueOrDefault(t.Key) - 1;
        }
        if (!SameOrder()) return false;

        // The parts to mend, in the picture's pixels: where the triangles of either side that the other lacks lie.
        _parts.Clear();
        long area = 0;
        var bounds = new RectInt(0, 0, width, height);
        foreach (ref readonly var t in was)
            if (_net[t.Key] != 0 && !Add(t, Margin, Margin, bounds)) return false;
        foreach (ref readonly var t in now)
            if (_net[t.Key] != 0 && !Add(t, Margin - dx, Margin - dy, bounds)) return false;
        if (_parts.Count == 0) return false;
        Join();
        if (_parts.Count > MostParts) return false;
        foreach (var p in _parts) area += (long)p.Width * p.Height;
        if (area > MostShare * width * height) return false;

        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        foreach (var part in _parts)
        {
            r.AmendPicture(picture, width, height, clear, part);
            for (int i = firstBatch; i < firstBatch + batchCount; i++)
            {
                var b = list.Batches[i];
                var from = verts.Slice(b.VertexStart, b.VertexCount);
                if (_shifted.Length < from.Length) _shifted = new Vertex[Math.Max(from.Length, _shifted.Length * 2)];
                var shifted = _shifted.AsSpan(0, from.Length);
                for (int v = 0; v < from.Length; v++)
                {
                    shifted[v] = from[v];
                    shifted[v].Position.X += Margin - dx;
                    shifted[v].Position.Y += Margin - dy;
                }
                r.DrawTriangles(b.Texture, shifted, idx.Slice(b.IndexStart, b.IndexCount), b.Shader);
            }
            r.EndPicture();
        }
        return true;
    }

    private static ulong Key(in Triangle t, int sx, int sy) => Mix(Mix(t.Shape, (uint)(t.X + sx)), (uint)(t.Y + sy));

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
        return h * 0xBF58476D1CE4E5B9UL;
    }

    private static int Q(float v) => (int)MathF.Round(v * Steps);

    private static void Collect(List<Triangle> into, List<DrawBatch> batches, int first, int count, ReadOnlySpan<Vertex> verts, ReadOnlySpan<int> idx)
    {
        into.Clear();
        for (int i = first; i < first + count; i++)
        {
            var b = batches[i];
            var vs = verts.Slice(b.VertexStart, b.VertexCount);
            var ix = idx.Slice(b.IndexStart, b.IndexCount);
            ulong head = Mix(Mix((ulong)(uint)b.Texture.Id, (ulong)b.Shader), 0);
            for (int k = 0; k + 2 < ix.Length; k += 3)
            {
                ref readonly var a = ref vs[ix[k]];
                ref readonly var c1 = ref vs[ix[k + 1]];
                ref readonly var c2 = ref vs[ix[k + 2]];
                int ax = Q(a.Position.X), ay = Q(a.Position.Y);
                ulong h = head;
                h = Look(h, a, ax, ay);
                h = Look(h, c1, ax, ay);
                h = Look(h, c2, ax, ay);
                into.Add(new Triangle
                {
                    Shape = h, X = ax, Y = ay,
                    X0 = MathF.Min(a.Position.X, MathF.Min(c1.Position.X, c2.Position.X)),
                    Y0 = MathF.Min(a.Position.Y, MathF.Min(c1.Position.Y, c2.Position.Y)),
                    X1 = MathF.Max(a.Position.X, MathF.Max(c1.Position.X, c2.Position.X)),
                    Y1 = MathF.Max(a.Position.Y, MathF.Max(c1.Position.Y, c2.Position.Y)),
                });
            }
        }
    }

    private static ulong Look(ulong h, in Vertex v, int ax, int ay)
    {
        h = Mix(h, (uint)(Q(v.Position.X) - ax));
        h = Mix(h, (uint)(Q(v.Position.Y) - ay));
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.Uv.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(v.Uv.Y));
        return Mix(h, (uint)(v.Color.R | v.Color.G << 8 | v.Color.B << 16 | v.Color.A << 24));
    }

    // The shift most triangles agree on, of looks the picture holds only a few times, when it is whole pixels.
    private bool AgreedShift(out int sx, out int sy)
    {
        sx = sy = 0;
        _firstOfShape.Clear();
        if (_nextOfShape.Length < _was.Count) _nextOfShape = new int[Math.Max(_was.Count, _nextOfShape.Length * 2)];
        // Each look's triangles in the picture, chained from the last.
        for (int i = 0; i < _was.Count; i++)
        {
            _nextOfShape[i] = _firstOfShape.TryGetValue(_was[i].Shape, out int next) ? next : -1;
            _firstOfShape[_was[i].Shape] = i;
        }
        _shifts.Clear();
        foreach (var t in _now)
        {
            if (!_firstOfShape.TryGetValue(t.Shape, out int first)) continue;
            int alike = 0;
            for (int i = first; i >= 0 && alike <= MostAlike; i = _nextOfShape[i]) alike++;
            if (alike > MostAlike) continue;
            for (int i = first; i >= 0; i = _nextOfShape[i])
            {
                var shift = (t.X - _was[i].X, t.Y - _was[i].Y);
                _shifts[shift] = _shifts.GetValueOrDefault(shift) + 1;
            }
        }
        int best = 0;
        foreach (var (shift, n) in _shifts)
            if (n > best) (best, sx, sy) = (n, shift.Item1, shift.Item2);
        return best > 0 && sx % Steps == 0 && sy % Steps == 0;
    }

    // Whether the triangles both sides hold come in the same order on each (a pixel under two of them then blends
    // them as before), and they are most of what the picture holds (else drawing it whole is as cheap).
    private bool SameOrder()
    {
        int shared = 0, j = 0;
        foreach (var t in _was)
        {
            if (_net[t.Key] != 0) continue;
            shared++;
            while (j < _now.Count && _net[_now[j].Key] != 0) j++;
            if (j == _now.Count || _now[j].Key != t.Key) return false;
            j++;
        }
        return shared * 2 >= _was.Count;
    }

    private bool Add(in Triangle t, int ox, int oy, RectInt bounds)
    {
        int x0 = (int)MathF.Floor(t.X0) + ox - 1, y0 = (int)MathF.Floor(t.Y0) + oy - 1;
        int x1 = (int)MathF.Ceiling(t.X1) + ox + 1, y1 = (int)MathF.Ceiling(t.Y1) + oy + 1;
        var box = new RectInt(x0, y0, x1 - x0, y1 - y0).Intersect(bounds);
        if (box.IsEmpty) return true;
        for (int i = 0; i < _parts.Count; i++)
            if (Near(_parts[i], box))
            {
                _parts[i] = Union(_parts[i], box);
                return true;
            }
        _parts.Add(box);
        return _parts.Count <= MostBoxes;
    }

    // Parts that grew into each other become one.
    private void Join()
    {
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < _parts.Count && !joined; i++)
                for (int k = i + 1; k < _parts.Count; k++)
                    if (Near(_parts[i], _parts[k]))
                    {
                        _parts[i] = Union(_parts[i], _parts[k]);
                        _parts.RemoveAt(k);
                        joined = true;
                        break;
                    }
        }
    }

    private static bool Near(RectInt a, RectInt b) =>
        a.X - Joins < b.Right && b.X - Joins < a.Right && a.Y - Joins < b.Bottom && b.Y - Joins < a.Bottom;

    private static RectInt Union(RectInt a, RectInt b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new RectInt(x0, y0, Math.Max(a.Right, b.Right) - x0, Math.Max(a.Bottom, b.Bottom) - y0);
    }
}

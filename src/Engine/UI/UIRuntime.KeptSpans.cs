using System.Numerics;
using Engine.Hosting;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>How far each part of a draw list reached at one point of its building.</summary>
internal readonly record struct ListMark(int Vertices, int Indices, int Batches, int Segments, int Placed, int Slots, int Depth);

/// <summary>
/// A kept layer inside a canvas draws in a segment of its own, whose batches begin and end with it: what its walk
/// cannot mend in place (a map's walk making or dropping cells, a cell's mesh of another shape) is drawn again there
/// alone, and the rest of the list moves up or down behind it as it stands. The list is then the one a full build
/// gives, byte for byte, without the canvases beside the layer walked again.
/// </summary>
public sealed partial class UIRuntime
{
    // The kept layers drawn in segments of their own in the last build, with where each stands in the list.
    private readonly List<SpannedLayer> _keptSpans = new();

    // What follows a kept layer's part of the list, kept aside while the layer is drawn again.
    private readonly List<Vertex> _tailVertices = new();
    private readonly List<int> _tailIndices = new();
    private readonly List<DrawBatch> _tailBatches = new();
    private readonly List<DrawSegment> _tailSegments = new();
    private readonly List<Placement> _tailPlaced = new();
    private readonly List<PlacedSlot> _tailSlots = new();

    // Whether a layer's drawing again was given up half way: the list is then built whole, and compared with nothing.
    private bool _listBroken;

    // The layer inside a canvas last drawn again alone: that it draws something now and nothing before (or the other
    // way) changes nothing of the list around it.
    private Transform? _redrawnAlone;

    /// <summary>Kept layers drawn again on their own in a mended list, since the runtime was made.</summary>
    public long KeptLayersRedrawn { get; private set; }

    /// <summary>Kept layers carried whole in a mended list (moved along with their map, nothing in them changed).</summary>
    public long KeptLayersCarried { get; private set; }

    private ListMark Mark() => new(_drawList.Vertices.Count, _drawList.Indices.Count, _drawList.Batches.Count, _drawList.Segments.Count,
        _placed.Count, _placedSlots.Count, _depthCounter);

    // A kept layer inside a canvas: its segment closes as its subtree's walk ends.
    private void KeptSpanEnds(SpannedLayer layer)
    {
        layer.SpanTo = Mark();
        layer.SpanBuild = _buildId;
        layer.SpanRootsFrom = layer.SpanRootsTo = -1;
        if (!_keptSpans.Contains(layer)) _keptSpans.Add(layer);
    }

    // A segment of the canvases standing in a kept layer opens at a draw root.
    private void KeptRootsBegin(SpannedLayer layer, int root)
    {
        if (_keptSpans.Contains(layer)) layer.SpanSplit = true;
        else _keptSpans.Add(layer);
        layer.SpanFrom = Mark();
        layer.SpanRootsFrom = root;
        layer.SpanRootsTo = -1;
        layer.SpanBuild = -1;
    }

    // The segment before the draw root given closes; when it was a kept layer's, the layer's span ends with it.
    private void KeptRootsEnd(List<DrawSegment> segments, int root)
    {
        if (segments.Count == 0 || segments[^1].Layer is not { } layer || layer.SpanRootsFrom < 0 || layer.SpanRootsTo >= 0) return;
        layer.SpanTo = Mark();
        layer.SpanRootsTo = root;
        layer.SpanBuild = layer.SpanSplit ? -1 : _buildId;
    }

    private SpannedLayer? SpanOf(Transform t)
    {
        foreach (var layer in _keptSpans)
            if (layer.SpanBuild == _buildId && layer.SpanRootsFrom < 0 && layer.IsAlive && layer.Transform == t) return layer;
        return null;
    }

    /// <summary>Mends a kept layer's subtree in place, or draws the layer again in its segment where that gives up.</summary>
    private bool MendOrRedrawKept(SpannedLayer layer, Transform t, Canvas root, in Matrix4x4 toScreen, float alpha, RectInt? clip)
    {
        bool drew = DrawNodeCore(t, root, toScreen, alpha, clip);
        if (!_patchFailed) return drew;
        _patchFailed = false;
        if (RedrawKept(layer, t, root, toScreen, alpha, clip, out drew))
        {
            KeptLayersRedrawn++;
            _redrawnAlone = t;
            if (RedrawTrace.Enabled) RedrawTrace.Note("ui kept layer drawn again " + t.SceneObject.Name);
            return drew;
        }
        _patchFailed = true;
        return false;
    }

    /// <summary>
    /// Draws a kept layer again in its segment: the subtree <paramref name="t"/> of a layer inside a canvas, or (with
    /// no subtree) the draw roots standing in it; the rest of the list is moved behind it.
    /// </summary>
    private bool RedrawKept(SpannedLayer layer, Transform? t, Canvas root, in Matrix4x4 toScreen, float alpha, RectInt? clip, out bool drew)
    {
        drew = false;
        var dl = _drawList;
        var from = layer.SpanFrom;
        var to = layer.SpanTo;
        bool ofRoots = t == null;
        int seg = from.Segments - 1;
        if (layer.SpanBuild != _buildId || layer.SpanSplit || seg < 0 || to.Segments != from.Segments || dl.Segments.Count < to.Segments
            || dl.Segments[seg].Layer != layer || dl.Segments[seg].FirstBatch != from.Batches
            || to.Vertices > dl.Vertices.Count || to.Indices > dl.Indices.Count || to.Batches > dl.Batches.Count
            || to.Placed > _placed.Count || to.Slots > _placedSlots.Count) return false;
        // A layer inside a canvas stands between the canvas's segments before and after it, as the build left them.
        if (!ofRoots && (seg < 1 || dl.Segments.Count <= to.Segments || dl.Segments[seg - 1].Layer != null || !t!.SceneObject.ActiveInHierarchy)) return false;
        var segment = dl.Segments[seg];

        // What the layer drew, kept for telling what changed on the screen (as a full build compares its lists).
        _verticesBefore.Clear();
        _verticesBefore.AddRange(CollectionsMarshal.AsSpan(dl.Vertices)[from.Vertices..to.Vertices]);
        _indicesBefore.Clear();
        _indicesBefore.AddRange(CollectionsMarshal.AsSpan(dl.Indices)[from.Indices..to.Indices]);
        _placedBefore.Clear();
        foreach (var p in CollectionsMarshal.AsSpan(_placed)[from.Placed..to.Placed])
            _placedBefore.Add(p with { VertexStart = p.VertexStart - from.Vertices, SlotStart = p.SlotStart - from.Slots });
        _placedSlotsBefore.Clear();
        foreach (var p in CollectionsMarshal.AsSpan(_placedSlots)[from.Slots..to.Slots])
            _placedSlotsBefore.Add(p with { IndexAt = p.IndexAt - from.Indices });

        // What follows it, set aside.
        CopyTail(dl.Vertices, to.Vertices, _tailVertices);
        CopyTail(dl.Indices, to.Indices, _tailIndices);
        CopyTail(dl.Batches, to.Batches, _tailBatches);
        CopyTail(dl.Segments, to.Segments, _tailSegments);
        CopyTail(_placed, to.Placed, _tailPlaced);
        CopyTail(_placedSlots, to.Slots, _tailSlots);
        int depthWas = _depthCounter, graphicsWere = dl.GraphicCount;
        dl.Vertices.RemoveRange(from.Vertices, dl.Vertices.Count - from.Vertices);
        dl.Indices.RemoveRange(from.Indices, dl.Indices.Count - from.Indices);
        dl.Batches.RemoveRange(from.Batches, dl.Batches.Count - from.Batches);
        dl.Segments.RemoveRange(seg, dl.Segments.Count - seg);
        if (ofRoots) dl.Segments.Add(segment with { BatchCount = 0 });
        _placed.RemoveRange(from.Placed, _placed.Count - from.Placed);
        _placedSlots.RemoveRange(from.Slots, _placedSlots.Count - from.Slots);
        // Its graphics are no longer in the list until drawn again.
        foreach (var p in _placedBefore)
        {
            p.G.ScreenMesh.PlacedIn = -1;
            p.G.Depth = -1;
        }
        dl.GraphicCount = graphicsWere - _placedBefore.Count;
        _depthCounter = from.Depth;
        _segmentFirstBatch = dl.Batches.Count;
        _listWritten = true;
        _listCoversStale = true;

        // Drawn again as a build draws it: a layer inside a canvas opens its segment after the canvas's and the
        // canvas's again after its own; the canvases standing in a layer are drawn one after another in its segment.
        var segments = dl.Segments;
        _patching = false;
        try
        {
            if (ofRoots)
            {
                for (int r = layer.SpanRootsFrom; r < layer.SpanRootsTo; r++)
                {
                    var b = _built[r];
                    SetCull(layer, b.ToScreen);
                    DrawNode(b.Root.Transform, b.Root, b.ToScreen, b.Alpha, b.Clip);
                }
                CloseSegment();
                layer.SpanTo = Mark();
            }
            else drew = DrawNodeCore(t!, root, toScreen, alpha, clip);
        }
        finally { _patching = true; }
        bool shaped = ofRoots ? segments.Count == seg + 1 : segments.Count == seg + 2 && segments[^1].BatchCount == 0 && layer.SpanBuild == _buildId;
        if (!shaped || segments[seg].Layer != layer)
        {
            _listBroken = true;
            return false;
        }
        // The canvas's segment after the layer is the one set aside.
        if (!ofRoots) segments.RemoveAt(segments.Count - 1);
        var now = layer.SpanTo;
        int dv = now.Vertices - to.Vertices, di = now.Indices - to.Indices, db = now.Batches - to.Batches;
        int dp = now.Placed - to.Placed, ds = now.Slots - to.Slots, dd = now.Depth - to.Depth;
        dl.Vertices.AddRange(_tailVertices);
        dl.Indices.AddRange(_tailIndices);
        foreach (var b in _tailBatches) dl.Batches.Add(b with { VertexStart = b.VertexStart + dv, IndexStart = b.IndexStart + di });
        foreach (var sg in _tailSegments) segments.Add(sg with { FirstBatch = sg.FirstBatch + db });
        foreach (var p in _tailSlots) _placedSlots.Add(p with { IndexAt = p.IndexAt + di });
        foreach (var p in _tailPlaced)
        {
            _placed.Add(p with { VertexStart = p.VertexStart + dv, SlotStart = p.SlotStart + ds });
            var sm = p.G.ScreenMesh;
            sm.PlacedVertexStart += dv;
            for (int i = 0; i < sm.PlacedSlotCount; i++) sm.Placed[i].IndexAt += di;
            p.G.Depth += dd;
        }
        _depthCounter = depthWas + dd;
        ClearTail();
        foreach (var other in _keptSpans)
        {
            if (other == layer || other.SpanBuild != _buildId || other.SpanFrom.Vertices < to.Vertices || other.SpanFrom.Placed < to.Placed) continue;
            other.SpanFrom = Shifted(other.SpanFrom);
            other.SpanTo = Shifted(other.SpanTo);
        }
        // Its images no longer drawn hide nothing.
        foreach (var p in _placedBefore)
            if (p.G is Image img && p.G.ScreenMesh.PlacedIn != _buildId) _coverImages.Remove(img);
        ReportPlacementChanges(0, _placedBefore.Count, from.Placed, now.Placed);
        _placedBefore.Clear();
        _placedSlotsBefore.Clear();
        return true;

        ListMark Shifted(ListMark m) => m with
        {
            Vertices = m.Vertices + dv, Indices = m.Indices + di, Batches = m.Batches + db, Placed = m.Placed + dp, Slots = m.Slots + ds,
            Depth = m.Depth + dd,
        };
    }

    private static void CopyTail<T>(List<T> list, int from, List<T> into)
    {
        into.Clear();
        into.AddRange(CollectionsMarshal.AsSpan(list)[from..]);
    }

    private void ClearTail()
    {
        _tailVertices.Clear();
        _tailIndices.Clear();
        _tailBatches.Clear();
        _tailSegments.Clear();
        _tailPlaced.Clear();
        _tailSlots.Clear();
    }
}

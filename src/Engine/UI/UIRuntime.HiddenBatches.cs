using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// Batches of the list that opaque images drawn after them hide wholly, within the part of the screen a frame draws,
/// are left out of it on a device that allows it: the covers are those kept with the list (found once when it was
/// built or mended, see <see cref="FindListCovers"/>), so a frame asks only each batch's box of them.
/// </summary>
public sealed partial class UIRuntime
{
    // Each batch's box on the screen (a pixel wider than its vertices reach) and its segment, for the list as it was
    // when they were found.
    private RectInt[] _batchBoxes = [];
    private int[] _batchSegment = [];
    private long _boxesFrame = -1;
    private int _boxesList = -1, _boxesCount = -1;

    // The batch that draws each cover of the list (see _listCovers).
    private readonly List<int> _coverBatch = new();
    private int _coverBatchFinding = -1;

    /// <summary>Batches left out of the frames drawn so far, hidden under opaque images drawn after them.</summary>
    public long BatchesLeftOut { get; private set; }

    /// <summary>Whether the frame being drawn left the batch out, hidden under opaque images drawn after it.</summary>
    internal bool LeftOutAsHidden(DrawList list, int batch) => Host.Renderer.LeavesOutHidden && _listCovers.Count > 0 && HiddenBatch(list, batch);

    // Whether a batch of the list lies wholly under opaque images drawn after it, in the part being drawn.
    private bool HiddenBatch(DrawList list, int batch)
    {
        if (_listCovers.Count == 0 || _listCoversStale || _listCoversBuild != _buildId || !ReferenceEquals(list, _drawList)) return false;
        FindBatchBoxes(list);
        var box = _batchBoxes[batch];
        var r = Host.Renderer;
        box = box.Intersect(r.DrawingRegion ?? new RectInt(0, 0, r.ScreenWidth, r.ScreenHeight));
        if (list.Batches[batch].Clip is { } clip) box = box.Intersect(clip);
        // Nothing of it inside what is drawn: the clip would leave it all out.
        if (box.IsEmpty) return true;
        var under = list.Segments[_batchSegment[batch]].Camera;
        foreach (int i in _coverCells[CoverRow(box.Y) * _coverColumns + CoverColumn(box.X)])
        {
            var (cover, _, segment) = _listCovers[i];
            if (_coverBatch[i] <= batch || box.X < cover.X || box.Y < cover.Y || box.Right > cover.Right || box.Bottom > cover.Bottom) continue;
            // Drawn after it: in the same camera's segments (or both among the overlays), or over a camera that
            // draws before every overlay.
            var over = list.Segments[segment].Camera;
            if (over == under || (over == null && under is { DrawsOverOverlays: false, DrawsAfterCanvas: null })) return true;
        }
        return false;
    }

    // The batches' boxes and segments, once a drawn frame (the list is mended between frames, not within one), and
    // the batch of each cover once the covers are found.
    private void FindBatchBoxes(DrawList list)
    {
        if (_coverBatchFinding != _coverFinding || _coverBatch.Count != _listCovers.Count) FindCoverBatches(list);
        if (_boxesFrame == Host.DrawnFrameCount && _boxesList == _buildId && _boxesCount == list.Batches.Count) return;
        _boxesFrame = Host.DrawnFrameCount;
        _boxesList = _buildId;
        _boxesCount = list.Batches.Count;
        int n = list.Batches.Count;
        if (_batchBoxes.Length < n)
        {
            _batchBoxes = new RectInt[Math.Max(n, _batchBoxes.Length * 2)];
            _batchSegment = new int[_batchBoxes.Length];
        }
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        for (int s = 0; s < list.Segments.Count; s++)
        {
            var seg = list.Segments[s];
            for (int b = seg.FirstBatch; b < seg.FirstBatch + seg.BatchCount && b < n; b++) _batchSegment[b] = s;
        }
        for (int b = 0; b < n; b++)
        {
            var batch = list.Batches[b];
            var box = BoxOf(verts.Slice(batch.VertexStart, batch.VertexCount));
            _batchBoxes[b] = new RectInt(box.X - 1, box.Y - 1, box.Width + 2, box.Height + 2);
        }
    }

    private void FindCoverBatches(DrawList list)
    {
        _coverBatchFinding = _coverFinding;
        _coverBatch.Clear();
        for (int i = 0; i < _listCovers.Count; i++) _coverBatch.Add(-1);
        foreach (var img in _coverImages.Keys)
        {
            var sm = img.ScreenMesh;
            if (sm.CoverFinding != _coverFinding || sm.CoverIndex < 0 || sm.CoverIndex >= _coverBatch.Count || sm.PlacedSlotCount == 0) continue;
            _coverBatch[sm.CoverIndex] = BatchHolding(list, sm.Placed[0].IndexAt);
        }
    }

    // The batch whose triangles start at or before the index given (batches' indices lie in their order).
    private static int BatchHolding(DrawList list, int index)
    {
        int lo = 0, hi = list.Batches.Count - 1, found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (list.Batches[mid].IndexStart <= index) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }
}

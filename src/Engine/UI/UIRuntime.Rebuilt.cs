namespace Engine.UI;

/// <summary>
/// What a full build of the draw list changed on the screen. Each build keeps, graphic by graphic in drawing order,
/// where it placed each one (its vertices, its slots' indices, textures and shading, its clip and its segment); the
/// next full build is compared with the last: the graphics found in both, in the same order and with the same
/// vertices, indices, textures, shading, clip and segment, draw the same pixels in the same order, so a pixel that
/// no other graphic of either list covers looks as it did. Only the boxes of the others (gone, new, changed or moved
/// in the order) are reported as changed; a build with other segments (cameras drawn between the canvases) changes
/// the whole screen.
/// </summary>
public sealed partial class UIRuntime
{
    private readonly record struct Placement(Graphic G, int Segment, RectInt? Clip, int VertexStart, int VertexCount, int SlotStart, int SlotCount);

    private List<Placement> _placed = new(), _placedBefore = new();
    private List<PlacedSlot> _placedSlots = new(), _placedSlotsBefore = new();
    private readonly List<Vertex> _verticesBefore = new();
    private readonly List<int> _indicesBefore = new();
    private readonly List<DrawSegment> _segmentsBefore = new();
    private readonly HashSet<Graphic> _inBefore = new(), _inNow = new();

    // Keeps the last build's list for comparing with the one about to be built; false when there is none to compare.
    private bool KeepBuiltForComparing(RectInt screen)
    {
        bool comparable = _builtValid && screen == _screen && !_listBroken;
        _listBroken = false;
        (_placed, _placedBefore) = (_placedBefore, _placed);
        (_placedSlots, _placedSlotsBefore) = (_placedSlotsBefore, _placedSlots);
        _placed.Clear();
        _placedSlots.Clear();
        _verticesBefore.Clear();
        _indicesBefore.Clear();
        _segmentsBefore.Clear();
        if (!comparable) return false;
        _verticesBefore.AddRange(_drawList.Vertices);
        _indicesBefore.AddRange(_drawList.Indices);
        _segmentsBefore.AddRange(_drawList.Segments);
        return true;
    }

    // Reports the boxes of what the build changed; false when the whole screen is to be taken as changed.
    private bool ReportWhatTheBuildChanged()
    {
        var segments = _drawList.Segments;
        if (segments.Count != _segmentsBefore.Count) return false;
        for (int i = 0; i < segments.Count; i++)
            if (segments[i].Camera != _segmentsBefore[i].Camera || segments[i].CamerasAfter != _segmentsBefore[i].CamerasAfter) return false;
        ReportPlacementChanges(0, _placedBefore.Count, 0, _placed.Count);
        return true;
    }

    // Reports the boxes of the graphics placed between the ends given, before and now, that do not draw as they did.
    private void ReportPlacementChanges(int beforeFrom, int beforeTo, int nowFrom, int nowTo)
    {
        _inBefore.Clear();
        _inNow.Clear();
        for (int i = beforeFrom; i < beforeTo; i++) _inBefore.Add(_placedBefore[i].G);
        for (int i = nowFrom; i < nowTo; i++) _inNow.Add(_placed[i].G);
        int a = beforeFrom, b = nowFrom;
        while (a < beforeTo && b < nowTo)
        {
            var was = _placedBefore[a];
            var now = _placed[b];
            if (was.G == now.G)
            {
                if (!Same(was, now))
                {
                    ReportBefore(was);
                    ReportNow(now);
                }
                a++;
                b++;
            }
            else if (!_inNow.Contains(was.G)) { ReportBefore(was); a++; }
            else if (!_inBefore.Contains(now.G)) { ReportNow(now); b++; }
            else { ReportBefore(was); a++; }
        }
        for (; a < beforeTo; a++) ReportBefore(_placedBefore[a]);
        for (; b < nowTo; b++) ReportNow(_placed[b]);
        _inBefore.Clear();
        _inNow.Clear();
    }

    private bool Same(in Placement was, in Placement now)
    {
        if (was.Segment != now.Segment || was.Clip != now.Clip || was.VertexCount != now.VertexCount || was.SlotCount != now.SlotCount) return false;
        var before = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_verticesBefore).Slice(was.VertexStart, was.VertexCount);
        var after = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_drawList.Vertices).Slice(now.VertexStart, now.VertexCount);
        for (int i = 0; i < before.Length; i++)
            if (before[i].Position != after[i].Position || before[i].Uv != after[i].Uv || before[i].Color != after[i].Color) return false;
        for (int s = 0; s < was.SlotCount; s++)
        {
            var p = _placedSlotsBefore[was.SlotStart + s];
            var q = _placedSlots[now.SlotStart + s];
            if (p.IndexCount != q.IndexCount || p.Texture != q.Texture || p.Shader != q.Shader) return false;
            // Indices count from their batch's first vertex: each is compared as a vertex of the graphic's own.
            for (int k = 0; k < p.IndexCount; k++)
                if (_indicesBefore[p.IndexAt + k] - p.Base != _drawList.Indices[q.IndexAt + k] - q.Base) return false;
        }
        return true;
    }

    private void ReportBefore(in Placement p) =>
        ReportChanged(BoxOf(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_verticesBefore).Slice(p.VertexStart, p.VertexCount)), p.Clip);

    private void ReportNow(in Placement p) =>
        ReportChanged(BoxOf(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_drawList.Vertices).Slice(p.VertexStart, p.VertexCount)), p.Clip);
}

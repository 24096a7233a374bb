namespace Engine.UI;

/// <summary>
/// A layer whose share of the draw list stands in a segment of its own (a layer inside a canvas, or the canvases
/// standing in it): when its walk cannot be mended in place (children made or dropped, a mesh of another shape, a
/// child shown or hidden), only the layer is drawn again in its segment and the rest of the list moves behind it.
/// </summary>
public abstract class SpannedLayer : Behaviour
{
    /// <summary>
    /// Where the last draw list holds what the layer drew, from and to (its segment is the one before
    /// <see cref="ListMark.Segments"/> of the first), while <see cref="SpanBuild"/> is that list's build.
    /// </summary>
    internal ListMark SpanFrom, SpanTo;

    internal int SpanBuild = -1;

    /// <summary>
    /// The draw roots whose segment the layer is (the canvases standing in it; -1, -1 for a layer inside a canvas),
    /// and whether the build gave it more than one segment (it is then built whole when it cannot be mended).
    /// </summary>
    internal int SpanRootsFrom = -1, SpanRootsTo = -1;

    internal bool SpanSplit;

    // Walked by every build while it stands, so that it has its segment even while it draws nothing (a layer whose
    // first cells or shown highlight then come are drawn again alone).
    protected override void OnAttached() => Transform.UiSpanned = true;

    protected override void OnDestroyed()
    {
        if (TransformOrNull is { } t) t.UiSpanned = false;
    }
}

/// <summary>
/// Marks a layer that changes often in what it holds (a map's big cities, flags, clouds, highlights and routes) and
/// is drawn straight: its segment of its own lets a frame draw it again alone instead of the whole list.
/// </summary>
public sealed class SplicedLayer : SpannedLayer
{
    /// <summary>Marks a layer as spliced (once; nothing for a missing layer or one already marked).</summary>
    public static void Splice(Transform? layer)
    {
        if (layer != null && layer.SceneObject.GetComponent<SpannedLayer>() == null) layer.SceneObject.AddComponent<SplicedLayer>();
    }
}

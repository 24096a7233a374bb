namespace Engine;

/// <summary>
/// Something a scene camera draws: mesh renderers, sprite renderers and text meshes. A camera draws the renderers
/// of its world whose object's layer is in its culling mask: opaque meshes first, then the transparent ones back to
/// front by their distance along the view, then by <see cref="SortingOrder"/>, then in hierarchy order.
/// </summary>
public abstract class SceneRenderer : Behaviour
{
    /// <summary>Among transparent renderers at the same distance, a higher order draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Place in hierarchy order, numbered by the camera passes when transparent renderers tie.</summary>
    [CopyFresh] internal int HierarchyOrdinal;

    /// <summary>Whether the renderer draws in the transparent pass.</summary>
    public abstract bool IsTransparent { get; }

    protected override void OnEnable() => SceneRenderers.Of(SceneObject.World).Add(this);

    protected override void OnDisable() => SceneRenderers.Of(SceneObject.World).Remove(this);

    protected override void OnDestroy() => SceneRenderers.Of(SceneObject.World).Remove(this);
}

namespace Engine;

/// <summary>
/// Something a scene camera draws: mesh renderers, sprite renderers and text meshes. A camera draws the renderers
/// of its world whose object's layer is in its culling mask: opaque meshes first, then the transparent ones back to
/// front by their distance along the view, then by <see cref="SortingOrder"/>, then in hierarchy order.
/// A renderer keeps what it drew in the last drawn frame (its settings, its place, its material and mesh as they
/// were, the frame of a baked animation), so a frame is drawn again only when one of them differs.
/// </summary>
public abstract class SceneRenderer : Behaviour
{
    private int _sortingOrder;
    private int _changes;
    [CopyFresh] private DrawnState _drawn;

    /// <summary>Among transparent renderers at the same distance, a higher order draws later (on top).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; PictureChanged(); } }
    }

    /// <summary>Place in hierarchy order, numbered by the camera passes when transparent renderers tie.</summary>
    [CopyFresh] internal int HierarchyOrdinal;

    /// <summary>Whether the renderer draws in the transparent pass.</summary>
    public abstract bool IsTransparent { get; }

    /// <summary>A setting that changes what the renderer draws changed: the next frame is drawn.</summary>
    protected void PictureChanged() => _changes++;

    /// <summary>What besides its own settings the renderer's picture reads (a material, a mesh, an animation frame).</summary>
    private protected virtual void ReadInputs(ref DrawnState state) { }

    /// <summary>Whether this renderer would draw differently from the last drawn frame.</summary>
    internal bool ChangedSinceDrawn() => !_drawn.Equals(Current());

    /// <summary>Keeps what this renderer draws in the frame being drawn.</summary>
    internal void MarkDrawn() => _drawn = Current();

    private DrawnState Current()
    {
        var s = new DrawnState { Changes = _changes, Place = Transform.Version, Layer = SceneObject.Layer, Valid = true };
        ReadInputs(ref s);
        return s;
    }

    protected override void OnEnable() => SceneRenderers.Of(SceneObject.World).Add(this);

    protected override void OnDisable() => SceneRenderers.Of(SceneObject.World).Remove(this);

    protected override void OnDestroy() => SceneRenderers.Of(SceneObject.World).Remove(this);

    /// <summary>What a renderer's picture was made from; equal states draw the same.</summary>
    private protected record struct DrawnState
    {
        public bool Valid;
        public int Changes, Place, Layer, Frame;
        public object? Material, Mesh;
        public int MaterialVersion, MeshVersion;
    }
}

using System.Numerics;

namespace Engine;

/// <summary>
/// Something a scene camera draws: mesh renderers, sprite renderers and text meshes. A camera draws the renderers
/// of its world whose object's layer is in its culling mask: opaque meshes first, then the transparent ones back to
/// front by their distance along the view, then by <see cref="SortingOrder"/>, then in hierarchy order.
/// A renderer keeps what it drew in the last drawn frame (its settings, its place, its material and mesh as they
/// were, the frame of a baked animation), so a frame is drawn again only when one of them differs. A move alone
/// counts once it shifts the renderer by a pixel or more on the screen of a camera that draws it: a walker
/// crossing the map slowly asks for a frame each time it has moved a whole pixel since it was last drawn.
/// </summary>
public abstract class SceneRenderer : Behaviour
{
    private int _sortingOrder;
    private int _changes;
    [CopyFresh] private DrawnState _drawn;
    [CopyFresh] private Matrix4x4 _drawnPlace;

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
    internal bool ChangedSinceDrawn(List<Camera> cameras)
    {
        var now = Current();
        if (_drawn.Equals(now)) return false;
        if (!(_drawn with { Place = now.Place }).Equals(now)) return true;
        return MovedAPixel(cameras);
    }

    /// <summary>Keeps what this renderer draws in the frame being drawn.</summary>
    internal void MarkDrawn()
    {
        _drawn = Current();
        _drawnPlace = Transform.LocalToWorldMatrix;
    }

    // Whether the renderer turned, grew, changed its depth or shifted by a pixel or more on a camera's screen since drawn.
    private bool MovedAPixel(List<Camera> cameras)
    {
        var m = Transform.LocalToWorldMatrix;
        var d = _drawnPlace;
        if (m.M11 != d.M11 || m.M12 != d.M12 || m.M13 != d.M13 || m.M21 != d.M21 || m.M22 != d.M22 || m.M23 != d.M23
            || m.M31 != d.M31 || m.M32 != d.M32 || m.M33 != d.M33 || m.M43 != d.M43)
            return true;
        int layer = SceneObject.Layer;
        foreach (var cam in cameras)
        {
            if (!cam.Draws(layer)) continue;
            var a = cam.WorldToScreenPoint(d.Translation);
            var b = cam.WorldToScreenPoint(m.Translation);
            if (MathF.Abs(a.X - b.X) >= 1f || MathF.Abs(a.Y - b.Y) >= 1f) return true;
        }
        return false;
    }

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

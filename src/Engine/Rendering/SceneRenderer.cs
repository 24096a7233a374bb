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

    /// <summary>
    /// Whether this renderer would draw differently from the last drawn frame (a move counting once it shifts a
    /// pixel); <paramref name="differs"/> tells whether anything of it changed at all, a move under a pixel included.
    /// </summary>
    internal bool ChangedSinceDrawn(List<Camera> cameras, out bool differs)
    {
        var now = Current();
        differs = !_drawn.Equals(now);
        if (!differs) return false;
        if (!(_drawn with { Place = now.Place }).Equals(now)) return true;
        return MovedAPixel(cameras);
    }

    /// <summary>Keeps what this renderer draws in the frame being drawn.</summary>
    internal void MarkDrawn()
    {
        _drawn = Current();
        _drawnPlace = Transform.LocalToWorldMatrix;
        _drawnBounded = TryGetLocalBounds(out _drawnMin, out _drawnMax);
    }

    [CopyFresh] private bool _drawnBounded;
    [CopyFresh] private Vector3 _drawnMin, _drawnMax;

    /// <summary>
    /// The box in the renderer's own space that holds everything it draws; false when it cannot tell (the whole of
    /// each camera's view that draws it then counts as changed when it changes).
    /// </summary>
    private protected virtual bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        return false;
    }

    /// <summary>
    /// Names to the host, for the frame being decided, the parts of the screen this renderer changes: where it was
    /// drawn last and where it draws now, on each camera that draws its layer, inside the camera's viewport.
    /// </summary>
    internal void ReportChangedRegions(List<Camera> cameras, Hosting.GameHost host)
    {
        bool bounded = TryGetLocalBounds(out var min, out var max);
        var place = Transform.LocalToWorldMatrix;
        int layer = SceneObject.Layer;
        foreach (var cam in cameras)
        {
            if (!cam.Draws(layer)) continue;
            var viewport = cam.ScreenViewport;
            if (_drawn.Valid) host.ReportChangedRegion(_drawnBounded ? ScreenBox(cam, _drawnPlace, _drawnMin, _drawnMax, viewport) : viewport);
            host.ReportChangedRegion(bounded ? ScreenBox(cam, place, min, max, viewport) : viewport);
        }
    }

    /// <summary>
    /// Whether, on every camera that draws it, both where this renderer was last drawn and where it draws now lie
    /// wholly under one of the parts of the screen <paramref name="covers"/> names for that camera (what is drawn
    /// over that camera's picture and hides it): a change of it then shows nowhere.
    /// </summary>
    internal bool HiddenUnder(List<Camera> cameras, Dictionary<Camera, List<RectInt>> covers)
    {
        bool bounded = TryGetLocalBounds(out var min, out var max);
        var place = Transform.LocalToWorldMatrix;
        int layer = SceneObject.Layer;
        bool drawnAnywhere = false;
        foreach (var cam in cameras)
        {
            if (!cam.Draws(layer)) continue;
            drawnAnywhere = true;
            if (!covers.TryGetValue(cam, out var over)) return false;
            var viewport = cam.ScreenViewport;
            if (!Inside(bounded ? ScreenBox(cam, place, min, max, viewport) : viewport, over)) return false;
            if (_drawn.Valid && !Inside(_drawnBounded ? ScreenBox(cam, _drawnPlace, _drawnMin, _drawnMax, viewport) : viewport, over)) return false;
        }
        return drawnAnywhere;
    }

    /// <summary>Whether what this renderer draws now on the camera lies wholly under one of <paramref name="covers"/>.</summary>
    internal bool HiddenOn(Camera cam, List<RectInt> covers)
    {
        var viewport = cam.ScreenViewport;
        return Inside(TryGetLocalBounds(out var min, out var max) ? ScreenBox(cam, Transform.LocalToWorldMatrix, min, max, viewport) : viewport, covers);
    }

    private static bool Inside(RectInt box, List<RectInt> covers)
    {
        if (box.IsEmpty) return true;
        foreach (var c in covers)
            if (box.X >= c.X && box.Y >= c.Y && box.Right <= c.Right && box.Bottom <= c.Bottom) return true;
        return false;
    }

    // The pixels a box in a renderer's space may cover on a camera's screen, two pixels wider on each side than its
    // corners reach (the camera's rounded viewport and filtering); all of the viewport when a corner lies behind the eye.
    private static RectInt ScreenBox(Camera cam, in Matrix4x4 place, Vector3 min, Vector3 max, RectInt viewport)
    {
        var m = place * cam.WorldToClipMatrix;
        var pixels = cam.PixelRect;
        float screenH = cam.ScreenHeight;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), m);
            if (!(clip.W > 1e-6f)) return viewport;
            float sx = pixels.X + (clip.X / clip.W + 1) * 0.5f * pixels.Width;
            float sy = screenH - (pixels.Y + (clip.Y / clip.W + 1) * 0.5f * pixels.Height);
            if (!float.IsFinite(sx) || !float.IsFinite(sy)) return viewport;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        // Far outside the screen: clamp before turning to whole pixels.
        x0 = Math.Clamp(x0, viewport.X - 4, viewport.Right + 4); x1 = Math.Clamp(x1, viewport.X - 4, viewport.Right + 4);
        y0 = Math.Clamp(y0, viewport.Y - 4, viewport.Bottom + 4); y1 = Math.Clamp(y1, viewport.Y - 4, viewport.Bottom + 4);
        int ix = (int)MathF.Floor(x0) - 2, iy = (int)MathF.Floor(y0) - 2;
        return new RectInt(ix, iy, (int)MathF.Ceiling(x1) + 2 - ix, (int)MathF.Ceiling(y1) + 2 - iy).Intersect(viewport);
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

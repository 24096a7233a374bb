using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a drawn UI tree. A root canvas is sized to the screen (or its camera's view) in design units through
/// the <see cref="CanvasScaler"/> on its object. Canvases draw by rising <see cref="SortingOrder"/>; a nested
/// canvas draws inline in its parent's order unless it has <see cref="OverrideSorting"/>, then it sorts on its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    private bool _overrideSorting;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-space or world-space canvas, which draws it; null draws it as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera at which a camera-space canvas is placed.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            TransformOrNull?.InvalidateUiBounds();
        }
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            TransformOrNull?.InvalidateUiBounds();
        }
    }

    /// <summary>Design units per screen pixel factor set by the scaler (root canvases only).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>How many cameras are drawn right after this canvas (<see cref="Camera.DrawsAfterCanvas"/>).</summary>
    internal int CamerasDrawnAfter { get; set; }

    /// <summary>The nearest enabled canvas above this one, or null. Kept until a parent changes anywhere or a canvas
    /// comes, goes or is switched on or off (<see cref="ShapeChanged"/>): the frame asks it of every canvas several
    /// times, and the walk up the parents is most of what those asks cost.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            int shape = Volatile.Read(ref s_shape);
            if (_parentFoundAt == shape) return _parentFound;
            Canvas? found = null;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) { found = c; break; }
            }
            _parentFound = found;
            _parentFoundAt = shape;
            return found;
        }
    }

    // What the parent canvas was found to be, and at which count of changes.
    [CopyFresh] private Canvas? _parentFound;
    [CopyFresh] private int _parentFoundAt = -1;
    private static int s_shape;

    /// <summary>Tells every canvas that the canvases above it may be others: a parent changed, or a canvas was added,
    /// destroyed, enabled or disabled.</summary>
    internal static void ShapeChanged()
    {
        // Never the "not found yet" mark.
        if (Interlocked.Increment(ref s_shape) == -1) Interlocked.Increment(ref s_shape);
    }

    public Canvas() => ShapeChanged();

    protected override void OnActiveStateChanged() => ShapeChanged();

    protected override void OnDestroyed() => ShapeChanged();

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>The order this canvas draws in: its own when it is a root or overrides sorting, else its parent's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var c = this;
            while (!c.IsRootCanvas && !c.OverrideSorting) c = c.ParentCanvas!;
            return c.SortingOrder;
        }
    }

    /// <summary>The camera that sees this canvas for pointer events: null for an overlay.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceOverlay ? null : root.WorldCamera is { IsAlive: true } cam ? cam : null;
        }
    }

    /// <summary>World space to screen pixels for the tree of this canvas.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var cam = EventCamera;
            if (cam == null)
            {
                int h = SceneObject.World.Host?.Renderer.ScreenHeight ?? 0;
                return new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, h, 0, 1);
            }
            // A world-space canvas lies where it is placed: facing its camera, it is drawn at its own distance.
            var root = RootCanvas;
            float depth = root.RenderMode == RenderMode.WorldSpace ? cam.Transform.InverseTransformPoint(root.Transform.Position).Z : root.PlaneDistance;
            return cam.WorldToScreenMatrixAt(depth);
        }
    }

    protected override void OnAttached() => UIComponents.EnsureRectTransform(this);

    protected override void OnEnable()
    {
        UIRuntime.Of(SceneObject.World)?.Register(this);
        Transform.InvalidateUiBounds();
    }

    protected override void OnDisable()
    {
        UIRuntime.Of(SceneObject.World)?.Unregister(this);
        Transform.InvalidateUiBounds();
    }

    // What the last placement was made from, with the version its rectangle was left at: while all of it stands,
    // placing the canvas again would set what it holds (the events' pass and the layout's both place the canvases).
    private PlacedFrom _placedFrom;

    private readonly record struct PlacedFrom(int W, int H, float Scale, Camera? Camera, int CameraVersion, Rect Pixels, float WorldPerPixel, bool Parentless, int RectVersion);

    /// <summary>Sizes and places a root canvas for the current screen.</summary>
    internal void UpdateRootPlacement(int screenW, int screenH)
    {
        if (RenderMode == RenderMode.WorldSpace || Transform is not Engine.RectTransform rt) return;
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        var cam = EventCamera;
        if (cam == null)
        {
            float s = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(screenW, screenH) : 1f;
            var madeFrom = new PlacedFrom(screenW, screenH, s, null, 0, default, 0f, rt.Parent == null, rt.Version);
            if (madeFrom == _placedFrom && ScaleFactor == s) return;
            if (ScaleFactor != s) LayoutRebuilder.MeasuresChanged();
            ScaleFactor = s;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(screenW / s, screenH / s);
            if (rt.Parent == null)
            {
                rt.LocalEulerAngles = Vector3.Zero;
                rt.LocalScale = new Vector3(s, s, 1);
                rt.AnchoredPosition3D = new Vector3(screenW * 0.5f, screenH * 0.5f, 0);
            }
            _placedFrom = madeFrom with { RectVersion = rt.Version };
            return;
        }
        var pr = cam.PixelRect;
        float sc = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(pr.Width, pr.Height) : 1f;
        float worldPerPixel = pr.Height > 0 ? cam.HalfHeightAt(PlaneDistance) * 2f / pr.Height : 1f;
        var placedFrom = new PlacedFrom(screenW, screenH, sc, cam, cam.Transform.Version, pr, worldPerPixel, rt.Parent == null, rt.Version);
        if (placedFrom == _placedFrom && ScaleFactor == sc) return;
        if (ScaleFactor != sc) LayoutRebuilder.MeasuresChanged();
        ScaleFactor = sc;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(pr.Width / sc, pr.Height / sc);
        float k = sc * worldPerPixel;
        if (rt.Parent == null)
        {
            rt.LocalScale = new Vector3(k, k, k);
            rt.Rotation = cam.Transform.Rotation;
            rt.Position = cam.Transform.Position + cam.Forward * PlaneDistance;
        }
        _placedFrom = placedFrom with { RectVersion = rt.Version };
    }
}

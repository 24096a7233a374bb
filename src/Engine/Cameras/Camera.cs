using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking along its transform's +z axis with y up. <see cref="OrthographicSize"/> is half
/// the view's height in world units; <see cref="ViewportRect"/> is the part of the screen it covers, normalised with
/// (0, 0) at the lower left (it may reach past the screen's edges: the view keeps its size and what lies off the
/// screen is cut off). Screen points are pixels with the origin at the top-left and y down (as the render
/// backend and the pointer use); viewport points are normalised with y up; z is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    // The enabled cameras of each world, in the order they were enabled. Hosts of parallel tests each have their world,
    // so each list has its own lock: a frame walks only its own world's cameras and waits for no other host.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneWorld, List<Camera>> EnabledByWorld = new();

    // The list this camera was added to when it was enabled.
    private List<Camera>? _enabledIn;

    private static readonly List<Camera> NoWorld = new();

    private static List<Camera> EnabledIn(SceneWorld? world) => world == null ? NoWorld : EnabledByWorld.GetValue(world, static _ => new List<Camera>());

    public float OrthographicSize { get; set; } = 5f;

    public bool Orthographic { get; set; } = true;

    /// <summary>Vertical field of view in degrees of a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units at a distance along the view.</summary>
    public float HalfHeightAt(float depth) => Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * MathF.PI / 360f) * depth;

    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in rising depth.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws, one bit per layer (bit n = layer n); every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Whether the camera draws objects of that layer.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>What the camera clears in its viewport before drawing; depth only by default.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Depth;

    /// <summary>
    /// Nearest and farthest distance along the view that the camera draws (scene meshes; sprites and text meshes are
    /// never cut off along the view). An orthographic camera may reach behind itself with a negative near plane.
    /// </summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The enabled camera tagged "MainCamera" in the current host's world, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var world = SceneWorld.Current;
            var enabled = EnabledIn(world);
            lock (enabled)
            {
                foreach (var c in enabled)
                    if (c.IsAlive && c.SceneObject.World == world && string.Equals(c.SceneObject.Tag, "MainCamera", StringComparison.Ordinal)) return c;
            }
            return null;
        }
    }

    /// <summary>The enabled cameras of the current host's world, by depth.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var world = SceneWorld.Current;
            var enabled = EnabledIn(world);
            lock (enabled)
                return enabled.Where(c => c.IsAlive && c.SceneObject.World == world).OrderBy(c => c.Depth).ToList();
        }
    }

    /// <summary>Adds the enabled cameras of a world to a list, in the order they were enabled, without allocating.</summary>
    internal static void AddEnabledCameras(SceneWorld world, List<Camera> into)
    {
        var enabled = EnabledIn(world);
        lock (enabled)
            foreach (var c in enabled)
                if (c.IsAlive && c.SceneObject.World == world) into.Add(c);
    }

    protected override void OnEnable()
    {
        var enabled = EnabledIn(SceneObject.World);
        if (!ReferenceEquals(enabled, _enabledIn)) Forget();
        lock (enabled) if (!enabled.Contains(this)) enabled.Add(this);
        _enabledIn = enabled;
        // The host's frame drawing (cameras, canvases, scene renderers) lives with its UI runtime.
        _ = Engine.UI.UIRuntime.Of(SceneObject.World);
    }

    protected override void OnDisable() => Forget();

    // Takes the camera out of the list it was enabled in.
    private void Forget()
    {
        if (_enabledIn is not { } list) return;
        lock (list) list.Remove(this);
        _enabledIn = null;
    }

    protected override void OnDestroy()
    {
        Forget();
        // The canvas it was drawn after joins the other overlays again.
        DrawsAfterCanvas = null;
    }

    public int ScreenWidth => SceneObject.World.Host?.Renderer.ScreenWidth ?? 0;

    public int ScreenHeight => SceneObject.World.Host?.Renderer.ScreenHeight ?? 0;

    /// <summary>The covered screen area in pixels: X, Y of its lower-left corner measured from the screen's lower left.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = ViewportRect;
            float w = ScreenWidth, h = ScreenHeight;
            return new Rect(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
    }

    public float PixelWidth => PixelRect.Width;

    public float PixelHeight => PixelRect.Height;

    private float? _aspect;

    /// <summary>
    /// Width over height of the view: that of the covered screen area, or the value set (the picture is then
    /// stretched to the covered area) until <see cref="ResetAspect"/>.
    /// </summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } fixedAspect) return fixedAspect;
            var p = PixelRect;
            return p.Height > 0 ? p.Width / p.Height : 1f;
        }
        set => _aspect = value > 0 ? value : null;
    }

    /// <summary>The view's aspect follows the covered screen area again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>
    /// Whether the camera draws after the overlay canvases instead of before them: what it shows lies over the whole
    /// screen UI, as a camera drawn above the UI's own.
    /// </summary>
    public bool DrawsOverOverlays { get; set; }

    /// <summary>
    /// An overlay canvas this camera is drawn right after, among the overlays instead of before them: what it shows
    /// lies over that canvas (a map drawn on an overlay, say) and under the overlays drawn after it. Without that
    /// canvas on screen, the camera draws before the overlays as usual.
    /// </summary>
    public Engine.UI.Canvas? DrawsAfterCanvas
    {
        get => _drawsAfter;
        set
        {
            if (_drawsAfter == value) return;
            if (_drawsAfter != null) _drawsAfter.CamerasDrawnAfter--;
            _drawsAfter = value;
            if (value != null) value.CamerasDrawnAfter++;
            // The canvas's batches are cut into a segment of their own, or joined again.
            Engine.UI.UIRuntime.Of(SceneObject.World)?.ForgetDrawList();
        }
    }

    private Engine.UI.Canvas? _drawsAfter;

    /// <summary>A world point as a viewport point: x, y normalised (y up), z its distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        if (!Orthographic && local.Z == 0) return new Vector3(0.5f, 0.5f, 0);
        float h = HalfHeightAt(local.Z) * 2f, w = h * Aspect;
        return new Vector3(w == 0 ? 0.5f : local.X / w + 0.5f, h == 0 ? 0.5f : local.Y / h + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float h = HalfHeightAt(viewport.Z) * 2f, w = h * Aspect;
        return Transform.TransformPoint(new Vector3((viewport.X - 0.5f) * w, (viewport.Y - 0.5f) * h, viewport.Z));
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, ScreenHeight - (p.Y + viewport.Y * p.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        float up = ScreenHeight - screen.Y;
        return new Vector3(p.Width == 0 ? 0 : (screen.X - p.X) / p.Width, p.Height == 0 ? 0 : (up - p.Y) / p.Height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>
    /// The ray from a screen point (pixels, top-left origin) into the scene: it starts on the near plane and runs
    /// along the view for an orthographic camera, away from the eye for a perspective one.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        if (Orthographic)
            return new Ray(ViewportToWorldPoint(viewport with { Z = NearClipPlane }), Forward);
        // The direction is taken in camera space at unit distance, so it stays exact far along the view.
        float near = NearClipPlane > 0 ? NearClipPlane : 0.01f;
        float h = HalfHeightAt(1f) * 2f, w = h * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * w, (viewport.Y - 0.5f) * h, 1f);
        return new Ray(Transform.TransformPoint(local * near), Transform.TransformVector(local));
    }

    /// <summary>
    /// Camera space (x right, y up, z along the view) to clip space, for row vectors: x and y from −1 to 1 across the
    /// viewport, z from −1 at the near plane to 1 at the far plane, w the distance for a perspective camera.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            if (f == n) f = n + 1;
            float aspect = Aspect;
            if (Orthographic)
            {
                float hh = OrthographicSize, hw = hh * aspect;
                return new Matrix4x4(
                    hw == 0 ? 0 : 1 / hw, 0, 0, 0,
                    0, hh == 0 ? 0 : 1 / hh, 0, 0,
                    0, 0, 2 / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                t * aspect == 0 ? 0 : 1 / (t * aspect), 0, 0, 0,
                0, t == 0 ? 0 : 1 / t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2 * f * n / (f - n), 0);
        }
    }

    /// <summary>World space to clip space, for row vectors.</summary>
    public Matrix4x4 WorldToClipMatrix => Transform.WorldToLocalMatrix * ProjectionMatrix;

    /// <summary>The camera's viewport in screen pixels with the origin at the top-left, rounded to whole pixels.</summary>
    public RectInt ScreenViewport
    {
        get
        {
            var p = PixelRect;
            int x0 = (int)MathF.Round(p.X), x1 = (int)MathF.Round(p.X + p.Width);
            int top = (int)MathF.Round(ScreenHeight - (p.Y + p.Height)), bottom = (int)MathF.Round(ScreenHeight - p.Y);
            return new RectInt(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        }
    }

    /// <summary>The view direction in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(Transform.TransformVector(Vector3.UnitZ));

    /// <summary>World space to screen pixels (x, y; top-left origin) as one affine matrix for row vectors.</summary>
    public Matrix4x4 WorldToScreenMatrix => WorldToScreenMatrixAt(1f);

    /// <summary>
    /// World space to screen pixels for points at a distance along the view (exact for an orthographic camera and,
    /// for a perspective one, for points at that distance, such as a canvas placed in front of it).
    /// </summary>
    public Matrix4x4 WorldToScreenMatrixAt(float depth)
    {
        var p = PixelRect;
        float h = HalfHeightAt(depth) * 2f, w = h * Aspect;
        float sx = w == 0 ? 0 : p.Width / w, sy = h == 0 ? 0 : p.Height / h;
        // local -> pixels from the lower left -> top-left origin
        var toScreen = new Matrix4x4(
            sx, 0, 0, 0,
            0, -sy, 0, 0,
            0, 0, 1, 0,
            p.X + p.Width * 0.5f, ScreenHeight - (p.Y + p.Height * 0.5f), 0, 1);
        return Transform.WorldToLocalMatrix * toScreen;
    }
}

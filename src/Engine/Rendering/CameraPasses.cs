using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Text;
using Engine.UI;

namespace Engine;

/// <summary>
/// Draws one frame of a host, camera by camera: the enabled cameras in rising depth (cameras of equal depth in the
/// order they were enabled), each clearing its viewport as its flags say, then drawing the canvases placed on it,
/// then the scene renderers whose object layer is in its culling mask: opaque meshes with depth test and write,
/// then the transparent renderers (sprites, text meshes, scene particles, meshes of transparent materials) back to front by their
/// distance along the view, ties by sorting order, then hierarchy order. Sprites and text meshes are projected on
/// the CPU and never cut off along the view; meshes keep the camera's near and far planes. A camera's drawing is
/// clipped to its viewport. Overlay canvases come after every camera but those drawn over the overlays.
/// </summary>
internal sealed partial class CameraPasses
{
    private static readonly ConditionalWeakTable<GameHost, CameraPasses> Table = new();

    private readonly GameHost _host;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _opaque = new();
    private readonly List<TransparentItem> _transparent = new();
    private readonly ShaderUniforms _uniforms = new();
    private readonly List<Vertex> _vertices = new();
    private readonly List<int> _indices = new();
    private TextureHandle _batchTexture;
    private Dictionary<string, Vector4> _globalVectors = new();
    private Dictionary<string, float> _globalFloats = new();
    private int _hierarchyFrame = -1;
    private int _frame;
    // The cameras of the last drawn frame as they drew, to tell whether a still frame may skip its drawing.
    private readonly List<CameraState> _drawnCameras = new();
    private readonly List<Camera> _probe = new();
    // What the UI drawn over each camera's picture hides of it, as the last drawn frame drew it.
    private readonly Dictionary<Camera, List<RectInt>> _coverOf = new();
    // Lists of covers a frame let go, for the next frame's cameras (a frame makes none of its own).
    private readonly Stack<List<RectInt>> _spareCovers = new();
    // The covers over a kept layer among the overlays, found as its picture is shown.
    private readonly List<RectInt> _overKept = new();
    private readonly List<(RectInt Rect, int Segment)> _covers = new();
    private readonly Dictionary<Camera, int> _cameraStep = new();
    private readonly List<int> _segmentStep = new();
    private int _drawnRenderers = -1;

    private CameraPasses(GameHost host) => _host = host;

    public static CameraPasses For(GameHost host) => Table.GetValue(host, static h => new CameraPasses(h));

    /// <summary>
    /// Whether the scene part of the picture may differ from the last drawn frame: a scene renderer came or went or
    /// would draw differently (its settings, place, material, mesh or animation frame changed), or an enabled camera
    /// came, went, moved or changed how it clears or what it draws. A renderer that only moved counts once it moved a
    /// pixel or more on the screen of a camera that draws it. Names to the host where the renderers that changed
    /// (moves under a pixel included) were drawn and draw now; anything else changes the whole screen.
    /// </summary>
    public bool Changed()
    {
        var renderers = SceneRenderers.Of(_host.World);
        if (renderers.Version != _drawnRenderers) { RedrawTrace.Note("renderers came or went"); _host.ReportWholeScreenChanged(); return true; }
        _probe.Clear();
        Camera.AddEnabledCameras(_host.World, _probe);
        if (_probe.Count != _drawnCameras.Count) { RedrawTrace.Note("cameras came or went"); _host.ReportWholeScreenChanged(); return true; }
        for (int i = 0; i < _probe.Count; i++)
            if (!_drawnCameras[i].Equals(CameraState.Of(_probe[i]))) { RedrawTrace.Note("camera ", _probe[i].SceneObject.Name); _host.ReportWholeScreenChanged(); return true; }
        bool changed = false;
        foreach (var sr in renderers.List)
        {
            if (!sr.IsActiveAndEnabled) continue;
            bool now = sr.ChangedSinceDrawn(_probe, out bool differs);
            if (!differs) continue;
            // Wholly under an opaque part of the UI, before and after: nothing of the change can be seen.
            if (_coverOf.Count > 0 && sr.HiddenUnder(_probe, _coverOf)) continue;
            sr.ReportChangedRegions(_probe, _host);
            if (!now || changed) continue;
            changed = true;
            if (RedrawTrace.Enabled) RedrawTrace.Note("renderer " + sr.GetType().Name + " " + sr.SceneObject.Name);
        }
        // A change no camera shows (its layer drawn by none) changes nothing on the screen.
        if (changed) _host.ReportChangedRegion(default);
        return changed;
    }

    // What the scene renderers drew in this frame, for the next frame's question.
    private void KeepDrawnRenderers()
    {
        var renderers = SceneRenderers.Of(_host.World);
        _drawnRenderers = renderers.Version;
        foreach (var sr in renderers.List) sr.MarkDrawn();
    }

    public void Draw(UIRuntime ui)
    {
        _frame++;
        _probe.Clear();
        Camera.AddEnabledCameras(_host.World, _probe);
        _drawnCameras.Clear();
        foreach (var c in _probe) _drawnCameras.Add(CameraState.Of(c));
        KeepDrawnRenderers();
        ReleaseGoneLayers();
        var list = ui.BuildDrawList();
        var r = _host.Renderer;
        CollectCameras(list);
        FindCovers(ui, list);
        _clean = _host.ClearColor;
        _cleanDrawn = false;
        _keptShown = false;
        foreach (var cam in _cameras)
            if (!cam.DrawsOverOverlays && !DrawnAmongOverlays(cam, list)) DrawCamera(cam, ui, list);
        bool overlayTried = false;
        for (int i = 0; i < list.Segments.Count; i++)
        {
            var seg = list.Segments[i];
            if (seg.Camera != null) continue;
            // The overlay over a map shown from its tiles is laid from its picture while it draws the same.
            if (_keptShown && !overlayTried && r.DrawsPictures && OverlayBatches(list, i) is > 0 and var batches)
            {
                overlayTried = true;
                if (_overlay.Draw(r, ui, list, seg.FirstBatch, batches)) break;
            }
            i = SubmitSegment(ui, list, i, true);
            if (list.Segments[i].CamerasAfter is not { } canvas) continue;
            foreach (var cam in _cameras)
                if (!cam.DrawsOverOverlays && cam.DrawsAfterCanvas == canvas) DrawCamera(cam, ui, list);
        }
        foreach (var cam in _cameras)
            if (cam.DrawsOverOverlays) DrawCamera(cam, ui, list);
        // No map shown from its tiles: the overlay's picture (the screen's size) is let go.
        if (!_keptShown && _overlay.Holding) _overlay.Release(r);
    }

    private readonly OverlayPicture _overlay = new();

    /// <summary>The picture of the overlay over a kept layer.</summary>
    internal OverlayPicture Overlay => _overlay;

    // Whether a kept layer was shown from its tiles in this frame.
    private bool _keptShown;

    // The batches of the overlay canvases from the segment given to the list's end, when they run on (no camera's
    // segment among them, none drawn after by a camera, none in a kept layer); 0 otherwise.
    private static int OverlayBatches(DrawList list, int from)
    {
        int count = 0;
        for (int i = from; i < list.Segments.Count; i++)
        {
            var seg = list.Segments[i];
            if (seg.CamerasAfter != null) return 0;
            if (seg.BatchCount == 0) continue;
            if (seg.Camera != null || seg.Kept != null || seg.FirstBatch != list.Segments[from].FirstBatch + count) return 0;
            count += seg.BatchCount;
        }
        return count;
    }

    /// <summary>
    /// Finds, for each camera, the parts of the screen that opaque images drawn after its picture hide: the steps of
    /// <see cref="Draw"/> are numbered in its order (a camera's own canvases come before its scene), and an image
    /// covers the cameras drawn at an earlier step.
    /// </summary>
    private void FindCovers(UIRuntime ui, DrawList list)
    {
        foreach (var l in _coverOf.Values)
        {
            l.Clear();
            _spareCovers.Push(l);
        }
        _coverOf.Clear();
        ui.OpaqueCovers(_covers);
        if (_covers.Count == 0) return;
        _cameraStep.Clear();
        _segmentStep.Clear();
        int step = 0;
        foreach (var cam in _cameras)
            if (!cam.DrawsOverOverlays && !DrawnAmongOverlays(cam, list)) _cameraStep[cam] = step++;
        foreach (var seg in list.Segments)
        {
            if (seg.Camera != null) { _segmentStep.Add(-1); continue; }
            _segmentStep.Add(step++);
            if (seg.CamerasAfter is not { } canvas) continue;
            foreach (var cam in _cameras)
                if (!cam.DrawsOverOverlays && cam.DrawsAfterCanvas == canvas) _cameraStep[cam] = step++;
        }
        foreach (var cam in _cameras)
            if (cam.DrawsOverOverlays) _cameraStep[cam] = step++;
        for (int i = 0; i < list.Segments.Count; i++)
            if (list.Segments[i].Camera is { } c) _segmentStep[i] = _cameraStep.GetValueOrDefault(c, -1);
        foreach (var (cam, at) in _cameraStep)
        {
            List<RectInt>? over = null;
            foreach (var (rect, segment) in _covers)
                if (segment < _segmentStep.Count && _segmentStep[segment] > at) (over ??= _spareCovers.Count > 0 ? _spareCovers.Pop() : new List<RectInt>()).Add(rect);
            if (over != null) _coverOf[cam] = over;
        }
    }

    // Whether the camera is drawn right after an overlay canvas of this frame's list.
    private static bool DrawnAmongOverlays(Camera cam, DrawList list)
    {
        if (cam.DrawsAfterCanvas is not { } canvas) return false;
        foreach (var seg in list.Segments)
            if (seg.Camera == null && seg.CamerasAfter == canvas) return true;
        return false;
    }

    private void DrawCamera(Camera cam, UIRuntime ui, DrawList list)
    {
        var r = _host.Renderer;
        var renderers = SceneRenderers.Of(_host.World).List;
        bool enabled = cam.IsActiveAndEnabled;
        var viewport = cam.ScreenViewport;
        if (viewport.IsEmpty) return;
        bool partial = viewport.X > 0 || viewport.Y > 0 || viewport.Right < r.ScreenWidth || viewport.Bottom < r.ScreenHeight;
        // A viewport reaching past the screen's edges clears and clips only what lies on the screen.
        var onScreen = viewport.Intersect(new RectInt(0, 0, r.ScreenWidth, r.ScreenHeight));
        if (enabled && cam.ClearFlags != CameraClearFlags.Nothing)
        {
            r.ClearViewport(onScreen, cam.ClearFlags == CameraClearFlags.SolidColor ? cam.BackgroundColor : null, true);
            if (cam.ClearFlags == CameraClearFlags.SolidColor) _clean = partial ? null : cam.BackgroundColor;
        }
        if (partial) r.PushScissor(onScreen);
        for (int i = 0; i < list.Segments.Count; i++)
            if (list.Segments[i].Camera == cam) i = SubmitSegment(ui, list, i, !partial);
        if (enabled && renderers.Count > 0 && DrawScene(cam, viewport, renderers)) _clean = null;
        if (partial) r.PopScissor();
    }

    // The one colour the whole screen holds as this frame draws (the frame's clear, a camera's), while nothing else
    // is drawn over it; null once anything is.
    private Color32? _clean;

    // Whether that colour was drawn (a ground over the whole screen), not only cleared.
    private bool _cleanDrawn;

    // A segment's batches; a kept layer's over a screen of one colour from its picture, when the device draws
    // pictures, with the kept layers that follow it straight on (their batches run on): the index of the last
    // segment drawn.
    private int SubmitSegment(UIRuntime ui, DrawList list, int index, bool mayKeep)
    {
        var seg = list.Segments[index];
        if (seg.BatchCount == 0) return index;
        var r = _host.Renderer;
        // A little drawn under a layer (a mark of the map's that is no part of it) goes into its tiles with it: drawn
        // straight, it would leave the screen in no one colour and the layer would be drawn straight too.
        if (mayKeep && _clean is { } under && r.DrawsPictures
            && (seg.Kept is { IsActiveAndEnabled: true } ? index : KeptRightAfter(list, index, r)) is >= 0 and var keptAt)
        {
            var segments = list.Segments;
            int last = index, batches = seg.BatchCount;
            for (; last < keptAt; last++) batches += segments[last + 1].BatchCount;
            var layer = segments[last].Kept!;
            while (last + 1 < segments.Count && segments[last].CamerasAfter == null && segments[last + 1].Camera == seg.Camera
                && (segments[last + 1].BatchCount == 0 || segments[last + 1].Kept is { IsActiveAndEnabled: true }))
            {
                last++;
                batches += segments[last].BatchCount;
            }
            // What opaque images drawn after the layer hide of the picture need not be copied: those drawn after its
            // camera, or for a layer among the overlays, those of the overlays after it.
            List<RectInt>? over = null;
            if (r.LeavesOutHidden && seg.Camera != null) over = _coverOf.GetValueOrDefault(seg.Camera);
            else if (r.LeavesOutHidden)
            {
                over = _overKept;
                over.Clear();
                foreach (var (rect, at) in _covers)
                    if (at > last && at < segments.Count && segments[at].Camera == null) over.Add(rect);
            }
            if (PictureOf(layer).Draw(r, list, seg.FirstBatch, batches, under, layer, _frame, over))
            {
                _clean = null;
                _keptShown = true;
                return last;
            }
        }
        bool onlyCleared = _clean != null && !_cleanDrawn;
        ui.SubmitBatches(list, seg.FirstBatch, seg.BatchCount);
        _clean = FilledWhole(list, seg, r.ScreenWidth, r.ScreenHeight);
        _cleanDrawn = _clean != null;
        // A plain ground over the whole screen left out under an opaque image drawn after it, over a screen that holds
        // only its clear: the screen is cleared to the ground's colour in its place (made with the frame's clear, or
        // left out with it under a kept layer laid whole).
        if (_clean is { } ground && onlyCleared && mayKeep && ui.LeftOutAsHidden(list, seg.FirstBatch + seg.BatchCount - 1))
        {
            r.ClearViewport(new RectInt(0, 0, r.ScreenWidth, r.ScreenHeight), ground, true);
            _cleanDrawn = false;
        }
        return index;
    }

    // A segment that draws so little under a kept layer is drawn into the layer's tiles with it.
    private const int FoldedAtMostOf = 16;

    // The kept layer's segment that follows the segment (with nothing drawn between them, by the same camera), when
    // the segment is no kept layer's, draws unclipped and reaches no more than a small share of the screen; else -1.
    private static int KeptRightAfter(DrawList list, int index, IRenderBackend r)
    {
        var segments = list.Segments;
        var seg = segments[index];
        if (seg.Kept != null) return -1;
        int at = index;
        while (at + 1 < segments.Count && segments[at].CamerasAfter == null && segments[at + 1].Camera == seg.Camera && segments[at + 1].Kept == null && segments[at + 1].BatchCount == 0) at++;
        if (at + 1 >= segments.Count || segments[at].CamerasAfter != null || segments[at + 1].Camera != seg.Camera || segments[at + 1].Kept is not { IsActiveAndEnabled: true }) return -1;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var vertices = CollectionsMarshal.AsSpan(list.Vertices);
        var indices = CollectionsMarshal.AsSpan(list.Indices);
        for (int b = seg.FirstBatch; b < seg.FirstBatch + seg.BatchCount; b++)
        {
            var batch = list.Batches[b];
            if (batch.Clip != null) return -1;
            var bv = vertices.Slice(batch.VertexStart, batch.VertexCount);
            foreach (int i in indices.Slice(batch.IndexStart, batch.IndexCount))
            {
                if ((uint)i >= (uint)bv.Length) continue;
                var p = bv[i].Position;
                x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
            }
        }
        float w = Math.Min(x1, r.ScreenWidth) - Math.Max(x0, 0), h = Math.Min(y1, r.ScreenHeight) - Math.Max(y0, 0);
        bool small = w <= 0 || h <= 0 || (double)w * h * FoldedAtMostOf <= (double)r.ScreenWidth * r.ScreenHeight;
        return small ? at + 1 : -1;
    }

    /// <summary>
    /// The colour a segment leaves the whole screen in when the last it draws is one opaque plain quad over all of it
    /// (a map's ground under its kept layer); null otherwise.
    /// </summary>
    internal static Color32? FilledWhole(DrawList list, DrawSegment seg, int width, int height)
    {
        if (seg.BatchCount == 0) return null;
        var b = list.Batches[seg.FirstBatch + seg.BatchCount - 1];
        if (!b.Texture.IsWhite || b.Shader != ShaderKind.Default || b.Clip != null || b.IndexCount < 6) return null;
        var indices = CollectionsMarshal.AsSpan(list.Indices).Slice(b.IndexStart + b.IndexCount - 6, 6);
        var vertices = CollectionsMarshal.AsSpan(list.Vertices).Slice(b.VertexStart, b.VertexCount);
        var colour = vertices[indices[0]].Color;
        if (colour.A != 255) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length || vertices[i].Color != colour) return null;
            var p = vertices[i].Position;
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        if (x0 > 0 || y0 > 0 || x1 < width || y1 < height) return null;
        // Both triangles' corners are the box's, and each leaves out a corner opposite the other's: the two fill it.
        static int Left(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, int t, float x0, float y0, float x1, float y1)
        {
            int seen = 0;
            for (int k = 0; k < 3; k++)
            {
                var p = vertices[indices[t * 3 + k]].Position;
                if ((p.X != x0 && p.X != x1) || (p.Y != y0 && p.Y != y1)) return -1;
                seen |= 1 << ((p.X == x1 ? 1 : 0) | (p.Y == y1 ? 2 : 0));
            }
            return System.Numerics.BitOperations.PopCount((uint)seen) == 3 ? System.Numerics.BitOperations.TrailingZeroCount(~seen & 15) : -1;
        }
        int a = Left(vertices, indices, 0, x0, y0, x1, y1), c = Left(vertices, indices, 1, x0, y0, x1, y1);
        return a >= 0 && c >= 0 && (a ^ c) == 3 ? colour : null;
    }

    private readonly Dictionary<KeptLayer, KeptLayerPicture> _kept = new();
    private readonly List<KeptLayer> _keptGone = new();

    private KeptLayerPicture PictureOf(KeptLayer layer)
    {
        if (!_kept.TryGetValue(layer, out var picture)) _kept[layer] = picture = new KeptLayerPicture();
        return picture;
    }

    // The pictures of kept layers that are gone are let go.
    private void ReleaseGoneLayers()
    {
        if (_kept.Count == 0) return;
        _keptGone.Clear();
        foreach (var layer in _kept.Keys)
            if (!layer.IsAlive) _keptGone.Add(layer);
        foreach (var layer in _keptGone)
        {
            _kept[layer].Release(_host.Renderer);
            _kept.Remove(layer);
        }
    }

    // The enabled cameras of this world and the cameras the canvases name, by depth.
    private void CollectCameras(DrawList list)
    {
        _cameras.Clear();
        Camera.AddEnabledCameras(_host.World, _cameras);
        foreach (var seg in list.Segments)
            if (seg.Camera is { } c && !_cameras.Contains(c)) _cameras.Add(c);
        // Stable: equal depths keep their order.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth) { _cameras[j + 1] = _cameras[j]; j--; }
            _cameras[j + 1] = c;
        }
    }

    // Whether any renderer was drawn.
    private bool DrawScene(Camera cam, RectInt viewport, List<SceneRenderer> renderers)
    {
        _opaque.Clear();
        _transparent.Clear();
        var worldToCamera = cam.Transform.WorldToLocalMatrix;
        var covers = _coverOf.GetValueOrDefault(cam);
        foreach (var sr in renderers)
        {
            if (!sr.IsActiveAndEnabled || !cam.Draws(sr.SceneObject.Layer)) continue;
            // What an opaque part of the UI drawn later hides wholly is not drawn.
            if (covers != null && sr.HiddenOn(cam, covers)) continue;
            if (sr is MeshRenderer mr && !mr.IsTransparent) _opaque.Add(mr);
            else _transparent.Add(new TransparentItem(sr, Vector3.Transform(sr.Transform.Position, worldToCamera).Z, sr.SortingOrder));
        }
        if (_opaque.Count == 0 && _transparent.Count == 0) return false;
        var worldToClip = worldToCamera * cam.ProjectionMatrix;
        _globalVectors = ShaderGlobals.AllVectors;
        _globalFloats = ShaderGlobals.AllFloats;
        if (_opaque.Count > 1 && _host.Renderer.DrawsInstances) DrawOpaqueRuns(worldToClip, viewport);
        else foreach (var mr in _opaque) DrawMesh(mr, worldToClip, viewport, blend: false);
        if (_transparent.Count == 0) return true;
        if (_transparent.Count > 1)
        {
            NumberHierarchy();
            var items = CollectionsMarshal.AsSpan(_transparent);
            for (int i = 0; i < items.Length; i++) items[i].Ordinal = items[i].R.HierarchyOrdinal;
            items.Sort();
        }
        var pixels = cam.PixelRect;
        float screenH = cam.ScreenHeight;
        foreach (var item in _transparent)
        {
            switch (item.R)
            {
                case MeshRenderer mr:
                    FlushQuads();
                    DrawMesh(mr, worldToClip, viewport, blend: true);
                    break;
                case SpriteRenderer sp:
                    EmitSprite(sp, worldToClip, pixels, screenH);
                    break;
                case TextMesh tm:
                    EmitText(tm, worldToClip, pixels, screenH);
                    break;
                case Particles.SceneParticleRenderer pr:
                    EmitParticles(pr, cam, worldToCamera, worldToClip, pixels, screenH);
                    break;
            }
        }
        FlushQuads();
        return true;
    }

    /// <summary>A transparent renderer with its sort keys: far first, then by sorting order, then in hierarchy order.</summary>
    private struct TransparentItem(SceneRenderer r, float depth, int order) : IComparable<TransparentItem>
    {
        public readonly SceneRenderer R = r;
        public readonly float Depth = depth;
        public readonly int Order = order;
        public int Ordinal;

        public readonly int CompareTo(TransparentItem other)
        {
            if (Depth != other.Depth) return other.Depth.CompareTo(Depth);
            if (Order != other.Order) return Order.CompareTo(other.Order);
            return Ordinal.CompareTo(other.Ordinal);
        }
    }

    // Numbers every scene renderer of the world in hierarchy order (roots in world order, depth first). The numbers
    // stand while no renderer came or went, the world's roots are as they were and no transform that leads to a
    // renderer had children come, go or change places: those transforms are kept with their child-set versions, so a
    // frame compares them instead of walking the whole world. Where such a transform's children changed (a map's
    // walk making and dropping cells beside its figures), only its subtree is numbered again, from the first number
    // it held: while it holds as many renderers as before, the numbers outside it stand.
    private void NumberHierarchy()
    {
        if (_hierarchyFrame == _frame) return;
        _hierarchyFrame = _frame;
        var renderers = SceneRenderers.Of(_host.World);
        var roots = _host.World.Roots;
        if (renderers.Version == _numberedRenderers && NumberedOrderStands(roots)) return;
        HierarchiesNumbered++;
        _numberedRenderers = renderers.Version;
        _numberedRoots.Clear();
        _numberedRoots.AddRange(roots);
        _numberedPaths.Clear();
        int n = 0;
        for (int i = 0; i < roots.Count; i++) Number(roots[i], ref n, _numberedPaths);
    }

    /// <summary>Times every scene renderer of the world was numbered again in hierarchy order, since the passes were made.</summary>
    public long HierarchiesNumbered { get; private set; }

    private int _numberedRenderers = -1;
    private readonly List<Transform> _numberedRoots = new();

    // A transform that leads to a renderer: its child-set version, the first number of its subtree and how many it
    // holds, and how many such transforms its subtree holds below it (kept just before it: the list is in post-order).
    private readonly record struct NumberedPath(Transform T, int ChildSet, int First, int Count, int Below);

    private readonly List<NumberedPath> _numberedPaths = new();
    private readonly List<NumberedPath> _renumbered = new();

    private bool NumberedOrderStands(IReadOnlyList<Transform> roots)
    {
        if (roots.Count != _numberedRoots.Count) return false;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] != _numberedRoots[i]) return false;
        var paths = _numberedPaths;
        for (int i = 0; i < paths.Count; i++)
        {
            var p = paths[i];
            if (p.T.ChildSetVersion == p.ChildSet) continue;
            // The subtree numbered again in its own range; it must hold as many renderers, led to by as many transforms.
            _renumbered.Clear();
            int n = p.First;
            Number(p.T, ref n, _renumbered);
            if (n - p.First != p.Count || _renumbered.Count != p.Below + 1) return false;
            for (int k = 0; k < _renumbered.Count; k++) paths[i - p.Below + k] = _renumbered[k];
        }
        return true;
    }

    // Numbers the renderers of a subtree; whether it holds one (the transform is then kept on the paths).
    private static bool Number(Transform t, ref int n, List<NumberedPath> paths)
    {
        bool holds = false;
        int first = n, pathsBefore = paths.Count;
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SceneRenderer sr) { sr.HierarchyOrdinal = n++; holds = true; }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) holds |= Number(children[i], ref n, paths);
        if (holds) paths.Add(new NumberedPath(t, t.ChildSetVersion, first, n - first, paths.Count - pathsBefore));
        return holds;
    }

    /// <summary>The figures of one mesh and material drawn as one run, in the order met.</summary>
    private sealed class Run
    {
        public MeshHandle Mesh;
        public Material Material = null!;
        public readonly List<MeshInstance> Instances = new();
    }

    private readonly List<Run> _runs = new();

    // The opaque figures that differ from one another only in where they stand and when their animation began (one
    // baked material, no values of their own but that start) are drawn a run for each mesh and material, the others
    // one by one before them. The depth buffer decides what opaque draws show, so their order does not.
    private void DrawOpaqueRuns(Matrix4x4 worldToClip, RectInt viewport)
    {
        var r = _host.Renderer;
        int runs = 0;
        foreach (var mr in _opaque)
        {
            if (!InRun(mr, r, out var handle, out var material, out float start))
            {
                DrawMesh(mr, worldToClip, viewport, blend: false);
                continue;
            }
            int i = 0;
            while (i < runs && (_runs[i].Mesh != handle || !ReferenceEquals(_runs[i].Material, material))) i++;
            if (i == runs)
            {
                if (i == _runs.Count) _runs.Add(new Run());
                _runs[i].Mesh = handle;
                _runs[i].Material = material;
                _runs[i].Instances.Clear();
                runs++;
            }
            _runs[i].Instances.Add(new MeshInstance(mr.Transform.LocalToWorldMatrix * worldToClip, start));
        }
        for (int i = 0; i < runs; i++)
        {
            var run = _runs[i];
            var u = _uniforms;
            u.Clear();
            AddUniforms(u, run.Material, null, r);
            AddGlobals(u);
            AddDefaults(u, BuiltInShaders.BakedVertexAnimation);
            var instances = CollectionsMarshal.AsSpan(run.Instances);
            r.DrawMeshInstances(new MeshDrawCall(run.Mesh, instances[0].ModelToClip, viewport, DepthTest: true, DepthWrite: true, Blend: false,
                BuiltInShaders.BakedVertexAnimation, u, run.Material, BakedVertices: true), instances);
            run.Material = null!;
        }
    }

    // Whether a renderer's figure may be drawn in a run: one baked material, and of its own values at most the
    // start of its animation (else the material's).
    private static bool InRun(MeshRenderer mr, IRenderBackend r, out MeshHandle handle, out Material material, out float start)
    {
        handle = default;
        start = 0;
        material = mr.SharedMaterial!;
        if (mr.MaterialCount != 1 || material == null || !BuiltInShaders.IsBaked(material.ShaderName) || mr.Filter?.SharedMesh is not { } mesh) return false;
        var block = mr.PropertyBlock;
        if (block != null && (block.VectorTable.Count > 0 || block.FloatTable.Count > (block.FloatTable.ContainsKey("_InstanceProp") ? 1 : 0))) return false;
        handle = mesh.GetHandle(r);
        if (handle.IsNone) return false;
        if (block == null || !block.FloatTable.TryGetValue("_InstanceProp", out start)) material.FloatTable.TryGetValue("_InstanceProp", out start);
        return true;
    }

    // The values every program reads from the frame (time and the like), where the material and block gave none.
    private void AddGlobals(ShaderUniforms u)
    {
        foreach (var kv in _globalVectors)
            if (!u.TryGetVector(kv.Key, out _)) u.SetVector(kv.Key, kv.Value);
        foreach (var kv in _globalFloats)
            if (!u.TryGetFloat(kv.Key, out _)) u.SetFloat(kv.Key, kv.Value);
    }

    // Draws each material slot of the renderer over the same mesh and matrix; a slot after a baked first material
    // takes the first one's anim map, start, length and loop, so it draws the same animated vertices.
    private void DrawMesh(MeshRenderer mr, Matrix4x4 worldToClip, RectInt viewport, bool blend)
    {
        var mesh = mr.Filter?.SharedMesh;
        var first = mr.SharedMaterial;
        if (mesh == null || first == null) return;
        var r = _host.Renderer;
        var handle = mesh.GetHandle(r);
        if (handle.IsNone) return;
        var mvp = mr.Transform.LocalToWorldMatrix * worldToClip;
        bool baked = BuiltInShaders.IsBaked(first.ShaderName);
        int count = mr.MaterialCount;
        for (int slot = 0; slot < count; slot++)
        {
            var material = mr.GetSharedMaterial(slot);
            if (material == null) continue;
            var u = _uniforms;
            u.Clear();
            AddUniforms(u, material, mr.PropertyBlock, r);
            if (slot > 0 && baked) AddAnimation(u, first, mr.PropertyBlock, r);
            AddGlobals(u);
            var shader = material.ShaderName.Length == 0 ? BuiltInShaders.UnlitTexture : material.ShaderName;
            AddDefaults(u, shader);
            // The first slot decides the pass; later slots are overlays, blended over it without writing depth.
            bool slotBlend = slot > 0 || blend;
            r.DrawMesh(new MeshDrawCall(handle, mvp, viewport, DepthTest: true, DepthWrite: !slotBlend, Blend: slotBlend, shader, u, material,
                BakedVertices: baked));
        }
    }

    // A material's values, then the block's over them.
    private static void AddUniforms(ShaderUniforms u, Material material, MaterialPropertyBlock? block, IRenderBackend r)
    {
        foreach (var kv in material.FloatTable) u.SetFloat(kv.Key, kv.Value);
        foreach (var kv in material.VectorTable) u.SetVector(kv.Key, kv.Value);
        foreach (var kv in material.TextureTable) u.SetTexture(kv.Key, kv.Value.GetHandle(r));
        if (block == null) return;
        foreach (var kv in block.FloatTable) u.SetFloat(kv.Key, kv.Value);
        foreach (var kv in block.VectorTable) u.SetVector(kv.Key, kv.Value);
    }

    private static readonly string[] AnimationFloats = ["_AnimLen", "_InstanceProp", "_Loop"];

    // The first material's animation (its block's values over it), which an overlay slot's vertices follow.
    private static void AddAnimation(ShaderUniforms u, Material first, MaterialPropertyBlock? block, IRenderBackend r)
    {
        if (first.TextureTable.TryGetValue("_AnimMap", out var map)) u.SetTexture("_AnimMap", map.GetHandle(r));
        foreach (var name in AnimationFloats)
        {
            if (block != null && block.FloatTable.TryGetValue(name, out float b)) u.SetFloat(name, b);
            else if (first.FloatTable.TryGetValue(name, out float f)) u.SetFloat(name, f);
        }
    }

    // What a program reads and nothing gave: white textures and tint, no repeat or shift, the flash off, no scroll.
    private static void AddDefaults(ShaderUniforms u, string shader)
    {
        if (!u.TryGetVector("_Color", out _)) u.SetVector("_Color", Vector4.One);
        if (!u.TryGetTexture("_MainTex", out _)) u.SetTexture("_MainTex", TextureHandle.White);
        if (!u.TryGetVector("_MainTex_ST", out _)) u.SetVector("_MainTex_ST", new Vector4(1, 1, 0, 0));
        if (string.Equals(shader, BuiltInShaders.HitFlash, StringComparison.Ordinal))
        {
            if (!u.TryGetFloat("_onoff", out _)) u.SetFloat("_onoff", 0);
        }
        else if (string.Equals(shader, BuiltInShaders.ScrollingStrip, StringComparison.Ordinal))
        {
            if (!u.TryGetTexture("_ArrowTex", out _)) u.SetTexture("_ArrowTex", TextureHandle.White);
            if (!u.TryGetVector("_ArrowTex_ST", out _)) u.SetVector("_ArrowTex_ST", new Vector4(1, 1, 0, 0));
            if (!u.TryGetFloat("_ArrowSpeed", out _)) u.SetFloat("_ArrowSpeed", 0);
        }
    }

    private void EmitSprite(SpriteRenderer sp, Matrix4x4 worldToClip, Rect pixels, float screenH)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        if (!sp.GetQuad(corners, uvs)) return;
        var m = sp.Transform.LocalToWorldMatrix * worldToClip;
        Color32 color = sp.Color;
        Span<Vector2> screen = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
            if (!Project(corners[i], m, pixels, screenH, out screen[i])) return;
        BeginQuads(sp.Sprite!.Texture);
        AddQuad(screen, uvs, color);
    }

    private void EmitText(TextMesh tm, Matrix4x4 worldToClip, Rect pixels, float screenH)
    {
        var atlas = GlyphAtlas.For(_host);
        var mesh = tm.GetMesh(atlas, out var pages);
        var verts = mesh.Vertices;
        if (verts.Count < 4) return;
        var m = Matrix4x4.CreateScale(tm.CharacterSize) * tm.Transform.LocalToWorldMatrix * worldToClip;
        Span<Vector2> screen = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (int q = 0; q + 3 < verts.Count; q += 4)
        {
            bool visible = true;
            for (int k = 0; k < 4 && visible; k++)
            {
                visible = Project(verts[q + k].Position, m, pixels, screenH, out screen[k]);
                uvs[k] = verts[q + k].Uv;
            }
            if (!visible) continue;
            int slot = verts[q].Slot;
            BeginQuads(slot < pages.Count ? pages[slot] : TextureHandle.White);
            // Glyph quads run top left, top right, bottom right, bottom left; the colour is per glyph.
            AddQuad(screen, uvs, verts[q].Color);
        }
    }

    private static bool Project(Vector3 local, Matrix4x4 m, Rect pixels, float screenH, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(local, 1), m);
        if (clip.W <= 1e-6f) { screen = default; return false; }
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        screen = new Vector2(pixels.X + (nx + 1) * 0.5f * pixels.Width, screenH - (pixels.Y + (ny + 1) * 0.5f * pixels.Height));
        return true;
    }

    private void BeginQuads(TextureHandle texture)
    {
        if (_vertices.Count > 0 && texture.Id != _batchTexture.Id) FlushQuads();
        _batchTexture = texture;
    }

    private void AddQuad(ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> uvs, Color32 color)
    {
        int b = _vertices.Count;
        for (int k = 0; k < 4; k++) _vertices.Add(new Vertex(screen[k], uvs[k], color));
        _indices.Add(b); _indices.Add(b + 1); _indices.Add(b + 2);
        _indices.Add(b); _indices.Add(b + 2); _indices.Add(b + 3);
    }

    private void FlushQuads()
    {
        if (_vertices.Count == 0) return;
        _host.Renderer.DrawTriangles(_batchTexture, CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        _vertices.Clear();
        _indices.Clear();
    }
}

internal readonly record struct CameraState(Camera Camera, float Depth, RectInt Viewport, CameraClearFlags Clear, Color Background, Matrix4x4 WorldToClip, bool OverOverlays, int CullingMask, Canvas? After)
{
    public static CameraState Of(Camera c) => new(c, c.Depth, c.ScreenViewport, c.ClearFlags, c.BackgroundColor, c.WorldToClipMatrix, c.DrawsOverOverlays, c.CullingMask, c.DrawsAfterCanvas);
}

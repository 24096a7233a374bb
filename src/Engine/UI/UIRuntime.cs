using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The UI of one host: the canvases, the event system, the layout pass and the drawing of every canvas, registered
/// as frame systems (events in the input phase, canvas sizing and layout in the layout phase, drawing in the draw
/// phase). Made on first use for a host.
/// </summary>
public sealed partial class UIRuntime
{
    private static readonly ConditionalWeakTable<GameHost, UIRuntime> Table = new();

    private readonly HashSet<Canvas> _canvases = new();
    private readonly List<Canvas> _drawRoots = new();
    private readonly List<Graphic> _fading = new();
    // Images of the list that may hide what is drawn under them, with the group alpha they were written with.
    private readonly Dictionary<Image, float> _coverImages = new();
    private readonly List<(Graphic G, int Order, Canvas C, Camera? Cam)> _hitScratch = new();
    private readonly List<RectTransform> _layoutQueue = new();
    private readonly HashSet<RectTransform> _layoutQueued = new();
    private readonly List<RectTransform> _layoutRoots = new();
    private readonly DrawList _drawList = new();
    // Where the pictures drawn from a fallback are counted.
    private readonly Art.FallbackDraws _fallbacks;
    private int _depthCounter;
    private RectInt _screen;
    // What a graphic is drawn within unless it is clipped: the screen, or a kept layer's reach (see KeptReach).
    private RectInt _cullScreen;
    // What the last list drew the graphics walked within: the same, but in a kept layer whose origin moved onto other
    // tiles since, the reach its tiles had then.
    private RectInt _cullWas;
    // Each build and each mending has its own number (a kept layer's reach before it is taken once in each).
    private int _pass;
    // Whether the graphics walked stand in a kept layer, whose tiles take a place within a float step for the one a
    // tile was drawn from (see Carriable).
    private bool _inKept;
    // The canvases of the last build, as they were drawn; while none changed, the list is not built again.
    private readonly List<(Canvas Root, Camera? Camera, Matrix4x4 ToScreen, float Alpha, RectInt? Clip)> _built = new();
    private bool _builtValid;
    private int _segmentFirstBatch;
    private bool _inLayout;
    // Each full build has its own number; the graphics and transforms it visited keep it (see TryPatch).
    private int _buildId;
    private bool _patching;
    private bool _patchFailed;
    // Whether the last build or mending wrote anything into the list.
    private bool _listWritten;

    private UIRuntime(GameHost host)
    {
        Host = host;
        _fallbacks = Art.FallbackDraws.For(host);
        EventSystem = new EventSystem(this);
        host.AddSystem(FramePhase.Input, 0, _ => EventSystem.Process());
        host.AddSystem(FramePhase.Layout, 0, _ => PrepareFrame());
        // Cameras draw in depth order, each its own canvases and scene renderers; overlays come last.
        // A frame is drawn when a canvas changed or a camera's picture may have; both are asked, so each names where.
        host.AddSystem(FramePhase.Draw, 0, _ => CameraPasses.For(Host).Draw(this), () => DrawListChanged() | CameraPasses.For(Host).Changed());
    }

    public static UIRuntime For(GameHost host) => Table.GetValue(host, static h => new UIRuntime(h));

    public static UIRuntime? Of(SceneWorld world) => world.Host == null ? null : For(world.Host);

    /// <summary>The runtime of the current host.</summary>
    public static UIRuntime? Current => GameHost.Current is { } h ? For(h) : null;

    public GameHost Host { get; }

    public EventSystem EventSystem { get; }

    public DrawList LastDrawList => _drawList;

    /// <summary>
    /// Frames whose overlay over a map shown from its tiles was laid over it from its picture, of them those that drew
    /// the picture first, and those that drew a part of it again first (where a change of the overlay reached).
    /// </summary>
    public (int Shown, int Drawn, int Mended) OverlayFromPicture => (CameraPasses.For(Host).Overlay.FramesShown, CameraPasses.For(Host).Overlay.PicturesDrawn, CameraPasses.For(Host).Overlay.PartsMended);

    /// <summary>
    /// Frames whose change of the overlay lay wholly in the small parts that change again and again (a flipbook under
    /// a button), left out of its picture and drawn straight each frame, and the parts so left out now.
    /// </summary>
    public (int Changes, int Parts) OverlayLeftOut => (CameraPasses.For(Host).Overlay.ChangesLeftOut, CameraPasses.For(Host).Overlay.PartsLeftOut.Count);

    /// <summary>Draw lists built whole from every canvas, and lists mended in place, since the runtime was made.</summary>
    public long ListsBuilt { get; private set; }

    public long ListsMended { get; private set; }

    /// <summary>
    /// Where <see cref="LastDrawList"/> holds a graphic's vertices (<paramref name="count"/> of them from
    /// <paramref name="start"/>), or false when the last list does not draw it.
    /// </summary>
    public bool TryGetDrawn(Graphic g, out int start, out int count)
    {
        var sm = g.ScreenMesh;
        bool drawn = _builtValid && g.Depth >= 0 && sm.PlacedIn == _buildId;
        start = drawn ? sm.PlacedVertexStart : 0;
        count = drawn ? sm.PlacedVertexCount : 0;
        return drawn;
    }

    internal void Register(Canvas c) => _canvases.Add(c);

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void AddFading(Graphic g) { if (!_fading.Contains(g)) _fading.Add(g); }

    /// <summary>Sizes the root canvases for the screen, advances tint fades and resolves pending layout.</summary>
    public void PrepareFrame()
    {
        UpdateCanvases();
        if (_fading.Count > 0)
        {
            float dt = Host.Clock.DeltaTime, udt = Host.Clock.UnscaledDeltaTime;
            for (int i = _fading.Count - 1; i >= 0; i--)
            {
                var g = _fading[i];
                if (!g.IsAlive) { _fading.RemoveAt(i); continue; }
                g.AdvanceTint(dt, udt);
                if (!g.TintAnimating) _fading.RemoveAt(i);
            }
        }
        RunLayout();
    }

    public void UpdateCanvases()
    {
        int w = Host.Renderer.ScreenWidth, h = Host.Renderer.ScreenHeight;
        foreach (var c in _canvases)
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsRootCanvas) c.UpdateRootPlacement(w, h);
    }

    // ---- layout ----

    internal void QueueLayout(RectTransform root)
    {
        if (_inLayout) return;
        if (_layoutQueued.Add(root)) _layoutQueue.Add(root);
    }

    /// <summary>Rebuilds the layout of every rectangle marked since the last pass.</summary>
    public void RunLayout()
    {
        if (_layoutQueue.Count == 0) return;
        _inLayout = true;
        try
        {
            var roots = _layoutRoots;
            roots.Clear();
            roots.AddRange(_layoutQueue);
            _layoutQueue.Clear();
            _layoutQueued.Clear();
            // Skip roots that the pass of another queued root reaches through a chain of groups; a root below a
            // plain rectangle of another's subtree is not reached by that pass and is rebuilt on its own.
            foreach (var r in roots)
            {
                if (!r.IsAlive) continue;
                bool covered = false;
                foreach (var o in roots)
                    if (o != r && o.IsAlive && LayoutRebuilder.Reaches(o, r)) { covered = true; break; }
                if (!covered) LayoutRebuilder.Rebuild(r);
            }
        }
        finally
        {
            _layoutRoots.Clear();
            _inLayout = false;
        }
    }

    // ---- drawing ----

    private void CollectDrawRoots()
    {
        foreach (var c in _drawRoots) if (c.TransformOrNull is { } t) t.UiSortedRoot = false;
        _drawRoots.Clear();
        foreach (var c in _canvases)
            if (c.IsAlive && c.IsActiveAndEnabled && (c.IsRootCanvas || c.OverrideSorting) && IsOnItsCamerasLayers(c)) _drawRoots.Add(c);
        if (_drawRoots.Count > 1) _drawRoots.Sort(CompareDrawRoots);
        foreach (var c in _drawRoots) c.Transform.UiSortedRoot = !c.IsRootCanvas;
    }

    /// <summary>
    /// The layer whose segment a draw root stands in: a kept layer anywhere above it; a spliced layer only on the
    /// canvas's own object (one above it has its segment inside the canvas it stands in).
    /// </summary>
    private static SpannedLayer? LayerOf(Canvas root)
    {
        if (root.SceneObject.GetComponent<SplicedLayer>() is { } spliced) return spliced;
        for (var x = root.Transform; x != null; x = x.Parent)
            if (x.SceneObject.GetComponent<KeptLayer>() is { } layer) return layer;
        return null;
    }

    /// <summary>A canvas drawn by a camera shows only when that camera draws the canvas's layer; an overlay always shows.</summary>
    private static bool IsOnItsCamerasLayers(Canvas c) => c.EventCamera is not { } cam || cam.Draws(c.SceneObject.Layer);

    private static int CompareDrawRoots(Canvas a, Canvas b)
    {
        var ca = a.EventCamera; var cb = b.EventCamera;
        // Cameras' canvases, then the overlays, then the canvases of cameras drawn over the overlays.
        int ga = ca == null ? 1 : ca.DrawsOverOverlays ? 2 : 0, gb = cb == null ? 1 : cb.DrawsOverOverlays ? 2 : 0;
        if (ga != gb) return ga.CompareTo(gb);
        if (ca != null && cb != null && ca.Depth != cb.Depth) return ca.Depth.CompareTo(cb.Depth);
        int oa = a.EffectiveSortingOrder, ob = b.EffectiveSortingOrder;
        if (oa != ob) return oa.CompareTo(ob);
        return CompareHierarchy(a.Transform, b.Transform);
    }

    /// <summary>Hierarchy order: roots in world order, then depth first in sibling order.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b) return 0;
        var pa = PathOf(a); var pb = PathOf(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> PathOf(Transform t)
    {
        var list = new List<int>();
        for (var x = t; x != null; x = x.Parent) list.Add(x.SiblingIndex);
        list.Reverse();
        return list;
    }

    /// <summary>
    /// Builds this frame's draw list from every canvas, in drawing order. When no canvas changed since the last
    /// build (the same canvases in the same order, on the same screen, each with its tree unchanged, its matrix to
    /// the screen, its group alpha and its clip as before), the last list stands as it is.
    /// </summary>
    public DrawList BuildDrawList()
    {
        var screen = new RectInt(0, 0, Host.Renderer.ScreenWidth, Host.Renderer.ScreenHeight);
        CollectDrawRoots();
        if (StillAsBuilt(screen)) return _drawList;
        if (TryPatch(screen))
        {
            ListsMended++;
            return _drawList;
        }
        RedrawTrace.Note("ui list built again");
        ListsBuilt++;
        bool compare = KeepBuiltForComparing(screen);
        _listWritten = true;
        _buildId++;
        _drawList.Clear();
        _coverImages.Clear();
        _depthCounter = 0;
        _screen = screen;
        _cullScreen = _cullWas = screen;
        _pass++;
        _segmentFirstBatch = 0;
        _built.Clear();
        foreach (var layer in _keptSpans) layer.SpanSplit = false;
        _keptSpans.Clear();
        var segments = _drawList.Segments;
        for (int i = 0; i < _drawRoots.Count; i++)
        {
            var root = _drawRoots[i];
            var cam = root.EventCamera;
            // An overlay that cameras are drawn after stands in a segment of its own.
            var after = cam == null && root.CamerasDrawnAfter > 0 ? root : null;
            var kept = LayerOf(root);
            if (segments.Count == 0 || segments[^1].Camera != cam || after != null || segments[^1].CamerasAfter != null || segments[^1].Layer != kept)
            {
                CloseSegment();
                KeptRootsEnd(segments, i);
                _segmentFirstBatch = _drawList.Batches.Count;
                segments.Add(new DrawSegment(cam, _segmentFirstBatch, 0, after, kept));
                if (kept != null) KeptRootsBegin(kept, i);
            }
            var m = root.WorldToScreenMatrix;
            var parent = root.Transform.Parent;
            float alpha = parent == null ? 1f : CanvasGroup.AlphaOf(parent.SceneObject);
            RectInt? clip = parent == null ? null : ClipOfAncestors(parent, m);
            SetCull(kept, m);
            DrawNode(root.Transform, root, m, alpha, clip);
            _built.Add((root, cam, m, alpha, clip));
        }
        _builtValid = true;
        CloseSegment();
        KeptRootsEnd(segments, _drawRoots.Count);
        // What the build's opaque images cover, found now: the mending that follows asks it of what changes.
        FindListCovers();
        if (!compare || !ReportWhatTheBuildChanged()) Host.ReportWholeScreenChanged();
        return _drawList;
    }

    /// <summary>Drops what the last build kept: the next build makes the draw list again from every canvas.</summary>
    public void ForgetDrawList() => _builtValid = false;

    /// <summary>
    /// Whether the draw list of this frame differs from the last one built: builds it (or mends it) when anything
    /// changed, and tells whether that wrote anything. Graphics that moved by less than a pixel on screen since they
    /// were last written, and changed in nothing else, are left where the list has them (see <see cref="Repatch"/>),
    /// so a slow walker asks for a frame each time it has moved a whole pixel, not every frame.
    /// </summary>
    public bool DrawListChanged()
    {
        CollectDrawRoots();
        var screen = new RectInt(0, 0, Host.Renderer.ScreenWidth, Host.Renderer.ScreenHeight);
        if (StillAsBuilt(screen)) return false;
        _listWritten = false;
        BuildDrawList();
        return _listWritten;
    }

    private bool StillAsBuilt(RectInt screen) => SameCanvases(screen, true);

    /// <summary>
    /// Whether the canvases are those of the last build, in its order, on the same screen, each with its matrix,
    /// group alpha and clip as built (and, when <paramref name="unchanged"/>, its tree unchanged).
    /// </summary>
    private bool SameCanvases(RectInt screen, bool unchanged)
    {
        if (!_builtValid || screen != _screen || _built.Count != _drawRoots.Count) { if (!unchanged && RedrawTrace.Enabled) RedrawTrace.Note("canvas count " + _built.Count + " -> " + _drawRoots.Count); return false; }
        for (int i = 0; i < _drawRoots.Count; i++)
        {
            var root = _drawRoots[i];
            var b = _built[i];
            if (b.Root != root || (unchanged && root.Transform.UiDirty) || b.Camera != root.EventCamera || b.ToScreen != root.WorldToScreenMatrix)
            {
                if (!unchanged && RedrawTrace.Enabled) RedrawTrace.Note("canvas " + root.SceneObject.Name + " under " + root.Transform.Parent?.SceneObject.Name + (b.Root != root ? " other root" : b.Camera != root.EventCamera ? " camera" : " matrix"));
                return false;
            }
            var parent = root.Transform.Parent;
            if (parent != null && (b.Alpha != CanvasGroup.AlphaOf(parent.SceneObject) || b.Clip != ClipOfAncestors(parent, b.ToScreen))) { if (!unchanged && RedrawTrace.Enabled) RedrawTrace.Note("canvas alpha/clip " + root.SceneObject.Name); return false; }
        }
        return true;
    }

    private void NoteCover(Graphic g, float alpha)
    {
        if (g is not Image img || img.GetType() != typeof(Image)) return;
        bool was = _coverImages.ContainsKey(img);
        if (alpha >= 0.999f) _coverImages[img] = alpha;
        else _coverImages.Remove(img);
        if (was != alpha >= 0.999f) _listCoversStale = true;
    }

    /// <summary>
    /// The parts of the screen that images of the last list hide wholly, each with the index of the list's segment
    /// that draws it: an untinted image of the default material, opaque as its colour, its group and its sprite
    /// (inside the sprite's nine-slice borders for a sliced one) say, not turned on the screen, within its clip.
    /// What is drawn before that segment under such a part cannot be seen.
    /// </summary>
    public void OpaqueCovers(List<(RectInt Rect, int Segment)> into)
    {
        into.Clear();
        if (!_builtValid) return;
        // The covers found with the build (and mended with the list since) are those the images give.
        if (!_listCoversStale && _listCoversBuild == _buildId)
        {
            foreach (var (rect, _, segment) in _listCovers)
                if (!rect.IsEmpty && segment >= 0) into.Add((rect, segment));
            return;
        }
        foreach (var (img, _) in _coverImages)
        {
            if (!img.IsAlive || !img.Enabled || !img.SceneObject.ActiveInHierarchy) continue;
            var sm = img.ScreenMesh;
            if (sm.PlacedIn != _buildId || OpaqueRect(img, sm, PlacedShift(sm)) is not { } r) continue;
            if (sm.PlacedSegment >= 0) into.Add((r, sm.PlacedSegment));
        }
    }

    // How far the list has the mesh from where its screen mesh was made: a carried graphic's vertices were shifted in
    // the list, its screen mesh made again only when it is next drawn on its own.
    private Vector2 PlacedShift(ScreenMesh sm)
    {
        if (sm.VertexCount == 0 || sm.PlacedVertexCount == 0 || sm.PlacedVertexStart + sm.PlacedVertexCount > _drawList.Vertices.Count) return Vector2.Zero;
        var placed = _drawList.Vertices[sm.PlacedVertexStart].Position;
        var made = sm.Vertices[0].Position;
        return new Vector2(placed.X - made.X, placed.Y - made.Y);
    }

    private static RectInt? OpaqueRect(Image img, ScreenMesh sm, Vector2 shift)
    {
        if (img.Color.A < 0.999f || img.TintColor.A < 0.999f || !ReferenceEquals(img.Material, img.DefaultMaterial)) return null;
        var sprite = img.ActiveSprite;
        float x0 = sm.X0 + shift.X, y0 = sm.Y0 + shift.Y, x1 = sm.X1 + shift.X, y1 = sm.Y1 + shift.Y;
        switch (img.Type)
        {
            case ImageType.Simple:
            // A sprite without borders tiled fills the whole box with its picture, as a simple one does.
            case ImageType.Tiled:
                if (sprite != null && (sprite.Border != Vector4.Zero || !sprite.OpaqueInside)) return null;
                break;
            case ImageType.Sliced:
                if (sprite == null) break;
                if (!sprite.OpaqueInside) return null;
                var local = img.GetPixelAdjustedRect();
                if (local.Width <= 0 || local.Height <= 0) return null;
                float ppu = img.PixelsPerUnit * img.PixelsPerUnitMultiplier;
                if (ppu <= 0) return null;
                float sx = (x1 - x0) / local.Width, sy = (y1 - y0) / local.Height;
                var b = sprite.Border; // left, bottom, right, top
                x0 += b.X / ppu * sx;
                x1 -= b.Z / ppu * sx;
                y0 += b.W / ppu * sy;
                y1 -= b.Y / ppu * sy;
                break;
            default:
                return null;
        }
        // A turned image's box is wider than what it draws.
        var m = img.Transform.LocalToWorldMatrix;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return null;
        // A pixel in from each edge: the edges are filtered.
        int ix0 = (int)MathF.Ceiling(x0) + 1, iy0 = (int)MathF.Ceiling(y0) + 1;
        int ix1 = (int)MathF.Floor(x1) - 1, iy1 = (int)MathF.Floor(y1) - 1;
        if (ix1 <= ix0 || iy1 <= iy0) return null;
        var r = new RectInt(ix0, iy0, ix1 - ix0, iy1 - iy0);
        if (sm.PlacedClip is { } clip) r = r.Intersect(clip);
        return r.IsEmpty ? null : r;
    }

    /// <summary>
    /// Mends the last list in place when the changes since left its shape as it was: the same canvases, and below
    /// them the same graphics drawn in the same order, each with as many vertices and indices per texture slot, the
    /// same textures, shading and clip (a label showing another number, a colour, a tint, a small move). Each changed
    /// graphic's vertices and indices are written over its own, so the list is the one a full build makes, byte for
    /// byte. Only changed subtrees are walked: a clean one that comes with the alpha and clip it was built with is
    /// passed over. Anything else (a graphic drawn or no longer drawn, other counts or textures, children that came,
    /// went or moved in the order) gives up, and the list is built again from every canvas.
    /// </summary>
    private bool TryPatch(RectInt screen)
    {
        if (!SameCanvases(screen, false)) return false;
        _coversMoved.Clear();
        _pass++;
        _patching = true;
        _patchFailed = false;
        _redrawnAlone = null;
        try
        {
            for (int i = 0; i < _drawRoots.Count && !_patchFailed; i++)
            {
                var root = _drawRoots[i];
                if (!root.Transform.UiDirty) continue;
                var b = _built[i];
                var kept = LayerOf(root);
                SetCull(kept, b.ToScreen);
                _inKept = kept is KeptLayer;
                DrawNode(root.Transform, root, b.ToScreen, b.Alpha, b.Clip);
                // The canvases of a kept layer that cannot be mended are drawn again in its segment alone.
                if (_patchFailed && kept != null && kept.SpanRootsFrom <= i && i < kept.SpanRootsTo)
                {
                    _patchFailed = false;
                    if (!RedrawKept(kept, null, root, b.ToScreen, b.Alpha, b.Clip, out _)) _patchFailed = true;
                    else
                    {
                        KeptLayersRedrawn++;
                        i = kept.SpanRootsTo - 1;
                    }
                }
            }
        }
        finally
        {
            _patching = false;
        }
        if (_patchFailed) return false;
        // Every graphic of this mending asked the covers as the last list had them; the next asks them as this one has.
        if (_listCoversStale) FindListCovers();
        else RefreshMovedCovers();
        _coversMoved.Clear();
        return true;
    }

    private static void PatchFailed(Transform t)
    {
        if (RedrawTrace.Enabled) RedrawTrace.Note("ui rebuilt at " + t.SceneObject.Name + " under " + t.Parent?.SceneObject.Name);
    }

    private void CloseSegment()
    {
        var segments = _drawList.Segments;
        if (segments.Count > 0) segments[^1] = segments[^1] with { BatchCount = _drawList.Batches.Count - segments[^1].FirstBatch };
    }

    private static RectInt? ClipOfAncestors(Transform from, Matrix4x4 toScreen)
    {
        RectInt? clip = null;
        for (var t = from; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                if ((c is RectMask2D or Mask) && ((Behaviour)c).IsActiveAndEnabled && t is Engine.RectTransform rt)
                {
                    var r = ScreenRectOf(rt, toScreen);
                    clip = clip == null ? r : clip.Value.Intersect(r);
                }
            }
        }
        return clip;
    }

    /// <summary>
    /// Draws a subtree and returns whether any of it drew. A child whose measured bounds lie off the clip (and that
    /// drew nothing last frame) is passed over without a visit; a subtree that changed is measured again on the way.
    /// </summary>
    private bool DrawNode(Transform t, Canvas root, in Matrix4x4 toScreen, float alpha, RectInt? clip)
    {
        if (_patching)
        {
            if (!t.UiDirty && t.UiDrawnIn == _buildId && t.UiDrawnAlpha == alpha && t.UiDrawnClip == clip) return t.UiBounds.Drew;
            // A kept layer's share of the list stands in a segment of its own: what cannot be mended in it (cells made
            // or dropped by a map's walk) is drawn again there alone.
            if (SpanOf(t) is { } span) return MendOrRedrawKept(span, t, root, toScreen, alpha, clip);
        }
        return DrawNodeCore(t, root, toScreen, alpha, clip);
    }

    private bool DrawNodeCore(Transform t, Canvas root, in Matrix4x4 toScreen, float alpha, RectInt? clip)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy)
        {
            // A hidden subtree draws nothing, whatever it holds.
            t.UiBounds.Drew = false;
            return NothingPlaced(t);
        }
        if (_patching && t.UiDrawnIn == _buildId && t.UiDrawnChildSet != t.ChildSetVersion) { _patchFailed = true; PatchFailed(t); return false; }
        t.UiDrawnIn = _buildId;
        t.UiDrawnAlpha = alpha;
        t.UiDrawnClip = clip;
        t.UiDrawnChildSet = t.ChildSetVersion;
        Graphic? graphic = null;
        SpannedLayer? keptHere = null;
        bool masks = false, showGraphic = true;
        foreach (var c in o.ComponentList)
        {
            switch (c)
            {
                case SpannedLayer kl:
                    keptHere = kl;
                    break;
                case Canvas cv when cv != root && cv.Enabled && cv.OverrideSorting:
                    t.UiDrawnClipsOrSorts = true;
                    return NothingPlaced(t); // drawn in its own order
                case CanvasGroup g when g.Enabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Graphic gr when gr.Enabled && gr.IsAlive:
                    graphic ??= gr;
                    break;
                case RectMask2D rm when rm.Enabled:
                    masks = true;
                    break;
                case Mask mk when mk.Enabled:
                    masks = true;
                    if (!mk.ShowMaskGraphic) showGraphic = false;
                    break;
            }
        }
        t.UiDrawnClipsOrSorts = masks;
        // A kept layer inside a canvas draws in a segment of its own, the canvas going on in another after it.
        var cullBefore = _cullScreen;
        var cullWasBefore = _cullWas;
        bool inKeptBefore = _inKept;
        if (keptHere is KeptLayer tiles)
        {
            _cullScreen = KeptReach(tiles, t, toScreen);
            _cullWas = tiles.ReachWas;
            _inKept = true;
        }
        var keptAround = !_patching && keptHere != null && _drawList.Segments.Count > 0 && _drawList.Segments[^1].Layer == null ? _drawList.Segments[^1] : (DrawSegment?)null;
        if (keptAround is { } around)
        {
            StartSegment(around with { CamerasAfter = null, Layer = keptHere }, true);
            keptHere!.SpanFrom = Mark();
        }
        bool drew = false;
        if (graphic != null)
        {
            if (showGraphic && clip is not { IsEmpty: true }) drew = Emit(graphic, toScreen, alpha, clip);
            else graphic.Depth = -1;
        }
        if (_patching && (drew ? graphic : null) != t.UiDrawnGraphic) { _patchFailed = true; PatchFailed(t); return GaveUp(cullBefore, cullWasBefore, inKeptBefore); }
        t.UiDrawnGraphic = drew ? graphic : null;
        if (masks && t is Engine.RectTransform mrt)
        {
            var r = ScreenRectOf(mrt, toScreen);
            clip = clip == null ? r : clip.Value.Intersect(r);
        }
        var cull = clip ?? _cullScreen;
        var cullWas = clip ?? _cullWas;
        var children = t.ChildList;
        int n = children.Count;
        // While this subtree is unchanged its children's bounds lie side by side; else each child's own are read.
        var entries = t.UiDirty || t.UiChildCount != n ? null : t.UiChildBounds;
        bool anyChild = false;
        // Children that only moved along with this transform may be carried by its shift (see TryCarry).
        Vector3 carryWorld = default;
        Vector2 carryScreen = default;
        bool carry = _patching && entries == null && n > 0 && CarryShift(t, toScreen, out carryWorld, out carryScreen);
        // On screen, what the carried children covered before their shift.
        var carried = UiSubtreeBounds.Empty;
        // Leaves side by side are carried as one run where they can be; from here on each is tried on its own.
        int runsFrom = carry && OnScreenAxes(toScreen) ? 0 : n;
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            // A canvas sorted on its own is drawn in its own order, by its own walk.
            if (child.UiSortedRoot) continue;
            if (i >= runsFrom && entries == null)
            {
                int past = CarryLeaves(children, i, toScreen, alpha, clip, cull, cullWas, carryWorld, carryScreen, ref carried, ref anyChild, out runsFrom);
                if (past > i) { i = past - 1; continue; }
            }
            if (entries != null)
            {
                ref var e = ref entries[i];
                if (!e.Drew && !child.UiSpanned && !e.MayShowIn(toScreen, cull)) continue;
                bool before = e.Drew;
                e.Drew = DrawNode(child, root, toScreen, alpha, clip);
                if (_patching && (_patchFailed || (before != e.Drew && _redrawnAlone != child))) { _patchFailed = true; PatchFailed(t); return GaveUp(cullBefore, cullWasBefore, inKeptBefore); }
                if (before && !e.Drew) ReleaseMeshesBelow(child);
                anyChild |= e.Drew;
            }
            else
            {
                if (!child.UiDirty && !child.UiBounds.Drew && !child.UiSpanned && !child.UiBounds.MayShowIn(toScreen, cull)) continue;
                if (_patching && child.UiSpanned && child.UiOnlyCarried && TryCarryKept(child, toScreen, alpha, clip))
                {
                    anyChild |= child.UiBounds.Drew;
                    continue;
                }
                if (carry && child.UiOnlyCarried && TryCarry(child, toScreen, alpha, clip, cull, cullWas, carryWorld, carryScreen, ref carried))
                {
                    anyChild |= child.UiBounds.Drew;
                    continue;
                }
                bool before = child.UiBounds.Drew;
                bool now = DrawNode(child, root, toScreen, alpha, clip);
                if (_patching && (_patchFailed || (before != now && _redrawnAlone != child))) { _patchFailed = true; PatchFailed(t); return GaveUp(cullBefore, cullWasBefore, inKeptBefore); }
                if (before && !now) ReleaseMeshesBelow(child);
                anyChild |= now;
            }
        }
        if (!carried.IsEmpty)
        {
            // What changes on screen: where the carried children were drawn and where they are drawn now.
            ReportChanged(PixelsOf(carried, Vector2.Zero), clip);
            ReportChanged(PixelsOf(carried, carryScreen), clip);
        }
        drew |= anyChild;
        if (t.UiDirty) Measure(t, graphic, drew);
        else t.UiBounds.Drew = drew;
        // A graphic measured but not drawn (a line added out of view) keeps only its box.
        if (!drew && graphic != null) graphic.ReleaseMesh();
        // Where it stood is kept only while something below it draws: nothing else is carried.
        if (n > 0 && drew) RecordPlacement(t);
        else t.UiPlaced = null;
        if (keptAround is { } canvasSegment)
        {
            CloseSegment();
            KeptSpanEnds(keptHere!);
            StartSegment(canvasSegment, false);
        }
        _cullScreen = cullBefore;
        _cullWas = cullWasBefore;
        _inKept = inKeptBefore;
        return drew;
    }

    // What the graphics of a draw root are drawn within: the screen, or the reach of the kept layer it stands in.
    private void SetCull(SpannedLayer? layer, in Matrix4x4 toScreen)
    {
        if (layer is KeptLayer kept)
        {
            _cullScreen = KeptReach(kept, kept.Transform, toScreen);
            _cullWas = kept.ReachWas;
        }
        else _cullScreen = _cullWas = _screen;
    }

    // A mending given up half way through a subtree leaves the reach and the kept flag of the walk above it as they were.
    private bool GaveUp(RectInt cull, RectInt cullWas, bool inKept)
    {
        _cullScreen = cull;
        _cullWas = cullWas;
        _inKept = inKept;
        return false;
    }

    /// <summary>
    /// Where a kept layer's graphics are drawn: the tiles that touch the screen, on the grid that stands from the
    /// layer's origin (kept for the tiles), whole, so that a tile shown holds everything that falls in it.
    /// </summary>
    private RectInt KeptReach(KeptLayer layer, Transform t, in Matrix4x4 toScreen)
    {
        if (layer.ReachPass != _pass)
        {
            layer.ReachWas = KeptLayer.TilesReach(_screen, layer.Origin);
            layer.ReachPass = _pass;
        }
        var world = t.LocalToWorldMatrix;
        var m = world * toScreen;
        var o = m.Translation;
        layer.Origin = ((int)MathF.Floor(o.X + 0.5f), (int)MathF.Floor(o.Y + 0.5f));
        if (t == layer.Transform) layer.Placed = (m, world.Translation, _buildId);
        return KeptLayer.TilesReach(_screen, layer.Origin);
    }

    // Closes the segment being filled and opens another like the one given; the cameras drawn after a canvas come
    // after its last segment only.
    private void StartSegment(DrawSegment like, bool dropCamerasAfter)
    {
        CloseSegment();
        var segments = _drawList.Segments;
        if (dropCamerasAfter) segments[^1] = segments[^1] with { CamerasAfter = null };
        _segmentFirstBatch = _drawList.Batches.Count;
        segments.Add(like with { FirstBatch = _segmentFirstBatch, BatchCount = 0 });
    }

    /// <summary>Keeps where a transform stood as its children were placed, for carrying them along later.</summary>
    private static void RecordPlacement(Transform t)
    {
        var p = t.UiPlaced ??= new UiPlacement();
        p.World = t.LocalToWorldMatrix;
        p.Rect = t is Engine.RectTransform rt ? rt.Rect : default;
        p.Known = true;
    }

    /// <summary>
    /// Whether a transform's children were placed with it only shifted since: the same turn and scale, the same
    /// rectangle (its children's places follow from it), and a shift of whole pixels on an affine screen. Gives the
    /// shift in world space and on screen.
    /// </summary>
    private static bool CarryShift(Transform t, in Matrix4x4 toScreen, out Vector3 world, out Vector2 screen)
    {
        world = default;
        screen = default;
        if (t.UiPlaced is not { Known: true } p) return false;
        if (toScreen.M14 != 0 || toScreen.M24 != 0 || toScreen.M34 != 0 || toScreen.M44 != 1) return false;
        var w = t.LocalToWorldMatrix;
        ref readonly var o = ref p.World;
        if (w.M11 != o.M11 || w.M12 != o.M12 || w.M13 != o.M13 || w.M14 != o.M14
            || w.M21 != o.M21 || w.M22 != o.M22 || w.M23 != o.M23 || w.M24 != o.M24
            || w.M31 != o.M31 || w.M32 != o.M32 || w.M33 != o.M33 || w.M34 != o.M34 || w.M44 != o.M44) return false;
        if (t is Engine.RectTransform rt && rt.Rect != p.Rect) return false;
        world = w.Translation - o.Translation;
        var s = Vector3.TransformNormal(world, toScreen);
        screen = new Vector2(s.X, s.Y);
        return OnWholePixel(screen.X) && OnWholePixel(screen.Y);
    }

    // A whole number of pixels, small enough that adding whole pixels to it stays exact.
    private static bool OnWholePixel(float v) => MathF.Abs(v) < 1 << 22 && MathF.Floor(v) == v;

    /// <summary>
    /// Whether a vertex of the last list may be carried by a shift of whole pixels: one on whole pixels gives the very
    /// vertex a build gives; in a kept layer one between pixels too (a map's cells placed at thirds of a pixel), for
    /// the sum keeps its fraction exactly while both stand in one power of two and is a float step off otherwise,
    /// which the layer's tiles take for the same place (<c>KeptLayerPicture.SlackFor</c>), as they take a build's.
    /// </summary>
    private bool Carriable(Vector2 p) => _inKept
        ? MathF.Abs(p.X) < 1 << 22 && MathF.Abs(p.Y) < 1 << 22
        : OnWholePixel(p.X) && OnWholePixel(p.Y);

    /// <summary>
    /// Carries a child's part of the last list by the shift its parent moved by, when the child and everything below
    /// it only moved along: nothing of theirs changed, none clips or is sorted on its own, all of it was placed in
    /// the last list on whole pixels (so that adding whole pixels gives the very vertices a build gives), and the
    /// subtree lies inside its clip before and after (so the same graphics draw). Its vertices in the list are shifted
    /// where they lie, its bounds with them; its graphics' screen meshes are made again when next drawn one by one.
    /// </summary>
    private bool TryCarry(Transform child, in Matrix4x4 toScreen, float alpha, RectInt? clip, RectInt cull, RectInt cullWas, Vector3 world, Vector2 shift, ref UiSubtreeBounds carried)
    {
        if (child.UiDrawnIn != _buildId || child.UiDrawnAlpha != alpha || child.UiDrawnClip != clip || !child.SceneObject.ActiveInHierarchy || IsKept(child)) return false;
        var b = child.UiBounds;
        UiSubtreeBounds was = default;
        if (!b.IsEmpty)
        {
            was = UiSubtreeBounds.Of(b.Min, b.Max, toScreen);
            if (!Inside(was, cullWas, Vector2.Zero) || !Inside(was, cull, shift)) return false;
        }
        int start = int.MaxValue, end = 0, count = 0;
        if (!GatherCarried(child, ref start, ref end, ref count)) return false;
        var run = count == 0 ? [] : CollectionsMarshal.AsSpan(_drawList.Vertices)[start..end];
        if (run.Length != count) return false;
        foreach (ref readonly var v in run)
            if (!Carriable(v.Position)) return false;
        if (shift != Vector2.Zero && count > 0)
        {
            foreach (ref var v in run) v.Position += shift;
            _listWritten = true;
            // An opaque image among them hides another part of the screen from now on: its cover is found again
            // once the mending is done (the others stand where they were).
            CoversCarried();
            if (RedrawTrace.Enabled) RedrawTrace.Note("ui carried " + child.SceneObject.Name + " under " + child.Parent?.SceneObject.Name);
            carried.Add(was);
        }
        CarryGathered(world);
        return true;
    }

    /// <summary>
    /// Carries a kept layer that only moved along with what it stands in, whole: while the screen reaches into the
    /// same of its tiles, a build draws the very graphics it drew, each placed as far from the layer's origin, so its
    /// part of the list is shifted where it lies, by the whole pixels its origin moved. The move is taken from where the
    /// list has the layer now, not from the last frame's move: a layer far from its origin moves in float steps off
    /// whole pixels (a few thousandths), which its tiles take for the same place, and which then never add up.
    /// </summary>
    private bool TryCarryKept(Transform child, in Matrix4x4 toScreen, float alpha, RectInt? clip)
    {
        if (child.SceneObject.GetComponent<KeptLayer>() is not { } layer || layer.Placed.Build != _buildId || layer.SpanBuild != _buildId
            || layer.SpanRootsFrom >= 0 || child.UiDrawnIn != _buildId || child.UiDrawnAlpha != alpha || child.UiDrawnClip != clip
            || !child.SceneObject.ActiveInHierarchy) return false;
        if (toScreen.M14 != 0 || toScreen.M24 != 0 || toScreen.M34 != 0 || toScreen.M44 != 1) return false;
        var world = child.LocalToWorldMatrix;
        var now = world * toScreen;
        ref readonly var was = ref layer.Placed.Screen;
        if (now.M11 != was.M11 || now.M12 != was.M12 || now.M13 != was.M13 || now.M21 != was.M21 || now.M22 != was.M22 || now.M23 != was.M23
            || now.M31 != was.M31 || now.M32 != was.M32 || now.M33 != was.M33) return false;
        var moved = now.Translation - was.Translation;
        var shift = new Vector2(MathF.Round(moved.X), MathF.Round(moved.Y));
        var placedAt = new Vector2(was.Translation.X + shift.X, was.Translation.Y + shift.Y);
        (int X, int Y) origin = ((int)MathF.Floor(placedAt.X + 0.5f), (int)MathF.Floor(placedAt.Y + 0.5f));
        float slack = KeptLayerPicture.SlackFor(origin);
        if (MathF.Abs(moved.X - shift.X) > slack || MathF.Abs(moved.Y - shift.Y) > slack || MathF.Abs(shift.X) >= 1 << 22 || MathF.Abs(shift.Y) >= 1 << 22) return false;
        // The same tiles, counted from the origin.
        var before = KeptLayer.TilesReach(_screen, layer.Origin);
        var after = KeptLayer.TilesReach(_screen, origin);
        if (before.X - layer.Origin.X != after.X - origin.X || before.Y - layer.Origin.Y != after.Y - origin.Y
            || before.Width != after.Width || before.Height != after.Height) return false;
        int start = int.MaxValue, end = 0, count = 0;
        if (!GatherCarried(child, ref start, ref end, ref count)) return false;
        var run = count == 0 ? [] : CollectionsMarshal.AsSpan(_drawList.Vertices)[start..end];
        if (run.Length != count) return false;
        foreach (ref readonly var v in run)
            if (MathF.Abs(v.Position.X) >= 1 << 22 || MathF.Abs(v.Position.Y) >= 1 << 22) return false;
        var box = child.UiBounds.IsEmpty ? UiSubtreeBounds.Empty : UiSubtreeBounds.Of(child.UiBounds.Min, child.UiBounds.Max, toScreen);
        if (shift != Vector2.Zero && count > 0)
        {
            foreach (ref var v in run) v.Position += shift;
            _listWritten = true;
            CoversCarried();
            if (RedrawTrace.Enabled) RedrawTrace.Note("ui kept layer carried " + child.SceneObject.Name);
            if (!box.IsEmpty)
            {
                ReportChanged(PixelsOf(box, Vector2.Zero), clip);
                ReportChanged(PixelsOf(box, shift), clip);
            }
        }
        // The bounds follow the transforms as they stand; the list, the whole pixels.
        CarryGathered(world.Translation - layer.Placed.World);
        var placed = was;
        placed.Translation = new Vector3(placedAt.X, placedAt.Y, was.Translation.Z);
        layer.Placed = (placed, world.Translation, _buildId);
        layer.Origin = origin;
        KeptLayersCarried++;
        return true;
    }

    // A kept layer is carried whole on its own (see TryCarryKept), never as a part of what it stands in.
    private static bool IsKept(Transform t) => t.UiSpanned && t.SceneObject.GetComponent<KeptLayer>() != null;

    // A screen that only scales and moves each axis on its own: the box around boxes is then the box around theirs.
    private static bool OnScreenAxes(in Matrix4x4 m) =>
        m.M12 == 0 && m.M13 == 0 && m.M21 == 0 && m.M23 == 0 && m.M31 == 0 && m.M32 == 0;

    /// <summary>
    /// Carries, as <see cref="TryCarry"/> carries each, the run of leaves from <paramref name="from"/> that only moved
    /// along and whose vertices lie one after another in the last list: one test of the run's box against the clip,
    /// one whole-pixel test and one shift over their vertices. Returns the index past the run carried, or
    /// <paramref name="from"/> when none was (a run of one, or one whose box or vertices fail: its leaves are then
    /// tried one by one, <paramref name="runsFrom"/> past it).
    /// </summary>
    private int CarryLeaves(List<Transform> children, int from, in Matrix4x4 toScreen, float alpha, RectInt? clip, RectInt cull, RectInt cullWas,
        Vector3 world, Vector2 shift, ref UiSubtreeBounds carried, ref bool anyChild, out int runsFrom)
    {
        var box = UiSubtreeBounds.Empty;
        var drawnBox = UiSubtreeBounds.Empty;
        int start = -1, end = 0, to = from;
        bool drew = false;
        for (; to < children.Count; to++)
        {
            var c = children[to];
            if (!c.UiOnlyCarried || c.ChildList.Count != 0 || c.UiSortedRoot || c.UiSpanned || c.UiDrawnIn != _buildId || c.UiDrawnAlpha != alpha
                || c.UiDrawnClip != clip || c.UiDrawnChildSet != c.ChildSetVersion || c.UiDrawnClipsOrSorts || !c.SceneObject.ActiveInHierarchy) break;
            if (c.UiDrawnGraphic is { } g)
            {
                var sm = g.ScreenMesh;
                if (sm.PlacedIn != _buildId || (sm.RoundedTie && g is Text)) break;
                if (sm.PlacedVertexCount > 0)
                {
                    if (start < 0) start = end = sm.PlacedVertexStart;
                    else if (sm.PlacedVertexStart != end) break;
                    end += sm.PlacedVertexCount;
                    if (!c.UiBounds.IsEmpty) drawnBox.Add(c.UiBounds);
                }
            }
            if (!c.UiBounds.IsEmpty) box.Add(c.UiBounds);
            drew |= c.UiBounds.Drew;
        }
        runsFrom = to;
        if (to - from < 2) return from;
        if (!box.IsEmpty)
        {
            var was = UiSubtreeBounds.Of(box.Min, box.Max, toScreen);
            if (!Inside(was, cullWas, Vector2.Zero) || !Inside(was, cull, shift)) return from;
        }
        var run = start < 0 ? [] : CollectionsMarshal.AsSpan(_drawList.Vertices)[start..end];
        foreach (ref readonly var v in run)
            if (!Carriable(v.Position)) return from;
        if (shift != Vector2.Zero && run.Length > 0)
        {
            foreach (ref var v in run) v.Position += shift;
            _listWritten = true;
            if (!drawnBox.IsEmpty) carried.Add(UiSubtreeBounds.Of(drawnBox.Min, drawnBox.Max, toScreen));
        }
        bool covers = shift != Vector2.Zero && _coverImages.Count > 0;
        for (int i = from; i < to; i++)
        {
            var c = children[i];
            if (shift != Vector2.Zero && c.UiDrawnGraphic is { } g && g.ScreenMesh is { PlacedVertexCount: > 0 } sm)
            {
                if (covers && MayMoveCover(sm) && g is Image img && _coverImages.ContainsKey(img)) _coversMoved.Add(img);
                if (RedrawTrace.Enabled) RedrawTrace.Note("ui carried " + c.SceneObject.Name + " under " + c.Parent?.SceneObject.Name);
            }
            CarryOne(c, world);
        }
        anyChild |= drew;
        return to;
    }

    /// <summary>Moves a shown transform's own bounds by the shift and marks it measured (its children are carried apart).</summary>
    private static void CarryOne(Transform t, Vector3 world)
    {
        t.UiBounds = Shifted(t.UiBounds, world);
        if (t.UiChildBounds is { } entries)
            for (int i = 0; i < t.UiChildCount && i < entries.Length; i++) entries[i] = Shifted(entries[i], world);
        if (t.UiChildGrid != null) t.UiChildGrid.Current = false;
        t.UiDirty = false;
        t.UiOnlyCarried = false;
        if (t.UiPlaced != null) t.UiPlaced.Known = false;
        t.UiDrawnGraphic?.ScreenMesh.Forget();
    }

    private static bool Inside(in UiSubtreeBounds s, RectInt cull, Vector2 shift) =>
        s.Min.X + shift.X >= cull.X && s.Min.Y + shift.Y >= cull.Y && s.Max.X + shift.X <= cull.Right && s.Max.Y + shift.Y <= cull.Bottom;

    private static RectInt PixelsOf(in UiSubtreeBounds s, Vector2 shift)
    {
        int x = (int)MathF.Floor(s.Min.X + shift.X), y = (int)MathF.Floor(s.Min.Y + shift.Y);
        return new RectInt(x, y, (int)MathF.Ceiling(s.Max.X + shift.X) - x, (int)MathF.Ceiling(s.Max.Y + shift.Y) - y);
    }

    /// <summary>
    /// Whether a subtree only moved along and may be carried, in one walk of it: gathers the run of vertices its
    /// graphics hold, the shown transforms the carry moves (<see cref="CarryGathered"/>), and, while the list has
    /// covers, its images that are or may become one.
    /// </summary>
    private bool GatherCarried(Transform t, ref int start, ref int end, ref int count)
    {
        _carriedNodes.Clear();
        _carriedCovers.Clear();
        return Gather(t, _coverImages.Count > 0, ref start, ref end, ref count);
    }

    private bool Gather(Transform t, bool covers, ref int start, ref int end, ref int count)
    {
        if (!t.SceneObject.ActiveInHierarchy) return true; // hidden then and now: it drew nothing
        // What the last visit found of its own masks and canvases stands: nothing of its own changed since.
        if (!t.UiOnlyCarried || t.UiDrawnIn != _buildId || t.UiDrawnChildSet != t.ChildSetVersion || t.UiDrawnClipsOrSorts) return false;
        if (t.UiDrawnGraphic is { } g)
        {
            var sm = g.ScreenMesh;
            // A glyph half way between pixels may round the other way once shifted.
            if (sm.PlacedIn != _buildId || (sm.RoundedTie && g is Text)) return false;
            start = Math.Min(start, sm.PlacedVertexStart);
            end = Math.Max(end, sm.PlacedVertexStart + sm.PlacedVertexCount);
            count += sm.PlacedVertexCount;
            if (covers && g is Image img && MayMoveCover(sm) && _coverImages.ContainsKey(img)) _carriedCovers.Add(img);
        }
        _carriedNodes.Add(t);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.UiSortedRoot || IsKept(c) || !Gather(c, covers, ref start, ref end, ref count)) return false;
        }
        return true;
    }

    // The shown transforms of the subtree last gathered, and of its images those whose covers are found again once moved.
    private readonly List<Transform> _carriedNodes = new();
    private readonly List<Image> _carriedCovers = new();

    /// <summary>Moves the bounds of the subtree last gathered by the shift and marks it measured.</summary>
    private void CarryGathered(Vector3 world)
    {
        foreach (var t in _carriedNodes) CarryOne(t, world);
        _carriedNodes.Clear();
    }

    // The images of the subtree last gathered that are or may become covers: found again once the mending is done.
    private void CoversCarried()
    {
        foreach (var img in _carriedCovers) _coversMoved.Add(img);
        _carriedCovers.Clear();
    }

    private static UiSubtreeBounds Shifted(UiSubtreeBounds b, Vector3 by)
    {
        if (b.IsEmpty) return b;
        b.Min += by;
        b.Max += by;
        return b;
    }

    /// <summary>An object that draws nothing of its own in this build; a mended list gives up if it had.</summary>
    private bool NothingPlaced(Transform t)
    {
        if (_patching && t.UiDrawnGraphic != null) { _patchFailed = true; PatchFailed(t); }
        t.UiDrawnGraphic = null;
        return false;
    }

    /// <summary>A subtree that drew and no longer does (scrolled out of its clip, off screen) lets its large meshes go.</summary>
    private static void ReleaseMeshesBelow(Transform t)
    {
        t.UiPlaced = null;
        foreach (var c in t.SceneObject.ComponentList)
            if (c is Graphic g) g.ReleaseMesh();
        foreach (var child in t.ChildList) ReleaseMeshesBelow(child);
    }

    /// <summary>Measures a changed subtree from its graphic and its children's bounds; it stays marked while a child is.</summary>
    private static void Measure(Transform t, Graphic? graphic, bool drew)
    {
        var b = graphic != null ? graphic.WorldBounds() : UiSubtreeBounds.Empty;
        var children = t.ChildList;
        int n = children.Count;
        var entries = t.UiChildBounds;
        if (entries == null || entries.Length < n) t.UiChildBounds = entries = n == 0 ? [] : new UiSubtreeBounds[Math.Max(n, (entries?.Length ?? 0) * 2)];
        t.UiChildCount = n;
        if (t.UiChildGrid != null) t.UiChildGrid.Current = false;
        bool clean = true;
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            if (!c.SceneObject.ActiveInHierarchy) { entries[i] = UiSubtreeBounds.Empty; continue; }
            if (c.UiDirty) { clean = false; continue; }
            entries[i] = c.UiBounds;
            b.Add(c.UiBounds);
        }
        b.Drew = drew;
        t.UiBounds = b;
        t.UiDirty = !clean;
        t.UiOnlyCarried = false;
    }

    /// <summary>
    /// The most alpha (of 255) a graphic's vertices may carry and still count as not shown: each pixel it covers moves
    /// at most this many levels of 255 towards its colour, which no eye tells from the picture under it. Pointer
    /// catchers laid over a screen at 1/255 or 3/255 so that they take the pointer are meant unseen.
    /// </summary>
    internal const byte FaintestShownAlpha = 4;

    private static bool Invisible(ScreenMesh sm)
    {
        var v = sm.Vertices.AsSpan(0, sm.VertexCount);
        for (int i = 0; i < v.Length; i++)
            if (v[i].Color.A >= FaintestShownAlpha) return false;
        return true;
    }

    private static RectInt ScreenRectOf(RectTransform rt, Matrix4x4 toScreen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var w in corners)
        {
            var s = Vector3.Transform(w, toScreen);
            x0 = Math.Min(x0, s.X); y0 = Math.Min(y0, s.Y); x1 = Math.Max(x1, s.X); y1 = Math.Max(y1, s.Y);
        }
        int ix = (int)MathF.Floor(x0 + 0.001f), iy = (int)MathF.Floor(y0 + 0.001f);
        int ir = (int)MathF.Ceiling(x1 - 0.001f), ib = (int)MathF.Ceiling(y1 - 0.001f);
        return new RectInt(ix, iy, Math.Max(0, ir - ix), Math.Max(0, ib - iy));
    }

    /// <summary>Adds a graphic to the draw list unless nothing of it lies inside its clip; returns whether it drew.</summary>
    private bool Emit(Graphic g, in Matrix4x4 toScreen, float alpha, RectInt? clip)
    {
        int depth = g.Depth;
        g.Depth = -1;
        if (g is Text text) text.CheckScale();
        var m = g.Transform.LocalToWorldMatrix * toScreen;
        var cull = clip ?? _cullScreen;
        // A mesh let go unchanged keeps its box: while that lies off the clip the mesh is not built again (a chat
        // line far out of view costs its box, not its glyphs, each time the column moves).
        if (g.ReleasedUnchanged && !UiSubtreeBounds.Of(g.MeshMin, g.MeshMax, m).MayShowIn(Matrix4x4.Identity, cull)) return false;
        var mesh = g.GetMesh();
        if (mesh.Vertices.Count == 0 || mesh.Indices.Count < 3) return false;
        var tint = g.TintColor;
        var sm = g.ScreenMesh;
        if (!sm.Matches(g.MeshVersion, m, tint, alpha))
        {
            // The box around the mesh settles most graphics off their clip before their vertices are carried over.
            if (!UiSubtreeBounds.Of(g.MeshMin, g.MeshMax, m).MayShowIn(Matrix4x4.Identity, cull)) return false;
            sm.Build(g is Text, mesh, g.MeshVersion, m, tint, alpha);
        }
        // Nothing of it on screen (or inside its clip): skip it.
        if (sm.X1 < cull.X || sm.Y1 < cull.Y || sm.X0 > cull.Right || sm.Y0 > cull.Bottom) return false;
        // Transparent or as good as (a faded layer, a pointer catcher): every shading draws it as nothing or next to
        // nothing, at the cost of each pixel it covers. It still takes the pointer, as ray casts walk the tree on their own.
        if (Invisible(sm)) return false;
        if (_patching)
        {
            if (!Repatch(g, sm, depth, clip)) return false;
            NoteCover(g, alpha);
            return true;
        }
        var dl = _drawList;
        int start = dl.Vertices.Count;
        int count = sm.VertexCount;
        CollectionsMarshal.SetCount(dl.Vertices, start + count);
        sm.Vertices.AsSpan(0, count).CopyTo(CollectionsMarshal.AsSpan(dl.Vertices).Slice(start));
        sm.Fresh = false;
        sm.PlacedIn = _buildId;
        sm.PlacedVertexStart = start;
        sm.PlacedVertexCount = count;
        sm.PlacedClip = clip;
        sm.PlacedSegment = dl.Segments.Count - 1;
        sm.PlacedSlotCount = sm.SlotCount;
        if (sm.Placed.Length < sm.SlotCount) sm.Placed = new PlacedSlot[sm.SlotCount];
        int end = start + count;
        g.Depth = _depthCounter++;
        dl.GraphicCount++;
        if (g is Image { ActiveSprite.IsFallback: true } fallback) _fallbacks.Drawn(fallback);
        NoteCover(g, alpha);
        int slotsAt = _placedSlots.Count;
        int from = 0;
        for (int slot = 0; slot < sm.SlotCount; slot++)
        {
            int to = sm.SlotEnds[slot];
            var tex = g.GetTexture(slot);
            var shader = g.GetShader(slot);
            int baseIndex;
            int bi = dl.Batches.Count - 1;
            if (bi >= _segmentFirstBatch && dl.Batches[bi] is var last && last.Texture.Id == tex.Id && last.Shader == shader && last.Clip == clip
                && last.VertexStart + last.VertexCount >= start)
            {
                baseIndex = start - last.VertexStart;
                dl.Batches[bi] = last with { VertexCount = end - last.VertexStart };
            }
            else
            {
                dl.Batches.Add(new DrawBatch(tex, shader, clip, start, count, dl.Indices.Count, 0));
                bi = dl.Batches.Count - 1;
                baseIndex = 0;
            }
            int added = to - from;
            sm.Placed[slot] = new PlacedSlot { IndexAt = dl.Indices.Count, IndexCount = added, Base = baseIndex, Texture = tex, Shader = shader };
            if (added > 0)
            {
                int at = dl.Indices.Count;
                CollectionsMarshal.SetCount(dl.Indices, at + added);
                var dst = CollectionsMarshal.AsSpan(dl.Indices).Slice(at, added);
                var src = sm.Indices.AsSpan(from, added);
                for (int k = 0; k < dst.Length; k++) dst[k] = src[k] + baseIndex;
            }
            from = to;
            var bb = dl.Batches[bi];
            _placedSlots.Add(sm.Placed[slot]);
            if (added == 0 && bb.IndexCount == 0) { dl.Batches.RemoveAt(bi); continue; }
            dl.Batches[bi] = bb with { IndexCount = bb.IndexCount + added };
        }
        _placed.Add(new Placement(g, dl.Segments.Count - 1, clip, start, count, slotsAt, _placedSlots.Count - slotsAt));
        return true;
    }

    /// <summary>
    /// Writes a graphic drawn again over its place in the last list; gives the mending up when its shape there
    /// (vertex and index counts per slot, textures, shading, clip) is not the same, or it was not in that list.
    /// </summary>
    private bool Repatch(Graphic g, ScreenMesh sm, int depth, RectInt? clip)
    {
        if (sm.PlacedIn != _buildId || sm.PlacedVertexCount != sm.VertexCount || sm.PlacedSlotCount != sm.SlotCount || sm.PlacedClip != clip)
        {
            if (RedrawTrace.Enabled) RedrawTrace.Note("ui rebuilt: mesh shape " + g.SceneObject.Name + " under " + g.SceneObject.Transform.Parent?.SceneObject.Name);
            _patchFailed = true;
            return false;
        }
        int from = 0;
        for (int slot = 0; slot < sm.SlotCount; slot++)
        {
            ref readonly var p = ref sm.Placed[slot];
            var tex = g.GetTexture(slot);
            if (sm.SlotEnds[slot] - from != p.IndexCount || p.Texture != tex || p.Shader != g.GetShader(slot)) { _patchFailed = true; if (RedrawTrace.Enabled) RedrawTrace.Note("ui rebuilt: slot " + (p.Texture != tex ? "texture " : "counts or shader ") + g.SceneObject.Name + " under " + g.SceneObject.Transform.Parent?.SceneObject.Name + "/" + g.SceneObject.Transform.Parent?.Parent?.SceneObject.Name); return false; }
            from = sm.SlotEnds[slot];
        }
        g.Depth = depth;
        if (!sm.Fresh) return true;
        var placed = CollectionsMarshal.AsSpan(_drawList.Vertices).Slice(sm.PlacedVertexStart, sm.VertexCount);
        var indices = CollectionsMarshal.AsSpan(_drawList.Indices);
        // Moved by less than a pixel since it was written, and nothing else changed: the list keeps it where it was.
        if (MovedUnderAPixel(sm, placed, indices)) return true;
        sm.Fresh = false;
        var was = BoxOf(placed);
        var now = BoxOf(sm.Vertices.AsSpan(0, sm.VertexCount));
        // Wholly under an opaque image drawn after it, where it was and where it is: the list takes the change, and
        // nothing of it is seen, so it asks for no frame (what uncovers it later draws that part again).
        if (!HiddenInList(was, depth, clip) || !HiddenInList(now, depth, clip))
        {
            _listWritten = true;
            if (RedrawTrace.Enabled) RedrawTrace.Note("ui graphic " + g.GetType().Name + " " + g.SceneObject.Name + " under " + g.SceneObject.Transform.Parent?.SceneObject.Name);
            // What changes on screen: where the graphic was drawn and where it is drawn now, inside its clip.
            ReportChanged(was, clip);
            ReportChanged(now, clip);
        }
        if (g is Image image && _coverImages.ContainsKey(image)) _coversMoved.Add(image);
        sm.Vertices.AsSpan(0, sm.VertexCount).CopyTo(placed);
        from = 0;
        for (int slot = 0; slot < sm.SlotCount; slot++)
        {
            ref readonly var p = ref sm.Placed[slot];
            var dst = indices.Slice(p.IndexAt, p.IndexCount);
            var src = sm.Indices.AsSpan(from, p.IndexCount);
            for (int k = 0; k < dst.Length; k++) dst[k] = src[k] + p.Base;
            from += p.IndexCount;
        }
        return true;
    }

    // The opaque images of the list as it was last written, with their places in the drawing order, and for each
    // square of the screen's grid of CoverCell pixels the covers that reach into it (a cover holding a box holds the
    // box's top left corner, so only that square's covers are asked: a list of thousands of opaque quads is not
    // walked once for each of them).
    private readonly List<(RectInt Rect, int Depth, int Segment)> _listCovers = new();
    private const int CoverCell = 64;
    private List<int>[] _coverCells = [];
    private int _coverColumns, _coverRows;

    // Whether an opaque image of the list changed since the covers were last found.
    private bool _listCoversStale = true;
    private int _listCoversBuild = -1;

    // Each finding of the covers has its number; an image's screen mesh keeps where that finding filed its cover.
    private int _coverFinding;

    // Images whose cover may have moved in the mending under way (carried or written again).
    private readonly HashSet<Image> _coversMoved = new();

    private void FindListCovers()
    {
        _listCoversStale = false;
        _listCoversBuild = _buildId;
        _coverFinding++;
        _listCovers.Clear();
        foreach (var l in _coverCells) l.Clear();
        foreach (var (img, _) in _coverImages)
            if (ListCoverOf(img) is { } r) AddListCover(img, r);
        if (_listCovers.Count == 0) return;
        int columns = Math.Max(1, (_screen.Width + CoverCell - 1) / CoverCell), rows = Math.Max(1, (_screen.Height + CoverCell - 1) / CoverCell);
        if (columns != _coverColumns || rows != _coverRows)
        {
            _coverColumns = columns;
            _coverRows = rows;
            _coverCells = new List<int>[columns * rows];
            for (int i = 0; i < _coverCells.Length; i++) _coverCells[i] = new List<int>();
        }
        for (int i = 0; i < _listCovers.Count; i++) FileCover(i, _listCovers[i].Rect, true);
    }

    // What an image of the list hides, where the list has it now; null when it hides nothing.
    private RectInt? ListCoverOf(Image img)
    {
        if (!img.IsAlive || !img.Enabled || img.Depth < 0) return null;
        var sm = img.ScreenMesh;
        return sm.PlacedIn == _buildId ? OpaqueRect(img, sm, PlacedShift(sm)) : null;
    }

    private void AddListCover(Image img, RectInt r)
    {
        var sm = img.ScreenMesh;
        sm.CoverIndex = _listCovers.Count;
        sm.CoverFinding = _coverFinding;
        _listCovers.Add((r, img.Depth, sm.PlacedSegment));
    }

    // Files a cover in (or takes it out of) the squares of the screen it reaches into.
    private void FileCover(int index, RectInt r, bool add)
    {
        if (r.IsEmpty) return;
        int cx0 = CoverColumn(r.X), cx1 = CoverColumn(r.Right - 1), cy0 = CoverRow(r.Y), cy1 = CoverRow(r.Bottom - 1);
        for (int cy = cy0; cy <= cy1; cy++)
            for (int cx = cx0; cx <= cx1; cx++)
            {
                var cell = _coverCells[cy * _coverColumns + cx];
                if (add) cell.Add(index);
                else cell.Remove(index);
            }
    }

    // Whether a carried image of the list's opaque ones is or may become a cover: an image that hid nothing before
    // and draws without a clip hides nothing anywhere it is moved to.
    private bool MayMoveCover(ScreenMesh sm) => (sm.CoverFinding == _coverFinding && sm.CoverIndex >= 0) || sm.PlacedClip != null;

    /// <summary>
    /// Finds again the covers of the images the mending moved, as the list has them now, and files them where they
    /// reach: what <see cref="FindListCovers"/> finds, without asking every other image of the list again.
    /// </summary>
    private void RefreshMovedCovers()
    {
        if (_coversMoved.Count == 0) return;
        if (_listCoversBuild != _buildId || _coverCells.Length == 0)
        {
            FindListCovers();
            return;
        }
        foreach (var img in _coversMoved)
        {
            var sm = img.ScreenMesh;
            var r = ListCoverOf(img);
            if (sm.CoverFinding == _coverFinding && sm.CoverIndex >= 0)
            {
                int i = sm.CoverIndex;
                var was = _listCovers[i];
                var now = r ?? default;
                if (was.Rect == now && was.Depth == img.Depth) continue;
                if (!SameSquares(was.Rect, now))
                {
                    FileCover(i, was.Rect, false);
                    FileCover(i, now, true);
                }
                // A cover that hides nothing now stays in the list as an empty part of the screen.
                _listCovers[i] = (now, img.Depth, sm.PlacedSegment);
            }
            else if (r is { } found)
            {
                AddListCover(img, found);
                FileCover(_listCovers.Count - 1, found, true);
            }
        }
    }

    private bool SameSquares(RectInt a, RectInt b) =>
        a.IsEmpty == b.IsEmpty && (a.IsEmpty || CoverColumn(a.X) == CoverColumn(b.X) && CoverColumn(a.Right - 1) == CoverColumn(b.Right - 1)
            && CoverRow(a.Y) == CoverRow(b.Y) && CoverRow(a.Bottom - 1) == CoverRow(b.Bottom - 1));

    // The grid's column and row of a screen point, those off the screen counted in the nearest edge's.
    private int CoverColumn(int x) => Math.Clamp((x - _screen.X) / CoverCell, 0, _coverColumns - 1);

    private int CoverRow(int y) => Math.Clamp((y - _screen.Y) / CoverCell, 0, _coverRows - 1);

    /// <summary>
    /// Whether all that the subtree drew in the last list lies wholly under opaque images drawn after it (a city's
    /// walkers under a dialog); false when it drew nothing. What is so hidden may rest: nothing of it can be seen.
    /// </summary>
    public bool HiddenUnderOpaque(Transform t)
    {
        if (!_builtValid || _coverImages.Count == 0) return false;
        if (_listCoversStale || _listCoversBuild != _buildId) FindListCovers();
        if (_listCovers.Count == 0) return false;
        bool drew = false;
        foreach (var g in t.SceneObject.GetComponentsInChildren<Graphic>())
        {
            var sm = g.ScreenMesh;
            if (g.Depth < 0 || sm.PlacedIn != _buildId) continue;
            drew = true;
            int x0 = (int)MathF.Floor(sm.X0), y0 = (int)MathF.Floor(sm.Y0);
            var box = new RectInt(x0, y0, (int)MathF.Ceiling(sm.X1) - x0, (int)MathF.Ceiling(sm.Y1) - y0);
            if (!HiddenInList(box, g.Depth, sm.PlacedClip)) return false;
        }
        return drew;
    }

    // Whether a box of the graphic at that depth (inside its clip) lies wholly under an opaque image drawn after it.
    private bool HiddenInList(RectInt box, int depth, RectInt? clip)
    {
        if (_listCovers.Count == 0) return false;
        var r = new RectInt(box.X - 1, box.Y - 1, box.Width + 2, box.Height + 2);
        if (clip is { } c) r = r.Intersect(c);
        if (r.IsEmpty) return true;
        foreach (int i in _coverCells[CoverRow(r.Y) * _coverColumns + CoverColumn(r.X)])
        {
            var (cover, at, _) = _listCovers[i];
            if (at > depth && r.X >= cover.X && r.Y >= cover.Y && r.Right <= cover.Right && r.Bottom <= cover.Bottom) return true;
        }
        return false;
    }

    // A changed part of the screen for the frame being decided, a pixel wider on each side than the vertices reach.
    private void ReportChanged(RectInt box, RectInt? clip)
    {
        var r = new RectInt(box.X - 1, box.Y - 1, box.Width + 2, box.Height + 2);
        Host.ReportChangedRegion(clip is { } c ? r.Intersect(c) : r);
    }

    private static RectInt BoxOf(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vertices)
        {
            x0 = MathF.Min(x0, v.Position.X); y0 = MathF.Min(y0, v.Position.Y);
            x1 = MathF.Max(x1, v.Position.X); y1 = MathF.Max(y1, v.Position.Y);
        }
        int ix = (int)MathF.Floor(x0), iy = (int)MathF.Floor(y0);
        return new RectInt(ix, iy, (int)MathF.Ceiling(x1) - ix, (int)MathF.Ceiling(y1) - iy);
    }

    /// <summary>
    /// Whether a graphic's new screen mesh is the one the list holds shifted, every vertex alike, by less than a pixel
    /// along each axis, with the same texture coordinates, colours and triangles.
    /// </summary>
    private static bool MovedUnderAPixel(ScreenMesh sm, ReadOnlySpan<Vertex> placed, ReadOnlySpan<int> indices)
    {
        var now = sm.Vertices.AsSpan(0, sm.VertexCount);
        if (now.Length == 0) return true;
        var shift = now[0].Position - placed[0].Position;
        // A shift within a float's steps of a whole pixel is that pixel (a map far from its origin carries its
        // places through numbers whose steps are thousandths of a pixel): the list takes it, as the layer over it does.
        if (MathF.Abs(shift.X) >= 1f - 1 / 64f || MathF.Abs(shift.Y) >= 1f - 1 / 64f) return false;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref placed[i];
            if (a.Uv != b.Uv || a.Color != b.Color) return false;
            var d = a.Position - b.Position - shift;
            if (MathF.Abs(d.X) > 1e-3f || MathF.Abs(d.Y) > 1e-3f) return false;
        }
        int from = 0;
        for (int slot = 0; slot < sm.SlotCount; slot++)
        {
            ref readonly var p = ref sm.Placed[slot];
            var dst = indices.Slice(p.IndexAt, p.IndexCount);
            for (int k = 0; k < dst.Length; k++)
                if (dst[k] != sm.Indices[from + k] + p.Base) return false;
            from += p.IndexCount;
        }
        return true;
    }

    /// <summary>Hands a draw list to the render backend, batch by batch, with the batches' clips as scissors.</summary>
    public void Submit(DrawList list) => SubmitBatches(list, 0, list.Batches.Count);

    /// <summary>Hands a run of a draw list's batches to the render backend, with their clips as scissors.</summary>
    public void SubmitBatches(DrawList list, int firstBatch, int count)
    {
        var r = Host.Renderer;
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        RectInt? current = null;
        bool leaveOut = r.LeavesOutHidden && _listCovers.Count > 0;
        for (int bn = firstBatch; bn < firstBatch + count; bn++)
        {
            var b = list.Batches[bn];
            if (leaveOut && HiddenBatch(list, bn))
            {
                BatchesLeftOut++;
                continue;
            }
            if (b.Clip != current)
            {
                if (current != null) r.PopScissor();
                if (b.Clip != null) r.PushScissor(b.Clip.Value);
                current = b.Clip;
            }
            if (b.Clip is { IsEmpty: true }) continue;
            r.DrawTriangles(b.Texture, verts.Slice(b.VertexStart, b.VertexCount), idx.Slice(b.IndexStart, b.IndexCount), b.Shader);
        }
        if (current != null) r.PopScissor();
    }

    // ---- ray casts ----

    /// <summary>Every graphic under a screen point that catches pointer events, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        CollectDrawRoots();
        int depth = 0;
        for (int ri = _drawRoots.Count - 1; ri >= 0; ri--)
        {
            var root = _drawRoots[ri];
            var cam = root.EventCamera;
            var parent = root.Transform.Parent;
            bool blocked = parent != null && !CanvasGroup.AllowsRaycasts(parent.SceneObject);
            _hitScratch.Clear();
            RectTransformUtility.ScreenPointToRay(screenPoint, cam, Host.Renderer.ScreenHeight, out var origin, out var dir);
            HitNode(root.Transform, root, cam, blocked, screenPoint, origin, dir);
            for (int i = _hitScratch.Count - 1; i >= 0; i--)
            {
                var h = _hitScratch[i];
                results.Add(new RaycastResult(h.G.SceneObject, h.G, h.C, h.Cam, root.EffectiveSortingOrder, depth++, screenPoint));
            }
        }
    }

    public List<RaycastResult> Raycast(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        Raycast(screenPoint, list);
        return list;
    }

    /// <summary>
    /// Collects the hits of a subtree in hierarchy order, passing over children whose measured bounds the pointer's
    /// ray misses (a graphic catches the pointer only inside its rectangle, which its bounds hold).
    /// </summary>
    private void HitNode(Transform t, Canvas root, Camera? cam, bool blocked, Vector2 p, Vector3 origin, Vector3 dir)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        Graphic? graphic = null;
        foreach (var c in o.ComponentList)
        {
            switch (c)
            {
                case Canvas cv when cv != root && cv.Enabled && cv.OverrideSorting:
                    return;
                case CanvasGroup g when g.Enabled:
                    if (g.IgnoreParentGroups) blocked = !g.BlocksRaycasts;
                    else if (!g.BlocksRaycasts) blocked = true;
                    break;
                case GraphicRaycaster gr when !gr.Enabled && t == root.Transform:
                    return;
                case Graphic gr when gr.Enabled && gr.IsAlive:
                    graphic ??= gr;
                    break;
            }
        }
        if (graphic != null && !blocked && graphic.RaycastTarget && graphic.Raycast(p, cam))
            _hitScratch.Add((graphic, 0, root, cam));
        var children = t.ChildList;
        int n = children.Count;
        var entries = t.UiDirty || t.UiChildCount != n ? null : t.UiChildBounds;
        if (entries != null && n >= UiChildGrid.MinChildren && dir.X == 0 && dir.Y == 0)
        {
            // Many children under a pointer straight into the screen: only those filed where it points.
            var grid = t.UiChildGrid ??= new UiChildGrid();
            if (!grid.Current) grid.Build(entries, n);
            foreach (int i in grid.At(origin.X, origin.Y))
                if (entries[i].MayMeet(origin, dir)) HitNode(children[i], root, cam, blocked, p, origin, dir);
            return;
        }
        if (entries != null)
        {
            for (int i = 0; i < n; i++)
                if (entries[i].MayMeet(origin, dir)) HitNode(children[i], root, cam, blocked, p, origin, dir);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            if (!child.UiDirty && !child.UiBounds.MayMeet(origin, dir)) continue;
            HitNode(child, root, cam, blocked, p, origin, dir);
        }
    }
}

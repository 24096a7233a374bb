using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: a mesh in its rect transform's local space, tinted by <see cref="Color"/>, shaded by
/// <see cref="Material"/>. Derived classes build the mesh in <see cref="OnPopulateMesh"/>; <see cref="IMeshModifier"/>
/// components on the same object edit it afterwards. The mesh is rebuilt only when marked dirty or resized.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    private Material? _material;
    // Made at the first build (most graphics of a screen's views that are not shown are never built), and let go
    // with the mesh.
    [CopyFresh] private VertexHelper? _mesh;
    [CopyFresh] private bool _verticesDirty = true;
    [CopyFresh] private Rect _builtRect = new(float.NaN, 0, 0, 0);
    [CopyFresh] private Color _tint = Color.White;
    // A fade of the tint under way, made at the graphic's first fade and kept for the next ones.
    [CopyFresh] private TintFade? _fade;
    [CopyFresh] private int _meshVersion;
    [CopyFresh] private Vector3 _meshMin;
    [CopyFresh] private Vector3 _meshMax;
    [CopyFresh] private ScreenMesh? _screenMesh;
    [CopyFresh] private bool _meshReleased;

    /// <summary>Meshes this large are let go while the graphic is not drawn (texts, mostly); smaller ones are kept.</summary>
    internal const int ReleasableVertexCount = 32;

    public virtual Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; SetVerticesDirty(); } }
    }

    /// <summary>The asset path of the template that made the graphic (the innermost, for a nested one); null for one made in code.</summary>
    public string? TemplateFile { get; internal set; }

    /// <summary>Whether the graphic catches pointer events (its alpha does not matter).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material; reads <see cref="DefaultMaterial"/> while none is set. Compared by reference.</summary>
    public virtual Material Material
    {
        get => _material ?? DefaultMaterial;
        set
        {
            var m = value == DefaultMaterial ? null : value;
            if (ReferenceEquals(m, _material)) return;
            _material = m;
            TransformOrNull?.InvalidateUiBounds();
        }
    }

    public virtual Material DefaultMaterial => Material.Default;

    /// <summary>The texture of slot 0; white by default.</summary>
    public virtual TextureHandle MainTexture => TextureHandle.White;

    /// <summary>The texture a vertex slot samples.</summary>
    public virtual TextureHandle GetTexture(int slot) => MainTexture;

    /// <summary>The shading for a slot: the material's, or for text pages the glyph shading.</summary>
    public virtual ShaderKind GetShader(int slot) => Material.Shader;

    public new RectTransform RectTransform => (Engine.RectTransform)Transform;

    /// <summary>The nearest enabled canvas at or above the graphic.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The draw index of the graphic in the last frame (higher draws later); -1 when it was not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The colour the toolkit's controls fade the graphic to (separate from <see cref="Color"/>).</summary>
    public Color TintColor => _tint;

    public void SetVerticesDirty()
    {
        _verticesDirty = true;
        TransformOrNull?.InvalidateUiBounds();
    }

    /// <summary>Grows each time the mesh is built again.</summary>
    internal int MeshVersion => _meshVersion;

    /// <summary>The local box around the built mesh's vertices.</summary>
    internal Vector3 MeshMin => _meshMin;

    internal Vector3 MeshMax => _meshMax;

    /// <summary>The mesh as last drawn on screen, kept until the mesh, its placement on screen or its tint changes.</summary>
    internal ScreenMesh ScreenMesh => _screenMesh ??= new ScreenMesh();

    /// <summary>Whether the draw list build <paramref name="build"/> placed this graphic's mesh and it still holds it.</summary>
    internal bool PlacedIn(int build) => _screenMesh != null && _screenMesh.PlacedIn == build;

    /// <summary>
    /// Whether the mesh was let go unchanged since (the same vertices, the same rectangle): its box
    /// (<see cref="MeshMin"/>–<see cref="MeshMax"/>) still holds what building it again would give.
    /// </summary>
    internal bool ReleasedUnchanged => _meshReleased && !_verticesDirty && (Transform is Engine.RectTransform rt ? rt.Rect : default) == _builtRect;

    /// <summary>
    /// The box in world space around the built mesh and the rectangle: what the graphic may draw on and catch pointer
    /// events in.
    /// </summary>
    internal UiSubtreeBounds WorldBounds()
    {
        var rect = Transform is Engine.RectTransform rt ? rt.Rect : default;
        // A mesh let go while unchanged still has its box.
        bool known = ReleasedUnchanged;
        var lo = new Vector3(rect.XMin, rect.YMin, 0);
        var hi = new Vector3(rect.XMax, rect.YMax, 0);
        if (known || GetMesh().Vertices.Count > 0)
        {
            lo = Vector3.Min(lo, _meshMin);
            hi = Vector3.Max(hi, _meshMax);
        }
        return UiSubtreeBounds.Of(lo, hi, Transform.LocalToWorldMatrix);
    }

    public void SetMaterialDirty() { }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Asks the layout pass to recompute the layout around this graphic.</summary>
    public void SetLayoutDirty()
    {
        if (Transform is Engine.RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target = target with { A = _tint.A };
        if (duration <= 0 || !IsActiveAndEnabled)
        {
            _tint = target;
            TransformOrNull?.InvalidateUiBounds();
            if (_fade != null) _fade.Duration = 0;
            return;
        }
        var fade = _fade ??= new TintFade();
        fade.From = _tint;
        fade.To = target;
        fade.Elapsed = 0;
        fade.Duration = duration;
        fade.IgnoresTimeScale = ignoreTimeScale;
        UIRuntime.Of(SceneObject.World)?.AddFading(this);
    }

    /// <summary>Fades the tint's alpha only.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tint with { A = alpha }, duration, ignoreTimeScale, true);

    internal void AdvanceTint(float dt, float unscaledDt)
    {
        if (_fade is not { Duration: > 0 } fade) return;
        fade.Elapsed += fade.IgnoresTimeScale ? unscaledDt : dt;
        float t = Math.Clamp(fade.Elapsed / fade.Duration, 0f, 1f);
        _tint = Color.Lerp(fade.From, fade.To, t);
        TransformOrNull?.InvalidateUiBounds();
        if (t >= 1) fade.Duration = 0;
    }

    internal bool TintAnimating => _fade is { Duration: > 0 };

    private sealed class TintFade
    {
        public Color From;
        public Color To;
        public float Elapsed;
        public float Duration;
        public bool IgnoresTimeScale;
    }

    /// <summary>Sets the rectangle to the natural size of the content (images: the sprite's size).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Meshes built by every graphic of the process (a count for finding what a frame builds again).</summary>
    public static long MeshesBuilt { get; private set; }

    /// <summary>The built mesh, rebuilt first when dirty or when the rectangle changed size.</summary>
    public VertexHelper GetMesh()
    {
        var rect = Transform is Engine.RectTransform rt ? rt.Rect : default;
        if (_verticesDirty || _meshReleased || rect != _builtRect)
        {
            _verticesDirty = false;
            _meshReleased = false;
            _builtRect = rect;
            _mesh ??= new VertexHelper();
            _mesh.Clear();
            MeshesBuilt++;
            OnPopulateMesh(_mesh);
            foreach (var c in SceneObject.ComponentList)
            {
                if (c is IMeshModifier m && c.IsAlive && (c is not Behaviour b || b.Enabled))
                {
                    try { m.ModifyMesh(_mesh); }
                    catch (Exception e) { EngineLog.Error($"mesh modifier {c} failed: {e}"); }
                }
            }
            _meshVersion++;
            var verts = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_mesh.Vertices);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (ref readonly var v in verts)
            {
                min = Vector3.Min(min, v.Position);
                max = Vector3.Max(max, v.Position);
            }
            _meshMin = min;
            _meshMax = max;
        }
        return _mesh ??= new VertexHelper();
    }

    /// <summary>
    /// Lets go of the built mesh (and its copy on screen) of a graphic that is not drawn, when it is large: a chat box
    /// of thousands of lines keeps only the box of each line it does not show. It is built again when drawn.
    /// </summary>
    internal void ReleaseMesh()
    {
        if (_meshReleased || _verticesDirty || _mesh == null || _mesh.Vertices.Count < ReleasableVertexCount) return;
        _mesh = null;
        _screenMesh = null;
        _meshReleased = true;
        OnMeshReleased();
    }

    /// <summary>After the mesh was let go: what the graphic kept only to build it may go too.</summary>
    protected virtual void OnMeshReleased() { }

    /// <summary>Builds the graphic's own mesh. The default is its rectangle in its colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = Color;
        vh.AddVert(new Vector3(r.XMin, r.YMin, 0), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(r.XMin, r.YMax, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(r.XMax, r.YMax, 0), c, new Vector2(1, 0));
        vh.AddVert(new Vector3(r.XMax, r.YMin, 0), c, new Vector2(1, 1));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    public Rect GetPixelAdjustedRect() => Transform is Engine.RectTransform rt ? rt.Rect : default;

    /// <summary>
    /// Whether a screen point falls on this graphic for pointer events: inside its rectangle and accepted by the
    /// ray-cast filters on its object and its ancestors (masks, shapes). An override may narrow the rectangle but
    /// never reach beyond it: the ray cast passes over subtrees whose rectangles the pointer misses.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (Transform is not Engine.RectTransform rect || !RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint, eventCamera)) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is Canvas cv && cv.Enabled && cv.OverrideSorting && t != Transform) stop = true;
                if (c is not ICanvasRaycastFilter f || !c.IsAlive) continue;
                if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
                bool ok;
                try { ok = f.IsRaycastLocationValid(screenPoint, eventCamera); }
                catch (Exception e) { EngineLog.Error($"ray-cast filter {c} failed: {e}"); ok = false; }
                if (!ok) return false;
            }
            if (stop) break;
        }
        return true;
    }

    /// <summary>A graphic needs a rect transform: a plain one is swapped for it while the object has no parent or children.</summary>
    protected override void OnAttached() => UIComponents.EnsureRectTransform(this);

    protected override void OnEnable()
    {
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        SetLayoutDirty();
        TransformOrNull?.InvalidateUiBounds();
    }

    protected override void OnCopied() => SetAllDirty();
}

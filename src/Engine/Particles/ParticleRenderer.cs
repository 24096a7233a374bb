using System.Numerics;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// Draws the particles of the object's <see cref="ParticleSystem"/> as sprite quads, coloured and sized over their
/// lives. It draws in the canvas order space: its object carries a canvas of its own that overrides sorting with
/// <see cref="SortingOrder"/>, so it sorts among canvases, pop-ups and masks like any canvas. Its material is its own
/// copy, so material float properties are per renderer. When the material has "_MinX", "_MinY", "_MaxX" and
/// "_MaxY" (a world rectangle, as a particle mask sets them), particles are clipped to that rectangle.
/// </summary>
public sealed class ParticleRenderer : Graphic
{
    private Canvas? _canvas;
    private int _sortingOrder;
    private Material _material = new("Particles");
    private Sprite? _sprite;

    /// <summary>The sprite each particle shows (white squares when none).</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetVerticesDirty(); } }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            var canvas = SortingCanvas;
            if (canvas != null) canvas.SortingOrder = value;
        }
    }

    /// <summary>This renderer's material; setting one makes a copy so its float properties stay this renderer's.</summary>
    public override Material Material
    {
        get => _material;
        set
        {
            _material = value == null ? new Material("Particles") : new Material(value);
            // Its clip rectangle and shading may differ from the last one's.
            SetVerticesDirty();
        }
    }

    public override TextureHandle MainTexture => Sprite?.Texture ?? TextureHandle.White;

    /// <summary>The canvas of the renderer's object that places it in the sorting order (added on first need).</summary>
    public Canvas? SortingCanvas
    {
        get
        {
            if (_canvas is { IsAlive: true }) return _canvas;
            if (!IsAlive || SceneObject.Transform is not Engine.RectTransform) return null;
            _canvas = SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
            _canvas.OverrideSorting = true;
            _canvas.SortingOrder = _sortingOrder;
            // Particles come and go, a mesh of another shape nearly every frame: their canvas is drawn again alone,
            // not the whole draw list.
            SplicedLayer.Splice(SceneObject.Transform);
            return _canvas;
        }
    }

    protected override void Awake() => _ = SortingCanvas;

    protected override void OnCopied()
    {
        base.OnCopied();
        // The copy's own material, with the original's properties.
        _material = new Material(_material);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var system = GetComponent<ParticleSystem>();
        if (system == null) return;
        var uv = Sprite?.OuterUV ?? new Vector4(0, 0, 1, 1);
        var tint = Color;
        var clip = LocalClipRect();
        int quads = 0;
        foreach (var p in system.Particles)
        {
            float f = p.LifeFraction;
            var c = Engine.Color.Lerp(system.StartColor, system.EndColor, f) * tint;
            float half = p.Size * (1 + (system.EndSize - 1) * f) / 2;
            float x0 = p.Position.X - half, x1 = p.Position.X + half, y0 = p.Position.Y - half, y1 = p.Position.Y + half;
            float u0 = uv.X, u1 = uv.Z, vBottom = uv.W, vTop = uv.Y;
            if (clip is { } r)
            {
                // Cut the quad to the rectangle, moving its texture coordinates with its edges.
                float cx0 = Math.Max(x0, r.XMin), cx1 = Math.Min(x1, r.XMax), cy0 = Math.Max(y0, r.YMin), cy1 = Math.Min(y1, r.YMax);
                if (cx0 >= cx1 || cy0 >= cy1) continue;
                float w = x1 - x0, h = y1 - y0;
                (u0, u1) = (uv.X + (uv.Z - uv.X) * (cx0 - x0) / w, uv.X + (uv.Z - uv.X) * (cx1 - x0) / w);
                (vBottom, vTop) = (uv.W + (uv.Y - uv.W) * (cy0 - y0) / h, uv.W + (uv.Y - uv.W) * (cy1 - y0) / h);
                (x0, x1, y0, y1) = (cx0, cx1, cy0, cy1);
            }
            Color32 c32 = c;
            int i = vh.CurrentVertCount;
            vh.AddVert(new Vector3(x0, y0, 0), c32, new Vector2(u0, vBottom));
            vh.AddVert(new Vector3(x0, y1, 0), c32, new Vector2(u0, vTop));
            vh.AddVert(new Vector3(x1, y1, 0), c32, new Vector2(u1, vTop));
            vh.AddVert(new Vector3(x1, y0, 0), c32, new Vector2(u1, vBottom));
            vh.AddTriangle(i, i + 1, i + 2);
            vh.AddTriangle(i + 2, i + 3, i);
            quads++;
        }
        // The mesh keeps as many quads as the most it held since the system last ran dry, rounded up to a power of
        // two, the spare ones folded to a point with no colour: particles born and dying change only its vertices,
        // which the draw list mends in place, instead of its shape, which makes the list be built again from every
        // canvas each frame the effect plays.
        if (system.ParticleCount == 0 && !system.IsRunning) _quads = 0;
        else if (quads > _quads) _quads = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)quads);
        var at = vh.CurrentVertCount > 0 ? vh.Vertices[0].Position : Vector3.Zero;
        for (; quads < _quads; quads++)
        {
            int i = vh.CurrentVertCount;
            for (int k = 0; k < 4; k++) vh.AddVert(at, default(Color32), Vector2.Zero);
            vh.AddTriangle(i, i + 1, i + 2);
            vh.AddTriangle(i + 2, i + 3, i);
        }
    }

    // The quads the mesh keeps (see OnPopulateMesh).
    [CopyFresh] private int _quads;

    /// <summary>The clip rectangle of the material in this object's local space, or null when the material sets none.</summary>
    private Rect? LocalClipRect()
    {
        var m = _material;
        if (!m.HasProperty("_MinX") || !m.HasProperty("_MinY") || !m.HasProperty("_MaxX") || !m.HasProperty("_MaxY")) return null;
        var a = Transform.InverseTransformPoint(new Vector3(m.GetFloat("_MinX"), m.GetFloat("_MinY"), 0));
        var b = Transform.InverseTransformPoint(new Vector3(m.GetFloat("_MaxX"), m.GetFloat("_MaxY"), 0));
        return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}

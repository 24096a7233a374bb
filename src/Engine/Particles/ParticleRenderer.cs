using System.Numerics;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// Draws the particles of the object's <see cref="ParticleSystem"/> as sprite quads, coloured and sized over their
/// lives. It draws in the canvas order space: its object carries a canvas of its own that overrides sorting with
/// <see cref="SortingOrder"/>, so it sorts among canvases, pop-ups and masks like any canvas. Its material is its own
/// copy, so material float properties are per renderer.
/// </summary>
public sealed class ParticleRenderer : Graphic
{
    private Canvas? _canvas;
    private int _sortingOrder;
    private Material _material = new("Particles");

    /// <summary>The sprite each particle shows (white squares when none).</summary>
    public Sprite? Sprite { get; set; }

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
        set => _material = value == null ? new Material("Particles") : new Material(value);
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
        foreach (var p in system.Particles)
        {
            float f = p.LifeFraction;
            var c = Engine.Color.Lerp(system.StartColor, system.EndColor, f) * tint;
            float half = p.Size * (1 + (system.EndSize - 1) * f) / 2;
            Color32 c32 = c;
            int i = vh.CurrentVertCount;
            vh.AddVert(new Vector3(p.Position.X - half, p.Position.Y - half, 0), c32, new Vector2(uv.X, uv.W));
            vh.AddVert(new Vector3(p.Position.X - half, p.Position.Y + half, 0), c32, new Vector2(uv.X, uv.Y));
            vh.AddVert(new Vector3(p.Position.X + half, p.Position.Y + half, 0), c32, new Vector2(uv.Z, uv.Y));
            vh.AddVert(new Vector3(p.Position.X + half, p.Position.Y - half, 0), c32, new Vector2(uv.Z, uv.W));
            vh.AddTriangle(i, i + 1, i + 2);
            vh.AddTriangle(i + 2, i + 3, i);
        }
    }
}

/*
 * Recolours a graphic's vertices as its mesh is built. ModifyMesh measures the vertices' extent
 * along the chosen axis, maps each position to 0..1, looks up the gradient there and blends the
 * result into the vertex colour. The property setters and the enable and disable hooks only mark
 * the graphic dirty, so that its mesh is built again with the new settings.
 */
using Engine;
using Engine.UI;

namespace Orvane;

public enum GradientType
{
    Horizontal = 0,
    Vertical = 1,
}

public enum GradientBlend
{
    Override = 0,
    Add = 1,
    Multiply = 2,
}

/// <summary>
/// Tints the vertices of the graphic on its object with a colour gradient along x (horizontal) or y (vertical),
/// replacing, adding to or multiplying the vertex colours; <see cref="Offset"/> shifts the gradient along its axis.
/// </summary>
public sealed class Gradient : Behaviour, IMeshModifier
{
    private GradientType _gradientType;
    private GradientBlend _blendMode;
    private float _offset;
    private ColorGradient _effectGradient = new()
    {
        ColorKeys = { new GradientColorKey { Color = Color.Black, Time = 0 }, new GradientColorKey { Color = Color.White, Time = 1 } },
    };

    public GradientType GradientType { get => _gradientType; set { _gradientType = value; Dirty(); } }
    public GradientBlend BlendMode { get => _blendMode; set { _blendMode = value; Dirty(); } }
    public float Offset { get => _offset; set { _offset = value; Dirty(); } }
    /// <summary>
    /// Null becomes a gradient without keys, which evaluates to white, so ModifyMesh never meets a
    /// null gradient.
    /// </summary>
    public ColorGradient EffectGradient { get => _effectGradient; set { _effectGradient = value ?? new ColorGradient(); Dirty(); } }

    private void Dirty()
    {
        if (IsAlive) SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }

    protected override void OnEnable() => Dirty();

    /// <summary>
    /// The rebuild this asks for skips the tint, because ModifyMesh returns early on a disabled
    /// component.
    /// </summary>
    protected override void OnDisable() => Dirty();

    public void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled) return;
        var verts = vh.Vertices;
        if (verts.Count == 0) return;
        if (_gradientType is not (GradientType.Horizontal or GradientType.Vertical)) return;
        bool horizontal = _gradientType == GradientType.Horizontal;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in verts)
        {
            float a = horizontal ? v.Position.X : v.Position.Y;
            if (a < min) min = a;
            if (a > max) max = a;
        }
        // A graphic flat along the axis takes the gradient at its start.
        float scale = max > min ? 1f / (max - min) : 0f;
        // Only existing vertices are coloured, so a key lying between two of them does not show.
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            // For x from 10 to 60 the scale is 0.02, so a vertex at 35 gets 0.5, or 0.25 with an
            // offset of 0.25. Evaluate clamps results outside 0..1.
            float t = ((horizontal ? v.Position.X : v.Position.Y) - min) * scale - _offset;
            v.Color = BlendColor(v.Color, _effectGradient.Evaluate(t));
            verts[i] = v;
        }
    }

    private Color32 BlendColor(Color32 c, Color g)
    {
        Color color = c;
        // Alpha takes part in each mode: the override replaces the vertex alpha too.
        return _blendMode switch
        {
            GradientBlend.Add => new Color(color.R + g.R, color.G + g.G, color.B + g.B, color.A + g.A),
            GradientBlend.Multiply => new Color(color.R * g.R, color.G * g.G, color.B * g.B, color.A * g.A),
            _ => g,
        };
    }
}

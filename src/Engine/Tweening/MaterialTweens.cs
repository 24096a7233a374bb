using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a mesh material's colours: the tint "_Color" or a colour property by name, whole or only its alpha (the
/// other channels stay as they are at each step). The material is the tweens' target, so killing its tweens stops them.
/// </summary>
public static class MaterialTweens
{
    public const string TintProperty = "_Color";

    public static ValueTween<Color> ColorTo(this Material m, Color end, float duration) => m.ColorTo(TintProperty, end, duration);

    public static ValueTween<Color> ColorTo(this Material m, string property, Color end, float duration) =>
        TransformTweens.Tag(Tweens.To(() => ColorOf(m, property), v => SetColorOf(m, property, v), end, duration), m);

    /// <summary>Fades the tint's alpha.</summary>
    public static ValueTween<float> FadeTo(this Material m, float endAlpha, float duration) => m.FadeTo(TintProperty, endAlpha, duration);

    public static ValueTween<float> FadeTo(this Material m, string property, float endAlpha, float duration) =>
        TransformTweens.Tag(Tweens.To(() => ColorOf(m, property).A, v => SetColorOf(m, property, ColorOf(m, property).WithAlpha(v)), endAlpha, duration), m);

    /// <summary>Kills the material's tweens (those made here); returns how many.</summary>
    public static int KillTweens(this Material m, bool complete = false) => Tweens.Kill(m, complete);

    // A colour unset on the material reads as opaque white, as the shaders take it.
    private static Color ColorOf(Material m, string property)
    {
        if (!m.Vectors.TryGetValue(property, out var v)) return Color.White;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    // Only a colour that changes is written, so a tween resting at its end changes nothing the screen shows.
    private static void SetColorOf(Material m, string property, Color c)
    {
        var v = new Vector4(c.R, c.G, c.B, c.A);
        if (m.Vectors.TryGetValue(property, out var old) && old == v) return;
        m.SetVector(property, v);
    }
}

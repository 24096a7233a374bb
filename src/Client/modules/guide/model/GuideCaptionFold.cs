using System.Runtime.CompilerServices;
using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>
/// The guide caption folded to its line alone: the narrator put away, the line across the whole band with a small
/// margin, the band (and the picture behind it) only as tall as the line. A pop-up as tall as the screen (the
/// expedition with its soldier rows) leaves the caption with its narrator no place clear of its texts; folded, it
/// fits in the strip the pop-up leaves above or below it. Unfolded, the caption is as its template lays it out.
/// </summary>
public static class GuideCaptionFold
{
    /// <summary>The folded line's margin to the band's edges, in the band's units.</summary>
    public const float Margin = 12;

    private sealed record Designed(float Height, float BackHeight, System.Numerics.Vector2 TextMin, System.Numerics.Vector2 TextMax);

    private static readonly ConditionalWeakTable<RectTransform, Designed> Layouts = new();

    /// <summary>The caption as designed (the narrator shown, the line beside him); its designed height.</summary>
    public static float Unfold(RectTransform panel, RectTransform? back, UIBase? talker, UIText? text)
    {
        var d = DesignedOf(panel, back, text);
        Size(panel, d.Height);
        if (back != null) Size(back, d.BackHeight);
        talker?.SceneObject.SetActive(true);
        if (text?.getRectTransform() is { } t) (t.OffsetMin, t.OffsetMax) = (d.TextMin, d.TextMax);
        return d.Height;
    }

    /// <summary>The caption folded to its line; the band's height then.</summary>
    public static float Fold(RectTransform panel, RectTransform? back, UIBase? talker, UIText? text)
    {
        var d = DesignedOf(panel, back, text);
        talker?.SceneObject.SetActive(false);
        float line = d.Height - 2 * Margin;
        if (text?.getRectTransform() is { } t)
        {
            (t.OffsetMin, t.OffsetMax) = (new System.Numerics.Vector2(Margin, Margin), new System.Numerics.Vector2(-Margin, -Margin));
            float width = panel.Rect.Width - 2 * Margin;
            if (width > 0) line = MathF.Min(line, text.SceneObject.GetComponent<Engine.UI.Text>()?.GetPreferredHeight(new(width, 0)) ?? line);
        }
        float h = line + 2 * Margin;
        Size(panel, h);
        if (back != null) Size(back, h);
        return h;
    }

    private static Designed DesignedOf(RectTransform panel, RectTransform? back, UIText? text) =>
        Layouts.GetValue(panel, p =>
        {
            var t = text?.getRectTransform();
            return new Designed(p.SizeDelta.Y, back?.SizeDelta.Y ?? p.SizeDelta.Y, t?.OffsetMin ?? default, t?.OffsetMax ?? default);
        });

    private static void Size(RectTransform rt, float height) => rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, height);
}

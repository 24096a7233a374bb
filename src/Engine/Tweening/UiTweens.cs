/*
 * Extension methods that animate UI properties through a getter and setter pair closing over the
 * object. Tweens.To or Tweens.Shake builds the tween and adds it to the current host's runner;
 * without a host it comes back unrun. The object is then set as the tween's target, which is what
 * Tweens.Kill and Tweens.IsTweening match on. The tween is returned in its own type, so settings
 * can be chained.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of UI objects: anchored moves, fades of images, texts and canvas groups, colours, fills and slider values.</summary>
public static class UiTweens
{
    /// <summary>
    /// Writes both axes at each step, so it competes with a single-axis move of the same rect.
    /// </summary>
    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform rt, Vector2 end, float duration) =>
        TransformTweens.Tag(Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, duration), rt);

    /// <summary>
    /// The setter rereads the position and replaces only X, so a Y tween can run alongside without
    /// either undoing the other.
    /// </summary>
    public static ValueTween<float> AnchorMoveXTo(this RectTransform rt, float end, float duration) =>
        TransformTweens.Tag(Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, end, duration), rt);

    public static ValueTween<float> AnchorMoveYTo(this RectTransform rt, float end, float duration) =>
        TransformTweens.Tag(Tweens.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, end, duration), rt);

    public static ValueTween<Vector2> SizeTo(this RectTransform rt, Vector2 end, float duration) =>
        TransformTweens.Tag(Tweens.To(() => rt.SizeDelta, v => rt.SizeDelta = v, end, duration), rt);

    /// <summary>Fades the alpha of an image's or a text's colour.</summary>
    public static ValueTween<float> FadeTo(this Graphic g, float endAlpha, float duration) =>
        TransformTweens.Tag(Tweens.To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), endAlpha, duration), g);

    /// <summary>
    /// Alpha is interpolated too, so a FadeTo on the same graphic competes with it; within a frame
    /// the tween made later writes last.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Graphic g, Color end, float duration) =>
        TransformTweens.Tag(Tweens.To(() => g.Color, v => g.Color = v, end, duration), g);

    public static ValueTween<float> FadeTo(this CanvasGroup group, float endAlpha, float duration) =>
        TransformTweens.Tag(Tweens.To(() => group.Alpha, v => group.Alpha = v, endAlpha, duration), group);

    /// <summary>
    /// The interpolation does not clamp, so an overshooting ease such as OutBack can ask for more
    /// than the end amount.
    /// </summary>
    public static ValueTween<float> FillTo(this Image image, float endAmount, float duration) =>
        TransformTweens.Tag(Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endAmount, duration), image);

    public static ValueTween<float> ValueTo(this Slider slider, float endValue, float duration) =>
        TransformTweens.Tag(Tweens.To(() => slider.Value, v => slider.Value = v, endValue, duration), slider);

    /// <summary>Shakes the anchored position (a panel's screen shake).</summary>
    public static ShakeTween ShakeAnchor(this RectTransform rt, float duration, float strength = 10, int vibrato = 10, float randomness = 90, bool fadeOut = true, Random? random = null)
    {
        // ShakeTween works in three dimensions, so the position gains a zero Z on reading and
        // loses it on writing. Each step writes the start position plus an offset, overriding a
        // move made earlier on this rect.
        var s = Tweens.Shake(() => new Vector3(rt.AnchoredPosition, 0), v => rt.AnchoredPosition = new Vector2(v.X, v.Y), duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut, random);
        // Tweens.Shake sets no target, so without this Tweens.Kill(rt) would not find the shake.
        s.Target = rt;
        return s;
    }
}

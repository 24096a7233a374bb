using System.Globalization;
using System.Text;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>
/// The size a text is drawn at. A text's size is its own (<see cref="Text.FontSize"/>: what its template gives it,
/// or what a view sets on purpose); a text that does not fit its box shrinks to fit, and shrunk past its size class
/// (below <see cref="KeptShare"/> of its size, a step of the kit's sizes: the glyphs rounding at the canvas's scale, a letter or two of a
/// longer word) it reads as another, smaller kind of text than the screen was made with, which is a fault the eye
/// reports as the player would see it: "shrunk from 30 to 20 px". A text drawn under <see cref="LeastPixels"/> screen
/// pixels high is too small to read, whatever its size.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The share of its size a text may be drawn at and still be of its size class.</summary>
    public const float KeptShare = 4f / 5f;

    /// <summary>The least height, in screen pixels, of letters a player must read.</summary>
    public const float LeastPixels = 12f;

    private static string? Shrunk(Text text, List<StyledChar> chars)
    {
        int size = text.FontSize, fitted = text.FittedFontSize > 0 ? text.FittedFontSize : size;
        if (size <= 0 || !chars.Any(c => c.Image == null && Rune.IsLetterOrDigit(new Rune(c.Codepoint)))) return null;
        var rt = text.RectTransform;
        float scale = rt.Rect.Height > 0 ? ScreenBox(rt).Height / rt.Rect.Height : 1f;
        float least = fitted;
        foreach (var c in chars)
            if (c.Image == null && c.Size > 0 && Rune.IsLetterOrDigit(new Rune(c.Codepoint)))
                least = Math.Min(least, c.Size * (float)fitted / size);
        if (fitted < size * KeptShare)
            return string.Create(CultureInfo.InvariantCulture, $"shrunk from {size * scale:0.#} to {fitted * scale:0.#} px");
        if (least * scale + 0.01f < LeastPixels)
            return string.Create(CultureInfo.InvariantCulture, $"too small: {least * scale:0.#} px high");
        return null;
    }
}

using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>Texts of the main screen that must read whole in a box of fixed size.</summary>
public static class TextFit
{
    /// <summary>The least share of its size a fitted text is drawn at: smaller, it reads as a smaller kind of text.</summary>
    public const float LeastShare = 4f / 5f;

    /// <summary>
    /// Sets <paramref name="text"/> at <paramref name="fullSize"/> and, while its lines run past the box's height,
    /// steps the letters down, to four fifths of that size at least; what is still too long there is cut after its
    /// last word that fits, followed by an ellipsis (inside a word where no whole word fits).
    /// </summary>
    public static void SetShrinkingToFit(UIText label, string text, int fullSize)
    {
        label.setFontSize(fullSize);
        label.setText(text);
        var height = ((RectTransform)label.Transform).Rect.Height;
        var least = (int)MathF.Ceiling(fullSize * LeastShare);
        for (var size = fullSize; size > least && label.preferredHeight > height;) label.setFontSize(--size);
        if (label.preferredHeight <= height) return;
        bool Fits(int count)
        {
            label.setText(text[..count].TrimEnd() + "…");
            return label.preferredHeight <= height;
        }
        // The longest start that fits with the ellipsis, then back to the end of its last whole word.
        int lo = 0, hi = text.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        var space = text.LastIndexOf(' ', Math.Max(0, lo - 1));
        var cut = lo < text.Length && text[lo] != ' ' && space > 0 ? space : lo;
        label.setText(text[..cut].TrimEnd() + "…");
    }
}

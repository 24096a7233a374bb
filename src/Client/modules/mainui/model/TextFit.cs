using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>Texts of the main screen that must read whole in a box of fixed size.</summary>
public static class TextFit
{
    /// <summary>
    /// Sets <paramref name="text"/> at <paramref name="fullSize"/> and, while its wrapped lines run past the box's
    /// height, steps the letters down, to two thirds of that size at least.
    /// </summary>
    public static void SetShrinkingToFit(UIText label, string text, int fullSize)
    {
        label.setFontSize(fullSize);
        label.setText(text);
        var height = ((RectTransform)label.Transform).Rect.Height;
        for (var size = fullSize; size > fullSize * 2 / 3 && label.preferredHeight > height;) label.setFontSize(--size);
    }
}

using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>One line of a text column, in both skins: its text, font size and width (its height follows the text).</summary>
public sealed class CommonVboxTextBehaviour(Text? text, Engine.RectTransform? rect)
{
    public readonly Text? _text = text;

    public void setText(string txt)
    {
        if (_text != null) _text.text = txt;
    }

    public void setFontSizeAndWidth(int font_size, float width)
    {
        if (_text == null) return;
        _text.FontSize = font_size;
        if (rect != null) rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' menu rows (<c>Game.skin_N.CommonMenuItem</c>) share: nothing of their own; the owning list's item
/// updater writes <c>c_text</c> and shows or hides <c>c_mark</c>.
/// </summary>
public interface ICommonMenuItem : UICodeGenerate.ICommonMenuItemGen;

/// <summary>
/// What both skins' one-line log rows (<c>Game.skin_N.CommonOneLineTextItem</c>) share: a text inside a border whose
/// height follows the text; data other than a text is ignored.
/// </summary>
public interface ICommonOneLineTextItem : UICodeGenerate.ICommonOneLineTextItemGen;

public static class CommonOneLineTextItemMembers
{
    extension(ICommonOneLineTextItem item)
    {
        public Text? _TextComp => item.c_content?.SceneObject.GetComponent<Text>();

        /// <summary>
        /// A text goes into the row, which becomes as tall as the text wants with the text's margin above it again below
        /// it, so that the border holds the text whole; anything else keeps the row as it was.
        /// </summary>
        public void UpdateLine(object? data)
        {
            if (data is not string text || item.c_content is not { } content) return;
            content.setText(text);
            var height = content.preferredHeight;
            var contentRect = content.getRectTransform();
            var margin = contentRect is { } c ? Math.Max(0, -c.AnchoredPosition.Y) : 0;
            if (((UIBase)item).getRectTransform() is { } rt) rt.SetSizeWithCurrentAnchors(1, height + 2 * margin);
            contentRect?.SetSizeWithCurrentAnchors(1, height);
        }

        /// <summary>
        /// The text spans <paramref name="new_width"/> less its margin (as far as it sits under the row's top) on
        /// either side, so that a row as wide as its text keeps the text off its border.
        /// </summary>
        public void setTextWidth(float new_width)
        {
            if (item.c_content?.getRectTransform() is not { } content) return;
            var margin = Math.Max(0, -content.AnchoredPosition.Y);
            content.SetSizeWithCurrentAnchors(0, Math.Max(0, new_width - 2 * margin));
        }

        public void setContentOffsetPos(float x)
        {
            if (item.c_border?.getRectTransform() is { } rt) rt.AnchoredPosition -= new Vector2(x, 0);
        }

        public void setTextAlign(TextAnchor text_anchor) => item.c_content?.setAlignment(text_anchor);
    }
}

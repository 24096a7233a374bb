/*
 * Gives both skins' text lines one behaviour, built from the view's own object, and extension
 * members that forward to it through Logic.
 */
using Orvane;

namespace Game;

/// <summary>What both skins' text column lines (<c>Game.skin_N.CommonVboxTextTpl</c>) share.</summary>
public interface ICommonVboxTextTpl : IViewWith<CommonVboxTextBehaviour>
{
    CommonVboxTextBehaviour IViewWith<CommonVboxTextBehaviour>.MakeBehaviour()
    {
        var line = (UIBase)this;
        // Where no Text is found, the behaviour is still made and its setters do nothing.
        return new CommonVboxTextBehaviour(line.SceneObject.GetComponent<Engine.UI.Text>(), line.getRectTransform());
    }
}

public static class CommonVboxTextTplMembers
{
    extension(ICommonVboxTextTpl line)
    {
        public Engine.UI.Text? _text => ((IViewWith<CommonVboxTextBehaviour>)line).Logic._text;

        public void setText(string txt) => ((IViewWith<CommonVboxTextBehaviour>)line).Logic.setText(txt);

        // Without a Text the width is left alone too, even if the line has a rect.
        public void setFontSizeAndWidth(int font_size, float width) => ((IViewWith<CommonVboxTextBehaviour>)line).Logic.setFontSizeAndWidth(font_size, width);
    }
}

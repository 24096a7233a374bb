using Orvane;

namespace Game;

/// <summary>What both skins' text column lines (<c>Game.skin_N.CommonVboxTextTpl</c>) share.</summary>
public interface ICommonVboxTextTpl : IViewPart
{
    void IViewPart.OnViewAwake()
    {
        var line = (UIBase)this;
        ViewParts.Attach(this, new CommonVboxTextBehaviour(line.SceneObject.GetComponent<Engine.UI.Text>(), line.getRectTransform()));
    }
}

public static class CommonVboxTextTplMembers
{
    extension(ICommonVboxTextTpl line)
    {
        public Engine.UI.Text? _text => ViewParts.Of<CommonVboxTextBehaviour>(line)._text;

        public void setText(string txt) => ViewParts.Of<CommonVboxTextBehaviour>(line).setText(txt);

        public void setFontSizeAndWidth(int font_size, float width) => ViewParts.Of<CommonVboxTextBehaviour>(line).setFontSizeAndWidth(font_size, width);
    }
}

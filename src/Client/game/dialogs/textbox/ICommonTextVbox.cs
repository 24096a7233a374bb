using Orvane;

namespace Game;

/// <summary>
/// What both skins' text columns (<c>Game.skin_1.CommonTextVbox</c>, <c>Game.skin_2.CommonTextVbox</c>) share: the
/// <see cref="CommonTextVboxBehaviour"/> made when the column wakes, over the skin's line pool.
/// </summary>
public interface ICommonTextVbox : IViewPart, UICodeGenerate.ICommonTextVboxGen
{
    /// <summary>A line from the skin's line pool.</summary>
    ICommonVboxTextTpl? SpawnLine();

    /// <summary>Gives a line back to the skin's line pool.</summary>
    void DespawnLine(ICommonVboxTextTpl line);

    void IViewPart.OnViewAwake() => ViewParts.Attach(this, new CommonTextVboxBehaviour((UIBase)this, c_content, SpawnLine, DespawnLine));
}

public static class CommonTextVboxMembers
{
    extension(ICommonTextVbox box)
    {
        public Dictionary<int, ICommonVboxTextTpl> _text_report_list => ViewParts.Of<CommonTextVboxBehaviour>(box)._text_report_list;

        public int _fontSize => ViewParts.Of<CommonTextVboxBehaviour>(box)._fontSize;

        public float _text_width => ViewParts.Of<CommonTextVboxBehaviour>(box)._text_width;

        public void setContainer(UIBase? parent, int fontSize = 24, float text_width = 0, int spacing = 0, int left = 0, int bottom = 0, int right = 0, int top = 0) =>
            ViewParts.Of<CommonTextVboxBehaviour>(box).setContainer(parent, fontSize, text_width, spacing, left, bottom, right, top);

        public void AddTextItem(string? txt, int index = -1, bool need_trim_start = true) =>
            ViewParts.Of<CommonTextVboxBehaviour>(box).AddTextItem(txt, index, need_trim_start);

        public void RemoveAllText() => ViewParts.Of<CommonTextVboxBehaviour>(box).RemoveAllText();

        public void JumpToTop() => ViewParts.Of<CommonTextVboxBehaviour>(box).JumpToTop();

        public void JumpToBottom() => ViewParts.Of<CommonTextVboxBehaviour>(box).JumpToBottom();
    }
}

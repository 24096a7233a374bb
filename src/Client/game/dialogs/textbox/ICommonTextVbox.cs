using Orvane;

namespace Game;

/// <summary>
/// What both skins' text columns (<c>Game.skin_1.CommonTextVbox</c>, <c>Game.skin_2.CommonTextVbox</c>) share: the
/// <see cref="CommonTextVboxBehaviour"/> made when the column wakes, over the skin's line pool.
/// </summary>
public interface ICommonTextVbox : IViewWith<CommonTextVboxBehaviour>, UICodeGenerate.ICommonTextVboxGen
{
    /// <summary>A line from the skin's line pool.</summary>
    ICommonVboxTextTpl? SpawnLine();

    /// <summary>Gives a line back to the skin's line pool.</summary>
    void DespawnLine(ICommonVboxTextTpl line);

    CommonTextVboxBehaviour IViewWith<CommonTextVboxBehaviour>.MakeBehaviour() => new CommonTextVboxBehaviour((UIBase)this, c_content, SpawnLine, DespawnLine);
}

public static class CommonTextVboxMembers
{
    extension(ICommonTextVbox box)
    {
        public Dictionary<int, ICommonVboxTextTpl> _text_report_list => ((IViewWith<CommonTextVboxBehaviour>)box).Logic._text_report_list;

        public int _fontSize => ((IViewWith<CommonTextVboxBehaviour>)box).Logic._fontSize;

        public float _text_width => ((IViewWith<CommonTextVboxBehaviour>)box).Logic._text_width;

        public void setContainer(UIBase? parent, int fontSize = 24, float text_width = 0, int spacing = 0, int left = 0, int bottom = 0, int right = 0, int top = 0) =>
            ((IViewWith<CommonTextVboxBehaviour>)box).Logic.setContainer(parent, fontSize, text_width, spacing, left, bottom, right, top);

        public void AddTextItem(string? txt, int index = -1, bool need_trim_start = true) =>
            ((IViewWith<CommonTextVboxBehaviour>)box).Logic.AddTextItem(txt, index, need_trim_start);

        public void RemoveAllText() => ((IViewWith<CommonTextVboxBehaviour>)box).Logic.RemoveAllText();

        public void JumpToTop() => ((IViewWith<CommonTextVboxBehaviour>)box).Logic.JumpToTop();

        public void JumpToBottom() => ((IViewWith<CommonTextVboxBehaviour>)box).Logic.JumpToBottom();
    }
}

using System.Numerics;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What the text column does in both skins: lines by index, made from the skin's line pool under the column's
/// content, each given the column's font size and width and a server text turned into rich text; the column sits
/// under its owner's widget and scrolls to its top or bottom once the layout has settled.
/// </summary>
public sealed class CommonTextVboxBehaviour
{
    /// <summary>How long after a change of lines the column waits before it scrolls, so the layout has settled.</summary>
    public const float JUMP_DELAY = 0.15f;

    private readonly UIBase _box;
    private readonly UIBase? _content;
    private readonly Func<ICommonVboxTextTpl?> _spawn;
    private readonly Action<ICommonVboxTextTpl> _despawn;

    public readonly Dictionary<int, ICommonVboxTextTpl> _text_report_list = new();
    public readonly VerticalLayoutGroup? _verticalLayout;
    public int _fontSize = 24;
    public float _text_width;

    public CommonTextVboxBehaviour(UIBase box, UIBase? content, Func<ICommonVboxTextTpl?> spawn, Action<ICommonVboxTextTpl> despawn)
    {
        _box = box;
        _content = content;
        _spawn = spawn;
        _despawn = despawn;
        _verticalLayout = content?.SceneObject.GetComponent<VerticalLayoutGroup>();
        // The content starts at the top of the column.
        if (content?.getRectTransform() is { } rt) rt.AnchoredPosition = Vector2.Zero;
    }

    public void setContainer(UIBase? parent, int fontSize = 24, float text_width = 0, int spacing = 0, int left = 0, int bottom = 0, int right = 0, int top = 0)
    {
        _fontSize = fontSize;
        if (parent != null)
        {
            _box.Transform.SetParent(parent.Transform, false);
            _box.SceneObject.SetActive(true);
        }
        if (_verticalLayout != null)
        {
            _verticalLayout.Spacing = spacing;
            _verticalLayout.Padding.Left = left;
            _verticalLayout.Padding.Right = right;
            _verticalLayout.Padding.Top = top;
            _verticalLayout.Padding.Bottom = bottom;
        }
        // Without a width of its own a line is as wide as the parent shows, less the margins: the parent's whole
        // width, also when its anchors stretch it (its size delta is then only what it adds to its parent's).
        _text_width = text_width != 0 ? text_width : (parent?.getSize().X ?? 0) - left - right;
    }

    public void AddTextItem(string? txt, int index = -1, bool need_trim_start = true)
    {
        if (index == -1) index = _text_report_list.Count;
        if (!_text_report_list.TryGetValue(index, out var line))
        {
            line = _spawn();
            if (line == null) return;
            var view = (UIBase)line;
            view.Transform.SetParent(_content?.Transform, false);
            view.Transform.SetAsLastSibling();
            _text_report_list[index] = line;
        }
        line.setFontSizeAndWidth(_fontSize, _text_width);
        var rich = Utils.HtmlToEngineRichText(txt ?? "");
        line.setText(need_trim_start ? rich.TrimStart() : rich);
    }

    public void RemoveAllText()
    {
        foreach (var line in _text_report_list.Values) _despawn(line);
        _text_report_list.Clear();
    }

    public void JumpToTop() => Global.Instance.registerScheduleOnce(JUMP_DELAY, ScrollToTop);

    public void JumpToBottom() => Global.Instance.registerScheduleOnce(JUMP_DELAY, ScrollToBottom);

    private void ScrollToTop() => Scroll(1);

    private void ScrollToBottom() => Scroll(0);

    private void Scroll(float position)
    {
        if (!_box.IsAlive) return;
        var scroll = _box.SceneObject.GetComponent<ScrollRect>();
        if (scroll != null) scroll.VerticalNormalizedPosition = position;
    }
}

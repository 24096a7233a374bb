using Engine;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The overlay's chat strip: at most five pooled lines, oldest first, in a column that grows upwards so the newest
/// line stays at the bottom edge of its window, which shows whole lines only: the oldest lines that no longer fit are hidden.
/// The sixth line reuses the oldest; a re-login returns every line.
/// </summary>
public sealed class ChatStrip
{
    public const int MAX_LINES = 5;

    private readonly UICanvas? _list;
    private readonly UICanvas? _hide;
    private readonly StrongPool<EmojiText>? _pool;
    private readonly float _window;
    private readonly List<float> _heights = new();
    private int _serial;

    public ChatStrip(UICanvas? list, UICanvas? hide, TemplateAsset? line, int font_size, float width, float window)
    {
        _list = list;
        _hide = hide;
        _window = window;
        if (line == null || hide == null) return;
        _pool = new StrongPool<EmojiText>(line.Prototype, hide.Transform, o =>
        {
            o.Name = "ChatItem" + (++_serial).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var text = o.GetComponent<EmojiText>();
            if (text == null) return null;
            text.FontSize = font_size;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.VerticalOverflow = VerticalWrapMode.Overflow;
            text.RaycastTarget = false;
            ChatUtils.showSmileys(text);
            if (o.RectTransform is { } rt) rt.SizeDelta = new System.Numerics.Vector2(width, font_size);
            return text;
        });
    }

    /// <summary>The lines the window shows whole, oldest first.</summary>
    public IReadOnlyList<EmojiText> Shown => [.. Lines.Where(l => l.SceneObject.ActiveSelf)];

    /// <summary>The lines kept, oldest first, with those hidden above the window.</summary>
    public IReadOnlyList<EmojiText> Lines
    {
        get
        {
            var lines = new List<EmojiText>();
            if (_list == null) return lines;
            for (var i = 0; i < _list.Transform.ChildCount; i++)
                if (_list.Transform.GetChild(i).SceneObject.GetComponent<EmojiText>() is { } t) lines.Add(t);
            return lines;
        }
    }

    public void addChatItem(string text)
    {
        if (_list == null || _hide == null || _pool == null) return;
        EmojiText? line;
        if (_list.Transform.ChildCount == MAX_LINES)
        {
            line = _list.Transform.GetChild(0).SceneObject.GetComponent<EmojiText>();
            line?.Transform.SetParent(_hide.Transform, false);
        }
        else line = _pool.Alloc();
        if (line == null) return;
        line.text = text;
        line.SceneObject.SetActive(true);
        line.Transform.SetParent(_list.Transform, false);
        Relayout();
    }

    private void Relayout()
    {
        _heights.Clear();
        var lines = Lines;
        foreach (var line in lines) _heights.Add(line.PreferredHeight);
        // The window shows whole lines only: the oldest that would stand cut at its upper edge are hidden.
        int hide = _heights.Count - MainUIRules.ChatLinesWhole(_heights, _window);
        for (var i = 0; i < lines.Count; i++) lines[i].SceneObject.SetActive(i >= hide);
        _heights.RemoveRange(0, hide);
        var (h, y) = MainUIRules.ChatColumn(_heights, _window);
        // Once older lines are hidden the newest still ends on the window's bottom edge.
        if (hide > 0) y = h - _window;
        if (_list!.getRectTransform() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = h };
        _list.setPositionY(y);
    }

    /// <summary>Every line goes back to the pool (hidden); the column keeps its height.</summary>
    public void clearChatList() => _pool?.FreeAll();
}

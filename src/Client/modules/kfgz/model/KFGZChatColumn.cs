using Engine;
using Engine.Templates;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The main bar's chat strip: at most five pooled lines, oldest first,
/// in a column whose newest line stands at the bottom of the strip's window; the sixth line reuses the oldest. The
/// arrow button, where the skin has one (skin 2), opens the window from 40 to 140 high or closes it again, turning the arrow half a turn in 0.1 s
/// while the window follows it; a press while it moves is let be. A re-login returns every line to the pool.
/// </summary>
public sealed class KFGZChatColumn
{
    public const int MAX_LINES = 5;
    public const float CLOSED_HEIGHT = 40, OPEN_HEIGHT = 140;
    public const float OPEN_Z = 180, CLOSED_Z = 360;
    public const float TURN_TIME = 0.1f;

    private readonly UIBase? _list;
    private readonly UIBase? _hide;
    private readonly UIBase? _window;
    private readonly UIBase? _arrow;
    private readonly StrongPool<EmojiText>? _pool;
    private readonly List<float> _heights = [];
    private int _serial;

    public bool _is_chat_moving { get; private set; }

    public float _chat_begin_height { get; private set; }

    public float _chat_target_height { get; private set; }

    public float _chat_begin_rotation_z { get; private set; }

    public float _chat_target_rotation_z { get; private set; }

    public KFGZChatColumn(UIBase? list, UIBase? hide, UIBase? window, UIBase? arrow, TemplateAsset? line, int font_size, float line_width)
    {
        _list = list;
        _hide = hide;
        _window = window;
        _arrow = arrow;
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
            if (o.RectTransform is { } rt) rt.SizeDelta = new System.Numerics.Vector2(line_width, font_size);
            return text;
        }, name: "ChatItem");
    }

    /// <summary>The lines of the column, oldest first.</summary>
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

    public float WindowHeight => _window?.getRectTransform()?.SizeDelta.Y ?? 0;

    /// <summary>One line at the bottom of the column: with five there already, the oldest is taken for it.</summary>
    public void addChatItem(string text)
    {
        if (_list == null || _hide == null || _pool == null) return;
        EmojiText? line;
        if (_list.Transform.ChildCount >= MAX_LINES)
        {
            line = _list.Transform.GetChild(0).SceneObject.GetComponent<EmojiText>();
            line?.Transform.SetParent(_hide.Transform, false);
        }
        else line = _pool.Alloc();
        if (line == null) return;
        line.text = ChatUtils.emojiReplace(text);
        line.SceneObject.SetActive(true);
        line.Transform.SetParent(_list.Transform, false);
        Align();
    }

    /// <summary>The column's height for lines of these heights, and its y in a window of that height: the newest line at the window's bottom.</summary>
    public static (float Height, float Y) ColumnOf(IReadOnlyList<float> line_heights, float window_height)
    {
        var h = line_heights.Count == 0 ? 10f : 10 + 5 * (line_heights.Count - 1) + line_heights.Sum();
        return (h, h > window_height ? h - window_height : 0);
    }

    private void Align()
    {
        if (_list?.getRectTransform() is not { } rt) return;
        _heights.Clear();
        foreach (var line in Lines) _heights.Add(line.PreferredHeight);
        var (h, y) = ColumnOf(_heights, WindowHeight);
        rt.SizeDelta = rt.SizeDelta with { Y = h };
        _list.setPositionY(y);
    }

    /// <summary>Every line goes back to the pool.</summary>
    public void clearChatList()
    {
        if (_list != null && _hide != null)
            foreach (var line in Lines) line.Transform.SetParent(_hide.Transform, false);
        _pool?.FreeAll();
        Align();
    }

    private void SetWindowHeight(float height)
    {
        if (_window?.getRectTransform() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = height };
        Align();
    }

    /// <summary>
    /// The window between 40 high (closed) and 140 (open): exactly 40 opens it with the arrow turning to 180, any
    /// other height closes it with the arrow turning to 360; the window's height follows the arrow's angle. An arrow
    /// already at its target takes the target height at once.
    /// </summary>
    public void onClickChatOpen()
    {
        if (_is_chat_moving || _window == null || _arrow == null) return;
        _chat_begin_height = WindowHeight;
        _chat_begin_rotation_z = _arrow.Transform.LocalEulerAngles.Z;
        var opening = Math.Abs(_chat_begin_height - CLOSED_HEIGHT) < 0.01f;
        (_chat_target_height, _chat_target_rotation_z) = opening ? (OPEN_HEIGHT, OPEN_Z) : (CLOSED_HEIGHT, CLOSED_Z);
        var turn = _chat_target_rotation_z - _chat_begin_rotation_z;
        if (Math.Abs(turn) < 0.001f)
        {
            SetWindowHeight(_chat_target_height);
            return;
        }
        _is_chat_moving = true;
        var arrow = _arrow.Transform;
        float z = _chat_begin_rotation_z;
        Tweens.To(() => z, v =>
        {
            z = v;
            arrow.LocalEulerAngles = arrow.LocalEulerAngles with { Z = v };
            SetWindowHeight(_chat_begin_height + (v - _chat_begin_rotation_z) / turn * (_chat_target_height - _chat_begin_height));
        }, _chat_target_rotation_z, TURN_TIME).SetEase(Ease.InExpo).OnComplete(() =>
        {
            SetWindowHeight(_chat_target_height);
            _is_chat_moving = false;
        });
    }
}

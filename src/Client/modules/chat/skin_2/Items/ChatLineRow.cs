using Engine;
using Engine.UI;
using Game.Chat;
using Orvane;

namespace Game.skin_2;

/// <summary>
/// What the three chat rows of skin 2 share: the line's text and time, and the height that follows the text once
/// the engine has laid it out (a later frame's late update); a row that hides its text until then shows it again.
/// </summary>
public sealed class ChatLineRow
{
    public const float ORIGN_CONTENT_HEIGHT = 64;

    private readonly TemplateBase _item;
    private readonly UIText? _content;
    private readonly UIText? _time;
    private readonly HorizontalOrVerticalLayoutGroup? _content_layout;
    private readonly CanvasGroup? _hidden_until_sized;
    private readonly float _orign_height;

    public ChatLineRow(TemplateBase item, UIText? content, UIText? time, UIBase? content_bg, UIBase? content_canvas)
    {
        _item = item;
        _content = content;
        ChatUtils.showSmileys(content?.SceneObject.GetComponent<Text>());
        _time = time;
        _content_layout = content_bg?.SceneObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
        _hidden_until_sized = content_canvas?.SceneObject.GetComponent<CanvasGroup>();
        _orign_height = item.getSize().Y;
    }

    public ChatData? chat_data { get; private set; }

    public bool need_reset_size { get; private set; }

    /// <summary>Fills the text and time; anything but a chat line only forgets the line.</summary>
    public bool Fill(object? data)
    {
        chat_data = data as ChatData;
        if (chat_data == null) return false;
        _content?.setTextRich(ChatUtils.emojiReplace(chat_data.content_without_color));
        var time = ChatLineText.Time(chat_data.send_time);
        _time?.setVisible(time != null);
        if (time != null) _time?.setText(time);
        need_reset_size = true;
        if (_hidden_until_sized != null) _hidden_until_sized.Alpha = 0;
        return true;
    }

    /// <summary>
    /// The row's late update: once the text is laid out, the row grows or shrinks with the height its lines take (the
    /// text's own measure, not its box, which its fitter may set only a frame later).
    /// </summary>
    public void Resize()
    {
        if (!need_reset_size || _content == null) return;
        var h = _content.preferredHeight;
        if (h == 0) return;
        if (_content_layout != null) _content_layout.ChildControlWidth = _content.SceneObject.GetComponent<Text>()?.LineCount == 1;
        _item.setSize(_item.getSize().X, _orign_height + (h - ORIGN_CONTENT_HEIGHT));
        need_reset_size = false;
        if (_hidden_until_sized != null) _hidden_until_sized.Alpha = 1;
    }

    /// <summary>Follows a link of the row's line, when it has one.</summary>
    public void Follow(string? link)
    {
        if (chat_data == null || string.IsNullOrEmpty(link)) return;
        var links = LinkManagerBase.Active;
        if (links == null) return;
        links.setCallBack(null);
        links.openLink(link);
    }
}

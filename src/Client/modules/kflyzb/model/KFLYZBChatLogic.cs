using System.Globalization;
using Game.Chat;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege chat as both skins have it: the siege's channel (9), shared by the members of every alliance in the
/// siege. Every line the chat hands the siege is kept, also while the dialog is hidden, and a re-login empties them.
/// Lines show as plain text (links and mark-up taken out, smiley codes as the smileys' names), so another player's
/// line can neither colour, size nor link anything. The player writes one line of at most 50 characters; the line
/// shows when the server sends it back. The smiley pad puts a smiley's code into the input.
/// </summary>
public sealed class KFLYZBChatLogic : IViewBehaviour
{
    /// <summary>Characters a line may have at most (after trimming).</summary>
    public const int CHAT_LIMIT = 50;

    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    private readonly List<ChatData> _lines = [];
    private readonly Action<object?> _onReLogin;
    private UITileList? _list;

    public ChatChannel _channel { get; private set; } = ChatChannel.KFLYZB;

    public KFLYZBChatLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _onReLogin = _ => onReLogin();
    }

    public TemplateBase View => _t;

    public IReadOnlyList<ChatData> Lines => _lines;

    private UIInputField? Input => _t.getUIInputField("c_input");

    public void onAwake()
    {
        _list = _t.getUITileList("c_chat_lines");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setItemGameObjectAndCellSize(_skin.NewView("KFLYZBChatLineItem")?.SceneObject);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        _t.getUICanvas("c_back_of_chat")?.setTouchEnabled(true);
        _t.getUIButton("c_btn_luoyang")?.addClickListener(_ => _selectChannel(ChatChannel.KFLYZB));
        _t.getUIButton("c_btn_send")?.addClickListener(_ => _onClickSend());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(_t));
        _t.getUIButton("c_btn_smileys")?.addClickListener(_ =>
        {
            if (_t.getUIBase("c_select_smileys") is { } pad) pad.setVisible(!pad.isVisible());
        });
        _t.getUIBase("c_select_smileys")?.setVisible(false);
        BuildSmileys();
        if (Input?.placeholder is { } hint) hint.setText(Lang.Get("CHAT_WORD_LIMITED"));
        foreach (var (line, channel) in _skin.KeptChatLines()) Keep(line, channel);
        _selectChannel(ChatChannel.KFLYZB);
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    public void onShow(object? param)
    {
        showClear();
        _list?.setDataProvider(_lines);
        _list?.jumpToBottom();
    }

    public void onDestroy() => EventManager.RemoveListener(EventType.RELOGIN, _onReLogin);

    public void showClear() => Input?.setString("");

    public void onReLogin()
    {
        _lines.Clear();
        _list?.setDataProvider(_lines);
    }

    private void BuildSmileys()
    {
        var list = _t.getUITileList("c_smileys_list");
        if (list == null || _skin.SmileyItem() is not { } item) return;
        var (columns, cell) = _skin.Skin1 ? (13, 60f) : (6, 112f);
        list.InitTileList(item, columns, 0, cell, cell, false, true, OnSmiley);
        var entries = new List<ChatSmileysData>();
        for (var id = 1; id <= 32; id++)
        {
            var key = id.ToString(CultureInfo.InvariantCulture);
            if (EmojiConfig.cfg_map.TryGetValue(key, out var cfg)) entries.Add(new ChatSmileysData { name = cfg.utf_name, uncode_name = cfg.unicode_name, code = "^" + key + "^" });
        }
        list.setDataProvider(entries);
    }

    /// <summary>A smiley's code goes at the end of the input, and the pad closes; nothing is sent.</summary>
    private void OnSmiley(UITileListItemBase item)
    {
        if (item.user_data is not ChatSmileysData data || Input is not { } input) return;
        input.setString((input.getString() ?? "") + data.code);
        _t.getUIBase("c_select_smileys")?.setVisible(false);
    }

    public void _selectChannel(ChatChannel channel)
    {
        _channel = channel;
        var siege = channel == ChatChannel.KFLYZB;
        _t.getUIButton("c_btn_luoyang")?.setSelected(siege);
        _list?.setVisible(siege);
        _t.getUIBase("c_touch_enable_cavas")?.setVisible(false);
        _t.getUIButton("c_btn_smileys")?.setTouchEnabled(true);
        _t.getUIButton("c_btn_send")?.setTouchEnabled(true);
    }

    /// <summary>What a press of "Send" does with the input: nothing when blank, a refusal over 50 characters, else the line.</summary>
    public static string? Sendable(string? input, out bool too_long)
    {
        var text = (input ?? "").Trim();
        too_long = text.Length > CHAT_LIMIT;
        return text.Length == 0 || too_long ? null : text;
    }

    public void _onClickSend()
    {
        var text = Sendable(Input?.getString(), out var too_long);
        if (too_long) _skin.Toast(Lang.Get("CHAT_WORD_LIMITED"));
        if (text == null) return;
        _skin.SendChat(_channel, text);
        showClear();
    }

    /// <summary>Whether the siege chat shows a line: a known channel and a system, player or own line.</summary>
    public static bool Shown(ChatData line, ChatChannel channel) =>
        (int)channel is >= 1 and <= 9
        && line.show_type is ChatShowType.CHAT_SHOW_TYPE__SYSTEM or ChatShowType.CHAT_SHOW_TYPE__USER or ChatShowType.CHAT_SHOW_TYPE__SELF;

    private bool Keep(ChatData line, ChatChannel channel)
    {
        if (!Shown(line, channel)) return false;
        _lines.Add(line);
        return true;
    }

    /// <summary>A line of the siege's channel: kept, shown at the bottom of the list.</summary>
    public void addChatData(ChatData line, ChatChannel channel)
    {
        if (!Keep(line, channel)) return;
        _list?.setDataProvider(_lines);
        _list?.jumpToBottom();
    }

    /// <summary>A text without its mark-up, as it reads.</summary>
    public static string PlainText(string? text) => string.IsNullOrEmpty(text) ? "" : Utils.changeTheStringFromHtmlTOText(text);

    /// <summary>A line's content as plain text: its links and mark-up taken out.</summary>
    public static string ChatContent(string? content) => PlainText(ChatUtils.delteTheLinkOfStr(content));

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not ChatData line) return;
        row.getUIText("c_head")?.setText(PlainText(line.head));
        row.getUIText("c_content")?.setText(ChatContent(line.content));
    }
}

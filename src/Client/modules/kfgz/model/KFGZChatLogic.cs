using Game.Chat;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war chat, as both skins have it: the war's world channel (7), which only the war itself speaks on, and the
/// player's country channel (8). Every line the chat hands the war is kept in its channel's list, also while the
/// dialog is hidden, and nothing is removed. Lines show as plain text (their links and mark-up taken out, smiley codes
/// as the smileys' names), so another player's line can neither colour nor hide anything; a tap on a line follows
/// its link only where the link manager knows the link's kind. The player writes one line of at most 50 characters
/// to the country; the line shows when the server sends it back. The smiley pad puts a smiley's code into the
/// input. Opened from a city's name, the dialog prepares the city in the input on the country channel: sent while
/// the input still holds the city's name, the city is shared (with whatever the player wrote around it).
/// </summary>
public sealed class KFGZChatLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly List<ChatData> _world = [];
    private readonly List<ChatData> _country = [];
    private readonly UITileList? _world_list;
    private readonly UITileList? _country_list;

    public ChatChannel _channel { get; private set; } = ChatChannel.KFGZ_WORLD;

    /// <summary>The name of the city being shared; empty when none is.</summary>
    public string _show_thing { get; private set; } = "";

    /// <summary>The map position of the city last prepared; kept when the input is emptied.</summary>
    public int _pos_x { get; private set; }

    public int _pos_y { get; private set; }

    public KFGZChatLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _world_list = List("c_world_list");
        _country_list = List("c_country_list");
        owner.getUIButton("c_btn_world")?.addClickListener(_ => _selectChannel(ChatChannel.KFGZ_WORLD));
        owner.getUIButton("c_btn_system")?.addClickListener(_ => _selectChannel(ChatChannel.KFGZ_COUNTRY));
        owner.getUIButton("c_btn_send")?.addClickListener(_ => _onClickSend());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        if (owner.getUIImage("c_touch_enable_cavas") is { } cover)
        {
            cover.setTouchEnabled(true);
            cover.addClickListener(_ => _skin.Toast(Lang.Get("SYSTEM_CHANNEL_NO_SAY")));
        }
        owner.getUIButton("c_btn_smileys")?.addClickListener(_ => ToggleSmileys());
        owner.getUIBase("c_select_smileys")?.setVisible(false);
        BuildSmileys();
        if (Input?.placeholder is { } hint) hint.setText(Lang.Get("CHAT_WORD_LIMITED"));
        foreach (var (line, channel) in skin.KeptChatLines()) addChatData(line, channel);
        _selectChannel(ChatChannel.KFGZ_WORLD);
    }

    private UIInputField? Input => _t.getUIInputField("c_input");

    private UITileList? List(string key)
    {
        var list = _t.getUITileList(key);
        if (list == null) return null;
        list.setColumnCount(1);
        list.setItemGameObjectAndCellSize(_skin.RowTemplate("KFGZChatLineItem"));
        list.getItemController().setDialogItemUpdater(updateItem, true);
        return list;
    }

    /// <summary>The lines of each channel, in the order they came.</summary>
    public IReadOnlyList<ChatData> Lines(ChatChannel channel) => channel == ChatChannel.KFGZ_WORLD ? _world : _country;

    public void onShow(object? param)
    {
        showClear();
        if (param is ParamObject p && p["pos_x"] is int x && p["pos_y"] is int y) _onPrepareShowKFGZCity(p["city_name"] as string ?? "", x, y);
        _world_list?.setDataProvider(_world);
        _country_list?.setDataProvider(_country);
        _world_list?.jumpToBottom();
        _country_list?.jumpToBottom();
    }

    /// <summary>Empties the input and forgets the city being shared.</summary>
    public void showClear()
    {
        Input?.setString("");
        _show_thing = "";
    }

    /// <summary>The city's link goes into the input as text, on the country channel.</summary>
    public void _onPrepareShowKFGZCity(string city_name, int pos_x, int pos_y)
    {
        _selectChannel(ChatChannel.KFGZ_COUNTRY);
        _pos_x = pos_x;
        _pos_y = pos_y;
        Input?.setString((Input.getString() ?? "") + KFGZSkinRules.PlainText(LinkUtils.makeChatKFGZCityLink(city_name, pos_x, pos_y)));
        _show_thing = city_name;
    }

    private void BuildSmileys()
    {
        var list = _t.getUITileList("c_smileys_list");
        if (list == null || _skin.SmileyItem() is not { } item) return;
        var (columns, cell) = KFGZSkinRules.SmileyGrid(_skin.Skin1);
        list.InitTileList(item, columns, 0, cell, cell, false, true, OnSmiley);
        var entries = new List<ChatSmileysData>();
        for (var id = 1; id <= 32; id++)
        {
            var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (EmojiConfig.cfg_map.TryGetValue(key, out var cfg)) entries.Add(new ChatSmileysData { name = cfg.utf_name, uncode_name = cfg.unicode_name, code = "^" + key + "^" });
        }
        list.setDataProvider(entries);
    }

    private void ToggleSmileys()
    {
        if (_t.getUIBase("c_select_smileys") is { } pad) pad.setVisible(!pad.isVisible());
    }

    /// <summary>A smiley's code goes at the end of the input, and the pad closes.</summary>
    private void OnSmiley(UITileListItemBase item)
    {
        if (item.user_data is not ChatSmileysData data || Input is not { } input) return;
        input.setString((input.getString() ?? "") + data.code);
        _t.getUIBase("c_select_smileys")?.setVisible(false);
    }

    public void _selectChannel(ChatChannel channel)
    {
        _channel = channel;
        var world = channel == ChatChannel.KFGZ_WORLD;
        _t.getUIButton("c_btn_world")?.setSelected(world);
        _t.getUIButton("c_btn_system")?.setSelected(!world);
        _world_list?.setVisible(world);
        _country_list?.setVisible(!world);
        _t.getUIButton("c_btn_send")?.setTouchEnabled(!world);
        _t.getUIButton("c_btn_smileys")?.setTouchEnabled(!world);
        if (world) _t.getUIBase("c_select_smileys")?.setVisible(false);
        _t.getUIBase("c_touch_enable_cavas")?.setVisible(world);
    }

    /// <summary>Sends the input to the country: the city being shared while its name is still there, else the line (an empty one does nothing, one over 50 characters is refused).</summary>
    public void _onClickSend()
    {
        var text = (Input?.getString() ?? "").Trim();
        switch (KFGZSkinRules.ChatSend(text, _pos_x, _pos_y, _show_thing))
        {
            case KFGZSkinRules.ChatSendResult.City:
                _skin.ShareCity(_pos_x, _pos_y, _show_thing, ChatChannel.KFGZ_COUNTRY, text);
                showClear();
                return;
            case KFGZSkinRules.ChatSendResult.Nothing:
                return;
            case KFGZSkinRules.ChatSendResult.TooLong:
                _skin.Toast(Lang.Get("CHAT_WORD_LIMITED"));
                return;
            default:
                _skin.SendChat(_channel, text);
                showClear();
                return;
        }
    }

    /// <summary>A line of the war's channels (others are not the war's): kept in its channel's list, and shown in the main bar's strip.</summary>
    public void addChatData(ChatData line, ChatChannel channel)
    {
        if (channel is not (ChatChannel.KFGZ_WORLD or ChatChannel.KFGZ_COUNTRY)) return;
        var into = channel == ChatChannel.KFGZ_WORLD ? _world : _country;
        into.Add(line);
        var list = channel == ChatChannel.KFGZ_WORLD ? _world_list : _country_list;
        list?.setDataProvider(into);
        list?.jumpToBottom();
        _skin.ChatStrip(KFGZSkinRules.ChatStripLine(line, channel));
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not ChatData line) return;
        row.getUIText("c_head")?.setText(KFGZSkinRules.PlainText(line.head));
        row.getUIText("c_content")?.setText(KFGZSkinRules.ChatContent(line.content));
        row.addClickListener(_ => _openTheDetail(line));
    }

    /// <summary>Follows the line's link: the link manager takes only the kinds it knows (a city of the war with its two numbers among them), never an address outside the game.</summary>
    public void _openTheDetail(ChatData line) => _skin.OpenLink(Utils.getTheLinkEventOfChatText(line.newtype != 0 ? line.format_msg ?? "" : line.content));
}

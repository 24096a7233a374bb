using System.Globalization;
using Engine;
using Orvane;

namespace Game.Chat;

/// <summary>
/// The chat window as both skins have it: four channel boxes that take every line of their channel whether the
/// window is open or not, the tabs, the input with its emoji pad, the private target, the item to show and the send
/// rules. A skin's logic names its widgets' differences, its boxes, its line views and its private-name entry.
/// </summary>
public abstract class ChatDialogLogic : IViewBehaviour, IPopUpInnerLayer
{
    protected static readonly ChatChannel[] Channels = [ChatChannel.WORLD, ChatChannel.UNION, ChatChannel.PRIVATE, ChatChannel.SYSTEM];

    protected readonly TemplateBase _owner;
    protected readonly UITemplate _t;
    protected readonly Dictionary<ChatChannel, ChatVBoxLogic> _boxes = [];
    private readonly Action<object?> _onRelogin;
    protected UIInputField? _input_text;
    protected ChatChannel _channel = ChatChannel.WORLD;
    protected string _touser = "";
    public readonly PendingShow show = new();
    public long _user_menu_uid;
    public string _user_menu_name = "";

    protected ChatDialogLogic(TemplateBase owner)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _onRelogin = _ => ClearBoxes();
    }

    public ChatChannel channel => _channel;

    public string touser => _touser;

    public UIInputField? input => _input_text;

    public ChatVBoxLogic? Box(ChatChannel c) => _boxes.GetValueOrDefault(c);

    // ---- what a skin gives ----

    protected abstract ChatVBoxLogic? NewBox();

    protected abstract UIInputField? NewInput();

    protected abstract UITileListItemBase? SmileyItemTemplate();

    protected abstract (int Columns, float Cell) SmileyGrid { get; }

    protected abstract void Toast(string text);

    protected abstract void Send(ChatChannel channel, string content, string? touser);

    protected abstract void SendShow(ChatSendKind kind, string msg);

    protected abstract void Prepare(string key, ParamObject param);

    /// <summary>
    /// Where a channel's box goes and how big it is (a skin that keeps the template's size gives none): by default
    /// it fills the window's background.
    /// </summary>
    protected virtual (UIBase Parent, System.Numerics.Vector2? Size) BoxPlace(ChatChannel channel)
    {
        var parent = _t.getUICanvas("c_background")!;
        return (parent, parent.getSize());
    }

    /// <summary>
    /// The views one received line is drawn with in the skin, in their order in the box; none when the line has no
    /// view (then the box is left as it was).
    /// </summary>
    protected abstract IEnumerable<(SceneObject View, ChatContentType Kind)> LineViews(ChatData chat_data);

    private bool AddLine(ChatVBoxLogic box, ChatData chat_data) => box.AddLine(LineViews(chat_data));

    /// <summary>Whether a line of that channel goes on to the main screen's chat strip.</summary>
    protected abstract bool ToStrip(ChatChannel channel);

    /// <summary>
    /// Shows the skin's entry for the private target's name, over the private tab: a name given goes to
    /// <see cref="TakePrivateName"/>, a cancel to <see cref="NameCancelled"/>.
    /// </summary>
    protected abstract void ShowNameEntry();

    protected abstract void HideNameEntry();

    /// <summary>The name entry was cancelled: the private tab stays chosen, without a new target.</summary>
    protected void NameCancelled() => selectChannel(ChatChannel.PRIVATE);

    private void OnPrivateTab()
    {
        selectChannel(ChatChannel.PRIVATE);
        ShowNameEntry();
    }

    /// <summary>What the skin shows besides the tabs and boxes when a channel is chosen; by default nothing.</summary>
    protected virtual void SelectSkin(ChatChannel channel)
    {
    }

    /// <summary>The private tab's caption.</summary>
    protected void SetPrivateLabel(string text) => _t.getUIButton("c_btn_private")?.setText(text);

    // ---- creation ----

    /// <summary>Builds the input, the boxes and the emoji pad; call once, when the window is created.</summary>
    void IViewBehaviour.onAwake() => Create();

    public void Create()
    {
        var input = NewInput();
        if (input != null && _t.getUICanvas("c_input_panel") is { } panel)
        {
            input.setParent(panel);
            if (input.getRectTransform() is { } rt)
            {
                rt.AnchorMin = System.Numerics.Vector2.Zero;
                rt.AnchorMax = System.Numerics.Vector2.One;
                rt.OffsetMin = new System.Numerics.Vector2(8, 10);
                rt.OffsetMax = new System.Numerics.Vector2(-8, -10);
            }
            if (input.SceneObject.GetComponent<Engine.UI.Image>() is { } image) image.RaycastTarget = true;
            input.placeholder?.setText(Lang.Get("CHAT_WORD_LIMITED"));
            input.placeholder?.setFontStyle(Engine.UI.FontStyle.Normal);
            // Enter in the input sends the line, as the send button does, and the input stays focused for the next.
            input.addSubmitListener(onSend);
            input.setKeepFocusOnSubmit(true);
        }
        _input_text = input;
        _channel = ChatChannel.WORLD;
        foreach (var c in Channels)
        {
            var box = NewBox();
            if (box == null) continue;
            var (parent, size) = BoxPlace(c);
            box.Box.setParent(parent);
            box.Box.setPosition(0, 0);
            if (size is { } s) box.SetSize(s.X, s.Y);
            _boxes[c] = box;
        }
        _t.getUICanvas("c_back_of_chat")?.setRaycastTarget(true);
        _t.getUICanvas("c_select_smileys")?.setVisible(false);
        BuildSmileys();
        _t.getUIButton("c_btn_smileys")?.addClickListener(_ => ToggleSmileys());
        _t.getUIButton("c_btn_send")?.addClickListener(_ => onSend());
        _t.getUIButton("c_btn_world")?.addClickListener(_ => selectChannel(ChatChannel.WORLD));
        _t.getUIButton("c_btn_union")?.addClickListener(_ => selectChannel(ChatChannel.UNION));
        _t.getUIButton("c_btn_system")?.addClickListener(_ => selectChannel(ChatChannel.SYSTEM));
        _t.getUIButton("c_btn_private")?.addClickListener(_ => OnPrivateTab());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(_owner));
        _t.getUICanvas("c_touch_enable_cavas")?.addClickListener(_ => Toast(Lang.Get("SYSTEM_CHANNEL_NO_SAY")));
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
        EventManager.AddListener(EventType.CHAT_LINES_RESENT, _onRelogin);
        WireSkin();
    }

    /// <summary>The skin's own widgets, wired once the input, the boxes, the pad and the tabs are.</summary>
    protected virtual void WireSkin()
    {
    }

    /// <summary>The emoji pad's 32 entries; a code the emoji table lacks is left out and logged once.</summary>
    private void BuildSmileys()
    {
        var list = _t.getUITileList("c_smileys_list");
        var item = SmileyItemTemplate();
        if (list == null || item == null) return;
        var (columns, cell) = SmileyGrid;
        list.InitTileList(item, columns, 0, cell, cell, false, true, OnSmiley);
        var entries = new List<ChatSmileysData>();
        var missing = new List<string>();
        for (var id = 1; id <= 32; id++)
        {
            var key = id.ToString(CultureInfo.InvariantCulture);
            if (!EmojiConfig.cfg_map.TryGetValue(key, out var cfg))
            {
                missing.Add(key);
                continue;
            }
            entries.Add(new ChatSmileysData { name = cfg.utf_name, uncode_name = cfg.unicode_name, code = "^" + key + "^" });
        }
        if (missing.Count > 0) EngineLog.Error("chat: cfg_emoji has no row for " + string.Join(", ", missing));
        list.setDataProvider(entries);
    }

    private void OnSmiley(UITileListItemBase item)
    {
        if (item.user_data is not ChatSmileysData data || _input_text == null) return;
        _input_text.text += data.code;
        _t.getUICanvas("c_select_smileys")?.setVisible(false);
    }

    /// <summary>Escape closes the emoji pad while it shows, and leaves the window open.</summary>
    public bool CloseInnerLayer()
    {
        if (_t.getUICanvas("c_select_smileys") is not { } pad || !pad.isVisible()) return false;
        pad.setVisible(false);
        return true;
    }

    private void ToggleSmileys()
    {
        if (_t.getUICanvas("c_select_smileys") is { } pad) pad.setVisible(!pad.isVisible());
    }

    private void ClearBoxes()
    {
        foreach (var box in _boxes.Values) box.Clear();
    }

    // ---- showing ----

    /// <summary>Each opening: back to the world tab with an empty input; the parameter picks a tab or an item to show.</summary>
    public virtual void onShow(object? param)
    {
        showClear();
        // Opened, every channel shows its newest lines.
        foreach (var box in _boxes.Values) box.KeepNewest();
        selectChannel(ChatChannel.WORLD);
        HideNameEntry();
        if (param is not ParamObject p) return;
        if (p.hasOwnProperty("ChatChannel") && p["ChatChannel"] is { } c) selectChannel((ChatChannel)Convert.ToInt32(c, CultureInfo.InvariantCulture));
        if (p.hasOwnProperty("LinkManager") && p["LinkManager"] is int link && link is >= 1 and <= 4)
        {
            selectChannel((ChatChannel)link);
            return;
        }
        foreach (var key in (ReadOnlySpan<string>)["gid", "umid", "uaid", "waid", "seal_guid", "sid", "coll_id"])
        {
            if (!p.hasOwnProperty(key)) continue;
            Remember(key, p);
            selectChannel(ChatChannel.WORLD);
            Prepare(key, p);
            return;
        }
    }

    private void Remember(string key, ParamObject p)
    {
        long Id() => p[key] switch { long l => l, int i => i, _ => 0 };
        switch (key)
        {
            case "gid":
                show.gid = (int)Id();
                show.is_binding = p["is_binding"] is true;
                break;
            case "umid": show.umid = Id(); break;
            case "uaid": show.uaid = Id(); break;
            case "waid": show.waid = Id(); break;
            case "seal_guid": show.seal_guid = Id(); break;
            case "sid": show.sid = Id(); break;
            case "coll_id": show.coll_id = Id(); break;
        }
    }

    // ---- tabs ----

    public virtual void selectChannel(ChatChannel channel)
    {
        _channel = channel;
        SelectSkin(channel);
        foreach (var (c, key) in (ReadOnlySpan<(ChatChannel, string)>)[(ChatChannel.WORLD, "c_btn_world"), (ChatChannel.UNION, "c_btn_union"), (ChatChannel.PRIVATE, "c_btn_private"), (ChatChannel.SYSTEM, "c_btn_system")])
            _t.getUIButton(key)?.setSelected(c == channel);
        foreach (var (c, box) in _boxes) box.SetShown(c == channel);
        var system = channel == ChatChannel.SYSTEM;
        _t.getUIButton("c_btn_smileys")?.setTouchEnabled(!system);
        _t.getUIButton("c_btn_send")?.setTouchEnabled(!system);
        _t.getUICanvas("c_touch_enable_cavas")?.setVisible(system);
        if (system) _t.getUICanvas("c_select_smileys")?.setVisible(false);
        if (channel == ChatChannel.PRIVATE) return;
        _touser = "";
        HideNameEntry();
        SetPrivateLabel(Lang.Get("CHAT_PRIVIATE"));
    }

    /// <summary>The private target chosen in the name entry: the tab shows its short form.</summary>
    protected void TakePrivateName(string name)
    {
        _touser = name;
        SetPrivateLabel(ChatUtils.get4WordsLimitName(name));
        selectChannel(ChatChannel.PRIVATE);
    }

    /// <summary>A private chat with the player of the last user menu, as the player card asks for it.</summary>
    public void onPrivateChat(long uid)
    {
        if (uid != _user_menu_uid || _user_menu_uid == 0) return;
        TakePrivateName(_user_menu_name);
    }

    // ---- the item to show ----

    public void AddChatText(string text)
    {
        if (_input_text != null) _input_text.text = Utils.changeTheStringFromHtmlTOText(text).Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal);
    }

    public void showClear()
    {
        show.Clear();
        if (_input_text != null) _input_text.text = "";
    }

    // ---- sending ----

    public void onSend()
    {
        var text = _input_text?.text ?? "";
        var kind = ChatSendRules.Decide(text, show);
        switch (kind)
        {
            case ChatSendKind.Nothing:
                Toast(Lang.Get("CHAT_EMPTY"));
                return;
            case ChatSendKind.TooLong:
                Toast(Lang.Get("CHAT_WORD_LIMITED"));
                return;
            case ChatSendKind.Plain:
                Send(_channel, text.Trim(), _touser);
                showClear();
                return;
            default:
                SendShow(kind, text.Trim());
                // A shown collection item is cleared when its echo comes back.
                if (kind != ChatSendKind.Coll) showClear();
                return;
        }
    }

    // ---- lines ----

    /// <summary>
    /// A received line of channels 1 to 4 joins its box, which scrolls to it unless the player has scrolled up from
    /// the newest line; the main strip gets it too, once: a record filed under several channels in a row (a GM line
    /// goes to all four) is one line of the strip.
    /// </summary>
    public void AddChatData(ChatData chat_data, ChatChannel channel)
    {
        if (!_boxes.TryGetValue(channel, out var box)) return;
        var follows = box.KeepsNewest;
        if (!AddLine(box, chat_data)) return;
        if (follows) box.MoveBottom();
        if (!ToStrip(channel) || ReferenceEquals(chat_data, _last_to_strip)) return;
        _last_to_strip = chat_data;
        MainStrip?.Invoke(chat_data, channel);
    }

    /// <summary>The main screen's chat strip, given by the skin's router.</summary>
    public Action<ChatData, ChatChannel>? MainStrip;

    private ChatData? _last_to_strip;
}

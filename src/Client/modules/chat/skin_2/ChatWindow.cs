/*
 * Supplies the window's pooled rows, its private-name entry and its blacklist page. SelectSkin
 * shows the chat side and hides the blacklist, while OnBlackListTab does the reverse, so a part
 * added to one of them usually needs its counterpart in the other. The blacklist is requested from
 * the server, and OnBlackList puts the reply into _black_list and hands that list to the tile
 * list. The name panel is shared by private chat and blocking, told apart by the callbacks passed
 * to Show.
 */
using System.Numerics;
using Engine;
using Game.Chat;
using Orvane;
using ChatSelfItemPool = Game.Chat.ChatItemPool<Game.skin_2.ChatSelfItem>;
using ChatSystemItemPool = Game.Chat.ChatItemPool<Game.skin_2.ChatSystemItem>;
using ChatUserItemPool = Game.Chat.ChatItemPool<Game.skin_2.ChatUserItem>;

namespace Game.skin_2.Chat;

/// <summary>
/// The skin-2 parts of the chat window: boxes sized to their panels, one pooled row per line, the private-target
/// strip and name panel, and the blacklist page.
/// </summary>
public sealed class ChatWindow : ChatWindowOf<ChatService>
{
    private readonly ChatInputNamePanel? _name_panel;
    private readonly List<BlackListData> _black_list = [];

    public ChatWindow(TemplateBase owner, ChatInputNamePanel? name_panel) : base(owner) => _name_panel = name_panel;

    /// <summary>
    /// This is a view of the live list, not a copy: a caller that keeps it sees the entries change
    /// when the next reply arrives.
    /// </summary>
    public IReadOnlyList<BlackListData> black_list => _black_list;

    protected override (int Columns, float Cell) SmileyGrid => (6, 112);

    /// <summary>The private channel's box fills its own panel.</summary>
    protected override (UIBase Parent, Vector2? Size) BoxPlace(ChatChannel channel)
    {
        if (channel != ChatChannel.PRIVATE) return base.BoxPlace(channel);
        // The template must contain this panel, because its size is read at once and a missing one
        // would throw. Other channels take the base placement.
        var panel = _t.getUIImage("c_canvas_private_chat")!;
        return (panel, panel.getSize());
    }

    /// <summary>A line is one pooled row of its kind: the system's, another player's or the player's own.</summary>
    protected override IEnumerable<(SceneObject View, ChatContentType Kind)> LineViews(ChatData chat_data)
    {
        Orvane.UITileListItemBase? item = chat_data.show_type switch
        {
            ChatShowType.CHAT_SHOW_TYPE__SYSTEM => ChatSystemItemPool.Instance.Spawn(),
            ChatShowType.CHAT_SHOW_TYPE__USER => ChatUserItemPool.Instance.Spawn(),
            ChatShowType.CHAT_SHOW_TYPE__SELF => ChatSelfItemPool.Instance.Spawn(),
            _ => null,
        };
        // A show type outside the three above gives no views, so the line is left out.
        if (item == null) return [];
        // The row is filled before it is shown, so that a reused one does not appear with its
        // previous line.
        item.updateItem(chat_data);
        item.setVisible(true);
        return [(item.SceneObject, ChatContentType.HEAD)];
    }

    protected override bool ToStrip(ChatChannel channel) => channel != ChatChannel.SYSTEM;

    protected override void ShowNameEntry() => _name_panel?.Show(TakePrivateName, NameCancelled);

    protected override void HideNameEntry() => _name_panel?.Hide();

    protected override void WireSkin()
    {
        _t.getUIButton("c_btn_blacklist")?.addClickListener(_ => OnBlackListTab());
        // Here the entered name goes to the blacklist instead of becoming the private target;
        // cancelling needs no follow-up, hence the null.
        _t.getUIButton("c_btn_add")?.addClickListener(_ => _name_panel?.Show(ChatDataManager.Instance.addBlackUserListByName, null));
        var row = Common.GetAsset<BlackListItem>()?.GetComponent<BlackListItem>();
        if (row != null) _t.getUITileList("c_black_list")?.InitTileList(row, 1, 0, 655, 80, false, true, null);
        _t.getUIImage("c_noblack_list_tips")?.setVisible(false);
        _name_panel?.Hide();
    }

    protected override void SelectSkin(ChatChannel channel)
    {
        // Choosing a channel also leaves the blacklist page, so its canvas and tab mark are reset
        // here. The private strip stays hidden unless the channel is PRIVATE, though its name
        // label is refreshed in either case.
        _t.getUICanvas("c_background")?.setVisible(true);
        _t.getUICanvas("c_canvas_black")?.setVisible(false);
        _t.getUIButton("c_btn_blacklist")?.setSelected(false);
        _t.getUICanvas("c_canvas_private")?.setVisible(channel == ChatChannel.PRIVATE);
        _t.getUIText("c_txt_private_user_name")?.setText(_touser);
    }

    // ---- the blacklist page ----

    private void OnBlackListTab()
    {
        // The request goes out first and the page opens without waiting, so until the reply comes
        // it shows the entries of the last one.
        RequestBlackList();
        _name_panel?.Hide();
        _t.getUIButton("c_btn_blacklist")?.setSelected(true);
        foreach (var key in (ReadOnlySpan<string>)["c_btn_world", "c_btn_union", "c_btn_private", "c_btn_system"]) _t.getUIButton(key)?.setSelected(false);
        _t.getUICanvas("c_canvas_black")?.setVisible(true);
        _t.getUICanvas("c_canvas_private")?.setVisible(false);
        _t.getUICanvas("c_background")?.setVisible(false);
    }

    private void RequestBlackList() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_BLACK_LIST_INFO), OnBlackList, null, false);

    private void OnBlackList(NetData data)
    {
        var entries = ChatDataManager.ReadBlackList(data);
        // The same list object is refilled and passed on again, so the tile list is given its data
        // anew after the change. With no entries the empty-list tip is shown.
        _black_list.Clear();
        _black_list.AddRange(entries);
        _t.getUITileList("c_black_list")?.setDataProvider(_black_list);
        EmptyListState.Show(_t, "c_noblack_list_tips", _black_list.Count == 0);
    }

    /// <summary>The store added or removed a player: the page asks for the list again.</summary>
    public void UpdateBlackList()
    {
        if (_t.getUIButton("c_btn_blacklist") is { } tab && tab.isVisible()) RequestBlackList();
    }
}

/*
 * Manages an alliance's friends, enemies and incoming friendship applications in one dialog with
 * three tabs. _current_union holds the tab and decides which request is sent, which template is
 * visible and what a row's buttons do. A tab change sets the widgets first and then asks for the
 * list; the reply fills it and settles its empty line. Rows find the dialog by name through the
 * skin, read its tab, and pass its handlers to the service, so each accepted, refused or ended
 * relation comes back here and reloads a list.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The alliance's friends, enemies and the friendship applications other alliances sent, in three tabs: adding a
/// friend or an enemy by name (with the server's second question when it asks one), ending a friendship or an enmity,
/// and answering applications. The skins' dialogs differ in their widgets (skin 1 has no empty-list pictures and a
/// middle canvas of its own), so they are looked up by name.
/// </summary>
public sealed class UnionDiplomacyLogic : IFriendListView, IFriendApplyBadgeView, IUnionDialogLogic<UnionDiplomacyLogic>
{
    public static UnionDiplomacyLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionSkin _skin;
    /// <summary>
    /// SetTab shows exactly one of these two: the first serves both friends and enemies, the second
    /// the applications.
    /// </summary>
    private readonly UITemplate? _friend_and_enemy_tem, _apply_tem;
    private readonly UIInputField? c_input_union_name;

    public UnionDiplomacyLogic(TemplateBase owner, IUnionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _friend_and_enemy_tem = owner.getUITemplate("c_tpl_list");
        _apply_tem = owner.getUITemplate("c_apply_friend_union_temp");
        _apply_tem?.setVisible(false);
        _setTheLableVisibleOrNot(false);
        // Each template has a child of the same name, so the list must be looked up inside its own
        // template and not on the dialog.
        _c_friend_list = _friend_and_enemy_tem?.getUITileList("c_list");
        _c_apply_list = _apply_tem?.getUITileList("c_list");
        // Both lists use the same row template; FriendUnionItemLogic tells alliances from
        // applications by the record's type and the tab.
        foreach (var list in new[] { _c_friend_list, _c_apply_list })
            list?.InitTileList(skin.Row("FriendUnionItem")!, 1, 0, 1000, skin.Skin1 ? 60 : 85, false, true, null);
        c_input_union_name = owner.getUIInputField("c_input_union_name");
        // The application badge stays hidden until updateTheFriendUnionApply reports something to
        // handle.
        owner.getUICanvas("c_shenhe_cavas")?.setVisible(false);
        foreach (var key in EmptyLines) EmptyListState.Hide(owner, key);
        Button("c_close_btn")?.addClickListener(_ => UnionPopUps.Close(_owner));
        Button("c_add_union")?.addClickListener(_ => _tryApplyFriend());
        Button("c_friend_union_btn")?.addClickListener(_ => Tab(0));
        Button("c_enemy_union_btn")?.addClickListener(_ => Tab(1));
        Button("c_friend_union_apply")?.addClickListener(_ => Tab(2));
    }

    public UITileList? _c_friend_list { get; }
    public UITileList? _c_apply_list { get; }
    /// <summary>
    /// The alliance named in the accept or refuse message. The row sets it before sending its
    /// request, because operateRes1 and operateRes2 read it when the answer arrives.
    /// </summary>
    public string _selected_union_name { get; set; } = "";

    /// <summary>0 friendly alliances, 1 enemy alliances, 2 friendship applications.</summary>
    public int _current_union { get; private set; }

    /// <summary>The rows of the list shown, as last given to it.</summary>
    public IReadOnlyList<object> Rows { get; private set; } = [];

    /// <summary>
    /// The empty-list lines of the three tabs, hidden together on each tab change.
    /// </summary>
    private static readonly string[] EmptyLines = ["c_empty_apply", "c_empty_enemy", "c_empty_friend"];

    private UIButton? Button(string key) => _owner.getUIButton(key);

    private void Show(string key, bool visible) => _owner.getUIBase(key)?.setVisible(visible);

    public void onShow(object? param)
    {
        // SetTab is called directly because Tab returns early for the tab already current: the
        // dialog starts on 0, so Tab(0) would neither set the widgets nor ask for the list.
        SetTab(0);
        _selected_union_name = "";
        _skin.Service.getUnionFriendList(onGetFriendList);
    }

    private void Tab(int tab)
    {
        // A press on the current tab sends no request.
        if (tab == _current_union) return;
        SetTab(tab);
        if (tab == 0) _skin.Service.getUnionFriendList(onGetFriendList);
        else if (tab == 1) _skin.Service.getUnionEnemyList(onGetFriendList);
        else _skin.Service.getUnionApplyFriendList(_onGetApplyFriendList);
    }

    /// <summary>
    /// Sets the tab and its widgets but sends nothing; callers must ask for the matching list
    /// afterwards. _current_union is stored here, before any reply, because rows and reply handlers
    /// read it.
    /// </summary>
    private void SetTab(int tab)
    {
        _current_union = tab;
        var apply = tab == 2;
        _friend_and_enemy_tem?.setVisible(!apply);
        _apply_tem?.setVisible(apply);
        Button("c_friend_union_btn")?.setSelected(tab == 0);
        Button("c_enemy_union_btn")?.setSelected(tab == 1);
        Button("c_friend_union_apply")?.setSelected(apply);
        // A tab's empty line shows once its own list has come, never the last tab's over it.
        foreach (var key in EmptyLines) EmptyListState.Hide(_owner, key);
        // Adding by name belongs to the friend and enemy tabs, so the input, its background, label
        // and button all disappear on the applications tab.
        foreach (var key in new[] { "c_input_background", "c_add_union", "c_input_union_name", "c_txt_add_union" }) Show(key, !apply);
        if (!apply) _owner.getUIText("c_txt_add_union")?.setText(Lang.get(tab == 0 ? "ADD_FRIEND_UNION" : "ADD_ENEMY_UNION"));
        _owner.getUIText("c_union_title")?.setText(Lang.get(tab switch { 0 => "FRIEND_UNION", 1 => "ENEMY_UNION", _ => "APPLY_FRIEND_UNION" }));
        _setTheLableVisibleOrNot(apply);
    }

    /// <summary>
    /// True shows the application-time header in place of the rank and prestige headers, false the
    /// reverse; the rows make the same swap in updateItem.
    /// </summary>
    private void _setTheLableVisibleOrNot(bool flag)
    {
        Show("c_shengqing_shijian", flag);
        Show("c_rank_lable", !flag);
        Show("c_shengwang_lable", !flag);
        // Only skin 1 has the canvas that follows the application-time header.
        _owner.findUIBase("c_middle_cavas")?.setVisible(flag);
    }

    /// <summary>
    /// The add button serves two tabs. On the friend tab the proposal goes out at once, on the
    /// enemy tab the player confirms first, and an empty name sends nothing on either.
    /// </summary>
    private void _tryApplyFriend()
    {
        var name = c_input_union_name?.GetText() ?? "";
        if (name.Length == 0) return;
        if (_current_union == 1) _skin.Confirm(Lang.get("ADD_ENEMY_UNION_MSG").Replace("{0}", name, StringComparison.Ordinal), _tryAddEnamy);
        else if (_current_union == 0) _skin.Service.applyUnionFriend(name, 0, _onTryApplyFriendRes);
    }

    private string Typed => c_input_union_name?.GetText() ?? "";

    private void _tryAddEnamy()
    {
        if (Typed.Length > 0) _skin.Service.applyUnionEnemy(Typed, 0, _tryAddEnemyRes);
    }

    /// <summary>
    /// The 1 is the player's yes to the second question: declare enmity although the alliance is a
    /// friend. The first attempt sends 0.
    /// </summary>
    private void _sureAddEnemy() => _skin.Service.applyUnionEnemy(Typed, 1, _tryAddEnemyRes);

    private void _tryAddEnemyRes(NetData data)
    {
        // Code 1 brings up the second question, and a yes sends the declaration again through
        // _sureAddEnemy, which returns to this handler.
        if (WireFields.Read<UnionCodeReply>(data).code == 1) _skin.Confirm(Lang.get("ADD_FRIEND_TO_ENEMY_MSG"), _sureAddEnemy);
        else _skin.Toast(Lang.get("ADD_ENEMY_UNION_SUCCESS"));
        // The enemy list is asked for after every reply, including the one that only raised the
        // question.
        _skin.Service.getUnionEnemyList(onGetFriendList);
    }

    /// <summary>
    /// Repeats the proposal with 1 once the player agrees, although the alliance is an enemy; the
    /// answer comes back to the same handler as the first attempt.
    /// </summary>
    private void _doApplyFriend() => _skin.Service.applyUnionFriend(Typed, 1, _onTryApplyFriendRes);

    private void _onTryApplyFriendRes(NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code == 1) _skin.Confirm(Lang.get("APPLY_FRIEND_IS_ENEMY_UNION"), _doApplyFriend);
        else _skin.Toast(Lang.get("APPLY_FRIEND_UNION_SUCCESS"));
    }

    /// <summary>
    /// Fills the list shared by the friend and enemy tabs, whichever of the two was asked for.
    /// MiniUnionLogic also delivers a friend list here through IFriendListView.
    /// </summary>
    public void onGetFriendList(NetData data)
    {
        // Memberless alliances are dropped and the rest sorted by ascending rank, so ranks 5, 2
        // and 9 are listed as 2, 5, 9; equal ranks keep the reply's order.
        var rows = UnionLists.Unions(WireFields.Read<UnionListReply>(data).unions, data.getProc()).Where(u => u.mem_cnt > 0).OrderBy(u => u.rank).ToList();
        Rows = rows;
        _c_friend_list?.setDataProvider(rows);
        // The tab picks which empty line may show, so at most one of the two appears, and neither
        // does while the applications tab is current.
        EmptyListState.Show(_owner, "c_empty_friend", rows.Count == 0 && _current_union == 0);
        EmptyListState.Show(_owner, "c_empty_enemy", rows.Count == 0 && _current_union == 1);
    }

    private void _onGetApplyFriendList(NetData data)
    {
        var proc = data.getProc();
        // Applications keep the reply's order and are neither filtered nor sorted, unlike the
        // alliances in onGetFriendList.
        var rows = WireFields.Read<UnionFriendApplyListReply>(data).applies.Select(a => UnionFriendApply.From(a, proc)).ToList();
        Rows = rows;
        _c_apply_list?.setDataProvider(rows);
        EmptyListState.Show(_owner, "c_empty_apply", rows.Count == 0);
    }

    public void operateRes1(NetData data)
    {
        _skin.Toast(Lang.get("ACCEPT_FRIEND_UNION_APPLY").Replace("{0}", _selected_union_name, StringComparison.Ordinal));
        // An accepted application adds a friend, so the main window refetches too, but only if it
        // exists and shows its friendly tab.
        if (_skin.Logic<UnionDialogLogic>("UnionDialog") is { _current_page: 0 } main) main._updateTheFriendUnionList();
        _skin.Service.getUnionApplyFriendList(_onGetApplyFriendList);
    }

    /// <summary>
    /// A refusal changes no friendship, so only the applications are asked for again.
    /// </summary>
    public void operateRes2(NetData data)
    {
        _skin.Toast(Lang.get("REFULE_FRIEND_UNION_APPLY").Replace("{0}", _selected_union_name, StringComparison.Ordinal));
        _skin.Service.getUnionApplyFriendList(_onGetApplyFriendList);
    }

    /// <summary>
    /// Reply to ending a friendship or an enmity: reloads the friend list on tab 0 and the enemy
    /// list otherwise, so the removed alliance leaves the list by a fresh query.
    /// </summary>
    public void onToGetFriendList(NetData data)
    {
        if (_current_union != 0) _skin.Service.getUnionEnemyList(onGetFriendList);
        else _skin.Service.getUnionFriendList(onGetFriendList);
    }

    public void updateTheFriendUnionApply(int count, int position)
    {
        // The badge needs at least one application and a position of 3 or more: 5 applications at
        // position 2 keep it hidden, 120 at position 3 show 99.
        if (count < 1 || position < 3)
        {
            _owner.getUICanvas("c_shenhe_cavas")?.setVisible(false);
            return;
        }
        _owner.getUICanvas("c_shenhe_cavas")?.setVisible(true);
        var num = _owner.getUIText("c_shenhe_tip_num");
        num?.setFontSize(18);
        num?.setText(Math.Clamp(count, 0, 99));
    }
}

/// <summary>One row of the diplomacy lists: an alliance (card, end) or a friendship application (accept, refuse).</summary>
public sealed class FriendUnionItemLogic : IUnionRowLogic<FriendUnionItemLogic>
{
    public static FriendUnionItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new(row, skin);

    private readonly UITileListItemBase _row;
    private readonly IUnionSkin _skin;

    public FriendUnionItemLogic(UITileListItemBase row, IUnionSkin skin)
    {
        _row = row;
        _skin = skin;
    }

    /// <summary>
    /// The row's record: a Union on the friend and enemy tabs, a UnionFriendApply on the
    /// applications tab, or null for an empty cell.
    /// </summary>
    public object? _union { get; private set; }

    private UnionDiplomacyLogic? Dialog => _skin.Logic<UnionDiplomacyLogic>("UnionDiplomacyDialog");

    /// <summary>
    /// Looked up on each use, so a row follows the dialog's present tab; without a dialog it counts
    /// as the friend tab.
    /// </summary>
    private int Tab => Dialog?._current_union ?? 0;

    public bool HasRecord => _union is Union or UnionFriendApply;

    public void updateItem(object? data)
    {
        _union = data;
        void Set(string key, string text) => _row.getUIText(key)?.setText(text);
        void Show(string key, bool on) => _row.getUIBase(key)?.setVisible(on);
        void Titles(string view, string delete)
        {
            _row.getUIButton("c_btn_view")?.setTitleText(view);
            _row.getUIButton("c_btn_delete")?.setTitleText(delete);
        }
        // An application shows the alliance inside it. A plain alliance counts only off the
        // applications tab; one handed over while tab 2 is current gives null and the row is
        // blanked.
        var u = data switch { UnionFriendApply a => a.union, Union x when Tab != 2 => x, _ => null };
        Set("c_txt_union_name", u?.union_name ?? "");
        Set("c_txt_master_name", u?.master_name ?? "");
        Set("c_txt_mem_cnt", u == null ? "" : u.mem_cnt.ToString(CultureInfo.InvariantCulture));
        if (data is UnionFriendApply apply)
        {
            // Each of the three branches sets these same three visibilities, so a reused row shows
            // no column left from a record of the other kind.
            Show("c_txt_rank", false);
            Show("c_txt_prestige", false);
            Show("c_apply_time", true);
            Set("c_apply_time", Utils.formatTimeToNoYearMMDDHHNNSS(apply.apply_time, 1));
            Titles(Lang.get("PASS_APPLY"), Lang.get("REFUSE_APPLY"));
        }
        else if (u != null)
        {
            Show("c_txt_rank", true);
            Show("c_txt_prestige", true);
            Show("c_apply_time", false);
            Set("c_txt_rank", u.rank.ToString(CultureInfo.InvariantCulture));
            Set("c_txt_prestige", u.prestige.ToString(CultureInfo.InvariantCulture));
            Titles(Lang.get("UNION_VIEW"), Lang.get(Tab == 0 ? "END_FRIEND_UNION" : "END_ENEMY_UNION"));
        }
        else
        {
            Show("c_txt_rank", false);
            Show("c_txt_prestige", false);
            Show("c_apply_time", false);
            Titles("", "");
        }
    }

    /// <summary>A tap on view: on a row with an alliance the button sounds (<paramref name="click"/>) and the alliance's card opens.</summary>
    public void TapView(Action click)
    {
        // An empty cell returns before the click action, so it neither sounds nor opens anything.
        if (!HasRecord) return;
        click();
        View();
    }

    /// <summary>A tap on delete: the button sounds (<paramref name="click"/>), then the row's record is removed.</summary>
    public void TapDelete(Action click)
    {
        click();
        Delete();
    }

    public void View()
    {
        var dialog = Dialog;
        if (dialog == null) return;
        // Record type and tab must agree before anything happens. On an application the view
        // button means accept; on an alliance it opens the card.
        if (_union is UnionFriendApply a && dialog._current_union == 2)
        {
            dialog._selected_union_name = a.union.union_name;
            _skin.Service.acceptApplyUnionFriend(a.union.union_name, dialog.operateRes1);
        }
        else if (_union is Union u && dialog._current_union != 2) _skin.Open("MiniUnionDialog", u);
    }

    /// <summary>
    /// The tab gives the button its meaning: refuse an application on 2, end a friendship on 0, end
    /// an enmity on 1. A null record matches no case and sends nothing.
    /// </summary>
    public void Delete()
    {
        var dialog = Dialog;
        if (dialog == null) return;
        if (_union is UnionFriendApply a && dialog._current_union == 2)
        {
            dialog._selected_union_name = a.union.union_name;
            _skin.Service.refuseApplyUnionFriend(a.union.union_name, dialog.operateRes2);
        }
        else if (_union is Union u && dialog._current_union == 0) _skin.Service.removeUnionFriend(u.union_name, dialog.onToGetFriendList);
        else if (_union is Union e && dialog._current_union == 1) _skin.Service.removeUnionEnemy(e.union_name, dialog.onToGetFriendList);
    }
}

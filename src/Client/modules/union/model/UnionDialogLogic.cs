/*
 * Drives the main window of an alliance member. Opening it sends two independent requests: the
 * alliance information fills the header and text panes, and the friendly alliances fill the list.
 * The two tab buttons record the chosen tab in _current_page and fetch that tab's alliances, both
 * through one reply handler. Other dialogs call the public update methods after changing friends
 * or enemies, and these refetch only when the affected tab is the one shown.
 */
using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// The alliance window of a member: the header, the introduction and announcement panes, the friendly or enemy
/// alliances, six buttons to the alliance's other dialogs and the management badge. Each opening asks for the
/// alliance information, then the friendly alliances.
/// </summary>
public sealed class UnionDialogLogic : IUnionDialogLogic<UnionDialogLogic>
{
    public static UnionDialogLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionDialogGen w;
    private readonly IUnionSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _c_intro_vbox;
    private readonly IVerticalTextScrollViewUITpl? _c_notice_vbox;

    public UnionDialogLogic(TemplateBase owner, IUnionDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        // The badge starts hidden and appears only when updateTheManagerNewMes is given a count of
        // at least 1.
        w.c_union_mana_bg?.setVisible(false);
        w.c_list?.InitTileList(skin.Row("UnionItem")!, 1, 0, skin.Skin1 ? 539 : 670, skin.Skin1 ? 60 : 85, false, true, null);
        _c_intro_vbox = Pane(w.c_txt_union_intro);
        _c_notice_vbox = Pane(w.c_txt_union_notice);
        w.c_btn_close?.addClickListener(_ => onClickClose());
        w.c_btn_friend_union?.addClickListener(_ => _updateTheFriendUnionList());
        w.c_btn_enemy_union?.addClickListener(_ => _getTheEnemyUnion());
        w.c_btn_union_list?.addClickListener(_ => skin.Open("UnionListDialog"));
        w.c_btn_union_manager?.addClickListener(_ => skin.Open("UnionManagerDialog"));
        w.c_btn_union_event?.addClickListener(_ => skin.Open("UnionEventDialog"));
        w.c_btn_union_army?.addClickListener(_ => skin.Open("UnionArmyDialog"));
        w.c_btn_union_member?.addClickListener(_ => skin.Open("UnionMemberDialog"));
        w.c_btn_union_tech?.addClickListener(_ => skin.Open("UnionTechDialog"));
    }

    /// <summary>
    /// Makes a scrolling text pane and places it in the holder. The result is null when the skin
    /// supplies no pane, which is why callers use it with a null check; without a holder the pane
    /// is returned unplaced.
    /// </summary>
    private IVerticalTextScrollViewUITpl? Pane(UICanvas? holder)
    {
        var pane = _skin.TextPane();
        if (pane == null || holder == null) return pane;
        if (_skin.Skin1) pane.setContainer(holder.getRectTransform(), 20, 10, 0, 0, 0);
        else
        {
            pane.setContainer(holder.getRectTransform(), 26, 0, 0, 0, 0);
            // Colour channels run from 0 to 1, so 221 of 255 becomes about 0.87. Skin 1 keeps the
            // pane's own colour.
            pane.SetTextColor(221 / 255f, 219 / 255f, 206 / 255f, 1f);
        }
        return pane;
    }

    /// <summary>
    /// Starts as an empty alliance so the header code needs no null check, and is replaced when a
    /// reply names an alliance.
    /// </summary>
    public Union _union { get; private set; } = new();

    public UnionMember me { get; private set; } = new();

    public long _union_id { get; private set; }

    /// <summary>0 friendly alliances, 1 enemy alliances.</summary>
    public int _current_page { get; private set; }

    /// <summary>The list's rows, in reply order.</summary>
    public IReadOnlyList<Union> Rows { get; private set; } = [];

    /// <summary>The management badge's count as last set.</summary>
    public int BadgeCount { get; private set; }

    public void onShow(object? param)
    {
        getTheUnionInformation();
        _updateTheFriendUnionList();
    }

    public void getTheUnionInformation() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.UNION_PROC_GET_USER_UNION_INFO), _sendGetUserUnionInfo, null, false);

    private void _sendGetUserUnionInfo(NetData data)
    {
        var reply = WireFields.Read<UnionInfoReply>(data);
        // The id is stored before the check, so a reply without an alliance records 0 while
        // _union, me and the header keep their last values.
        _union_id = reply.union_id;
        if (reply.union_id == 0) return;
        var joined = reply.joined;
        _union = Union.From(joined.union, data.getProc());
        me = UnionMember.From(joined.me);
        _updateView();
    }

    /// <summary>The header from the last reply; the tab and its page index stay as they are.</summary>
    private void _updateView()
    {
        _c_intro_vbox?.setText(Utils.Typed(_union.intro), null);
        _c_notice_vbox?.setText(Utils.Typed(_union.announce), null);
        // The jump to the top runs once, 0.15 after the texts were set, not in the same call. The
        // panes are checked for null again inside because either may be missing.
        _owner.registerScheduleOnce(0.15f, () =>
        {
            _c_intro_vbox?.JumpToTop();
            _c_notice_vbox?.JumpToTop();
        });
        w.c_txt_union_name?.setTyped(_union.union_name);
        w.c_txt_master_name?.setTyped(_union.master_name);
        w.c_txt_founder_name?.setTyped(_union.founder_name);
        w.c_txt_mem_cnt?.setText(_union.mem_cnt.ToString(CultureInfo.InvariantCulture) + "/" + _union.max_cnt.ToString(CultureInfo.InvariantCulture));
        w.c_txt_rank?.setText(_union.rank);
        w.c_txt_prestige?.setText(_union.prestige);
    }

    public void onClickClose() => UnionPopUps.Close(_owner);

    /// <summary>The management badge: join applications from officer up, friendship applications too from assistant up, at most 99.</summary>
    public void updateTheManagerNewMes(int shehe, int waijiao, int pos)
    {
        // The rule reduces the two counts to what this position handles. The push handler in
        // UnionDataManagerBase passes its counts to the same rule in the same order: join
        // applications, friendship applications, position.
        var count = UnionRules.HandledCount(shehe, waijiao, pos);
        BadgeCount = count;
        if (count < 1)
        {
            w.c_union_mana_bg?.setVisible(false);
            return;
        }
        w.c_union_mana_bg?.setVisible(true);
        w.c_new_count?.setFontSize(18);
        // Only the text is capped: a count of 120 shows 99 while BadgeCount keeps 120. Counts
        // below 1 have already returned above.
        w.c_new_count?.setText(Math.Clamp(count, 0, 99));
    }

    /// <summary>
    /// Selects the friendly tab and always refetches, even when it is already selected. The
    /// diplomacy dialog relies on this after accepting a friendship.
    /// </summary>
    public void _updateTheFriendUnionList()
    {
        w.c_btn_friend_union?.setSelected(true);
        _current_page = 0;
        w.c_btn_enemy_union?.setSelected(false);
        _skin.Service.getUnionFriendList(_onFetchUnionList);
    }

    public void _getTheEnemyUnion()
    {
        w.c_btn_friend_union?.setSelected(false);
        _current_page = 1;
        w.c_btn_enemy_union?.setSelected(true);
        _skin.Service.getUnionEnemyList(_onFetchUnionList);
    }

    /// <summary>
    /// MiniUnionLogic calls this and updateTheEnemyList together after a declaration of enmity.
    /// _current_page is only ever 0 or 1, so exactly one of the two sends a request.
    /// </summary>
    public void updateTheFriendList()
    {
        if (_current_page == 0) _updateTheFriendUnionList();
    }

    public void updateTheEnemyList()
    {
        if (_current_page == 1) _getTheEnemyUnion();
    }

    private void _onFetchUnionList(NetData data)
    {
        // Alliances with no members are dropped and the rest keep the reply's order. For member
        // counts 12, 0 and 3, the first and third remain.
        var rows = UnionLists.Unions(WireFields.Read<UnionListReply>(data).unions, data.getProc()).Where(u => u.mem_cnt > 0).ToList();
        Rows = rows;
        w.c_list?.setDataProvider(rows);
    }

    /// <summary>A row of the friendly or enemy alliances.</summary>
    public static void FillItem(IUnionItemGen row, object? data)
    {
        var u = data as Union;
        row.c_txt_union_name?.setTyped(u?.union_name ?? "");
        row.c_txt_rank?.setText(u == null ? "" : u.rank.ToString(CultureInfo.InvariantCulture));
        row.c_txt_mem_cnt?.setText(u == null ? "" : u.mem_cnt.ToString(CultureInfo.InvariantCulture));
    }
}

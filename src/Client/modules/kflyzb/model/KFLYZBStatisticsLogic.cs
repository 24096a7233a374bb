/*
 * Shows three statistics lists in one dialog and pages them by round. Buttons only ask the manager
 * for a tab and round; the answer comes in through one of the three unpack methods, which empties
 * its list, takes over the round figures, copies and sorts the records, hands them to the tile
 * list and ends in Show. Show then sets buttons, titles and the visible pane from cur_select,
 * cur_round and max_round, so those must be stored before it runs. onAwake has to run before the
 * first push, because it gives the tile lists their row templates and fillers.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's statistics of one round as both skins show them, on three tabs: the buildings (open ones first, from
/// the highest id down, then the closed ones from the lowest up), the alliances (by total score, then force, with
/// the player's alliance below the list) and the members' operations (by honour gained, then target building, with
/// the player's line below). Only a push opens or changes it: the tab and round shown are always the last push's,
/// and each push refills its own tab alone. The sorts are not stable.
/// </summary>
public sealed class KFLYZBStatisticsLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    /// <summary>
    /// Build rows whose detail button already has its listener; FillBuild runs again whenever a row
    /// gets new data, and this set keeps the wiring to the first time.
    /// </summary>
    private readonly HashSet<UITemplate> _wired = [];

    public List<KFLYZBBuildRoundRecordData> build_round_data_list { get; } = [];
    public List<KFLYZBUnionRoundData> union_round_data_list { get; } = [];
    public List<KFLYZBUserRoundOperateRecord> user_operate_list { get; } = [];
    /// <summary>
    /// Building id to the first round in which it is open. Only the alliances' push fills it, and
    /// check_is_open reads it.
    /// </summary>
    public Dictionary<int, int> round_open_dict { get; } = [];

    public int max_round { get; set; }
    /// <summary>
    /// Counted from 1 for paging; it stays 0 until a push arrives, and then both paging buttons
    /// answer with a toast instead of a request.
    /// </summary>
    public int cur_round { get; set; }
    public int state { get; set; }
    public long user_union_id { get; set; }
    /// <summary>
    /// 0 is buildings, 1 alliances, 2 operations. The unpack methods set it, not the taps, so a
    /// request that gets no answer leaves the present tab standing.
    /// </summary>
    public int cur_select { get; set; }

    public KFLYZBStatisticsLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
    }

    public TemplateBase View => _t;

    private KFLYZBManagerData M => _skin.Manager;

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    public void onAwake()
    {
        // The lambdas read cur_round at the moment of the tap, so changing tab keeps the round now
        // shown.
        _t.getUIButton("c_btn_build")?.addClickListener(_ => Ask(0, cur_round));
        _t.getUIButton("c_btn_union")?.addClickListener(_ => Ask(1, cur_round));
        _t.getUIButton("c_btn_user_operate")?.addClickListener(_ => Ask(2, cur_round));
        _t.getUIButton("c_btn_prev")?.addClickListener(_ => _onClickPrev());
        _t.getUIButton("c_btn_next")?.addClickListener(_ => _onClickNext());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        // Skin 2 only: a search by name that searches nothing.
        if (_t.tryUIBase("c_btn_search_name", out var search) && search is UIButton button) button.addClickListener(_ => _skin.Toast(Lang.Get("KFLYZB_SEARCH_NAME")));
        // Skin 2 only: "Mine" tells where the player's alliance stands among the round's alliances.
        if (_t.tryUIBase("c_my_rank_btn", out var mine) && mine is UIButton mineButton) mineButton.addClickListener(_ => _skin.Toast(MyUnionPlace()));
        // Each filler checks the record type first: a row given null or another type is left as it
        // was, not blanked.
        SetUp("c_build_list", "BuildRoundRecordItem", (row, d) => { if (d is KFLYZBBuildRoundRecordData r) FillBuild(row, r); });
        SetUp("c_list_union", "UnionRoundRecordItem", (row, d) => { if (d is KFLYZBUnionRoundData r) FillUnion(row, r); });
        SetUp("c_operate_list", "UserRoundOperateItem", (row, d) => { if (d is KFLYZBUserRoundOperateRecord r) FillOperate(row, r); });
    }

    private void SetUp(string key, string item, Action<UITileListItemBase, object?> fill)
    {
        // A skin without this list is skipped; the later setDataProvider calls are null-tolerant
        // in the same way.
        if (_t.getUITileList(key) is not { } list) return;
        list.setColumnCount(1);
        list.setItemGameObjectAndCellSize(_skin.NewView(item)?.SceneObject);
        list.getItemController().setDialogItemUpdater((row, data) => fill(row, data), true);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    private void Ask(int tab, int round)
    {
        // Tab numbers match cur_select; anything but 0 and 1 asks for the operations.
        switch (tab)
        {
            case 0: M.OnGetBuildRoundRecord(round); break;
            case 1: M.OnGetUnionRoundRecord(round); break;
            default: M.OnGetUserRoundOperateRecord(round); break;
        }
    }

    public void _onClickPrev()
    {
        if (cur_round <= 1)
        {
            _skin.Toast(Lang.Get("KFLYZB_ALREADY_FIRST_ROUND"));
            return;
        }
        // Keeps the tab and asks for the round before; cur_round itself changes only when the
        // answer is unpacked, so two quick taps on round 5 both ask for round 4.
        Ask(cur_select, cur_round - 1);
    }

    public void _onClickNext()
    {
        if (cur_round >= max_round)
        {
            _skin.Toast(Lang.Get("KFLYZB_ALREADY_MAX_ROUND"));
            return;
        }
        Ask(cur_select, cur_round + 1);
    }

    /// <summary>
    /// Must run before the records are read and before Show: the buildings' records are given
    /// cur_round, and the paging buttons compare it with max_round.
    /// </summary>
    private void unpackBase(KFLYZBStatisticsBaseFields info) => (state, cur_round, max_round) = (info.state, info.cur_round, info.max_round);

    public void unpackBuildRoundRecord(KFLYZBBuildRoundRecordPush push)
    {
        cur_select = 0;
        build_round_data_list.Clear();
        unpackBase(push.info);
        foreach (var read in push.items)
        {
            var d = new KFLYZBBuildRoundRecordData();
            WireFields.Copy(read, d);
            // The round comes from the push's header, stored by unpackBase just above, and not
            // from the item.
            d.setRound(cur_round);
            build_round_data_list.Add(d);
        }
        build_round_data_list.Sort(sortBuildRoundRecord);
        _t.getUITileList("c_build_list")?.setDataProvider(build_round_data_list);
        Show();
    }

    public void unpackUnionRoundRecord(KFLYZBUnionRoundRecordPush push)
    {
        cur_select = 1;
        union_round_data_list.Clear();
        unpackBase(push.info);
        user_union_id = push.user_union_id;
        round_open_dict.Clear();
        // If a building is listed twice, its first entry counts. The dictionary must be full
        // before updateMyUnionData below, since FillUnion looks up each group's opening there.
        foreach (var o in push.open_rounds) round_open_dict.TryAdd(o.bid, o.open_round);
        KFLYZBUnionRoundData? mine = null;
        foreach (var read in push.items)
        {
            var d = new KFLYZBUnionRoundData();
            WireFields.Copy(read, d);
            d.is_my_union = d.union_id == user_union_id;
            // The first match in push order becomes the line below the list; it is the same object
            // as the one in the list, so sorting afterwards does not disturb it.
            if (mine == null && d.is_my_union) mine = d;
            union_round_data_list.Add(d);
        }
        updateMyUnionData(mine);
        union_round_data_list.Sort(sortUnionRoundRecord);
        _t.getUITileList("c_list_union")?.setDataProvider(union_round_data_list);
        Show();
    }

    public void unpackUserRoundOperateRecord(KFLYZBUserRoundOperatePush push)
    {
        cur_select = 2;
        user_operate_list.Clear();
        unpackBase(push.info);
        KFLYZBUserRoundOperateRecord? mine = null;
        foreach (var read in push.items)
        {
            var d = new KFLYZBUserRoundOperateRecord();
            WireFields.Copy(read, d);
            // With several records for the player, the one that came first in the push is shown
            // below, even if another has more honour, because this is picked before the sort.
            if (mine == null && d.uid == M.lyzb_user_data.uid) mine = d;
            user_operate_list.Add(d);
        }
        updateMyOperateData(mine);
        user_operate_list.Sort(sortUserOperateRecord);
        _t.getUITileList("c_operate_list")?.setDataProvider(user_operate_list);
        Show();
    }

    private void Show()
    {
        updateButton();
        updateRoundInfo();
        // An open dialog is refreshed in place; only a closed one is popped up, after its content
        // is set.
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    public static int sortBuildRoundRecord(KFLYZBBuildRoundRecordData a, KFLYZBBuildRoundRecordData b)
    {
        // Open buildings 3 and 12 with closed 5 and 9 come out as 12, 3, 5, 9.
        if (a.is_open != b.is_open) return a.is_open ? -1 : 1;
        return a.is_open ? b.build_id.CompareTo(a.build_id) : a.build_id.CompareTo(b.build_id);
    }

    /// <summary>
    /// Both keys run from high to low: score 50 with force 10, score 80 with force 5 and score 50
    /// with force 30 give 80, then 50 with 30, then 50 with 10.
    /// </summary>
    public static int sortUnionRoundRecord(KFLYZBUnionRoundData a, KFLYZBUnionRoundData b) =>
        a.score_total != b.score_total ? b.score_total.CompareTo(a.score_total) : b.force_total.CompareTo(a.force_total);

    public static int sortUserOperateRecord(KFLYZBUserRoundOperateRecord a, KFLYZBUserRoundOperateRecord b)
    {
        // Widened to long before adding, so 2,000,000,000 + 1,000,000,000 gives 3,000,000,000
        // instead of wrapping past the int limit. On equal sums the higher operate_bid comes
        // first.
        long sa = (long)a.event_honor + a.round_honor, sb = (long)b.event_honor + b.round_honor;
        return sa != sb ? sb.CompareTo(sa) : b.operate_bid.CompareTo(a.operate_bid);
    }

    /// <summary>
    /// A building first open in round 3 is closed in round 2 and open from 3 on; one missing from
    /// the dictionary counts as not open.
    /// </summary>
    public bool check_is_open(int build_id, int round) => round_open_dict.TryGetValue(build_id, out var first) && round >= first;

    /// <summary>
    /// The player's alliance's place among the alliances of the round shown (which may be one before the round
    /// running), as "Mine" tells it.
    /// </summary>
    public string MyUnionPlace()
    {
        // The button for this stands only while cur_select is 1, when cur_round and the alliances'
        // list come from the same push.
        var round = RoundText(cur_round);
        // The list is already sorted, so the index plus one is the place: index 2 among 8
        // alliances reads as 3 of 8. With no line for the player's alliance the index is -1 and
        // the other text is used.
        var at = union_round_data_list.FindIndex(d => d.is_my_union);
        if (at < 0) return Lang.Get("KFLYZB_MY_UNION_NO_LINE").Replace("{0}", round, StringComparison.Ordinal);
        var d = union_round_data_list[at];
        return Lang.Get("KFLYZB_MY_UNION_PLACE").Replace("{0}", d.union_name, StringComparison.Ordinal).Replace("{1}", N(at + 1), StringComparison.Ordinal)
            .Replace("{2}", N(union_round_data_list.Count), StringComparison.Ordinal).Replace("{3}", N(d.score_total), StringComparison.Ordinal)
            .Replace("{4}", round, StringComparison.Ordinal);
    }

    public void updateButton()
    {
        // Skin 2's "Find" and "Mine" act on the alliances' list: they stand on that tab only.
        foreach (var key in new[] { "c_btn_search_name", "c_my_rank_btn" })
            if (_t.tryUIBase(key, out var button)) button?.setVisible(cur_select == 1);
        _t.getUIButton("c_btn_build")?.setSelected(cur_select == 0);
        _t.getUIButton("c_btn_union")?.setSelected(cur_select == 1);
        _t.getUIButton("c_btn_user_operate")?.setSelected(cur_select == 2);
        // The same bounds as in the click handlers: with three rounds, round 1 shows only "next",
        // round 2 both and round 3 only "prev"; a single round shows neither.
        _t.getUIBase("c_btn_next")?.setVisible(cur_round < max_round);
        _t.getUIBase("c_btn_prev")?.setVisible(cur_round > 1);
    }

    /// <summary>
    /// The bound is strict: state 4 still has the general title, 5 the round's.
    /// </summary>
    public static string TitleOf(int state) => Lang.Get(state > 4 ? "COMMON_LANG_ROUND_STATISTICS" : "MODULE_NAME_STATISTICS");

    public static string RoundText(int round) => Lang.Get("HERO_FIGHT_ROUND_STR").Replace("{0}", Utils.NumberToChinese(round), StringComparison.Ordinal);

    public void updateRoundInfo()
    {
        _t.getUIText("c_txt_title")?.setText(TitleOf(state));
        _t.getUIText("c_txt_round")?.setText(RoundText(cur_round));
        _t.getUIBase("c_can_build_list")?.setVisible(cur_select == 0);
        _t.getUIBase("c_can_union_list")?.setVisible(cur_select == 1);
        _t.getUIBase("c_can_operate_list")?.setVisible(cur_select == 2);
    }

    /// <summary>The five building groups' columns and the building whose opening each follows.</summary>
    public static readonly (string Child, int Build)[] Groups =
    [
        ("c_txt_score_wutaishu", KFLYZBConst.KFLYZB_BUILD_ID_SHANG_SHU_TAI), ("c_txt_score_sanfu", KFLYZBConst.KFLYZB_BUILD_ID_SI_KONG_FU),
        ("c_txt_score_sangong", KFLYZBConst.KFLYZB_BUILD_ID_NAN_GONG), ("c_txt_score_yongangong", KFLYZBConst.KFLYZB_BUILD_ID_YONG_AN_GONG),
        ("c_txt_score_beigong", KFLYZBConst.KFLYZB_BUILD_ID_BEI_GONG),
    ];

    /// <summary>
    /// The group number is the index into Groups, so the two orders must change together; 4 falls
    /// to the last arm.
    /// </summary>
    private static int ScoreOf(KFLYZBUnionRoundData d, int group) => group switch
    {
        0 => d.score_wutaishu,
        1 => d.score_sanfu,
        2 => d.score_sangong,
        3 => d.score_yongangong,
        _ => d.score_beigong,
    };

    /// <summary>An alliance's line: each group's score where its building is open in the line's round, else "not open".</summary>
    public void FillUnion(UITemplate row, KFLYZBUnionRoundData d)
    {
        row.getUIText("c_txt_union_name")?.setTyped(d.union_name);
        for (var g = 0; g < Groups.Length; g++)
            row.getUIText(Groups[g].Child)?.setText(check_is_open(Groups[g].Build, d.round_id) ? N(ScoreOf(d, g)) : Lang.Get("COMMON_LANG_NOT_OPEN"));
        row.getUIText("c_txt_score_total")?.setText(N(d.score_total));
    }

    /// <summary>
    /// Fills both the list's rows and the player's own line, so a change here shows in both places.
    /// </summary>
    public static void FillOperate(UITemplate row, KFLYZBUserRoundOperateRecord d)
    {
        row.getUIText("c_txt_user_name")?.setTyped(d.user_name);
        row.getUIText("c_txt_event")?.setText(d.event_content);
        row.getUIText("c_txt_event_honor")?.setText(N(d.event_honor));
        row.getUIText("c_txt_fight_honor")?.setText(N(d.round_honor));
        row.getUIText("c_txt_cur_build")?.setText(KFLYZBUtils.getBuildNameLang(d.cur_bid));
        row.getUIText("c_txt_operate")?.setText(KFLYZBUtils.getUserOperateLang(d.operate_bid, d.operate_type));
    }

    /// <summary>A building's line: its holders and the alliances there when it was open, the detail only where there were any.</summary>
    private void FillBuild(UITemplate row, KFLYZBBuildRoundRecordData d)
    {
        var detail = row.getUIButton("c_btn_detail");
        if (_wired.Add(row))
        {
            detail?.setVisible(false);
            // Reads the row's data at the tap instead of capturing d: a row first filled with
            // building 5 and later with 9 asks for 9. This is why user_data is set on every fill.
            detail?.addClickListener(_ => { if (row.user_data is KFLYZBBuildRoundRecordData r) M.OnGetBuildRoundDetail(r.build_id, r.round_id); });
        }
        row.user_data = d;
        row.getUIBase("c_can_build_open")?.setVisible(d.is_open);
        row.getUIBase("c_can_build_not_open")?.setVisible(!d.is_open);
        // Both branches set the detail button, so a reused row does not keep the visibility of its
        // former building. The holder texts are written only for an open building; a closed row
        // keeps the old ones.
        if (d.is_open)
        {
            detail?.setVisible(d.union_count > 0);
            row.getUIText("c_txt_last_occupy")?.setText(d.last_occupy_union_name);
            row.getUIText("c_txt_cur_occupy")?.setText(d.cur_occupy_union_name);
            row.getUIText("c_txt_union_list_name")?.setText(d.show_union_name);
        }
        else detail?.setVisible(false);
        row.getUIText("c_txt_build")?.setText(KFLYZBUtils.getBuildNameLang(d.build_id));
    }

    public void updateMyUnionData(KFLYZBUnionRoundData? my_union_data)
    {
        var own = _t.getUITemplate("c_temp_my_union");
        // Null hides the line and leaves its old texts in place; the next push with a match
        // rewrites them.
        own?.setVisible(my_union_data != null);
        if (own != null && my_union_data != null) FillUnion(own, my_union_data);
    }

    public void updateMyOperateData(KFLYZBUserRoundOperateRecord? my_op_record)
    {
        var own = _t.getUITemplate("c_temp_my_operate");
        own?.setVisible(my_op_record != null);
        if (own != null && my_op_record != null) FillOperate(own, my_op_record);
    }
}

/*
 * Feeds hand-written pushes to a siege manager and checks which toasts and screens come out, in
 * what order, and what state is kept. In the nested Siege, screens and prompts write into one
 * shared list, Seen, sends go to Sent as bare numbers, and a timed point waits in Pending until a
 * test fires it. A test sets the flags on Screens, passes bytes through Handle, then reads those
 * lists and the manager's public state. The record tests skip the manager and read bytes straight
 * into a record.
 */
using DevServer.Wire;
using Game;
using Game.KFLYZB;
using Game.Wire;
using Orvane;
using Client.Tests.Heroes;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's records as their bytes travel and its manager's rules: the round block's order, the event's type
/// before its id, a closed legion block, the road list with a bad piece, the battle's end, the enter push's four ways,
/// a holder list that leaves a building out, the configuration fetch's 21 rounds on an injected clock, and a push that
/// comes before the siege's screens exist.
/// </summary>
public sealed class KFLYZBManagerTests
{
    private sealed class Prompts(List<string> seen) : IPrompts
    {
        public void show(string? msg) => seen.Add("toast " + msg);
        public void confirmOnlyOkShow(string? msg, string? ok_label, Action? confirm_callback) => seen.Add("notice " + msg);
        public void confirmShow(string? msg, string? ok_label, Action? confirm_callback) => seen.Add("confirm " + msg);
        public void confirmNotHide(string? msg, string? ok_label, Action? confirm_callback) => seen.Add("confirm " + msg);
        public void confirm(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => seen.Add("confirm " + msg);
        public void confirmHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) => seen.Add("confirm " + msg);
        public void confirmCheck(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback) => seen.Add("confirm " + msg);
    }

    /// <summary>
    /// The flags are plain settable properties: calling ShowScene doesn't turn InSiege on, nor does
    /// ShowJoin set JoinShowing. A test must set the flag itself before the push that depends on
    /// it.
    /// </summary>
    private sealed class Views(List<string> seen) : IKFLYZBViews
    {
        public bool IsLoaded { get; set; } = true;
        public bool InSiege { get; set; }
        public bool JoinShowing { get; set; }
        public void ShowJoin(KFLYZBEnterBaseInfo info) => seen.Add("join " + info.state);
        public void UpdateJoin(KFLYZBEnterBaseInfo info) => seen.Add("update join " + info.state);
        public void CloseJoin() => seen.Add("close join");
        public void ShowScene() => seen.Add("scene");
        public void PopScene() => seen.Add("pop");
        public void SceneUpdate() => seen.Add("scene update");
        public void SceneUpdateBuildImage() => seen.Add("buildings");
        public void SceneUpdateBuildTitleImg() => seen.Add("titles");
        public void SceneUpdateMyLocation() => seen.Add("marker");
        public void BarShow() => seen.Add("bar");
        public void BarUpdateRoundInfo() => seen.Add("bar round");
        public void BarUpdateLeftTime() => seen.Add("bar time");
        public void BarUpdateLeaderOperate() => seen.Add("bar leader");
        public void BarUpdateLegionInfo() => seen.Add("bar legion");
        public void BarUpdateFightInfo() => seen.Add("bar fight");
        public void BarUpdateSmallMap() => seen.Add("bar map");
        public void BarUpdateScoreRewardTips() => seen.Add("bar reward");
        public void ShowFight(ParamObject param) => seen.Add("fight " + param["fid"]);
        public void ShowBuildDetail(KFLYZBBuildOperatePush push) => seen.Add("detail " + push.bid);
        public int ShownBuildDetail { get; set; }
        public void ShowRoundDetail(KFLYZBBuildRoundDetailPush push) => seen.Add("round detail " + push.lines.Count);
        public void ShowSmallMap(KFLYZBSmallMapPush push) => seen.Add("small map");
        public void ShowEvent(ParamObject param) => seen.Add("event " + param["event_id"] + " " + param["event_content"]);
    }

    /// <summary>A manager whose sends, timed points, prompts and screens are recorded.</summary>
    private sealed class Siege : KFLYZBManagerBase<Siege>
    {
        public readonly List<string> Seen = [];
        public readonly List<int> Sent = [];
        /// <summary>
        /// Holds one timed point at most: a newer one overwrites it, and null means that none is
        /// waiting.
        /// </summary>
        public CallFuncVoid? Pending;
        public readonly Views Screens;
        private readonly Prompts _prompts;

        public Siege()
        {
            Screens = new Views(Seen);
            _prompts = new Prompts(Seen);
        }

        protected override IKFLYZBViews? Views => Screens;
        protected override IPrompts Prompts => _prompts;
        protected override void Send(int proc) => Sent.Add(proc);
        protected override void Send<T>(int proc, T body) => Sent.Add(proc);
        protected override void SchedulePoint(float seconds, CallFuncVoid action) => Pending = action;
        protected override void UnschedulePoint(CallFuncVoid action) => Pending = null;
    }

    public KFLYZBManagerTests() => Lang.data.Clear();

    private static NetData Net(WireWriter w, int proc = 0) => HeroBytes.Net(w, proc);

    private static KFLYZBEnterBaseFields Base(int state, int group_state, bool in_list = true, int round = 2) => new()
    {
        state = state, union_name = "Shu Han", in_register_list = in_list, is_register = in_list,
        round = new KFLYZBRoundFields { cur_round = round, round_state = 1, round_left_time = 30, group_state = group_state },
    };

    /// <summary>
    /// The player stands at building 2 here, which lets a test see from cur_build_id whether this
    /// block was read at all.
    /// </summary>
    private static KFLYZBSceneFields SceneBlock(params (int Bid, int Own, int Legions)[] owners) => new()
    {
        owners = [.. owners.Select(o => new KFLYZBBuildOwnFields { bid = o.Bid, own = o.Own, legion_count = o.Legions })],
        has_user = true,
        user = new KFLYZBUserFields { uid = 10001, name = "Liu Bei", cur_build_id = 2, can_go_anywhere = false },
    };

    [Fact]
    public void The_round_block_reads_the_round_first_and_the_seconds_left_third_and_an_event_its_type_before_its_id()
    {
        var info = new KFLYZBEnterBaseInfo();
        info.unpackRoundInfo(Net(new WireWriter().WriteInt(7).WriteInt(1).WriteInt(45).WriteInt(4).WriteInt(8)));
        Assert.Equal((7, 1, 45, 4, 8), (info.cur_round, info.round_state, info.round_left_time, info.group_state, info.next_refresh_round));

        var e = new KFLYZBEventConfig();
        e.unpack(Net(new WireWriter().WriteInt(3).WriteInt(20001).WriteInt(1).WriteString("Rain").WriteInt(1).WriteInt(10).WriteString("at {build} and {build}").WriteInt(0).WriteInt(0).WriteInt(0)));
        Assert.Equal((3, 20001), (e.event_type, e.event_id));
        Lang.data["KFLYZB_BUILD_4"] = "Terrace";
        // Both {build} marks are replaced, not just the first. After reSet the description is
        // empty, so the text is empty too, even though a building is still passed.
        Assert.Equal("at Terrace and Terrace", KFLYZBUtils.getCommonEventDesc(e, 4));
        e.reSet();
        Assert.Equal("", KFLYZBUtils.getCommonEventDesc(e, 4));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_player_record_reads_its_operation_after_the_score_and_any_positive_number_lets_the_legion_go_anywhere(int anywhere, bool expected)
    {
        // Nothing on the wire names a field, so one number too many or too few shifts what
        // follows. The operation stands after the score of 900: the flag for going anywhere,
        // operation 2, building 6.
        var bytes = new WireWriter().WriteInt64(10001).WriteInt64(601).WriteInt(30).WriteInt(1).WriteInt(2).WriteString("Liu Bei").WriteString("Lord").WriteInt(3)
            .WriteInt(0).WriteInt(5).WriteInt(120).WriteInt(0).WriteInt(1).WriteInt(0).WriteDouble(0.1).WriteDouble(0.2).WriteInt(0).WriteInt(0).WriteInt(50).WriteInt(900)
            .WriteInt(anywhere).WriteInt(2).WriteInt(6)              // the operation: attack building 6
            .WriteInt(1).WriteInt64(100010002).WriteInt(0)           // one banned hero, no banned seal
            .WriteInt(2).WriteInt(101).WriteInt(101)                 // a claimed reward twice: both kept
            .WriteBool(true).WriteInt64(77).WriteString("Liu Bei").WriteString("Shu Han").WriteString("Guan Yu").WriteInt(1).WriteInt(3).WriteInt(40)
            .WriteBool(true).Write(new KFLYZBLegionSoldierFields { sid = 4, name = "Spears", count = 500 }).WriteBool(false);
        var read = WireFields.Read<KFLYZBUserFields>(Net(bytes));
        var user = new KFLYZBUserData();
        // Taken before the fill, so that Assert.Same proves the fill writes into the existing
        // legion and doesn't put a new one in its place. Whoever holds this reference keeps seeing
        // current data.
        var legion = user.legion;
        user.fill(read);
        Assert.Equal((expected, 2, 6, 900, 120), (user.can_go_anywhere, user.cur_operate, user.operate_bid, user.union_score, user.honor));
        Assert.Equal([100010002L], user.ban_hid_list);
        Assert.Equal([101, 101], user.score_reward_list);
        Assert.Same(legion, user.cur_legion);
        Assert.Equal((77L, "Guan Yu", 1), (legion.lid, legion.hero_name, legion.soldier_list.Count));
        Assert.True(user.haveLegion());

        // A legion block of a single false byte empties the legion, its soldier lines too.
        legion.unpack(Net(new WireWriter().WriteBool(false)));
        Assert.Equal((0L, "", 0), (legion.lid, legion.hero_name, legion.soldier_list.Count));
        Assert.False(user.haveLegion());
    }

    /// <summary>
    /// A bad piece becomes 0 and keeps its place, so 4|x|9 gives three entries. Splitting an empty
    /// text still yields one empty piece, hence the single 0 rather than an empty list.
    /// </summary>
    [Theory]
    [InlineData("4|5|9", new[] { 4, 5, 9 })]
    [InlineData("", new[] { 0 })]
    [InlineData("4||9", new[] { 4, 0, 9 })]
    [InlineData("4|x|9", new[] { 4, 0, 9 })]
    public void The_road_list_counts_an_empty_or_broken_piece_as_none(string road, int[] near)
    {
        var b = new KFLYZBBuildConfig { bid = 5, path_road = road };
        b._parseNearBuild();
        Assert.Equal(near, b.near_build_list);
    }

    /// <summary>
    /// Either state ends the battle once it reaches 5: 5 with 0 through the season, 1 with 6
    /// through the group, while 4 with 4 is still running.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(5, 4, true)]
    [InlineData(1, 6, true)]
    public void The_battle_has_ended_from_the_reward_on_for_the_season_or_the_group(int state, int group_state, bool ended)
    {
        var info = new KFLYZBEnterBaseInfo { state = state };
        info.group_state = group_state;
        Assert.Equal(ended, info.isBattleEnd());
    }

    /// <summary>
    /// The group's end wins over the season's state: season state 1 with group state 6 shows the
    /// end, not the registration. Season state 5 with group state 4 still opens the join dialog,
    /// although isBattleEnd is true for that pair, so the enter push can't rest on isBattleEnd
    /// alone. The alliance's place in the list decides the rows with states 3 and 4.
    /// </summary>
    public static TheoryData<string, KFLYZBEnterBaseFields, string[], int[]> EnterWays => new()
    {
        { "the group's battle is over", Base(4, 5), ["toast KFLYZB_SEASON_BATTLE_END"], [ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST] },
        { "the ended group before the season", Base(1, 6), ["toast KFLYZB_SEASON_BATTLE_END"], [ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST] },
        { "registration", Base(1, 1), ["join 1"], [] },
        { "rest", Base(2, 2), ["join 2"], [] },
        { "reward with the group still fighting", Base(5, 4), ["join 5"], [] },
        { "battle, alliance not in the list", Base(4, 4, in_list: false), ["toast KFLYZB_ERROR_LANG_7"], [] },
        { "ready phase, alliance not in the list", Base(3, 3, in_list: false), ["toast KFLYZB_ERROR_LANG_7"], [] },
        { "battle", Base(4, 4), ["close join", "scene", "bar"], [] },
        { "ready phase", Base(3, 3), ["close join", "scene", "bar"], [] },
    };

    [Theory]
    [MemberData(nameof(EnterWays))]
    public void The_enter_push_shows_the_battle_end_the_registration_error_7_or_the_siege(string way, KFLYZBEnterBaseFields info, string[] seen, int[] sent)
    {
        var m = new Siege();
        var body = new WireWriter().WriteInt64(1).Write(info);
        // Only the way into the siege reads the scene block: the others end after the base record.
        if (seen.Contains("scene")) body.Write(SceneBlock((4, 3, 2)));
        m.Handle(Net(body, ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE));
        Assert.True(seen.SequenceEqual(m.Seen), way + ": " + string.Join(", ", m.Seen));
        Assert.Equal(sent, m.Sent);
        // The season's state and the round are kept on each way, the refused ones too. The
        // player's building stays 0 unless the scene block was read.
        Assert.Equal(info.state, (int)m.season_state);
        Assert.Equal(info.round.cur_round, m.cur_round);
        Assert.Equal(seen.Contains("scene") ? 2 : 0, m.lyzb_user_data.cur_build_id);
    }

    [Fact]
    public void Entering_twice_asks_twice()
    {
        // No request waits for the answer to an earlier one, so the second call sends again at
        // once.
        var m = new Siege();
        m.OnEnterKFLYZBBattle();
        m.OnEnterKFLYZBBattle();
        Assert.Equal([ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE], m.Sent);
    }

    [Fact]
    public void A_holder_list_that_leaves_a_building_out_keeps_its_holder_and_the_gates_are_open_before_any_configuration()
    {
        var m = new Siege();
        // Nothing has been received yet. Building 2 is open and 3 is near all the same, while 4
        // counts as closed and 5 as out of reach.
        Assert.True(m.isBuildOpen(2));
        Assert.False(m.isBuildOpen(4));
        Assert.True(m.isNearMyBuild(3));
        Assert.False(m.isNearMyBuild(5));
        m.Screens.InSiege = true;
        // The first push sets building 4 to holder 3 with 2 legions and 5 to holder 2 with 1. The
        // second names just building 5, which becomes holder 3 with 4 legions; 4 keeps its values,
        // so the dictionaries must be updated key by key and not cleared first.
        m.Handle(Net(new WireWriter().WriteInt64(1).Write(Base(4, 4)).Write(SceneBlock((4, 3, 2), (5, 2, 1))), ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE));
        m.Handle(Net(new WireWriter().WriteInt64(1).Write(Base(4, 4)).Write(SceneBlock((5, 3, 4))), ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA));
        Assert.Equal(KFLYZBBuildOwn.KFLYZB_BUILD_OWN_MY_UNION, m.build_own_dict[4]);
        Assert.Equal(2, m.build_legion_count_dict[4]);
        Assert.Equal((KFLYZBBuildOwn.KFLYZB_BUILD_OWN_MY_UNION, 4), (m.build_own_dict[5], m.build_legion_count_dict[5]));
        Assert.Equal("scene update", m.Seen[^1]);
    }

    [Fact]
    public void The_configuration_fetch_asks_for_what_is_missing_every_minute_21_rounds_at_most_and_again_after_a_relogin()
    {
        var m = new Siege();
        m.GetBaseConfigInfo();
        // With nothing received, the first round asks for the three sets at once, in this order.
        Assert.Equal([ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG, ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG, ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG], m.Sent);
        // The treasures and rewards come; the buildings never do.
        m.Handle(Net(new WireWriter().WriteInt64(1).WriteBool(false), ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG));
        m.Handle(Net(new WireWriter().WriteInt64(1).WriteBool(false), ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG));
        // The slot is emptied before the action runs, so a point found afterwards is one that this
        // round set. The loop stops when a round sets none; the bound of 40 keeps a schedule
        // without end from hanging the test.
        for (var i = 0; i < 40 && m.Pending is { } next; i++)
        {
            m.Pending = null;
            next();
        }
        // The direct call is round one and the timed points bring twenty more. A further direct
        // call sends nothing either, since asking doesn't reset the count.
        Assert.Equal(21, m.Sent.Count(p => p == ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG));
        Assert.Equal(1, m.Sent.Count(p => p == ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG));
        m.GetBaseConfigInfo();
        Assert.Equal(21, m.Sent.Count(p => p == ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG));

        // A relogin starts the count again; once every set came, a round sends nothing and sets no point.
        m.Initialize();
        // The trigger comes after Initialize. The buildings are still missing, so one more round
        // takes their count from 21 to 22.
        EventManager.Trigger(EventType.RELOGIN);
        m.GetBaseConfigInfo();
        Assert.Equal(22, m.Sent.Count(p => p == ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG));
        // Building 4 comes twice with different roads. The first one is kept, as the check for 1|5
        // shows; the second doesn't overwrite it.
        var buildings = new WireWriter().WriteInt64(1)
            .WriteBool(true).Write(new KFLYZBBuildConfigFields { bid = 4, path_road = "1|5", open_round = 3 })
            .WriteBool(true).Write(new KFLYZBBuildConfigFields { bid = 4, path_road = "9", open_round = 9 })
            .WriteBool(false);
        m.Handle(Net(buildings, ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG));
        Assert.Equal("1|5", m.GetBuildConfig(4)!.path_road);
        // A point may still be waiting from the round before. Without clearing it, the null check
        // at the end would say nothing about the last call.
        m.Pending = null;
        var before = m.Sent.Count;
        m.GetBaseConfigInfo();
        Assert.Equal(before, m.Sent.Count);
        Assert.Null(m.Pending);
    }

    [Fact]
    public void A_legion_configured_before_the_siege_screens_exist_keeps_the_record_and_calls_no_screen()
    {
        var m = new Siege();
        // The player's record must be filled whether or not the screens are loaded, and the
        // success toast still shows because prompts don't go through the screens.
        m.Screens.IsLoaded = false;
        var user = new KFLYZBUserFields { cur_build_id = 7, cur_legion = new KFLYZBLegionFields { has_legion = true, lid = 5, hero_name = "Zhao Yun" } };
        m.Handle(Net(new WireWriter().WriteInt64(1).Write(user), ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION));
        Assert.Equal(["toast BATTLEFIELD_DISPATCH_SUCCESS"], m.Seen);
        Assert.Equal((7, "Zhao Yun"), (m.lyzb_user_data.cur_build_id, m.lyzb_user_data.cur_legion.hero_name));
    }

    [Fact]
    public void The_server_s_refusal_shows_the_text_of_its_code_and_the_registration_answer_asks_again_while_the_dialog_shows()
    {
        var m = new Siege();
        Lang.data["KFLYZB_ERROR_LANG_5"] = "Only the leader registers.";
        // This push starts with its code; there is no 64-bit head before it, unlike in the
        // registration answer below. Code 5 has a text, while 99 has none and shows its key.
        m.Handle(Net(new WireWriter().WriteInt(5), ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE));
        m.Handle(Net(new WireWriter().WriteInt(99), ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE));
        Assert.Equal(["toast Only the leader registers.", "toast KFLYZB_ERROR_LANG_99"], m.Seen);
        // The answer asks for the enter data again because the join dialog is up. Sent holds this
        // one request, so the two refusals before it sent nothing.
        m.Screens.JoinShowing = true;
        m.Handle(Net(new WireWriter().WriteInt64(1), ProcDef.KFLYZB_PROC_UNION_REGISTER));
        Assert.Equal([ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE], m.Sent);
    }

    [Fact]
    public void A_building_s_operations_read_flags_past_the_known_buttons_and_negative_counts_as_none_and_keep_the_bans_before_the_screens_exist()
    {
        // Eight operation flags (two past the six buttons), a negative count of orders, one banned hero, a negative count of seals.
        var bytes = new WireWriter().WriteInt64(1).WriteInt(6).WriteString("Wei Guard")
            .WriteInt(8).WriteBool(true).WriteBool(false).WriteBool(true).WriteBool(false).WriteBool(false).WriteBool(true).WriteBool(true).WriteBool(true)
            .WriteInt(-3)
            .WriteInt(1).WriteInt64(100010002)
            .WriteInt(-1);
        var read = WireFields.Read<KFLYZBBuildOperatePush>(Net(bytes));
        Assert.Equal((6, "Wei Guard"), (read.bid, read.owner_name));
        Assert.Equal([true, false, true, false, false, true, true, true], read.operate_flags);
        Assert.Empty(read.leader_flags);
        Assert.Equal([100010002L], read.ban_hids);
        Assert.Empty(read.ban_seal_ids);

        var m = new Siege();
        m.Screens.IsLoaded = false;
        // The bans are stored even though the detail can't be shown; the hero list request takes
        // its banned heroes from this same list.
        m.Handle(Net(bytes, ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE));
        Assert.Empty(m.Seen);
        Assert.Equal([100010002L], m.lyzb_user_data.ban_hid_list);
        m.Screens.IsLoaded = true;
        m.Handle(Net(bytes, ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE));
        Assert.Equal(["detail 6"], m.Seen);
    }

    [Theory]
    [InlineData(8, 6)]
    [InlineData(6, 6)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void A_round_record_reads_six_lines_at_most_and_leaves_the_rest_unread(int count, int lines)
    {
        var w = new WireWriter().WriteInt64(1).WriteBool(true).WriteInt(9).WriteInt(120).WriteInt(count);
        for (var i = 0; i < Math.Max(count, 0); i++) w.WriteString("Rank " + i).WriteString("Alliance " + i);
        // Kept in a variable because it holds the reading position: the reader made below goes on
        // where the record stopped.
        var data = Net(w);
        var read = WireFields.Read<KFLYZBBuildRoundDetailPush>(data);
        Assert.Equal((9, 120, lines), (read.bid, read.total_score, read.lines.Count));
        if (lines > 0) Assert.Equal(("Rank 0", "Alliance 0"), (read.lines[0].rank_title, read.lines[0].union_name));
        // What is left unread is the lines past the sixth.
        var left = new NetDataWire(data);
        if (count > 6) Assert.Equal("Rank 6", left.ReadString());

        // A false flag ends the record right after the head; the lines are then an empty list, not
        // null.
        var none = WireFields.Read<KFLYZBBuildRoundDetailPush>(Net(new WireWriter().WriteInt64(1).WriteBool(false)));
        Assert.False(none.has_record);
        Assert.Empty(none.lines);
    }

    [Fact]
    public void A_player_s_event_fills_its_treasure_or_its_finder_and_a_new_round_announces_its_event_only_when_asked()
    {
        var m = new Siege();
        m.Screens.InSiege = true;
        // The push carries the treasure's id alone; the name is looked up here when {treasure} is
        // filled in.
        m.treasure_config_dict[7] = new KFLYZBTreasureConfig { treasure_id = 7, name = "Jade Seal" };
        var round = new KFLYZBRoundFields { cur_round = 3, round_state = 1, round_left_time = 40, group_state = 4 };
        // Builds what the personal event pushes share. The caller appends the tail, whose length
        // depends on the event: 50003 ends after the treasure's id, while 50002 has 0 in that
        // place and goes on with a name, the soldiers and the honour.
        WireWriter Personal(int event_id, string desc) => new WireWriter().WriteInt64(1).Write(round).Write(new KFLYZBUserFields { cur_build_id = 5 })
            .WriteBool(true).Write(new KFLYZBEventFields { event_type = 2, event_id = event_id, event_title = "Found", desc = desc });
        m.Handle(Net(Personal(50003, "You found {treasure}.").WriteInt(7), ProcDef.KFLYZB_PROC_NOTIFY_USER_ROUND_EVENT_INFO));
        m.Handle(Net(Personal(50002, "{name} took {num} soldiers for {honor} honour.").WriteInt(0).WriteString("Cao Ren").WriteInt(300).WriteInt(25), ProcDef.KFLYZB_PROC_NOTIFY_USER_ROUND_EVENT_INFO));
        // The false says that no event follows, so this push adds no event to the log. The filter
        // on the start of the text leaves out other screen calls these pushes may cause.
        m.Handle(Net(new WireWriter().WriteInt64(1).Write(round).Write(new KFLYZBUserFields()).WriteBool(false), ProcDef.KFLYZB_PROC_NOTIFY_USER_ROUND_EVENT_INFO));
        Assert.Equal(["event 50003 You found Jade Seal.", "event 50002 Cao Ren took 300 soldiers for 25 honour."], m.Seen.Where(x => x.StartsWith("event", StringComparison.Ordinal)));

        Lang.data["KFLYZB_BUILD_6"] = "Orchid Terrace";
        var common = new KFLYZBEventFields { event_type = 1, event_id = 20002, event_title = "Granaries", desc = "at {build}" };
        m.Seen.Clear();
        // The two pushes differ in show_event alone; has_event is true in both, so the record
        // being there isn't enough to announce it.
        m.Handle(Net(new WireWriter().Write(new KFLYZBNewRoundPush { round = round, has_event = true, common_event = common, common_event_bid = 6, show_event = false }), ProcDef.KFLYZB_PROC_NOTIFY_NEW_ROUND));
        m.Handle(Net(new WireWriter().Write(new KFLYZBNewRoundPush { round = round, has_event = true, common_event = common, common_event_bid = 6, show_event = true }), ProcDef.KFLYZB_PROC_NOTIFY_NEW_ROUND));
        Assert.Equal(["event 20002 at Orchid Terrace"], m.Seen);
    }

    [Fact]
    public void Every_siege_push_is_registered_once_in_ascending_order()
    {
        var pushes = new Siege().HandledPushes.ToList();
        // The count is fixed here, so a handler added or taken away must change this number too.
        Assert.Equal(33, pushes.Count);
        Assert.Equal(pushes.Order(), pushes);
        Assert.DoesNotContain(ProcDef.KFLYZB_PROC_USER_LEADER_OPERATE, pushes);
    }
}

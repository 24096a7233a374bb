/*
 * Runs the siege's legion and report rules against a manager that has no screens. The nested Siege
 * overrides the manager's sends and prompts, so that Sent keeps the raw bytes and Seen the texts.
 * A test calls a manager method or feeds it hand-written bytes, then compares those lists or the
 * manager's own state. Request bytes are spelt out number by number, so a changed field order
 * fails. The static logic classes are called directly.
 */
using DevServer.Wire;
using Game;
using Game.KFLYZB;
using Game.Wire;
using Orvane;
using Client.Tests.Heroes;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege legion's and fight reports' rules as their bytes travel: the hero list's reply, the set-up's refusals in
/// their order and the request's bytes, a legion's force, the keypad's side, the reports' order and result colours,
/// and the pushes of the reports before the siege's screens exist.
/// </summary>
public sealed class KFLYZBLegionTests
{
    /// <summary>
    /// Puts a word for the kind of prompt before the text, so a test can tell a toast from a
    /// dialog. The callbacks are never called: a confirmation stays unanswered.
    /// </summary>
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

    /// <summary>A manager without screens whose sends and prompts are recorded, each send with its bytes.</summary>
    private sealed class Siege : KFLYZBManagerBase<Siege>
    {
        public readonly List<string> Seen = [];
        public readonly List<(int Proc, byte[] Body)> Sent = [];
        private readonly Prompts _prompts;

        public Siege() => _prompts = new Prompts(Seen);

        protected override IKFLYZBViews? Views => null;
        protected override IPrompts Prompts => _prompts;
        protected override void Send(int proc) => Sent.Add((proc, []));
        protected override void Send<T>(int proc, T body) => Sent.Add((proc, new WireWriter().Write(body).ToArray()));
        /// <summary>
        /// The reply's callback is dropped, so a request made this way gets no answer; a test that
        /// needs a reply hands it to the manager itself.
        /// </summary>
        protected override void Call<T>(int proc, T body, CallFuncNetData back) => Sent.Add((proc, new WireWriter().Write(body).ToArray()));
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one. With no text
    /// stored, the prompts show the bare key, which is what the refusal rows expect.
    /// </summary>
    public KFLYZBLegionTests() => Lang.data.Clear();

    /// <summary>
    /// The position copies sid and the last four values are fixed, so a travelled line can be
    /// checked in full: sid 4 with 300 soldiers becomes 4, 300, 4, 2, 3, 4, 1.
    /// </summary>
    private static ExpeditionSoldierInfo Line(int sid, int count) => new() { sid = sid, current_count = count, pos_y = sid, move_dir = 2, target_type = 3, target_xid = 4, inout_city = 1 };

    private static KFLYZBSelectHeroData Hero(long hid, double leadership) => new() { hero_base = new Hero { hid = hid, name = "Guan Yu", leadership = leadership } };

    public static TheoryData<int, bool, string?> Refusals => new()
    {
        { 0, true, "toast NO_SET_ANY_SOLDIER" },
        { 7, true, "toast KFLYZB_ERROR_LANG_21" },
        { 6, false, "toast PLEASE_SELECT_HERO" },
        { 6, true, null },
        { 1, true, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_set_up_is_refused_without_soldiers_with_more_than_six_kinds_or_without_a_hero_in_that_order(int kinds, bool with_hero, string? prompt)
    {
        var m = new Siege();
        // A line with no soldiers is left out, so it never counts as a kind.
        var lines = Enumerable.Range(4, kinds).Select(sid => Line(sid, 10)).Append(Line(20, 0)).ToList();
        var sent = m.OnUserConfigLegion(lines, with_hero ? Hero(5, 1) : null);
        Assert.Equal(prompt == null, sent);
        Assert.Equal(prompt == null ? [] : [prompt], m.Seen);
        Assert.Equal(prompt == null ? 1 : 0, m.Sent.Count);
    }

    [Fact]
    public void The_set_up_travels_as_building_hero_extra_force_and_seven_numbers_a_line_after_the_count()
    {
        var m = new Siege { config_legion_bid = 2 };
        m.lyzb_user_data.union_extra_soldier_force = 500;
        Assert.True(m.OnUserConfigLegion([Line(4, 300), Line(5, 0), Line(6, 20)], Hero(100010001, 3)));
        var (proc, body) = m.Sent.Single();
        Assert.Equal(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, proc);
        // The head is building 2, the hero's id as a 64-bit number, extra force 500 and the count
        // 2. The count leaves out the empty line with sid 5, so it matches the lines that follow.
        var expected = new WireWriter().WriteInt(2).WriteInt64(100010001).WriteInt(500).WriteInt(2)
            .WriteInt(4).WriteInt(300).WriteInt(4).WriteInt(2).WriteInt(3).WriteInt(4).WriteInt(1)
            .WriteInt(6).WriteInt(20).WriteInt(6).WriteInt(2).WriteInt(3).WriteInt(4).WriteInt(1);
        Assert.Equal(expected.ToArray(), body);
    }

    [Fact]
    public void The_hero_list_asks_with_the_banned_heroes_and_its_reply_keeps_the_building_and_each_hero_with_its_seal()
    {
        var m = new Siege();
        m.lyzb_user_data.ban_hid_list.Add(100010009);
        m.onGetKFLYZBHeroList(3);
        Same.Bytes(new WireWriter().WriteInt(3).WriteInt(1).WriteInt64(100010009).ToArray(), m.Sent.Single().Body);

        // A true goes before each hero and a false closes the list, so no count travels. The
        // seal's id follows the hero's own fields and is stored beside the hero, not in it.
        var reply = new WireWriter().WriteInt(3)
            .WriteBool(true).Write(new HeroFields { hid = 100010001, name = "Guan Yu", leadership = 12.7 }).WriteInt64(0)
            .WriteBool(true).Write(new HeroFields { hid = 100010002, name = "Zhang Fei" }).WriteInt64(770001)
            .WriteBool(false);
        // This hero must be gone afterwards: the reply replaces the list instead of adding to it.
        m.choose_hero_list.Add(Hero(1, 1));
        m.onNotifyGetKFLYZBHeroList(HeroBytes.Net(reply));
        Assert.Equal(3, m.config_legion_bid);
        Assert.Equal([("Guan Yu", 0L), ("Zhang Fei", 770001L)], m.choose_hero_list.Select(h => (h.hero_base.name, h.dress_seal_guid)));
        Assert.Equal(12.7, m.choose_hero_list[0].hero_base.leadership);
    }

    /// <summary>
    /// The fraction is cut off before multiplying: 12.7 gives 12, times 1000 is 12000, plus 500 is
    /// 12500. Cutting after multiplying would give 13200, and 0.99 would no longer give 0.
    /// </summary>
    [Theory]
    [InlineData(12.7, 500, 12500)]
    [InlineData(0.99, 0, 0)]
    [InlineData(30, 0, 30000)]
    public void A_hero_s_force_is_the_alliance_s_extra_and_a_thousand_for_each_whole_point_of_leadership(double leadership, int extra, int force) =>
        Assert.Equal(force, KFLYZBSoldierConfigLogic.CapacityOf(new Hero { leadership = leadership }, extra));

    /// <summary>
    /// Kinds 6 and 12 divide by three and open to the left. Zero divides by three as well but opens
    /// to the right, so a bare remainder test would fail that row.
    /// </summary>
    [Theory]
    [InlineData(4, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(5, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(6, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID)]
    [InlineData(7, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(8, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(12, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID)]
    [InlineData(0, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    public void The_keypad_opens_right_of_a_count_except_for_every_third_kind(int sid, NumKeyboardAlignType side) =>
        Assert.Equal(side, KFLYZBSoldierConfigLogic.KeypadSide(sid));

    [Fact]
    public void Reports_list_the_newest_round_first_then_the_higher_building_then_the_higher_fight()
    {
        var records = new List<KFLYZBFightRecordFields>
        {
            new() { fid = 1, lyzb_round = 4, build_id = 9 },
            new() { fid = 2, lyzb_round = 5, build_id = 3 },
            new() { fid = 3, lyzb_round = 5, build_id = 7 },
            new() { fid = 4, lyzb_round = 5, build_id = 7 },
        };
        // Round 5 puts fights 2, 3 and 4 ahead of fight 1, whose building 9 counts for nothing
        // across rounds. Building 7 then beats 3, and between fights 3 and 4 the higher id wins.
        records.Sort(KFLYZBReportLogic.sortFightRecord);
        Assert.Equal([4, 3, 2, 1], records.Select(r => r.fid));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_attacker_won_when_the_own_side_attacked_and_won_or_defended_and_lost(bool is_attack, bool is_win, bool attacker_won) =>
        Assert.Equal(attacker_won, new KFLYZBFightRecordBaseInfo { is_attack = is_attack, is_win = is_win }.AttackerWon);

    [Fact]
    public void The_winner_s_result_reads_in_the_red_quality_colour_and_the_loser_s_in_green()
    {
        // The stored text starts with a space and the expected one is (won), so the text must be
        // trimmed before the brackets go round it.
        Lang.data["ARMY_REPORT_WIN"] = " won";
        Lang.data["COMMON_LANG_LOSE"] = "lost";
        Assert.Equal(("(won)", Utils.getColorRgbByQuality(Quality.RED)), KFLYZBReportLogic.ResultOf(true));
        Assert.Equal(("(lost)", Utils.getColorRgbByQuality(Quality.GREEN)), KFLYZBReportLogic.ResultOf(false));
    }

    [Fact]
    public void A_report_push_reads_its_records_after_the_head_and_the_two_ids_and_one_before_the_screens_exist_is_dropped()
    {
        var m = new Siege();
        var fight = new KFLYZBFightRecordFields { fid = 9, is_attack = true, build_id = 17, attack_union_name = "Shu Han" };
        var list = new WireWriter().WriteInt64(1).WriteInt(1).WriteInt64(601).WriteInt64(10001).WriteBool(true).Write(fight).WriteBool(false);
        var read = WireFields.Read<KFLYZBFightRecordListPush>(HeroBytes.Net(list));
        Assert.Equal((1, 601L, 10001L, 1), (read.record_type, read.my_union_id, read.my_uid, read.records.Count));
        // The fight stands here without a flag before it. Two flagged lists follow, the attackers
        // first: the lone false leaves them empty, and the spears belong to the defenders.
        var detail = new WireWriter().WriteInt64(1).Write(fight).WriteBool(false)
            .WriteBool(true).Write(new KFLYZBFightSoldierFields { sid = 4, soldier_name = "Spears", o_count = 100, d_count = 30, r_count = 70 }).WriteBool(false);
        var d = WireFields.Read<KFLYZBFightDetailPush>(HeroBytes.Net(detail));
        Assert.Equal((9, 0, 1), (d.fight.fid, d.attack_soldiers.Count, d.resist_soldiers.Count));

        // Without the screens the pushes change nothing and show nothing.
        m.Handle(HeroBytes.Net(list, ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD));
        m.Handle(HeroBytes.Net(detail, ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL));
        Assert.Empty(m.Seen);
        // A text is stored under the key for 17, yet the name is still the placeholder, so the
        // lookup must turn the number down before it uses a text.
        Lang.data["KFLYZB_BUILD_17"] = "nowhere";
        Assert.Equal("--", KFLYZBUtils.getBuildNameLang(17));
    }
}

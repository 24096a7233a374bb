/*
 * Checks the XSL records field by field and the XSLRules helpers that turn them into sprites,
 * bars, buttons and text. Order and Room append hand-made records to a byte buffer, and Read
 * decodes a buffer into a record when only the values matter. Where alignment matters, a test
 * keeps the buffer and compares its read offset with its size, or reads a marker number placed
 * behind the record. Bodies built with the dev server's writer also check that client and server
 * agree on the layout.
 */
using Client.Tests.Heroes;
using Game;
using Game.Wire;
using Game.XSLModule;
using Orvane;

using Bytes = Client.Tests.Helpers.MessageBytes;

namespace Client.Tests.XSL;

/// <summary>
/// The boss rooms' records against bytes laid out by hand (int32 little-endian, strings as a 16-bit byte count and
/// UTF-8, 64-bit numbers as decimal text), and what the screens derive from them.
/// </summary>
public sealed class XSLRecordTests
{
    private static T Read<T>(Bytes b) where T : IWireFields, new()
    {
        var t = new T();
        t.ReadWire(new NetDataWire(b.Net()));
        return t;
    }

    /// <summary>An order without skill: id, time, config, level, kind, face, body, challenges, text, byte 0.</summary>
    internal static Bytes Order(Bytes b, int id, int level = 1, int type = 1, int time = 90) => b.I(id, time, 100 + level, level, type, 3, 4, 2).S("x").B(0);

    [Fact]
    public void The_main_record_is_62_bytes_reward_times_first_and_every_order_of_a_list_is_read_so_the_next_opening_after_them_stays_aligned()
    {
        // Fifteen int32 and two flag bytes make 15 × 4 + 2 = 62. The values 1 to 14 run in wire
        // order, so a swapped pair of counters shows up as swapped numbers.
        var b = new Bytes().I(600, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14).B(0, 1);
        Assert.Equal(62, b.Count);
        // Each order has a 1 before it, and the single 0 after the last one ends the list. The 777
        // behind it is the next opening, which is read correctly only if all four orders were
        // consumed whole.
        foreach (var id in new[] { 11, 12, 13, 14 }) Order(b.B(1), id);
        b.B(0).I(777);
        var data = b.Net();
        var info = new XSLMainInfo<XSLItemFields>();
        info.ReadWire(new NetDataWire(data));
        var c = info.counters;
        Assert.Equal((600, 1, 4, 5, 8), (c.remain_update_time, c.level_1_rwd_times, c.level_4_rwd_times, c.level_1_max_rwd_tiems, c.level_4_max_rwd_tiems));
        Assert.Equal((9, 10, 11, 12, 13, 14), (c.level_1_buy_cnt, c.level_2_buy_cnt, c.level_random_buy_cnt, c.level_1_max_buy_cnt, c.level_2_max_buy_cnt, c.level_random_max_buy_cnt));
        Assert.Equal((false, true), (c.act_xsl_end, c.act_xsl_shop_end));
        Assert.Equal([11, 12, 13, 14], info.items.Select(i => i.xsl_id));
        Assert.Equal((777, data.getDataSize()), (info.act_xsl_next_time, data.getReadOffset()));
    }

    /// <summary>
    /// The last int32 is optional: a body that ends at the orders' end byte must read as a next
    /// opening of 0, without failing, in both readers.
    /// </summary>
    [Fact]
    public void An_order_dialog_body_without_the_next_opening_after_its_orders_reads_whole_as_no_next_opening()
    {
        var b = new Bytes().I(600, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14).B(1, 1);
        foreach (var id in new[] { 21, 22 }) Order(b.B(1), id, level: 2, time: 45);
        var body = b.B(0).ToArray();

        // The client's message buffer and the dev server's strict reader both stop at the orders' end byte.
        var data = HeroBytes.Net(body);
        var client = new XSLMainInfo<XSLItemFields>();
        client.ReadWire(new NetDataWire(data));
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // The same bytes go through the server's reader, and nothing may remain. The loop below
        // then holds both results to the same values.
        var reader = new DevServer.Wire.WireReader(body);
        var server = reader.Read<XSLMainInfo<XSLItemFields>>();
        Assert.Equal(0, reader.Remaining);
        foreach (var info in new[] { client, server })
        {
            Assert.Equal((600, 14, true, true), (info.counters.remain_update_time, info.counters.level_random_max_buy_cnt, info.counters.act_xsl_end, info.counters.act_xsl_shop_end));
            Assert.Equal([(21, 45, 2, "x"), (22, 45, 2, "x")], info.items.Select(i => (i.xsl_id, i.remain_time, i.level, i.extrnal_info)));
            Assert.Equal(0, info.act_xsl_next_time);
        }
    }

    [Fact]
    public void An_order_dialog_body_with_the_next_opening_after_its_orders_gives_back_what_was_written()
    {
        // One order has a skill and the other has none, so both shapes of an order pass through
        // the writer and the reader.
        var sent = new XSLMainInfo<XSLItemFields>
        {
            counters = new XSLMainDialogFields { remain_update_time = 3600, level_2_rwd_times = 3, level_random_max_buy_cnt = 5, act_xsl_end = true, act_xsl_shop_end = true },
            items =
            [
                new XSLItemFields { xsl_id = 31, remain_time = 80, level = 3, extrnal_info = "three", skill = new XSLSkillFields { has_skill = true, skill_id = 7, name = "Fury", desc = "{num}%" } },
                new XSLItemFields { xsl_id = 32, remain_time = 70, level = 1, extrnal_info = "one" },
            ],
            act_xsl_next_time = 86_399,
        };
        var body = new DevServer.Wire.WireWriter().Write(sent).ToArray();
        var data = HeroBytes.Net(body);
        var read = new XSLMainInfo<XSLItemFields>();
        read.ReadWire(new NetDataWire(data));
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal((3600, 3, 5, true), (read.counters.remain_update_time, read.counters.level_2_rwd_times, read.counters.level_random_max_buy_cnt, read.counters.act_xsl_end));
        Assert.Equal([(31, 80, 3, "three"), (32, 70, 1, "one")], read.items.Select(i => (i.xsl_id, i.remain_time, i.level, i.extrnal_info)));
        Assert.Equal(86_399, read.act_xsl_next_time);
        // Writing the decoded record again must give the same bytes, which also covers written
        // fields that have no assertion of their own, such as the skill's description.
        Assert.Equal(body, new DevServer.Wire.WireWriter().Write(read).ToArray());
    }

    [Fact]
    public void A_skill_follows_two_set_bytes_one_whose_own_byte_is_0_takes_one_byte_and_a_negative_value_count_reads_none()
    {
        // The first set byte announces the skill block and the second is the skill's own flag. The
        // values are a count of 1 and the number 30; the -1 at the end is the count of the second
        // list.
        var withSkill = new Bytes().I(5, 90, 101, 2, 1, 3, 4, 0).S("").B(1, 1).I(7, 1, 30).S("Fury").I(9).S("short").S("{num}% and {num}%").I(2, -1).I(4242);
        var r = new NetDataWire(withSkill.Net());
        var item = new XSLItemFields();
        item.ReadWire(r);
        // The marker shows that the count of -1 consumed no further numbers.
        Assert.Equal(4242, r.ReadInt());
        Assert.Equal(("Fury", 9), (item.skill!.name, item.skill.pic_id));
        Assert.Empty(item.skill.value2_list);
        // The single value 30 fills both placeholders.
        Assert.Equal("30% and 30%", XSLRules.DetailDesc(item.skill));
        Assert.Equal("npc_skill_9", XSLRules.SkillImg(item));

        // The skill's own byte is 0, so the record ends there and the marker follows at once; the
        // image name is then empty.
        var noSkill = new Bytes().I(5, 90, 101, 2, 1, 3, 4, 0).S("").B(1, 0).I(4243);
        r = new NetDataWire(noSkill.Net());
        item = new XSLItemFields();
        item.ReadWire(r);
        Assert.Equal(4243, r.ReadInt());
        Assert.Equal("", XSLRules.SkillImg(item));
    }

    /// <summary>
    /// Kinds 0 and 1 choose by level from 1 to 5, with 4 and 5 sharing a sprite, and other levels
    /// give an empty name. Kinds 2 and 5 put the level into the name, so level 7 gives
    /// xsl_img_bg_act_level_7.
    /// </summary>
    public static TheoryData<int, int, string> Backgrounds => new()
    {
        { 1, 1, "xsl_img_22" }, { 1, 2, "xsl_img_16" }, { 1, 3, "xsl_img_17" }, { 1, 4, "xsl_img_23" }, { 1, 5, "xsl_img_23" },
        { 1, 0, "" }, { 1, 6, "" }, { 0, 2, "xsl_img_16" }, { 2, 7, "xsl_img_bg_act_level_7" }, { 5, 7, "xsl_img_bg_act_level_7" },
    };

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void An_orders_background_follows_its_kind_and_level(int type, int level, string sprite) =>
        Assert.Equal(sprite, XSLRules.BgImg(new XSLItemFields { xsl_type = type, level = level }));

    /// <summary>A room record: fields 1 to 15, the bans, then the order flag.</summary>
    internal static Bytes Room(Bytes b, long index, int state, int roundEnd = 0, int[]? bans = null, int banCount = -1, int hp = 1000, int hpLimit = 1000, int goTop = 0, int nextFight = 0) =>
        b.I(100).L(7).I(1000).S("Liu Bei").I(3).L(index).I(nextFight, 3, hp, hpLimit, state, roundEnd, 2, goTop, 1024)
            .I(banCount == -1 ? (bans?.Length ?? 0) : banCount).I(bans ?? []).B(0);

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void The_rooms_round_end_is_an_int_above_0_and_its_index_travels_as_64_bit_text(int roundEnd, bool ended)
    {
        // The index 5,000,001,024 is beyond the int32 limit of 2,147,483,647, so a reader that
        // narrowed it would fail here. The closing 0 byte is the order flag, which leaves item
        // null.
        var room = Read<XSLBattleFields>(Room(new Bytes(), 5_000_001_024, 4, roundEnd, bans: [3, 7]));
        Assert.Equal((ended, 5_000_001_024L, 1024), (room.round_fight_end, room.xsl_battle_idx, room.room_id));
        Assert.Equal([3, 7], room.ban_sid_vec);
        Assert.Null(room.item);
        // Room takes a banCount of -1 to mean the length of bans, so a negative count on the wire
        // has to be another number, here -5. It reads as an empty list.
        Assert.Empty(Read<XSLBattleFields>(Room(new Bytes(), 1, 4, banCount: -5)).ban_sid_vec);
    }

    [Fact]
    public void A_member_record_reads_its_17_fields_in_order()
    {
        // The two flags are single bytes between int32 fields, and the uid and hero id are decimal
        // text, so one field read at the wrong width shifts those after it. The uid is also too
        // large for an int32.
        var b = new Bytes().I(2, 1, 5).L(123456789012).I(101).B(1).I(3).L(88).I(0, 6).S("Zhou Yu").I(950, 900, 12).B(0).I(1, 1);
        var m = Read<XSLUserFields>(b);
        Assert.Equal((2, 1, 5, 123456789012L, 101, true, 3, 88L), (m.xsl_bar_pos, m.is_creator, m.state, m.uid, m.upos, m.has_select_hero, m.hero_type, m.attach_hid));
        Assert.Equal((0, 6, "Zhou Yu", 950, 900, 12, false, 1, 1), (m.hero_sex, m.hero_face, m.user_name, m.cur_hp, m.hp_limit, m.cur_fid, m.is_online, m.reset_legion_remain_times, m.round_state));
    }

    [Fact]
    public void The_legion_info_and_the_commit_travel_as_laid_out()
    {
        // Each soldier line has a 1 before it and a 0 ends them. Both lines are of kind 4 and must
        // stay two lines, 30 and 5, without being merged into 35.
        var info = Read<XSLSoldierInfo>(new Bytes().I(2).B(1).I(4, 30).B(1).I(4, 5).B(0).I(600).L(77).S("Guan Yu").I(50));
        Assert.Equal((2, 600, 77L, "Guan Yu", 50), (info.from_type, info.soldier_force, info.select_hid, info.hero_name, info.need_yuanbao));
        Assert.Equal([(4, 30), (4, 5)], info.lines.Select(l => (l.sid, l.count)));

        // The commit is nine int32: CommitOf's first argument and the row count, both 1 here, then
        // the row's seven fields in the order they are set below.
        var row = new Game.ExpeditionSoldierInfo { sid = 6, current_count = 40, pos_y = 2, move_dir = 1, target_type = 3, target_xid = 9, inout_city = 1 };
        var sent = new DevServer.Wire.WireWriter().Write(XSLService.CommitOf(1, [row])).ToArray();
        Same.Bytes(new Bytes().I(1, 1, 6, 40, 2, 1, 3, 9, 1).ToArray(), sent);
    }

    /// <summary>
    /// X is the bar's centre, so a shrinking bar has to move as well. At 500 of 1000 the width is
    /// 100 and X is 50, which leaves the left edge at 50 - 100 / 2 = 0, the same as for the full
    /// bar at 100 - 200 / 2. Health is held between 0 and the total, so 1200 shows as 1000 and -5
    /// as 0.
    /// </summary>
    public static TheoryData<int, int, bool, float, float, string> Bars => new()
    {
        // cur, total: shown, width, x (the full bar is 200 wide at x 100), text
        { 0, 0, true, 200, 100, "0/0" },
        { 1200, 1000, true, 200, 100, "1000/1000" },
        { 500, 1000, true, 100, 50, "500/1000" },
        { 0, 1000, false, 200, 100, "0/1000" },
        { -5, 1000, false, 200, 100, "0/1000" },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_health_bar_shrinks_towards_its_left_edge_hides_when_empty_and_shows_full_without_a_total(int cur, int total, bool shown, float width, float x, string text)
    {
        var bar = XSLRules.HealthBar(cur, total, 200, 100);
        Assert.Equal((shown, text), (bar.Visible, bar.Text));
        // Width and position are compared only for a visible bar; in the hidden rows those two
        // numbers are not checked.
        if (shown) Assert.Equal((width, x), (bar.Width, bar.X));
    }

    /// <summary>
    /// The leader's buttons in room state 4. They are the same whether his own member state is 0 or
    /// 1, unlike a member's, which switch between Ready and CancelReady.
    /// </summary>
    private const XSLRules.RoomButtons GatherLeader = XSLRules.RoomButtons.Dissolve | XSLRules.RoomButtons.Start | XSLRules.RoomButtons.GoToTop | XSLRules.RoomButtons.ApplyList;

    /// <summary>
    /// In room state 1 two things add up: an ended round gives Ready or CancelReady by the member's
    /// round state, and a current fight above 0 gives Fight. A leader with an ended round and fight
    /// 12 therefore gets both. Room state 3 shows nothing, even with an ended round and a fight.
    /// </summary>
    public static TheoryData<int, bool, int, bool, int, int, XSLRules.RoomButtons> ButtonCases => new()
    {
        // room state, leader, member state, round ended, round state, current fight: the buttons shown
        { 4, true, 0, false, 0, 0, GatherLeader },
        { 4, true, 1, false, 0, 0, GatherLeader },
        { 4, false, 0, false, 0, 0, XSLRules.RoomButtons.Leave | XSLRules.RoomButtons.Ready },
        { 4, false, 1, false, 0, 0, XSLRules.RoomButtons.Leave | XSLRules.RoomButtons.CancelReady },
        { 1, true, 2, true, 0, 12, XSLRules.RoomButtons.Ready | XSLRules.RoomButtons.Fight },
        { 1, false, 2, true, 1, 0, XSLRules.RoomButtons.CancelReady },
        { 1, false, 2, false, 0, 12, XSLRules.RoomButtons.Fight },
        { 1, false, 3, false, 0, 0, XSLRules.RoomButtons.None },
        { 3, false, 5, true, 0, 12, XSLRules.RoomButtons.None },
    };

    /// <summary>
    /// The whole flag set is compared, so a button too many fails just as a missing one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void The_room_shows_each_member_the_buttons_its_state_and_the_rooms_allow(int room, bool leader, int state, bool roundEnd, int roundState, int fid, XSLRules.RoomButtons shown) =>
        Assert.Equal(shown, XSLRules.ButtonsFor(new XSLBattleFields { state = room, round_fight_end = roundEnd },
            new XSLUserFields { is_creator = leader ? 1 : 0, state = state, round_state = roundState, cur_fid = fid }));

    /// <summary>
    /// Two answers are checked apart: whether there is an event, and whether the text was usable.
    /// Empty text and an object without the key are valid and mean no event, while broken JSON and
    /// an array are invalid and also mean none.
    /// </summary>
    [Theory]
    [InlineData("{\"has_xsl_act\":1}", true, true)]
    [InlineData("{\"has_xsl_act\":0}", false, true)]
    [InlineData("{}", false, true)]
    [InlineData("", false, true)]
    [InlineData("{not json", false, false)]
    [InlineData("[1]", false, false)]
    public void The_results_event_flag_is_its_integer_above_0_and_text_that_is_no_object_counts_as_none(string json, bool has, bool valid)
    {
        Assert.Equal(has, XSLRules.HasEvent(json, out var ok));
        Assert.Equal(valid, ok);
    }

    [Fact]
    public void The_next_round_reads_in_minutes_and_seconds_and_the_boss_soldier_kinds_keep_their_order()
    {
        // 125 seconds split into 2 × 60 + 5.
        Assert.Equal("2" + Game.Lang.Get("TIME_MINUTE") + "5" + Game.Lang.Get("TIME_SECOND"), XSLRules.NextTurnText(125));
        // The kind is the number before each colon. The empty part and the "x" entry are skipped,
        // and the rest stay in text order, unsorted: 4, 1, 9.
        Assert.Equal([4, 1, 9], XSLRules.BossSoldierKinds("4:300||1:20|x:3|9:1"));
    }
}

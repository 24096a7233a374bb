/*
 * Checks without a screen that battle records read the right fields from bytes laid out as the
 * server sends them, and that the rules behind the grid dialog, the talks, the clock and the row
 * buttons give the right answers. The record tests build a message with a WireWriter, Grid and
 * Member adding the repeated parts, and pass it to Read, which fills a fresh record. The rule
 * tests fill a record by hand or pass plain values to BattleGridLogic and BattlefieldService.
 * Written fields carry no names, so the order of the writes is itself the layout under test.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Battlefield;
using Game.Wire;

namespace Client.Tests.Battlefield;

/// <summary>The running battle's messages read from the bytes the server sends, and the rules its screens decide by.</summary>
public sealed class BattlePlayRecordTests
{
    /// <summary>
    /// The constraint lets ReadWire be called through the interface, so a record that implements it
    /// explicitly can be read here too.
    /// </summary>
    private static T Read<T>(WireWriter w) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(HeroBytes.Net(w)));
        return record;
    }

    /// <summary>
    /// The marker goes before the grid's own fields, and a value above 0 says that a grid follows.
    /// The id is the second field after it.
    /// </summary>
    private static void Grid(WireWriter w, int id, int marker = 1)
    {
        w.WriteInt(marker);
        w.WriteInt(1).WriteInt(id).WriteString("Grid " + id).WriteString("").WriteInt(0).WriteInt(2).WriteInt(100).WriteInt(200).WriteInt(0).WriteString("")
            .WriteInt(0).WriteInt(0);
    }

    /// <summary>
    /// Byte 1 says that a member follows; the caller closes the list with byte 0. The entry test
    /// reads back grid 5, "Wancheng", state 1, left_time 12 and legion 900001 from here.
    /// </summary>
    private static WireWriter Member(WireWriter w, string name) =>
        w.WriteByte(1).WriteInt(1).WriteInt(1).WriteInt(0).WriteInt64(10001).WriteBool(false).WriteInt(0).WriteInt64(0).WriteInt(1).WriteInt(4)
            .WriteString(name).WriteInt(5).WriteString("Wancheng").WriteInt(1500).WriteInt(1).WriteInt(12).WriteInt64(900001);

    /// <summary>
    /// Both 0 and -1 must end the grids, so a reader that only compared the marker with 0 would
    /// fail the second case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_entry_reads_grids_until_a_marker_not_above_0_sorted_by_id_and_the_counts_behind_their_byte(int end)
    {
        var w = Member(new WireWriter(), "Liu Bei").WriteByte(0).WriteInt64(7).WriteInt(0).WriteInt(2).WriteInt(0);
        foreach (var id in new[] { 5, 2, 9 }) Grid(w, id);
        // After the end marker, byte 0 leaves the hero null and byte 1 lets the three counts
        // follow. A reader that took a field too many or too few from a grid would get these
        // wrong.
        w.WriteInt(end).WriteByte(0).WriteByte(1).WriteInt(2).WriteInt(1).WriteInt(3);
        var reply = Read<BattleEnterReply>(w);
        Assert.Equal([2, 5, 9], reply.grids.Select(g => g.grid_id));
        Assert.Equal((7L, 2, 0), (reply.index, reply.level, reply.left_time));
        Assert.Equal((5, "Wancheng", 1, 12, 900001L), (reply.users[0].grid, reply.users[0].grid_name, reply.users[0].state, reply.users[0].left_time, reply.users[0].legion_lid));
        Assert.Null(reply.hero);
        Assert.Equal((2, 1, 3), (reply.counts.lijian, reply.counts.qiuyuan, reply.counts.jiaomie));
    }

    [Fact]
    public void The_hero_block_is_read_for_a_single_member_only()
    {
        static WireWriter Push(int members)
        {
            var w = new WireWriter().WriteInt(2);
            w.WriteInt64(1).WriteInt(3600).WriteInt(5).WriteInt(1).WriteInt(120).WriteString("Shu").WriteString("Liu Bei").WriteInt(4).WriteInt(1).WriteInt64(1).WriteInt64(3);
            for (var i = 0; i < members; i++) Member(w, "Member " + i);
            // Byte 0 ends the members. Byte 1 is the hero block's flag, and it is set for one
            // member and for two.
            w.WriteByte(0).WriteByte(1);
            // The block's own presence byte 0: nothing more of it; then the counts' byte.
            if (members == 1) w.WriteByte(0);
            return w.WriteByte(0);
        }
        var alone = Read<BattleTopBannerPush>(Push(1));
        Assert.True(alone.has_hero_block);
        // The flag outside the block is 1 while the block's own byte is 0, so hero is an object
        // that says it is not present, not null.
        Assert.False(alone.hero!.present);
        var two = Read<BattleTopBannerPush>(Push(2));
        // The flag is 1 here too, but no block was written. A reader going by the flag alone would
        // take the counts' byte for the block's and leave hero set.
        Assert.Null(two.hero);
        Assert.False(two.has_counts);
    }

    private static GridLegionItemData Legion(int is_enemy) => new() { is_enemy = is_enemy };

    /// <summary>
    /// A set flag allows the move whatever else holds, as the last case shows. Otherwise the count
    /// must be 0, the route open and no legion have is_enemy 1; values 5 and 0 do not block.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new int[0], true, true)]
    [InlineData(false, 0, new[] { 1 }, true, false)]
    [InlineData(false, 0, new[] { 5, 0 }, true, true)]
    [InlineData(false, 1, new int[0], true, false)]
    [InlineData(false, 0, new int[0], false, false)]
    [InlineData(true, 3, new[] { 1 }, false, true)]
    public void Going_to_a_grid_is_allowed_by_the_flag_or_by_nothing_standing_in_the_way(bool flag, int count, int[] camps, bool route, bool allowed)
    {
        var reply = new BattleGridLegionsReply { can_go = flag, count = count, route_open = route, legions = [.. camps.Select(Legion)] };
        Assert.Equal(allowed, reply.GoToAllowed);
    }

    /// <summary>
    /// A legion number of 0 or below gives the no-task toast even when a text came along. Kind 2
    /// puts the server's own text in the box, while the other kinds go by legion number: 1090 opens
    /// a box, 3079 and 3080 share a toast, and 2000 and 3081 show nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "", "NO_TALK_TASK", null)]
    [InlineData(-3, 2, "x", "NO_TALK_TASK", null)]
    [InlineData(1090, 1, "", null, "TALK_TO_LIUBIAO")]
    [InlineData(1091, 1, "", null, "TALK_TO_HANLINGDI")]
    [InlineData(2000, 1, "", null, null)]
    [InlineData(3080, 0, "", "BATTLEFIELD_SCSZL_TALK_WITH_SHAODI", null)]
    [InlineData(3079, 1, "", "BATTLEFIELD_SCSZL_TALK_WITH_SHAODI", null)]
    [InlineData(3081, 0, "", null, null)]
    [InlineData(3082, 1, "", "BATTLEFIELD_SCSZL_TALK_WITH_TAIHOU", null)]
    [InlineData(2301, 2, "Wang Yun whispers.", null, "Wang Yun whispers.")]
    public void A_talks_answer_shows_by_its_legion_and_kind(long legion, byte kind, string text, string? toast, string? box) =>
        Assert.Equal((toast, box), BattlefieldService.TalkOutcome(new BattleTalkReply { legion_number = legion, kind = kind, text = text }));

    /// <summary>
    /// The clock is given the value after the tick, so 600 becomes 599, which is 9 minutes and 59
    /// seconds. The localised unit words are swapped for m and s to keep the cases free of the
    /// language in use.
    /// </summary>
    [Theory]
    [InlineData(600, "09m59s")]
    [InlineData(5, "00m04s")]
    [InlineData(3600, "59m59s")]
    [InlineData(61, "01m00s")]
    public void The_clock_shows_the_seconds_left_after_a_tick(int left, string shown) =>
        Assert.Equal(shown, BattlefieldService.Clock(left - 1).Replace(Lang.Get("TIME_MINUTE"), "m").Replace(Lang.Get("TIME_SECOND"), "s"));

    /// <summary>
    /// For an enemy, Jiaomie takes the place of Attack, and LookOver that of Detect once it is
    /// detected. For the others, legion 3082 loses Talk at level 4 but has it at level 3, while
    /// 1090 keeps it at level 4; can_qiuyuan 2 shows Qiuyuan instead of Talk, but 1 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false, 0, false, 1, "Attack Detect")]
    [InlineData(1, 0, true, true, 0, false, 1, "Jiaomie LookOver")]
    [InlineData(1, 0, true, false, 0, false, 1, "Jiaomie Detect")]
    [InlineData(0, 3082, false, false, 0, false, 4, "LookOver")]
    [InlineData(0, 3082, false, false, 0, false, 3, "LookOver Talk")]
    [InlineData(0, 1090, false, false, 0, false, 4, "LookOver Talk")]
    [InlineData(0, 7, false, false, 1, true, 1, "LookOver Talk")]
    [InlineData(5, 7, false, false, 2, false, 1, "LookOver Qiuyuan")]
    [InlineData(5, 7, false, false, 0, false, 1, "LookOver Talk")]
    public void A_legions_row_shows_the_buttons_its_record_allows(int enemy, long index, bool jiaomie, bool detected, int qiuyuan, bool story, int level, string shown)
    {
        var (a, j, d, l, t, q) = BattleGridLogic.RowButtons(new GridLegionItemData
        {
            is_enemy = enemy, legion_index = index, can_jiaomie = jiaomie, detected = detected, can_qiuyuan = qiuyuan, can_story_talk = story,
        }, level);
        // The names are joined in this order, so the expected strings must list the buttons in it
        // too.
        var names = new[] { (a, "Attack"), (j, "Jiaomie"), (d, "Detect"), (l, "LookOver"), (t, "Talk"), (q, "Qiuyuan") };
        Assert.Equal(shown, string.Join(" ", names.Where(n => n.Item1).Select(n => n.Item2)));
    }

    [Theory]
    [InlineData(1, 1, "BATTLEFIELD_GRID_ACTION_SHENTOU_SUCC")]
    [InlineData(1, 2, "BATTLEFIELD_GRID_ACTION_LIJIAN_SUCC")]
    [InlineData(1, 3, "BATTLEFIELD_GRID_ACTION_QIUYUAN_SUCC")]
    [InlineData(1, 4, null)]
    [InlineData(0, 2, null)]
    public void A_grid_actions_answer_is_told_only_when_done_and_known(byte done, int action, string? key)
    {
        var w = new WireWriter().WriteByte(done);
        // The action is sent only after a done byte of 1. In the last case the message ends at
        // byte 0, so reading on for an action would run past its end.
        if (done == 1) w.WriteInt(action);
        Assert.Equal(key, BattleGridLogic.GridActionKey(Read<BattleGridActionReply>(w)));
    }

    [Fact]
    public void A_closed_grid_says_why_and_a_search_names_what_it_found()
    {
        // Only 0 means that nothing is closed. 1 has its own Julu text, and both 2 and -1 fall to
        // the general one.
        Assert.Equal([null, "BF_GRID_JULU_HAS_NOT_OPEN", "BF_GRID_HAS_NOT_OPEN", "BF_GRID_HAS_NOT_OPEN"], new[] { 0, 1, 2, -1 }.Select(BattleGridLogic.NotOpenKey));
        Assert.Equal("BATTLEFIELD_THINGS_DIJUAN", BattlefieldService.FoundThingKey(100_026));
        Assert.Null(BattlefieldService.FoundThingKey(12345));
    }
}

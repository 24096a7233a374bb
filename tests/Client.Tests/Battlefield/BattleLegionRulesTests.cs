/*
 * Checks battle messages and rules directly, with no server or screen started. Replies are built
 * by hand with a `WireWriter` in the order the fields travel and parsed back through `Read`, while
 * requests go the other way and are compared byte for byte with a hand-written expectation. The
 * remaining tests call the logic classes' static methods with plain values. Expected texts are
 * mostly composed from `Lang.Get`, so those assertions follow the loaded wording rather than fixed
 * sentences.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Wire;

namespace Client.Tests.Battlefield;

/// <summary>
/// The legion detail's, the hero level's, the tasks' and the bottom bar's messages read from the bytes the server
/// sends, the request bodies they write, and the rules they decide by.
/// </summary>
public sealed class BattleLegionRulesTests
{
    /// <summary>
    /// Parses the written bytes into a fresh record through its own `ReadWire`, so a field read out
    /// of order or in the wrong width shows up as wrong values in the caller's assertions. Bytes
    /// left over after the record are not checked here, which lets a test append extra ones on
    /// purpose.
    /// </summary>
    private static T Read<T>(WireWriter w) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(HeroBytes.Net(w)));
        return record;
    }

    [Fact]
    public void A_legion_detail_reads_its_soldiers_only_with_a_hero_and_a_readied_troop_reads_its_counts()
    {
        // The leading byte 1 says that a hero follows. Each soldier line is then announced by a
        // byte 1 and the list closed by a byte 0; the counts travel as text, "1,200" with its
        // separator.
        var with = Read<BattleLegionDetailReply>(new WireWriter().WriteByte(1).WriteInt64(10001).WriteString("Liu Bei").WriteString("Han")
            .WriteString("Guan Yu").WriteInt(30).WriteByte(1).WriteInt(4).WriteString("Pikemen").WriteString("1,200").WriteByte(1).WriteInt(7).WriteString("Archers").WriteString("300").WriteByte(0));
        Assert.Equal(("Guan Yu", 30), (with.hero_name, with.hero_level));
        Assert.Equal([(4, "Pikemen", "1,200"), (7, "Archers", "300")], with.lines.Select(l => (l.sid, l.name, l.count_str)));

        // Without a hero nothing follows the camp: the next message's bytes are not taken as soldiers.
        var without = Read<BattleLegionDetailReply>(new WireWriter().WriteByte(0).WriteInt64(800011).WriteString("Rebels").WriteString("Yellow Turbans").WriteInt(77));
        Assert.Equal((false, 800011L, "Rebels", "Yellow Turbans"), (without.has_hero, without.uid, without.name, without.camp_name));
        Assert.Empty(without.lines);

        // A readied troop has no leading hero flag and sends its counts as integers, but its lines
        // are framed by the same 1 and 0 bytes.
        var troop = Read<BattleReadyTroopReply>(new WireWriter().WriteString("Zhang Fei").WriteString("Han").WriteString("Zhao Yun").WriteInt(12)
            .WriteByte(1).WriteInt(1).WriteInt(5000).WriteByte(0));
        Assert.Equal([(1, 5000)], troop.lines.Select(l => (l.sid, l.count)));
    }

    /// <summary>
    /// Kind 0 picks the free wording, 1 and 2 the paid one. A count of 0 is still written out.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "FREE_YUANJUNLING_NUM")]
    [InlineData(1, 12, "YUANJUNLING_NUM")]
    [InlineData(2, 0, "YUANJUNLING_NUM")]
    public void The_token_text_names_the_free_or_paid_tokens_followed_at_once_by_the_count(byte kind, int count, string key) =>
        Assert.Equal(Lang.Get(key) + count.ToString(System.Globalization.CultureInfo.InvariantCulture), BattleLegionDetailLogic.TokenText(kind, count));

    [Fact]
    public void A_grid_legions_reinforcement_goes_to_the_slot_holding_that_legion_and_none_holds_a_stranger()
    {
        var info = new BattleHeroDiffInfo { present = true, legion_1 = new() { lid = 901 }, legion_2 = new() { lid = 902 }, legion_3 = new() { lid = 903 } };
        // Slots are numbered from 1, so 0 is left to mean that no slot holds the legion, as for
        // 800011 here.
        Assert.Equal([1, 2, 3, 0, 0], new long[] { 901, 902, 903, 800011, 0 }.Select(lid => BattleLegionDetailLogic.SlotOfLegion(info, lid)));
        Assert.Equal(0, BattleLegionDetailLogic.SlotOfLegion(null, 901));
        // An empty slot's id 0 never matches a legion asked about by 0.
        Assert.Equal(0, BattleLegionDetailLogic.SlotOfLegion(new BattleHeroDiffInfo { legion_2 = new() { lid = 0 } }, 0));
    }

    [Fact]
    public void A_hero_levels_caps_read_the_expansion_only_above_the_normal_difficulties()
    {
        // Writes the part common to all levels. The level is the fourth field, and it decides
        // whether the two expansion integers after the hero's name are read.
        WireWriter Caps(int level) => new WireWriter().WriteInt64(5).WriteInt64(0).WriteInt64(900001).WriteInt(level).WriteInt(50000).WriteInt64(50000).WriteString("Guan Yu");
        var hero = Read<BattleHeroSoldierLimitsReply>(Caps(4).WriteInt(52000).WriteInt(1));
        Assert.Equal((52000, 1), (hero.kuojun_limit, hero.kuojun_cnt));
        // The trailing 99 is bait: at level 3 it must stay unread, or `kuojun_limit` would come
        // out as 99 instead of 0.
        var normal = Read<BattleHeroSoldierLimitsReply>(Caps(3).WriteInt(99));
        Assert.Equal((0, 0), (normal.kuojun_limit, normal.kuojun_cnt));
    }

    [Fact]
    public void A_hero_levels_ready_writes_the_city_then_each_legions_hero_lines_and_expansion_and_its_caps_ask_the_slot()
    {
        var request = new BattleHeroLevelReadyRequest
        {
            cid = 77,
            legion_1 = new() { hid = 0, lines = [], use_kuojun = 0 },
            legion_2 = new() { hid = 5, lines = [new() { sid = 4, count = 1200 }], use_kuojun = 1 },
        };
        var bytes = new WireWriter().Write(request).ToArray();
        // Each legion is its hero id, a line count, the lines, then the expansion flag. The third
        // legion is never set in the request yet still takes its place as an empty block, so the
        // layout always holds three.
        var expected = new WireWriter().WriteInt64(77).WriteInt64(0).WriteInt(0).WriteInt(0)
            .WriteInt64(5).WriteInt(1).Write(new SoldierFields { sid = 4, count = 1200 }).WriteInt(1)
            .WriteInt64(0).WriteInt(0).WriteInt(0).ToArray();
        Assert.Equal(expected, bytes);
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt64(77).WriteInt(3).ToArray(),
            new WireWriter().Write(new BattleHeroSoldierLimitsRequest { ready = 0, cid = 77, slot = 3 }).ToArray());
    }

    [Fact]
    public void What_the_other_slots_hold_of_a_kind_is_not_free_for_this_one()
    {
        var slot1 = new List<ExpeditionSoldierInfo> { new() { sid = 4, count = 10000, current_count = 4000 } };
        var rows = new List<ExpeditionSoldierInfo> { new() { sid = 4, count = 10000, current_count = 7000 }, new() { sid = 7, count = 800, current_count = 0 } };
        // Edits slot 2, whose own list is `rows`, changing the rows in place. Slot 1 holds 4000 of
        // kind 4, so 10000 falls to 6000 and the 7000 already chosen is cut to 6000 as well. Kind
        // 7 is held by no other slot and keeps its 800.
        BattleSoldierConfigHeroLevelLogic.setSoldierArr(rows, 2, slot1, rows, []);
        Assert.Equal([(4, 6000, 6000), (7, 800, 0)], rows.Select(r => (r.sid, r.count, r.current_count)));
        // The slot being edited does not take from itself.
        BattleSoldierConfigHeroLevelLogic.setSoldierArr(slot1, 1, slot1, [], []);
        // Had slot 1's own 4000 been subtracted, this would read 6000.
        Assert.Equal(10000, slot1[0].count);
    }

    /// <summary>
    /// The limit column holds either a number or a language key. `NO_LIMIT` is shown alone, while
    /// `BATTLEFIELD_NO_LIMIT` and the numbers are followed by the word for times. A level outside
    /// the known ones, such as 7, gives three empty texts.
    /// </summary>
    [Theory]
    [InlineData(1, "BATTLE_LEVEL_1", "3", "NO_LIMIT")]
    [InlineData(2, "BATTLE_LEVEL_2", "1", "5")]
    [InlineData(3, "BATTLE_LEVEL_3", "0", "3")]
    [InlineData(5, "BATTLE_LEVEL_5", "0", "BATTLEFIELD_NO_LIMIT")]
    public void A_ready_rooms_difficulty_shows_its_free_and_limited_entries(int level, string name, string free, string limit)
    {
        var times = Lang.Get("TIMES");
        var expectedLimit = limit == "NO_LIMIT" ? Lang.Get(limit) : limit == "BATTLEFIELD_NO_LIMIT" ? Lang.Get(limit) + times : limit + times;
        Assert.Equal((Lang.Get(name), free + times, expectedLimit), BattleConfigHeroLevelLogic.LevelTexts(level));
        Assert.Equal(("", "", ""), BattleConfigHeroLevelLogic.LevelTexts(7));
    }

    [Fact]
    public void Two_legions_with_one_hero_are_found_and_an_empty_legion_matches_none()
    {
        var guan = new Hero { hid = 5 };
        Assert.True(BattleConfigHeroLevelLogic.checkHeroHidIsSame(guan, new Hero { hid = 5 }));
        Assert.False(BattleConfigHeroLevelLogic.checkHeroHidIsSame(guan, new Hero { hid = 6 }));
        // Two missing heroes must not count as the same one, or a room with two empty legions
        // would be taken for a duplicate.
        Assert.False(BattleConfigHeroLevelLogic.checkHeroHidIsSame(null, null));
    }

    /// <summary>
    /// Trimming comes before measuring: 50 digits with a space at either end still go out, while 51
    /// are refused. The refused line comes back uncut, with the too-long mark telling it apart from
    /// an empty one.
    /// </summary>
    [Theory]
    [InlineData("  charge at dawn  ", true, "charge at dawn", false)]
    [InlineData("    ", false, "", false)]
    [InlineData(null, false, "", false)]
    [InlineData(" 12345678901234567890123456789012345678901234567890 ", true, "12345678901234567890123456789012345678901234567890", false)]
    [InlineData("123456789012345678901234567890123456789012345678901", false, "123456789012345678901234567890123456789012345678901", true)]
    public void A_chat_line_is_trimmed_empty_sends_nothing_and_past_50_units_is_refused(string? input, bool send, string text, bool tooLong) =>
        Assert.Equal((send, text, tooLong), BattleBottomBarLogic.ChatCheck(input));

    [Fact]
    public void A_chat_line_counts_16_bit_units_and_shows_a_links_words_after_its_head()
    {
        // 25 characters outside the basic plane are 50 units: one more is too long.
        var wide = string.Concat(Enumerable.Repeat("😀", 25));
        Assert.True(BattleBottomBarLogic.ChatCheck(wide).Send);
        Assert.True(BattleBottomBarLogic.ChatCheck(wide + "a").TooLong);
        var line = new Game.Chat.ChatData { head = "[Liu Bei]：", content = "meet at <a href='event:grid|4'>Wancheng</a> now" };
        // Only the tag is dropped: the link's words stay in place, and the head is joined to the
        // content with nothing added between.
        Assert.Equal("[Liu Bei]：meet at Wancheng now", BattleBottomBarLogic.LineText(line));
    }

    /// <summary>
    /// Seconds split into whole minutes and a remainder without padding: 125 gives 2 and 5, 600
    /// gives 10 and 0. Zero minutes are still shown, and 4242, a task without words of its own,
    /// gets the general countdown text.
    /// </summary>
    [Theory]
    [InlineData(100001, 125, "MA_YUAN_YI_CSCAPE", "2", "5")]
    [InlineData(100006, 59, "BOCHAI_WEIGONG", "0", "59")]
    [InlineData(100009, 600, "CAOCAO_YUANJUN", "10", "0")]
    [InlineData(4242, 61, "BATTLEFIELD_DAOJISHI", "1", "1")]
    public void A_task_countdown_reads_its_words_then_minutes_and_seconds(int tid, int seconds, string prefix, string minutes, string secs) =>
        // One space between the words and the minutes, whether or not the words bring their own.
        Assert.Equal(Lang.Get(prefix).TrimEnd() + " " + minutes + Lang.Get("TIME_MINUTE") + secs + Lang.Get("TIME_SECOND"), BattleTaskPanelLogic.CountdownText(tid, seconds));

    /// <summary>
    /// Zero and below both count as run out, as the -1 shows. A task with no arrival text gives
    /// null rather than an empty string.
    /// </summary>
    [Fact]
    public void A_task_clock_at_0_shows_the_arrival_of_two_tasks_and_nothing_for_the_others()
    {
        Assert.Equal(Lang.Get("MA_YUAN_YI_CSCAPE_ALREADY"), BattleTaskPanelLogic.CountdownText(100001, 0));
        Assert.Equal(Lang.Get("CAOCAO_IS_ARRIVED"), BattleTaskPanelLogic.CountdownText(100009, -1));
        Assert.Null(BattleTaskPanelLogic.CountdownText(100002, 0));
    }

    /// <summary>
    /// Tasks 100004 and 100007 stay at rate 1 whatever level is given here; for 100002 the rate is
    /// the level itself, 3 at level 3.
    /// </summary>
    [Theory]
    [InlineData(100004, 3, 1)]
    [InlineData(100007, 5, 1)]
    [InlineData(100002, 3, 3)]
    [InlineData(100002, 1, 1)]
    public void Rewards_are_multiplied_by_the_level_but_for_two_tasks(int tid, int level, int rate) =>
        Assert.Equal(rate, BattleTaskLogic.RewardRate(tid, level));

    /// <summary>
    /// Only plain digits pass, so the sign in "-3" rejects it; 0 is the answer for no grid.
    /// </summary>
    [Theory]
    [InlineData("204", 204)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("grid 4", 0)]
    [InlineData("-3", 0)]
    public void A_targets_link_is_a_grid_only_as_a_decimal_id(string? link, int grid) => Assert.Equal(grid, BattleTaskLogic.GridOf(link));
}

/*
 * Checks client battle rules by calling them directly with small inputs and comparing the exact
 * results, with no server or screen running. The soldier cases cover sharing a troop limit between
 * rows, rebuilding rows from a city and placing the keypad; the rest cover the wait between calls,
 * placeholder filling and the choice of a talk's first line. The request cases lay out the
 * expected bytes by hand with one writer and compare them with what the request record writes
 * through another, so a reordered or resized field shows up.
 */
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Battlefield;
using Game.Wire;

namespace Client.Tests.Battlefield;

/// <summary>
/// The rules of a legion's set-up, the invitation's notice, the call for members, story talks and the request
/// bodies these screens send, as tables and byte fixtures.
/// </summary>
public sealed class BattleSetUpRulesTests
{
    [Fact]
    public void A_cap_of_5000_with_two_kinds_of_3000_takes_3000_then_2000_and_a_min_frees_the_first_again()
    {
        // The arguments are the row's soldiers, the count it already holds and the room still
        // free. The result pairs the row's new count with the room left, which must be passed on
        // to the next row.
        var (first, free) = BattleSoldierConfigBase.Max(3000, 0, 5000);
        Assert.Equal((3000, 2000), (first, free));
        var (second, left) = BattleSoldierConfigBase.Max(3000, 0, free);
        Assert.Equal((2000, 0), (second, left));
        // Min on the first gives its 3000 back; max on it then takes them again.
        Assert.Equal((3000, 0), BattleSoldierConfigBase.Max(3000, 0, left + first));
        // A row holding part keeps it free for itself; a room below none allows none.
        Assert.Equal((3000, 1000), BattleSoldierConfigBase.Max(3000, 2000, 2000));
        // The shortfall comes back as it went in, not raised to 0, so a caller sees how far over
        // the limit it is.
        Assert.Equal((0, -500), BattleSoldierConfigBase.Max(3000, 0, -500));
    }

    /// <summary>
    /// The row's old count returns to the free room before the typed one is taken: 2000 + 3000 -
    /// 1000 = 4000. Where that falls below zero, as in 500 + 1000 - 3000, the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 3000, 0)]
    [InlineData(500, 1000, 3000, 0)]
    [InlineData(2000, 3000, 1000, 4000)]
    [InlineData(0, 0, 0, 0)]
    public void A_typed_count_takes_no_more_room_than_is_free(int free, int old, int typed, int after) =>
        Assert.Equal(after, BattleSoldierConfigBase.FreeAfterTyping(free, old, typed));

    [Fact]
    public void Rows_are_made_from_the_city_once_then_keep_their_kinds_and_lower_their_counts_to_what_the_city_has()
    {
        // The caller owns this list and FillFromCity changes it in place; whether it is empty
        // decides between making rows and updating them.
        var rows = new List<ExpeditionSoldierInfo>();
        BattleSoldierConfigBase.FillFromCity(rows, [new Soldier { sid = 1, count = 5000 }, new Soldier { sid = 4, count = 800 }]);
        Assert.Equal([(1, 5000, 0), (4, 800, 0)], rows.Select(r => (r.sid, r.count, r.current_count)));
        rows[0].current_count = 4000;
        rows[1].current_count = 800;
        // The city lost militia and all its pikemen; a new kind arrived, which the kept rows do not take.
        BattleSoldierConfigBase.FillFromCity(rows, [new Soldier { sid = 1, count = 2500 }, new Soldier { sid = 7, count = 100 }]);
        // The 4000 chosen drops to the 2500 still there, while a kind the city no longer lists
        // keeps its old figures.
        Assert.Equal([(1, 2500, 2500), (4, 800, 800)], rows.Select(r => (r.sid, r.count, r.current_count)));
    }

    /// <summary>
    /// Columns 3 and 6 open the keypad to the left, the others here to the right; 0 counts as no
    /// third column although it divides by three.
    /// </summary>
    [Theory]
    [InlineData(1, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(2, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(3, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID)]
    [InlineData(5, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    [InlineData(6, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID)]
    [InlineData(0, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID)]
    public void The_keypad_opens_beside_the_row_by_its_column(int sid, NumKeyboardAlignType align) =>
        Assert.Equal(align, BattleSoldierConfigBase.KeyboardAlign(sid));

    /// <summary>
    /// The wait is 61 less the seconds gone, so 30 gone gives 31 and 59 gives 2; from 60 on, null
    /// means no wait.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, null)]
    [InlineData(1000, 1030, 31L)]
    [InlineData(1000, 1059, 2L)]
    [InlineData(1000, 1060, null)]
    public void A_call_for_members_waits_out_its_minute(long last, long now, long? wait) =>
        Assert.Equal(wait, BattleConfigLogic.CallWait(last, now));

    [Fact]
    public void The_invitation_fills_its_placeholders_in_one_pass_so_a_name_holding_one_stays_as_written()
    {
        // The level is passed before the battle's name although the text shows them the other way
        // round: placeholders are matched by name, not position.
        const string text = "{name} invites you to a room of {battle} ({level}).";
        Assert.Equal("Cao Cao invites you to a room of The Yellow Turbans (Easy).", BattleBeInviteLogic.Notice(text, "Cao Cao", "Easy", "The Yellow Turbans"));
        Assert.Equal("{level}{battle} invites you to a room of  (Hard).", BattleBeInviteLogic.Notice(text, "{level}{battle}", "Hard", ""));
        Assert.Equal("{name} asks to close", BattlefieldService.FillOnce("{name} asks to close", "{x}", "a"));
        Assert.Equal("{name} asks", BattlefieldService.FillOnce("{name} asks", "{name}", "{name}"));
    }

    private static BattleStoryTalkConfig Line(int step, bool start = false, int talk = 1) => new() { talk_id = talk, talk_step = step, is_start = start, content = "line " + step };

    [Fact]
    public void A_talk_starts_at_its_start_line_else_at_its_least_step_and_a_later_line_of_a_step_replaces_the_earlier()
    {
        var marked = new BattleStoryContainer(1);
        foreach (var l in new[] { Line(1), Line(2, start: true), Line(3) }) marked.addConfig(l);
        Assert.Equal(2, marked.getStartTalk()!.talk_step);

        // Added out of order, so the least step must be searched for, not taken from the first
        // line added. Four lines leave three entries, as the line of talk 9 shares step 2.
        var plain = new BattleStoryContainer(1);
        foreach (var l in new[] { Line(3), Line(1), Line(2), Line(2, talk: 9) }) plain.addConfig(l);
        Assert.Equal(1, plain.getStartTalk()!.talk_step);
        Assert.Equal(3, plain.cfg_map.Count);

        // Step 0 is a real step and must not be read as "no start found".
        var zero = new BattleStoryContainer(1);
        zero.addConfig(Line(0));
        zero.addConfig(Line(1));
        Assert.Equal(0, zero.getStartTalk()!.talk_step);

        var twice = new BattleStoryContainer(1);
        twice.addConfig(Line(4));
        twice.addConfig(new BattleStoryTalkConfig { talk_id = 1, talk_step = 4, content = "the later" });
        Assert.Equal("the later", twice.getStoryTalk(4)!.content);
    }

    [Fact]
    public void The_requests_write_their_fields_in_the_servers_order()
    {
        // RankSearch takes its arguments in another order than they are sent: 57 is its third
        // argument but the last int written.
        Same.Bytes(new WireWriter().WriteInt(1).WriteInt(13).WriteInt(2).WriteInt(0).WriteInt(57).ToArray(),
            new WireWriter().Write(BattlefieldService.RankSearch(1, 0, 57, 13, 2)).ToArray());
        Same.Bytes(new WireWriter().WriteInt(1).WriteByte(1).WriteInt64(10002).ToArray(),
            new WireWriter().Write(new BattleIgnoreInviterRequest { is_ignore = true, uid = 10002 }).ToArray());
        // Only the name is set, yet an int 1 goes out before it: the record writes that itself.
        Same.Bytes(new WireWriter().WriteInt(1).WriteString("Cao Cao").ToArray(),
            new WireWriter().Write(new BattleInviteUserRequest { name = "Cao Cao" }).ToArray());
        var ready = new BattleReadyRequest { cid = 7, hid = 100010002, lines = [new SoldierFields { sid = 3, count = 1200, pos_y = 1, move_dir = 2, target_type = 0, target_xid = 3, inout_city = 1 }] };
        // The list goes out as its length, here 1, then the line's seven ints in the order the
        // initializer above gives them.
        Same.Bytes(new WireWriter().WriteInt64(7).WriteInt64(100010002).WriteInt(1).WriteInt(3).WriteInt(1200).WriteInt(1).WriteInt(2).WriteInt(0).WriteInt(3).WriteInt(1).ToArray(),
            new WireWriter().Write(ready).ToArray());
        // A hero level's reinforcement names its slot and army expansion after the lines.
        Same.Bytes(new WireWriter().WriteInt64(1).WriteInt64(7).WriteInt64(55).WriteInt(0).WriteInt(2).WriteInt(1).ToArray(),
            new WireWriter().Write(new BattleHeroReinforceRequest { hid = 1, cid = 7, lid = 55, legion_pos = 2, use_kuojun = 1 }).ToArray());
        Same.Bytes(new WireWriter().WriteInt(1).WriteInt(12).WriteInt(3).WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(0).WriteString("Liu Bei").ToArray(),
            new WireWriter().Write(new BattleRankNameRequest { bid = 1, rank_type = 12, sub_rank_type = 3, start = 1, cur = 2, end = 3, type = 0, rankname = "Liu Bei" }).ToArray());
    }
}

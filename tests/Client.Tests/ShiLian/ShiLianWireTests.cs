/*
 * Checks that the client reads the trials' messages as the dev server's wire types write them, and
 * that the hero trial's fight request is written as expected. Record and Answer build whole
 * messages, Net turns them into the client's read buffer, and the tests compare the fields read,
 * and in places the offset reached, with what was written. Broken input is covered too: unknown
 * rewards, negative counts and answers that stop early. A few rules that need no message, such as
 * the strategy text and the reset question, are called directly.
 */
using DevServer.Wire;
using Game;
using Game.ShiLian;
using Game.Wire;
using Orvane;

namespace Client.Tests.ShiLian;

/// <summary>The trials' message pieces as the server sends them, read back: the sweep record, rank answers, the hero trial's records and strategy.</summary>
public sealed class ShiLianWireTests
{
    /// <summary>
    /// Reading starts at the first byte and the size is exactly what was written, so an offset
    /// equal to the size means nothing was left unread.
    /// </summary>
    private static NetData Net(WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// Null stands for a kind without configuration; the strategy cases use 9 for it.
    /// </summary>
    private static string? Name(int sid) => sid switch { 1 => "Militia", 2 => "Pikemen", 3 => "Archers", 4 => "Cavalry", _ => null };

    /// <summary>
    /// The comma is written after a named kind when another kind-and-count part follows, even one
    /// without a name. So 9:5 in the middle leaves no trace, but at the end it leaves a trailing
    /// comma, which is the expected text. Empty parts do not count as following.
    /// </summary>
    [Theory]
    [InlineData("1:300|2:200", "Militia*300, Pikemen*200")]
    [InlineData("1:300|9:5|2:200", "Militia*300, Pikemen*200")]
    [InlineData("1:300|2:200|9:5", "Militia*300, Pikemen*200, ")]
    [InlineData("||1:300||", "Militia*300")]
    [InlineData("1:300|2|3:x|y:4|4:7", "Militia*300, Cavalry*7")]
    [InlineData("", "")]
    public void A_strategy_names_each_configured_kind_with_its_count_and_skips_parts_that_are_not_kind_and_count(string strategy, string shown) =>
        Assert.Equal(shown, YXSLLists.Strategy(strategy, Name));

    /// <summary>
    /// The losses travel inside the head, the rewards after it, each behind a true flag until a
    /// false one. A reward's Id is sent only for kind 5 and is ignored for the others.
    /// </summary>
    private static WireWriter Record(int floor, int yuanbao, (int Sid, int W, int D)[] losses, params (byte Kind, int Id, int Count)[] rewards)
    {
        var w = new WireWriter().Write(new EverydayPlayRecordHead<ShiLianSoldierLossFields>
        {
            floor_id = floor, yuanbao_used = yuanbao,
            soldier_loss_list = [.. losses.Select(l => new ShiLianSoldierLossFields { sid = l.Sid, wound_count = l.W, die_count = l.D })],
        });
        foreach (var (kind, id, count) in rewards)
        {
            w.WriteBool(true).WriteByte(kind);
            if (kind == 5) w.WriteByte((byte)id);
            w.WriteInt(count);
        }
        return w.WriteBool(false);
    }

    [Fact]
    public void A_sweep_record_reads_difficulty_and_floor_its_losses_and_rewards_and_an_unknown_reward_ends_it_naming_kind_and_floor()
    {
        var r = new EverydayPlayRecord();
        var data = Net(Record(2015, 30, [(1, 40, 12), (2, 25, 6)], (5, 2, 3000), (6, 0, 100)));
        r.unpack(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // Difficulty and floor both come from the one id sent: 2015 is 2 × 1000 + 15.
        Assert.Equal((2, 15, 30), (r.Difficulty, r.Floor, r.yuanbao_used));
        Assert.Equal([(1, 40, 12), (2, 25, 6)], r.soldier_loss_list.Select(l => (l.sid, l.wound_count, l.die_count)));
        Assert.Equal([3000, 100], r.reward_list.Select(t => t.count));

        // No losses: the rewards are read right after the list's clear byte; reading again replaces both lists.
        r.unpack(Net(Record(1001, 0, [], (6, 0, 50))));
        Assert.Equal((0, 1, 50), (r.soldier_loss_list.Count, r.reward_list.Count, r.reward_list[0].count));

        var e = Assert.Throws<OverflowException>(() => new EverydayPlayRecord().unpack(Net(Record(3007, 0, [], (99, 0, 1)))));
        Assert.Contains("kind 99", e.Message);
        // The message gives the id as sent, 3007, not the floor 7 split from it.
        Assert.Contains("3007", e.Message);
    }

    /// <summary>
    /// The name stands between the type and the window, and is written only when not null. Whether
    /// it is there is not marked in the bytes, so the flag given to Read must agree, or the window
    /// would be read from the wrong place.
    /// </summary>
    private static WireWriter Answer(int type, string? name, int count, Action<WireWriter> rows, int question = 3)
    {
        var w = new WireWriter().WriteInt(type);
        if (name != null) w.WriteString(name);
        w.Write(new ShilianRankWindow { update_time = 5, max_page = 5, start_page = 0, current_page = 0, end_page = 1, question_type = question });
        w.WriteInt(count);
        rows(w);
        return w;
    }

    [Fact]
    public void Rank_answers_keep_floor_ranks_from_1_split_daily_floors_and_read_the_name_only_where_a_name_search_answers()
    {
        var normal = ShilianRankAnswer.Read(Net(Answer(1, null, 1, w => w.Write(new NormalRankItemFields { rank = 0, uid = 10002, name = "Cao Cao", max_floor = 12 }))), false);
        var row = Assert.IsType<NormalRankItemData>(Assert.Single(normal.rows));
        // Floor ranks are sent counting from 0 and shown from 1, so 0 becomes 1 here and 14
        // becomes 15 for the daily row.
        Assert.Equal((1, "Cao Cao", 5), (row.Rank, row.name, normal.window.max_page));

        var daily = ShilianRankAnswer.Read(Net(Answer(2, "Cao", 1, w => w.Write(new EverydayRankItemFields { rank = 14, name = "Cao Cao", max_floor = 3012 }))),
            ShilianRankAnswer.CarriesName(ProcDef.SHILIAN_RANK_PROC_SEARCH_NAME_PAGE));
        var d = Assert.IsType<EverydayRankItemData>(Assert.Single(daily.rows));
        // The daily max_floor 3012 splits as the sweep's id does, into difficulty 3 and floor 12.
        Assert.Equal((15, 12, 3), (d.Rank, d.Floor, d.Difficulty));

        var hero = ShilianRankAnswer.Read(Net(Answer(4, null, 2, w =>
        {
            // Hero trial ranks are shown as sent: 15 stays 15, with no 1 added.
            w.Write(new YXSLRankItemFields { rank = 15, mask = true });
            // Written field by field because the mask is a bool in the fields type and could not
            // carry -3, which must read as not masked.
            w.WriteInt(7).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteString("").WriteString("").WriteString("").WriteInt(-3);
        })), ShilianRankAnswer.CarriesName(ProcDef.KFRANK_PROC_GET_YXSL_RANK));
        Assert.Equal([(15, true), (7, false)], hero.rows.Select(r => (r.Rank, r.getMask())));
        Assert.True(ShilianRankAnswer.CarriesName(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_NAME));
        // A search by rank gets no name back; only the searches by name do.
        Assert.False(ShilianRankAnswer.CarriesName(ProcDef.SHILIAN_RANK_PROC_SEARCH_RANK_PAGE));
    }

    [Fact]
    public void A_negative_row_count_is_none_and_an_answer_that_ends_before_its_rows_fails_the_read()
    {
        // No row bytes follow, so the read passes only if -5 is taken as no rows.
        Assert.Empty(ShilianRankAnswer.Read(Net(Answer(1, null, -5, _ => { })), false).rows);
        // A count of a million with one row behind it: nothing is sized by it, and the read fails at the end.
        Assert.ThrowsAny<Exception>(() => ShilianRankAnswer.Read(Net(Answer(1, null, 1_000_000, w => w.Write(new NormalRankItemFields { name = "Cao Cao" }))), false));
    }

    [Fact]
    public void An_offer_without_its_special_flag_has_none_and_a_pool_hero_reads_its_set_special_slots_only()
    {
        // The first pair has a kind but no count, the second a count but no kind; either zero
        // alone makes the bundle's text empty.
        var offer = UserPoolItemData.Read(Net(new WireWriter().Write(new UserPoolItemFields { hid = 300001, pool_id = 2, name = "Zhao Yun", sid_1 = 4, count_1 = 0, sid_2 = 0, count_2 = 5 })));
        Assert.Null(offer.Special);
        Assert.Equal(("", ""), (UserPoolItemData.Bundle(offer.sid_1, offer.count_1), UserPoolItemData.Bundle(offer.sid_2, offer.count_2)));

        // The 3 counts slots, not specials. Each slot starts with a flag byte, and an unset one
        // has nothing after it, so the third slot's flag comes right behind the second's and two
        // specials are kept.
        var w = new WireWriter().Write(new YXSLHeroHead { hid = 300002, name = "Ma Chao", level = 40 }).WriteInt(3);
        w.WriteByte(1).Write(new YXSLSpecialFields { special_type = 1, special_sid = 4, special_value = 10 });
        w.WriteByte(0);
        w.WriteByte(1).Write(new YXSLSpecialFields { special_type = 2, special_sid = 0, special_value = 8 });
        var data = Net(w);
        var hero = YXSLHeroItemData.Read(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal([(1, 4, 10), (2, 0, 8)], hero.special_array.Select(s => (s.special_type, s.special_sid, s.special_value)));
        Assert.Contains(", ", hero.getSpecialStr());
    }

    /// <summary>
    /// The chosen count is set directly, past any budget, so that a negative one can reach the
    /// request.
    /// </summary>
    private static ExpeditionSoldierInfo Line(int sid, int count)
    {
        var line = new ExpeditionSoldierInfo();
        line.InitWithConfig(sid, 100, 1, 0, 0, 0, 0);
        line.current_count = count;
        return line;
    }

    [Fact]
    public void A_hero_trial_fight_with_counts_5_0_and_3_sends_two_lines_and_a_negative_count_is_left_out_like_0()
    {
        // Kinds 1 and 3 go out in their order, and the count ahead of them is 2, the lines sent
        // rather than the four given. The -2 shows that a line must be above 0, not merely
        // different from it.
        var request = YXSLService.FightRequest(new YXSLHeroItemData { hid = 300004 }, [Line(1, 5), Line(2, 0), Line(3, 3), Line(4, -2)]);
        var expected = new WireWriter().WriteInt64(300004).WriteInt(2)
            .WriteInt(1).WriteInt(5).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(3).WriteInt(3).WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray();
        Assert.Equal(expected, new WireWriter().Write(request).ToArray());
    }

    /// <summary>
    /// The free text needs used below free: 0 of 1 is free, while 0 of 0 and 1 of 1 both ask for
    /// goods.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "YXSL_RESET_PROCESS_FREE")]
    [InlineData(0, 0, "YXSL_RESET_PROCESS_NEED_GOODS")]
    [InlineData(1, 1, "YXSL_RESET_PROCESS_NEED_GOODS")]
    public void A_reset_is_asked_with_the_free_text_only_while_free_resets_are_left(int used, int free, string key) =>
        Assert.Equal(Lang.Get(key), ShiLianMainLogic.ResetQuestion(new YXSLChallengeState { reset_times = used, free_reset_time = free }));
}

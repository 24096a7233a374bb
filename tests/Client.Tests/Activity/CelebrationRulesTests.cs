/*
 * Checks the celebration's rules on records built in memory or unpacked from hand-written bytes,
 * with no server or screen. Each test stands alone and sets up its own data. Where a rule depends
 * on how a reply is read, the bytes must follow the reader's field order, with a set byte before
 * each list entry and a clear one at the end.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Activity;
using Orvane;

namespace Client.Tests.Activity;

/// <summary>The celebration's rules without a screen: steps left and progress, reading the race, the lists' order, prices and the rank bands.</summary>
public sealed class CelebrationRulesTests
{
    /// <summary>
    /// Steps left are final_pos less cur_pos, held between 0 and final_pos: 30 - 18 gives 12, 35
    /// gives 0 instead of -5, and -4 gives 30 instead of 34.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(30, 18, 12)]
    [InlineData(30, 35, 0)]
    [InlineData(30, -4, 30)]
    [InlineData(0, 5, 0)]
    public void Steps_left_stay_between_none_and_the_whole_track(int final_pos, int cur_pos, int left)
    {
        // The racer's own bytes do not carry the track's length; unpack takes it as its second
        // argument.
        var w = new WireWriter().WriteInt(1).WriteString("A").WriteInt(1201).WriteInt(cur_pos).WriteBool(true);
        var u = CelebrationGameUser.unpack(HeroBytes.Net(w), final_pos);
        Assert.Equal((Math.Max(final_pos, 0), left), (u.final_pos, u.leftPos()));
    }

    /// <summary>
    /// The percent is cut, not rounded: 29 of 30 is 96.67 and reads 96%. Position 0 and positions
    /// from max_step on read as words, given here by their language keys.
    /// </summary>
    [Theory]
    [InlineData(0, "COMMON_LANG_START_POS")]
    [InlineData(10, "33%")]
    [InlineData(29, "96%")]
    [InlineData(30, "COMMON_LANG_END_POS")]
    [InlineData(31, "COMMON_LANG_END_POS")]
    public void Progress_reads_start_percent_or_end(int cur_pos, string shown)
    {
        var r = new CeleGameResultUser { cur_pos = cur_pos, max_step = 30 };
        Assert.Equal(shown.EndsWith('%') ? shown : Lang.Get(shown), r.getGameProgress());
    }

    [Fact]
    public void A_race_read_keeps_the_later_of_a_doubled_seat_and_a_move_read_again_replaces_its_targets()
    {
        // The fifth number, 30, is the track's length, which each racer below receives as
        // final_pos.
        var w = new WireWriter().WriteInt(3).WriteInt(0).WriteInt(2).WriteInt(1).WriteInt(30).WriteBool(true);
        foreach (var (order, name) in new[] { (1, "Liu Bei"), (2, "first"), (2, "later") })
            w.WriteBool(true).WriteInt(order).WriteString(name).WriteInt(1201).WriteInt(15).WriteBool(order == 1);
        var game = CeleGameInfo.unpack(HeroBytes.Net(w.WriteBool(false)));
        // Three racers were written but two remain, since seat 2 came twice and "later" replaced
        // "first".
        Assert.Equal(("later", 2, 30), (game.getUserName(2), game.game_user_dict.Count, game.game_user_dict[1].final_pos));
        game.reSet();
        Assert.Equal((0, 0, 0, true), (game.round, game.cur_order, game.user_order, game.user_can_use_goods));

        var round = new CeleGameRoundInfo();
        // Builds one move whose targets each follow a set byte; with no targets the list is the
        // closing clear byte alone.
        NetData Move(params int[] targets)
        {
            var m = new WireWriter().WriteInt(1).WriteInt(2).WriteInt(4).WriteBool(false).WriteBool(true).WriteBool(false).WriteBool(false).WriteInt(0);
            foreach (var t in targets) m.WriteBool(true).WriteInt(t);
            return HeroBytes.Net(m.WriteBool(false));
        }
        round.unpackAction(Move(1, 3), 3);
        round.unpackAction(Move(4), 3);
        round.unpackAction(Move(), 1);
        // The second move under key 3 replaces targets 1 and 3 instead of adding to them.
        Assert.Equal([4], round.action_dict[3].target_list);
        // Still 3, although the last move read was given order 1.
        Assert.Equal(3, round.action_order);
    }

    [Fact]
    public void Tasks_list_claimable_then_in_progress_then_claimed_each_by_id()
    {
        // Each tuple is id, progress and claimed, against a target of 5. Task 1 is full but
        // claimed, so it must sort last and not among the claimable.
        var list = new[] { (1, 5, true), (4, 5, false), (2, 0, false), (3, 5, false), (5, 0, false) }
            .Select(t => new CeleTaskData { tid = t.Item1, cur_count = t.Item2, target = 5, is_rewarded = t.Item3 }).ToList();
        CelebrationSort.Tasks(list);
        Assert.Equal([3, 4, 2, 5, 1], list.Select(t => t.tid));
        // Kinds 1 and 2 lead to jump code 15, kind 3 to 16 and kind 4 to 1; kinds 0, 5 and 6 have
        // no way and give 0.
        Assert.Equal([0, 15, 15, 16, 1, 0, 0], Enumerable.Range(0, 7).Select(CelebrationTaskType.GoToType));
    }

    [Fact]
    public void Shop_prices_limits_and_order()
    {
        var both = new CeleShopItemData { shop_id = 1, yuanbao = 25, score = 5 };
        var score = new CeleShopItemData { shop_id = 2, score = 5 };
        var free = new CeleShopItemData { shop_id = 3 };
        // A yuanbao price is shown in place of the score price when an entry has both, multiplied
        // by the quantity: 25 × 4 = 100. An entry with neither shows empty text.
        Assert.Equal(("100 " + Lang.Get("MONEY_YUANBAO").Trim(), "5 " + Lang.Get("ACT_SCORE"), ""), (both.PriceText(4), score.PriceText(), free.PriceText()));
        // A limit of 0 means no limit, so nine bought do not sell it out.
        var open = new CeleShopItemData { shop_id = 4, limit_count = 0, buy_count = 9 };
        var sold = new CeleShopItemData { shop_id = 5, limit_count = 3, buy_count = 3, special_flag = true };
        var featured = new CeleShopItemData { shop_id = 6, special_flag = true };
        Assert.Equal((false, true), (open.isSellOut(), sold.isSellOut()));
        var list = new List<CeleShopItemData> { sold, open, featured, both };
        list.Sort(CeleShopItemData.Compare);
        // Featured comes first, then the plain entries by id; entry 5 goes last because being sold
        // out outweighs its special_flag.
        Assert.Equal([6, 1, 4, 5], list.Select(e => e.shop_id));
    }

    [Fact]
    public void A_rank_band_is_the_first_of_its_edition_holding_the_rank()
    {
        var m = new ActivityManager();
        // One event and its closing clear byte come first, because the reply holds the events
        // ahead of the rank bands.
        var w = new WireWriter().WriteBool(true).WriteInt(1).WriteInt(0).WriteInt(1).WriteInt(0).WriteString("e").WriteString("").WriteBool(false);
        // Bands 1 and 2 of edition 7 both hold rank 3, which makes the order of the bands matter.
        foreach (var (rid, cid, min, max) in new[] { (1, 7, 1, 3), (2, 7, 3, 10), (3, 8, 1, 10) })
            w.WriteBool(true).WriteInt(rid).WriteInt(cid).WriteInt(min).WriteInt(max).WriteByte(0);
        m.onGetCelebrationConfigsReply(HeroBytes.Net(w.WriteBool(false)));
        // Both ends of a band count. Rank 3 takes band 1 as the first match, rank 11 has no band
        // and gives 0 here, and rank 10 of edition 8 finds band 3, not band 2.
        Assert.Equal([1, 1, 2, 2, 0, 3], new[] { (1, 7), (3, 7), (4, 7), (10, 7), (11, 7), (11 - 1, 8) }.Select(x => m.getRankRewardCfg(x.Item1, x.Item2)?.rank_rid ?? 0));
    }
}

/*
 * Checks the rank and score activities' arithmetic and reply readers by calling them directly,
 * with no screen or server running. The band and purchase tests build values in memory and compare
 * what is worked out from them. The reply tests go through bytes: WireWriter writes a record,
 * HeroBytes.Net wraps the result for the client, and the client's own unpack turns it into the
 * objects asserted on. The tests share no state, so their order does not matter.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.Activity;
using Game.Wire;

namespace Client.Tests.Activity;

/// <summary>The rank and score activities' rules without a screen: bands, purchases with score, and the replies read whole.</summary>
public sealed class ActivityRankRulesTests
{
    [Theory]
    [InlineData(4, 10, "4-10")]
    [InlineData(1, 1, "1")]
    [InlineData(11, 50, "11-50")]
    public void A_band_names_one_rank_or_its_first_and_last(int min, int max, string shown) =>
        Assert.Equal(shown, new ActivityNormalRankRewardData { min_rank = min, max_rank = max }.RankText());

    /// <summary>
    /// The shift is half the width of the missing places: one reward leaves three, 3 * 129 / 2 =
    /// 193.5, and two leave 129. Five would work out at -64.5, but the shift stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 193.5f)]
    [InlineData(2, 129f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0f)]
    public void Fewer_than_four_band_rewards_are_centred_in_the_space_of_four(int rewards, float shift) =>
        Assert.Equal(shift, ActivityRankPanels.BandShift(rewards, 129));

    [Theory]
    [InlineData(3, 5, 1000, 100, 0, false)] // bought more often than the limit: none left, never below 0
    [InlineData(1, 0, 300, 300, 1, true)]   // a score equal to the price buys it
    [InlineData(1, 0, 299, 300, 1, false)]
    [InlineData(2, 1, 500, 100, 1, true)]
    [InlineData(2, 2, 500, 100, 0, false)]
    public void A_reward_is_bought_while_the_score_reaches_its_price_and_a_purchase_is_left(int limit, int bought, int score, int price, int left, bool can)
    {
        // Remaining is the limit less the purchases made, floored at 0: 3 - 5 gives 0, not -2.
        // CanCharge needs both a purchase left and a score that reaches the price: in the last
        // case 500 covers 100, but 2 - 2 leaves nothing to buy.
        var r = new ActivityNormalScoreReward { count_limit = limit, already_buy_cnt = bought, score_limit = price };
        Assert.Equal((left, can), (r.Remaining, r.CanCharge(score)));
    }

    private static ActivityScoreRewardFields Reward(int id, int price) =>
        new() { id = id, aid = 441, score_limit = price, count_limit = 1, has_thing = true, thing = new() { kind = 1, goods = new() { present = true, id = 601001, count = 2, config = new() { type = 1, name = "Small gold pack" } } } };

    [Fact]
    public void A_score_reply_is_read_whole_a_later_reward_of_an_id_standing_in_the_map_and_one_without_a_head_carries_nothing()
    {
        var bytes = new WireWriter().Write(new ActivityScoreActReply
        {
            act_type = 15, has = true, head = new() { aid = 441, act_type = 3, name = "Forge", user_score = 250 },
            rewards = [Reward(1, 100), Reward(2, 200), Reward(1, 150)],
        }).WriteBool(false).ToArray();
        var reply = ActivityScoreActInfo.unpack(HeroBytes.Net(bytes))!;
        Assert.Equal((15, 250, 3), (reply.act_type, reply.head.user_score, reply.rewards.Count));
        // The list keeps all three rewards although two share id 1; the map holds one per id, so
        // the later one, priced 150, has replaced the one priced 100.
        Assert.Equal(150, reply.by_id[1].score_limit);
        Assert.Equal("Small gold pack", reply.rewards[0].thing_item!.getName());
        Assert.Null(reply.shop_item);

        // With has left unset no head is written, and unpack answers null instead of an empty
        // reply, so a caller must check for it.
        Assert.Null(ActivityScoreActInfo.unpack(HeroBytes.Net(new WireWriter().Write(new ActivityScoreActReply { act_type = 15 }).ToArray())));
        // Cut short, the reply is refused before the panel sees any of it.
        Assert.Throws<OverflowException>(() => ActivityScoreActInfo.unpack(HeroBytes.Net(bytes[..^6])));
    }

    [Fact]
    public void A_rank_reply_carries_bands_only_for_the_prosperity_and_bandit_kinds()
    {
        // The helper writes the same two bands for either kind, so the kind alone decides whether
        // unpack reads them: 14 gives both, 15 an empty list, not null.
        ActivityRankActReplyFields(14, out var bandit);
        Assert.Equal([1, 2], bandit.bands.Select(b => b.min_rank));
        Assert.Equal(432, bandit.head!.aid);
        // Another kind reads no band: what follows its head is not the panel's.
        ActivityRankActReplyFields(15, out var other);
        Assert.Empty(other.bands);
    }

    private static void ActivityRankActReplyFields(int kind, out ActivityRankActInfo reply) =>
        reply = ActivityRankActInfo.unpack(HeroBytes.Net(new WireWriter().Write(new ActivityRankActReply
        {
            act_type = kind, has = true, head = new() { aid = 432, act_type = kind, name = "Bandit Hunt" },
            bands = [new() { min_rank = 1, max_rank = 1 }, new() { min_rank = 2, max_rank = 5 }],
        }).ToArray()));

    [Fact]
    public void A_ranking_page_counts_places_from_one_and_a_page_cut_short_is_refused()
    {
        var bytes = new WireWriter().Write(new ActivityRankPageReply<ActivityRankLineFields>
        {
            last_resort_time = 1000, user_score = 46000, page_count = 4, start_page = 0, cur_page = 0, end_page = 1, question_type = 3,
            lines = [new() { rank = 0, score = 90000, name = "Cao Cao" }, new() { rank = 11, score = 46000, name = "Liu Bei", mask = 1 }, new() { rank = -1, name = "none" }],
        }).ToArray();
        var page = ActivityRankPage.unpack(HeroBytes.Net(bytes));
        // Places on the wire count from 0 and the client's from 1: 0 becomes 1, 11 becomes 12 and
        // -1 becomes 0. Page numbers are not shifted, so start_page 0 stays 0.
        Assert.Equal([(1, "Cao Cao", 0), (12, "Liu Bei", 1), (0, "none", 0)], page.lines.Select(l => (l.rank, l.name, l.mask)));
        Assert.Equal((4, 0, 0, 1, 3), (page.page_count, page.start_page, page.cur_page, page.end_page, page.question_type));
        Assert.Throws<OverflowException>(() => ActivityRankPage.unpack(HeroBytes.Net(bytes[..^2])));
    }
}

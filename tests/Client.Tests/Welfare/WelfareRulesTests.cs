/*
 * Checks the welfare rules in three ways: static WelfareRules methods called with hand-made
 * offers, getButtonImgID on a bare record, and a WelfareService fed a push written field by field.
 * O builds the offers for the rule tests, Head the opening fields the offers of a push share. The
 * push tests rest on two steps: onNotifyWelfareDataInfo reads the bytes and hands back an action,
 * and the service changes when that action is called.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Welfare;

namespace Client.Tests.Welfare;

/// <summary>The welfare's rules: the offers' order and choice, the fund's digits, the gift's minute, and the push read from its bytes.</summary>
public sealed class WelfareRulesTests
{
    private static UserWelfareData O(int type, int id, bool can_get = false, int need = 0, int paid = 0) =>
        new() { welfare_type = type, welfare_id = id, is_can_get = can_get, need_money = need, pay_money = paid };

    /// <summary>
    /// A target of 0 means the server names none: the earlier choice is then kept if its id is
    /// still offered, otherwise the first offer is taken, so 99 falls back to 7. Target 10 can be
    /// chosen although it is missing from the list, because it is a fund level.
    /// </summary>
    [Theory]
    [InlineData(0, null, 7)]
    [InlineData(5, 7, 5)]
    [InlineData(0, 7, 7)]
    [InlineData(0, 99, 7)]
    [InlineData(10, 5, 10)]
    public void Offers_go_by_kind_then_id_the_fund_by_its_claimable_level_and_the_servers_target_wins(int target, int? before, int chosen)
    {
        // Given out of order on purpose. Level 12 leads the fund because it can be claimed, 10 and
        // 11 follow by id, and the list carries that leading level alone for the whole fund,
        // between kinds 1 and 3.
        var offers = new[] { O(1, 7), O(3, 5), O(2, 12, can_get: true), O(2, 11), O(2, 10) };
        // The earlier choice is passed with kind 0, which no offer here has, so it can be matched
        // by its id only.
        var (list, fund, selected) = WelfareRules.Arrange(target, offers, before is { } b ? O(0, b) : null);
        Assert.Equal([12, 10, 11], fund.Select(static f => f.welfare_id));
        Assert.Equal([7, 12, 5], list.Select(static o => o.welfare_id));
        Assert.Equal(chosen, selected!.welfare_id);
    }

    /// <summary>
    /// The sum is need less paid, held at 0 and padded to two digits: 98 - 90 gives "08", and 98 -
    /// 120 gives "00" rather than a negative.
    /// </summary>
    [Theory]
    [InlineData(98, 30, "68")]
    [InlineData(98, 120, "00")]
    [InlineData(98, 90, "08")]
    [InlineData(128, 0, "128")]
    [InlineData(1000, 1, "999")]
    [InlineData(2000, 0, "2000")]
    public void The_funds_digits_are_what_is_still_to_pay_every_one_of_them(int need, int paid, string digits) =>
        Assert.Equal(digits, string.Concat(WelfareRules.FundDigits(O(2, 1, need: need, paid: paid))));

    /// <summary>The digits of a longer sum share the room of two: none reaches past it, each stands clear of the next.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_longer_sum_draws_its_digits_smaller_in_the_room_of_two(int count)
    {
        // Two digits of 32 with a step of 36 end at 297 + 36 + 32 = 365, so four digits must share
        // 68 and can be at most 17 wide each.
        var places = WelfareRules.FundDigitPlaces(count, new(297, -6), 36, new(32, 32));
        Assert.Equal(count, places.Length);
        var right = places[^1].At.X + places[^1].Size.X;
        Assert.InRange(right, 0, 297 + 36 + 32 + 0.01f);
        for (var i = 1; i < count; i++) Assert.True(places[i].At.X >= places[i - 1].At.X + places[i - 1].Size.X, $"digit {i} overlaps the one before");
        // Centred on the template's line.
        Assert.All(places, p => Assert.Equal(-6 - 16f, p.At.Y - p.Size.Y / 2, 2));
    }

    /// <summary>
    /// The wait is 60 seconds less the time since the last purchase, so 1010 - 1000 leaves 50; with
    /// no purchase yet it is 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1000, 0)]
    [InlineData(1000, 1010, 50)]
    [InlineData(1000, 1059, 1)]
    [InlineData(1000, 1060, 0)]
    public void A_gift_is_bought_at_most_once_a_minute(int? last, int now, int wait) => Assert.Equal(wait, WelfareRules.GiftWait(last, now));

    /// <summary>
    /// The index is capped at 2 for cond_type 2 only: index 4 gives "2_2" there, but stays "3_4"
    /// for cond_type 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "welfare_btn_2_1")]
    [InlineData(2, 2, "welfare_btn_2_2")]
    [InlineData(2, 4, "welfare_btn_2_2")]
    [InlineData(3, 4, "welfare_btn_3_4")]
    public void Fund_levels_past_the_first_share_one_button_key(int cond, int index, string key) =>
        Assert.Equal(key, new UserWelfareData { cond_type = cond, index = index }.getButtonImgID());

    /// <summary>
    /// Stops after can_get. The caller must add the reward list, closed by a 0 byte, and for a fund
    /// level the prosperity after it.
    /// </summary>
    private static WireWriter Head(WireWriter w, int type, int id, bool can_get) =>
        w.WriteInt(type).WriteInt(id).WriteInt(98).WriteInt(30).WriteInt(0).WriteString("p").WriteInt(2).WriteInt(3).WriteBool(can_get);

    [Fact]
    public void The_push_reads_a_fund_level_without_rewards_with_its_prosperity_and_only_the_first_reward_shines()
    {
        var w = new WireWriter().WriteInt(29).WriteBool(true);
        Head(w.WriteBool(true), 2, 2901, false).WriteByte(0).WriteInt(1500);
        Head(w.WriteBool(true), 1, 30, true).WriteByte(1).WriteByte(6).WriteInt(100).WriteByte(1).WriteByte(6).WriteInt(200).WriteByte(0);
        // The false ends the offers. 4242 lies behind the push, and reading it back shows that the
        // reader took exactly the push's own bytes.
        w.WriteBool(false).WriteInt(4242);
        var data = HeroBytes.Net(w);
        var service = new WelfareService();
        var apply = service.onNotifyWelfareDataInfo(data);
        Assert.Equal(4242, data.readInt32());
        Assert.Empty(service.welfare_data_list); // nothing changes before the whole push is read and applied
        apply();
        Assert.Equal(29, service.target_welfare_id);
        // The service keeps the order of the push, so the fund level stays first although its kind
        // is the higher one.
        var (fund, first) = (service.welfare_data_list[0], service.welfare_data_list[1]);
        Assert.Equal((1500, 0), (fund.need_prosper, fund.reward_thing_vec.Count));
        Assert.Equal([true, false], first.reward_thing_vec.Select(static r => r.show_effect));
    }

    [Fact]
    public void A_push_that_ends_early_changes_no_offer_and_tells_nothing()
    {
        var w = new WireWriter().WriteInt(0).WriteBool(true);
        Head(w.WriteBool(true), 1, 30, true).WriteByte(0);
        // The second offer breaks off where its rewards should begin. The first is complete, yet
        // it must not be kept either.
        Head(w.WriteBool(true), 3, 27, false);
        var service = new WelfareService();
        Assert.ThrowsAny<Exception>(() => service.onNotifyWelfareDataInfo(HeroBytes.Net(w)));
        Assert.Empty(service.welfare_data_list);
        Assert.Equal(0, service.target_welfare_id);
    }
}

/*
 * Checks the battle pass in two ways. Byte blocks put together by Info, Thing and Task go through
 * ZhanLingPassRead.Read, whose result is compared field by field; the order of writes in these
 * helpers must match the order of reads, since nothing in the bytes names a field. The other tests
 * skip the bytes, set a few fields on a record and check the levels, prices, scroll rate, texts
 * and ladder columns computed from them.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.Activity;

namespace Client.Tests.Activity;

/// <summary>The battle pass's records read from their bytes, and the figures worked out from them: levels, the ladder's scroll, prices.</summary>
public sealed class ZhanLingRecordTests
{
    // A goods thing after its list flag: kind 1, held, id, count and its configuration.
    private static WireWriter Thing(WireWriter w, int gid, string name, int count) =>
        w.WriteByte(1).WriteByte(1).WriteByte(1).WriteInt(gid).WriteInt(count)
            .WriteInt(1).WriteString(name).WriteString("p").WriteInt(3).WriteString("d").WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteString("");

    /// <summary>
    /// Writes the head of a pass block: the player's own figures, then the configuration and the
    /// pay item, each behind a byte that is 1 when it is there and 0 when not. The ladder and the
    /// three task lists are left to the caller.
    /// </summary>
    private static WireWriter Info(WireWriter w, int zid, int exp, int senior_flag, bool config, bool pay_item)
    {
        // In order: pass id, experience, normal level claimed (3), senior level claimed (1), the
        // senior flag, and experience purchases made (8).
        w.WriteInt(zid).WriteInt(exp).WriteInt(3).WriteInt(1).WriteInt(senior_flag).WriteInt(8);
        if (config) w.WriteByte(1).WriteString("Pass").WriteInt(2).WriteInt(4).WriteInt(1000).WriteInt(2000).WriteInt(30).WriteInt(100).WriteInt(20).WriteInt(10);
        else w.WriteByte(0);
        if (pay_item)
        {
            w.WriteByte(1).WriteInt(7001).WriteString("product.senior").WriteInt(4).WriteString("Senior").WriteInt(68).WriteInt(0);
            // Thing writes its own leading list flag, so the 0 after it closes the pay item's
            // reward list.
            Thing(w, 102001, "Jade Token", 5).WriteByte(0);
        }
        else w.WriteByte(0);
        return w;
    }

    /// <summary>
    /// Starts with the list flag, so calls can be nested to make a list; the innermost call is
    /// written first, and the caller adds the closing 0.
    /// </summary>
    private static WireWriter Task(WireWriter w, int tid, int count, int target, int claimed_flag) =>
        w.WriteByte(1).WriteInt(tid).WriteInt(501).WriteInt(count).WriteInt(claimed_flag).WriteString("n" + tid).WriteString("Task " + tid)
            .WriteInt(target).WriteInt(50).WriteInt(1).WriteInt(10023);

    [Fact]
    public void A_pass_block_reads_whole_and_one_without_configuration_clears_it_but_keeps_the_pay_item()
    {
        var w = Info(new WireWriter(), 501, 250, 1, config: true, pay_item: true);
        // Two ladder entries: an effect flag of -1 reads as off, 2 as on; the second has an empty senior track.
        w.WriteByte(1).WriteInt(11).WriteInt(501).WriteInt(1).WriteInt(-1);
        Thing(w, 1001, "Gold", 100).WriteByte(0);
        Thing(w, 601001, "Small gold pack", 2).WriteByte(0);
        w.WriteByte(1).WriteInt(12).WriteInt(501).WriteInt(2).WriteInt(2);
        // The first 0 closes the normal track's list; the second is the whole senior list, empty.
        Thing(w, 1001, "Gold", 200).WriteByte(0).WriteByte(0);
        w.WriteByte(0);
        // Daily: claimed (flag 2), done, not done, done with the lower id; weekly empty; activity one.
        Task(Task(Task(Task(w, 5, 1, 1, 2), 4, 3, 3, 0), 2, 1, 5, 0), 3, 5, 5, -7).WriteByte(0);
        w.WriteByte(0);
        Task(w, 9, 0, 1, 0).WriteByte(0);
        // The 4242 does not belong to the block. Reading it back afterwards shows that Read took
        // exactly the block's bytes, neither stopping short nor running on.
        var data = HeroBytes.Net(w.WriteInt(4242));

        var kept = new UserActZhanLingInfo();
        var (info, lists) = ZhanLingPassRead.Read(data, kept);
        Assert.Equal(4242, data.readInt32());
        Assert.Equal((501, 250, 3, 1, true, 8), (info.zid, info.cur_exp, info.normal_reward_level, info.senior_reward_level, info.senior_open, info.exp_buy_times));
        Assert.Equal(("Pass", 2, 4, 1000, 2000, 30, 100, 20, 10),
            (info.zhanling_name, info.pic_id, info.btn_pic, info.start_time, info.end_time, info.max_level, info.level_exp, info.exp_yuanbao_base, info.buy_exp_dur));
        Assert.Equal((7001, "product.senior", 68, "Jade Token"), (info.senior_pay_item!.item_id, info.senior_pay_item.pay_item, info.senior_pay_item.money, info.senior_pay_item.pay_reward[0].getName()));
        Assert.Equal([false, true], lists.ladder.Select(l => l.show_effect));
        Assert.Empty(lists.ladder[1].senior_reward_list);
        // Claimable first, then unfinished, then claimed, each by id; a negative claimed flag reads as not claimed.
        Assert.Equal([3, 4, 2, 5], lists.daily.Select(t => t.tid));
        Assert.Equal([false, false, false, true], lists.daily.Select(t => t.is_reward));
        Assert.Empty(lists.weekly);
        Assert.Equal(9, lists.phase.Single().tid);
        // Read leaves the record it was given untouched; the new values reach it only through
        // Into.
        Assert.Equal(0, kept.zid);

        info.Into(kept);
        // The four zeros are the empty ladder and the empty daily, weekly and activity lists.
        var bare = HeroBytes.Net(Info(new WireWriter(), 501, 250, 0, config: false, pay_item: false).WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0));
        var (again, _) = ZhanLingPassRead.Read(bare, kept);
        Assert.Equal(("", 0, 0, 0, 0, 0, 0, 0, 0, false),
            (again.zhanling_name, again.pic_id, again.btn_pic, again.start_time, again.end_time, again.max_level, again.level_exp, again.exp_yuanbao_base, again.buy_exp_dur, again.senior_open));
        // The bare block carries no pay item, so the one already in the kept record is passed on,
        // as the same object.
        Assert.Same(kept.senior_pay_item, again.senior_pay_item);
        // Without its levels the pass shows level 0 and "0/0", sells no experience, and no price computation runs on.
        Assert.Equal((0, 0f, "0/0", 0, 0, 0, false), (again.getCurLevel(), again.getCurExpProgress(), again.getCurLevelProgressStr(),
            again.getCurPrice(), again.getCurPriceMaxBuyCount(), again.calcBuyPrice(int.MaxValue), again.canBuyExp));
    }

    /// <summary>
    /// The price rises by the base after every ten purchases: 20, 40, 60. With 8 made, 5 more cost
    /// 2 × 20 + 3 × 40 = 160. A count of zero or less costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 100)]
    [InlineData(8, 5, 160)]
    [InlineData(8, 0, 0)]
    [InlineData(8, -3, 0)]
    [InlineData(10, 1, 40)]
    [InlineData(0, 25, 20 * 10 + 40 * 10 + 60 * 5)]
    public void Experience_costs_each_step_at_its_own_price(int made, int count, int total)
    {
        var i = new UserActZhanLingInfo { exp_yuanbao_base = 20, buy_exp_dur = 10, exp_buy_times = made };
        Assert.Equal(total, i.calcBuyPrice(count));
        // The dev server works out the same total, so the price shown and the price charged there
        // agree. It is given the count already raised to 0, as the negative row needs.
        Assert.Equal(DevServer.Game.Handlers.ZhanLingHandlers.PriceOf(made, Math.Max(0, count)), i.calcBuyPrice(count));
    }

    [Fact]
    public void A_price_past_what_an_int_holds_is_capped_and_computed_at_once()
    {
        // With a step of 1 the price grows at each purchase, so even the next one, a million times
        // about two billion, is past an int.
        var i = new UserActZhanLingInfo { exp_yuanbao_base = 1_000_000, buy_exp_dur = 1, exp_buy_times = int.MaxValue - 5 };
        Assert.Equal(int.MaxValue, i.calcBuyPrice(int.MaxValue));
        Assert.Equal(int.MaxValue, i.getCurPrice());
    }

    /// <summary>
    /// What is left of a step is its length less the purchases already made in it: 19 made is 9
    /// into the second step, so one more can be had at 40.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10)]
    [InlineData(8, 20, 2)]
    [InlineData(10, 40, 10)]
    [InlineData(19, 40, 1)]
    public void The_current_price_holds_for_the_rest_of_its_step(int made, int price, int left)
    {
        var i = new UserActZhanLingInfo { exp_yuanbao_base = 20, buy_exp_dur = 10, exp_buy_times = made };
        Assert.Equal((price, left), (i.getCurPrice(), i.getCurPriceMaxBuyCount()));
    }

    /// <summary>
    /// The rate is the claimed level over the levels that do not fit on the page, 30 - 6 = 24: 12
    /// gives 0.5, 3 gives 0.125. The senior level counts only when that track is open, and the
    /// result is held between 0 and 1, as 25 and -4 show.
    /// </summary>
    [Theory]
    [InlineData(12, 12, false, 0.5f)]
    [InlineData(12, 3, true, 0.125f)]
    [InlineData(12, 3, false, 0.5f)]
    [InlineData(25, 25, true, 1.0f)]
    [InlineData(-4, 0, false, 0f)]
    public void The_ladder_scrolls_to_the_lower_of_the_claimed_tracks(int normal, int senior, bool open, float rate)
    {
        var i = new UserActZhanLingInfo { normal_reward_level = normal, senior_reward_level = senior, senior_open = open };
        Assert.Equal(rate, i.calcRewardShowRate(30, 6));
    }

    /// <summary>
    /// Here 6 - 6 leaves nothing to divide by, yet the rate has to be a plain 0.
    /// </summary>
    [Fact]
    public void A_ladder_of_one_page_with_nothing_claimed_does_not_scroll() =>
        Assert.Equal(0f, new UserActZhanLingInfo().calcRewardShowRate(6, 6));

    /// <summary>
    /// Experience 5320 at 100 a level is level 53 with 20 over. The text stops at "50+" while the
    /// progress keeps counting; exactly level 50 has no plus.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 30, "2", "50/100", 0.5f)]
    [InlineData(5320, 100, 50, "50+", "20/100", 0.2f)]
    [InlineData(5000, 100, 50, "50", "0/100", 0f)]
    public void Level_and_progress_of_the_experience(int exp, int per, int max, string level, string progress, float fill)
    {
        var i = new UserActZhanLingInfo { cur_exp = exp, level_exp = per, max_level = max };
        Assert.Equal((level, progress, fill), (ZhanLingPanelLogic.LevelText(i.getCurLevel(), i.max_level), i.getCurLevelProgressStr(), i.getCurExpProgress()));
    }

    [Fact]
    public void A_repeatable_level_follows_the_player_past_the_last_with_the_times_each_track_is_due()
    {
        // The player stands at level 53, so the normal track, claimed to 50, is due three times
        // and the senior one, claimed to 52, once.
        var i = new UserActZhanLingInfo { cur_exp = 5320, level_exp = 100, max_level = 50, normal_reward_level = 50, senior_reward_level = 52 };
        var beyond = new ZhanLingLevelRewardData { level = 51, show_effect = true };
        var c = ZhanLingPanelLogic.Column(beyond, i);
        // The senior count shows without the senior pass, which keeps its lock and never its claimed mark.
        Assert.Equal((53, "50+", "x3", "x1", false, false, false, true), (c.ShownLevel, c.LevelText, c.NormalOver, c.SeniorOver, c.Locked, c.NormalGot, c.SeniorGot, c.SeniorLock));
        Assert.True(c.SeniorGlow);

        // A level the player has not reached keeps its own number, 60, is locked, and shows no
        // times due.
        var ahead = ZhanLingPanelLogic.Column(new ZhanLingLevelRewardData { level = 60 }, new UserActZhanLingInfo { cur_exp = 250, level_exp = 100, max_level = 50 });
        Assert.Equal((60, "50+", "", "", true, false), (ahead.ShownLevel, ahead.LevelText, ahead.NormalOver, ahead.SeniorOver, ahead.Locked, ahead.NormalGlow));
    }

    /// <summary>
    /// Only the count is coloured, by whether it has reached the target; the target stays plain.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "(<color=#FF2020>3</color>/5)")]
    [InlineData(5, 5, "(<color=#76D256>5</color>/5)")]
    public void A_task_shows_its_count_in_the_colour_of_its_state(int count, int target, string text) =>
        Assert.Equal(text, ZhanLingPanelLogic.ProgressText(new UserZhanLingTaskData { cur_count = count, target = target }));

    /// <summary>
    /// A kind with no screen of its own, such as 10025 or 0, gives 0.
    /// </summary>
    [Theory]
    [InlineData(10001, 1)]
    [InlineData(10018, 2)]
    [InlineData(10005, 14)]
    [InlineData(10019, 7)]
    [InlineData(10023, 13)]
    [InlineData(10025, 0)]
    [InlineData(0, 0)]
    public void A_task_kind_leads_to_its_screen(int kind, int code) =>
        Assert.Equal(code, new UserZhanLingTaskData { type2 = kind }.getGoToType());
}

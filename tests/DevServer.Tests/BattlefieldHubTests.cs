using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The story battlefield hub's answers over a raw connection: a sweep of a cleared level priced and taken, its
/// refusals in words, the honour shop's purchase and limits, the bag's stacks, and the hub's standing, entries and
/// balances as the server finds them again on the same world file.
/// </summary>
public sealed class BattlefieldHubTests : BattlefieldWorldTests
{
    private static BattleHubInfoReply Standing(WireReader r) => r.Read<BattleHubInfoReply>();

    [Fact]
    public async Task A_sweep_and_a_purchase_take_what_they_cost_refuse_in_words_and_last_a_restart()
    {
        await using (var server = Start())
        {
            await using var liu = await LoggedInAsync(server, "player1");
            var (_, first) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_USER_HONOR);
            var standing = Standing(first);
            // Every battlefield open in both modes, the third with entries of its own as the others.
            Assert.Equal((3, 1, 2, 1, 7, 7, true), (standing.hjzl_cnt_left, standing.hjzl_hero_cnt_left, standing.fyt_cnt_left, standing.fyt_hero_cnt_left, standing.normal_open, standing.challenge_open, standing.month_card));
            Assert.Equal((true, true, false, true, false), (standing.hjzl_easy_pass, standing.scszl_easy_pass, standing.fyt_easy_pass, standing.hjzl_hero_pass, standing.scszl_hero_pass));

            // A level not cleared is not shown: ok 0 and its level.
            var (_, hidden) = await AskAsync(liu, ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 6 });
            Assert.Equal((0, 6), (hidden.ReadByte(), hidden.ReadInt()));

            // The hard level: the senior sweep costs three of the five sweep tokens.
            var (_, info) = await AskAsync(liu, ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 3 });
            Assert.Equal((1, 3, 2), (info.ReadByte(), info.ReadInt(), info.ReadInt()));
            var (ok, swept) = await AskAsync(liu, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 3, sweep_type = 2 });
            Assert.Equal((1, 1), (ok, swept.ReadByte()));
            Assert.Equal(2, Standing(swept).hjzl_cnt_left);
            await RefusedAsync(liu, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 3, sweep_type = 2 }, "You have not enough sweep tokens.");
            await RefusedAsync(liu, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 3, level = 1, sweep_type = 1 }, "Clear this level before sweeping it.");

            // The shop: a ware paid in honour; one limited to one a day refused beyond it.
            var (_, bought) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, new BattlefieldShopBuyRequest { shop_id = 1101, gid = 733298, count = 1 });
            Assert.Equal((1170, 35), (bought.ReadInt(), bought.ReadInt()));
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, new BattlefieldShopBuyRequest { shop_id = 1103, gid = 2101, count = 2 },
                "You have bought as many of these as today allows.");
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, new BattlefieldShopBuyRequest { shop_id = 1301, gid = 733298, count = 1 },
                "You have not enough honour for this.");

            // The bag: the order's bound and free pieces, the tokens free only.
            var (_, bag) = await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_GET_PACKAGE_GOODS_LIST, new BattleRoomListRequest { bid = 1 });
            var goods = new List<GoodsStackFields>();
            while (bag.ReadByte() != 0) goods.Add(bag.Read<GoodsStackFields>());
            Assert.Contains(goods, g => (g.gid, g.binding_count, g.free_count) == (733298, 2, 1));
            Assert.Contains(goods, g => (g.gid, g.binding_count, g.free_count) == (101011, 0, 3));
        }
        await using (var again = Start())
        {
            await using var liu = await LoggedInAsync(again, "player1");
            var (_, standing) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_USER_HONOR);
            Assert.Equal(2, Standing(standing).hjzl_cnt_left);
            var (_, list) = await AskAsync(liu, ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST, new BattlefieldShopListRequest { tab = 1 });
            var shop = list.Read<BattlefieldShopListReply>();
            Assert.Equal((1170, 35, 400), (shop.honor_1, shop.hero_emblems_1, shop.honor_2));
            Assert.Equal(4, shop.items.Count);
            var hub = BattlefieldHubHandlers.HubOf(again.World, 10001);
            lock (hub) Assert.Equal(2, hub.SweepTokens);
        }
    }

    [Fact]
    public async Task Entries_come_back_with_the_next_day_and_challenge_entries_with_the_next_week()
    {
        // A Saturday's noon (UTC): a normal entry and the challenge entries spent.
        var time = new ManualTime(new DateTimeOffset(2027, 1, 23, 12, 0, 0, TimeSpan.Zero));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = File, Time = time });
        await using var liu = await LoggedInAsync(server, "player1");
        async Task<(int, int, int)> LeftAsync()
        {
            var (_, r) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_USER_HONOR);
            var s = Standing(r);
            return (s.hjzl_cnt_left, s.scszl_cnt_left, s.hjzl_hero_cnt_left);
        }
        await LeftAsync();
        var hub = BattlefieldHubHandlers.HubOf(server.World, 10001);
        lock (hub) (hub.EntriesLeft[1], hub.EntriesLeft[2], hub.HeroEntriesLeft[1]) = (0, 1, 0);
        // Still Saturday, then Sunday: the day gives the normal entries back, the week is the same.
        time.Advance(TimeSpan.FromHours(11) + TimeSpan.FromMinutes(59));
        Assert.Equal((0, 1, 0), await LeftAsync());
        time.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal((3, 2, 0), await LeftAsync());
        // Monday: the week's challenge entries are back.
        time.Advance(TimeSpan.FromDays(1));
        Assert.Equal((3, 2, 1), await LeftAsync());
    }

    [Fact]
    public async Task A_new_lord_has_cleared_nothing_and_sweeps_only_with_a_month_card_he_holds()
    {
        await using var server = Start();
        await using var lord = await LoggedInAsync(server, "sweeplord");
        await lord.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Sweeper", 1, 2, 0, -1));
        await lord.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        var uid = server.World.Player(server.World.Account("sweeplord")!, 1)!.Uid;
        async Task<BattleHubInfoReply> StandingAsync() => Standing((await AskAsync(lord, ProcDef.BATTLEFIELD_GET_USER_HONOR)).Body);

        var s = await StandingAsync();
        Assert.Equal((false, false, false, false, false, false, false),
            (s.month_card, s.hjzl_easy_pass, s.scszl_easy_pass, s.fyt_easy_pass, s.hjzl_hero_pass, s.scszl_hero_pass, s.fyt_hero_pass));
        // No level is shown for a sweep, and none is swept.
        var (_, hidden) = await AskAsync(lord, ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 1 });
        Assert.Equal((0, 1), (hidden.ReadByte(), hidden.ReadInt()));
        await RefusedAsync(lord, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 1, sweep_type = 1 }, "Clear this level before sweeping it.");

        // The month card he comes to hold is the hub's card too, and leaves it when it ends.
        ActivityHandlers.SetMonthCard(server.World, uid, true, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.True((await StandingAsync()).month_card);
        ActivityHandlers.SetMonthCard(server.World, uid, false, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.False((await StandingAsync()).month_card);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(514, 1)]
    [InlineData(515, 2)]
    [InlineData(1812, 4)]
    [InlineData(3085, 6)]
    [InlineData(3086, 7)]
    [InlineData(BattlefieldHandlers.BattleSeconds, 7)]
    [InlineData(-5, 1)]
    public void A_win_is_rated_one_title_lower_for_each_seventh_of_the_battle_hour_it_took(int seconds, int rating) =>
        Assert.Equal(rating, BattlefieldHandlers.RatingOf(seconds));

    [Fact]
    public async Task A_new_lord_who_wins_a_level_has_it_cleared_sweeps_it_and_reaches_his_own_pass_band()
    {
        var time = new ManualTime(new DateTimeOffset(2027, 1, 23, 12, 0, 0, TimeSpan.Zero));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = File, Time = time });
        await using var lord = await LoggedInAsync(server, "winlord");
        await lord.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Victor", 1, 2, 0, -1));
        await lord.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        var uid = server.World.Player(server.World.Account("winlord")!, 1)!.Uid;
        ActivityHandlers.SetMonthCard(server.World, uid, true, time.GetUtcNow().ToUnixTimeSeconds());
        var ownBand = new BattlePassClaimRequest { type = 2, battle_bid = 1, level = 1, rank = 1 };
        async Task<BattlePassBandFields> OwnBandAsync()
        {
            var (_, list) = await AskAsync(lord, ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = 1, level = 1 });
            return list.Read<BattlePassBandListReply<BattlePassBandFields>>().bands.Single(b => (b.type, b.rank) == (2, 1));
        }

        // Before any win: no sweep of the easy level, his own band not reached and telling no clear.
        await RefusedAsync(lord, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 1, sweep_type = 1 }, "Clear this level before sweeping it.");
        await RefusedAsync(lord, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, ownBand, "Your team has not reached this reward band yet.");
        var before = await OwnBandAsync();
        Assert.Equal((false, 0, 0), (before.can_get_rewards, before.fastest_pass_time, before.fastest_pass_time_reach_time));
        // Every row of a ranking of the easy level, all its pages at once.
        async Task<List<BattleRankRowFields>> RankingAsync(int kind) =>
            (await AskAsync(lord, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA, new BattleRankPageRequest { bid = 1, rank_type = kind, sub_type = 1, start_page = 0, cur_page = 0, end_page = 9 }))
                .Body.Read<BattleRankListReply>().rows;
        foreach (var kind in new[] { 12, 13 })
        {
            Assert.DoesNotContain("Victor", (await RankingAsync(kind)).Select(r => r.name));
            await RefusedAsync(lord, ProcDef.BATTLEFIELD_RANK_PROC_GET_MY_RANK_PAGE, new BattleMyRankRequest { bid = 1, rank_type = kind, sub_rank_type = 1, uid = uid },
                "Your team has not cleared this level yet, so the ranking has no place of yours.");
        }

        // The easy level played alone with the lord's own hero and militia of his city, a hundred he began with and
        // two hundred he recruits: the camp searched, both of Guangzong's legions beaten (held, for this lord's small
        // army, by rebels of the first level).
        var victor = server.World.PlayerById(uid)!;
        var home = victor.Cities[0].Cid;
        var (recruited, _) = await AskAsync(lord, ProcDef.USER_PROC_RECRUIT_SOLDIER, new RecruitSoldierRequest { cid = home, sid = 1, count = 200, recruit_type = 1, block_pos = 1 });
        Assert.Equal(1, recruited);
        time.Advance(TimeSpan.FromHours(1));
        var (_, created) = await AskAsync(lord, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Alone", bid = 1, level = 1 });
        var index = created.Read<BattleCreateReply>().index;
        await ReadyAsync(lord, home, victor.Heroes[0].Hid, (1, 300));
        Assert.Equal(1, (await AskAsync(lord, ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
        lock (BattlefieldHandlers.RoomsOf(server.World))
            foreach (var rebel in BattlefieldHandlers.RoomsOf(server.World).All.Single().Battle!.Grids.Single(g => g.Id == 2).Legions) rebel.HeroLevel = 1;
        var started = time.GetUtcNow().ToUnixTimeSeconds();
        // Half an hour spent before the first blow: the win falls in the battle's fourth seventh.
        time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(1, (await AskAsync(lord, ProcDef.BATTLEFIELD_USER_PROC_SEARCH, new BattleGridRequest { grid_id = 1 })).Result);
        foreach (var lid in new long[] { 800011, 800012 })
        {
            Assert.Equal(1, (await AskAsync(lord, ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, new BattleAttackRequest { grid_id = 2, lid = lid })).Result);
            time.Advance(TimeSpan.FromSeconds(BattlefieldPlayHandlers.MarchSeconds + 1));
        }
        // The last march's arrival wins the level: the enemy fled, the battle finished, and the request after it is told so.
        await lord.SendAsync(ProcDef.BATTLEFIELD_GET_USER_INFORMATION, 3, []);
        await lord.ReadUntilAsync(ProcDef.NOTIFY_BATTLEFIELD_ENEMY_TAOPAO);
        Assert.True((await PushAsync<BattleDeletedPush>(lord, ProcDef.BATTLEFIELD_NOTIFY_DELETE)).finished);
        var after = (await lord.ReadUntilAsync(ProcDef.BATTLEFIELD_GET_USER_INFORMATION)).Body;
        Assert.NotEqual(1, after[0]);
        Assert.Equal("The enemy has fled: this battlefield is won.", new WireReader(after[1..]).ReadString());
        var (_, state) = await AskAsync(lord, ProcDef.BATTLEFIELD_GET_STATE);
        Assert.Equal(BattlefieldHandlers.NoRoom, state.Read<BattlefieldStateReply>().state);

        // Cleared: the hub says so, the easy level's sweep is offered and gives its gold, the normal one still refused.
        var (_, honour) = await AskAsync(lord, ProcDef.BATTLEFIELD_GET_USER_HONOR);
        var standing = Standing(honour);
        Assert.Equal((true, false, 2), (standing.hjzl_easy_pass, standing.hjzl_hero_pass, standing.hjzl_cnt_left));
        // The sweep grants the rating his win earned (4, Steadfast), the normal sweep as far below it as the level's
        // sample ratings stand apart (3 and 5 there), not the sample's own.
        var (_, info) = await AskAsync(lord, ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 1 });
        var offered = info.Read<BattleSweepInfoFields>();
        Assert.Equal((true, 1, 4, 6), (offered.ok, offered.level, offered.cur_comment, offered.normal_comment));
        var (ok, swept) = await AskAsync(lord, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 1, sweep_type = 1 });
        Assert.Equal((1, 1), (ok, swept.ReadByte()));
        Assert.Equal(1, Standing(swept).hjzl_cnt_left);
        var sample = BattlefieldHubHandlers.Data.Sweeps.Single(w => (w.Bid, w.Level) == (1, 1));
        Assert.Equal(sample.Normal.Where(r => r.Kind == 6).Sum(r => r.Count),
            server.World.Journal.Entries().Where(e => e.Holding.StartsWith("gold:", StringComparison.Ordinal) && e.Why == "battlefield sweep 1/1").Sum(e => e.Delta));
        await RefusedAsync(lord, ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 2, sweep_type = 1 }, "Clear this level before sweeping it.");

        // Both rankings of the level now hold him with his own clear, ordered among the sample lords by their figures:
        // the speed ranking by the fastest clear, the rating ranking by the rating title and then the fastest clear.
        foreach (var (kind, order) in new (int, Func<BattleRankRowFields, (int, int)>)[] { (12, r => (r.fastest_pass_time, 0)), (13, r => (r.max_comment % 1000, r.fastest_pass_time)) })
        {
            var rows = await RankingAsync(kind);
            var own = rows.Single(r => r.name == "Victor");
            Assert.Equal((1004, started), (own.max_comment, (long)own.fastest_pass_time_reach_time - own.fastest_pass_time));
            Assert.Equal(rows.OrderBy(order).Select(r => r.name), rows.Select(r => r.name));
            Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.place));
            var (_, mine) = await AskAsync(lord, ProcDef.BATTLEFIELD_RANK_PROC_GET_MY_RANK_PAGE, new BattleMyRankRequest { bid = 1, rank_type = kind, sub_rank_type = 1, uid = uid });
            Assert.Contains(mine.Read<BattleRankListReply>().rows, r => r.name == "Victor" && r.place == own.place);
        }

        // His own band is reached, tells his clear, and is claimed once.
        var reached = await OwnBandAsync();
        Assert.True(reached.can_get_rewards);
        Assert.Equal(("Victor", started), (reached.name1, (long)reached.fastest_pass_time_reach_time - reached.fastest_pass_time));
        Assert.Equal(1, (await AskAsync(lord, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, ownBand)).Result);
        await RefusedAsync(lord, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, ownBand, "You have claimed this reward band already.");
    }
}

using System.Text.Json;
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using Game;
using Game.Battle;
using Game.Battlefield;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Battlefield;

/// <summary>
/// The battlefield hub's answers as the dev server writes them, read through the client's records to the body's end
/// (written back, each gives the very bytes it came as) with the fields the dev server meant: the pass reward bands
/// with their places, names and claim flags, the sweep's standing and outcome, the bag, the cross-server ranking's
/// push, the shop's balances after a purchase, the battlefield tactics and a refusal's text (the answers laid out by
/// hand are in <see cref="BattleRankRecordTests"/>, <see cref="BattleHubRecordTests"/> and <see cref="BattlefieldHubWireTests"/>).
/// </summary>
public sealed class BattlefieldHubServerRecordTests
{
    [Fact]
    public async Task The_pass_reward_bands_read_to_their_end_with_each_band_s_head_items_and_flags()
    {
        await using var s = await ServerRecords.EnterAsync();
        var data = HeroBytes.Net(await s.GrantedAsync(ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = 2, level = 5 }));
        var bands = BattlefieldPassRankRewardsData.ReadList(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal([(1, 1), (1, 2), (1, 3), (2, 1), (2, 2)], bands.Select(b => (b.type, b.rank)));
        Assert.All(bands, b => Assert.Equal((2, 5), (b.battle_bid, b.level)));
        Assert.Equal(("Zhao Yun", "Ma Chao", "Huang Zhong", 1260, 1766736000), (bands[0].name1, bands[0].name2, bands[0].name3, bands[0].fastest_pass_time, bands[0].fastest_pass_time_reach_time));
        Assert.Equal([6, 8, 1], bands[0].reward_list.Select(r => r.thing_type));
        Assert.Equal((true, true, false), (bands[2].before_complete, bands[2].can_get_rewards, bands[2].has_get_rewards));
        Assert.Equal(("Liu Bei", true), (bands[3].name1, bands[3].can_get_rewards));
    }

    [Fact]
    public async Task The_sweep_the_bag_the_cross_server_ranking_the_shop_and_the_tactics_read_whole_with_the_fields_meant()
    {
        await using var s = await EnterAsync();
        var data = BattlefieldHubHandlers.Data;

        // The hard level of the first battlefield, cleared: both sweeps' ratings, rewards and costs as the samples have them.
        var sample = data.Sweeps.Single(x => x.Bid == 1 && x.Level == 3);
        var body = await s.GrantedAsync(ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 3 });
        Whole<BattleSweepInfoFields>(body);
        var info = BattleSweepInfoReply.Read(HeroBytes.Net(body));
        Assert.Equal((true, 3, sample.SeniorComment, sample.NormalComment), (info.ok, info.level, info.cur_comment, info.normal_comment));
        Assert.Equal(sample.Senior.Select(r => ((byte)r.Kind, r.Count)), info.senior_rewards.Select(r => r.kind).Zip(info.senior_reward_list.Select(t => t.count)));
        Assert.Equal(sample.Normal.Select(r => ((byte)r.Kind, r.Count)), info.normal_rewards.Select(r => r.kind).Zip(info.normal_reward_list.Select(t => t.count)));
        var (normal, senior) = BattleSweepInfoReply.CostTexts(info.sweep_info);
        Assert.Equal((sample.NormalCost.Type, sample.NormalCost.Need, 0), Cost(normal));
        Assert.Equal((sample.SeniorCost.Type, sample.SeniorCost.Need, data.SweepTokens), Cost(senior));
        // A level not cleared: its level alone.
        var hidden = Whole<BattleSweepInfoFields>(await s.GrantedAsync(ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 6 }));
        Assert.Equal((false, 6, "", 0), (hidden.ok, hidden.level, hidden.sweep_info, hidden.senior_rewards.Count));

        var swept = Whole<BattleSweepDoneReply>(await s.GrantedAsync(ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 1, level = 3, sweep_type = 1 }));
        Assert.Equal((true, 2, 7, true), (swept.ok, swept.standing.hjzl_cnt_left, swept.standing.normal_open, swept.standing.month_card));
        var (result, refused) = await s.AskAsync(ProcDef.BATTLE_PROC_USER_SWEEP, new BattleSweepRequest { bid = 3, level = 1, sweep_type = 1 });
        Assert.Equal((0, data.Refusals.NotCleared), (result, Whole<RefusalTextReply>(refused).text));

        // The bag: every goods with its counts and definition, and the stacks the client makes of them.
        body = await s.GrantedAsync(ProcDef.BATTLEFIELD_PROC_GET_PACKAGE_GOODS_LIST, new BattleRoomListRequest { bid = 1 });
        var bag = Whole<GoodsListReply>(body);
        Assert.Equal(data.Bag.Select(g => (g.Gid, g.Bound, g.Free, g.Name, g.Value, g.Description)),
            bag.goods.Select(g => (g.gid, g.binding_count, g.free_count, g.config.name, (int)g.config.value, g.config.description)));
        Assert.Equal(data.Bag.Sum(g => (g.Bound > 0 ? 1 : 0) + (g.Free > 0 ? 1 : 0)), BattleBagStack.Read(HeroBytes.Net(body)).Count);

        // The cross-server ranking: a push after the int64, its first two pages of seven, the player at place 15 on the third.
        await s.TellAsync(ProcDef.KFARENA_PROC_GET_BATTLE_RANK, new BattleRankPageRequest { bid = 1, rank_type = 12, sub_type = 4, start_page = 0, cur_page = 0, end_page = 1 });
        var cross = Whole<BattleRankChallengePush>(await s.PushAsync(ProcDef.KFARENA_PROC_GET_BATTLE_RANK)).rank;
        var pages = (BattlefieldHubHandlers.RankLordCount + BattlefieldHubHandlers.RankRows - 1) / BattlefieldHubHandlers.RankRows;
        Assert.Equal((pages, 0, 0, 1), (cross.max_page, cross.start_page, cross.cur_page, cross.end_page));
        Assert.Equal(Enumerable.Range(0, 2 * BattlefieldHubHandlers.RankRows), cross.rows.Select(r => r.place));
        Assert.All(cross.rows, r => Assert.Contains(r.server_name, data.RankServers));
        Assert.Equal(BattlefieldHubHandlers.LordAt(11, 12, 4, 1), cross.rows[0].name);

        // A ware bought in honour: that tab's balances after it.
        var money = Whole<BattleShopMoneyReply>(await s.GrantedAsync(ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, new BattlefieldShopBuyRequest { shop_id = 1101, gid = 733298, count = 1 }));
        var ware = data.Shop.Single(w => w.ShopId == 1101);
        Assert.Equal((data.ShopBalances[1][0] - ware.HonorPrice, data.ShopBalances[1][1]), (money.honor, money.emblems));

        // The battlefield tactics of the player's first city, in the record the tactics dialog reads.
        var cid = s.Server.World.Data.Players[0].Cities[0].Cid;
        var tactics = Whole<BattleTacticsReply<TacticItemData>>(await s.GrantedAsync(ProcDef.CITY_PROC_LOAD_TACTICS, new CityTacticsRequest { cid = cid, type = BattlefieldService.BATTLE_FIELD_TACTIC }));
        Assert.Equal(BattlefieldService.BATTLE_FIELD_TACTIC, tactics.type);
        // Not saved yet: a line for each soldier kind of the city, aimed at its own kind and sallying out.
        Assert.NotEmpty(tactics.lines);
        Assert.All(tactics.lines, l => Assert.Equal((0, 0, l.tid, 1), (l.move_dir, l.target_type, l.target_xid, l.inout_city)));
    }

    private static (int Type, int Need, int Own) Cost(string? text)
    {
        using var doc = JsonDocument.Parse(text!);
        var root = doc.RootElement;
        return (root.GetProperty("type").GetInt32(), root.GetProperty("need_count").GetInt32(), root.GetProperty("own_count").GetInt32());
    }
}

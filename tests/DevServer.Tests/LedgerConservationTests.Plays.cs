using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The battlefield's army expansion, tower defense and the boss rooms' orders as moves of the random run: expansion
/// units cost their ingots; a tower-defense level passed the first time gives its gold, a talent scroll and prestige,
/// once, and the reward box gives what the plays dropped into it, once; a challenge order costs its level's ingots
/// within its limits; recycling king god-weapon goods in a batch gives their tokens.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] PlayMoves =
    [
        ("buy army expansion", BuyExpansionAsync), ("play a tower-defense level", PlayTowerLevelAsync), ("open the tower-defense box", Twice(OpenTowerBoxAsync)),
        ("buy a challenge order", BuyOrderAsync), ("recycle king goods in a batch", BatchRecycleKingGoodsAsync),
        ("claim the online chest", OnlineChestAsync),
    ];

    /// <summary>Enters the lord's first city; its daily box's push, which follows, tells when his online chest opens.</summary>
    private static async Task<int> EnterHomeAsync(DevServerHost server, Lord lord)
    {
        await lord.Client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, ++lord.Order, new WireWriter().Write(new CityIdRequest { cid = HomeOf(server, lord) }).ToArray());
        return (await PushAsync(lord, ProcDef.USER_NOTIFY_DAILY_BOX)).Body.Read<MainUIDailyBoxPush>().open_time;
    }

    /// <summary>
    /// Claims the online chest: ready once the run began (its clock ran to the chest's time), its gold and food into
    /// the city the lord stands in, once; asked again at once, and until the next chest's time, it is refused in words
    /// and gives nothing.
    /// </summary>
    private static async Task<Dictionary<string, long>?> OnlineChestAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var open = await EnterHomeAsync(server, lord);
        var ready = ClockOf(server).GetUtcNow().ToUnixTimeSeconds() >= open;
        var (result, body) = await AskBareAsync(lord, ProcDef.USER_GET_DAILY_BOX_REWARD);
        if (result != 1)
        {
            RefusedInText(body, "the online chest");
            Assert.False(ready, $"{lord.Name}: the chest ready at {open} was refused");
            return null;
        }
        Assert.True(ready, $"{lord.Name}: the chest was given before {open}");
        var seen = server.World.Journal.Entries().Count;
        var (again, text) = await AskBareAsync(lord, ProcDef.USER_GET_DAILY_BOX_REWARD);
        Assert.Equal(0, again);
        RefusedInText(text, "the online chest claimed again");
        Assert.Equal(seen, server.World.Journal.Entries().Count);
        var moves = new Dictionary<string, long>();
        foreach (var (kind, id, count) in MainUIHandlers.DailyBoxRewards) Add(moves, kind == 5 ? Resource(id - 1, cid) : "gold", count);
        return moves;
    }

    private static async Task<Dictionary<string, long>?> BuyExpansionAsync(Lord lord, DevServerHost server, Random random)
    {
        var count = random.Next(0, 5);
        var (ingots, units) = (Ingots(server, lord), BattlefieldPlayHandlers.ExpansionOf(server.World, lord.Uid).Units);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_BATTLEFIELD_BUY_KUOJUN, new BattleBuyExpansionRequest { count = count });
        var price = (long)count * BattlefieldPlayHandlers.ExpansionPrice;
        if (result != 1)
        {
            RefusedInText(body, $"buying {count} army expansion");
            Assert.True(count is < 1 or > 3 || ingots < price, $"{lord.Name}: {count} expansion for {price} of {ingots} ingots was refused");
            return null;
        }
        Assert.Equal(units + count, BattlefieldPlayHandlers.ExpansionOf(server.World, lord.Uid).Units);
        return new() { ["ingots"] = -price };
    }

    private static TowerDefenseHandlers.State? Tower(DevServerHost server, Lord lord) => State<TowerDefenseHandlers.State>(server, lord, TowerDefenseHandlers.StateName);

    private static readonly Lazy<TowerDefenseHandlers.Rules> TowerRules = new(() => TowerDefenseHandlers.Load(SampleData.DefaultFolder));

    /// <summary>
    /// Starts a level (now and then one not open yet), commits a play with or without its drop (or with a drop it does
    /// not have) and ends it won or lost: the drop goes into the box, not to the player; a level won the first time
    /// gives its start gold, a talent scroll and ten prestige a level.
    /// </summary>
    private static async Task<Dictionary<string, long>?> PlayTowerLevelAsync(Lord lord, DevServerHost server, Random random)
    {
        var passed = Tower(server, lord)?.PassedLevel ?? 0;
        var level = random.Next(4) == 0 ? passed + 2 : random.Next(1, passed + 2);
        var (started, startBody) = await lord.AskAsync(ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = level });
        if (started != 1)
        {
            RefusedInText(startBody, $"starting tower-defense level {level}");
            Assert.True(level > passed + 1 || level > TowerRules.Value.max_level);
            return null;
        }
        var drop = TowerRules.Value.drop;
        var commit = new TDCommitSettlementRequest { LevelID = level, GainedGold = random.Next(0, 50), RecruitPlaceInfo = "" };
        var dropped = random.Next(3);
        if (dropped > 0) commit.GainedThings.Add(new TDGainedThingFields { kind = drop.kind, id = 0, count = dropped == 1 ? drop.count : drop.count + 1 });
        var boxed = Tower(server, lord)!.RewardBox.Sum(b => (long)b.Count);
        var (committed, commitBody) = await lord.AskAsync(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, commit);
        if (committed != 1)
        {
            RefusedInText(commitBody, $"committing tower-defense level {level}");
            Assert.Equal(2, dropped);
        }
        else Assert.Equal(boxed + (dropped == 1 ? drop.count : 0), Tower(server, lord)!.RewardBox.Sum(b => (long)b.Count));
        var won = random.Next(3) > 0;
        var (ended, endBody) = await lord.AskAsync(ProcDef.TD_PROC_LEVEL_RESULT, new TDLevelResultRequest { LevelID = level, Passed = won });
        Assert.Equal(1, ended);
        var first = won && level > passed;
        Assert.Equal(first, endBody.Read<TDLevelResultReply>().HasFirstPassReward);
        if (!first) return [];
        return new()
        {
            ["gold"] = TowerDefenseHandlers.StartGold(level), [Goods(TowerDefenseHandlers.TalentScrollGoods)] = 1, ["prestige"] = 10L * level,
        };
    }

    /// <summary>Opens the reward box: what the plays dropped in (prestige by the sample's rule), once; an empty box gives nothing.</summary>
    private static async Task<Dictionary<string, long>?> OpenTowerBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var box = Tower(server, lord)?.RewardBox.ToList() ?? [];
        var (result, body) = await AskBareAsync(lord, ProcDef.TD_PROC_OPEN_REWARD_BOX);
        Assert.Equal(1, result);
        var shown = body.Read<ThingCountListFields>().things;
        Assert.Equal(box.Count, shown.Count);
        Assert.Empty(Tower(server, lord)?.RewardBox ?? []);
        if (box.Count == 0) return null;
        var moves = new Dictionary<string, long>();
        foreach (var b in box)
            Add(moves, b.Kind switch { 8 => "prestige", 6 => "gold", _ => Goods(b.Id) }, b.Count);
        return moves;
    }

    private static XSLHandlers.State? BossRooms(DevServerHost server, Lord lord) => State<XSLHandlers.State>(server, lord, "xsl");

    /// <summary>Buys a challenge order of a level (or of none): its price in ingots, within the level's limit and three orders held.</summary>
    private static async Task<Dictionary<string, long>?> BuyOrderAsync(Lord lord, DevServerHost server, Random random)
    {
        var level = random.Next(-1, 4);
        await AskRawAsync(lord, ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST, new WireWriter().WriteInt(0));
        var s = BossRooms(server, lord)!;
        var now = (int)ClockOf(server).GetUtcNow().ToUnixTimeSeconds();
        var ingots = Ingots(server, lord);
        var ok = level is >= 0 and <= 2 && s.Bought[level] < XSLHandlers.BuyLimits[level]
            && s.Orders.Count(o => o.ExpiresAt > now) < XSLHandlers.MostOrders && ingots >= XSLHandlers.Prices[level];
        var orders = s.Orders.Count;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_XSL_BUY_NEW_ITEM, new XSLInt { value = level });
        if (result != 1)
        {
            RefusedInText(body, $"buying a challenge order of level {level}");
            Assert.False(ok, $"{lord.Name}: an order of level {level} for {(ok ? XSLHandlers.Prices[level] : 0)} of {ingots} ingots was refused");
            return null;
        }
        Assert.True(ok, $"{lord.Name}: an order of level {level} was sold beyond its limits or purse");
        Assert.Equal(orders + 1, BossRooms(server, lord)!.Orders.Count);
        return new() { ["ingots"] = -XSLHandlers.Prices[level] };
    }

    /// <summary>
    /// Recycles king god-weapon goods in a batch, chosen one by one (now and then more than held) or by qualities and
    /// parts: the goods out and their tokens in; more than held is refused and moves nothing.
    /// </summary>
    private static async Task<Dictionary<string, long>?> BatchRecycleKingGoodsAsync(Lord lord, DevServerHost server, Random random)
    {
        await AskRawAsync(lord, ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST, new WireWriter().WriteInt(0));
        var held = BossRooms(server, lord)!.KingGoods.ToDictionary();
        var take = new Dictionary<int, int>();
        var w = new WireWriter();
        if (random.Next(2) == 0)
        {
            w.WriteInt(1);
            foreach (var (gid, n) in held.Where(p => p.Value > 0).OrderBy(_ => random.Next()).Take(random.Next(1, 3)))
            {
                take[gid] = random.Next(5) == 0 ? n + 1 : random.Next(1, n + 1);
                w.WriteByte(1).Write(new XSLRecycleChoice { gid = gid, count = take[gid] });
            }
        }
        else
        {
            var qualities = Enumerable.Range(0, 4).Select(_ => random.Next(2)).ToArray();
            var parts = Enumerable.Range(0, 3).Select(_ => random.Next(2)).ToArray();
            w.WriteInt(0);
            foreach (var q in qualities.Concat(parts)) w.WriteInt(q);
            foreach (var g in XSLHandlers.KingGoodsCatalogue)
                if (g.Quality <= 4 && qualities[g.Quality - 1] == 1 && parts[g.Part - 1] == 1 && held.GetValueOrDefault(g.Gid) > 0) take[g.Gid] = held[g.Gid];
        }
        var (result, body) = await AskRawAsync(lord, ProcDef.USER_PROC_XSL_SHOP_BATCH_RECYCLE, w);
        if (result != 1)
        {
            Assert.Contains(take, p => p.Value > held.GetValueOrDefault(p.Key));
            return null;
        }
        Assert.DoesNotContain(take, p => p.Value > held.GetValueOrDefault(p.Key));
        var tokens = take.Sum(p => (long)XSLHandlers.KingGoodsCatalogue.First(g => g.Gid == p.Key).Tokens * p.Value);
        var reply = body.Read<XSLRecycleReply>();
        Assert.False(string.IsNullOrWhiteSpace(reply.message));
        Assert.Equal(Held(server, lord, XSLHandlers.TokensName(1), 0), reply.lingpai_count);
        foreach (var (gid, n) in take) Assert.Equal(held[gid] - n, BossRooms(server, lord)!.KingGoods[gid]);
        return tokens == 0 ? null : new() { [XSLHandlers.TokensName(1)] = tokens };
    }
}

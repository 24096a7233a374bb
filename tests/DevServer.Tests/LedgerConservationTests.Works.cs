using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A new building, a research and the hotel as moves of the random run: a building put up in an empty place takes its
/// first level's food, wood, rock and iron; a research takes its level's, and cancelled gives half back, once; a hero
/// hired costs the city the fee the hotel showed for him; a refresh before the free one is due takes one Recruitment
/// Notice, and without one is refused in words and takes nothing; pieces merged in the bag go out by the recipe's need
/// and its goods come in, and a merge the pieces do not cover, or of goods that do not merge here, is refused in words.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] WorkMoves =
    [
        ("build", BuildAsync), ("research and cancel", ResearchAsync), ("hire a hero", HireAsync), ("refresh the hotel", RefreshHotelAsync),
        ("merge bag pieces", MergeAsync),
    ];

    /// <summary>Puts a building of a kind drawn from every kind into a place drawn from the city's empty ones, outer and inner.</summary>
    private static async Task<Dictionary<string, long>?> BuildAsync(Lord lord, DevServerHost server, Random random)
    {
        var live = await LiveHomeAsync(server, lord);
        var cid = live.Cid;
        var taken = live.Buildings.Select(b => b.Slot).ToHashSet();
        var empty = Enumerable.Range(3, 32).Concat(Enumerable.Range(1000, 39)).Where(s => !taken.Contains(s)).ToList();
        if (empty.Count == 0) return null;
        var slot = empty[random.Next(empty.Count)];
        var bid = slot >= 1000 ? random.Next(1, 5) : random.Next(5, 20);
        var (result, body, pushed) = await AskWatchingAsync(lord, ProcDef.USER_PROC_BUILD_BUILDING, new BuildRequest { cid = cid, slot = slot, bid = bid }, ProcDef.USER_NOTIFY_BUILDING_CHANGE);
        if (result != 1)
        {
            if (result != ReplyResult.YaoYiLing) Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"building {bid} in slot {slot} refused without a word");
            return null;
        }
        var started = pushed!.Read<BuildingChangePush>().building.change;
        Assert.Equal((bid, 1), (started.bid, started.target_level));
        var row = BuildingTables.Default.Level(bid, 1)!;
        long[] cost = [row.Food, row.Wood, row.Rock, row.Iron];
        var moves = new Dictionary<string, long>();
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), -cost[i]);
        return moves;
    }

    private static async Task<Dictionary<string, long>?> ResearchAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var levels = BuildingTables.Default.TechnicLevels;
        var tids = levels.Keys.Select(k => k.Tid).Distinct().Order().ToArray();
        var tid = tids[random.Next(tids.Length)];
        await TechnicLevelsAsync(lord, server);
        var level = State<Dictionary<int, DevServer.Game.LiveTechnic>>(server, lord, "technics")!.GetValueOrDefault(tid)?.Level ?? 0;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_RESEARCH_TECHNIC, new ResearchRequest { cid = cid, tid = tid });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"research {tid} refused without a word");
            return null;
        }
        var row = levels[(tid, level + 1)];
        long[] cost = [row.Food, row.Wood, row.Rock, row.Iron];
        var moves = new Dictionary<string, long>();
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), -cost[i]);
        if (random.Next(2) == 0) return moves;

        // Cancelled, half of each cost comes back (rounded down); a second cancel finds nothing running, says so and gives nothing.
        var cancel = new CancelResearchRequest { cid = cid, tid = tid };
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_CANCEL_RESEARCH_TECHNIC, cancel)).Result);
        var seen = server.World.Journal.Entries().Count;
        var (again, text) = await lord.AskAsync(ProcDef.USER_PROC_CANCEL_RESEARCH_TECHNIC, cancel);
        Assert.Equal(0, again);
        Assert.False(string.IsNullOrWhiteSpace(text.Read<RefusalTextReply>().text));
        Assert.Equal(seen, server.World.Journal.Entries().Count);
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), (long)Math.Floor(cost[i] * CityHandlers.RefundShare));
        return moves;
    }

    /// <summary>Hires a hero of the hotel's list into the lord's first city: the fee the list shows for him, in gold.</summary>
    private static async Task<Dictionary<string, long>?> HireAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = cid });
        Assert.Equal(1, listed);
        var offer = list.Read<HotelHeroListReply<HeroFields>>().heroes;
        if (offer.Count == 0) return null;
        var pick = offer[random.Next(offer.Count)];
        var heroes = server.World.PlayerById(lord.Uid)!.Heroes.Count;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_RECRUIT_HERO, new RecruitHeroRequest { cid = cid, hid = pick.hid });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"hiring {pick.hero.name} refused without a word");
            Assert.Equal(heroes, server.World.PlayerById(lord.Uid)!.Heroes.Count);
            return null;
        }
        Assert.Equal(heroes + 1, server.World.PlayerById(lord.Uid)!.Heroes.Count);
        // Hired once: asked again, he has left the hotel.
        var (again, _) = await lord.AskAsync(ProcDef.USER_PROC_RECRUIT_HERO, new RecruitHeroRequest { cid = cid, hid = pick.hid });
        Assert.Equal(0, again);
        return pick.hero.gold > 0 ? new() { ["gold"] = -pick.hero.gold } : [];
    }

    private static async Task<Dictionary<string, long>?> RefreshHotelAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = cid });
        Assert.Equal(1, listed);
        var due = list.Read<HotelHeroListReply<HeroFields>>().left_time <= 0;
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_REFRESH_HOTLE_HERO, new HotelRefreshRequest { cid = cid });
        if (result != 1)
        {
            Assert.False(due, "the free refresh was refused");
            Assert.Contains(BagHandlers.NameOf(HotelHandlers.RecruitmentNotice), body.Read<RefusalTextReply>().text);
            return null;
        }
        return due ? [] : new() { [Goods(HotelHandlers.RecruitmentNotice)] = -1 };
    }

    private static async Task<Dictionary<string, long>?> MergeAsync(Lord lord, DevServerHost server, Random random)
    {
        var recipes = BagHandlers.Recipes;
        var recipe = recipes[random.Next(recipes.Count)];
        var count = random.Next(1, 4);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_HECHENG_GOODS_BATCH, new BagMergeRequest { gid = recipe.Piece, count = count });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"a merge of {recipe.Piece} refused without a word");
            return null;
        }
        Assert.NotEqual(0, recipe.Target);
        // The reply tells the pieces left, as the ledger holds them.
        Assert.Equal(HeldNow(server, lord, recipe.Piece, 0), body.Read<BagMergeReply>().count);
        return new() { [Goods(recipe.Piece)] = -(long)recipe.Need * count, [Goods(recipe.Target)] = count };
    }
}

using DevServer.Data;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The speed-up goods as moves of the random run: a research sped up with one goods, or with several in one go,
/// takes exactly the goods asked for when they are of the research's kind and held and the research runs, and nothing
/// otherwise; completing it at once takes the ingots its time left is worth and no goods; a research the speed-up
/// brings to its end raises the lord's prosperity by a technology level's worth.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] SpeedUpMoves =
    [
        ("speed up a research", SpeedUpResearchAsync), ("speed up a research in one go", SpeedUpResearchAtOnceAsync),
        ("speed up a building", SpeedUpBuildingAsync),
    ];

    /// <summary>The levels of the lord's technologies, as the college shows them now.</summary>
    private static async Task<int> TechnicLevelsAsync(Lord lord, DevServerHost server)
    {
        Assert.Equal(1, (await AskBareAsync(lord, ProcDef.USER_PROC_COLLEGE_FUNCTION_INFO)).Item1);
        return State<Dictionary<int, DevServer.Game.LiveTechnic>>(server, lord, "technics")?.Values.Sum(t => t.Level) ?? 0;
    }

    /// <summary>The goods spent, and the prosperity of the researches finished since <paramref name="levels"/>.</summary>
    private static async Task<Dictionary<string, long>> SpentOnResearchAsync(Lord lord, DevServerHost server, int levels, Dictionary<string, long> spent)
    {
        var finished = await TechnicLevelsAsync(lord, server) - levels;
        if (finished > 0) spent[DevServer.Game.Prosperity.Holding] = (long)finished * DevServer.Game.Prosperity.PerTechnicLevel;
        return spent;
    }

    private static bool Researching(DevServerHost server, Lord lord, int tid) =>
        State<Dictionary<int, DevServer.Game.LiveTechnic>>(server, lord, "technics")?.GetValueOrDefault(tid)?.Researching == true;

        private static SpeedUpGoodsData AnySpeedUp(Random random) => SpeedUpGoodsCatalogue.All[random.Next(SpeedUpGoodsCatalogue.All.Count)];

    private static async Task<Dictionary<string, long>?> SpeedUpResearchAsync(Lord lord, DevServerHost server, Random random)
    {
        var goods = AnySpeedUp(random);
        var levels = await TechnicLevelsAsync(lord, server);
        // The completion spends no goods: it costs the ingots the research's time left is worth.
        var completion = goods.Gid == SpeedUpGoodsCatalogue.TechnicCompletion;
        var research = State<Dictionary<int, DevServer.Game.LiveTechnic>>(server, lord, "technics")?.GetValueOrDefault(1);
        var left = research is { Researching: true } ? Math.Max(0, research.End - (int)ClockOf(server).GetUtcNow().ToUnixTimeSeconds()) : 0;
        var price = DevServer.Game.Handlers.SpeedUpHandlers.FinishNowPrice(SpeedUpGoodsCatalogue.KindTechnic, left);
        var (result, _) = await lord.AskAsync(ProcDef.USER_PROC_SPEED_RESEARCH_TECHNIC, new SpeedUpTechnicRequest { cid = HomeOf(server, lord), tid = 1, gid = goods.Gid });
        if (result != 1)
        {
            Assert.True(goods.Kind != SpeedUpGoodsCatalogue.KindTechnic || !Researching(server, lord, 1)
                || (completion ? Ingots(server, lord) < price : HeldNow(server, lord, goods.Gid, goods.Count) < 1),
                $"{lord.Name}: a research sped up with {goods.Name}, which he holds or can pay for, was refused");
            return null;
        }
        Dictionary<string, long> spent = completion ? price > 0 ? new() { ["ingots"] = -price } : [] : new() { [Goods(goods.Gid)] = -1 };
        return await SpentOnResearchAsync(lord, server, levels, spent);
    }

    private static async Task<Dictionary<string, long>?> SpeedUpResearchAtOnceAsync(Lord lord, DevServerHost server, Random random)
    {
        var plan = Enumerable.Range(0, random.Next(1, 3)).Select(_ => new GoodsCountFields { gid = AnySpeedUp(random).Gid, count = random.Next(1, 4) }).ToList();
        var levels = await TechnicLevelsAsync(lord, server);
        var (result, _) = await lord.AskAsync(ProcDef.USER_PROC_SPEEDUP_TECHNIC_ONE_KEY, new OneKeyTechnicRequest { cid = HomeOf(server, lord), tid = 1, goods = plan });
        if (result != 1) return null;
        return await SpentOnResearchAsync(lord, server, levels, plan.GroupBy(p => p.gid).ToDictionary(g => Goods(g.Key), g => -(long)g.Sum(p => p.count)));
    }

    /// <summary>
    /// Speeds up a building's work in the lord's first city with a goods drawn from every speed-up: only goods of the
    /// building kind are taken, one; the completion costs the ingots the time left is worth; work brought to its end
    /// raises the lord's prosperity by the levels it gained.
    /// </summary>
    private static async Task<Dictionary<string, long>?> SpeedUpBuildingAsync(Lord lord, DevServerHost server, Random random)
    {
        var live = await LiveHomeAsync(server, lord);
        var busy = live.Buildings.Where(b => b.State != 0).ToList();
        var slot = busy.Count > 0 && random.Next(4) > 0 ? busy[random.Next(busy.Count)].Slot : live.Buildings[random.Next(live.Buildings.Count)].Slot;
        var b = live.At(slot)!;
        var now = (int)ClockOf(server).GetUtcNow().ToUnixTimeSeconds();
        var (left, gain) = b.State != 0 ? (Math.Max(0, b.End - now), b.TargetLevel - b.Level) : (0, 0);
        var goods = AnySpeedUp(random);
        var completion = goods.Gid == SpeedUpGoodsCatalogue.BuildingCompletion;
        var price = DevServer.Game.Handlers.SpeedUpHandlers.FinishNowPrice(SpeedUpGoodsCatalogue.KindBuilding, left);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_SPEEDUP_BUILDING, new SpeedUpBuildingRequest { cid = live.Cid, block_pos = slot, gid = goods.Gid });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text), $"a speed-up of slot {slot} with {goods.Name} refused without a word");
            Assert.True(left == 0 || (!completion && goods.Kind != SpeedUpGoodsCatalogue.KindBuilding)
                || (completion ? Ingots(server, lord) < price : HeldNow(server, lord, goods.Gid, goods.Count) < 1),
                $"{lord.Name}: building work sped up with {goods.Name}, which he holds or can pay for, was refused");
            return null;
        }
        Assert.True(left > 0, $"{lord.Name}: slot {slot}, which was not at work, was sped up");
        Dictionary<string, long> moves = completion ? price > 0 ? new() { ["ingots"] = -price } : [] : new() { [Goods(goods.Gid)] = -1 };
        if (completion || goods.Seconds >= left) Add(moves, DevServer.Game.Prosperity.Holding, (long)gain * DevServer.Game.Prosperity.PerBuildingLevel);
        return moves;
    }
}

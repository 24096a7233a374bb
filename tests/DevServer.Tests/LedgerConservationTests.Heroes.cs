using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A hero's goods given from his dialog as a move of the random run: a tonic, an elixir or a pill takes its count out
/// of the bag, or is refused in words (too few held, a pill eaten its most) and takes nothing.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] HeroGoodsMoves = [("give a hero goods", HeroGoodsAsync)];

    private static async Task<Dictionary<string, long>?> HeroGoodsAsync(Lord lord, DevServerHost server, Random random)
    {
        var heroes = server.World.PlayerById(lord.Uid)!.Heroes;
        if (heroes.Count == 0) return null;
        var hid = heroes[random.Next(heroes.Count)].Hid;
        var good = HeroHandlers.HeroGoods[random.Next(HeroHandlers.HeroGoods.Count)].Good;
        var count = random.Next(1, 4);
        var (result, body) = await lord.AskAsync(ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = hid, gid = good.Gid, count = count });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        return new() { [Goods(good.Gid)] = -count };
    }
}

using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Opening packs of the bag as a move of the random run: the packs out, what they hold (100,000 a small pack,
/// 1,000,000 a large, gold or one of the four resources) into the city the player is in; a count over what he holds,
/// or none held, is refused in words and moves nothing.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] PackUseMoves = [("open packs", OpenPacksAsync)];

    private static async Task<Dictionary<string, long>?> OpenPacksAsync(Lord lord, DevServerHost server, Random random)
    {
        var gid = 601001 + random.Next(10);
        var count = random.Next(1, 4);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = gid, count = count, mode = 1 });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.Contains("Used " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ×", body.Read<UseGoodsReply>().text);
        var (res, units) = EconomyHandlers.PackHolds(gid);
        return new() { [Goods(gid)] = -count, [res < 0 ? "gold" : Resource(res, HomeOf(server, lord))] = units * count };
    }
}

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
    private static readonly (string Name, Move Move)[] PackUseMoves = [("open packs", OpenPacksAsync), ("use bag goods", UseBagGoodsAsync)];

    /// <summary>The bag's goods a use is tried on, with their tab: two boxes that open, then goods nothing spends from the bag.</summary>
    private static readonly (int Tab, int Gid)[] BagGoods =
        [(6, BagHandlers.SoulBox), (6, BagHandlers.ArmorBox), (1, 101002), (1, 101012), (1, 102001), (7, 701001)];

    /// <summary>
    /// A use of the bag's own goods: a box held leaves the bag and an armor box gives a piece of armor for each (within
    /// the bag's room); any other goods is refused in words and moves nothing.
    /// </summary>
    private static async Task<Dictionary<string, long>?> UseBagGoodsAsync(Lord lord, DevServerHost server, Random random)
    {
        var (tab, gid) = BagGoods[random.Next(BagGoods.Length)];
        var count = random.Next(1, 5);
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = tab });
        Assert.Equal(1, listed);
        var held = list.Read<BagGoodsListReply>().goods.Where(g => g.gid == gid).Sum(g => g.binding_count + g.free_count);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = gid, count = count, mode = 1 });
        var opens = gid == BagHandlers.SoulBox || gid == BagHandlers.ArmorBox && count <= BagHandlers.FreeSpace;
        if (result != 1)
        {
            Assert.False(opens && held >= count, $"{count} of {gid} were refused though {held} are held");
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.True(opens && held >= count, $"{count} of {gid} were used though {held} are held");
        var moves = new Dictionary<string, long> { [Goods(gid)] = -count };
        if (gid == BagHandlers.ArmorBox) moves["armor"] = count;
        return moves;
    }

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

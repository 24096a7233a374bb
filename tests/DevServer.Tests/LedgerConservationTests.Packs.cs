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
        var (spaced, space) = await lord.AskAsync(ProcDef.GET_PACKAGE_SPACE, new BagGoodsIdRequest());
        Assert.Equal(1, spaced);
        var opens = gid == BagHandlers.SoulBox || gid == BagHandlers.ArmorBox && count <= space.Read<CountReply>().count;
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

    private static readonly (string Name, Move Move)[] ChoiceBoxMoves = [("open a choice box", OpenChoiceBoxAsync)];

    /// <summary>
    /// A choice box opened with one to three lines chosen once or twice: within the box's choices and the bag's free
    /// armor places, and with a box held, the box leaves and every line chosen comes in (its goods, two pieces of armor
    /// a choice of the armor line); else it is refused in words and nothing moves.
    /// </summary>
    private static async Task<Dictionary<string, long>?> OpenChoiceBoxAsync(Lord lord, DevServerHost server, Random random)
    {
        var (listed, list) = await lord.AskAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 6 });
        Assert.Equal(1, listed);
        var held = list.Read<BagGoodsListReply>().goods.Where(g => g.gid == BagHandlers.ChoiceBox).Sum(g => g.binding_count + g.free_count);
        var (shown, detail) = await lord.AskAsync(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, new BagGoodsIdRequest { gid = BagHandlers.ChoiceBox });
        Assert.Equal(1, shown);
        var box = detail.Read<BagChooseGiftReply>();
        var pairs = Enumerable.Range(0, box.lines.Count).OrderBy(_ => random.Next()).Take(random.Next(1, 4))
            .Select(i => new BagChoicePairFields { list_idx = i, choose_count = random.Next(1, 3) }).ToList();
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_ON_USE_CHOOSE_GIFT, new BagChooseGiftUseRequest { gid = BagHandlers.ChoiceBox, pairs = pairs });
        var armor = pairs.Where(p => box.lines[p.list_idx].kind == 2).Sum(p => p.choose_count * box.lines[p.list_idx].armor.count);
        var fits = held >= 1 && pairs.Sum(p => p.choose_count) <= box.total_goods_count && armor <= box.armor_slot_space;
        if (result != 1)
        {
            Assert.False(fits, $"a choice of {string.Join(", ", pairs.Select(p => p.list_idx + "×" + p.choose_count))} was refused though it fits");
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        Assert.True(fits, $"a choice of {string.Join(", ", pairs.Select(p => p.list_idx + "×" + p.choose_count))} was taken though it does not fit");
        var moves = new Dictionary<string, long> { [Goods(BagHandlers.ChoiceBox)] = -1 };
        foreach (var p in pairs.Where(p => box.lines[p.list_idx].kind == 1))
            moves[Goods(box.lines[p.list_idx].goods.id)] = moves.GetValueOrDefault(Goods(box.lines[p.list_idx].goods.id)) + p.choose_count * box.lines[p.list_idx].goods.count;
        if (armor > 0) moves["armor"] = armor;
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

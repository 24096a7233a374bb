using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The market as moves of the random run: a merchant trade moves its gold one way and its resources the other, for 5
/// ingots each time it is made; an
/// offer posted takes its resources out of the seller's city, withdrawn gives them back once; buying an offer (the
/// sample merchants' or another lord's) takes its price out of the buyer's city; a caravan home brings the seller
/// the gold of his deal, and a transport arrived brings the buyer the resources, each once.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] MarketMoves =
    [
        ("merchant trade", MerchantTradeAsync), ("post an offer", PostOfferAsync), ("withdraw an offer", WithdrawOfferAsync),
        ("buy an offer", BuyOfferAsync), ("caravan home", CaravanHomeAsync),
    ];

    private static async Task<Dictionary<string, long>?> MerchantTradeAsync(Lord lord, DevServerHost server, Random random)
    {
        var buy = random.Next(2) == 0;
        var cid = HomeOf(server, lord);
        var trade = new MerchantTradeRequest { cid = cid, batches = random.Next(1, 4) };
        for (var n = random.Next(1, 3); n > 0; n--) trade.lines.Add(new MerchantTradeLine { res_type = random.Next(1, 5), count = random.Next(0, 4) * 1000 });
        var (result, body) = await lord.AskAsync(buy ? ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES : ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES, trade);
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        // A trade the city cannot make as often as asked is a question, nothing moved.
        if (body.Read<MerchantTradeReply>() is { done: not 1 } asked)
        {
            Assert.False(string.IsNullOrWhiteSpace(asked.question));
            return null;
        }
        var counts = new long[4];
        foreach (var line in trade.lines) counts[line.res_type - 1] += line.count;
        var gold = MarketHandlers.MerchantGold(buy, counts) * trade.batches;
        var moves = new Dictionary<string, long>();
        Add(moves, "gold", buy ? -gold : gold);
        for (var i = 0; i < 4; i++) Add(moves, Resource(i, cid), (buy ? 1 : -1) * counts[i] * trade.batches);
        Add(moves, "ingots", -MarketHandlers.MerchantFeePerTrade * trade.batches);
        return moves;
    }

    private static async Task<Dictionary<string, long>?> PostOfferAsync(Lord lord, DevServerHost server, Random random)
    {
        var (type, cid) = (random.Next(1, 5), HomeOf(server, lord));
        var count = random.Next(1, 6) * 500;
        var price = MerchantPrices.Price(type) * (random.Next(4) == 0 ? 2 : 1 + (random.NextDouble() - 0.5) / 3);
        var (result, body) = await lord.AskAsync(ProcDef.USER_PROC_MARKET_HANG_CARAVAN, new HangCaravanRequest { cid = cid, res_type = type, res_count = count, price = price, time = 7200 });
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return null;
        }
        return new() { [Resource(type - 1, cid)] = -count };
    }

    /// <summary>The lord's own caravans of his first city, as the market shows them.</summary>
    private static async Task<List<MarketCaravanFields>> OwnCaravansAsync(Lord lord, long cid)
    {
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, new CityIdRequest { cid = cid })).Result);
        return (await PushAsync(lord, ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN)).Body.Read<MarketOwnCaravansReply<MarketCaravanFields>>().own.caravans;
    }

    /// <summary>Asks the caravan request twice: the first is what moves, the second must be refused in words and move nothing.</summary>
    private static async Task<bool> OnceAsync(Lord lord, DevServerHost server, int proc, CaravanRequest asked)
    {
        var (result, body) = await lord.AskAsync(proc, asked);
        if (result != 1)
        {
            Assert.False(string.IsNullOrWhiteSpace(body.Read<RefusalTextReply>().text));
            return false;
        }
        var seen = server.World.Journal.Entries().Count;
        var (again, text) = await lord.AskAsync(proc, asked);
        Assert.Equal(0, again);
        Assert.False(string.IsNullOrWhiteSpace(text.Read<RefusalTextReply>().text));
        Assert.Equal(seen, server.World.Journal.Entries().Count);
        return true;
    }

    private static async Task<Dictionary<string, long>?> WithdrawOfferAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var onSale = (await OwnCaravansAsync(lord, cid)).Where(o => o.state == 1 && o.from_cid == cid).ToList();
        if (onSale.Count == 0) return null;
        var offer = onSale[random.Next(onSale.Count)];
        if (!await OnceAsync(lord, server, ProcDef.USER_PROC_CANCEL_CARAVAN, new CaravanRequest { cid = cid, crid = offer.crid })) return null;
        return new() { [Resource(offer.res_type - 1, cid)] = offer.res_count };
    }

    private static async Task<Dictionary<string, long>?> BuyOfferAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        Assert.Equal(1, (await lord.AskAsync(ProcDef.USER_PROC_GET_CARAVAN_LIST, new CaravanListRequest { cid = cid, end = 20 })).Result);
        var list = (await PushAsync(lord, ProcDef.USER_NOTIFY_MARKET_CARAVAN)).Body.Read<MarketCaravanListReply<MarketCaravanFields>>().offers.Select(o => o.caravan).ToList();
        if (list.Count == 0) return null;
        // Other lords' offers are drawn as often as the merchants'.
        var lords = list.Where(o => o.crid >= 900_001).ToList();
        var offer = lords.Count > 0 && random.Next(2) == 0 ? lords[random.Next(lords.Count)] : list[random.Next(list.Count)];
        if (!await OnceAsync(lord, server, ProcDef.USER_PROC_BUY_CARAVAN, new CaravanRequest { cid = cid, crid = offer.crid })) return null;
        return new() { ["gold"] = -(long)Math.Ceiling(offer.price * offer.res_count) };
    }

    private static async Task<Dictionary<string, long>?> CaravanHomeAsync(Lord lord, DevServerHost server, Random random)
    {
        var cid = HomeOf(server, lord);
        var away = (await OwnCaravansAsync(lord, cid)).Where(o => o.state is 2 or 3).ToList();
        if (away.Count == 0) return null;
        var caravan = away[random.Next(away.Count)];
        var tooFew = Ingots(server, lord) < CaravanHaste.Price;
        var (result, why) = await lord.AskAsync(ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN, new CaravanRequest { cid = cid, crid = caravan.crid });
        // A lord without the ingots is told so, and the caravan goes on its way.
        Assert.Equal(tooFew ? 0 : 1, result);
        if (tooFew)
        {
            Assert.Contains("ingots", why.ReadString());
            return null;
        }
        // Home, it is off the list and brings nothing again.
        Assert.DoesNotContain(await OwnCaravansAsync(lord, cid), o => o.crid == caravan.crid);
        // It is paid for in ingots.
        return caravan.from_cid == cid
            ? new() { ["gold"] = (long)Math.Floor(caravan.price * caravan.res_count), ["ingots"] = -CaravanHaste.Price }
            : new() { [Resource(caravan.res_type - 1, cid)] = caravan.res_count, ["ingots"] = -CaravanHaste.Price };
    }
}

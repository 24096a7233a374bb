using System.Globalization;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Buying goods from a shop: how many of a goods may still be bought and at what price (100596), and the purchase
/// itself (100210), which the sample world always grants. The sample shop has no limits; what the player bought is
/// counted, and kept in the world file.
/// </summary>
public static class ShopHandlers
{
    /// <summary>The unit price of every goods in the sample shop.</summary>
    public const int SamplePrice = 10;

    private sealed class State
    {
        /// <summary>How many of a goods were bought, by shop and goods ("shop:gid").</summary>
        public Dictionary<string, int> Bought = new(StringComparer.Ordinal);
    }

    private static State Of(Session session) => session.PlayerState("shop", static () => new State());

    private static string Key(int shop, int gid) => shop.ToString(CultureInfo.InvariantCulture) + ":" + gid.ToString(CultureInfo.InvariantCulture);

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, TodayBuyCount);
        registry.Register(ProcDef.USER_PROC_BUY_SHOP_ITEM, Buy);
    }

    private static void TodayBuyCount(RequestContext c)
    {
        var asked = c.Body.Read<ShopItemCountRequest>();
        var (shop, gid) = (asked.shop_id, asked.gid);
        var state = Of(c.Session);
        int bought;
        lock (state) bought = state.Bought.GetValueOrDefault(Key(shop, gid));
        // day limit, total limit (0: none), bought today, bought in all, unit price
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(0).WriteInt(0).WriteInt(bought).WriteInt(bought).WriteInt(SamplePrice));
    }

    private static void Buy(RequestContext c)
    {
        var asked = c.Body.Read<ShopItemBuyRequest>();
        var (shop, gid, count) = (asked.shop_id, asked.gid, asked.count);
        if (count <= 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString("Choose how many to buy."));
            return;
        }
        var state = Of(c.Session);
        lock (state) state.Bought[Key(shop, gid)] = state.Bought.GetValueOrDefault(Key(shop, gid)) + count;
        c.Reply(ReplyResult.Succ);
    }
}

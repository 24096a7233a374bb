using System.Runtime.CompilerServices;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Buying goods from a shop: how many of a goods may still be bought and at what price (100596), and the purchase
/// itself (100210), which the sample world always grants. The sample shop has no limits; what was bought is counted
/// per connection.
/// </summary>
public static class ShopHandlers
{
    /// <summary>The unit price of every goods in the sample shop.</summary>
    public const int SamplePrice = 10;

    private sealed class State
    {
        public readonly Dictionary<(int Shop, int Gid), int> Bought = [];
    }

    private static readonly ConditionalWeakTable<Session, State> States = new();

    private static State Of(Session session) => States.GetValue(session, static _ => new State());

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, TodayBuyCount);
        registry.Register(ProcDef.USER_PROC_BUY_SHOP_ITEM, Buy);
    }

    private static void TodayBuyCount(RequestContext c)
    {
        var shop = c.Body.ReadInt();
        var gid = c.Body.ReadInt();
        var bought = Of(c.Session).Bought.GetValueOrDefault((shop, gid));
        // day limit, total limit (0: none), bought today, bought in all, unit price
        c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(0).WriteInt(0).WriteInt(bought).WriteInt(bought).WriteInt(SamplePrice));
    }

    private static void Buy(RequestContext c)
    {
        var shop = c.Body.ReadInt();
        var gid = c.Body.ReadInt();
        _ = c.Body.ReadInt();
        var count = c.Body.ReadInt();
        if (count <= 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString("Choose how many to buy."));
            return;
        }
        var state = Of(c.Session);
        state.Bought[(shop, gid)] = state.Bought.GetValueOrDefault((shop, gid)) + count;
        c.Reply(ReplyResult.Succ);
    }
}

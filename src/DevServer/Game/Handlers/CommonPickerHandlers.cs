using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The shared pickers' reads: one hero's full record by id (101296), and the same for the troop tournament's arena
/// heroes (101893); the tricks: the pouches held (101133), the free heroes who may carry a trick out (101134) and
/// using one, which costs its pouches and answers with a text (101135); the generic item queries: a goods item's
/// detail (12000035) and how many the player holds of some goods (12000052).
/// </summary>
public static class CommonPickerHandlers
{
    /// <summary>The trick pouches a sample player holds; a new lord holds none until he gets some.</summary>
    public const int SamplePouches = 30;

    private sealed class State
    {
        public int Pouches = SamplePouches;
    }

    private static State Of(Session session) => session.PlayerState("trick_pouches", () => new State { Pouches = SampleHistory.Begin(session, static () => SamplePouches, static () => 0) });

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_GET_THING_DETAIL_INFO, ThingDetail);
        registry.Register(ProcDef.USER_PROC_GET_GOODS_COUNT, GoodsCount);
        registry.Register(ProcDef.USER_GET_TRICK_LIST, c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new CountReply { count = Of(c.Session).Pouches })));
        registry.Register(ProcDef.PROC_GET_TRICK_DETAIL_INFO, TrickHeroes);
        registry.Register(ProcDef.USER_PROC_SURE_USE_TRICK, UseTrick);
        registry.Register(ProcDef.GET_HERO_BY_HID, HeroByHid);
        registry.Register(ProcDef.USER_PROC_GET_KFJZTX_LT_HERO_DETAIL, HeroByHid);
    }

    private static void HeroByHid(RequestContext c)
    {
        var hid = c.Body.Read<HeroIdRequest>().hid;
        var player = c.Session.Player!;
        var hero = HeroHandlers.Find(player, hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No such hero." }));
            return;
        }
        var wardrobe = Wardrobe.Of(c);
        lock (player.Heroes) c.Reply(ReplyResult.Succ, new WireWriter().Write(HeroWire.Hero(hero, player.Uid, HeroHandlers.CityOf(player, hero), wardrobe.Figures(hero))));
    }

    private static void TrickHeroes(RequestContext c)
    {
        c.Body.Read<TrickDetailRequest>();
        var player = c.Session.Player!;
        var reply = new HeroListReply<HeroFields>();
        var wardrobe = Wardrobe.Of(c);
        lock (player.Heroes)
            reply.heroes.AddRange(player.Heroes.Where(h => h.State is 0 or 1).Select(hero => HeroWire.Hero(hero, player.Uid, HeroHandlers.CityOf(player, hero), wardrobe.Figures(hero))));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void UseTrick(RequestContext c)
    {
        var asked = c.Body.Read<UseTrickRequest>();
        var (hid, tkid, target) = (asked.hid, asked.tkid, asked.target_id);
        var state = Of(c.Session);
        var cost = tkid switch { 1 => 10, 2 => 20, 3 => 15, 4 => 25, _ => 0 };
        string text;
        lock (state)
        {
            if (HeroHandlers.Find(c.Session.Player!, hid) == null) text = "That hero is not yours.";
            else if (cost == 0) text = "There is no such trick.";
            else if (state.Pouches < cost) text = "Not enough trick pouches.";
            else
            {
                state.Pouches -= cost;
                text = $"The trick worked on {target}.";
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new DialogTextReply { text = text }));
    }

    /// <summary>A goods item's record (kind 1): its id, the count asked about and its definition; other kinds are refused.</summary>
    private static void ThingDetail(RequestContext c)
    {
        var asked = c.Body.Read<ThingDetailRequest>();
        var (type, id, count) = (asked.thing_type, asked.thing_id, asked.thing_count);
        if (type != 1)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "No detail for that item." }));
            return;
        }
        var name = "Goods " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ThingFields
        {
            kind = 1, goods = new ThingGoodsFields { present = true, id = id, count = count, config = HeroHandlers.SampleGoods(name, 3) },
        }));
    }

    private static void GoodsCount(RequestContext c)
    {
        var gids = c.Body.Read<GoodsCountRequest>().gids;
        if (gids.Count > 1000)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Too many goods asked about." }));
            return;
        }
        var reply = new GoodsCountListReply
        {
            goods = [.. gids.Select(gid => new GoodsCountFields { gid = gid, count = WorkshopHandlers.Held(c, gid) ?? CityResourceHandlers.Held(c.Session, gid) })],
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }
}

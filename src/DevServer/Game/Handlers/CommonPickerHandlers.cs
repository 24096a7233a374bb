using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The shared pickers' reads: one hero's full record by id (101296), and the same for the troop tournament's arena
/// heroes (101893).
/// </summary>
public static class CommonPickerHandlers
{
    public const int GetHeroByHid = 101296;
    public const int UserProcGetKfjztxLtHeroDetail = 101893;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(GetHeroByHid, HeroByHid);
        registry.Register(UserProcGetKfjztxLtHeroDetail, HeroByHid);
    }

    private static void HeroByHid(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        var player = c.Session.Player!;
        var hero = HeroHandlers.Find(player, hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString("No such hero."));
            return;
        }
        lock (player.Heroes) c.Reply(ReplyResult.Succ, HeroWire.WriteHero(new WireWriter(), hero, player.Uid, HeroHandlers.CityOf(player, hero)));
    }
}

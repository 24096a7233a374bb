using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The hero module's requests: hero lists for other screens, the hero dialog's list and hero-plus record, gear,
/// and the melting data the hero dialog asks for on every show. A test replaces any of them with a refusal or a
/// server message through the game script.
/// </summary>
public static class HeroHandlers
{
    public const int HeroProcFetchList = 100142;
    public const int HeroProcFetchHeroPlus = 100144;
    public const int HeroProcGetHeroList = 100417;
    public const int UserProcUpdateMeltInfo = 101679;
    public const int UserProcGetJztxHeroList = 101784;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(HeroProcGetHeroList, GetHeroList);
        registry.Register(UserProcGetJztxHeroList, GetJztxHeroList);
        registry.Register(HeroProcFetchList, FetchList);
        registry.Register(HeroProcFetchHeroPlus, FetchHeroPlus);
        registry.Register(UserProcUpdateMeltInfo, MeltInfo);
    }

    /// <summary>The city a hero is in: its own, else the player's first.</summary>
    public static CityData CityOf(PlayerData player, HeroData hero) =>
        player.Cities.FirstOrDefault(x => x.Cid == hero.Cid) ?? player.Cities.FirstOrDefault() ?? new CityData();

    /// <summary>The hero of the player with this id, or none.</summary>
    public static HeroData? Find(PlayerData player, long hid)
    {
        lock (player.Heroes) return player.Heroes.FirstOrDefault(h => h.Hid == hid);
    }

    private static WireWriter HeroList(PlayerData player, bool curCity, WireWriter w)
    {
        var first = player.Cities.FirstOrDefault()?.Cid ?? 0;
        lock (player.Heroes)
        {
            foreach (var hero in player.Heroes)
            {
                var city = CityOf(player, hero);
                if (curCity && city.Cid != first) continue;
                HeroWire.WriteHero(w.WriteByte(1), hero, player.Uid, city);
            }
        }
        return w.WriteByte(0);
    }

    private static void GetHeroList(RequestContext c)
    {
        var curCity = c.Body.ReadInt() != 0;
        c.Reply(ReplyResult.Succ, HeroList(c.Session.Player!, curCity, new WireWriter()));
    }

    private static void GetJztxHeroList(RequestContext c)
    {
        var curCity = c.Body.ReadInt() != 0;
        var configType = c.Body.ReadInt();
        c.Reply(ReplyResult.Succ, HeroList(c.Session.Player!, curCity, new WireWriter().WriteInt(configType)));
    }

    /// <summary>The hero dialog's list: short records, attached heroes included (the client skips them).</summary>
    private static void FetchList(RequestContext c)
    {
        c.Body.ReadInt();
        var player = c.Session.Player!;
        var w = new WireWriter();
        lock (player.Heroes)
            foreach (var hero in player.Heroes)
                HeroWire.WriteMini(w.WriteByte(1), hero, CityOf(player, hero));
        c.Reply(ReplyResult.Succ, w.WriteByte(0));
    }

    private static void FetchHeroPlus(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        c.Body.ReadByte();
        ReplyHeroPlus(c, hid);
    }

    /// <summary>Answers with the hero-plus record of the hero, or refuses with a message for an unknown hero.</summary>
    public static void ReplyHeroPlus(RequestContext c, long hid, WireWriter? before = null)
    {
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString("No such hero."));
            return;
        }
        var w = before ?? new WireWriter();
        lock (player.Heroes) HeroWire.WriteHeroPlus(w, hero, player.Uid, CityOf(player, hero));
        c.Reply(ReplyResult.Succ, w);
    }

    /// <summary>The sample players have melted no suit: an empty list.</summary>
    private static void MeltInfo(RequestContext c) => c.Reply(ReplyResult.Succ, new WireWriter().WriteInt(0));
}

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
    public const int HeroProcGetFreeArmorList = 100150;
    public const int HeroProcDressArmor = 100151;
    public const int HeroProcUndressArmor = 100152;
    public const int HeroProcGetFreeMountList = 100203;
    public const int HeroProcUndressMount = 100205;
    public const int HeroProcAutoDress = 100327;
    public const int HeroProcUndressAll = 100328;
    public const int UserGetGodWeaponList = 101034;
    public const int UserUndressGodWeapon = 101039;
    public const int UserProcSealUndress = 12000050;
    public const int UserProcSealGetPackageList = 12000064;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(HeroProcGetHeroList, GetHeroList);
        registry.Register(UserProcGetJztxHeroList, GetJztxHeroList);
        registry.Register(HeroProcFetchList, FetchList);
        registry.Register(HeroProcFetchHeroPlus, FetchHeroPlus);
        registry.Register(UserProcUpdateMeltInfo, MeltInfo);
        registry.Register(HeroProcGetFreeArmorList, FreeArmorList);
        registry.Register(HeroProcDressArmor, DressArmor);
        registry.Register(HeroProcUndressArmor, UndressArmor);
        registry.Register(HeroProcAutoDress, AutoDress);
        registry.Register(HeroProcUndressAll, UndressAll);
        // The sample players own no mounts, god weapons or seals: empty lists, and undressing shows the hero as it is.
        registry.Register(HeroProcGetFreeMountList, EmptyList);
        registry.Register(UserGetGodWeaponList, EmptyList);
        registry.Register(UserProcSealGetPackageList, EmptyList);
        registry.Register(HeroProcUndressMount, c => ReplyHeroPlus(c, c.Body.ReadInt64()));
        registry.Register(UserUndressGodWeapon, c => ReplyHeroPlus(c, c.Body.ReadInt64()));
        registry.Register(UserProcSealUndress, c => ReplyHeroPlus(c, c.Body.ReadInt64()));
    }

    private static void EmptyList(RequestContext c) => c.Reply(ReplyResult.Succ, new WireWriter().WriteByte(0));

    /// <summary>The free armor pieces of a part type (0 for all), the hero-level check left to the client.</summary>
    private static void FreeArmorList(RequestContext c)
    {
        var partType = c.Body.ReadInt();
        var player = c.Session.Player!;
        var w = new WireWriter();
        lock (player.Heroes)
            foreach (var armor in player.FreeArmors.Where(a => partType == 0 || a.PartType == partType))
                HeroWire.WriteArmor(w.WriteByte(1), armor, null);
        c.Reply(ReplyResult.Succ, w.WriteByte(0));
    }

    /// <summary>Puts a free piece on a part of the hero; a piece worn there goes back to the bag.</summary>
    private static void DressArmor(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        var uaid = c.Body.ReadInt64();
        var part = c.Body.ReadInt();
        var player = c.Session.Player!;
        lock (player.Heroes)
        {
            var hero = player.Heroes.FirstOrDefault(h => h.Hid == hid);
            var armor = player.FreeArmors.FirstOrDefault(a => a.Uaid == uaid);
            if (hero == null || armor == null || part is < 1 or > 15)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().WriteString("That armor cannot be worn."));
                return;
            }
            TakeOff(player, hero, part);
            player.FreeArmors.Remove(armor);
            armor.DressPart = part;
            hero.Armors.Add(armor);
        }
        ReplyHeroPlus(c, hid);
    }

    private static void TakeOff(PlayerData player, HeroData hero, int part)
    {
        foreach (var worn in hero.Armors.Where(a => part == 0 || a.DressPart == part).ToList())
        {
            hero.Armors.Remove(worn);
            worn.DressPart = 0;
            player.FreeArmors.Add(worn);
        }
    }

    private static void UndressArmor(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        var part = c.Body.ReadInt();
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero != null && part >= 1)
            lock (player.Heroes) TakeOff(player, hero, part);
        ReplyHeroPlus(c, hid);
    }

    /// <summary>Fills every empty part with the first free piece of its type that the hero's level allows.</summary>
    private static void AutoDress(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        c.Body.ReadInt64();
        var kind = c.Body.ReadInt();
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero != null)
            lock (player.Heroes)
                foreach (var armor in player.FreeArmors.Where(a => a.LevelNeed <= hero.Level).ToList())
                {
                    if (hero.Armors.Any(a => a.DressPart == armor.PartType)) continue;
                    player.FreeArmors.Remove(armor);
                    armor.DressPart = armor.PartType;
                    hero.Armors.Add(armor);
                }
        c.Log.Info($"auto dress of hero {hid} by {kind}");
        ReplyHeroPlus(c, hid);
    }

    private static void UndressAll(RequestContext c)
    {
        var hid = c.Body.ReadInt64();
        var player = c.Session.Player!;
        var hero = Find(player, hid);
        if (hero != null)
            lock (player.Heroes) TakeOff(player, hero, 0);
        ReplyHeroPlus(c, hid);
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

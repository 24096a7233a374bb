using System.Globalization;
using DevServer.Data;

namespace DevServer.Game.Handlers;

/// <summary>
/// The soldiers and the hero of a legion set up outside the world map. The hero must be the player's and free (the
/// boss room, the alliance siege, the story battlefield, the nation war). The story battlefield's and the nation war's
/// soldiers come out of the city the player is in, checked against what it holds, and stay out while the legion lasts;
/// they come back when it is dissolved or its fight ends, so the same soldiers are never sent twice. The boss room's
/// and the siege's soldiers are the event's own force and never leave the city.
/// </summary>
public static class LegionSoldiers
{
    public const string HeroNotYoursText = "That hero is not yours.";
    public const string HeroNotFreeText = "That hero is not free.";
    public const string HeroNotHereText = "That hero is in another city.";

    /// <summary>The hero state of one who leads nothing and holds no post away.</summary>
    public const int HeroFree = 1;

    /// <summary>The hero state of one out with a legion.</summary>
    public const int HeroMarching = 2;

    /// <summary>The hero is out with a legion that lasts (the nation war's): no other legion or picker takes him, and his state says so.</summary>
    public static void HeroOut(PlayerData player, long hid)
    {
        lock (player.Heroes)
            if (player.Heroes.FirstOrDefault(h => h.Hid == hid) is { State: HeroFree } hero) hero.State = HeroMarching;
    }

    /// <summary>Such a legion is over: its hero is free again.</summary>
    public static void HeroBack(PlayerData player, long hid)
    {
        lock (player.Heroes)
            if (player.Heroes.FirstOrDefault(h => h.Hid == hid) is { State: HeroMarching } hero) hero.State = HeroFree;
    }

    /// <summary>One kind of soldiers a legion holds.</summary>
    public sealed class Line
    {
        public int Sid { get; set; }
        public int Count { get; set; }
    }

    /// <summary>The soldiers out of a city for a legion whose own record keeps no city (a player state of its module).</summary>
    public sealed class Out
    {
        /// <summary>The legion's name, which keeps its soldiers apart from every other legion's in the ledger.</summary>
        public string Key { get; set; } = "";
        public long Cid { get; set; }
        public List<Line> Soldiers { get; set; } = [];

        public List<(int Sid, int Count)> Lines() => [.. Soldiers.Select(l => (l.Sid, l.Count))];
    }

    /// <summary>The player's soldiers out for a legion of the module that keeps them under <paramref name="name"/>.</summary>
    public static Out OutOf(RequestContext c, string name)
    {
        var @out = c.Session.PlayerState(name, () => new Out { Key = name });
        lock (@out)
            if (@out.Key.Length == 0) @out.Key = name;
        return @out;
    }

    /// <summary>The name the legion <paramref name="out"/> keeps is held under in the ledger.</summary>
    public static string Holding(Out @out) => Ledger.InLegion(@out.Key.Length > 0 ? @out.Key : "legion");

    /// <summary>
    /// <see cref="Replace"/> for a legion whose soldiers <paramref name="out"/> keeps: the soldiers it held go back
    /// to their city, the new ones come from city <paramref name="cid"/> (else the city the player is in); refused
    /// whole with the text, nothing changed.
    /// </summary>
    public static string? TakeInto(RequestContext c, Out @out, IReadOnlyCollection<(int Sid, int Count)> lines, long? cid = null)
    {
        var home = cid ?? HomeCid(c);
        lock (@out)
        {
            if (Replace(c, @out.Cid, @out.Lines(), home, lines, Holding(@out)) is { } refused) return refused;
            @out.Cid = home;
            @out.Soldiers = [.. lines.Select(l => new Line { Sid = l.Sid, Count = l.Count })];
            return null;
        }
    }

    /// <summary>The legion <paramref name="out"/> keeps is over: its soldiers go back to their city, of the asking player or of <paramref name="uid"/>.</summary>
    public static void SendHome(RequestContext c, Out @out, long? uid = null)
    {
        lock (@out)
        {
            GiveBack(c, uid ?? c.Session.Player!.Uid, @out.Cid, @out.Lines(), Holding(@out), ended: true);
            @out.Soldiers = [];
        }
    }

    /// <summary>
    /// The legion <paramref name="out"/> keeps has fought and holds what it has left: the soldiers it lost fell, of the
    /// asking player or of <paramref name="uid"/>.
    /// </summary>
    public static void Fell(RequestContext c, Out @out, string why, long? uid = null)
    {
        lock (@out) Ledger.SoldiersFell(c, uid ?? c.Session.Player!.Uid, Holding(@out), @out.Lines(), why);
    }

    /// <summary>The city such a legion draws from: the one the player is in, else his first.</summary>
    public static long HomeCid(RequestContext c)
    {
        var player = c.Session.Player!;
        return player.Cities.Exists(x => x.Cid == c.Session.CurrentCid) ? c.Session.CurrentCid : player.Cities.FirstOrDefault()?.Cid ?? 0;
    }

    /// <summary>Why the hero cannot lead such a legion, or none.</summary>
    public static string? HeroRefusal(PlayerData player, long hid)
    {
        var hero = HeroHandlers.Find(player, hid);
        if (hero == null || hero.IsAttach) return HeroNotYoursText;
        lock (player.Heroes) return hero.State == HeroFree ? null : HeroNotFreeText;
    }

    /// <summary>Whether the hero holds a post of his city (chief, general or counsellor), which keeps him there.</summary>
    public static bool HoldsPost(PlayerData player, HeroData hero) => HeroWire.PostOf(hero, HeroHandlers.CityOf(player, hero)) > 0;

    /// <summary>
    /// Why the hero cannot lead a legion set up in the city the player is in (a picker of that city's heroes), or none:
    /// he must be free and of that city.
    /// </summary>
    public static string? HeroHereRefusal(RequestContext c, long hid)
    {
        var player = c.Session.Player!;
        if (HeroRefusal(player, hid) is { } why) return why;
        return HeroHandlers.CityOf(player, HeroHandlers.Find(player, hid)!).Cid == HomeCid(c) ? null : HeroNotHereText;
    }

    /// <summary>The heroes such a legion may take: the player's own, not attached, free.</summary>
    public static List<HeroData> FreeHeroes(PlayerData player)
    {
        lock (player.Heroes) return [.. player.Heroes.Where(h => !h.IsAttach && h.State == HeroFree)];
    }

    /// <summary>The soldiers of some lines by kind, a kind met twice counted once.</summary>
    public static Dictionary<int, long> ByKind(IEnumerable<(int Sid, int Count)> lines)
    {
        var by = new Dictionary<int, long>();
        foreach (var (sid, count) in lines) by[sid] = by.GetValueOrDefault(sid) + count;
        return by;
    }

    /// <summary>
    /// Takes a legion's soldiers out of city <paramref name="cid"/>, the soldiers the legion held so far
    /// (<paramref name="before"/>, out of the same city) counted back in first. Refused whole, nothing changed, with
    /// the text the player reads when the city has not that many of a kind (or is not his); else none, and the
    /// city's soldier list is pushed.
    /// </summary>
    public static string? Take(RequestContext c, long cid, IReadOnlyCollection<(int Sid, int Count)> lines, string legion, IReadOnlyCollection<(int Sid, int Count)>? before = null)
    {
        var state = ArmyHandlers.CityOf(c, cid);
        if (state == null) return "That city is not yours.";
        before ??= [];
        lock (state)
        {
            state.Settle(c.ServerTime);
            var back = ByKind(before);
            foreach (var (sid, need) in ByKind(lines))
            {
                var has = state.Count(sid) + back.GetValueOrDefault(sid);
                if (need > has)
                {
                    var name = ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind.Name : "soldiers of kind " + sid.ToString(CultureInfo.InvariantCulture);
                    return $"The city has {has.ToString(CultureInfo.InvariantCulture)} {name}, not {need.ToString(CultureInfo.InvariantCulture)}.";
                }
            }
        }
        // What the legion held comes back first, so the new lines are taken out of all the city has of them.
        Ledger.GiveSoldiers(c, before, "legion set up again", cid, legion);
        Ledger.TryTakeSoldiers(c, lines, "sent with a legion", cid, legion);
        PushSoldiers(c, cid);
        return null;
    }

    /// <summary>
    /// A legion's soldiers replaced: the new <paramref name="lines"/> come out of city <paramref name="cid"/>, those it
    /// held (<paramref name="held"/>, out of <paramref name="heldCid"/>) go back; refused whole with the text, nothing
    /// changed, when the city has not that many (what the legion held of it counted as the city's). The ledger holds
    /// its soldiers out under <paramref name="legion"/> (<see cref="Ledger.InLegion"/>).
    /// </summary>
    public static string? Replace(RequestContext c, long heldCid, IReadOnlyCollection<(int Sid, int Count)> held, long cid, IReadOnlyCollection<(int Sid, int Count)> lines, string legion)
    {
        if (Take(c, cid, lines, legion, heldCid == cid ? held : []) is { } refused) return refused;
        if (heldCid != cid) GiveBack(c, c.Session.Player!.Uid, heldCid, held, legion);
        return null;
    }

    /// <summary>
    /// A legion's soldiers back in its player's city (the player's own, or another's when someone else ends the
    /// legion): his session in that city hears its soldier list. The ledger holds them under <paramref name="legion"/>;
    /// a legion that <paramref name="ended"/> leaves nothing out, what it held beyond those coming home having fallen.
    /// </summary>
    public static void GiveBack(RequestContext c, long uid, long cid, IReadOnlyCollection<(int Sid, int Count)> lines, string legion, bool ended = false)
    {
        if (cid == 0) return;
        Ledger.GiveSoldiersOf(c, uid, cid, lines, "home from a legion", legion, ended);
        if (lines.Count == 0) return;
        if (uid == c.Session.Player?.Uid) PushSoldiers(c, cid);
        c.Log.Info($"player {uid.ToString(CultureInfo.InvariantCulture)}: {lines.Sum(l => (long)l.Count).ToString(CultureInfo.InvariantCulture)} soldiers of a legion back in city {cid.ToString(CultureInfo.InvariantCulture)}");
    }

    private static void PushSoldiers(RequestContext c, long cid)
    {
        if (cid != c.Session.CurrentCid || ArmyHandlers.CityOf(c, cid) is not { } state) return;
        Wire.WireWriter list;
        lock (state) list = ArmyHandlers.SoldierList(state, c.ServerTime);
        c.Push(ProcDef.USER_NOTIFY_SOLDIER_LIST, list);
    }
}

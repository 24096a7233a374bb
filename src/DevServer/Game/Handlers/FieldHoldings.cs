using System.Globalization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The fields of the world map that players took. A legion sent to invade a field that wins its fight stays there as
/// its garrison, and the field is its player's, held for the city the legion came from: the map's cell names the lord,
/// his city and the output, the cell panel offers him his own field's buttons, his field list shows it, and the
/// field's resource (a hundred an hour a level) goes into that city's store through the ledger, a whole minute at a
/// time on the server's clock, up to the store's cap like all the city produces. It is held until another player's legion wins a fight there (a winning invader takes
/// it over) or the player gives it up or calls the garrison back, which marches home. Who holds what is one object of
/// the world file, shared by every player's map; what a holder lost while he was away is settled at his next tick.
/// </summary>
public static class FieldHoldings
{
    /// <summary>The output of a field a level, an hour.</summary>
    public const int OutputPerLevel = 100;

    /// <summary>How often the output is credited, in seconds.</summary>
    public const int CreditSeconds = 60;

    /// <summary>The legion task that takes the field it wins at.</summary>
    public const int TaskInvade = 4;

    /// <summary>One field held: who holds it, for which city, its garrison and how far its output was credited.</summary>
    public sealed class Holding
    {
        public int Pos;
        public long Uid;
        public string Lord = "";
        public long Cid;
        public string CityName = "";
        public long Lid;
        public string HeroName = "";
        public int HeroLevel = 1;
        public List<int[]> Soldiers = [];
        public int Type, Level, Res;
        public int Taken;
        /// <summary>The server time up to which the output went into the city.</summary>
        public double Credited;
        /// <summary>What the field gave its city so far.</summary>
        public long Given;
    }

    /// <summary>A field a player lost while he held it: which, to whom, its garrison's legion.</summary>
    public sealed class Loss
    {
        public int Pos;
        public long Lid;
        public string To = "";
    }

    public sealed class Held
    {
        public Dictionary<int, Holding> Fields = [];
        public Dictionary<long, List<Loss>> Losses = [];
    }

    internal static Held Of(GameWorld world) => world.States.Get(GameWorld.WorldScope, "field_holdings", static () => new Held(), static h => h);

    public static void Register(HandlerRegistry registry) => registry.RegisterTick(Tick);

    /// <summary>The output of a field of a kind and level, an hour (none for ground without a resource).</summary>
    public static int OutputPerHour(int type, int level) => WorldHandlers.ResTypeOf(type) == 0 ? 0 : OutputPerLevel * Math.Max(1, level);

    /// <summary>Who holds the field at a cell, or none.</summary>
    public static Holding? At(GameWorld world, int pos)
    {
        var held = Of(world);
        lock (held) return held.Fields.GetValueOrDefault(pos);
    }

    /// <summary>The fields a player holds, by cell.</summary>
    public static List<Holding> OfPlayer(GameWorld world, long uid)
    {
        var held = Of(world);
        lock (held) return [.. held.Fields.Values.Where(h => h.Uid == uid).OrderBy(h => h.Taken).ThenBy(h => h.Pos)];
    }

    /// <summary>The garrison a field's holder fights an attacker with: his legion's hero and the soldiers standing there.</summary>
    internal static Battle.BattleSide Defenders(Holding h) =>
        new(h.Uid, h.Lord, h.HeroLevel, h.CityName, Battle.FightHeroes.Npc(h.HeroName, h.HeroLevel),
            [.. h.Soldiers.Where(s => s.Length > 1 && s[1] > 0).Select(s => new Battle.BattleRow(s[0], s[1]))]);

    /// <summary>
    /// A fight of the session's player's legion at a field is over: a win there ends another's holding, and an
    /// invader that won takes the field with the legion as its garrison (true: the legion stays).
    /// </summary>
    internal static bool AfterFight(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var map = WorldHandlers.MapOf(c.World);
        if (!legion.Won || map.CityAt(legion.Target) != null) return false;
        var player = c.Session.Player!;
        var held = Of(c.World);
        int x = legion.Target % 1000, y = legion.Target / 1000;
        bool takes = legion.Task == TaskInvade;
        Holding? was;
        lock (held)
        {
            was = held.Fields.GetValueOrDefault(legion.Target);
            if (was != null && was.Uid != player.Uid)
            {
                held.Fields.Remove(legion.Target);
                if (!held.Losses.TryGetValue(was.Uid, out var losses)) held.Losses[was.Uid] = losses = [];
                losses.Add(new Loss { Pos = was.Pos, Lid = was.Lid, To = player.Name });
            }
            else if (was != null) takes = false;
            if (takes)
            {
                var home = GovernHandlers.Cities(c.Session).FirstOrDefault(city => city.Cid == legion.Cid);
                int type = map.CellType(x, y);
                held.Fields[legion.Target] = new Holding
                {
                    Pos = legion.Target, Uid = player.Uid, Lord = player.Name, Cid = legion.Cid, CityName = home?.Name ?? "", Lid = legion.Lid,
                    HeroName = legion.HeroName, HeroLevel = WorldFights.HeroLevel(c, legion),
                    Soldiers = [.. WorldFights.Left(legion).Where(s => s.Count > 0).Select(s => new[] { s.Sid, s.Count })],
                    Type = type, Level = map.CellLevel(x, y), Res = WorldHandlers.ResTypeOf(type), Taken = c.ServerTime, Credited = c.ServerTime,
                };
            }
        }
        if (was != null && was.Uid != player.Uid) c.Log.Info($"player {player.Uid} won at {legion.Target}: player {was.Uid} loses the field");
        if (takes) c.Log.Info($"player {player.Uid} holds the field at {legion.Target} with legion {legion.Lid}");
        if (takes || was != null) PushCell(c, legion.Target);
        if (takes) CityResourceHandlers.Rescale(c, legion.Cid);
        return takes;
    }

    /// <summary>Ends the player's holding of a field whose garrison left it (given up, called back). False when he holds none there.</summary>
    internal static bool Release(RequestContext c, int pos)
    {
        var held = Of(c.World);
        Holding? h;
        lock (held)
        {
            if (!held.Fields.TryGetValue(pos, out h) || h.Uid != c.Session.Player!.Uid) return false;
            held.Fields.Remove(pos);
        }
        c.Log.Info($"player {c.Session.Player!.Uid} gives up the field at {pos}");
        PushCell(c, pos);
        CityResourceHandlers.Rescale(c, h.Cid);
        return true;
    }

    /// <summary>The cell held by the player's legion, or none.</summary>
    internal static Holding? OfLegion(RequestContext c, long lid)
    {
        var held = Of(c.World);
        long uid = c.Session.Player!.Uid;
        lock (held) return held.Fields.Values.FirstOrDefault(h => h.Uid == uid && h.Lid == lid);
    }

    // The block of the cell again, so the map shows who holds it now.
    private static void PushCell(RequestContext c, int pos) =>
        c.Push(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO, WorldHandlers.BlockBody(WorldHandlers.MapOf(c.World), SampleWorld.BlockIndex(pos), c.Session.Player, c.World));

    /// <summary>
    /// Each tick of a player's connection: the fields he lost meanwhile are settled (the garrison gone, a report
    /// filed), and each field he holds gives its city the output of every whole minute since it last gave.
    /// </summary>
    private static void Tick(RequestContext c)
    {
        if (c.Session.Player is not { } player) return;
        var held = Of(c.World);
        List<Loss>? lost;
        List<(Holding H, long Amount)> owed = [];
        int now = c.ServerTime;
        lock (held)
        {
            if (held.Losses.Remove(player.Uid, out lost) && lost.Count == 0) lost = null;
            foreach (var h in held.Fields.Values.Where(h => h.Uid == player.Uid))
            {
                int rate = OutputPerHour(h.Type, h.Level);
                if (rate == 0 || now - h.Credited < CreditSeconds) continue;
                long amount = (long)Math.Floor(rate * (now - h.Credited) / 3600);
                if (amount < 1) continue;
                h.Credited += amount * 3600.0 / rate;
                owed.Add((h, amount));
            }
        }
        foreach (var (h, amount) in owed)
        {
            // A full store takes none of the output: it is produced, and what a city produces stops at its cap.
            string why = "output of the field at " + h.Pos.ToString(CultureInfo.InvariantCulture);
            var given = h.Res == 5 ? (Ledger.GiveGold(c, amount, why, h.Cid) ? amount : 0) : Ledger.GiveProduced(c, h.Res - 1, amount, why, h.Cid);
            lock (held) h.Given += given;
        }
        if (lost == null) return;
        foreach (var loss in lost)
        {
            ExpeditionHandlers.Fallen(c, loss.Lid, loss.Pos, loss.To);
            PushCell(c, loss.Pos);
        }
        // A field lost no longer adds its bonus to the city it fed.
        foreach (var city in player.Cities) CityResourceHandlers.Rescale(c, city.Cid);
    }
}

using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Game.Battle;

namespace DevServer.Game.Handlers;

/// <summary>
/// The fight of a legion that reached its target on the world map, and the reports it leaves. A field is held by
/// guards, forty a level (a city by a hundred a level of its own) under a guard captain of the target's level; the
/// battle resolver plays the legion's hero and soldiers, with its city's tactics, against them, and what each side
/// lost is what it lost there; a city's guards stand before its wall and the defences built on it. A plunderer that won takes the field's own resource (four hundred a level), as much
/// as its surviving soldiers carry; on its way back it brings that and whatever it took along.
/// </summary>
public static class WorldFights
{
    public const int GuardsPerFieldLevel = 40, GuardsPerCityLevel = 100, StockPerLevel = 400;

    /// <summary>The report types of a plunder's fight and of its return.</summary>
    public const int ReportPlunder = 3, ReportPlunderBack = 4, ReportInvade = 1, ReportInvadeBack = 2, ReportDetach = 9, ReportTransport = 28;

    /// <summary>The fight of a legion at its target: its own side against the guards.</summary>
    internal static BattleOutcome Battle(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var player = c.Session.Player!;
        var map = WorldHandlers.MapOf(c.World);
        var city = map.CityAt(legion.Target);
        int x = legion.Target % 1000, y = legion.Target / 1000;
        int level = Math.Max(1, city?.Level ?? map.CellLevel(x, y));
        HeroData? hero;
        lock (player.Heroes) hero = player.Heroes.FirstOrDefault(h => h.Hid == legion.Hid);
        var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(player.Name, player.Level) with { Sex = legion.HeroSex, Face = legion.HeroFace };
        var home = c.Session.Player!.Cities.FirstOrDefault(h => h.Cid == legion.Cid);
        var tactics = ArmyHandlers.CityOf(c, legion.Cid) is { } army && army.Tactics.TryGetValue(legion.Task, out var saved) ? saved : [];
        int MoveOf(int sid) => tactics.FirstOrDefault(t => t.Length > 2 && t[0] == sid) is { } line ? Math.Clamp(line[2], 0, 2) : 0;
        var own = new BattleSide(player.Uid, player.Name, player.Level, home?.Name ?? "Home", lead,
            [.. legion.Soldiers.Where(s => s.Count > 0).Select(s => new BattleRow(s.Sid, s.Count, MoveOf(s.Sid)))]);
        // A field another player holds is defended by his garrison; any other target by its guards, a city's from
        // behind its wall.
        var guards = HolderAgainst(c, legion.Target) is { } held ? FieldHoldings.Defenders(held)
            : Guards(level, TargetName(c, legion.Target), legion.Guards, city != null);
        return BattleResolver.Resolve(legion.Fid, own, guards);
    }

    /// <summary>
    /// The guards of a target under a guard captain of its level; a city's stand in rows of three kinds
    /// (<see cref="CityGarrison"/>) before its wall, with the defences a city of its level has built on it
    /// (<see cref="CityWall"/>).
    /// </summary>
    internal static BattleSide Guards(int level, string place, int count, bool city)
    {
        var captain = FightHeroes.Npc("Guard captain", level, 1);
        if (!city) return new BattleSide(0, "Guards", level, place, captain, [new BattleRow(GuardSid, count)]);
        var (wall, works) = CityWall(level);
        return new BattleSide(0, "Guards", level, place, captain, CityGarrison(count), Wall: wall, Defences: works);
    }

    /// <summary>
    /// A city's guards in their rows: half of them sword and shield, three in ten archers who hold by the wall and
    /// shoot, the rest iron cavalry.
    /// </summary>
    public static List<BattleRow> CityGarrison(int count)
    {
        int swords = count / 2, archers = count * 3 / 10;
        return [new BattleRow(5, swords), new BattleRow(6, archers, MoveDir: 1), new BattleRow(8, count - swords - archers)];
    }

    /// <summary>
    /// A city's wall as the guards of a city of that level defend it: five hundred points a level, with twenty traps,
    /// two arrow towers and ten rolling logs a level.
    /// </summary>
    public static (int Wall, List<BattleDefence> Works) CityWall(int level)
    {
        level = Math.Max(1, level);
        return (WallPerCityLevel * level,
            [new(BattleDefence.Traps, 20 * level), new(BattleDefence.ArrowTowers, 2 * level), new(BattleDefence.RollingLogs, 10 * level)]);
    }

    public const int WallPerCityLevel = 500;

    /// <summary>Fights at the target: sets the legion's result, its losses, what it brings home and the fight's id.</summary>
    internal static void Fight(RequestContext c, int task, int target, List<(int Sid, int Count)> soldiers, ExpeditionHandlers.Sent legion, int fid)
    {
        var map = WorldHandlers.MapOf(c.World);
        var city = map.CityAt(target);
        int x = target % 1000, y = target / 1000;
        int guards = city != null ? GuardsPerCityLevel * Math.Max(1, city.Level)
            : HolderAgainst(c, target) is { } held ? held.Soldiers.Sum(s => s.Length > 1 ? s[1] : 0)
            : FieldGuards(map.CellLevel(x, y));
        legion.Fid = fid;
        legion.Guards = guards;
        var outcome = Battle(c, legion);
        legion.Won = outcome.AttackerWon;
        if (legion.Won)
        {
            EverydayActiveHandlers.Did(c, EverydayActiveHandlers.WinWorldFight);
            WeekTaskHandlers.Did(c, WeekTaskHandlers.WinBattles);
        }
        legion.Lost = outcome.LostByKind(true);
        legion.Loot = (double[])legion.Carried.Clone();
        if (!legion.Won || task != 3) return;
        double carry = Left(legion).Sum(s => (double)s.Count * (ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Carry : 0));
        int res = city != null ? 1 : WorldHandlers.ResTypeOf(map.CellType(x, y));
        int level = city?.Level ?? map.CellLevel(x, y);
        legion.Loot[ResIndex(res)] += Math.Floor(Math.Min(carry, StockPerLevel * level));
    }

    /// <summary>The guards of a field no player holds: forty a level, under a guard captain of the field's level.</summary>
    public static int FieldGuards(int level) => GuardsPerFieldLevel * Math.Max(1, level);

    /// <summary>What a field's record says of the guards a legion meets there (the cell panel's "About" row).</summary>
    public static string GuardsText(int level) =>
        "Guarded by " + Num(FieldGuards(level)) + " guards under a level-" + Num(Math.Max(1, level)) + " guard captain.";

    // The holding of a field by another player than the session's, whose garrison a legion meets there.
    private static FieldHoldings.Holding? HolderAgainst(RequestContext c, int target) =>
        FieldHoldings.At(c.World, target) is { } held && held.Uid != c.Session.Player!.Uid ? held : null;

    /// <summary>The soldiers still standing after the fight.</summary>
    internal static List<(int Sid, int Count)> Left(ExpeditionHandlers.Sent legion) =>
        [.. legion.Soldiers.Select(s => (s.Sid, s.Count - legion.Lost.Where(l => l.Sid == s.Sid).Sum(l => l.Count)))];

    // A cell's resource (1 food … 5 gold) at its place in a legion's amounts (food, wood, rock, iron, gold).
    private static int ResIndex(int res) => res switch { 2 => 1, 3 => 2, 4 => 3, 5 => 4, _ => 0 };

    private static JsonObject Res(double[] amounts) =>
        ReportHandlers.Res((int)amounts[4], (int)amounts[0], (int)amounts[1], (int)amounts[3], (int)amounts[2]);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of a field kind as a report gives its target: the name the map's panel gives the kind.</summary>
    public static string FieldName(int type) => type switch
    {
        100 => "Plain",
        200 => "Desert",
        300 => "Forest",
        500 => "Mountain",
        600 => "Lake",
        700 => "Swamp",
        801 => "Farmland",
        802 => "Fishery",
        803 => "Logging camp",
        804 => "Quarry",
        805 => "Iron mine",
        806 => "Gold mine",
        _ => "Field",
    };

    /// <summary>What stands at a cell, as legions and reports name their target: a city (with its owner) or the field's kind.</summary>
    internal static string TargetName(RequestContext c, int target) => TargetName(c.World, target);

    /// <summary>How a report names the target cell: a city with its lord, else the field's kind.</summary>
    public static string TargetName(GameWorld world, int target)
    {
        var map = WorldHandlers.MapOf(world);
        if (map.CityAt(target) is { } city) return city.OwnerName.Length > 0 ? city.Name + "(" + city.OwnerName + ")" : city.Name;
        return FieldName(map.CellType(target % 1000, target / 1000));
    }

    private static (string Name, int Pos) Home(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var home = c.Session.Player!.Cities.FirstOrDefault(city => city.Cid == legion.Cid);
        return (home?.Name ?? "Home", home?.WorldPos ?? legion.From);
    }

    private static JsonObject Troop(RequestContext c, ExpeditionHandlers.Sent legion, bool after)
    {
        var soldiers = new JsonArray();
        foreach (var (sid, count) in legion.Soldiers)
        {
            int lost = legion.Lost.Where(l => l.Sid == sid).Sum(l => l.Count);
            string name = ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind.Name : "Soldiers";
            // A fight's troops: those that went in and those still standing; a return's: those coming home.
            soldiers.Add(new JsonObject { ["name"] = name, ["origin_count"] = after ? count - lost : count, ["count"] = count - lost, ["wound_count"] = 0 });
        }
        return new JsonObject
        {
            ["hero_npc_id"] = 0, ["hero_name"] = legion.HeroName, ["hero_level"] = HeroLevel(c, legion), ["hero_sex"] = legion.HeroSex, ["hero_face"] = legion.HeroFace,
            ["hero_hid"] = legion.Hid, ["hero_quality"] = 1, ["soldiers"] = soldiers,
        };
    }

    /// <summary>The level of the legion's hero as the player's hero list has it (the lord's level for a legion without a hero).</summary>
    internal static int HeroLevel(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var player = c.Session.Player!;
        lock (player.Heroes) return player.Heroes.FirstOrDefault(h => h.Hid == legion.Hid)?.Level ?? player.Level;
    }

    /// <summary>The soldier id the guards of a target fight under in a fight's telling (the client names it "Guards").</summary>
    public const int GuardSid = 1000;

    /// <summary>The report of the fight at the target: both sides, their losses, and what was taken.</summary>
    internal static void Report(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var (homeName, homePos) = Home(c, legion);
        string target = TargetName(c, legion.Target);
        var outcome = Battle(c, legion);
        var fight = BattleTelling.ReportFight(outcome);
        bool plunder = legion.Task == 3;
        string title = (plunder ? "Plunder of " : "Attack on ") + target + (legion.Won ? ": victory" : ": defeat");
        var taken = legion.Loot.Select((v, i) => v - legion.Carried[i]).ToArray();
        string line = legion.Won
            ? "Your legion drove off " + Num(legion.Guards) + " guards" + (plunder ? " and loads what it took." : ".")
            : "The " + Num(legion.Guards) + " guards held; your legion turns back.";
        TroopFightHandlers.Tell(c, legion.Fid, BattleTelling.Told(outcome, 6, 0));
        var items = new List<string> { ReportHandlers.Item("fight", fight) };
        if (plunder) items.Add(ReportHandlers.Item("fight_res", Res(taken)));
        items.Add(ReportHandlers.Item("text", JsonValue.Create(line)!));
        ReportHandlers.Add(c, plunder ? ReportPlunder : ReportInvade, title, homeName, homePos, target, legion.Target, ReportHandlers.Items([.. items]), legion.Fid);
    }

    /// <summary>The report of a garrison beaten on the field it held: the field is another's now.</summary>
    internal static void ReportFieldLost(RequestContext c, ExpeditionHandlers.Sent legion, string by)
    {
        var (homeName, homePos) = Home(c, legion);
        string field = TargetName(c, legion.Target);
        string line = "The garrison of " + field + " fell to " + by + "; the field is no longer yours.";
        ReportHandlers.Add(c, ReportInvade, field + " lost to " + by, by, legion.Target, homeName, homePos, ReportHandlers.Items(ReportHandlers.Item("text", JsonValue.Create(line)!)));
    }

    /// <summary>The report of a transport that reached a city of its lord: what it unloaded there.</summary>
    internal static void ReportDelivered(RequestContext c, ExpeditionHandlers.Sent legion, double[] load)
    {
        var (homeName, homePos) = Home(c, legion);
        string at = TargetName(c, legion.Target);
        ReportHandlers.Add(c, ReportTransport, "Transport arrived at " + at, homeName, homePos, at, legion.Target, ReportHandlers.Items(ReportHandlers.Item("res", Res(load))));
    }

    /// <summary>
    /// The report of the lord whose city a transport of another lord's unloaded at: who sent it from where, and what
    /// it brought (<paramref name="c"/> reads the receiving lord's states).
    /// </summary>
    internal static void ReportReceived(RequestContext c, ExpeditionHandlers.Sent legion, PlayerData sender, CityData city, double[] load)
    {
        var from = sender.Cities.FirstOrDefault(x => x.Cid == legion.Cid);
        ReportHandlers.Add(c, ReportTransport, "Transport from " + sender.Name + " arrived at " + city.Name, from?.Name ?? sender.Name, from?.WorldPos ?? legion.From,
            city.Name, city.WorldPos, ReportHandlers.Items(ReportHandlers.Item("res", Res(load))));
    }

    /// <summary>The report of a transport that found no lord's city to take its load in: it turns home with it.</summary>
    internal static void ReportTurnedBack(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var (homeName, homePos) = Home(c, legion);
        string at = TargetName(c, legion.Target);
        ReportHandlers.Add(c, ReportTransport, "Transport turned back at " + at + ": no lord's city there takes its load", homeName, homePos, at, legion.Target,
            ReportHandlers.Items(ReportHandlers.Item("res", Res(legion.Carried))));
    }

    /// <summary>The report of a detachment that joined another city of its lord's: its soldiers and what it brought.</summary>
    internal static void ReportJoined(RequestContext c, ExpeditionHandlers.Sent legion, CityData city)
    {
        var (homeName, homePos) = Home(c, legion);
        var arrived = new JsonArray
        {
            new JsonObject { ["attack_side"] = c.Session.Player!.Uid },
            new JsonObject { ["attack_troop"] = new JsonArray { Troop(c, legion, false) }, ["resist_troop"] = new JsonArray() },
        };
        ReportHandlers.Add(c, ReportDetach, "Detachment arrived at " + city.Name, homeName, homePos, city.Name, city.WorldPos,
            ReportHandlers.Items(ReportHandlers.Item("troop_back", arrived), ReportHandlers.Item("res", Res(legion.Carried))));
    }

    /// <summary>The report of the legion home again: its soldiers and what it brought.</summary>
    internal static void ReportReturn(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var player = c.Session.Player!;
        var (homeName, homePos) = Home(c, legion);
        var back = new JsonArray
        {
            new JsonObject { ["attack_side"] = player.Uid },
            new JsonObject { ["attack_troop"] = new JsonArray { Troop(c, legion, true) }, ["resist_troop"] = new JsonArray() },
        };
        bool plunder = legion.Task == 3;
        string from = TargetName(c, legion.Target);
        string title = plunder ? "Plunderers back from " + from : "Legion back from " + from;
        ReportHandlers.Add(c, plunder ? ReportPlunderBack : ReportInvadeBack, title, TargetName(c, legion.Target), legion.Target, homeName, homePos,
            ReportHandlers.Items(ReportHandlers.Item("troop_back", back), ReportHandlers.Item("res", Res(legion.Loot))));
    }
}

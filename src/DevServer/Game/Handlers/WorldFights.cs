using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Data;

namespace DevServer.Game.Handlers;

/// <summary>
/// The fight of a legion that reached its target on the world map, and the reports it leaves. A field is held by
/// guards, forty a level (a city by a hundred a level of its own); the legion wins when it brings more soldiers than
/// the guards. Winning costs it a quarter of the guards' number in soldiers, losing half of its own, each kind its
/// share. A plunderer that won takes the field's own resource (four hundred a level), as much as its surviving
/// soldiers carry; on its way back it brings that and whatever it took along.
/// </summary>
public static class WorldFights
{
    public const int GuardsPerFieldLevel = 40, GuardsPerCityLevel = 100, StockPerLevel = 400;

    /// <summary>The report types of a plunder's fight and of its return.</summary>
    public const int ReportPlunder = 3, ReportPlunderBack = 4, ReportInvade = 1, ReportInvadeBack = 2;

    /// <summary>Fights at the target: sets the legion's result, its losses, what it brings home and the fight's id.</summary>
    internal static void Fight(RequestContext c, int task, int target, List<(int Sid, int Count)> soldiers, ExpeditionHandlers.Sent legion, int fid)
    {
        var map = WorldHandlers.MapOf(c.World);
        var city = map.CityAt(target);
        int x = target % 1000, y = target / 1000;
        int guards = city != null ? GuardsPerCityLevel * Math.Max(1, city.Level) : GuardsPerFieldLevel * map.CellLevel(x, y);
        int brought = soldiers.Sum(s => s.Count);
        legion.Fid = fid;
        legion.Guards = guards;
        legion.Won = brought > guards;
        int lost = legion.Won ? guards / 4 : brought / 2;
        legion.Lost = Shares(soldiers, Math.Min(lost, brought));
        legion.Loot = (double[])legion.Carried.Clone();
        if (!legion.Won || task != 3) return;
        double carry = Left(legion).Sum(s => (double)s.Count * (ArmyTables.Soldiers.TryGetValue(s.Sid, out var k) ? k.Carry : 0));
        int res = city != null ? 1 : WorldHandlers.ResTypeOf(map.CellType(x, y));
        int level = city?.Level ?? map.CellLevel(x, y);
        legion.Loot[ResIndex(res)] += Math.Floor(Math.Min(carry, StockPerLevel * level));
    }

    /// <summary>The soldiers still standing after the fight.</summary>
    internal static List<(int Sid, int Count)> Left(ExpeditionHandlers.Sent legion) =>
        [.. legion.Soldiers.Select(s => (s.Sid, s.Count - legion.Lost.Where(l => l.Sid == s.Sid).Sum(l => l.Count)))];

    // Losses spread over the kinds by their share, the rest of the rounding on the largest.
    private static List<(int Sid, int Count)> Shares(List<(int Sid, int Count)> soldiers, int lost)
    {
        int total = soldiers.Sum(s => s.Count);
        if (total == 0 || lost == 0) return [];
        var shares = soldiers.Select(s => (s.Sid, Count: (int)((long)lost * s.Count / total))).ToList();
        int rest = lost - shares.Sum(s => s.Count);
        int largest = soldiers.FindIndex(s => s.Count == soldiers.Max(m => m.Count));
        shares[largest] = (shares[largest].Sid, shares[largest].Count + rest);
        return shares;
    }

    // A cell's resource (1 food … 5 gold) at its place in a legion's amounts (food, wood, rock, iron, gold).
    private static int ResIndex(int res) => res switch { 2 => 1, 3 => 2, 4 => 3, 5 => 4, _ => 0 };

    private static JsonObject Res(double[] amounts) =>
        ReportHandlers.Res((int)amounts[4], (int)amounts[0], (int)amounts[1], (int)amounts[3], (int)amounts[2]);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of a field kind as a report gives its target.</summary>
    public static string FieldName(int type) => type switch
    {
        100 => "Open ground",
        200 => "Desert",
        300 => "Forest",
        500 => "Hill",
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
    internal static string TargetName(RequestContext c, int target)
    {
        var map = WorldHandlers.MapOf(c.World);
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

    /// <summary>How many of <paramref name="total"/> fall in round <paramref name="round"/> of <paramref name="rounds"/>: the whole spread evenly.</summary>
    internal static int InRound(int total, int round, int rounds) => total * (round + 1) / rounds - total * round / rounds;

    /// <summary>
    /// The fight at the target as its text report tells it: the legion's hero and soldiers against the guards, three
    /// rounds in which each kind strikes the guards and the guards strike back, with the losses of the report spread
    /// over the rounds, and the end with both sides' losses and the result.
    /// </summary>
    internal static TroopFightHandlers.Resolved Telling(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        const int Rounds = 3;
        var player = c.Session.Player!;
        int guardsLost = legion.Won ? legion.Guards : legion.Guards / 4;
        string Name(int sid) => ArmyTables.Soldiers.TryGetValue(sid, out var k) ? k.Name : "Soldiers";
        int LostOf(int sid) => legion.Lost.Where(l => l.Sid == sid).Sum(l => l.Count);
        var kinds = legion.Soldiers.Where(s => s.Count > 0).ToList();
        var setup = TroopFightHandlers.SetupFor(c);
        setup["attack_user"] = new JsonObject { ["userid"] = player.Uid.ToString(CultureInfo.InvariantCulture), ["user_name"] = player.Name, ["user_level"] = player.Level, ["union_name"] = "" };
        setup["resist_user"] = new JsonObject { ["userid"] = "0", ["user_name"] = "Guards", ["user_level"] = 1, ["union_name"] = "" };
        setup["attack_hero"] = new JsonObject
        {
            ["hid"] = legion.Hid.ToString(CultureInfo.InvariantCulture), ["hero_name"] = legion.HeroName, ["level"] = HeroLevel(c, legion), ["sex"] = legion.HeroSex,
            ["face"] = legion.HeroFace, ["quality"] = 1, ["fight_pos_name"] = "General", ["plus_index"] = 0, ["type"] = 0,
        };
        setup["resist_hero"] = new JsonObject
        {
            ["hid"] = "0", ["hero_name"] = "Guard captain", ["level"] = 1, ["sex"] = 1, ["face"] = 5, ["quality"] = 1, ["fight_pos_name"] = "General", ["plus_index"] = 0,
        };
        JsonObject Row(int sid, string name, int x, int y, int count, int target) => new()
        {
            ["sid"] = sid, ["name"] = name, ["pos_x"] = x, ["pos_y"] = y, ["count"] = count, ["speed"] = 10, ["range"] = 1, ["hp"] = 100, ["ap"] = 20, ["dp"] = 15,
            ["move_dir"] = 0, ["target_type"] = 0, ["target_pos_y"] = 0, ["target_xid"] = target,
        };
        var attack = new JsonArray();
        for (int i = 0; i < kinds.Count; i++) attack.Add(Row(kinds[i].Sid, Name(kinds[i].Sid), 480, i, kinds[i].Count, GuardSid));
        setup["attack_soldier"] = attack;
        setup["resist_soldier"] = new JsonArray { Row(GuardSid, "Guards", 20, 0, legion.Guards, kinds.Count > 0 ? kinds[0].Sid : 0) };
        setup["defence"] = new JsonArray();
        setup["wall"] = new JsonObject { ["count"] = 0 };

        var standing = kinds.ToDictionary(k => k.Sid, k => k.Count);
        int guards = legion.Guards;
        var rounds = new List<string>();
        JsonObject Action(int isAttack, int y, int xid, int count, int targetX, int targetY, int targetXid, int targetCount, int fell) => new()
        {
            ["type"] = 0, ["is_attack"] = isAttack, ["pos_x"] = isAttack == 1 ? 480 : 20, ["pos_y"] = y, ["xid"] = xid, ["count"] = count, ["self_die_count"] = 0,
            ["move_dir"] = 0, ["set_target_pos_y"] = targetY, ["move_offset"] = 0, ["attack_damage"] = fell * 100.0, ["target_type"] = 0,
            ["target_pos_x"] = targetX, ["target_pos_y"] = targetY, ["target_xid"] = targetXid, ["target_init_count"] = targetCount,
            ["target_die_count"] = fell, ["back_damage"] = 0.0, ["attack_troop_strength"] = 0.0, ["resist_troop_strength"] = 0.0,
            ["attack_troop_force"] = 0, ["resist_troop_force"] = 0, ["is_recover"] = 0,
        };
        for (int r = 0; r < Rounds; r++)
        {
            var actions = new JsonArray();
            // The legion's kinds strike the guards, sharing the round's guard losses as they share the legion.
            int guardsFall = InRound(guardsLost, r, Rounds);
            int total = kinds.Sum(k => k.Count);
            int given = 0;
            for (int i = 0; i < kinds.Count; i++)
            {
                int fell = i == kinds.Count - 1 ? guardsFall - given : (int)((long)guardsFall * kinds[i].Count / Math.Max(1, total));
                given += fell;
                if (fell <= 0) continue;
                actions.Add(Action(1, i, kinds[i].Sid, standing[kinds[i].Sid], 20, 0, GuardSid, guards, fell));
                guards -= fell;
            }
            // The guards strike back at each kind for its losses of the round.
            for (int i = 0; i < kinds.Count; i++)
            {
                int fell = InRound(LostOf(kinds[i].Sid), r, Rounds);
                if (fell <= 0) continue;
                actions.Add(Action(0, 0, GuardSid, guards, 480, i, kinds[i].Sid, standing[kinds[i].Sid], fell));
                standing[kinds[i].Sid] -= fell;
            }
            rounds.Add(new JsonObject { ["round_id"] = r, ["action_list"] = actions, ["round_cost"] = -1 }.ToJsonString());
        }
        var end = new JsonObject
        {
            ["result"] = legion.Won ? 1 : 2,
            ["attack_soldier_lost"] = new JsonArray([.. kinds.Select(k => (JsonNode)new JsonObject { ["name"] = Name(k.Sid), ["count"] = k.Count, ["lost"] = LostOf(k.Sid), ["hurt"] = 0 })]),
            ["resist_soldier_lost"] = new JsonArray { new JsonObject { ["name"] = "Guards", ["count"] = legion.Guards, ["lost"] = guardsLost, ["hurt"] = 0 } },
            ["defence_lost"] = new JsonObject { ["wall"] = 0, ["xianjing"] = 0, ["juma"] = 0, ["jianta"] = 0, ["gunmu"] = 0, ["leishi"] = 0 },
        };
        return new TroopFightHandlers.Resolved { Setup = setup.ToJsonString(), Rounds = rounds, End = end.ToJsonString() };
    }

    /// <summary>The report of the fight at the target: both sides, their losses, and what was taken.</summary>
    internal static void Report(RequestContext c, ExpeditionHandlers.Sent legion)
    {
        var player = c.Session.Player!;
        var (homeName, homePos) = Home(c, legion);
        string target = TargetName(c, legion.Target);
        int guardsLost = legion.Won ? legion.Guards : legion.Guards / 4;
        var fight = new JsonArray
        {
            new JsonObject
            {
                ["attack_side"] = player.Uid, ["attack_user_name"] = player.Name, ["attack_hero_sex"] = legion.HeroSex, ["attack_hero_face"] = legion.HeroFace,
                ["resist_side"] = 0, ["resist_user_name"] = "Guards", ["resist_hero_sex"] = 1, ["resist_hero_face"] = 5,
                ["fight_resault"] = legion.Won ? 1 : 2,
            },
            new JsonObject
            {
                ["attack_troop"] = new JsonArray { Troop(c, legion, false) },
                ["resist_troop"] = new JsonArray
                {
                    new JsonObject
                    {
                        ["hero_name"] = "Guard captain", ["hero_level"] = 1, ["hero_sex"] = 1, ["hero_face"] = 5, ["hero_hid"] = 0, ["hero_quality"] = 1,
                        ["soldiers"] = new JsonArray { new JsonObject { ["name"] = "Guards", ["origin_count"] = legion.Guards, ["count"] = legion.Guards - guardsLost, ["wound_count"] = 0 } },
                    },
                },
                ["round_id"] = 3,
            },
        };
        bool plunder = legion.Task == 3;
        string verb = plunder ? "Plunder" : "Attack";
        string title = verb + " of " + target + (legion.Won ? ": victory" : ": defeat");
        var taken = legion.Loot.Select((v, i) => v - legion.Carried[i]).ToArray();
        string line = legion.Won
            ? "Your legion drove off " + Num(legion.Guards) + " guards" + (plunder ? " and loads what it took." : ".")
            : "The " + Num(legion.Guards) + " guards held; your legion turns back.";
        TroopFightHandlers.Tell(c, legion.Fid, Telling(c, legion));
        var items = new List<string> { ReportHandlers.Item("fight", fight) };
        if (plunder) items.Add(ReportHandlers.Item("fight_res", Res(taken)));
        items.Add(ReportHandlers.Item("text", JsonValue.Create(line)!));
        ReportHandlers.Add(c, plunder ? ReportPlunder : ReportInvade, title, homeName, homePos, target, legion.Target, ReportHandlers.Items([.. items]), legion.Fid);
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

using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Game.Handlers;

namespace DevServer.Game.Battle;

/// <summary>
/// Tells a resolved fight the three ways a player reads it: the viewer's set-up, rounds and end (which the text report
/// reads too), and the report's fight summary, all from the one outcome, so they name the same sides, counts and losses.
/// </summary>
public static class BattleTelling
{
    private const int AttackX = BattleResolver.AttackStart, ResistX = BattleResolver.ResistStart, MaxDistance = BattleResolver.Field;

    /// <summary>A row's name as the viewer and the report give it: the kind's name (the guards of a target "Guards").</summary>
    public static string NameOf(int sid) => sid == WorldFights.GuardSid ? "Guards" : BattleResolver.KindOf(sid).Name;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The opening line-up: both lords, heroes and rows as they came in, of the fight's kind.</summary>
    public static JsonObject Setup(BattleOutcome o, int fightType, int roundSeconds)
    {
        JsonObject User(BattleSide s) => new() { ["userid"] = Id(s.Uid), ["user_name"] = s.Lord, ["user_level"] = s.LordLevel, ["union_name"] = "" };
        JsonObject Hero(BattleSide s) => new()
        {
            ["hid"] = Id(s.Hero.Hid), ["hero_name"] = s.Hero.Name, ["level"] = s.Hero.Level, ["sex"] = s.Hero.Sex, ["face"] = s.Hero.Face,
            ["quality"] = s.Hero.Quality, ["fight_pos_name"] = "General", ["plus_index"] = 0, ["type"] = 0,
        };
        JsonArray Rows(BattleSide s, BattleSide enemy, bool attack) => [.. s.Rows.Select((row, line) =>
        {
            var kind = BattleResolver.KindOf(row.Sid);
            int aim = row.TargetLine >= 0 ? row.TargetLine : Math.Min(line, Math.Max(0, enemy.Rows.Count - 1));
            // A row sent at the enemy's wall or towers names them as its target.
            var (type, pos, xid) = row.TargetLine switch
            {
                BattleRow.AtWall when enemy.Wall > 0 => (2, -1, -1),
                BattleRow.AtTower when enemy.Wall > 0 => (1, -1, BattleDefence.ArrowTowers),
                _ => (0, aim, enemy.Rows.Count > aim ? enemy.Rows[aim].Sid : 0),
            };
            return (JsonNode)new JsonObject
            {
                ["sid"] = row.Sid, ["name"] = NameOf(row.Sid), ["pos_x"] = attack ? AttackX : ResistX, ["pos_y"] = line, ["count"] = row.Count,
                ["speed"] = kind.Speed, ["range"] = Math.Max(1, kind.Range), ["hp"] = kind.Hp, ["ap"] = kind.Ap, ["dp"] = kind.Dp, ["move_dir"] = row.MoveDir,
                ["target_type"] = type, ["target_pos_y"] = pos, ["target_xid"] = xid,
            };
        })];
        return new JsonObject
        {
            ["fight_type"] = fightType, ["round_time"] = roundSeconds,
            ["attack_user"] = User(o.Attacker), ["resist_user"] = User(o.Defender), ["attack_hero"] = Hero(o.Attacker), ["resist_hero"] = Hero(o.Defender),
            ["attack_soldier"] = Rows(o.Attacker, o.Defender, true), ["resist_soldier"] = Rows(o.Defender, o.Attacker, false),
            ["attack_history_soldier"] = new JsonArray(), ["resist_history_soldier"] = new JsonArray(),
            ["defence"] = new JsonArray([.. o.Defender.Works.Select(w => (JsonNode)new JsonObject { ["did"] = w.Did, ["count"] = w.Count, ["target_sid"] = 0 })]),
            ["wall"] = new JsonObject { ["count"] = o.Defender.Wall }, ["max_distance"] = MaxDistance,
            ["attack_troop_strength"] = (double)o.Attacker.Soldiers, ["resist_troop_strength"] = (double)o.Defender.Soldiers,
            ["attack_troop_force"] = o.Attacker.Soldiers, ["resist_troop_force"] = o.Defender.Soldiers, ["attack_mood"] = 100, ["resist_modd"] = 100,
        };
    }

    /// <summary>The seconds a round is told to have taken when the fight gives none (one the world fought unwatched).</summary>
    public const int StandardRoundSeconds = 8;

    /// <summary>
    /// One round as the viewer plays it and the text report words it: each row's move or strike and what fell; a row
    /// that strikes where it stands is told as holding, so the words say it struck, not that it moved no steps.
    /// </summary>
    public static JsonObject Round(BattleOutcome o, int round, int roundSeconds = StandardRoundSeconds)
    {
        // Where each row stands, as the viewer moves it.
        var at = new Dictionary<(bool, int), int>();
        int X(bool attack, int line) => at.TryGetValue((attack, line), out var x) ? x : attack ? AttackX : ResistX;
        for (var r = 0; r < round; r++)
            foreach (var s in o.Rounds[r].Actions)
                if (s.Line >= 0) at[(s.Attacker, s.Line)] = Moved(s, X(s.Attacker, s.Line));
        // Soldiers standing on each side: what fell to a strike on a wall or a tower is no soldier.
        var standing = new[] { o.Attacker.Soldiers, o.Defender.Soldiers };
        for (var r = 0; r < round; r++)
            foreach (var s in o.Rounds[r].Actions)
                if (s.TargetType == BattleStrike.OnRow) standing[s.Attacker ? 1 : 0] -= s.Fell;
        var actions = new JsonArray();
        foreach (var s in o.Rounds[round].Actions)
        {
            int x = X(s.Attacker, s.Line);
            if (s.TargetType == BattleStrike.OnRow) standing[s.Attacker ? 1 : 0] -= s.Fell;
            if (s.ByDefence)
            {
                // A defence on the wall strikes the attacker's row nearest it; those used up by it are its own losses.
                actions.Add(new JsonObject
                {
                    ["type"] = 1, ["is_attack"] = 0, ["pos_x"] = 0, ["pos_y"] = 0, ["xid"] = s.Sid, ["count"] = s.Count, ["self_die_count"] = s.Spent,
                    ["move_dir"] = 1, ["set_target_pos_y"] = s.TargetLine, ["move_offset"] = 0, ["attack_damage"] = s.Damage, ["target_type"] = 0,
                    ["target_pos_x"] = X(true, s.TargetLine), ["target_pos_y"] = s.TargetLine, ["target_xid"] = s.TargetSid,
                    ["target_init_count"] = s.TargetCount, ["target_die_count"] = s.Fell, ["back_damage"] = 0.0,
                    ["attack_troop_strength"] = (double)standing[0], ["resist_troop_strength"] = (double)standing[1],
                    ["attack_troop_force"] = standing[0], ["resist_troop_force"] = standing[1], ["is_recover"] = 0,
                });
                continue;
            }
            if (s.Hits is { } hits)
            {
                // A stratagem: its kind, the damage and each row it struck as "kind:line:before:fell:left", by "|".
                actions.Add(new JsonObject
                {
                    ["type"] = 3, ["is_attack"] = s.Attacker ? 1 : 0, ["pos_x"] = 0, ["pos_y"] = 0, ["xid"] = 0, ["count"] = 0, ["self_die_count"] = 0,
                    ["move_dir"] = 1, ["set_target_pos_y"] = 0, ["move_offset"] = 0, ["attack_damage"] = 0.0, ["target_type"] = 0,
                    ["target_pos_x"] = 0, ["target_pos_y"] = 0, ["target_xid"] = 0, ["target_init_count"] = 0, ["target_die_count"] = 0, ["back_damage"] = 0.0,
                    ["attack_troop_strength"] = (double)standing[0], ["resist_troop_strength"] = (double)standing[1],
                    ["attack_troop_force"] = standing[0], ["resist_troop_force"] = standing[1], ["is_recover"] = 0,
                    ["sbook_skill_type"] = s.Stratagem, ["sbook_skill_damage"] = s.Damage,
                    ["sbook_skill_info"] = string.Join("|", hits.Select(h => string.Join(":", Num(h.Sid), Num(h.Line), Num(h.Before), Num(h.Fell), Num(h.Before - h.Fell)))),
                });
                continue;
            }
            actions.Add(new JsonObject
            {
                ["type"] = 0, ["is_attack"] = s.Attacker ? 1 : 0, ["pos_x"] = x, ["pos_y"] = s.Line, ["xid"] = s.Sid, ["count"] = s.Count, ["self_die_count"] = 0,
                ["move_dir"] = s.Moved > 0 ? s.MoveDir : 1, ["set_target_pos_y"] = Math.Max(0, s.TargetLine), ["move_offset"] = s.Moved, ["attack_damage"] = s.Damage, ["target_type"] = s.TargetType,
                ["target_pos_x"] = s.TargetLine < 0 ? 0 : X(!s.Attacker, s.TargetLine), ["target_pos_y"] = s.TargetType == BattleStrike.OnWall ? -1 : Math.Max(0, s.TargetLine), ["target_xid"] = s.TargetSid,
                ["target_init_count"] = s.TargetCount, ["target_die_count"] = s.Fell, ["back_damage"] = 0.0,
                ["attack_troop_strength"] = (double)standing[0], ["resist_troop_strength"] = (double)standing[1],
                ["attack_troop_force"] = standing[0], ["resist_troop_force"] = standing[1], ["is_recover"] = 0,
            });
            at[(s.Attacker, s.Line)] = Moved(s, x);
        }
        return new JsonObject { ["round_id"] = round, ["action_list"] = actions, ["round_cost"] = roundSeconds > 0 ? roundSeconds : StandardRoundSeconds };
    }

    // The attacker's rows advance towards 0, the defender's towards the attacker; falling back the other way.
    private static int Moved(BattleStrike s, int x)
    {
        int toward = s.MoveDir == 2 ? -s.Moved : s.Moved;
        return s.Attacker ? x - toward : x + toward;
    }

    /// <summary>The end: the result and what each kind of each side brought and lost.</summary>
    public static JsonObject End(BattleOutcome o)
    {
        JsonArray Lost(bool attacker)
        {
            var side = attacker ? o.Attacker : o.Defender;
            var lost = o.Lost(attacker);
            return [.. side.Rows.Select((r, i) => (JsonNode)new JsonObject { ["name"] = NameOf(r.Sid), ["count"] = r.Count, ["lost"] = lost[i], ["hurt"] = 0 })];
        }
        return new JsonObject
        {
            ["result"] = o.Result, ["attack_soldier_lost"] = Lost(true), ["resist_soldier_lost"] = Lost(false),
            ["defence_lost"] = DefenceLost(o),
        };
    }

    // What the defender's wall and each kind of its defences lost, under the end's keys.
    private static JsonObject DefenceLost(BattleOutcome o)
    {
        var lost = o.DefencesLost;
        int Of(int did) => o.Defender.Works.Select((w, i) => (w.Did, i)).Where(x => x.Did == did).Sum(x => lost[x.i]);
        return new JsonObject
        {
            ["wall"] = o.WallLost, ["xianjing"] = Of(BattleDefence.Traps), ["juma"] = Of(BattleDefence.Barricades), ["jianta"] = Of(BattleDefence.ArrowTowers),
            ["gunmu"] = Of(BattleDefence.RollingLogs), ["leishi"] = Of(BattleDefence.RollingStones),
        };
    }

    /// <summary>The whole fight as its history tells it: set-up, every round and the end.</summary>
    public static TroopFightHandlers.Resolved Told(BattleOutcome o, int fightType, int roundSeconds) => new()
    {
        Setup = Setup(o, fightType, roundSeconds).ToJsonString(),
        Rounds = [.. Enumerable.Range(0, o.Rounds.Count).Select(r => Round(o, r, roundSeconds).ToJsonString())],
        End = End(o).ToJsonString(),
        From = o.Attacker.Place,
        To = o.Defender.Place,
    };

    /// <summary>
    /// The report's fight summary of the fight: both lords and heroes, each kind with what it brought and what stands,
    /// the result and the rounds fought.
    /// </summary>
    public static JsonArray ReportFight(BattleOutcome o)
    {
        JsonObject Troop(BattleSide s, int[] left) => new()
        {
            ["hero_npc_id"] = 0, ["hero_name"] = s.Hero.Name, ["hero_level"] = s.Hero.Level, ["hero_sex"] = s.Hero.Sex, ["hero_face"] = s.Hero.Face,
            ["hero_hid"] = s.Hero.Hid, ["hero_quality"] = s.Hero.Quality,
            ["soldiers"] = new JsonArray([.. s.Rows.Select((r, i) => (JsonNode)new JsonObject { ["name"] = NameOf(r.Sid), ["origin_count"] = r.Count, ["count"] = left[i], ["wound_count"] = 0 })]),
        };
        return
        [
            new JsonObject
            {
                ["attack_side"] = o.Attacker.Uid, ["attack_user_name"] = o.Attacker.Lord, ["attack_hero_sex"] = o.Attacker.Hero.Sex, ["attack_hero_face"] = o.Attacker.Hero.Face,
                ["resist_side"] = o.Defender.Uid, ["resist_user_name"] = o.Defender.Lord, ["resist_hero_sex"] = o.Defender.Hero.Sex, ["resist_hero_face"] = o.Defender.Hero.Face,
                ["fight_resault"] = o.Result,
            },
            new JsonObject
            {
                ["attack_troop"] = new JsonArray { Troop(o.Attacker, o.AttackerLeft) }, ["resist_troop"] = new JsonArray { Troop(o.Defender, o.DefenderLeft) },
                ["round_id"] = o.Rounds.Count,
            },
        ];
    }

    /// <summary>What fell on each side, in words, for a report's text line.</summary>
    public static string Summary(BattleOutcome o)
    {
        string Side(BattleSide s, int[] lost) => string.Join(", ", s.Rows.Select((r, i) => Num(lost[i]) + " of " + Num(r.Count) + " " + NameOf(r.Sid)));
        string verdict = o.Result switch { 1 => o.Attacker.Lord + " won", 2 => o.Defender.Lord + " held", 4 => "both sides fell", _ => "neither side won" };
        return "After " + Num(o.Rounds.Count) + " rounds " + verdict + ". " + o.Attacker.Lord + " lost " + Side(o.Attacker, o.Lost(true)) + "; "
            + o.Defender.Lord + " lost " + Side(o.Defender, o.Lost(false)) + ".";
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Text.Json;
using Engine;

namespace Game.KFArena;

/// <summary>The arena team's rules: the saved line-up's text, a slot's figures and power as a formation gives them, and the automatic fill.</summary>
public static class KFArenaTeam
{
    public const int SLOTS = 5;

    /// <summary>The layouts of formations 1 to 8, in order.</summary>
    public static readonly string[] Layouts =
        ["c_formation_heyi", "c_formation_yulin", "c_formation_fengshi", "c_formation_chonge", "c_formation_changshe", "c_formation_chexuan", "c_formation_sixiang", "c_formation_wuxing"];

    public static bool IsFormation(int id) => id >= 1 && id <= Layouts.Length;

    /// <summary>
    /// The saved line-up: "hid" (its id as text) by "pos" (1 to 5). Text that is no JSON array is an empty team; an
    /// entry with a slot outside 1–5 or an id that is not a number is left out, each logged.
    /// </summary>
    public static List<(int Pos, long Hid)> ParseSaved(string json)
    {
        var team = new List<(int, long)>();
        if (string.IsNullOrEmpty(json)) return team;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("not an array");
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("pos", out var pos) && pos.ValueKind == JsonValueKind.Number && pos.TryGetInt32(out var p) && p is >= 1 and <= SLOTS
                    && e.TryGetProperty("hid", out var hid) && HidOf(hid) is { } h)
                    team.Add((p, h));
                else EngineLog.Warning("arena team: entry " + e.GetRawText() + " is left out");
            }
        }
        catch (JsonException ex)
        {
            EngineLog.Warning("arena team: the saved team cannot be read (" + ex.Message + "); it is empty");
            team.Clear();
        }
        return team;
    }

    private static long? HidOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String when long.TryParse(e.GetString(), NumberStyles.None, CultureInfo.InvariantCulture, out var v) => v,
        JsonValueKind.Number when e.TryGetInt64(out var v) => v,
        _ => null,
    };

    /// <summary>A slot's power: attack + defence + 0.3 × life + 10 × speed, each with its bonus, in single precision, rounded down.</summary>
    public static int Power(Hero hero, FormationConfig? f, int index)
    {
        float X(int stat, int bonus) => stat * (1 + bonus / 100f);
        var attack = X(hero.herofight_attack, f?.GetAttackAdd(index) ?? 0);
        var defence = X(hero.herofight_defence, f?.GetDefenceAdd(index) ?? 0);
        var life = X(hero.herofight_life, f?.GetLifeAdd(index) ?? 0);
        var speed = X(hero.herofight_speed, f?.GetSpeedAdd(index) ?? 0);
        return (int)MathF.Floor(attack + defence + 0.3f * life + 10f * speed);
    }

    public static string Signed(int v) => (v >= 0 ? "+" : "") + v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A slot's bonuses: life, attack, defence, speed.</summary>
    public static string AddText(FormationConfig? f, int index) =>
        Lang.Get("TI_STR") + Signed(f?.GetLifeAdd(index) ?? 0) + "% " + Lang.Get("WU_STR") + Signed(f?.GetAttackAdd(index) ?? 0) + "% "
        + Lang.Get("YU_STR") + Signed(f?.GetDefenceAdd(index) ?? 0) + "% " + Lang.Get("SU_STR") + Signed(f?.GetSpeedAdd(index) ?? 0) + "%";

    /// <summary>The heroes a challenge may take: every state but captive, at auction and stepped down.</summary>
    public static bool Eligible(Hero h) => h.state is not ((int)HeroState.HERO_STATE_CAPTIVE or (int)HeroState.HERO_STATE_AUCTION or (int)HeroState.HERO_STATE_STEP_DOWN);

    /// <summary>
    /// The automatic line-up from the pool: the king (the last one of several) first, then the strongest others by
    /// duel power; null with the refusal's key when the pool is short of five or has no king.
    /// </summary>
    public static (List<Hero>? Team, string? Refusal) AutoFill(IReadOnlyList<Hero> pool)
    {
        if (pool.Count < SLOTS) return (null, "KF_ARENA_FREE_HERO_NOT_ENOUGH");
        var king = pool.LastOrDefault(h => h.type == (int)HeroType.KING);
        if (king == null) return (null, "KF_ARENA_KING_NOT_FREE");
        var others = pool.Where(h => h.type != (int)HeroType.KING).OrderByDescending(h => h.herofight_fightpower).Take(SLOTS - 1);
        return ([king, .. others], null);
    }

    /// <summary>Why a line-up cannot fight (its toast key), or null: five heroes, no repeat among slots 1–3, a king.</summary>
    public static string? Check(IReadOnlyList<Hero?> lineup)
    {
        if (lineup.Count < SLOTS || lineup.Take(SLOTS).Any(h => h == null)) return "JS_HERO_GATE_NEED_FIVE_HERO_FIGHT";
        if (lineup[0]!.hid == lineup[1]!.hid || lineup[0]!.hid == lineup[2]!.hid || lineup[1]!.hid == lineup[2]!.hid) return "HERO_SAME_CAN_NOT_SAVE";
        if (!lineup.Any(h => h!.type == (int)HeroType.KING)) return "JS_HERO_GATE_KING_HERO_MUST_FIGHT";
        return null;
    }
}

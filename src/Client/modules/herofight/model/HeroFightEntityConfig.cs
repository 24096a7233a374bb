using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// One duel hero model (table "cfg_hero_fight_entity", one row per hero NPC id): the sprite set it is drawn with,
/// where the sprite sits in its entity, how far each action shifts it, where an attacker stops in front of it and
/// how long its strike takes. A missing table gives no rows; a row that cannot be read is logged and left out; an
/// empty delay cell gives the default delay, logged.
/// </summary>
public sealed class HeroFightEntityConfig
{
    public const string PATH = "cfg_hero_fight_entity";
    public const double DEFAULT_ATTACK_DELAY = 0.3;

    private static readonly HostLocal<Dictionary<int, HeroFightEntityConfig>?> _cfg_map = new();

    public Vector2 stand_offset_vec { get; set; }
    public Vector2 run_offset_vec { get; set; }
    public Vector2 attack1_offset_vec { get; set; }
    public Vector2 attack2_offset_vec { get; set; }
    public Vector2 miss_offset_vec { get; set; }
    public Vector2 hurt_offset_vec { get; set; }
    public Vector2 death_offset_vec { get; set; }
    public Vector2 guard_offset_vec { get; set; }
    public Vector2 model_offset_vec { get; set; }
    public int npc_id { get; set; }
    public string model_name { get; set; } = "";
    public string stand_offset { get; set; } = "";
    public string run_offset { get; set; } = "";
    public string attack1_offset { get; set; } = "";
    public string attack2_offset { get; set; } = "";
    public string miss_offset { get; set; } = "";
    public string hurt_offset { get; set; } = "";
    public string death_offset { get; set; } = "";
    public string guard_offset { get; set; } = "";
    public double attack1_delay { get; set; }
    public double attack2_delay { get; set; }
    public string model_offset { get; set; } = "";

    public static Dictionary<int, HeroFightEntityConfig> cfg_map
    {
        get
        {
            Load(false);
            return _cfg_map.Value!;
        }
    }

    public static void Load(bool reload)
    {
        if (_cfg_map.Value != null && !reload) return;
        var map = new Dictionary<int, HeroFightEntityConfig>();
        _cfg_map.Value = map;
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var cfg = new HeroFightEntityConfig();
            try
            {
                cfg.fromRow(table.getDataRow(i));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
            {
                EngineLog.Error(PATH + " row " + (i + 1).ToString(CultureInfo.InvariantCulture) + " left out: " + e.Message);
                continue;
            }
            cfg.onConfigLoad();
            map[cfg.npc_id] = cfg;
        }
    }

    public static HeroFightEntityConfig? Get(int npc_id) => cfg_map.GetValueOrDefault(npc_id);

    /// <summary>Whether the NPC id has a model of its own.</summary>
    public static bool Has(int npc_id) => cfg_map.ContainsKey(npc_id);

    public void fromRow(DataRow row)
    {
        npc_id = row.getInt32("npc_id");
        model_name = row.getString("model_name");
        stand_offset = row.getString("stand_offset");
        run_offset = row.getString("run_offset");
        attack1_offset = row.getString("attack1_offset");
        attack2_offset = row.getString("attack2_offset");
        miss_offset = row.getString("miss_offset");
        hurt_offset = row.getString("hurt_offset");
        death_offset = row.getString("death_offset");
        guard_offset = row.getString("guard_offset");
        attack1_delay = Delay(row, "attack1_delay");
        attack2_delay = Delay(row, "attack2_delay");
        model_offset = row.getString("model_offset");
    }

    private double Delay(DataRow row, string column)
    {
        var text = row.getString(column);
        if (text.Length > 0) return double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        EngineLog.Error(PATH + " npc " + npc_id.ToString(CultureInfo.InvariantCulture) + ": no " + column + ", " +
            DEFAULT_ATTACK_DELAY.ToString(CultureInfo.InvariantCulture) + " s taken");
        return DEFAULT_ATTACK_DELAY;
    }

    public void onConfigLoad()
    {
        stand_offset_vec = ParseOffset(stand_offset);
        run_offset_vec = ParseOffset(run_offset);
        attack1_offset_vec = ParseOffset(attack1_offset);
        attack2_offset_vec = ParseOffset(attack2_offset);
        miss_offset_vec = ParseOffset(miss_offset);
        hurt_offset_vec = ParseOffset(hurt_offset);
        death_offset_vec = ParseOffset(death_offset);
        guard_offset_vec = ParseOffset(guard_offset);
        model_offset_vec = ParseOffset(model_offset);
    }

    /// <summary>"x:y" as a vector; an empty piece is 0, pieces after the second are ignored, fewer than two give (0, 0).</summary>
    public static Vector2 ParseOffset(string? text)
    {
        var parts = (text ?? "").Split(':');
        if (parts.Length < 2) return Vector2.Zero;
        static float Num(string s) => s.Length == 0 ? 0 : float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return new Vector2(Num(parts[0]), Num(parts[1]));
    }
}

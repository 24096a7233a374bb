/*
 * Loads the tower-defense tables and turns their rows into typed, linked records. The first use of
 * cfg_map or Get on a table runs Load, which works in two passes: fromRow fills every record from
 * its row, and only then does onConfigLoad swap ids for references to records of other tables.
 * Those lookups load the other tables on demand, so no load order has to be arranged by hand.
 * Records are shared objects, not copies, so a change to one is seen by everything that holds it.
 */
using System.Globalization;
using Engine;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// A tower-defense table: read from the bundle folder "TowerDefense/Config" on first use into a map by its key
/// column, one record per row in file order; <see cref="Get"/> gives null for a key without a row.
/// </summary>
public abstract class TDTable<TSelf> where TSelf : TDTable<TSelf>, new()
{
    public const string BUNDLE = "TowerDefense/Config";

    /// <summary>
    /// A static field of a generic class exists once per closed type, so each table has its own map
    /// here although the field is declared once.
    /// </summary>
    private static readonly Engine.Hosting.HostLocal<Dictionary<int, TSelf>?> Map = new();

    /// <summary>
    /// Load reads this from a blank instance before any row is read, so it must not depend on row
    /// data.
    /// </summary>
    protected abstract string TableName { get; }

    /// <summary>
    /// Read straight after fromRow, so it must come from a field that fromRow sets. It must also be
    /// unique within the table, since Load throws on a second row with the same key.
    /// </summary>
    protected abstract int Key { get; }

    protected abstract void fromRow(DataRow row);

    /// <summary>Run once every row is read (a row resolving the rows it names).</summary>
    protected virtual void onConfigLoad()
    {
    }

    /// <summary>
    /// With reload false this does nothing once a map exists. A reload builds new records and a new
    /// map, but records of other tables linked to the old ones keep pointing at them until their
    /// own table is reloaded too.
    /// </summary>
    public static void Load(bool reload)
    {
        if (Map.Value != null && !reload) return;
        var map = new Dictionary<int, TSelf>();
        // Published before it is filled, so a lookup into this same table during loading finds the
        // map instead of starting another load without end.
        Map.Value = map;
        var table = CSVService.Instance.fetchRows(new TSelf().TableName, BUNDLE);
        var records = new List<TSelf>();
        for (int i = 0; i < table.getRowCount(); i++)
        {
            // The key is known only after fromRow has run, so the record is filled first and then
            // added.
            var r = new TSelf();
            r.fromRow(table.getDataRow(i));
            if (!map.TryAdd(r.Key, r)) throw new InvalidDataException(r.TableName + ": the key " + r.Key.ToString(CultureInfo.InvariantCulture) + " twice");
            records.Add(r);
        }
        // A separate pass, so a record that looks up its own table sees all rows, including those
        // further down the file.
        foreach (var r in records) r.onConfigLoad();
    }

    /// <summary>
    /// Hands out the live dictionary itself, loading it if needed. Adding or removing entries would
    /// change what Get returns everywhere.
    /// </summary>
    public static Dictionary<int, TSelf> cfg_map
    {
        get
        {
            Load(false);
            return Map.Value!;
        }
    }

    public static TSelf? Get(int id) => cfg_map.TryGetValue(id, out var c) ? c : null;

    protected static float F(DataRow row, string field) => row.getFloat32(field);
}

/// <summary>One level of "cfg_td_level".</summary>
public sealed class LevelConfig : TDTable<LevelConfig>
{
    public const string PATH = "cfg_td_level";
    public int level, area, weather;
    public bool boss;
    public float speed_rate, hp_rate, gold_rate, interval;
    public string enemy = "";
    public int recruit_cost_gold;

    protected override string TableName => PATH;
    protected override int Key => level;

    /// <summary>
    /// Counts rows rather than reading the highest level, so it equals the last level only while
    /// levels are numbered from 1 without gaps: rows 1, 2 and 3 give 3, rows 1, 2 and 5 also give
    /// 3.
    /// </summary>
    public static int MAX_LEVEL => cfg_map.Count;

    protected override void fromRow(DataRow row)
    {
        level = row.getInt32("level");
        area = row.getInt32("area");
        weather = row.getInt32("weather");
        boss = row.getBool("boss");
        speed_rate = F(row, "speed_rate");
        hp_rate = F(row, "hp_rate");
        gold_rate = F(row, "gold_rate");
        enemy = row.getString("enemy");
        interval = F(row, "interval");
        recruit_cost_gold = row.getInt32("recruit_cost_gold");
    }
}

/// <summary>One enemy kind of "cfg_td_enemy".</summary>
public sealed class EnemyConfig : TDTable<EnemyConfig>
{
    public const string PATH = "cfg_td_enemy";
    public int id, model, road, hp, gold;
    public float speed;
    public string name = "";

    protected override string TableName => PATH;
    protected override int Key => id;

    protected override void fromRow(DataRow row)
    {
        id = row.getInt32("id");
        model = row.getInt32("model");
        name = row.getString("name");
        road = row.getInt32("road");
        speed = F(row, "speed");
        hp = row.getInt32("hp");
        gold = row.getInt32("gold");
    }
}

/// <summary>One boss of "cfg_td_boss".</summary>
public sealed class BossConfig : TDTable<BossConfig>
{
    public const string PATH = "cfg_td_boss";
    public int id, model, road, hp, gold, skill_id, show_effect;
    public float speed;
    public string name = "", talker_name = "";

    /// <summary>The boss enters with a show.</summary>
    public bool hasShow => show_effect > 0;

    protected override string TableName => PATH;
    protected override int Key => id;

    protected override void fromRow(DataRow row)
    {
        id = row.getInt32("id");
        model = row.getInt32("model");
        name = row.getString("name");
        talker_name = row.getString("talker_name");
        road = row.getInt32("road");
        speed = F(row, "speed");
        hp = row.getInt32("hp");
        gold = row.getInt32("gold");
        skill_id = row.getInt32("skill_id");
        show_effect = row.getInt32("show_effect");
    }
}

/// <summary>One look of "cfg_td_model": its template and the names of its actions.</summary>
public sealed class TDModelConfig : TDTable<TDModelConfig>
{
    public const string PATH = "cfg_td_model";
    public int model_id;
    public string path = "", idle = "", place = "", move = "", attack = "", die = "", jump = "", show = "", desc = "";
    /// <summary>
    /// Stays at zero unless the column has exactly three parts.
    /// </summary>
    public System.Numerics.Vector3 attack_pos;

    protected override string TableName => PATH;
    protected override int Key => model_id;

    protected override void fromRow(DataRow row)
    {
        model_id = row.getInt32("model_id");
        path = row.getString("path");
        idle = row.getString("idle");
        place = row.getString("place");
        move = row.getString("move");
        attack = row.getString("attack");
        die = row.getString("die");
        jump = row.getString("jump");
        show = row.getString("show");
        desc = row.getString("desc");
        // Three numbers split by "#": "1#0.5#0" becomes (1, 0.5, 0). Any other number of parts is
        // ignored, but a part that isn't a number makes Parse throw and so stops the load.
        var p = row.getStringArray("attack_pos", "#");
        if (p.Length == 3) attack_pos = new(Parse(p[0]), Parse(p[1]), Parse(p[2]));
    }

    /// <summary>
    /// Invariant culture, so "0.5" reads the same on a device whose language writes decimals with a
    /// comma.
    /// </summary>
    private static float Parse(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>One soldier kind at one merge level of "cfg_td_soldier_level" (no key column: numbered in reading order).</summary>
public sealed class TDSoldierLevelConfig : TDTable<TDSoldierLevelConfig>
{
    public const string PATH = "cfg_td_soldier_level";
    /// <summary>
    /// Source of the made-up keys. It is raised only in fromRow, so the blank instance Load makes
    /// to get the table name uses up no number.
    /// </summary>
    private static readonly Engine.Hosting.HostLocal<int> Counter = new();
    public int id, soldier_id, level, damage, target_type, skill_id, model_id, damage_type;
    public float damage_radius;
    public string name = "";
    public TDModelConfig? model_config;

    protected override string TableName => PATH;
    protected override int Key => id;

    protected override void fromRow(DataRow row)
    {
        // The counter isn't set back on a reload: ten rows get 1 to 10 at first and 11 to 20 after
        // it. Look rows up by soldier_id and level rather than keeping this id.
        id = ++Counter.Value;
        soldier_id = row.getInt32("soldier_id");
        name = row.getString("name");
        level = row.getInt32("level");
        damage = row.getInt32("damage");
        damage_radius = F(row, "damage_radius");
        target_type = row.getInt32("target_type");
        skill_id = row.getInt32("skill_id");
        model_id = row.getInt32("model_id");
        damage_type = row.getInt32("damage_type");
    }

    /// <summary>
    /// Stays null when the model table has no row for model_id.
    /// </summary>
    protected override void onConfigLoad() => model_config = TDModelConfig.Get(model_id);

    /// <summary>The row of a soldier kind at a merge level, or null when the table has none.</summary>
    public static TDSoldierLevelConfig? Get(int soldier_id, int level)
    {
        foreach (var c in cfg_map.Values)
            if (c.soldier_id == soldier_id && c.level == level) return c;
        return null;
    }
}

/// <summary>One effect of "cfg_td_effect": its visual, how long it plays and when its owner's behaviours start.</summary>
public sealed class TDEffectConfig : TDTable<TDEffectConfig>
{
    public const string PATH = "cfg_td_effect";
    public int effect_id;
    public string path = "", desc = "";
    /// <summary>
    /// Seconds on the step clock, counted down by whoever plays the effect. A cannonball reads both
    /// from its impact effect; range and single damage areas take their lifetime and strike time
    /// from them. In damage areas a negative duration means the visual isn't timed and stays until
    /// the area ends.
    /// </summary>
    public float duration, trigger_time;

    protected override string TableName => PATH;
    protected override int Key => effect_id;

    protected override void fromRow(DataRow row)
    {
        effect_id = row.getInt32("effect_id");
        path = row.getString("path");
        duration = F(row, "duration");
        trigger_time = F(row, "trigger_time");
        desc = row.getString("desc");
    }
}

/// <summary>One behaviour of "cfg_td_behavior".</summary>
public sealed class TDBehaviorConfig : TDTable<TDBehaviorConfig>
{
    public const string PATH = "cfg_td_behavior";
    public int behavior_id, behavior_type, repeat_count;
    public string type_param = "";
    public float interval;

    protected override string TableName => PATH;
    protected override int Key => behavior_id;

    protected override void fromRow(DataRow row)
    {
        behavior_id = row.getInt32("behavior_id");
        behavior_type = row.getInt32("behavior_type");
        type_param = row.getString("type_param");
        repeat_count = row.getInt32("repeat_count");
        interval = F(row, "interval");
    }

    /// <summary>The rows named by a text of ids separated by "|"; an id without a row is logged and skipped.</summary>
    public static void parseBehaviors(List<TDBehaviorConfig> list, string? text, string file)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var item in text.Split('|'))
        {
            // An empty or unreadable item becomes id 0 and is looked up like any other: "3||x|5"
            // asks for 3, 0, 0 and 5. Without a row 0, both middle items are logged as id 0, so
            // the log doesn't show the text that was really there.
            var id = item.Length == 0 ? 0 : int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            var c = Get(id);
            if (c == null) EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "cannot find behavior config id = {0}, file = {1}", id, file));
            else list.Add(c);
        }
    }
}

/// <summary>One attack of "cfg_td_normal_skill": the effect that times it and the behaviours it starts.</summary>
public sealed class TDNormalSkillConfig : TDTable<TDNormalSkillConfig>
{
    public const string PATH = "cfg_td_normal_skill";
    public int skill_id, effect_id;
    public string name = "", behaviors = "";
    public TDEffectConfig? effect_config;
    /// <summary>
    /// Holds the behaviour table's own records, shared with every other row that names the same
    /// ids; run state belongs in the TDBehavior objects built from them.
    /// </summary>
    public readonly List<TDBehaviorConfig> behaviors_list = [];

    protected override string TableName => PATH;
    protected override int Key => skill_id;

    protected override void fromRow(DataRow row)
    {
        skill_id = row.getInt32("skill_id");
        name = row.getString("name");
        effect_id = row.getInt32("effect_id");
        behaviors = row.getString("behaviors");
    }

    /// <summary>
    /// Loads the effect and behaviour tables if nothing has yet. An effect_id without a row leaves
    /// effect_config null, silently, whereas a missing behaviour id is logged.
    /// </summary>
    protected override void onConfigLoad()
    {
        effect_config = TDEffectConfig.Get(effect_id);
        behaviors_list.Clear();
        TDBehaviorConfig.parseBehaviors(behaviors_list, behaviors, PATH);
    }
}

/// <summary>One buff of "cfg_td_buff": its type, its strength in percent, its time and tick, its effect on the unit.</summary>
public sealed class TDBuffConfig : TDTable<TDBuffConfig>
{
    public const string PATH = "cfg_td_buff";
    /// <summary>
    /// A whole number here, unlike the text column of the same name in the behaviour table.
    /// </summary>
    public int buff_id, buff_type, type_param, effect_id;
    public float duration, interval;
    public TDEffectConfig? effect_config;

    protected override string TableName => PATH;
    protected override int Key => buff_id;

    protected override void fromRow(DataRow row)
    {
        buff_id = row.getInt32("buff_id");
        buff_type = row.getInt32("buff_type");
        type_param = row.getInt32("type_param");
        duration = F(row, "duration");
        interval = F(row, "interval");
        effect_id = row.getInt32("effect_id");
    }

    /// <summary>
    /// A buff without an effect row keeps null here, so readers must allow for it.
    /// </summary>
    protected override void onConfigLoad() => effect_config = TDEffectConfig.Get(effect_id);
}

/// <summary>One arrow of "cfg_td_arrow".</summary>
public sealed class TDArrowConfig : TDTable<TDArrowConfig>
{
    public const string PATH = "cfg_td_arrow";
    public int arrow_id, effect_id, trail_type, attack_effect_id;
    public float fly_speed, fly_max_height;
    public string behaviors = "";
    public TDEffectConfig? effect_config, attack_effect_config;
    public readonly List<TDBehaviorConfig> behaviors_list = [];

    protected override string TableName => PATH;
    protected override int Key => arrow_id;

    protected override void fromRow(DataRow row)
    {
        arrow_id = row.getInt32("arrow_id");
        effect_id = row.getInt32("effect_id");
        fly_speed = F(row, "fly_speed");
        fly_max_height = F(row, "fly_max_height");
        trail_type = row.getInt32("trail_type");
        attack_effect_id = row.getInt32("attack_effect_id");
        behaviors = row.getString("behaviors");
    }

    /// <summary>
    /// Same linking as for a cannonball, but with a single behaviour list, as an arrow row has no
    /// splash radius or sub behaviours. Either effect may end up null. The list is cleared first
    /// because parseBehaviors only appends.
    /// </summary>
    protected override void onConfigLoad()
    {
        effect_config = TDEffectConfig.Get(effect_id);
        attack_effect_config = TDEffectConfig.Get(attack_effect_id);
        behaviors_list.Clear();
        TDBehaviorConfig.parseBehaviors(behaviors_list, behaviors, PATH);
    }
}

/*
 * Turns the rows of a card table into objects held in one map per host, keyed by card id. The map
 * is read on the first lookup or by an explicit load, and callers then ask a card what it does or
 * says at a fight point given as a number. Those answers start from the point's index in the
 * card's own list, which selects the action and one of two text variants. The static helpers below
 * turn quality and kind numbers into colours and names, with a fallback for numbers they don't
 * know.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// getActionType returns these as plain numbers and uses 0 for no action, so no member may take 0.
/// getFightText tests 1 and 2 directly, so renumbering DAMAGE or HEAL changes how values are
/// printed.
/// </summary>
public enum KFWSLDPowerActionType { DAMAGE = 1, HEAL = 2, BUFF = 3, DEBUFF = 4 }

public enum KFWSLDPowerType { LIVING = 1, BUFF = 2, DEBUFF = 3, TRICK = 4 }

public enum KFWSLDPowerValueType { NUMBER = 1, PERCENTAGE = 2, QUALITY = 3 }

public enum KFWSLDPowerQuality { WHITE = 1, GREEN = 2, BLUE = 3, PURPLE = 4, GOLD = 5 }

public enum KFWSLDPowerTimePoint { FIXED = 0, USE = 1, FIGHT = 2, GET = 3, ROUND_END = 4 }

public enum KFWSLDPowerAttrType { ATTACK = 1, DEFENCE = 2 }

/// <summary>
/// Callers pass these as numbers while the table is parsed by member name, so both the names and
/// the values are fixed by their users.
/// </summary>
public enum KFWSLDPowerFightPoint
{
    FIGHT_BEGIN = 1, FIGHT_END = 2, ROUND_BEGIN = 3, ROUND_END = 4, ATTACK_BEGIN = 5, ATTACK_END = 6, HURTED = 7, POJI = 8, CRIT = 9, GEDANG = 10, MISS = 11,
}

/// <summary>
/// A power card of the brawl: its name and descriptions, its kind, how its value reads and when it acts, and, for the
/// duel replay, what it does at each fight point with its short texts and report lines (table "cfg_kfwsld_power":
/// "|"-separated fight points, action types and attribute types). Also the names and colours of the card kinds and
/// qualities.
/// </summary>
public sealed class KFWSLDPowerConfig
{
    /// <summary>
    /// Null until the host's first read; an empty table still gives a non-null map, so it isn't
    /// read again.
    /// </summary>
    private static readonly HostLocal<Dictionary<int, KFWSLDPowerConfig>?> Table = new();

    public const string PATH = "cfg_kfwsld_power";

    public static readonly Engine.Color32 TYPE_COLOR__LIVING = new(255, 99, 0, 255);
    public static readonly Engine.Color32 TYPE_COLOR__BUFF = new(255, 99, 0, 255);
    public static readonly Engine.Color32 TYPE_COLOR__DEBUFF = new(118, 210, 86, 255);
    public static readonly Engine.Color32 TYPE_COLOR__TRICK = new(255, 255, 255, 255);

    public int id;
    public string name = "";
    public string desc = "", desc2 = "";
    public int type, value_type, time_point;
    public string simple_text0 = "", simple_text1 = "", fight_text0 = "", fight_text1 = "";
    /// <summary>
    /// Parallel to action_type_list: entry i of one belongs to entry i of the other.
    /// </summary>
    public List<KFWSLDPowerFightPoint> fight_point_list = [];
    public List<KFWSLDPowerActionType> action_type_list = [];
    public List<KFWSLDPowerAttrType> attr_type_list = [];

    /// <summary>
    /// Null for an id that isn't in the table.
    /// </summary>
    public static KFWSLDPowerConfig? Get(int id) => (Table.Value ??= Read()).GetValueOrDefault(id);

    /// <summary>Reads the table when it is not read yet, or again when <paramref name="reload"/>.</summary>
    public static void Load(bool reload)
    {
        if (Table.Value != null && !reload) return;
        // Assigned only once Read has returned, so an exception there leaves the previous map in
        // place. Cards handed out before a reload remain the old objects.
        Table.Value = Read();
    }

    private static Dictionary<int, KFWSLDPowerConfig> Read()
    {
        var map = new Dictionary<int, KFWSLDPowerConfig>();
        var table = CSVService.getInstance().fetchRows(PATH, "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            try
            {
                var c = new KFWSLDPowerConfig
                {
                    id = row.getInt32("id"), name = row.getString("name"), desc = row.getString("desc"), desc2 = row.getString("desc2"),
                    type = row.getInt32("type"), value_type = row.getInt32("value_type"), time_point = row.getInt32("time_point"),
                    simple_text0 = row.getString("simple_text0"), simple_text1 = row.getString("simple_text1"),
                    fight_text0 = row.getString("fight_text0"), fight_text1 = row.getString("fight_text1"),
                    fight_point_list = Enums<KFWSLDPowerFightPoint>(row.getString("fight_point")),
                    action_type_list = Enums<KFWSLDPowerActionType>(row.getString("action_type")),
                    attr_type_list = Enums<KFWSLDPowerAttrType>(row.getString("attr_type")),
                };
                // With a duplicate id the first row wins, and the later one is dropped without a
                // log line.
                map.TryAdd(c.id, c);
            }
            catch (FormatException e)
            {
                // Only this row is lost and reading goes on; the logged number counts data rows
                // from 1.
                EngineLog.Error("cfg_kfwsld_power row " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
            }
        }
        return map;
    }

    /// <summary>
    /// Matches names regardless of case and surrounding spaces. Empty pieces and unknown names
    /// leave no gap: "CRIT||miss" gives CRIT at 0 and MISS at 1.
    /// </summary>
    private static List<T> Enums<T>(string text) where T : struct, Enum =>
        [.. text.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(p => Enum.TryParse<T>(p.Trim(), true, out var v) ? (T?)v : null).Where(v => v != null).Select(v => v!.Value)];

    /// <summary>What the card does at a fight point; 0 when it does nothing there.</summary>
    public int getActionType(int fight_point)
    {
        // With points ROUND_BEGIN, CRIT and actions BUFF, DAMAGE, point 9 is found at index 1 and
        // gives 1. A point past the end of a shorter action list gives 0.
        var i = fight_point_list.IndexOf((KFWSLDPowerFightPoint)fight_point);
        return i >= 0 && i < action_type_list.Count ? (int)action_type_list[i] : 0;
    }

    public string getSimpleText(int fight_point)
    {
        var i = fight_point_list.IndexOf((KFWSLDPowerFightPoint)fight_point);
        // The first listed point has its own text, where "|" marks a line break; every later point
        // shares simple_text1.
        return i < 0 ? "" : i == 0 ? simple_text0.Replace("|", "\n", StringComparison.Ordinal) : simple_text1;
    }

    public string getFightText(int fight_point, int quality, double value, string hero_name, string target_name)
    {
        var i = fight_point_list.IndexOf((KFWSLDPowerFightPoint)fight_point);
        if (i < 0) return "";
        var action = getActionType(fight_point);
        // Damage and heals are shown whole, other actions as they are: 12.7 reads "12" for damage
        // but "12.7" for a buff.
        var shown = action is 1 or 2 ? Math.Floor(value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
        return (i == 0 ? fight_text0 : fight_text1).Replace("{hero}", hero_name, StringComparison.Ordinal).Replace("{target}", target_name, StringComparison.Ordinal)
            .Replace("{power}", getColorName(quality), StringComparison.Ordinal).Replace("{value}", shown, StringComparison.Ordinal);
    }

    /// <summary>The card's name in the colour of a card quality.</summary>
    public string getColorName(int quality) => Utils.makeColorString(name, GetColorByQuality(quality));

    public static string GetColorByQuality(int quality) => (KFWSLDPowerQuality)quality switch
    {
        KFWSLDPowerQuality.GREEN => GameConst.COLOR_GREEN,
        KFWSLDPowerQuality.BLUE => GameConst.COLOR_BLUE,
        KFWSLDPowerQuality.PURPLE => GameConst.COLOR_PURPLE,
        KFWSLDPowerQuality.GOLD => GameConst.COLOR_GOLD,
        _ => GameConst.COLOR_WHITE,
    };

    public static string GetQualityName(int quality) => Lang.Get((KFWSLDPowerQuality)quality switch
    {
        KFWSLDPowerQuality.GREEN => "QUALITY_GREEN",
        KFWSLDPowerQuality.BLUE => "QUALITY_BLUE",
        KFWSLDPowerQuality.PURPLE => "QUALITY_PURPLE",
        KFWSLDPowerQuality.GOLD => "QUALITY_GOLD",
        _ => "QUALITY_WHITE",
    });

    private static string TypeKey(int type) => (KFWSLDPowerType)type switch
    {
        KFWSLDPowerType.LIVING => "LIVING",
        KFWSLDPowerType.BUFF => "BUFF",
        KFWSLDPowerType.DEBUFF => "DEBUFF",
        KFWSLDPowerType.TRICK => "TRICK",
        _ => "",
    };

    /// <summary>
    /// An unknown kind gives an empty name without a language lookup.
    /// </summary>
    public static string GetTypeName(int type) => TypeKey(type) is { Length: > 0 } k ? Lang.Get("KFWSLD_POWER_TYPE_NAME_" + k) : "";

    public static Engine.Color32 GetTypeColor(int type) => (KFWSLDPowerType)type switch
    {
        KFWSLDPowerType.LIVING => TYPE_COLOR__LIVING,
        KFWSLDPowerType.BUFF => TYPE_COLOR__BUFF,
        KFWSLDPowerType.DEBUFF => TYPE_COLOR__DEBUFF,
        KFWSLDPowerType.TRICK => TYPE_COLOR__TRICK,
        _ => new Engine.Color32(255, 255, 255, 255),
    };
}

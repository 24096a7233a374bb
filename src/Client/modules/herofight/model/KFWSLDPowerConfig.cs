using System.Globalization;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

public enum KFWSLDPowerActionType { DAMAGE = 1, HEAL = 2, BUFF = 3, DEBUFF = 4 }

public enum KFWSLDPowerAttrType { ATTACK = 1, DEFENCE = 2 }

public enum KFWSLDPowerFightPoint
{
    FIGHT_BEGIN = 1, FIGHT_END = 2, ROUND_BEGIN = 3, ROUND_END = 4, ATTACK_BEGIN = 5, ATTACK_END = 6, HURTED = 7, POJI = 8, CRIT = 9, GEDANG = 10, MISS = 11,
}

/// <summary>
/// A power card of the brawl, as the duel replay uses it: what it does at each fight point, its short texts and its
/// battle-log lines (table "cfg_kfwsld_power": "|"-separated fight points, action types and attribute types).
/// </summary>
public sealed class KFWSLDPowerConfig
{
    private static readonly HostLocal<Dictionary<int, KFWSLDPowerConfig>?> Table = new();

    public int id;
    public string name = "";
    public string simple_text0 = "", simple_text1 = "", fight_text0 = "", fight_text1 = "";
    public List<KFWSLDPowerFightPoint> fight_point_list = [];
    public List<KFWSLDPowerActionType> action_type_list = [];
    public List<KFWSLDPowerAttrType> attr_type_list = [];

    public static KFWSLDPowerConfig? Get(int id) => (Table.Value ??= Load()).GetValueOrDefault(id);

    private static Dictionary<int, KFWSLDPowerConfig> Load()
    {
        var map = new Dictionary<int, KFWSLDPowerConfig>();
        var table = CSVService.getInstance().fetchRows("cfg_kfwsld_power", "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            try
            {
                var c = new KFWSLDPowerConfig
                {
                    id = row.getInt32("id"), name = row.getString("name"),
                    simple_text0 = row.getString("simple_text0"), simple_text1 = row.getString("simple_text1"),
                    fight_text0 = row.getString("fight_text0"), fight_text1 = row.getString("fight_text1"),
                    fight_point_list = Enums<KFWSLDPowerFightPoint>(row.getString("fight_point")),
                    action_type_list = Enums<KFWSLDPowerActionType>(row.getString("action_type")),
                    attr_type_list = Enums<KFWSLDPowerAttrType>(row.getString("attr_type")),
                };
                map.TryAdd(c.id, c);
            }
            catch (FormatException e)
            {
                EngineLog.Error("cfg_kfwsld_power row " + (i + 1).ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
            }
        }
        return map;
    }

    private static List<T> Enums<T>(string text) where T : struct, Enum =>
        [.. text.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(p => Enum.TryParse<T>(p.Trim(), true, out var v) ? (T?)v : null).Where(v => v != null).Select(v => v!.Value)];

    /// <summary>What the card does at a fight point; 0 when it does nothing there.</summary>
    public int getActionType(int fight_point)
    {
        var i = fight_point_list.IndexOf((KFWSLDPowerFightPoint)fight_point);
        return i >= 0 && i < action_type_list.Count ? (int)action_type_list[i] : 0;
    }

    public string getSimpleText(int fight_point)
    {
        var i = fight_point_list.IndexOf((KFWSLDPowerFightPoint)fight_point);
        return i < 0 ? "" : i == 0 ? simple_text0.Replace("|", "\n", StringComparison.Ordinal) : simple_text1;
    }

    public string getFightText(int fight_point, int quality, double value, string hero_name, string target_name)
    {
        var i = fight_point_list.IndexOf((KFWSLDPowerFightPoint)fight_point);
        if (i < 0) return "";
        var action = getActionType(fight_point);
        var shown = action is 1 or 2 ? Math.Floor(value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
        return (i == 0 ? fight_text0 : fight_text1).Replace("{hero}", hero_name, StringComparison.Ordinal).Replace("{target}", target_name, StringComparison.Ordinal)
            .Replace("{power}", Utils.getNameQuality(name, quality), StringComparison.Ordinal).Replace("{value}", shown, StringComparison.Ordinal);
    }
}

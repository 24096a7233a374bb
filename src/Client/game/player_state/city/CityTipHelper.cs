using System.Globalization;
using Orvane;

namespace Game.City;

/// <summary>
/// The condition rows of the confirmations, as both skins build them: each operation appends zero or one row (a
/// resource form one per resource) to the list; an unmet current value is wrapped in the active skin's red.
/// </summary>
public static class CityTipHelper
{
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Unmet(string text, bool unmet) => unmet ? Utils.makeColorString(text, GameConst.COLOR_RED) : text;

    public static void addTitleLine(List<CityTipData> tip_list, string title) =>
        tip_list.Add(new CityTipData { title = title, need_count = Lang.get("NEED_COUNT"), current_count = Lang.get("CURRENT_COUNT"), is_title = true });

    /// <summary>A prerequisite building of the table, with the city's highest level of that kind.</summary>
    public static void addPreBuildingCondition(List<CityTipData> tip_list, CityDataManagerBase city, int pre_bid, int need)
    {
        if (pre_bid < 1 || BuildingConfig.Get(pre_bid) is not { } config) return;
        addPreBuildingCondition(tip_list, config.name, city.getBuildingMaxLevel(pre_bid), need);
    }

    public static void addPreBuildingCondition(List<CityTipData> tip_list, string name, int cur, int need) =>
        addPreNameLevelCondition(tip_list, Lang.get("PRE_BUILDING_NAME"), name, cur, need);

    /// <summary>A prerequisite technology of the table, with the player's level of it (0 without a record).</summary>
    public static void addPreTechnicCondition(List<CityTipData> tip_list, CityDataManagerBase city, int pre_tid, int need)
    {
        if (pre_tid < 1 || UserTechnicConfig.Get(pre_tid) is not { } config) return;
        addPreTechnicCondition(tip_list, config.name, city.player.getUserTechnic(pre_tid)?.level ?? 0, need);
    }

    public static void addPreTechnicCondition(List<CityTipData> tip_list, string name, int cur, int need) =>
        addPreNameLevelCondition(tip_list, Lang.get("PRE_TECHNIC_NAME"), name, cur, need);

    public static void addPreNameLevelCondition(List<CityTipData> tip_list, string title, string name, int cur, int need)
    {
        tip_list.Add(new CityTipData { title = title, current_count = Unmet(Utils.LevelText(cur), cur < need), need_count = Utils.NameAndLevel(name, need) });
    }

    public static void addPrePeopleCondition(List<CityTipData> tip_list, int cur, int need)
    {
        if (need < 1) return;
        tip_list.Add(new CityTipData { title = Lang.get("PRE_PEOPLE_NAME"), current_count = Unmet(N(cur), cur < need), need_count = N(need) });
    }

    /// <summary>One row for each amount above 0, food to gold.</summary>
    public static void addResCondition(List<CityTipData> tip_list, CityDataManagerBase city, int food_need, int wood_need, int rock_need, int iron_need, int gold_need)
    {
        ReadOnlySpan<int> needs = [food_need, wood_need, rock_need, iron_need, gold_need];
        for (int i = 0; i < needs.Length; i++)
            if (needs[i] > 0) addResCondition(tip_list, city, (CityResType)(i + 1), getResTitle(i + 1), needs[i]);
    }

    public static void addResCondition(List<CityTipData> tip_list, CityDataManagerBase city, CityResType type, int need) =>
        addResCondition(tip_list, city, type, getResTitle((int)type), need);

    /// <summary>One row for each kind of the map, food to gold, whatever its amount; other keys are ignored.</summary>
    public static void addResCondition(List<CityTipData> tip_list, CityDataManagerBase city, Dictionary<CityResType, int> need_map)
    {
        for (var type = CityResType.FOOD; type <= CityResType.GOLD; type++)
            if (need_map.TryGetValue(type, out var need)) addResCondition(tip_list, city, type, need);
    }

    /// <summary>The city's amount cut to a whole number against the need; red when the amount is below it.</summary>
    public static void addResCondition(List<CityTipData> tip_list, CityDataManagerBase city, CityResType type, string title, int need)
    {
        var amount = city.getResValue(type);
        var shown = Math.Truncate(amount).ToString("0", CultureInfo.InvariantCulture);
        tip_list.Add(new CityTipData { title = title, current_count = Unmet(shown, amount < need), need_count = makeIntToLenghtString(need, 4).Trim() });
    }

    public static string getResTitle(int type) => type switch
    {
        1 => Lang.get("COST_FOOD"),
        2 => Lang.get("COST_WOOD"),
        3 => Lang.get("COST_ROCK"),
        4 => Lang.get("COST_IRON"),
        5 => Lang.get("COST_GOLD"),
        _ => "",
    };

    /// <summary>A number above 10^(len-1) as it is; a smaller one padded with ideographic spaces and cut to four characters.</summary>
    public static string makeIntToLenghtString(int num, int len)
    {
        double limit = len < 2 ? 1 : Math.Pow(10, len - 1);
        if (num > limit) return N(num);
        var text = N(num) + "\u3000\u3000\u3000";
        return text.Length > 4 ? text[..4] : text;
    }

    public static void addReachTime(List<CityTipData> tip_list, string title, int need) =>
        tip_list.Add(new CityTipData { title = title, need_count = Utils.formatSeconds(need, true) });
}

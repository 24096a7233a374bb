using Engine;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>One material entry of a level's conditions: goods id, name, count needed and count held.</summary>
public class UpgradeJew : UpgradeJewFields;

/// <summary>The conditions of a building's target level and the player's values against them (reply of 100460).</summary>
public class UpgradeTipData : UpgradeTipFields<BuildingLevelConfig, BuildingConfig, UpgradeJew>
{
    public Dictionary<int, BuildingConfig> pre_building_config_dict { get; } = new();

    /// <summary>
    /// Reads the reply whole, then puts the one prerequisite kind and level it names, when it names one, in place of
    /// the level's own, and keeps the prerequisite kinds' records by kind.
    /// </summary>
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        if (pre_override == 1)
        {
            building_level_config.setPreBid(CityPopUps.Number(pre_override_bid));
            building_level_config.setPreLevel(CityPopUps.Number(pre_override_level));
        }
        pre_building_config_dict.Clear();
        foreach (var config in pre_buildings) pre_building_config_dict[config.bid] = config;
    }
}

/// <summary>
/// The rows of a level's conditions, as both skins' upgrade confirmations build them from the reply. What the server
/// sent that does not fit (a current level or material entry missing, an odd material list, a piece that is no
/// number, a prerequisite kind without its record) leaves out that row, logged, and keeps the others.
/// </summary>
public static class UpgradeTipRows
{
    private const string RED = "#FF0000";

    public static List<CityTipData> Build(UpgradeTipData data, CityDataManagerBase city, bool header)
    {
        var rows = new List<CityTipData>();
        if (header) CityTipHelper.addTitleLine(rows, Lang.get("BUILDING_LIVE"));
        addPreBuildingCondition(rows, data);
        var cfg = data.building_level_config;
        CityTipHelper.addPrePeopleCondition(rows, data.cur_people, cfg.pre_people);
        if (checkPreItem(data) is { } item) rows.Add(item);
        addPreTechnicCondition(rows, data);
        checkNeedMaterial(rows, data);
        CityTipHelper.addResCondition(rows, city, cfg.food_need, cfg.wood_need, cfg.rock_need, cfg.iron_need, 0);
        CityTipHelper.addReachTime(rows, Lang.get("BUILDING_TIME"), data.building_need_time);
        return rows;
    }

    public static void addPreBuildingCondition(List<CityTipData> rows, UpgradeTipData data)
    {
        var cfg = data.building_level_config;
        var kinds = cfg.pre_bid_list;
        var levels = cfg.pre_level_list;
        var current = data.cur_pre_building_level.Split('|');
        for (int i = 0; i < kinds.Count; i++)
        {
            int need = i < levels.Count ? levels[i] : 0;
            if (kinds[i] == 0 || need == 0) continue;
            if (!data.pre_building_config_dict.TryGetValue(kinds[i], out var config))
            {
                EngineLog.Warning("city: conditions name building kind " + CityPopUps.Number(kinds[i]) + " without its record; row left out");
                continue;
            }
            if (i >= current.Length)
            {
                EngineLog.Warning("city: conditions lack the current level of building kind " + CityPopUps.Number(kinds[i]) + "; row left out");
                continue;
            }
            int cur = 0;
            if (current[i].Length > 0 && !int.TryParse(current[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out cur))
            {
                EngineLog.Warning("city: the current level \"" + current[i] + "\" of building kind " + CityPopUps.Number(kinds[i]) + " is no number; row left out");
                continue;
            }
            CityTipHelper.addPreBuildingCondition(rows, config.name, cur, need);
        }
    }

    public static CityTipData? checkPreItem(UpgradeTipData data)
    {
        var cfg = data.building_level_config;
        if (cfg.pre_gid == 0 || cfg.pre_gid_count == 0) return null;
        var cur = CityPopUps.Number(data.cur_item_cnt);
        return new CityTipData
        {
            title = Lang.get("NEED_GOODS"),
            need_count = data.pre_item_name + CityPopUps.Number(cfg.pre_gid_count),
            current_count = data.cur_item_cnt < cfg.pre_gid_count ? Utils.makeColorString(cur, RED) : cur,
        };
    }

    public static void addPreTechnicCondition(List<CityTipData> rows, UpgradeTipData data)
    {
        var cfg = data.building_level_config;
        if (cfg.pre_tid_level != 0) CityTipHelper.addPreTechnicCondition(rows, data.pre_technic_name, data.cur_technic_level, cfg.pre_tid_level);
    }

    /// <summary>One row per (goods, amount) pair of the level's materials, each against the first entry's count.</summary>
    public static void checkNeedMaterial(List<CityTipData> rows, UpgradeTipData data)
    {
        var jew = data.building_level_config.jew;
        if (string.IsNullOrEmpty(jew)) return;
        if (data.jew_list.Count == 0)
        {
            EngineLog.Warning("city: conditions name materials without a material entry; rows left out");
            return;
        }
        var pieces = jew.Split(',');
        if (pieces.Length % 2 != 0) EngineLog.Warning("city: the materials \"" + jew + "\" are not pairs; the last piece is left out");
        int held = data.jew_list[0].cnt;
        for (int i = 0; i + 1 < pieces.Length; i += 2)
        {
            if (!int.TryParse(pieces[i], System.Globalization.CultureInfo.InvariantCulture, out var gid)
                || !int.TryParse(pieces[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var amount))
            {
                EngineLog.Warning("city: the material pair \"" + pieces[i] + "," + pieces[i + 1] + "\" is no number; row left out");
                continue;
            }
            var cur = CityPopUps.Number(held);
            rows.Add(new CityTipData
            {
                title = Lang.get("COST") + Utils.getGoodsName(gid),
                need_count = CityPopUps.Number(amount),
                current_count = held < amount ? Utils.makeColorString(cur, RED) : cur,
            });
        }
    }
}

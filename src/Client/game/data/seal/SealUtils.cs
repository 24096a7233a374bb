using System.Globalization;
using System.Text;

namespace Game;

/// <summary>Texts of seals: add-on tips, percentages and the names of property entries. Main thread only.</summary>
public static class SealUtils
{
    // A scratch buffer of each thread: hosts stepping side by side on their own threads never share one.
    [ThreadStatic] private static StringBuilder? _scratch;

    private static StringBuilder _builder => _scratch ??= new StringBuilder();

    /// <summary>value × 100 rounded to the given decimals (ties to even) in its shortest form, then "%".</summary>
    public static string getPercentStr(double value, int decimal_count) => DataText.Num(DataText.Fixed(value * 100, decimal_count)) + "%";

    public static string genTroopDamageRateAddDescText(double percent) =>
        DataText.Format("SEAL_TROOP_DAMAGE_RATE_ADD_DESC", getPercentStr(percent, 2));

    /// <summary>
    /// One line per add-on of 1 or more, then the troop damage line when the rate is above 0, then, after an empty
    /// line, the carving count when above 0; every line ends with a break. No add-ons give the empty text.
    /// </summary>
    public static string genPropAddonDescText(Dictionary<AttributeType, int>? prop_map, double troop_fight_rate, int sculpt_count)
    {
        if (prop_map == null || prop_map.Count == 0) return "";
        _builder.Clear();
        foreach (var (type, value) in prop_map)
        {
            if (value < 1) continue;
            _builder.Append(DataText.AttributeName((int)type, 0)).Append(" : +").Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        if (troop_fight_rate > 0) _builder.Append(genTroopDamageRateAddDescText(troop_fight_rate)).Append('\n');
        if (sculpt_count > 0)
            _builder.Append('\n').Append(DataText.T("SEAL_LANG_SCULPT_COUNT")).Append(sculpt_count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return _builder.ToString();
    }

    public static string getPropEntryAttrName(int sid, int attr_type)
    {
        if (sid == 0) return DataText.AttributeName(attr_type, 0);
        if (sid < 0) return "???";
        return DataText.SoldierName(sid) + DataText.T("BASIC") + DataText.AttributeName(attr_type, sid);
    }

    /// <summary>For a property-entry code: attribute type × 1000 + soldier kind.</summary>
    public static string getPropEntryAttrName(int code) => getPropEntryAttrName(code % 1000, code / 1000);

    /// <summary>A percent value as "5.25%"; any other as its whole part, cut toward zero (12.9 gives 12, −3.7 gives −3).</summary>
    public static string getPropEntryValStr(double value, SealSculptValueType value_type) =>
        value_type == SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT
            ? getPercentStr(value, 2)
            : ((int)value).ToString(CultureInfo.InvariantCulture);

    public static string getPropEntryQualityName(int quality) =>
        DataText.NameQuality(DataText.T("SEAL_PROP_ENTRY_QUALITY_" + quality.ToString(CultureInfo.InvariantCulture)), quality);
}

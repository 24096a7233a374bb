using System.Globalization;

namespace Game;

/// <summary>The texts of collection items' attributes.</summary>
public static class CollectionUtils
{
    /// <summary>The main attribute and the sub attributes, a line each.</summary>
    public static string DescribeAttributes(CollectionData coll)
    {
        var text = getCollMainAttrStrByValue(coll.main_attr_type, 0, 0) + " +"
            + Math.Round(coll.main_attr_value, 2, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%\n";
        foreach (var (type, value) in coll.sub_attr) text += getCollSubAttrBySubType(type, value, false);
        return text;
    }

    /// <summary>The item's configuration name in its quality's colour; nothing without item or configuration.</summary>
    public static string getCollColorName(CollectionData? coll) =>
        coll == null ? "" : Utils.getNameQuality(coll.config.name, coll.quality);

    /// <summary>The item's main attribute name, its configuration giving the soldier kind and attribute of type 21.</summary>
    public static string getCollMainAttrStr(CollectionData coll) =>
        getCollMainAttrStrByValue(coll.main_attr_type, coll.config.ext1, coll.config.ext2);

    /// <summary>A line per sub attribute above 0 ("+", the value, "%" for kinds up to 9), then one more line break.</summary>
    public static string getCollSubAttr(CollectionData? coll)
    {
        if (coll == null) return "";
        var text = new System.Text.StringBuilder();
        foreach (var (type, value) in coll.sub_attr)
        {
            if (value <= 0) continue;
            text.Append(_GetCollSubAttrStr(type)).Append(" +")
                .Append(value.ToString(CultureInfo.InvariantCulture)).Append(type <= 9 ? "%" : "").Append('\n');
        }
        return text.Append('\n').ToString();
    }

    /// <summary>The quality line: its caption, the quality's name in its colour, a line break; nothing without item.</summary>
    public static string getQualityStr(CollectionData? coll) =>
        coll == null ? "" : Lang.Get("QUALITY") + " "
            + Utils.makeColorString(Lang.Get("QUALITY_CN_STR_" + coll.quality.ToString(CultureInfo.InvariantCulture)), Utils.getColorByQuality(coll.quality)) + "\n";

    /// <summary>An attribute value rounded to two decimals (halves to even) in its shortest form: 12.5, 3, 7.46.</summary>
    public static string AttrValue(double value) => Math.Round(value, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>The main attribute's name by its type; type 21 names a soldier kind and one of its attributes.</summary>
    public static string getCollMainAttrStrByValue(int type, int ext1, int ext2)
    {
        var text = Lang.Get("COLL_MAIN_ATTR_STR_TYPE_" + type.ToString(CultureInfo.InvariantCulture));
        if (type != 21) return text;
        return text.Replace("{soldier}", Utils.GetSoldierName(ext1), StringComparison.Ordinal)
            .Replace("{attr}", _GetSoldierAttr(ext2), StringComparison.Ordinal);
    }

    /// <summary>A soldier attribute's name: 1 hit points, 2 attack, 3 defence; nothing for any other.</summary>
    public static string _GetSoldierAttr(int attr) => attr switch
    {
        1 => Lang.Get("SOLDIER_PROP_HP"),
        2 => Lang.Get("SOLDIER_PROP_ATTACK"),
        3 => Lang.Get("SOLDIER_PROP_DEFENCE"),
        _ => "",
    };

    /// <summary>A sub-attribute type's name.</summary>
    public static string _GetCollSubAttrStr(int type) => Lang.Get("COLL_SUB_ATTR_TYPE_" + type.ToString(CultureInfo.InvariantCulture));

    /// <summary>The main attribute with its value, an empty line, the introduction caption and the kind's description; nothing without item.</summary>
    public static string getCollMainAttr(CollectionData? coll) =>
        coll == null ? "" : getCollMainAttrStr(coll) + " +" + AttrValue(coll.main_attr_value) + "%\n\n"
            + Lang.Get("BRIEF_INTRODUTION") + "\n" + coll.config.desc + "\n";

    /// <summary>The kind's icon path; the blank picture without item.</summary>
    public static string getIconPath(CollectionData? coll) => coll == null ? "ui/image/Kongbai.png" : coll.config.icon;

    public static string GetIconPathImpl(string icon) => icon;

    public static string getTextImg(string img) => img;

    public static string getIntroImg(string img) => img;

    /// <summary>The icon of a kind's piece: the piece goods' own icon.</summary>
    public static string getPieceIcon(int gid) => Utils.getGoodsIconURL("", gid);

    /// <summary>One sub attribute's line: its name, "+", the value ("%" for kinds up to 9) and a line break; nothing below 1.</summary>
    public static string getCollSubAttrBySubType(int sub_type, int sub_value, bool richtext)
    {
        if (sub_value < 1) return "";
        return _GetCollSubAttrStr(sub_type) + (richtext ? " <color='#76d256'>+" : " +")
            + sub_value.ToString(CultureInfo.InvariantCulture) + (sub_type <= 9 ? "%" : "") + (richtext ? "</color>\n" : "\n");
    }
}

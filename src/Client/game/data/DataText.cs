using System.Globalization;

namespace Game;

/// <summary>
/// The texts, colours and number forms that the data models' names and tips are made of, in one place: keys to
/// localised texts, colour tags, quality colours and rounding.
/// </summary>
internal static class DataText
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The localised text of a key; a missing key shows as itself.</summary>
    public static string T(string key) => Lang.Get(key);

    /// <summary>The text of a key with composite arguments; the key itself when missing.</summary>
    public static string Format(string key, params object[] args) => Lang.Format(key, args);

    public static string Color(string text, string color) => Utils.makeColorString(text, color);

    public static string QualityColor(int quality) => Utils.getColorByQuality(quality);

    public static string NameQuality(string name, int quality) => Utils.getNameQuality(name, quality);

    /// <summary>Hero attribute names 1 to 9; hit points read as the soldier's when <paramref name="sid"/> is 1 or more.</summary>
    public static string AttributeName(int type, int sid) => Utils.getAttributeName(type, sid);

    public static string SoldierName(int sid) => Utils.GetSoldierName(sid);

    public static string SoulShortName(string hero_name) => Utils.makeSoulShortName(hero_name);

    public static string GoodsLink(int gid, string name, int quality, int count) => LinkUtils.makeChatGoodsLink(gid, name, quality, count);

    public static string ArmorConfigLink(ArmorConfig config) => LinkUtils.makeChatArmorConfigLink(config);

    public static string MountConfigLink(MountConfig config) => LinkUtils.makeChatMountConfigLink(config);

    /// <summary>Rounded to <paramref name="decimals"/> places, a tie going to the even digit.</summary>
    public static double Fixed(double value, int decimals) => value.toFixed(decimals);

    /// <summary>The shortest decimal form of a number: no trailing zeros, no point for a whole number.</summary>
    public static string Num(double value) => value.ToString("R", Inv);

    public static string Num(int value) => value.ToString(Inv);

    public static bool AllFalse(bool[] boxes) => FilterUtil.IsAllFalse(boxes);

    public static bool IsKingGWSpecial(int special_id) => Utils.isKingGWSpecial(special_id);

    public static string GWIconStr(int wid, int pic_id) => Utils.getGWIconStr(wid, pic_id);

    public static int GWSpecial2ValueConfigId(int special2_id, int star_level) => Utils.getGWSpecial2ValueConfigId(special2_id, star_level);

    public static double GWSpecial2Value(KingGwEffectValueConfig? value_config, GodWeaponEffectConfig? effect_config, int quality) =>
        Utils.GetGWSpecial2Value(value_config, effect_config, quality);

    public static string GWSpecial2Str(double special2_value, GodWeaponEffectConfig? effect_config) =>
        Utils.getGWSpecial2Str(special2_value, effect_config);
}

/*
 * Builds the text blocks of a god weapon's tip from a weapon that is already read and looked up.
 * Attributes go by a number: the order lists choose the sequence, and getPropString joins the name
 * and the value found for that number into one line. The left block holds attributes and level,
 * the right block the special effects. The score is worked out apart from both, straight from the
 * weapon's fields.
 */
using System.Globalization;
using System.Text;

namespace Game;

/// <summary>The texts of a god weapon's tip: attributes and level, special effects, score and coloured name.</summary>
public static class GodWeaponUtils
{
    private static string T(string key) => DataText.T(key);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Type 1, the base attack, is in this list too, so a caller that prints it elsewhere has to
    /// skip it.
    /// </summary>
    public static List<int> getPropOrder() => [2, 1, 3, 9, 4, 5, 6, 7, 8, 10];

    public static List<int> getStarPropOrder() => [101, 102, 103, 104, 105, 106, 107, 108, 109];

    /// <summary>
    /// Types 1 to 9 share the armour names; 10 has its own because a god weapon has a custom attack
    /// beside its base attack, which is type 1.
    /// </summary>
    public static string getPropName(int prop_type) => prop_type switch
    {
        >= 1 and <= 9 => ArmorTipUtils.getPropName(prop_type),
        10 => T("ARMOR_PROP_GOD_WEAPON_ATTACK"),
        101 => T("ARMOR_PROP_STAR_ATTACK"),
        102 => T("ARMOR_PROP_STAR_DEFENCE"),
        103 => T("ARMOR_PROP_STAR_LEADSHIP"),
        104 => T("ARMOR_PROP_STAR_AFFAIRS"),
        105 => T("ARMOR_PROP_STAR_BRAVERY"),
        106 => T("ARMOR_PROP_STAR_WISDOM"),
        107 => T("ARMOR_PROP_STAR_HP"),
        108 => T("ARMOR_PROP_STAR_MP"),
        109 => T("ARMOR_PROP_STAR_SPEED"),
        _ => "",
    };

    /// <summary>
    /// Null marks a number that is no attribute. A new type needs an arm here, a name in
    /// getPropName and a place in one of the order lists to reach the tip.
    /// </summary>
    private static int? Value(GodWeapon w, int prop_type) => prop_type switch
    {
        1 => w.attack,
        2 => w.dingzhi_defence,
        3 => w.dingzhi_leadership,
        4 => w.dingzhi_affairs,
        5 => w.dingzhi_bravery,
        6 => w.dingzhi_wisdom,
        7 => w.dingzhi_hp,
        8 => w.dingzhi_mp,
        9 => w.dingzhi_speed,
        10 => w.dingzhi_attack,
        101 => w.star_attack,
        102 => w.star_defence,
        103 => w.star_leadership,
        104 => w.star_affairs,
        105 => w.star_bravery,
        106 => w.star_wisdom,
        107 => w.star_hp,
        108 => w.star_mp,
        109 => w.star_speed,
        _ => null,
    };

    public static string getPropString(GodWeapon god_weapon, int prop_type)
    {
        var value = Value(god_weapon, prop_type);
        // Null, 0 and negative values all stop here, so the attribute leaves no line at all, and
        // value.Value below always has a number. An attack of 120 gives the name, " +120" and a
        // line break.
        if (value is not >= 1) return "";
        return getPropName(prop_type) + " +" + N(value.Value) + "\n";
    }

    public static string getPartName() => T("GOD_WEAPON");

    public static string getArmorLevelString(GodWeapon god_weapon) =>
        T("ARMOR_LEVEL") + " " + DataText.Color(N(god_weapon.strengthen_level), GameConst.COLOR_GREEN);

    public static string getQualityName(GodWeapon armor) => DataText.NameQuality(armor.dingzhi_name, armor.quality);

    /// <summary>
    /// The name in its quality's colour, made inert first: a god weapon's name may be one a player typed, so it can
    /// open no tag or link of the rich text it is shown in.
    /// </summary>
    public static string getSafeQualityName(GodWeapon weapon) => DataText.NameQuality(LinkUtils.SafeLinkText(weapon.dingzhi_name), weapon.quality);

    public static string getGodWeaponTipsLeft(GodWeapon god_weapon)
    {
        var text = new StringBuilder();
        text.Append(T("GOD_WEAPON")).Append('\n');
        text.Append(getPropString(god_weapon, 1));
        text.Append(T("GOD_WEAPON_ATTRI")).Append('\n');
        // The base attack already stands under the first heading, so the loop leaves it out. The
        // headings are written even when no attribute follows them.
        foreach (var type in getPropOrder())
            if (type != 1) text.Append(getPropString(god_weapon, type));
        text.Append('\n').Append(T("GOD_WEAPON_STAR_ATTRI")).Append('\n');
        foreach (var type in getStarPropOrder()) text.Append(getPropString(god_weapon, type));
        text.Append(getArmorLevelString(god_weapon)).Append('\n');
        return text.ToString();
    }

    /// <summary>The special effects with their texts; the wearing limit shows only with the first effect.</summary>
    public static string getGodWeaponTipsRight(GodWeapon god_weapon)
    {
        var text = new StringBuilder();
        // The effect properties are read as they stand, without a lookup: a weapon whose
        // configurations were not looked up first shows as having no effects. An effect id that
        // its table lacks is passed over in the same way.
        var first = god_weapon.effect_config;
        if (first != null)
        {
            if (god_weapon.dress_hero_name.Length > 0)
            {
                var limit = T("GODWEAPON_DRESS_LIMIT_MSG").Replace("{hero_name}", god_weapon.dress_hero_name, StringComparison.Ordinal);
                text.Append(DataText.Color(limit, DataText.QualityColor(3))).Append('\n');
            }
            text.Append(T("GOD_WEAPON_SPECIAL_EFFECT")).Append(' ').Append(first.name).Append('\n').Append(god_weapon.GetSpecialStr());
            if (god_weapon.special_used) text.Append('(').Append(T("COMMON_LANG_ALREADY_USED")).Append(')');
            text.Append('\n');
        }
        var second = god_weapon.effect_2_config;
        if (second != null)
            text.Append('\n').Append(T("GOD_WEAPON_SPECIAL_EFFECT")).Append(' ').Append(second.name).Append('\n').Append(god_weapon.GetSpecial2Str()).Append('\n');
        var third = god_weapon.effect_3_config;
        if (third != null)
            text.Append('\n').Append(T("GOD_WEAPON_SPECIAL_EFFECT")).Append(' ').Append(third.name).Append('\n').Append(god_weapon.GetSpecial3Str()).Append('\n');
        // The plain "no effect" text replaces the block only when all three are missing; a second
        // or third effect alone still gives the block, with a line break at its start.
        return first == null && second == null && third == null ? T("GOD_WEAPON_NO_SPECIAL_EFFECT") : text.ToString();
    }

    /// <summary>The custom attributes and base attack, weighted, times (custom speed ÷ 10, whole, + 1); stars do not count.</summary>
    public static double getGodWeaponScore(GodWeapon w)
    {
        var sum = w.dingzhi_bravery * 10.8 + w.dingzhi_leadership * 10.8 + w.dingzhi_affairs * 9.2 + w.dingzhi_wisdom * 9.2 +
                  (w.dingzhi_attack + w.attack) * 1.2 + w.dingzhi_defence * 1.1 + w.dingzhi_hp * 0.6 + w.dingzhi_mp * 0.5;
        // The speed is an int, so the division drops the rest before 1 is added: speed 9
        // multiplies by 1, speed 10 by 2 and speed 25 by 3. A weapon with only 100 attack and
        // speed 25 scores 120 × 3 = 360.
        return sum * (w.dingzhi_speed / 10 + 1);
    }

    public static string getGodWeaponScoreLeft(GodWeapon god_weapon) =>
        T("ARMOR_PROP_SCORE") + " " + DataText.Num(DataText.Fixed(getGodWeaponScore(god_weapon), 1));
}

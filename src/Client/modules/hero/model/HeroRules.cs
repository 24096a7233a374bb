using System.Globalization;

namespace Game.HeroNS;

/// <summary>What the hero dialog allows for a hero, by its type, state, relation and level. The server decides; these only set the buttons.</summary>
public static class HeroRules
{
    public static bool IsCaptive(int state) => state == (int)HeroState.HERO_STATE_CAPTIVE;

    public static bool IsKing(int type) => type == (int)HeroType.KING;

    /// <summary>The highest level of a hero of this type.</summary>
    public static int LevelCap(int type) => IsKing(type) ? GameConst.KING_HERO_LEVEL_MAX : GameConst.HERO_LEVEL_MAX;

    /// <summary>Whether experience can be given: neither captive nor on auction.</summary>
    public static bool CanTakeExp(int state) => state != (int)HeroState.HERO_STATE_CAPTIVE && state != (int)HeroState.HERO_STATE_AUCTION;

    /// <summary>Below the type's cap, with the level's experience gathered, and neither captive nor on auction.</summary>
    public static bool CanLevelUp(int state, int type, int level, double exp, double exp_base, double exp_need) =>
        level < LevelCap(type) && exp - exp_base >= exp_need && CanTakeExp(state);

    /// <summary>
    /// A hero can be dismissed unless it is the lord's own, marching or on auction, sworn or a retainer, a mythic
    /// hero with an attached hero, or a hero that is attached to others.
    /// </summary>
    public static bool CanFire(Hero h) =>
        h.type != (int)HeroType.KING
        && h.state != (int)HeroState.HERO_STATE_MARCH && h.state != (int)HeroState.HERO_STATE_AUCTION
        && h.relation != (int)HeroRelationType.HERO_RELATION_JIEYI && h.relation != (int)HeroRelationType.HERO_RELATION_JIAJIANG
        && !h.isGoldHero()
        && h.type != (int)HeroType.NEW_SHANZHAI;

    public static bool IsMythic(int type) =>
        type == (int)HeroType.MYTHIC || type == (int)HeroType.MYTHIC_KING || type == (int)HeroType.MENKE_MYTHIC;

    /// <summary>The rename button: not for mythic heroes, heroes that attach to others, or blood warriors.</summary>
    public static bool ShowsRename(int type) =>
        !IsMythic(type) && type != (int)HeroType.NEW_SHANZHAI && type != (int)HeroType.BLOOD_WARRIOR;

    public static bool ShowsAttach(int type) => type == (int)HeroType.NEW_SHANZHAI;

    /// <summary>An experience count: "0" up to 0, whole below ten thousand, else in ten-thousands with two decimals.</summary>
    public static string MakeExpNumStr(double x)
    {
        if (x <= 0) return "0";
        if (x >= 10000) return Utils.inUnit(Math.Round(x / 10000, 2, MidpointRounding.AwayFromZero), "NUMBER_WAN", 2, exact: true);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}", x);
    }

    /// <summary>The part type of a worn part: the second ring, ornament and weapons count as the first.</summary>
    public static int GetPartType(int part) => part switch
    {
        GameConst.ARMOR_DRESS_PART_FINGER2 => GameConst.ARMOR_PART_TYPE_FINGER,
        GameConst.ARMOR_DRESS_PART_DECORATE2 => GameConst.ARMOR_PART_TYPE_DECORATE,
        GameConst.ARMOR_DRESS_PART_WEAPON2 or GameConst.ARMOR_DRESS_PART_WEAPON3 => GameConst.ARMOR_PART_TYPE_WEAPON,
        _ => part,
    };
}

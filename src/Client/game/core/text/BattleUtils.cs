using System.Globalization;

namespace Game.Battle;

/// <summary>The story battlefield's texts other modules show.</summary>
public static class BattleUtils
{
    /// <summary>The battlefield's name: 3 and 2 their own, any other the first battlefield's.</summary>
    public static string getBattlefieldName(int bid) => bid switch
    {
        3 => Lang.Get("BATTLE_FENGYITING"),
        2 => Lang.Get("BATTLE_SHICHANGSIZHILUAN"),
        _ => Lang.Get("BATTLE_HUANGJIN"),
    };

    /// <summary>The difficulty's name for 1 to 6; none otherwise.</summary>
    public static string getLevelName(int level) =>
        level is >= 1 and <= 6 ? Lang.Get("BATTLE_LEVEL_" + level.ToString(CultureInfo.InvariantCulture)) : "";

    /// <summary>A room member's state for 1 to 3; none otherwise.</summary>
    public static string getLegionState(int state) =>
        state is >= 1 and <= 3 ? Lang.Get("BATTLE_STATE_" + state.ToString(CultureInfo.InvariantCulture)) : "";

    /// <summary>The alliance side's name for 1 and 2; none otherwise.</summary>
    public static string getUnionName(int union) => union is 1 or 2 ? Lang.Get("BATTLE_STATE_" + union.ToString(CultureInfo.InvariantCulture)) : "";

    /// <summary>The scenario legions of the second numbering range that stand with the Dong camp though not hostile.</summary>
    public static bool isDongUnionFriendLegion(long legion_index) =>
        legion_index is 30402001 or 30403001 or 30404002 or 30410002 or 30410003 or 30410005;

    /// <summary>
    /// A legion's camp: below 30000001 the hostile camp is the Shi (legions above 2999) or the Huang, the others Han;
    /// from 30000001 the hostile camp and its friends are the Dong, the others Han.
    /// </summary>
    public static string getCampName(int camp, long legion_index)
    {
        string key;
        if (legion_index < 30000001) key = camp == 1 ? (legion_index > 2999 ? "CAMP_NAME_SHI" : "CAMP_NAME_HUANG") : "CAMP_NAME_HAN";
        else key = camp == 1 || isDongUnionFriendLegion(legion_index) ? "CAMP_NAME_DONG" : "CAMP_NAME_HAN";
        return Lang.Get(key);
    }

    /// <summary>A grade's title by its last three digits, 1 to 7 (the remainder keeps the sign); none otherwise.</summary>
    public static string getCommentTitleState(int state) =>
        state % 1000 is >= 1 and <= 7 and var n ? Lang.Get("BATTLEFIELD_TITLE_" + n.ToString(CultureInfo.InvariantCulture)) : "";
}

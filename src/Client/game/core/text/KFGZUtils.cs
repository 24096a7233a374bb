using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>The nation war's texts: its codes as names, and its times.</summary>
public static class KFGZUtils
{
    /// <summary>The country's name (0 none, 1 Wei, 2 Shu, 3 Wu, 4 Han); any other number has none.</summary>
    public static string getCountryName(int country) => country switch
    {
        0 => Lang.Get("NO_DROP"),
        1 => Lang.Get("KFGZ_WEI_STR"),
        2 => Lang.Get("KFGZ_SHU_STR"),
        3 => Lang.Get("KFGZ_WU_STR"),
        4 => Lang.Get("KFGZ_HAN_STR"),
        _ => "",
    };

    /// <summary>A legion's state as a text; "--" for a state the war does not name.</summary>
    public static string getLegionStateStr(int state) => state switch
    {
        1 => Lang.Get("LEGION_STATE_START_OFF"),
        2 => Lang.Get("LEGION_STATE_WAIT_FIGHT"),
        4 => Lang.Get("LEGION_STATE_FIGHTING"),
        8 => Lang.Get("LEGION_STATE_BACK"),
        16 => Lang.Get("LEGION_STATE_STAY"),
        _ => "--",
    };

    /// <summary>
    /// The office of a country, 1 to 13, as a title standing alone (the text's leading space, which follows a
    /// country's name in a war title, left out); "--" otherwise.
    /// </summary>
    public static string getOfficePosStr(int pos) =>
        pos is >= 1 and <= 13 ? Lang.Get("COUNTRYFIGHT_COUNTRY_POS_" + pos.ToString(CultureInfo.InvariantCulture)).Trim() : "--";

    /// <summary>The supplies bonus of an office, 2 to 13; "--" otherwise (the lowest office has none).</summary>
    public static string getOfficePosAdd(int pos) =>
        pos is >= 2 and <= 13 ? Lang.Get("KFGZ_JUNZI_REWARD_ADD_" + pos.ToString(CultureInfo.InvariantCulture)) : "--";

    public static string getRewardTypeName(int type) => type switch
    {
        1 => Lang.Get("MONEY_YUANBAO"),
        2 => Lang.Get("KFGZ_ZIYUAN_GIFT_STR"),
        3 => Lang.Get("GRID_RES_TYPE_GOLD_STRING"),
        _ => "",
    };

    private static string? BuffKey(int type) => type switch
    {
        3 => "BBJS",
        4 => "TCDK",
        5 => "PFCZ",
        6 => "SXPM",
        8 => "ZLLY",
        9 => "YZMY",
        10 => "WZMY",
        11 => "XFMY",
        _ => null,
    };

    public static string getBuffName(int type) => BuffKey(type) is { } k ? Lang.Get("KFGZ_BUFF_" + k) : "";

    public static string getBuffIntro(int type) => BuffKey(type) is { } k ? Lang.Get("KFGZ_BUFF_INTRO_" + k) : "";

    /// <summary>
    /// A duration as minutes and seconds, two digits each at least ("01:05"; an hour or more keeps counting minutes:
    /// 3,605 seconds give "60:05"); a negative duration shows as "00:00".
    /// </summary>
    public static string formatTimeNNSS(int seconds)
    {
        var s = Math.Max(0, seconds);
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The local hour and minute of a moment (Unix seconds), "HH:MM".</summary>
    public static string formatTimeHHNN(int time)
    {
        var t = TimeUtil.timestampToDateTime(time);
        return t.Hour.ToString("00", CultureInfo.InvariantCulture) + ":" + t.Minute.ToString("00", CultureInfo.InvariantCulture);
    }
}

using Orvane;

namespace Game;

// Times as texts: durations, points in time in the local zone of TimeUtil with their unit words, and the clock.
public static partial class Utils
{
    private static string Pad2(long value) => value < 10 ? "0" + value.ToString(Inv) : value.ToString(Inv);

    // ---- durations ----------------------------------------------------------------------------------------------

    /// <summary>
    /// A duration as hh:mm:ss, or mm:ss when the hours are "00"; with words each part is followed by its unit text
    /// and the leading zero parts are dropped. A negative duration is "--".
    /// </summary>
    public static string formatSeconds(long seconds, bool hasWord = false)
    {
        if (seconds < 0) return "--";
        var hh = Pad2(seconds / 3600);
        var mm = Pad2(seconds % 3600 / 60);
        var ss = Pad2(seconds % 60);
        if (!hasWord) return hh == "00" ? mm + ":" + ss : hh + ":" + mm + ":" + ss;
        var hour = Lang.Get("TIME_HOUR");
        var minute = Lang.Get("TIME_MINUTE");
        var second = Lang.Get("TIME_SECOND");
        if (hh != "00") return hh + hour + mm + minute + ss + second;
        if (mm != "00") return mm + minute + ss + second;
        return ss + second;
    }

    /// <summary>As <see cref="formatSeconds"/>, but from one day on the text starts with the whole days.</summary>
    public static string formatSecondsDDHHMMSS(long seconds, bool hasWord = false)
    {
        if (seconds < 0) return "--";
        if (seconds < 86400) return formatSeconds(seconds, hasWord);
        var dd = (seconds / 86400).ToString(Inv);
        var hh = Pad2(seconds % 86400 / 3600);
        var mm = Pad2(seconds % 3600 / 60);
        var ss = Pad2(seconds % 60);
        if (!hasWord) return dd + ":" + hh + ":" + mm + ":" + ss;
        return dd + Lang.Get("TIME_DAY") + hh + Lang.Get("TIME_HOUR") + mm + Lang.Get("TIME_MINUTE") + ss + Lang.Get("TIME_SECOND");
    }

    /// <summary>
    /// A language text with its "{time}" filled by the time left until <paramref name="at"/> (server time), in words,
    /// never below nought: the line an event screen shows of when its next phase begins.
    /// </summary>
    public static string formatTimeUntil(string key, int at, int now) =>
        Lang.Get(key).Replace("{time}", WaitWords.Of((long)at - now), StringComparison.Ordinal);

    // ---- points in time -----------------------------------------------------------------------------------------

    /// <summary>
    /// A text put into a date pattern as a literal: quoted, so that the letters of a unit word (the "M" and "h" of
    /// "Month") are not read as date fields.
    /// </summary>
    private static string Literal(string text) => text.Length == 0
        ? ""
        : "'" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("'", "\\'", StringComparison.Ordinal) + "'";

    public static string formatTimeToYYMMDDHHNNSS(int time, int type = 1) =>
        TimeUtil.formatTime(time, type == 1 ? "yyyy-MM-dd HH:mm:ss" : "MM-dd HH:mm:ss");

    public static string formatTimeToYYMMDDHHNN(int time, int type = 1) =>
        TimeUtil.formatTime(time, type == 1 ? "yyyy-MM-dd HH:mm" : "MM-dd HH:mm");

    public static string formatTimeToYYMMDD(int time) => TimeUtil.formatTime(time, "yyyy-MM-dd");

    public static string formatTimeHHNNSS(int time) => TimeUtil.formatTime(time, "HH:mm:ss");

    /// <summary>Month, the month word, day, the day word, then " HH:mm:ss".</summary>
    public static string formatTimeToMMDDHHNNSS(int time) =>
        TimeUtil.formatTime(time, "MM" + Literal(Lang.Get("CN_MONTH")) + "dd" + Literal(Lang.Get("TASK_TYPE_SHORT_DAILY")) + " HH:mm:ss");

    /// <summary>Type 1: "yyyy-MM-dd HH:mm:ss"; type 2: year, month and day with their words, then " HH:mm"; else empty.</summary>
    public static string formatTimeToNoYearMMDDHHNNSS(int time, int type)
    {
        switch (type)
        {
            case 1:
                return TimeUtil.formatTime(time, "yyyy-MM-dd HH:mm:ss");
            case 2:
                return TimeUtil.formatTime(time, "yyyy" + Literal(Lang.Get("CN_YEAR")) + "MM" + Literal(Lang.Get("CN_MONTH")) + "dd" +
                                                 Literal(Lang.Get("TASK_TYPE_SHORT_DAILY")) + " HH:mm");
            default:
                return "";
        }
    }

    /// <summary>Type 1: "MM-dd HH:mm:ss" (no year); type 2: year, month and day with their words, then " HH:mm"; else empty.</summary>
    public static string FormatTimeToNoYearMMDDHHNNSS(int time, int type)
    {
        if (type != 1 && type != 2) return "";
        var d = TimeUtil.timestampToDateTime(time);
        if (type == 1) return Pad2(d.Month) + "-" + Pad2(d.Day) + " " + Pad2(d.Hour) + ":" + Pad2(d.Minute) + ":" + Pad2(d.Second);
        return d.Year.ToString(Inv) + Lang.Get("CN_YEAR") + Pad2(d.Month) + Lang.Get("CN_MONTH") + Pad2(d.Day) +
               Lang.Get("TASK_TYPE_SHORT_DAILY") + " " + Pad2(d.Hour) + ":" + Pad2(d.Minute);
    }

    /// <summary>The week day's word and the time as "HH:mm".</summary>
    public static string formatTimeToWeekDay(int time)
    {
        var d = TimeUtil.timestampToDateTime(time);
        return getWeekDesc((int)d.DayOfWeek) + " " + d.ToString("HH:mm", Inv);
    }

    private static readonly string[] WeekKeys = ["SUNDAY", "MONDAY", "TUESDAY", "WEDNESDAY", "THURSDAY", "FRIDAY", "SATURDAY"];

    /// <summary>The word of days 0 (Sunday) to 6; empty otherwise.</summary>
    public static string getWeekDesc(int day) => day >= 0 && day < WeekKeys.Length ? Lang.Get(WeekKeys[day]) : "";

    // ---- clock --------------------------------------------------------------------------------------------------

    public static int getClientTime() => TimeUtil.getClientTime();

    public static int getServerTime() => TimeUtil.getServerTime();

    public static void updateServerTime(double server_time) => TimeUtil.SetServerTime(server_time);

    /// <summary>The time a message from the server was stamped with (<see cref="TimeUtil.ReadServerStamp"/>).</summary>
    public static void readServerStamp(double server_time) => TimeUtil.ReadServerStamp(server_time);
}

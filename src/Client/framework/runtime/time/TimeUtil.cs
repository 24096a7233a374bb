using System.Globalization;
using System.Text;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The framework's clock: the server's time kept as an offset from the device clock, conversions between Unix
/// timestamps (whole seconds since 1970-01-01 00:00 UTC) and local date-times, and time and duration texts.
/// Local dates use the real local time zone, daylight saving included.
/// </summary>
public static class TimeUtil
{
    private static int _server_time_when_init { get => _server_time_when_initSlot.Value; set => _server_time_when_initSlot.Value = value; }
    private static readonly HostLocal<int> _server_time_when_initSlot = new();
    private static int _client_time_when_init { get => _client_time_when_initSlot.Value; set => _client_time_when_initSlot.Value = value; }
    private static readonly HostLocal<int> _client_time_when_initSlot = new();

    public static readonly DateTime BaseTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The zone of local dates; the machine's zone unless a test sets another.</summary>
    public static TimeZoneInfo timeZone { get => timeZoneSlot.Value; set => timeZoneSlot.Value = value; }
    private static readonly HostLocal<TimeZoneInfo> timeZoneSlot = new(() => TimeZoneInfo.Local);

    /// <summary>The host's calendar time, read as the device clock unless a test holds it.</summary>
    internal static readonly Func<DateTimeOffset> HostCalendar = static () => GameHost.Current?.Clock.UtcNow ?? DateTimeOffset.UtcNow;

    /// <summary>
    /// The device clock: the host's calendar (the system clock under the window, the stepped one of a headless
    /// host), or the system clock for code that runs under no host at all. Tests may hold it at a time of their own.
    /// </summary>
    internal static Func<DateTimeOffset> deviceClock { get => deviceClockSlot.Value; set => deviceClockSlot.Value = value; }
    private static readonly HostLocal<Func<DateTimeOffset>> deviceClockSlot = new(static () => HostCalendar);

    /// <summary>Synchronises with the server's timestamp; below 1 the device time is taken instead.</summary>
    public static void SetServerTime(double serverTime)
    {
        var client = getClientTime();
        _client_time_when_init = client;
        var floor = Math.Floor(serverTime);
        _server_time_when_init = double.IsNaN(floor) || floor < 1 ? client : (int)Math.Min(floor, int.MaxValue);
    }

    public static int now => getServerTime();

    public static int getServerTime() => _server_time_when_init + getClientTime() - _client_time_when_init;

    /// <summary>The device's Unix time in seconds, with its fraction (for time passed on this device).</summary>
    public static double getClientSeconds() => deviceClock().ToUnixTimeMilliseconds() / 1000.0;

    /// <summary>The device's Unix timestamp.</summary>
    public static int getClientTime() => ClampToInt(deviceClock().ToUnixTimeSeconds());

    public static DateTime nowDateTime() => timestampToDateTime(getServerTime());

    /// <summary>A timestamp as a date-time of the local zone.</summary>
    public static DateTime timestampToDateTime(int timestamp) =>
        TimeZoneInfo.ConvertTimeFromUtc(BaseTime.AddSeconds(timestamp), timeZone);

    public static DateTime getDateTime(int timestamp) => timestampToDateTime(timestamp);

    /// <summary>
    /// A date-time as a timestamp. A UTC date-time converts as it is; any other is read as a time of the local
    /// zone (a time in the gap of a clock change is taken with the offset before it).
    /// </summary>
    public static int dateTimeParseUnixTimestamp(DateTime dateTime)
    {
        DateTime utc;
        if (dateTime.Kind == DateTimeKind.Utc)
        {
            utc = dateTime;
        }
        else
        {
            var local = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
            utc = DateTime.SpecifyKind(local - timeZone.GetUtcOffset(local), DateTimeKind.Utc);
        }
        return ClampToInt((long)Math.Truncate((utc - BaseTime).TotalSeconds));
    }

    /// <summary>The local date-time of <paramref name="time"/> in a date-time format.</summary>
    public static string formatTime(int time, string format) =>
        timestampToDateTime(time).ToString(format, CultureInfo.InvariantCulture);

    public static string GetStrYMMDDHHMMSS(int timeStamp) => formatTime(timeStamp, "yyyy-MM-dd HH:mm:ss");

    /// <summary>A duration as hours, minutes and seconds joined by ":"; the cut parts are dropped, not carried.</summary>
    public static string GetTimeStrHHMMSS(int timeStamp, bool cutHH = false, bool cutMM = false) =>
        timeStamp <= 0 ? "00:00:00" : Duration(timeStamp, ":", ":", "", cutHH, cutMM);

    /// <summary>A duration with a unit word after each part.</summary>
    public static string GetTimeStrHHMMSS(int timeStamp, string strHourUnit, string strMinUnit, string strSecUnit, bool cutHH = false, bool cutMM = false) =>
        timeStamp <= 0
            ? "00" + strHourUnit + "00" + strMinUnit + "00" + strSecUnit
            : Duration(timeStamp, strHourUnit, strMinUnit, strSecUnit, cutHH, cutMM);

    private static string Duration(int t, string hourUnit, string minUnit, string secUnit, bool cutHH, bool cutMM)
    {
        var sb = new StringBuilder();
        if (!cutHH)
        {
            if (t < 36000) sb.Append('0');
            sb.Append((t / 3600).ToString(CultureInfo.InvariantCulture)).Append(hourUnit);
        }
        var rem = t % 3600;
        if (!cutMM)
        {
            if (rem < 600) sb.Append('0');
            sb.Append((rem / 60).ToString(CultureInfo.InvariantCulture)).Append(minUnit);
        }
        var sec = rem % 60;
        if (sec < 10) sb.Append('0');
        sb.Append(sec.ToString(CultureInfo.InvariantCulture)).Append(secUnit);
        return sb.ToString();
    }

    public static bool isSameDay(DateTime a, DateTime b) => a.Date == b.Date;

    public static bool isSameDay(int a, int b) => isSameDay(timestampToDateTime(a), timestampToDateTime(b));

    /// <summary>The timestamp of 00:00 local time on the day of <paramref name="timestamp"/>.</summary>
    public static int getTimeOfDay(int timestamp) => dateTimeParseUnixTimestamp(timestampToDateTime(timestamp).Date);

    public static int getTimeOfToday() => getTimeOfDay(getServerTime());

    public static int getTimeOfTomorrow() => dateTimeParseUnixTimestamp(nowDateTime().AddDays(1).Date);

    public static void getYearMonthDay(out int year, out int month, out int day)
    {
        var today = nowDateTime();
        year = today.Year;
        month = today.Month;
        day = today.Day;
    }

    /// <summary>The game-time length of the current frame, in seconds.</summary>
    public static float frameDeltaTime => GameHost.Current?.Clock.DeltaTime ?? 0f;

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}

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
    /// <summary>The server's time less the device's, in milliseconds; 0 (the device's time) until the server's is set.</summary>
    private static long _server_offset_ms { get => _server_offset_msSlot.Value; set => _server_offset_msSlot.Value = value; }
    private static readonly HostLocal<long> _server_offset_msSlot = new();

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

    private static bool _server_time_set { get => _server_time_setSlot.Value; set => _server_time_setSlot.Value = value; }
    private static readonly HostLocal<bool> _server_time_setSlot = new();

    /// <summary>Sets the server's time to a timestamp, counted on from now; below 1 the device time is taken instead.</summary>
    public static void SetServerTime(double serverTime)
    {
        var stamp = Stamp(serverTime);
        _server_time_set = stamp > 0;
        _server_offset_ms = stamp > 0 ? stamp * 1000L - DeviceMs() : 0;
        _far_behind_stamp = 0;
    }

    /// <summary>
    /// How far a stamp may lie behind the count of the server's time and still be a message that waited to be read
    /// (or was sent just before the clock moved on): far more than any message is on its way. A stamp further behind
    /// says the device's clock jumped forward under the count.
    /// </summary>
    public const int FarBehindSeconds = 300;

    /// <summary>
    /// How much later the server must have stamped a second message far behind the count than the first, for the
    /// two to be read as the server's time now rather than as messages of one moment read late.
    /// </summary>
    public const int FarBehindAgainSeconds = 30;

    /// <summary>The first stamp read far behind the count since the last one near it; 0 for none.</summary>
    private static int _far_behind_stamp { get => _far_behind_stampSlot.Value; set => _far_behind_stampSlot.Value = value; }
    private static readonly HostLocal<int> _far_behind_stampSlot = new();

    /// <summary>
    /// Takes the time a message from the server was stamped with. The server had reached that time when it sent the
    /// message, so the count of the server's time moves up to it but never back: a message read after the count
    /// passed its stamp (it waited to be read, or was sent just before the clock moved on) leaves the count as it is.
    /// Counted so, the server's time is never read ahead of the server: what the client asks for as a time it counted
    /// to is reached comes when the server has reached it too. Until a stamp sets it (and after
    /// <see cref="ForgetServerTime"/>) the first stamp read sets the count. A stamp below 1 carries no time.
    /// <para>
    /// The device's clock jumping forward carries the count ahead of the server: every stamp then lies further behind
    /// it than <see cref="FarBehindSeconds"/>. Once two such stamps have come, the second at least
    /// <see cref="FarBehindAgainSeconds"/> after the first by the server's own time, the second sets the count again;
    /// messages of one moment read late (however far the clock moved meanwhile) carry stamps of that moment and set
    /// nothing, and a stamp near the count in between says the count was right.
    /// </para>
    /// </summary>
    public static void ReadServerStamp(double serverTime)
    {
        var stamp = Stamp(serverTime);
        if (stamp <= 0) return;
        var offset = stamp * 1000L - DeviceMs();
        if (_server_time_set && offset <= _server_offset_ms)
        {
            if (_server_offset_ms - offset <= FarBehindSeconds * 1000L)
            {
                _far_behind_stamp = 0;
                return;
            }
            if (_far_behind_stamp == 0) _far_behind_stamp = stamp;
            if (stamp - _far_behind_stamp < FarBehindAgainSeconds) return;
        }
        _far_behind_stamp = 0;
        _server_time_set = true;
        _server_offset_ms = offset;
    }

    /// <summary>Lets the next stamp read set the server's time as it is (another login, whose server may keep another time).</summary>
    public static void ForgetServerTime()
    {
        _server_time_set = false;
        _far_behind_stamp = 0;
    }

    private static int Stamp(double serverTime)
    {
        var floor = Math.Floor(serverTime);
        return double.IsNaN(floor) || floor < 1 ? 0 : (int)Math.Min(floor, int.MaxValue);
    }

    public static int now => getServerTime();

    public static int getServerTime() => ClampToInt((long)Math.Floor((DeviceMs() + _server_offset_ms) / 1000.0));

    private static long DeviceMs() => deviceClock().ToUnixTimeMilliseconds();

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

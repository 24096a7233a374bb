using System.Globalization;
using DevServer.Data;

namespace DevServer.Game;

/// <summary>
/// The server's day, by which once-a-day counts turn and "today" is told: the local day of the world's time zone
/// (<see cref="GameWorld.Zone"/>, its clock's, which is the machine's own: the client on the same machine shows its
/// days in it), beginning at local midnight; a week begins on its Monday. A module keeps the day it last counted in
/// and begins its counts again the first time it is asked on a later one.
/// </summary>
internal static class ServerDay
{
    /// <summary>The local date of a server time.</summary>
    public static DateTime Date(TimeZoneInfo zone, long serverTime) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(serverTime), zone).Date;

    /// <summary>The server time a local date begins at (its midnight).</summary>
    public static int StartOf(TimeZoneInfo zone, DateTime date)
    {
        // A midnight a clock change skips begins the day at the first local time after it.
        while (zone.IsInvalidTime(date)) date = date.AddMinutes(30);
        return (int)new DateTimeOffset(date, zone.GetUtcOffset(date)).ToUnixTimeSeconds();
    }

    /// <summary>When today began, for the request's server time.</summary>
    public static int TodayStart(RequestContext c) => StartOf(c.World.Zone, Date(c.World.Zone, c.ServerTime));

    /// <summary>When this week (from its Monday) began, for the request's server time.</summary>
    public static int WeekStart(RequestContext c)
    {
        var date = Date(c.World.Zone, c.ServerTime);
        return StartOf(c.World.Zone, date.AddDays(-(((int)date.DayOfWeek + 6) % 7)));
    }

    /// <summary>Today as a number of days since 1970-01-01, for counts that keep the day as a number.</summary>
    public static int Number(RequestContext c) => (int)(Date(c.World.Zone, c.ServerTime) - DateTime.UnixEpoch).TotalDays;

    /// <summary>The day of a server time as the world file keeps it ("yyyy-MM-dd").</summary>
    public static string Of(TimeZoneInfo zone, long serverTime) => Date(zone, serverTime).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Today, for the request's server time.</summary>
    public static string Of(RequestContext c) => Of(c.World.Zone, c.ServerTime);

    /// <summary>The day before today.</summary>
    public static string Before(RequestContext c) => Date(c.World.Zone, c.ServerTime).AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a day kept (<paramref name="kept"/>) has turned by now; <paramref name="today"/> is the day to keep from
    /// now on. A count that has kept no day yet (a world file of before) counts as of today.
    /// </summary>
    public static bool Turned(string kept, TimeZoneInfo zone, long serverTime, out string today)
    {
        today = Of(zone, serverTime);
        return kept.Length > 0 && !string.Equals(kept, today, StringComparison.Ordinal);
    }

    /// <inheritdoc cref="Turned(string, TimeZoneInfo, long, out string)"/>
    public static bool Turned(string kept, RequestContext c, out string today) => Turned(kept, c.World.Zone, c.ServerTime, out today);
}

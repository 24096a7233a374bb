using System.Globalization;

namespace DevServer.Game;

/// <summary>
/// The server's day (UTC), by which once-a-day counts turn: a module keeps the day it last counted in and begins its
/// counts again the first time it is asked on a later one.
/// </summary>
internal static class ServerDay
{
    public static string Of(long serverTime) =>
        DateTimeOffset.FromUnixTimeSeconds(serverTime).UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The day before the server's day of that time.</summary>
    public static string Before(long serverTime) => Of(serverTime - 86_400);

    /// <summary>
    /// Whether a day kept (<paramref name="kept"/>) has turned by now; <paramref name="today"/> is the day to keep from
    /// now on. A count that has kept no day yet (a world file of before) counts as of today.
    /// </summary>
    public static bool Turned(string kept, long serverTime, out string today)
    {
        today = Of(serverTime);
        return kept.Length > 0 && !string.Equals(kept, today, StringComparison.Ordinal);
    }
}

namespace Game;

/// <summary>
/// How long until a time in the words a player reads it, one rule for the server's texts and the client's own counts
/// of an event's phase: "45 s", "3 min 20 s", "5 h 10 min", "2 d 4 h" (the two largest units, the second left out
/// when it is nought).
/// </summary>
public static class WaitWords
{
    public static string Of(long seconds)
    {
        seconds = Math.Max(0, seconds);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (seconds < 60) return seconds.ToString(inv) + " s";
        if (seconds < 3600) return string.Create(inv, $"{seconds / 60} min") + (seconds % 60 > 0 ? string.Create(inv, $" {seconds % 60} s") : "");
        if (seconds < 86400) return string.Create(inv, $"{seconds / 3600} h") + (seconds % 3600 / 60 > 0 ? string.Create(inv, $" {seconds % 3600 / 60} min") : "");
        return string.Create(inv, $"{seconds / 86400} d") + (seconds % 86400 / 3600 > 0 ? string.Create(inv, $" {seconds % 86400 / 3600} h") : "");
    }
}

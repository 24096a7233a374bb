namespace Client.Tests.Bootstrap;

internal static class Poll
{
    /// <summary>The query's keys and decoded values in their order.</summary>
    public static List<(string Key, string Value)> Query(string raw) =>
        raw.Length == 0
            ? new()
            : raw.Split('&').Select(p =>
            {
                var eq = p.IndexOf('=');
                return (p[..eq], Uri.UnescapeDataString(p[(eq + 1)..]));
            }).ToList();
}

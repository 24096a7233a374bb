using Engine.Hosting.Headless;

namespace Client.Tests.Bootstrap;

internal static class Poll
{
    /// <summary>Runs frames of the host until the condition holds; gives up after a generous while.</summary>
    public static bool Frames(HeadlessHost host, Func<bool> done, int maxFrames = 4000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            host.Step();
            if (i > 3) Thread.Sleep(5);
        }
        return done();
    }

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

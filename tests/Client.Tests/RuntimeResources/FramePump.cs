using Engine.Hosting.Headless;

namespace Client.Tests.RuntimeResources;

/// <summary>Runs headless frames until a condition holds, sleeping a little between frames for the network.</summary>
public static class FramePump
{
    public static void Until(HeadlessHost host, Func<bool> done, double realSeconds = 20, float frameSeconds = 1f / 60f)
    {
        var end = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("the condition did not hold in time");
            host.Step(frameSeconds);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a while of real time (to show that something does not happen).</summary>
    public static void For(HeadlessHost host, double realSeconds, float frameSeconds = 1f / 60f)
    {
        var end = DateTime.UtcNow.AddSeconds(realSeconds);
        while (DateTime.UtcNow < end)
        {
            host.Step(frameSeconds);
            Thread.Sleep(2);
        }
    }
}

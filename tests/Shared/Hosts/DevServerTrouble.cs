using DevServer;
using Engine.Hosting;

namespace Kingdoms.Testing;

/// <summary>The dev server's refusals and errors, as a source of <see cref="LoggedTrouble"/> for the client host that talks to it.</summary>
internal static class DevServerTrouble
{
    /// <summary>Adds the refused and error lines of <paramref name="server"/>'s log to what a failed check on <paramref name="host"/> reports.</summary>
    public static void Watch(GameHost host, DevServerHost server) =>
        LoggedTrouble.Watch(host, "the dev server", () => server.Log.Lines.Where(IsTrouble));

    // A line is "time level message".
    private static bool IsTrouble(string line) => line.Split(' ', 3) is [_, "refused" or "error", _];
}

using System.Runtime.CompilerServices;
using DevServer;
using Engine.Hosting;

namespace Kingdoms.Testing;

/// <summary>
/// The dev server a client host talks to: its refusals and errors, as a source of <see cref="LoggedTrouble"/>, and
/// whether anything is under way between the two (see <see cref="Settled"/>).
/// </summary>
internal static class DevServerTrouble
{
    private static readonly ConditionalWeakTable<GameHost, DevServerHost> Servers = new();

    /// <summary>
    /// Adds the refused and error lines of <paramref name="server"/>'s log to what a failed check on
    /// <paramref name="host"/> reports, and makes the server's work on the host's connection count as what the
    /// host's game waits on (<see cref="Wait.Awaits"/>); under the race-finding switch the host's frames take every
    /// answer it is owed (<see cref="AnswersFirst"/>).
    /// </summary>
    public static void Watch(GameHost host, DevServerHost server)
    {
        LoggedTrouble.Watch(host, "the dev server", () => server.Log.Lines.Where(IsTrouble));
        Servers.AddOrUpdate(host, server);
        AnswersFirst.Watch(host);
    }

    /// <summary>
    /// Whether nothing is under way between a host's game and its dev server on the game's present connection (the
    /// bytes it handed to send all read, what they asked all answered, what was written to it all received whole);
    /// a host without a watched server or a connection is.
    /// </summary>
    public static bool Settled(GameHost host, (int Port, long Handed, long Delivered)? connection) =>
        connection is not { } c || !Servers.TryGetValue(host, out var server) || server.Settled(c.Port, c.Handed, c.Delivered);

    // A line is "time level message".
    private static bool IsTrouble(string line) => line.Split(' ', 3) is [_, "refused" or "error", _];
}

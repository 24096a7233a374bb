using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Game;

namespace Kingdoms.Testing;

/// <summary>
/// A switch of the test run for finding races: with <c>KINGDOMS_ANSWERS_FIRST=1</c> in the environment, every answer
/// the game server owes a client host arrives before the host's next frame (that frame is held until it and the
/// messages sent with it are in), and a wait that starts while an answer is owed runs that frame before its first
/// look. A road that passes only when it sees the screen before the answer (a machine too busy to answer at once)
/// fails every time under it. Off, nothing here runs.
/// </summary>
internal static class AnswersFirst
{
    public static readonly bool On = Environment.GetEnvironmentVariable("KINGDOMS_ANSWERS_FIRST") == "1";

    // A frame is held this long at most: an answer the server keeps back on purpose (a road's held reply) does not
    // stop the frames, and the host's frames go on at their own pace until every answer owed has come.
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(2);

    private static readonly ConditionalWeakTable<GameHost, object> Watched = new();

    [ModuleInitializer]
    internal static void Install() => Wait.FrameBeforeFirstLook = On;

    /// <summary>Holds each frame of <paramref name="host"/> until the answers owed to it are in, when the switch is on.</summary>
    public static void Watch(GameHost host)
    {
        if (!On || !Watched.TryAdd(host, Watched)) return;
        var gaveUp = false;
        host.AddSystem(FramePhase.Input, int.MinValue, game =>
        {
            if (GameService.Existing is not { } server || server.awaitingReplies == 0)
            {
                gaveUp = false;
                return;
            }
            if (gaveUp) return;
            var began = Stopwatch.GetTimestamp();
            while (server.awaitingReplies > 0 && !server.hasReciveData() && Stopwatch.GetElapsedTime(began) < Hold)
                server.awaitSocketThreads(TimeSpan.FromMilliseconds(100));
            if (!server.hasReciveData())
            {
                gaveUp = true;
                return;
            }
            // The pushes the server sends with its answer come in the same frame.
            // (A whole message already waits, so the socket threads' wait would return at once: the thread yields.)
            while (!DevServerTrouble.Settled(game, server.connectionBytes) && Stopwatch.GetElapsedTime(began) < Hold)
                Thread.Yield();
        });
    }
}

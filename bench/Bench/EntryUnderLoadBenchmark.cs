using System.Diagnostics;
using System.Globalization;
using Game;
using Kingdoms.Testing;
using Orvane;

namespace Bench;

/// <summary>
/// How soon the main screen follows the entry into the city on a busy machine: the client in the real window (that of
/// <see cref="StillScreenBenchmark"/>, against a dev server in this process) is signed in; then, with a spinning
/// thread on every core and the process's thread pool kept busy (<see cref="MachineLoad"/>), the notice is read away
/// and "Enter Game" pressed, and the time from the dev server's word that the player entered the game to the main
/// screen shown is printed ("// entry under load: …", bound 5 s). One entry a process: it runs on its own
/// (<c>Bench entry</c>), as bench/table runs it, three times.
/// </summary>
public static class EntryUnderLoadBenchmark
{
    public const double BoundSeconds = 5;

    public static void Run()
    {
        var client = new StillScreenBenchmark { Shown = StillScreenBenchmark.Screen.Login };
        client.Setup();
        try
        {
            client.SignIn();
            using var cores = MachineLoad.Cores(Environment.ProcessorCount);
            using var pool = MachineLoad.Pool(Environment.ProcessorCount * 2);
            StillScreenBenchmark.Click(client.FindWidget<UIButton>("c_btn_notify_sure")!);
            client.Until(() => client.FindWidget<UIButton>("c_btn_enter") is { } b && b.SceneObject.ActiveInHierarchy, "the enter button");
            var clock = Stopwatch.StartNew();
            StillScreenBenchmark.Click(client.FindWidget<UIButton>("c_btn_enter")!);
            TimeSpan? entered = null;
            var log = client.Server!.Log;
            client.Until(() =>
            {
                entered ??= log.Lines.Any(l => l.Contains(" entered the game", StringComparison.Ordinal)) ? clock.Elapsed : null;
                return GameSkin.isSkin1()
                    ? Game.skin_1.MainUI.MainUINew.Instance is { } o1 && o1.isVisible()
                    : Game.skin_2.MainUI.MainUINew.Instance is { } o2 && o2.isVisible();
            }, "the main screen");
            var shown = clock.Elapsed;
            var after = shown - (entered ?? shown);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// entry under load: the city entered {entered?.TotalSeconds:F2} s after the press, the main screen {shown.TotalSeconds:F2} s after it: {after.TotalSeconds:F2} s after the city was entered (bound {BoundSeconds} s)"));
        }
        finally
        {
            client.Cleanup();
        }
    }
}

using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.Audio;
using Game;
using Game.Platform;

namespace Client.App;

public static class Program
{
    public const string AppFolderName = "three-kingdoms";

    // The least window: 60 % of skin 2's design, where its 20 px texts are still drawn at 12 px; it fits, with its
    // title bar, on a 1366 × 768 screen above the task bar. The template check measures every text there.
    public const int MinimumWidth = 1152;
    public const int MinimumHeight = 648;

    public static int Main(string[] args)
    {
        // "--port-server-url URL": the port server to sign in at, over the settings' (./play passes its dev server's).
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--port-server-url") ClientSettings.PortServerUrlFromCommandLine = args[i + 1];
        var trace = LaunchTrace.FromEnvironment(Console.Out);
        trace?.Mark("main");
        var files = new FileRoots(AppContext.BaseDirectory, FileRoots.DefaultUserDataRoot(AppFolderName));
        RaylibWindow.AudioFactory = RaylibAudioBackend.TryCreate;
        LoadLeftovers.Enabled = true;
        try
        {
            using var window = new RaylibWindow("Three Kingdoms", 1280, 720, files);
            // Below 60 % of the design size the screens' smaller texts can no longer be read.
            window.MinimumSize = (MinimumWidth, MinimumHeight);
            trace?.Mark("window open");
            var runner = ClientStart.Run(window.Host);
            trace?.Mark("start scene built");
            LaunchTiming.Attach(window.Host, Console.Out, trace);
            window.Run();
            runner.OnApplicationQuit();
            window.Host.MakeCurrent();
            // A restart asked of a caller that starts the client again (./play) ends with its own code.
            var restart = DesktopPlatformBackend.RestartByCaller && PlatformHelper.Backend is DesktopPlatformBackend { RestartRequested: true };
            return restart ? DesktopPlatformBackend.RESTART_EXIT_CODE : 0;
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Error(e.Message);
            return 1;
        }
    }
}

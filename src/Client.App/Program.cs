using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Raylib.Audio;

namespace Client.App;

public static class Program
{
    public const string AppFolderName = "three-kingdoms";

    public static int Main(string[] args)
    {
        var files = new FileRoots(AppContext.BaseDirectory, FileRoots.DefaultUserDataRoot(AppFolderName));
        RaylibWindow.AudioFactory = RaylibAudioBackend.TryCreate;
        try
        {
            using var window = new RaylibWindow("Three Kingdoms", 1280, 720, files);
            var runner = ClientStart.Run(window.Host);
            LaunchTiming.Attach(window.Host, Console.Out);
            window.Run();
            runner.OnApplicationQuit();
            return 0;
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Error(e.Message);
            return 1;
        }
    }
}

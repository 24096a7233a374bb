using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Game;
using Orvane;

namespace Client.App;

/// <summary>
/// Tells, once, how long the client took from the start of its process to the first frame that drew the login
/// scene, and in which frame that was: one line on the standard output ("login scene drawn in frame 2, 0.412 s
/// after start"), read by whoever measures start-up.
/// </summary>
public static class LaunchTiming
{
    public const string Prefix = "login scene drawn in frame ";

    public static void Attach(GameHost host, TextWriter output)
    {
        int frames = 0;
        IDisposable? system = null;
        system = host.AddSystem(FramePhase.EndOfFrame, int.MaxValue, _ =>
        {
            frames++;
            if (!LoginSceneShown()) return;
            system?.Dispose();
            var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            output.WriteLine(Line(frames, seconds));
            output.Flush();
        });
    }

    public static string Line(int frame, double seconds) =>
        Prefix + frame.ToString(CultureInfo.InvariantCulture) + ", " + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s after start";

    /// <summary>Whether the login scene of the active skin is up.</summary>
    public static bool LoginSceneShown() => GameSkin.isSkin1()
        ? Game.skin_1.Login.LoginDialogNewScene.Instance is { } s1 && s1.SceneObject.ActiveInHierarchy
        : Game.skin_2.Login.LoginDialogNewScene.Instance is { } s2 && s2.SceneObject.ActiveInHierarchy;
}

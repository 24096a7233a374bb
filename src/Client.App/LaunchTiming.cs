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

    /// <summary>Writes the line once the login scene is up; a trace, when given, follows every frame until then.</summary>
    public static void Attach(GameHost host, TextWriter output, LaunchTrace? trace = null)
    {
        int frames = 0;
        IDisposable? system = null;
        trace?.FollowFrames(host);
        system = host.AddSystem(FramePhase.EndOfFrame, int.MaxValue, _ =>
        {
            frames++;
            // The scene can show in a frame that is not drawn (a change on its own waits for the host's beat): the
            // line is of the first frame that drew it.
            if (!LoginSceneShown() || !host.FrameDrawn) return;
            system?.Dispose();
            trace?.Stop();
            output.WriteLine(Line(frames, LaunchTrace.SinceStart()));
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

/// <summary>
/// The phases of start-up, each with the time since the process started and the methods compiled at run time so
/// far: the steps before the first frame, then each frame's start, the end of its update and layout, and its end
/// (drawn or still), until the login scene is drawn. Off unless the environment asks for it
/// (<see cref="EnvironmentVariable"/> = 1), for whoever looks for where start-up spends its time.
/// </summary>
public sealed class LaunchTrace
{
    public const string EnvironmentVariable = "THREE_KINGDOMS_LAUNCH_TRACE";
    public const string Prefix = "launch: ";

    private readonly TextWriter _output;
    private readonly List<IDisposable> _systems = new();
    private int _frame;

    public LaunchTrace(TextWriter output) => _output = output;

    /// <summary>A trace to the output when the environment asks for one, else none.</summary>
    public static LaunchTrace? FromEnvironment(TextWriter output) =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) == "1" ? new LaunchTrace(output) : null;

    /// <summary>Seconds since the process started.</summary>
    public static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public void Mark(string phase)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{SinceStart():0.000} s {phase} (compiled at run time: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms)");
        lock (_output) _output.WriteLine(line);
    }

    /// <summary>Marks each frame's phases from now on (no drawing system: still frames stay still).</summary>
    public void FollowFrames(GameHost host)
    {
        _systems.Add(host.AddSystem(FramePhase.Input, int.MinValue, _ => Mark(Frame() + " begins")));
        _systems.Add(host.AddSystem(FramePhase.Layout, int.MaxValue, _ => Mark(Frame() + " updated and laid out")));
        _systems.Add(host.AddSystem(FramePhase.EndOfFrame, int.MaxValue - 1, h =>
        {
            Mark(Frame() + (h.FrameDrawn ? " drawn" : " still"));
            _frame++;
        }));
    }

    private string Frame() => "frame " + (_frame + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Ends the trace: no more frames are marked.</summary>
    public void Stop()
    {
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
        lock (_output) _output.Flush();
    }
}

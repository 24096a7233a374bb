namespace Engine.Raylib.ScreenSaver;

/// <summary>
/// Keeps the screen saver and display power saving from starting while the host asks for it
/// (<see cref="Hosting.GameHost.KeepScreenAwake"/>). The window library (raylib over GLFW) offers no such switch, so
/// the desktop is asked directly: an X11 server has its screen-saver timer reset every 30 seconds, Windows is told
/// that the display is needed. Other desktops are not asked, which is logged once. Runs on the window's thread.
/// </summary>
internal sealed class ScreenAwakeKeeper : IDisposable
{
    /// <summary>Seconds between two renewals: well below the shortest screen-saver delay a desktop offers (1 minute).</summary>
    public const float PokeIntervalSeconds = 30f;

    private readonly IScreenAwakeControl? _control;
    private bool _refused;
    private float _sincePoke;

    public ScreenAwakeKeeper(IScreenAwakeControl? control) => _control = control;

    /// <summary>Whether the screen is being kept on now.</summary>
    public bool Holding { get; private set; }

    /// <summary>The control of the desktop this process runs on, or none where the screen cannot be kept on.</summary>
    public static IScreenAwakeControl? ForThisDesktop()
    {
        if (OperatingSystem.IsWindows()) return new WindowsScreenAwake();
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new X11ScreenAwake();
        return null;
    }

    /// <summary>Called once per frame with whether the host wants the screen on and the frame's real length.</summary>
    public void Update(bool wanted, float realSeconds)
    {
        if (!wanted)
        {
            Release();
            return;
        }
        if (!Holding)
        {
            if (_refused) return;
            if (_control == null || !_control.Begin())
            {
                _refused = true;
                EngineLog.Warning("this desktop cannot be kept from blanking the screen; its screen saver may start while the game runs");
                return;
            }
            Holding = true;
            _sincePoke = 0;
            return;
        }
        _sincePoke += Math.Max(0, realSeconds);
        if (_sincePoke < PokeIntervalSeconds) return;
        _sincePoke = 0;
        _control!.Poke();
    }

    private void Release()
    {
        if (!Holding) return;
        Holding = false;
        _control!.End();
    }

    public void Dispose() => Release();
}

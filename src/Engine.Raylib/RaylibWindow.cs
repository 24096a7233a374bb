using Engine.Hosting;
using Engine.Raylib.ScreenSaver;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The desktop host: a resizable window at 60 frames per second with vsync, driving the same
/// <see cref="GameHost"/> frame loop as the headless host. Closing the window ends the loop cleanly.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly RaylibRenderBackend _renderer;
    private readonly ScreenAwakeKeeper _screenAwake = new(ScreenAwakeKeeper.ForThisDesktop());
    private bool _disposed;

    /// <summary>Makes the sound backend once the window exists; the default plays nothing.</summary>
    public static Func<IAudioBackend> AudioFactory { get; set; } = () => new SilentAudioBackend();

    public RaylibWindow(string title, int width, int height, FileRoots files, string? latinFont = null, string? cjkFont = null)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Finding and reading the system's fonts and opening the sound device need no window: they run while the
        // window and its OpenGL context are made, which take the longest part of opening.
        var fonts = Engine.Assets.LoadThreads.Run(() => new SystemFontSource(latinFont, cjkFont));
        var factory = AudioFactory;
        var audio = Engine.Assets.LoadThreads.Run(() => OpenAudio(factory));
        try
        {
            X11DisplayHold.Ensure();
        }
        catch (InvalidOperationException)
        {
            audio.ContinueWith(static t => (t.Result as IDisposable)?.Dispose(), TaskScheduler.Default);
            throw;
        }
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // No window, no host: the sound device opened meanwhile is closed again.
            audio.ContinueWith(static t => (t.Result as IDisposable)?.Dispose(), TaskScheduler.Default);
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(60);
        _renderer = new RaylibRenderBackend();
        _exposures = X11Exposures.Open();
        // The library's handle is not the X window's id: the window found by the exposures' watch is read.
        if (_exposures != null) _input.WatchKeys(_exposures.Window);
        Host = new GameHost(new HostBackends(_renderer, _input, audio.GetAwaiter().GetResult(), fonts.GetAwaiter().GetResult(), files));
        Host.MakeProcessDefault();
    }

    public GameHost Host { get; }

    private static IAudioBackend OpenAudio(Func<IAudioBackend> factory)
    {
        try
        {
            return factory();
        }
        catch (Exception e)
        {
            EngineLog.Error($"sound backend failed to start, running silent: {e.Message}");
            return new SilentAudioBackend();
        }
    }

    /// <summary>
    /// The smallest size the window may take, in pixels (none when 0 by 0). The desktop's window manager is asked
    /// to keep it, and a window made smaller all the same (by a desktop without one) is grown back at the next frame.
    /// </summary>
    public (int Width, int Height) MinimumSize
    {
        get => _minimum;
        set
        {
            _minimum = (Math.Max(0, value.Width), Math.Max(0, value.Height));
            Raylib_cs.Raylib.SetWindowMinSize(_minimum.Width, _minimum.Height);
            KeepMinimumSize();
        }
    }

    private (int Width, int Height) _minimum;

    private void KeepMinimumSize()
    {
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        if (w >= _minimum.Width && h >= _minimum.Height) return;
        Raylib_cs.Raylib.SetWindowSize(Math.Max(w, _minimum.Width), Math.Max(h, _minimum.Height));
    }

    /// <summary>Whether the desktop is being kept from blanking the screen (the host asked for it and the desktop can be asked).</summary>
    public bool KeepsScreenAwake => _screenAwake.Holding;

    /// <summary>Runs frames until the window is closed or the host asks to quit.</summary>
    public void Run()
    {
        while (!Raylib_cs.Raylib.WindowShouldClose() && !Host.QuitRequested)
        {
            if (Host.TargetFrameRate > 0) Raylib_cs.Raylib.SetTargetFPS(Host.TargetFrameRate);
            Step(FrameSeconds());
        }
    }

    /// <summary>Runs a fixed number of frames (for tests and tools).</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Raylib_cs.Raylib.WindowShouldClose(); i++)
        {
            float seconds = FrameSeconds();
            Step(i == 0 ? 1f / 60f : seconds);
        }
    }

    // The real time since the last frame began: the window library's frame time covers only drawn frames.
    private readonly System.Diagnostics.Stopwatch _frameClock = System.Diagnostics.Stopwatch.StartNew();
    private long _frameBegan = -1;

    // When the frame begun is due on the screen: a beat after the last one was due, so frames are shown a beat
    // apart however long each took to draw; a frame begun a beat or more after its time (one that ran long) starts
    // the beats again from itself.
    private long _frameDue = -1;

    private float FrameSeconds()
    {
        long now = _frameClock.ElapsedTicks;
        float seconds = _frameBegan < 0 ? 1f / 60f : (float)((now - _frameBegan) / (double)System.Diagnostics.Stopwatch.Frequency);
        _frameBegan = now;
        _frameDue = NextDue(_frameDue, now, Host.TargetFrameRate > 0 ? System.Diagnostics.Stopwatch.Frequency / Host.TargetFrameRate : 0);
        return seconds;
    }

    /// <summary>
    /// When a frame begun at <paramref name="now"/> is due, the last one due at <paramref name="lastDue"/> (negative:
    /// none yet), a beat apart (0: frames are not paced, due at once).
    /// </summary>
    internal static long NextDue(long lastDue, long now, long beat) =>
        lastDue < 0 || beat <= 0 || now - lastDue >= beat ? now + beat : lastDue + beat;

    // One frame of the host, then the screen kept on or let go as the host now asks. A frame that drew nothing
    // shows nothing new: it waits out the rest of its time and reads the input, as drawing would have (and as a drawn
    // frame does whose parts are copied to the window without the library's end of drawing: they are copied when
    // the frame is due, after the wait).
    private void Step(float realSeconds)
    {
        if (_minimum != default) KeepMinimumSize();
        if (Raylib_cs.Raylib.IsWindowResized() || Raylib_cs.Raylib.IsWindowFocused() != _focused)
        {
            // A resized or newly shown window may have lost its picture.
            _focused = Raylib_cs.Raylib.IsWindowFocused();
            Host.RequestRedraw();
        }
        // Pixels the desktop threw away (a window that covered this one moved off, a restore, a new size) are drawn
        // again at once, whole: a still screen would otherwise go on showing what stood over it.
        if (_exposures?.Read() == true) Host.RequestRedraw();
        // After a change of size the frames go on being drawn until the window shows one of the new size: the first
        // after the change may have been drawn for the drawable's old size, and a still screen would keep it.
        if (_renderer.PictureSettling) Host.RequestRedraw();
        long stepBegan = _frameClock.ElapsedTicks;
        Host.Step(realSeconds);
        long stepEnded = _frameClock.ElapsedTicks;
        _showBegan = stepEnded;
        if (!Host.FrameDrawn || !_renderer.FrameEndWaits) WaitOutFrame();
        long waited = _frameClock.ElapsedTicks;
        _frameLog?.WriteLine(FormattableString.Invariant(
            $"{Ms(_frameBegan):F2} {Ms(stepEnded) - Ms(stepBegan):F2} {Ms(waited) - Ms(stepEnded):F2} {(Host.FrameDrawn ? 1 : 0)} {Ms(waited) - Ms(_showBegan):F2} {Ms(_showBegan) - Ms(_frameDue):F2}"));
        // The library looked at its events at the end of drawing or waiting, and the look is read at the next frame:
        // the key presses the server reported up to it are read now, so those after it go with its next look.
        _input.MarkLook();
        _screenAwake.Update(Host.KeepScreenAwake, realSeconds);
    }

    private bool _focused = true;
    private readonly X11Exposures? _exposures;

    // KINGDOMS_FRAME_LOG=FILE writes a line a frame: when it began, the host's step and the wait after it (ms),
    // whether it was drawn, of the wait the part after the sleeps (the copy to the window and a look at the input),
    // and how long after the frame was due that part began (a sleep that overslept); for telling from the frame's own
    // clock what a slow frame spent its time on.
    private readonly StreamWriter? _frameLog = Environment.GetEnvironmentVariable("KINGDOMS_FRAME_LOG") is { Length: > 0 } file
        ? new StreamWriter(file) { AutoFlush = true } : null;

    private double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>How many times the desktop has told of lost pixels so far (none where it cannot be told).</summary>
    internal long Exposures => _exposures?.Count ?? 0;

    /// <summary>Looks at the window's events between frames, as a frame's wait does, and gives the text this frame's
    /// looks brought so far and the changes of the buttons all looks have seen (for tests).</summary>
    internal (string Typed, long ButtonChanges) LookAtInput()
    {
        Raylib_cs.Raylib.PollInputEvents();
        _input.Sample();
        return (_input.TypedWaiting, _input.ButtonChanges);
    }

    /// <summary>The window's X id, where it could be found (for tests).</summary>
    internal nuint XWindow => _exposures?.Window ?? 0;
    private readonly RaylibInput _input = new();

    // How long a frame that drew nothing sleeps between two looks at the window's events: a click shorter than this
    // could otherwise fall between two looks and be lost.
    private const double InputLookSeconds = 0.004;

    private void WaitOutFrame()
    {
        if (Host.TargetFrameRate > 0 && _frameBegan >= 0)
        {
            // Plain sleeps: the window library's own wait spins through the end of its time, which a frame that shows
            // nothing new has no use for (the next frame starts within a millisecond or so). Between them the events
            // are looked at, so presses and releases keep their order however quick the click.
            for (double left = UntilDue(); left > 0; left = UntilDue())
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, InputLookSeconds)));
                Raylib_cs.Raylib.PollInputEvents();
                _input.Sample();
            }
        }
        // The frame drawn reaches the window now that it is due.
        _showBegan = _frameClock.ElapsedTicks;
        _renderer.ShowFrame();
        Raylib_cs.Raylib.PollInputEvents();
    }

    // When the frame's copy to the window began (for the frame log).
    private long _showBegan;

    private double UntilDue() => (_frameDue - _frameClock.ElapsedTicks) / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Renders one more frame and returns its pixels (RGBA rows top to bottom).</summary>
    public byte[] CaptureNextFrame(out int width, out int height)
    {
        _renderer.RequestCapture();
        Host.RequestRedraw();
        Step(FrameSeconds());
        return _renderer.TakeCapture(out width, out height) ?? throw new InvalidOperationException("frame could not be read back");
    }

    /// <summary>Renders one more frame and saves it as a PNG file.</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var pixels = CaptureNextFrame(out var w, out var h);
        fixed (byte* p = pixels)
        {
            var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!Raylib_cs.Raylib.ExportImage(img, path)) throw new IOException($"screenshot could not be written to {path}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _screenAwake.Dispose();
        Host.Dispose();
        _renderer.Dispose();
        if (Host.Audio is IDisposable d) d.Dispose();
        _input.Dispose();
        _exposures?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}

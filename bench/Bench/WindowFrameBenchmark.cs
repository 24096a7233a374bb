using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A window frame of 2,000 identical solid quads (40 × 50 of 20 × 10 pixels) on a 1920 × 1080 window, drawn by the
/// engine (a canvas of 2,000 images, through the whole frame loop and the Raylib renderer) and by a plain Raylib-cs
/// loop (2,000 rectangles), frame pacing off. <see cref="Alternating"/> draws one frame of each in turn in one process
/// and one window, and at the end writes the ratio of their times ("engine / raw"). Needs a display (run it under
/// <c>xvfb-run -s "-screen 0 1920x1080x24"</c>, with <c>LIBGL_ALWAYS_SOFTWARE=1</c>).
/// </summary>
public class WindowFrameBenchmark
{
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private TimeSpan _engine, _raw;

    private const int Columns = 40, Rows = 50, W = 20, H = 10, Pitch = 24, RowPitch = 12;
    private RaylibWindow? _window;

    // The window's GL context is current only on the thread that made it, and the in-process toolchain runs each
    // benchmark case on a thread of its own: every case opens its own window (one made for an earlier case would take
    // this case's GL calls on a thread without a context, where they draw nothing and cost next to nothing).
    [GlobalSetup]
    public void Setup()
    {
        var files = new FileRoots(AppContext.BaseDirectory, Path.Combine(Path.GetTempPath(), "bench-window-" + Environment.ProcessId));
        _window = new RaylibWindow("window frame benchmark", 1920, 1080, files);
        _window.Host.TargetFrameRate = 0;
        // The quads stand still: every engine frame must still draw them, as the plain loop does.
        _window.Host.DrawOnlyWhenChanged = false;
        Raylib.SetTargetFPS(0);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Columns * Rows; i++)
        {
            var quad = new SceneObject("Quad" + i, rect: true);
            quad.Transform.SetParent(canvas.Transform, false);
            var rt = (RectTransform)quad.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(W, H);
            rt.AnchoredPosition = new Vector2(X(i), -Y(i));
            quad.AddComponent<Engine.UI.Image>().Color = new Engine.Color(0.8f, 0.4f, 0.2f, 1f);
        }
        _window.RunFrames(3);
    }

    private static int X(int i) => 8 + i % Columns * Pitch;

    private static int Y(int i) => 8 + i / Columns * RowPitch;

    [Benchmark]
    public void EngineFrame() => _window!.RunFrames(1);

    [Benchmark]
    public void Alternating()
    {
        _clock.Restart();
        EngineFrame();
        _engine += _clock.Elapsed;
        _clock.Restart();
        RaylibLoop();
        _raw += _clock.Elapsed;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_raw > TimeSpan.Zero)
            Console.WriteLine(FormattableString.Invariant($"// engine / raw, alternating: {_engine / _raw:F3} ({_engine.TotalMilliseconds:F0} ms / {_raw.TotalMilliseconds:F0} ms)"));
        _engine = _raw = TimeSpan.Zero;
        _window?.Dispose();
        _window = null;
    }

    [Benchmark(Baseline = true)]
    public void RaylibLoop()
    {
        var clear = _window!.Host.ClearColor;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
        var colour = new Raylib_cs.Color(204, 102, 51, 255);
        for (int i = 0; i < Columns * Rows; i++) Raylib.DrawRectangle(X(i), Y(i), W, H, colour);
        Raylib.EndDrawing();
    }
}

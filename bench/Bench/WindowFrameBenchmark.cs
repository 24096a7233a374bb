using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A window frame of textured quads (500, 2,000 or 10,000 of 16 × 8 pixels, in rows of 100, each showing one 16 × 16
/// texture) on a 1920 × 1080 window, drawn by the engine (a canvas of images under one panel, through the whole frame
/// loop and the Raylib renderer) and by a plain Raylib-cs loop (the same quads, four corners each, through the
/// library's own quad batcher), frame pacing off. <see cref="Moving"/> shifts the panel (and the loop its quads) by a
/// pixel every frame; still, every engine frame still draws them, as the plain loop does. The setup checks that both
/// give the same picture, byte for byte. <see cref="Alternating"/> draws, in one process and one window, a run of
/// <see cref="RunFrames"/> frames of each in turn, the side that goes first changing from one turn to the next, and at
/// the end writes, over the turns after the first third (the warm-up), the median of the turns' ratios of their times
/// ("engine / raw") with the middle half of them (lower to upper quartile): on a shared machine a spike of load in
/// one turn changes that turn's ratio, not the figure. Runs, not single frames: the software driver may still be drawing a
/// frame when the call that presents it returns, so the frame after pays part of it; within a run each side pays its
/// own, and the one frame of the other side's that a run's first frame may pay falls to each side equally often.
/// Needs a display (run it under <c>xvfb-run -s "-screen 0 1920x1080x24"</c>, with <c>LIBGL_ALWAYS_SOFTWARE=1</c>).
/// </summary>
public class WindowFrameBenchmark
{
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private readonly List<(TimeSpan Engine, TimeSpan Raw)> _turns = new();

    /// <summary>Frames each side draws in a row in one turn of <see cref="Alternating"/>.</summary>
    public const int RunFrames = 16;

    private const int Columns = 100, W = 16, H = 8, Pitch = 19, RowPitch = 10;
    private RaylibWindow? _window;
    private RectTransform _panel = null!;
    private uint _texture;
    private Vector2[] _corners = [];
    private Vector2[] _uvs = [];
    private Color32 _colour;
    private int _frame, _rawFrame;

    [Params(500, 2000, 10000)]
    public int Quads { get; set; }

    [Params(false, true)]
    public bool Moving { get; set; }

    // The window's GL context is current only on the thread that made it, and the in-process toolchain runs each
    // benchmark case on a thread of its own: every case opens its own window (one made for an earlier case would take
    // this case's GL calls on a thread without a context, where they draw nothing and cost next to nothing).
    [GlobalSetup]
    public void Setup()
    {
        var files = new FileRoots(AppContext.BaseDirectory, Path.Combine(Path.GetTempPath(), "bench-window-" + Environment.ProcessId));
        _window = new RaylibWindow("window frame benchmark", 1920, 1080, files);
        _window.Host.TargetFrameRate = 0;
        _window.Host.DrawOnlyWhenChanged = false;
        Raylib.SetTargetFPS(0);
        var renderer = (RaylibRenderBackend)_window.Host.Renderer;
        var texels = new byte[16 * 16 * 4];
        for (int i = 0; i < 256; i++)
        {
            texels[i * 4] = (byte)(i * 7);
            texels[i * 4 + 1] = (byte)(255 - i);
            texels[i * 4 + 2] = (byte)(i * 31 % 256);
            texels[i * 4 + 3] = 255;
        }
        var texture = renderer.CreateTexture(16, 16, texels);
        _texture = renderer.GlTextureId(texture);
        var sprite = new Sprite("quad", texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, Vector4.Zero);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", rect: true);
        panel.Transform.SetParent(canvas.Transform, false);
        _panel = (RectTransform)panel.Transform;
        _panel.AnchorMin = Vector2.Zero; _panel.AnchorMax = Vector2.One; _panel.SizeDelta = Vector2.Zero;
        for (int i = 0; i < Quads; i++)
        {
            var quad = new SceneObject("Quad" + i, rect: true);
            quad.Transform.SetParent(panel.Transform, false);
            var rt = (RectTransform)quad.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(W, H);
            rt.AnchoredPosition = new Vector2(8 + i % Columns * Pitch, -(8 + i / Columns * RowPitch));
            var image = quad.AddComponent<Engine.UI.Image>();
            image.Sprite = sprite;
            image.Color = new Engine.Color(0.8f, 0.9f, 0.7f, 1f);
        }
        _window.RunFrames(3);

        // The plain loop draws the corners, UVs and colour the engine's draw list holds, in its order.
        var list = UIRuntime.For(_window.Host).LastDrawList;
        if (list.Vertices.Count != Quads * 4) throw new InvalidOperationException($"the engine drew {list.Vertices.Count} vertices for {Quads} quads");
        _corners = list.Vertices.Select(v => v.Position).ToArray();
        _uvs = list.Vertices.Select(v => v.Uv).ToArray();
        _colour = list.Vertices[0].Color;
        CheckSamePicture(renderer);
    }

    private void CheckSamePicture(RaylibRenderBackend renderer)
    {
        for (_frame = 0; _frame < (Moving ? 2 : 1); _frame++)
        {
            _panel.AnchoredPosition = new Vector2(Shift(_frame), 0);
            var ours = _window!.CaptureNextFrame(out _, out _);
            renderer.BeginFrame(_window.Host.ClearColor);
            // The device clears a whole frame at its first drawing: here, before the plain loop's quads.
            renderer.PayOwedClear();
            DrawRaw(Shift(_frame));
            renderer.RequestCapture();
            renderer.EndFrame();
            var theirs = renderer.CaptureFrame(out _, out _)!;
            if (!ours.AsSpan().SequenceEqual(theirs)) throw new InvalidOperationException($"the engine and the plain loop drew different pictures (shifted by {Shift(_frame)})");
        }
    }

    // Both sides take each frame's shift from their own count of frames: 0 and 1 pixel in turn while moving.
    private float Shift(int frame) => Moving ? frame & 1 : 0;

    [Benchmark]
    public void EngineFrame()
    {
        _frame++;
        if (Moving) _panel.AnchoredPosition = new Vector2(Shift(_frame), 0);
        _window!.RunFrames(1);
    }

    [Benchmark]
    public void Alternating()
    {
        bool engineFirst = (_turns.Count & 1) == 0;
        var first = Run(engineFirst);
        var second = Run(!engineFirst);
        _turns.Add(engineFirst ? (first, second) : (second, first));
    }

    private TimeSpan Run(bool engine)
    {
        _clock.Restart();
        for (int i = 0; i < RunFrames; i++)
        {
            if (engine) EngineFrame();
            else RaylibLoop();
        }
        return _clock.Elapsed;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var kept = _turns.Skip(_turns.Count / 3).ToList();
        if (kept.Count > 0)
        {
            var engine = kept.Aggregate(TimeSpan.Zero, (a, t) => a + t.Engine);
            var raw = kept.Aggregate(TimeSpan.Zero, (a, t) => a + t.Raw);
            var ratios = kept.Select(t => t.Engine / t.Raw).Order().ToList();
            double Quantile(double q) => ratios[(int)Math.Round(q * (ratios.Count - 1))];
            Console.WriteLine(FormattableString.Invariant($"// engine / raw, alternating, {Quads} quads{(Moving ? ", moving" : "")}: {Quantile(0.5):F3} [{Quantile(0.25):F3}–{Quantile(0.75):F3}] ({kept.Count} turns of {RunFrames} frames a side, all turns {ratios[0]:F2}–{ratios[^1]:F2}; sums {engine.TotalMilliseconds:F0} ms / {raw.TotalMilliseconds:F0} ms, {engine / raw:F3}; frames presented by {((RaylibRenderBackend)_window!.Host.Renderer).Presentation})"));
        }
        _turns.Clear();
        _window?.Dispose();
        _window = null;
    }

    [Benchmark(Baseline = true)]
    public void RaylibLoop()
    {
        _rawFrame++;
        var clear = _window!.Host.ClearColor;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
        DrawRaw(Shift(_rawFrame));
        Raylib.EndDrawing();
    }

    private void DrawRaw(float dx)
    {
        var corners = _corners;
        var uvs = _uvs;
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(_colour.R, _colour.G, _colour.B, _colour.A);
        for (int i = 0; i < corners.Length; i++)
        {
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(corners[i].X + dx, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}

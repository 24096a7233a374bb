/*
 * Works with two hosts: a headless one that lends its input, audio, font and file backends, and a
 * second that joins them to a renderer that draws nothing. The second is made current before the
 * scene is built, and it is the one stepped. Each measured call shifts the panel kept from the
 * setup and steps that host once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Bench;

/// <summary>
/// The engine's own work for one frame of the window benchmark's moving quads (<see cref="WindowFrameBenchmark"/>:
/// opaque 16 × 8 images in rows of 100 under one panel that moves a pixel every frame), on a backend that draws
/// nothing: what the frame thread spends beside the rasteriser.
/// </summary>
public class MovingQuadsEngineWorkBenchmark
{
    private HeadlessHost _headless = null!;
    private GameHost _host = null!;
    private RectTransform _panel = null!;
    private int _frame;

    [Params(2000, 10000)]
    public int Quads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _headless = new HeadlessHost(1920, 1080);
        var b = _headless.Host.Backends;
        var renderer = new DevicelessRenderBackend(1920, 1080);
        _host = new GameHost(new HostBackends(renderer, b.Input, b.Audio, b.Fonts, b.Files));
        _host.MakeCurrent();
        _host.DrawOnlyWhenChanged = false;
        var texture = renderer.CreateTexture(16, 16, new byte[16 * 16 * 4]);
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
            rt.SizeDelta = new Vector2(16, 8);
            // Columns are 19 apart and rows 10, so quad 250 (column 50, row 2) stands at (958,
            // -28). Even 10,000 quads end at x 1905 and y -1006, inside 1920 × 1080.
            rt.AnchoredPosition = new Vector2(8 + i % 100 * 19, -(8 + i / 100 * 10));
            var image = quad.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = new Color(0.8f, 0.9f, 0.7f, 1f);
        }
        // Steps taken here keep the scene's first-frame work out of the measured calls.
        for (int i = 0; i < 3; i++) _host.Step(1f / 60f);
    }

    [Benchmark]
    public void EngineWork()
    {
        _frame++;
        // The low bit swaps x between 1 and 0, so every call is a real move, yet the panel never
        // drifts however many calls are made.
        _panel.AnchoredPosition = new Vector2(_frame & 1, 0);
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // This host goes first, as it still holds backends that belong to the headless one.
        _host.Dispose();
        _headless.Dispose();
    }
}

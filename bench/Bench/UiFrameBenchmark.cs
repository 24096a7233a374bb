using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Bench;

/// <summary>
/// One UI frame of a screen with 2,000 widgets (400 grid cells of a background button, an icon, a badge and two
/// labels), headless: the whole frame the host runs (the update passes, a full layout pass, the draw list) after
/// a ray cast of one pointer; and the layout pass, the ray cast and the draw-list build alone.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost _host = null!;
    private UIRuntime _ui = null!;
    private RectTransform _grid = null!;
    private readonly List<RaycastResult> _hits = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1920, 1080);
        _grid = UiGrid.Build(_host, 400, 20);
        _ui = UIRuntime.For(_host.Host);
        _host.Step(BenchFrame.Seconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        LayoutRebuilder.MarkLayoutForRebuild(_grid);
        _ui.Raycast(new Vector2(700, 400), _hits);
        _host.Step(BenchFrame.Seconds);
        return _ui.LastDrawList.Vertices.Count + _hits.Count;
    }

    [Benchmark]
    public int LayoutOnly()
    {
        LayoutRebuilder.MarkLayoutForRebuild(_grid);
        _ui.PrepareFrame();
        return 0;
    }

    [Benchmark]
    public int RaycastOnly()
    {
        _ui.Raycast(new Vector2(700, 400), _hits);
        return _hits.Count;
    }

    [Benchmark]
    public int DrawListOnly() => _ui.BuildDrawList().Batches.Count;
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Bench;

/// <summary>
/// One UI frame of a screen with 2,000 widgets (400 grid cells of a background button, an icon, a badge and two
/// labels), headless: a full layout pass, a ray cast of one pointer, and the draw-list build.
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
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var gridObj = new SceneObject("Grid", rect: true);
        gridObj.Transform.SetParent(canvas.Transform, false);
        _grid = (RectTransform)gridObj.Transform;
        _grid.AnchorMin = Vector2.Zero; _grid.AnchorMax = Vector2.One; _grid.SizeDelta = Vector2.Zero;
        var grid = gridObj.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90, 50);
        grid.Spacing = new Vector2(4, 4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 20;
        var tex = _host.Renderer.CreateTexture(16, 16, new byte[16 * 16 * 4]);
        var sprite = new Sprite("frame", tex, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, new Vector4(4, 4, 4, 4));
        for (int i = 0; i < 400; i++)
        {
            var cell = Child(gridObj.Transform, "Cell" + i, Vector2.Zero, Vector2.One, Vector2.Zero);
            var bg = cell.AddComponent<Image>();
            bg.Sprite = sprite;
            bg.Type = ImageType.Sliced;
            cell.AddComponent<Button>();
            var icon = Child(cell.Transform, "Icon", new Vector2(0, 0), new Vector2(0.4f, 1), new Vector2(-4, -4)).AddComponent<Image>();
            icon.Color = new Color(0.8f, 0.6f, 0.2f);
            var badge = Child(cell.Transform, "Badge", new Vector2(0.8f, 0.7f), new Vector2(1, 1), Vector2.Zero).AddComponent<Image>();
            badge.RaycastTarget = false;
            var name = Child(cell.Transform, "Name", new Vector2(0.4f, 0.5f), new Vector2(1, 1), Vector2.Zero).AddComponent<Engine.UI.Text>();
            name.FontSize = 14;
            name.text = "Item " + i;
            var value = Child(cell.Transform, "Value", new Vector2(0.4f, 0), new Vector2(1, 0.5f), Vector2.Zero).AddComponent<Engine.UI.Text>();
            value.FontSize = 14;
            value.text = "<color=#ffcc00>" + (i * 37 % 1000) + "</color> 金";
        }
        _ui = UIRuntime.For(_host.Host);
        _host.Step();
    }

    private static SceneObject Child(Transform parent, string name, Vector2 aMin, Vector2 aMax, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.SizeDelta = size;
        return o;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        LayoutRebuilder.MarkLayoutForRebuild(_grid);
        _ui.PrepareFrame();
        _ui.Raycast(new Vector2(700, 400), _hits);
        return _ui.BuildDrawList().Vertices.Count + _hits.Count;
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

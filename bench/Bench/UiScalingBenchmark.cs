using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Bench;

/// <summary>
/// How the UI frame grows with the widget count: grids of 400 and 1,600 cells of five widgets each (a sliced
/// button background, an icon, a badge and two labels; 2,000 and 8,000 widgets), headless. Each case runs the
/// whole frame the host runs (the update passes, layout, the draw list and its drawing when anything changed).
/// <list type="bullet">
/// <item><see cref="FrameAllOnScreen"/>: the screen is as tall as the grid, so every widget is on it; the grid's
/// layout marked for a full pass, one pointer ray cast, then the frame, drawn (the pass moves nothing, so the frame
/// is drawn because it is asked for, as when the window lost its picture, and hands the whole list over).</item>
/// <item><see cref="StillFrameOnScreenShare"/>: a 1920 × 1080 screen that shows the first 400 cells; one pointer ray
/// cast and a frame that is drawn, nothing having changed. With 1,600 cells, 6,000 widgets lie below the screen.</item>
/// <item><see cref="OneLabelChanged"/>: every widget on screen, one label's text changed, then the frame (which
/// draws it); <see cref="WholeDrawListRebuilt"/> is the same frame with the draw list made again from every
/// canvas, as when each of them changed.</item>
/// <item><see cref="RaycastOverButton"/>: one pointer ray cast over a button of the tall grid.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
public class UiScalingBenchmark
{
    private const int Columns = 20;
    private HeadlessHost _tall = null!;
    private HeadlessHost _screen = null!;
    private UIRuntime _tallUi = null!;
    private UIRuntime _screenUi = null!;
    private RectTransform _tallGrid = null!;
    private Engine.UI.Text _label = null!;
    private int _flip;
    private readonly List<RaycastResult> _hits = new();

    [Params(400, 1600)]
    public int Cells { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        int rows = (Cells + Columns - 1) / Columns;
        _tall = new HeadlessHost(1920, rows * 54);
        _tallGrid = UiGrid.Build(_tall, Cells, Columns);
        _tallUi = UIRuntime.For(_tall.Host);
        _tall.Step(BenchFrame.Seconds);
        _label = _tallGrid.GetChild(Cells / 2).Find("Name")!.SceneObject.GetComponent<Engine.UI.Text>()!;
        _screen = new HeadlessHost(1920, 1080);
        UiGrid.Build(_screen, Cells, Columns);
        _screenUi = UIRuntime.For(_screen.Host);
        _screen.Step(BenchFrame.Seconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tall.Dispose();
        _screen.Dispose();
    }

    [Benchmark]
    public int FrameAllOnScreen() => WholeFrame(drawn: true);

    /// <summary>
    /// <see cref="FrameAllOnScreen"/> as the host runs it when nothing asks for a drawing: the layout pass moves
    /// nothing, so the frame ends without drawing (the update passes, the layout and the change checks).
    /// </summary>
    public int FrameAllOnScreenUndrawn() => WholeFrame(drawn: false);

    private int WholeFrame(bool drawn)
    {
        _tall.Host.MakeCurrent();
        LayoutRebuilder.MarkLayoutForRebuild(_tallGrid);
        _tallUi.Raycast(new Vector2(700, 400), _hits);
        if (drawn)
        {
            _tall.Host.RequestRedraw();
            Step(_tall);
        }
        else
        {
            _tall.Step(BenchFrame.Seconds);
            if (_tall.Host.FrameDrawn) throw new InvalidOperationException("the undrawn frame was drawn");
        }
        return _tallUi.LastDrawList.Vertices.Count + _hits.Count;
    }

    [Benchmark]
    public int StillFrameOnScreenShare()
    {
        _screen.Host.MakeCurrent();
        _screenUi.Raycast(new Vector2(700, 400), _hits);
        _screen.Host.RequestRedraw();
        Step(_screen);
        return _screenUi.LastDrawList.Vertices.Count + _hits.Count;
    }

    [Benchmark]
    public int OneLabelChanged()
    {
        _tall.Host.MakeCurrent();
        _label.text = (_flip ^= 1) == 0 ? "Item 0" : "Item 1";
        Step(_tall);
        return _tallUi.LastDrawList.Vertices.Count;
    }

    [Benchmark]
    public int WholeDrawListRebuilt()
    {
        _tall.Host.MakeCurrent();
        _label.text = (_flip ^= 1) == 0 ? "Item 0" : "Item 1";
        _tallUi.ForgetDrawList();
        Step(_tall);
        return _tallUi.LastDrawList.Vertices.Count;
    }

    // Every measured frame is a drawn one: a case whose frame drew nothing measures less than it says.
    private static void Step(HeadlessHost host)
    {
        host.Step(BenchFrame.Seconds);
        if (!host.Host.FrameDrawn) throw new InvalidOperationException("the measured frame was not drawn");
    }

    [Benchmark]
    public int RaycastOverButton()
    {
        _tallUi.Raycast(new Vector2(700, 400), _hits);
        return _hits.Count;
    }
}

/// <summary>The grid screen the UI benchmarks draw: cells of a sliced button background, an icon, a badge and two labels.</summary>
internal static class UiGrid
{
    public static RectTransform Build(HeadlessHost host, int cells, int columns)
    {
        host.Host.MakeCurrent();
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(host.Renderer.ScreenWidth, host.Renderer.ScreenHeight);
        var gridObj = new SceneObject("Grid", rect: true);
        gridObj.Transform.SetParent(canvas.Transform, false);
        var gridRect = (RectTransform)gridObj.Transform;
        gridRect.AnchorMin = Vector2.Zero; gridRect.AnchorMax = Vector2.One; gridRect.SizeDelta = Vector2.Zero;
        var grid = gridObj.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(90, 50);
        grid.Spacing = new Vector2(4, 4);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        var tex = host.Renderer.CreateTexture(16, 16, new byte[16 * 16 * 4]);
        var sprite = new Sprite("frame", tex, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, new Vector4(4, 4, 4, 4));
        for (int i = 0; i < cells; i++)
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
        return gridRect;
    }

    private static SceneObject Child(Transform parent, string name, Vector2 aMin, Vector2 aMax, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.SizeDelta = size;
        return o;
    }
}

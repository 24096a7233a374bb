using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Bench;

/// <summary>
/// A tile list of 10,000 items (2 columns, rows 100 high, a view 1,000 high: 11 rows of items) scrolled headless.
/// <see cref="ScrollFrame"/> is one frame of the host with the content moved by 37 units (a new first row about
/// every third frame, whose items are recycled and re-filled); <see cref="StillFrame"/> is one frame without
/// movement. Both include the engine's layout, ray cast and draw-list build of the frame. <see cref="WindowMoveOnly"/>
/// is the list's own share of a scroll frame: the same move and the list's answer to the scroll component's
/// value-changed event, without the rest of the frame.
/// </summary>
[MemoryDiagnoser]
public class TileListBenchmark
{
    private HeadlessHost _host = null!;
    private UITileList _list = null!;
    private UIBase _panel = null!;
    private ScrollRect _scroll = null!;
    private float _y;
    private float _maxY;

    public sealed class BenchItem : UITileListItemBase
    {
        public Engine.UI.Text? Label;
        public object? Shown;

        public override void updateItem(object? data)
        {
            // A screen sets its fields from the data object; the text changes only when the data does.
            if (ReferenceEquals(Shown, data)) return;
            Shown = data;
            if (Label != null && data is string s) Label.text = s;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1920, 1080);
        _host.Host.MakeCurrent();
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        ui.AddComponent<GraphicRaycaster>();

        var listObject = Rect("List", ui.Transform, new Vector2(900, 1000));
        listObject.AddComponent<Image>().Color = new Color(0, 0, 0, 3 / 255f);
        listObject.AddComponent<RectMask2D>();
        var scroll = listObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Unrestricted;
        var panel = Rect("Panel", listObject.Transform, new Vector2(900, 1000)).RectTransform!;
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0, 1);
        scroll.Content = panel;
        _scroll = scroll;
        _list = listObject.AddComponent<UITileList>();
        _panel = _list.GetUIPanel();

        var template = Rect("Item", ui.Transform, new Vector2(440, 90));
        template.AddComponent<Image>();
        var label = Rect("Label", template.Transform, new Vector2(400, 60));
        var text = label.AddComponent<Engine.UI.Text>();
        text.FontSize = 28;
        var item = template.AddComponent<BenchItem>();
        item.Label = text;
        _list.setColumnCount(2);
        _list.setCellSize(450, 100);
        _list.setItemGameObject(template);

        var data = new object?[10_000];
        for (int i = 0; i < data.Length; i++) data[i] = "Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _list.setDataProvider(data);
        _maxY = 100 * 5_000 - 1000;
        _host.Step();
    }

    private static SceneObject Rect(string name, Transform parent, Vector2 size)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent, false);
        o.RectTransform!.SizeDelta = size;
        return o;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int ScrollFrame()
    {
        _y += 37;
        if (_y > _maxY) _y = 0;
        _panel.setPosition(new Vector2(0, _y));
        _host.Step();
        return _list.getItemController().activeItemList.Count;
    }

    [Benchmark]
    public int WindowMoveOnly()
    {
        _y += 37;
        if (_y > _maxY) _y = 0;
        _panel.setPosition(new Vector2(0, _y));
        _scroll.OnValueChanged.Invoke(Vector2.Zero);
        return _list.getItemController().activeItemList.Count;
    }

    [Benchmark]
    public int StillFrame()
    {
        _host.Step();
        return _list.getItemController().activeItemList.Count;
    }
}

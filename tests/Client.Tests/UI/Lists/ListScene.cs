using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Lists;

/// <summary>A list item that records how it was filled; its child image catches the pointer.</summary>
public sealed class RecordingItem : UITileListItemBase
{
    public int Updates;
    public object? LastData;

    public override void updateItem(object? data)
    {
        Updates++;
        LastData = data;
    }
}

/// <summary>
/// A headless host with the UI root "UI" at 1920 × 1080 and the 14 layers built on it, helpers that build scroll
/// views, tile lists, page views and boxes in code the way their templates lay them out, and the pointer.
/// </summary>
internal sealed class ListScene : IDisposable
{
    private readonly Action<LogLevel, string> _listener;
    private readonly List<string> _errors = new();

    public ListScene()
    {
        BuiltInContent.Install();
        UIComponentRegistry.RegisterFrameworkWidgets();
        Headless = new HeadlessHost(1920, 1080);
        Headless.Host.MakeCurrent();
        CanvasObject = new SceneObject("UI", rect: true);
        CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        CanvasObject.AddComponent<GraphicRaycaster>();
        LayerManager.Instance.resetLayers();
        Layer = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform;
        Runtime = UIRuntime.For(Headless.Host);
        Runtime.PrepareFrame();
        _listener = OwnHost.Only((level, message) =>
        {
            if (level < LogLevel.Warning) return;
            lock (_errors) _errors.Add(message);
        });
        EngineLog.AddListener(_listener);
    }

    public HeadlessHost Headless { get; }
    public SceneObject CanvasObject { get; }
    public Transform Layer { get; }
    public UIRuntime Runtime { get; }

    /// <summary>Warning and error lines logged under this scene's host that contain <paramref name="fragment"/>.</summary>
    public int Logged(string fragment)
    {
        lock (_errors) return _errors.Count(e => e.Contains(fragment, StringComparison.Ordinal));
    }

    public SceneObject Object(string name, Vector2 size, Transform? parent = null, Vector2? at = null)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent ?? Layer, false);
        var rt = o.RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at ?? Vector2.Zero;
        return o;
    }

    /// <summary>
    /// A scroll view of <paramref name="size"/> centred on the screen: a near-transparent image that catches drags,
    /// a mask, the scroll component and the widget T, and its content "Panel" anchored and pivoted at the top-left
    /// (the tile list's layout) or at the left edge (the page view's).
    /// </summary>
    public T ScrollView<T>(Vector2 size, bool vertical = true, bool horizontal = false, bool leftEdgeContent = false) where T : UIScrollView, new()
    {
        var o = Object(typeof(T).Name, size);
        o.AddComponent<Image>().Color = new Color(0, 0, 0, 3 / 255f);
        o.AddComponent<RectMask2D>();
        var sr = o.AddComponent<ScrollRect>();
        sr.Vertical = vertical;
        sr.Horizontal = horizontal;
        sr.MovementType = MovementType.Unrestricted;
        sr.Inertia = false;
        var panel = Object(UIScrollView.PANEL_NAME, size, o.Transform).RectTransform!;
        var anchor = leftEdgeContent ? new Vector2(0, 0.5f) : new Vector2(0, 1);
        panel.AnchorMin = anchor;
        panel.AnchorMax = anchor;
        panel.Pivot = anchor;
        panel.AnchoredPosition = Vector2.Zero;
        sr.Content = panel;
        return o.AddComponent<T>();
    }

    /// <summary>An item template: <see cref="RecordingItem"/> of <paramref name="size"/> with a child image that takes clicks.</summary>
    public SceneObject ItemTemplate(Vector2 size)
    {
        var o = Object("Item", size);
        var face = Object("Face", Vector2.Zero, o.Transform).RectTransform!;
        face.AnchorMin = Vector2.Zero;
        face.AnchorMax = Vector2.One;
        face.SceneObject.AddComponent<Image>();
        o.AddComponent<RecordingItem>();
        return o;
    }

    public UITileList TileList(Vector2 view, int cols, float colWidth, float rowHeight, Vector2 item)
    {
        var list = ScrollView<UITileList>(view);
        list.setColumnCount(cols);
        list.setCellSize(colWidth, rowHeight);
        list.setItemGameObject(ItemTemplate(item));
        return list;
    }

    public static object?[] Numbers(int n) => Enumerable.Range(0, n).Select(i => (object?)i).ToArray();

    public static List<RecordingItem> Shown(UITileList list) =>
        list.GetActivedItems().Cast<RecordingItem>().OrderBy(i => i.itemIndex).ToList();

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    public void RunFor(float seconds) => Headless.RunFor(seconds);

    /// <summary>Screen point (pixels, y down) of a design position measured from the screen centre (y up).</summary>
    public static Vector2 Screen(float x, float y) => new(960 + x, 540 - y);

    public void Press(Vector2 p)
    {
        Headless.Input.MoveTo(p.X, p.Y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
    }

    public void MoveTo(Vector2 p, float seconds = 1f / 60f)
    {
        Headless.Input.MoveTo(p.X, p.Y);
        Headless.Step(seconds);
    }

    public void Release()
    {
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    public void Tap(Vector2 p)
    {
        Press(p);
        Release();
    }

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        Headless.Dispose();
    }
}

using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Engine.Assets;
using Engine.Templates;
using Orvane;

namespace Client.Tests.UI.Widgets;

/// <summary>A headless host with one overlay canvas at 1920 × 1080, helpers to place objects and to drive the pointer.</summary>
internal sealed class WidgetScene : IDisposable, IAssetResolver
{
    public WidgetScene()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        Headless = new HeadlessHost(1920, 1080);
        Headless.Host.MakeCurrent();
        CanvasObject = new SceneObject("UI", rect: true);
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        Runtime = UIRuntime.For(Headless.Host);
        Runtime.PrepareFrame();
    }

    public HeadlessHost Headless { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public UIRuntime Runtime { get; }
    public RectTransform Root => (RectTransform)CanvasObject.Transform;
    public double Time => Headless.Host.Clock.Time;

    /// <summary>An object centred at (x, y) from the middle of the screen (y up), under <paramref name="parent"/> or the canvas.</summary>
    public SceneObject Object(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent ?? Root, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public SceneObject ImageObject(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var o = Object(name, x, y, w, h, parent);
        o.AddComponent<Image>();
        return o;
    }

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    /// <summary>Steps until a frame is drawn (a change on its own may wait for the host's next beat).</summary>
    public void StepUntilDrawn() => Headless.StepUntilDrawn();

    public void RunFor(float seconds) => Headless.RunFor(seconds);

    public void MoveTo(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        Headless.Step();
    }

    public void Press(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
    }

    public void Release()
    {
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Reads a template from its text.</summary>
    public TemplateAsset Template(string json, string path = "Assets/GameRes/Test/UIPrefabs/Widgets.prefab") =>
        TemplateFormat.Decode(new AssetDecodeContext(path, this), System.Text.Encoding.UTF8.GetBytes(json));

    object? IAssetResolver.Resolve(string assetPath, Type? type) => null;

    public void Dispose() => Headless.Dispose();
}

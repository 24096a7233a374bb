/*
 * Gives a UI test an engine of its own, with no window, to build widgets in and press them. The
 * constructor starts the host, makes it current and only then builds the canvas, which is the
 * default parent of what Object and Widget place. Template decodes text with this object as its
 * resolver, so a lookup finds only templates made earlier in the same scene. Nothing moves on by
 * itself: a test advances time through Step, RunFor or Tap. Disposing the scene detaches its log
 * listener and ends the host.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>
/// A headless host with one overlay canvas at 1920 × 1080, helpers to place widgets, build templates from text and
/// drive the pointer, and a capture of the error lines logged while it lives.
/// </summary>
internal sealed class CoreScene : IDisposable, IAssetResolver
{
    private readonly Dictionary<string, TemplateAsset> _templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly Action<LogLevel, string> _listener;
    private readonly List<string> _errors = new();

    public CoreScene()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        Headless = new HeadlessHost(1920, 1080);
        Headless.Host.MakeCurrent();
        CanvasObject = new SceneObject("UI", rect: true);
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        Runtime = UIRuntime.For(Headless.Host);
        Runtime.PrepareFrame();
        _listener = OwnHost.Only((level, message) =>
        {
            // The lock pairs with the one in ErrorsWith, so a line logged from another thread
            // cannot change the list while it is being searched.
            if (level < LogLevel.Error) return;
            lock (_errors) _errors.Add(message);
        });
        EngineLog.AddListener(_listener);
    }

    public HeadlessHost Headless { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public UIRuntime Runtime { get; }
    public RectTransform Root => (RectTransform)CanvasObject.Transform;

    /// <summary>Error lines logged under this scene's host that contain <paramref name="fragment"/>.</summary>
    public string[] ErrorsWith(string fragment)
    {
        lock (_errors) return _errors.Where(e => e.Contains(fragment, StringComparison.Ordinal)).ToArray();
    }

    public SceneObject Object(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent ?? Root, false);
        var rt = (RectTransform)o.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>
    /// The Image goes on before T, so code that T runs on being added can already find it; pass
    /// false for a widget without one.
    /// </summary>
    public T Widget<T>(string name, float x, float y, float w, float h, Transform? parent = null, bool image = true) where T : UIBase, new()
    {
        var o = Object(name, x, y, w, h, parent);
        if (image) o.AddComponent<Image>();
        return o.AddComponent<T>();
    }

    /// <summary>Reads a template from text; other templates made this way can be nested by their paths.</summary>
    public TemplateAsset Template(string path, string json)
    {
        var t = TemplateFormat.Decode(new AssetDecodeContext(path, this), Encoding.UTF8.GetBytes(json));
        // Stored only after decoding, so a template cannot resolve itself; a second one at the
        // same path, in whatever letter case, replaces the first.
        _templates[path] = t;
        return t;
    }

    object? IAssetResolver.Resolve(string assetPath, Type? type) => _templates.GetValueOrDefault(assetPath);

    public void Step(float seconds = 1f / 60f) => Headless.Step(seconds);

    public void RunFor(float seconds) => Headless.RunFor(seconds);

    public void Tap(float x, float y)
    {
        Headless.Input.MoveTo(x, y);
        // Press and release fall in separate frames; set both before one step and the frame would
        // see only the released button.
        Headless.Input.SetButton(PointerButton.Left, true);
        Headless.Step();
        Headless.Input.SetButton(PointerButton.Left, false);
        Headless.Step();
    }

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        Headless.Dispose();
    }
}

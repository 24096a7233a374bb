using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Raylib;
using Engine.Templates;
using Engine.UI;

namespace Window.Tests.Layout;

/// <summary>
/// Lays a template out with the system's real fonts (the faces the window draws with) and tells which of its texts,
/// given the longest texts they show, do not read whole in their rectangles: a word cut inside or a line below the
/// rectangle's height. Nothing is drawn, so no window is needed.
/// </summary>
internal sealed class TextFit : IDisposable
{
    private readonly TempFolder _user = new("text-fit");
    private readonly GameHost _host;
    private readonly SceneObject _root;

    public TextFit(string assetPath)
    {
        _host = new GameHost(new HostBackends(new HeadlessRenderBackend(1920, 1080), new ScriptedInput(), new RecordingAudioBackend(),
            new SystemFontSource(), new FileRoots(AppContext.BaseDirectory, _user.Path)));
        UIRuntime.For(_host);
        Orvane.UIComponentRegistry.RegisterFrameworkWidgets();
        var template = new ContentFolder(Pixels.FindContent()).Load<TemplateAsset>(assetPath) ?? throw new FileNotFoundException(assetPath);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = template.DesignSize;
        _root = template.Instantiate(canvas.Transform);
    }

    /// <summary>
    /// The text component of the object <paramref name="name"/> anywhere below the template's root; "a/b" is the
    /// child "b" of the object "a" (a button's caption, say).
    /// </summary>
    public Text Text(string name)
    {
        var cut = name.IndexOf('/', StringComparison.Ordinal);
        var found = cut < 0 ? Find(_root.Transform, name) : Find(_root.Transform, name[..cut])?.Find(name[(cut + 1)..]);
        return found?.SceneObject.GetComponent<Text>() ?? throw new InvalidOperationException("no text " + name);
    }

    /// <summary>The laid-out size of the object <paramref name="name"/> anywhere below the template's root.</summary>
    public System.Numerics.Vector2 Size(string name)
    {
        _host.Step(1f / 60f);
        return (Find(_root.Transform, name)?.SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("no " + name)).Rect.Size;
    }

    /// <summary>
    /// Sets each named text to its sample in <paramref name="style"/> and gives what does not read whole, as
    /// "name: why" lines (none when all read).
    /// </summary>
    public List<string> Misfits(FontStyle style, params (string Name, string Sample)[] samples)
    {
        foreach (var (name, sample) in samples)
        {
            var t = Text(name);
            t.FontStyle = style;
            t.text = sample;
        }
        _host.Step(1f / 60f);
        var misfits = new List<string>();
        foreach (var (name, sample) in samples)
        {
            var t = Text(name);
            var size = t.RectTransform.Rect.Size;
            var wraps = t.HorizontalOverflow == HorizontalWrapMode.Wrap;
            if (wraps && t.BestFit)
            {
                // A text that fits itself reads whole unless even its smallest size had to cut it.
                t.GetMesh();
                if (t.Ellipsized) misfits.Add($"{name}: \"{sample}\" is cut even at {t.FittedFontSize} in {size.X:0}×{size.Y:0}");
                continue;
            }
            foreach (var word in wraps ? sample.Split(' ', StringSplitOptions.RemoveEmptyEntries) : [sample])
            {
                t.text = word;
                if (t.PreferredWidth > size.X + 0.5f) misfits.Add($"{name}: \"{word}\" is {t.PreferredWidth:0} wide in {size.X:0}");
            }
            t.text = sample;
            if (t.PreferredHeight > size.Y + 0.5f) misfits.Add($"{name}: \"{sample}\" is {t.PreferredHeight:0} high in {size.Y:0}");
        }
        return misfits;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    public void Dispose()
    {
        _host.Dispose();
        _user.Dispose();
    }
}

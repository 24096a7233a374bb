using System.Numerics;
using System.Text.Json;
using Bindings.Generator;
using Client.Tests.Helpers;
using Client.Tests.RuntimeResources;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Orvane;

namespace Client.Tests.Bindings;

/// <summary>
/// Every template under content/, packed as the build packs it and loaded through the game's asset loader: it builds
/// (its nested templates exist, its components are known, its settings are valid), and every widget its generated
/// binding asks for is found by its binder, of the binding's class and without another widget of the same key
/// before it; and every button it shows tells the player what it does.
/// </summary>
public sealed class EveryTemplateTests : IDisposable
{
    private static readonly string Content = Path.Combine(ContentTablesTests.RepoRoot, "content");
    private readonly TempFolder _shipped = new();
    private readonly TempFolder _user = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _canvas;
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _listener;

    public EveryTemplateTests()
    {
        ContentPacker.Pack(Content, _shipped.Path, FilePathHelper.AssetBundlePathToName);
        (_host, _canvas) = ShippedTemplates.PackedHost(_user.Path, _shipped.Path);
        _listener = OwnHost.Only(OnLog);
        EngineLog.AddListener(_listener);
    }

    /// <summary>Asset paths of every template file, in order.</summary>
    private static string[] AllTemplates() =>
        Directory.EnumerateFiles(Path.Combine(Content, "Assets"), "*.prefab", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Content, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();

    [Fact]
    public void Every_nested_template_names_a_template_file_exactly()
    {
        var all = AllTemplates();
        Assert.True(all.Length >= 170, $"only {all.Length} templates found under {Content}");
        var files = all.ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var path in all)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, path)));
            foreach (var (objectPath, nested) in NestedReferences(doc.RootElement, ""))
                if (!files.Contains(nested)) faults.Add($"{path}: {objectPath}: nests {nested}, which is no template file under content/");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_template_builds_through_the_games_loader()
    {
        var faults = new List<string>();
        foreach (var path in AllTemplates())
        {
            lock (_errors) _errors.Clear();
            var tree = AssetManager.Instance.loadSync<SceneObject>(path);
            if (tree != null) continue;
            lock (_errors) faults.Add(path + " did not build:\n    " + string.Join("\n    ", _errors));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_widget_a_binding_asks_for_is_found_by_the_templates_binder()
    {
        var texts = AllTemplates().ToDictionary(p => p, p => File.ReadAllText(Path.Combine(Content, p)), StringComparer.OrdinalIgnoreCase);
        string? RootWidgetOf(string p) => texts.TryGetValue(p, out var t) ? TemplateBindingReader.RootWidgetClass(t) : null;
        bool RootHasBinder(string p) => texts.TryGetValue(p, out var t) && TemplateBindingReader.RootHasBinder(t);
        var faults = new List<string>();
        int checkedWidgets = 0;
        foreach (var (path, json) in texts.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            if (!BindingsGenerator.IsBound(path)) continue;
            BindingModel model;
            try
            {
                model = TemplateBindingReader.Read(path, json, RootWidgetOf, RootHasBinder);
            }
            catch (TemplateBindingException e)
            {
                faults.Add(e.Message);
                continue;
            }
            if (model.Widgets.Count == 0) continue;
            var tree = AssetManager.Instance.loadSync<SceneObject>(path);
            if (tree == null) continue; // reported by the build check
            var copy = SceneObject.Instantiate(tree, _canvas.Transform);
            _host.Step();
            var binder = copy.GetComponent<UIBinder>();
            if (binder == null)
            {
                // A template whose root is one widget is nested as that widget, and its binding goes unused; any
                // other is a view built on its binding, which looks its widgets up through the root's binder.
                if (model.Kind != "plain" || copy.GetComponent<UIBase>() == null)
                    faults.Add($"{path}: its binding asks for {model.Widgets.Count} widgets, but its root has no UIBinder");
                SceneObject.DestroyImmediate(copy);
                continue;
            }
            foreach (var w in model.Widgets)
            {
                checkedWidgets++;
                var widgetClass = typeof(UIBase).Assembly.GetType("Orvane." + w.WidgetClass)!;
                var found = binder.GetUIComponent<UIBase>(w.Key, need_debug: false);
                var sameKey = WidgetsNamed(copy.Transform, w.Key);
                if (found == null) faults.Add($"{path}: the binder finds no widget '{w.Key}'");
                else if (!widgetClass.IsInstanceOfType(found)) faults.Add($"{path}: '{w.Key}' is a {found.GetType().Name}, its binding field a {w.WidgetClass}");
                else if (sameKey > 1) faults.Add($"{path}: {sameKey} widgets are called '{w.Key}' where the binder looks; it takes the first");
            }
            SceneObject.DestroyImmediate(copy);
        }
        Assert.True(checkedWidgets > 500, $"only {checkedWidgets} bound widgets checked");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_template_draws_a_picture_on_a_root_its_view_makes_invisible()
    {
        // A view's root image only sizes it and catches taps: the view makes it all but transparent as it wakes, so
        // a panel, frame or colour the template gives it is never seen. The picture belongs on a child.
        var faults = new List<string>();
        int views = 0;
        foreach (var path in AllTemplates())
        {
            var tree = AssetManager.Instance.loadSync<SceneObject>(path);
            if (tree?.GetComponent<Image>() is not { } given) continue;
            // A bare image (no sprite) is the usual hit area of a view's root; a sprite seen through less than a
            // quarter alpha is one too.
            var picture = given.Sprite != null && given.Color.A >= 0.25f ? given.Sprite.Name : "";
            var copy = SceneObject.Instantiate(tree, _canvas.Transform);
            _host.Step();
            if (copy.GetComponent<UITemplate>() != null)
            {
                views++;
                if (picture.Length > 0) faults.Add($"{path}: its root image ({picture}) is made invisible by its view");
            }
            SceneObject.DestroyImmediate(copy);
        }
        Assert.True(views > 100, $"only {views} view roots with an image checked");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Every button of every template, as the template is built, shows the player something to know it by: a caption
    /// drawn on it or a picture. One that shows neither (a plain colour, a see-through hit area with nothing on it) is
    /// a dead button to him, named here by its template and where it stands.
    /// </summary>
    [Fact]
    public void Every_button_a_template_shows_tells_the_player_what_it_does()
    {
        var faults = new List<string>();
        int buttons = 0;
        var eye = new Kingdoms.Testing.PlayerEye(_host);
        foreach (var path in AllTemplates())
        {
            var tree = AssetManager.Instance.loadSync<SceneObject>(path);
            if (tree == null || tree.Transform is not RectTransform) continue;
            var copy = SceneObject.Instantiate(tree, _canvas.Transform);
            _host.Step();
            foreach (var b in eye.Buttons().Where(b => IsBelowOrSelf(b.Target, copy)))
            {
                buttons++;
                if (!Kingdoms.Testing.PlayerEye.ShowsWhatItDoes(b.Target)) faults.Add($"{path}: the button {b.Target.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim()} {b} shows no caption and no picture");
            }
            SceneObject.DestroyImmediate(copy);
        }
        Assert.True(buttons > 3000, $"only {buttons} buttons seen");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool IsBelowOrSelf(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>Widgets of a name where a binder at <paramref name="root"/> gathers: below it, not inside objects with a binder of their own.</summary>
    private static int WidgetsNamed(Transform root, string key)
    {
        int n = 0;
        void Visit(Transform t)
        {
            if (t.SceneObject.Name == key && t.SceneObject.GetComponent<UIBase>() != null) n++;
            if (t.SceneObject.GetComponent<UIBinder>() != null) return;
            foreach (var c in t.Children) Visit(c);
        }
        foreach (var c in root.Children) Visit(c);
        return n;
    }

    private static IEnumerable<(string ObjectPath, string Nested)> NestedReferences(JsonElement node, string parentPath)
    {
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "?";
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        if (node.TryGetProperty("template", out var t) && t.ValueKind == JsonValueKind.String) yield return (path, t.GetString()!);
        if (!node.TryGetProperty("children", out var children) || children.ValueKind != JsonValueKind.Array) yield break;
        foreach (var child in children.EnumerateArray())
            foreach (var r in NestedReferences(child, path)) yield return r;
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level < LogLevel.Error) return;
        lock (_errors) _errors.Add(message);
    }

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        AssetLoader.UnloadAllBundles();
        _host.Dispose();
        _shipped.Dispose();
        _user.Dispose();
    }
}

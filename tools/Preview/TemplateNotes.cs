using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using Orvane;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// What the sheets and the template check know of templates beyond their files (tools/Preview/template-notes.json):
/// per template, the sample text a view would give a text it always replaces, the objects a view shows only in a
/// state other than the first, the buttons it marks chosen when it opens, and the findings of the check that are meant,
/// each with why. A template is built, then <see cref="Prepare"/> puts it in its default state with readable texts: the
/// samples, the client text table's words for a text that is one of its keys, off every object of a later state, and
/// the chosen look on the buttons chosen at first.
/// </summary>
public sealed partial class TemplateNotes
{
    public const string FileName = "template-notes.json";

    public sealed record Note(string At, string Why, string? Text = null, string? Rule = null, Color? Colour = null, string? State = null, string? By = null, int? Size = null);

    private sealed record Entry(List<Note> Samples, List<Note> Off, List<Note> Exceptions, List<Note> Tints, List<Note> Chosen, List<Note> Fills);

    /// <summary>
    /// A colour a view gives objects in one of its states (a camp not chosen dimmed), in which the texts over them are
    /// seen as well: the colour (in the objects' own colour's place, as the view sets it), the state in words (the
    /// tints of one state are seen together), and where to find them.
    /// </summary>
    public sealed record Tint(string At, Color Colour, string State, SceneObject Within)
    {
        public IEnumerable<SceneObject> Objects(SceneObject _) =>
            Within.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject).Where(o => o != Within && Matches(At, o, Within));
    }

    private readonly Dictionary<string, Entry> _templates;
    private readonly Dictionary<string, string> _unshown;
    private readonly HashSet<Note> _used = new(ReferenceEqualityComparer.Instance);
    private readonly IReadOnlyDictionary<string, string> _words;

    public TemplateNotes(IReadOnlyDictionary<string, string>? words = null, string? json = null)
    {
        _words = words ?? new Dictionary<string, string>();
        _templates = json == null ? new() : Parse(json);
        _unshown = json == null ? new(StringComparer.Ordinal) : ParseUnshown(json);
    }

    /// <summary>The notes beside the content folder's repository (tools/Preview), with its client text table; none when there is no file.</summary>
    public static TemplateNotes For(ContentFolderPaths paths)
    {
        var json = File.Exists(paths.Notes) ? File.ReadAllText(paths.Notes) : null;
        return new TemplateNotes(TextTable(paths.TextTable), json);
    }

    /// <summary>The client text table's words by key; empty when the file is missing.</summary>
    public static IReadOnlyDictionary<string, string> TextTable(string file)
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(file)) return words;
        var table = CSVService.getInstance().parseTable(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file));
        for (int i = 0; i < table.getRowCount(); i++)
        {
            var row = table.getDataRow(i);
            words[row.getString("name")] = row.getString("value");
        }
        return words;
    }

    /// <summary>
    /// The notes that met nothing in the templates prepared and sorted so far ("template: samples at c_name"): an
    /// object renamed or removed, or a finding mended, leaves its note behind.
    /// </summary>
    public IEnumerable<string> Unused() =>
        from t in _templates.OrderBy(t => t.Key, StringComparer.Ordinal)
        from g in new[] { ("samples", t.Value.Samples), ("off", t.Value.Off), ("exceptions", t.Value.Exceptions), ("tints", t.Value.Tints), ("chosen", t.Value.Chosen), ("fills", t.Value.Fills) }
        from n in g.Item2
        where !_used.Contains(n)
        select $"{t.Key}: {g.Item1} at {n.At}" + (n.Rule != null ? $" ({n.Rule})" : "");

    /// <summary>
    /// Why no screen of the game shows a template (its file's name, in either skin, listed under "unshown": a template
    /// whose binding no view uses; or its folder and name, "Folder/Template", where a view of that name stands on
    /// another template), or null when a screen does: the sheet says so on its tile, since what it draws of such a
    /// template (empty bars where a view would have put its rows) is all anyone ever sees of it.
    /// </summary>
    public string? Unshown(string assetPath)
    {
        if (_unshown.TryGetValue(Path.GetFileNameWithoutExtension(assetPath), out var why)) return why;
        var bare = Path.ChangeExtension(assetPath, null)?.Replace('\\', '/') ?? "";
        foreach (var (entry, reason) in _unshown)
            if (entry.Contains('/') && bare.EndsWith("/" + entry, StringComparison.Ordinal)) return reason;
        return null;
    }

    /// <summary>The templates listed as shown by no screen: file names, or "Folder/Template" where a name alone would be a view's.</summary>
    public IReadOnlyCollection<string> UnshownNames => _unshown.Keys;

    /// <summary>The client text table's words by key.</summary>
    public IReadOnlyDictionary<string, string> Words => _words;

    /// <summary>The number of findings listed as meant, over every template.</summary>
    public int ExceptionCount => _templates.Values.Sum(e => e.Exceptions.Count);

    /// <summary>The templates the notes speak of that are not among <paramref name="assetPaths"/>.</summary>
    public IEnumerable<string> Unmatched(IEnumerable<string> assetPaths)
    {
        var known = assetPaths.ToHashSet(StringComparer.Ordinal);
        return _templates.Keys.Where(k => !known.Contains(k)).Order(StringComparer.Ordinal);
    }

    /// <summary>Every sample, with the template it is given for.</summary>
    public IEnumerable<(string Template, Note Sample)> Samples() =>
        from t in _templates.OrderBy(t => t.Key, StringComparer.Ordinal) from n in t.Value.Samples select (t.Key, n);

    /// <summary>The number of texts given a sample because a view always replaces them.</summary>
    public int SampleCount => _templates.Values.Sum(e => e.Samples.Count);

    [GeneratedRegex(@"(?i)(^|_)(red_?dot|red_?point|redpoint)($|_)|^reddot$|(^|_)new_mes(_|$)")]
    private static partial Regex NoticePattern();

    [GeneratedRegex(@"(?i)^c_(img_|image_)?select(ed)?$|^c_(select|canvas_select)_?canvas$|^c_ui_cav_selected$|^c_choose_mark$|^c_tab_\d+_select$")]
    private static partial Regex SelectionMarkPattern();

    /// <summary>
    /// Whether an object, by its name, is one a view shows only in a later state: a notice dot (with its count), or
    /// a selection mark (a picture without words; a box called so that holds texts is content). Neither holds controls.
    /// </summary>
    public static bool IsLaterState(SceneObject o)
    {
        if (o.GetComponentsInChildren<Selectable>(true).Count > 0) return false;
        if (NoticePattern().IsMatch(o.Name)) return true;
        return SelectionMarkPattern().IsMatch(o.Name) && o.GetComponentsInChildren<TextComponent>(true).All(t => string.IsNullOrWhiteSpace(t.text));
    }

    /// <summary>
    /// Puts a built template in its default state with readable texts (see the class); the notes of the templates it
    /// nests (when <paramref name="template"/> is given) apply to their objects in it as well.
    /// </summary>
    public void Prepare(SceneObject root, string assetPath, TemplateAsset? template = null)
    {
        _templates.TryGetValue(assetPath, out var entry);
        if (template != null)
            foreach (var (name, nested) in NestedIn(template.Root))
                if (Descendant(root, name) is { } at && template.Resolver.Resolve<TemplateAsset>(nested) is { } inner)
                    Prepare(at, nested, inner);
        foreach (var t in root.GetComponentsInChildren<Transform>(true).ToList())
        {
            var o = t.SceneObject;
            if (o == root) continue;
            var off = entry?.Off.FirstOrDefault(n => Matches(n.At, o, root));
            if (off != null) _used.Add(off);
            if (IsLaterState(o) || off != null) o.SetActive(false);
        }
        // A tab or button the view marks chosen when it opens shows the chosen look, as the view gives it.
        foreach (var t in root.GetComponentsInChildren<Transform>(true).ToList())
        {
            var chosen = entry?.Chosen.FirstOrDefault(n => t.SceneObject != root && Matches(n.At, t.SceneObject, root));
            if (chosen == null || t.SceneObject.GetComponent<UIButton>() is not { } button) continue;
            _used.Add(chosen);
            button.setSelected(true);
        }
        foreach (var text in root.GetComponentsInChildren<TextComponent>(true))
        {
            var sample = entry?.Samples.FirstOrDefault(n => Matches(n.At, text.SceneObject, root));
            if (sample != null)
            {
                _used.Add(sample);
                text.text = Word(sample.Text!);
            }
            else if (_words.TryGetValue(text.text ?? "", out var word)) text.text = word;
        }
        // A box the view fills with a text of its own at run time holds the skin's shared label with a sample in it.
        foreach (var fill in entry?.Fills ?? [])
            foreach (var holder in root.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject).Where(o => o != root && Matches(fill.At, o, root)).ToList())
                if (SharedLabel(assetPath, template)?.Instantiate(holder.Transform) is { } label)
                {
                    _used.Add(fill);
                    var rt = (RectTransform)label.Transform;
                    rt.AnchorMin = System.Numerics.Vector2.Zero;
                    rt.AnchorMax = System.Numerics.Vector2.One;
                    rt.OffsetMin = new System.Numerics.Vector2(FillMargin, 0);
                    rt.OffsetMax = new System.Numerics.Vector2(-FillMargin, 0);
                    var text = label.GetComponent<TextComponent>()!;
                    text.text = Word(fill.Text!);
                    if (fill.Size is { } size) text.FontSize = size;
                    text.Alignment = TextAnchor.UpperLeft;
                }
    }

    /// <summary>The margin left and right of a filled box's sample, as the views' text columns keep.</summary>
    private const float FillMargin = 5;

    [GeneratedRegex(@"^Assets/GameRes/(skin_\d)/")]
    private static partial Regex SkinOf();

    /// <summary>The shared label of the template's skin, which the views copy for the texts they put into boxes.</summary>
    private static TemplateAsset? SharedLabel(string assetPath, TemplateAsset? template) =>
        template != null && SkinOf().Match(assetPath) is { Success: true } m
            ? template.Resolver.Resolve<TemplateAsset>($"Assets/GameRes/{m.Groups[1].Value}/UIPrefabs/Custom/Common/UIText.prefab")
            : null;

    /// <summary>
    /// The tints of a built template's later states, and those of the templates it nests (when
    /// <paramref name="template"/> is given), each with the object it is found under.
    /// </summary>
    public List<Tint> TintsOf(SceneObject root, string assetPath, TemplateAsset? template = null)
    {
        var tints = new List<Tint>();
        if (template != null)
            foreach (var (name, nested) in NestedIn(template.Root))
                if (Descendant(root, name) is { } at && template.Resolver.Resolve<TemplateAsset>(nested) is { } inner)
                    tints.AddRange(TintsOf(at, nested, inner));
        if (_templates.TryGetValue(assetPath, out var entry))
            foreach (var n in entry.Tints)
            {
                var tint = new Tint(n.At, n.Colour!.Value, n.State ?? "tinted", root);
                if (!tint.Objects(root).Any()) continue;
                _used.Add(n);
                tints.Add(tint);
            }
        return tints;
    }

    /// <summary>
    /// The findings the notes do not list as meant, and those they do: the template's own exceptions and those of the
    /// templates it nests (when <paramref name="template"/> is given), which name places inside them.
    /// </summary>
    public (List<CheckFinding> Open, List<CheckFinding> Meant) Sort(string assetPath, IEnumerable<CheckFinding> findings, TemplateAsset? template = null)
    {
        // Each exception with the names of the objects that nest its template, outermost first (none for the template's own).
        var exceptions = new List<(Note Note, List<string> Within)>();
        void Gather(string path, TemplateAsset? t, List<string> within)
        {
            if (_templates.TryGetValue(path, out var e)) exceptions.AddRange(e.Exceptions.Select(n => (n, within)));
            if (t == null || within.Count > 16) return;
            foreach (var (name, nested) in NestedIn(t.Root)) Gather(nested, t.Resolver.Resolve<TemplateAsset>(nested), [.. within, name]);
        }
        Gather(assetPath, template, []);
        var open = new List<CheckFinding>();
        var meant = new List<CheckFinding>();
        foreach (var f in findings)
        {
            // An exception naming a state holds only for the findings of that state.
            var hit = exceptions.FirstOrDefault(x => x.Note.Rule == f.Rule && (x.Note.State == null || x.Note.State == f.State)
                && Inside(f.At, x.Within) is { } rest && PathMatches(x.Note.At, rest)).Note;
            if (hit != null) _used.Add(hit);
            (hit != null ? meant : open).Add(f);
        }
        return (open, meant);
    }

    /// <summary>The rest of <paramref name="path"/> below the objects named <paramref name="within"/> in turn, or null when it is not below them.</summary>
    private static string? Inside(string path, List<string> within)
    {
        var parts = path.Split('/');
        int i = 0;
        foreach (var name in within)
        {
            while (i < parts.Length && parts[i] != name) i++;
            if (i == parts.Length) return null;
            i++;
        }
        return string.Join("/", parts[i..]);
    }

    /// <summary>The objects of a template tree that nest another template: their names and the nested templates' paths.</summary>
    private static IEnumerable<(string Name, string Template)> NestedIn(TemplateNode node)
    {
        foreach (var child in node.Children)
        {
            if (child.TemplateReference is { } reference) yield return (child.Name, reference);
            foreach (var n in NestedIn(child)) yield return n;
        }
    }

    private static SceneObject? Descendant(SceneObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).Select(t => t.SceneObject).FirstOrDefault(o => o != root && o.Name == name);

    /// <summary>A sample as shown: "@KEY" is the text table's words of KEY.</summary>
    private string Word(string sample) =>
        sample.StartsWith('@') && _words.TryGetValue(sample[1..], out var word) ? word : sample;

    private static bool Matches(string at, SceneObject o, SceneObject root)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null && t.SceneObject != root; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return PathMatches(at, string.Join("/", parts));
    }

    /// <summary>
    /// A note's place matches an object's path from the root whole, or its last names ("c_name" matches "Row/c_name");
    /// "*" matches every object, and "Left/*" the object Left and all below it.
    /// </summary>
    private static bool PathMatches(string at, string path)
    {
        if (at == "*") return true;
        if (at.EndsWith("/*", StringComparison.Ordinal))
        {
            var top = at[..^2];
            return PathMatches(top, path) || ("/" + path).Contains("/" + top + "/", StringComparison.Ordinal);
        }
        return path == at || path.EndsWith("/" + at, StringComparison.Ordinal);
    }

    private static Dictionary<string, string> ParseUnshown(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!doc.RootElement.TryGetProperty("unshown", out var groups)) return result;
        foreach (var g in groups.EnumerateArray())
        {
            var why = g.TryGetProperty("why", out var w) ? w.GetString() : null;
            if (string.IsNullOrWhiteSpace(why) || !g.TryGetProperty("templates", out var names))
                throw new InvalidDataException($"{FileName}: every group of \"unshown\" needs its \"why\" and its \"templates\"");
            foreach (var n in names.EnumerateArray()) result[n.GetString() ?? ""] = why;
        }
        return result;
    }

    private static Dictionary<string, Entry> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (!doc.RootElement.TryGetProperty("templates", out var templates)) return result;
        foreach (var t in templates.EnumerateObject())
        {
            List<Note> Notes(string key, bool needText, bool needRule)
            {
                var list = new List<Note>();
                if (!t.Value.TryGetProperty(key, out var items)) return list;
                foreach (var n in items.EnumerateArray())
                {
                    string? Get(string k) => n.TryGetProperty(k, out var v) ? v.GetString() : null;
                    var at = Get("at");
                    var why = Get("why");
                    if (string.IsNullOrWhiteSpace(at) || string.IsNullOrWhiteSpace(why))
                        throw new InvalidDataException($"{FileName}: {t.Name}: every entry of \"{key}\" needs \"at\" and \"why\"");
                    var text = Get("text");
                    var rule = Get("rule");
                    if (needText && text == null) throw new InvalidDataException($"{FileName}: {t.Name}: a sample or fill at {at} needs its \"text\"");
                    if (needRule && !TemplateCheck.Rules.Any(r => r.Rule == rule))
                        throw new InvalidDataException($"{FileName}: {t.Name}: the exception at {at} names no rule of the check (\"{rule}\")");
                    Color? colour = null;
                    if (key == "tints")
                    {
                        if (!n.TryGetProperty("tint", out var c) || !Color.TryParseHtml(c.GetString() ?? "", out var parsed))
                            throw new InvalidDataException($"{FileName}: {t.Name}: the tint at {at} needs its colour (\"tint\": \"#RRGGBB\")");
                        colour = parsed;
                    }
                    int? size = n.TryGetProperty("size", out var sz) && sz.TryGetInt32(out var px) ? px : null;
                    list.Add(new Note(at, why, text, rule, colour, Get("state"), Get("by"), size));
                }
                return list;
            }
            result[t.Name] = new Entry(Notes("samples", true, false), Notes("off", false, false), Notes("exceptions", false, true), Notes("tints", false, false), Notes("chosen", false, false), Notes("fills", true, false));
        }
        return result;
    }
}

/// <summary>Where the notes and the client text table lie for a content folder of the repository.</summary>
/// <param name="ClientSource">The client's code (src/Client), which writes the texts the notes give samples for.</param>
public sealed record ContentFolderPaths(string Notes, string TextTable, string? ClientSource = null)
{
    public static ContentFolderPaths Of(string contentRoot) => new(
        Path.Combine(contentRoot, "..", "tools", "Preview", TemplateNotes.FileName),
        Path.Combine(contentRoot, "Assets", "GameRes", "Config", "cfg_lang_client.csv"),
        Path.Combine(contentRoot, "..", "src", "Client"));
}

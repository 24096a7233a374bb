using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>What became of one template on a sheet: its picture, or why it has none (a fault, or nothing drawn).</summary>
public sealed record SheetEntry(string AssetPath, string Label, string Info, Thumbnail? Picture, string? Fault, int ErrorsLogged)
{
    /// <summary>What the template check found on it and its notes do not list as meant.</summary>
    public IReadOnlyList<CheckFinding> Findings { get; init; } = [];

    /// <summary>Why no screen of the game shows the template, or null when one does (<see cref="TemplateNotes.Unshown"/>).</summary>
    public string? Unshown { get; init; }
}

/// <summary>
/// Renders every template under a content folder in one window, one after another at its skin's design size, and
/// lays the pictures out as a grid on contact-sheet pages (PNG files), each under its name and path. A template that
/// does not build shows as a tile saying why. Each is drawn in its default state with readable sample texts
/// (<see cref="TemplateNotes"/>), and a tile the template check finds faults on is amber, with the count per rule
/// under its name, so the pages read as a checklist.
/// </summary>
public sealed class ContactSheet
{
    public const int WindowWidth = 1920;
    public const int WindowHeight = 1080;

    private static readonly Color PageColor = new(0.075f, 0.085f, 0.11f);
    private static readonly Color TileColor = new(0.13f, 0.15f, 0.19f);
    private static readonly Color FaultColor = new(0.36f, 0.12f, 0.12f);
    private static readonly Color FindingsColor = new(0.36f, 0.25f, 0.06f);
    private static readonly Color FindingsTextColor = new(1f, 0.8f, 0.4f);
    private static readonly Color NameColor = new(0.95f, 0.9f, 0.78f);
    private static readonly Color PathColor = new(0.63f, 0.66f, 0.72f);
    private static readonly Color FaultTextColor = new(1f, 0.78f, 0.74f);

    private readonly ContentFolder _content;
    private readonly TemplateNotes _notes;
    private readonly int _columns;
    private readonly int _rows;

    /// <summary>The stand-ins the templates rendered so far show.</summary>
    public StandIns StandIns { get; } = new();

    public ContactSheet(ContentFolder content, int columns = 4, int rows = 3)
    {
        _content = content;
        _notes = TemplateNotes.For(ContentFolderPaths.Of(content.Root));
        _columns = columns;
        _rows = rows;
    }

    /// <summary>The asset paths of the templates under an asset folder, in ordinal order.</summary>
    public static IReadOnlyList<string> TemplatesUnder(ContentFolder content, string assetFolder)
    {
        var folder = assetFolder.Replace('\\', '/').TrimEnd('/');
        var full = Path.GetFullPath(Path.Combine(content.Root, folder));
        if (!full.StartsWith(content.Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !folder.StartsWith("Assets", StringComparison.Ordinal))
            throw new ArgumentException($"{assetFolder} is not a folder under {content.Root}/Assets");
        if (!Directory.Exists(full)) throw new DirectoryNotFoundException($"no folder {folder} under {content.Root}");
        return Directory.EnumerateFiles(full, "*.prefab", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(content.Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Renders the templates under <paramref name="assetFolder"/> onto pages in <paramref name="outputFolder"/>; gives the page files and the entries.</summary>
    public (IReadOnlyList<string> Pages, IReadOnlyList<SheetEntry> Entries) Render(string assetFolder, string outputFolder)
    {
        var folder = assetFolder.Replace('\\', '/').TrimEnd('/');
        var templates = TemplatesUnder(_content, folder);
        if (templates.Count == 0) throw new InvalidOperationException($"no templates under {folder}");
        Directory.CreateDirectory(outputFolder);
        var userData = Path.Combine(Path.GetTempPath(), "kingdoms-preview");
        using var window = new RaylibWindow("contact sheet " + folder, WindowWidth, WindowHeight, new FileRoots(AppContext.BaseDirectory, userData));
        UIRuntime.For(window.Host);
        var canvasObject = new SceneObject("UI", rect: true);
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        int screenW = window.Host.Renderer.ScreenWidth, screenH = window.Host.Renderer.ScreenHeight;
        var layout = new SheetLayout(screenW, screenH, _columns, _rows);

        // The check runs on a host of its own at each skin's design size, with the window's fonts, as in the test run.
        // It reads the content afresh: a picture's device texture belongs to the first host that draws it, so pictures
        // the check drew first would show on the window as blanks; the window's own pictures are made by the window,
        // as the client's are.
        var checks = TemplateCheckRun.Run(new ContentFolder(_content.Root), _notes, [folder], window.Host.Fonts).ToDictionary(c => c.AssetPath, StringComparer.Ordinal);
        window.Host.MakeCurrent();
        var entries = new List<SheetEntry>();
        var errors = new List<string>();
        void OnLog(LogLevel level, string message)
        {
            if (level >= LogLevel.Error) lock (errors) errors.Add(message);
        }
        EngineLog.AddListener(OnLog);
        try
        {
            for (int i = 0; i < templates.Count; i++)
            {
                lock (errors) errors.Clear();
                var entry = RenderOne(window, canvasObject.Transform, scaler, templates[i], folder, layout);
                int logged;
                lock (errors) logged = errors.Count;
                entry = entry with { ErrorsLogged = logged, Findings = checks.TryGetValue(templates[i], out var c) ? c.Open : [], Unshown = _notes.Unshown(templates[i]) };
                entries.Add(entry);
                if (entry.Fault != null) Console.Error.WriteLine($"sheet: {entry.AssetPath} does not build: {entry.Fault}");
                else if (logged > 0) Console.Error.WriteLine($"sheet: {entry.AssetPath} logged {logged} error(s): {string.Join(" | ", errors)}");
            }
        }
        finally
        {
            EngineLog.RemoveListener(OnLog);
        }

        var pages = new List<string>();
        var prefix = folder.Replace('/', '_');
        int pageCount = layout.PageCount(entries.Count);
        for (int p = 0; p < pageCount; p++)
        {
            var onPage = entries.Skip(p * layout.PerPage).Take(layout.PerPage).ToList();
            var first = p * layout.PerPage + 1;
            var header = $"{folder} — page {p + 1} of {pageCount} — templates {first}–{first + onPage.Count - 1} of {entries.Count}" +
                         Program.FaultCount(entries.Count(e => e.Fault != null), " — ");
            var file = Path.Combine(outputFolder, $"{prefix}-{p + 1:00}.png");
            RenderPage(window, canvasObject.Transform, scaler, layout, onPage, header, file);
            pages.Add(file);
        }
        SceneObject.DestroyImmediate(canvasObject);
        return (pages, entries);
    }

    private SheetEntry RenderOne(RaylibWindow window, Transform canvas, CanvasScaler scaler, string assetPath, string folder, SheetLayout layout)
    {
        var label = Path.GetFileNameWithoutExtension(assetPath);
        var relative = assetPath.Length > folder.Length + 1 ? assetPath[(folder.Length + 1)..] : assetPath;
        SceneObject? instance = null;
        try
        {
            var template = _content.Load<TemplateAsset>(assetPath) ?? throw Unreadable(_content, assetPath);
            template.Validate();
            scaler.ReferenceResolution = template.DesignSize;
            instance = ScenePreview.Instantiate(template, canvas, window.Host.Renderer.ScreenHeight, skipUnknownComponents: false);
            window.RunFrames(1);
            StandIns.Note(instance);
            _notes.Prepare(instance, assetPath, template);
            window.RunFrames(2);
            var pixels = window.CaptureNextFrame(out var w, out var h);
            var drawn = DrawnRects(instance, h).ToList();
            if (ScenePreview.DrawsScene(instance)) drawn.Add(new PixelRect(0, 0, w, h));
            var size = instance.Transform is RectTransform rt ? rt.Rect.Size : template.DesignSize;
            var info = $"{relative} · {template.Kind.ToString().ToLowerInvariant()} · {size.X:0}×{size.Y:0}";
            // A container whose content comes from where it is nested (or from code) shows as such, not as a dark box.
            if (drawn.Count == 0) return new SheetEntry(assetPath, label, info, null, null, 0);
            var crop = Thumbnail.CropOf(drawn, w, h, margin: 16);
            var box = layout.Picture(0);
            var (tw, th) = SheetLayout.Fit(crop.Width, crop.Height, box.Width - 8, box.Height - 8, maxScale: 2f);
            var picture = Thumbnail.Resample(pixels, w, h, crop, tw, th);
            return new SheetEntry(assetPath, label, info, picture, null, 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The tile names the file already: its message starts at the object.
            var why = e.Message.StartsWith(assetPath + ": ", StringComparison.OrdinalIgnoreCase) ? e.Message[(assetPath.Length + 2)..] : e.Message;
            return new SheetEntry(assetPath, label, relative, null, why, 0);
        }
        finally
        {
            if (instance != null) SceneObject.DestroyImmediate(instance);
        }
    }

    private static Exception Unreadable(ContentFolder content, string assetPath)
    {
        var file = content.FileOf(assetPath);
        if (file == null) return new FileNotFoundException($"no asset {assetPath} under {content.Root}");
        try
        {
            TemplateFormat.Decode(new AssetDecodeContext(assetPath, content), File.ReadAllBytes(file));
        }
        catch (TemplateException e)
        {
            return e;
        }
        return new InvalidOperationException($"{assetPath} is not a template");
    }

    /// <summary>The screen rectangles (top-left origin) of the visible graphics of a built template.</summary>
    private static IEnumerable<PixelRect> DrawnRects(SceneObject root, int screenHeight)
    {
        var corners = new Vector3[4];
        foreach (var g in root.GetComponentsInChildren<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.Color.A < 0.05f || g is TextComponent { text.Length: 0 }) continue;
            g.RectTransform.GetWorldCorners(corners);
            float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X);
            float y0 = screenHeight - corners.Max(c => c.Y), y1 = screenHeight - corners.Min(c => c.Y);
            if (g is TextComponent text)
            {
                // A text draws only where its lines are: its measured size, placed by its alignment in its rect.
                var local = g.RectTransform.Rect;
                float sx = local.Width > 0 ? (x1 - x0) / local.Width : 1, sy = local.Height > 0 ? (y1 - y0) / local.Height : 1;
                float w = Math.Min(x1 - x0, text.PreferredWidth * sx), h = Math.Min(y1 - y0, text.PreferredHeight * sy);
                int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
                x0 += (x1 - x0 - w) * column / 2f;
                y0 += (y1 - y0 - h) * row / 2f;
                x1 = x0 + w;
                y1 = y0 + h;
            }
            yield return new PixelRect((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
        }
    }

    private static void RenderPage(RaylibWindow window, Transform canvas, CanvasScaler scaler, SheetLayout layout, IReadOnlyList<SheetEntry> entries, string header, string file)
    {
        scaler.ReferenceResolution = new Vector2(layout.PageWidth, layout.PageHeight);
        var textures = new List<Texture2D>();
        var page = new SceneObject("Page", rect: true);
        page.Transform.SetParent(canvas, false);
        var pageRect = (RectTransform)page.Transform;
        pageRect.AnchorMin = Vector2.Zero;
        pageRect.AnchorMax = Vector2.One;
        pageRect.SizeDelta = Vector2.Zero;
        page.AddComponent<Image>().Color = PageColor;
        AddText(page, "Header", layout.Header, header, 24, NameColor, bold: true);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            AddBox(page, "Tile", layout.Tile(i), e.Fault != null ? FaultColor : e.Findings.Count > 0 ? FindingsColor : TileColor);
            var pictureBox = layout.Picture(i);
            if (e.Picture is { } picture)
            {
                var texture = new Texture2D(picture.Width, picture.Height, picture.Pixels, TextureFilter.Point);
                textures.Add(texture);
                var at = new PixelRect(pictureBox.X + (pictureBox.Width - picture.Width) / 2, pictureBox.Y + (pictureBox.Height - picture.Height) / 2, picture.Width, picture.Height);
                var image = AddBox(page, "Picture", at, Color.White);
                image.GetComponent<Image>()!.Sprite = Sprite.FromTexture(texture.Handle, e.Label);
            }
            else if (e.Fault != null)
            {
                var inner = new PixelRect(pictureBox.X + 12, pictureBox.Y + 10, pictureBox.Width - 24, pictureBox.Height - 16);
                AddText(page, "Fault", inner, "does not build\n" + e.Fault, 15, FaultTextColor, bold: false);
            }
            else
            {
                var inner = new PixelRect(pictureBox.X + 12, pictureBox.Y + pictureBox.Height / 2 - 30, pictureBox.Width - 24, 60);
                AddText(page, "Empty", inner, "draws nothing by itself\n(its content comes from where it is used)", 16, PathColor, bold: false, centered: true);
            }
            var label = layout.Label(i);
            var name = e.ErrorsLogged > 0 ? $"{e.Label}   ({e.ErrorsLogged} error{(e.ErrorsLogged == 1 ? "" : "s")} logged)" : e.Label;
            AddText(page, "Name", new PixelRect(label.X + 10, label.Y + 6, label.Width - 20, 24), name, 18, NameColor, bold: true);
            if (e.Findings.Count > 0)
                AddText(page, "Findings", new PixelRect(label.X + 10, label.Y + 56, label.Width - 20, 22), FindingsLine(e.Findings), 15, FindingsTextColor, bold: true);
            else if (e.Unshown != null)
                AddText(page, "Unshown", new PixelRect(label.X + 10, label.Y + 56, label.Width - 20, 22), UnshownLine(e.Unshown), 15, PathColor, bold: false);
            AddText(page, "Path", new PixelRect(label.X + 10, label.Y + 32, label.Width - 20, 28), e.Info, 14, PathColor, bold: false);
        }
        window.RunFrames(2);
        window.SaveScreenshot(file);
        SceneObject.DestroyImmediate(page);
        foreach (var t in textures) window.Host.Renderer.DestroyTexture(t.Handle);
    }

    /// <summary>"3 to mend: controls-overlap 2, key-text 1".</summary>
    /// <summary>The tile's line for a template no screen shows.</summary>
    public static string UnshownLine(string why) => "no screen shows it: " + why;

    public static string FindingsLine(IReadOnlyList<CheckFinding> findings) =>
        $"{findings.Count} to mend: " + string.Join(", ", findings.GroupBy(f => f.Rule).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}"));

    private static SceneObject AddBox(SceneObject parent, string name, PixelRect r, Color color)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        Place((RectTransform)o.Transform, r);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return o;
    }

    private static void AddText(SceneObject parent, string name, PixelRect r, string text, int size, Color color, bool bold, bool centered = false)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        Place((RectTransform)o.Transform, r);
        var t = o.AddComponent<TextComponent>();
        t.text = text;
        t.FontSize = size;
        t.Color = color;
        t.Font = bold ? Font.DefaultBold : Font.Default;
        t.SupportRichText = false;
        t.RaycastTarget = false;
        if (centered) t.Alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>Places a rect at page pixels (origin top-left) on a page that fills the canvas at scale 1.</summary>
    private static void Place(RectTransform rt, PixelRect r)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(r.X, -r.Y);
        rt.SizeDelta = new Vector2(r.Width, r.Height);
    }
}

using Engine;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>
/// What a failed check lists as "on screen", in the order a person reads a screen: the panel on top first (the
/// open pop-up above the screen under it), each panel's texts in their order; the texts a cover hides, and those
/// scrolled out of their area, folded into a count per cover. Covers and buttons are named by what a person sees
/// of them: their caption, else their picture and the template they belong to, never an engine object's name. Where
/// every text is hidden, each is listed with what hides it.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The most lines a listing has; past them, one line counts the rest.</summary>
    public const int ListedLines = 80;

    /// <summary>The listing of texts, top panel first, hidden ones folded.</summary>
    private List<string> Listing(IEnumerable<SeenText> texts)
    {
        var lines = new List<string>();
        var folded = new Dictionary<string, int>(StringComparer.Ordinal);
        var ordered = TopFirst(texts, t => t.Component.SceneObject).ToList();
        foreach (var t in ordered)
        {
            if (t.Fault is { } f && (f.StartsWith("under ", StringComparison.Ordinal) || f == "outside the area that shows it"))
                folded[f] = folded.GetValueOrDefault(f) + 1;
            else lines.Add(t.ToString());
        }
        // Where every text is hidden (a cover over the whole screen), each is listed with what hides it.
        if (lines.Count == 0) return Capped([.. ordered.Select(t => t.ToString())]);
        foreach (var (why, count) in folded.OrderByDescending(p => p.Value))
            lines.Add(count == 1 ? $"(1 more text {why})" : $"({count} more texts {(why.StartsWith("outside", StringComparison.Ordinal) ? "outside the areas that show them" : why)})");
        return Capped(lines);
    }

    /// <summary>The listing of buttons, top panel first.</summary>
    private List<string> Listing(IEnumerable<SeenButton> buttons) =>
        Capped(TopFirst(buttons, b => b.Target).Select(b => b.ToString()).ToList());

    /// <summary>
    /// The panels the texts stand in, the one on top first, by name ("KFJZTXMatchRecordDialog over KFJZTXLTMainDialog
    /// over MainUINew"); none without texts.
    /// </summary>
    internal static string? PanelsOnScreen(IEnumerable<SeenText> texts)
    {
        var panels = new List<SceneObject>();
        foreach (var t in TopFirst(texts, x => x.Component.SceneObject))
            if (PanelObject(t.Component.SceneObject) is var panel && !panels.Contains(panel)) panels.Add(panel);
        if (panels.Count == 0) return null;
        const int Named = 6;
        return string.Join(" over ", panels.Take(Named).Select(p => Plain(p.Name)))
            + (panels.Count > Named ? $" (and {panels.Count - Named} more under them)" : "");
    }

    // What holds panels without being one: a pop-up's outer mask, which holds its dialog, and the layers' roots.
    private static readonly HashSet<string> PanelHolders = new(StringComparer.Ordinal) { "PopUpUI", "UI Global Event" };

    // The object of the panel holding an object: the first below the root that is neither a layer, nor what holds a
    // pop-up, nor a plain container (the dialog in its layer, or on its mask); the object itself below them all.
    private static SceneObject PanelObject(SceneObject o)
    {
        var chain = new List<SceneObject>();
        for (var t = o.Transform; t != null; t = t.Parent) chain.Insert(0, t.SceneObject);
        foreach (var at in chain.Skip(1))
        {
            var name = Plain(at.Name);
            if (!name.EndsWith("Layer", StringComparison.Ordinal) && !PanelHolders.Contains(name) && !Containers.Contains(name)) return at;
        }
        return o;
    }

    private static List<string> Capped(List<string> lines)
    {
        if (lines.Count <= ListedLines) return lines;
        var kept = lines.Take(ListedLines - 1).ToList();
        kept.Add($"… and {lines.Count - kept.Count} more lines");
        return kept;
    }

    /// <summary>
    /// Things in the order of the panels they stand in, the one drawn last (on top) first: by the sorting order of
    /// their canvas, then by the panel's place in the tree; within a panel in the order of the scene.
    /// </summary>
    private static IEnumerable<T> TopFirst<T>(IEnumerable<T> things, Func<T, SceneObject> of)
    {
        var list = things.Select((t, i) => (Thing: t, Scene: i, Order: SortingOf(of(t)), Panel: PanelPath(of(t)))).ToList();
        list.Sort((a, b) =>
        {
            int c = b.Order.CompareTo(a.Order);
            if (c != 0) return c;
            c = ComparePaths(b.Panel, a.Panel);
            return c != 0 ? c : a.Scene.CompareTo(b.Scene);
        });
        return list.Select(x => x.Thing);
    }

    private static int SortingOf(SceneObject o) => o.GetComponentInParent<Canvas>()?.EffectiveSortingOrder ?? 0;

    // The places in the tree of the panel holding an object: the first two levels below its root (a layer and the
    // dialog in it); a pop-up that sorts itself above them has its canvas's order.
    private static List<int> PanelPath(SceneObject o)
    {
        var path = new List<int>();
        for (var t = o.Transform; t.Parent != null; t = t.Parent) path.Add(t.SiblingIndex);
        path.Reverse();
        return path.Take(2).ToList();
    }

    private static int ComparePaths(List<int> a, List<int> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    // ---- naming ----

    /// <summary>
    /// A thing on screen as a person names it: its caption ("Take"), else its picture and the template it is part of
    /// (the picture "icon_box_task" of MailReadAppendItem), else its template.
    /// </summary>
    internal string Describe(SceneObject o) => Describe(o, o.GetComponent<Image>()?.ActiveSprite?.Name);

    /// <summary>
    /// Names <paramref name="o"/> as <see cref="Describe(SceneObject)"/> does, by <paramref name="picture"/> (what it
    /// showed before a press changed it). A pop-up's shade is named by its own pop-up ("the shade of
    /// NumKeyboardDialog"), not by a dialog it stands in.
    /// </summary>
    private string Describe(SceneObject o, string? picture)
    {
        if (o.GetComponent<Image>() is { Enabled: true } image && image.RectTransform is { } rt && IsShade(image, ScreenBox(rt)))
            return "the shade of " + Shaded(image);
        var caption = CaptionText(o);
        var template = TemplateOf(o);
        if (caption != null) return template != null ? $"\"{caption}\" of {template}" : $"\"{caption}\"";
        // What no template's copy holds is named by the dialog it stands in.
        var holder = template ?? DialogOf(o);
        if (!string.IsNullOrEmpty(picture)) return holder != null ? $"the picture \"{picture}\" of {holder}" : $"the picture \"{picture}\"";
        return template ?? (holder != null ? $"{Plain(o.Name)} of {holder}" : Plain(o.Name));
    }

    /// <summary>
    /// The dialog an object stands in that is no template's copy, by the title it shows ("the dialog \"Mail\""): the
    /// nearest object above it holding a shown title; none when nothing above it shows one.
    /// </summary>
    private static string? DialogOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) return null;
            if (TitledDialog(t.SceneObject) is { } dialog) return dialog;
        }
        return null;
    }

    /// <summary>An object as the dialog it is named by the title shown in it ("the dialog \"Mail\""); none when it shows no title.</summary>
    private static string? TitledDialog(SceneObject o)
    {
        var title = o.GetComponentsInChildren<Text>()
            .Where(x => x.Enabled && x.SceneObject.ActiveInHierarchy && x.SceneObject.Name.Contains("title", StringComparison.OrdinalIgnoreCase))
            .Select(x => Shown(x, out _).Trim()).FirstOrDefault(x => x.Length > 0);
        return title != null ? $"the dialog \"{(title.Length > 40 ? title[..39] + "…" : title)}\"" : null;
    }

    // The texts drawn inside an object, cut to a readable length.
    private static string? CaptionText(SceneObject o)
    {
        var texts = o.GetComponentsInChildren<Text>().Where(t => t.Enabled && t.SceneObject.ActiveInHierarchy)
            .Select(t => Shown(t, out _).Trim()).Where(s => s.Length > 0).Take(2).ToList();
        if (texts.Count == 0) return null;
        var caption = string.Join(" ", texts);
        return caption.Length > 40 ? caption[..39] + "…" : caption;
    }

    // Engine objects that say nothing of what a person sees: the containers lists and layouts make.
    private static readonly HashSet<string> Containers = new(StringComparer.Ordinal)
    {
        "UIVBox", "UIText", "UIImage", "UIButton", "Content", "Viewport", "Image", "Text", "Button", "Panel", "Root", "root", "bg", "Bg",
    };

    /// <summary>
    /// The template an object is part of, as the nearest template copy above it (or itself) names it, and the dialog
    /// holding that copy: "MailReadAppendItem in MailReadDialog". None when no copy of a template holds it.
    /// </summary>
    private static string? TemplateOf(SceneObject o)
    {
        string? nearest = null, outer = null;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var name = t.SceneObject.Name;
            if (!name.EndsWith("(Clone)", StringComparison.Ordinal)) continue;
            var plain = Plain(name);
            if (Containers.Contains(plain)) continue;
            nearest ??= plain;
            outer = plain;
        }
        if (nearest == null) return null;
        return outer != null && outer != nearest ? nearest + " in " + outer : nearest;
    }

    /// <summary>A name without the "(Clone)" marks the copies of a template carry.</summary>
    private static string Plain(string name)
    {
        while (name.EndsWith("(Clone)", StringComparison.Ordinal)) name = name[..^"(Clone)".Length].TrimEnd();
        return name;
    }
}

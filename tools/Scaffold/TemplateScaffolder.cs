using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Tools.Scaffold;

/// <summary>What to scaffold: a template of a kind at an asset path of a skin, holding a binding's widgets.</summary>
public sealed record ScaffoldRequest(int Skin, string Kind, string AssetPath, IReadOnlyList<ListedWidget> Widgets, string? Title = null, (int W, int H)? Size = null);

/// <summary>The template's text, the widgets its binding will have (the list's, plus a title or close button added) and notes for the developer.</summary>
public sealed record ScaffoldResult(string Json, IReadOnlyList<ListedWidget> Bound, IReadOnlyList<string> Notes);

/// <summary>
/// Turns a binding's widget list into a first template on the skin's kit, for the developer to arrange:
/// dialogs, pop-ups and panels get the kit's frame with its title and close button (taken from the list, or added
/// to dialogs and pop-ups), tab buttons go into a tab strip, other buttons into the button row, and the rest is
/// stacked top to bottom in a vertical layout group in the frame's body, lists sharing the height left. A list item
/// lines its widgets up in the kit's list cell. Every widget gets the component of its class (through the kit's or
/// the skin's common template for it) and a default size; a text reads the words of its key ("c_name" reads
/// "Name"), never the key itself, which the template check refuses.
/// </summary>
public static class TemplateScaffolder
{
    public static readonly IReadOnlyList<string> Kinds = ["dialog", "popup", "panel", "item", "scene", "plain"];

    private static readonly string[] AreaClasses = ["UICanvas", "UITemplate", "UIBase", "UIBinder", "UIPageView"];

    public static ScaffoldResult Build(ScaffoldRequest r)
    {
        if (!Kinds.Contains(r.Kind)) throw new ScaffoldException($"kind '{r.Kind}' is not one of {string.Join(", ", Kinds)}");
        var kit = SkinKit.For(r.Skin);
        var name = Path.GetFileNameWithoutExtension(r.AssetPath);
        var notes = new List<string>();
        var widgets = r.Widgets.ToList();
        var keys = widgets.Select(w => w.Key).ToHashSet(StringComparer.Ordinal);

        var root = new JsonObject
        {
            ["comment"] = $"{name}: a first {r.Kind} on the skin-{r.Skin} kit, made from its binding's widget list by tools/Scaffold; arrange it.",
            ["kind"] = r.Kind,
            ["name"] = name,
        };
        var children = new JsonArray();
        switch (r.Kind)
        {
            case "item":
            {
                var (w, h) = r.Size ?? kit.Item;
                root["anchor"] = "top-left";
                root["pivot"] = "top-left";
                root["size"] = Pair(w, h);
                root["components"] = Components(Component("UIBinder"));
                var cell = new JsonArray();
                int inner = h - 2 * kit.ItemPadding;
                // The texts (and whatever has no size of its own) share the width that icons and buttons leave.
                int fixedWidth = widgets.Sum(x => x.Type switch { "UIImage" => kit.ItemIcon, "UIButton" => kit.ItemButton.W, _ => 0 });
                int sharing = widgets.Count(x => x.Type is not ("UIImage" or "UIButton"));
                int free = w - 2 * kit.ItemPadding - fixedWidth - kit.ItemPadding * Math.Max(0, widgets.Count - 1);
                int shared = sharing == 0 ? 0 : Math.Max(kit.ItemLabelWidth / 2, free / sharing);
                if (sharing > 0 && free / sharing < kit.ItemLabelWidth / 2) notes.Add("the item's widgets are wider than the item: arrange them, or make it wider with --size");
                foreach (var widget in widgets) cell.Add(ItemWidget(kit, widget, shared, inner));
                children.Add(new JsonObject { ["name"] = "Cell", ["template"] = kit.Path("KitListCell"), ["children"] = cell });
                break;
            }
            case "dialog" or "popup" or "panel":
            {
                var (w, h) = r.Size ?? (r.Kind == "popup" ? kit.Popup : kit.Dialog);
                root["anchor"] = "center";
                root["size"] = Pair(w, h);
                root["components"] = Components(Component("UIBinder"));
                var title = widgets.FirstOrDefault(x => x.Type == "UIText" && x.Key.Contains("title", StringComparison.OrdinalIgnoreCase));
                var close = widgets.FirstOrDefault(x => x.Type == "UIButton" && x.Key.Contains("close", StringComparison.OrdinalIgnoreCase));
                if (r.Kind != "panel")
                {
                    title ??= Added(new ListedWidget("c_title", "UIText"), widgets, keys, notes, "the frame's title");
                    close ??= Added(new ListedWidget("c_close_btn", "UIButton"), widgets, keys, notes, "the frame's close button");
                }
                var body = (W: w - kit.Body.L - kit.Body.R, H: h - kit.Body.T - kit.Body.B);
                var inFrame = Content(kit, widgets.Where(x => x != title && x != close).ToList(), body, 0, notes);
                children.Add(new JsonObject { ["name"] = "Frame", ["template"] = kit.Path("KitDialogFrame"), ["children"] = inFrame });
                if (title != null)
                    children.Add(new JsonObject
                    {
                        ["name"] = title.Key, ["template"] = kit.Path("KitDialogTitle"),
                        ["components"] = Components(Component("Text", ("text", r.Title ?? TitleOf(name)))),
                    });
                if (close != null) children.Add(new JsonObject { ["name"] = close.Key, ["template"] = kit.Path("KitCloseButton") });
                break;
            }
            default:
            {
                (int W, int H) size;
                if (r.Kind == "plain")
                {
                    size = r.Size ?? kit.Popup;
                    root["anchor"] = "center";
                    root["size"] = Pair(size.W, size.H);
                }
                else size = r.Skin == 1 ? (1334, 750) : (1920, 1080);
                root["components"] = Components(Component("UIBinder"));
                var area = (W: size.W - 2 * kit.Margin, H: size.H - 2 * kit.Margin);
                foreach (var c in Content(kit, widgets, area, kit.Margin, notes)) children.Add(c!.DeepClone());
                break;
            }
        }
        root["children"] = children;
        return new ScaffoldResult(JsonPrinter.Print(root), widgets, notes);
    }

    private static ListedWidget? Added(ListedWidget widget, List<ListedWidget> widgets, HashSet<string> keys, List<string> notes, string what)
    {
        if (!keys.Add(widget.Key)) throw new ScaffoldException($"{widget.Key} is listed as a {widgets.First(w => w.Key == widget.Key).Type}, but the frame needs it as {widget.Type} for {what}");
        widgets.Add(widget);
        notes.Add($"added {widget.Key}:{widget.Type}, {what} (not in the list): the binding will have it");
        return widget;
    }

    /// <summary>
    /// The tab strip, the stacked widgets and the button row of a body of <paramref name="body"/> size, kept
    /// <paramref name="margin"/> in from the edges of their parent (a frame's body has its margin already).
    /// </summary>
    private static JsonArray Content(SkinKit kit, List<ListedWidget> widgets, (int W, int H) body, int margin, List<string> notes)
    {
        var tabs = widgets.Where(w => w.Type == "UIButton" && w.Key.Contains("tab", StringComparison.OrdinalIgnoreCase)).ToList();
        var buttons = widgets.Where(w => w.Type == "UIButton" && !tabs.Contains(w)).ToList();
        var stacked = widgets.Where(w => w.Type != "UIButton").ToList();
        var amounts = Pairs(stacked);
        var result = new JsonArray();
        int top = 0, bottom = 0;
        if (tabs.Count > 0)
        {
            var strip = new JsonObject { ["name"] = "Tabs", ["template"] = kit.Path("KitTabStrip") };
            // A rect given in place replaces the nested root's whole rect, so it is given whole.
            if (margin > 0) Edge(strip, "stretch-top", -margin, kit.TabStripHeight, margin);
            strip["children"] = new JsonArray(tabs.Select(t => (JsonNode)Captioned(t, kit.Path("KitTab"), null)).ToArray());
            result.Add(strip);
            top = kit.TabStripHeight + kit.Gap;
            if (tabs.Count * (kit.Button.W * 0.7 + 8) > body.W) notes.Add($"{tabs.Count} tabs may not fit the strip: arrange them");
        }
        if (buttons.Count > 0) bottom = kit.ButtonRowHeight + kit.Gap;
        if (stacked.Count > 0)
        {
            // An icon and the text that goes with it (c_gold_icon and c_gold_num) make one resource row.
            var inStack = stacked.Where(w => !amounts.ContainsValue(w)).ToList();
            int height = body.H - top - bottom;
            int flexible = inStack.Count(w => w.Type == "UITileList" || AreaClasses.Contains(w.Type));
            int fixedHeight = inStack.Sum(w => amounts.ContainsKey(w) ? kit.ResourceRow.H : FixedHeight(kit, w)) + kit.Gap * (inStack.Count - 1);
            int flexHeight = flexible == 0 ? 0 : Math.Max(kit.MinListHeight, (height - fixedHeight) / flexible);
            if (fixedHeight + flexible * flexHeight > height) notes.Add("the stacked widgets are taller than the body: arrange them, or make the template larger with --size");
            var stack = new JsonArray(inStack.Select(w => (JsonNode)(amounts.TryGetValue(w, out var amount)
                ? ResourceRow(kit, w, amount) : StackWidget(kit, w, body.W, flexHeight))).ToArray());
            result.Add(new JsonObject
            {
                ["name"] = "Stack", ["anchor"] = "stretch", ["inset"] = Quad(margin, top + margin, margin, bottom + margin),
                ["components"] = Components(Component("VerticalLayoutGroup", ("spacing", kit.Gap), ("childAlignment", "upper-left"),
                    ("childControlWidth", false), ("childControlHeight", false), ("childForceExpandWidth", false), ("childForceExpandHeight", false))),
                ["children"] = stack,
            });
        }
        if (buttons.Count > 0)
        {
            var row = new JsonObject { ["name"] = "Buttons", ["template"] = kit.Path("KitButtonRow") };
            if (margin > 0) Edge(row, "stretch-bottom", margin, kit.ButtonRowHeight, margin);
            row["children"] = new JsonArray(buttons.Select(b => (JsonNode)RowButton(kit, b)).ToArray());
            result.Add(row);
            if (buttons.Count * (kit.Button.W + 76) - 76 > body.W) notes.Add($"{buttons.Count} buttons do not fit one row: arrange them");
        }
        return result;
    }

    private static void Edge(JsonObject o, string anchor, int y, int height, int inset)
    {
        o["anchor"] = anchor;
        o["pos"] = Pair(0, y);
        o["size"] = Pair(0, height);
        o["inset"] = Quad(inset, 0, inset, 0);
    }

    /// <summary>Icons and the texts of the same stem ("c_gold_icon" and "c_gold_num": "gold"), icon → text.</summary>
    private static Dictionary<ListedWidget, ListedWidget> Pairs(List<ListedWidget> widgets)
    {
        string[] roleWords = ["c", "icon", "img", "image", "pic", "num", "count", "amount", "value", "txt", "text", "lbl", "label"];
        static string Stem(string key, string[] roles) =>
            string.Join('_', key.Split('_', StringSplitOptions.RemoveEmptyEntries).Where(x => !roles.Contains(x, StringComparer.OrdinalIgnoreCase))).ToLowerInvariant();
        var pairs = new Dictionary<ListedWidget, ListedWidget>();
        var taken = new HashSet<ListedWidget>();
        foreach (var icon in widgets.Where(w => w.Type == "UIImage"))
        {
            var stem = Stem(icon.Key, roleWords);
            if (stem.Length == 0) continue;
            var text = widgets.FirstOrDefault(w => w.Type == "UIText" && !taken.Contains(w) && Stem(w.Key, roleWords) == stem);
            if (text == null) continue;
            pairs[icon] = text;
            taken.Add(text);
        }
        return pairs;
    }

    private static JsonObject ResourceRow(SkinKit kit, ListedWidget icon, ListedWidget amount) => new()
    {
        ["name"] = "Row_" + string.Join('_', icon.Key.Split('_').Where(x => x is not ("c" or "icon"))),
        ["template"] = kit.Path("KitResourceRow"),
        ["children"] = new JsonArray(
            new JsonObject { ["name"] = icon.Key, ["template"] = kit.Path("KitIcon"), ["components"] = Components(Component("Image", ("sprite", "icon_" + Stem(icon.Key)))) },
            new JsonObject { ["name"] = amount.Key, ["template"] = kit.Path("KitAmount") }),
    };

    private static string Stem(string key) =>
        string.Join('_', key.Split('_', StringSplitOptions.RemoveEmptyEntries).Where(x => x is not ("c" or "icon" or "img" or "image"))).ToLowerInvariant();

    private static int FixedHeight(SkinKit kit, ListedWidget w) => w.Type switch
    {
        "UIText" => kit.LabelHeight,
        "UIImage" => kit.Icon,
        "UIInputField" => kit.Input.H,
        "UISlider" => kit.Slider.H,
        _ => 0,
    };

    private static JsonObject StackWidget(SkinKit kit, ListedWidget w, int width, int flexHeight) => w.Type switch
    {
        "UIText" => new JsonObject
        {
            ["name"] = w.Key, ["template"] = kit.Path("KitLabel"), ["size"] = Pair(width, kit.LabelHeight),
            ["components"] = Components(Component("Text", ("text", CaptionOf(w.Key)))),
        },
        "UIImage" => new JsonObject { ["name"] = w.Key, ["template"] = kit.Path("KitIcon"), ["size"] = Pair(kit.Icon, kit.Icon) },
        "UIInputField" => new JsonObject { ["name"] = w.Key, ["template"] = kit.InputField, ["size"] = Pair(Math.Min(kit.Input.W, width), kit.Input.H) },
        "UISlider" => new JsonObject { ["name"] = w.Key, ["template"] = kit.Path("KitSlider"), ["size"] = Pair(Math.Min(kit.Slider.W, width), kit.Slider.H) },
        "UITileList" => new JsonObject { ["name"] = w.Key, ["template"] = kit.TileList, ["size"] = Pair(width, flexHeight) },
        _ => Area(w, width, flexHeight),
    };

    private static JsonObject ItemWidget(SkinKit kit, ListedWidget w, int width, int height) => w.Type switch
    {
        "UIText" => new JsonObject
        {
            ["name"] = w.Key, ["template"] = kit.Path("KitLabel"), ["size"] = Pair(width, kit.LabelHeight),
            ["components"] = Components(Component("Text", ("text", CaptionOf(w.Key)))),
        },
        "UIImage" => new JsonObject { ["name"] = w.Key, ["template"] = kit.Path("KitIcon"), ["size"] = Pair(kit.ItemIcon, kit.ItemIcon) },
        "UIButton" => Captioned(w, kit.ItemButtonTemplate, Pair(kit.ItemButton.W, kit.ItemButton.H)),
        "UIInputField" => new JsonObject { ["name"] = w.Key, ["template"] = kit.InputField, ["size"] = Pair(width, kit.Input.H) },
        "UISlider" => new JsonObject { ["name"] = w.Key, ["template"] = kit.Path("KitSlider"), ["size"] = Pair(width, kit.Slider.H) },
        "UITileList" => new JsonObject { ["name"] = w.Key, ["template"] = kit.TileList, ["size"] = Pair(width, height) },
        _ => Area(w, width, height),
    };

    /// <summary>An object that only carries its widget: a faint area to see and arrange.</summary>
    private static JsonObject Area(ListedWidget w, int width, int height)
    {
        var components = Components(Component("Image", ("color", "#FFFFFF14"), ("raycastTarget", false)));
        if (w.Type == "UIPageView") components.Add(Component("RectMask2D"));
        components.Add(Component(w.Type));
        return new JsonObject { ["name"] = w.Key, ["size"] = Pair(width, height), ["components"] = components };
    }

    private static JsonObject RowButton(SkinKit kit, ListedWidget w)
    {
        // A way back or out reads as the quiet one of two, as in the skins' confirm dialogs.
        bool quiet = new[] { "cancel", "back", "no", "close" }.Any(k => w.Key.Split('_').Contains(k, StringComparer.OrdinalIgnoreCase));
        return Captioned(w, kit.RowButton, null, quiet ? Components(Component("Image", ("sprite", "builtin:button-secondary"))) : null);
    }

    /// <summary>A button template whose caption, its child "UIText", reads the key.</summary>
    private static JsonObject Captioned(ListedWidget w, string template, JsonArray? size, JsonArray? components = null)
    {
        var o = new JsonObject { ["name"] = w.Key, ["template"] = template };
        if (size != null) o["size"] = size;
        if (components != null) o["components"] = components;
        o["set"] = new JsonObject { ["UIText"] = Components(Component("Text", ("text", CaptionOf(w.Key)))) };
        return o;
    }

    /// <summary>The words of a key without its prefix and its kind words: "c_btn_buy_all" reads "Buy all", "c_tab_mail" "Mail".</summary>
    public static string CaptionOf(string key)
    {
        string[] kindWords = ["c", "btn", "button", "tab", "txt", "text", "lbl", "label"];
        var words = key.Split('_', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (words.Count > 0 && words[0] == "c") words.RemoveAt(0);
        var meaning = words.Where(x => !kindWords.Contains(x, StringComparer.OrdinalIgnoreCase)).ToList();
        if (meaning.Count == 0) meaning = words.Count > 0 ? words : [key];
        if (meaning.Count == 1 && meaning[0].Equals("ok", StringComparison.OrdinalIgnoreCase)) return "OK";
        var text = string.Join(' ', meaning).ToLowerInvariant();
        return char.ToUpper(text[0], CultureInfo.InvariantCulture) + text[1..];
    }

    /// <summary>A title from a template name: "SelectHeroDialog" reads "Select Hero".</summary>
    public static string TitleOf(string name)
    {
        foreach (var suffix in new[] { "Dialog", "Popup", "Panel", "Item", "Scene", "Dlg" })
            if (name.Length > suffix.Length && name.EndsWith(suffix, StringComparison.Ordinal)) { name = name[..^suffix.Length]; break; }
        var sb = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i] == '_' ? ' ' : name[i]);
        }
        return sb.ToString().Trim();
    }

    private static JsonArray Pair(int a, int b) => new(a, b);

    private static JsonArray Quad(int a, int b, int c, int d) => new(a, b, c, d);

    private static JsonArray Components(params JsonObject[] components) => new(components.Select(c => (JsonNode)c).ToArray());

    private static JsonObject Component(string type, params (string Key, object Value)[] settings)
    {
        var o = new JsonObject { ["type"] = type };
        foreach (var (k, v) in settings)
            o[k] = v switch
            {
                string s => s,
                int i => i,
                bool b => b,
                _ => throw new ArgumentException("setting " + k),
            };
        return o;
    }
}

using System.Text.Json.Nodes;
using Client.Tests.Helpers;
using Engine.Art;
using Engine;
using Engine.UI;

namespace Client.Tests.UI.Kit;

/// <summary>
/// Button captions read on their faces: the contrast of the caption's colour over every pixel of the face picture
/// under the caption (the built-in look, tinted by the button's colour, over the dialog panel where it is see-through)
/// is at least 4.5 : 1, for the kit's buttons and tabs, the main screen's, every button written in place and every use of
/// them in both skins' templates, in every state they show (hovered, pressed, focused, selected, disabled).
/// </summary>
public class KitButtonContrastTests
{
    private const double Least = 4.5;
    private static readonly string Content = Path.Combine(ContentTablesTests.RepoRoot, "content");

    // FromBottom: where the middle of a caption kept along the bottom edge stands above it (null: centred).
    // States: the button's colour block, which tints the face while hovered, pressed, focused or disabled.
    // Chosen: the caption's colour in the selected look (a chosen tab), which brightens the face; null where the
    // caption is not the widget's own "UIText" and so keeps its colour.
    private sealed record Face(string Sprite, Color Tint, Color Caption, float Height, int FontSize, float? FromBottom = null)
    {
        public ColorBlock States { get; init; } = ColorBlock.Default;
        public Color? Chosen { get; init; } = Color.White;
    }

    // What the face and caption look like in each state a button shows: the toolkit's tint of the state, the selected
    // look (brightened, with the caption's selected colour) over each of them, and disabled as the widget greys it.
    private enum Shade { Plain, Brightened, Greyed }

    private sealed record Look(string Name, Func<ColorBlock, Color> Tint, Shade Shade, bool Chosen);

    private static readonly Look[] Looks =
    [
        new("normal", b => b.NormalColor, Shade.Plain, false),
        new("hovered", b => b.HighlightedColor, Shade.Plain, false),
        new("pressed", b => b.PressedColor, Shade.Plain, false),
        new("focused", b => b.SelectedColor, Shade.Plain, false),
        new("selected", b => b.NormalColor, Shade.Brightened, true),
        new("selected and hovered", b => b.HighlightedColor, Shade.Brightened, true),
        new("selected and pressed", b => b.PressedColor, Shade.Brightened, true),
        new("disabled", b => b.DisabledColor, Shade.Greyed, false),
        new("disabled by its group", b => b.DisabledColor, Shade.Plain, false),
    ];

    // A button without the binding's control shows only the toolkit's tints: nothing selects or greys it.
    private static readonly Look[] ToolkitLooks = Looks.Where(l => l.Shade == Shade.Plain && !l.Chosen).ToArray();

    // Buttons written in place whose caption does not read in a state no view puts them in (the selected look, for
    // all of its hovered and pressed looks too): the template, the button, the state, and why.
    private static readonly (string Template, string Button, string State, string Why)[] NeverShown =
    [
        ("Assets/GameRes/skin_1/UIPrefabs/Custom/Login/ServerGroupItem.prefab", "c_btn", "selected", "the chosen group shows its mark (c_img_select); the row's button is never selected"),
        ("Assets/GameRes/skin_2/UIPrefabs/New/Login/ServerGroupItem.prefab", "c_btn", "selected", "the chosen group shows its mark (c_img_select); the row's button is never selected"),
    ];

    // The notes, and which of them met a caption that does not read: one left over when its button is renamed, removed
    // or mended.
    private sealed class Notes((string Template, string Button, string State, string Why)[] entries)
    {
        private readonly HashSet<int> _met = [];

        public bool Meant(string template, string button, Look look)
        {
            var state = look.Chosen ? "selected" : look.Name;
            int i = Array.FindIndex(entries, e => e.Template == template && e.Button == button && e.State == state);
            if (i < 0) return false;
            _met.Add(i);
            return true;
        }

        public IEnumerable<string> Unused() =>
            entries.Where((_, i) => !_met.Contains(i)).Select(e => $"{e.Template}: {e.Button}, {e.State}");
    }

    [Theory]
    [InlineData("builtin:button", "#FFFFFF", "#FFF8E8", false)] // the cream caption the gold buttons had
    [InlineData("builtin:button", "#FFFFFF", "#24160A", true)]
    [InlineData("builtin:button", "#B9C3D6", "#24160A", false)] // a tint darkens the gold to a middle tone
    [InlineData("builtin:button-plain", "#B9C3D6", "#24160A", true)]
    [InlineData("builtin:button-plain", "#5A6478", "#FFF8E8", true)]
    [InlineData("builtin:button", "#00000000", "#FFF8E8", true)]  // see-through: the caption stands on the panel
    public void The_measure_tells_a_caption_that_reads_from_one_that_does_not(string sprite, string tint, string caption, bool reads)
    {
        var face = new Face(sprite, Parse(tint), Parse(caption), 80, 30);
        Assert.Equal(reads, Contrast(face, Looks[0]) >= Least);
    }

    // A state's look can fail where the normal face reads: the white caption of the selected look on the brightened
    // gold, a dark caption on a half see-through grey over the dark panel, a light one on a brightened dark face.
    [Theory]
    [InlineData("selected", "#FFFFFF", "#24160A", "#FFFFFF", null, false)]
    [InlineData("selected", "#FFFFFF", "#24160A", "#24160A", null, true)]
    [InlineData("selected", "#FFFFFF", "#24160A", null, null, true)]  // a caption that is not the widget's keeps its colour
    [InlineData("selected", "#5A6478", "#FFF8E8", "#FFFFFF", null, false)]
    [InlineData("disabled", "#FFFFFF", "#24160A", "#24160A", null, false)]
    [InlineData("disabled", "#FFFFFF", "#24160A", "#24160A", "#EBEBEB", true)]
    [InlineData("disabled by its group", "#FFFFFF", "#24160A", "#24160A", null, false)]
    [InlineData("pressed", "#FFFFFF", "#24160A", "#24160A", null, false)]
    [InlineData("pressed", "#FFFFFF", "#24160A", "#24160A", "#EBEBEB", true)]
    public void Each_state_is_measured_on_the_face_it_shows(string look, string tint, string caption, string? chosen, string? kitTint, bool reads)
    {
        var states = ColorBlock.Default;
        if (kitTint != null) states.PressedColor = states.DisabledColor = Parse(kitTint);
        var face = new Face(tint == "#FFFFFF" ? "builtin:button" : "builtin:button-plain", Parse(tint), Parse(caption), 80, 30)
            { States = states, Chosen = chosen is null ? null : Parse(chosen) };
        Assert.Equal(reads, Contrast(face, Looks.Single(l => l.Name == look)) >= Least);
    }

    [Fact]
    public void Every_kit_button_caption_reads_on_its_face()
    {
        var faults = new List<string>();
        var notes = new Notes(NeverShown);
        foreach (var skin in new[] { "skin_1", "skin_2" })
        {
            var root = Path.Combine(Content, "Assets", "GameRes", skin, "UIPrefabs");
            var kits = new Dictionary<string, Face>(StringComparer.Ordinal);
            foreach (var file in Directory.GetFiles(root, "KitButton*.prefab", SearchOption.AllDirectories).Where(f => !f.EndsWith("KitButtonRow.prefab", StringComparison.Ordinal))
                         .Concat(Directory.GetFiles(root, "KitHelpButton.prefab", SearchOption.AllDirectories))
                         .Concat(Directory.GetFiles(root, "KitTab.prefab", SearchOption.AllDirectories))
                         .Concat(Directory.GetFiles(root, "MainUI*Button.prefab", SearchOption.AllDirectories)))
            {
                var kit = KitFace(JsonNode.Parse(File.ReadAllText(file))!.AsObject());
                kits["Assets/" + Path.GetRelativePath(Path.Combine(Content, "Assets"), file).Replace('\\', '/')] = kit;
                Check(kit, file, "its own face", faults);
            }
            Assert.Contains(kits.Keys, k => k.EndsWith("/KitButton.prefab", StringComparison.Ordinal));
            // A template that is itself a button written in place (a drop-down, an alert's button) is measured where
            // it is used too, with what the use changes.
            foreach (var file in Directory.GetFiles(root, "*.prefab", SearchOption.AllDirectories))
            {
                var template = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
                var key = "Assets/" + Path.GetRelativePath(Path.Combine(Content, "Assets"), file).Replace('\\', '/');
                if (!kits.ContainsKey(key) && Inline(template, (template["size"] as JsonArray)?[1]?.GetValue<float>() ?? 0) is { } face) kits[key] = face;
            }
            int uses = 0;
            foreach (var file in Directory.GetFiles(root, "*.prefab", SearchOption.AllDirectories))
            {
                var template = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
                WalkRects(template, template["design"]?[1]?.GetValue<float>() ?? 0, (o, height) =>
                {
                    if (Inline(o, height) is not { } own) return;
                    var name = o["name"]?.GetValue<string>() ?? "?";
                    var at = Path.GetRelativePath(Content, file).Replace('\\', '/');
                    Check(own, file, name, faults, Component(o, "UIButton") != null ? Looks : ToolkitLooks, look => notes.Meant(at, name, look));
                });
                Walk(template, o =>
                {
                    if (o["template"]?.GetValue<string>() is not { } t || !kits.TryGetValue(t, out var kit)) return;
                    uses++;
                    Check(Use(kit, o), file, o["name"]?.GetValue<string>() ?? "?", faults);
                });
            }
            Assert.True(uses > 500, $"{skin}: only {uses} kit buttons found");
        }
        faults.AddRange(notes.Unused().Select(n => $"a note that meets no button: {n}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(60)) + $"\n({faults.Count} in all)");
    }

    private static void Check(Face face, string file, string where, List<string> faults, Look[]? looks = null, Func<Look, bool>? meant = null)
    {
        foreach (var look in looks ?? Looks)
        {
            double c = Contrast(face, look);
            if (c < Least && meant?.Invoke(look) != true)
                faults.Add($"{Path.GetRelativePath(Path.Combine(Content, "Assets", "GameRes"), file)}: {where}, {look.Name}: caption {Hex(look.Chosen ? face.Chosen ?? face.Caption : face.Caption)} on {face.Sprite} tinted {Hex(face.Tint)}: {c:0.00} : 1");
        }
    }

    private static Face KitFace(JsonObject root)
    {
        var image = Component(root, "Image");
        var caption = Caption(root);
        var size = root["size"] as JsonArray;
        var child = root["children"]?.AsArray().OfType<JsonObject>().FirstOrDefault(c => Component(c, "Text") != null);
        float? fromBottom = child?["anchor"]?.GetValue<string>() == "stretch-bottom"
            ? (child["pos"]?[1]?.GetValue<float>() ?? 0) + child["size"]![1]!.GetValue<float>() / 2
            : null;
        return new Face(image?["sprite"]?.GetValue<string>() ?? "builtin:button", image?["color"] is { } tint ? Parse(tint.GetValue<string>()) : Color.White,
            caption?["color"] is { } cc ? Parse(cc.GetValue<string>()) : Color.White, size?[1]?.GetValue<float>() ?? 0,
            caption?["fontSize"]?.GetValue<int>() ?? 14, fromBottom)
        {
            States = States(Component(root, "Button"), ColorBlock.Default),
            Chosen = child is not { } c || c["name"]?.GetValue<string>() != "UIText" || Component(c, "UIText") is not { } widget ? null
                : widget["highLightColor"] is { } h ? Parse(h.GetValue<string>()) : Color.White,
        };
    }

    // The colour block a template writes on the button (each colour it names over the one it had).
    private static ColorBlock States(JsonObject? button, ColorBlock had)
    {
        // A button whose transition is not a colour tint leaves its face's colour alone in every state.
        if (button?["transition"]?.GetValue<string>() is { } t && !t.Replace("-", "").Replace("_", "").Equals("colortint", StringComparison.OrdinalIgnoreCase))
            return had with { NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White, SelectedColor = Color.White, DisabledColor = Color.White, ColorMultiplier = 1 };
        if (button?["colors"] is not JsonObject colors) return had;
        var b = had;
        foreach (var (key, value) in colors)
        {
            if (key == "colorMultiplier") { b.ColorMultiplier = value!.GetValue<float>(); continue; }
            if (key == "fadeDuration") continue;
            var c = Parse(value!.GetValue<string>());
            switch (key)
            {
                case "normalColor": b.NormalColor = c; break;
                case "highlightedColor": b.HighlightedColor = c; break;
                case "pressedColor": b.PressedColor = c; break;
                case "selectedColor": b.SelectedColor = c; break;
                case "disabledColor": b.DisabledColor = c; break;
                default: throw new InvalidOperationException($"a colour block has no '{key}'");
            }
        }
        return b;
    }

    // A button written in place: a built-in face (white where its image names no picture) with a caption among its
    // children, laid out at the height given. The close buttons' cross is a mark, not a caption.
    private static Face? Inline(JsonObject o, float height)
    {
        if (o["template"] != null || Component(o, "Button") == null) return null;
        if (Component(o, "Image") is not { } image) return null;
        var sprite = image["sprite"]?.GetValue<string>() ?? "builtin:white";
        if (!sprite.StartsWith("builtin:", StringComparison.Ordinal)) return null;
        if ((o["name"]?.GetValue<string>() ?? "").Contains("close", StringComparison.OrdinalIgnoreCase)) return null;
        var children = o["children"]?.AsArray().OfType<JsonObject>().ToList() ?? [];
        if (children.Any(c => c["name"]?.GetValue<string>() == "Cross")) return null;
        var caption = children.Where(c => c["template"] == null).Select(c => Component(c, "Text")).FirstOrDefault(t => t != null);
        if (caption == null || height <= 0) return null;
        return KitFace(o) with { Sprite = sprite, Height = height };
    }

    // A use replaces the face's sprite and tint with its own Image settings and the caption's with what it sets.
    private static Face Use(Face kit, JsonObject use)
    {
        var image = Component(use, "Image");
        var setCaption = use["set"]?["UIText"]?.AsArray().OfType<JsonObject>().ToList() ?? [];
        var set = setCaption.FirstOrDefault(c => c["type"]?.GetValue<string>() == "Text");
        var chosen = setCaption.FirstOrDefault(c => c["type"]?.GetValue<string>() == "UIText")?["highLightColor"];
        var size = (use["size"] ?? use["rect"]?["size"])?.AsArray();
        return kit with
        {
            Sprite = image?["sprite"]?.GetValue<string>() ?? kit.Sprite,
            Tint = image?["color"] is { } tint ? Parse(tint.GetValue<string>()) : kit.Tint,
            Caption = set?["color"] is { } cc ? Parse(cc.GetValue<string>()) : kit.Caption,
            Height = size is { } s && s[1]!.GetValue<float>() > 0 ? s[1]!.GetValue<float>() : kit.Height,
            FontSize = set?["fontSize"]?.GetValue<int>() ?? kit.FontSize,
            States = States(Component(use, "Button"), kit.States),
            Chosen = chosen != null ? Parse(chosen.GetValue<string>()) : kit.Chosen,
        };
    }

    /// <summary>The least contrast of the caption over the face's pixels in the rows its glyphs cover, in one look.</summary>
    private static double Contrast(Face face, Look look)
    {
        var s = look.Tint(face.States);
        float m = face.States.ColorMultiplier;
        var tint = new Color(face.Tint.R * s.R * m, face.Tint.G * s.G * m, face.Tint.B * s.B * m, face.Tint.A * s.A * m);
        var caption = look.Chosen ? face.Chosen ?? face.Caption : face.Caption;
        var (w, h, px, border) = BuiltInLooks.PixelsOf(face.Sprite["builtin:".Length..]);
        var panel = BuiltInLooks.PixelsOf("panel");
        int pm = (panel.Height / 2 * panel.Width + panel.Width / 2) * 4;
        var under = new Color(panel.Pixels[pm] / 255f, panel.Pixels[pm + 1] / 255f, panel.Pixels[pm + 2] / 255f, 1);
        double least = double.MaxValue;
        float height = Math.Max(face.Height, 2 * border + 1);
        float middle = face.FromBottom is { } b ? height - b : height / 2;
        float from = middle - face.FontSize / 2f, to = middle + face.FontSize / 2f;
        for (float y = Math.Max(0, from); y < Math.Min(height, to); y += 1)
        {
            // The row of the nine-sliced picture drawn at this height of the button.
            int row = y < border ? (int)y : y >= height - border ? h - (int)MathF.Ceiling(height - y) : border + (int)((y - border) * (h - 2 * border) / (height - 2 * border));
            row = Math.Clamp(row, 0, h - 1);
            for (int x = border; x < w - border; x++)
            {
                int o = (row * w + x) * 4;
                float a = Math.Clamp(px[o + 3] / 255f * tint.A, 0, 1);
                float r = Math.Min(1, px[o] / 255f * tint.R), g = Math.Min(1, px[o + 1] / 255f * tint.G), bl = Math.Min(1, px[o + 2] / 255f * tint.B);
                if (look.Shade == Shade.Greyed) r = g = bl = 0.299f * r + 0.587f * g + 0.114f * bl;
                else if (look.Shade == Shade.Brightened) (r, g, bl) = (r + (1 - r) * 0.35f, g + (1 - g) * 0.35f, bl + (1 - bl) * 0.35f);
                var c = new Color(r * a + under.R * (1 - a), g * a + under.G * (1 - a), bl * a + under.B * (1 - a), 1);
                least = Math.Min(least, Ratio(c, caption));
            }
        }
        return least;
    }

    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    private static Color Parse(string hex)
    {
        var s = hex.TrimStart('#');
        float At(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(At(0), At(2), At(4), s.Length >= 8 ? At(6) : 1);
    }

    private static JsonObject? Component(JsonObject o, string type) =>
        o["components"]?.AsArray().OfType<JsonObject>().FirstOrDefault(c => c["type"]?.GetValue<string>() == type);

    private static JsonObject? Caption(JsonObject root) =>
        root["children"]?.AsArray().OfType<JsonObject>().Select(c => Component(c, "Text")).FirstOrDefault(t => t != null);

    // Each object of a template's tree with its height as laid out in its parent's: its size on a fixed axis, the
    // parent's span less the insets (and plus its size) where it stretches down.
    private static void WalkRects(JsonObject o, float parent, Action<JsonObject, float> visit)
    {
        var rect = o["rect"] as JsonObject ?? o;
        float? size = (rect["size"] as JsonArray)?[1]?.GetValue<float>();
        float height;
        var anchor = rect["anchor"];
        (float min, float max) span = anchor switch
        {
            null => o["design"] != null ? (0, 0) : (0.5f, 0.5f),
            JsonArray { Count: 4 } a => (a[1]!.GetValue<float>(), a[3]!.GetValue<float>()),
            JsonArray => (0, 0),
            _ => anchor.GetValue<string>() is "stretch" or "stretch-left" or "stretch-center" or "stretch-right" ? (0, 1) : (0, 0),
        };
        if (span.max > span.min)
        {
            var inset = rect["inset"];
            float top = inset is JsonArray i ? i[1]!.GetValue<float>() : inset?.GetValue<float>() ?? 0;
            float bottom = inset is JsonArray j ? j[3]!.GetValue<float>() : inset?.GetValue<float>() ?? 0;
            height = parent * (span.max - span.min) - top - bottom + (size ?? 0);
        }
        else height = size ?? (o["design"] != null ? parent : 100);
        visit(o, height);
        foreach (var child in o["children"]?.AsArray().OfType<JsonObject>() ?? [])
            WalkRects(child, height, visit);
    }

    private static void Walk(JsonNode? node, Action<JsonObject> visit)
    {
        if (node is JsonObject o)
        {
            visit(o);
            foreach (var (_, v) in o) Walk(v, visit);
        }
        else if (node is JsonArray a)
            foreach (var v in a) Walk(v, visit);
    }
}

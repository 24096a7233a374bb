using System.Text.RegularExpressions;
using Engine;
using Engine.Art;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// Buttons off the kit: a button (or a canvas the view listens to, dressed as one) with a caption of words on a button
/// face (a built-in button look) whose height is
/// not one of the kit's three sizes, or whose face is not one of the kit's named faces, untinted ("builtin:button",
/// "builtin:button-secondary", "builtin:button-danger"). A button may also take the kit tab's height (a row
/// of choices laid as tabs); tabs (named so, "c_tab_…", or laid in a tab strip's "Tabs") keep the strip's size, a
/// button mostly taken by its picture (an icon over its caption) keeps its own size, and a mark ("✕", "?", "‹", "i": one
/// character) is no caption of words; a see-through face (a mask over what it blocks) is no face. Heights are in design pixels, as drawn.
/// </summary>
public static partial class KitButtonRule
{
    public const string Size = "button-size";
    public const string Face = "button-face";

    public static readonly IReadOnlyList<(string Rule, string Meaning)> Rules =
    [
        (Size, "a button of words whose height is not one of the kit's three sizes (or its tab's)"),
        (Face, "a button of words whose face is not one of the kit's named faces (primary, secondary, danger), or is tinted"),
    ];

    /// <summary>The kit's button heights (small, medium, large) of the skin whose design size is <paramref name="design"/>.</summary>
    public static float[] KitHeights(System.Numerics.Vector2 design) => design.X < 1500 ? [44, 56, 70] : [64, 80, 100];

    /// <summary>The height of the kit's tab (<c>KitTab</c>), which a button of a tab strip takes.</summary>
    public static float TabHeight(System.Numerics.Vector2 design) => design.X < 1500 ? 48 : 68;

    /// <summary>How far (design pixels) a height may be from the kit's before it counts as another size.</summary>
    public const float HeightTolerance = 0.5f;

    /// <summary>Below this opacity a button's picture is a mask laid over what it blocks, not a face.</summary>
    public const float MaskAlpha = 0.6f;

    /// <summary>The share of a face's area above which its picture makes a button an icon button.</summary>
    public const float IconShare = 0.25f;

    [GeneratedRegex(@"(?i)(^|_)tabs?(_|\d|$)|Tab(\d|_|$)")]
    private static partial Regex TabName();

    public static List<CheckFinding> Check(SceneObject root)
    {
        var findings = new List<CheckFinding>();
        var canvas = root.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return findings;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        var design = canvas.SceneObject.GetComponent<CanvasScaler>()?.ReferenceResolution ?? new System.Numerics.Vector2(1920, 1080);
        var heights = KitHeights(design);
        var looks = BuiltInLooks.Names.Where(n => n.StartsWith("button", StringComparison.Ordinal)).ToDictionary(n => BuiltInLooks.Get(n)!, n => "builtin:" + n);
        foreach (var t in root.GetComponentsInChildren<Transform>())
        {
            var o = t.SceneObject;
            // A canvas the view listens to, dressed in a button's face and caption, is a button to the player too.
            if (!(TemplateCheck.IsControl(o) || DressedCanvas(o)) || o.Transform is not RectTransform rt) continue;
            var face = o.GetComponent<Selectable>()?.TargetGraphic as Image ?? o.GetComponent<Image>();
            if (face is not { Enabled: true } || face.Sprite is not { } sprite || !looks.TryGetValue(sprite, out var look) || face.Color.A < MaskAlpha) continue;
            if (Caption(o) is not { } caption) continue;
            var at = TemplateCheck.PathOf(o, root);
            var shown = TemplateCheck.Short(TemplateCheck.Shown(caption));
            var c = face.Color;
            if (!BuiltInLooks.ButtonFaces.Contains(look))
                findings.Add(new(Face, at, $"\"{shown}\" wears {look}{(IsWhite(c) ? "" : " tinted " + Hex(c))}, not a named kit face"));
            else if (!IsWhite(c))
                findings.Add(new(Face, at, $"\"{shown}\" wears {look} tinted {Hex(c)} by hand"));
            if (TabName().IsMatch(o.Name) || o.Transform.Parent?.SceneObject.Name == "Tabs" || IsIconButton(o, face, scale)) continue;
            var box = TemplateCheck.Box.Of(rt, scale);
            if (!heights.Append(TabHeight(design)).Any(h => Math.Abs(box.Height - h) <= HeightTolerance))
                findings.Add(new(Size, at, $"\"{shown}\" is {box.Height:0.#} px high, not one of the kit's {string.Join(", ", heights)} (or its tab's {TabHeight(design)})"));
        }
        return findings;
    }

    private static bool DressedCanvas(SceneObject o) =>
        o.ActiveInHierarchy && CanvasGroup.AlphaOf(o) > 0.01f && o.GetComponent<Orvane.UICanvas>() is { Enabled: true };

    /// <summary>The button's caption: its "UIText" child, or else the first text below it, when it holds letters or digits.</summary>
    private static TextComponent? Caption(SceneObject button)
    {
        var texts = button.GetComponentsInChildren<TextComponent>().Where(TemplateCheck.Visible).ToList();
        var caption = texts.FirstOrDefault(x => x.SceneObject.Name == "UIText" && x.Transform.Parent == button.Transform) ?? texts.FirstOrDefault();
        var shown = caption == null ? "" : TemplateCheck.Shown(caption).Trim();
        return shown.Length > 1 && shown.Any(char.IsLetterOrDigit) ? caption : null;
    }

    /// <summary>Whether a picture (not the face, nor a built-in look) below the button covers much of its face.</summary>
    private static bool IsIconButton(SceneObject button, Image face, float scale)
    {
        var faceBox = TemplateCheck.Box.Of(face.RectTransform, scale);
        float area = faceBox.Width * faceBox.Height;
        if (area <= 0) return false;
        foreach (var image in button.GetComponentsInChildren<Image>())
        {
            if (image == face || !TemplateCheck.Visible(image) || image.Sprite is not { } s || BuiltInLooks.Names.Any(n => ReferenceEquals(BuiltInLooks.Get(n), s))) continue;
            var b = TemplateCheck.Box.Of(image.RectTransform, scale).Intersect(faceBox);
            if (b.Width > 0 && b.Height > 0 && b.Width * b.Height >= IconShare * area) return true;
        }
        return false;
    }

    private static bool IsWhite(Color c) => c.R >= 0.99f && c.G >= 0.99f && c.B >= 0.99f && c.A >= 0.99f;

    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}" + (c.A < 0.99f ? $"{(int)MathF.Round(c.A * 255):X2}" : "");
}

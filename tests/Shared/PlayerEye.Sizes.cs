using System.Globalization;
using System.Text;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>
/// The size a text is drawn at. A text's size class is the size its templates give it (<see cref="Text.TemplateFontSize"/>:
/// the kit's label, button or title as the screen's template sets it): a view setting it below that class makes it
/// another kind of text than the screen was made with, reported with the template's path, unless named in
/// <see cref="SetSmallerOnPurpose"/>. A text that does not fit its box shrinks to fit, and shrunk past its size class
/// (below <see cref="KeptShare"/> of its size, a step of the kit's sizes: the glyphs rounding at the canvas's scale, a letter or two of a
/// longer word) it reads as another, smaller kind of text than the screen was made with, which is a fault the eye
/// reports as the player would see it: "shrunk from 30 to 20 px". A text drawn under <see cref="LeastPixels"/> screen
/// pixels high (on a window of the least size; a smaller one in proportion) is too small to read, whatever its size.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The share of its size a text may be drawn at and still be of its size class.</summary>
    public const float KeptShare = 4f / 5f;

    /// <summary>The least height, in screen pixels, of letters a player must read, on a window of the least size or larger.</summary>
    public const float LeastPixels = 12f;

    /// <summary>The height of the least window the client is made for: a smaller screen holds its least size in proportion.</summary>
    public const float LeastWindowHeight = 648f;

    private float LeastOnScreen => LeastPixels * Math.Min(1f, Screen.Height / LeastWindowHeight);

    /// <summary>The size, in screen pixels, a readable text's letters are drawn at (fitted down where it shrank to fit).</summary>
    public static float DrawnPixels(SeenText seen)
    {
        var text = seen.Component;
        var rt = text.RectTransform;
        float scale = rt.Rect.Height > 0 ? ScreenBox(rt).Height / rt.Rect.Height : 1f;
        return (text.FittedFontSize > 0 ? text.FittedFontSize : text.FontSize) * scale;
    }

    private static string? Shrunk(Text text, List<StyledChar> chars, float leastPixels)
    {
        int size = text.FontSize, fitted = text.FittedFontSize > 0 ? text.FittedFontSize : size;
        if (size <= 0 || !chars.Any(c => c.Image == null && Rune.IsLetterOrDigit(new Rune(c.Codepoint)))) return null;
        // A size set below the one its templates give it is a smaller kind of text than the screen's, and the
        // templates' is the size class it is measured by.
        int own = text.TemplateFontSize > size && !SetSmallerOnPurpose.Contains(WidgetKey(text)) && !SetSmallerOnPurpose.Contains(text.TemplateFile ?? "") ? text.TemplateFontSize : size;
        var rt = text.RectTransform;
        float scale = rt.Rect.Height > 0 ? ScreenBox(rt).Height / rt.Rect.Height : 1f;
        float least = fitted;
        foreach (var c in chars)
            if (c.Image == null && c.Size > 0 && Rune.IsLetterOrDigit(new Rune(c.Codepoint)))
                least = Math.Min(least, c.Size * (float)fitted / size);
        if ((fitted < own * KeptShare || least * scale + 0.01f < leastPixels) && AwaitingRoom.Contains(WidgetKey(text))) return null;
        if (size < own * KeptShare)
            return string.Create(CultureInfo.InvariantCulture, $"set to {fitted * scale:0.#} px, below the {own * scale:0.#} px its template gives it ({text.TemplateFile}{Where(text)})");
        if (BodyFloor(text) is { Size: var floor, Screen: var screen, Widget: var widget } && size < floor)
            return string.Create(CultureInfo.InvariantCulture, $"set to {fitted * scale:0.#} px, below the {floor * scale:0.#} px {screen}'s template gives its {widget}, the least its body is drawn at");
        if (fitted < size * KeptShare)
            return string.Create(CultureInfo.InvariantCulture, $"shrunk from {size * scale:0.#} to {fitted * scale:0.#} px");
        if (least * scale + 0.01f < leastPixels)
            return string.Create(CultureInfo.InvariantCulture, $"too small: {least * scale:0.#} px high");
        return null;
    }

    /// <summary>
    /// The texts known to be drawn smaller than they should be, each waiting for its layout to give it room (a wider
    /// box, a second line), by <see cref="WidgetKey"/>. A text is taken off once its screen is mended; none is added
    /// but one whose mending is a layout of its own.
    /// </summary>
    private static readonly HashSet<string> AwaitingRoom = new(StringComparer.Ordinal)
    {
    };

    /// <summary>
    /// The texts whose screen sets them smaller than their template on purpose, by <see cref="WidgetKey"/> or by the
    /// template that made them, each with its reason: they are measured by the size they are set to.
    /// </summary>
    private static readonly HashSet<string> SetSmallerOnPurpose = new(StringComparer.Ordinal)
    {
        // The soldier setup of the siege's legions writes its long counts at 18 px, under the battlefield's own rows.
        "KFLYZBSoldierConfigItem: c_soldier_count_setting",
        // The siege bar's state line in skin 1 is 20 px, and 16 px for the longer "place a legion" notice.
        "KFLYZBMainBar: c_state",
        // The goods picker's cells write what a goods does at 16 px, a small second line under its name.
        "CommonSelectGoodsItem: c_text",
        // Text panes and plain texts made for a caller take the size the caller gives: their template's is a stand-in.
        "assets/gameres/skin_1/uiprefabs/custom/login/verticaltextscrollviewuitpl.prefab",
        "assets/gameres/skin_2/uiprefabs/new/login/verticaltextscrollviewuitpl.prefab",
        "assets/gameres/skin_1/uiprefabs/custom/common/uitext.prefab",
        "assets/gameres/skin_2/uiprefabs/custom/common/uitext.prefab",
    };

    /// <summary>
    /// The screens that make their body's texts themselves (a pane or plain text whose template's size is a stand-in),
    /// each with the widget of its own template whose size is the least its body is drawn at: a mail's body reads no
    /// smaller than the names in its head. Other screens that make their texts (the announcement, the league's
    /// champions, the handbook) write them at sizes of their own and are not measured so.
    /// </summary>
    private static readonly Dictionary<string, string> BodySizedBy = new(StringComparer.Ordinal)
    {
        ["MailReadDialog"] = "c_label_name1",
    };

    /// <summary>The least size of a body text a screen of <see cref="BodySizedBy"/> made, read from that screen's widget.</summary>
    private static (int Size, string Screen, string Widget)? BodyFloor(Text text)
    {
        if (!SetSmallerOnPurpose.Contains(text.TemplateFile ?? "")) return null;
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            var screen = Plain(t.SceneObject.Name);
            if (!BodySizedBy.TryGetValue(screen, out var widget)) continue;
            var floor = t.SceneObject.GetComponentsInChildren<Text>(true).FirstOrDefault(x => x.SceneObject.Name == widget)?.TemplateFontSize ?? 0;
            return floor > 0 ? (floor, screen, widget) : null;
        }
        return null;
    }

    /// <summary>
    /// The names of the moneys and resources a price is paid in, as the game's texts give them ("Gold", "ingots"); none
    /// where the host's game tells none.
    /// </summary>
    public static Func<IReadOnlyCollection<string>>? MoneyNames { get; set; }

    /// <summary>A figure run into a money's name ("300Gold"): a price the player reads as one word.</summary>
    private static string? Glued(List<StyledChar> chars)
    {
        if (MoneyNames?.Invoke() is not { Count: > 0 } names || !chars.Any(c => c.Image == null && c.Codepoint is >= '0' and <= '9')) return null;
        var shown = new StringBuilder(chars.Count);
        foreach (var c in chars) shown.Append(c.Image != null ? "\uFFFC" : char.ConvertFromUtf32(c.Codepoint));
        var text = shown.ToString();
        for (int i = 0; i + 1 < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]) || char.IsAsciiDigit(text[i + 1])) continue;
            foreach (var name in names)
            {
                int end = i + 1 + name.Length;
                if (name.Length == 0 || end > text.Length || string.CompareOrdinal(text, i + 1, name, 0, name.Length) != 0) continue;
                if (end < text.Length && char.IsLetter(text[end])) continue;
                int start = i;
                while (start > 0 && (char.IsAsciiDigit(text[start - 1]) || text[start - 1] is '.' or ',')) start--;
                return $"glued: \"{text[start..end]}\" runs its figure into its money's name";
            }
        }
        return null;
    }

    /// <summary>Where a text is as the templates holding it name it (", MailReadDialog: c_title"); nothing for a text no template holds.</summary>
    private static string Where(Text text) => TemplateOf(text.SceneObject) is { } template ? ", " + template + ": " + Plain(text.SceneObject.Name) : "";

    /// <summary>
    /// A text's widget as the template holding it names it ("JZTXShopItem in UIPage: c_price"), else the dialog
    /// by its title, else the object two levels above it ("Grounds: name").
    /// </summary>
    private static string WidgetKey(Text text) =>
        (TemplateOf(text.SceneObject) ?? DialogOf(text.SceneObject) ?? Plain(text.Transform.Parent?.Parent?.SceneObject.Name ?? "")) + ": " + Plain(text.SceneObject.Name);
}

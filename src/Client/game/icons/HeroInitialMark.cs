using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// The initial of a hero drawn over the hero's portrait: the portraits are one picture per sex and face number, so two
/// heroes of the same face tell apart by the first letter of their names, on a dark round badge at the portrait's
/// bottom right (a badge on a round portrait's rim, never a square over its face). Both skins draw it the same way.
/// </summary>
public static class HeroInitialMark
{
    /// <summary>The name of the mark's node under the portrait.</summary>
    public const string NodeName = "HeroInitial";

    /// <summary>The plate behind the letter: opaque, so the letter reads the same over any part of any portrait.</summary>
    public static readonly Color Plate = new(0.08f, 0.07f, 0.06f, 1f);

    /// <summary>The letter's colour (about 18 : 1 on the plate).</summary>
    public static readonly Color Letter = new(1f, 0.96f, 0.86f, 1f);

    // The share of the portrait's width and height the plate takes in its corner.
    private const float Share = 0.4f;

    // The share of the badge's side left clear around the letter: the square inside its circle.
    private const float LetterInset = 0.15f;

    /// <summary>
    /// The first letter of a name as the player reads it, in capitals: the first whole character (a surrogate pair, an
    /// emoji with its joiners or a letter with its marks stays whole) that is a letter, a digit or a picture, so the
    /// brackets and marks a name opens with ("&lt;b&gt;Rk", "[Wu]") give no initial; a name of marks alone gives its
    /// first character; empty for a missing or blank name.
    /// </summary>
    public static string InitialOf(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return "";
        var elements = StringInfo.GetTextElementEnumerator(trimmed);
        string? first = null;
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            first ??= element;
            if (Readable(element)) return element.ToUpper(CultureInfo.InvariantCulture);
        }
        return first!.ToUpper(CultureInfo.InvariantCulture);
    }

    private static bool Readable(string element)
    {
        if (System.Text.Rune.DecodeFromUtf16(element, out var rune, out _) != System.Buffers.OperationStatus.Done) return false;
        return System.Text.Rune.IsLetterOrDigit(rune) || System.Text.Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherSymbol;
    }

    /// <summary>
    /// Shows the portrait's picture and the initial of <paramref name="name"/> over it; no picture or no initial
    /// hides the mark. The mark is made once per portrait and then only changes its letter.
    /// </summary>
    public static void Show(UIImage? portrait, Sprite? face, string? name)
    {
        if (portrait == null) return;
        portrait.setImage(face);
        Mark(portrait, face == null ? null : name);
    }

    /// <summary>
    /// Draws the initial of <paramref name="name"/> over a portrait whose picture is set elsewhere (a button's face);
    /// no initial hides the mark.
    /// </summary>
    public static void Mark(UIBase? portrait, string? name)
    {
        if (portrait == null) return;
        var initial = InitialOf(name);
        var mark = portrait.Transform.Find(NodeName)?.SceneObject;
        if (initial.Length == 0)
        {
            mark?.SetActive(false);
            return;
        }
        mark ??= MakeMark(portrait.Transform);
        mark.SetActive(true);
        mark.Transform.SetAsLastSibling();
        var text = mark.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.text = initial;
    }

    /// <summary>The letter a portrait shows; empty when it shows none.</summary>
    public static string Shown(UIBase? portrait)
    {
        var mark = portrait?.Transform.Find(NodeName)?.SceneObject;
        if (mark == null || !mark.ActiveSelf) return "";
        return mark.GetComponentInChildren<Text>(includeInactive: true)?.text ?? "";
    }

    private static SceneObject MakeMark(Transform parent)
    {
        var mark = new SceneObject(NodeName, rect: true);
        mark.Transform.SetParent(parent, false);
        var rt = (RectTransform)mark.Transform;
        rt.AnchorMin = new Vector2(1f - Share, 0f);
        rt.AnchorMax = new Vector2(1f, Share);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        var plate = mark.AddComponent<Image>();
        plate.Sprite = Engine.Art.BuiltInLooks.Get("disc");
        plate.PreserveAspect = true;
        plate.Color = Plate;
        plate.RaycastTarget = false;

        var glyph = new SceneObject("Letter", rect: true);
        glyph.Transform.SetParent(mark.Transform, false);
        var grt = (RectTransform)glyph.Transform;
        // The letter keeps to the square inside the badge's circle.
        grt.AnchorMin = new Vector2(LetterInset, LetterInset);
        grt.AnchorMax = new Vector2(1f - LetterInset, 1f - LetterInset);
        grt.OffsetMin = Vector2.Zero;
        grt.OffsetMax = Vector2.Zero;
        var text = glyph.AddComponent<Text>();
        text.FontSize = 40;
        text.BestFit = true;
        text.MinFontSize = 8;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Letter;
        text.RaycastTarget = false;
        text.SupportRichText = false;
        return mark;
    }
}

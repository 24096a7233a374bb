using System.Text;
using System.Numerics;
using Engine;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// Text too small to read at the window's least size: a text with letters or digits drawn, on that window, with
/// glyphs under <see cref="LeastPixels"/> screen pixels (its fitted size, or the smallest size its rich text asks
/// for, through every scale above it, the canvas's included). Marks without letters or digits (an arrow, a dot) are
/// shapes, not words, and are let be. Only the check on the least window applies this rule: a larger window draws
/// every text larger.
/// </summary>
public static class TextSizeRule
{
    public const string Rule = "small-text";

    public const string Meaning = "a text drawn under 12 screen pixels on the least window (1152×648)";

    /// <summary>The least size, in screen pixels, at which a text a player must read is drawn.</summary>
    public const float LeastPixels = 12f;

    /// <summary>The findings on a built, laid-out template on a canvas of the window's least size.</summary>
    public static List<CheckFinding> Check(SceneObject root)
    {
        var findings = new List<CheckFinding>();
        var canvas = root.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return findings;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        foreach (var text in root.GetComponentsInChildren<TextComponent>())
        {
            if (!TemplateCheck.Visible(text) || text.RectTransform is not { } rt) continue;
            var shown = TemplateCheck.Shown(text);
            if (!shown.Any(char.IsLetterOrDigit)) continue;
            if (TemplateCheck.Clipped(TemplateCheck.Box.Of(rt, scale), TemplateCheck.ClipOf(rt, scale)) is null) continue;
            float px = DrawnPixels(text);
            if (px + 0.01f < LeastPixels)
                findings.Add(new(Rule, TemplateCheck.PathOf(text.SceneObject, root), $"\"{TemplateCheck.Short(shown)}\" is drawn {px:0.#} px high (size {text.FittedFontSize} of {text.FontSize})"));
        }
        return findings;
    }

    /// <summary>
    /// The smallest size, in screen pixels, that a text's glyphs are drawn at: the size of its last build (shrunk to
    /// fit, and for rich text each character's own size shrunk alike) times the text's scale on the screen.
    /// </summary>
    public static float DrawnPixels(TextComponent text)
    {
        int built = text.FittedFontSize > 0 ? text.FittedFontSize : text.FontSize;
        float least = built;
        if (text.SupportRichText && text.FontSize > 0)
        {
            var chars = new List<StyledChar>();
            RichText.Parse(text.text ?? "", true, text.FontSize, false, false, chars, text.InlineImages);
            foreach (var c in chars)
                if (c.Image == null && c.Size > 0 && Rune.IsLetterOrDigit(new Rune(c.Codepoint)))
                    least = Math.Min(least, c.Size * (float)built / text.FontSize);
        }
        var m = text.Transform.LocalToWorldMatrix;
        float onScreen = new Vector3(m.M21, m.M22, m.M23).Length();
        return least * onScreen;
    }
}

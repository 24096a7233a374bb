using Engine;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// Captions that do not read at a glance: a button's caption (its "UIText" child, or the one text it holds) drawn
/// over more lines than its own line feeds make, or cut short with an ellipsis. A button that holds several texts
/// (a list cell: a name over a line of figures) has no caption this rule looks at, nor has a field, a slider or a
/// scroll bar.
/// </summary>
public static class CaptionLinesRule
{
    public const string Rule = "broken-caption";

    public const string Meaning = "a button's caption broken over lines or cut short with an ellipsis";

    public static List<CheckFinding> Check(SceneObject root)
    {
        var findings = new List<CheckFinding>();
        foreach (var t in root.GetComponentsInChildren<Transform>())
        {
            var button = t.SceneObject;
            if (!IsPressedForItsCaption(button) || CaptionOf(button) is not { } caption) continue;
            var shown = TemplateCheck.Shown(caption);
            int meant = shown.Trim().Count(c => c == '\n') + 1;
            int lines = caption.CachedLayout.VisibleLineCount;
            var at = TemplateCheck.PathOf(caption.SceneObject, root);
            if (caption.Ellipsized)
                findings.Add(new(Rule, at, $"\"{TemplateCheck.Short(shown)}\" is cut short at size {caption.FittedFontSize} of {caption.FontSize}"));
            else if (lines > meant)
                findings.Add(new(Rule, at, $"\"{TemplateCheck.Short(shown)}\" is broken over {lines} lines in {Width(caption):0} px at size {caption.FittedFontSize} of {caption.FontSize} (one line needs size {OneLineSize(caption):0.#})"));
        }
        return findings;
    }

    private static float Width(TextComponent text) => text.RectTransform.Rect.Width;

    /// <summary>The font size at which the caption's longest line, unbroken, is as wide as its box.</summary>
    private static float OneLineSize(TextComponent text) => text.PreferredWidth > 0 ? text.FontSize * Width(text) / text.PreferredWidth : 0;

    /// <summary>A button, toggle or clickable widget, shown: a field, a slider or a scroll bar shows values, not a caption.</summary>
    private static bool IsPressedForItsCaption(SceneObject o) =>
        TemplateCheck.IsControl(o) && o.GetComponent<InputField>() == null && o.GetComponent<Slider>() == null && o.GetComponent<Scrollbar>() == null
        && o.GetComponent<ScrollRect>() == null;

    /// <summary>
    /// The caption of a button: its "UIText" child, else the one text with letters or digits it holds (not counting
    /// those of buttons inside it); none when it holds several.
    /// </summary>
    private static TextComponent? CaptionOf(SceneObject button)
    {
        var texts = button.GetComponentsInChildren<TextComponent>()
            .Where(x => TemplateCheck.Visible(x) && NearestControl(x.SceneObject) == button && TemplateCheck.Shown(x).Any(char.IsLetterOrDigit)).ToList();
        return texts.FirstOrDefault(x => x.SceneObject.Name == "UIText" && x.Transform.Parent == button.Transform) ?? (texts.Count == 1 ? texts[0] : null);
    }

    private static SceneObject? NearestControl(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (TemplateCheck.IsControl(t.SceneObject)) return t.SceneObject;
        return null;
    }
}

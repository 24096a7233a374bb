using System.Globalization;
using Engine.UI;
using Kingdoms.Testing;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// The rule <c>faint-text</c>: a text whose glyphs do not stand out from what is drawn under them, as the player
/// sees both on the drawn frame (the median contrast over its glyphs' pixels, with what is drawn over them
/// blended in), in every state <see cref="TextStates"/> shows: under 4.5 : 1, or 3 : 1 for large text (24 design
/// pixels, or 18.66 bold).
/// </summary>
public static class FaintTextRule
{
    private static string In(string? state) => state == null ? "" : $" ({state})";

    public const string Rule = "faint-text";

    /// <summary>The contrast a text needs to be read, and the one large text needs.</summary>
    public const double Needed = 4.5, NeededLarge = 3.0;

    internal static IEnumerable<CheckFinding> Check(TemplateSight sight, string? state)
    {
        foreach (var label in sight.Labels)
        {
            var seen = label.Seen;
            if (seen.Core == 0 || seen.Ratio is not { } ratio) continue;
            double needed = Large(label.Text) ? NeededLarge : Needed;
            if (ratio >= needed) continue;
            yield return new CheckFinding(Rule, label.At, string.Create(CultureInfo.InvariantCulture,
                $"\"{TemplateCheck.Short(label.Shown)}\" reads {Math.Floor(ratio * 10) / 10:0.0} : 1 on {seen.BackgroundHex}, under the {needed:0.0} : 1 it needs{In(state)}"), state);
        }
    }

    /// <summary>Large text: 24 design pixels, or 18.66 bold, as fitted and scaled in its template.</summary>
    public static bool Large(TextComponent text)
    {
        var rt = text.RectTransform;
        var canvas = text.GetComponentInParent<Canvas>()?.RootCanvas;
        float scale = canvas?.ScaleFactor is > 0 and var s ? s : 1f;
        float own = rt.Rect.Height > 0 ? TemplateCheck.Box.Of(rt, scale).Height / rt.Rect.Height : 1f;
        float size = (text.FittedFontSize > 0 ? text.FittedFontSize : text.FontSize) * own;
        bool bold = text.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        return size >= 24f || (bold && size >= 18.66f);
    }
}

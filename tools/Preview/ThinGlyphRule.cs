using Engine;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Tools.Preview;

/// <summary>
/// The rule <c>thin-glyph</c>: a text whose glyphs are thinner than the check's tolerance one way (a "-", a ".", a
/// "1") over a control that does not hold it, or over another text. <c>text-overlap</c> lets a box reach the
/// tolerance into another, so such a text slips under it; here it counts once it lies over the other by half of its
/// own thickness (and by the tolerance, or half its length, the other way).
/// </summary>
public static class ThinGlyphRule
{
    public const string Rule = "thin-glyph";

    public static List<CheckFinding> Check(SceneObject root)
    {
        var findings = new List<CheckFinding>();
        var canvas = root.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return findings;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        var texts = new List<(TextComponent Text, TemplateCheck.Box Box, string At)>();
        foreach (var text in root.GetComponentsInChildren<TextComponent>())
        {
            if (!TemplateCheck.Visible(text) || TemplateCheck.Shown(text).Trim().Length == 0) continue;
            if (TemplateCheck.GlyphBox(text, scale) is not { } glyphs) continue;
            if (TemplateCheck.Clipped(glyphs, TemplateCheck.ClipOf(text.Transform, scale)) is not { } seen) continue;
            texts.Add((text, seen, TemplateCheck.PathOf(text.SceneObject, root)));
        }
        var controls = new List<(SceneObject Object, TemplateCheck.Box Box, string At)>();
        foreach (var o in root.GetComponentsInChildren<Transform>().Select(t => t.SceneObject))
        {
            if (!TemplateCheck.IsControl(o) || o.Transform is not RectTransform rt) continue;
            if (TemplateCheck.Clipped(TemplateCheck.Box.Of(rt, scale), TemplateCheck.ClipOf(rt, scale)) is { Width: >= 1, Height: >= 1 } seen)
                controls.Add((o, seen, TemplateCheck.PathOf(o, root)));
        }
        foreach (var a in texts)
        {
            if (!Thin(a.Box)) continue;
            foreach (var c in controls)
            {
                if (TemplateCheck.IsBelow(a.Text.SceneObject, c.Object) || TemplateCheck.IsBelow(c.Object, a.Text.SceneObject) || !Over(a.Box, c.Box)) continue;
                findings.Add(new(Rule, a.At, $"\"{TemplateCheck.Short(TemplateCheck.Shown(a.Text))}\" lies on the control {c.At}"));
            }
            foreach (var b in texts)
            {
                if (b.Text == a.Text || TemplateCheck.Related(a.Text.SceneObject, b.Text.SceneObject) || !Over(a.Box, b.Box)) continue;
                findings.Add(new(Rule, a.At, $"\"{TemplateCheck.Short(TemplateCheck.Shown(a.Text))}\" lies on the text \"{TemplateCheck.Short(TemplateCheck.Shown(b.Text))}\" of {b.At}"));
            }
        }
        return findings;
    }

    /// <summary>Glyphs thinner than the tolerance one way or both.</summary>
    private static bool Thin(TemplateCheck.Box glyphs) => glyphs.Width <= TemplateCheck.Tolerance || glyphs.Height <= TemplateCheck.Tolerance;

    /// <summary>
    /// Whether thin glyphs lie over another box by more than the tolerance lets pass: half their thickness each way
    /// they are thin, the tolerance each way they are not; a box the ordinary rule already finds them over is its.
    /// </summary>
    private static bool Over(TemplateCheck.Box thin, TemplateCheck.Box other)
    {
        if (thin.Overlaps(other)) return false;
        var shared = thin.Intersect(other);
        float t = TemplateCheck.Tolerance;
        return shared.Width > Math.Min(t, thin.Width / 2) && shared.Height > Math.Min(t, thin.Height / 2);
    }
}

using Engine;
using Kingdoms.Testing;

namespace Tools.Preview;

/// <summary>
/// The rule <c>covered-text</c>: a picture drawn over a text's glyphs, on the drawn frame, in every state
/// <see cref="TextStates"/> shows: any letter of it at least half hidden (a later draw at least 70 % opaque over its
/// pixels), so an arrow over a sort chip's last letters ("Leadersh") counts as well as a pad over a whole line.
/// </summary>
public static class CoveredTextRule
{
    private static string In(string? state) => state == null ? "" : $" ({state})";

    public const string Rule = "covered-text";

    internal static IEnumerable<CheckFinding> Check(TemplateSight sight, string? state)
    {
        foreach (var label in sight.Labels)
        {
            var whole = label.Seen;
            if (whole.Core == 0 || whole.Hidden == 0) continue;
            if (whole.Hidden * 3 >= whole.Core * 2)
            {
                yield return new CheckFinding(Rule, label.At, $"\"{TemplateCheck.Short(label.Shown)}\" is under {whole.CoverName}{In(state)}", state);
                continue;
            }
            // Letter by letter: the first one mostly hidden, and the picture over it.
            var hidden = HiddenLetters(sight, label).ToList();
            if (hidden.Count == 0) continue;
            var letters = string.Concat(hidden.Select(h => h.Letter));
            yield return new CheckFinding(Rule, label.At, $"\"{TemplateCheck.Short(label.Shown)}\" has \"{letters}\" under {hidden[0].Cover}{In(state)}", state);
        }
    }

    private static IEnumerable<(string Letter, string? Cover)> HiddenLetters(TemplateSight sight, TemplateSight.Label label)
    {
        var chars = new List<Engine.UI.StyledChar>();
        var text = label.Text;
        Engine.UI.RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var quads = text.CachedLayout.CharacterQuads;
        var mesh = text.GetMesh();
        var m = text.Transform.LocalToWorldMatrix;
        for (int i = 0; i < chars.Count && i < quads.Count; i++)
        {
            int q = quads[i];
            if (q < 0 || 4 * q + 3 >= mesh.Vertices.Count || chars[i].Image != null || char.IsWhiteSpace((char)Math.Min(chars[i].Codepoint, 0xFFFF))) continue;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                var p = System.Numerics.Vector3.Transform(mesh.Vertices[4 * q + k].Position, m);
                x0 = Math.Min(x0, p.X); x1 = Math.Max(x1, p.X); y0 = Math.Min(y0, p.Y); y1 = Math.Max(y1, p.Y);
            }
            var box = new TemplateCheck.Box(x0 / sight.Scale, y0 / sight.Scale, x1 / sight.Scale, y1 / sight.Scale);
            var seen = sight.Look(label, sight.ScreenRegion(box));
            if (seen.Core > 0 && seen.Hidden * 2 >= seen.Core) yield return (char.ConvertFromUtf32(chars[i].Codepoint), seen.CoverName);
        }
    }
}

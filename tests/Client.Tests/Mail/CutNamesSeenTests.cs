using Engine.UI;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>Names and titles longer than their label: cut where the label ends, after a whole word, with "…".</summary>
public sealed class CutNamesSeenTests
{
    /// <summary>The characters the label draws, with the ellipsis it ends in when it was cut.</summary>
    private static string Drawn(SeenText seen)
    {
        var t = seen.Component;
        t.GetMesh();
        var chars = new List<StyledChar>();
        RichText.Parse(t.text, t.SupportRichText, t.FontSize, false, false, chars, t.InlineImages);
        var quads = t.CachedLayout.CharacterQuads;
        // Spaces draw no glyph: those before the last glyph drawn are in the line.
        int last = Enumerable.Range(0, Math.Min(chars.Count, quads.Count)).LastOrDefault(i => quads[i] >= 0, -1);
        var drawn = string.Concat(chars.Take(last + 1).Where((c, i) => quads[i] >= 0 || c.Codepoint == ' ').Select(c => char.ConvertFromUtf32(c.Codepoint)));
        return t.Ellipsized ? drawn.TrimEnd() + "…" : drawn;
    }

    /// <summary>The text whole, or its start up to the end of a word and an ellipsis.</summary>
    private static void WholeOrCutAtAWord(string whole, string drawn)
    {
        if (drawn == whole) return;
        Assert.EndsWith("…", drawn);
        var kept = drawn[..^1];
        Assert.StartsWith(kept, whole);
        Assert.True(kept.Length > 0 && whole[kept.Length] == ' ', $"\"{drawn}\" is cut inside a word of \"{whole}\"");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "‹")]
    [InlineData(GameSkin.Skin.SKIN_2, "Tools")]
    public async Task Mail_titles_and_the_sides_of_a_report_are_whole_or_cut_after_a_word(GameSkin.Skin skin, string tools)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(tools, b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Mail");
        foreach (var title in new[] { "Welcome to the Three Kingdoms" })
            WholeOrCutAtAWord(title, Drawn(eye.SeeSoon("Welcome to the")));
        eye.PressSoon("Inbox");
        WholeOrCutAtAWord("About the border at Hefei", Drawn(eye.SeeSoon("About the border")));
        while (eye.Buttons().Any(b => b.Fault == null && b.Caption == "✕")) eye.Press("✕");

        eye.PressSoon("Reports");
        var sample = eye.SeeSoon("Plunder of Xuchang: defeat");
        eye.Press("View", b => Math.Abs(b.Centre.Y - sample.Box.Y - sample.Box.Height / 2) < sample.Box.Height);
        var enemy = Lang.Get("TROOP_FIGHT_END_OTHER_SIDE");
        SeenText? side = null;
        h.Frames(() => (side = eye.Texts().FirstOrDefault(t => t.Readable && t.Shown.StartsWith("Cao Re", StringComparison.Ordinal) && t.Shown.EndsWith(enemy, StringComparison.Ordinal))) != null,
            "the defender's side");
        WholeOrCutAtAWord("Cao Ren" + enemy, Drawn(side!));
    }
}

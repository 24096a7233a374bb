using System.Text;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

/// <summary>How a text that does not fit its box is drawn: smaller, down to a floor, then cut with an ellipsis.</summary>
public class TextFitTests
{
    // The headless fonts advance Latin glyphs by half the size and CJK glyphs by the full size; the floor of size 20
    // is 14.
    public static TheoryData<string, float, float, string, int, string> Cases => new()
    {
        // content, width, height, how it is set, the size drawn, what shows
        { "Bag", 100, 30, "", 20, "Bag" },
        { "Quests", 50, 30, "", 16, "Quests" },                                   // one line, shrunk to its width
        { "中文中文", 60, 30, "", 15, "中文中文" },
        { "Collect all rewards", 100, 25, "", 14, "Collectall…" },                // at the floor: one line, cut at a word end, and an ellipsis
        { "Welcome to the Three Kingdoms", 150, 25, "", 14, "WelcometotheThree…" },    // the last word end before the cut
        { "Sima Yi (enemy)", 60, 25, "", 14, "SimaYi…" },
        { "Internationalisation", 100, 25, "", 14, "International…" },            // one long word: cut where it must be
        { "Max", 20, 30, "", 14, "M…" },                                         // never "Ma / x"
        { "aaaa bbbb cccc", 100, 100, "", 20, "aaaabbbbcccc" },                   // wraps between words at its size
        { "Maximum", 60, 100, "", 17, "Maximum" },                                 // a word wider than the box shrinks, unbroken
        { "1\n2\n3", 100, 50, "", 16, "123" },                                     // lines cut at the bottom shrink
        { "1\n2\n3\n4\n5\n6", 100, 50, "", 14, "123…" },                           // at the floor the last line shown ends in an ellipsis
        { "Quests", 50, 30, "min 18", 18, "Ques…" },                               // a floor of its own
        { "Quests", 50, 30, "overflow", 20, "Quests" },                            // a text that grows with its text keeps its size
        { "1\n2\n3", 100, 50, "grows", 20, "123" },                              // one that grows downwards too
        { "Maximum", 60, 100, "grows", 17, "Maximum" },                            // though it still wraps between words only
        { "Quests", 50, 30, "off", 20, "Quest" },                                  // fitting switched off: wraps and is cut as before
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_shrinks_to_its_box_then_ends_in_an_ellipsis(string content, float w, float h, string how, int size, string shows)
    {
        using var s = new UiScene();
        var t = s.Rect("label", 0, 0, w, h).SceneObject.AddComponent<Text>();
        t.FontSize = 20;
        if (how == "overflow") t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (how == "grows") t.VerticalOverflow = VerticalWrapMode.Overflow;
        if (how == "off") t.BestFit = false;
        if (how.StartsWith("min ")) t.MinFontSize = int.Parse(how[4..]);
        t.text = content;
        var mesh = t.GetMesh();

        Assert.Equal(size, t.FittedFontSize);
        Assert.Equal(shows, Shown(t, content));
        Assert.Equal(t.CachedLayout.QuadCount * 4, mesh.Vertices.Count);
        Assert.Equal(content.EnumerateRunes().Count(), t.CachedLayout.CharacterQuads.Count);
        if (how is "" or "min 18")
        {
            // Every glyph drawn lies inside the box, and a glyph's height is the size drawn.
            var r = t.RectTransform.Rect;
            foreach (var v in mesh.Vertices)
                Assert.InRange(v.Position.X, r.XMin - 0.5f, r.XMax + 0.5f);
            Assert.InRange(mesh.Vertices[0].Position.Y - mesh.Vertices[3].Position.Y, 0, size + 0.5f);
        }
        // The preferred size stays that of the text's own size, so a layout around it does not change with the fit.
        Assert.Equal(content.Split('\n').Max(l => l.EnumerateRunes().Sum(c => c.Value >= 0x2E80 ? 20 : 10)), t.PreferredWidth, 3);
    }

    // Size 20 draws Latin glyphs 10 wide; four fifths of it is 16.
    public static TheoryData<string, float, float, bool, int, int> Captions => new()
    {
        // content, width, height, kept on one line, the size drawn, the lines drawn
        { "Level up", 100, 60, true, 20, 1 },                    // fits as it is
        { "Propose friendship", 160, 60, true, 17, 1 },          // 180 wide: a little smaller, on one line
        { "Propose friendship", 160, 60, false, 20, 2 },         // any other text breaks between words
        { "Remove from alliance", 140, 60, true, 20, 2 },        // one line only at 14, another size: wraps as before
        { "Send\nmail now", 70, 90, true, 17, 2 },               // on the lines its own line feed begins
        { "Send\nmail now", 70, 90, false, 20, 3 },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_caption_shrinks_a_little_to_stand_on_one_line_and_wraps_where_it_would_read_as_another_size(string content, float w, float h, bool keep, int size, int lines)
    {
        using var s = new UiScene();
        var t = s.Rect("caption", 0, 0, w, h).SceneObject.AddComponent<Text>();
        t.FontSize = 20;
        t.KeepOnOneLine = keep;
        t.text = content;
        var mesh = t.GetMesh();

        Assert.Equal(size, t.FittedFontSize);
        Assert.Equal(lines, t.CachedLayout.VisibleLineCount);
        Assert.False(t.Ellipsized);
        var r = t.RectTransform.Rect;
        foreach (var v in mesh.Vertices)
            Assert.InRange(v.Position.X, r.XMin - 0.5f, r.XMax + 0.5f);
    }

    [Fact]
    public void A_fit_is_undone_when_the_box_grows_and_rich_text_sizes_shrink_alike()
    {
        using var s = new UiScene();
        var rect = s.Rect("label", 0, 0, 40, 30);
        var t = rect.SceneObject.AddComponent<Text>();
        t.FontSize = 20;
        t.text = "ab<size=40>c</size>d";
        t.GetMesh();
        Assert.Equal(16, t.FittedFontSize);
        var v = t.GetMesh().Vertices;
        // The tagged glyph stays twice as tall as the others.
        float small = v[0].Position.Y - v[3].Position.Y, big = v[8].Position.Y - v[11].Position.Y;
        Assert.Equal(2, big / small, 1);
        rect.SizeDelta = new System.Numerics.Vector2(200, 60);
        t.GetMesh();
        Assert.Equal(20, t.FittedFontSize);
    }

    // The characters that have a quad, then an ellipsis when one more quad was drawn than characters shown.
    private static string Shown(Text t, string content)
    {
        var runes = content.EnumerateRunes().ToList();
        var sb = new StringBuilder();
        int shown = 0;
        for (int i = 0; i < runes.Count; i++)
            if (t.CachedLayout.CharacterQuads[i] >= 0) { sb.Append(runes[i].ToString()); shown++; }
        if (t.CachedLayout.QuadCount > shown) sb.Append('…');
        return sb.ToString();
    }
}

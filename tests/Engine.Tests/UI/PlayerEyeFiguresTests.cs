using Kingdoms.Testing;

namespace Engine.Tests.UI;

/// <summary>The eye's figure rule: a count, total or score is read whole, as the player reads it.</summary>
public class PlayerEyeFiguresTests
{
    public static TheoryData<string, string[]> Shown => new()
    {
        { "45 ingots", ["45"] },
        { "Xinye[340,120] -3 at 01:05", ["340,120", "-3", "01:05"] },
        { "(2/5) /100", ["2/5", "100"] },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_text_s_figures_are_its_runs_of_digits_with_the_marks_between_them(string shown, string[] figures) =>
        Assert.Equal(figures, PlayerEye.Figures(shown));

    /// <summary>What a text is looked for in: a word may be a part of a longer one, a figure at either end is read whole.</summary>
    public static TheoryData<string, string, bool> Held => new()
    {
        { "Mailbox", "Mail", true },
        { "Prosperity 1250", "12", false },
        { "Prosperity 1250", "250", false },
        { "Prosperity 1250", "1250", true },
        { "312 and 12", "12", true },      // the second one stands whole
        { "Lv 12, 12:30", "12:3", false },
        { "12:30", "12", true },
        { "row 12b", "12", true },
        { "Beat Zhao Yun, +12 points", "Zhao Yun, +1", false },
    };

    [Theory]
    [MemberData(nameof(Held))]
    public void A_figure_looked_for_is_found_whole_and_a_word_within_a_longer_text(string shown, string text, bool held) =>
        Assert.Equal(held, PlayerEye.Holds(shown, text));

    [Fact]
    public void A_figure_found_only_inside_a_longer_figure_is_not_on_screen_and_a_word_found_only_inside_an_unread_text_says_so()
    {
        using var s = new UiScene();
        s.Rect("prosperity", 0, 200, 400, 40).SceneObject.AddComponent<Engine.UI.Text>().text = "Prosperity 1250";
        var hidden = s.Rect("hidden", 0, -200, 400, 40).SceneObject.AddComponent<Engine.UI.Text>();
        hidden.text = "Mailbox";
        s.Image("cover", 0, -200, 500, 80);
        s.Step();
        var eye = new PlayerEye(s.Headless);

        var figure = Assert.ThrowsAny<Exception>(() => eye.See("12"));
        Assert.StartsWith("no text on screen shows \"12\"", figure.Message);
        var word = Assert.ThrowsAny<Exception>(() => eye.See("Mail"));
        Assert.StartsWith("\"Mail\" is on screen only within a longer text, which cannot be read: \"Mailbox\"", word.Message);
        Assert.Null(eye.TrySee("125"));
        foreach (var failure in new[] { figure, word }) FailurePicture.Forget(failure);
    }

    /// <summary>
    /// A score drawn as "65" just left of "/100", and a price "145" that does not show 45. The score is read with the
    /// total by what is drawn: "65" written at the right of its box touches "/100"; written at the left of the same box
    /// it stands apart from it, though the two boxes touch.
    /// </summary>
    public static TheoryData<string, float, bool, bool> Scores => new()
    {
        { "65/100", 0, true, true },     // the two texts touch: one figure
        { "65/100", 0, false, false },   // the boxes touch, the score's glyphs stand far from the total's
        { "65/100", 80, true, false },   // far apart, they are two figures
        { "45", 0, true, false },        // "145" does not show 45
        { "145", 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Texts_that_touch_on_a_line_are_read_as_one_figure(string figure, float gap, bool scoreAtRight, bool seen)
    {
        using var s = new UiScene();
        Engine.UI.Text Write(string name, float x, string text)
        {
            var t = s.Rect(name, x, 0, 60, 40).SceneObject.AddComponent<Engine.UI.Text>();
            t.FontSize = 24;
            t.text = text;
            return t;
        }
        Write("score", 0, "65").Alignment = scoreAtRight ? Engine.UI.TextAnchor.UpperRight : Engine.UI.TextAnchor.UpperLeft;
        Write("most", 60 + gap, "/100");
        Write("price", 0 - 300, "145");
        s.Step();
        var eye = new PlayerEye(s.Headless);

        Assert.Equal(seen, eye.TrySeeFigure(figure) != null);
    }
}

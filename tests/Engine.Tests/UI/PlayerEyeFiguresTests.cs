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

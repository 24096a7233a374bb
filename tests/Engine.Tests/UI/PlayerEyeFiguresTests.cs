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

    /// <summary>A score drawn as "65" just left of "/100", and a price "145" that does not show 45.</summary>
    public static TheoryData<string, float, bool> Scores => new()
    {
        { "65/100", 0, true },     // the two texts touch: one figure
        { "65/100", 80, false },   // far apart, they are two figures
        { "45", 0, false },        // "145" does not show 45
        { "145", 0, true },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Texts_that_touch_on_a_line_are_read_as_one_figure(string figure, float gap, bool seen)
    {
        using var s = new UiScene();
        Engine.UI.Text Write(string name, float x, string text)
        {
            var t = s.Rect(name, x, 0, 60, 40).SceneObject.AddComponent<Engine.UI.Text>();
            t.FontSize = 24;
            t.text = text;
            return t;
        }
        Write("score", 0, "65");
        Write("most", 60 + gap, "/100");
        Write("price", 0 - 300, "145");
        s.Step();
        var eye = new PlayerEye(s.Headless);

        Assert.Equal(seen, eye.TrySeeFigure(figure) != null);
    }
}

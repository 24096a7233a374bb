using Engine.UI;
using Kingdoms.Testing;

namespace Engine.Tests.UI;

/// <summary>The eye's rows: a text asked for in the row that holds another, or in the n-th row of a list.</summary>
public class PlayerEyeRowsTests
{
    private static readonly (string Time, string Result)[] Fights = [("09:50", "Beat Zhang He"), ("09:40", "Lost to Pang De"), ("09:30", "Drew with Li Dian")];

    /// <summary>A list of a record row's copies, each with its time, its result and a report button; the results as given.</summary>
    private static PlayerEye Records(UiScene s, string[] results)
    {
        var list = s.Rect("Content", 0, 0, 900, 600);
        for (int i = 0; i < Fights.Length; i++)
        {
            var row = s.Rect("RecordItem(Clone)", 0, 200 - i * 100, 900, 90, list);
            Label(s, Fights[i].Time, -350, row);
            Label(s, results[i], 0, row);
            var report = s.Image("report", 350, 0, 150, 60, row);
            report.SceneObject.AddComponent<Button>();
            Label(s, "Report", 0, report.Transform, 140);
        }
        s.Step();
        return new PlayerEye(s.Headless);
    }

    private static void Label(UiScene s, string text, float x, Transform parent, float w = 300)
    {
        var t = s.Rect("label", x, 0, w, 40, parent).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = 20;
        t.text = text;
        t.RaycastTarget = false;
    }

    [Fact]
    public void Each_row_shows_its_own_result_and_a_row_showing_the_one_above_fails_naming_it()
    {
        using (var s = new UiScene())
        {
            var eye = Records(s, [.. Fights.Select(f => f.Result)]);
            foreach (var (time, result) in Fights) eye.Row(containing: time).See(result);
            Assert.Equal(Fights.Select(f => f.Result), eye.Rows("09:50").Select(r => r.Texts[1].Shown));
            eye.Row(2, "09:50").See("Pang De");
            Assert.Equal("Report", eye.Row(containing: "09:30").Button("Report").Caption);
        }
        using (var s = new UiScene())
        {
            // Each row shows the result of the row above it: every result is still somewhere on the page but the first.
            var eye = Records(s, ["", "Beat Zhang He", "Lost to Pang De"]);
            eye.See("Lost to Pang De");
            var wrong = Assert.ThrowsAny<Exception>(() => eye.Row(containing: "09:40").See("Lost to Pang De"));
            Assert.StartsWith("row 2 of 3 of RecordItem, holding \"09:40\" does not show \"Lost to Pang De\"; the row shows: \"09:40\"", wrong.Message);
            Assert.Contains("\"Beat Zhang He\"", wrong.Message.Split('\n')[0]);
            FailurePicture.Forget(wrong);
        }
    }

    [Fact]
    public void A_history_drawn_a_paragraph_a_fight_gives_the_paragraph_of_a_time_as_its_row()
    {
        using var s = new UiScene();
        var history = s.Rect("History", 0, 0, 900, 400).SceneObject.AddComponent<Engine.UI.Text>();
        history.FontSize = 20;
        history.RaycastTarget = false;
        // The second fight's paragraph names the opponent of the one above it.
        history.text = "09:50 You beat Zhang He\n\n09:40 You beat Zhang He\n\n09:30 Li Dian beat you";
        s.Step();
        var eye = new PlayerEye(s.Headless);
        eye.Row("09:50").See("09:50 You beat Zhang He");
        eye.Row("09:30").See("Li Dian beat you");
        eye.Row("09:30").DoNotSee("Zhang He");
        var wrong = Assert.ThrowsAny<Exception>(() => eye.Row("09:40").See("09:40 You lost to Pang De"));
        Assert.StartsWith("paragraph 2 of 3 of the text of History does not show \"09:40 You lost to Pang De\"; the row shows: \"09:40 You beat Zhang He\"", wrong.Message);
        FailurePicture.Forget(wrong);
    }

    /// <summary>
    /// Two panels side by side, no list in either: the legion's (a hero's name and level) and its neighbour's, whose
    /// figure stands on the same line of the screen. Each is a copy of its template, or both are built in code with a
    /// title each.
    /// </summary>
    private static PlayerEye Neighbours(UiScene s, string left, string right, string legionLevel, string neighbourFigure)
    {
        var legion = s.Rect(left, -450, 0, 800, 600);
        var neighbour = s.Rect(right, 450, 0, 800, 600);
        if (!left.EndsWith("(Clone)", StringComparison.Ordinal))
        {
            foreach (var (panel, title) in new[] { (legion, "Legion"), (neighbour, "Tavern") })
            {
                var t = s.Rect("c_txt_title", 0, 250, 300, 40, panel).SceneObject.AddComponent<Engine.UI.Text>();
                (t.FontSize, t.text, t.RaycastTarget) = (24, title, false);
            }
        }
        Label(s, "Guan Yu", -200, legion);
        Label(s, legionLevel, 150, legion, 100);
        Label(s, neighbourFigure, 0, neighbour, 100);
        s.Step();
        return new PlayerEye(s.Headless);
    }

    public static TheoryData<string, string, string> Panels => new()
    {
        // the two panels' objects, the name the row's failure gives
        { "LegionPanel", "TavernPanel", "the line of the dialog \"Legion\" holding \"Guan Yu\"" },
        { "HeroCard(Clone)", "HeroCard(Clone)", "the line of HeroCard holding \"Guan Yu\"" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_line_of_a_panel_holds_only_that_panel_s_texts_not_a_neighbour_s_on_the_same_screen_line(string left, string right, string line)
    {
        using (var s = new UiScene())
        {
            var eye = Neighbours(s, left, right, "100", "7");
            eye.Row("Guan Yu").SeeWhole("100");
            Assert.DoesNotContain(eye.Row("Guan Yu").Texts, t => t.Shown == "7");
        }
        using (var s = new UiScene())
        {
            // The legion's level left empty; the figure the road looks for stands beside it in the neighbour panel.
            var eye = Neighbours(s, left, right, "", "100");
            var wrong = Assert.ThrowsAny<Exception>(() => eye.Row("Guan Yu").SeeWhole("100"));
            Assert.StartsWith(line + " reads no \"100\"; the row shows: \"Guan Yu\"", wrong.Message);
            FailurePicture.Forget(wrong);
        }
    }
}

public class PlayerEyeColumnsTests
{
    private static readonly string[] Headings = ["Name", "Searches", "Treasures"];

    /// <summary>A table: a heading over each column, then a row copy a member, its cells as given, under the headings.</summary>
    private static PlayerEye Table(UiScene s, string[][] rows)
    {
        var panel = s.Rect("Panel", 0, 0, 900, 600);
        for (int c = 0; c < Headings.Length; c++) Label(s, Headings[c], -300 + c * 300, 250, panel);
        var list = s.Rect("Content", 0, -50, 900, 400, panel);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = s.Rect("MemberItem(Clone)", 0, 150 - i * 100, 900, 90, list);
            for (int c = 0; c < rows[i].Length; c++) Label(s, rows[i][c], -300 + c * 300, 0, row);
        }
        s.Step();
        return new PlayerEye(s.Headless);
    }

    private static void Label(UiScene s, string text, float x, float y, Transform parent)
    {
        var t = s.Rect("label", x, y, 280, 40, parent).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = 20;
        t.text = text;
        t.RaycastTarget = false;
    }

    public static TheoryData<string, string, string, string?> Cells => new()
    {
        // row holding, heading, figure looked for, the failure's first line (none: seen)
        { "Zhao Yun", "Searches", "2", null },
        { "Zhao Yun", "Treasures", "0", null },
        { "Ma Chao", "Treasures", "1", null },
        // The treasures' cell showing the searches: the figure looked for is elsewhere in the row, not under its heading.
        { "Zhao Yun", "Treasures", "2", "under \"Treasures\" row 1 of 2 of MemberItem, holding \"Zhao Yun\" reads \"0\", not \"2\"" },
        { "Ma Chao", "Honour", "1", "no column heading \"Honour\" stands above row 2 of 2 of MemberItem, holding \"Ma Chao\"" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_is_read_under_its_column_s_heading_and_a_figure_in_another_column_fails_naming_both(string member, string heading, string figure, string? fails)
    {
        using var s = new UiScene();
        var eye = Table(s, [["Zhao Yun", "2", "0"], ["Ma Chao", "1", "1"]]);
        var row = eye.Row(member);
        if (fails == null)
        {
            row.SeeUnder(heading, figure);
            Assert.Equal(figure, row.Under(heading).Shown);
            return;
        }
        var failure = Assert.ThrowsAny<Exception>(() => row.SeeUnder(heading, figure));
        Assert.StartsWith(fails, failure.Message);
        FailurePicture.Forget(failure);
    }
}

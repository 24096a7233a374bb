/*
 * Puts one fixed set of column texts into each skin's report row through TextFit, in bold and in
 * normal, and fails with the list of those that do not fit.
 */
using Engine.UI;

namespace Window.Tests.Layout;

/// <summary>A report box row of either skin reads whole in the real fonts, with the longest texts the dev server's reports carry.</summary>
public class ReportRowTextFitTests
{
    /// <summary>
    /// Each pair names an object below the template's root and the text it is given;
    /// "c_view/UIText" is the child UIText of c_view. A name that leads to no Text throws, so a
    /// renamed column fails the test.
    /// </summary>
    private static readonly (string, string)[] Longest =
    [
        ("c_task_name", "Plunderers returned with resources"),
        ("c_from_city", "Chang'an(Dong Zhuo)"),
        ("c_from_position", "[100,150]"),
        ("c_target_city", "Bandit camp"),
        ("c_target_position", "[160,80]"),
        ("c_left_time", "2026-12-27 22:51:30"),
        ("c_view/UIText", "View"),
    ];

    [Theory]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Report/ReportListItem.prefab", FontStyle.Bold)]
    [InlineData("Assets/GameRes/skin_2/UIPrefabs/New/Report/ReportListItem.prefab", FontStyle.Normal)]
    [InlineData("Assets/GameRes/skin_1/UIPrefabs/Generated/Report/ReportListItem.prefab", FontStyle.Bold)]
    [InlineData("Assets/GameRes/skin_1/UIPrefabs/Generated/Report/ReportListItem.prefab", FontStyle.Normal)]
    public void Every_column_of_a_row_reads_its_longest_text_whole(string row, FontStyle style)
    {
        using var fit = new TextFit(row);
        var misfits = fit.Misfits(style, Longest);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}

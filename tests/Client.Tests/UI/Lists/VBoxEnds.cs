using Orvane;

namespace Client.Tests.UI.Lists;

/// <summary>What a scrolling box of stacked rows shows at its end, as the player scrolls there.</summary>
internal static class VBoxEnds
{
    /// <summary>
    /// The box scrolls no further than its last row: its content ends within a few units (the layout's bottom padding)
    /// of that row's bottom edge, so scrolled to the end the last line stands at the box's foot, not a blank.
    /// </summary>
    public static void EndsAtLastRow(UIVBox box, UIBase lastRow)
    {
        var content = box.GetUIPanel().getRectTransform()!.GetWorldCorners();
        var row = lastRow.getRectTransform()!.GetWorldCorners();
        var blank = Math.Abs(row[0].Y - content[0].Y);
        Assert.True(blank <= 12, $"the content runs {blank} units below the last row (its bottom at {row[0].Y}, the content's at {content[0].Y})");
    }
}

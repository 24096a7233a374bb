namespace Game;

/// <summary>
/// Where skin 1's tactic pad stands beside the soldier cell it edits, in a list of six columns: right of a cell in the
/// first three columns of a row, left of one in the last three, so the pad leaves the cell it edits in sight. The
/// place is measured from the list's left edge; a list that spans the 1334-wide design space has that edge at −667
/// in the centred coordinates of the pad's parent.
/// </summary>
public static class TacticPadPointer
{
    public const float DESIGN_HALF_WIDTH = 667;

    /// <param name="xid">the soldier kind's xid; its column is xid mod 6 (0 is the sixth)</param>
    /// <param name="columnWidth">a sixth of the list's width</param>
    /// <param name="listWidth">the soldier list's width</param>
    /// <param name="pointerWidth">the pad's own width</param>
    /// <param name="listLeft">the list's left edge in the pad parent's coordinates</param>
    public static float X(int xid, float columnWidth, float listWidth, float pointerWidth, float listLeft = -DESIGN_HALF_WIDTH) =>
        ListX(xid, columnWidth, listWidth, pointerWidth) + listLeft;

    /// <summary>The pad's x measured from the list's left edge.</summary>
    public static float ListX(int xid, float columnWidth, float listWidth, float pointerWidth)
    {
        var k = xid % 6;
        return k switch
        {
            >= 1 and <= 3 => (k + 1.5f) * columnWidth + 10,
            4 or 5 => listWidth - (6 - k + 0.5f) * columnWidth - pointerWidth / 2 - 60,
            _ => columnWidth / 2 + listWidth - columnWidth - pointerWidth / 2 - 60,
        };
    }
}

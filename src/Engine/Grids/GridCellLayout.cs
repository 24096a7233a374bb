namespace Engine;

/// <summary>How a <see cref="Grid"/> arranges its cells.</summary>
public enum GridCellLayout
{
    /// <summary>Cells in rows and columns: cell (c, r) at (c·W, r·H).</summary>
    Rectangle,

    /// <summary>Diamonds: cell (c, r) has its bottom vertex at ((c − r)·W/2, (c + r)·H/2).</summary>
    IsometricDiamond,
}

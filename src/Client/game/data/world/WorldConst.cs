namespace Game.World;

/// <summary>Fixed values of the world map.</summary>
public static class WorldConst
{
    /// <summary>Cells per side of the map; x and y run from 1 to this.</summary>
    public static readonly int WORLD_BORDER_SIZE = 500;

    /// <summary>Cells in one block (10 × 10).</summary>
    public static readonly int WORLD_BLOCK_GRID_COUNT = 100;

    /// <summary>The multiplier of y in a packed world position (pos = x + 1000 y).</summary>
    public static readonly int WORLD_CITY_POS_OFFSET = 1000;

    /// <summary>Cells per side of one block.</summary>
    public static readonly int WORLD_CITY_BLOCK_BASE_SIZE = 10;

    /// <summary>Blocks per row and per column.</summary>
    public static readonly int WORLD_CITY_BLOCK_OFFSET = 50;

    /// <summary>Cells per side of one ground-tile block.</summary>
    public static readonly int WORLD_BASE_LAYER_BLOCK_SIZE = 10;

    /// <summary>Ground-tile blocks per row.</summary>
    public static readonly int WORLD_BASE_LAYER_BLOCK_OFFSET = 50;

    /// <summary>The cell of the central capital.</summary>
    public static readonly Vector2Int WORLD_CITY_LUOYANG_POS_VEC2 = new(265, 215);

    /// <summary>The central capital's cell as a packed position.</summary>
    public static readonly int WORLD_CITY_LUOYANG_POS_INT = 215265;
}

namespace Game.World;

/// <summary>Arithmetic of world map positions.</summary>
public static class WorldUtils
{
    /// <summary>x of a packed world position.</summary>
    public static int Pos2XX(int worldPos) => worldPos % WorldConst.WORLD_CITY_POS_OFFSET;

    /// <summary>y of a packed world position, rounded down.</summary>
    public static int Pos2YY(int worldPos) => (int)Math.Floor(worldPos / (double)WorldConst.WORLD_CITY_POS_OFFSET);
}

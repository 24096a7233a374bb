namespace Game.World;

/// <summary>Fixed values of the world map.</summary>
public static class WorldConst
{
    /// <summary>The multiplier of y in a packed world position (pos = x + 1000 y).</summary>
    public static readonly int WORLD_CITY_POS_OFFSET = 1000;
}

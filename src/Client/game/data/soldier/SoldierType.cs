namespace Game;

/// <summary>Where a soldier kind comes from.</summary>
public enum SoldierType
{
    SOLDIER_ORIGIN_FIELD = 0,
    SOLDIER_ORIGIN_NORMAL = 1,
    SOLDIER_ORIGIN_SPECIAL = 2,
}

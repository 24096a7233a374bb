namespace Game;

/// <summary>What a city building is doing: nothing, being built or upgraded, or being removed.</summary>
public enum CityBuildingState
{
    IDLE = 0,
    BUSY = 1,
    REMOVE = 2,
}

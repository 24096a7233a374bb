namespace Game;

/// <summary>The two city scenes: inside the walls and the fields outside.</summary>
public enum CitySceneType
{
    INNER = 0,
    OUTER = 1,
}

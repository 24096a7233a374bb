namespace Game;

/// <summary>The two city scenes: inside the walls and the fields around them.</summary>
public enum CitySceneType
{
    INNER = 0,
    OUTER = 1,
}

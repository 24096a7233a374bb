namespace Game;

/// <summary>The scene the player is in.</summary>
public enum GameSceneType
{
    INNER_CITY = 1,
    OUTER_CITY = 2,
    WORLD = 3,
}

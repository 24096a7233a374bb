namespace Game;

/// <summary>Item qualities, from grey to gold.</summary>
public enum Quality
{
    GRAY = 1,
    WHITE = 2,
    GREEN = 3,
    BLUE = 4,
    PURPLE = 5,
    ORANGE = 6,
    RED = 7,
    GOLD = 8,
}

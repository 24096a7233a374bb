namespace Game;

/// <summary>The side on which a drop-down selector opens its panel.</summary>
public enum CommonExpandDirection
{
    DOWN = 0,
    UP = 1,
}

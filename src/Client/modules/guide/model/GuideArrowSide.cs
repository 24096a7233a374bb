namespace Game.Guide;

/// <summary>The sides a guide arrow points from, as a step's <c>arrow_direction</c> names them.</summary>
public static class GuideArrowSide
{
    public const int Left = 1, Down = 2, Right = 3, Up = 4;
}

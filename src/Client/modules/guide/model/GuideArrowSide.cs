using System.Numerics;

namespace Game.Guide;

/// <summary>The sides a guide arrow points from, as a step's <c>arrow_direction</c> names them.</summary>
public static class GuideArrowSide
{
    public const int Left = 1, Down = 2, Right = 3, Up = 4;

    /// <summary>
    /// How far an arrow <paramref name="arrow"/> wide moves from the middle of an area of that size to stand on
    /// <paramref name="side"/> of it, <paramref name="gap"/> beyond its edge; nowhere for an unknown side.
    /// </summary>
    public static Vector2 Beside(int side, float arrow, float width, float height, float gap) => side switch
    {
        Left => new Vector2(-((arrow + width) / 2 + gap), 0),
        Right => new Vector2((arrow + width) / 2 + gap, 0),
        Down => new Vector2(0, -((arrow + height) / 2 + gap)),
        Up => new Vector2(0, (arrow + height) / 2 + gap),
        _ => Vector2.Zero,
    };
}

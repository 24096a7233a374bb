/*
 * Each setter reads the whole local position, replaces one coordinate and writes it back, so the
 * others keep their values.
 */
using Engine;

namespace Game;

/// <summary>One-line setters of a single local coordinate.</summary>
public static class TransformExtension
{
    public static void SetLocalPositionX(this Transform t, float x)
    {
        var p = t.LocalPosition;
        p.X = x;
        t.LocalPosition = p;
    }

    public static void SetLocalPosistionY(this Transform t, float y)
    {
        var p = t.LocalPosition;
        p.Y = y;
        // Until this assignment only the copy has changed.
        t.LocalPosition = p;
    }
}

using System.Numerics;

namespace Game;

/// <summary>Clamping, easing curves and random points on a segment.</summary>
public static class MathEx
{
    /// <summary>Below <paramref name="min"/> gives min, else above <paramref name="max"/> gives max: min wins when the bounds cross.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(int, int, int)"/>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(int, int, int)"/>
    public static double Clamp(double value, double min, double max) => value < min ? min : value > max ? max : value;

    /// <summary>From <paramref name="l"/> at t = 0 to <paramref name="h"/> at t = 1, easing out: (l - h) t² + 2 (h - l) t + l.</summary>
    public static float LerpInCubic(float l, float h, float t) => (l - h) * t * t + 2 * (h - l) * t + l;

    /// <summary>From <paramref name="h"/> at t = 0 to <paramref name="l"/> at t = 1, easing in: (l - h) t² + h.</summary>
    public static float LerpOutCubic(float h, float l, float t) => (l - h) * t * t + h;

    /// <summary>A random point on the segment from <paramref name="a"/> to <paramref name="b"/>, ends included.</summary>
    public static Vector3 Range(Vector3 a, Vector3 b) => Vector3.Lerp(a, b, Random01());

    /// <inheritdoc cref="Range(Vector3, Vector3)"/>
    public static Vector2 Range(Vector2 a, Vector2 b) => Vector2.Lerp(a, b, Random01());

    private const int RandomSteps = 1 << 24;

    /// <summary>A uniform random number in [0, 1], both ends included.</summary>
    internal static float Random01() => System.Random.Shared.Next(0, RandomSteps + 1) * (1f / RandomSteps);

    /// <summary>A uniform random number in [min, max], both ends included.</summary>
    internal static float RandomRange(float min, float max) => min + (max - min) * Random01();
}

using System.Globalization;
using System.Numerics;

namespace Game;

/// <summary>A 2D vector of 32-bit integers: grid cells, tile positions and other whole-number coordinates.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int ZERO => new(0, 0);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    /// <summary>Component-wise product.</summary>
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Component-wise integer division, truncating toward zero; a zero divisor component gives 0.</summary>
    public static Vector2Int operator /(Vector2Int a, Vector2Int b) => new(Divide(a.x, b.x), Divide(a.y, b.y));

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    /// <summary>Euclidean distance of the two points taken as float vectors.</summary>
    public static float Distance(Vector2Int a, Vector2Int b) => Vector2.Distance(new Vector2(a.x, a.y), new Vector2(b.x, b.y));

    // int.MinValue / -1 overflows; negating wraps instead of throwing.
    private static int Divide(int n, int d) => d == 0 ? 0 : d == -1 ? unchecked(-n) : n / d;

    public readonly bool Equals(Vector2Int other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && this == other;

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture) + ")";
}

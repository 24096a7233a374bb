using System.Numerics;

namespace Engine;

/// <summary>
/// The outline of a 2D area on a scene object: one or more closed paths of points in the object's local space (the
/// last point joins the first). It draws nothing and catches no pointer; code reads the paths to keep things inside.
/// A template writes the paths as arrays of [x, y] pairs: <c>"paths": [[[0, 0], [4, 0], [2, 3]]]</c>.
/// </summary>
public sealed class PolygonOutline : Component
{
    public List<List<Vector2>> Paths { get; } = new();

    public int PathCount => Paths.Count;

    /// <summary>The points of path <paramref name="index"/>, or none when there is no such path.</summary>
    public IReadOnlyList<Vector2> GetPath(int index) => index >= 0 && index < Paths.Count ? Paths[index] : Array.Empty<Vector2>();

    /// <summary>Replaces path <paramref name="index"/> (adding empty paths before it as needed).</summary>
    public void SetPath(int index, IEnumerable<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (Paths.Count <= index) Paths.Add(new List<Vector2>());
        Paths[index] = points.ToList();
    }
}

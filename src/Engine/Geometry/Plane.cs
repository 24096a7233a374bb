using System.Numerics;

namespace Engine;

/// <summary>
/// An infinite plane: the points p with dot(<see cref="Normal"/>, p) + <see cref="Distance"/> = 0, the normal of unit
/// length. Made from a normal and a point on it.
/// </summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Plane(Vector3 normal, float distance)
    {
        Normal = normal == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(normal);
        Distance = distance;
    }

    public Vector3 Normal { get; }

    /// <summary>The signed distance of the origin from the plane along the normal, negated.</summary>
    public float Distance { get; }

    /// <summary>The signed distance of a point from the plane (positive on the normal's side).</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>
    /// Where a ray meets the plane: true with the distance along the ray when it meets it ahead of its origin; false
    /// when the ray runs parallel to the plane (distance 0) or meets it behind its origin (the negative distance).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.Direction, Normal);
        float from = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0;
            return false;
        }
        enter = from / along;
        return enter > 0;
    }

    public override string ToString() => $"Plane(normal {Normal}, distance {Distance})";
}

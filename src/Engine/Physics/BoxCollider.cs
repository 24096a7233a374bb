using System.Numerics;

namespace Engine;

/// <summary>
/// A box in its object's local space, given by its centre and size. Until they are set, both come from the object's
/// rectangle when it has one (the rectangle's centre, its width and height, no depth: a flat box over what the
/// rectangle shows), and are a unit box at the origin otherwise. The box follows the object's position, rotation and
/// scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3? _center;
    private Vector3? _size;

    public Vector3 Center
    {
        get => _center ?? (Transform is RectTransform rt ? new Vector3(rt.Rect.Center, 0) : Vector3.Zero);
        set => _center = value;
    }

    public Vector3 Size
    {
        get => _size ?? (Transform is RectTransform rt ? new Vector3(rt.Rect.Size, 0) : Vector3.One);
        set => _size = value;
    }

    public override bool IntersectRay(Ray ray, float maxDistance, out float distance)
    {
        distance = 0;
        if (ray.Direction == Vector3.Zero) return false;
        // In the box's local space the ray is o + t d with the same t as in the world: t stays a world distance.
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                // Along the slab: inside it all the way or never.
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            // A flat box has no depth: the ray passes through it at one point, which rounding may split a hair apart.
            if (enter > exit + 1e-4f * MathF.Max(1f, MathF.Abs(exit))) return false;
        }
        // A ray that starts inside the box does not hit it.
        if (enter < 0 || enter > maxDistance) return false;
        distance = enter;
        return true;
    }
}

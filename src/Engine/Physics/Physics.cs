using System.Numerics;

namespace Engine;

/// <summary>What a ray cast hit: the collider, the point on it and its distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>Ray casts against the colliders of the current host's world.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest active collider that the ray meets at or ahead of its origin and within <paramref name="maxDistance"/>;
    /// of colliders met at the same distance, the one enabled first.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Raycast(SceneWorld.Current, ray, maxDistance, out hit);

    public static bool Raycast(SceneWorld world, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var c in Colliders.Of(world).List)
        {
            if (!c.IsActiveAndEnabled || !c.IntersectRay(ray, maxDistance, out var d) || d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        if (best == null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }
}

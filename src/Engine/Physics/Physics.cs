using System.Numerics;

namespace Engine;

/// <summary>What a ray cast hit: the collider, the point on it and its distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>
/// Ray casts against the colliders of the current host's world. Only enabled colliders on objects active in the
/// hierarchy are met, and only those on the layers of the mask when one is given (bit n = layer n, see
/// <see cref="Layers"/>). Of colliders met at the same distance, the one enabled first counts as the nearer.
/// </summary>
public static class Physics
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// The nearest active collider that the ray meets at or ahead of its origin and within <paramref name="maxDistance"/>;
    /// of colliders met at the same distance, the one enabled first.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Raycast(SceneWorld.Current, ray, maxDistance, AllLayers, out hit);

    /// <summary>The nearest collider on the mask's layers that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) => Raycast(SceneWorld.Current, ray, maxDistance, layerMask, out hit);

    public static bool Raycast(SceneWorld world, Ray ray, float maxDistance, out RaycastHit hit) => Raycast(world, ray, maxDistance, AllLayers, out hit);

    public static bool Raycast(SceneWorld world, Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        var list = Colliders.Of(world).Items;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Meets(c, ray, maxDistance, layerMask, out var d) || d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        if (best == null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with the colliders on the mask's layers that the ray meets within
    /// <paramref name="maxDistance"/>, nearest first, as many as it holds (the nearest ones when more are met), and
    /// returns how many it filled. The entries past that count are left as they were. A cast allocates nothing, so
    /// one buffer serves a cast every frame.
    /// </summary>
    public static int RaycastInto(Ray ray, Span<RaycastHit> hits, float maxDistance, int layerMask = AllLayers) =>
        RaycastInto(SceneWorld.Current, ray, hits, maxDistance, layerMask);

    public static int RaycastInto(SceneWorld world, Ray ray, Span<RaycastHit> hits, float maxDistance, int layerMask = AllLayers)
    {
        if (hits.Length == 0) return 0;
        int count = 0;
        var list = Colliders.Of(world).Items;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Meets(c, ray, maxDistance, layerMask, out var d)) continue;
            // Kept in order as they come: after every hit as near or nearer (the one enabled first stays first).
            int at = count;
            while (at > 0 && hits[at - 1].Distance > d) at--;
            if (at >= hits.Length) continue;
            int last = Math.Min(count, hits.Length - 1);
            for (int k = last; k > at; k--) hits[k] = hits[k - 1];
            hits[at] = new RaycastHit(c, ray.GetPoint(d), d);
            if (count < hits.Length) count++;
        }
        return count;
    }

    private static bool Meets(Collider c, Ray ray, float maxDistance, int layerMask, out float distance)
    {
        distance = 0;
        if (!c.IsActiveAndEnabled) return false;
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        return c.IntersectRay(ray, maxDistance, out distance);
    }
}

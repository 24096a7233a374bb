using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A shape that a physics ray cast (<see cref="Physics"/>) can hit. Only colliders
/// that are enabled on an object active in the hierarchy are hit.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>
    /// Where a ray first meets the shape, as a distance along the ray from its origin (the ray's direction is a unit
    /// vector, so in world units); false when it does not meet it at or ahead of its origin within the distance.
    /// </summary>
    public abstract bool IntersectRay(Ray ray, float maxDistance, out float distance);

    protected override void OnEnable() => Colliders.Of(SceneObject.World).Add(this);

    protected override void OnDisable() => Colliders.Of(SceneObject.World).Remove(this);

    protected override void OnDestroy() => Colliders.Of(SceneObject.World).Remove(this);
}

/// <summary>The enabled colliders of one world.</summary>
internal sealed class Colliders
{
    private static readonly ConditionalWeakTable<SceneWorld, Colliders> Table = new();
    private readonly List<Collider> _list = new();

    public static Colliders Of(SceneWorld world) => Table.GetValue(world, static _ => new Colliders());

    public IReadOnlyList<Collider> List => _list;

    /// <summary>The list itself, walked by index so a cast allocates no enumerator.</summary>
    public List<Collider> Items => _list;

    public void Add(Collider c)
    {
        if (!_list.Contains(c)) _list.Add(c);
    }

    public void Remove(Collider c) => _list.Remove(c);
}

using Engine;

namespace Game;

/// <summary>
/// A <see cref="TDPool{T}"/> that remembers which copies are out, so that it can take them all back at once and
/// refuses copies it did not hand out (or that came back already).
/// </summary>
public class StrongPool<T> : TDPool<T> where T : Component
{
    public readonly HashSet<T> allocatedSet = new(ReferenceEqualityComparer.Instance);

    public StrongPool(SceneObject prefab, Transform? parent, Func<SceneObject, T?> onInit, Action<T>? onAlloc = null,
        Action<T>? onFree = null, string? name = null)
        : base(prefab, parent, onInit, onAlloc, onFree, name)
    {
    }

    /// <summary>How many copies are out.</summary>
    public int allocatedCount => allocatedSet.Count;

    public override T? Alloc()
    {
        var t = base.Alloc();
        if (t != null) allocatedSet.Add(t);
        return t;
    }

    /// <summary>False for a missing or destroyed copy, or one that is not out; else takes it back.</summary>
    public override bool Free(T? t)
    {
        if (!IsLive(t) || !allocatedSet.Remove(t!)) return false;
        recycle(t!);
        return true;
    }

    /// <summary>Takes back every copy that is out (those destroyed meanwhile are only forgotten).</summary>
    public void FreeAll()
    {
        foreach (var t in allocatedSet.ToArray())
            if (IsLive(t)) recycle(t);
        allocatedSet.Clear();
    }

    protected override void OnDispose()
    {
        FreeAll();
        Clear();
    }
}

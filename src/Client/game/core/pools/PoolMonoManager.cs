using Engine;

namespace Game;

/// <summary>
/// A set of <see cref="StrongPool{T}"/> pools by key, each made on the first demand for its key from the template
/// that a subclass names. A key without a template is remembered without a pool and not asked again.
/// </summary>
public abstract class PoolMonoManager<K, M> where K : notnull where M : PoolMono<K>
{
    public readonly Dictionary<K, StrongPool<M>?> poolDict = new();

    /// <summary>The template object for the key, or none.</summary>
    public abstract SceneObject? getPrefab(K key);

    /// <summary>The transform under which the key's free copies wait.</summary>
    public abstract Transform? getObjectParent(K key);

    /// <summary>The base name of the key's copies, or none.</summary>
    public abstract string? getObjectName(K key);

    /// <summary>A copy from the key's pool; none when the key has no template.</summary>
    public M? Alloc(K key) => getPool(key)?.Alloc();

    /// <summary>Gives a component back to its key's pool; without such a pool its object is destroyed.</summary>
    public void Free(M? mono)
    {
        if (mono == null || !mono.IsAlive) return;
        if (poolDict.TryGetValue(mono.KEY, out var pool) && pool != null) pool.Free(mono);
        else SceneObject.Destroy(mono.SceneObject);
    }

    public void FreeAll()
    {
        foreach (var pool in poolDict.Values) pool?.FreeAll();
    }

    public void ClearCache()
    {
        foreach (var pool in poolDict.Values) pool?.Clear();
    }

    public void ClearAll()
    {
        foreach (var pool in poolDict.Values)
        {
            pool?.FreeAll();
            pool?.Clear();
        }
        poolDict.Clear();
    }

    /// <summary>The key's pool, made on the first demand for the key (none when it has no template).</summary>
    public StrongPool<M>? getPool(K key)
    {
        if (poolDict.TryGetValue(key, out var pool)) return pool;
        pool = createPool(key);
        poolDict[key] = pool;
        return pool;
    }

    protected virtual StrongPool<M>? createPool(K key)
    {
        var prefab = getPrefab(key);
        if (prefab == null) return null;
        return new StrongPool<M>(prefab, getObjectParent(key), static go => go.GetComponent<M>(),
            static m => m.onAlloc(), static m => m.onFree(), getObjectName(key));
    }
}

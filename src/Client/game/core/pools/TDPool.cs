using System.Globalization;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// A pool of components of one type, each on its own copy of one template object. Free copies wait deactivated
/// under <see cref="parent"/> on a stack (the last freed is handed out first); a copy is made only when none is
/// free. Disposing the pool clears it.
/// </summary>
public class TDPool<T> : IDisposable where T : Component
{
    public SceneObject prefab;
    public Transform? parent;
    public string? name;
    public Func<SceneObject, T?> onInit;
    public Action<T>? onAlloc;
    public Action<T>? onFree;

    /// <summary>How many copies were made so far, those destroyed by <see cref="Clear"/> included.</summary>
    public int index;

    public readonly Stack<T> oPool = new();

    private bool _disposed;

    public TDPool(SceneObject prefab, Transform? parent, Func<SceneObject, T?> onInit, Action<T>? onAlloc = null,
        Action<T>? onFree = null, string? name = null)
    {
        this.prefab = prefab;
        this.parent = parent;
        this.onInit = onInit;
        this.onAlloc = onAlloc;
        this.onFree = onFree;
        this.name = name;
    }

    /// <summary>The number of free copies waiting.</summary>
    public int freeCount => oPool.Count;

    /// <summary>
    /// A free copy, or a new one when none is free; <see cref="onAlloc"/> runs on it. The copy stays deactivated:
    /// the caller or <see cref="onAlloc"/> activates it. None when a new copy has no component of the type.
    /// </summary>
    public virtual T? Alloc()
    {
        var t = oPool.Count > 0 ? oPool.Pop() : create();
        if (t == null) return null;
        onAlloc?.Invoke(t);
        return t;
    }

    /// <summary>Takes a copy back; false (and nothing done) for a missing or destroyed one.</summary>
    public virtual bool Free(T? t)
    {
        if (!IsLive(t)) return false;
        recycle(t!);
        return true;
    }

    /// <summary>Makes copies until at least <paramref name="count"/> are free.</summary>
    public void Prepare(int count)
    {
        while (oPool.Count < count)
        {
            var t = create();
            if (t == null) return;
            oPool.Push(t);
        }
    }

    /// <summary>Destroys every free copy; copies that are out are not touched.</summary>
    public void Clear()
    {
        while (oPool.Count > 0)
        {
            var t = oPool.Pop();
            if (IsLive(t)) SceneObject.Destroy(t.SceneObject);
        }
    }

    protected static bool IsLive(T? t) => t != null && t.IsAlive && t.SceneObject.IsAlive;

    protected T? create()
    {
        var go = SceneObject.Instantiate(prefab, parent, false);
        GameObjectEx.SetParentAndResetLocalTrans(go.Transform, parent);
        if (name != null) go.Name = string.Format(CultureInfo.InvariantCulture, "{0} {1}", name, index);
        go.SetActive(false);
        var t = onInit(go);
        index++;
        if (t == null)
        {
            // A template without the pooled component gives nothing rather than a copy nobody can use.
            EngineLog.Error("TDPool: the copy of " + prefab.Name + " has no " + typeof(T).Name);
            SceneObject.Destroy(go);
            return null;
        }
        return t;
    }

    protected void recycle(T t)
    {
        t.Transform.SetParent(parent, true);
        t.SceneObject.SetActive(false);
        onFree?.Invoke(t);
        oPool.Push(t);
    }

    /// <summary>Ends the pool with its owner: its free copies are destroyed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose() => Clear();
}

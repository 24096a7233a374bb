using Engine;

namespace Game;

/// <summary>The base of a pooled component that knows the key of the pool it belongs to.</summary>
public abstract class PoolMono<K> : Behaviour
{
    /// <summary>The key of the pool the component belongs to.</summary>
    public abstract K KEY { get; }

    /// <summary>Runs when the pool hands the component out.</summary>
    public virtual void onAlloc() { }

    /// <summary>Runs when the pool takes the component back.</summary>
    public virtual void onFree() { }
}

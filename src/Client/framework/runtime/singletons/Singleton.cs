using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Base of plain (non-scene) singletons. The instance is made on first use with the parameterless constructor;
/// creation is locked so several threads may ask at once, reading afterwards takes no lock.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>, new()
{
    // The instances of this T that are alive (at most one).
    protected static List<T> singleton_list => singleton_listSlot.Value;
    private static readonly HostLocal<List<T>> singleton_listSlot = new(() => new List<T>());
    protected static readonly object _lock = new();
    protected static T? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<T?> _instanceSlot = new();

    public static T Instance => getInstance();

    public static T getInstance()
    {
        var current = _instance;
        if (current != null) return current;
        lock (_lock)
        {
            if (_instance == null)
            {
                var made = new T();
                singleton_list.Add(made);
                _instance = made;
            }
            return _instance;
        }
    }

    /// <summary>Forgets this instance; the next <see cref="getInstance"/> makes a new one.</summary>
    public void ReleaseInstance()
    {
        lock (_lock)
        {
            singleton_list.Remove((T)this);
            if (ReferenceEquals(_instance, this)) _instance = null;
        }
    }

    /// <summary>Releases every live instance of this T.</summary>
    public static void ClearAllInstance()
    {
        List<T> copy;
        lock (_lock) copy = new List<T>(singleton_list);
        foreach (ISingleton s in copy) s.ReleaseInstance();
    }
}

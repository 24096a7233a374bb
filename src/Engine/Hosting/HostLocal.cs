using System.Collections.Concurrent;

namespace Engine.Hosting;

/// <summary>
/// A value that every host holds for itself: the current host's own copy, made on first use from the initial value.
/// Services and singletons of the client keep their state here, so two hosts in one process (two headless clients,
/// or tests side by side) never share it, and a new host starts from fresh values. Code that runs under no host at
/// all (a tool, a static constructor) uses one table of the process.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly Func<T> _initial;

    public HostLocal(Func<T> initial) => _initial = initial;

    /// <summary>A value whose initial value is the type's default.</summary>
    public HostLocal() : this(static () => default!)
    {
    }

    /// <summary>The current host's value, made from the initial value on first use.</summary>
    public T Value
    {
        get => Slot().Get(_initial);
        set => Slot().Set(value);
    }

    /// <summary>Whether the current host has made or been given its value.</summary>
    public bool HasValue => HostServices.Current.TryGet<T>(this, out var slot) && slot.IsSet;

    /// <summary>The current host's value, or the default when it has none yet (nothing is made).</summary>
    public T? ValueOrDefault => HostServices.Current.TryGet<T>(this, out var slot) && slot.IsSet ? slot.Peek() : default;

    /// <summary>Forgets the current host's value: the next read makes it again.</summary>
    public void Reset()
    {
        if (HostServices.Current.TryGet<T>(this, out var slot)) slot.Clear();
    }

    private Slot<T> Slot() => HostServices.Current.GetSlot<T>(this);
}

/// <summary>The table of host-local values of one host (or of the process, for code under no host).</summary>
public sealed class HostServices
{
    private static readonly HostServices Process = new();
    private readonly ConcurrentDictionary<object, object> _slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The table of the current host, else the process's.</summary>
    public static HostServices Current => GameHost.Current?.Services ?? Process;

    internal Slot<T> GetSlot<T>(object key) => (Slot<T>)_slots.GetOrAdd(key, static _ => new Slot<T>());

    internal bool TryGet<T>(object key, out Slot<T> slot)
    {
        if (_slots.TryGetValue(key, out var found))
        {
            slot = (Slot<T>)found;
            return true;
        }
        slot = null!;
        return false;
    }

    /// <summary>How many values this table holds.</summary>
    public int Count => _slots.Count;
}

/// <summary>One host's value: made once under a lock, read without one afterwards.</summary>
internal sealed class Slot<T>
{
    private readonly object _lock = new();
    private volatile bool _set;
    private T _value = default!;

    public bool IsSet => _set;

    public T Peek() => _value;

    public T Get(Func<T> initial)
    {
        if (_set) return _value;
        lock (_lock)
        {
            if (!_set)
            {
                _value = initial();
                _set = true;
            }
            return _value;
        }
    }

    public void Set(T value)
    {
        lock (_lock)
        {
            _value = value;
            _set = true;
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _set = false;
            _value = default!;
        }
    }
}

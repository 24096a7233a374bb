using Engine;

namespace Orvane;

/// <summary>
/// A pool of plain objects with optional hooks on creation, take and return. An element already parked is
/// refused when it is given back again, so two later takes never hand out the same object.
/// </summary>
public sealed class ObjectPoolImpl<T> where T : class, new()
{
    internal const string ReleasedTwice = "ObjectPool Release: element already release to pool";

    private readonly Stack<T> _stack = new();
    private readonly HashSet<T> _parked = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;
    private readonly Action<T>? _actionOnNew;

    public ObjectPoolImpl(Action<T>? actionOnGet, Action<T>? actionOnRelease, Action<T>? actionOnNew = null)
    {
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
        _actionOnNew = actionOnNew;
    }

    public int countAll { get; set; }

    public int countActive => countAll - countInactive;

    public int countInactive => _stack.Count;

    public T Get()
    {
        T element;
        if (_stack.Count > 0)
        {
            element = _stack.Pop();
            _parked.Remove(element);
        }
        else
        {
            element = new T();
            _actionOnNew?.Invoke(element);
            countAll++;
        }
        _actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (_parked.Contains(element))
        {
            EngineLog.Error(ReleasedTwice);
            return;
        }
        _actionOnRelease?.Invoke(element);
        _stack.Push(element);
        _parked.Add(element);
    }
}

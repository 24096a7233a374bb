/*
 * Hands out the element released last, or a new one when none is parked; Release leaves its
 * contents as they are, so the next taker meets the old state.
 */
using Engine;

namespace Orvane;

/// <summary>Process-wide stack of reusable plain objects, without hooks; an element parked already is refused.</summary>
public static class ObjectPool<T> where T : class, new()
{
    private static readonly Stack<T> _stack = new();
    /// <summary>
    /// Mirrors the stack by reference, so two distinct objects that compare equal can both be
    /// parked.
    /// </summary>
    private static readonly HashSet<T> _parked = new(ReferenceEqualityComparer.Instance);

    public static T Get()
    {
        if (_stack.Count == 0) return new T();
        var element = _stack.Pop();
        _parked.Remove(element);
        return element;
    }

    public static void Release(T? element)
    {
        if (element == null) return;
        if (!_parked.Add(element))
        {
            EngineLog.Error(ObjectPoolImpl<T>.ReleasedTwice);
            return;
        }
        _stack.Push(element);
    }

    public static void Release(List<T> element_list)
    {
        foreach (var e in element_list) Release(e);
    }
}

using Engine;

namespace Orvane;

/// <summary>
/// The registration list shared by the frame lists and the scheduler. Removing a callback only empties its slot,
/// so removal is safe while the list runs; a run fills an empty slot with the last callback of its range.
/// A callback that throws is logged with its stack and stops only itself: the rest of the pass still runs.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T?> _slots = new();
    private readonly string _name;

    public SlotList(string name) => _name = name;

    public int Count => _slots.Count;

    public T? this[int index] => _slots[index];

    public bool Contains(T item) => _slots.Contains(item);

    /// <summary>Appends unless the same callback (same method on the same object) is already in the list.</summary>
    public bool Add(T item)
    {
        if (_slots.Contains(item)) return false;
        _slots.Add(item);
        return true;
    }

    /// <summary>Appends without the duplicate check.</summary>
    public void Append(T item) => _slots.Add(item);

    /// <summary>Empties the first slot holding the callback.</summary>
    public bool Empty(T item)
    {
        var i = _slots.IndexOf(item);
        if (i < 0) return false;
        _slots[i] = null;
        return true;
    }

    public void EmptyAt(int index) => _slots[index] = null;

    /// <summary>
    /// Runs the callbacks present at the start of the pass. <paramref name="isEmpty"/> says which non-null slots
    /// also count as empty (a point without an action).
    /// </summary>
    public void Run(Action<T, int> invoke, Func<T, bool>? isEmpty = null)
    {
        var n = _slots.Count;
        for (var i = 0; i < n; i++)
        {
            var item = _slots[i];
            if (item != null && (isEmpty == null || !isEmpty(item)))
            {
                Invoke(invoke, item, i);
                continue;
            }
            if (i >= n - 1) continue;
            var last = _slots[n - 1];
            _slots[i] = last;
            _slots.RemoveAt(n - 1);
            n--;
            if (last != null && (isEmpty == null || !isEmpty(last))) Invoke(invoke, last, i);
        }
    }

    private void Invoke(Action<T, int> invoke, T item, int index)
    {
        try
        {
            invoke(item, index);
        }
        catch (Exception e)
        {
            EngineLog.Error(_name + " callback failed: " + e);
        }
    }
}

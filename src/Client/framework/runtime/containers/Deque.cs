namespace Orvane;

/// <summary>A list with push and pop at both ends.</summary>
public class Deque<T> : List<T>
{
    public void push(T t) => Add(t);

    public void unshift(T t) => Insert(0, t);

    /// <summary>Removes and returns the front element; the type's default when empty.</summary>
    public T? shift()
    {
        if (Count == 0) return default;
        var t = this[0];
        RemoveAt(0);
        return t;
    }

    /// <summary>Removes and returns the back element; the type's default when empty.</summary>
    public T? pop()
    {
        if (Count == 0) return default;
        var t = this[Count - 1];
        RemoveAt(Count - 1);
        return t;
    }
}

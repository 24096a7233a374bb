namespace Orvane;

/// <summary>Process-wide pool of empty linked lists; a returned list is cleared.</summary>
public static class LinkedListPool<T>
{
    private static readonly ObjectPoolImpl<LinkedList<T>> _listPool = new(null, l => l.Clear());

    public static LinkedList<T> Get() => _listPool.Get();

    public static void Release(LinkedList<T> toRelease) => _listPool.Release(toRelease);
}

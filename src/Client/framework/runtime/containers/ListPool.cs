namespace Orvane;

/// <summary>Process-wide pool of empty lists; a returned list is cleared.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPoolImpl<List<T>> _listPool = new(null, l => l.Clear());

    public static List<T> Get() => _listPool.Get();

    public static void Release(List<T> toRelease) => _listPool.Release(toRelease);
}

namespace Orvane;

/// <summary>Process-wide pool of empty dictionaries; a returned dictionary is cleared.</summary>
public static class DictionaryPool<K, V> where K : notnull
{
    private static readonly ObjectPoolImpl<Dictionary<K, V>> _dictionaryPool = new(null, d => d.Clear());

    public static Dictionary<K, V> Get() => _dictionaryPool.Get();

    public static void Release(Dictionary<K, V> toRelease) => _dictionaryPool.Release(toRelease);
}

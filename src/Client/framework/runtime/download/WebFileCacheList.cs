using Engine;

namespace Orvane;

/// <summary>A cached texture and the number of holders that asked for it and have not released it.</summary>
public sealed class RetainObject
{
    public TextureHandle? texture { get; set; }
    public int retainCount { get; set; }
}

/// <summary>
/// An in-memory cache of downloaded textures by the hash of their address, with retain counts and a memory budget:
/// when the estimate reaches the budget, every texture nobody holds is dropped.
/// </summary>
public sealed class WebFileCacheList
{
    private readonly Dictionary<string, RetainObject> list = new(StringComparer.Ordinal);

    public long usedMemory { get; private set; }

    public long maxMemory { get; set; } = 102400000;

    public int Count => list.Count;

    public void AddTextureToCache(string hashURL, TextureHandle texture)
    {
        list.Add(hashURL, new RetainObject { texture = texture, retainCount = 0 });
        usedMemory += Cost(texture);
        if (usedMemory >= maxMemory) GCUnused();
    }

    /// <summary>The cached texture, or none; with <paramref name="isRetain"/> the caller becomes one more holder.</summary>
    public TextureHandle? GetTexture(string hashUrl, bool isRetain)
    {
        if (!list.TryGetValue(hashUrl, out var entry)) return null;
        if (isRetain) entry.retainCount++;
        return entry.texture;
    }

    public void Release(string hashUrl, bool gc = false)
    {
        if (!list.TryGetValue(hashUrl, out var entry)) return;
        if (entry.retainCount > 0) entry.retainCount--;
        if (entry.retainCount < 1 && gc) GC(hashUrl);
    }

    public void GCUnused()
    {
        foreach (var key in list.Where(p => p.Value.retainCount == 0).Select(p => p.Key).ToArray()) GC(key);
    }

    public void GC(string hashUrl)
    {
        if (!list.TryGetValue(hashUrl, out var entry)) return;
        if (entry.texture is { } t) usedMemory -= Cost(t);
        entry.retainCount = 0;
        entry.texture = null;
        EngineLog.Debug("GC Finish: " + hashUrl);
        list.Remove(hashUrl);
    }

    public void Remove(string url) => GC(url);

    public override string ToString()
    {
        foreach (var (key, entry) in list)
            EngineLog.Debug(key + " retainCount = " + entry.retainCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return "";
    }

    private static long Cost(TextureHandle t) => (long)t.Width * t.Height * 2;
}

using System.IO.Compression;

using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// A loaded asset bundle: a zip archive holding assets under their lower-case asset paths. Assets are decoded on
/// first request and the same object is handed out again until the bundle is unloaded. While loaded, a bundle's
/// assets are what other assets' references resolve to (so dependencies are loaded first).
/// </summary>
public sealed class AssetBundle
{
    // Each host has its own loaded bundles: references resolve only into the current host's bundles, so a host
    // that unloads its bundles (a test's, when it ends) never takes assets from under another host.
    private static readonly Engine.Hosting.HostLocal<List<AssetBundle>> Loaded = new(static () => new List<AssetBundle>());

    private readonly List<AssetBundle> _loadedIn;

    private readonly object _gate = new();
    private Sprite? _noSprite;
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private bool _unloaded;

    // The file the bundle was loaded from; none for one made from bytes in memory.
    private readonly string? _file;

    private AssetBundle(string name, ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries, string? file)
    {
        Name = name;
        _file = file;
        _loadedIn = Loaded.Value;
        _archive = archive;
        _entries = entries;
    }

    /// <summary>The bundle's name: its file name.</summary>
    public string Name { get; }

    public bool IsLoaded => !_unloaded;

    /// <summary>Resolves references to assets of every loaded bundle.</summary>
    public static IAssetResolver LoadedAssets { get; } = new LoadedBundleResolver();

    /// <summary>The bundles the current host has loaded.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles()
    {
        var loaded = Loaded.Value;
        // Each host's list is guarded by itself: the hosts of parallel tests never wait for one another here.
        lock (loaded) return loaded.ToArray();
    }

    /// <summary>Loads a bundle from a file; null (with the reason logged) when the file is missing or not a valid bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        if (TryLoadFromFile(path, out var bundle, out var error)) return bundle;
        EngineLog.Error(error!);
        return null;
    }

    /// <summary>
    /// Loads a bundle from a file, which stays open while the bundle is loaded: an asset's bytes are read from the
    /// file when it is first asked for, so only the archive's directory is held in memory. The file may be replaced
    /// or removed meanwhile (an update moves new bundles over the old ones); the bundle goes on reading the file it
    /// opened.
    /// </summary>
    public static bool TryLoadFromFile(string path, out AssetBundle? bundle, out string? error)
    {
        bundle = null;
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.RandomAccess);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = $"asset bundle file not found: {path}";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"asset bundle file could not be read: {path}: {e.Message}";
            return false;
        }
        if (TryLoadFromStream(file, Path.GetFileName(path), out bundle, out error, path, path)) return true;
        file.Dispose();
        return false;
    }

    /// <summary>Starts loading a bundle from a file off the main thread.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) =>
        new(LoadThreads.Run(() => LoadFromFile(path)));

    /// <summary>Loads a bundle from the bytes of its file; null (with the reason logged) when they are not a valid bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes, string name)
    {
        if (TryLoadFromMemory(bytes, name, out var bundle, out var error, name)) return bundle;
        EngineLog.Error(error!);
        return null;
    }

    /// <summary>Starts making a bundle from the bytes of its file off the main thread.</summary>
    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] bytes, string name) =>
        new(LoadThreads.Run(() => LoadFromMemory(bytes, name)));

    private static bool TryLoadFromMemory(byte[] bytes, string name, out AssetBundle? bundle, out string? error, string where) =>
        TryLoadFromStream(new MemoryStream(bytes, false), name, out bundle, out error, where, null);

    // The archive owns the stream once it is made; the caller disposes a stream no archive was made of.
    private static bool TryLoadFromStream(Stream stream, string name, out AssetBundle? bundle, out string? error, string where, string? file)
    {
        bundle = null;
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(stream, ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            error = $"asset bundle is damaged or not a bundle: {where}: {e.Message}";
            return false;
        }
        catch (IOException e)
        {
            error = $"asset bundle file could not be read: {where}: {e.Message}";
            return false;
        }
        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries)
        {
            var problem = EntryNameProblem(entry.FullName);
            if (problem == null && !entries.TryAdd(entry.FullName, entry)) problem = "appears twice";
            if (problem != null)
            {
                archive.Dispose();
                error = $"asset bundle is damaged or not a bundle: {where}: entry '{entry.FullName}' {problem}";
                return false;
            }
        }
        bundle = new AssetBundle(name, archive, entries, file);
        lock (bundle._loadedIn) bundle._loadedIn.Add(bundle);
        error = null;
        return true;
    }

    /// <summary>Entry names are asset paths: relative, forward slashes, lower case, no empty or dot segments.</summary>
    private static string? EntryNameProblem(string name)
    {
        if (name.Length == 0 || name.StartsWith('/') || name.Contains('\\') || name.Contains(':')) return "is not a relative asset path";
        foreach (var seg in name.Split('/'))
            if (seg.Length == 0 || seg == "." || seg == "..") return "is not a relative asset path";
        if (!string.Equals(name, name.ToLowerInvariant(), StringComparison.Ordinal)) return "is not in lower case";
        return null;
    }

    public bool Contains(string assetName) => _entries.ContainsKey(assetName.ToLowerInvariant());

    /// <summary>The lower-case asset paths of all assets in the bundle, in archive order.</summary>
    public string[] GetAllAssetNames() => _entries.Keys.ToArray();

    /// <summary>
    /// The asset of that name (an asset path, any case) as <paramref name="type"/> (null: whatever it is), or null when the
    /// bundle has none, it is of another type, or the file is not a valid asset (the reason is logged).
    /// </summary>
    public object? LoadAsset(string assetName, Type? type = null)
    {
        var key = assetName.ToLowerInvariant();
        object? main;
        byte[]? bytes = null;
        lock (_gate)
        {
            if (_unloaded)
            {
                EngineLog.Error($"asset bundle {Name} was unloaded; cannot load {assetName}");
                return null;
            }
            if (!_assets.TryGetValue(key, out main))
            {
                if (!_entries.TryGetValue(key, out var entry)) return null;
                try
                {
                    bytes = Read(entry);
                }
                catch (InvalidDataException e)
                {
                    EngineLog.Error($"asset bundle {Name} is damaged: {key}: {e.Message}");
                    return null;
                }
                catch (IOException e)
                {
                    EngineLog.Error($"asset bundle {Name} could not be read: {key}: {e.Message}");
                    return null;
                }
            }
        }
        if (main == null)
        {
            // Decoding runs outside the lock: it may resolve references into other bundles, which lock their own.
            try
            {
                var context = new AssetDecodeContext(key, LoadedAssets) { Reread = _file == null ? null : () => ReadAgain(key) };
                main = AssetDecoders.Decode(context, bytes!);
            }
            catch (AssetFormatException e)
            {
                EngineLog.Error($"asset bundle {Name}: {e.Message}");
                return null;
            }
            lock (_gate)
            {
                if (_unloaded) return null;
                if (_assets.TryGetValue(key, out var first)) main = first;
                else _assets[key] = main;
            }
        }
        if (main is Templates.TemplateAsset) return AssetDecoders.Convert(main, type, ref _noSprite);
        lock (_gate)
        {
            var sprite = _sprites.GetValueOrDefault(key);
            var result = AssetDecoders.Convert(main, type, ref sprite);
            if (sprite != null) _sprites[key] = sprite;
            return result;
        }
    }

    public T? LoadAsset<T>(string assetName) where T : class => LoadAsset(assetName, typeof(T)) as T;

    // An entry's bytes, read into an array of the size the archive's directory gives.
    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        var bytes = new byte[entry.Length];
        s.ReadExactly(bytes);
        return bytes;
    }

    // An asset's bytes read again: from the archive while the bundle is loaded, after that from its file opened anew
    // (an asset kept past its bundle's unloading stays usable). None, logged, when the file no longer has them.
    private byte[]? ReadAgain(string key)
    {
        try
        {
            lock (_gate)
                if (!_unloaded)
                    return _entries.TryGetValue(key, out var entry) ? Read(entry) : null;
            using var archive = ZipFile.OpenRead(_file!);
            if (archive.GetEntry(key) is { } again) return Read(again);
            EngineLog.Error($"asset bundle {_file} no longer holds {key}");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Error($"asset bundle {_file} could not be read again for {key}: {e.Message}");
        }
        return null;
    }

    /// <summary>Starts loading an asset; it is decoded on the main thread at the start of the next frame.</summary>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type? type = null) =>
        new(Task.CompletedTask, () => LoadAsset(assetName, type));

    /// <summary>
    /// Unloads the bundle. With <paramref name="unloadAllLoadedObjects"/> the assets loaded from it are unloaded too
    /// (their device objects freed); without, they stay usable and a later load of the bundle makes new copies.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        List<object> assets;
        lock (_gate)
        {
            if (_unloaded) return;
            _unloaded = true;
            assets = _assets.Values.ToList();
            _assets.Clear();
            _sprites.Clear();
            _archive.Dispose();
        }
        lock (_loadedIn) _loadedIn.Remove(this);
        if (unloadAllLoadedObjects)
            foreach (var a in assets)
                if (a is Asset asset) asset.MarkUnloaded();
    }

    /// <summary>Unloads every loaded bundle.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var b in GetAllLoadedAssetBundles()) b.Unload(unloadAllObjects);
    }

    public override string ToString() => Name;

    private sealed class LoadedBundleResolver : IAssetResolver
    {
        public object? Resolve(string assetPath, Type? type)
        {
            var key = assetPath.ToLowerInvariant();
            foreach (var b in GetAllLoadedAssetBundles())
            {
                if (!b._entries.ContainsKey(key)) continue;
                var a = b.LoadAsset(key, type);
                if (a != null) return a;
            }
            return null;
        }
    }
}

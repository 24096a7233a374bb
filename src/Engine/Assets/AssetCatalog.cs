namespace Engine.Assets;

/// <summary>
/// Assets by asset path from a folder of packed bundles: reads the manifest bundle, loads a bundle after all the
/// bundles it depends on (in manifest order), keeps bundles loaded until unloaded, and loads assets synchronously
/// or asynchronously, optionally typed. Failures answer null with the reason logged.
/// </summary>
public sealed class AssetCatalog : IAssetResolver
{
    private readonly object _gate = new();
    private readonly Dictionary<string, AssetBundle> _bundles = new(StringComparer.Ordinal);
    private readonly Func<string, string> _bundleNameOf;
    private AssetBundleManifest? _manifest;

    public AssetCatalog(string bundleFolder, Func<string, string>? bundleNameOf = null)
    {
        BundleFolder = bundleFolder;
        _bundleNameOf = bundleNameOf ?? BundleNaming.ByFolder;
    }

    public string BundleFolder { get; }

    /// <summary>The manifest, read on first need; null when the manifest bundle is missing or damaged (logged).</summary>
    public AssetBundleManifest? Manifest
    {
        get
        {
            lock (_gate)
            {
                if (_manifest != null) return _manifest;
                var path = Path.Combine(BundleFolder, ContentPacker.ManifestBundleName);
                var bundle = AssetBundle.LoadFromFile(path);
                if (bundle == null) return null;
                _manifest = bundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest");
                bundle.Unload(false);
                if (_manifest == null) EngineLog.Error($"there is no AssetBundleManifest in {path}");
                return _manifest;
            }
        }
    }

    public string BundleNameOf(string assetPath) => _bundleNameOf(assetPath);

    /// <summary>How many bundles are loaded now.</summary>
    public int LoadedBundleCount
    {
        get { lock (_gate) return _bundles.Count; }
    }

    public bool IsBundleLoaded(string bundleName)
    {
        lock (_gate) return _bundles.ContainsKey(bundleName);
    }

    /// <summary>Loads a bundle and, before it, every bundle it depends on; null when it or a dependency does not load.</summary>
    public AssetBundle? LoadBundle(string bundleName)
    {
        var manifest = Manifest;
        if (manifest == null) return null;
        foreach (var dep in manifest.GetAllDependencies(bundleName))
            if (LoadOne(dep) == null)
            {
                EngineLog.Error($"dependency {dep} of bundle {bundleName} did not load");
                return null;
            }
        return LoadOne(bundleName);
    }

    private AssetBundle? LoadOne(string bundleName)
    {
        if (!AssetBundleManifest.IsPlainFileName(bundleName))
        {
            EngineLog.Error($"bundle name '{bundleName}' is not a plain file name");
            return null;
        }
        lock (_gate)
        {
            if (_bundles.TryGetValue(bundleName, out var b)) return b;
            b = AssetBundle.LoadFromFile(Path.Combine(BundleFolder, bundleName));
            if (b != null) _bundles[bundleName] = b;
            return b;
        }
    }

    /// <summary>The asset at the path as <paramref name="type"/> (null: whatever it is), with its bundle and dependencies loaded.</summary>
    public object? Load(string assetPath, Type? type = null)
    {
        var bundle = LoadBundle(_bundleNameOf(assetPath));
        var asset = bundle?.LoadAsset(assetPath, type);
        if (asset == null) EngineLog.Error($"Asset Load Error:{assetPath}");
        return asset;
    }

    public T? Load<T>(string assetPath) where T : class => Load(assetPath, typeof(T)) as T;

    /// <summary>Reads the bundles off the main thread, then decodes the asset on it; the request's asset is null on failure.</summary>
    public AssetBundleRequest LoadAsync(string assetPath, Type? type = null)
    {
        var bundleName = _bundleNameOf(assetPath);
        var read = LoadThreads.Run(() => LoadBundle(bundleName));
        return new AssetBundleRequest(read, () => Load(assetPath, type));
    }

    /// <summary>Unloads a loaded bundle, with or without the assets loaded from it; nothing happens for a bundle not loaded.</summary>
    public void UnloadBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        AssetBundle? b;
        lock (_gate)
        {
            if (!_bundles.Remove(bundleName, out b)) return;
        }
        b.Unload(unloadAllLoadedObjects);
    }

    public void UnloadAll(bool unloadAllLoadedObjects)
    {
        List<AssetBundle> all;
        lock (_gate)
        {
            all = _bundles.Values.ToList();
            _bundles.Clear();
        }
        foreach (var b in all) b.Unload(unloadAllLoadedObjects);
    }

    object? IAssetResolver.Resolve(string assetPath, Type? type)
    {
        var bundle = LoadBundle(_bundleNameOf(assetPath));
        return bundle?.LoadAsset(assetPath, type);
    }
}

using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// One loader of assets from asset bundles, a component of the asset manager's object. Loaded bundles and loaded
/// assets are kept in caches shared by all loaders, so an asset is read from its bundle once; each loader has its
/// own manifest, its own asynchronous bundle loads in flight and its own pool of request records. Failures never
/// raise to the caller: synchronous loads give none, asynchronous ones complete with no asset.
/// </summary>
public sealed class AssetLoader : Behaviour
{
    public const string LOAD_ALL_TIPS = "Loading resources";

    private static HashSet<string> _ab_unloading_hashset => _ab_unloading_hashsetSlot.Value;
    private static readonly HostLocal<HashSet<string>> _ab_unloading_hashsetSlot = new(() => new HashSet<string>(StringComparer.Ordinal));
    private static Dictionary<string, AssetBundleLoadInfo> _asset_bundle_map => _asset_bundle_mapSlot.Value;
    private static readonly HostLocal<Dictionary<string, AssetBundleLoadInfo>> _asset_bundle_mapSlot = new(() => new Dictionary<string, AssetBundleLoadInfo>(StringComparer.Ordinal));
    private static Dictionary<string, object> _asset_data_map => _asset_data_mapSlot.Value;
    private static readonly HostLocal<Dictionary<string, object>> _asset_data_mapSlot = new(() => new Dictionary<string, object>(StringComparer.Ordinal));

    private readonly Dictionary<string, AssetBundleCreateRequest> _ab_loading_async_dic = new(StringComparer.Ordinal);
    private AssetBundleManifest? _ab_mainfest;
    private readonly Dictionary<string, int> _all_uiprefabs_loading_map = new(StringComparer.Ordinal);
    // Real time, not game time: how long the loads took, for the log line that reports it.
    private readonly Stopwatch _all_uiprefabs_load_watch = new();
    private Action? _onFinishLoadAllUIAB;
    private bool _is_all_ui_loading;
    private bool _is_all_ui_loaded;
    private bool _unloadAssetBundleRoutineRunning;
    private readonly List<AssetLoadInfo> spawnedDatas = new();
    private readonly List<AssetLoadInfo> despawnedDatas = new();

    /// <summary>The active skin's folder name ("skin_1" or "skin_2"), whose template bundles the full pre-load takes.</summary>
    public static string activeSkin { get => activeSkinSlot.Value; set => activeSkinSlot.Value = value; }
    private static readonly HostLocal<string> activeSkinSlot = new(() => "skin_2");

    /// <summary>Whether a bundle is loaded (has a record with a bundle).</summary>
    public static bool IsBundleLoaded(string bundleName) =>
        _asset_bundle_map.TryGetValue(bundleName, out var r) && r.asset_bundle != null;

    /// <summary>Whether the shared asset cache holds the path.</summary>
    public static bool IsAssetCached(string assetPath) => _asset_data_map.ContainsKey(assetPath);

    public bool IsAllUILoaded => _is_all_ui_loaded;

    // ---- synchronous loads ----

    public object? loadSync(string assetPath)
    {
        var info = TakeAssetLoadInfo(assetPath, null, null, AssetLoadType.COMMON, null);
        try
        {
            return loadSync(info);
        }
        finally
        {
            PutAssetLoadInfo(info);
        }
    }

    public T? loadSync<T>(string assetPath) where T : class
    {
        var info = TakeAssetLoadInfo(assetPath, null, null, AssetLoadType.COMMON, typeof(T));
        try
        {
            return loadSync(info) as T;
        }
        finally
        {
            PutAssetLoadInfo(info);
        }
    }

    public object? loadSync(AssetLoadInfo load_info)
    {
        var path = load_info.assetPath;
        if (_asset_data_map.TryGetValue(path, out var cached)) return cached;
        var bundleName = FilePathHelper.AssetBundlePathToName(path);
        _ab_unloading_hashset.Remove(bundleName);
        _asset_bundle_map.TryGetValue(bundleName, out var record);
        if (record?.asset_bundle == null) record = LoadAB(load_info, bundleName);
        object? asset = null;
        if (record?.asset_bundle is { } bundle) asset = bundle.LoadAsset(path.ToLowerInvariant(), load_info.assetObjectType);
        if (asset == null)
        {
            EngineLog.Error("Asset Load Error:" + path);
            return null;
        }
        Cache(path, asset, record!);
        return asset;
    }

    public T? GetAsset<T>(string assetPath) where T : class =>
        _asset_data_map.TryGetValue(assetPath, out var cached) ? cached as T : loadSync<T>(assetPath);

    /// <summary>
    /// Whether the asset is shipped: this loader's manifest lists the bundle that holds its path (false without a
    /// readable manifest). A listed bundle that cannot be read or lacks the asset is a load failure, not a missing asset.
    /// </summary>
    public bool IsListed(string assetPath) =>
        _asset_data_map.ContainsKey(assetPath)
        || (_ab_mainfest != null || loadMainfest()) && _ab_mainfest!.Contains(FilePathHelper.AssetBundlePathToName(assetPath));

    /// <summary>
    /// An asset that a build may leave out, for a caller with a fallback: none, said at debug level only, when it is
    /// not listed (<see cref="IsListed"/>); else as <see cref="GetAsset{T}"/>, so a listed asset that fails to load is
    /// still an error.
    /// </summary>
    public T? GetOptionalAsset<T>(string assetPath) where T : class
    {
        if (_asset_data_map.TryGetValue(assetPath, out var cached)) return cached as T;
        if (IsListed(assetPath)) return loadSync<T>(assetPath);
        EngineLog.Debug("AssetLoader: " + assetPath + " is not shipped");
        return null;
    }

    /// <summary>A new copy of a scene-object asset (or of a component's object), or none.</summary>
    public T? Instantiate<T>(string assetPath) where T : class
    {
        var asset = GetAsset<T>(assetPath);
        return asset switch
        {
            SceneObject o => SceneObject.Instantiate(o) as T,
            Component c => SceneObject.Instantiate(c) as T,
            _ => null,
        };
    }

    /// <summary>A new sprite over the whole texture at the path, pivot at its centre, or none.</summary>
    public Engine.UI.Sprite? GetSprite(string assetPath)
    {
        var texture = GetAsset<Texture2D>(assetPath);
        return texture == null ? null : Engine.UI.Sprite.FromTexture(texture, texture.Name);
    }

    public AssetLoadInfo TakeAssetLoadInfo(string assetPath, object? info, IAssetLoaderReceiver? receiver, AssetLoadType assetType, Type? objType)
    {
        AssetLoadInfo data;
        if (despawnedDatas.Count > 0)
        {
            data = despawnedDatas[^1];
            despawnedDatas.RemoveAt(despawnedDatas.Count - 1);
        }
        else
        {
            data = new AssetLoadInfo();
        }
        data.assetPath = assetPath;
        data.info = info;
        data.receiver = receiver;
        data.type = assetType;
        data.assetObjectType = objType;
        spawnedDatas.Add(data);
        return data;
    }

    public void PutAssetLoadInfo(AssetLoadInfo data)
    {
        if (!spawnedDatas.Remove(data)) return;
        data.info = null;
        data.receiver = null;
        despawnedDatas.Add(data);
    }

    /// <summary>Loads a bundle and, first, every bundle it depends on; none when the manifest or a dependency fails.</summary>
    public AssetBundleLoadInfo? LoadAB(AssetLoadInfo load_info, string asset_bundle_name)
    {
        if (_ab_mainfest == null && !loadMainfest()) return null;
        foreach (var dependency in _ab_mainfest!.GetAllDependencies(asset_bundle_name))
        {
            var name = dependency.ToLowerInvariant();
            if (_asset_bundle_map.ContainsKey(name)) continue;
            var file = FilePathHelper.GetFilePathAbsolute(name);
            EngineLog.Debug("AssetLoader::LoadAB:\n depend_ab:" + name + "\n file path:" + file);
            var loaded = AssetBundle.LoadFromFile(file);
            if (loaded == null)
            {
                EngineLog.Error("Depend AB is not found,path: " + file);
                return null;
            }
            _asset_bundle_map[name] = new AssetBundleLoadInfo { asset_bundle = loaded };
        }
        _asset_bundle_map.TryGetValue(asset_bundle_name, out var record);
        if (record?.asset_bundle != null) return record;
        var path = FilePathHelper.GetFilePathAbsolute(asset_bundle_name);
        EngineLog.Debug("AssetLoader::LoadAB:\n ab:" + asset_bundle_name + "\n asset path:" + load_info.assetPath + "\n file path:" + path);
        var bundle = AssetBundle.LoadFromFile(path);
        if (bundle == null) return record;
        if (record != null) record.asset_bundle = bundle;
        else _asset_bundle_map[asset_bundle_name] = record = new AssetBundleLoadInfo { asset_bundle = bundle };
        return record;
    }

    /// <summary>Loads this loader's bundle manifest; false (logged) when it cannot be read.</summary>
    public bool loadMainfest()
    {
        var path = FilePathHelper.GetManifestAssetBundleFullPath();
        EngineLog.Debug("Manifest：  " + path);
        try
        {
            var bundle = AssetBundle.LoadFromFile(path);
            if (bundle == null)
            {
                EngineLog.Error("Not found Manifest :" + path);
                return false;
            }
            var manifest = bundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest");
            bundle.Unload(false);
            if (manifest == null)
            {
                EngineLog.Error("There is no AssetBundleManifest in file StreamingAssets");
                return false;
            }
            _ab_mainfest = manifest;
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static void Cache(string path, object asset, AssetBundleLoadInfo? record)
    {
        if (_asset_data_map.TryAdd(path, asset) && record != null) record.obj_path_map[path] = 1;
    }

    // ---- asynchronous loads ----

    /// <summary>Loads a list of requests, side by side when quick, else one after another; each result goes to its receiver.</summary>
    public void loadAsync(List<AssetLoadInfo?> load_info_list, bool is_quick_load) =>
        StartCoroutine(startLoadList(load_info_list, 0, load_info_list.Count, is_quick_load, OnSingleLoaded));

    private void OnSingleLoaded(AssetLoadInfo info, object? asset)
    {
        info.receiver?.OnAssetLoadProgress(info.assetPath, info.info, 1, 1, 1);
        info.receiver?.OnAssetLoadReceive(info.assetPath, asset, info.info);
        PutAssetLoadInfo(info);
    }

    public IEnumerator startLoadList(List<AssetLoadInfo?> load_info_list, int load_start_index, int load_end_index, bool is_quick_load,
        Action<AssetLoadInfo, object?> on_load)
    {
        yield return WaitForEndOfFrame.Instance;
        if (load_start_index < 0)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "AssetLoader::startLoadList load_start_index = {0}", load_start_index));
            load_start_index = 0;
        }
        if (load_end_index > load_info_list.Count)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "AssetLoader::startLoadList load_end_index = {0}, loan_info_count = {1}",
                load_end_index, load_info_list.Count));
            load_end_index = load_info_list.Count;
        }
        for (int i = load_start_index; i < load_end_index; i++)
        {
            var info = load_info_list[i];
            if (info == null) continue;
            if (is_quick_load) StartCoroutine(LoadAsync(info, on_load));
            else yield return LoadAsync(info, on_load);
        }
    }

    /// <summary>Loads one asset: from the cache, else from its bundle (loaded first, with its dependencies).</summary>
    public IEnumerator LoadAsync(AssetLoadInfo load_info, Action<AssetLoadInfo, object?> on_load)
    {
        var path = load_info.assetPath;
        if (_asset_data_map.TryGetValue(path, out var cached))
        {
            on_load(load_info, cached);
            yield break;
        }
        var bundleName = FilePathHelper.AssetBundlePathToName(path);
        _ab_unloading_hashset.Remove(bundleName);
        AssetBundle? bundle;
        AssetBundleLoadInfo? record;
        if (_ab_loading_async_dic.TryGetValue(bundleName, out var inFlight))
        {
            while (!inFlight.IsDone) yield return WaitForEndOfFrame.Instance;
            bundle = inFlight.AssetBundle;
            while (!_asset_bundle_map.TryGetValue(bundleName, out record)) yield return WaitForEndOfFrame.Instance;
            bundle ??= record.asset_bundle;
        }
        else if (_asset_bundle_map.TryGetValue(bundleName, out record))
        {
            bundle = record.asset_bundle;
        }
        else
        {
            var holder = new BundleHolder();
            yield return LoadBundle(bundleName, path, false, holder);
            bundle = holder.bundle;
            _asset_bundle_map.TryGetValue(bundleName, out record);
        }
        if (bundle == null || !bundle.IsLoaded)
        {
            EngineLog.Error("Asset Load Error:" + path);
            on_load(load_info, null);
            yield break;
        }
        // Requests finish at the start of a frame's update or at its end: waiting for the frame's end sees one in the
        // frame it finishes.
        var request = bundle.LoadAssetAsync(path.ToLowerInvariant());
        while (!request.IsDone) yield return WaitForEndOfFrame.Instance;
        var asset = request.Asset;
        if (asset == null) EngineLog.Error("Asset Load Error:" + path);
        else
        {
            // Another request may have cached the path meanwhile: every caller gets the one cached object.
            Cache(path, asset, record);
            asset = _asset_data_map[path];
        }
        on_load(load_info, asset);
    }

    /// <summary>Loads a bundle by name; the callback gets the name whether or not the bundle loaded.</summary>
    public IEnumerator LoadAsync(string asset_bundle_name, Action<string> on_load)
    {
        _ab_unloading_hashset.Remove(asset_bundle_name);
        if (_ab_loading_async_dic.TryGetValue(asset_bundle_name, out var inFlight))
        {
            while (!inFlight.IsDone) yield return WaitForEndOfFrame.Instance;
            while (!_asset_bundle_map.ContainsKey(asset_bundle_name)) yield return WaitForEndOfFrame.Instance;
            on_load(asset_bundle_name);
            yield break;
        }
        if (_asset_bundle_map.ContainsKey(asset_bundle_name))
        {
            on_load(asset_bundle_name);
            yield break;
        }
        yield return loadABAsync(asset_bundle_name);
        on_load(asset_bundle_name);
    }

    /// <summary>Loads a bundle and its dependencies by name alone.</summary>
    public IEnumerator loadABAsync(string asset_bundle_name) => LoadBundle(asset_bundle_name, null, true, new BundleHolder());

    private sealed class BundleHolder
    {
        public AssetBundle? bundle;
    }

    /// <summary>
    /// Loads a bundle asynchronously with its dependencies: every file not loaded or loading yet is read side by side,
    /// and the dependencies are recorded before the bundle. Every load is recorded in the bundle map, also one that
    /// failed, so requests waiting for the record go on; a name recorded first keeps its record.
    /// </summary>
    private IEnumerator LoadBundle(string asset_bundle_name, string? assetPath, bool byName, BundleHolder holder)
    {
        if (_ab_mainfest == null && !loadMainfest()) yield break;
        var dependencies = new List<(string Name, AssetBundleCreateRequest Request, bool Own)>();
        foreach (var dependency in _ab_mainfest!.GetAllDependencies(asset_bundle_name))
        {
            var name = dependency.ToLowerInvariant();
            if (_asset_bundle_map.ContainsKey(name)) continue;
            if (_ab_loading_async_dic.TryGetValue(name, out var pending))
            {
                dependencies.Add((name, pending, false));
                continue;
            }
            var file = FilePathHelper.GetFilePathAbsolute(name);
            EngineLog.Debug((byName ? "AssetLoader::loadABAsync(by name):\n depend_ab:" : "AssetLoader::LoadAB:\n depend_ab:") + name + "\n file path:" + file);
            var request = AssetBundle.LoadFromFileAsync(file);
            _ab_loading_async_dic[name] = request;
            dependencies.Add((name, request, true));
        }
        // The bundle's own file is read along with its dependencies when nothing has it yet.
        AssetBundleCreateRequest? own = null;
        var path = FilePathHelper.GetFilePathAbsolute(asset_bundle_name);
        if (!string.IsNullOrEmpty(path) && !_asset_bundle_map.ContainsKey(asset_bundle_name) && !_ab_loading_async_dic.ContainsKey(asset_bundle_name))
        {
            // Logged once per load of the file: requests that join a load in flight write nothing.
            EngineLog.Debug(byName
                ? "AssetManager::loadABAsync(by name) --> ab :" + asset_bundle_name + "\nfile path:" + path
                : "AssetManager::LoadAB --> ab :" + asset_bundle_name + "\n asset path: " + assetPath + "\nfile path:" + path);
            own = AssetBundle.LoadFromFileAsync(path);
            _ab_loading_async_dic[asset_bundle_name] = own;
        }
        foreach (var (name, request, mine) in dependencies)
        {
            while (!request.IsDone) yield return WaitForEndOfFrame.Instance;
            if (!mine) continue;
            Record(name, request.AssetBundle);
            _ab_loading_async_dic.Remove(name);
        }
        if (own != null)
        {
            while (!own.IsDone) yield return WaitForEndOfFrame.Instance;
            holder.bundle = Record(asset_bundle_name, own.AssetBundle);
            _ab_loading_async_dic.Remove(asset_bundle_name);
            yield break;
        }
        if (_asset_bundle_map.TryGetValue(asset_bundle_name, out var existing))
        {
            holder.bundle = existing.asset_bundle;
            yield break;
        }
        if (_ab_loading_async_dic.TryGetValue(asset_bundle_name, out var running))
        {
            while (!running.IsDone) yield return WaitForEndOfFrame.Instance;
            holder.bundle = running.AssetBundle;
        }
    }

    /// <summary>Records a loaded bundle; when the name is recorded already, the first bundle stays and a second copy is let go.</summary>
    private static AssetBundle? Record(string name, AssetBundle? bundle)
    {
        if (!_asset_bundle_map.TryGetValue(name, out var record))
        {
            _asset_bundle_map[name] = new AssetBundleLoadInfo { asset_bundle = bundle };
            return bundle;
        }
        if (record.asset_bundle == null)
        {
            record.asset_bundle = bundle;
            return bundle;
        }
        if (bundle != null && !ReferenceEquals(bundle, record.asset_bundle)) bundle.Unload(false);
        return record.asset_bundle;
    }

    // ---- template bundle pre-loads ----

    /// <summary>Loads every template bundle of the active skin once; callbacks given meanwhile run at its end.</summary>
    public void loadAllUIPrefabsABAsync(Action? onFinishLoadAllUIAB)
    {
        if (_is_all_ui_loaded)
        {
            onFinishLoadAllUIAB?.Invoke();
            return;
        }
        if (_is_all_ui_loading)
        {
            if (onFinishLoadAllUIAB != null) _onFinishLoadAllUIAB += onFinishLoadAllUIAB;
            return;
        }
        _is_all_ui_loading = true;
        _onFinishLoadAllUIAB = onFinishLoadAllUIAB;
        StartCoroutine(LoadAllUIPrefabs());
    }

    private IEnumerator LoadAllUIPrefabs()
    {
        if (!_all_uiprefabs_load_watch.IsRunning) _all_uiprefabs_load_watch.Start();
        if (_ab_mainfest == null && !loadMainfest())
        {
            // No manifest: the callers go on, and the next call tries again.
            FinishAllUIPrefabs(false);
            yield break;
        }
        var prefix = "assets_gameres_" + activeSkin.ToLowerInvariant() + "_uiprefabs_";
        var selected = _ab_mainfest!.GetAllAssetBundles().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        if (selected.Count == 0)
        {
            FinishAllUIPrefabs(true);
            yield break;
        }
        foreach (var name in selected) _all_uiprefabs_loading_map[name] = 1;
        LoadingOverlay.Current.Show(selected.Count, LOAD_ALL_TIPS, null);
        foreach (var name in selected) StartCoroutine(LoadAsync(name, _checkAllUIPrefabsLoaded));
    }

    private void _checkAllUIPrefabsLoaded(string name)
    {
        if (!_all_uiprefabs_loading_map.Remove(name)) return;
        LoadingOverlay.Current.AddCount(1);
        if (_all_uiprefabs_loading_map.Count > 0 || !_is_all_ui_loading) return;
        FinishAllUIPrefabs(true);
        LoadingOverlay.Current.Hide(true, "");
    }

    private void FinishAllUIPrefabs(bool completed)
    {
        _all_uiprefabs_load_watch.Stop();
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "load all UIPrefabs AB cost {0}ms", _all_uiprefabs_load_watch.ElapsedMilliseconds));
        _all_uiprefabs_load_watch.Reset();
        _is_all_ui_loading = false;
        _is_all_ui_loaded = completed;
        var callbacks = _onFinishLoadAllUIAB;
        _onFinishLoadAllUIAB = null;
        callbacks?.Invoke();
    }

    /// <summary>Loads the bundles named by the map's keys, counting them on the asset manager's pre-load counter.</summary>
    public void loadGivenUIABListAsync(Dictionary<string, int> ab_name_map, Action? onFinishLoadGivenUIAB) =>
        StartCoroutine(LoadGiven(ab_name_map, onFinishLoadGivenUIAB));

    private IEnumerator LoadGiven(Dictionary<string, int> ab_name_map, Action? onFinish)
    {
        // Real time, for the log line that reports how long the loads took.
        var watch = Stopwatch.StartNew();
        var selected = new List<string>();
        if (_ab_mainfest != null || loadMainfest())
            selected = _ab_mainfest!.GetAllAssetBundles().Where(ab_name_map.ContainsKey).ToList();
        void Done()
        {
            watch.Stop();
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "load all UIPrefabs AB cost {0}ms", watch.ElapsedMilliseconds));
            onFinish?.Invoke();
        }
        if (selected.Count == 0)
        {
            Done();
            yield break;
        }
        var awaiting = new HashSet<string>(selected, StringComparer.Ordinal);
        AssetManager.Instance.preloadCounter?.setPreLoadABMaxCount(selected.Count);
        foreach (var name in selected)
        {
            StartCoroutine(LoadAsync(name, n =>
            {
                if (!awaiting.Remove(n)) return;
                AssetManager.Instance.preloadCounter?.addPreLoadABCurCount(1);
                if (awaiting.Count == 0) Done();
            }));
        }
    }

    // ---- unloading ----

    /// <summary>Unloads a bundle at once; with its assets, their paths also leave the asset cache.</summary>
    public static void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        if (!_asset_bundle_map.TryGetValue(bundleName, out var record)) return;
        if (record.asset_bundle != null)
        {
            record.asset_bundle.Unload(unloadAllLoadedObjects);
            if (unloadAllLoadedObjects)
                foreach (var path in record.obj_path_map.Keys) _asset_data_map.Remove(path);
        }
        _asset_bundle_map.Remove(bundleName);
        EngineLog.Debug(string.Format(CultureInfo.InvariantCulture, "AssetLoader unload assetbundle name = {0}, unloadObjects = {1}",
            bundleName, unloadAllLoadedObjects ? "True" : "False"));
    }

    public static void UnloadAssetBundleByAssetPath(string assetPath, bool unloadAllLoadedObjects) =>
        UnloadAssetBundle(FilePathHelper.AssetBundlePathToName(assetPath), unloadAllLoadedObjects);

    /// <summary>Unloads the path's bundle two frames from now, unless a load from it comes first.</summary>
    public void UnloadAssetBundleDeferred(string assetPath, bool releaseAsset)
    {
        var bundleName = FilePathHelper.AssetBundlePathToName(assetPath);
        _ab_unloading_hashset.Add(bundleName);
        if (releaseAsset && _asset_bundle_map.TryGetValue(bundleName, out var record) && record.asset_bundle != null)
        {
            foreach (var path in record.obj_path_map.Keys) _asset_data_map.Remove(path);
            record.obj_path_map.Clear();
        }
        if (_unloadAssetBundleRoutineRunning) return;
        _unloadAssetBundleRoutineRunning = true;
        StartCoroutine(UnloadDeferred());
    }

    private IEnumerator UnloadDeferred()
    {
        yield return null;
        yield return null;
        foreach (var name in _ab_unloading_hashset.ToArray())
            if (_asset_bundle_map.ContainsKey(name)) UnloadAssetBundle(name, false);
        _ab_unloading_hashset.Clear();
        _unloadAssetBundleRoutineRunning = false;
    }

    /// <summary>
    /// Unloads every bundle this host loaded and forgets its cached assets. The engine keeps a host's loaded bundles for the
    /// host's life, so a host that ends before the process does (a test's) gives its bundles back this way.
    /// </summary>
    internal static void UnloadAllBundles()
    {
        foreach (var record in _asset_bundle_map.Values) record.asset_bundle?.Unload(false);
        _asset_bundle_map.Clear();
        _asset_data_map.Clear();
        _ab_unloading_hashset.Clear();
    }
}

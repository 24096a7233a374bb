using Engine;
using Engine.Assets;

namespace Orvane;

/// <summary>
/// The one way to any asset by its asset path (beginning "Assets/GameRes/"), synchronously or asynchronously,
/// cached for the whole process. Four loaders serve the calls by thread id: 0 for nearly everything, 2 for music.
/// </summary>
public sealed class AssetManager : SingletonBehaviour<AssetManager>
{
    public const int MAX_THREAD = 4;

    private AssetLoader[] loaders = [];
    private readonly Dictionary<string, string> _scene_path_dic = new(StringComparer.Ordinal);

    public override void Initialize()
    {
        if (loaders.Length == MAX_THREAD) return;
        loaders = new AssetLoader[MAX_THREAD];
        for (int i = 0; i < MAX_THREAD; i++) loaders[i] = SceneObject.AddComponent<AssetLoader>();
    }

    /// <summary>The loader of a thread id; an id out of range is logged and served by loader 0.</summary>
    public AssetLoader Loader(int threadID)
    {
        Initialize();
        if (threadID is >= 0 and < MAX_THREAD) return loaders[threadID];
        EngineLog.Error("AssetManager: no loader " + threadID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return loaders[0];
    }

    public void loadAsync(List<AssetLoadInfo?> loadInfoList, bool is_quick_load, int threadID = 0) =>
        Loader(threadID).loadAsync(loadInfoList, is_quick_load);

    public void loadAsync(AssetLoadInfo loadInfo, int threadID = 0) => Loader(threadID).loadAsync([loadInfo], false);

    public object? loadSync(string assetPath, int threadID = 0) => Loader(threadID).loadSync(assetPath);

    public object? loadSync(AssetLoadInfo load_info, int threadID = 0) => Loader(threadID).loadSync(load_info);

    public T? loadSync<T>(string assetPath, int threadID = 0) where T : class => Loader(threadID).loadSync<T>(assetPath);

    public T? GetAsset<T>(string assetPath) where T : class => Loader(0).GetAsset<T>(assetPath);

    /// <summary>An asset a build may leave out, for a caller with a fallback: none, without an error line, when it is not shipped.</summary>
    public T? GetOptionalAsset<T>(string assetPath) where T : class => Loader(0).GetOptionalAsset<T>(assetPath);

    public T? Instantiate<T>(string assetPath) where T : class => Loader(0).Instantiate<T>(assetPath);

    public Engine.UI.Sprite? GetSprite(string assetPath) => Loader(0).GetSprite(assetPath);

    public void loadAllABAsync(Action? onFinishLoadAllUIAB, int threadID = 0) => Loader(threadID).loadAllUIPrefabsABAsync(onFinishLoadAllUIAB);

    /// <summary>Counts the bundles of <see cref="loadGivenUIABListAsync"/> for a progress bar (the login's pre-load).</summary>
    public IPreloadCounter? preloadCounter { get; set; }

    public void loadGivenUIABListAsync(Dictionary<string, int> ab_name_map, Action? onFinishLoadGivenUIAB, int threadID = 0) =>
        Loader(threadID).loadGivenUIABListAsync(ab_name_map, onFinishLoadGivenUIAB);

    /// <summary>Unloads at once the bundle that holds the path; <paramref name="check"/> has no effect.</summary>
    public void UnloadAsset(string assetPath, bool check = false, bool unloadAllLoadedObjects = false) =>
        AssetLoader.UnloadAssetBundleByAssetPath(assetPath, unloadAllLoadedObjects);

    public void UnloadAssetDeferred(string assetPath, bool releaseAsset = false) => Loader(0).UnloadAssetBundleDeferred(assetPath, releaseAsset);

    /// <summary>Records a scene template path under a name; the first record of a name stays.</summary>
    public void AddScenePath(string nickname, string realname) => _scene_path_dic.TryAdd(nickname, realname);

    public string GetScenePath(string nickname) => _scene_path_dic.TryGetValue(nickname, out var path) ? path : nickname;
}

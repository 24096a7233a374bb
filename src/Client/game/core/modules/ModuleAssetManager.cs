using System.Collections;
using Engine;
using Engine.Templates;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The registry of one module's UI templates (each with the view class that drives it) and common resources. The
/// first time the module is needed it loads them all asynchronously, instantiates each template once and parks the
/// instance under the hidden UI layer, then runs the callbacks that waited; afterwards it hands out those instances.
/// A template that fails to load leaves the module unloaded (the next request tries again) and hides the overlay.
/// </summary>
public class ModuleAssetManager : IAssetLoaderReceiver
{
    public const int STATE_NOT_LOADED = 1;
    public const int STATE_LOADING = 2;
    public const int STATE_LOADED = 4;

    protected Action? OnLoadFinishedDelegate;
    protected string _name = "Not Set";
    protected int _state = STATE_NOT_LOADED;
    protected float _loading_start_time;
    protected readonly List<AssetLoadInfo> _load_info_list = new();
    protected readonly List<string> _loaded_asset_path_list = new();
    protected readonly Dictionary<AssetLoadInfo, SceneObject?> _asset_entity_map = new(ReferenceEqualityComparer.Instance);
    public bool is_quick_load = true;
    protected readonly List<AssetLoadInfo> _late_load_info_list = new();

    // Entries of the current load that failed; the load ends as failed once every entry has reported.
    private int _failed_count;

    /// <summary>Registers the module's templates first, in the order its view list gives them.</summary>
    public ModuleAssetManager() => AddTemplates();

    /// <summary>
    /// Adds the module's templates, each with its view class; the registry's generated part writes it from the
    /// module's view list. It runs from this base's constructor, before the registry's own registrations.
    /// </summary>
    protected virtual void AddTemplates() { }

    /// <summary>
    /// The transform hidden templates are parked under: the UI's hidden layer, or, while the layers are not built,
    /// an inactive root object of its own.
    /// </summary>
    public static Transform HiddenLayer() => LayerManager.HideLayerTransform ?? DefaultHiddenLayer();

    public bool is_loaded => (_state & STATE_LOADED) != 0;

    public bool is_loading => (_state & STATE_LOADING) != 0;

    public string getMoudleName() => _name;

    /// <summary>The registered entries in load order.</summary>
    public IReadOnlyList<AssetLoadInfo> LoadList => _load_info_list;

    // ---- registration ----

    /// <summary>Registers a UI template below the skin's template folder with the view class that drives it.</summary>
    public void addUIRes(string ui_path, Type? ui_class, bool lazy_load = false)
    {
        var full = PathUtils.GetUIPrefabFullPath(ui_path);
        var type = ui_class != null ? AssetLoadType.UI : AssetLoadType.COMMON;
        _load_info_list.Add(new AssetLoadInfo(full, ui_class, this, type, null));
        // The scene stack finds a scene's template by its class.
        if (ui_class != null && typeof(Scene).IsAssignableFrom(ui_class))
            AssetManager.Instance.AddScenePath(ui_class.FullName ?? ui_class.Name, ui_path);
    }

    public void addCommonRes(string path, Type? type) => _load_info_list.Add(new AssetLoadInfo(path, null, this, AssetLoadType.COMMON, type));

    public void addCommonRes(string path) => addCommonRes(path, null);

    public void exportCommonResAdder(out Action<string> adder) => adder = addCommonRes;

    public void exportCommonResAdder(out Action<string, Type?> adder) => adder = addCommonRes;

    // ---- loading ----

    /// <summary>Runs <paramref name="onLoadFinish"/> once the module is loaded, starting the load when none runs.</summary>
    public virtual void Init(Action? onLoadFinish)
    {
        OnLoadFinishedDelegate += onLoadFinish;
        if (is_loaded || _load_info_list.Count == 0)
        {
            OnInitFinished();
            RunLoadFinished();
            return;
        }
        if (is_loading) return;
        _state = STATE_LOADING;
        _failed_count = 0;
        _loaded_asset_path_list.Clear();
        _loading_start_time = (float)RealTime.Now;
        if (NeedShowLoading()) LoadingOverlay.Current.Show(_load_info_list.Count, _name, null);
        AssetManager.Instance.loadAsync(_load_info_list.ToList<AssetLoadInfo?>(), is_quick_load, 0);
    }

    /// <summary>Runs <paramref name="action"/> now when the module is loaded, else once its load finishes; starts no load.</summary>
    public void WhenLoaded(Action action)
    {
        if (is_loaded) action();
        else OnLoadFinishedDelegate += action;
    }

    /// <summary>
    /// Shows the loading overlay for this module's entries; when it is shown already, or is not to be shown, only
    /// sets its numbers and step text to this module's.
    /// </summary>
    public void setLoadingInfo(Action? call_back, bool show_load_scene)
    {
        var loading = LoadingScene.getInstance();
        if (loading.isOnShow() || !show_load_scene) loading.setProgressInfo(_load_info_list.Count, _loaded_asset_path_list.Count, _name);
        else loading.Show(_load_info_list.Count, _name, call_back);
    }

    public virtual void OnAssetLoadProgress(string url, object? info, float progress, int bytesLoaded, int bytesTotal)
    {
        if (_load_info_list.Count == 0) return;
        OnLoading(url, info, (_loaded_asset_path_list.Count + progress) / _load_info_list.Count);
    }

    public virtual void OnAssetLoadReceive(string assetPath, object? asset, object? info)
    {
        if (!is_loading) return;
        // The loader reports a template it could not load as arriving without an asset.
        if (asset == null && info is Type)
        {
            OnAssetLoadError(assetPath, info);
            return;
        }
        _loaded_asset_path_list.Add(assetPath);
        var loaded = _loaded_asset_path_list.Count;
        if (NeedShowLoading()) LoadingOverlay.Current.AddCount(1);
        OnOneAssetLoaded(assetPath, loaded, _load_info_list.Count);
        CheckAllReported();
    }

    public virtual void OnAssetLoadError(string url, object? info)
    {
        EngineLog.Error("OnAssetLoadError:" + url + "\t" + GetType().FullName);
        if (!is_loading) return;
        _failed_count++;
        CheckAllReported();
    }

    private void CheckAllReported()
    {
        if (_loaded_asset_path_list.Count + _failed_count < _load_info_list.Count) return;
        if (_failed_count > 0)
        {
            FailLoading();
            return;
        }
        if (is_quick_load)
        {
            initUI(_load_info_list);
            FinishLoading();
        }
        else
        {
            CoroutineHelper.Start(InitOnePerFrame());
        }
    }

    // Nothing waits on a module that cannot load: the overlay goes, the waiting callbacks are dropped and the
    // module is as before its first request, so the next request loads it again.
    private void FailLoading()
    {
        EngineLog.Error("ModuleAssetManager: " + _failed_count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " asset(s) of module " + _name + " (" + GetType().FullName + ") failed to load; the module stays unloaded");
        _state = STATE_NOT_LOADED;
        _failed_count = 0;
        _loaded_asset_path_list.Clear();
        OnLoadFinishedDelegate = null;
        if (NeedShowLoading()) LoadingOverlay.Current.Hide(true, _name);
    }

    // One template per frame. A template that cannot be built stops the batch as in quick mode: logged, and the
    // module still finishes, so neither it nor the overlay is left waiting.
    private IEnumerator InitOnePerFrame()
    {
        foreach (var entry in _load_info_list.ToList())
        {
            if (!TryInitAsset(entry)) break;
            yield return null;
        }
        FinishLoading();
    }

    private bool TryInitAsset(AssetLoadInfo entry)
    {
        try
        {
            initAsset(entry);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error(e.ToString());
            return false;
        }
    }

    private void FinishLoading()
    {
        _state = STATE_LOADED;
        OnLoadProgressFinished();
        OnInitFinished();
        RunLoadFinished();
        if (NeedShowLoading()) LoadingOverlay.Current.Hide(true, _name);
    }

    private void RunLoadFinished()
    {
        var callbacks = OnLoadFinishedDelegate;
        OnLoadFinishedDelegate = null;
        callbacks?.Invoke();
    }

    /// <summary>Instantiates the whole load list and marks the module loaded, without running the callbacks.</summary>
    public void onModuleLoaded()
    {
        initUI(_load_info_list);
        _state = STATE_LOADED;
    }

    /// <summary>Instantiates the entries in order; an exception stops the batch and is logged with its stack trace.</summary>
    public void initUI(List<AssetLoadInfo> list)
    {
        try
        {
            foreach (var entry in list.ToList()) initAsset(entry);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.ToString());
        }
    }

    /// <summary>
    /// Makes the one instance of an entry: none when it has one already. A template gets its view component, is
    /// parked active under the hidden layer, named after the view class and woken.
    /// </summary>
    public SceneObject? initAsset(AssetLoadInfo load_info)
    {
        if (_asset_entity_map.ContainsKey(load_info)) return null;
        var instance = InstantiateAsset(load_info.assetPath);
        _asset_entity_map[load_info] = instance;
        if (load_info.type == AssetLoadType.COMMON || instance == null) return instance;
        if (load_info.info is not Type viewType) return instance;
        var view = instance.GetComponent(viewType) ?? instance.AddComponent(viewType);
        instance.Transform.SetParent(HiddenLayer(), false);
        instance.SetActive(true);
        instance.Name = viewType.Name;
        (view as UIBase)?.UIAwakeAllAfter();
        return instance;
    }

    private static SceneObject? InstantiateAsset(string path)
    {
        var asset = AssetManager.Instance.loadSync(path);
        return asset switch
        {
            TemplateAsset template => template.Instantiate(),
            SceneObject obj => SceneObject.Instantiate(obj),
            Component c => SceneObject.Instantiate(c).SceneObject,
            _ => null,
        };
    }

    // ---- handing out instances ----

    /// <summary>The instance of the template registered for view class T (made now when missing), or none.</summary>
    public virtual SceneObject? GetAsset<T>() => GetRegisteredAsset(typeof(T));

    /// <summary>The instance of the template registered for a view class (made now when missing), or none.</summary>
    public SceneObject? GetRegisteredAsset(Type type)
    {
        var entry = _load_info_list.Find(e => e.info is Type t && t == type);
        if (entry == null) return null;
        if (_asset_entity_map.TryGetValue(entry, out var instance) && instance != null) return instance;
        _asset_entity_map.Remove(entry);
        return initAsset(entry);
    }

    /// <summary>A clone of the template instance of T, under the same parent; none without one.</summary>
    public SceneObject? GetInstantiatedAssertGO<T>() where T : class
    {
        var template = GetAsset<T>();
        return template?.GetComponent<T>() == null ? null : CloneBeside(template);
    }

    private static SceneObject CloneBeside(SceneObject template) =>
        template.Transform.Parent is { } parent ? SceneObject.Instantiate(template, parent, false) : SceneObject.Instantiate(template);

    public T? GetInstantiatedAsset<T>() where T : class => GetInstantiatedAssertGO<T>()?.GetComponent<T>();

    /// <summary>
    /// The view class registered here under its class name (<c>"MailReadAppendItem"</c>), so code written once for
    /// both skins reaches the skin's template through the skin's registry; a name registered nowhere is a fault.
    /// </summary>
    public Type RegisteredView(string view) =>
        FindRegisteredView(view) ?? throw new InvalidOperationException(_name + ": no template is registered for a view " + view);

    /// <summary>The view class registered here under its class name, or none.</summary>
    public Type? FindRegisteredView(string view) => _load_info_list.Find(e => e.info is Type t && t.Name == view)?.info as Type;

    /// <summary>
    /// The view of the template registered under a view class name (its instance made now when missing), as
    /// <typeparamref name="T"/>: the registered class's component, not the first widget of the object; none without one.
    /// </summary>
    public T? GetView<T>(string view) where T : class => GetViewAsset(view)?.GetComponent(RegisteredView(view)) as T;

    /// <summary>The instance of the template registered under a view class name (made now when missing), or none.</summary>
    public SceneObject? GetViewAsset(string view) => GetRegisteredAsset(RegisteredView(view));

    /// <summary>A clone of the template registered under a view class name, under the same parent: its registered view as <typeparamref name="T"/>; none without one.</summary>
    public T? GetInstantiatedViewAsset<T>(string view) where T : class
    {
        var type = RegisteredView(view);
        var template = GetRegisteredAsset(type);
        return template?.GetComponent(type) is T ? CloneBeside(template).GetComponent(type) as T : null;
    }

    /// <summary>A common resource of type T by full asset path, loaded synchronously; none when missing or mistyped.</summary>
    public T? LoadCommonRes<T>(string path) where T : class
    {
        try
        {
            if (!_load_info_list.Exists(e => e.assetPath == path) && !_late_load_info_list.Exists(e => e.assetPath == path))
                _late_load_info_list.Add(new AssetLoadInfo(path, null, this, AssetLoadType.COMMON, typeof(T)));
            if (typeof(T) == typeof(Engine.UI.Sprite)) return AssetManager.Instance.GetSprite(path) as T;
            return AssetManager.Instance.loadSync(path, 0) as T;
        }
        catch (Exception e)
        {
            EngineLog.Error("ModuleAssetManager.LoadCommonRes " + path + ": " + e.Message);
            return null;
        }
    }

    // ---- hooks ----

    public virtual void OnLoading(string url, object? info, float progress) { }

    public virtual void OnOneAssetLoaded(string assetPath, int loaded, int total) { }

    public virtual void OnLoadProgressFinished() { }

    public virtual void OnInitFinished() { }

    public virtual bool NeedShowLoading() => false;

    private static SceneObject? _fallbackHidden { get => _fallbackHiddenSlot.Value; set => _fallbackHiddenSlot.Value = value; }
    private static readonly HostLocal<SceneObject?> _fallbackHiddenSlot = new();

    private static Transform DefaultHiddenLayer()
    {
        if (_fallbackHidden == null || !_fallbackHidden.IsAlive || !ReferenceEquals(_fallbackHidden.World, SceneWorld.Current))
        {
            _fallbackHidden = new SceneObject("HIDE", rect: true);
            _fallbackHidden.SetActive(false);
        }
        return _fallbackHidden.Transform;
    }
}

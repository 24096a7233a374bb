namespace Game;

/// <summary>
/// The public entry of a feature module. Its <c>Show…</c> operations first make sure the module's templates are
/// loaded and instantiated (<see cref="ensureModuleLoaded"/>), then open its views.
/// </summary>
public abstract class ModuleRouter : IModuleEntry
{
    /// <summary>Copied to the asset manager before each load: true loads all templates side by side.</summary>
    public bool need_quick_load = true;

    protected Action? _onModuleLoadFinishAction;
    private readonly Action _onModuleLoadFinish;

    protected ModuleRouter() => _onModuleLoadFinish = onModuleLoadFinish;

    /// <summary>The module's asset manager singleton.</summary>
    protected abstract ModuleAssetManager? _assetManager { get; }

    /// <summary>Runs <paramref name="onLoadFinish"/> once the module is loaded: at once when it is.</summary>
    public virtual void ensureModuleLoaded(Action? onLoadFinish)
    {
        var manager = _assetManager;
        if (manager == null) return;
        if (manager.is_loaded)
        {
            onLoadFinish?.Invoke();
            return;
        }
        // Callbacks still queued while no load runs belong to a load that failed: they are not run later.
        if (!manager.is_loading) _onModuleLoadFinishAction = null;
        addModuleLoadFinishAction(onLoadFinish);
        manager.is_quick_load = need_quick_load;
        manager.Init(_onModuleLoadFinish);
    }

    public virtual bool isModuleLoaded() => _assetManager is { is_loaded: true };

    /// <summary>Whether the module's templates are being loaded now (not loaded yet, and no failed load behind).</summary>
    public bool isModuleLoading() => _assetManager is { is_loading: true, is_loaded: false };

    public void addModuleLoadFinishAction(Action? action)
    {
        if (action != null) _onModuleLoadFinishAction += action;
    }

    /// <summary>Runs the waiting callbacks once, in the order they were given.</summary>
    public void onModuleLoadFinish()
    {
        var actions = _onModuleLoadFinishAction;
        if (actions == null) return;
        _onModuleLoadFinishAction = null;
        actions();
    }

    public void setLoadingInfo(Action? call_back, bool show_load_scene) => _assetManager?.setLoadingInfo(call_back, show_load_scene);

    public string getMoudleName() => _assetManager?.getMoudleName() ?? "";

    /// <summary>Tutorial hook: a router that takes part in the guide fills the event for the steps it knows.</summary>
    public virtual void onReceiveGuideEvent(GuideStepEvent e) { }
}

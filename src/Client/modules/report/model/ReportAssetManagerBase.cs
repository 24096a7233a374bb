using Engine;
using Orvane;

namespace Game.Report;

/// <summary>
/// The report module's template registry, as its view list registers them. One template may serve several view
/// classes; each registration gets its own instance with its own view class attached.
/// </summary>
public abstract class ReportAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : ReportAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    private ReportDetailItemFactory? _factory;

    /// <summary>The skin's item factory; its prototypes are made when the module has loaded.</summary>
    public ReportDetailItemFactory Factory => _factory ??= new ReportDetailItemFactory(view =>
        typeof(TSelf).Assembly.GetType(typeof(TSelf).Namespace + "." + view) is { } type ? CopyOf(type) : null);

    public override void OnInitFinished()
    {
        base.OnInitFinished();
        Factory.preLoad();
    }

    /// <summary>The instance of the template registered for a view class, or none.</summary>
    public SceneObject? GetAssetOf(Type view)
    {
        var entry = _load_info_list.Find(e => e.info is Type t && t == view);
        if (entry == null) return null;
        if (_asset_entity_map.TryGetValue(entry, out var instance) && instance != null) return instance;
        _asset_entity_map.Remove(entry);
        return initAsset(entry);
    }

    /// <summary>A fresh copy of the registered instance of a view class, under the same parent; none without one.</summary>
    public UIBase? CopyOf(Type view)
    {
        var template = GetAssetOf(view);
        if (template == null) return null;
        var parent = template.Transform.Parent;
        var copy = parent != null ? SceneObject.Instantiate(template, parent, false) : SceneObject.Instantiate(template);
        return copy.GetComponent(view) as UIBase;
    }
}

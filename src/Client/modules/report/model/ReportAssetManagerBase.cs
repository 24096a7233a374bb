using Engine;
using Orvane;

namespace Game.Report;

/// <summary>
/// The report module's template registry: every template with its view class, in registration order. One template
/// may serve several view classes; each registration gets its own instance with its own view class attached.
/// </summary>
public abstract class ReportAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : ReportAssetManagerBase<TSelf>, new()
{
    /// <summary>View class and template name (under "New/Report/" in skin 2, "Generated/Report/" in skin 1), in order.</summary>
    public static readonly (string View, string Template)[] Templates =
    [
        ("DetailItemPatrolOneLine", "PatrolItemRenderItem"),
        ("ReportListItem", "ReportListItem"),
        ("TroopListItemRendererItem", "TroopListItemRendererItem"),
        ("TroopBackItem", "TroopBackItem"),
        ("TrickLegionRenderItem", "TrickLegionRenderItem"),
        ("DetailItemText", "CustomOneLineTextItem"),
        ("DetailItemFight", "FightItem"),
        ("DetailItemTroopBack", "TroopBack"),
        ("DetailItemFightDrop", "FightDrop"),
        ("DetailItemFightRes", "FightRes"),
        ("DetailTrickLegionInfo", "LegionInfoList"),
        ("DetailItemRes", "CarryRes"),
        ("DetailItemFightReward", "FightRewardPanelDialog"),
        ("DetailItemRewardText", "ReprotTextItem"),
        ("DetailItemCityResource", "PatrolListPanelDialog"),
        ("DetailItemBuilding", "PatrolListPanelDialog"),
        ("DetailItemBuildingList", "PatrolCommonList"),
        ("DetailItemDefence", "PatrolListPanelDialog"),
        ("DetailItemSoldierList", "PatrolCommonList"),
        ("DetailItemHeroList", "PatrolCommonList"),
        ("DetailItemTechList", "PatrolCommonList"),
        ("DetailItemOnline", "PatrolOnLineItem"),
        ("DetailItemFieldResource", "PatrolFieldResItem"),
        ("ReportDetailDialog", "ReportDetailDialog"),
        ("ReportListDialog", "ReportListDialog"),
        ("PatrolListPanel", "PatrolListPanelDialog"),
    ];

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected ReportAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_REPORT");
        var ns = typeof(TSelf).Namespace!;
        foreach (var (view, template) in Templates)
        {
            var type = typeof(TSelf).Assembly.GetType(ns + "." + view)
                ?? throw new InvalidOperationException("the report module has no view class " + ns + "." + view);
            addUIRes(PathOf(template), type, false);
        }
    }

    protected abstract bool IsSkin1 { get; }

    private ReportDetailItemFactory? _factory;

    /// <summary>The skin's item factory; its prototypes are made when the module has loaded.</summary>
    public ReportDetailItemFactory Factory => _factory ??= new ReportDetailItemFactory(view =>
        typeof(TSelf).Assembly.GetType(typeof(TSelf).Namespace + "." + view) is { } type ? CopyOf(type) : null);

    public override void OnInitFinished()
    {
        base.OnInitFinished();
        Factory.preLoad();
    }

    private string PathOf(string template) =>
        !IsSkin1 ? "New/Report/" + template
        : template == "CustomOneLineTextItem" ? "Custom/Report/" + template
        : "Generated/Report/" + template;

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

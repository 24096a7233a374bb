/*
 * Gives the shared report code one way to reach a skin's own classes. The asset manager and the
 * troop fight router come in as type parameters and are reached through their static Instance,
 * while views are found by class name or by the interface a live view implements. A concrete skin
 * supplies only the abstract members. Most lookups give null when nothing matches, so callers have
 * to check.
 */
using Game.TroopFight;
using Orvane;

namespace Game.Report;

/// <summary>What both skins give the report module alike, by their own classes.</summary>
public abstract class ReportSkinBase<TAssets, TTroop> : IReportSkin
    where TAssets : ReportAssetManagerBase<TAssets>, new()
    where TTroop : TroopFightRouterBase<TTroop>, new()
{
    public abstract bool Skin1 { get; }

    public abstract CommonAssetManagerBase Common { get; }

    public abstract void ShowHelp(CommonHelpID help_id);

    public ModuleAssetManager Assets => ReportAssetManagerBase<TAssets>.Instance;

    public void EnsureLoaded(Action action) => RouterLoad(action);

    /// <summary>The skin's router's load.</summary>
    protected abstract void RouterLoad(Action action);

    public T? Asset<T>() where T : class => ReportAssetManagerBase<TAssets>.Instance.GetAsset<T>()?.GetComponent<T>();

    /// <summary>
    /// Looked up by Type and not by a type parameter, because the row class is known only from the
    /// subclass's ListItemClass.
    /// </summary>
    public UITileListItemBase? ListRowTemplate => ReportAssetManagerBase<TAssets>.Instance.GetAssetOf(ListItemClass)?.GetComponent(ListItemClass) as UITileListItemBase;

    /// <summary>The skin's report box row class.</summary>
    protected abstract Type ListItemClass { get; }

    public T? Copy<T>() where T : class => ReportAssetManagerBase<TAssets>.Instance.GetInstantiatedAsset<T>();

    /// <summary>
    /// Gives a new copy of the named view, woken before it is returned because callers such as the
    /// reward item fill it at once; null when the name matches no class.
    /// </summary>
    public UIBase? CopyView(string view)
    {
        var copy = ViewType(view) is { } t ? ReportAssetManagerBase<TAssets>.Instance.CopyOf(t) : null;
        copy?.EnsureAwake();
        return copy;
    }

    /// <summary>
    /// Gives the loaded template itself and not a copy, so changes to it would reach later copies.
    /// </summary>
    public UIBase? AssetView(string view) =>
        ViewType(view) is { } t ? ReportAssetManagerBase<TAssets>.Instance.GetAssetOf(t)?.GetComponent(t) as UIBase : null;

    /// <summary>
    /// The name must match, case included, a class in the asset manager's own namespace and
    /// assembly; a view class moved elsewhere is no longer found.
    /// </summary>
    private static Type? ViewType(string view) => typeof(TAssets).Assembly.GetType(typeof(TAssets).Namespace + "." + view);

    public ReportListLogic? List => LiveViews.Of<IReportListView>() is { } v ? ((v as UIBase)?.viewBehaviour as ReportListLogic) : null;

    public TemplateBase? DetailDialog => LiveViews.Of<IReportDetailView>() as TemplateBase;

    public ReportDetailItemFactory Factory => ReportAssetManagerBase<TAssets>.Instance.Factory;

    /// <summary>
    /// The call is wrapped in the load, so the troop fight module is ready before its router is
    /// asked for the text.
    /// </summary>
    public void ShowFightText(int fid, Action<Dictionary<string, object?>?> callback) =>
        TroopFightRouterBase<TTroop>.Instance.ensureModuleLoaded(() => TroopFightRouterBase<TTroop>.Instance.showFightText(fid, 0, true, callback));

    public (List<string> Rounds, string Result)? FightTexts(object? fight_data) =>
        fight_data is FightDataBase f ? (f.GetTextReportRound(), f.GetTextReportResult()) : null;
}

using Orvane;

namespace Game.Report;

/// <summary>
/// The report module's entry, as both skins have it: it makes sure the module's templates are loaded, then opens
/// the report box or one report's detail as pop-ups.
/// </summary>
public abstract class ReportRouterBase<TSelf> : ModuleRouter<TSelf>, IReportScreens where TSelf : ReportRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IReportScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_report_btn", static _ => Instance.showReportListDialog()));
    }

    private readonly Action _openList;

    protected ReportRouterBase() => _openList = OpenList;

    protected abstract IReportSkin Skin { get; }

    protected override ModuleAssetManager? _assetManager => Skin.Assets;

    /// <summary>How often the report box was asked for in this world.</summary>
    public int ListOpenings { get; private set; }

    public void showReportListDialog()
    {
        ListOpenings++;
        ensureModuleLoaded(_openList);
    }

    private void OpenList() => ReportPopUps.Open(Skin.List?.Owner, null);

    /// <summary>Opens one report's detail; arguments given before the module loaded are held until it has.</summary>
    public void showReportDetail(IReportData reportData, string? content, bool show_mode, int show_type, bool show_from_union)
    {
        var param = new ReportDetailDialogParam
        {
            report_data = reportData, content = content, show_mode = show_mode, show_type = show_type, show_from_union = show_from_union,
        };
        ensureModuleLoaded(() => ReportPopUps.Open(Skin.DetailDialog, param));
    }
}

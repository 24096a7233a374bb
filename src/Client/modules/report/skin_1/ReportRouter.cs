using Engine;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>Entry points of the report box of skin 1.</summary>
public sealed class ReportRouter : ModuleRouter
{
    private static readonly HostLocal<ReportRouter> Holder = new(static () => new ReportRouter());
    private readonly ModuleAssetManager _assets = new();

    public static ReportRouter Instance => Holder.Value;

    public static ReportRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    public int ListOpenings { get; private set; }

    /// <summary>Opens the report box.</summary>
    public void showReportListDialog()
    {
        ListOpenings++;
        EngineLog.Info("reports: report box opened");
    }
}

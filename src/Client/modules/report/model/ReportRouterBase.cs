using Engine;

namespace Game.Report;

/// <summary>Entry points of the report box, as both skins have them.</summary>
public abstract class ReportRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : ReportRouterBase<TSelf>, new()
{
    public int ListOpenings { get; private set; }

    /// <summary>Counts and logs the request; the report box is not built yet.</summary>
    public void showReportListDialog()
    {
        ListOpenings++;
        EngineLog.Info("reports: report box opened");
    }
}

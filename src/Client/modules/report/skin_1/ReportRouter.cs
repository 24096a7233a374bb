using Engine;

namespace Game.skin_1;

/// <summary>Entry points of the report box of skin 1.</summary>
public static class ReportRouter
{
    public static int ListOpenings { get; private set; }

    /// <summary>Opens the report box.</summary>
    public static void showReportListDialog()
    {
        ListOpenings++;
        EngineLog.Info("reports: report box opened");
    }
}

using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The report box of skin 1 (see <see cref="IReportListView"/>).</summary>
public class ReportListDialog : UICodeGenerate.skin_1.ReportListDialogGen, IReportListView
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_N.Report;

/// <summary>The report box of skin N (see <see cref="IReportListView"/>).</summary>
public class ReportListDialog : UICodeGenerate.skin_N.ReportListDialogGen, IReportListView
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_N.Report;

/// <summary>The report detail dialog of skin N (see <see cref="IReportDetailView"/>).</summary>
public class ReportDetailDialog : UICodeGenerate.skin_N.ReportDetailDialogGen, IReportDetailView
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The report detail dialog of skin 1 (see <see cref="IReportDetailView"/>).</summary>
public class ReportDetailDialog : UICodeGenerate.skin_1.ReportDetailDialogGen, IReportDetailView
{
    public IReportSkin Skin => ReportSkin.Default;
}

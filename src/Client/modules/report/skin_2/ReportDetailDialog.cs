using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The report detail dialog of skin 2 (see <see cref="IReportDetailView"/>).</summary>
public class ReportDetailDialog : UICodeGenerate.skin_2.ReportDetailDialogGen, IReportDetailView
{
    public IReportSkin Skin => ReportSkin.Default;

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
}

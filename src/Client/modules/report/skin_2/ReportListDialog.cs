using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The report box of skin 2 (see <see cref="IReportListView"/>).</summary>
public class ReportListDialog : UICodeGenerate.skin_2.ReportListDialogGen, IReportListView
{
    public IReportSkin Skin => ReportSkin.Default;

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
}

using Game.Report;

namespace Game.skin_1.Report;

/// <summary>One report of the report box of skin 1 (see <see cref="IReportListRow"/>).</summary>
public class ReportListItem : UICodeGenerate.skin_1.ReportListItemGen, IReportListRow
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportListRow)this).Fill(data);
}

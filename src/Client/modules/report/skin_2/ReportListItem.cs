using Game.Report;

namespace Game.skin_2.Report;

/// <summary>One report of the report box of skin 2 (see <see cref="IReportListRow"/>).</summary>
public class ReportListItem : UICodeGenerate.skin_2.ReportListItemGen, IReportListRow
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportListRow)this).Fill(data);
}

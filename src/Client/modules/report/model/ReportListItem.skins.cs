using Game.Report;

namespace Game.skin_N.Report;

/// <summary>One report of the report box of skin N (see <see cref="IReportListRow"/>).</summary>
public class ReportListItem : UICodeGenerate.skin_N.ReportListItemGen, IReportListRow
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportListRow)this).Fill(data);
}

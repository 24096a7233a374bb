using Game.Report;

namespace Game.skin_N.Report;

/// <summary>When the scouted player was last online, in skin N (see <see cref="IReportOnline"/>).</summary>
public class DetailItemOnline : UICodeGenerate.skin_N.PatrolOnLineItemGen, IReportOnline
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) { }
}

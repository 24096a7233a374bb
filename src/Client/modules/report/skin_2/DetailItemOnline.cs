using Game.Report;

namespace Game.skin_2.Report;

/// <summary>When the scouted player was last online, in skin 2 (see <see cref="IReportOnline"/>).</summary>
public class DetailItemOnline : UICodeGenerate.skin_2.PatrolOnLineItemGen, IReportOnline
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) { }
}

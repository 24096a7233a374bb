using Game.Report;

namespace Game.skin_1.Report;

/// <summary>When the scouted player was last online, in skin 1 (see <see cref="IReportOnline"/>).</summary>
public class DetailItemOnline : UICodeGenerate.skin_1.PatrolOnLineItemGen, IReportOnline
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) { }
}

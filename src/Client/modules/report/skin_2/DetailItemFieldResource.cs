using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A scouted field's resource, in skin 2 (see <see cref="IReportFieldResource"/>).</summary>
public class DetailItemFieldResource : UICodeGenerate.skin_2.PatrolFieldResItemGen, IReportFieldResource
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) { }
}

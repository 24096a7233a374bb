using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A scouted field's resource, in skin 1 (see <see cref="IReportFieldResource"/>).</summary>
public class DetailItemFieldResource : UICodeGenerate.skin_1.PatrolFieldResItemGen, IReportFieldResource
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) { }
}

using Game.Report;

namespace Game.skin_N.Report;

/// <summary>A scouted field's resource, in skin N (see <see cref="IReportFieldResource"/>).</summary>
public class DetailItemFieldResource : UICodeGenerate.skin_N.PatrolFieldResItemGen, IReportFieldResource
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) { }
}

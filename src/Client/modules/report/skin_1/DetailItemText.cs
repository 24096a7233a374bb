using Game.Report;

namespace Game.skin_1.Report;

/// <summary>One block of report text in skin 1 (see <see cref="IReportTextBlock"/>).</summary>
public class DetailItemText : UICodeGenerate.skin_1.CustomOneLineTextItemGen, IReportTextBlock
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

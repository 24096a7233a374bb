using Game.Report;

namespace Game.skin_2.Report;

/// <summary>One block of report text in skin 2 (see <see cref="IReportTextBlock"/>).</summary>
public class DetailItemText : UICodeGenerate.skin_2.CustomOneLineTextItemGen, IReportTextBlock
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

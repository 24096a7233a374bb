using Game.Report;

namespace Game.skin_N.Report;

/// <summary>One block of report text in skin N (see <see cref="IReportTextBlock"/>).</summary>
public class DetailItemText : UICodeGenerate.skin_N.CustomOneLineTextItemGen, IReportTextBlock
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

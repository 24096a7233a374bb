using Game.Report;

namespace Game.skin_1.Report;

/// <summary>One line of reward or fight-result text, in skin 1 (see <see cref="IReportRewardLine"/>).</summary>
public class DetailItemRewardText : UICodeGenerate.skin_1.ReprotTextItemGen, IReportRewardLine
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

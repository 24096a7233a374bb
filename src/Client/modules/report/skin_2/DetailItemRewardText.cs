using Game.Report;

namespace Game.skin_2.Report;

/// <summary>One line of reward or fight-result text, in skin 2 (see <see cref="IReportRewardLine"/>).</summary>
public class DetailItemRewardText : UICodeGenerate.skin_2.ReprotTextItemGen, IReportRewardLine
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

using Game.Report;

namespace Game.skin_N.Report;

/// <summary>One line of reward or fight-result text, in skin N (see <see cref="IReportRewardLine"/>).</summary>
public class DetailItemRewardText : UICodeGenerate.skin_N.ReprotTextItemGen, IReportRewardLine
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

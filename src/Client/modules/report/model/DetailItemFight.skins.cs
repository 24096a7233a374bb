using Game.Report;

namespace Game.skin_N.Report;

/// <summary>A fight's summary, in skin N (see <see cref="IReportFightSummary"/>).</summary>
public class DetailItemFight : UICodeGenerate.skin_N.FightItemGen, IReportFightSummary
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A fight's summary, in skin 2 (see <see cref="IReportFightSummary"/>).</summary>
public class DetailItemFight : UICodeGenerate.skin_2.FightItemGen, IReportFightSummary
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

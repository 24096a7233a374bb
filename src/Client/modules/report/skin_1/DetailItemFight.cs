using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A fight's summary, in skin 1 (see <see cref="IReportFightSummary"/>).</summary>
public class DetailItemFight : UICodeGenerate.skin_1.FightItemGen, IReportFightSummary
{
    public IReportSkin Skin => ReportSkin.Default;

    public override void updateItem(object? data) => ((IReportDetailItem)this).setContent(data as string);
}

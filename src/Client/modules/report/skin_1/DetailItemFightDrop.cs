using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A fight's drops, in skin 1 (see <see cref="IReportFightDrop"/>).</summary>
public class DetailItemFightDrop : UICodeGenerate.skin_1.FightDropGen, IReportFightDrop
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A fight's drops, in skin 2 (see <see cref="IReportFightDrop"/>).</summary>
public class DetailItemFightDrop : UICodeGenerate.skin_2.FightDropGen, IReportFightDrop
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_N.Report;

/// <summary>A fight's drops, in skin N (see <see cref="IReportFightDrop"/>).</summary>
public class DetailItemFightDrop : UICodeGenerate.skin_N.FightDropGen, IReportFightDrop
{
    public IReportSkin Skin => ReportSkin.Default;
}

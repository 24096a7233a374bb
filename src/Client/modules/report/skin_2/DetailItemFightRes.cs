using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The resources taken in a fight, in skin 2 (see <see cref="IReportFightRes"/>).</summary>
public class DetailItemFightRes : UICodeGenerate.skin_2.FightResGen, IReportFightRes
{
    public IReportSkin Skin => ReportSkin.Default;
}

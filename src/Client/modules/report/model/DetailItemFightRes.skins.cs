using Game.Report;

namespace Game.skin_N.Report;

/// <summary>The resources taken in a fight, in skin N (see <see cref="IReportFightRes"/>).</summary>
public class DetailItemFightRes : UICodeGenerate.skin_N.FightResGen, IReportFightRes
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The resources taken in a fight, in skin 1 (see <see cref="IReportFightRes"/>).</summary>
public class DetailItemFightRes : UICodeGenerate.skin_1.FightResGen, IReportFightRes
{
    public IReportSkin Skin => ReportSkin.Default;
}

using Game.Report;

namespace Game.skin_N.Report;

/// <summary>The scouted heroes, in skin N (see <see cref="IReportPatrolList"/>).</summary>
public class DetailItemHeroList : UICodeGenerate.skin_N.PatrolCommonListGen, IReportPatrolList
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutList Kind => ReportScoutList.Hero;
}

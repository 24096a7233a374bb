using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The scouted technologies, in skin 2 (see <see cref="IReportPatrolList"/>).</summary>
public class DetailItemTechList : UICodeGenerate.skin_2.PatrolCommonListGen, IReportPatrolList
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutList Kind => ReportScoutList.Tech;
}

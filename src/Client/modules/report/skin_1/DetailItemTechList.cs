using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The scouted technologies, in skin 1 (see <see cref="IReportPatrolList"/>).</summary>
public class DetailItemTechList : UICodeGenerate.skin_1.PatrolCommonListGen, IReportPatrolList
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutList Kind => ReportScoutList.Tech;
}

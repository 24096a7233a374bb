using Game.Report;

namespace Game.skin_N.Report;

/// <summary>A scouted city's building levels, in skin N (see <see cref="IReportPatrolList"/>).</summary>
public class DetailItemBuildingList : UICodeGenerate.skin_N.PatrolCommonListGen, IReportPatrolList
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutList Kind => ReportScoutList.Building;
}

using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A scouted city's building levels, in skin 2 (see <see cref="IReportPatrolList"/>).</summary>
public class DetailItemBuildingList : UICodeGenerate.skin_2.PatrolCommonListGen, IReportPatrolList
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutList Kind => ReportScoutList.Building;
}

using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A scouted city's building levels, in skin 1 (see <see cref="IReportPatrolList"/>).</summary>
public class DetailItemBuildingList : UICodeGenerate.skin_1.PatrolCommonListGen, IReportPatrolList
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutList Kind => ReportScoutList.Building;
}

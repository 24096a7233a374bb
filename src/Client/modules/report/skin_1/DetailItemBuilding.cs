using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A scouted city's resource buildings, in skin 1 (see <see cref="IReportPatrolBlock"/>).</summary>
public class DetailItemBuilding : UICodeGenerate.skin_1.PatrolListPanelDialogGen, IReportPatrolBlock
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutBlock Block => ReportScoutBlock.Building;
}

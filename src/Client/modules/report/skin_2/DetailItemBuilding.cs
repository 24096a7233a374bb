using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A scouted city's resource buildings, in skin 2 (see <see cref="IReportPatrolBlock"/>).</summary>
public class DetailItemBuilding : UICodeGenerate.skin_2.PatrolListPanelDialogGen, IReportPatrolBlock
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public DetailItemBuilding() => useDefaultPopUpScale = true;

    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutBlock Block => ReportScoutBlock.Building;
}

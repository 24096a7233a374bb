using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The title panel of the titled scouting lists, in skin 2 (see <see cref="IReportPatrolTitle"/>).</summary>
public class PatrolListPanel : UICodeGenerate.skin_2.PatrolListPanelDialogGen, IReportPatrolTitle
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public PatrolListPanel() => useDefaultPopUpScale = true;
}

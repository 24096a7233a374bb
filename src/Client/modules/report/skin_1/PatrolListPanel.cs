using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The title panel of the titled scouting lists, in skin 1 (see <see cref="IReportPatrolTitle"/>).</summary>
public class PatrolListPanel : UICodeGenerate.skin_1.PatrolListPanelDialogGen, IReportPatrolTitle
{
}

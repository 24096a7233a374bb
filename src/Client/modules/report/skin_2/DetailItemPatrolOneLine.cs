using Game.Report;

namespace Game.skin_2.Report;

/// <summary>One line of a scouting item, in skin 2 (see <see cref="IReportPatrolLine"/>).</summary>
public class DetailItemPatrolOneLine : UICodeGenerate.skin_2.PatrolItemRenderItemGen, IReportPatrolLine
{
    public override void updateItem(object? data) { }
}

using Game.Report;

namespace Game.skin_1.Report;

/// <summary>One line of a scouting item, in skin 1 (see <see cref="IReportPatrolLine"/>).</summary>
public class DetailItemPatrolOneLine : UICodeGenerate.skin_1.PatrolItemRenderItemGen, IReportPatrolLine
{
    public override void updateItem(object? data) { }
}

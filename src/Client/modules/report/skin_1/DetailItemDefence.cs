using Game.Report;

namespace Game.skin_1.Report;

/// <summary>A scouted city's defences, in skin 1 (see <see cref="IReportPatrolBlock"/>).</summary>
public class DetailItemDefence : UICodeGenerate.skin_1.PatrolListPanelDialogGen, IReportPatrolBlock
{
    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutBlock Block => ReportScoutBlock.Defence;
}

using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A scouted city's defences, in skin 2 (see <see cref="IReportPatrolBlock"/>).</summary>
public class DetailItemDefence : UICodeGenerate.skin_2.PatrolListPanelDialogGen, IReportPatrolBlock
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public DetailItemDefence() => useDefaultPopUpScale = true;

    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutBlock Block => ReportScoutBlock.Defence;
}

using Game.Report;

namespace Game.skin_2.Report;

/// <summary>A scouted city's resources, in skin 2 (see <see cref="IReportPatrolBlock"/>).</summary>
public class DetailItemCityResource : UICodeGenerate.skin_2.PatrolListPanelDialogGen, IReportPatrolBlock
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public DetailItemCityResource() => useDefaultPopUpScale = true;

    public IReportSkin Skin => ReportSkin.Default;

    public ReportScoutBlock Block => ReportScoutBlock.CityResource;
}

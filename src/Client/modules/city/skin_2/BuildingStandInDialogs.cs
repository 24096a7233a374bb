using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// A building kind's own dialog while its content is still to come: only the operation bar, shown with the
/// building's record, so any building can be upgraded, sped up, cancelled or removed.
/// </summary>
public abstract class BuildingStandInDialog<TSelf> : UICodeGenerate.skin_2.BuildingStandInDialogGen, IBuildingStandInView where TSelf : BuildingStandInDialog<TSelf>
{
    protected BuildingStandInDialog() => useDefaultPopUpScale = false;

    public BuildingOperateControllerBase controller { get; } = new BuildingOperateController();
}

/// <summary>The dialog of the blacksmith (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class BlackSmithDialog : BuildingStandInDialog<BlackSmithDialog>;

/// <summary>The dialog of the workshop (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class WorkShopDialog : BuildingStandInDialog<WorkShopDialog>;

/// <summary>The dialog of the barn (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class BarnDialog : BuildingStandInDialog<BarnDialog>;


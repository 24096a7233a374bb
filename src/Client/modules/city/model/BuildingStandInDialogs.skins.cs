using Game.City;
using Orvane;

namespace Game.skin_N.City;

/// <summary>
/// A building kind's own dialog while its content is still to come: only the operation bar, shown with the
/// building's record, so any building can be upgraded, sped up, cancelled or removed.
/// </summary>
public abstract class BuildingStandInDialog<TSelf> : UICodeGenerate.skin_N.BuildingStandInDialogGen, IBuildingStandInView where TSelf : BuildingStandInDialog<TSelf>
{
    public BuildingOperateControllerBase controller { get; } = new BuildingOperateController();
}

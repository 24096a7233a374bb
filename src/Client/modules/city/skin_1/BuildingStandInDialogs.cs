using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>
/// A building kind's own dialog while its content is still to come: only the operation bar, shown with the
/// building's record, so any building can be upgraded, sped up, cancelled or removed.
/// </summary>
public abstract class BuildingStandInDialog<TSelf> : UICodeGenerate.skin_1.BuildingStandInDialogGen, ISingleView where TSelf : BuildingStandInDialog<TSelf>
{
    public BuildingOperateController controller { get; } = new();

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        
        controller.Init(this);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        controller.SetBuildingData(param as BuildingData);
    }
}

/// <summary>The dialog of the government hall (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class GovernmentDialog : BuildingStandInDialog<GovernmentDialog>;



/// <summary>The dialog of the hotel (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class HotelDialog : BuildingStandInDialog<HotelDialog>;

/// <summary>The dialog of the office (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class OfficeDialog : BuildingStandInDialog<OfficeDialog>;

/// <summary>The dialog of the blacksmith (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class BlackSmithDialog : BuildingStandInDialog<BlackSmithDialog>;

/// <summary>The dialog of the workshop (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class WorkShopDialog : BuildingStandInDialog<WorkShopDialog>;

/// <summary>The dialog of the barn (the operation bar, see <see cref="BuildingStandInDialog{TSelf}"/>).</summary>
public sealed class BarnDialog : BuildingStandInDialog<BarnDialog>;


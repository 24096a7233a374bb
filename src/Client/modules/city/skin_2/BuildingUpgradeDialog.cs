using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The general building dialog of skin 2 (see <see cref="BuildingUpgradeBehaviour"/>).</summary>
public sealed class BuildingUpgradeDialog : UICodeGenerate.skin_2.DoBuildingDialog2DialogGen, IBuildingUpgradeView
{
    public BuildingUpgradeBehaviour MakeDialog() => new(this, CityRouter.Instance, this, "\n<size=30><color='#76d256'>", "</color></size>");
}

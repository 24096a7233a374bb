/*
 * Adjusts the generated widgets once on awake, then MakeDialog hands this view to a new
 * BuildingUpgradeBehaviour as both first and third argument, together with the colour tags for
 * which the intro text has rich text enabled.
 */
using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The general building dialog of skin 1 (see <see cref="BuildingUpgradeBehaviour"/>).</summary>
public sealed class BuildingUpgradeDialog : UICodeGenerate.skin_1.DoBuildingDialog2DialogGen, IBuildingUpgradeView
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_temp?.setSize(984, 132);
        c_upgrade_btn?.setScale(1.1f, 1.2f);
        c_remove_btn?.setScale(1.1f, 1.2f);
        c_base_intro?.enableRichText(true);
        c_base_intro?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
    }

    public BuildingUpgradeBehaviour MakeDialog() => new(this, CityRouter.Instance, this, "\n<color='#32cd32'>", "</color>");
}

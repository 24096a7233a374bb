/*
 * Shows one reward row by handing its data to the shared PoliticalItems.Fill, with the default
 * skin and the controller's reward request as a callback.
 */
using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_1.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;

namespace Game.skin_1.HeroNS;

/// <summary>One reward of a political position in skin 1.</summary>
public class PoliticalThingItem : UICodeGenerate.skin_1.PoliticalThingItemGen
{
    public PoliticalThingItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data) => PoliticalItems.Fill(this, this, data, HeroSkin.Default, PoliticalPosController.requestReceiveReward);
}

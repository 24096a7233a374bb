/*
 * Fills a reward cell through the shared PoliticalItems.Fill; the alias binds the claim request to
 * this skin's record class, which the redraw after a claim reads.
 */
using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_N.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;

namespace Game.skin_N.HeroNS;

/// <summary>One reward of a political position in skin N.</summary>
public class PoliticalThingItem : UICodeGenerate.skin_N.PoliticalThingItemGen
{
    public PoliticalThingItem() => useDefaultPopUpScale = false;

    public override void updateItem(object? data) => PoliticalItems.Fill(this, this, data, HeroSkin.Default, PoliticalPosController.requestReceiveReward);
}

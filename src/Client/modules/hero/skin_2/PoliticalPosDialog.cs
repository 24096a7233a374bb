/*
 * Builds the shared political post logic for skin 2 from this dialog, a data request callback, an
 * advance effect and three row templates.
 */
using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_2.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The political post dialog of skin 2; its behaviour is <see cref="PoliticalPosLogic"/>.</summary>
public sealed partial class PoliticalPosDialog
{
    /// <summary>
    /// The effect is looked up once here, so its component must already be attached.
    /// </summary>
    public PoliticalPosLogic MakeLogic(IHeroSkin skin) =>
        new(this, this, skin, (type, pos, ready) => PoliticalPosController.requestPoliticalData(type, pos, ready), GetComponent<PoliticalPosUpgradeFxEffect>());

    public void SetUp(PoliticalPosLogic logic, IHeroSkin skin) =>
        logic.InitLists(skin.Asset<PoliticalPrivilageItem>(), skin.Asset<PoliticalThingItem>(), skin.Asset<PoliticalTaskItem>(), false);
}

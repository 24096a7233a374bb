/*
 * Builds the shared political post logic for skin 1 from this dialog, a callback that requests the
 * post data and the skin's three row templates.
 */
using PoliticalPosController = Game.HeroNS.PoliticalPosController<Game.skin_1.HeroNS.PoliticalPosUserData>;
using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The political post dialog of skin 1; its behaviour is <see cref="PoliticalPosLogic"/>.</summary>
public sealed partial class PoliticalPosDialog
{
    public PoliticalPosDialog() => useDefaultPopUpScale = false;

    /// <summary>
    /// The closing null fills the place where skin 2 passes its advance effect.
    /// </summary>
    public PoliticalPosLogic MakeLogic(IHeroSkin skin) =>
        new(this, this, skin, (type, pos, ready) => PoliticalPosController.requestPoliticalData(type, pos, ready), null);

    public void SetUp(PoliticalPosLogic logic, IHeroSkin skin) =>
        logic.InitLists(skin.Asset<PoliticalPrivilageItem>(), skin.Asset<PoliticalThingItem>(), skin.Asset<PoliticalTaskItem>(), true);
}

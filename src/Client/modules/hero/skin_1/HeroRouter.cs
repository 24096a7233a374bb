/*
 * Gives the shared router base this skin's look and templates, and passes the political guide step
 * to the live dialog, doing nothing when Instance is null.
 */
using Game.HeroNS;
using Orvane;

namespace Game.skin_1;

/// <summary>The hero module's entry in skin 1.</summary>
public sealed class HeroRouter : HeroRouterBase<HeroRouter>
{
    protected override IHeroSkin Skin => HeroNS.HeroSkin.Default;

    protected override ModuleAssetManager Assets => HeroNS.HeroAssetManager.Instance;

    protected override void GuidePolitical(GuideStepEvent e) => HeroNS.PoliticalPosDialog.Instance?.guideClickUpgradeBtn(e);
}

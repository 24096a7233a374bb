using Game.HeroNS;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The hero module's entry in skin N.</summary>
public sealed class HeroRouter : HeroRouterBase<HeroRouter>
{
    protected override IHeroSkin Skin => HeroNS.HeroSkin.Default;

    protected override ModuleAssetManager Assets => HeroNS.HeroAssetManager.Instance;

    protected override void GuidePolitical(GuideStepEvent e) => HeroNS.PoliticalPosDialog.Instance?.guideClickUpgradeBtn(e);
}

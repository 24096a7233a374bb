using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The pill dialog of skin 1 (see <see cref="HeroPillLogic"/>): rows 900 × 250.</summary>
public sealed class HeroSelectPillDialog : UICodeGenerate.skin_1.HeroSelectPillDialogGen, IHeroPillView, IHeroDialog<HeroPillLogic>
{
    public HeroPillLogic MakeLogic(IHeroSkin skin) => new(this, skin);

    public void SetUp(HeroPillLogic logic, IHeroSkin skin) => logic.Init(skin.Asset<HeroPillPhaseItem>(), 900, 250);
}

using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The pill dialog of skin 2 (see <see cref="HeroPillLogic"/>): rows 1142 × 300, at its own scale.</summary>
public sealed class HeroSelectPillDialog : UICodeGenerate.skin_2.HeroSelectPillDialogGen, IHeroPillView, IHeroDialog<HeroPillLogic>
{
    public HeroPillLogic MakeLogic(IHeroSkin skin) => new(this, skin);

    public void SetUp(HeroPillLogic logic, IHeroSkin skin) => logic.Init(skin.Asset<HeroPillPhaseItem>(), 1142, 300);
}

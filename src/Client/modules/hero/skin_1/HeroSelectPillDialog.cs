using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The pill dialog of skin 1 (see <see cref="HeroPillLogic"/>): rows 900 × 250.</summary>
public sealed class HeroSelectPillDialog : UICodeGenerate.skin_1.HeroSelectPillDialogGen, IHeroPillView, IHeroDialog<HeroPillLogic>
{
    public HeroPillLogic MakeLogic(IHeroSkin skin) => new(this, skin);

    public void SetUp(HeroPillLogic logic, IHeroSkin skin) => logic.Init(skin.Asset<HeroPillPhaseItem>(), 900, 250);
}

/// <summary>One phase of the skin-1 pill dialog.</summary>
public sealed class HeroPillPhaseItem : UICodeGenerate.skin_1.HeroPillPhaseItemGen, IHeroPillRow;

/// <summary>The pill cell of skin 1; the phase rows fill their cells themselves.</summary>
public sealed class HeroPillItem : UICodeGenerate.skin_1.HeroPillItemGen, IHeroPillCell;

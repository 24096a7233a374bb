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
public class HeroPillPhaseItem : UICodeGenerate.skin_1.HeroPillPhaseItemGen
{
    public List<UITemplate> item_list { get; private set; } = [];

    public override void OnAwake()
    {
        base.OnAwake();
        item_list = HeroPillLogic.SetUpRow(this, static () => HeroSelectPillDialog.Instance?.Logic, HeroSkin.Default);
    }

    public override void updateItem(object? data) => HeroPillLogic.FillRow(this, item_list, data, HeroSkin.Default);
}

/// <summary>The pill cell of skin 1; the phase rows fill their cells themselves.</summary>
public class HeroPillItem : UICodeGenerate.skin_1.HeroPillItemGen
{
    public override void updateItem(object? data) { }
}

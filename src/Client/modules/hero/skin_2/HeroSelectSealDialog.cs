using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Seal picker in skin 2.</summary>
public sealed class HeroSelectSealDialog : UICodeGenerate.skin_2.HeroSelectSealDialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.SealPicker);

    public void SetUp(HeroGearDialogLogic logic, IHeroSkin skin) => logic.InitList(skin.Asset<ArmorItemRendererItem>(), skin.GearLooks.CellWidth, skin.GearLooks.CellHeight);
}

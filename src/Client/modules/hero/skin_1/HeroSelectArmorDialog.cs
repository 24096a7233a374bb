using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's Armor picker in skin 1.</summary>
public sealed class HeroSelectArmorDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen, IArmorPicker, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.ArmorPicker);

    public void SetUp(HeroGearDialogLogic logic, IHeroSkin skin) => logic.InitList(skin.Asset<ArmorItemRendererItem>(), 375, 97);
}

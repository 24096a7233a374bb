using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero dialog's GodWeapon picker in skin 1.</summary>
public sealed class HeroSelectGodWeaponDialog : UICodeGenerate.skin_1.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.GodWeaponPicker);

    public void SetUp(HeroGearDialogLogic logic, IHeroSkin skin) => logic.InitList(skin.Asset<ArmorItemRendererItem>(), 375, 97);
}

using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The hero dialog's Mount picker in skin 2.</summary>
public sealed class HeroSelectMountDialog : UICodeGenerate.skin_2.HeroSelectArmorDialog2DialogGen, IHeroDialog<HeroGearDialogLogic>
{
    public HeroGearDialogLogic MakeLogic(IHeroSkin skin) => new(this, skin, HeroGearRole.MountPicker);

    public void SetUp(HeroGearDialogLogic logic, IHeroSkin skin) => logic.InitList(skin.Asset<ArmorItemRendererItem>(), 540, 140);
}

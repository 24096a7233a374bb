using Game.HeroNS;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.HeroNS;

public sealed partial class HeroSkin : HeroSkinBase<HeroAssetManager>
{
    public static readonly HeroSkin Default = new();

    public override Engine.SceneObject? GearCell => Asset<ArmorItemRendererItem>()?.SceneObject;

    public override Engine.SceneObject? SoulCell => Asset<SelectSoulItem>()?.SceneObject;

    public override void DropDown(UIButton root, List<CommonBoxData> options, Action<CommonBoxData> choose) =>
        _ = new Game.skin_N.UIExpandSelect(UIExpandSelectBase<Game.skin_N.ComboxPanelDialog>.ExpandDirection.DOWN, root, null, null, options, choose) { fitChoices = true };
}

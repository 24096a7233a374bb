using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>Skin 1's common services for the hero module's shared behaviour.</summary>
public sealed class HeroSkin : HeroSkinBase<HeroAssetManager>
{
    public static readonly HeroSkin Default = new();

    public override bool OwnPopUpScale => false;

    public override void DropDown(UIButton root, List<CommonBoxData> options, Action<CommonBoxData> choose) =>
        _ = new Game.skin_1.UIExpandSelect(UIExpandSelectBase<Game.skin_1.ComboxPanelDialog>.ExpandDirection.DOWN, root, null, null, options, choose);

    protected override bool LargeTextBox => false;
}

using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>Skin 2's parts of the resource dialog: cells 590 × 80, 590 × 129 and 413 × 150, the ground pictures, the keypad to the right of the rate.</summary>
public sealed class CityResourceSkin() : CityResourceSkinBase(GameSkin.Skin.SKIN_2, (590, 80), (590, 129), (413, 150), true)
{
    public static readonly CityResourceSkin Default = new();

    protected override ModuleAssetManager Registry => MainUIAssetManager.Instance;

    public override INumSelect RateSelect(UIText label, UIButton? reduce, UIButton? add, Action changed) =>
        new UINumSelect(label, reduce, add, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, null, 0, 100, changed, true, static _ => 0, static _ => 100);
}

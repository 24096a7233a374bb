using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>Skin 1's parts of the resource dialog: cells 465 × 60, 461 × 95 and 320 × 100, no ground pictures, the keypad below the rate.</summary>
public sealed class CityResourceSkin() : CityResourceSkinBase(GameSkin.Skin.SKIN_1, (465.359f, 60), (460.906f, 95.2498f), (320.22f, 100), false)
{
    public static readonly CityResourceSkin Default = new();

    protected override ModuleAssetManager Registry => MainUIAssetManager.Instance;

    public override INumSelect RateSelect(UIText label, UIButton? reduce, UIButton? add, Action changed) =>
        new UINumSelect(label, reduce, add, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, label.getRectTransform(), 0, 100, changed, true, static _ => 0, static _ => 100);
}

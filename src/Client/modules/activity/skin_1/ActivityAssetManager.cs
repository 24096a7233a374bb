using Game.Activity;

namespace Game.skin_1.Activity;

/// <summary>Skin 1's activity atlases: none; its activity centre draws its banners and backgrounds from the templates.</summary>
public sealed partial class ActivityAssetManager : ActivityAssetManagerBase<ActivityAssetManager>
{
    public override Engine.UI.Sprite? GetActNormalBannerSprite(string name) => null;

    public override Engine.UI.Sprite? GetActNormalBgSprite(string name) => null;
}

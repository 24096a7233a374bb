namespace Game.skin_2.Activity;

/// <summary>Skin 2's activity atlases: the activity dialog's banners and panel backgrounds, the opening dialog's banners.</summary>
public sealed partial class ActivityAssetManager
{
    public override Engine.UI.Sprite? GetActNormalBannerSprite(string name) => Sprite("New/Activity/activity_normal_banner.spriteatlas", name);

    public override Engine.UI.Sprite? GetActOpenBannerSprite(string name) => Sprite("New/Activity/activity_open_banner.spriteatlas", name);

    public override Engine.UI.Sprite? GetActNormalBgSprite(string name) => Sprite("New/Activity/activity_normal_bg.spriteatlas", name);
}

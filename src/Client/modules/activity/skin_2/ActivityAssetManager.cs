using Game.Activity;

namespace Game.skin_2.Activity;

/// <summary>Skin 2's activity atlases: the activity dialog's banners and panel backgrounds, the opening dialog's banners, the battle passes' pictures.</summary>
public sealed partial class ActivityAssetManager
{
    /// <summary>The banners and the drop panel's ground by the activity's resource name; the count panel keeps its template's.</summary>
    public override Engine.UI.Sprite? GetActPanelPicture(ActivityPanel panel, ActivityBase a) => panel switch
    {
        ActivityPanel.Drop => GetActNormalBgSprite(ActivityUtlis.getActResName(a)),
        ActivityPanel.PayOrShop => GetActNormalBannerSprite(ActivityUtlis.getActResName(a.act_prototype, a.aid, 0)),
        ActivityPanel.Count => null,
        _ => GetActNormalBannerSprite(ActivityUtlis.getActResName(a)),
    };

    public Engine.UI.Sprite? GetActNormalBannerSprite(string name) => Sprite("New/Activity/activity_normal_banner.spriteatlas", name);

    public override Engine.UI.Sprite? GetActOpenBannerSprite(string name) => Sprite("New/Activity/activity_open_banner.spriteatlas", name);

    public Engine.UI.Sprite? GetActNormalBgSprite(string name) => Sprite("New/Activity/activity_normal_bg.spriteatlas", name);

    public override Engine.UI.Sprite? GetZhanLingTitleIcon(int pic_id) => Sprite(PASS_PICTURES, "zhanling_title_" + pic_id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override Engine.UI.Sprite? GetZhanLingExpIcon(int pic_id) => Sprite(PASS_PICTURES, "zhanling_exp_" + pic_id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private const string PASS_PICTURES = "New/Activity/zhanling_pic.spriteatlas";
}

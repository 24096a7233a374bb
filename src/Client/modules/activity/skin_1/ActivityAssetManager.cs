using Game.Activity;

namespace Game.skin_1.Activity;

/// <summary>
/// Skin 1's activity atlases: the activity buttons (titles and notice) by the activity's kind, and the month card's
/// glow and the opening shine, and the activity centre's pictures by name.
/// </summary>
public sealed partial class ActivityAssetManager : ActivityAssetManagerBase<ActivityAssetManager>
{
    private const string BUTTONS = "New/Activity/Activity_res_5.spriteatlas", MORE = "New/Activity/Activity_res_6.spriteatlas";
    private List<Engine.UI.Sprite?>? _effect_month_card_list, _effect_activity_open_list;

    private static readonly string[] PICTURES = ["New/Activity/Activity_res_1.spriteatlas", "New/Activity/Activity_res_2.spriteatlas",
        "New/Activity/Activity_res_3.spriteatlas", "New/Activity/Activity_res_4.spriteatlas"];

    /// <summary>An activity picture by name, from the first of the picture atlases that holds it; none when none does.</summary>
    public Engine.UI.Sprite? GetActUIImgSprite(string name)
    {
        foreach (var atlas in PICTURES)
            if (Sprite(atlas, name) is { } found) return found;
        return null;
    }

    public override Engine.UI.Sprite? GetActPanelPicture(ActivityPanel panel, ActivityBase a) => GetActUIImgSprite(PictureName(panel, a));

    /// <summary>
    /// The name of the picture a panel shows for an activity: the opening tasks' banner by category, the hero rank's
    /// by rank, the rebates' by pay or spending, the drop's ground by kind and the counts' banner; "" for a kind the
    /// panel has no picture of.
    /// </summary>
    public static string PictureName(ActivityPanel panel, ActivityBase a) => panel switch
    {
        ActivityPanel.OpeningTasks => a.cate switch { 1 => "arx_090", 2 => "arx_087", 3 => "arx_089", 4 => "arx_088", _ => "arx_091" },
        ActivityPanel.HeroRank => a.aid switch { 3 => "arx_101", 4 => "arx_102", 5 => "arx_100", 6 => "arx_099", _ => "arx_091" },
        ActivityPanel.PayOrShop => a.act_prototype switch { ACT_PROTOTYPE.SHOP_ACT_TYPE => "arx_160_1", ACT_PROTOTYPE.PAY_ACT_TYPE => "arx_159_1", _ => "" },
        ActivityPanel.Drop => a.act_prototype switch
        {
            ACT_PROTOTYPE.RES_ACT_TYPE => "arx_165", ACT_PROTOTYPE.HERO_ACT_TYPE => "arx_167",
            ACT_PROTOTYPE.WORLDFIGHT_ACT_TYPE => "arx_168", ACT_PROTOTYPE.BATTLEFIELD_ACT_TYPE => "arx_166", _ => "",
        },
        ActivityPanel.Count => a.act_prototype is >= ACT_PROTOTYPE.BOOK_ACT_TYPE and <= ACT_PROTOTYPE.LOGIN_ACT_TYPE ? "arx_181" : "",
        _ => "",
    };

    public override bool HasActivityButtonPictures => true;

    public override Engine.UI.Sprite? GetActUIBtnSprite(string name) => Sprite(BUTTONS, name) ?? Sprite(MORE, name);

    public override Engine.UI.Sprite? GetZhanLingExpIcon(int pic_id) => Sprite(MORE, "zhanling_exp_" + pic_id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public List<Engine.UI.Sprite?> getEffectMonthCardList() =>
        _effect_month_card_list ??= Frames("Custom/Activity/effect_activity_month_card.spriteatlas", "effect_activity_month_card_");

    public List<Engine.UI.Sprite?> getEffectActivityOpenList() =>
        _effect_activity_open_list ??= Frames("Custom/Activity/effect_activity_open.spriteatlas", "effect_activity_open_");

    public override FrameAnimationBase? MakeMonthCardEffect() => new FrameAnimation(getEffectMonthCardList(), 1f / 15, true, null);

    public override FrameAnimationBase? MakeOpenEffect() => new FrameAnimation(getEffectActivityOpenList(), 1f / 15, true, null);
}

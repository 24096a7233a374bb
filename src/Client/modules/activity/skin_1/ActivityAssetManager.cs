using Game.Activity;

namespace Game.skin_1.Activity;

/// <summary>
/// Skin 1's activity atlases: the activity buttons (titles and notice) by the activity's kind, and the month card's
/// glow and the opening shine; its activity centre draws its banners and backgrounds from the templates.
/// </summary>
public sealed partial class ActivityAssetManager : ActivityAssetManagerBase<ActivityAssetManager>
{
    private const string BUTTONS = "New/Activity/Activity_res_5.spriteatlas", MORE = "New/Activity/Activity_res_6.spriteatlas";
    private List<Engine.UI.Sprite?>? _effect_month_card_list, _effect_activity_open_list;

    public override Engine.UI.Sprite? GetActNormalBannerSprite(string name) => null;

    public override Engine.UI.Sprite? GetActNormalBgSprite(string name) => null;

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

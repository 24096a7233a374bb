using Game.City;
using Game.HeroNS;
using Orvane;

namespace Game.skin_2.City;

/// <summary>Skin 2's building bar, selectors, hero list, world cell panel, emoji text and pickers for the government, hotel and office dialogs.</summary>
public sealed class GovernSkin : GovernSkinBase
{
    public static readonly GovernSkin Default = new();

    public override bool Skin1 => false;

    public override BuildingOperateControllerBase NewBuildingBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, Engine.RectTransform? target, double min, double max, Action? changed, bool percent) =>
        new UINumSelect(root, reduce, add, align, target, min, max, changed, percent);

    public override void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen) =>
        _ = new UIExpandSelect(UIExpandSelect.ExpandDirection.DOWN, root, normal, expanded, options, chosen);

    public override void GetCityHeroes(Action<List<Hero>> callback) => HeroManager.Instance.getHeroList(true, callback);

    public override UIText? EmojiText(UIText? text)
    {
        UIHelper.UIText_TextToEmojiText(text, out var emoji);
        return emoji;
    }

    public override void ShowWorldCell(Game.World.WorldFieldGrid cell, int operator_type) => WorldRouter.Instance.showWorldViewDetailDialog(cell, operator_type);

    protected override object TrickListParam(string cid, string city_name, string world_pos) => TrickList<TrickListDialogParam>(cid, city_name, world_pos);

    protected override object HeroPickerParam(List<Hero> heroes, Action<Hero> chosen) => HeroPicker<SelectHeroDialogParam>(heroes, chosen);
}

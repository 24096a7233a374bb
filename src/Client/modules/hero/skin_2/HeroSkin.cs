using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>Skin 2's common services for the hero module's shared behaviour.</summary>
public sealed class HeroSkin : HeroSkinBase<HeroAssetManager, Game.skin_2.Prompt, Game.skin_2.CommonAssetManager, Game.skin_2.CityDataManager, Game.skin_2.User,
    Game.skin_2.TaskManager, Game.skin_2.NumKeyboardDialog, Game.skin_2.CommonHelpDialog, Game.skin_2.TreasureCollDetailDialog>
{
    public static readonly HeroSkin Default = new();

    public override bool OwnPopUpScale => true;

    public override void ShowTips(Thing thing, Engine.RectTransform? target) => Game.skin_2.CommonTips.Show(thing, target);

    public override void DropDown(UIButton root, List<CommonBoxData> options, Action<CommonBoxData> choose) =>
        _ = new Game.skin_2.UIExpandSelect(UIExpandSelectBase<Game.skin_2.ComboxPanelDialog>.ExpandDirection.DOWN, root, null, null, options, choose);

    public override void ShowTips(string title, string text, Engine.RectTransform? target) => Game.skin_2.CommonTips.Show(title, text, target);

    protected override bool LargeTextBox => true;
}

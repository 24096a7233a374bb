using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>Skin 1's common services for the hero module's shared behaviour.</summary>
public sealed class HeroSkin : HeroSkinBase<HeroAssetManager, Game.skin_1.Prompt, Game.skin_1.CommonAssetManager, Game.skin_1.CityDataManager, Game.skin_1.User,
    Game.skin_1.TaskManager, Game.skin_1.NumKeyboardDialog, Game.skin_1.CommonHelpDialog, Game.skin_1.TreasureCollDetailDialog>
{
    public static readonly HeroSkin Default = new();

    public override bool OwnPopUpScale => false;

    public override void ShowTips(Thing thing, Engine.RectTransform? target) => Game.skin_1.CommonTips.Show(thing, target);

    public override void DropDown(UIButton root, List<CommonBoxData> options, Action<CommonBoxData> choose) =>
        _ = new Game.skin_1.UIExpandSelect(UIExpandSelectBase<Game.skin_1.ComboxPanelDialog>.ExpandDirection.DOWN, root, null, null, options, choose);

    public override void ShowTips(string title, string text, Engine.RectTransform? target) => Game.skin_1.CommonTips.Show(title, text, target);

    protected override bool LargeTextBox => false;
}

using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

public sealed partial class MarketSkin : MarketSkinBase
{
    public static readonly MarketSkin Default = new();

    protected override ModuleAssetManager Registry => MarketAssetManager.Instance;

    public override BuildingOperateControllerBase NewBuildingBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, double min, double max, Action changed) =>
        new UINumSelect(root, reduce, add, align, null, min, max, changed);
}

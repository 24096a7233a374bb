using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>Skin 1's registry, building bar and number selector for the market screens' shared behaviour.</summary>
public sealed class MarketSkin : MarketSkinBase
{
    public static readonly MarketSkin Default = new();

    protected override ModuleAssetManager Registry => MarketAssetManager.Instance;

    public override bool Skin1 => true;

    public override BuildingOperateControllerBase NewBuildingBar() => new BuildingOperateController();

    public override INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, double min, double max, Action changed) =>
        new UINumSelect(root, reduce, add, align, null, min, max, changed);
}

using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>Skin 2's models, prompts, number selector and building bar for the market screens' shared behaviour.</summary>
public sealed class MarketSkin : MarketSkinBase<MarketAssetManager, User, CityDataManager, MarketDataManager, MarketService, CommonAssetManager, NumKeyboardDialog,
    Prompt, BuildingOperateController>
{
    public static readonly MarketSkin Default = new();

    public override bool Skin1 => false;

    public override INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, double min, double max, Action changed) =>
        new UINumSelect(root, reduce, add, align, null, min, max, changed);
}

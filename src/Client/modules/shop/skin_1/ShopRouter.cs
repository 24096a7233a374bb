using Game.Shop;
using Game.skin_1.Shop;

namespace Game.skin_1;

/// <summary>The shop's entry in skin 1: the default pop-up scale, cells 290 × 138, the description 380 wide at 20.</summary>
public sealed class ShopRouter : ShopRouterBase<ShopRouter>
{
    protected override ModuleAssetManager Registry => ShopAssetManager.Instance;

    public override (int Columns, float Width, float Height) ListCells => (4, 290, 138);

    public override (float Width, float Height, float TextWidth, int FontSize) IntroBox => (389f, 150f, 380f, 20);
}

using Game.Shop;
using Game.skin_2.Shop;

namespace Game.skin_2;

/// <summary>The shop's entry in skin 2: one pop-up without the default scale, cells 398 × 184, the description 500 wide at 30.</summary>
public sealed class ShopRouter : ShopRouterBase<ShopRouter>
{
    protected override ModuleAssetManager Registry => ShopAssetManager.Instance;

    public override (int Columns, float Width, float Height) ListCells => (4, 398, 184);

    public override (float Width, float Height, float TextWidth, int FontSize) IntroBox => (511.256f, 226.97f, 500f, 30);
}

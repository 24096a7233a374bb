using Game.Shop;

namespace Game.skin_1;

/// <summary>Entry points of the shop of skin 1.</summary>
public sealed class ShopRouter : ShopRouterBase<ShopRouter>
{
}

using Game.Shop;

namespace Game.skin_2;

/// <summary>Entry points of the shop of skin 2.</summary>
public sealed class ShopRouter : ShopRouterBase<ShopRouter>
{
}

namespace Game;

/// <summary>Entry points of the shop, one for both skins.</summary>
public sealed class ShopRouter : Shop.ShopRouterBase<ShopRouter>;

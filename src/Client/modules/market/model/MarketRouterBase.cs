namespace Game.City;

/// <summary>
/// The entry of the market screens: the market dialog a tap on a market (kind 13) opens with the building's record,
/// and the merchant and transport dialogs the city's links open, once the screens' templates are loaded.
/// </summary>
public abstract class MarketRouterBase<TSelf> : ModuleRouter<TSelf>, IMarketScreens where TSelf : MarketRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IMarketScreens, TSelf>();

    protected abstract IMarketSkin Skin { get; }

    public void ShowMarketDialog(BuildingData building) => Open(MarketView.Market, building);

    /// <summary>Buying from the merchant when true, selling to him otherwise.</summary>
    public void ShowMarketMerchantDialog(bool is_buy_instead_sale) =>
        Open(is_buy_instead_sale ? MarketView.BuyFromMerchant : MarketView.SaleToMerchant, null);

    public void ShowMarketTransportDialog(object? param = null) => Open(MarketView.Transport, param);

    private void Open(MarketView which, object? param) => ensureModuleLoaded(() => MarketPopUps.Open(Skin.Dialog(which), param));
}

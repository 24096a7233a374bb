using Game.City;

namespace Game.skin_2.City;

/// <summary>The market dialog of skin 2 (see <see cref="IMarketDialog"/>).</summary>
public sealed class MarketDialog : UICodeGenerate.skin_2.MarketMainDialogGen, IMarketDialog
{
    public MarketDialog() => useDefaultPopUpScale = false;
}

/// <summary>An own caravan's line of skin 2 (see <see cref="IMarketItemView"/>).</summary>
public sealed class MarketItem : UICodeGenerate.skin_2.MarketItemGen, IMarketItemView;

/// <summary>Buying from the merchant in skin 2 (see <see cref="IMerchantDialog"/>).</summary>
public sealed class MarketBuyFromMerchantDialog : UICodeGenerate.skin_2.BuyFromMerchantDialogGen, IMerchantDialog
{
    public MarketBuyFromMerchantDialog() => useDefaultPopUpScale = false;

    bool IMerchantDialog.Buying => true;
}

/// <summary>Selling to the merchant in skin 2 (see <see cref="IMerchantDialog"/>).</summary>
public sealed class MarketSaleToMerchantDialog : UICodeGenerate.skin_2.BuyFromMerchantDialogGen, IMerchantDialog
{
    public MarketSaleToMerchantDialog() => useDefaultPopUpScale = false;

    bool IMerchantDialog.Buying => false;
}

/// <summary>A resource line of buying from the merchant in skin 2 (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketBuyFromNpcItem : UICodeGenerate.skin_2.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.BuyFromMerchant;
}

/// <summary>A resource line of selling to the merchant in skin 2 (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketSaleToNpcItem : UICodeGenerate.skin_2.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.SaleToMerchant;
}

/// <summary>Other players' offers in skin 2 (see <see cref="IBuyFromUserDialog"/>).</summary>
public sealed class MarketBuyFromUserDialog : UICodeGenerate.skin_2.BuyResourceDialogGen, IBuyFromUserDialog
{
    public MarketBuyFromUserDialog() => useDefaultPopUpScale = false;
}

/// <summary>An offer's line in skin 2 (see <see cref="IBuyFromUserItemView"/>).</summary>
public sealed class BuyFromUserItem : UICodeGenerate.skin_2.BuyFromUserItemGen, IBuyFromUserItemView;

/// <summary>Posting an offer in skin 2 (see <see cref="ISaleToUserDialog"/>).</summary>
public sealed class MarketSaleToUserDialog : UICodeGenerate.skin_2.SaleToPlayerDialogGen, ISaleToUserDialog
{
    public MarketSaleToUserDialog() => useDefaultPopUpScale = false;
}

/// <summary>The transports between cities in skin 2 (see <see cref="ITransportDialog"/>).</summary>
public sealed class MarketTransportDialog : UICodeGenerate.skin_2.TransportDialogGen, ITransportDialog
{
    public MarketTransportDialog() => useDefaultPopUpScale = false;
}

/// <summary>A transport's line in skin 2 (see <see cref="ITransportItemView"/>).</summary>
public sealed class TransportItem : UICodeGenerate.skin_2.TransportItemGen, ITransportItemView;

/// <summary>A new transport in skin 2 (see <see cref="ICreateTransportDialog"/>).</summary>
public sealed class MarketCreateTransportDialog : UICodeGenerate.skin_2.MarketCreateTransportDialogGen, ICreateTransportDialog
{
    public MarketCreateTransportDialog() => useDefaultPopUpScale = false;
}

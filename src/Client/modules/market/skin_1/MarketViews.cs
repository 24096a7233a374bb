using Game.City;

namespace Game.skin_1.City;

/// <summary>The market dialog of skin 1 (see <see cref="IMarketDialog"/>).</summary>
public sealed class MarketDialog : UICodeGenerate.skin_1.MarketMainDialogGen, IMarketDialog;

/// <summary>An own caravan's line of skin 1 (see <see cref="IMarketItemView"/>).</summary>
public sealed class MarketItem : UICodeGenerate.skin_1.MarketItemGen, IMarketItemView;

/// <summary>Buying from the merchant in skin 1 (see <see cref="IMerchantDialog"/>).</summary>
public sealed class MarketBuyFromMerchantDialog : UICodeGenerate.skin_1.BuyFromMerchantDialogGen, IMerchantDialog
{
    bool IMerchantDialog.Buying => true;
}

/// <summary>Selling to the merchant in skin 1 (see <see cref="IMerchantDialog"/>).</summary>
public sealed class MarketSaleToMerchantDialog : UICodeGenerate.skin_1.BuyFromMerchantDialogGen, IMerchantDialog
{
    bool IMerchantDialog.Buying => false;
}

/// <summary>A resource line of buying from the merchant in skin 1 (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketBuyFromNpcItem : UICodeGenerate.skin_1.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.BuyFromMerchant;
}

/// <summary>A resource line of selling to the merchant in skin 1 (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketSaleToNpcItem : UICodeGenerate.skin_1.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.SaleToMerchant;
}

/// <summary>Other players' offers in skin 1 (see <see cref="IBuyFromUserDialog"/>).</summary>
public sealed class MarketBuyFromUserDialog : UICodeGenerate.skin_1.BuyResourceDialogGen, IBuyFromUserDialog;

/// <summary>An offer's line in skin 1 (see <see cref="IBuyFromUserItemView"/>).</summary>
public sealed class BuyFromUserItem : UICodeGenerate.skin_1.BuyFromUserItemGen, IBuyFromUserItemView;

/// <summary>Posting an offer in skin 1 (see <see cref="ISaleToUserDialog"/>).</summary>
public sealed class MarketSaleToUserDialog : UICodeGenerate.skin_1.SaleToPlayerDialogGen, ISaleToUserDialog;

/// <summary>The transports between cities in skin 1 (see <see cref="ITransportDialog"/>).</summary>
public sealed class MarketTransportDialog : UICodeGenerate.skin_1.TransportDialogGen, ITransportDialog;

/// <summary>A transport's line in skin 1 (see <see cref="ITransportItemView"/>).</summary>
public sealed class TransportItem : UICodeGenerate.skin_1.TransportItemGen, ITransportItemView;

/// <summary>A new transport in skin 1 (see <see cref="ICreateTransportDialog"/>).</summary>
public sealed class MarketCreateTransportDialog : UICodeGenerate.skin_1.MarketCreateTransportDialogGen, ICreateTransportDialog;

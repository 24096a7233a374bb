using Game.City;

namespace Game.skin_1.City;

/// <summary>The market dialog of skin 1 (see <see cref="IMarketDialog"/>).</summary>
public sealed class MarketDialog : UICodeGenerate.skin_1.MarketMainDialogGen, IMarketDialog;

/// <summary>An own caravan's line of skin 1 (see <see cref="IMarketItemView"/>).</summary>
public sealed class MarketItem : UICodeGenerate.skin_1.MarketItemGen, IMarketItemView
{
    public override void updateItem(object? data) => ((IMarketItemView)this).Fill(data);
}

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

    public override void updateItem(object? data) => ((IMerchantItemView)this).Fill(data);
}

/// <summary>A resource line of selling to the merchant in skin 1 (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketSaleToNpcItem : UICodeGenerate.skin_1.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.SaleToMerchant;

    public override void updateItem(object? data) => ((IMerchantItemView)this).Fill(data);
}

/// <summary>Other players' offers in skin 1 (see <see cref="IBuyFromUserDialog"/>).</summary>
public sealed class MarketBuyFromUserDialog : UICodeGenerate.skin_1.BuyResourceDialogGen, IBuyFromUserDialog;

/// <summary>An offer's line in skin 1 (see <see cref="IBuyFromUserItemView"/>).</summary>
public sealed class BuyFromUserItem : UICodeGenerate.skin_1.BuyFromUserItemGen, IBuyFromUserItemView
{
    public override void updateItem(object? data) => ((IBuyFromUserItemView)this).Fill(data);
}

/// <summary>Posting an offer in skin 1 (see <see cref="ISaleToUserDialog"/>).</summary>
public sealed class MarketSaleToUserDialog : UICodeGenerate.skin_1.SaleToPlayerDialogGen, ISaleToUserDialog;

/// <summary>The transports between cities in skin 1 (see <see cref="ITransportDialog"/>).</summary>
public sealed class MarketTransportDialog : UICodeGenerate.skin_1.TransportDialogGen, ITransportDialog;

/// <summary>A transport's line in skin 1 (see <see cref="ITransportItemView"/>).</summary>
public sealed class TransportItem : UICodeGenerate.skin_1.TransportItemGen, ITransportItemView
{
    public override void updateItem(object? data) => ((ITransportItemView)this).Fill(data);
}

/// <summary>A new transport in skin 1 (see <see cref="ICreateTransportDialog"/>).</summary>
public sealed class MarketCreateTransportDialog : UICodeGenerate.skin_1.MarketCreateTransportDialogGen, ICreateTransportDialog;

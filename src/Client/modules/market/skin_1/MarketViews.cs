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

using Game.City;

namespace Game.skin_2.City;

/// <summary>The market dialog of skin 2 (see <see cref="IMarketDialog"/>).</summary>
public sealed class MarketDialog : UICodeGenerate.skin_2.MarketMainDialogGen, IMarketDialog
{
    public MarketDialog() => useDefaultPopUpScale = false;
}

/// <summary>An own caravan's line of skin 2 (see <see cref="IMarketItemView"/>).</summary>
public sealed class MarketItem : UICodeGenerate.skin_2.MarketItemGen, IMarketItemView
{
    public override void updateItem(object? data) => ((IMarketItemView)this).Fill(data);
}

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

    public override void updateItem(object? data) => ((IMerchantItemView)this).Fill(data);
}

/// <summary>A resource line of selling to the merchant in skin 2 (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketSaleToNpcItem : UICodeGenerate.skin_2.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.SaleToMerchant;

    public override void updateItem(object? data) => ((IMerchantItemView)this).Fill(data);
}

using Game.City;

namespace Game.skin_1.City;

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

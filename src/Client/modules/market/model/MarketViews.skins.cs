using Game.City;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>Buying from the merchant in skin N (see <see cref="IMerchantDialog"/>).</summary>
public sealed class MarketBuyFromMerchantDialog : UICodeGenerate.skin_N.BuyFromMerchantDialogGen, IMerchantDialog
{
    bool IMerchantDialog.Buying => true;
}

/// <summary>Selling to the merchant in skin N (see <see cref="IMerchantDialog"/>).</summary>
public sealed class MarketSaleToMerchantDialog : UICodeGenerate.skin_N.BuyFromMerchantDialogGen, IMerchantDialog
{
    bool IMerchantDialog.Buying => false;
}

/// <summary>A resource line of buying from the merchant in skin N (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketBuyFromNpcItem : UICodeGenerate.skin_N.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.BuyFromMerchant;
}

/// <summary>A resource line of selling to the merchant in skin N (see <see cref="IMerchantItemView"/>).</summary>
public sealed class MarketSaleToNpcItem : UICodeGenerate.skin_N.BuyFromNpcItemGen, IMerchantItemView
{
    MarketView IMerchantItemView.Owner => MarketView.SaleToMerchant;
}

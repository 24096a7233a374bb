using Orvane;

namespace Game.City;

/// <summary>
/// The templates of the market screens with their view classes: the market dialog and its caravan lines, the
/// merchant trade (one template, one instance for buying and one for selling), the offer list, posting an offer and
/// the transports. A skin's registry names its views' namespace; the paths are the skin's own.
/// </summary>
public abstract class MarketAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : MarketAssetManagerBase<TSelf>, new()
{
    /// <summary>View class, skin-2 path, skin-1 path.</summary>
    public static readonly (string View, string Skin2, string Skin1)[] Templates =
    [
        ("MarketDialog", "New/City/MarketMainDialog", "Generated/City/MarketMainDialog"),
        ("MarketItem", "New/City/MarketItem", "Generated/City/MarketItem"),
        ("MarketBuyFromMerchantDialog", "New/City/BuyFromMerchantDialog", "Generated/City/BuyFromMerchantDialog"),
        ("MarketSaleToMerchantDialog", "New/City/BuyFromMerchantDialog", "Generated/City/BuyFromMerchantDialog"),
        ("MarketBuyFromNpcItem", "New/City/BuyFromNpcItem", "Generated/City/BuyFromNpcItem"),
        ("MarketSaleToNpcItem", "New/City/BuyFromNpcItem", "Generated/City/BuyFromNpcItem"),
        ("MarketBuyFromUserDialog", "New/City/BuyResourceDialog", "Generated/City/BuyResourceDialog"),
        ("BuyFromUserItem", "New/City/BuyFromUserItem", "Generated/City/BuyFromUserItem"),
        ("MarketSaleToUserDialog", "New/City/SaleToPlayerDialog", "Generated/City/SaleToPlayerDialog"),
        ("MarketTransportDialog", "New/City/TransportDialog", "Generated/City/TransportDialog"),
        ("TransportItem", "New/City/TransportItem", "Generated/City/TransportItem"),
        ("MarketCreateTransportDialog", "New/City/MarketCreateTransportDialog", "Generated/City/MarketCreateTransportDialog"),
    ];

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected MarketAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_CITY");
        var ns = typeof(TSelf).Namespace!;
        foreach (var row in Templates)
        {
            var view = typeof(TSelf).Assembly.GetType(ns + "." + row.View)
                ?? throw new InvalidOperationException("the market screens have no view class " + ns + "." + row.View);
            addUIRes(IsSkin1 ? row.Skin1 : row.Skin2, view, false);
        }
    }

    protected abstract bool IsSkin1 { get; }

    private static readonly System.Reflection.MethodInfo GetAssetMethod = typeof(ModuleAssetManager).GetMethod(nameof(GetAsset))!;

    /// <summary>The template instance registered for the view class of that name in the registry's namespace, or none.</summary>
    public Engine.SceneObject? AssetOf(string view)
    {
        var type = typeof(TSelf).Assembly.GetType(typeof(TSelf).Namespace + "." + view);
        return type == null ? null : GetAssetMethod.MakeGenericMethod(type).Invoke(this, null) as Engine.SceneObject;
    }

    public override bool NeedShowLoading() => false;
}

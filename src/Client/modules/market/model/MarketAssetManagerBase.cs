using Orvane;

namespace Game.City;

/// <summary>
/// The templates of the market screens with their view classes: the market dialog and its caravan lines, the
/// merchant trade (one template, one instance for buying and one for selling), the offer list, posting an offer and
/// the transports, as the module's view list registers them.
/// </summary>
public abstract class MarketAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : MarketAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected MarketAssetManagerBase() => _name = Lang.Get("MODULE_NAME_CITY");

    public override bool NeedShowLoading() => false;
}

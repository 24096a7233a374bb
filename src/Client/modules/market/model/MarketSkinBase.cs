using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' market screens answer alike: their dialogs are found by class name in the registry's namespace,
/// their list items come from the skin's registry, its models are the skin's single instances of the classes it
/// names, its prompts are its <c>TPrompt</c> and its building bar a new <c>TBar</c>. A skin adds its number selector.
/// </summary>
public abstract class MarketSkinBase<TAssets, TUser, TCity, TData, TService, TCommon, TKeyboard, TPrompt, TBar> : IMarketSkin
    where TAssets : MarketAssetManagerBase<TAssets>, new()
    where TUser : UserBase
    where TCity : CityDataManagerBase
    where TData : MarketDataManagerBase<TData>, new()
    where TService : MarketServiceBase<TService>, new()
    where TCommon : CommonAssetManagerBase
    where TKeyboard : TemplateBase
    where TPrompt : IPrompt
    where TBar : BuildingOperateControllerBase, new()
{
    private static readonly Dictionary<MarketView, string> Views = new()
    {
        [MarketView.Market] = "MarketDialog", [MarketView.BuyFromMerchant] = "MarketBuyFromMerchantDialog",
        [MarketView.SaleToMerchant] = "MarketSaleToMerchantDialog", [MarketView.BuyFromUser] = "MarketBuyFromUserDialog",
        [MarketView.SaleToUser] = "MarketSaleToUserDialog", [MarketView.Transport] = "MarketTransportDialog",
        [MarketView.CreateTransport] = "MarketCreateTransportDialog",
    };

    private readonly Dictionary<MarketView, Type?> _types = new();

    public abstract bool Skin1 { get; }

    public CityDataManagerBase City => HostSingleton<TCity>.Instance;

    public IMarketData Market => ModuleSingleton<TData>.Instance;

    public IMarketService Service => ModuleSingleton<TService>.Instance;

    public long cur_cid => HostSingleton<TUser>.Instance.cur_cid;

    public UITileListItemBase? Item(string view) => MarketAssetManagerBase<TAssets>.Instance.AssetOf(view)?.GetComponent<UITileListItemBase>();

    public TemplateBase? Dialog(MarketView which)
    {
        if (!_types.TryGetValue(which, out var type))
        {
            type = typeof(TAssets).Assembly.GetType(typeof(TAssets).Namespace + "." + Views[which]);
            _types[which] = type;
        }
        return type == null ? null : LiveViews.Get(type) as TemplateBase;
    }

    public BuildingOperateControllerBase NewBuildingBar() => new TBar();

    public Engine.UI.Sprite? ResIcon(int type) => HostSingleton<TCommon>.Instance.GetResIcon(type);

    public void Toast(string text) => TPrompt.show(text);

    public void Confirm(string text, Action ok) => TPrompt.confirm(text, "", "", ok, null);

    public void OpenNumKeyboard(NumKeyboardParam param) => MarketPopUps.Open(SingleView.Get<TKeyboard>(), param);

    public abstract INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, double min, double max, Action changed);

    /// <summary>The player's cities in the skin's choice panel, each by its name and place.</summary>
    public void ChooseCity(Action<CityInfoForList> chosen)
    {
        var cities = HostSingleton<TUser>.Instance.city_list
            .Select(c => new CityInfoForList { cid = c.cid, type = c.type, name = c.name, world_pos = c.world_pos }).ToList();
        var param = new ParamObject("filter", cities.Select((c, i) => new CommonBoxData(i, CreateTransportLogic.CityTitle(c))).ToList());
        param["func"] = (Action<CommonBoxData>)(entry =>
        {
            if (entry.id >= 0 && entry.id < cities.Count) chosen(cities[entry.id]);
        });
        MarketPopUps.Open(CommonExpandSelect.GetComboxPanelDialog(), param);
    }
}

using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' market screens answer alike: their dialogs and list items are found by class name in the skin's
/// namespace, the player, city, market model and requests, common registry and prompts by contract, the keypad by what
/// it is. A skin adds its registry, its building bar and its number selector.
/// </summary>
public abstract class MarketSkinBase : IMarketSkin
{
    private static readonly Dictionary<MarketView, string> Views = new()
    {
        [MarketView.Market] = "MarketDialog", [MarketView.BuyFromMerchant] = "MarketBuyFromMerchantDialog",
        [MarketView.SaleToMerchant] = "MarketSaleToMerchantDialog", [MarketView.BuyFromUser] = "MarketBuyFromUserDialog",
        [MarketView.SaleToUser] = "MarketSaleToUserDialog", [MarketView.Transport] = "MarketTransportDialog",
        [MarketView.CreateTransport] = "MarketCreateTransportDialog",
    };

    // The skin object is one for the whole process while every host of it asks: the cache takes concurrent callers.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<MarketView, Type?> _types = new();

    public abstract bool Skin1 { get; }

    /// <summary>The modules of the skin, which provide what the screens ask for.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>The skin's registry of the market screens.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    public CityDataManagerBase City => Modules.Get<CityDataManagerBase>();

    public IMarketData Market => Modules.Get<IMarketData>();

    public IMarketService Service => Modules.Get<IMarketService>();

    public long cur_cid => Modules.Get<UserBase>().cur_cid;

    public UITileListItemBase? Item(string view) => ViewType(view) is { } type ? Registry.GetRegisteredAsset(type)?.GetComponent<UITileListItemBase>() : null;

    /// <summary>The skin's view class of that name, in the namespace of the skin's registry; none when it has none.</summary>
    private Type? ViewType(string view) => Registry.GetType().Assembly.GetType(Registry.GetType().Namespace + "." + view);

    public TemplateBase? Dialog(MarketView which)
    {
        var type = _types.GetOrAdd(which, static (which, skin) => skin.ViewType(Views[which]), this);
        return type == null ? null : LiveViews.Get(type) as TemplateBase;
    }

    public abstract BuildingOperateControllerBase NewBuildingBar();

    public Engine.UI.Sprite? ResIcon(int type) => Modules.Get<CommonAssetManagerBase>().GetResIcon(type);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void OpenNumKeyboard(NumKeyboardParam param) => MarketPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public abstract INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, double min, double max, Action changed);

    /// <summary>
    /// The player's cities in the skin's choice panel, each by its name and place, under the button that opens it
    /// and as wide (the skin's narrow default squeezed "Chenliu(190,270)" below its size).
    /// </summary>
    public void ChooseCity(UIButton opener, Action<CityInfoForList> chosen)
    {
        var cities = Modules.Get<UserBase>().city_list
            .Select(c => new CityInfoForList { cid = c.cid, type = c.type, name = c.name, world_pos = c.world_pos }).ToList();
        var param = new ParamObject("filter", cities.Select((c, i) => new CommonBoxData(i, CreateTransportLogic.CityTitle(c))).ToList());
        param["func"] = (Action<CommonBoxData>)(entry =>
        {
            if (entry.id >= 0 && entry.id < cities.Count) chosen(cities[entry.id]);
        });
        if (opener.getRectTransform() is { } rt)
        {
            param["position"] = CommonExpandSelect.CalComboxPanelPosition(rt, cities.Count, CommonExpandDirection.DOWN);
            param["width"] = (int)rt.Rect.Width;
        }
        MarketPopUps.Open(CommonExpandSelect.GetComboxPanelDialog(), param);
    }
}

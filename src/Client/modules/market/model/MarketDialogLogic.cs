using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The market building's dialog as both skins have it: the building bar, the current city's own caravans with their
/// state and a live countdown, the five ways into the market's trades, and the player's money relayed to the two
/// merchant dialogs.
/// </summary>
public sealed class MarketDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IMarketMainDialogGen w;
    private readonly IMarketSkin _skin;
    private readonly CallFuncVoid _tick;
    private readonly Action<object?> _onMoney;
    private readonly Action<object?> _onMine;

    public MarketDialogLogic(TemplateBase owner, IMarketMainDialogGen widgets, IMarketSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _tick = updateOneSecond;
        _onMoney = arg =>
        {
            if (_owner.isPopUp()) updateTheMoney(arg is int money ? money : 0);
        };
        _onMine = _ =>
        {
            if (_owner.isPopUp()) updateMyCaravanList();
        };
        _top_bar_ctrl = skin.NewBuildingBar();
        _top_bar_ctrl.Init(owner);
        c_market_list = w.c_market_temp?.getUITileList("c_list");
        if (c_market_list != null && skin.Item("MarketItem") is { } line)
            c_market_list.InitTileList(line, 1, 0, c_market_list.getSize().X, skin.Skin1 ? 60 : 85, false, true, null);
        w.c_trade_btn?.addClickListener(_ => MarketPopUps.Open(skin.Dialog(MarketView.BuyFromMerchant), null));
        w.c_sale_to_merchant?.addClickListener(_ => MarketPopUps.Open(skin.Dialog(MarketView.SaleToMerchant), null));
        w.c_buy_res_btn?.addClickListener(_ => MarketPopUps.Open(skin.Dialog(MarketView.BuyFromUser), null));
        w.c_sale_res_btn?.addClickListener(_ => MarketPopUps.Open(skin.Dialog(MarketView.SaleToUser), null));
        w.c_transport_btn?.addClickListener(_ => MarketPopUps.Open(skin.Dialog(MarketView.Transport), null));
        EventManager.AddListener(EventType.UPDATE_MONEY, _onMoney);
        EventManager.AddListener(EventType.UPDATE_CARAVAN_LIST_MINE, _onMine);
    }

    public BuildingOperateControllerBase _top_bar_ctrl { get; }

    public UITileList? c_market_list { get; }

    public BuildingData? _building_data { get; private set; }

    public int _city_money { get; private set; }

    public void onShow(object? param)
    {
        _building_data = param as BuildingData;
        _top_bar_ctrl.SetBuildingData(_building_data);
        _skin.Service.getUserMoneyInfo();
        _skin.Service.getMyCaravanList(_skin.cur_cid);
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    /// <summary>Keeps the money and hands it to the buying and the selling merchant dialogs.</summary>
    public void updateTheMoney(int money)
    {
        _city_money = money;
        (_skin.Dialog(MarketView.BuyFromMerchant) as IMerchantView)?.Logic.updateUserMoney(money);
        (_skin.Dialog(MarketView.SaleToMerchant) as IMerchantView)?.Logic.updateUserMoney(money);
    }

    public void updateMyCaravanList()
    {
        c_market_list?.setDataProvider(_skin.Market.my_caravan_list);
        w.c_trade_num?.setString(TradingText(_skin.Market));
    }

    /// <summary>"Trading" and the caravans out, in brackets.</summary>
    public static string TradingText(IMarketData market) =>
        Lang.Get("GOING_TRADING") + "(" + market.TradingCount.ToString(CultureInfo.InvariantCulture) + ")";

    public void updateOneSecond()
    {
        foreach (var item in c_market_list?.GetActivedItems() ?? [])
            if (item is IMarketItemView line) line.updateOneSecond();
    }

    // ---- a caravan's line ----

    /// <summary>The state text of a caravan: on sale; sold or bought; in transport or arriving, as the city is its seller or not.</summary>
    public static string getStateLabel(MarketCaravan caravan, long cur_cid)
    {
        bool mine = caravan.from_cid == cur_cid;
        return caravan.state switch
        {
            1 => Lang.Get("MARKET_STATE_SALING"),
            2 => Lang.Get(mine ? "MARKET_STATE_SALED" : "MARKET_STATE_BUYED"),
            3 => Lang.Get(mine ? "MARKET_STATE_TRANSPORT" : "MARKET_STATE_RECEIVE"),
            _ => "",
        };
    }

    /// <summary>A duration with unit words; a time already passed shows "--".</summary>
    public static string Duration(int seconds) => seconds < 0 ? "--" : Utils.formatSeconds(seconds, true);

    public static void updateItem(IMarketItemGen line, MarketCaravan caravan, long cur_cid)
    {
        line.c_res_name?.setString(Utils.getResNameByType(caravan.res_type));
        line.c_res_count?.setString(caravan.res_count.ToString(CultureInfo.InvariantCulture));
        line.c_state?.setString(getStateLabel(caravan, cur_cid));
        line.c_trade_time?.setFontSize(18);
        line.c_state?.setFontSize(18);
        line.c_left_time?.setFontSize(18);
        bool on_sale = caravan.state == 1;
        line.c_jiasu_btn?.setVisible(!on_sale);
        line.c_cancel_btn?.setVisible(on_sale);
        line.c_left_time?.setString(Duration(on_sale ? caravan.time_limit : caravan.left_time));
        switch (caravan.state)
        {
            case 1:
            case 2:
                line.c_price?.setString(caravan.price.ToString(CultureInfo.InvariantCulture));
                line.c_total?.setString(Math.Ceiling(caravan.price * caravan.res_count).ToString(CultureInfo.InvariantCulture));
                line.c_trade_time?.setString(caravan.state == 1 ? "--" : Utils.formatTimeToNoYearMMDDHHNNSS(caravan.dealing_time, 1));
                break;
            case 3:
                line.c_price?.setString("--");
                line.c_total?.setString("--");
                line.c_trade_time?.setString(Utils.formatTimeToNoYearMMDDHHNNSS(caravan.dealing_time, 1));
                break;
        }
    }

    /// <summary>
    /// Speeding a caravan under way up, once the player agrees to its price in ingots; the own list is asked for
    /// again after. A refusal (too few ingots) is the server's words.
    /// </summary>
    public static void SpeedUp(IMarketSkin skin, MarketCaravan? caravan)
    {
        if (caravan == null) return;
        skin.Confirm(Lang.Get("CARAVAN_SPEEP_TIP").Substitute([Utils.Ingots(CaravanHaste.Price)]),
            () => skin.Service.speedDeadingCaravan(skin.cur_cid, caravan.crid, _ => skin.Service.getMyCaravanList(skin.cur_cid)));
    }

    /// <summary>Withdrawing an offer still on sale, at once; the own list is asked for again after.</summary>
    public static void Withdraw(IMarketSkin skin, MarketCaravan? caravan)
    {
        if (caravan == null) return;
        skin.Service.cancelCaravan(skin.cur_cid, caravan.crid, _ => skin.Service.getMyCaravanList(skin.cur_cid));
    }
}

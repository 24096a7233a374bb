/*
 * Runs the dialog in which a player offers a resource for sale. Choosing a resource goes through
 * setSystemInfo, which stores the government price and its band and resets the entries; later
 * edits of count or total reach setMyPrice, which derives the unit price and sets the flag the
 * sale button checks. Count, total, stock and lifetime have no fields of their own: they live as
 * text in the labels and are parsed back when needed, so a label must be written before anything
 * is computed from it. A successful click hands the offer to the market service, and hangDone
 * finishes the dialog.
 */
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// Posting an offer to other players as both skins have it: the resource, the count and the total price (the unit
/// price follows, rounded up to hundredths), the lifetime in hours and the alliance-only switch; posting is allowed
/// while the unit price lies within 80–120 % of the government price and the total within the market's trade limit.
/// </summary>
public sealed class SaleToUserLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly ISaleToPlayerDialogGen w;
    private readonly IMarketSkin _skin;
    private readonly Action<object?> _onRes;
    private readonly Action<object?> _onCounts;
    private readonly CallFuncNetData _hangDone;

    public SaleToUserLogic(TemplateBase owner, ISaleToPlayerDialogGen widgets, IMarketSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _hangDone = hangDone;
        _rank_arr =
        [
            new(1, Lang.Get("GRID_RES_TYPE_FOOD_STRING")), new(2, Lang.Get("GRID_RES_TYPE_WOOD_STRING")),
            new(3, Lang.Get("GRID_RES_TYPE_ROCK_STRING")), new(4, Lang.Get("GRID_RES_TYPE_IRON_STRING")),
        ];
        // These three fields stay hidden because the matching labels show the values, take the
        // clicks and serve as the keyboard's parent.
        w.c_sale_count?.setVisible(false);
        w.c_trade_count?.setVisible(false);
        w.c_time_limit?.setVisible(false);
        w.c_sale_count_lable?.addClickListener(_ => numberChange());
        w.c_trade_count_lable?.addClickListener(_ => priceChange());
        w.c_time_limit_lable?.addClickListener(_ => timeChange());
        w.c_buy_limit?.setSelected(false);
        w.c_sell_min_btn?.addClickListener(_ => _OnClickc_sell_min_btn());
        w.c_sell_max_btn?.addClickListener(_ => _OnClickc_sell_max_btn());
        // The price is read when the button is clicked, not when the listener is added, so both
        // buttons follow the resource chosen last.
        w.c_trade_min_btn?.addClickListener(_ => SetTotal(_min_price));
        w.c_trade_max_btn?.addClickListener(_ => SetTotal(_max_price));
        w.c_buy_limit?.addClickListener(_ =>
        {
            _buy_limit = !_buy_limit;
            w.c_buy_limit?.setSelected(_buy_limit);
        });
        w.c_sale_btn?.addClickListener(_ => _OnClickc_sale_btn());
        w.c_close_btn?.addClickListener(_ => MarketPopUps.Close(_owner));
        resSelect = w.c_es_res?.GetComponent<CommonExpandSelect>();
        if (resSelect != null)
        {
            resSelect.selectList = _rank_arr;
            resSelect.selectCallback = onClickRes;
        }
        // The listeners are added once, in the constructor, so events also arrive while the dialog
        // is closed. The isPopUp test skips those, and onShow reads the stock again on the next
        // opening.
        _onRes = _ =>
        {
            if (_owner.isPopUp()) updateTheResInStoge();
        };
        _onCounts = _ =>
        {
            if (_owner.isPopUp()) updateView();
        };
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_RES, _onRes);
        EventManager.AddListener(EventType.UPDATE_MARKET_INFO, _onCounts);
        EventManager.AddListener(EventType.UPDATE_CARAVAN_LIST, _onCounts);
        EventManager.AddListener(EventType.UPDATE_CARAVAN_LIST_MINE, _onCounts);
    }

    public CommonExpandSelect? resSelect { get; }
    public List<CommonBoxData> _rank_arr { get; }
    public int _current_choose { get; private set; }
    public BuildingData? _market { get; private set; }
    public double _gov_price { get; private set; }
    public double _min_price { get; private set; }
    public double _max_price { get; private set; }
    /// <summary>
    /// Holds the government price right after a resource is chosen and 0 while the count is 0; this
    /// is the price sent with the offer.
    /// </summary>
    public double _my_price { get; private set; }
    public bool _sell_enable { get; private set; }
    public bool _buy_limit { get; private set; }

    /// <summary>
    /// Gives 0 until onShow has found a market building, and the limit checks then work with level
    /// 0.
    /// </summary>
    public int getMarketLever() => _market?.level ?? 0;

    /// <summary>
    /// Invariant digits without group separators, because Read parses the same label text back into
    /// a number.
    /// </summary>
    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static long Read(UIText? text) => Utils.parseInt64(text?.getText());

    private long Count => Read(w.c_sale_count_lable);

    private long Stock => Read(w.c_city_count);

    public void onShow(object? _)
    {
        // Entries from an earlier showing are not reset here, so dropping the flag blocks posting
        // until a price check has run again.
        clearSaleEnabledFlag(false);
        updateTheResInStoge();
        _market = _skin.City.getBuildingData(CityBuildingBid.MARKET);
        _skin.Service.getCaravanDataCnt();
    }

    public void updateView()
    {
        var market = _skin.Market;
        w.c_title_msg?.setString(Lang.Get("MASKET_TITLE_MSG").Replace("{count}", Num(market.free_caravan), StringComparison.Ordinal));
        w.c_free_count?.setString(BuyFromUserLogic.Counts(market));
    }

    public void updateTheResInStoge()
    {
        // 0 means that no resource has been chosen yet; the ids in the selector start at 1.
        if (_current_choose >= 1) setCityResCount(_current_choose);
    }

    /// <summary>
    /// Stock is read back from this label, so the amount is rounded to a whole number first: 1234.4
    /// is shown and later used as 1234.
    /// </summary>
    public void setCityResCount(int type) => w.c_city_count?.setString(Num((long)Math.Round(_skin.City.getResValue(type))));

    public void onClickRes(CommonBoxData choice) => setSystemInfo(choice.id);

    /// <summary>Starts an offer of the chosen resource: its stock, count and total 0, ten hours, the government price and its band.</summary>
    public void setSystemInfo(int res_id)
    {
        _current_choose = res_id;
        setSystemPriceMsg();
        setCityResCount(res_id);
        w.c_time_limit_lable?.setString(Num(MarketRules.DEFAULT_TIME));
        w.c_city_left?.setString("--");
        w.c_sale_count_lable?.setString("0");
        w.c_trade_count_lable?.setString("0");
        var gov = MarketRules.GovernmentPrice(res_id);
        w.c_my_price?.setString(gov.ToString(CultureInfo.InvariantCulture));
        clearSaleEnabledFlag(false);
        _min_price = MarketRules.MinPrice(gov);
        _max_price = MarketRules.MaxPrice(gov);
        _gov_price = gov;
        // Starting from the government price lets the first count typed fill in a total: at a
        // price of 2, a count of 50 gives 100.
        _my_price = gov;
        // Has to follow the assignments above, since it prints the stored prices rather than
        // taking them as arguments.
        setSystemPriceMsg();
    }

    public void setSystemPriceMsg()
    {
        w.c_gov_price?.setString(Utils.setPrecision(_gov_price, 2));
        w.c_market_down_price?.setString(Utils.setPrecision(_min_price, 2));
        w.c_market_up_price?.setString(Utils.setPrecision(_max_price, 2));
    }

    /// <summary>The unit price from the count and the total, and whether it may be posted.</summary>
    public void setMyPrice()
    {
        long n = Count;
        // Leaves before the division by the count; the price becomes 0 and posting is switched
        // off.
        if (n == 0)
        {
            _my_price = 0;
            w.c_my_price?.setString("--");
            setSaleEnabledFlag(false);
            return;
        }
        long t = Read(w.c_trade_count_lable);
        _my_price = MarketRules.UnitPrice(t, n);
        var shown = Utils.setPrecision(_my_price, 2);
        // Only the text changes to dashes for a price that rounds to 0.00; _my_price keeps the
        // computed value for the check below.
        w.c_my_price?.setString(shown == "0.00" ? "--" : shown);
        setSaleEnabledFlag(MarketRules.CanPost(_my_price, _gov_price, t, getMarketLever()));
    }

    public void setSaleEnabledFlag(bool flag)
    {
        _sell_enable = flag;
        w.c_sale_enabled?.setVisible(flag);
        w.c_sale_disabled?.setVisible(!flag);
        // Relies on _my_price and _min_price being current, so callers set the price before the
        // flag.
        if (!flag) w.c_sale_disabled?.setString(Lang.Get(_my_price < _min_price ? "PRICE_TOO_LOWER" : "PRICE_TOO_HIGHER"));
    }

    /// <summary>
    /// Gives both labels the same visibility, unlike setSaleEnabledFlag, so false hides the verdict
    /// altogether while there is nothing to judge.
    /// </summary>
    public void clearSaleEnabledFlag(bool flag)
    {
        _sell_enable = flag;
        w.c_sale_enabled?.setVisible(flag);
        w.c_sale_disabled?.setVisible(flag);
    }

    /// <summary>
    /// The keyboard writes into the label it is attached to, and the callback then recomputes from
    /// that text. Without a label nothing opens.
    /// </summary>
    private void OpenKeyboard(UIText? label, double min, double max, Action? changed)
    {
        if (label == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = min;
        param.maxVal = max;
        param.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
        param.clickCallback = changed;
        _skin.OpenNumKeyboard(param);
    }

    public void numberChange() => OpenKeyboard(w.c_sale_count_lable, 0, Stock, theResNumChange);

    /// <summary>A new count: no more than the stock, the stock left, the total at the unit price; the band alone then decides.</summary>
    public void theResNumChange()
    {
        long s = Stock, n = Count;
        if (s < n)
        {
            w.c_sale_count_lable?.setString(Num(s));
            n = s;
        }
        w.c_city_left?.setString(Num(Math.Max(s - n, 0)));
        // The cast drops the fraction, so the unit price must be derived again from the whole
        // total: 1.5 × 3 = 4.5 is written as 4, and setMyPrice then works from 4 over 3.
        w.c_trade_count_lable?.setString(Num((long)(_my_price * n)));
        setMyPrice();
        setSaleEnabledFlag(MarketRules.InBand(_my_price, _gov_price));
    }

    /// <summary>
    /// Rounding the lower end up keeps the smallest total from falling under the minimum price: 0.8
    /// × 3 = 2.4 becomes 3. setMyPrice still judges whatever is entered.
    /// </summary>
    public void priceChange() => OpenKeyboard(w.c_trade_count_lable, Math.Ceiling(_min_price * Count), Math.Ceiling(_max_price * Count), setMyPrice);

    /// <summary>
    /// Needs no callback, since the lifetime affects neither price nor flag and is read only on
    /// posting.
    /// </summary>
    public void timeChange() => OpenKeyboard(w.c_time_limit_lable, MarketRules.MIN_TIME, MarketRules.MAX_TIME, null);

    public void _OnClickc_sell_min_btn()
    {
        w.c_sale_count_lable?.setString("0");
        w.c_trade_count_lable?.setString("0");
        w.c_city_left?.setString(Num(Stock));
        setMyPrice();
    }

    public void _OnClickc_sell_max_btn()
    {
        if (_market == null) return;
        long s = Stock;
        // The smaller of stock and trade limit wins: a stock of 5000 under a limit of 3000 gives a
        // count of 3000 and leaves 2000.
        long n = Math.Min(s, MarketRules.TradeLimit(getMarketLever()));
        w.c_sale_count_lable?.setString(Num(n));
        w.c_trade_count_lable?.setString(Num((long)(_gov_price * n)));
        w.c_city_left?.setString(Num(s - n));
        setMyPrice();
    }

    private void SetTotal(double unit)
    {
        w.c_trade_count_lable?.setString(Num((long)(unit * Count)));
        setMyPrice();
    }

    public void _OnClickc_sale_btn()
    {
        if (!_sell_enable)
        {
            _skin.Toast(Lang.Get("CAN_NOT_PUBLISH"));
            return;
        }
        // The count is capped before the cast so that a larger long cannot wrap to a wrong int.
        // The lifetime label holds hours and is sent as seconds, 10 becoming 36000.
        _skin.Service.hangCaravan(_skin.cur_cid, _current_choose, (int)Math.Min(Count, int.MaxValue), _my_price,
            (int)Read(w.c_time_limit_lable) * 3600, _buy_limit, _hangDone);
    }

    public void hangDone(NetData _)
    {
        _skin.Toast(Lang.Get("PUBLISH_SUCCESS"));
        updateView();
        _skin.Service.getMyCaravanList(_skin.cur_cid);
        MarketPopUps.Close(_owner);
    }
}

/*
 * Lists other players' offers and buys from them, keeping the filters, the page window and the
 * kind of the last paging step as its state. Opening the dialog, a filter, a jump or a purchase
 * leads to Query, which stores a PageStep and sends it with the filters. The request carries no
 * callback: the answer reaches the market model, and the list event then makes updateCaravanList
 * copy the window from there and lay out the offers. Page turns go through Move, which either asks
 * the server or turns to a page already held.
 */
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// Other players' offers as both skins list them: a paged list the server sends window by window around the page
/// shown, filtered by resource, seller name and the player's alliance; an offer is bought at once and the window
/// around the page is fetched again.
/// </summary>
public sealed class BuyFromUserLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IBuyResourceDialogGen w;
    private readonly IMarketSkin _skin;
    private readonly Action<object?> _onCounts;
    private readonly Action<object?> _onList;
    private readonly CallFuncNetData _buyRes;

    public BuyFromUserLogic(TemplateBase owner, IBuyResourceDialogGen widgets, IMarketSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _buyRes = buyRes;
        // The ids are the values sent as the resource filter, with 0 for all resources, so they
        // must stay in step with the server's resource types.
        _rank_arr =
        [
            new(0, Lang.Get("ALL_RESOURCE")), new(1, Lang.Get("GRID_RES_TYPE_FOOD_STRING")), new(2, Lang.Get("GRID_RES_TYPE_WOOD_STRING")),
            new(3, Lang.Get("GRID_RES_TYPE_ROCK_STRING")), new(4, Lang.Get("GRID_RES_TYPE_IRON_STRING")),
        ];
        c_market_list = w.c_building_bar?.getUIPageView("c_list");
        // Without the page view or the skin's line the layout and the paging callbacks are not
        // set; the later uses of the list allow for its absence.
        if (c_market_list != null && skin.Item("BuyFromUserItem") is { } line)
        {
            c_market_list.setColumnCount(1);
            c_market_list.setColumnWidth(c_market_list.getSize().X);
            c_market_list.setRowCount(6);
            c_market_list.setRowHeight(skin.Skin1 ? 62 : 85);
            c_market_list.setItemGameObject(line.SceneObject);
            c_market_list.setPageNumber(w.c_page_info);
            c_market_list.setOnClickGoToNextFunc(onClickNextPage);
            c_market_list.setOnClickGoToPreFunc(onClickPrevPage);
        }
        w.c_current_page_0?.setVisible(false);
        w.c_input_rank_lable?.addClickListener(_ => inputThePage());
        w.c_union_trade?.setText(Lang.Get("ALL_TRADE_LIST"));
        // A placeholder until the first list arrives; updateCaravanList is what renews the gold
        // here, as no resource event is listened to.
        w.c_city_gold?.setString("0");
        w.c_team_count?.setString("");
        w.c_goto_btn?.addClickListener(_ => _OnClickc_goto_btn());
        w.c_search_btn?.addClickListener(_ => refreshList());
        w.c_union_trade?.addClickListener(_ => _OnClickc_union_trade());
        w.c_close_btn?.addClickListener(_ => MarketPopUps.Close(_owner));
        resSelect = w.c_es_res?.GetComponent<CommonExpandSelect>();
        if (resSelect != null)
        {
            resSelect.selectList = _rank_arr;
            resSelect.selectCallback = onClickRes;
        }
        // Shared by the market information and own caravans events, since both lead to the same
        // refresh of the free and total counts.
        _onCounts = _ =>
        {
            if (_owner.isPopUp()) updateTheTeamCountLeft();
        };
        _onList = _ =>
        {
            if (_owner.isPopUp()) updateCaravanList();
        };
        EventManager.AddListener(EventType.UPDATE_MARKET_INFO, _onCounts);
        EventManager.AddListener(EventType.UPDATE_CARAVAN_LIST, _onList);
        EventManager.AddListener(EventType.UPDATE_CARAVAN_LIST_MINE, _onCounts);
    }

    public UIPageView? c_market_list { get; }
    public CommonExpandSelect? resSelect { get; }
    public List<CommonBoxData> _rank_arr { get; }
    public int _current_choose { get; private set; }
    public int _current_trade { get; private set; }
    /// <summary>
    /// Tells updateCaravanList how to lay out the next list: 3 is a fresh query from the first
    /// page, 1 a turn forward and 2 a turn back.
    /// </summary>
    public int _question_type { get; private set; }
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    /// <summary>
    /// The page count of the last list, 0 until one arrives and at least 1 afterwards, because
    /// updateThePage raises it.
    /// </summary>
    public int _max_page { get; private set; }

    public void onShow(object? _) => refreshList();

    /// <summary>A fresh query from the first page with the filters as they stand.</summary>
    public void refreshList() => Query(PageStep.Query(3, 0, 0, 1));

    private void Query(PageStep step)
    {
        _question_type = step.question_type;
        _start_page = step.start;
        _current_page = step.current;
        _end_page = step.end;
        requestDataFromServer();
    }

    /// <summary>
    /// Sends the stored window with the filters as they stand, so Query must set the window first.
    /// The fixed arguments are sort type 0 and no cache.
    /// </summary>
    public void requestDataFromServer() => _skin.Service.getCaravanList(_skin.cur_cid, _current_choose, w.c_name_input?.getString() ?? "",
        _current_trade, 0, _start_page, _current_page, _end_page, _question_type, true, null);

    public void updateCaravanList()
    {
        var market = _skin.Market;
        updateTheTeamCountLeft();
        w.c_city_gold?.setString(((long)Math.Floor(_skin.City.getCityGold())).ToString(CultureInfo.InvariantCulture));
        // The window is taken over from the answer, replacing the one asked for, so that later
        // steps start from what the server sent.
        _start_page = market.start_page;
        _current_page = market.cur_page;
        _end_page = market.end_page;
        _max_page = market.page_count;
        updateThePage(1);
        if (c_market_list == null) return;
        c_market_list.setMaxPage(market.page_count);
        object?[] offers = [.. market.caravan_list];
        // An empty list says so: with a name in the search box, that no seller of that name has an offer.
        EmptyListState.Show(_owner, "c_list_empty", offers.Length == 0,
            Lang.Get(string.IsNullOrWhiteSpace(w.c_name_input?.getString()) ? "MARKET_NO_OFFERS" : "MARKET_SEARCH_NO_MATCH"));
        // The step stored here chooses the layout: a fresh query starts the list anew, while other
        // steps place the offers at the window the answer names, with the answer's own question
        // type.
        if (_question_type == 3) c_market_list.setDataProvider(offers, 0);
        else c_market_list.setDataProviderCertainPage(offers, market.start_page, market.cur_page, market.end_page, market.question_type, 0);
    }

    public void updateThePage(int curr)
    {
        // Changes the field as well as the label: an answer with 0 pages becomes 1, and later
        // jumps and refreshes count with that 1.
        if (_max_page < 2) _max_page = 1;
        w.c_page_info?.setString(PageLabel.Of(curr, _max_page));
    }

    public void updateTheTeamCountLeft() => w.c_team_count?.setString(Counts(_skin.Market));

    /// <summary>Free caravans over all caravans.</summary>
    public static string Counts(IMarketData market) =>
        market.free_caravan.ToString(CultureInfo.InvariantCulture) + "/" + market.max_caravan.ToString(CultureInfo.InvariantCulture);

    private int PageShown => c_market_list?.getCurrentPageIndex() ?? 0;

    public void onClickNextPage() => Move(MarketRules.Next(PageShown, _max_page), forward: true);

    public void onClickPrevPage() => Move(MarketRules.Prev(PageShown), forward: false);

    /// <summary>
    /// Carries out a step in one of three ways: it queries the server, turns one page within the
    /// list, or does nothing when the step neither sends nor has a target of 0 or more. The
    /// target's value is not used beyond that test, as the turn is always by one page.
    /// </summary>
    private void Move(PageStep step, bool forward)
    {
        if (step.Send) Query(step);
        else if (step.MoveTo >= 0)
        {
            // A turn to a page already held counts as paging too, for the window the next list is laid into.
            _question_type = forward ? 1 : 2;
            if (forward) c_market_list?.gotoNextPage(false);
            else c_market_list?.gotoPrevPage(false);
        }
    }

    /// <summary>
    /// Reads the page from the label that inputThePage gives to the keyboard, and leaves fitting it
    /// to the page count to MarketRules.Jump.
    /// </summary>
    public void _OnClickc_goto_btn() => Query(MarketRules.Jump(Utils.parseInt32(w.c_input_rank_lable?.getText()), _max_page));

    public void inputThePage()
    {
        if (w.c_input_rank_lable is not { } label) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        // The range follows the page count: 7 pages allow 1 to 7, and before the first list both
        // ends are 0.
        param.minVal = Math.Min(_max_page, 1);
        param.maxVal = Math.Max(_max_page, 0);
        param.canBeNull = true;
        param.alignType = NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID;
        param.offsetX = 70;
        param.offsetY = 5;
        _skin.OpenNumKeyboard(param);
    }

    public void onClickRes(CommonBoxData choice)
    {
        // Stored before the refresh, which sends it. The query starts again at the first page,
        // because the window held belongs to the former filter.
        _current_choose = choice.id;
        refreshList();
    }

    public void _OnClickc_union_trade()
    {
        // Flips between 0 and 1, sent as the union filter; the text names the filter now in force,
        // so the first press shows UNION_TRADE_LIST.
        _current_trade = _current_trade == 0 ? 1 : 0;
        w.c_union_trade?.setText(Lang.Get(_current_trade == 0 ? "ALL_TRADE_LIST" : "UNION_TRADE_LIST"));
        refreshList();
    }

    /// <summary>Buys an offer at once; once bought the window around the page shown comes again.</summary>
    public void doBuy(MarketCaravan? caravan)
    {
        // A line holds no offer until it is filled, so a press without one sends nothing.
        if (caravan != null) _skin.Service.buyCaravan(_skin.cur_cid, caravan.crid, _buyRes);
    }

    /// <summary>
    /// Called on success, so the reply is not examined; a refusal is shown by the skin's reply
    /// handler and leaves the list as it is.
    /// </summary>
    public void buyRes(NetData _)
    {
        _skin.Toast(Lang.Get("JIAO_YI_OK"));
        updateThisPage();
    }

    /// <summary>
    /// Asks again around the page in view, not from the first page, so the player keeps his place
    /// after a purchase.
    /// </summary>
    public void updateThisPage() => Query(MarketRules.Refresh(PageShown, _max_page));

    /// <summary>An offer's line: resource, count, unit price, total rounded down, travel time, seller and alliance.</summary>
    public static void updateItem(IBuyFromUserItemGen line, MarketCaravan offer)
    {
        line.c_res_name?.setString(Utils.getResNameByType(offer.res_type));
        line.c_res_count?.setString(offer.res_count.ToString(CultureInfo.InvariantCulture));
        line.c_res_price?.setString(offer.price.ToString(CultureInfo.InvariantCulture));
        // The unit price is shown unrounded and the product is rounded down: 333 at 1.5 make
        // 499.5, shown as 499.
        line.c_total?.setString(Math.Floor(offer.price * offer.res_count).ToString(CultureInfo.InvariantCulture));
        line.c_trade_time?.setString(MarketDialogLogic.Duration(offer.need_time));
        line.c_saller?.setString(offer.seller_name);
        line.c_saller_union?.setString(offer.seller_union_name);
    }
}

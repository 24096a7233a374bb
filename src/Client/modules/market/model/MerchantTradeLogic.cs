/*
 * Runs the merchant dialog of either skin from the counts in _res_list and works out the shown
 * figures again after each change. A line's buttons and keyboard end in SetCount, which stores the
 * count, renews the line's gold and then the totals through updateTheLable and updateNeedGold; the
 * batch selector and the gold push join that path further down. The city's gold and the batch
 * count have no field: they are read back from their labels, so a label must be written before the
 * totals. The OK button hands the list to the skin's service, and tradeResult empties the lines or
 * offers a second sending.
 */
using Game.Wire;
using System.Globalization;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// Trading with the merchant as both skins have it, buying or selling: four resource lines with their gold, a batch
/// count of 1 to 100, the city's gold before and after, and the trade sent; a refused trade brings the server's
/// question, after which the same trade can be sent again asking for the most the server allows. A trade done
/// empties the lines, so the gold after reads from the city's new gold and the same trade is not sent twice.
/// </summary>
public sealed class MerchantTradeLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IBuyFromMerchantDialogGen w;
    private readonly IMarketSkin _skin;
    private readonly Action<object?> _onPeople;
    /// <summary>
    /// Held as one delegate so that each press of the OK button gives the scheduler the same
    /// instance.
    /// </summary>
    private readonly CallFuncVoid _openOk;
    private readonly CallFuncNetData _tradeResult;

    public MerchantTradeLogic(TemplateBase owner, IBuyFromMerchantDialogGen widgets, IMarketSkin skin, bool buy)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        this.buy = buy;
        _openOk = openTheOkBtn;
        _tradeResult = tradeResult;
        // The order is a rule: getTheResBuyCount finds a resource of type t at index t - 1, so
        // moving an entry would return another resource's count.
        _res_list = [CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON];
        // Without a list widget or a registered line of that name the list is left uninitialised
        // and the rest of the dialog still works. The 4 matches the entries of _res_list and has
        // to change with them.
        if (w.c_market_list is { } list && skin.Item(buy ? "MarketBuyFromNpcItem" : "MarketSaleToNpcItem") is { } line)
        {
            list.InitTileList(line, 1, 4, list.getSize().X, skin.Skin1 ? 59 : 85, false, false, null);
            list.setTouchEnabled(false);
        }
        w.c_buy_sale_cnt?.setString(Lang.Get(buy ? "MARKET_BUY_CNT" : "MARKET_SALE_CNT"));
        // Each change of the batch count calls updateTheLable, so the total, the gold left and the
        // fee follow without a listener of their own.
        piliangNumSelect = w.c_piliang == null ? null : skin.NumSelect(w.c_piliang, w.c_btn_piliang_reduce, w.c_btn_piliang_add,
            NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID, MarketRules.MIN_BATCH, MarketRules.MAX_BATCH, updateTheLable);
        w.c_ok_btn?.addClickListener(_ => _OnClickc_ok_btn());
        w.c_close_btn?.addClickListener(_ => Close());
        _onPeople = arg =>
        {
            // The listener outlives a closing of the dialog, so a push that comes while it is not
            // shown is ignored; onShow reads the gold afresh.
            if (_owner.isPopUp() && arg is PeopleRes people) updateCityGold(people.city_gold);
        };
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_PEOPLE_RES, _onPeople);
    }

    /// <summary>Buying from the merchant, or selling to him.</summary>
    public bool buy { get; }

    public List<MarketResItemData> _res_list { get; }

    /// <summary>
    /// The gold of one batch, not of the whole trade; updateNeedGold multiplies it by the batch
    /// count.
    /// </summary>
    public long _total_gold { get; private set; }

    public INumSelect? piliangNumSelect { get; }

    public int getMarketLevel() => _skin.City.getBuildingData(CityBuildingBid.MARKET)?.level ?? 0;

    public void onShow(object? _)
    {
        if (!buy) openTheOkBtn();
        int level = getMarketLevel();
        w.c_buy_npc_title?.setString(Utils.changeTheStringFromHtmlTOText(Lang.Get("MARKET_MERCHANT_TRADE_LIMIT_MSG"))
            .Substitute([level.ToString(CultureInfo.InvariantCulture), MarketRules.TradeLimit(level).ToString(CultureInfo.InvariantCulture)]));
        // Cleared before the list is given its data, because filling a line writes its count and
        // gold from the entry.
        foreach (var line in _res_list) line.clear();
        w.c_market_list?.setDataProvider(_res_list);
        if (buy)
        {
            // Set to 0 first, because updateCityGold works out the gold left from this field and
            // would otherwise use the total of the last showing.
            _total_gold = 0;
            updateCityGold(_skin.City.getCityGold());
            updateNeedGold(0);
        }
        else
        {
            w.c_sell_gold?.setString(Lang.Get("MARKET_SINGLE_PRICE"));
            w.c_market_title?.setString(Lang.Get("SELL_TO_NPC"));
            w.c_per_get_gold?.setString(Lang.Get("GOLD_WILL_GET_ONETIMES"));
            w.c_sell_per_price?.setString(Lang.Get("PER_SELL_PRICE"));
        }
        // The batch count lives in this text, so writing it resets the trade to one batch. The fee
        // is then set directly, since the buying branch above worked it out from the earlier text.
        w.c_piliang?.setString("1");
        w.c_yuanbao?.setString(MarketRules.MONEY_PER_BATCH.ToString(CultureInfo.InvariantCulture));
        if (!buy)
        {
            updateCityGold(_skin.City.getCityGold());
            updateNeedGold(0);
        }
    }

    public void Close() => MarketPopUps.Close(_owner);

    public void updateUserMoney(int money)
    {
        w.c_money?.setString(money.ToString(CultureInfo.InvariantCulture));
        updateTheLable();
    }

    public void updateTheLable() => updateNeedGold(MarketRules.TotalGold(_res_list));

    /// <summary>
    /// Shows the gold rounded down, then works out the gold left from that text: 1999.8 is shown as
    /// 1999, and a total of 300 in 2 batches leaves 1399 when buying or 2599 when selling.
    /// </summary>
    public void updateCityGold(double city_gold)
    {
        w.c_city_gold?.setString(((long)Math.Floor(city_gold)).ToString(CultureInfo.InvariantCulture));
        updateNeedGold(_total_gold);
    }

    private int Batches => Utils.parseInt32(w.c_piliang?.getText());

    private long ShownGold => Utils.parseInt64(w.c_city_gold?.getText());

    /// <summary>
    /// Takes the gold of one batch and stores it for later refreshes. With 500 a batch, 3 batches
    /// and 2000 shown, the total is 1500 and the gold after is 500 when buying, 3500 when selling.
    /// </summary>
    public void updateNeedGold(long gold)
    {
        _total_gold = gold;
        // Widened to long so that the products below are not worked out in int.
        long b = Batches;
        w.c_totol_price?.setString((gold * b).ToString(CultureInfo.InvariantCulture));
        w.c_left_gold?.setString((buy ? ShownGold - gold * b : ShownGold + gold * b).ToString(CultureInfo.InvariantCulture));
        w.c_yuanbao?.setString((b * MarketRules.MONEY_PER_BATCH).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Types count from 1, so type 2 reads index 1; a type outside the list gives 0.
    /// </summary>
    public int getTheResBuyCount(int type) => type < 1 || type > _res_list.Count ? 0 : _res_list[type - 1].res_buy_count;

    public long othersSpendGold(int type) => MarketRules.OthersSpendGold(_res_list, type, buy);

    /// <summary>The count a line's maximum button sets: what the limit and the shown gold leave (buying) or the limit and the stock (selling).</summary>
    public long MaxCount(int type) => buy
        ? MarketRules.BuyMax(getMarketLevel(), ShownGold, othersSpendGold(type), type)
        : MarketRules.SellMax(getMarketLevel(), othersSpendGold(type), type, _skin.City.getResValue(type));

    /// <summary>The keyboard's maximum of a line: as the button, with the city's unrounded gold when buying.</summary>
    public long KeyboardMax(int type) => buy
        ? MarketRules.BuyKeyboardMax(getMarketLevel(), _skin.City.getCityGold(), othersSpendGold(type), type)
        : MarketRules.SellMax(getMarketLevel(), othersSpendGold(type), type, _skin.City.getResValue(type));

    public void _OnClickc_ok_btn()
    {
        w.c_ok_btn?.setEnabled(false);
        // The button comes back after half a second whatever happens, because a refusal calls no
        // callback here and a purchase without counts is stopped in the service before sending.
        Scheduler.Instance.RegisterPoint(0.5f, _openOk);
        Send(false, Batches);
    }

    private void Send(bool autoMax, int batches)
    {
        if (buy) _skin.Service.buyResFromMerchant(_skin.cur_cid, _res_list, _tradeResult, autoMax, batches);
        else _skin.Service.sellResToMerchant(_skin.cur_cid, _res_list, _tradeResult, autoMax, batches);
    }

    public void openTheOkBtn() => w.c_ok_btn?.setEnabled(true);

    public void tradeResult(NetData reply)
    {
        var answer = WireFields.Read<MerchantTradeReply>(reply);
        if (answer.done == 1)
        {
            _skin.Toast(Lang.Get("JIAO_YI_OK"));
            foreach (var line in _res_list) line.clear();
            w.c_market_list?.setDataProvider(_res_list);
            updateNeedGold(0);
            openTheOkBtn();
            return;
        }
        int batches = Batches;
        // The batch count is fixed before the question opens, while the line counts are read from
        // _res_list when the player agrees.
        _skin.Confirm(answer.question, () => Send(true, batches));
    }

    // ---- a resource line ----

    /// <summary>Shows a line: the resource's icon, name and unit price, then its count and gold.</summary>
    public void updateItem(IBuyFromNpcItemGen row, MarketResItemData line)
    {
        if (row.c_res_image is { } image)
        {
            image.setImage(_skin.ResIcon((int)line.resid));
            image.setSize(27, 27);
        }
        row.c_res_name?.setString(Utils.getResNameByType(line.resid));
        row.c_price?.setString(MarketRules.Price((int)line.resid, buy).ToString(CultureInfo.InvariantCulture));
        updateViewBuyCount(row, line);
    }

    /// <summary>
    /// Also writes need_gold into the entry, so SetCount calls this before it refreshes the totals.
    /// </summary>
    public void updateViewBuyCount(IBuyFromNpcItemGen row, MarketResItemData line)
    {
        row.c_buy_count_label?.setString(line.res_buy_count.ToString(CultureInfo.InvariantCulture));
        line.need_gold = MarketRules.LineGold((int)line.resid, line.res_buy_count, buy);
        row.c_need_gold?.setString(line.need_gold.ToString(CultureInfo.InvariantCulture));
    }

    public void SetCount(IBuyFromNpcItemGen row, MarketResItemData line, long count)
    {
        // Clamped before the cast so that it cannot wrap: -5 becomes 0 and 3,000,000,000 becomes
        // 2,147,483,647.
        line.res_buy_count = (int)Math.Clamp(count, 0, int.MaxValue);
        updateViewBuyCount(row, line);
        updateTheLable();
    }

    /// <summary>The line's keyboard on its count, from 0 to the line's maximum.</summary>
    public void OpenKeyboard(IBuyFromNpcItemGen row, MarketResItemData line)
    {
        if (row.c_buy_count_label is not { } label) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = KeyboardMax((int)line.resid);
        param.alignType = line.resid == CityResType.FOOD ? NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID : NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID;
        // The count is read back from the label given to the keyboard as its parent item; SetCount
        // then writes the label again along with the line's gold and the totals.
        param.clickCallback = () => SetCount(row, line, Utils.parseInt64(label.getText()));
        _skin.OpenNumKeyboard(param);
    }
}

using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The market's requests of a skin: each builds its body in a pooled message and sends it with the caller's success
/// callback, no failure callback and without blocking; a refusal shows the server's text through the skin's
/// reply-result handler. The caravan lists and counts come back as pushes to the market model.
/// </summary>
public abstract class MarketServiceBase<TSelf> : ModuleSingleton<TSelf>, IMarketService where TSelf : MarketServiceBase<TSelf>, new()
{
    /// <summary>Registers the service as the skin's market requests.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IMarketService, TSelf>();

    /// <summary>The player's current city.</summary>
    protected abstract long cur_cid { get; }

    /// <summary>The skin's toast.</summary>
    protected abstract void Toast(string text);

    /// <summary>Buys from the merchant; a list without a count above 0 is not sent and the player is asked for a right number.</summary>
    public void buyResFromMerchant(long cid, IReadOnlyList<MarketResItemData> res_list, CallFuncNetData? callback, bool autoMax, int piliang)
    {
        if (res_list.Count == 0 || res_list.Sum(static line => (long)line.res_buy_count) <= 0)
        {
            Toast(Lang.Get("PLEASE_INPUT_RIGHT_NUMBER"));
            return;
        }
        Send(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, MerchantTrade(cid, res_list, autoMax, piliang), callback);
    }

    /// <summary>Sells to the merchant, whatever the counts: the server answers.</summary>
    public void sellResToMerchant(long cid, IReadOnlyList<MarketResItemData> res_list, CallFuncNetData? callback, bool autoMax, int piliang) =>
        Send(ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES, MerchantTrade(cid, res_list, autoMax, piliang), callback);

    private static MerchantTradeRequest MerchantTrade(long cid, IReadOnlyList<MarketResItemData> res_list, bool autoMax, int piliang) => new()
    {
        cid = cid, auto_max = autoMax, batches = piliang,
        lines = [.. res_list.Select(static line => new MerchantTradeLine { res_type = (int)line.resid, count = line.res_buy_count })],
    };

    public void hangCaravan(long cid, int res_id, int res_count, double res_price, int time, bool only_unint, CallFuncNetData? callback) =>
        Send(ProcDef.USER_PROC_MARKET_HANG_CARAVAN, new HangCaravanRequest { cid = cid, res_type = res_id, res_count = res_count, price = res_price, time = time, only_union = only_unint }, callback);

    public void getCaravanList(long cid, int res_filter, string sell_name_filter, int union_filter, int sort_type, int start_page,
        int cur_page, int end_page, int question_type, bool no_cache, CallFuncNetData? callback) =>
        Send(ProcDef.USER_PROC_GET_CARAVAN_LIST, new CaravanListRequest
        {
            cid = cid, res_filter = res_filter, seller_filter = sell_name_filter, union_filter = union_filter, sort_type = sort_type,
            start = start_page, current = cur_page, end = end_page, question = question_type, no_cache = no_cache,
        }, callback);

    /// <summary>Asks for the city's own caravans; the answer is the push of the same number.</summary>
    public void getMyCaravanList(long cid) => Send(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, new CityIdRequest { cid = cid }, null);

    public void cancelCaravan(long cid, int crid, CallFuncNetData? callback) => Caravan(ProcDef.USER_PROC_CANCEL_CARAVAN, cid, crid, callback);

    public void buyCaravan(long cid, int crid, CallFuncNetData? callback) => Caravan(ProcDef.USER_PROC_BUY_CARAVAN, cid, crid, callback);

    public void speedDeadingCaravan(long cid, int crid, CallFuncNetData? callback) =>
        Caravan(ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN, cid, crid, callback);

    private static void Caravan(int proc, long cid, int crid, CallFuncNetData? callback) => Send(proc, new CaravanRequest { cid = cid, crid = crid }, callback);

    /// <summary>Asks for the current city's caravan counts; the answer is the market information push.</summary>
    public void getCaravanDataCnt() => Send(ProcDef.USER_PROC_GET_MARKET_INFO, new CityIdRequest { cid = cur_cid }, null);

    /// <summary>Asks for the player's money; the answer is the money push, which the player model handles.</summary>
    public void getUserMoneyInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_USER_MONEY_INFO, null, null, false);

    private static void Send<T>(int proc, T body, CallFuncNetData? callback) where T : IWireFields => GameService.Instance.callProc(proc, body, callback, null, false);
}

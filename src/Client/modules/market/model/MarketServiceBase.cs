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
        var data = MerchantTrade(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, cid, res_list, autoMax, out long sum);
        if (res_list.Count == 0 || sum <= 0)
        {
            NetData.push(data);
            Toast(Lang.Get("PLEASE_INPUT_RIGHT_NUMBER"));
            return;
        }
        data.writeInt32(piliang);
        Send(data, callback);
    }

    /// <summary>Sells to the merchant, whatever the counts: the server answers.</summary>
    public void sellResToMerchant(long cid, IReadOnlyList<MarketResItemData> res_list, CallFuncNetData? callback, bool autoMax, int piliang)
    {
        var data = MerchantTrade(ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES, cid, res_list, autoMax, out _);
        data.writeInt32(piliang);
        Send(data, callback);
    }

    private static NetData MerchantTrade(int proc, long cid, IReadOnlyList<MarketResItemData> res_list, bool autoMax, out long sum)
    {
        var data = NetData.pop(proc);
        data.writeInt64(cid);
        data.writeBool(autoMax);
        data.writeInt32(res_list.Count);
        sum = 0;
        foreach (var line in res_list)
        {
            data.writeInt32((int)line.resid);
            data.writeInt32(line.res_buy_count);
            sum += line.res_buy_count;
        }
        return data;
    }

    public void hangCaravan(long cid, int res_id, int res_count, double res_price, int time, bool only_unint, CallFuncNetData? callback)
    {
        var data = NetData.pop(ProcDef.USER_PROC_MARKET_HANG_CARAVAN);
        data.writeInt64(cid);
        data.writeInt32(res_id);
        data.writeInt32(res_count);
        data.writeDouble(res_price);
        data.writeInt32(time);
        data.writeInt32(only_unint ? 1 : 0);
        Send(data, callback);
    }

    public void getCaravanList(long cid, int res_filter, string sell_name_filter, int union_filter, int sort_type, int start_page,
        int cur_page, int end_page, int question_type, bool no_cache, CallFuncNetData? callback)
    {
        var data = NetData.pop(ProcDef.USER_PROC_GET_CARAVAN_LIST);
        data.writeInt64(cid);
        data.writeInt32(res_filter);
        data.writeString(sell_name_filter);
        data.writeInt32(union_filter);
        data.writeInt32(sort_type);
        data.writeInt32(start_page);
        data.writeInt32(cur_page);
        data.writeInt32(end_page);
        data.writeInt32(question_type);
        data.writeInt32(no_cache ? 1 : 0);
        Send(data, callback);
    }

    /// <summary>Asks for the city's own caravans; the answer is the push of the same number.</summary>
    public void getMyCaravanList(long cid)
    {
        var data = NetData.pop(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN);
        data.writeInt64(cid);
        Send(data, null);
    }

    public void cancelCaravan(long cid, int crid, CallFuncNetData? callback) => Caravan(ProcDef.USER_PROC_CANCEL_CARAVAN, cid, crid, callback);

    public void buyCaravan(long cid, int crid, CallFuncNetData? callback) => Caravan(ProcDef.USER_PROC_BUY_CARAVAN, cid, crid, callback);

    public void speedDeadingCaravan(long cid, int crid, CallFuncNetData? callback) =>
        Caravan(ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN, cid, crid, callback);

    private static void Caravan(int proc, long cid, int crid, CallFuncNetData? callback)
    {
        var data = NetData.pop(proc);
        data.writeInt64(cid);
        data.writeInt32(crid);
        Send(data, callback);
    }

    /// <summary>Asks for the current city's caravan counts; the answer is the market information push.</summary>
    public void getCaravanDataCnt()
    {
        var data = NetData.pop(ProcDef.USER_PROC_GET_MARKET_INFO);
        data.writeInt64(cur_cid);
        Send(data, null);
    }

    /// <summary>Asks for the player's money; the answer is the money push, which the player model handles.</summary>
    public void getUserMoneyInfo() => Send(NetData.pop(ProcDef.USER_PROC_GET_USER_MONEY_INFO), null);

    private static void Send(NetData data, CallFuncNetData? callback) => GameService.Instance.callProc(data, callback, null, false);
}

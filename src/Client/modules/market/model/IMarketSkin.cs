using Engine.UI;
using Orvane;

namespace Game.City;

/// <summary>What the market screens' shared behaviour needs of a skin: its city, market model and requests, prompts, keyboard and registry.</summary>
public interface IMarketSkin
{
    bool Skin1 { get; }

    CityDataManagerBase City { get; }

    IMarketData Market { get; }

    IMarketService Service { get; }

    /// <summary>The player's current city, sent with every market request.</summary>
    long cur_cid { get; }

    /// <summary>The list item template registered for a view class of the skin, by the class's name; none without one.</summary>
    UITileListItemBase? Item(string view);

    /// <summary>The live market dialog of a role in this skin, or none before the module loaded.</summary>
    TemplateBase? Dialog(MarketView which);

    /// <summary>A new building bar of the skin, for a market dialog to own.</summary>
    BuildingOperateControllerBase NewBuildingBar();

    Sprite? ResIcon(int type);

    void Toast(string text);

    /// <summary>OK and Cancel with the default labels; OK runs <paramref name="ok"/>.</summary>
    void Confirm(string text, Action ok);

    void OpenNumKeyboard(NumKeyboardParam param);

    /// <summary>A number selector of the skin on a text with its two step buttons.</summary>
    INumSelect NumSelect(UIText root, UIButton? reduce, UIButton? add, NumKeyboardAlignType align, double min, double max, Action changed);

    /// <summary>
    /// The city chooser over the player's cities, under the button that opens it and as wide; the callback receives
    /// the chosen one.
    /// </summary>
    void ChooseCity(UIButton opener, Action<CityInfoForList> chosen);
}

/// <summary>The market screens, as one opens another.</summary>
public enum MarketView
{
    Market,
    BuyFromMerchant,
    SaleToMerchant,
    BuyFromUser,
    SaleToUser,
    Transport,
    CreateTransport,
}

/// <summary>The market model as the screens read it.</summary>
public interface IMarketData
{
    int free_caravan { get; }
    int max_caravan { get; }
    int page_count { get; }
    int start_page { get; }
    int cur_page { get; }
    int end_page { get; }
    int question_type { get; }
    List<MarketCaravan> caravan_list { get; }
    List<MarketCaravan> my_caravan_list { get; }
    int TradingCount { get; }
}

/// <summary>The market requests as the screens send them.</summary>
public interface IMarketService
{
    void buyResFromMerchant(long cid, IReadOnlyList<MarketResItemData> res_list, CallFuncNetData? callback, bool autoMax, int piliang);
    void sellResToMerchant(long cid, IReadOnlyList<MarketResItemData> res_list, CallFuncNetData? callback, bool autoMax, int piliang);
    void hangCaravan(long cid, int res_id, int res_count, double res_price, int time, bool only_unint, CallFuncNetData? callback);
    void getCaravanList(long cid, int res_filter, string sell_name_filter, int union_filter, int sort_type, int start_page,
        int cur_page, int end_page, int question_type, bool no_cache, CallFuncNetData? callback);
    void getMyCaravanList(long cid);
    void cancelCaravan(long cid, int crid, CallFuncNetData? callback);
    void buyCaravan(long cid, int crid, CallFuncNetData? callback);
    void speedDeadingCaravan(long cid, int crid, CallFuncNetData? callback);
    void getCaravanDataCnt();
    void getUserMoneyInfo();
}

/// <summary>How the market screens open and close their pop-ups: over the normal mask, closed by a tap outside, no closing animation.</summary>
public static class MarketPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }
}

using System.Globalization;
using Engine;
using Game.Wire;
using Game.World;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The automatic transports between the player's cities as both skins list them: each with its resource, amount,
/// cities and start, deleted at once by its cancel button; the caravan buff the list reports decides whether a new
/// transport asks for a caravan contract first.
/// </summary>
public sealed class TransportLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly ITransportDialogGen w;
    private readonly IMarketSkin _skin;
    private readonly CallFuncNetData _onList;

    public TransportLogic(TemplateBase owner, ITransportDialogGen widgets, IMarketSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onList = onFetchAutoTransListResult;
        c_market_list = w.c_transport_tmp?.getUITileList("c_list");
        if (c_market_list != null && skin.Item("TransportItem") is { } line)
            c_market_list.InitTileList(line, 1, 0, c_market_list.getSize().X, skin.Skin1 ? 60 : 85, false, true, null);
        w.c_create_transport?.addClickListener(_ => MarketPopUps.Open(skin.Dialog(MarketView.CreateTransport), null));
        w.c_close_btn?.addClickListener(_ => MarketPopUps.Close(_owner));
    }

    public UITileList? c_market_list { get; }

    public List<MarketAutoTransData> _tran_list { get; } = new();

    /// <summary>The caravan buff of the last list; above 0 no contract is needed.</summary>
    public int shangduiBuf { get; private set; }

    public void onShow(object? _) => fetchAutoTransportList();

    public void fetchAutoTransportList() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_BLOOD_AUTO_TRANS_LIST), _onList, null, false);

    public void onFetchAutoTransListResult(NetData reply)
    {
        if (ReadTransports(reply, _tran_list) is { } buff) shangduiBuf = buff;
        c_market_list?.setDataProvider(_tran_list);
        w.c_trade_num?.setString(MarketDialogLogic.TradingText(_skin.Market));
    }

    /// <summary>
    /// Reads the transports, each after a non-zero byte, into the list, then the caravan buff after the closing zero.
    /// A body that ends early keeps the transports read and gives no buff.
    /// </summary>
    public static int? ReadTransports(NetData reply, List<MarketAutoTransData> list)
    {
        list.Clear();
        var read = new MarketTransportListReply<MarketAutoTransData>().WithoutList(r => r.transports = null!);
        var whole = MarketWire.ReadKeepingList(reply, read, r => r.transports != null, "transport");
        list.AddRange(read.transports);
        return whole ? read.contract_left : null;
    }

    /// <summary>A transport's line: resource, amount, the two cities with their places, and its start.</summary>
    public static void updateItem(ITransportItemGen line, MarketAutoTransData t)
    {
        line.c_name?.setString(Utils.getResNameByType(t.resType));
        line.c_count?.setString(t.count.ToString(CultureInfo.InvariantCulture));
        line.c_from?.setString(t.fromCityName);
        line.c_frompos?.setString(WorldUtils.GetShowWorldPos(t.fromCityPos));
        line.c_target?.setString(t.targetCityName);
        line.c_targetpos?.setString(WorldUtils.GetShowWorldPos(t.targetCityPos));
        line.c_time?.setString(Utils.formatTimeToNoYearMMDDHHNNSS(t.time, 2));
    }

    /// <summary>Deletes a transport at once; a deletion the server made is told and the list comes again.</summary>
    public static void Delete(IMarketSkin skin, MarketAutoTransData? transport)
    {
        if (transport == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_DELETE_AUTO_TRANS, new TransportIdRequest { id = transport.id }, reply =>
        {
            if (WireFields.Read<DoneByteReply>(reply).done == 0) return;
            skin.Toast(Lang.Get("DELETE_SUCCESS"));
            (skin.Dialog(MarketView.Transport) as ITransportView)?.Logic.fetchAutoTransportList();
        }, null, false);
    }
}

/// <summary>
/// A new automatic transport as both skins set it up: the two cities, the resource, the amount and the start date
/// and time (each part typed within what the calendar and now allow), once or every day. A start that does not
/// exist is not sent and the player is told.
/// </summary>
public sealed class CreateTransportLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IMarketCreateTransportDialogGen w;
    private readonly IMarketSkin _skin;
    private readonly CallFuncNetData _onResult;

    public CreateTransportLogic(TemplateBase owner, IMarketCreateTransportDialogGen widgets, IMarketSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onResult = onTransportResult;
        _res_arr =
        [
            new(1, Lang.Get("GRID_RES_TYPE_FOOD_STRING")), new(2, Lang.Get("GRID_RES_TYPE_WOOD_STRING")), new(3, Lang.Get("GRID_RES_TYPE_ROCK_STRING")),
            new(4, Lang.Get("GRID_RES_TYPE_IRON_STRING")), new(5, Lang.Get("GRID_RES_TYPE_GOLD_STRING")),
        ];
        foreach (var field in new[] { w.c_year, w.c_month, w.c_day, w.c_hour, w.c_minute, w.c_second, w.c_count }) field?.setVisible(false);
        w.c_year_lable?.addClickListener(_ => OpenDate(DatePart.Year));
        w.c_month_lable?.addClickListener(_ => OpenDate(DatePart.Month));
        w.c_day_lable?.addClickListener(_ => OpenDate(DatePart.Day));
        w.c_hour_lable?.addClickListener(_ => OpenDate(DatePart.Hour));
        w.c_minute_lable?.addClickListener(_ => OpenDate(DatePart.Minute));
        w.c_second_lable?.addClickListener(_ => OpenDate(DatePart.Second));
        w.c_count_lable?.addClickListener(_ => numberChange());
        if (w.c_fromcity is { } from) from.addClickListener(_ => _skin.ChooseCity(from, chooseFromCity));
        if (w.c_targetcity is { } target) target.addClickListener(_ => _skin.ChooseCity(target, chooseTargetCity));
        w.c_btndaily?.addClickListener(_ =>
        {
            _every_day = !_every_day;
            w.c_btndaily?.setSelected(_every_day);
        });
        w.c_ok_btn?.addClickListener(_ => _OnClickc_ok_btn());
        w.c_close_btn?.addClickListener(_ => MarketPopUps.Close(_owner));
        resSelect = w.c_es_res?.GetComponent<CommonExpandSelect>();
        if (resSelect != null)
        {
            resSelect.selectList = _res_arr;
            resSelect.selectCallback = chooseTheRes;
        }
    }

    public CommonExpandSelect? resSelect { get; }
    public List<CommonBoxData> _res_arr { get; }
    public int _current_res { get; private set; }
    public long _current_from_city { get; private set; }
    public long _current_target_city { get; private set; }
    public bool _every_day { get; private set; }
    public bool _useShangdui { get; private set; }

    private UIText?[] DateLabels => [w.c_year_lable, w.c_month_lable, w.c_day_lable, w.c_hour_lable, w.c_minute_lable, w.c_second_lable];

    private int Part(int i) => Utils.parseInt32(DateLabels[i]?.getText());

    public void onShow(object? _)
    {
        var now = TimeUtil.nowDateTime();
        int[] parts = [now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second];
        for (int i = 0; i < parts.Length; i++) DateLabels[i]?.setString(parts[i].ToString(CultureInfo.InvariantCulture));
        w.c_count_lable?.setString("0");
    }

    public void chooseTheRes(CommonBoxData choice) => _current_res = choice.id;

    public void chooseFromCity(CityInfoForList city)
    {
        _current_from_city = city.cid;
        w.c_fromcity?.setText(CityTitle(city));
    }

    public void chooseTargetCity(CityInfoForList city)
    {
        _current_target_city = city.cid;
        w.c_targetcity?.setText(CityTitle(city));
    }

    /// <summary>A city's name and place, "Xinye(120,340)".</summary>
    public static string CityTitle(CityInfoForList city) => Utils.Typed(city.name) + "(" + WorldUtils.Pos2XX(city.world_pos).ToString(CultureInfo.InvariantCulture) + ","
        + WorldUtils.Pos2YY(city.world_pos).ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The keyboard of one part of the start, within what now and the parts already entered allow.</summary>
    public void OpenDate(DatePart part)
    {
        if (DateLabels[(int)part] is not { } label) return;
        var (min, max) = MarketRules.DateBounds(part, TimeUtil.nowDateTime(), Part(0), Part(1), Part(2), Part(3), Part(4));
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = min;
        param.maxVal = max;
        param.alignType = NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT;
        _skin.OpenNumKeyboard(param);
    }

    public void numberChange()
    {
        if (w.c_count_lable is not { } label) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = MarketRules.MAX_TRANSPORT_AMOUNT;
        param.alignType = NumKeyboardAlignType.BTM_MID_TO_REFERENCE_TOP_MID;
        _skin.OpenNumKeyboard(param);
    }

    public void _OnClickc_ok_btn()
    {
        if (_current_from_city == 0)
        {
            _skin.Toast(Lang.Get("PLEASE_CHOOSE_FROM_CITY"));
            return;
        }
        if (_current_target_city == 0)
        {
            _skin.Toast(Lang.Get("PLEASE_CHOOSE_TARGET_CITY"));
            return;
        }
        var buff = (_skin.Dialog(MarketView.Transport) as ITransportView)?.Logic.shangduiBuf ?? 0;
        if (buff > 0)
        {
            _useShangdui = false;
            onSureTransport();
            return;
        }
        _useShangdui = true;
        _skin.Confirm(Lang.Get("SHANG_DUI_QI_YUE"), onSureTransport);
    }

    /// <summary>Sends the transport: a start that does not exist, or an amount of 0 or less, is told and nothing is sent.</summary>
    public void onSureTransport()
    {
        if (MarketRules.StartDate(Part(0), Part(1), Part(2), Part(3), Part(4), Part(5)) is not { } start)
        {
            EngineLog.Info("market: a transport start that does not exist was not sent");
            _skin.Toast(Lang.Get("TRANSPORT_DATE_WRONG"));
            return;
        }
        int time = TimeUtil.dateTimeParseUnixTimestamp(start);
        double amount = Utils.parseFloat(w.c_count_lable?.getText());
        if (amount <= 0)
        {
            _skin.Toast(Lang.Get("PLEASE_INPUT_RIGHT_NUMBER"));
            return;
        }
        var asked = new AddTransportRequest
        {
            res_type = _current_res, count = amount, from_cid = _current_from_city, target_cid = _current_target_city, time = time,
            every_day = _every_day, contract = _useShangdui,
        };
        GameService.Instance.callProc(ProcDef.USER_ADD_NEW_BLOOD_TRANS, asked, _onResult, null, false);
    }

    public void onTransportResult(NetData reply)
    {
        if (WireFields.Read<DoneByteReply>(reply).done != 0) _skin.Toast(Lang.Get("CREATE_TRANS_SUCCESS"));
        (_skin.Dialog(MarketView.Transport) as ITransportView)?.Logic.fetchAutoTransportList();
        MarketPopUps.Close(_owner);
    }
}

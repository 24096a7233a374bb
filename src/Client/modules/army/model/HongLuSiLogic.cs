using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>An allied legion stationed in the city, as the garrison list gives it; its stay time runs on the device clock between lists.</summary>
public sealed class StationedLegion : LegionInfoFields
{
    private int _read_at;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Arrived();
    }

    /// <summary>Starts the device clock of the stay from now, the moment the list was read.</summary>
    public void Arrived() => _read_at = TimeUtil.getClientTime();

    /// <summary>Seconds stayed: the server's present at reading, the device seconds since, less the stay start.</summary>
    public long stay_time => (long)server_now + (TimeUtil.getClientTime() - _read_at) - stay_start_time;

    /// <summary>The legion id as a number; none (and a log line) when the server's text is no decimal number.</summary>
    public long? LegionId()
    {
        if (long.TryParse(lid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return id;
        EngineLog.Error("garrison: legion id '" + lid + "' is not a number");
        return null;
    }
}

/// <summary>
/// The allied garrison building as both skins have it: the alliance, the legions stationed against the limit with
/// live stay timers, the switch that lets alliance members station troops, and the way into the alliance.
/// </summary>
public sealed class HongLuSiLogic : BuildingDialogFrame<IHongLuSiDialogGen, IArmySkin>, IViewBehaviour
{
    private readonly UITileList? c_list;

    public HongLuSiLogic(TemplateBase owner, IHongLuSiDialogGen widgets, IArmySkin skin) : base(owner, widgets, skin, new ArmyBuildingBar(owner, widgets.c_building_bar, skin))
    {
        c_list = w.c_list_temp?.getUITileList("c_list");
        if (c_list != null && skin.Item("HongLuItem") is { } line)
            c_list.InitTileList(line, 1, 0, skin.Skin1 ? 1180 : c_list.getSize().X, skin.Skin1 ? 60 : 85, false, true, null);
        w.c_btn_garrison?.addClickListener(_ => _onClickGarrison());
        w.c_btn_enter_union?.addClickListener(_ => _onClickEnterUnion());
    }

    public BuildingData? _building_data { get; private set; }
    public string _union_id { get; private set; } = "";
    public string _union_name { get; private set; } = "";
    public int _stay_limit { get; private set; }
    public int _cnt { get; private set; }
    public List<StationedLegion> _legion_list { get; } = new();
    public bool _can_garrison { get; private set; }

    /// <summary>The two help flags as last read; 1 until a read says otherwise.</summary>
    public int _is_be_invaded_allow_grassion_help { get; private set; } = 1;
    public int _is_be_occupied_allow_grassion_help { get; private set; } = 1;

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        fetchHongLuInfo();
        _initAllowFriend();
        StartTicking();
    }

    protected override void OnSecond() => _updateOneSecond();

    public void fetchHongLuInfo()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HONGLU_INFO, new CityIdRequest { cid = _skin.cur_cid }, reply =>
        {
            if (!WireFields.TryRead<GarrisonListReply<StationedLegion>>(reply, "The city's garrison", out var list)) return;
            _union_id = list.union_id;
            _union_name = list.union_name;
            _stay_limit = list.stay_limit;
            _cnt = list.legions.Count;
            _legion_list.Clear();
            foreach (var legion in list.legions)
            {
                legion.Arrived();
                _legion_list.Add(legion);
            }
            c_list?.setDataProvider(_legion_list);
            w.c_txt_union_name?.setString(_union_name);
            w.c_txt_army_cnt?.setString("(" + _cnt.ToString(CultureInfo.InvariantCulture) + "/" + _stay_limit.ToString(CultureInfo.InvariantCulture) + ")");
        }, null, false);
    }

    private void _initAllowFriend()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HONGLU_TACTIC_INFO, new CityIdRequest { cid = _skin.cur_cid }, reply =>
        {
            if (!WireFields.TryRead<GarrisonSettingReply>(reply, "The city's garrison setting", out var setting)) return;
            _can_garrison = setting.allow;
            _is_be_invaded_allow_grassion_help = setting.invaded_help;
            _is_be_occupied_allow_grassion_help = setting.occupied_help;
            w.c_btn_garrison?.setSelected(_can_garrison);
        }, null, false);
    }

    private void _onClickGarrison()
    {
        _can_garrison = !_can_garrison;
        w.c_btn_garrison?.setSelected(_can_garrison);
        _saveHongLuTactic();
    }

    /// <summary>Saves the switch with the help flags last read; a refused save puts the switch back.</summary>
    private void _saveHongLuTactic()
    {
        bool wanted = _can_garrison;
        var asked = new GarrisonSettingRequest { allow = wanted, invaded_help = _is_be_invaded_allow_grassion_help, occupied_help = _is_be_occupied_allow_grassion_help };
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_ALLOW_UNION_MEMBER_TROOP_INFO, asked, _ => _skin.Toast(Lang.Get("SETTING_SUCCESS")), reply =>
        {
            _can_garrison = !wanted;
            w.c_btn_garrison?.setSelected(_can_garrison);
            var refused = reply.getReadOffset() < reply.getDataSize() && WireFields.TryRead<RefusalTextReply>(reply, "A refused garrison setting", out var r) ? r.text : null;
            _skin.Toast(refused ?? Lang.Get("SETTING_FAILED"));
        }, false);
    }

    private void _onClickEnterUnion()
    {
        PopUpManager.Instance.RemoveAllPopUp();
        _skin.ShowUnion();
    }

    public void _updateOneSecond()
    {
        foreach (var item in c_list?.GetActivedItems() ?? [])
            if (item is IHongLuItem line) line.RefreshStay();
    }

    /// <summary>A stationed legion's line: hero, owner, origin, arrival and stay time; nothing else empties it.</summary>
    public static void UpdateLine(IHongLuItemGen line, StationedLegion? legion)
    {
        line.c_txt_hero?.setTyped(legion?.hero_name ?? "");
        line.c_txt_user?.setTyped(legion?.user_name ?? "");
        line.c_txt_pos?.setTyped(legion?.from_city ?? "");
        line.c_txt_arrive_time?.setString(legion == null ? "" : Utils.formatTimeToNoYearMMDDHHNNSS(legion.arrive_time, 1));
        line.c_txt_stay_time?.setString(legion == null ? "" : Utils.formatSeconds(legion.stay_time, true));
    }

    /// <summary>The legion's detail, with the send-home action; a legion id that is no number opens nothing.</summary>
    public void ViewLegion(StationedLegion? legion)
    {
        if (legion?.LegionId() is not { } lid) return;
        _skin.ShowLegionDetail(lid, fetchHongLuInfo);
    }
}

/// <summary>A line of the garrison list that refreshes its stay time each second.</summary>
public interface IHongLuItem
{
    void RefreshStay();
}

/// <summary>A skin's garrison dialog, reached by its lines.</summary>
public interface IHongLuSiView
{
    HongLuSiLogic Logic { get; }
}

using Game.Wire;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Game.City;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The logged-in player as both skins keep it: identity, names, ranks, alliance, cities, the current city and
/// scene, technologies, goods buffs, money and the flags of this login. The server decides all of it: the model is
/// filled from the player record of the enter-game and player-info pushes and kept current by the player pushes.
/// The skin's class supplies the screens and modules it talks to. Main thread only.
/// </summary>
public abstract class UserBase
{
    /// <summary>Goods used by <see cref="TryUseYaoYiLing"/>: one building-queue order.</summary>
    public const int GOODS_YAOYILING = 201001;

    /// <summary>Goods used by <see cref="TryUseAnMinGaoShi"/>: one pacification notice.</summary>
    public const int GOODS_ANMINGAOSHI = 201012;

    /// <summary>First and last id of the paired buff goods: (201015, 201016) … (201023, 201024).</summary>
    public const int PAIRED_BUFF_FIRST = 201015;
    public const int PAIRED_BUFF_LAST = 201024;

    private readonly List<long> _mark_city_id_list = new();
    private readonly List<CityInfo> _city_list = new();
    private readonly Dictionary<long, CityInfo> _city_dictionary = new();
    private readonly List<UserBuff> _buff_list = new();
    private readonly Dictionary<int, UserTechnic> _technic_dictionary = new();
    private readonly MoneyData _money = new();
    protected readonly Dictionary<long, int> _friend_union_id_map = new();
    private bool _hasInitialized;

    // Cached delegates: the push table and the event bus compare them, so repeated registration stays harmless.
    private readonly Action<object?> _onReLogin;
    private readonly Action<object?> _onEnterInnerCity;
    private readonly Action<object?> _onEnterOuterCity;
    private readonly Action<object?> _onEnterWorld;
    private readonly Action<object?> _onUpdateCurCityInfo;
    private readonly PushReader _onErrorMessage;
    private readonly PushReader _onNotifyKicked;
    private readonly PushReader _onNotifyInfo;
    private readonly PushReader _onEnterGame;

    // The player pushes: each reads its whole body before anything changes.
    private readonly (int Proc, PushReader Reader)[] _playerReaders;

    protected UserBase()
    {
        _onReLogin = onReLogin;
        _onEnterInnerCity = _ => current_scene = GameSceneType.INNER_CITY;
        _onEnterOuterCity = _ => current_scene = GameSceneType.OUTER_CITY;
        _onEnterWorld = _ => current_scene = GameSceneType.WORLD;
        _onUpdateCurCityInfo = _ => cur_cid = Neighbours.CurrentCityId();
        _onErrorMessage = onErrorMessage;
        _onNotifyKicked = onNotifyKicked;
        _onNotifyInfo = onNotifyInfo;
        _onEnterGame = onEnterGame;
        _playerReaders =
        [
            (ProcDef.USER_NOTIFY_CITY_LIST, onNotifyCityList),
            (ProcDef.USER_NOTIFY_PROSPER, onNotifyProsper),
            (ProcDef.USER_NOTIFY_TECHNIC_LIST, onNotifyTechnicList),
            (ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE, onMoneyInfoChange),
            (ProcDef.MAINUI_NOTIFY_LEFT_PAD, onNotifySmallInfo),
            (ProcDef.USER_NOTIFY_UNION_INFO, _onNotifyUnionInfo),
            (ProcDef.USER_NOTIFY_FRIEND_UNION_INFO, _onNotifyFriendUnionInfo),
            (ProcDef.REPORT_NOTIFY_COUNT, onNotifyReportCount),
            (ProcDef.MAIL_NOTIFY_COUNT, onNotifyMailCount),
            (ProcDef.USER_NOTIFY_PAY_ARRIVED, onPayArrived),
            (ProcDef.NOTIFY_USER_CHANGER_NAME, changNamePlease),
            (ProcDef.USER_NOTIFY_FIRST_CITY_UPGRADE_TO_APPSFLYER, onNotifyFirstCityUpgradeToAppsFlyer),
            (ProcDef.USER_PROC_NOTIFY_SHOW_MSG, onNotifyShowMsg),
            (ProcDef.USER_PROC_SEND_EVENT_TO_SDK, onNotifySendEventToSdk),
        ];
    }

    /// <summary>The skin's screens and modules.</summary>
    protected abstract IPlayerNeighbours Neighbours { get; }

    /// <summary>The skin's common push listener, whose obtained-item hint the show-message push uses.</summary>
    protected abstract void showObtainTextHint(string name, string count, string color);

    // ---- fields of the player record ----------------------------------------------------------------------------

    public long uid { get; set; }
    public string name { get; set; } = "";
    public string passport { get; set; } = "";
    public int vip { get; set; }
    public string vip_des { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public long union_id { get; set; }
    public int union_pos { get; set; }
    public int union_level { get; set; }
    public int beauty { get; set; }
    public int level { get; set; }
    public int cur_exp { get; set; }
    public int cur_level_need_exp { get; set; }
    public int nobility { get; set; }
    public string nobility_name { get; set; } = "";
    public int real_nobility { get; set; }
    public string real_nobility_name { get; set; } = "";
    public int officepos { get; set; }
    public string office_name { get; set; } = "";
    public double prestige { get; set; }

    /// <summary>A <see cref="UserState"/> value.</summary>
    public int state { get; set; }

    public int progress { get; set; }
    public long cur_cid { get; set; }
    public long king_hid { get; set; }
    public long main_cid { get; set; }
    public int government_max_level { get; set; }
    public int ambition { get; set; }
    public string user_flag { get; set; } = "";
    public bool fcm_enabled { get; set; }
    public bool fcm_blocked { get; set; }
    public int epic_stage { get; set; }
    public int package_count { get; set; }
    public string union_name { get; set; } = "";

    /// <summary>Ranking place, 1-based.</summary>
    public int rank { get; set; }

    public int cur_hero_count { get; set; }
    public int cur_people { get; set; }
    public int kflmzb_revover_buy_count { get; set; }

    public List<long> _mark_city_id => _mark_city_id_list;
    public List<CityInfo> city_list => _city_list;
    public Dictionary<long, CityInfo> _city_dict => _city_dictionary;
    public GameSceneType current_scene { get; set; } = GameSceneType.INNER_CITY;
    public int prosper { get; set; }
    public int prosper_level { get; set; }
    public List<UserBuff> buff_list => _buff_list;
    public Dictionary<int, UserTechnic> _technic_dict => _technic_dictionary;
    public MoneyData _user_money => _money;
    public bool is_need_pop_sign_dlg { get; set; }
    public bool is_need_notify_hero_card { get; set; }
    public bool world_pve_auto_fight { get; set; } = true;

    public bool hasInitialized => _hasInitialized;

    // ---- lifecycle ----------------------------------------------------------------------------------------------

    /// <summary>
    /// At every login reply: the re-login listener and the error and kick pushes (repeats are ignored). When the
    /// account that logged in is not the one this model holds, the model is cleared whole first, so nothing of the
    /// other account is shown before the new record arrives.
    /// </summary>
    public void PreInitialize()
    {
        if (!string.Equals(passport, GameGlobalData.passport, StringComparison.Ordinal)) clearForAccountChange();
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
        var service = GameService.Instance;
        service.registerNotify(ProcDef.SYSTEM_ERROR_MESSAGE, _onErrorMessage);
        service.registerNotify(ProcDef.USER_NOTIFY_KICKED, _onNotifyKicked);
    }

    /// <summary>
    /// Once per process: the scene-tracking listeners, the player pushes, then the money request (answered by the
    /// money push). Later calls do nothing.
    /// </summary>
    public void Initialize()
    {
        if (_hasInitialized) return;
        _hasInitialized = true;
        EventManager.AddListener(EventType.ENTER_SCENE_INNER_CITY, _onEnterInnerCity);
        EventManager.AddListener(EventType.ENTER_SCENE_OUTER_CITY, _onEnterOuterCity);
        EventManager.AddListener(EventType.ENTER_SCENE_WORLD, _onEnterWorld);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_INFO, _onUpdateCurCityInfo);
        var service = GameService.Instance;
        service.registerNotify(ProcDef.USER_NOTIFY_INFO, _onNotifyInfo);
        service.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, _onEnterGame);
        foreach (var (proc, reader) in _playerReaders) service.registerNotify(proc, reader);
        service.callProc(ProcDef.USER_PROC_GET_USER_MONEY_INFO, null, null, false);
    }

    /// <summary>
    /// Before the connection closes for a re-login: cities, prosperity, buffs, technologies, money and the login
    /// flags go; names, ids, the scene, marked cities and friendly alliances stay until the next player record,
    /// whose time the server's clock is set to as it is.
    /// </summary>
    public void onReLogin(object? _)
    {
        TimeUtil.ForgetServerTime();
        _city_list.Clear();
        _city_dictionary.Clear();
        prosper = 0;
        prosper_level = 0;
        _buff_list.Clear();
        _technic_dictionary.Clear();
        _money.clear();
        is_need_pop_sign_dlg = false;
        is_need_notify_hero_card = false;
        GameGlobalData.user_uid = 0;
        GameGlobalData.user_name = "";
        GameGlobalData.user_money = 0;
    }

    /// <summary>
    /// Another account logs in: everything the model holds of the player goes (the re-login's reset, and the
    /// identity, names, ranks, alliance, marked cities and friendly alliances it keeps), as a record of nobody.
    /// </summary>
    public void clearForAccountChange()
    {
        onReLogin(null);
        assign(new PlayerRecordFields());
        rank = 0;
        world_pve_auto_fight = true;
        current_scene = GameSceneType.INNER_CITY;
        GameGlobalData.user_name = "";
        GameGlobalData.user_uid = 0;
    }

    // ---- the player record --------------------------------------------------------------------------------------

    /// <summary>Reads the player record and applies it; a record cut short changes nothing and fires no event.</summary>
    public void unpack(NetData data) => apply(WireFields.Read<PlayerRecordFields>(data));

    /// <summary>Applies a player record that was read whole, then tells the screens.</summary>
    public void apply(PlayerRecordFields r)
    {
        GameGlobalData.cur_server_time = r.server_time;
        TimeUtil.ReadServerStamp(r.server_time);
        GameGlobalData.today_zero_time = r.today_zero_time;
        assign(r);
        GameGlobalData.user_name = name;
        GameGlobalData.user_uid = uid;
        EventManager.Trigger(EventType.UPDATE_USER_INFO);
    }

    // The record's fields into the model; the ranking place counts from 1 here.
    private void assign(PlayerRecordFields r)
    {
        uid = r.uid;
        name = r.name;
        passport = r.passport;
        vip = r.vip;
        vip_des = r.vip_des;
        sex = r.sex;
        face = r.face;
        union_id = r.union_id;
        union_pos = r.union_pos;
        union_level = r.union_level;
        beauty = r.beauty;
        level = r.level;
        cur_exp = r.cur_exp;
        cur_level_need_exp = r.cur_level_need_exp;
        nobility = r.nobility;
        nobility_name = r.nobility_name;
        real_nobility = r.real_nobility;
        real_nobility_name = r.real_nobility_name;
        officepos = r.officepos;
        office_name = r.office_name;
        prestige = r.prestige;
        state = r.state;
        progress = r.progress;
        cur_cid = r.cur_cid;
        king_hid = r.king_hid;
        main_cid = r.main_cid;
        government_max_level = r.government_max_level;
        ambition = r.ambition;
        user_flag = r.user_flag;
        fcm_enabled = r.fcm_enabled;
        fcm_blocked = r.fcm_blocked;
        GameGlobalData.world_field_enemy_flag_visible = r.world_field_enemy_flag_visible;
        epic_stage = r.epic_stage;
        package_count = r.package_count;
        union_name = r.union_name;
        rank = r.rank + 1;
        cur_hero_count = r.cur_hero_count;
        cur_people = r.cur_people;
        kflmzb_revover_buy_count = r.kflmzb_revover_buy_count;
        _mark_city_id_list.Clear();
        _mark_city_id_list.AddRange(r.mark_city_ids);
        setFriendUnions(r.friend_union_ids);
        world_pve_auto_fight = r.world_pve_auto_fight;
    }

    private void setFriendUnions(List<long> ids)
    {
        _friend_union_id_map.Clear();
        foreach (var id in ids) _friend_union_id_map[id] = 1;
    }

    /// <summary>Push 100022: the player record again, without entering a city.</summary>
    public Action onNotifyInfo(NetData data)
    {
        var record = WireFields.Read<PlayerRecordFields>(data);
        return () => apply(record);
    }

    /// <summary>
    /// Push 100373: the record, then the city, the chat tip, the login router's player id, the login report and
    /// the configurations two modules need. The login report is an HTTP call of up to 10 s; it runs off the frame
    /// loop so the frame does not wait for it.
    /// </summary>
    public Action onEnterGame(NetData data)
    {
        var record = WireFields.Read<EnterGamePush>(data).record;
        var account = GameGlobalData.passport;
        if (account.Length > 0 && !string.Equals(record.passport, account, StringComparison.Ordinal))
        {
            // The server entered an account other than the one that logged in: nothing of it is shown.
            EngineLog.Error("enter game: the record is of account \"" + record.passport + "\", not of the account that logged in; it is refused");
            return () =>
            {
                Neighbours.ReLogin();
                Neighbours.ConfirmOnlyOkShow(Lang.Get("ENTER_GAME_OTHER_ACCOUNT"), "", null);
            };
        }
        return () =>
        {
            apply(record);
            PortHelper.Instance.postExtraData(3);
            Neighbours.EnterCity(cur_cid);
            Neighbours.ShowEnterMessage();
            Neighbours.SetFirstEnterGameUid(uid);
            PushUserLoginInfo(level, GameGlobalData.serverID);
            Neighbours.GetSiegeBaseConfigInfo();
            Neighbours.GetCelebrationConfigs();
        };
    }

    /// <summary>Sends the login report in the background; its failure is logged.</summary>
    internal static Task PushUserLoginInfo(int user_level, int server_id)
    {
        var task = Task.Run(() => PortHelper.Instance.PushUserLoginInfo(user_level, server_id));
        LastLoginReport = task;
        task.ContinueWith(static t => EngineLog.Error("login report failed: " + t.Exception?.GetBaseException().Message),
            TaskContinuationOptions.OnlyOnFaulted);
        return task;
    }

    /// <summary>The login report sent last (tests wait for it).</summary>
    internal static Task? LastLoginReport { get => LastLoginReportSlot.Value; private set => LastLoginReportSlot.Value = value; }
    private static readonly HostLocal<Task?> LastLoginReportSlot = new();

    // ---- queries ------------------------------------------------------------------------------------------------

    public string getStateName() => state switch
    {
        (int)UserState.NORMAL => Lang.Get("USER_STATE_NORMAL"),
        (int)UserState.FRESHMAN => Lang.Get("USER_STATE_FRESHMAN"),
        (int)UserState.NOBATTLE => Lang.Get("USER_STATE_NOBATTLE"),
        (int)UserState.FREEZE => Lang.Get("USER_STATE_FREEZE"),
        _ => Lang.Get("NO_NUMBER"),
    };

    public string getNobilityShowName() =>
        string.Equals(nobility_name, real_nobility_name, StringComparison.Ordinal) ? nobility_name : nobility_name + "[" + real_nobility_name + "]";

    public string getCityNameByCid(long cid) => _city_dictionary.TryGetValue(cid, out var city) ? city.name : "";

    public UserTechnic? getUserTechnic(int tid) => _technic_dictionary.GetValueOrDefault(tid);

    // ---- pushes -------------------------------------------------------------------------------------------------

    public Action onErrorMessage(NetData data)
    {
        var text = WireFields.Read<RefusalTextReply>(data).text;
        return () => Neighbours.Toast(text);
    }

    /// <summary>Another login took the account: the session ends here and is not reconnected; the player is told.</summary>
    public Action onNotifyKicked(NetData data) => () =>
    {
        GameSession.EndedByServer();
        Neighbours.ReLogin();
        Neighbours.ConfirmOnlyOkShow(Lang.Get("DISCONNECT_KICKED"), "", null);
    };

    /// <summary>Push of the player's cities: the list is replaced only once the whole push was read.</summary>
    public Action onNotifyCityList(NetData data)
    {
        var cities = WireFields.Read<CityListPush<CityInfo>>(data).cities;
        return () =>
        {
            _city_list.Clear();
            _city_dictionary.Clear();
            foreach (var city in cities)
            {
                _city_dictionary[city.cid] = city;
                _city_list.Add(city);
            }
        };
    }

    public Action onNotifyProsper(NetData data)
    {
        var push = WireFields.Read<ProsperPush>(data);
        return () =>
        {
            prosper = push.prosper;
            prosper_level = push.prosper_level;
            Neighbours.ShowProsperRise(push.before, push.prosper);
            EventManager.Trigger(EventType.UPDATE_PROSPER);
        };
    }

    public Action onNotifyTechnicList(NetData data)
    {
        var technics = WireFields.Read<TechnicListPush<UserTechnic>>(data).technics;
        foreach (var technic in technics) technic.Settle();
        return () =>
        {
            _technic_dictionary.Clear();
            foreach (var technic in technics) _technic_dictionary[technic.tid] = technic;
            EventManager.Trigger(EventType.UPDATE_TECHNIC);
        };
    }

    /// <summary>The money record; the global money value is updated before the event so its listeners read the new one.</summary>
    public Action onMoneyInfoChange(NetData data)
    {
        var money = new MoneyData();
        money.unpack(data);
        return () =>
        {
            _money.assign(money);
            GameGlobalData.user_money = _money.money;
            EventManager.Trigger(EventType.UPDATE_MONEY, _money.money);
        };
    }

    public Action onNotifyReportCount(NetData data)
    {
        var count = WireFields.Read<CountReply>(data).count;
        return () => EventManager.Trigger(EventType.UPDATE_REPORT_COUNT, count);
    }

    /// <summary>The unread mails of the inbox and of the system box, as the last count the server pushed gives them.</summary>
    public (int Inbox, int System) mail_unread { get; private set; }

    public Action onNotifyMailCount(NetData data)
    {
        var counts = WireFields.Read<MailCountPush>(data);
        return () =>
        {
            mail_unread = (counts.inbox, counts.system);
            EventManager.Trigger(EventType.UPDATE_MAIL_COUNT, counts.inbox + counts.system);
        };
    }

    /// <summary>The main screen's short profile: twelve fields, no event.</summary>
    public Action onNotifySmallInfo(NetData data)
    {
        var info = WireFields.Read<PlayerSmallInfoPush>(data);
        return () =>
        {
            name = info.name;
            prestige = info.prestige;
            rank = info.rank + 1;
            officepos = info.officepos;
            office_name = info.office_name;
            nobility = info.nobility;
            nobility_name = info.nobility_name;
            face = info.face;
            sex = info.sex;
            union_name = info.union_name;
            union_pos = info.union_pos;
            level = info.level;
            // The top bar and the card show the name, prestige and face anew.
            EventManager.Trigger(EventType.UPDATE_USER_INFO);
        };
    }

    public Action onPayArrived(NetData data)
    {
        var pay = WireFields.Read<PayArrivedPush>(data);
        return () =>
        {
            if (pay.first_pay) Neighbours.ConfirmShow(pay.text, Lang.Get("GET_FIRST_PAY_REWARD"), Neighbours.GetWelfareDataInfo);
            else Neighbours.ConfirmShow(pay.text, "", null);
            if (pay.event_kind == 2 && GameGlobalData.needSendEventToSdk()) Neighbours.SendSdkEvent(new JsonObject { ["type"] = 3 });
        };
    }

    public Action changNamePlease(NetData data) => () =>
    {
        var param = new ParamObject();
        param["from_dialog"] = "User";
        param["call_back"] = (Action)changTheName;
        Neighbours.ShowChangeUserNameDialog(param, false);
    };

    /// <summary>The rename dialog's callback: nothing more to do.</summary>
    public void changTheName()
    {
    }

    public Action onNotifyFirstCityUpgradeToAppsFlyer(NetData data) => PushReaders.Nothing;

    public Action onNotifyShowMsg(NetData data)
    {
        var message = WireFields.Read<ShowMessagePush>(data);
        var text = message.text;
        switch (message.mode)
        {
            case 1:
                return () => Neighbours.Toast(text);
            case 2:
                return () => Neighbours.ConfirmShow(text, "", null);
            case 3:
            case 4:
                CollectionData? collection = null;
                if (message.mode == 4)
                {
                    collection = new CollectionData();
                    collection.unpack(data);
                }
                return () =>
                {
                    showObtainTextHint(text, message.count.ToString(CultureInfo.InvariantCulture), Utils.getColorByQuality(message.quality));
                    if (collection != null) Neighbours.ShowCollectionObtained(collection);
                };
            default:
                return PushReaders.Nothing;
        }
    }

    public Action onNotifySendEventToSdk(NetData data)
    {
        var type = WireFields.Read<SdkEventPush>(data).type;
        return () =>
        {
            if (GameGlobalData.needSendEventToSdk()) Neighbours.SendSdkEvent(new JsonObject { ["type"] = type });
        };
    }

    public Action _onNotifyUnionInfo(NetData data)
    {
        var (newUnionId, newUnionPos, _, newUnionName, friends) = WireFields.Read<UnionChangedPush>(data);
        return () =>
        {
            union_id = newUnionId;
            union_pos = newUnionPos;
            union_name = newUnionName;
            setFriendUnions(friends);
            EventManager.Trigger(EventType.USER_FRIEND_UNION_CHANGE);
        };
    }

    public Action _onNotifyFriendUnionInfo(NetData data)
    {
        var friends = WireFields.Read<FriendUnionsPush>(data).friend_union_ids;
        return () =>
        {
            setFriendUnions(friends);
            EventManager.Trigger(EventType.USER_FRIEND_UNION_CHANGE);
        };
    }

    // ---- requests -----------------------------------------------------------------------------------------------

    /// <summary>Founds a city at the world position (x + y × 1000) and enters it once the server made it.</summary>
    public void createCity(int worldPos)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_CREATE_CITY, new CreateCityRequest { world_pos = worldPos }, onCreateCity, null, false);
    }

    private void onCreateCity(NetData data)
    {
        var city = WireFields.Read<CityInfo>(data);
        _city_dictionary[city.cid] = city;
        _city_list.Add(city);
        cur_cid = city.cid;
        Neighbours.EnterCity(city.cid);
    }

    /// <summary>Asks for the goods buffs; the reply rebuilds <see cref="buff_list"/>.</summary>
    public void getUserBuff() => GameService.Instance.callProc(ProcDef.USER_PROC_SHOW_GOODS_BUFF, onGetUserBuff, null, false);

    private void onGetUserBuff(NetData data)
    {
        var raw = WireFields.Read<UserBuffListReply<UserBuff>>(data).buffs;
        foreach (var buff in raw) buff.setReceiveTime(TimeUtil.now);
        _buff_list.Clear();
        formatBuffList(raw, _buff_list);
        EventManager.Trigger(EventType.UPDATE_USER_BUFF_LIST);
    }

    /// <summary>
    /// The buffs as shown: the two goods of a pair (201015 and 201016, … 201023 and 201024) show as one buff of the
    /// first with their times added; a buff that occurs twice shows once when it is paired.
    /// </summary>
    public static void formatBuffList(List<UserBuff> raw, List<UserBuff> shown)
    {
        raw.Sort(static (a, b) => a.gid.CompareTo(b.gid));
        var handled = new HashSet<int>();
        foreach (var buff in raw)
        {
            var gid = buff.gid;
            if (gid < PAIRED_BUFF_FIRST || gid > PAIRED_BUFF_LAST)
            {
                shown.Add(buff);
                continue;
            }
            if ((gid - PAIRED_BUFF_FIRST) % 2 == 0)
            {
                if (!handled.Add(gid)) continue;
                var partner = raw.Find(b => b.gid == gid + 1);
                if (partner == null)
                {
                    shown.Add(buff);
                    continue;
                }
                if (!handled.Add(gid + 1)) continue;
                buff.time_left += partner.time_left;
                shown.Add(buff);
            }
            else
            {
                if (!handled.Add(gid)) continue;
                if (raw.Exists(b => b.gid == gid - 1)) continue;
                var first = new UserBuff { time_left = buff.time_left, gid = gid - 1, goods_name = Utils.getGoodsName(gid - 1) };
                first.setReceiveTime(buff._receive_time);
                shown.Add(first);
            }
        }
    }

    /// <summary>Uses goods; the reply's byte (non-zero: used) goes to the callback when there is one.</summary>
    public void UseGoods(int gid, int count, Action<bool>? callback)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = gid, count = count }, callback == null ? null : reply => callback(WireFields.Read<DoneByteReply>(reply).done != 0), null, false);
    }

    /// <summary>Uses goods and shows "USE_SUCCESS" when they were used.</summary>
    public void UseGoods(int gid, int count) => UseGoods(gid, count, used =>
    {
        if (used) Neighbours.Toast(Lang.Get("USE_SUCCESS"));
    });

    /// <summary>Asks to use one building-queue order, with the message or the default question.</summary>
    public void TryUseYaoYiLing(string? msg) =>
        Neighbours.Confirm(msg ?? Lang.Get("SURE_USE_YAOYILING"), "", "", () => UseGoods(GOODS_YAOYILING, 1), null);

    /// <summary>Asks to use one pacification notice in a city; the reply's byte goes to the callback.</summary>
    public void TryUseAnMinGaoShi(long cid, string? msg, Action<bool>? callback) =>
        Neighbours.Confirm(msg ?? Lang.Get("SURE_USE_ANMINGGAOSHI"), "", "", () =>
        {
            var asked = new UseGoodsInCityRequest { cid = cid, gid = GOODS_ANMINGAOSHI, count = 1 };
            GameService.Instance.callProc(ProcDef.USER_PROC_USE_ANMING_IN_CERTAIN_CITY, asked, callback == null ? null : reply => callback(WireFields.Read<DoneByteReply>(reply).done != 0), null, false);
        }, null);

    /// <summary>Switches world auto-fight; the current value sends nothing.</summary>
    public void ChangeAutoFightSetting(bool onoff)
    {
        if (onoff == world_pve_auto_fight) return;
        world_pve_auto_fight = onoff;
        GameService.Instance.callProc(ProcDef.USER_PROC_CHANGE_AUTO_FIGHT_SETTING, new AutoFightSettingRequest { on = onoff }, null, null, false);
    }

    /// <summary>Ingots to cure one soldier: nothing in new-player protection.</summary>
    public double getSoldierCureGoldNeed(SoldierConfig cfg)
    {
        if (state == (int)UserState.FRESHMAN) return 0;
        return (0.1 * cfg.food_need + 0.1 * cfg.wood_need + 0.2 * cfg.rock_need + 0.25 * cfg.iron_need) * 0.1;
    }
}

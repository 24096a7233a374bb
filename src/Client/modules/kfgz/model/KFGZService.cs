using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The nation war's requests and pushes, one for both skins. Nearly every request goes without reply and is answered
/// by a push of its id, whose handler reads the whole body before anything changes; the results go to the data store
/// and to the war's screen (<see cref="Screen"/>).
/// </summary>
public sealed class KFGZService : ModuleSingleton<KFGZService>
{
    /// <summary>Most soldier lines a legion takes.</summary>
    public const int MaxLegionLines = 8;

    private readonly List<(int Proc, PushReader Reader)> _handlers;

    public KFGZService()
    {
        _handlers =
        [
            (ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER, _onNotifyMsg),
            (ProcDef.KFGZ_PROC_GET_SEASON_INFO, _onGetSeasonRes),
            (ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE, _userEnterMainSceneRes),
            (ProcDef.KFGZ_PROC_NOTIFY_USER_ALL_BUFF, Ignored),
            (ProcDef.KFGZ_PROC_GET_USER_INFO, _getUserBaseInfo),
            (ProcDef.KFGZ_PROC_NOTIFY_USER_ALL_CLOUD_GRID_INFO, _getUserCloudInfo),
            (ProcDef.KFGZ_NOTIFY_CITY_INFO, _onNotifyCityInfo),
            (ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, _onGetCityGridInfoRes),
            (ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO, _getLegionDetailInfoRes),
            (ProcDef.KFGZ_PROC_CREATE_LEGION, Ignored),
            (ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION, _getUserAllLegionInfo),
            (ProcDef.KFGZ_PROC_NOTIFY_USER_CUR_FID, Ignored),
            (ProcDef.KFGZ_PROC_NOTIFY_USER_SELECT_LEGION_CHANGE, _onSelectLegionRes),
            (ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD, _onGetCreateLegionCDRes),
            (ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD, _onClearCreateLegionCDRes),
            (ProcDef.KFGZ_PROC_USER_USE_GOODS, Ignored),
            (ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST, _onGetUserFightRecordList),
            (ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST, _onGetCityInvadeRecordList),
            (ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF, _onGetCountryAllBuff),
            (ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST, static d => KFGZTaskManager.Instance.onNotifyList(d)),
            (ProcDef.KFGZ_PROC_GET_RANK_LIST, _onGetRankList),
            (ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO, _onGetRoundRewardInfo),
            (ProcDef.KFGZ_PROC_GET_ROUND_REWARD, _onGetRoundReward),
            (ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR, _notifyUserBehavior),
            (ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO, _onGetManyiPhraseInfo),
            (ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, _onGetRewardConfigPush),
            (ProcDef.KFGZ_NOTIFY_USER_REWARD_COUNT, _onGetUserRewardCount),
            (ProcDef.KFGZ_PROC_GET_BYZL_LIST, _onGetBYZLListRess),
            (ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO, _onGetWorshipSceneInfoRes),
            (ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, _doBuyShopItemRes),
            (ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL, _doExchangeMedalRes),
        ];
    }

    private IKFGZWarScreen? _screen;

    /// <summary>Where the war's pushes show; the prompts alone until the skin's war screens take it over.</summary>
    public IKFGZWarScreen Screen
    {
        get => _screen ??= new KFGZPromptsOnly(static () => Modules.Get<IPrompts>());
        set
        {
            _screen = value;
            Store.Screen = value;
        }
    }

    private static KFGZDataManager Store => KFGZDataManager.Instance;

    /// <summary>The ids whose pushes the war handles.</summary>
    public IEnumerable<int> HandledPushes => _handlers.Select(static h => h.Proc);

    /// <summary>Registers the war's push handlers (once: a second call adds none) and the store's listener.</summary>
    public override void Initialize()
    {
        var s = GameService.Instance;
        foreach (var (proc, reader) in _handlers) s.registerNotify(proc, reader);
        Store.Screen = Screen;
        Store.Initialize();
    }

    private static Action Ignored(NetData data) => PushReaders.Nothing;

    // ---- requests ----------------------------------------------------------------------------------------------

    private static void Send(int proc) => GameService.Instance.sendProc(proc);

    private static void Send<T>(int proc, T body) where T : IWireFields => GameService.Instance.sendProc(proc, body);

    public void getSeasonInfo() => Send(ProcDef.KFGZ_PROC_GET_SEASON_INFO);

    /// <summary>Registers for the season; the server does not answer (the next season request shows it).</summary>
    public void registSeason() => Send(ProcDef.KFGZ_PROC_USER_REGIST_SEASON);

    public void enterMainScene() => Send(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);

    public void getGridLegionList(int grid_id) => Send(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, new KFGZIdRequest { id = grid_id });

    /// <summary>Sends the current legion to a city (task 1 go to, 4 attack), against one legion there or none; the moving legion's id does not travel.</summary>
    public void onMoveLegion(string? lid, int target_grid_city_id, int legion_task, string? target_lid) =>
        Send(ProcDef.KFGZ_PROC_MOVE_LEGION, new KFGZMoveLegionRequest { target_grid_city_id = target_grid_city_id, legion_task = legion_task, target_lid = target_lid ?? "0" });

    public void onFightCloudGrid(int cloud_id) => Send(ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, new KFGZIdRequest { id = cloud_id });

    /// <summary>A legion in detail, by its id; the answer is push 101522.</summary>
    public void getLegionDetailInfo(string lid) => Send(ProcDef.KFGZ_PROC_GET_LEGION_DETAIL_INFO, new KFGZLegionIdRequest { lid = lid });

    /// <summary>Withdraws one of the player's legions from the war, by its id; the answer is the legion list without it (push 101536).</summary>
    public void callbackLegion(string lid) => Send(ProcDef.KFGZ_PROC_CALLBACK_LEGION, new KFGZLegionIdRequest { lid = lid });

    /// <summary>The player's fights, the whole list (push 101541).</summary>
    public void getUserFightRecordList() => Send(ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST);

    /// <summary>The invasions of the war's cities, the whole list (push 101561).</summary>
    public void getCityInvadeRecordList() => Send(ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST);

    /// <summary>Every country's bonuses (push 101562).</summary>
    public void getCountryAllBuff() => Send(ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF);

    /// <summary>A window of a ranking (push 101512).</summary>
    public void loadRankPage(int type, int start_page, int cur_page, int end_page, int question_type) =>
        Send(ProcDef.KFGZ_PROC_GET_RANK_LIST, new KFGZRankRequest { type = type, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type });

    public void onGetCreateLegionCD() => Send(ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD);

    public void _onClearCreateLegionCD() => Send(ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD);

    /// <summary>
    /// Creates a legion of the hero and one to eight soldier lines, with the flag or without. Without a line, or with
    /// more than eight, nothing is sent and the reason comes back. A refusal shows the server's text; the success
    /// reply carries nothing (the legion comes by push) and is dropped.
    /// </summary>
    public string? createLegion(bool use_flag, long hid, IReadOnlyList<SoldierFields> lines)
    {
        if (lines.Count == 0) return "KFGZ_NEED_SOLDIER";
        if (lines.Count > MaxLegionLines) return "KFGZ_TOO_MANY_SOLDIER_LINES";
        var body = new KFGZCreateLegionRequest { use_flag = use_flag ? 1 : 0, hid = hid, soldiers = [.. lines] };
        GameService.Instance.callProc(ProcDef.KFGZ_PROC_CREATE_LEGION, body, static _ => EngineLog.Info("KFGZService: the create-legion reply carries nothing; dropped"), null, false);
        return null;
    }

    // ---- pushes ------------------------------------------------------------------------------------------------

    private static T Read<T>(NetData data) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    /// <summary>101502: a message of the war server: 1 a toast, 2 a notice, 3 a notice whose OK leaves the war map.</summary>
    internal Action _onNotifyMsg(NetData data)
    {
        var m = Read<KFGZMessagePush>(data);
        return m.kind switch
        {
            1 => () => Screen.Toast(m.message),
            2 => () => Screen.Notice(m.message, null),
            3 => () => Screen.Notice(m.message, Screen.Leave),
            _ => PushReaders.Nothing,
        };
    }

    /// <summary>101546: the season and the player's position go to the entry dialog.</summary>
    internal Action _onGetSeasonRes(NetData data)
    {
        var p = Read<KFGZSeasonInfo>(data);
        return () => Screen.SeasonShown(p.season, p.upos);
    }

    /// <summary>
    /// 101523: the season is stored; outside states 2 and 3 the player reads "KFGZ_NOT_OPEN" and the entry dialog
    /// stays. Otherwise the profile, legions, fog grids and cities are stored and shown, and the war map opens.
    /// </summary>
    internal Action _userEnterMainSceneRes(NetData data)
    {
        var head = Read<KFGZEnterScene>(data);
        if (head.season.state is not (KFGZConst.KFGZ_SEASON_STATE_PREPARE or KFGZConst.KFGZ_SEASON_STATE_RUNNING))
            return () =>
            {
                Store.setSeason(head.season);
                Screen.Toast(Lang.Get("KFGZ_NOT_OPEN"));
            };
        var war = Read<KFGZWar>(data);
        return () =>
        {
            Store.setSeason(head.season);
            Store.setUserInfo(war.user);
            Store.setUserLegionInfo(war.legions);
            Screen.LegionsChanged();
            Screen.CloudsChanged(war.clouds);
            Screen.CitiesChanged(war.cities);
            Screen.EnterWar();
        };
    }

    /// <summary>101535: the profile, keeping the legions held.</summary>
    internal Action _getUserBaseInfo(NetData data)
    {
        var p = Read<KFGZUserInfo>(data);
        return () => Store.setUserInfo(p.user);
    }

    /// <summary>101536: the player's legions; dropped while no profile is held.</summary>
    internal Action _getUserAllLegionInfo(NetData data)
    {
        var p = Read<KFGZLegionList>(data);
        return () =>
        {
            if (Store.setUserLegionInfo(p.legions)) Screen.LegionsChanged();
            else EngineLog.Warning("KFGZService: legions came before the war profile; dropped");
        };
    }

    /// <summary>101539: the fog grids.</summary>
    internal Action _getUserCloudInfo(NetData data)
    {
        var p = Read<KFGZCloudList>(data);
        return () => Screen.CloudsChanged(p.clouds);
    }

    /// <summary>101528 (no lead): one city changed.</summary>
    internal Action _onNotifyCityInfo(NetData data)
    {
        var city = new KFGZGridData();
        city.unpack(data);
        return () => Screen.CityChanged(city);
    }

    /// <summary>101522: a legion in detail.</summary>
    internal Action _getLegionDetailInfoRes(NetData data)
    {
        var p = Read<KFGZLegionDetail>(data);
        return () => Screen.ShowLegionDetail(p.legion);
    }

    /// <summary>101521: with a flag of 1 the legion becomes the current one; any other flag changes nothing.</summary>
    internal Action _onSelectLegionRes(NetData data)
    {
        var p = Read<KFGZSelectLegion>(data);
        if (p.present != 1 || p.legion is not { } legion) return PushReaders.Nothing;
        return () => Store.changeUserCurLegion(legion);
    }

    /// <summary>
    /// 101538, a tapped city: the player's own country's city, or the city the current legion stays in, opens the
    /// city's dialog; any other asks whether to attack it with the current legion.
    /// </summary>
    internal Action _onGetCityGridInfoRes(NetData data)
    {
        var p = Read<KFGZCityGrid>(data);
        var city = p.grid;
        city.legion_arr = p.legions;
        return () =>
        {
            var staysThere = Store.getUserCurCityGridId() == city.grid_city_id && Store.getUserCurLegionState() == (int)LegionState.LEGION_STATE_STAY;
            if (city.grid_country == Store.getUserCountry() || staysThere)
            {
                Screen.OpenCityInfo(city);
                return;
            }
            Screen.Confirm(Lang.Get("KFGZ_ATTACK_CITY_PROMPT"), () => attackCity(city));
        };
    }

    /// <summary>The current legion attacks the city; without one the player reads why.</summary>
    public void attackCity(KFGZGridData city)
    {
        if (Store.getUserCurLegion() is { } legion) onMoveLegion(legion.lid, city.grid_city_id, KFGZConst.LEGION_TASK_INVADE, null);
        else Screen.Toast(Lang.Get("KFGZ_NEED_LEGION"));
    }

    /// <summary>101543: no cooldown left opens the legion's creation; else the player may clear it ("{time}" as mm:ss).</summary>
    internal Action _onGetCreateLegionCDRes(NetData data)
    {
        var seconds = Read<KFGZNumberPush>(data).value;
        if (seconds < 1) return () => Screen.OpenLegionCreation();
        return () => Screen.Confirm(Lang.Get("KFGZ_LEGION_CD_CLEAR_PROMPT").Replace("{time}", KFGZUtils.formatTimeNNSS(seconds), StringComparison.Ordinal), _onClearCreateLegionCD);
    }

    /// <summary>101516: result 2 (cleared) opens the legion's creation; any other result nothing.</summary>
    internal Action _onClearCreateLegionCDRes(NetData data)
    {
        var result = Read<KFGZNumberPush>(data).value;
        return result == 2 ? () => Screen.OpenLegionCreation() : PushReaders.Nothing;
    }

    /// <summary>101541: the player's fights for the report dialog, in their order.</summary>
    internal Action _onGetUserFightRecordList(NetData data)
    {
        var p = Read<KFGZFightRecordList>(data);
        return () => Screen.FightReportsShown(p.records);
    }

    /// <summary>101561: the invasions of the war's cities for the report dialog, in their order.</summary>
    internal Action _onGetCityInvadeRecordList(NetData data)
    {
        var p = Read<KFGZGridRecordList>(data);
        return () => Screen.GridReportsShown(p.records);
    }

    /// <summary>101512: a ranking's window of players (kinds 1 to 3) or a country standing (4, 5); any other kind is dropped with the rest.</summary>
    internal Action _onGetRankList(NetData data)
    {
        var type = Read<KFGZRankHead>(data).type;
        switch (type)
        {
            case >= 1 and <= 3:
                var players = Read<KFGZRankPlayers>(data);
                return () => Screen.RankPlayersShown(type, players);
            case 4 or 5:
                var countries = Read<KFGZRankCountries>(data);
                return () => Screen.RankCountriesShown(type, countries);
            default:
                EngineLog.Warning("KFGZService: a ranking of kind " + type.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; dropped");
                return PushReaders.Nothing;
        }
    }

    /// <summary>101562: each country's four bonus slots for the overview map.</summary>
    internal Action _onGetCountryAllBuff(NetData data)
    {
        var map = Read<KFGZCountryBuffList>(data).ByCountry();
        return () => Screen.BuffsShown(map);
    }

    // ---- honours ---------------------------------------------------------------------------------------------

    /// <summary>The supplies of the current period (push 101532).</summary>
    public void getRoundRewardInfo() => Send(ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO);

    /// <summary>Takes the supplies; push 101531 confirms.</summary>
    public void getRoundReward() => Send(ProcDef.KFGZ_PROC_GET_ROUND_REWARD);

    /// <summary>The player's standing and the goods' bonuses (push 101568).</summary>
    public void getUserBehavior() => Send(ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR);

    /// <summary>Uses a war goods (1 the war drum, 2 the eight-trigram chart); only a later 101568 shows the bonus.</summary>
    public void useGoods(int buff_type) => Send(ProcDef.KFGZ_PROC_USER_USE_GOODS, new KFGZIdRequest { id = buff_type });

    /// <summary>The three phases of the barbarian invasion (push 101565).</summary>
    public void getManyiPhrase() => Send(ProcDef.KFGZ_PROC_GET_MANYI_PHRASE_INFO);

    /// <summary>A ranking's reward bands (1 office, 2 merit, 3 cities, 4 country), answered by the reply and by push 101563 alike.</summary>
    public void getRewardConfig(int type) =>
        GameService.Instance.callProc(ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, new KFGZIdRequest { id = type }, d => _onGetRewardConfig(d)(), null, false);

    /// <summary>Claims a band of the ranking; only the ranking travels (the band is the server's to tell).</summary>
    public void getReward(int type, int reward_id, Action callback) =>
        GameService.Instance.callProc(ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD, new KFGZIdRequest { id = type }, _ => callback(), null, false);

    /// <summary>Which rankings hold a claimable band: push 101567 (the reply carries nothing).</summary>
    public void getUserRewardCount() => GameService.Instance.callProc(ProcDef.KFGZ_NOTIFY_USER_REWARD_COUNT, null, null, false);

    /// <summary>A window of the hegemony list, 8 seasons a page (push 101550).</summary>
    public void loadBayePage(int start_page, int cur_page, int end_page, int question_type) =>
        Send(ProcDef.KFGZ_PROC_GET_BYZL_LIST, new KFGZBayeRequest { start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type, count_per_page = KFGZBayeLogic.PAGE_ROWS });

    /// <summary>The kings and the worship counts (push 101551).</summary>
    public void getWorshipSceneInfo() => Send(ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO);

    /// <summary>Worships a country's king; unanswered, the next 101551 shows it.</summary>
    public void doWorship(int country) => Send(ProcDef.KFGZ_PROC_DO_WORSHIP, new KFGZIdRequest { id = country });

    /// <summary>A king takes his worship reward; unanswered, the next 101551 shows it.</summary>
    public void kingGetWorshipReward() => Send(ProcDef.KFGZ_PROC_KING_GET_WORSHIP_REWARD);

    /// <summary>The offers of a shop tab (1 emperor, 2 hero, 3 nation war) with the medals held; a refusal goes to the common reply handling.</summary>
    public void getShopItemList(int item_type, string key_words, Action<KFGZShopList> back) =>
        GameService.Instance.callProc(ProcDef.KFGZ_PROC_GET_SHOP_ITEM_LIST, new KFGZShopListRequest { type = item_type, key_words = key_words }, d => back(Read<KFGZShopList>(d)), null, false);

    /// <summary>Buys an offer that many times; push 101555 brings the medals left.</summary>
    public void doBuyShopItem(int shop_id, int gid, int times) =>
        Send(ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, new KFGZShopBuyRequest { shop_id = shop_id, gid = gid, times = times });

    /// <summary>The medals held, by the exchange's numbering (1 nation war, 2 hero, 3 emperor).</summary>
    public void onGetOwnMedalInfo(Action<KFGZMedalInfoReply> back) =>
        GameService.Instance.callProc(ProcDef.KFGZ_PROC_FETCH_USER_MEDAL_INFO, d => back(Read<KFGZMedalInfoReply>(d)), null, false);

    /// <summary>One exchange of a medal (goods id) for another; push 101557 brings the result.</summary>
    public void onDoExchangeMedal(int gid, int target_gid) =>
        Send(ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL, new KFGZExchangeMedalRequest { gid = gid, target_gid = target_gid, count = 1 });

    /// <summary>101532: the supplies (a byte 1 and the record) or none, for the supplies dialog and the main bar's mark.</summary>
    internal Action _onGetRoundRewardInfo(NetData data)
    {
        var p = Read<KFGZJunziInfo>(data);
        var item = p.present == 1 ? p.item : null;
        return () => Screen.SuppliesShown(item);
    }

    /// <summary>101531: the supplies were taken: the player reads so and the supplies are asked for again.</summary>
    internal Action _onGetRoundReward(NetData data)
    {
        Read<KFGZRoundRewardPush>(data);
        return () =>
        {
            Screen.Toast(Lang.Get("KFGZ_JUNZHI_FETCH_SUCC"));
            getRoundRewardInfo();
        };
    }

    /// <summary>101568: the player's standing, for the performance dialog (shown or not).</summary>
    internal Action _notifyUserBehavior(NetData data)
    {
        var p = Read<KFGZBehaviorPush>(data);
        return () => Screen.Honour<KFGZBiaoxianLogic>()?.updateUserBehavior(p);
    }

    /// <summary>101565: the current phase and the three phases of the barbarian invasion.</summary>
    internal Action _onGetManyiPhraseInfo(NetData data)
    {
        var p = Read<KFGZManyiInfo>(data);
        return () => Screen.Honour<KFGZManyiLogic>()?.setPhraseInfo(p.ByKey(), p.now_phrase);
    }

    internal Action _onGetRewardConfigPush(NetData data) => _onGetRewardConfig(data);

    /// <summary>A band list (reply or push 101563): its type, then the bands; a type of 0 changes nothing.</summary>
    internal Action _onGetRewardConfig(NetData data)
    {
        var type = WireFields.Read<KFGZBandListHead>(data).type;
        if (type == 0) return PushReaders.Nothing;
        var bands = KFGZUserRewardItem.ReadBands(data);
        return () => Screen.Honour<KFGZDingliLogic>()?.updateRewardPanel(type, bands);
    }

    /// <summary>101567: the four rankings' claimable flags.</summary>
    internal Action _onGetUserRewardCount(NetData data)
    {
        var p = Read<KFGZRewardCountPush>(data);
        return () => Screen.Honour<KFGZDingliLogic>()?.updateUserRewardCount(p.office, p.honor, p.win_cnt, p.country);
    }

    /// <summary>101550: a window of the hegemony list.</summary>
    internal Action _onGetBYZLListRess(NetData data)
    {
        var p = Read<KFGZBayePage>(data);
        return () => Screen.Honour<KFGZBayeLogic>()?.setBayeList(p);
    }

    /// <summary>101551: the kings, the worship counts and the day's flags.</summary>
    internal Action _onGetWorshipSceneInfoRes(NetData data)
    {
        var p = Read<KFGZWorshipScene>(data);
        return () => Screen.Honour<KFGZMobaiLogic>()?.getWorshipSceneInfoRes(p);
    }

    /// <summary>101555: a purchase went through: the medals left go to the pavilion and the player reads so.</summary>
    internal Action _doBuyShopItemRes(NetData data)
    {
        var p = Read<KFGZMedalCounts>(data);
        return () =>
        {
            Screen.Honour<KFGZZhenbaogeLogic>()?.updateXunzhangShow(p.guozhan, p.hero, p.diwang);
            Screen.Toast(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        };
    }

    /// <summary>101557: an exchange went through, for the exchange dialog (which tells the pavilion).</summary>
    internal Action _doExchangeMedalRes(NetData data)
    {
        var p = Read<KFGZExchangeMedalPush>(data);
        return () => Screen.Honour<KFGZXunzhangLogic>()?.exchangeMedalRes(p);
    }
}

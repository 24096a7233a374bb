using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>What the league's screens do with the service's pushes; each call comes after its push was read whole and stored.</summary>
public interface IKFLMZBViews
{
    /// <summary>Whether the league's templates are loaded (a type-3 notice closes the league's screens only then).</summary>
    bool IsModuleLoaded { get; }
    bool IsMainDialogShown { get; }
    bool IsStrategyDialogShown { get; }
    bool IsConfigHeroDialogShown { get; }

    /// <summary>The season arrived: the match information opens (every time).</summary>
    void ShowMatchInfo();
    /// <summary>The player's record or the match changed: the live match redraws, shown or not.</summary>
    void UpdateMainDialogInfo();
    /// <summary>A strategy restored the life of the living heroes (only while the live match is shown).</summary>
    void RecoverAllAliveHeroLife();
    void UpdateMainStrategyPoint(int points);
    void UpdateStrategyDialog(int points, List<KFLMZBStrategyBuffData> buffs);
    void ShowUnionMembers(List<KFLMZBUserData> members);
    void UpdateRankShow(KFLMZBRankPageBody page);
    void UpdateReport(string text);
    void UpdateMatchUserList(KFLMZBMatchUserListBody lists);
    /// <summary>The saved team came back (the "saved" toast follows whether or not the configuration is open).</summary>
    void UpdateConfigHero();
    void ShowRaidFloat(string message, string value);
    void ShowStrategyFloat(KFLMZBStrategyPromptBody notice);
    void ShowFinalMatch(KFLMZBFinalMatchBody finals);
    void ShowFinalResult(KFLMZBFinalResultBody result);
    void ShowChampions(List<KFLMZBSeasonChampionItemData> champions);
    void ShowChampionDetail(KFLMZBChampionUnionDetailBody detail);
    /// <summary>Closes the hero configuration, members, live match, match information, ranks and strategies.</summary>
    void CloseLeague();
}

/// <summary>What the league's router and screens use of the active skin's service.</summary>
public interface IKFLMZBService
{
    KFLMZBSeasonInfoData kflmzb_season { get; }
    IKFLMZBViews? Views { get; set; }
    void InitAfterLoad();
    void getSeasonInfo();
    void getEnemyUnionInfo();
    void startFight(IEnumerable<KFLMZBHeroData?> hero_list);
    void userRecover();
    void userRest();
    void heroRevive();
    void useStrategy(int strategy_id);
    void getAllStrategyBuff();
    void loadRankPage(int start_page, int cur_page, int end_page, int question_type);
    void searchMyRankPage(int question_type);
    void getReport();
    void getMatchUserList(long enemy_union_id);
    void refreshHeroAttr(IEnumerable<KFLMZBHeroData> slots);
    void getFinalMatchInfo(int group_type);
    void getFinalSingleMatchInfo(int select_group_type, KFLMZBFinalMatchGroupItemData group);
    void getSeasonChampionInfo();
    void getChampionUnionDetail(int season_id);
    void getChampionUnionUser(int season_id);
}

/// <summary>
/// The alliance league's side of the protocol: it sends every league request (each without reply, answered by a push
/// of its id), reads every league push whole before anything changes, keeps the season record
/// (<see cref="kflmzb_season"/>) and hands what changed to the screens (<see cref="Views"/>). At every login only the
/// league's notices (200005) are handled; the other pushes once the league's screens have loaded
/// (<see cref="InitAfterLoad"/>). Each skin's service is this class sealed over itself.
/// </summary>
public abstract class KFLMZBServiceBase<TSelf> : ModuleSingleton<TSelf>, IKFLMZBService where TSelf : KFLMZBServiceBase<TSelf>, new()
{
    /// <summary>The pushes <see cref="InitAfterLoad"/> registers, in order.</summary>
    public static readonly int[] LoadedPushes =
    [
        ProcDef.KFLMZB_PROC_GET_SEASON_INFO, ProcDef.KFLMZB_PROC_GET_USER_INFO, ProcDef.KFLMZB_PROC_USER_GET_HERO_INFO,
        ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO, ProcDef.KFLMZB_PROC_GET_RANK_PAGE,
        ProcDef.KFLMZB_PROC_GET_MY_RANK, ProcDef.KFLMZB_PROC_GET_REPORT, ProcDef.KFLMZB_PROC_USER_REST,
        ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_USER_RECOVER,
        ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT, ProcDef.KFLMZB_PROC_NOTIFY_STRATEGY_PROMPT,
        ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER, ProcDef.KFLMZB_PROC_NOTIFY_MATCH_INFO,
        ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO, ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO,
        ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO, ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL,
    ];

    private readonly Dictionary<int, PushReader> _readers = [];
    private readonly PushReader _onPromptMsg;
    private readonly Action<object?> _onRelogin;
    private readonly Action _onCloseKFLMZB;

    protected KFLMZBServiceBase()
    {
        foreach (var proc in LoadedPushes) _readers[proc] = data => Read(proc, data);
        _onPromptMsg = onPromptMsg;
        _onRelogin = _ => kflmzb_season.Reset();
        _onCloseKFLMZB = onCloseKFLMZB;
        kflmzb_season.OwnUnionName = () => Player.union_name;
    }

    /// <summary>The season record, refilled in place.</summary>
    public KFLMZBSeasonInfoData kflmzb_season { get; } = new();

    public IKFLMZBViews? Views { get; set; }

    protected virtual IPrompts Prompts => Modules.Get<IPrompts>();

    /// <summary>The active skin's player: the alliance and the recoveries bought.</summary>
    protected virtual UserBase Player => Modules.Get<UserBase>();

    protected virtual SocketService Connection => GameService.Instance;

    protected virtual void Send(NetData data) => Connection.sendProc(data);

    /// <summary>At every login: the league's notices reach the player anywhere; another account starts from an empty season.</summary>
    public override void Initialize()
    {
        Connection.registerNotify(ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, _onPromptMsg);
        EventManager.RemoveListener(EventType.RELOGIN, _onRelogin);
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
    }

    /// <summary>Once the league's screens have loaded: every other league push (registering again adds nothing).</summary>
    public void InitAfterLoad()
    {
        foreach (var proc in LoadedPushes) Connection.registerNotify(proc, _readers[proc]);
    }

    // ---- requests ----------------------------------------------------------------------------------------------

    public void getSeasonInfo() => Send(NetData.pop(ProcDef.KFLMZB_PROC_GET_SEASON_INFO));

    /// <summary>Attacks with the heroes of the list that are there (an id above 0), in list order.</summary>
    public void startFight(IEnumerable<KFLMZBHeroData?> hero_list) =>
        Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_USER_START_FIGHT, new KFLMZBStartFightRequest { hids = [.. hero_list.Where(static h => h is { hid: > 0 }).Select(static h => h!.hid)] }));

    public void userRecover() => Send(NetData.pop(ProcDef.KFLMZB_PROC_USER_RECOVER));
    public void userRest() => Send(NetData.pop(ProcDef.KFLMZB_PROC_USER_REST));
    public void heroRevive() => Send(NetData.pop(ProcDef.KFLMZB_PROC_HERO_REVIVE));
    public void useStrategy(int strategy_id) => Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_USE_STRATEGY, new KFLMZBUseStrategyRequest { strategy_id = strategy_id }));
    public void getAllStrategyBuff() => Send(NetData.pop(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF));
    public void getEnemyUnionInfo() => Send(NetData.pop(ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO));

    public void loadRankPage(int start_page, int cur_page, int end_page, int question_type) =>
        Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_RANK_PAGE, new KFLMZBRankPageRequest { start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type }));

    public void searchMyRankPage(int question_type) =>
        Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_MY_RANK, new KFLMZBMyRankRequest { question_type = question_type, union_id = Player.union_id }));

    public void getReport() => Send(NetData.pop(ProcDef.KFLMZB_PROC_GET_REPORT));

    public void getMatchUserList(long enemy_union_id) =>
        Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST, new KFLMZBMatchUserListRequest { enemy_union_id = enemy_union_id }));

    /// <summary>Saves the team: the slots given, in the order given, each with its hero (0 for an empty slot).</summary>
    public void refreshHeroAttr(IEnumerable<KFLMZBHeroData> slots) =>
        Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, new KFLMZBSaveHeroesRequest { slots = [.. slots.Select(static h => new KFLMZBHeroSlotSave { hpos = h.hpos, hid = Math.Max(0, h.hid) })] }));

    public void getFinalMatchInfo(int group_type) => Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO, new KFLMZBFinalMatchRequest { group_type = group_type }));

    public void getFinalSingleMatchInfo(int select_group_type, KFLMZBFinalMatchGroupItemData group) =>
        Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO, new KFLMZBFinalSingleMatchRequest { select_group_type = select_group_type, match_id = group.match_id, group_type = group.group_type, group_id = group.group_id }));

    public void getSeasonChampionInfo() => Send(NetData.pop(ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO));
    public void getChampionUnionDetail(int season_id) => Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL, new KFLMZBSeasonRequest { season_id = season_id }));
    public void getChampionUnionUser(int season_id) => Send(WireCalls.Pop(ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER, new KFLMZBSeasonRequest { season_id = season_id }));

    /// <summary>The side flag of a strategy notice.</summary>
    public static string getKFLMZBUnionFlagName(bool is_myself) => KFLMZBConst.getKFLMZBUnionFlagName(is_myself);

    // ---- pushes ------------------------------------------------------------------------------------------------

    private static T Take<T>(NetData data) where T : IWireFields, new()
    {
        var t = new T();
        t.ReadWire(new NetDataWire(data));
        return t;
    }

    /// <summary>The league's notice: 1 a toast, 2 a box, 3 a box whose OK closes the league; any other type nothing.</summary>
    private Action onPromptMsg(NetData data)
    {
        var p = Take<KFLMZBPromptBody>(data);
        return p.type switch
        {
            1 => () => Prompts.show(p.text),
            2 => () => Prompts.confirmShow(p.text, "", null),
            3 => () => Prompts.confirmOnlyOkShow(p.text, "", _onCloseKFLMZB),
            _ => PushReaders.Nothing,
        };
    }

    private void onCloseKFLMZB()
    {
        if (Views is { IsModuleLoaded: true } v) v.CloseLeague();
    }

    /// <summary>Reads a league push whole; the action returned applies it.</summary>
    public Action Read(int proc, NetData data)
    {
        var season = kflmzb_season;
        switch (proc)
        {
            case ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER:
                return onPromptMsg(data);
            case ProcDef.KFLMZB_PROC_GET_SEASON_INFO:
            {
                var body = PushReaders.Checked(data, static d => Take<KFLMZBSeasonBody>(d));
                return () =>
                {
                    season.unpack(body);
                    Views?.ShowMatchInfo();
                };
            }
            case ProcDef.KFLMZB_PROC_GET_USER_INFO:
            {
                var body = PushReaders.Checked(data, static d => Take<KFLMZBUserInfoBody>(d));
                return () =>
                {
                    season.unpackUserInfo(body);
                    Views?.UpdateMainDialogInfo();
                };
            }
            case ProcDef.KFLMZB_PROC_NOTIFY_MATCH_INFO:
            {
                var body = PushReaders.Checked(data, static d => Take<KFLMZBMatchInfoBody>(d));
                return () =>
                {
                    season.unpackMatchInfo(body);
                    Views?.UpdateMainDialogInfo();
                };
            }
            case ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR:
            {
                var body = PushReaders.Checked(data, static d => Take<KFLMZBHeroInfoBody>(d));
                return () =>
                {
                    season.unpackHeroInfo(body);
                    if (Views is { IsConfigHeroDialogShown: true } v) v.UpdateConfigHero();
                    Prompts.show(Lang.Get("CONFIG_SAVE_SUCC"));
                };
            }
            case ProcDef.KFLMZB_PROC_USER_GET_HERO_INFO:
                Take<KFLMZBPushHead>(data);
                return PushReaders.Nothing;
            case ProcDef.KFLMZB_PROC_USER_REST:
                return PushReaders.Nothing;
            case ProcDef.KFLMZB_PROC_USER_RECOVER:
            {
                var bought = Take<KFLMZBRecoverBody>(data).bought;
                return () => Player.kflmzb_revover_buy_count = bought;
            }
            case ProcDef.KFLMZB_PROC_USE_STRATEGY:
            {
                var effect = Take<KFLMZBUseStrategyBody>(data).effect_type;
                return () =>
                {
                    if (effect == KFLMZBConst.KFLMZB_STRATEGY_EFFECT_USER_HERO_RECOVER && Views is { IsMainDialogShown: true } v) v.RecoverAllAliveHeroLife();
                };
            }
            case ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF:
            {
                var b = Take<KFLMZBStrategyBuffBody>(data);
                return () =>
                {
                    season.setStrategyPoint(b.strategy_point);
                    if (Views is not { } v) return;
                    if (v.IsMainDialogShown) v.UpdateMainStrategyPoint(b.strategy_point);
                    if (v.IsStrategyDialogShown) v.UpdateStrategyDialog(b.strategy_point, b.buffs);
                };
            }
            case ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO:
            case ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER:
            {
                var members = Take<KFLMZBMembersBody>(data).members;
                return () => Views?.ShowUnionMembers(members);
            }
            case ProcDef.KFLMZB_PROC_GET_RANK_PAGE:
            case ProcDef.KFLMZB_PROC_GET_MY_RANK:
            {
                var page = Take<KFLMZBRankPageBody>(data);
                return () => Views?.UpdateRankShow(page);
            }
            case ProcDef.KFLMZB_PROC_GET_REPORT:
            {
                var text = ReportText(Take<KFLMZBReportBody>(data).lines);
                return () => Views?.UpdateReport(text);
            }
            case ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST:
            {
                var lists = Take<KFLMZBMatchUserListBody>(data);
                if (lists.has_own) lists.own.records.Sort(KFLMZBUserRecordData.sortByScore);
                if (lists.has_enemy) lists.enemy.records.Sort(KFLMZBUserRecordData.sortByScore);
                return () => Views?.UpdateMatchUserList(lists);
            }
            case ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT:
            {
                var raid = Take<KFLMZBRaidPromptBody>(data);
                return () =>
                {
                    if (Views is { IsMainDialogShown: true } v) v.ShowRaidFloat(raid.message, "+" + raid.value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                };
            }
            case ProcDef.KFLMZB_PROC_NOTIFY_STRATEGY_PROMPT:
            {
                // The notice is read only for the live match; otherwise its body is left unread and it does nothing.
                if (Views is not { IsMainDialogShown: true }) return PushReaders.Nothing;
                var notice = Take<KFLMZBStrategyPromptBody>(data);
                return () => Views?.ShowStrategyFloat(notice);
            }
            case ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO:
            {
                var finals = Take<KFLMZBFinalMatchBody>(data);
                return () => Views?.ShowFinalMatch(finals);
            }
            case ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO:
            {
                var result = Take<KFLMZBFinalResultBody>(data);
                result.first.user_list.Sort(KFLMZBUserRecordData.sortByScore);
                result.second.user_list.Sort(KFLMZBUserRecordData.sortByScore);
                return () => Views?.ShowFinalResult(result);
            }
            case ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO:
            {
                var champions = Take<KFLMZBSeasonChampionBody>(data).champions;
                // Newest season first.
                champions.Sort(static (a, b) => b.season_id.CompareTo(a.season_id));
                return () => Views?.ShowChampions(champions);
            }
            case ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL:
            {
                var detail = Take<KFLMZBChampionUnionDetailBody>(data);
                return () => Views?.ShowChampionDetail(detail);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(proc), proc, "not a league push");
        }
    }

    /// <summary>The report's lines, each followed by a line feed.</summary>
    public static string ReportText(IEnumerable<string> lines) => string.Concat(lines.Select(static l => l + "\n"));
}

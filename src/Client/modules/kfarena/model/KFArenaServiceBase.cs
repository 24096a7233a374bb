using Game.Wire;
using Orvane;

namespace Game.KFArena;

/// <summary>What the arena's screens do with the service's answers; each call comes after its push was read whole.</summary>
public interface IKFArenaViews
{
    /// <summary>The enter data: the main panel opens with it, or the open panel takes it (its fight list is asked for next).</summary>
    void ShowEnter(KFArenaEnterData<KFArenaChallengeData> data);
    void ClosePanel();
    void ShowFightList(List<KFArenaRankInfoData> list);
    void AddHistory(KFArenaChallengeData entry);
    void OnClearCoolDownTime(bool cleared);
    /// <summary>The offer to clear a running cooldown.</summary>
    void OfferClearCoolDown();
    void OpenTeamConfig(int targetRank);
    /// <summary>The fight went out: the team configuration closes and the panel leaves the screen.</summary>
    void OnFightStarted();
    void OnBuyChallengeCnt(int used);
    void ShowShop(KFArenaShopHead head, List<KFArenaShopItemData> items);
    void OnBuySucc(int pointsLeft);
    void ShowPhaseRewards(List<KFArenaPhaseRewardFields> rows);
    void ShowWeekReward(KFArenaWeekRewardInfo info);
    void OnWeekRewardClaimed(KFArenaWeekRewardClaim claim);
    void OpenPay();
}

/// <summary>
/// The cross-server arena's side of the protocol, one per skin: it sends every arena request (each without reply,
/// answered by a push of its id) and reads every arena push but the duel's, each whole before anything changes,
/// then hands it to the screens (<see cref="Views"/>) or turns it into a prompt. It keeps the saved team and
/// formation, whether a fight is under way, and the price of an extra challenge.
/// </summary>
public abstract class KFArenaServiceBase
{
    /// <summary>The push handlers in the order they are registered.</summary>
    public static readonly int[] Pushes =
    [
        ProcDef.KFARENA_PROC_ENTER, ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST, ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER, ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST,
        ProcDef.KFARENA_PROC_FIGHT, ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME, ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT, ProcDef.KFARENA_PROC_CONFIG_HERO,
        ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO, ProcDef.KFARENA_PROC_GET_SHOP_INFO,
        ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO, ProcDef.KFARENA_PROC_GET_WEEK_REWARD,
    ];

    /// <summary>What the challenge refused for lack of free challenges asked to pay for one more.</summary>
    public static string FightCountLimitText => Lang.Get("KFARENA_FIGHT_COUNT_LIMIT");

    private readonly Dictionary<int, PushReader> _readers = [];

    protected KFArenaServiceBase()
    {
        foreach (var proc in Pushes) _readers[proc] = data => Read(proc, data);
    }

    protected abstract IPrompts Prompts { get; }

    /// <summary>Sends a request without reply.</summary>
    protected abstract void Send(NetData data);

    public IKFArenaViews? Views { get; set; }

    public int _challenge_need_money { get; private set; }

    /// <summary>A fight went out and the next enter answer has not come yet: the team configuration starts no other.</summary>
    public bool is_fighting { get; set; }

    public string json { get; set; } = "";
    public int sel_formation { get; set; } = 1;

    /// <summary>Registers the fourteen push handlers with the connection (registering again adds nothing).</summary>
    public void RegisterPushes(SocketService service)
    {
        foreach (var proc in Pushes) service.registerNotify(proc, _readers[proc]);
    }

    // Requests.
    public void sendEnterKFArena()
    {
        Views?.ClosePanel();
        Send(NetData.pop(ProcDef.KFARENA_PROC_ENTER));
    }

    /// <summary>Asks for the enter data again with the panel left open (the season's phase ended while it showed).</summary>
    public void askEnterData() => Send(NetData.pop(ProcDef.KFARENA_PROC_ENTER));

    public void sendGetKFRankFightList() => Send(NetData.pop(ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST));
    public void sendRefreshRankList() => Send(NetData.pop(ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST));
    public void sendClearCoolDownTime() => Send(NetData.pop(ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME));
    public void sendConfigKFArenaHero(KFArenaRankInfoData rank_info) => Send(WireCalls.Pop(ProcDef.KFARENA_PROC_CONFIG_HERO, new KFArenaIntRequest { value = rank_info.rank }));

    /// <summary>The fight with the team's heroes by slot (1–5), the formation and the granted target; a fight is then under way.</summary>
    public void sendKFArenaFight(IReadOnlyList<(int Pos, long Hid)> team, int new_formation, int resister_rank)
    {
        var request = new KFArenaFightRequest
        {
            slot_count = 5, formation = new_formation, target_rank = resister_rank,
            slots = [.. team.OrderBy(t => t.Pos).Select(t => new KFArenaTeamSlot { pos = t.Pos, hid = t.Hid })],
        };
        Send(WireCalls.Pop(ProcDef.KFARENA_PROC_FIGHT, request));
        is_fighting = true;
    }

    public void onGetKFAreanShopInfo() => Send(NetData.pop(ProcDef.KFARENA_PROC_GET_SHOP_INFO));
    public void onBuyKFArenaShopItem(KFArenaShopItemData good_data) => Send(WireCalls.Pop(ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, new KFArenaIntRequest { value = good_data.arena_shop_id }));
    public void onGetKFArenaPhaseReward() => Send(NetData.pop(ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO));
    public void onGetWeekRewardInfo() => Send(NetData.pop(ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO));
    public void onGetWeekReward() => Send(NetData.pop(ProcDef.KFARENA_PROC_GET_WEEK_REWARD));
    public void _onBuyChallengeCnt(int need_money) => Send(WireCalls.Pop(ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, new KFArenaIntRequest { value = need_money }));

    /// <summary>Reads an arena push whole; the action returned applies it.</summary>
    public Action Read(int proc, NetData data)
    {
        var r = new NetDataWire(data);
        T Take<T>() where T : IWireFields, new()
        {
            var t = new T();
            t.ReadWire(r);
            return t;
        }
        if (proc == ProcDef.KFARENA_PROC_GET_SHOP_INFO)
        {
            var shop = KFArenaShopItemData.ReadShop(data);
            return () => Views?.ShowShop(shop, shop.articles);
        }
        if (proc is ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER or ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT or ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO)
        {
            Take<KFArenaPushHead>();
            switch (proc)
            {
                case ProcDef.KFARENA_PROC_NOTIFY_MSG_TO_USER:
                    var msg = Take<KFArenaPromptMsg>();
                    return () => Prompt(msg);
                case ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT:
                    var entry = Take<KFArenaChallengeData>();
                    return () => Views?.AddHistory(entry);
                default:
                    var rows = Take<KFArenaCountedList<KFArenaPhaseRewardFields>>().items;
                    return () => Views?.ShowPhaseRewards(rows);
            }
        }
        var ok = Take<KFArenaAnswerHead>().result;
        switch (proc)
        {
            case ProcDef.KFARENA_PROC_ENTER:
                if (!ok) return () => Refuse("USER_ARENA_ENTER_LIMIT", close: true);
                var enter = Take<KFArenaEnterData<KFArenaChallengeData>>();
                return () =>
                {
                    is_fighting = false;
                    json = enter.team_json;
                    sel_formation = enter.sel_formation;
                    Views?.ShowEnter(enter);
                };
            case ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST:
            case ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST:
                if (!ok) return () => Refuse("KFARENA_SEASON_ALLREADY_END", close: true);
                var list = Take<KFArenaCountedList<KFArenaRankInfoData>>().items;
                return () => Views?.ShowFightList(list);
            case ProcDef.KFARENA_PROC_FIGHT:
                var code = Take<KFArenaFightCode>().code;
                if (ok)
                {
                    var saved = Take<KFArenaFightAccepted>();
                    return () =>
                    {
                        json = saved.team_json;
                        sel_formation = saved.sel_formation;
                        Views?.OnFightStarted();
                    };
                }
                if (code == KFArenaConst.RS_SERVER_TEXT)
                {
                    var text = Take<KFArenaRefusalText>().text;
                    return () => Prompts.show(text);
                }
                return code switch
                {
                    KFArenaConst.RS_SEASON_END => () => Views?.OnFightStarted(),
                    KFArenaConst.RS_SEASON_RESET_WEEK_AWARD => () => Prompts.show(Lang.Get("KFARENA_RESET_WEEK_AWARD")),
                    _ => Nothing,
                };
            case ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME:
            case ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE:
                if (!ok)
                {
                    var pay = Take<KFArenaFlagByte>().value != 0;
                    return pay ? _onClickPay : Nothing;
                }
                if (proc == ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME)
                {
                    var cleared = Take<KFArenaFlagByte>().value == 1;
                    return () => Views?.OnClearCoolDownTime(cleared);
                }
                var used = Take<KFArenaIntValue>().value;
                return () => Views?.OnBuyChallengeCnt(used);
            case ProcDef.KFARENA_PROC_CONFIG_HERO:
                if (ok)
                {
                    var target = Take<KFArenaIntValue>().value;
                    return () => Views?.OpenTeamConfig(target);
                }
                var refused = Take<KFArenaConfigRefused>();
                return refused.code switch
                {
                    KFArenaConst.RS_NOT_COOL_DOWN => () => Views?.OfferClearCoolDown(),
                    KFArenaConst.RS_DAY_COUNT_UP_LIMIT => () => OfferExtraChallenge(refused.price),
                    KFArenaConst.RS_FIGHT_COUNT_LIMIT => () => Prompts.show(FightCountLimitText),
                    KFArenaConst.RS_SEASON_END => () => Views?.ClosePanel(),
                    KFArenaConst.RS_SEASON_RESET_WEEK_AWARD => () => Prompts.show(Lang.Get("KFARENA_RESET_WEEK_AWARD")),
                    _ => Nothing, // RS_BOTH among them: the panel's own cooldown shows why
                };
            case ProcDef.KFARENA_PROC_BUY_SHOP_ITEM:
                if (!ok) return ToastText(Take<KFArenaRefusalText>().text);
                var left = Take<KFArenaIntValue>().value;
                return () =>
                {
                    Prompts.show(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
                    Views?.OnBuySucc(left);
                };
            case ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO:
                if (!ok) return ToastText(Take<KFArenaRefusalText>().text);
                var info = Take<KFArenaWeekRewardInfo>();
                return () => Views?.ShowWeekReward(info);
            case ProcDef.KFARENA_PROC_GET_WEEK_REWARD:
                if (!ok) return ToastText(Take<KFArenaRefusalText>().text);
                var claim = Take<KFArenaWeekRewardClaim>();
                return () => Views?.OnWeekRewardClaimed(claim);
            default:
                throw new ArgumentOutOfRangeException(nameof(proc), proc, "not an arena push");
        }
    }

    private static void Nothing()
    {
    }

    private Action ToastText(string text) => () => Prompts.show(text);

    private void Refuse(string key, bool close)
    {
        Prompts.show(Lang.Get(key));
        if (close) Views?.ClosePanel();
    }

    private void Prompt(KFArenaPromptMsg msg)
    {
        switch (msg.kind)
        {
            case 1:
                Prompts.show(msg.text);
                break;
            case 2:
                Prompts.confirmShow(msg.text, "", null);
                break;
            case 3:
                Prompts.confirmOnlyOkShow(msg.text, "", () => Prompts.show(Lang.Get("KF_ARENA_CLOSE")));
                break;
        }
    }

    private void OfferExtraChallenge(int price)
    {
        _challenge_need_money = price;
        Prompts.confirm(Lang.Get("USER_ARENA_BUY_AND_ATTACK").Substitute([Utils.Ingots(price)]), "", "", () => _onBuyChallengeCnt(_challenge_need_money), null);
    }

    /// <summary>The offer to top up, opening the payment dialog.</summary>
    private void _onClickPay() => Prompts.confirm(Lang.Get("PAY_PROMPT"), Lang.Get("PAY"), "", () => Views?.OpenPay(), null);
}

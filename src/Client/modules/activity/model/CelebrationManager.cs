using Game.Wire;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The celebration's requests and pushes on the activity service: the hub, the board game, sign-in, tasks,
/// achievements, the shop and the rank. Every request but the rank's is sent with its success handler only, so a
/// refusal reaches the skin's reply handling, which shows the server's words; each reply goes to its dialog's one
/// behaviour, found when it comes (a reply before the module's dialogs exist changes nothing).
/// </summary>
public abstract partial class ActivityManagerBase<TSelf>
{
    /// <summary>Rows on one page of the celebration rank.</summary>
    public int CeleRankRows => GameConst.ActiveSkin() == 1 ? 4 : 5;

    private static T? Cele<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    private static void CeleCall(int proc, CallFuncNetData back) => GameService.Instance.callProc(proc, back, null, false);

    private static void CeleCall<TBody>(int proc, TBody body, CallFuncNetData back) where TBody : IWireFields =>
        GameService.Instance.callProc(proc, body, back, null, false);

    private void RegisterCelebrationPushes(SocketService s)
    {
        s.registerNotify(ProcDef.USER_PROC_CELE_NOTIFY_GAME_INFO, (PushReader)onNotifyCeleGameBaseInfo);
        s.registerNotify(ProcDef.USER_PROC_CELE_NOTIFY_GAME_ACTION, (PushReader)onNotifyCeleGameActionInfo);
        s.registerNotify(ProcDef.USER_PROC_NOTIFY_CELE_GAME_RESULT, (PushReader)onNotifyCeleGameResult);
        s.registerNotify(ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK, (PushReader)onNotifyRankPage);
    }

    // ---- configurations ----

    public CeleEventConfig? getCeleEventCfg(int event_id) => cele_event_dict.GetValueOrDefault(event_id);

    /// <summary>The first band of that edition holding the rank; none when no band does.</summary>
    public CeleRankRewardConfig? getRankRewardCfg(int rank, int cid) =>
        cele_rank_reward_list.Find(b => b.cid == cid && b.min_rank <= rank && rank <= b.max_rank);

    // ---- the hub ----

    public void onEnterCelebrationMainDialog() =>
        CeleCall(ProcDef.USER_PROC_ON_ENTER_CELEBRATION_MAIN_DIALOG, d => Cele<CelebrationHubLogic>()?.onEnterDialogReply(d));

    // ---- the board game ----

    public void onOpenCeleGameDialog() => CeleCall(ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG, onOpenGameDialogReply);

    /// <summary>State 2: a game runs, the board opens; 1: none runs, the preparation opens; any other: nothing.</summary>
    public void onOpenGameDialogReply(NetData data)
    {
        var reply = WireFields.Read<CeleOpenGameReply>(data);
        switch (reply.state)
        {
            case 2: Cele<CelebrationGameLogic>()?.onOpenGame(reply.game); break;
            case 1: Cele<CelebrationPrepareLogic>()?.onOpenPrepareDialog(reply.prepare); break;
        }
    }

    public void onTryCreateCeleGame() => CeleCall(ProcDef.USER_PROC_CELE_TRY_CREATE_GAME, d => Cele<CelebrationTryCreateLogic>()?.onGetTryCreateInfo(d));

    public void onCreateCeleGame()
    {
        if (Cele<CelebrationTryCreateLogic>() is not { } proposed) return;
        CeleCall(ProcDef.USER_PROC_CELE_CREATE_GAME, proposed.onPackOrderInfo(), d => Cele<CelebrationGameLogic>()?.onOpenGame(d));
    }

    public void onGetCeleGameRoundInfo() => CeleCall(ProcDef.USER_PROC_CELE_GAME_GET_ROUND_INFO, d => Cele<CelebrationGameLogic>()?.unpackRoundInfo(d));

    /// <summary>A roll or a goods use in the board game takes one press until its answer.</summary>
    private readonly ReplyGate _cele_game_move = new();

    public void onCeleGameUserAction() => _cele_game_move.callProc(ProcDef.USER_PROC_CELE_GAME_USER_ACTION, d => Cele<CelebrationGameLogic>()?.unpackBaseInfo(d));

    public void onCeleGameUseGoods(int gid) =>
        _cele_game_move.callProc(ProcDef.USER_PROC_CELE_USE_GAME_GOODS, new CeleUseGoodsRequest { gid = gid }, d => Cele<CelebrationGameLogic>()?.unpackBaseInfo(d));

    public Action onNotifyCeleGameBaseInfo(NetData data) => Cele<CelebrationGameLogic>()?.TakeBaseInfo(data) ?? (static () => { });

    public Action onNotifyCeleGameActionInfo(NetData data) => Cele<CelebrationGameLogic>()?.unpackActionInfo(data, true) ?? (static () => { });

    public Action onNotifyCeleGameResult(NetData data) => Cele<CelebrationResultLogic>()?.unpackResultData(data) ?? (static () => { });

    // ---- sign-in ----

    public void onOpenCeleSignInfo() => CeleCall(ProcDef.USER_PROC_CELE_OPEN_SIGN_DIALOG, d => Cele<CelebrationSignLogic>()?.unpackSignData(d));

    public void onGetCeleSignReward(int day) =>
        CeleCall(ProcDef.USER_PROC_CELE_GET_SIGN_REWARD, new CeleSignRequest { day = day }, d => Cele<CelebrationSignLogic>()?.onSignReply(d));

    // ---- tasks and achievements ----

    public void onOpenCeleTaskDialog() => CeleCall(ProcDef.USER_PROC_CELE_OPEN_TASK_DIALOG, d => Cele<CelebrationTaskLogic>()?.onOpenDialog(d));

    public void onGetCeleTaskReward(int tid) =>
        CeleCall(ProcDef.USER_PROC_CELE_GET_TASK_REWARD, new CeleIdRequest { id = tid }, d => Cele<CelebrationTaskLogic>()?.onGetRewardReply(d));

    public void onOpenCeleAchievementDialog() => CeleCall(ProcDef.USER_PROC_CELE_OPEN_ACHIEVEMENT_DIALOG, d => Cele<CelebrationAchievementLogic>()?.onOpenDialog(d));

    public void onGetCeleAchievementReward(int aid) =>
        CeleCall(ProcDef.USER_PROC_CELE_GET_ACHIEVEMENT_REWARD, new CeleIdRequest { id = aid }, d => Cele<CelebrationAchievementLogic>()?.onGetRewardReply(d));

    // ---- the shop ----

    public void onOpenCeleShopDialog() => CeleCall(ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG, d => Cele<CelebrationShopLogic>()?.onOpenDialog(d));

    public void getCeleShopDetail(int shop_id) =>
        CeleCall(ProcDef.USER_PROC_CELE_GET_SHOP_DETAIL, new CeleIdRequest { id = shop_id }, d => Cele<CelebrationBuyLogic>()?.unpack(d));

    public void onBuyCeleShopItem(int shop_id, int count) =>
        CeleCall(ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = shop_id, count = count }, d => Cele<CelebrationShopLogic>()?.buyShopItemReply(d));

    // ---- the rank, answered by push ----

    public void loadCeleRankPage(int per_page_count, int start_page, int cur_page, int end_page, int question_type) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK,
            new CeleRankPageRequest { per_page = per_page_count, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type });

    public Action onNotifyRankPage(NetData data)
    {
        return Cele<CelebrationRankLogic>()?.unpackList(data) ?? (static () => { });
    }
}

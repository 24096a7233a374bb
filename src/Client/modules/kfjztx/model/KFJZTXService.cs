/*
 * Turns tournament pushes into dialog updates in two stages: a PushReader decodes the body into a
 * typed record through Read, then returns a closure that applies that record to a dialog's
 * behaviour. The behaviour is looked up through LiveViews when the closure runs, so this class
 * holds no dialog reference and no dialog state. Replies that carry an ok flag send their text to
 * the prompts when it is false and leave the dialog alone. Pushes pairs procedure numbers with the
 * reader fields, and initNotify must run on a connection before its pushes can reach them.
 */
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The tournament's pushes that fill its dialogs, one set for both skins: each push is read whole before a dialog
/// changes (a body cut short changes nothing), then handed to the dialog's behaviour, which opens itself where the
/// push says so. A push for a dialog not made yet is dropped. The handlers are made once, so a second login's
/// registration adds none.
/// </summary>
public static class KFJZTXService
{
    /// <summary>
    /// The lookup runs again on every access and yields null when no live view has this behaviour,
    /// so callers use ?. or a property pattern. KFJZTXScoreMatchLogic also reads this one, to close
    /// the main dialog once the points stage has opened.
    /// </summary>
    public static KFJZTXMainLogic? Main => LiveViews.WithBehaviour<KFJZTXMainLogic>()?.viewBehaviour as KFJZTXMainLogic;

    public static KFJZTXScoreMatchLogic? ScoreMatch => LiveViews.WithBehaviour<KFJZTXScoreMatchLogic>()?.viewBehaviour as KFJZTXScoreMatchLogic;

    public static KFJZTXSoldierConfigLogic? SoldierConfig => LiveViews.WithBehaviour<KFJZTXSoldierConfigLogic>()?.viewBehaviour as KFJZTXSoldierConfigLogic;

    /// <summary>
    /// The points stage's record button calls getRecordList through this property, so with no such
    /// view the press sends no request.
    /// </summary>
    public static KFJZTXScoreMatchRecordLogic? ScoreMatchRecord => LiveViews.WithBehaviour<KFJZTXScoreMatchRecordLogic>()?.viewBehaviour as KFJZTXScoreMatchRecordLogic;

    public static KFJZTXWatchDetailLogic? WatchDetail => LiveViews.WithBehaviour<KFJZTXWatchDetailLogic>()?.viewBehaviour as KFJZTXWatchDetailLogic;

    public static KFJZTXLTMainLogic? LTMain => LiveViews.WithBehaviour<KFJZTXLTMainLogic>()?.viewBehaviour as KFJZTXLTMainLogic;

    public static KFJZTXMatchRecordLogic? MatchRecord => LiveViews.WithBehaviour<KFJZTXMatchRecordLogic>()?.viewBehaviour as KFJZTXMatchRecordLogic;

    public static KFJZTXSoldierBanLogic? SoldierBan => LiveViews.WithBehaviour<KFJZTXSoldierBanLogic>()?.viewBehaviour as KFJZTXSoldierBanLogic;

    public static KFJZTXLTConfigLogic? LTConfig => LiveViews.WithBehaviour<KFJZTXLTConfigLogic>()?.viewBehaviour as KFJZTXLTConfigLogic;

    public static KFJZTXLTWatchLogic? Watch => LiveViews.WithBehaviour<KFJZTXLTWatchLogic>()?.viewBehaviour as KFJZTXLTWatchLogic;

    public static KFJZTXHonorLogic? Honor => LiveViews.WithBehaviour<KFJZTXHonorLogic>()?.viewBehaviour as KFJZTXHonorLogic;

    public static KFJZTXShopLogic? Shop => LiveViews.WithBehaviour<KFJZTXShopLogic>()?.viewBehaviour as KFJZTXShopLogic;

    public static KFJZTXShopBuyLogic? ShopBuy => LiveViews.WithBehaviour<KFJZTXShopBuyLogic>()?.viewBehaviour as KFJZTXShopBuyLogic;

    /// <summary>
    /// Stands in for a phase dialog when the screens it belongs to are not showing; the ban and
    /// army phases use it.
    /// </summary>
    private static void Notice(string key) => Contracts.Get<IPrompts>().confirmOnlyOkShow(Lang.get(key), "", null);

    /// <summary>
    /// The new() constraint lets one helper create whichever record the caller names, and the
    /// record's own ReadWire decides the field order. An exception thrown there leaves the reader
    /// before its closure exists, which is what keeps a half-read push away from the dialogs.
    /// </summary>
    private static T Read<T>(NetData data) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    private static readonly PushReader OnUserEnter = data =>
    {
        var o = Read<KFJZTXSeasonOverview>(data);
        return () => Main?.unpackBaseInfo(o);
    };

    private static readonly PushReader OnUserRegister = data =>
    {
        var code = Read<KFJZTXCodeReply>(data).code;
        return () => Main?.onUserRegisterBack(code);
    };

    /// <summary>
    /// Registered for both the match and the cancel procedure. onMatchReply tells them apart by the
    /// code in the body: 15 is a found match, 16 a cancelled search, and any other code leaves the
    /// dialog as it is.
    /// </summary>
    private static readonly PushReader OnMatch = data =>
    {
        var r = Read<KFJZTXMatchReply>(data);
        return () => ScoreMatch?.onMatchReply(r);
    };

    /// <summary>
    /// Shared by the points-stage and LT army procedures, so both setups land in the same
    /// SoldierConfig dialog; the handler passes on nothing about which procedure brought the push.
    /// </summary>
    private static readonly PushReader OnArmySetup = data =>
    {
        var setup = Read<KFJZTXArmySetup>(data);
        return () => SoldierConfig?.unpackConfigInfo(setup);
    };

    private static readonly PushReader OnArmySaved = data =>
    {
        var saved = Read<KFJZTXArmySaved>(data);
        return () => SoldierConfig?.onConfigUpdateReply(saved);
    };

    /// <summary>
    /// A null status may pass through here because onGetBaseInfo checks for it, along with code 9,
    /// before it reads the fields.
    /// </summary>
    private static readonly PushReader OnEnterScore = data =>
    {
        var r = Read<KFJZTXScoreEnterReply>(data);
        return () => ScoreMatch?.onGetBaseInfo(r);
    };

    /// <summary>
    /// The page numbers count from 0: onGetRankListReply adds 1 for the label, so cur_page 0 with
    /// page_count 5 is shown as page 1 of 5. The three page values also become the window that the
    /// next refresh or page button sends back.
    /// </summary>
    private static readonly PushReader OnRankPage = data =>
    {
        var page = Read<KFJZTXRankPage<KFJZTXScoreMatchRankData>>(data);
        return () => ScoreMatch?.onGetRankListReply(page.page_count, page.first_page, page.cur_page, page.last_page, page.query_type, page.rows);
    };

    private static readonly PushReader OnMyRank = data =>
    {
        var r = Read<KFJZTXMyRankReply<KFJZTXScoreMatchRankData>>(data);
        return () =>
        {
            // The refusal text is shown whether or not the points stage exists. On success the
            // rows take the same path as an ordinary ranking page, so later refreshes and paging
            // go on from the window around the player.
            if (!r.ok) Contracts.Get<IPrompts>().show(r.text);
            else ScoreMatch?.onGetRankListReply(r.page_count, r.first_page, r.cur_page, r.last_page, r.query_type, r.rows);
        };
    };

    private static readonly PushReader OnScoreStatus = data =>
    {
        // onUpdateScoreMatchDlg reads the status without a null check, so a push without one is
        // given a newly made record, whose initial values then replace the dialog's state.
        var status = Read<KFJZTXScoreStatusPush>(data).status ?? new KFJZTXScoreStatusFields();
        return () => ScoreMatch?.onUpdateScoreMatchDlg(status);
    };

    private static readonly PushReader OnScoreRecordPage = data =>
    {
        var page = Read<KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfo>>(data);
        return () =>
        {
            // Unlike the ranking, these pages count from 1, and onGetRecordList puts cur_page in
            // the label unchanged.
            if (!page.ok) Contracts.Get<IPrompts>().show(page.text);
            else ScoreMatchRecord?.onGetRecordList(page);
        };
    };

    private static readonly PushReader OnLTOverview = data =>
    {
        var o = Read<KFJZTXLTOverview<KFJZTXLTUserInfo>>(data);
        return () =>
        {
            if (!o.ok) Contracts.Get<IPrompts>().show(o.text);
            else LTMain?.onNotifyShowLTMainDialog(o);
        };
    };

    private static readonly PushReader OnLTUpdate = data =>
    {
        var u = Read<KFJZTXLTUpdate>(data);
        return () =>
        {
            // Applied just while the LT dialog is on screen; an update that arrives when it is
            // closed is dropped and does not open it.
            if (LTMain is { is_show: true } main) main.onNotifyUpdateLTInfo(u);
        };
    };

    private static readonly PushReader OnGuess = data =>
    {
        var r = Read<KFJZTXGuessReply>(data);
        return () => LTMain?.onUserGuessWinnerReply(r);
    };

    private static readonly PushReader OnGuessMoney = data =>
    {
        var money = Read<KFJZTXGuessMoney>(data).guess_money;
        return () => LTMain?.onGetGuessAwardReply(money);
    };

    private static readonly PushReader OnLTRecords = data =>
    {
        var page = Read<KFJZTXLTRecordPage>(data);
        return () =>
        {
            // The comparison with true covers two cases: a missing LTMain gives null and a page it
            // does not take gives false, and both go on to MatchRecord. When onBracketRecords
            // returns true the page is used up there and the record dialog stays untouched.
            if (!page.ok) Contracts.Get<IPrompts>().show(page.text);
            else if (LTMain?.onBracketRecords(page) != true) MatchRecord?.onNotifyShowMatchRecordDlg(page);
        };
    };

    private static readonly PushReader OnBanPhase = data =>
    {
        var p = Read<KFJZTXBanPhase>(data);
        return () =>
        {
            // The notice depends on LTMain showing, not on SoldierBan existing: with LTMain open
            // and no ban view, neither the dialog nor the notice appears.
            if (LTMain is { is_show: true }) SoldierBan?.onNotifyShowBanDialog(p);
            else Notice("KFJZTX_LT_BAN_IS_BEGIN");
        };
    };

    private static readonly PushReader OnBanPhaseUpdate = data =>
    {
        var p = Read<KFJZTXBanPhase>(data);
        return () =>
        {
            // The pattern binds the behaviour it has just tested, so the check and the call use
            // the same instance without a second lookup.
            if (SoldierBan is { is_show: true } ban) ban.onNotifyUpdateLTBanDialog(p);
        };
    };

    private static readonly PushReader OnBan = data =>
    {
        var r = Read<KFJZTXBanReply>(data);
        return () => SoldierBan?.onNotifyBanLTSoldier(r);
    };

    private static readonly PushReader OnGiveUpBan = data =>
    {
        var r = Read<KFJZTXGiveUpBanReply>(data);
        return () => SoldierBan?.onNotifyGiveUpBanLTSoldier(r);
    };

    private static readonly PushReader OnLTConfigPhase = data =>
    {
        var p = Read<KFJZTXLTConfigPhase>(data);
        return () =>
        {
            // Either the main or the LT dialog being open is enough here, whereas the ban phase
            // asks for the LT dialog alone.
            if (Main is { is_show: true } || LTMain is { is_show: true }) LTConfig?.onNotifyShowLTConfigDialog(p);
            else Notice("KFJZTX_LT_CONFIG_IS_BEGIN");
        };
    };

    private static readonly PushReader OnLTReady = data =>
    {
        var r = Read<KFJZTXReadyReply>(data);
        return () => LTConfig?.onConfigReadyReply(r);
    };

    private static readonly PushReader OnWatch = data =>
    {
        var m = Read<KFJZTXWatchMatch>(data);
        return () =>
        {
            if (!m.ok) Contracts.Get<IPrompts>().show(m.text);
            else Watch?.onNotifyShowLTWatchDialog(m);
        };
    };

    /// <summary>
    /// The three honor readers differ in record type and in the Honor method they call, so a body
    /// must be registered under the procedure whose layout it has.
    /// </summary>
    private static readonly PushReader OnHonorEnter = data =>
    {
        var p = Read<KFJZTXHonorPage<KFJZTXHonorRecordInfo>>(data);
        return () =>
        {
            if (!p.ok) Contracts.Get<IPrompts>().show(p.text);
            else Honor?.onNotifyEnterHonorDlg(p);
        };
    };

    private static readonly PushReader OnHonorSeason = data =>
    {
        var p = Read<KFJZTXHonorSeason<KFJZTXHonorRecordInfo>>(data);
        return () =>
        {
            if (!p.ok) Contracts.Get<IPrompts>().show(p.text);
            else Honor?.onNotifySeasonHonorInfo(p);
        };
    };

    private static readonly PushReader OnHonorGroup = data =>
    {
        var p = Read<KFJZTXHonorGroup<KFJZTXHonorRecordInfo>>(data);
        return () =>
        {
            if (!p.ok) Contracts.Get<IPrompts>().show(p.text);
            else Honor?.onNotifyUpdateSeasonHonorInfo(p);
        };
    };

    private static readonly PushReader OnBuy = data =>
    {
        var coins = Read<KFJZTXCoins>(data);
        // The coins go to the purchase dialog's behaviour, not to Shop; with no ShopBuy view they
        // are dropped here.
        return () => ShopBuy?.onBuySucc(coins);
    };

    private static readonly PushReader OnBuyCount = data =>
    {
        var r = Read<KFJZTXBuyCount>(data);
        return () => ShopBuy?.onGetMaxCountCanBuy(r);
    };

    /// <summary>The pushes that fill the dialogs, each with its handler, in the order they are registered.</summary>
    public static IEnumerable<(int Proc, PushReader Handler)> Pushes =>
    [
        (ProcDef.KFJZTX_PROC_ON_USER_ENTER, OnUserEnter),
        (ProcDef.KFJZTX_PROC_USER_REGISTER, OnUserRegister),
        (ProcDef.KFJZTX_PROC_USER_MATCH, OnMatch),
        (ProcDef.KFJZTX_PROC_USER_CANCEL_MATCH, OnMatch),
        (ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, OnArmySetup),
        (ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, OnArmySaved),
        (ProcDef.KFJZTX_PROC_USER_CONFIG_LT_MATCH, OnArmySetup),
        (ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, OnArmySaved),
        (ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, OnEnterScore),
        (ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK, OnRankPage),
        (ProcDef.KFJZTX_PROC_USER_UPDATE_SCORE_MATCH, OnScoreStatus),
        (ProcDef.KFJZTX_PROC_SCORE_MATCH_GET_MY_RANK, OnMyRank),
        (ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, OnScoreRecordPage),
        (ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, OnLTOverview),
        (ProcDef.KFJZTX_PROC_UPDATE_JZLT_INFO, OnLTUpdate),
        (ProcDef.KFJZTX_PROC_USER_GUESS_WINNER, OnGuess),
        (ProcDef.KFJZTX_PROC_ON_GET_GUESS_REWARD, OnGuessMoney),
        (ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, OnLTRecords),
        (ProcDef.KFJZTX_PROC_NOTIFY_BAN_SOLDIER_DIALOG, OnBanPhase),
        (ProcDef.KFJZTX_PROC_NOTIFY_UPDATE_BAN_SOLDIER, OnBanPhaseUpdate),
        (ProcDef.KFJZTX_PROC_LT_BAN_SOLDIER, OnBan),
        (ProcDef.KFJZTX_PROC_LT_GIVE_UP_BAN_SOLDIER, OnGiveUpBan),
        (ProcDef.KFJZTX_PROC_NOTIFY_CONFIG_SOLDIER_DIALOG, OnLTConfigPhase),
        (ProcDef.KFJZTX_PROC_LT_CONFIG_READY, OnLTReady),
        (ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, OnWatch),
        (ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG, OnHonorEnter),
        (ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, OnHonorSeason),
        (ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO, OnHonorGroup),
        (ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM, OnBuy),
        (ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_BUY_CNT, OnBuyCount),
    ];

    /// <summary>Registers the dialogs' push handlers on the connection; registering again adds nothing.</summary>
    public static void initNotify(SocketService connection)
    {
        // Pushes builds a new sequence on each access, but its entries point at the same static
        // readonly delegates, so a repeated call passes identical handlers. Keep new handlers as
        // such fields to preserve that.
        foreach (var (proc, handler) in Pushes) connection.registerNotify(proc, handler);
    }

    /// <summary>220053: the ranking page around the player.</summary>
    public static void getMyRankList() => GameService.Instance.sendProc(ProcDef.KFJZTX_PROC_SCORE_MATCH_GET_MY_RANK);
}

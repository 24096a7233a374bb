using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The tournament's network side, one for both skins: it sends the requests of the main road and handles the pushes
/// that need no dialog of their own (the message to the player, the fight started, the season's broadcast). Each
/// push is read whole before anything changes; its handlers are method groups made once, so a second login's
/// registration adds none.
/// </summary>
public sealed class KFJZTXServiceCore
{
    /// <summary>The troop fight viewer's origin of tournament fights.</summary>
    public const int FightFrom = 500;

    /// <summary>Seconds after a knockout fight id of 0 before the fight view closes.</summary>
    public const float KnockoutFightCloseDelay = 2f;

    private readonly IKFJZTXScreens _screens;
    private readonly Func<IPrompts?> _prompts;
    private readonly Action<int, IWireFields?> _send;
    private readonly Action<float, CallFuncVoid> _after;
    private readonly PushReader _onNotifyMsg;
    private readonly PushReader _onStartKFJZTXFight;
    private readonly PushReader _onNotifySeasonMainUpdate;
    private readonly PushReader _onNotifyLTMainUpdate;
    private readonly PushReader _onNotifyLTMatchEnd;
    private readonly PushReader _onNotifyUserCheckLogin;
    private readonly PushReader _onBoradcastMsg;
    private readonly CallFuncVoid _onCloseFightDialog;

    /// <param name="send">Sends a request without reply: its id and body (none for an empty one).</param>
    /// <param name="after">Runs an action once after that many seconds on the main thread's scheduler.</param>
    public KFJZTXServiceCore(IKFJZTXScreens screens, Func<IPrompts?> prompts, Action<int, IWireFields?> send, Action<float, CallFuncVoid> after)
    {
        (_screens, _prompts, _send, _after) = (screens, prompts, send, after);
        _onNotifyMsg = onNotifyMsg;
        _onStartKFJZTXFight = onStartKFJZTXFight;
        _onNotifySeasonMainUpdate = onNotifySeasonMainUpdate;
        _onNotifyLTMainUpdate = onNotifyLTMainUpdate;
        _onNotifyLTMatchEnd = onNotifyLTMatchEnd;
        _onNotifyUserCheckLogin = onNotifyUserCheckLogin;
        _onBoradcastMsg = onBoradcastMsg;
        _onCloseFightDialog = onCloseFightDialog;
    }

    /// <summary>The service over the game connection and the scheduler, with the skin's screens and prompts.</summary>
    public static KFJZTXServiceCore OverGameService(IKFJZTXScreens screens, Func<IPrompts?> prompts) => new(
        screens, prompts,
        static (proc, body) =>
        {
            if (body == null) GameService.Instance.sendProc(proc);
            else
            {
                var data = NetData.pop(proc);
                body.WriteWire(new NetDataWire(data));
                GameService.Instance.sendProc(data);
            }
        },
        static (seconds, action) => Scheduler.Instance.RegisterPoint(seconds, action));

    /// <summary>The pushes this service handles, each with its handler, in the order they are registered.</summary>
    public IEnumerable<(int Proc, PushReader Handler)> Pushes =>
    [
        (ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, _onNotifyMsg),
        (ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID, _onStartKFJZTXFight),
        (ProcDef.KFJZTX_PROC_NOTIFY_SEASON_MAIN_UPDATE, _onNotifySeasonMainUpdate),
        (ProcDef.KFJZTX_PROC_NOTIFY_LT_MAIN_UPDATE, _onNotifyLTMainUpdate),
        (ProcDef.KFJZTX_PROC_USER_LT_MATCH_END, _onNotifyLTMatchEnd),
        (ProcDef.KFJZTX_PROC_ON_USER_LOGIN_CHECK, _onNotifyUserCheckLogin),
        (ProcDef.KFJZTX_PROC_BORADCAST_SEASON_TIME_MSG, _onBoradcastMsg),
    ];

    /// <summary>Registers the push handlers on the game connection; run at every login, it keeps one handler per push.</summary>
    public void initNotify() => initNotify(GameService.Instance);

    /// <inheritdoc cref="initNotify()"/>
    public void initNotify(SocketService connection)
    {
        foreach (var (proc, handler) in Pushes) connection.registerNotify(proc, handler);
    }

    // Requests of the main road; each is answered by a push of the same id.
    public void onClickKFJZTX() => _send(ProcDef.KFJZTX_PROC_ON_USER_ENTER, null);

    public void onUserRegister() => _send(ProcDef.KFJZTX_PROC_USER_REGISTER, null);

    public void onUserMatch() => _send(ProcDef.KFJZTX_PROC_USER_MATCH, null);

    public void onUserCancelMatch() => _send(ProcDef.KFJZTX_PROC_USER_CANCEL_MATCH, null);

    public void onUserConfigScoreLegion(int from_type) =>
        _send(ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, new KFJZTXConfigScoreRequest { from_type = from_type });

    public void onUpdateConfigScoreLegion(long hid, IEnumerable<SoldierFields> soldier_arr, int from_type) =>
        _send(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, new KFJZTXSaveScoreArmyRequest
        {
            hid = hid, from_type = from_type, soldiers = Lines(soldier_arr),
        });

    private static List<SoldierFields> Lines(IEnumerable<SoldierFields> soldier_arr) =>
    [
        .. soldier_arr.Select(static s => new SoldierFields
        {
            sid = s.sid, count = s.count, pos_y = s.pos_y, move_dir = s.move_dir, target_type = s.target_type, target_xid = s.target_xid, inout_city = s.inout_city,
        }),
    ];

    public void onEnterScoreDialog() => _send(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, null);

    public void onGetScoreDialogRank(int start_page, int cur_page, int end_page, int question_type) =>
        _send(ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK, new KFJZTXRankPageRequest
        {
            start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type,
        });

    public void onWatchScoreMatchRecord(int record_page, int page_item_count) =>
        _send(ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, new KFJZTXScoreRecordRequest { record_page = record_page, page_item_count = page_item_count });

    public void onEnterLTMainDialog() => _send(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, null);

    public void onEnterLTBanDialog() => _send(ProcDef.KFJZTX_PROC_ENTER_BAN_SOLDIER_DIALOG, null);

    public void onEnterLTConfigDialog() => _send(ProcDef.KFJZTX_PROC_ENTER_CONFIG_SOLDIER_DIALOG, null);

    public void onUserConfigLTLegion(int from_type, int lt_num) =>
        _send(ProcDef.KFJZTX_PROC_USER_CONFIG_LT_MATCH, new KFJZTXConfigLTRequest { from_type = from_type, lt_num = lt_num });

    public void onUpdateConfigLTLegion(long hid, IEnumerable<SoldierFields> soldier_arr, int from_type, int config_type) =>
        _send(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, new KFJZTXSaveLTArmyRequest
        {
            hid = hid, config_type = config_type, from_type = from_type, soldiers = Lines(soldier_arr),
        });

    public void onBanLTSoldier(int sid) => _send(ProcDef.KFJZTX_PROC_LT_BAN_SOLDIER, new KFJZTXBanRequest { sid = sid });

    public void onGiveUpBanLTSoldier() => _send(ProcDef.KFJZTX_PROC_LT_GIVE_UP_BAN_SOLDIER, null);

    public void onLTConfigReady() => _send(ProcDef.KFJZTX_PROC_LT_CONFIG_READY, null);

    /// <summary>220032: a knockout match's watch; offered, though no dialog asks for it.</summary>
    public void onShowLTWatachDialog(int phase, int sub_id) =>
        _send(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, new KFJZTXWatchRequest { phase = phase, sub_id = sub_id });

    public void onEnterHonorDlg() => _send(ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG, null);

    /// <summary>220046: another season of the honour hall, 1 going back and 2 forward, with the group to list.</summary>
    public void onGetSeasonHonorInfo(int season, int group, int type) =>
        _send(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, new KFJZTXHonorSeasonRequest { season = season, type = type, group = group });

    public void onUpateSeasonHonorInfo(int season, int group) =>
        _send(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO, new KFJZTXHonorGroupRequest { season = season, group = group });

    /// <summary>220022, the one request with a reply: the shop's articles and the player's coins, read whole before <paramref name="back"/> sees them.</summary>
    public void getShopItemList(Action<KFJZTXShopList<KFJZTXShopItemData>> back) =>
        GameService.Instance.callProc(ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_LIST, data => back(Read<KFJZTXShopList<KFJZTXShopItemData>>(data)), null, false);

    public void getShopItemBuyCnt(int shop_id) => _send(ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_BUY_CNT, new KFJZTXBuyCountRequest { shop_id = shop_id });

    public void doBuyShopItem(int shop_id, int gid, int times) =>
        _send(ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM, new KFJZTXBuyRequest { shop_id = shop_id, gid = gid, times = times });

    public void onUserGuessWinner(int upos) => _send(ProcDef.KFJZTX_PROC_USER_GUESS_WINNER, new KFJZTXGuessRequest { upos = upos });

    public void onGetLTMatchRecord(int lt_state) => _send(ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new KFJZTXLTRecordRequest { lt_state = lt_state });

    public void onGetGuessReward() => _send(ProcDef.KFJZTX_PROC_ON_GET_GUESS_REWARD, null);

    public void onUpdateScoreMatchDlg() => _send(ProcDef.KFJZTX_PROC_USER_UPDATE_SCORE_MATCH, null);

    public void onCloseFightDialog() => _screens.CloseFight();

    private static T Read<T>(NetData data) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    /// <summary>220001: a message of kind 1 is shown as a toast; other kinds say nothing.</summary>
    public Action onNotifyMsg(NetData data)
    {
        var m = Read<KFJZTXUserMessage>(data);
        return () =>
        {
            if (m.kind == 1) _prompts()?.show(m.text);
        };
    }

    /// <summary>
    /// 220011: a points-stage fight (kinds 4, 5) refreshes the stage and its rank list; a knockout fight (6) closes its
    /// army dialogs. A fight id of 1 or more opens the fight; below that a knockout fight only becomes the knockout
    /// dialog's current fight (the id kept as sent) and any fight view closes two seconds later.
    /// </summary>
    public Action onStartKFJZTXFight(NetData data)
    {
        var f = Read<KFJZTXFightNotice>(data);
        return () =>
        {
            var param = new ParamObject();
            param["fid"] = f.fid;
            param["fight_from"] = FightFrom;
            if (f.kind is 4 or 5)
            {
                onUpdateScoreMatchDlg();
                var w = _screens.RankWindow;
                onGetScoreDialogRank(w.start_page, w.cur_page, w.end_page, w.question_type);
            }
            else if (f.kind == 6)
            {
                _screens.Close(KFJZTXDialog.LTConfig);
                _screens.Close(KFJZTXDialog.SoldierConfig);
            }
            if (f.fid >= 1) _screens.ShowFight(param);
            else if (f.kind == 6)
            {
                _screens.FollowKnockoutFight(f.fid);
                _after(KnockoutFightCloseDelay, _onCloseFightDialog);
            }
        };
    }

    /// <summary>
    /// 220037: an open main dialog is built again from the server (220002); a state of 5 or more closes an open
    /// points stage with its army set-up (and tells of the knockout at 6); otherwise 4 and 6 tell their stage began.
    /// </summary>
    public Action onNotifySeasonMainUpdate(NetData data)
    {
        var s = Read<KFJZTXSeasonBroadcast>(data).season_state;
        return () =>
        {
            if (_screens.IsShown(KFJZTXDialog.Main)) onClickKFJZTX();
            if (s >= 5 && _screens.IsShown(KFJZTXDialog.ScoreMatch))
            {
                _screens.Close(KFJZTXDialog.ScoreMatch);
                _screens.Close(KFJZTXDialog.SoldierConfig);
                if (s == 6) Notice("KFJZTX_LT_MATCH_START");
                return;
            }
            if (s == 6) Notice("KFJZTX_LT_MATCH_START");
            else if (s == 4) Notice("KFJZTX_SCORE_MATCH_START");
        };
    }

    /// <summary>220038: the knockout changed; an open knockout dialog is built again from the server (220031).</summary>
    public Action onNotifyLTMainUpdate(NetData data)
    {
        Read<KFJZTXLTBroadcast>(data);
        return () =>
        {
            if (_screens.IsShown(KFJZTXDialog.LTMain)) onEnterLTMainDialog();
        };
    }

    /// <summary>220036: the player's knockout match ended; the fight view closes.</summary>
    public Action onNotifyLTMatchEnd(NetData data)
    {
        WireFields.Read<KFJZTXHeaderPush>(data);
        return onCloseFightDialog;
    }

    /// <summary>220048: the season at login; the points stage (4) and the knockout (6) are told as they run.</summary>
    public Action onNotifyUserCheckLogin(NetData data)
    {
        var s = Read<KFJZTXLoginCheck>(data).season_state;
        return () =>
        {
            if (s == 4) Notice("KFJZTX_SCORE_MATCH_START");
            else if (s == 6) Notice("KFJZTX_LT_MATCH_START");
        };
    }

    /// <summary>220049: the season's notice to every player, in the server's words.</summary>
    public Action onBoradcastMsg(NetData data)
    {
        var text = Read<KFJZTXSeasonNotice>(data).text;
        return () => _prompts()?.confirmOnlyOkShow(text, "", null);
    }

    /// <summary>220048: asks the season's state at login; offered, though no dialog asks.</summary>
    public void onUserCheckLogin() => _send(ProcDef.KFJZTX_PROC_ON_USER_LOGIN_CHECK, null);

    private void Notice(string key) => _prompts()?.confirmOnlyOkShow(Lang.get(key), "", null);
}

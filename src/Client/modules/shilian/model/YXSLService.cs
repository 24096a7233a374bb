using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The hero trial's requests and pushes, for both skins: entering, the offers and their picks, pool changes asked
/// about first, the hero and soldier pools, the floors and their strategy, the floor fight (origin 600) and the reset.
/// The service keeps nothing: each reply is read whole, then handed to the dialog that shows it. A reply with a clear
/// ok byte shows the server's text (the reset's shows nothing).
/// </summary>
public static class YXSLService
{
    public const int TROOP_FIGHT_FROM_TYPE_YXSL = 600;

    private static T? Live<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    private static IShiLianSkin? Skin => Live<ShiLianMainLogic>()?.Skin;

    private static readonly PushReader FloorInfo = data =>
    {
        var push = WireFields.Read<YXSLFloorPush<YXSLHeroItemData>>(data);
        return () => Live<YXSLDialogLogic>()?.notifyFloorInfo(push.state, push.challenge);
    };

    private static readonly PushReader FloorStrategy = data =>
    {
        var text = WireFields.Read<YXSLFloorStrategyPush>(data).strategy;
        return () => Live<YXSLDialogLogic>()?.updateFloorStrategy(text);
    };

    public static void registerNotifyProc()
    {
        GameService.Instance.registerNotify(ProcDef.USER_PROC_YXSL_NOTIFY_FLOOR_INFO, FloorInfo);
        GameService.Instance.registerNotify(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, FloorStrategy);
    }

    /// <summary>Entering or picking: on a set ok byte the dialog is handed on, on a clear one the server's text is shown.</summary>
    private static CallFuncNetData Dialog(Action<YXSLDialogFields<YXSLHeroItemData, UserPoolItemData>> back) => data =>
    {
        var reply = WireFields.Read<YXSLDialogReply<YXSLHeroItemData, UserPoolItemData>>(data);
        if (!reply.ok) Skin?.Toast(reply.text);
        else back(reply.dialog);
    };

    public static void onEnterYXSLDialog() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_ENTER_YXSL_DIALOG, Dialog(i => Live<YXSLDialogLogic>()?.notifyDialogInfo(i)), null, false);

    public static void onGetFloorInfo(int floor_id) =>
        GameService.Instance.callProc(ProcDef.YXSL_GET_FLOOR_INFO, new YXSLFloorRequest { floor_id = floor_id }, data =>
        {
            var reply = WireFields.Read<YXSLFloorInfoReply<YXSLHeroItemData>>(data);
            Live<YXSLFloorPreViewLogic>()?.onGetFloorInfo(reply.floor_id, reply.min, reply.max, reply.floor);
        }, null, false);

    public static void getFloorStrategy(int week_floor_id) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, new YXSLFloorRequest { floor_id = week_floor_id });

    public static List<YXSLHeroItemData> Heroes(NetData data) => WireFields.Read<YXSLHeroPoolReply<YXSLHeroItemData>>(data).heroes;

    /// <summary>The soldier pool, without the lines that hold no soldiers.</summary>
    private static List<YXSLSoldierItemData> Soldiers(NetData data) => [.. WireFields.Read<YXSLSoldierPoolReply<YXSLSoldierItemData>>(data).soldiers.Where(s => s.count > 0)];

    public static void onGetHeroPoolInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO, data => Live<YXSLHeroPoolLogic>()?.updateHeroList(Heroes(data)), null, false);

    public static void onGetSoldierPoolInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO, data => Live<YXSLSoldierPoolLogic>()?.updateSoldierList(Soldiers(data)), null, false);

    /// <summary>One pick until its answer: a second press on either offer meanwhile sends nothing.</summary>
    private static readonly ReplyGate PickGate = new();

    /// <summary>The change of offers sent on the question's OK; while it is unanswered the offers shown are old.</summary>
    private static readonly ReplyGate ChangeGate = new();

    /// <summary>Whether a change of offers is sent and not yet answered (the picks stay greyed meanwhile).</summary>
    public static bool ChangeWaiting => ChangeGate.Waiting;

    public static void onSelectPoolItem(int pool_id)
    {
        if (ChangeGate.Waiting) return;
        PickGate.callProc(ProcDef.USER_PROC_YXSL_SELECT_ITEM, new YXSLFloorRequest { floor_id = pool_id }, Dialog(i => Live<YXSLDialogLogic>()?.onSelectPoolItemReply(i)));
    }

    /// <summary>Asks the server what a pool change costs; only OK on its question sends the change.</summary>
    public static void onInquiryChangePool() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_INQUIRY_CHANGE_POOL, data =>
        {
            var question = WireFields.Read<RefusalTextReply>(data).text;
            Skin?.Confirm(question, onChnagePool);
        }, null, false);

    /// <summary>
    /// Sends the change of offers. Until it is answered the offers on the dialog are the ones the change replaces, so
    /// their picks are greyed: a pick sent meanwhile would name an offer no longer on the table. Any answer, a refusal
    /// or a request given up too, lights them again.
    /// </summary>
    public static void onChnagePool()
    {
        if (!ChangeGate.callProc(ProcDef.USER_PROC_YXSL_CHANGE_POOL, data =>
            {
                var reply = WireFields.Read<YXSLChangePoolReply<UserPoolItemData>>(data);
                Live<YXSLDialogLogic>()?.lightPicks();
                if (!reply.ok) Skin?.Toast(reply.text);
                else Live<YXSLDialogLogic>()?.notifyChangePool(reply.items, reply.change_times, reply.free_times);
            }, _ => Live<YXSLDialogLogic>()?.lightPicks()))
            return;
        Live<YXSLDialogLogic>()?.lightPicks();
    }

    public static void onGetConfigSoldierInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO, data => Live<YXSLSoldierConfigLogic>()?.onGetSoldierInfo(Soldiers(data)), null, false);

    public static void onGetConfigHeroInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO, data => Live<YXSLSoldierConfigLogic>()?.onGetHeroList(Heroes(data)), null, false);

    /// <summary>The lines of a hero-trial fight: those with soldiers chosen, in the configuration's order.</summary>
    public static YXSLFightRequest FightRequest(YXSLHeroItemData hero, IEnumerable<ExpeditionSoldierInfo> lines) => new()
    {
        hid = hero.hid,
        lines = ShiLianService.FightRequest(0, new Hero(), lines).lines,
    };

    public static void startFightFloor()
    {
        if (Live<YXSLSoldierConfigLogic>() is not { choose_hero: { } hero } config) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_START_FIGHT, FightRequest(hero, config.c_soldier_arr), data =>
        {
            ShowFight(WireFields.Read<ShiLianFightReply>(data).fid);
        }, null, false);
    }

    public static void ShowFight(int fid) => Skin?.ShowFight(fid, TROOP_FIGHT_FROM_TYPE_YXSL);

    /// <summary>The reset; a clear ok byte shows nothing and changes nothing.</summary>
    public static void onResetYXSL() =>
        GameService.Instance.callProc(ProcDef.YXSL_RESET_USER_INFO, data =>
        {
            var reply = WireFields.Read<YXSLResetReply>(data);
            if (!reply.ok) return;
            Live<ShiLianMainLogic>()?.onGetYXSLChallengeState(reply.state);
            Skin?.Toast(Lang.Get("YXSL_RESET_SUCC"));
        }, null, false);
}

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
        var state = data.readInt();
        var info = YXSLChallengeInfo.Read(data);
        return () => Live<YXSLDialogLogic>()?.notifyFloorInfo(state, info);
    };

    private static readonly PushReader FloorStrategy = data =>
    {
        data.readInt64();
        var text = data.readString();
        return () => Live<YXSLDialogLogic>()?.updateFloorStrategy(text);
    };

    public static void registerNotifyProc()
    {
        GameService.Instance.registerNotify(ProcDef.USER_PROC_YXSL_NOTIFY_FLOOR_INFO, FloorInfo);
        GameService.Instance.registerNotify(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, FloorStrategy);
    }

    /// <summary>A reply that starts with an ok byte: on a set one the rest is read and handed on, on a clear one its text is shown.</summary>
    private static CallFuncNetData Ok<T>(Func<NetData, T> read, Action<T> back) => data =>
    {
        if (data.readByte() == 0)
        {
            var text = data.readString();
            Skin?.Toast(text);
            return;
        }
        back(read(data));
    };

    public static void onEnterYXSLDialog() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_ENTER_YXSL_DIALOG, Ok(YXSLDialogInfo.Read, i => Live<YXSLDialogLogic>()?.notifyDialogInfo(i)), null, false);

    public static void onGetFloorInfo(int floor_id) =>
        GameService.Instance.callProc(ProcDef.YXSL_GET_FLOOR_INFO, new YXSLFloorRequest { floor_id = floor_id }, data =>
        {
            var (id, min, max) = (data.readInt(), data.readInt(), data.readInt());
            var part = YXSLFloorPart.Read(data);
            Live<YXSLFloorPreViewLogic>()?.onGetFloorInfo(id, min, max, part);
        }, null, false);

    public static void getFloorStrategy(int week_floor_id) =>
        GameService.Instance.sendProc(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, new YXSLFloorRequest { floor_id = week_floor_id });

    private static List<YXSLHeroItemData> Heroes(NetData data) => YXSLLists.Flagged(data, YXSLHeroItemData.Read);

    /// <summary>The soldier pool, without the lines that hold no soldiers.</summary>
    private static List<YXSLSoldierItemData> Soldiers(NetData data) => [.. YXSLLists.Flagged(data, static d =>
    {
        var s = new YXSLSoldierItemData();
        s.ReadWire(new NetDataWire(d));
        return s;
    }).Where(s => s.count > 0)];

    public static void onGetHeroPoolInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO, data => Live<YXSLHeroPoolLogic>()?.updateHeroList(Heroes(data)), null, false);

    public static void onGetSoldierPoolInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO, data => Live<YXSLSoldierPoolLogic>()?.updateSoldierList(Soldiers(data)), null, false);

    public static void onSelectPoolItem(int pool_id) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_SELECT_ITEM, new YXSLFloorRequest { floor_id = pool_id }, Ok(YXSLDialogInfo.Read, i => Live<YXSLDialogLogic>()?.onSelectPoolItemReply(i)), null, false);

    /// <summary>Asks the server what a pool change costs; only OK on its question sends the change.</summary>
    public static void onInquiryChangePool() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_INQUIRY_CHANGE_POOL, data =>
        {
            var question = data.readString();
            Skin?.Confirm(question, onChnagePool);
        }, null, false);

    public static void onChnagePool() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_CHANGE_POOL, Ok(static d =>
        {
            var items = YXSLLists.Flagged(d, UserPoolItemData.Read);
            return (items, change: d.readInt(), free: d.readInt());
        }, r => Live<YXSLDialogLogic>()?.notifyChangePool(r.items, r.change, r.free)), null, false);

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
            var fid = data.readInt();
            ShowFight(fid);
        }, null, false);
    }

    public static void ShowFight(int fid) => Skin?.ShowFight(fid, TROOP_FIGHT_FROM_TYPE_YXSL);

    /// <summary>The reset; a clear ok byte shows nothing and changes nothing.</summary>
    public static void onResetYXSL() =>
        GameService.Instance.callProc(ProcDef.YXSL_RESET_USER_INFO, data =>
        {
            if (data.readByte() == 0) return;
            var state = new YXSLChallengeState();
            state.ReadWire(new NetDataWire(data));
            Live<ShiLianMainLogic>()?.onGetYXSLChallengeState(state);
            Skin?.Toast(Lang.Get("YXSL_RESET_SUCC"));
        }, null, false);
}

using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The floor trials' requests and pushes, for both skins. The service keeps nothing of its own: the selected type
/// and current floor are the main dialog's, the hero and soldier lines the configuration's. Each reply and push is
/// read whole before anything changes; a push for a dialog not made yet is dropped. No request gives a failure
/// handler: a refusal goes to the skin's reply handling, which shows the server's text.
/// </summary>
public static class ShiLianService
{
    private static ShiLianMainLogic? Main => LiveViews.WithBehaviour<ShiLianMainLogic>()?.viewBehaviour as ShiLianMainLogic;

    private static ShiLianSoldierConfigLogic? Config => LiveViews.WithBehaviour<ShiLianSoldierConfigLogic>()?.viewBehaviour as ShiLianSoldierConfigLogic;

    private static readonly PushReader FloorInfo = data =>
    {
        var floor = new ShiLianFloorItemData();
        floor.unpack(data);
        var state = Read<ShiLianTrialState>(data);
        return () => Main?.onNotifyFloorInfo(floor, state);
    };

    private static readonly PushReader LimitMsg = data =>
    {
        var text = Read<RefusalTextReply>(data).text;
        return () => Main?.Skin.Confirm(text, null);
    };

    private static readonly PushReader History = data =>
    {
        var record = Read<ShiLianHistoryRecord>(data);
        return () => Main?.unpackHistoryRecordAndUpdate(record);
    };

    private static readonly PushReader WoundRate = data =>
    {
        // Only the floor id is certain to be there; the flag is read when it names the shown daily floor.
        var floor = data.readInt();
        var main = Main;
        if (main == null || main.cur_floor_data.floor_type != 2 || main.cur_floor_data.floor_id != floor) return static () => { };
        var applied = data.readBool();
        return () => main.unpackWoundRateAndUpdate(applied);
    };

    private static T Read<T>(NetData data) where T : IWireFields, new()
    {
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    /// <summary>Registers the floor trials' pushes; registering again adds nothing.</summary>
    public static void registerNotifyProc()
    {
        var s = GameService.Instance;
        s.registerNotify(ProcDef.NOTIFY_SHILIAN_FLOOR_INFO, FloorInfo);
        s.registerNotify(ProcDef.NOTIFY_SHILIAN_FLOOR_LIMIT_MSG, LimitMsg);
        s.registerNotify(ProcDef.NOTIFY_EVERYDAY_SHILIAN_HISTORY_RECORD, History);
        s.registerNotify(ProcDef.NOTIFY_EVERYDAY_FLOOR_ADD_WOUND_RATE, WoundRate);
    }

    private static CallFuncNetData Reply<T>(Action<T> back) where T : IWireFields, new() => data =>
    {
        var record = Read<T>(data);
        back(record);
    };

    /// <summary>The current floor of the selected type (the answer is push 101320), or the hero trial's state for type 4.</summary>
    public static void getCurFloorData()
    {
        var type = Main?.cur_select_floor_type ?? 0;
        if (type is >= 1 and <= 3)
            GameService.Instance.callProc(ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO, new ShiLianFloorTypeRequest { floor_type = type }, null, null, false);
        else if (type == 4) getYXSLChallengeState();
    }

    public static void getYXSLChallengeState() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_YXSL_CAN_CHALLENGE, Reply<YXSLChallengeState>(s => Main?.onGetYXSLChallengeState(s)), null, false);

    /// <summary>Takes the selected floor's pass reward; taken, a toast names what came (the rewards the floor showed).</summary>
    public static void getFloorPassReward()
    {
        var taken = Main?.cur_floor_data.pass_reward_arr.Where(t => t.count > 0).Select(t => Utils.CountedName(t.getName(), t.count)).ToList() ?? [];
        GameService.Instance.callProc(ProcDef.USER_PROC_SHILIAN_GET_FLOOR_PASS_REWARD, new ShiLianFloorTypeRequest { floor_type = Main?.cur_select_floor_type ?? 1 }, _ =>
        {
            if (taken.Count > 0) Main?.Skin.Toast(Lang.Get("ARENA_CHALLENGE_GET") + string.Join(Lang.Get("DUNHAO_STR"), taken));
        }, null, false);
    }

    public static void checkFloorCanFight() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_SHILIAN_CHECK_FLOOR_CAN_FIGHT, new ShiLianFloorTypeRequest { floor_type = Main?.cur_select_floor_type ?? 1 },
            Reply<ShiLianCheckReply>(onCheckFloorCanFight), null, false);

    private static void onCheckFloorCanFight(ShiLianCheckReply reply)
    {
        if (Main is not { } main) return;
        if (reply.verdict == 1) main.Skin.ShowSoldierConfig();
        else if (reply.message.Length == 0) main.Skin.Toast(Lang.Get("SHILIAN_FIGHT_FLOOR_NOT_OPEN"));
        else main.Skin.Confirm(reply.message, null);
    }

    /// <summary>The lines of a fight request: those with soldiers chosen, in the configuration's order.</summary>
    public static ShiLianFightFloorRequest FightRequest(int floor_type, Hero hero, IEnumerable<ExpeditionSoldierInfo> lines) => new()
    {
        floor_type = floor_type,
        hid = hero.hid,
        lines = [.. lines.Where(l => l.current_count > 0).Select(l => new ShiLianSoldierLine
        {
            sid = l.sid, count = l.current_count, pos_y = l.pos_y, move_dir = l.move_dir, target_type = l.target_type, target_xid = l.target_xid, inout_city = l.inout_city,
        })],
    };

    public static void startFightFloor()
    {
        if (Main is not { } main || Config is not { choose_hero: { } hero } config) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, FightRequest(main.cur_select_floor_type, hero, config.c_soldier_arr),
            Reply<ShiLianFightReply>(r => main.Skin.ShowFight(r.fid)), null, false);
    }

    /// <summary>The daily trial's recorded play; its reply opens the sweep.</summary>
    public static void GetEverydaySaodangInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_SHILIAN_EVERYDAY_GET_SAODANG_INFO, data =>
        {
            var record = new EverydayPlayRecord();
            record.unpack(data);
            Main?.Skin.ShowPopUp<EverydaySaodangLogic>(record);
        }, null, false);

    /// <summary>A sweep takes one press until its answer.</summary>
    private static readonly ReplyGate SweepGate = new();

    /// <summary>The sweep; <paramref name="done"/> runs once the server has made it.</summary>
    public static void DoEverydaySaodang(Action done) =>
        SweepGate.callProc(ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG, _ => done());

    public static void checkEverydayOpen(Action<bool> back) =>
        GameService.Instance.callProc(ProcDef.SHILIAN_CHECK_EVERYDAY_SHILIAN_OPEN, Reply<MainUIFlagReply>(r => back(r.set)), null, false);

    public static void addWoundRate(int floor_type, int floor_id, Action<bool> back) =>
        GameService.Instance.callProc(ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE, new ShiLianFloorRequest { floor_type = floor_type, floor_id = floor_id }, Reply<MainUIFlagReply>(r => back(r.set)), null, false);

    public static void adjustDiff(int floor_type, int floor_id) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_SHILIAN_ADJUST_EVERYDAY_DIFF, new ShiLianFloorRequest { floor_type = floor_type, floor_id = floor_id }, null, null, false);
}

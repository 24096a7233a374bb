using Orvane;

namespace Game.Activity;

/// <summary>
/// What the battle pass's requests and pushes hand their bodies to: the activity dialog's battle-pass panel. Each
/// reader reads what it needs and gives back the change to make, or none when the panel does not take the message.
/// </summary>
public interface IZhanLingReceiver
{
    /// <summary>A pass block after the panel was asked for (12000083): always taken.</summary>
    Action notifyZhanLingPanelInfo(NetData data, bool is_enter);

    /// <summary>A pass id and block (pushes 12000076, 12000081); the block is read only for the pass the panel takes.</summary>
    Action? updateZhanLingInfo(NetData data);

    /// <summary>A task block (push 12000082, reply 12000085).</summary>
    Action? updateZhanLingTaskInfo(NetData data);

    /// <summary>Purchases made and experience after an experience purchase (reply 12000086).</summary>
    Action? updateZhanlingExp(NetData data);

    /// <summary>The claimed levels (reply 12000078).</summary>
    Action? onGetRewardReply(NetData data);

    /// <summary>Closes the senior pass's purchase dialog, when it is open.</summary>
    void closePayDialog();
}

public abstract partial class ActivityManagerBase<TSelf>
{
    /// <summary>The battle-pass panel of the skin's activity dialog, once the dialog is made; the manager keeps no pass of its own.</summary>
    public IZhanLingReceiver? zhanling_panel { get; set; }

    private static readonly Action Nothing = static () => { };

    private void RegisterZhanLingPushes(GameService s)
    {
        s.registerNotify(ProcDef.USER_PROC_ZHANLING_PAY_SUCC, (PushReader)onNotifyPaySucc);
        s.registerNotify(ProcDef.USER_PROC_NOTIFY_ZHANLING_INFO, (PushReader)(d => zhanling_panel?.updateZhanLingInfo(d) ?? Nothing));
        s.registerNotify(ProcDef.USER_PROC_NOTIFY_ZHANLING_TASK_INFO, (PushReader)(d => zhanling_panel?.updateZhanLingTaskInfo(d) ?? Nothing));
    }

    /// <summary>Push 12000076: the senior pass was paid; the purchase dialog closes and the panel shows the pass.</summary>
    public Action onNotifyPaySucc(NetData data)
    {
        var apply = zhanling_panel?.updateZhanLingInfo(data);
        return () =>
        {
            zhanling_panel?.closePayDialog();
            apply?.Invoke();
        };
    }

    private static void Send<T>(int proc, T body, CallFuncNetData back) where T : Wire.IWireFields => GameService.Instance.callProc(proc, body, back, null, false);

    /// <summary>Asks for the whole pass (12000083); the panel reads it and comes to the front.</summary>
    public void onOpenZhanLingPanel(int zid) =>
        Send(ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, new Wire.ZhanLingRequest { zid = zid }, d => zhanling_panel?.notifyZhanLingPanelInfo(d, true).Invoke());

    /// <summary>Claims what the pass owes on both tracks (12000078); the server decides which levels.</summary>
    public void onGetZhanLingReward(int zid) =>
        Send(ProcDef.USER_PROC_ZHANLING_GET_REWARD, new Wire.ZhanLingRequest { zid = zid }, d => zhanling_panel?.onGetRewardReply(d)?.Invoke());

    /// <summary>Asks for the senior pass's purchase dialog (12000080); the reply fills it.</summary>
    public void onOpenZhanLingPayDialog(int zid, int pay_item_id, CallFuncNetData back) =>
        Send(ProcDef.USER_PROC_ZHANLING_OPEN_PAY_DIALOG, new Wire.ZhanLingPayRequest { zid = zid, pay_item_id = pay_item_id }, back);

    /// <summary>Asks whether the senior pass may be paid (12000109); the purchase dialog reads the answer.</summary>
    public void checkZhanlingSeniorPay(int zid, int pay_item_id, CallFuncNetData back) =>
        Send(ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY, new Wire.ZhanLingPayRequest { zid = zid, pay_item_id = pay_item_id }, back);

    /// <summary>Claims a task's experience (12000085): the player is told what the claim brought, as a level's claim tells its rewards.</summary>
    public void onGetTaskReward(UserZhanLingTaskData task_data) =>
        Send(ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, new Wire.ZhanLingTaskRewardRequest { zid = task_data.zid, tid = task_data.tid, type1 = task_data.type1 },
            d =>
            {
                Modules.Get<IPrompts>().show(TaskClaimedText(task_data.zhanling_exp));
                zhanling_panel?.updateZhanLingTaskInfo(d)?.Invoke();
            });

    /// <summary>What a task's claim brought, in the words of a level's claim: its pass experience with its count.</summary>
    public static string TaskClaimedText(int exp) =>
        Lang.Get("ZHANLING_REWARD_CLAIMED").Replace("{rewards}", Utils.CountedName(Lang.Get("LANG_NAME_ZHANLING_EXP"), exp), StringComparison.Ordinal);

    /// <summary>Buys experience (12000086): the toast shows even when the panel is not there to take the figures.</summary>
    public void onBuyZhanlingExp(int zid, int buy_count) =>
        Send(ProcDef.USER_PROC_BUY_ZHANLING_EXP, new Wire.ZhanLingBuyExpRequest { zid = zid, buy_count = buy_count }, d =>
        {
            Modules.Get<IPrompts>().show(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
            zhanling_panel?.updateZhanlingExp(d)?.Invoke();
        });

    /// <summary>The server's test payment (12000084), which no view sends.</summary>
    public void onTestZhanLingPay(int zid, int pay_item_id) =>
        Send(ProcDef.USER_PROC_ZHANLING_PAY_TEST, new Wire.ZhanLingPayRequest { zid = zid, pay_item_id = pay_item_id }, _ => Modules.Get<IPrompts>().show(Lang.Get("充值成功！")));
}

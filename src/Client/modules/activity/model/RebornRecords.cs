using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>The role a rebirth is tied to.</summary>
public sealed class RebornPassItemData
{
    public int prosper_active_value { get; set; }
    public int level_active_value { get; set; }
    public int total_pay { get; set; }
    public string role_name { get; set; } = "";
    public string login_server_name { get; set; } = "";

    public void resetData() => (prosper_active_value, level_active_value, total_pay, role_name, login_server_name) = (0, 0, 0, "", "");

    public void Take(Wire.RebornRoleFields f) =>
        (prosper_active_value, level_active_value, total_pay, role_name, login_server_name) = (f.prosper_active_value, f.level_active_value, f.total_pay, f.role_name, f.login_server_name);

    /// <summary>The activity value as its sum and parts: 42(30+12).</summary>
    public string ActiveValueText
    {
        get
        {
            static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
            return N(prosper_active_value + level_active_value) + "(" + N(prosper_active_value) + "+" + N(level_active_value) + ")";
        }
    }
}

/// <summary>The rebirth dialog's tabs.</summary>
public enum UserBackRebornDlgTag
{
    TAG_RULE = 1,
    TAG_ACT_CONTENT = 2,
}

/// <summary>What the rebirth's pushes hand their bodies to: the rebirth dialog, once it is made. Each reads whole and gives back the change.</summary>
public interface IUserBackRebornReceiver
{
    Action onUserEnterDlg(NetData data);

    Action onUserRegisterReply(NetData data);

    Action onUserCancelRegisterReply(NetData data);

    Action onUserInheritReply(NetData data);
}

public abstract partial class ActivityManagerBase<TSelf>
{
    /// <summary>The rebirth dialog, once made; answers that come before are dropped.</summary>
    public IUserBackRebornReceiver? reborn_dialog { get; set; }

    private void RegisterRebornPushes(GameService s)
    {
        s.registerNotify(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW, (PushReader)(d => reborn_dialog?.onUserEnterDlg(d) ?? Nothing));
        s.registerNotify(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER, (PushReader)(d => reborn_dialog?.onUserRegisterReply(d) ?? Nothing));
        s.registerNotify(ProcDef.KFRANK_PROC_ACT_REBORN_CANCEL_REGINSTER, (PushReader)(d => reborn_dialog?.onUserCancelRegisterReply(d) ?? Nothing));
        s.registerNotify(ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT, (PushReader)(d => reborn_dialog?.onUserInheritReply(d) ?? Nothing));
    }

    /// <summary>Asks for the rebirth's state (210016, no reply: the answer is a push of the same id that opens the dialog).</summary>
    public void onEnterActRebornDlg() => GameService.Instance.sendProc(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW);

    public void onActRebornRegister() => GameService.Instance.sendProc(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER);

    public void onActRebornCancelRegister() => GameService.Instance.sendProc(ProcDef.KFRANK_PROC_ACT_REBORN_CANCEL_REGINSTER);

    public void onActRebornInherit() => GameService.Instance.sendProc(ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT);
}

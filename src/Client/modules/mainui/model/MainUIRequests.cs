using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The overlay's requests: empty bodies, no failure callback, the UI not blocked, so a refused reply goes to the
/// skin's special-result handler and the overlay keeps what it showed.
/// </summary>
public static class MainUIRequests
{
    public static void Send(int proc, CallFuncNetData? succ = null) => GameService.Instance.callProc(NetData.pop(proc), succ, null, false);

    /// <summary>The show refresh: feature flags (101872), the epic stage (101458) and, when asked, the server-merge state (101271).</summary>
    public static void ShowRefresh(CallFuncNetData onButtonState, CallFuncNetData? onHefu)
    {
        Send(ProcDef.MAIN_TOP_PROC_BTN_STATE, onButtonState);
        Send(ProcDef.USER_PROC_GET_EPIC_STAGE);
        if (onHefu != null) Send(ProcDef.USER_PROC_GET_HEFU_OPEN, onHefu);
    }
}

/// <summary>
/// The feature flags of the reply of 101872, in their order: nation war, alliance league, troop tournament, boss
/// rooms, returning player, weekly tasks, card brawl and alliance siege.
/// </summary>
public record struct FeatureButtonState(bool kfgz, bool kflm, bool jztx, bool xsl, bool act_reborn, bool act_week_task, bool wsld, bool kflyzb)
{
    public static FeatureButtonState unpack(NetData data)
    {
        var (kfgz, kflm, jztx, xsl, reborn, week, wsld, kflyzb) = WireFields.Read<MainUIFeatureButtonsReply>(data);
        return new(kfgz, kflm, jztx, xsl, reborn, week, wsld, kflyzb);
    }
}

/// <summary>The reply of 101693: server time, protection end, protection-ended notice, week button, achieve effect, welfare button.</summary>
public record struct TopButtonVisible(int server_time, int protected_end_time, bool protected_ended_notice, bool week, bool achieve, bool welfare)
{
    public static TopButtonVisible unpack(NetData data)
    {
        var (now, end, notice, week, achieve, welfare) = WireFields.Read<MainUITopButtonsReply>(data);
        return new(now, end, notice, week, achieve, welfare);
    }
}

/// <summary>Push 101457: the two red-point flags, the stage name and whether the stage goal was reached.</summary>
public record struct EpicStage(bool first, bool second, string name, bool achieved)
{
    public static EpicStage unpack(NetData data)
    {
        var (first, second, name, achieved) = WireFields.Read<MainUIEpicStagePush>(data);
        return new(first, second, name, achieved);
    }

    public bool redpoint => first || second;

    public string Text => Lang.Get("CURRENT_STAGE").Replace("{name}", name, StringComparison.Ordinal);
}

using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.Login;

/// <summary>
/// The client's side of the play-time rules for minors, alike in both skins: the server decides and the client
/// reacts to its three pushes. A check result that stops the player, or the time-out, tells the server the client
/// goes offline and then, once the player has read why, returns to the login view; a check result that lets the
/// player on opens the play-time notice; a time tip is shown in an OK box.
/// </summary>
public abstract class FCMManagerBase
{
    private readonly PushReader _onCheckFCMInfo;
    private readonly PushReader _onNotifyTimeTips;
    private readonly PushReader _onNotifyTimeOut;
    private readonly Action _closeLink;

    // The manager whose handlers the game connection holds.
    private static readonly HostLocal<FCMManagerBase?> RegisteredSlot = new();

    private static FCMManagerBase? _registered { get => RegisteredSlot.Value; set => RegisteredSlot.Value = value; }

    protected FCMManagerBase()
    {
        // Cached delegates: registering them again at the next connection leaves one handler each.
        _onCheckFCMInfo = onCheckFCMInfo;
        _onNotifyTimeTips = onNotifyTimeTips;
        _onNotifyTimeOut = onNotifyTimeOut;
        _closeLink = closeLink;
    }

    /// <summary>
    /// Registers the three play-time pushes with the game connection; again has no effect. One manager holds them:
    /// should another one (the other skin's, or an earlier host's) have registered them before, its handlers go,
    /// so a push is answered once.
    /// </summary>
    public void Initialize()
    {
        var service = GameService.Instance;
        var before = _registered;
        _registered = this;
        if (before != null && !ReferenceEquals(before, this)) before.unregister(service);
        service.registerNotify(ProcDef.FCM_PROC_CHECK_USER_INFO, _onCheckFCMInfo);
        service.registerNotify(ProcDef.FCM_PROC_NOTIFY_TIME_TIPS, _onNotifyTimeTips);
        service.registerNotify(ProcDef.FCM_PROC_NOTIFY_FCM_TIME_OUT, _onNotifyTimeOut);
    }

    private void unregister(GameService service)
    {
        service.unregisterNotify(ProcDef.FCM_PROC_CHECK_USER_INFO, _onCheckFCMInfo);
        service.unregisterNotify(ProcDef.FCM_PROC_NOTIFY_TIME_TIPS, _onNotifyTimeTips);
        service.unregisterNotify(ProcDef.FCM_PROC_NOTIFY_FCM_TIME_OUT, _onNotifyTimeOut);
    }

    /// <summary>Push 200201: either of the two stop fields set forces the player offline, else the notice opens.</summary>
    public Action onCheckFCMInfo(NetData data)
    {
        var (_, checkType, firstStop, _, _, secondStop, canLogin) = WireFields.Read<LoginPlayTimeCheckPush>(data);
        if (firstStop != 0 || secondStop != 0) return fcmForceOffline;
        var param = new ParamObject();
        param["check_type"] = checkType;
        param["can_login"] = canLogin;
        return () => openInfoDialog(param);
    }

    /// <summary>Push 200203: the server's tip text in an OK box with a close button.</summary>
    public Action onNotifyTimeTips(NetData data)
    {
        var text = WireFields.Read<LoginPlayTimeTipPush>(data).text;
        return () => showTimeTips(text);
    }

    /// <summary>Push 200204: the play time is up.</summary>
    public Action onNotifyTimeOut(NetData data) => fcmForceOffline;

    /// <summary>Tells the server the client goes offline, then shows why; its OK returns to the login view.</summary>
    public void fcmForceOffline()
    {
        GameService.Instance.callProcDirectly(NetData.pop(ProcDef.FCM_PROC_FORCE_OFFLINE), null, null);
        showForcedOffline(Lang.get("FCM_NOT_ADULT"), _closeLink);
    }

    /// <summary>Back to the login view, which closes the connection.</summary>
    public void closeLink() => reLogin();

    protected abstract void openInfoDialog(ParamObject param);

    protected abstract void showTimeTips(string tip);

    protected abstract void showForcedOffline(string msg, Action onOk);

    protected abstract void reLogin();
}

using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// The skin-independent part of the login controller: opens the game connection, registers the login pushes at
/// the first connection, sends the login request after every connection, and reconnects after a drop (retrying
/// once per second for at most 900 s, then going back to the login scene).
/// </summary>
public abstract class LoginControllerBase
{
    /// <summary>Seconds after a drop before reconnecting starts.</summary>
    public const float RECONNECT_DELAY = 1.0f;

    /// <summary>Seconds of reconnecting before giving up.</summary>
    public const float RECONNECT_TIMEOUT = 900.0f;

    /// <summary>Where the login request's values come from; the global login data fills it.</summary>
    public static Func<LoginInfo> LoginInfoProvider { get; set; } = static () => new LoginInfo();

    protected bool _reconnecting;
    protected bool _login_succ;

    private readonly CallFuncVoid _startReconnect;
    private readonly CallFuncVoid _onReconnectTimeout;

    protected LoginControllerBase()
    {
        _startReconnect = startReconnect;
        _onReconnectTimeout = onReconnectTimeout;
    }

    public bool isReconnecting => _reconnecting;

    public bool isLoginSucc => _login_succ;

    /// <summary>Points the game connection at the chosen server, installs this controller's handlers and connects.</summary>
    public void initSocketService(string ip, int port)
    {
        EngineLog.Info("Socket Connect: ip='" + ip + "', port='" + port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "'");
        var service = GameService.Instance;
        if (service.Connected) service.disconnect();
        service.setTarget(ip, port);
        service.setOnConnectSucceCallback(onSocketConnectSucc);
        service.setOnConnectCallback(onSocketConnected);
        service.setOnCloseCallback(onSocketClose);
        service.setOnConnectFailCallback(onSocketConnectFail);
        service.doConnect();
    }

    /// <summary>First connection of the process: registers the login pushes and the check-string push.</summary>
    public virtual void onSocketConnectSucc()
    {
        var service = GameService.Instance;
        service.registerNotify(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER, onNotifyAllowEnter);
        service.registerNotify(ProcDef.SYSTEM_NOTIFY_WAITING, onNotifyWaiting);
        service.registerNotify(ProcDef.SYSTEM_LOGIN_STATE_LIMIT, onUserStateLimit);
        service.registerNotify(ProcDef.SYSTEM_NOTIFY_LOGIN, onUserLogin);
        service.registerNotify(ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO, onNotifyCheckProcInfo);
        EventManager.Trigger(EventType.SOCKET_RECONNECTED);
    }

    /// <summary>Every successful connection: ends a reconnection under way and logs in.</summary>
    public virtual void onSocketConnected()
    {
        EngineLog.Info("Socket Connected");
        EventManager.Trigger(EventType.SOCKET_RECONNECTED);
        endReconnect();
        doLogin();
    }

    /// <summary>A drop of an established connection: reconnecting starts a second later.</summary>
    public virtual void onSocketClose()
    {
        EngineLog.Info("Socket Close");
        Scheduler.Instance.RegisterPoint(RECONNECT_DELAY, _startReconnect);
    }

    public virtual void onSocketConnectFail() => EngineLog.Info("Socket Connect Fail");

    public virtual void onNotifyAllowEnter(NetData data) { }

    public virtual void onNotifyWaiting(NetData data) { }

    public virtual void onUserStateLimit(NetData data) { }

    /// <summary>Push 227: the login was accepted.</summary>
    public virtual void onUserLogin(NetData data) => _login_succ = true;

    public void onNotifyCheckProcInfo(NetData data) => ProcCheckManager.Instance.unpackInfo(data);

    /// <summary>Drops the connection and the login state; push handlers stay.</summary>
    public virtual void onReLogin()
    {
        _login_succ = false;
        EventManager.Trigger(EventType.RELOGIN);
        GameService.Instance.Close();
        ProcCheckManager.Instance.clearProcSign();
    }

    /// <summary>Writes the login request and puts it in front of the send queue, without callbacks.</summary>
    public void doLogin()
    {
        EngineLog.Info("Do Login");
        var info = LoginInfoProvider();
        var data = NetData.pop(ProcDef.SYSTEM_PROC_LOGIN);
        data.writeInt(info.serverID);
        data.writeString(info.passtype);
        data.writeString(info.passport);
        data.writeString(info.passtoken);
        data.writeInt(info.idCardState);
        data.writeString(info.baseVersion);
        data.writeString(info.networkState);
        data.writeString(info.deviceModel);
        data.writeString(info.phoneId);
        data.writeString(info.deviceType);
        data.writeString(info.geTuiClientID);
        data.writeString(info.appleDeviceToken);
        GameService.Instance.callProcDirectly(data, null, null);
    }

    /// <summary>Starts reconnecting unless already under way: wait overlay, retry flag, 900 s time-out.</summary>
    public void startReconnect()
    {
        if (_reconnecting) return;
        showWaitDialog();
        GameService.Instance.setNeedReconnect(true);
        _reconnecting = true;
        Scheduler.Instance.RegisterPoint(RECONNECT_TIMEOUT, _onReconnectTimeout);
    }

    public void endReconnect()
    {
        if (!_reconnecting) return;
        closeWaitDialog();
        GameService.Instance.setNeedReconnect(false);
        _reconnecting = false;
        Scheduler.Instance.UnRegisterPoint(_onReconnectTimeout);
    }

    public void onReconnectTimeout()
    {
        GameService.Instance.setNeedReconnect(false);
        _reconnecting = false;
        closeWaitDialog();
        onConnectClose();
    }

    /// <summary>Back to the login scene with "DISCONNECT" after a login on this connection, else "CONNECT_FAILED".</summary>
    public void onConnectClose()
    {
        var loggedIn = _login_succ;
        _login_succ = false;
        backToLogin(loggedIn ? "DISCONNECT" : "CONNECT_FAILED");
    }

    /// <summary>Shows the reconnect wait overlay; the login views install it.</summary>
    protected virtual void showWaitDialog() => LoginScreens.ShowWaitDialog?.Invoke();

    protected virtual void closeWaitDialog() => LoginScreens.CloseWaitDialog?.Invoke();

    /// <summary>Goes back to the login scene and shows the message of the text key.</summary>
    protected abstract void backToLogin(string messageKey);
}

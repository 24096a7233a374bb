using Game.Wire;
using System.Globalization;
using Engine;
using Orvane;
using Engine.Hosting;

namespace Game.Login;

/// <summary>
/// The skin-independent part of the login controller. It owns the game connection from the enter button to the
/// city: opens the connection, registers the login pushes at the first connection, sends the login request after
/// every connection, waits for the start-up pre-load (showing its progress), initialises the game systems, enters
/// the game, reconnects after a drop (once per second for at most 900 s, then back to the login scene) and resets
/// the connection on a re-login. Main thread only.
/// </summary>
public abstract class LoginControllerBase
{
    /// <summary>Seconds after a drop before reconnecting starts.</summary>
    public const float RECONNECT_DELAY = 1.0f;

    /// <summary>Seconds of reconnecting before giving up.</summary>
    public const float RECONNECT_TIMEOUT = 900.0f;

    /// <summary>A dropped connection is always retried.</summary>
    public const bool AutoReconnect = true;

    /// <summary>Where the login request's values come from: the global login data unless a caller replaces it.</summary>
    public static Func<LoginInfo> LoginInfoProvider { get => LoginInfoProviderSlot.Value; set => LoginInfoProviderSlot.Value = value; }
    private static readonly HostLocal<Func<LoginInfo>> LoginInfoProviderSlot = new(() => LoginInfo.FromGlobalData);

    protected bool _reconnecting;
    protected bool _login_succ;
    protected bool _has_user;
    protected bool _enter_city;

    // Set by push 227 and cleared when the game is entered (or the guide starts), so that the loading overlay's
    // polling, which may go on while someone else holds the overlay, enters the game only once per login.
    private bool _waiting_preload;

    // The login request went out on this connection and neither push 227 nor a refusal has come back yet.
    private bool _login_pending;

    private static LoginControllerBase? _connectionOwner { get => _connectionOwnerSlot.Value; set => _connectionOwnerSlot.Value = value; }
    private static readonly HostLocal<LoginControllerBase?> _connectionOwnerSlot = new();

    private readonly CallFuncVoid _startReconnect;
    private readonly CallFuncVoid _onReconnectTimeout;
    private readonly Action _checkPreLoadPoll;
    private readonly Action _preloadModuleStep;
    private Action? _preload_callback;

    // The frame loop under which the start-up pre-load was started. The waiting chain watches that pre-load; a
    // client driven without its login view (which starts it), or under a frame loop other than the one that ran
    // the pre-load's loads, has no load to wait for.
    private object? _preload_host;
    private object? _preload_asked;

    // The start-up pre-load has loaded all six modules under this frame loop: the background load may start once
    // the player has logged in.
    private object? _preload_done_host;

    /// <summary>Seconds the entry into the game waits for the player record before the player is sent back to log in.</summary>
    public const float ENTER_GAME_TIME_OUT = 30.0f;

    /// <summary>
    /// The real time the entry waits for the player record (<see cref="ENTER_GAME_TIME_OUT"/> unless a test sets a
    /// shorter one). The wait is for the server, so it ends only once this much real time and as many seconds of
    /// frames have passed: a frame loop running faster than the clock (a headless host) does not outrun the answer.
    /// </summary>
    public TimeSpan enterGameTimeOut { get; set; } = TimeSpan.FromSeconds(ENTER_GAME_TIME_OUT);

    // When the entry started to wait for the record, on the real clock.
    private long _entry_started;

    // Request 228 went out and the player record has not come whole yet: the city is shown only once it has.
    private bool _awaiting_record;
    private readonly CallFuncVoid _onEnterGameTimeout;
    private readonly PushReader _onEntryRecord;
    private readonly Action<int> _onPushRefused;

    protected LoginControllerBase()
    {
        _onEnterGameTimeout = onEnterGameTimeout;
        _onEntryRecord = onEntryRecord;
        _onPushRefused = onPushRefused;
        _startReconnect = startReconnect;
        _onReconnectTimeout = onReconnectTimeout;
        _checkPreLoadPoll = () => checkPreLoadMoudle(false);
        _preloadModuleStep = () => _preloadModule(null);
    }

    public bool isReconnecting => _reconnecting;

    public bool isLoginSucc => _login_succ;

    public bool hasUser => _has_user;

    public bool enterCity => _enter_city;

    // ---- what differs per skin -----------------------------------------------------------------------------------

    /// <summary>The skin number request 228 carries: 2 or 1.</summary>
    protected abstract int skinNumber { get; }

    /// <summary>The skin's common asset manager, loaded first by the pre-load; none while the skin has none.</summary>
    protected abstract ModuleAssetManager? commonAssetManager { get; }

    /// <summary>The routers of the activity, chat, guide, main-screen and city modules, in that order.</summary>
    protected abstract IReadOnlyList<ModuleRouter> preloadRouters { get; }

    /// <summary>The skin's bundles that the pre-load loads first, by bundle name.</summary>
    protected abstract Dictionary<string, int> getPreloadABMap();

    /// <summary>Initialises the game systems of the skin, in their fixed order.</summary>
    public abstract void initializeSystems();

    /// <summary>Loads the guide's configuration and progress.</summary>
    protected abstract void initGuideData();

    /// <summary>Starts the new-player guide of an account that has no city yet.</summary>
    protected abstract void startNewUserGuide();

    /// <summary>The skin's player model's first step after the login: its re-login reset and its two pushes.</summary>
    protected abstract void userPreInitialize();

    /// <summary>Shows the inner city, then fetches the quest, daily-activity and pay lists.</summary>
    protected abstract void showCityAndFetchLists();

    /// <summary>Shows the player the message of a text key in the skin's one-button prompt.</summary>
    protected abstract void tellPlayer(string messageKey);

    private CallFuncVoid? _tellUnansweredLostCallback;

    // Once after a reconnect: an action sent before the loss got no answer.
    private CallFuncVoid _tellUnansweredLost => _tellUnansweredLostCallback ??= () => tellPlayer("REQUESTS_UNANSWERED_AFTER_DROP");

    private CallFuncVoid? _tellUnansweredInTimeCallback;

    // An action the server left unanswered on a live connection was given up: told once until the server answers again.
    private CallFuncVoid _tellUnansweredInTime => _tellUnansweredInTimeCallback ??= () => tellPlayer("REQUESTS_UNANSWERED_IN_TIME");

    /// <summary>Opens the tower-defense game.</summary>
    protected abstract void showTowerDefense();

    /// <summary>Starts loading the remaining modules in the background.</summary>
    protected virtual void startSilenceLoad() => LoginSystems.StartSilenceLoad?.Invoke();

    // The background load starts at each login, once the start-up pre-load is done too (whichever comes last): the
    // login scene draws none of those modules, so they are not held while it is up.
    private void startSilenceLoadWhenLoggedIn()
    {
        if (!_login_succ || _preload_done_host == null || !ReferenceEquals(_preload_done_host, Engine.Hosting.GameHost.Current)) return;
        startSilenceLoad();
    }

    /// <summary>Goes back to the login scene and shows the message of the text key.</summary>
    protected abstract void backToLogin(string messageKey);

    // ---- the connection ------------------------------------------------------------------------------------------

    /// <summary>
    /// A login is under way: from the hand-over of a server until the login is answered (accepted, refused) or its
    /// connection fails. Only one is under way at a time.
    /// </summary>
    public bool loginInFlight => _login_in_flight;

    private bool _login_in_flight;

    /// <summary>
    /// Points the game connection at the chosen server, installs this controller's handlers and connects. While a
    /// login is already under way a second hand-over is ignored: one login at a time.
    /// </summary>
    public void initSocketService(string ip, int port)
    {
        if (_login_in_flight)
        {
            EngineLog.Warning("LoginController: a login is already under way; the second one is not started");
            return;
        }
        _login_in_flight = true;
        GameSession.Begin();
        var portText = port.ToString(CultureInfo.InvariantCulture);
        EngineLog.Info("Socket Connect: ip='" + ip + "', port='" + portText + "'");
        EngineLog.Info("[GuideMode] change socket conn ip='" + ip + "', port='" + portText + "'");
        var service = GameService.Instance;
        if (service.Connected) service.disconnect();
        takeOverLoginPushes();
        service.setTarget(ip, port);
        service.setOnConnectSucceCallback(onSocketConnectSucc);
        service.setOnConnectCallback(onSocketConnected);
        service.setOnCloseCallback(onSocketClose);
        service.setOnConnectFailCallback(onSocketConnectFail);
        service.setOnUnansweredLostCallback(_tellUnansweredLost);
        service.setOnUnansweredInTimeCallback(_tellUnansweredInTime);
        service.doConnect();
    }

    /// <summary>First connection of the process: registers the login pushes and the check-string push.</summary>
    public virtual void onSocketConnectSucc()
    {
        registerLoginPushes(GameService.Instance);
        EventManager.Trigger(EventType.SOCKET_RECONNECTED);
    }

    private void registerLoginPushes(GameService service)
    {
        service.registerNotify(ProcDef.SYSTEM_ERROR_MESSAGE, onLoginErrorMessage);
        service.registerNotify(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER, onNotifyAllowEnter);
        service.registerNotify(ProcDef.SYSTEM_NOTIFY_WAITING, onNotifyWaiting);
        service.registerNotify(ProcDef.SYSTEM_LOGIN_STATE_LIMIT, onUserStateLimit);
        service.registerNotify(ProcDef.SYSTEM_NOTIFY_LOGIN, onUserLogin);
        service.registerNotify(ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO, onNotifyCheckProcInfo);
    }

    private void unregisterLoginPushes(GameService service)
    {
        service.unregisterNotify(ProcDef.SYSTEM_ERROR_MESSAGE, onLoginErrorMessage);
        service.unregisterNotify(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER, onNotifyAllowEnter);
        service.unregisterNotify(ProcDef.SYSTEM_NOTIFY_WAITING, onNotifyWaiting);
        service.unregisterNotify(ProcDef.SYSTEM_LOGIN_STATE_LIMIT, onUserStateLimit);
        service.unregisterNotify(ProcDef.SYSTEM_NOTIFY_LOGIN, onUserLogin);
        service.unregisterNotify(ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO, onNotifyCheckProcInfo);
    }

    // One controller owns the connection. Should the other skin's controller have had it before in this process,
    // its login pushes go and this one's come at once: two check-string handlers would read one push twice, and
    // the second read, finding nothing left, would empty the table.
    private void takeOverLoginPushes()
    {
        var before = _connectionOwner;
        _connectionOwner = this;
        if (before == null || ReferenceEquals(before, this)) return;
        var service = GameService.Instance;
        before.unregisterLoginPushes(service);
        registerLoginPushes(service);
    }

    /// <summary>Every successful connection: ends a reconnection under way and logs in.</summary>
    public virtual void onSocketConnected()
    {
        EngineLog.Info("Socket Connected");
        EntryTrace.Step("connected");
        EventManager.Trigger(EventType.SOCKET_RECONNECTED);
        // After a drop, what was queued meanwhile waits until the login and the entry into the game went first.
        if (_reconnecting) GameService.Instance.holdQueue(true);
        endReconnect();
        doLogin();
    }

    /// <summary>A drop of an established connection: reconnecting starts a second later.</summary>
    public virtual void onSocketClose()
    {
        EngineLog.Info("Socket Close");
        if (_login_pending && !_login_succ && !_reconnecting)
        {
            // Dropped before the login was answered: nothing to reconnect to yet.
            _login_pending = false;
            _login_in_flight = false;
            backToLogin("CONNECT_FAILED");
            return;
        }
        if (GameSession.endedByServer)
        {
            // The server ended the session (a kick, or the last city lost): the player decides, from its message,
            // whether to log in again; nothing reconnects behind it.
            EngineLog.Info("LoginController: the server ended the session; no reconnection");
            _login_in_flight = false;
            return;
        }
        if (AutoReconnect) Scheduler.Instance.RegisterPoint(RECONNECT_DELAY, _startReconnect);
    }

    /// <summary>
    /// A failed connection attempt. While reconnecting the socket service tries again; the first connection from
    /// the enter button is not retried, so the player is told (a server that did not answer within the connect's
    /// bound, or one that refused) and gets the login scene back.
    /// </summary>
    public virtual void onSocketConnectFail()
    {
        EngineLog.Info("Socket Connect Fail");
        if (!_reconnecting && !_login_succ) EntryTrace.End("the connection failed");
        if (_reconnecting || _login_succ) return;
        _login_in_flight = false;
        backToLogin(GameService.Instance.lastConnectTimedOut ? "CONNECT_TIMED_OUT" : "CONNECT_FAILED");
    }

    /// <summary>
    /// Push 101 while the login request waits for its answer: the server refused the login (wrong account or
    /// token, unknown server). The connection goes and the player is told; the text is left to the player model's
    /// own handler, which shows server messages once the player is in.
    /// </summary>
    public Action onLoginErrorMessage(NetData data) => () =>
    {
        if (!_login_pending) return;
        _login_pending = false;
        _login_in_flight = false;
        EngineLog.Info("LoginController: the login was refused");
        backToLogin("LOGIN_REFUSED");
    };

    public virtual Action onNotifyAllowEnter(NetData data) => PushReaders.Nothing;

    public virtual Action onNotifyWaiting(NetData data) => PushReaders.Nothing;

    public virtual Action onUserStateLimit(NetData data) => PushReaders.Nothing;

    /// <summary>
    /// Push 227: the login was accepted; the game is entered once the pre-load is done. The push is read whole
    /// before the login counts as done. A second 227 on a connection already logged in is not a second login.
    /// </summary>
    public virtual Action onUserLogin(NetData data)
    {
        var (hasUser, enterCity, place, skippable) = WireFields.Read<LoginAcceptedPush>(data);
        return () =>
        {
            EngineLog.Info("onUserLogin");
            EntryTrace.Step("the login was accepted");
            if (_login_succ && !_login_pending)
            {
                EngineLog.Warning("LoginController: push 227 came again on a connection already logged in; it is not a second login");
                return;
            }
            _login_pending = false;
            _login_in_flight = false;
            _login_succ = true;
            _has_user = hasUser;
            _enter_city = enterCity;
            GuideModeSetting.UpdateModeType(skippable);
            // A lord still to be made hears where his first city is raised: the tutorial's city stands there.
            NewLordPlace.Use(place);
            userPreInitialize();
            _waiting_preload = true;
            checkPreLoadMoudle(true);
            startSilenceLoadWhenLoggedIn();
        };
    }

    /// <summary>The check-string push: the table is replaced only by a push read whole.</summary>
    public Action onNotifyCheckProcInfo(NetData data)
    {
        var table = new Dictionary<int, string>();
        foreach (var entry in WireFields.Read<CheckProcTablePush>(data).entries) table[entry.proc] = entry.sign;
        return () => ProcCheckManager.Instance.replaceTable(table);
    }

    /// <summary>
    /// Drops the connection and the login state; push handlers stay. A reconnection under way (or about to
    /// start) ends here too: otherwise it would go on reconnecting to the old server behind the login scene and
    /// later send the player back to it with "CONNECT_FAILED".
    /// </summary>
    /// <summary>Whether the game has been entered since the login (the new-player opening enters it later).</summary>
    public bool game_entered { get; private set; }

    public virtual void onReLogin()
    {
        game_entered = false;
        _login_succ = false;
        _login_pending = false;
        _login_in_flight = false;
        _waiting_preload = false;
        _awaiting_record = false;
        Scheduler.Instance.UnRegisterPoint(_onEnterGameTimeout);
        Scheduler.Instance.UnRegisterPoint(_startReconnect);
        endReconnect();
        EventManager.Trigger(EventType.RELOGIN);
        GameService.Instance.Close();
        ProcCheckManager.Instance.clearProcSign();
        // The session is over: its pass token goes with it, and the next login brings its own.
        GameGlobalData.passtoken = "";
    }

    /// <summary>Writes the login request and puts it in front of the send queue, without callbacks.</summary>
    public void doLogin()
    {
        // The request carries the account's token: neither it nor its body is ever logged.
        EngineLog.Info("Do Login");
        var info = LoginInfoProvider();
        GameService.Instance.callProcDirectly(ProcDef.SYSTEM_PROC_LOGIN, info, null, null);
        _login_pending = true;
    }

    // ---- pre-loading ---------------------------------------------------------------------------------------------

    /// <summary>Starts the start-up pre-load; the login router calls it when the login view is first shown.</summary>
    public void preload(Action? callback) => _preload(callback);

    /// <summary>Loads the skin's start-up bundles, then the six start-up modules one after another.</summary>
    public void _preload(Action? callback)
    {
        _preload_host = Engine.Hosting.GameHost.Current;
        _preload_callback = callback;
        // The bundles loaded are counted on the login data, which the waiting chain's progress bar reads.
        AssetManager.Instance.preloadCounter = LoginDataManager.getInstance();
        AssetManager.Instance.loadGivenUIABListAsync(getPreloadABMap(), _preloadModuleStep, 0);
    }

    /// <summary>Loads the first start-up module that is not loaded and comes back when it is; then, once logged in, the background load.</summary>
    public void _preloadModule(Action? callback)
    {
        if (callback != null) _preload_callback = callback;
        var common = commonAssetManager;
        if (common != null && !common.is_loaded)
        {
            if (!askPreload(common, common.getMoudleName())) return;
            common.Init(_preloadModuleStep);
            return;
        }
        foreach (var router in preloadRouters)
        {
            if (router.isModuleLoaded()) continue;
            if (!askPreload(router, router.getMoudleName())) return;
            router.ensureModuleLoaded(_preloadModuleStep);
            return;
        }
        _preload_asked = null;
        _preload_done_host = Engine.Hosting.GameHost.Current;
        // The login scene is up and waits on the player: what loading the six modules left behind goes back now.
        Engine.Hosting.LoadLeftovers.Release("the start-up pre-load");
        startSilenceLoadWhenLoggedIn();
        var done = _preload_callback;
        _preload_callback = null;
        done?.Invoke();
    }

    // A module that reports its load finished while it is still not loaded would be asked again at once, for ever
    // (a stack overflow when it reports at once): the pre-load stops there with an error instead.
    private bool askPreload(object module, string name)
    {
        if (ReferenceEquals(module, _preload_asked))
        {
            EngineLog.Error("LoginController: the module \"" + name + "\" finished loading but is not loaded; the start-up pre-load stops.");
            _preload_asked = null;
            return false;
        }
        _preload_asked = module;
        return true;
    }

    /// <summary>
    /// Watches the pre-load after push 227 without starting any load: shows (or updates) the loading overlay while
    /// something is missing, polling from the overlay's step; once all is loaded enters the game or starts the guide.
    /// </summary>
    public void checkPreLoadMoudle(bool show)
    {
        if (!_login_succ || !_waiting_preload) return;
        var loading = LoadingScene.getInstance();
        var preloadStarted = _preload_host != null && ReferenceEquals(_preload_host, Engine.Hosting.GameHost.Current);
        if (preloadStarted && !waitForPreload(show, loading))
        {
            if (show) EntryTrace.Step("waiting for the start-up load");
            return;
        }
        _waiting_preload = false;
        EntryTrace.Step("the start-up load is done");
        // Only a reference this chain may have added is dropped.
        if (loading.isOnShow()) loading.Hide(true, preloadRouters.Count > 0 ? preloadRouters[^1].getMoudleName() : "");
        if (_has_user && _enter_city) doEnterGame(true);
        else startNewUserGuide();
        GameService.Instance.holdQueue(false);
    }

    // Shows or updates the overlay with what the pre-load still loads; true once everything is loaded.
    private bool waitForPreload(bool show, LoadingScene loading)
    {
        var data = LoginDataManager.getInstance();
        if (data.preload_ab_cur_count < data.preload_ab_max_count)
        {
            var tips = Lang.get("PRELOAD_AB_MOUDEL_NAME");
            if (loading.isOnShow() || !show) loading.setProgressInfo(data.preload_ab_max_count, data.preload_ab_cur_count, tips);
            else loading.Show(data.preload_ab_max_count, tips, _checkPreLoadPoll);
            return false;
        }
        var common = commonAssetManager;
        if (common != null && !common.is_loaded)
        {
            common.setLoadingInfo(_checkPreLoadPoll, show);
            return false;
        }
        foreach (var router in preloadRouters)
        {
            if (router.isModuleLoaded()) continue;
            router.setLoadingInfo(_checkPreLoadPoll, show);
            return false;
        }
        return true;
    }

    // ---- entering the game ---------------------------------------------------------------------------------------

    /// <summary>
    /// Initialises the systems and sends request 228; the inner city is shown and the first lists fetched once the
    /// player record came whole. A record cut short sends the player back to log in with a message, and so does none
    /// within <see cref="ENTER_GAME_TIME_OUT"/>: nothing of the account is shown without its record.
    /// </summary>
    public void doEnterGame(bool try_redirect_to_td)
    {
        _waiting_preload = false;
        game_entered = true;
        initGuideData();
        // Before the player model's own reader (registered as the systems initialise): the city is shown first, then
        // the record applied and its messages shown over the city, all in the frame the record came whole in.
        var service = GameService.Instance;
        service.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, _onEntryRecord);
        service.PushRefused -= _onPushRefused;
        service.PushRefused += _onPushRefused;
        initializeSystems();
        _awaiting_record = true;
        _entry_started = System.Diagnostics.Stopwatch.GetTimestamp();
        Scheduler.Instance.UnRegisterPoint(_onEnterGameTimeout);
        Scheduler.Instance.RegisterPoint(ENTER_GAME_TIME_OUT, _onEnterGameTimeout);
        tryEnterGame();
        if (try_redirect_to_td && GuideModeSetting.ModeType != GuideModeType.AllowSkipable)
            GameService.Instance.callProc(NetData.pop(ProcDef.TD_PROC_GUIDE_ENTRANCE), onTowerDefenseEntrance, null, false);
    }

    /// <summary>Whether the entry into the game waits for the player record.</summary>
    public bool awaitingRecord => _awaiting_record;

    // The record came whole (a record cut short applies nothing of the push: its refusal is told instead).
    private Action onEntryRecord(NetData data) => () =>
    {
        if (!_awaiting_record) return;
        _awaiting_record = false;
        Scheduler.Instance.UnRegisterPoint(_onEnterGameTimeout);
        EntryTrace.Step("the player record came");
        showCityAndFetchLists();
        EntryTrace.End("the city is shown");
    };

    // A player record cut short applies nothing: nothing of the account is shown, and the player is told.
    private void onPushRefused(int proc)
    {
        if (proc != ProcDef.USER_NOTIFY_ENTER_GAME || !_awaiting_record) return;
        _awaiting_record = false;
        Scheduler.Instance.UnRegisterPoint(_onEnterGameTimeout);
        EngineLog.Error("LoginController: the player record was cut short; back to the login");
        backToLogin("ENTER_GAME_RECORD_BROKEN");
    }

    private void onEnterGameTimeout()
    {
        if (!_awaiting_record) return;
        var left = enterGameTimeOut - System.Diagnostics.Stopwatch.GetElapsedTime(_entry_started);
        if (left > TimeSpan.Zero)
        {
            // The frames ran ahead of the clock: the rest of the real wait, looked at again after it.
            Scheduler.Instance.RegisterPoint(Math.Max(0.1f, (float)left.TotalSeconds), _onEnterGameTimeout);
            return;
        }
        _awaiting_record = false;
        EngineLog.Error("LoginController: no player record within " + ENTER_GAME_TIME_OUT.ToString(CultureInfo.InvariantCulture) + " s of the entry");
        backToLogin("ENTER_GAME_NO_RECORD");
    }

    /// <summary>
    /// Request 228: one int32, the skin number; the server answers with the enter-game push. It goes in front of
    /// the queued requests, which after a reconnect wait for the game to be entered again.
    /// </summary>
    public void tryEnterGame()
    {
        GameService.Instance.callProcDirectly(ProcDef.SYSTEM_PROC_ENTER_GAME, new EnterGameRequest { skin = skinNumber }, null, null);
        EntryTrace.Step("the entry was sent");
        // The entry is in front: the requests that waited for the connection follow it.
        GameService.Instance.holdQueue(false);
    }

    private void onTowerDefenseEntrance(NetData data)
    {
        if (WireFields.Read<LoginFlagReply>(data).set) showTowerDefense();
    }

    // ---- reconnecting --------------------------------------------------------------------------------------------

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
        _login_in_flight = false;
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

    /// <summary>Shows the skin's reconnection wait overlay.</summary>
    protected abstract void showWaitDialog();

    /// <summary>Closes the skin's reconnection wait overlay.</summary>
    protected abstract void closeWaitDialog();
}

using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Platform;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The game's side of the platform bridge: the scene component "PlatformHelper" whose methods call the platform
/// (login, account switch, payment, analytics, device facts, restart, quit) and whose callbacks the platform
/// reaches by method name with one text argument. Without a platform backend every platform call is skipped and
/// the getters give empty text; with one (the desktop's) the bridge takes the platform path.
/// </summary>
public sealed class PlatformHelper : SingletonBehaviour<PlatformHelper>
{
    private static readonly Dictionary<string, Action<PlatformHelper, string>> Callbacks = new(StringComparer.Ordinal)
    {
        [nameof(OnLoginResult)] = static (p, a) => p.OnLoginResult(a),
        [nameof(OnSwitchAccount)] = static (p, a) => p.OnSwitchAccount(a),
        [nameof(OnLogout)] = static (p, a) => p.OnLogout(a),
        [nameof(onPlatformVerifyBack)] = static (p, a) => p.onPlatformVerifyBack(a),
        [nameof(updateIdacrdState)] = static (p, a) => p.updateIdacrdState(a),
        [nameof(onAgreePolicy)] = static (p, a) => p.onAgreePolicy(a),
        [nameof(onReceiveClientId)] = static (p, a) => p.onReceiveClientId(a),
        [nameof(onCompleteTransaction)] = static (p, a) => p.onCompleteTransaction(a),
        [nameof(OnSdkInitSuccess)] = static (p, a) => p.OnSdkInitSuccess(a),
        [nameof(OnSdkInitFail)] = static (p, a) => p.OnSdkInitFail(a),
        [nameof(OnShareResult)] = static (p, a) => p.OnShareResult(a),
        [nameof(OnReceiveFcmInfo)] = static (p, a) => p.OnReceiveFcmInfo(a),
        [nameof(onRequestPermissionsResult)] = static (p, a) => p.onRequestPermissionsResult(a),
        [nameof(onRequestCameraPermissionResult)] = static (p, a) => p.onRequestCameraPermissionResult(a),
        [nameof(OnScreenRecordResult)] = static (p, a) => p.OnScreenRecordResult(a),
    };

    private static IPlatformBackend? _backend { get => _backendSlot.Value; set => _backendSlot.Value = value; }
    private static readonly HostLocal<IPlatformBackend?> _backendSlot = new();
    // The answers of this host's platform backend, waiting for its frame loop.
    private static PlatformMessageQueue Messages => MessagesSlot.Value;
    private static readonly HostLocal<PlatformMessageQueue> MessagesSlot = new(static () => new PlatformMessageQueue());

    /// <summary>Whether the splash screen still has to be hidden.</summary>
    public static bool need_hide { get => need_hideSlot.Value; set => need_hideSlot.Value = value; }
    private static readonly HostLocal<bool> need_hideSlot = new(() => true);

    private readonly CallFuncVoid _drain;
    private bool _drainRegistered;
    private Action? _login_callback;
    private Action? _get_platform_verify_callback;

    /// <summary>Whether the player accepted the privacy policy in this run.</summary>
    public bool is_agree_policy;

    public PlatformHelper() => _drain = DrainMessages;

    /// <summary>
    /// The platform behind the bridge, or none. Set before the bridge is created; the bridge hands it the sender of
    /// its callbacks when it is created.
    /// </summary>
    public static IPlatformBackend? Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>Texts by key (the localisation table); a missing key shows as itself.</summary>
    public static Func<string, string> LangText { get => LangTextSlot.Value; set => LangTextSlot.Value = value; }
    private static readonly HostLocal<Func<string, string>> LangTextSlot = new(() => static key => Lang.Get(key));

    /// <summary>Returns to the login scene when the platform logs the player out; start-up points it at the runner.</summary>
    public static Action? ReLoginHandler { get => ReLoginHandlerSlot.Value; set => ReLoginHandlerSlot.Value = value; }
    private static readonly HostLocal<Action?> ReLoginHandlerSlot = new();

    internal static bool IsPolicyAgreed => HasInstance && Instance.is_agree_policy;

    // Done on awaking, so a bridge placed in a scene is attached as well as one made by getInstance.
    protected override void Awake()
    {
        SceneObject.Name = "PlatformHelper";
        _backend?.Attach(Messages.Post);
        TryRegisterDrain();
    }

    protected override void Update() => TryRegisterDrain();

    protected override void OnDestroy()
    {
        if (_drainRegistered && Global.HasInstance) Global.Instance.unregisterUpdate(_drain);
        base.OnDestroy();
    }

    // The platform's answers are delivered by the framework's per-frame list; until it exists they wait.
    private void TryRegisterDrain()
    {
        if (_drainRegistered || !Global.HasInstance) return;
        Global.Instance.registerUpdate(_drain);
        _drainRegistered = true;
    }

    private void DrainMessages() => Messages.Drain(ReceiveMessage);

    /// <summary>Runs the callback of the given name with its text; an unknown name is logged and dropped.</summary>
    public void ReceiveMessage(string method, string arg)
    {
        if (Callbacks.TryGetValue(method, out var callback)) callback(this, arg);
        else EngineLog.Error("PlatformHelper: no callback named " + method);
    }

    // ---- calls to the platform ----

    public void onLogin(Action? callback)
    {
        _login_callback = callback;
        _backend?.onLogin();
        PortHelper.Instance.onLoginReport();
    }

    public void onSwitchPassport(Action? callback)
    {
        _login_callback = callback;
        _backend?.onSwitchPassport();
    }

    public void getPlatformVerify(Action? call_back)
    {
        EngineLog.Info("PlatformHelper::getPlatformVerify");
        _get_platform_verify_callback = call_back;
        _backend?.getPlatformVerify();
    }

    public void getIdCardStateAfterLogin()
    {
        EngineLog.Info("PlatformHelper::getIdCardStateAfterLogin");
        _backend?.getIdCardStateAfterLogin();
    }

    /// <summary>Starts a payment with the product's description; the game server reports the outcome.</summary>
    public void payOrder(string productID, string price, string pay_type, string extra, string platorderId)
    {
        var desc = ProductDescription(price, pay_type, extra);
        if (_backend == null) return;
        _backend.payOrder(GameGlobalData.serverID.ToString(CultureInfo.InvariantCulture), GameGlobalData.serverName, GameGlobalData.user_name,
            ToInt(price), ToInt(pay_type), extra, productID, desc, GameGlobalData.passport);
    }

    /// <summary>Ten times the price and the currency name; the month card, welfare and battle-pass texts by pay type.</summary>
    public static string ProductDescription(string price, string pay_type, string extra) => pay_type switch
    {
        "2" => LangText("MONTH_CARD_PRODUCT_DESC"),
        "3" => LangText("WELFARE_" + extra),
        "4" => LangText("SENIOR_ZHANLING"),
        _ => (10L * ToInt(price)).ToString(CultureInfo.InvariantCulture) + LangText("MONEY_YUANBAO"),
    };

    public void sendAppsFlyerEvent(JsonNode? msg) => SendEvent("sendAppsFlyerEvent", msg);

    public void sendReYunEvent(JsonNode? msg) => SendEvent("sendReYunEvent", msg);

    public void sendReLiYunEvent(JsonNode? msg) => SendEvent("sendReLiYunEvent", msg);

    private static void SendEvent(string method, JsonNode? msg) =>
        _backend?.sendEvent(method, GameGlobalData.passport, GameGlobalData.serverID, GameGlobalData.serverName, GameGlobalData.user_name,
            msg?.ToJsonString() ?? "null");

    /// <summary>Reports a game milestone, only once the privacy policy is accepted.</summary>
    public static void submitExtraData(int dataType)
    {
        if (!IsPolicyAgreed) return;
        _backend?.submitExtraData(dataType, GameGlobalData.passport, GameGlobalData.user_name, GameGlobalData.serverID, GameGlobalData.serverName);
    }

    /// <summary>The device id, once the privacy policy is accepted; else empty text.</summary>
    public static string GetDeviceId() => IsPolicyAgreed && _backend != null ? _backend.getDeviceId() : "";

    public static void HideSplash()
    {
        if (need_hide) _backend?.hideSplash();
        need_hide = false;
    }

    /// <summary>After half a second of game time, restarts the client (or quits it where it cannot restart).</summary>
    public static void RestartApplication() => Global.Instance.startCoroutine(RestartRoutine());

    private static IEnumerator RestartRoutine()
    {
        yield return new WaitGameSeconds(0.5f);
        if (_backend != null) _backend.restartApplication();
        else Engine.Hosting.GameHost.Current?.RequestQuit();
    }

    public static void QuitApplication() => _backend?.quitApplication();

    public static void ExitApplication() => _backend?.exitApplication();

    public static void gotoAppDetail() => _backend?.gotoAppDetail();

    public static void gotoAppInform() => _backend?.gotoAppInform();

    public static string GetPatchDir() => _backend?.getPatchDir() ?? "";

    public static string GetPatchVersionFile() => _backend?.getPatchVersionFile() ?? "";

    public static string GetArchAbi() => _backend?.getArchAbi() ?? "";

    public static void TestCrash() => _backend?.testCrash();

    /// <summary>
    /// Hands a checked web address to the system's browser; where nothing here opens it, <paramref name="notOpened"/>
    /// is called on the main thread (at once, or in a later frame when the opener gives up), so the player can be
    /// shown the address. The frame never waits for the opener.
    /// </summary>
    public static void OpenWebPage(Uri uri, Action notOpened)
    {
        if (_backend == null)
        {
            EngineLog.Error("PlatformHelper: no platform opens web pages here.");
            notOpened();
            return;
        }
        var opening = _backend.openUrl(uri);
        if (opening.IsCompleted && !Opened(opening))
        {
            notOpened();
            return;
        }
        pagesOpenedSlot.Value++;
        if (!opening.IsCompleted) Global.Instance.startCoroutine(AwaitOpener(opening, notOpened));
    }

    /// <summary>What the player reads where no browser opened <paramref name="uri"/>: that, and the address to type himself.</summary>
    public static string NotOpenedText(Uri uri) => Lang.Format("WEB_PAGE_NOT_OPENED", uri.AbsoluteUri);

    private static IEnumerator AwaitOpener(Task<bool> opening, Action notOpened)
    {
        while (!opening.IsCompleted) yield return null;
        if (!Opened(opening)) notOpened();
    }

    private static bool Opened(Task<bool> opening) => opening.IsCompletedSuccessfully && opening.Result;

    /// <summary>The web pages this host's game has handed to the system's browser so far.</summary>
    public static long PagesOpened => pagesOpenedSlot.Value;
    private static readonly HostLocal<long> pagesOpenedSlot = new(static () => 0);

    /// <summary>
    /// Native-code patches are never applied: this client loads no code from a download. The archive is left
    /// untouched and nothing is written.
    /// </summary>
    public static void DoPatch(string bin_file, string patch_version) =>
        EngineLog.Error("PlatformHelper::DoPatch refused: this client loads no native code from a download.");

    // ---- login ----

    /// <summary>Runs the login callback, then tells the crash agent the account.</summary>
    public void onLoginSuccess()
    {
        _login_callback?.Invoke();
        _backend?.Crash.setUserId(GameGlobalData.passport);
    }

    public void OnLoginResult(string param)
    {
        EngineLog.Info("PlatformHelper::OnLoginResult");
        if (_backend == null) return;
        ApplyLoginResult(param, storeNeedVerify: false);
    }

    public void OnSwitchAccount(string param)
    {
        EngineLog.Info("PlatformHelper::OnSwitchAccount");
        if (_backend == null) return;
        ApplyLoginResult(param, storeNeedVerify: true);
    }

    // A result that is empty, not a JSON object, not "result" 1, or lacks a field is a failed login: it is logged,
    // changes nothing and runs no callback. The text itself is never logged: it carries the login token.
    private void ApplyLoginResult(string param, bool storeNeedVerify)
    {
        if (string.IsNullOrEmpty(param))
        {
            EngineLog.Error("PlatformHelper::OnLoginResult json error where param = " + param);
            return;
        }
        JsonObject? json;
        try
        {
            json = JsonNode.Parse(param) as JsonObject;
        }
        catch (JsonException)
        {
            json = null;
        }
        if (json == null)
        {
            EngineLog.Error("PlatformHelper::OnLoginResult json error: the login result is not a JSON object");
            return;
        }
        if (!TryInt(json["result"], out var result) || result != 1)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "PlatformHelper::OnLoginResult login failed where result = {0}",
                TryInt(json["result"], out var r) ? r.ToString(CultureInfo.InvariantCulture) : "(none)"));
            return;
        }
        if (!TryText(json["ssid"], out var ssid) || !TryText(json["platform_user_name"], out var user)
            || !TryInt(json["idcard_state"], out var idcard))
        {
            EngineLog.Error("PlatformHelper::OnLoginResult login failed: the result lacks ssid, platform_user_name or idcard_state");
            return;
        }
        var needVerify = 0;
        if (storeNeedVerify && json["need_platform_verify"] != null && !TryInt(json["need_platform_verify"], out needVerify))
        {
            EngineLog.Error("PlatformHelper::OnLoginResult login failed: need_platform_verify is not a number");
            return;
        }
        GameGlobalData.passtype = "3";
        GameGlobalData.passtoken = ssid;
        GameGlobalData.passport = user;
        GameGlobalData.idCardState = idcard;
        if (storeNeedVerify) GameGlobalData.need_platform_verify = needVerify;
        onLoginSuccess();
    }

    // ---- other callbacks ----

    public void OnLogout(string param)
    {
        EngineLog.Info("PlatformHelper::OnLogout");
        ReLoginHandler?.Invoke();
    }

    public void onPlatformVerifyBack(string param)
    {
        EngineLog.Info("PlatformHelper::onPlatformVerifyBack");
        if (!TryState(param, "onPlatformVerifyBack")) return;
        EngineLog.Info("PlatformHelper::onPlatformVerifyBack idcardState = " + GameGlobalData.idCardState.ToString(CultureInfo.InvariantCulture));
        _get_platform_verify_callback?.Invoke();
    }

    public void updateIdacrdState(string param)
    {
        EngineLog.Info("PlatformHelper::updateIdacrdState");
        if (!TryState(param, "updateIdacrdState")) return;
        EngineLog.Info("PlatformHelper::updateIdacrdState idcardState = " + GameGlobalData.idCardState.ToString(CultureInfo.InvariantCulture));
    }

    private static bool TryState(string param, string where)
    {
        if (!int.TryParse(param, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var state))
        {
            EngineLog.Error("PlatformHelper::" + where + " the verification state is not a number");
            return false;
        }
        GameGlobalData.idCardState = state;
        return true;
    }

    public void onAgreePolicy(string result)
    {
        EngineLog.Info("PlatformHelper::onAgreePolicy");
        EngineLog.Info("UnityGameLog PlatformHelper onAgreePolicy Enter time = " + WallClock.Now.ToString(CultureInfo.InvariantCulture));
        if (_backend != null)
        {
            if (result == "1")
            {
                is_agree_policy = true;
                _initBugly();
            }
            else
            {
                is_agree_policy = false;
            }
        }
        EngineLog.Info("UnityGameLog PlatformHelper onAgreePolicy End time = " + WallClock.Now.ToString(CultureInfo.InvariantCulture));
    }

    public void onReceiveClientId(string clientId)
    {
        EngineLog.Info("GeTuiSdkDidRegisterClient clientId : " + clientId);
        GameGlobalData.geTuiClientID = clientId;
    }

    public void onCompleteTransaction(string param)
    {
    }

    public void OnSdkInitSuccess(string param) => EngineLog.Info("PlatformHelper::OnSdkInitSuccess!");

    public void OnSdkInitFail(string param) => EngineLog.Info("PlatformHelper::OnSdkInitFail");

    public void OnShareResult(string param) => EngineLog.Info("PlatformHelper::OnShareResult");

    public void OnReceiveFcmInfo(string param) => EngineLog.Info("PlatformHelper::OnReceiveFcmInfo");

    public void onRequestPermissionsResult(string param) => EngineLog.Info("PlatformHelper::onRequestPermissionsResult");

    public void onRequestCameraPermissionResult(string param) => EngineLog.Info("PlatformHelper::onRequestCameraPermissionResult");

    public void OnScreenRecordResult(string param) => EngineLog.Info("PlatformHelper::OnScreenRecordResult");

    // ---- crash agent ----

    /// <summary>Sets up the crash agent with the build's application id: debug off, initialise, exception handler on.</summary>
    public void _initBugly()
    {
        if (_backend == null) return;
        var crash = _backend.Crash;
        crash.setDebugMode(false);
        crash.init(ClientSettings.Current.CrashAppId);
        crash.enableExceptionHandler(true);
    }

    /// <summary>True switches the crash agent's exception handler on; false keeps every log and exception from it.</summary>
    public void enableBugly(bool flag) => _backend?.Crash.enableExceptionHandler(flag);

    // ---- helpers ----

    private static int ToInt(string text) =>
        string.IsNullOrEmpty(text) ? 0
        : int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue<int>(out value)) return true;
        return v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryText(JsonNode? node, out string value)
    {
        value = "";
        if (node is not JsonValue v) return false;
        if (v.TryGetValue<string>(out var s)) value = s;
        else if (v.TryGetValue<long>(out var n)) value = n.ToString(CultureInfo.InvariantCulture);
        else return false;
        return true;
    }
}

using System.Globalization;
using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// What the two skins' login routers share: showing the login view at start-up (on Android only once the privacy
/// policy is agreed, tried every frame until then), the way back to it on every re-login, and the record of the
/// player who last entered the game.
/// </summary>
public abstract class LoginRouterBase : ModuleRouter
{
    /// <summary>The bag key that tells the login scene it is shown again for an account switch.</summary>
    public const string PARAM_IS_RELOGIN = "is_relogin";

    private readonly CallFuncVoid _showLoginEveryFrame;
    private readonly Action _onShowLoginModuleLoaded;
    private readonly Action _onReLoginModuleLoaded;

    protected LoginRouterBase()
    {
        _showLoginEveryFrame = _showLogin;
        _onShowLoginModuleLoaded = onShowLoginModuleLoaded;
        _onReLoginModuleLoaded = onReLoginModuleLoaded;
    }

    /// <summary>The uid of the player who last entered the game in this process; -1 before anyone did.</summary>
    public long FirstEnterGameUid { get; set; } = -1;

    /// <summary>True once the current player has entered the game in this process.</summary>
    public bool hasEnterGameAlready => FirstEnterGameUid >= 1 && FirstEnterGameUid == GameGlobalData.user_uid;

    /// <summary>The skin's login controller.</summary>
    protected abstract LoginControllerBase Controller { get; }

    /// <summary>Pushes the skin's login view on the module view stack.</summary>
    protected abstract void PushLoginView(object? param);

    /// <summary>Starts the start-up pre-load of the skin's login controller.</summary>
    protected abstract void StartPreload();

    /// <summary>Whether this skin writes the diagnostic line before the module loads (skin 2) or after the policy test.</summary>
    protected abstract bool LogsBeforeLoad { get; }

    private static bool OnAndroid => string.Equals(DeviceUtils.GetDeviceType(), "android", StringComparison.Ordinal);

    private static bool PolicyAgreed => PlatformHelper.HasInstance && PlatformHelper.Instance.is_agree_policy;

    private static string Now => WallClock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);

    /// <summary>Loads the login module and shows the login view; start-up calls it once. A replaced login view runs instead.</summary>
    public void showLogin()
    {
        if (LoginScreens.ShowLoginView is { } replaced)
        {
            replaced();
            return;
        }
        if (LogsBeforeLoad) EngineLog.Debug("LoginRouter.ShowLogin " + Now);
        ensureModuleLoaded(_onShowLoginModuleLoaded);
    }

    private void onShowLoginModuleLoaded()
    {
        if (!OnAndroid || PolicyAgreed) _showLogin();
        else Global.Instance.registerUpdate(_showLoginEveryFrame);
    }

    /// <summary>Pushes the login view and starts the pre-load; on Android it waits (next frame again) for the policy.</summary>
    public void _showLogin()
    {
        if (OnAndroid && !PolicyAgreed) return;
        if (!LogsBeforeLoad) EngineLog.Debug("LoginRouter._showLogin " + Now);
        if (Global.HasInstance) Global.Instance.unregisterUpdate(_showLoginEveryFrame);
        PushLoginView(null);
        StartPreload();
    }

    /// <summary>
    /// Back to the login view from any state: the connection and login state go, the loading overlay loses one
    /// reference, every pop-up and module view closes and the login view comes back marked as a re-login.
    /// </summary>
    public void reLogin()
    {
        // Written to the client's log: a return to the login that no lost connection explains is found there.
        Logger.Log("back to the login view for a new login");
        Controller.onReLogin();
        LoadingOverlay.Current.Hide(false, "");
        if (LoginScreens.ShowLoginView is { } replaced)
        {
            replaced();
            return;
        }
        ensureModuleLoaded(_onReLoginModuleLoaded);
    }

    private void onReLoginModuleLoaded()
    {
        var param = new ParamObject(PARAM_IS_RELOGIN, 1);
        PopUpManager.InstanceOrNull?.RemoveAllPopUp();
        ModuleViewManager.Instance.Clear();
        PushLoginView(param);
        LoginScreens.HideMainUI?.Invoke();
    }
}

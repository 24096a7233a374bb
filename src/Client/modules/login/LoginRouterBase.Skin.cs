using Orvane;

namespace Game.Login;

/// <summary>
/// A skin's login router: the module entry's static operations and its one instance per host, bound to the
/// skin's login view. The skin's router names its login controller and template registry and says what truly
/// differs.
/// </summary>
public abstract class LoginRouterBase<TSelf, TView> : LoginRouterBase
    where TSelf : LoginRouterBase<TSelf, TView>, new()
    where TView : LoginViewBase, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public static TSelf getInstance() => Instance;


    protected override void PushLoginView(object? param) => ModuleViewManager.Instance.Push<TView>(param);

    protected override void StartPreload() => Controller.preload(null);

    /// <summary>Loads the login module and shows the login view (start-up).</summary>
    public static void ShowLogin() => Instance.showLogin();

    /// <summary>Back to the login view with "is_relogin" = 1, from any state.</summary>
    public static void ReLogin() => Instance.reLogin();

    /// <summary>Enters the game once the module is loaded (role creation and the guide, without the tower-defense redirect).</summary>
    public static void enterGame(bool try_redirect_to_td) =>
        Instance.ensureModuleLoaded(() => Instance.Controller.doEnterGame(try_redirect_to_td));

    /// <summary>Opens the skin change dialog once the module is loaded; the dialog's module installs it.</summary>
    public static void showChangeSkinDialog() => Instance.ensureModuleLoaded(static () => LoginScreens.ShowChangeSkin?.Invoke());

    /// <summary>True once the current player has entered the game in this process.</summary>
    public static bool HasEnterGameAlready => Instance.hasEnterGameAlready;
}

using Game.Login;
using Game.skin_2.Login;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The entry of the login module of skin 2: shows the login view at start-up and on every re-login.</summary>
public sealed class LoginRouter : LoginRouterBase
{
    private static LoginRouter? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<LoginRouter?> _instanceSlot = new();

    public static LoginRouter Instance => _instance ??= new LoginRouter();

    public static LoginRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => LoginAssetManager.Instance;

    protected override LoginControllerBase Controller => LoginController.Instance;

    protected override bool LogsBeforeLoad => true;

    protected override void PushLoginView(object? param) => ModuleViewManager.Instance.Push<LoginView>(param);

    protected override void StartPreload() => LoginController.Instance.preload(null);

    /// <summary>Loads the login module and shows the login view (start-up).</summary>
    public static void ShowLogin() => Instance.showLogin();

    /// <summary>Back to the login view with "is_relogin" = 1, from any state.</summary>
    public static void ReLogin() => Instance.reLogin();

    /// <summary>Enters the game once the module is loaded (role creation and the guide, without the tower-defense redirect).</summary>
    public static void enterGame(bool try_redirect_to_td) => Instance.ensureModuleLoaded(() => LoginController.Instance.doEnterGame(try_redirect_to_td));

    /// <summary>Opens the skin change dialog once the module is loaded; the dialog's module installs it.</summary>
    public static void showChangeSkinDialog() => Instance.ensureModuleLoaded(static () => LoginScreens.ShowChangeSkin?.Invoke());

    /// <summary>True once the current player has entered the game in this process.</summary>
    public static bool HasEnterGameAlready => Instance.hasEnterGameAlready;
}

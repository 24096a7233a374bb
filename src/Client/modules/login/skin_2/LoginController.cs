using Game.Login;

namespace Game.skin_2.Login;

/// <summary>The login controller of skin 2; the connection and reconnection behaviour is shared.</summary>
public sealed class LoginController : LoginControllerBase
{
    private static LoginController? _instance;

    public static LoginController Instance => _instance ??= new LoginController();

    /// <summary>Run after the first connection, once the login pushes are registered; the play-time control installs it.</summary>
    public static Action? InitPlayTimeControl { get; set; }

    public override void onSocketConnectSucc()
    {
        base.onSocketConnectSucc();
        InitPlayTimeControl?.Invoke();
    }

    protected override void backToLogin(string messageKey)
    {
        LoginRouter.ReLogin();
        LoginScreens.ShowMessage?.Invoke(messageKey);
    }
}

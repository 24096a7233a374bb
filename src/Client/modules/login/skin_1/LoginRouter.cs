using Engine;
using Game.Login;
using Game.skin_1.Login;

namespace Game.skin_1;

/// <summary>Entry points of the login scene of skin 1.</summary>
public static class LoginRouter
{
    /// <summary>The player id of the last enter-game push.</summary>
    public static long FirstEnterGameUid { get; set; }

    /// <summary>Loads the login module's templates and shows the login view.</summary>
    public static void ShowLogin()
    {
        if (LoginScreens.ShowLoginView != null) LoginScreens.ShowLoginView();
        else EngineLog.Warning("LoginRouter.ShowLogin: no login view installed");
    }

    /// <summary>Drops the connection and login state, hides the loading overlay and shows the login scene again.</summary>
    public static void ReLogin()
    {
        LoginController.Instance.onReLogin();
        LoginScreens.HideLoadingScene?.Invoke();
        ShowLogin();
    }
}

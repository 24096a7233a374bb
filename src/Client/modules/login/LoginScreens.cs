namespace Game.Login;

/// <summary>
/// The screens the login flow opens, installed by the login module's views and the loading overlay when they
/// exist. Until then the flow runs without them.
/// </summary>
public static class LoginScreens
{
    public static Action? ShowWaitDialog { get; set; }
    public static Action? CloseWaitDialog { get; set; }
    public static Action? HideLoadingScene { get; set; }

    /// <summary>Loads the login module and shows the login view.</summary>
    public static Action? ShowLoginView { get; set; }

    /// <summary>Shows a one-button prompt with the text of a localisation key.</summary>
    public static Action<string>? ShowMessage { get; set; }
}

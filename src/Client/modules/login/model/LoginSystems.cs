namespace Game.Login;

/// <summary>
/// The neighbours of the login road that other modules own: the player model, the common push listener and the
/// background loader.
/// Each module links its operation in here when it is built (the active skin's); a slot left empty is skipped.
/// </summary>
public static class LoginSystems
{
    /// <summary>The player model's step after push 227: its re-login reset and pushes 101 and 101317.</summary>
    public static Action? UserPreInitialize { get; set; }

    /// <summary>The player model's pushes (the enter-game push among them).</summary>
    public static Action? UserInitialize { get; set; }

    /// <summary>The global pushes (gift box, things obtained, city moved, pay, sign-in, dropped connection…).</summary>
    public static Action? CommonNotifyListenerInitialize { get; set; }

    /// <summary>Starts loading the remaining modules in the background.</summary>
    public static Action? StartSilenceLoad { get; set; }

    /// <summary>Empties every slot (tests).</summary>
    public static void Clear()
    {
        UserPreInitialize = UserInitialize = CommonNotifyListenerInitialize = StartSilenceLoad = null;
    }
}

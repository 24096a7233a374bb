using Engine.Hosting;

namespace Game.Login;

/// <summary>
/// The neighbours of the login road that other modules own: the player model, the common push listener and the
/// background loader.
/// Each module links its operation in here when it is built (the active skin's); a slot left empty is skipped.
/// </summary>
public static class LoginSystems
{
    /// <summary>The player model's step after push 227: its re-login reset and pushes 101 and 101317.</summary>
    public static Action? UserPreInitialize { get => UserPreInitializeSlot.Value; set => UserPreInitializeSlot.Value = value; }
    private static readonly HostLocal<Action?> UserPreInitializeSlot = new();

    /// <summary>The player model's pushes (the enter-game push among them).</summary>
    public static Action? UserInitialize { get => UserInitializeSlot.Value; set => UserInitializeSlot.Value = value; }
    private static readonly HostLocal<Action?> UserInitializeSlot = new();

    /// <summary>The global pushes (gift box, things obtained, city moved, pay, sign-in, dropped connection…).</summary>
    public static Action? CommonNotifyListenerInitialize { get => CommonNotifyListenerInitializeSlot.Value; set => CommonNotifyListenerInitializeSlot.Value = value; }
    private static readonly HostLocal<Action?> CommonNotifyListenerInitializeSlot = new();

    /// <summary>Starts loading the remaining modules in the background.</summary>
    public static Action? StartSilenceLoad { get => StartSilenceLoadSlot.Value; set => StartSilenceLoadSlot.Value = value; }
    private static readonly HostLocal<Action?> StartSilenceLoadSlot = new();

    /// <summary>Empties every slot (tests).</summary>
    public static void Clear()
    {
        UserPreInitialize = UserInitialize = CommonNotifyListenerInitialize = StartSilenceLoad = null;
    }
}

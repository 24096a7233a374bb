using Engine.Hosting;

namespace Game.Login;

/// <summary>
/// Hooks between the login flow and screens that live in other modules or are installed later: the login
/// controller's wait overlay and one-button message, the main overlay that a re-login hides, and a replacement
/// of the whole login view for hosts that show something else (start-up tests record the hand-over with it).
/// </summary>
public static class LoginScreens
{
    public static Action? ShowWaitDialog { get => ShowWaitDialogSlot.Value; set => ShowWaitDialogSlot.Value = value; }
    private static readonly HostLocal<Action?> ShowWaitDialogSlot = new();
    public static Action? CloseWaitDialog { get => CloseWaitDialogSlot.Value; set => CloseWaitDialogSlot.Value = value; }
    private static readonly HostLocal<Action?> CloseWaitDialogSlot = new();

    /// <summary>When set, start-up and re-login run this instead of loading the login module and showing the login view.</summary>
    public static Action? ShowLoginView { get => ShowLoginViewSlot.Value; set => ShowLoginViewSlot.Value = value; }
    private static readonly HostLocal<Action?> ShowLoginViewSlot = new();

    /// <summary>Shows a one-button prompt with the text of a localisation key.</summary>
    public static Action<string>? ShowMessage { get => ShowMessageSlot.Value; set => ShowMessageSlot.Value = value; }
    private static readonly HostLocal<Action<string>?> ShowMessageSlot = new();

    /// <summary>Opens the skin change dialog from the login scene's skin button; its module installs it.</summary>
    public static Action? ShowChangeSkin { get => ShowChangeSkinSlot.Value; set => ShowChangeSkinSlot.Value = value; }
    private static readonly HostLocal<Action?> ShowChangeSkinSlot = new();

    /// <summary>Hides the main overlay when its module is loaded; the main-screen module installs it.</summary>
    public static Action? HideMainUI { get => HideMainUISlot.Value; set => HideMainUISlot.Value = value; }
    private static readonly HostLocal<Action?> HideMainUISlot = new();
}

namespace Game;

/// <summary>What the main screen's overlay does around the press of a button a module registered.</summary>
public interface IMainScreenPress
{
    /// <summary>Closes the overlay's menu the button stands in (activities, cross-server, play); nothing when none shows.</summary>
    void CloseMenu();

    /// <summary>
    /// A screen this client does not have yet: the press is kept (the last one readable, naming the entry point it
    /// stands for) and the player is told that this part is not open yet, so the button still answers.
    /// </summary>
    void NotOpenYet(string target, object? param = null);
}

/// <summary>
/// A button a module puts on the main screen: an entry each skin's modules register at start-up
/// (<c>registry.Add&lt;MainScreenButton&gt;(…)</c>), which the overlay reads when it wakes. The overlay finds the
/// button among its own widgets by its key (a skin whose overlay has no such widget leaves the entry out) and, after
/// the button's click sound, calls <see cref="Press"/>. A module adds its button this way without the overlay naming it.
/// </summary>
public sealed record MainScreenButton(string Key, Action<IMainScreenPress> Press)
{
    /// <summary>A button whose screen is not in this client yet (see <see cref="IMainScreenPress.NotOpenYet"/>); one in a menu closes it first.</summary>
    public static MainScreenButton NotOpenYet(string key, string target, bool inMenu = false) => new(key, press =>
    {
        if (inMenu) press.CloseMenu();
        press.NotOpenYet(target);
    });
}

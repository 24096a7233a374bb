namespace Game;

/// <summary>What the main screen's overlay does around the press of a button a module registered.</summary>
public interface IMainScreenPress
{
    /// <summary>Closes the overlay's menu the button stands in (activities, cross-server, play); nothing when none shows.</summary>
    void CloseMenu();
}

/// <summary>The overlay's menus a module's button may join.</summary>
public enum MainScreenMenu
{
    /// <summary>No menu: the button is one of the overlay's own widgets.</summary>
    None,
    Activities,
    CrossServer,
    Play,
}

/// <summary>
/// A button a module puts on the main screen: an entry each skin's modules register at start-up
/// (<c>registry.Add&lt;MainScreenButton&gt;(…)</c>), which the overlay reads when it wakes. The overlay finds the
/// button among its own widgets by its key and, after the button's click sound, calls <see cref="Press"/>. A button
/// the overlay has no widget for joins <see cref="Menu"/> with <see cref="Caption"/>, drawn as that menu's own
/// buttons are, after them (a skin whose overlay lacks the widget and the entry names no menu leaves it out). A
/// module adds its button this way without the overlay naming it.
/// </summary>
public sealed record MainScreenButton(string Key, Action<IMainScreenPress> Press)
{
    /// <summary>The menu a button the overlay has no widget for joins; none leaves it out.</summary>
    public MainScreenMenu Menu { get; init; }

    /// <summary>The caption of a button the overlay makes for a menu.</summary>
    public string? Caption { get; init; }
}

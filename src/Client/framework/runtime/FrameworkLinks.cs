namespace Orvane;

/// <summary>
/// What the framework asks of the game it runs in: where the templates of the active skin lie, its texts, whether
/// pop-ups open with the default animator, and the game's update events. The game core installs its answers once
/// when it loads (one game per process); until then the framework runs with neutral answers.
/// </summary>
public static class FrameworkLinks
{
    private static IFrameworkGame _game = NeutralGame.Instance;

    public static IFrameworkGame Game
    {
        get => _game;
        set => _game = value ?? NeutralGame.Instance;
    }

    private sealed class NeutralGame : IFrameworkGame
    {
        public static readonly NeutralGame Instance = new();

        public string UIPrefabFullPath(string? uiPath) => uiPath ?? "";

        public string LoadingViewPath() => "";

        public string Text(string key) => key;

        public bool DefaultPopUpAnimator() => false;

        public void FireUpdateEvent(UpdateEvent type, Dictionary<string, float>? args)
        {
        }
    }
}

/// <summary>The game's answers to the framework (see <see cref="FrameworkLinks"/>).</summary>
public interface IFrameworkGame
{
    /// <summary>The full asset path of a UI template named by a path below the skin's template folder.</summary>
    string UIPrefabFullPath(string? uiPath);

    /// <summary>The template of the loading overlay.</summary>
    string LoadingViewPath();

    /// <summary>The localised text of a key.</summary>
    string Text(string key);

    /// <summary>Whether pop-ups that ask for it open with the default pop-up animator.</summary>
    bool DefaultPopUpAnimator();

    /// <summary>Raises an event of an update on the game's event bus.</summary>
    void FireUpdateEvent(UpdateEvent type, Dictionary<string, float>? args);
}

/// <summary>The events the hot updates raise, numbered as the game's own events.</summary>
public enum UpdateEvent
{
    APP_UPDATE_PROGRESS = 55,
    APP_UPDATE_COMPLETE = 56,
}

using Orvane;

namespace Game;

/// <summary>
/// The game core's answers to the framework: the active skin's template folders and loading overlay, the
/// localisation table, skin 2's default pop-up animator and the game's event bus for update events.
/// </summary>
public sealed class GameCoreLinks : IFrameworkGame
{
    private static readonly GameCoreLinks Answers = new();

    /// <summary>Installs the answers into the framework (once per process; again changes nothing).</summary>
    public static void Install() => FrameworkLinks.Game = Answers;

    public string UIPrefabFullPath(string? uiPath) => PathUtils.GetUIPrefabFullPath(uiPath);

    public string LoadingViewPath() => PathUtils.GetLoadingPath();

    public string Text(string key) => Lang.Get(key);

    public bool DefaultPopUpAnimator() => GameSkin.isSkin2();

    public void FireUpdateEvent(UpdateEvent type, Dictionary<string, float>? args) => EventManager.Trigger((EventType)(int)type, args);
}

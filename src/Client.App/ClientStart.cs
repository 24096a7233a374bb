using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;
using Game.Login;

namespace Client.App;

/// <summary>
/// The start scene of the client: the UI and scene canvases, the second UI root, the audio player and the object
/// that carries <see cref="GameRunner"/>, which starts everything else when it is added.
/// </summary>
public static class ClientStart
{
    /// <summary>What the screen says until the login scene exists.</summary>
    public const string LoginPlaceholderLine = "登录 · The login screen will appear here";

    /// <summary>Builds the start scene on the host and adds the runner; the login shows at the first frame.</summary>
    public static GameRunner Run(GameHost host)
    {
        host.MakeCurrent();
        // The login module installs its own view; until it exists a plain screen shows the login's place.
        LoginScreens.ShowLoginView ??= ShowLoginPlaceholder;
        Canvas("UI", "UI Camera");
        Canvas("Scene", "Scene Camera");
        new SceneObject(UI2Manager.ROOT_NAME, rect: true);
        new SceneObject(GameRunner.AUDIO_PLAYER);
        return new SceneObject("GameRunner").AddComponent<GameRunner>();
    }

    /// <summary>The placeholder shown last (window tests look at it).</summary>
    public static StartScreen? LastPlaceholder { get; private set; }

    // Stands where the login scene will be: the title, the skin and where the login will show.
    private static void ShowLoginPlaceholder()
    {
        if (GameHost.Current is not { } host) return;
        var design = GameConst.DesignResolution;
        LastPlaceholder?.Detach();
        LastPlaceholder = StartScreen.Attach(host, LoginPlaceholderLine + " (" + GameSkin.skin + ", "
            + design.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + " × "
            + design.Y.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    }

    private static void Canvas(string name, string cameraName)
    {
        var obj = new SceneObject(name, rect: true);
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        var camera = new SceneObject(cameraName);
        camera.Transform.SetParent(obj.Transform, false);
        camera.AddComponent<Camera>();
    }
}

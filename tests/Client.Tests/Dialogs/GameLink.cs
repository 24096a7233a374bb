/*
 * Logs the skin_2 login controller in to a local dev server and gives a test the resulting game
 * connection. The constructor pumps the scene's frames through Until while it waits for the login,
 * so the scene must exist first and stay alive as long as the link is used. Dispose closes the
 * shared GameService.
 */
using DevServer;
using Game;
using Game.Login;
using Orvane;
using LoginController = Game.skin_2.Login.LoginController;

namespace Client.Tests.Dialogs;

/// <summary>The client's game connection, logged in to a dev server on loopback, stepped by the dialog scene's frames.</summary>
internal sealed class GameLink : IDisposable
{
    private readonly DialogScene _scene;

    public const string Passport = "vacation-player";
    public const string Token = "secret-token-4711";

    public GameLink(DialogScene scene, DevServerHost server)
    {
        _scene = scene;
        // Subscribed before the socket opens, so a relogin raised during the login is counted too.
        EventManager.AddListener(Game.EventType.RELOGIN, OnRelogin, false);
        // Set before initSocketService, so the credentials are in place when the login starts.
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = Passport, passtoken = Token,
        };
        LoginController.Instance.initSocketService("127.0.0.1", server.Game.Port);
        Until(() => LoginController.Instance.isLoginSucc, "the logged-in push");
    }

    public GameService Service => GameService.Instance;

    /// <summary>The dev server's side of the (first) connection.</summary>
    public DevServer.Game.GameConnection Connection(DevServerHost server) =>
        server.Game.WaitForConnectionAsync(1, TimeSpan.FromSeconds(5)).GetAwaiter().GetResult();

    public int Relogins { get; private set; }

    private void OnRelogin(object? _) => Relogins++;

    public void Until(Func<bool> done, string what) => Wait.Frames(_scene.Headless, done, what);

    public void Dispose() => Service.Close();
}

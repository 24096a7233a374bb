/*
 * Runs one login over a real local socket and pumps headless frames until each push arrives. The
 * controller drives the client side through the shared service. Once the enter-game push is in,
 * the server's recorded traffic and log are checked for what was sent and in what order.
 */
using Client.Tests.Runtime;
using DevServer;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;
using LoginController = Game.skin_2.Login.LoginController;

namespace Client.Tests.EndToEnd;

/// <summary>The client's own socket service against the dev server: greeting, login, check strings, entering.</summary>
public sealed class DevServerLoginTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameService _service = GameService.Instance;

    public void Dispose()
    {
        _service.Close();
        _host.Dispose();
    }

    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what);

    [Fact]
    public async Task The_client_logs_in_and_enters_the_game()
    {
        await using var server = DevServerHost.Start();
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1",
        };
        // Starts at -1 for no push yet; the wait below needs more than 0, so an empty push would
        // not end it either.
        int enterGameBytes = -1;
        PushReader onEnterGame = PushObserver.Of(data => enterGameBytes = data.getDataSize());
        // Registered before the socket opens, so the push cannot arrive ahead of its reader.
        _service.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, onEnterGame);
        try
        {
            // The start-up bundles count as loaded, so the controller enters the game as soon as it is logged in.
            LoginDataManager.getInstance().setPreLoadABMaxCount(0);
            var controller = LoginController.Instance;
            controller.initSocketService("127.0.0.1", server.Game.Port);
            Frames(() => controller.isLoginSucc, "the logged-in push");
            Assert.True(ProcCheckManager.Instance.isCheckProcId(ProcDef.SYSTEM_PROC_ENTER_GAME));
            Frames(() => enterGameBytes > 0, "the enter-game push");
        }
        finally
        {
            // The service is a shared instance that outlives this test, so the reader is removed
            // even when a wait fails.
            _service.unregisterNotify(ProcDef.USER_NOTIFY_ENTER_GAME, onEnterGame);
        }

        var connection = Assert.Single(server.Traffic.Connections);
        Same.Bytes(new byte[23], connection.Greeting);
        var frames = server.Traffic.Frames;
        // Only the first two requests are pinned, in order; later ones may follow freely.
        Assert.Equal(new[] { ProcDef.SYSTEM_PROC_LOGIN, ProcDef.SYSTEM_PROC_ENTER_GAME }, frames.Select(f => f.Proc).Take(2).ToArray());
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains("dev-token-player1", StringComparison.Ordinal));
    }
}

using Client.Tests.Runtime;
using Client.Tests.Bootstrap;
using Client.Tests.Dialogs;
using DevServer;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;
using LoginController = Game.skin_2.Login.LoginController;

namespace Client.Tests.LoginRoad;

/// <summary>Two clients log in to the dev server with one account: the older one is told and let go, the newer plays on.</summary>
public sealed class LoginElsewhereTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private const string Kicked = "Your account has logged in somewhere else. Please log in again.";

    /// <summary>One client's login road on the current host, logged in as player1; counts its entries into the game.</summary>
    private sealed class Client : IDisposable
    {
        public int Entries;
        public int Reconnects;
        private readonly PushReader _onEnterGame;
        private readonly BootState _boot;

        public Client(string portServerUrl)
        {
            // The dev server's port paths, so the lists fetched after entering come from it.
            _boot = new BootState(portServerUrl);
            Lang.data.TryAdd("DISCONNECT_KICKED", Kicked);
            _onEnterGame = _ => () => Entries++;
            LoginDataManager.getInstance().setPreLoadABMaxCount(0);
            LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
            {
                serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1", deviceType = "win32",
            };
            LoginScreens.ShowWaitDialog = () => Reconnects++;
            LoginScreens.ShowLoginView = static () => { };
            // As start-up links them: the player model's error and kick pushes are registered at the login reply.
            Game.skin_2.PlayerStateLinks.Install();
            GameService.Instance.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, _onEnterGame);
        }

        public void Dispose() => _boot.Dispose();
    }

    [Fact]
    public void The_older_client_shows_the_login_elsewhere_message_and_stays_off_while_the_newer_plays_on()
    {
        using var first = new DialogScene(GameSkin.Skin.SKIN_2);
        using var a = new Client(_server.BaseUrl);
        var serviceA = GameService.Instance;
        LoginController.Instance.initSocketService("127.0.0.1", _server.Game.Port);
        Wait.Frames(first.Headless, () => a.Entries == 1, "the first client in the game");
        GameGlobalData.passtoken = "dev-token-player1";

        using var second = new HeadlessHost();
        using var b = new Client(_server.BaseUrl);
        var serviceB = GameService.Instance;
        LoginController.Instance.initSocketService("127.0.0.1", _server.Game.Port);
        Wait.Frames(second, () => b.Entries == 1, "the second client in the game");

        // The first hears that its account logged in somewhere else, and its connection ends.
        Wait.Frames(first.Headless, () => Game.skin_2.AlertConfirmDialog.Instance is { } d && first.PopUps.isShow(d), "the login-elsewhere message");
        var dialog = Game.skin_2.AlertConfirmDialog.Instance!;
        Assert.Equal(Kicked, SkinAlerts.Message(dialog));
        Assert.False(serviceA.Connected);
        Assert.False(LoginController.Instance.isLoginSucc);
        Assert.Equal("", GameGlobalData.passtoken);

        // It does not come back: seconds of frames bring no reconnection and no third connection.
        first.Headless.Run(10, 0.5f);
        Assert.False(serviceA.Connected);
        Assert.Equal(0, a.Reconnects);
        Assert.Equal(2, _server.Traffic.Connections.Count);

        // The second goes on: a request of its own is answered.
        second.Step();
        Assert.True(serviceB.Connected);
        var answered = false;
        PushReader onMoney = _ => () => answered = true;
        serviceB.registerNotify(ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE, onMoney);
        serviceB.callProc(ProcDef.USER_PROC_GET_USER_MONEY_INFO, null, null, false);
        Wait.Frames(second, () => answered, "the second client's answer");
        Assert.True(LoginController.Instance.isLoginSucc);
        Assert.Contains(_server.Log.Lines, l => l.Contains("account player1 logged in again on connection 2; ending connection 1", StringComparison.Ordinal));
        serviceB.Close();
        first.Headless.Host.MakeCurrent();
        serviceA.Close();
    }
}

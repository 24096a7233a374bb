using DevServer;
using DevServer.Testing;
using DevServer.Wire;
using Client.Tests.Runtime;
using Client.Tests.RuntimeResources;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;
using LoginController = Game.skin_2.Login.LoginController;
using LoginRouter = Game.skin_2.LoginRouter;

namespace Client.Tests.LoginRoad;

/// <summary>
/// The headless client's login controller against the dev server's game port: login, entering the game, a drop
/// and the reconnection, and re-logins that happen in the middle of it.
/// </summary>
public sealed class GameServerRoadTests : IAsyncLifetime
{
    private const int QueuedProc = 999;
    private static readonly TimeSpan Patience = Wait.Patience;

    private readonly HeadlessHost _host = new();
    private readonly GameService _service = GameService.Instance;
    private readonly LoginController _controller = LoginController.Instance;
    private readonly PushReader _onEnterGame;
    private DevServerHost _server = null!;
    private int _enterPushes;
    private int _waits;
    private int _waitsClosed;
    private readonly List<string> _messages = new();

    public GameServerRoadTests() => _onEnterGame = _ => () => _enterPushes++;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        // The start-up bundles count as loaded: these tests start no pre-load of bundles.
        LoginDataManager.getInstance().setPreLoadABMaxCount(0);
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1", deviceType = "win32",
        };
        LoginScreens.ShowWaitDialog = () => _waits++;
        LoginScreens.CloseWaitDialog = () => _waitsClosed++;
        LoginScreens.ShowMessage = _messages.Add;
        // A re-login here only resets the connection: no login view is loaded or pushed.
        LoginScreens.ShowLoginView = static () => { };
        _service.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, _onEnterGame);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // Ends the login and its connection to the dev server.
        _controller.onReLogin();
        _host.Dispose();
        await _server.DisposeAsync();
    }

    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what);

    // The socket's threads notice what happens; no frame runs meanwhile, so the next frame is the one that reports it.
    private void WaitWithoutFrames(Func<bool> done, string what) => SocketWait.Until(_service, done, what);

    private int[] Procs(int connection) => [.. _server.Traffic.Frames.Where(f => f.ConnectionId == connection).Select(f => f.Proc)];

    private void LogIn(int entries = 1)
    {
        _controller.initSocketService("127.0.0.1", _server.Game.Port);
        Frames(() => _enterPushes == entries, "the enter-game push");
    }

    [Fact]
    public void TheClientLogsInEntersTheGameAndFetchesItsFirstListsWithoutLoggingTheToken()
    {
        using var log = new LogCapture();
        LogIn();
        Frames(() => Procs(1).Contains(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST), "the daily-activity list request");

        Assert.True(_controller.isLoginSucc);
        Assert.True(_controller.hasUser && _controller.enterCity);
        Assert.Equal(GuideModeType.AllowSkipable, GuideMode.ModeType); // the dev server's guide may be skipped
        Assert.Equal(CitySceneType.INNER, Game.skin_2.CityRouter.Instance._cur_type);
        // No tower-defense question in the skippable guide mode. The city's own entry request (100026) goes out
        // when a player model is linked to the city model, which depends on what else this process has set up. The
        // battlefield asks where the player stands, to know a room he was in before.
        Assert.Equal([ProcDef.SYSTEM_PROC_LOGIN, ProcDef.SYSTEM_PROC_ENTER_GAME, ProcDef.BATTLEFIELD_GET_STATE, ProcDef.TASK_PROC_GET_TASK_LIST, ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST],
            Procs(1).Where(p => p != 100026));
        var connection = Assert.Single(_server.Traffic.Connections);
        Same.Bytes(new byte[23], connection.Greeting);
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains("check string", StringComparison.Ordinal));
        Assert.False(log.Contains("dev-token-player1"));
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains("dev-token-player1", StringComparison.Ordinal));
    }

    public static TheoryData<string, int, byte[]> SessionEnds => new()
    {
        { "the last city fell", ProcDef.DROP_USER_CONNECTION, [1, 0, 0, 0] },
        { "kicked", ProcDef.USER_NOTIFY_KICKED, [] },
    };

    [Theory]
    [MemberData(nameof(SessionEnds))]
    public async Task A_session_the_server_ended_is_not_reconnected_behind_the_players_back(string what, int push, byte[] body)
    {
        // As start-up links them: the player model's kick push and the common drop push.
        Game.skin_2.PlayerStateLinks.Install();
        LogIn();
        var first = await _server.Game.WaitForConnectionAsync(1);
        await first.RunAsync(Act.Push(push, body), Act.Close());
        WaitWithoutFrames(() => _service.socketState == SocketService.SocketState.DISCONNECT, "the end of the session");

        _host.Run(5, 1.1f);
        Assert.False(_controller.isReconnecting, what);
        Assert.False(_service.needReconnect);
        Assert.Equal(0, _waits);
        Assert.Single(_server.Traffic.Connections);
        Assert.Equal(1, _enterPushes);

        // The player decides: logging in again connects anew, and a later drop is reconnected as before.
        _controller.onReLogin();
        LogIn(2);
        var second = await _server.Game.WaitForConnectionAsync(2);
        await second.RunAsync(Act.Close());
        WaitWithoutFrames(() => _service.socketState == SocketService.SocketState.DISCONNECT, "the drop");
        _host.Run(3, 1.1f);
        Assert.True(_controller.isReconnecting || _service.Connected);
    }

    [Fact]
    public async Task ADropIsRetriedOncePerSecondAfterASecondAndTheReconnectLogsInAgainKeepingQueuedRequests()
    {
        _server.Script.OnEveryRequest(QueuedProc, Act.Reply(ReplyResult.Succ));
        LogIn();
        var first = await _server.Game.WaitForConnectionAsync(1);
        await _server.Game.RefuseConnectionsAsync();
        using var log = new LogCapture();
        await first.RunAsync(Act.Close());
        WaitWithoutFrames(() => _service.socketState == SocketService.SocketState.DISCONNECT, "the drop");

        _host.Step(0.5f); // the drop is reported in this frame
        _host.Step(0.9f);
        Assert.False(_controller.isReconnecting);
        Assert.Equal(0, _waits);
        _host.Step(0.2f);
        Assert.True(_controller.isReconnecting);
        Assert.Equal(1, _waits);

        var replies = 0;
        CallFuncNetData onQueuedReply = _ => replies++;
        _service.callProc(NetData.pop(QueuedProc), onQueuedReply, null, false);
        var failuresBefore = log.Lines.Count(l => l.Contains("Socket Connect Fail", StringComparison.Ordinal));
        _host.Run(10, 0.25f);
        var failures = log.Lines.Count(l => l.Contains("Socket Connect Fail", StringComparison.Ordinal)) - failuresBefore;
        Assert.InRange(failures, 2, 3); // 2.5 s of refused attempts, at most one a second
        Assert.Equal(1, _waits);

        _server.Game.AcceptConnections();
        Frames(() => _enterPushes == 2 && replies == 1, "the second entry and the queued reply");
        Assert.False(_controller.isReconnecting);
        Assert.False(_service.needReconnect);
        Assert.Equal(1, _waitsClosed);
        var second = Procs(2);
        Assert.Equal(ProcDef.SYSTEM_PROC_LOGIN, second[0]);
        Assert.Contains(QueuedProc, second);
        Assert.Equal(1, second.Count(p => p == ProcDef.SYSTEM_PROC_ENTER_GAME));
        Assert.Empty(_messages);

        _host.Step(900f);
        _host.Step();
        Assert.Empty(_messages); // the time-out of the finished reconnection was cancelled
    }

    [Fact]
    public async Task Requests_unanswered_at_a_drop_fail_visibly_the_player_is_told_once_and_the_re_entry_goes_before_the_queue()
    {
        const int Unanswered = 998; // the dev server ignores it: no reply ever comes
        LogIn();
        var failed = new List<int>();
        var succeeded = 0;
        for (var i = 0; i < 5; i++)
        {
            var n = i;
            _service.callProc(NetData.pop(Unanswered), _ => succeeded++, i < 3 ? _ => failed.Add(n) : null, false);
        }
        Frames(() => Procs(1).Count(p => p == Unanswered) == 5, "the five requests at the server");
        var first = await _server.Game.WaitForConnectionAsync(1);
        await _server.Game.RefuseConnectionsAsync();
        await first.RunAsync(Act.Close());
        WaitWithoutFrames(() => _service.socketState == SocketService.SocketState.DISCONNECT, "the drop");
        _host.Step(0.5f); // the drop is reported in this frame, and the requests it left unanswered end with it
        Assert.Equal([0, 1, 2], failed);
        Assert.Equal(0, succeeded);
        Assert.Equal(0, _service.ReplyCallbackCount);
        Assert.Empty(_messages);

        // Requests made while the connection is down wait in the queue, behind the re-entry once it is back.
        for (var i = 0; i < 60; i++) _service.callProc(NetData.pop(QueuedProc), null, null, false);
        _host.Step(1.1f);
        Assert.True(_controller.isReconnecting);
        _server.Game.AcceptConnections();
        // The queue goes out one request a frame, so the frames run while the login is answered must not depend on
        // how fast the server answers: the frame that connects, the one that sends the login, and then none until
        // the login's three pushes (224, the check table, 227) have arrived.
        Frames(() => _service.socketState == SocketService.SocketState.CONNECTED, "the reconnection");
        _host.Step();
        WaitWithoutFrames(() => _service.ReceiveQueueCount >= 3, "the answer to the second login");
        Frames(() => _enterPushes == 2, "the second entry");
        Assert.Equal(["REQUESTS_UNANSWERED_AFTER_DROP"], _messages);
        Frames(() => Procs(2).Count(p => p == QueuedProc) == 60, "the queued requests at the server");
        var second = Procs(2);
        Assert.Equal(ProcDef.SYSTEM_PROC_LOGIN, second[0]);
        Assert.True(Array.IndexOf(second, ProcDef.SYSTEM_PROC_ENTER_GAME) < Array.LastIndexOf(second, QueuedProc),
            "the re-entry waited behind the whole queue: " + string.Join(",", second));
        // Nothing of the queue went out before the re-entry: it comes right after the login.
        Assert.True(second[1] == ProcDef.SYSTEM_PROC_ENTER_GAME, "the re-entry went out after queued requests: " + string.Join(",", second));

        // A later drop with nothing unanswered tells nothing.
        var again = await _server.Game.WaitForConnectionAsync(2);
        Frames(() => _service.SendQueueCount == 0, "the queue sent");
        await again.RunAsync(Act.Close());
        WaitWithoutFrames(() => _service.socketState == SocketService.SocketState.DISCONNECT, "the second drop");
        _host.Step(0.5f);
        _host.Step(1.1f);
        Frames(() => _enterPushes == 3, "the third entry");
        Assert.Single(_messages);
    }

    [Fact]
    public void Requests_a_live_connection_leaves_unanswered_fail_after_the_time_out_the_player_is_told_once_and_a_late_answer_ends_nothing()
    {
        const int Unanswered = 998; // the dev server ignores it: no reply ever comes
        // The headless frames run ahead of the machine's clock: the time-out counts theirs alone.
        _service.replyTimeOutOnMachineClock = false;
        using var log = new LogCapture();
        LogIn();
        var late = new TaskCompletionSource();
        _server.Script.OnRequest(QueuedProc, Act.WaitFor(late.Task), Act.Reply(SocketService.SOCKET_RESULT_SUCC));
        _server.Script.OnRequest(QueuedProc, Act.Reply(SocketService.SOCKET_RESULT_SUCC));
        var failed = new List<string>();
        var succeeded = new List<string>();
        _service.callProc(NetData.pop(QueuedProc), _ => succeeded.Add("held"), _ => failed.Add("held"), false);
        _service.callProc(NetData.pop(Unanswered), _ => succeeded.Add("ignored"), _ => failed.Add("ignored"), false);
        _service.callProc(NetData.pop(Unanswered), _ => succeeded.Add("ignored, no failure path"), null, false);
        Frames(() => Procs(1).Count(p => p == Unanswered) == 2 && Procs(1).Contains(QueuedProc), "the three requests at the server");

        // Just short of the time-out nothing is given up; past it all three are, in their order, and he is told once.
        _host.Run(28, 1f);
        Assert.Empty(failed);
        Assert.Equal(3, _service.awaitingReplies);
        _host.Run(3, 1f);
        Assert.Equal(["held", "ignored"], failed);
        Assert.Empty(succeeded);
        Assert.Equal(0, _service.ReplyCallbackCount);
        Assert.Equal(0, _service.awaitingReplies);
        Assert.Equal(["REQUESTS_UNANSWERED_IN_TIME"], _messages);
        Assert.True(_service.Connected);

        // More of the same before the server answered anything: failed, not told again.
        _service.callProc(NetData.pop(Unanswered), null, _ => failed.Add("second"), false);
        Frames(() => Procs(1).Count(p => p == Unanswered) == 3, "the fourth request at the server");
        _host.Run(32, 1f);
        Assert.Equal(["held", "ignored", "second"], failed);
        Assert.Single(_messages);

        // The held answer comes after all: it is dropped; the next request, answered at once, reaches its own path.
        Assert.False(log.Contains("came after it was given up"));
        late.SetResult();
        _service.callProc(NetData.pop(QueuedProc), _ => succeeded.Add("answered"), _ => failed.Add("answered"), false);
        Frames(() => succeeded.Count > 0 && log.Contains("came after it was given up"), "the answered request and the late answer");
        Assert.Equal(["answered"], succeeded);
        Assert.Equal(3, failed.Count);

        // Once the server answered again, a later request it leaves unanswered is told of again.
        _service.callProc(NetData.pop(Unanswered), null, _ => failed.Add("third"), false);
        Frames(() => Procs(1).Count(p => p == Unanswered) == 4, "the last request at the server");
        _host.Run(32, 1f);
        Assert.Equal("third", failed[^1]);
        Assert.Equal(["REQUESTS_UNANSWERED_IN_TIME", "REQUESTS_UNANSWERED_IN_TIME"], _messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AReLoginDuringAReconnectionEndsIt(bool whileWaitingTheFirstSecond)
    {
        LogIn();
        var first = await _server.Game.WaitForConnectionAsync(1);
        await _server.Game.RefuseConnectionsAsync();
        await first.RunAsync(Act.Close());
        WaitWithoutFrames(() => _service.socketState == SocketService.SocketState.DISCONNECT, "the drop");
        _host.Step(0.5f); // the drop is reported in this frame
        _host.Step(whileWaitingTheFirstSecond ? 0.3f : 1.1f);
        Assert.Equal(!whileWaitingTheFirstSecond, _controller.isReconnecting);

        LoginRouter.ReLogin();
        Assert.False(_controller.isReconnecting);
        Assert.False(_service.needReconnect);
        Assert.Equal(_waits, _waitsClosed);

        _server.Game.AcceptConnections();
        _host.Run(5, 1.1f);
        _host.Step(900f);
        _host.Step();
        Assert.False(_controller.isReconnecting);
        Assert.Single(_server.Traffic.Connections);
        Assert.Empty(_messages);
    }

    [Fact]
    public void AfterTheOtherSkinsControllerOnlyTheControllerThatConnectsHandlesTheLoginPushes()
    {
        var skin1 = Game.skin_1.Login.LoginController.Instance;
        try
        {
            skin1.initSocketService("127.0.0.1", _server.Game.Port);
            Frames(() => _enterPushes == 1, "the enter-game push of skin 1");
            skin1.onReLogin();

            LogIn(); // no first connection any more: the login pushes change hands at once
            Frames(() => _enterPushes == 2, "the enter-game push of skin 2");
        }
        finally
        {
            skin1.onReLogin();
        }
        Assert.False(skin1.isLoginSucc);
        Assert.True(_controller.isLoginSucc);
        var enters = _server.Traffic.Frames.Where(f => f.Proc == ProcDef.SYSTEM_PROC_ENTER_GAME).ToArray();
        Assert.Equal([1, 2], enters.Select(f => f.ConnectionId));
        Assert.Equal([1, 2], enters.Select(f => (int)f.Body[^4])); // the skin number, last in the body
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains("check string", StringComparison.Ordinal));
    }

    [Fact]
    public void APushHandlerThatClosesTheConnectionReturnsAndTheClosedConnectionsLaterMessagesAreDropped()
    {
        PushReader reLoginOnAllowEnter = _ => LoginRouter.ReLogin;
        _service.registerNotify(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER, reLoginOnAllowEnter);
        try
        {
            _controller.initSocketService("127.0.0.1", _server.Game.Port);
            _host.Step(); // greeting and the login request
            WaitWithoutFrames(() => _service.ReceiveQueueCount >= 3, "the login pushes");

            var step = Task.Run(() => _host.Step());
            // A bounded blocking wait is the point here: a deadlocked frame must fail the test, not hang it.
#pragma warning disable xUnit1031
            Assert.True(step.Wait(Patience), "the frame with the closing push handler never ended");
#pragma warning restore xUnit1031

            Assert.False(_controller.isLoginSucc);
            Assert.Equal(0, ProcCheckManager.Instance.Count);
            Assert.Equal(0, _service.SendQueueCount);
            Assert.Equal(SocketService.SocketState.DISCONNECT, _service.socketState);
            _host.Run(3, 1.1f);
            Assert.False(_controller.isReconnecting);
            Assert.Equal(0, _enterPushes);
        }
        finally
        {
            _service.unregisterNotify(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER, reLoginOnAllowEnter);
        }
    }
}

/*
 * Drives the login controller from push 227 to the game or the new-player guide. A test runs the
 * action that onUserLogin gives back, lets the headless host run frames so that the loading
 * overlay can poll, then compares the controller's Steps and the requests left in the service's
 * queues. The service, the login data and the loading overlay are shared instances, so the
 * constructor resets the bundle count and Dispose logs the controller out and closes the service.
 */
using Client.Tests.Data;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.LoginRoad;

/// <summary>What push 227 leads to: entering the game at once, after the start-up pre-load, or the new-player guide.</summary>
public sealed class WaitingChainTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameService _service = GameService.Instance;
    private readonly RecordingController _controller = new();
    private readonly LoginDataManager _data = LoginDataManager.getInstance();

    /// <summary>
    /// A maximum of 0 bundles leaves nothing to wait for, until a test raises it.
    /// </summary>
    public WaitingChainTests() => _data.setPreLoadABMaxCount(0);

    public void Dispose()
    {
        // Taken down in the reverse of the order in which the fields were made: the controller and
        // the service go while the host they run on still stands.
        _controller.onReLogin();
        _service.Close();
        _host.Dispose();
    }

    /// <summary>
    /// Builds push 227. The order of the writes is the order in which the controller reads them, so
    /// a field added to the push has to be added at the same place here.
    /// </summary>
    private static NetData Login(bool hasUser, bool enterCity, bool skippable) =>
        new Wire().Bool(hasUser).Bool(enterCity).Str("").Bool(skippable).Net(ProcDef.SYSTEM_NOTIFY_LOGIN);

    // The requests the controller queued, by id, in queue order; the queue is emptied.
    private int[] TakeQueued()
    {
        var procs = new List<int>();
        // The requests put in front come first, then the rest of the queue.
        foreach (var name in new[] { "_send_first", "_send_datas" })
        {
            // The queues are private and found by name, so renaming a field or its shift method
            // breaks these tests when they run, not when they are compiled.
            var field = typeof(SocketService).GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            var queue = field.GetValue(_service)!;
            var shift = queue.GetType().GetMethod("shift")!;
            // An empty queue gives null, which does not match NetData and ends the loop.
            while (shift.Invoke(queue, null) is NetData data)
            {
                // The id is read before the packet is handed back, since after that it is no
                // longer this method's to use.
                procs.Add(data.getProc());
                NetData.push(data);
            }
        }
        return [.. procs];
    }

    /// <summary>
    /// Only a player who has a user and may enter the city goes straight in; either flag false
    /// leads to the guide, with nothing queued. On the way in, a guide that cannot be skipped adds
    /// the tower defense request after the one for entering, as the first two rows show.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, new[] { "user", "guide data", "systems" }, new[] { ProcDef.SYSTEM_PROC_ENTER_GAME, ProcDef.TD_PROC_GUIDE_ENTRANCE })]
    [InlineData(true, true, true, new[] { "user", "guide data", "systems" }, new[] { ProcDef.SYSTEM_PROC_ENTER_GAME })]
    [InlineData(true, false, false, new[] { "user", "new-player guide" }, new int[0])]
    [InlineData(false, true, true, new[] { "user", "new-player guide" }, new int[0])]
    public void WithNothingToWaitForPush227EntersAtOnceOrStartsTheGuide(bool hasUser, bool enterCity, bool skippable, string[] steps, int[] queued)
    {
        _controller.onUserLogin(Login(hasUser, enterCity, skippable))();

        Assert.Equal(steps, _controller.Steps);
        Assert.Equal(queued, TakeQueued());
        Assert.Equal(hasUser && enterCity, _controller.awaitingRecord);
        if (_controller.awaitingRecord)
        {
            // The city is shown once the player record came whole.
            _service.notify(NetData.pop(ProcDef.USER_NOTIFY_ENTER_GAME));
            Assert.Equal([.. steps, "city"], _controller.Steps);
        }
        Assert.Equal(skippable ? GuideModeType.AllowSkipable : GuideModeType.Normal, GuideMode.ModeType);
        Assert.False(LoadingScene.getInstance().isOnShow());
    }

    [Fact]
    public void EnteringFromTheGuideNeverAsksForTheTowerDefenseGame()
    {
        // The mode outlasts a test, so it is set here and not left to chance. The first row above
        // queued the tower defense request for a login that was not skippable; entering with false
        // must leave it out.
        GuideMode.UpdateModeType(false);
        _controller.doEnterGame(false);
        Assert.Equal([ProcDef.SYSTEM_PROC_ENTER_GAME], TakeQueued());
    }

    [Fact]
    public void AfterTheStartUpPreloadBeganPush227KeepsTheOverlayUntilBundlesAndModulesAreLoadedThenEntersOnce()
    {
        var preloaded = 0;
        // Set before the pre-load starts, because a loaded router would call back at once and
        // there would be nothing to wait for.
        _controller.Router.Loaded = false;
        _controller.preload(() => preloaded++);
        // The maximum is set from the current count, which may hold bundles of earlier tests; this
        // way exactly two are missing.
        _data.setPreLoadABMaxCount(_data.preload_ab_cur_count + 2);
        var loading = LoadingScene.getInstance();

        _controller.onUserLogin(Login(true, true, true))();
        Assert.True(loading.isOnShow());
        _host.Run(10);
        Assert.Equal(["user"], _controller.Steps);

        // The bundles are now complete, so the module alone holds the game back.
        _data.addPreLoadABCurCount(2);
        _host.Run(10);
        Assert.Equal(["user"], _controller.Steps); // the module is still loading
        Assert.True(loading.isOnShow());

        // Finish runs the pre-load's callback within the call, hence the check with no frames
        // between; the entering itself comes with the overlay's next polls.
        _controller.Router.Finish(true);
        Assert.Equal(1, preloaded);
        _host.Run(10);
        Assert.Equal(["user", "guide data", "systems"], _controller.Steps);
        Assert.False(loading.isOnShow());
        Assert.Equal([ProcDef.SYSTEM_PROC_ENTER_GAME], TakeQueued());
        _service.notify(NetData.pop(ProcDef.USER_NOTIFY_ENTER_GAME));
        Assert.Equal(["user", "guide data", "systems", "city"], _controller.Steps);

        // The overlay's polling goes on while someone else holds it: the game is not entered again.
        loading.Show(1, "other", null);
        _controller.checkPreLoadMoudle(false);
        // The overlay is shared, so the test takes down what it showed.
        loading.Hide(false);
        Assert.Equal(4, _controller.Steps.Count);
    }

    // The background load waits for both the login and the start-up pre-load, whichever comes last, and starts
    // again at each login; a client whose login view never started the pre-load has none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackgroundLoadStartsOnceLoggedInAndPreloadedAtEachLogin(bool preloadedFirst)
    {
        // No pre-load has begun here, so neither a login nor a re-login may start the background
        // load.
        _controller.onUserLogin(Login(true, false, true))();
        _controller.onReLogin();
        Assert.Equal(0, _controller.SilenceLoads);

        _controller.Router.Loaded = false;
        _controller.preload(null);
        if (preloadedFirst)
        {
            _controller.Router.Finish(true);
            _host.Run(3);
            Assert.Equal(0, _controller.SilenceLoads); // the login scene is up: nothing loads behind it
            // In this order the login is the last condition and starts the load within the call;
            // in the other branch Finish does. No frames run before the count is checked.
            _controller.onUserLogin(Login(true, true, true))();
        }
        else
        {
            _controller.onUserLogin(Login(true, true, true))();
            _host.Run(3);
            Assert.Equal(0, _controller.SilenceLoads); // logged in, the start-up modules still loading
            _controller.Router.Finish(true);
        }
        Assert.Equal(1, _controller.SilenceLoads);

        _controller.onReLogin();
        Assert.Equal(1, _controller.SilenceLoads);
        // The finished pre-load still counts after a re-login, so the next login alone is enough
        // to start the load a second time.
        _controller.onUserLogin(Login(true, true, true))();
        Assert.Equal(2, _controller.SilenceLoads);
    }

    [Fact]
    public void AModuleThatEndsItsLoadUnloadedStopsThePreloadWithAnError()
    {
        using var log = new Client.Tests.Bootstrap.LogLines();
        var preloaded = 0;
        _controller.Router.Loaded = false;
        _controller.preload(() => preloaded++);
        // The callback runs although the module is not loaded, so the controller has to look at
        // the module's state and not take the call for success.
        _controller.Router.Finish(false);
        Assert.Equal(0, preloaded);
        Assert.Contains(log.Errors, e => e.Contains("start-up pre-load stops", StringComparison.Ordinal));

        _controller.Router.Loaded = false;
        // A stopped pre-load can be started again. The total of 1 shows that the callback of the
        // first attempt was dropped and not run along with the second.
        _controller.preload(() => preloaded++);
        _controller.Router.Finish(true);
        Assert.Equal(1, preloaded);
    }

    [Fact]
    public void ADropBeforeAnyLoginTimesOutWithConnectFailedAndOneAfterALoginWithDisconnect()
    {
        // Before any login a drop shows the wait dialog, and the timeout closes it and goes back
        // with CONNECT_FAILED. After a login, closing the connection goes back with DISCONNECT at
        // once, without a wait dialog.
        _controller.startReconnect();
        _controller.onReconnectTimeout();
        _controller.onUserLogin(Login(true, false, true))();
        _controller.onConnectClose();
        Assert.Equal(["wait shown", "wait closed", "back to login: CONNECT_FAILED", "user", "new-player guide", "back to login: DISCONNECT"], _controller.Steps);
        Assert.False(_controller.isLoginSucc);
        Assert.False(_service.needReconnect);
    }
}

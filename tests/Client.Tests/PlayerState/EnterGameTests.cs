/*
 * Runs the skin 2 login against an in-process dev server and checks the player model, the global
 * player data, the events and the traffic. InitializeAsync starts the server, supplies credentials
 * and attaches listeners; a test then calls initSocketService and steps frames until the state it
 * waits for appears. One test covers a normal entry, one repeated login presses, and one a second
 * account whose enter-game record is bad. Scripted replies must be registered before the request
 * they answer, and gates hold a reply back until the test releases it.
 */
using Client.Tests.Bootstrap;
using Client.Tests.Data;
using Engine;
using DevServer;
using DevServer.Testing;
using Engine.Hosting.Headless;
using Game;
using Game.Login;
using Orvane;
using LoginController = Game.skin_2.Login.LoginController;

namespace Client.Tests.PlayerState;

/// <summary>
/// The whole login road of skin 2 against the dev server over loopback, with the player model linked in: after
/// entering, the player model holds what the dev server sent and its events have fired.
/// </summary>
public sealed class EnterGameTests : IAsyncLifetime
{
    private const string LoginReport = "log_user_login_info_20230609.php";
    private static readonly TimeSpan Patience = Wait.Patience;

    private readonly HeadlessHost _host = new();
    private readonly GameService _service = GameService.Instance;
    private readonly Game.skin_2.User _user = Game.skin_2.User.Instance;
    private readonly List<EventType> _events = new();
    private readonly Dictionary<EventType, Action<object?>> _listeners = new();
    private DevServerHost _server = null!;
    private BootState _boot = null!;
    /// <summary>
    /// Starts as true so that the entry test's Assert.False passes only if a city event really saw
    /// an unfinished report.
    /// </summary>
    private bool _reportDoneAtCityInfo = true;

    /// <summary>
    /// The server comes first because BootState needs its address. Listeners are added before any
    /// login so that events fired during the entry are recorded.
    /// </summary>
    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        _boot = new BootState(_server.BaseUrl);
        LoginDataManager.getInstance().setPreLoadABMaxCount(0);
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1", deviceType = "win32",
        };
        Game.skin_2.PlayerStateLinks.Install();
        foreach (var type in new[] { EventType.UPDATE_USER_INFO, EventType.UPDATE_MONEY, EventType.UPDATE_TECHNIC, EventType.UPDATE_PROSPER, EventType.UPDATE_CUR_CITY_INFO })
        {
            Action<object?> listener = _ =>
            {
                _events.Add(type);
                // Samples the report task at the moment of the city event; a later check could not
                // tell which finished first. With no report started it counts as done, which makes
                // the entry test fail.
                if (type == EventType.UPDATE_CUR_CITY_INFO) _reportDoneAtCityInfo = UserBase.LastLoginReport?.IsCompleted ?? true;
            };
            _listeners[type] = listener;
            EventManager.AddListener(type, listener);
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Logs out while the host still exists, and stops the server last, once the client side is
    /// gone.
    /// </summary>
    public async Task DisposeAsync()
    {
        // Ends the login and its connection to the dev server.
        LoginController.Instance.onReLogin();
        _host.Dispose();
        _boot.Dispose();
        await _server.DisposeAsync();
    }

    // Short frames: the entry gives the player record 30 s of the game's clock, which full frames run through in a
    // few hundredths of a real second, less than the dev server's answer takes on a busy machine.
    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what, step: 0.001f);

    [Fact]
    public async Task Entering_fills_the_player_from_the_dev_server_enters_the_current_city_and_reports_the_login_in_the_background()
    {
        // The login report is answered only once the city came: the frame loop must go on meanwhile.
        var reportGate = new TaskCompletionSource();
        _server.Port.Script.OnRequest(LoginReport, new PortScriptedReply(200, "ok", Gate: reportGate.Task));
        // Read before the login, because the user singleton may already have been initialised. The
        // expected number of money requests below depends on it.
        var firstInitialize = !_user.hasInitialized;

        LoginController.Instance.initSocketService("127.0.0.1", _server.Game.Port);
        // Waits for the uid, city and money together. The other events are asserted below without
        // a wait of their own, so they must have fired by then.
        Frames(() => _user.uid == 10001 && _events.Contains(EventType.UPDATE_CUR_CITY_INFO) && _events.Contains(EventType.UPDATE_MONEY), "the player and the city");

        Assert.Equal(("Liu Bei", "player1", "Gentleman[Viscount]", 1000101L, 1000101L), (_user.name, _user.passport, _user.getNobilityShowName(), _user.cur_cid, _user.main_cid));
        Assert.Equal(new[] { 1000201L }, _user._mark_city_id);
        Assert.True(_user.isFriendUnion(501) && _user.isFriendUnion(502));
        Assert.Equal(("Xinye", 3), (_user.getCityNameByCid(1000101), _user.city_list.Count));
        Assert.Equal((3, 1), (_user.getUserTechnicLevel(1), _user.getUserTechnicLevel(4)));
        Assert.Equal((1250, 3), (_user.prosper, _user.prosper_level));
        Assert.Equal((500, 1200), (_user._user_money.cash, _user._user_money.money));
        Assert.Equal((10001L, "Liu Bei", 1200), (GameGlobalData.user_uid, GameGlobalData.user_name, GameGlobalData.user_money));
        Assert.Equal(10001L, Game.skin_2.LoginRouter.Instance.FirstEnterGameUid);
        Assert.Equal(1000101L, Game.skin_2.CityDataManager.Instance.city_info.cid);
        Assert.Contains(EventType.UPDATE_USER_INFO, _events);
        Assert.Contains(EventType.UPDATE_TECHNIC, _events);
        Assert.Contains(EventType.UPDATE_PROSPER, _events);

        var sent = _server.Traffic.Frames.Select(f => f.Proc).ToArray();
        Assert.Contains(ProcDef.USER_PROC_ENTER_CITY, sent);
        // The money request is expected once when this login initialises the user model, and not
        // at all when it was initialised earlier.
        Assert.Equal(firstInitialize ? 1 : 0, sent.Count(p => p == ProcDef.USER_PROC_GET_USER_MONEY_INFO));
        Assert.True(Array.IndexOf(sent, ProcDef.SYSTEM_PROC_ENTER_GAME) < Array.IndexOf(sent, ProcDef.USER_PROC_ENTER_CITY));

        // The city's pushes were handled while the login report was still waiting for its answer.
        Assert.False(_reportDoneAtCityInfo);
        // Releasing the gate lets the server answer the report. The final await is bounded by
        // Patience and rethrows any failure of the background task.
        reportGate.SetResult();
        var report = await _server.Port.Requests.WaitForAsync(LoginReport);
        Assert.Equal("12", report.QueryValue("user_level"));
        await UserBase.LastLoginReport!.WaitAsync(Patience);
    }

    /// <summary>
    /// Sets the passport and the credentials provider before connecting, so the login started here
    /// uses this account: "player2" gets the token "dev-token-player2".
    /// </summary>
    private void LogInAs(string account)
    {
        GameGlobalData.passport = account;
        LoginControllerBase.LoginInfoProvider = () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = account, passtoken = "dev-token-" + account, deviceType = "win32",
        };
        LoginController.Instance.initSocketService("127.0.0.1", _server.Game.Port);
    }

    /// <summary>
    /// Counts the frames with this id in the server's recorded traffic, so it checks what was sent
    /// and not what the client believes it sent.
    /// </summary>
    private int Sent(int proc) => _server.Traffic.Frames.Count(f => f.Proc == proc);

    [Fact]
    public async Task Presses_repeated_while_the_login_starts_send_one_login_one_entry_one_pay_list_and_one_report_of_the_chosen_server()
    {
        GameGlobalData.serverID = 1;
        // The login is answered only after the last press, however slow the machine.
        var loginGate = new TaskCompletionSource();
        // Holds the login at the gate, then lets the server handle it normally, so all six presses
        // fall within one unanswered login.
        _server.Script.OnRequest(ProcDef.SYSTEM_PROC_LOGIN, Act.WaitFor(loginGate.Task), Act.Handle());
        for (var press = 0; press < 6; press++)
        {
            LogInAs("player1");
            // A frame after each press lets the client act on it before the next one comes.
            _host.Step();
        }
        loginGate.SetResult();
        // Waits for the report task as well as the uid, since the next line dereferences it.
        Frames(() => _user.uid == 10001 && UserBase.LastLoginReport != null, "the player");
        await UserBase.LastLoginReport!.WaitAsync(Patience);
        // The pay list request must have arrived before the requests are counted, or the count
        // below could be taken too early.
        await _server.Port.Requests.WaitForAsync("get_pay_list.php");

        Assert.Single(_server.Traffic.Connections);
        Assert.Equal((1, 1), (Sent(ProcDef.SYSTEM_PROC_LOGIN), Sent(ProcDef.SYSTEM_PROC_ENTER_GAME)));
        var port = _server.Port.Requests.Records;
        var report = Assert.Single(port, r => r.Path.EndsWith(LoginReport, StringComparison.Ordinal));
        Assert.Equal("1", report.QueryValue("sid"));
        Assert.Single(port, r => r.Path.EndsWith("get_pay_list.php", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two ways for a record to be unacceptable to the second account: the first 40 bytes, which
    /// end inside the record, and a complete enter-game body that carries the first account's
    /// player.
    /// </summary>
    public static TheoryData<string, byte[]> OtherAccountRecords => new()
    {
        // cut short inside the record
        { "cut", PlayerBytes.Record(new PlayerBytes.Player()).ToArray()[..40] },
        // whole, but of the first account
        { "first account's", PlayerBytes.Record(new PlayerBytes.Player()).I32(1).ToArray() },
    };

    [Theory]
    [MemberData(nameof(OtherAccountRecords))]
    public void After_a_login_as_another_account_nothing_of_the_first_one_is_shown_and_a_record_not_of_the_new_one_is_refused(string what, byte[] record)
    {
        // Fills the models with the first account, so the empty values asserted at the end show
        // that they were cleared.
        LogInAs("player1");
        Frames(() => _user.uid == 10001, "the first account's player");
        LoginController.Instance.onReLogin();
        // Scripted after the first login, so that one enters normally and the bad record answers
        // the second account's entry.
        _server.Script.OnRequest(ProcDef.SYSTEM_PROC_ENTER_GAME, Act.Push(ProcDef.USER_NOTIFY_ENTER_GAME, record));
        var refused = new List<string>();
        Action<LogLevel, string> listener = OwnHost.Only((level, line) =>
        {
            // The single | binds tighter than &&, so the line must be an error and contain either
            // of the two texts.
            if (level == LogLevel.Error && line.Contains("100373", StringComparison.Ordinal) | line.Contains("enter game", StringComparison.Ordinal)) lock (refused) refused.Add(line);
        });
        EngineLog.AddListener(listener);
        try
        {
            LogInAs("player2");
            Frames(() => { lock (refused) return refused.Count > 0; }, "the " + what + " enter-game record");
            // One more frame lets work queued by the refusal run before the models are checked.
            _host.Step();
        }
        finally
        {
            EngineLog.RemoveListener(listener);
        }

        Assert.Equal((0L, "", "", 0L, 0L), (_user.uid, _user.name, _user.passport, _user.union_id, GameGlobalData.user_uid));
        Assert.Empty(_user._mark_city_id);
        Assert.NotEqual("Liu Bei", GameGlobalData.user_name);
        // The cut record fails while it is being read, so the account mismatch message is expected
        // just for the complete one.
        if (what != "cut") lock (refused) Assert.Contains(refused, l => l.Contains("not of the account that logged in", StringComparison.Ordinal));
    }
}

using Client.Tests.Runtime;
using Client.Tests.Data;
using DevServer;
using Engine.Hosting.Headless;
using Game;
using Game.City;
using Game.Login;
using Orvane;
using CityDataManager = Game.skin_2.CityDataManager;
using User = Game.skin_2.User;
using DefenceManager = Game.skin_2.DefenceManager;
using LoginController = Game.skin_2.Login.LoginController;
using SoldierManager = Game.skin_2.SoldierManager;

namespace Client.Tests.CurrentCity;

/// <summary>Logging in on the dev server and entering the player's city: the city model holds what the server sent.</summary>
public sealed class DevServerCityTests : IDisposable
{

    /// <summary>
    /// Compared with the recorded events as a sequence, so a changed order or a repeated event
    /// fails too. The college list must stay last: the tests take it as the sign that the city is
    /// complete.
    /// </summary>
    private static readonly EventType[] Expected =
    [
        EventType.UPDATE_CUR_CITY_INFO, EventType.UPDATE_CUR_CITY_BUILDING_LIST, EventType.UPDATE_CUR_CITY_RES,
        EventType.UPDATE_SOLDIER, EventType.UPDATE_DEFENCE, EventType.UPDATE_CUR_CITY_PEOPLE_RES, EventType.UPDATE_COLLEGE_LIST,
    ];

    /// <summary>
    /// The pushes of one city entry in the order they must arrive. There are nine of them against
    /// seven expected events, so the two lists do not pair off entry by entry.
    /// </summary>
    private static readonly int[] Pushes =
    [
        ProcDef.USER_NOTIFY_CITY_INFO, ProcDef.USER_NOTIFY_BUILDING_LIST, ProcDef.USER_NOTIFY_CITY_RESOURCE,
        ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, ProcDef.USER_NOTIFY_SOLDIER_LIST, ProcDef.USER_NOTIFY_DEFENCE_LIST,
        ProcDef.USER_NOTIFY_PEOPLE_CHANGE, ProcDef.USER_NOTIFY_OFFCIAL_HERO, ProcDef.USER_NOTIFY_COLLEGE_LIST,
    ];

    /// <summary>
    /// One entry per observed push: its number, where reading stopped and the size of its body.
    /// </summary>
    private readonly List<(int proc, int read, int size)> _consumed = new();
    /// <summary>
    /// Held in a field because registering and unregistering must pass the same delegate.
    /// </summary>
    private readonly PushReader _afterModel;
    private readonly HeadlessHost _host = new();
    private readonly GameService _service = GameService.Instance;
    private readonly CityDataManager _city = CityDataManager.Instance;
    private readonly RecordingViews _views = new();
    private readonly List<EventType> _events = new();

    public DevServerCityTests()
    {
        // Reads nothing itself. It notes the offset at which the readers registered before it left
        // the data.
        _afterModel = PushObserver.Of(data => _consumed.Add((data.getProc(), data.getReadOffset(), data.getDataSize())));
        _city.views = _views;
        _city.player = new UserCityLink(User.Instance);
        LoginSystems.UserInitialize = User.Instance.Initialize;
        foreach (var type in Expected)
        {
            var t = type;
            // Records the type in the order of firing; the event's own argument is ignored.
            EventManager.AddListener(t, _ => _events.Add(t));
        }
    }

    public void Dispose()
    {
        _service.Close();
        _host.Dispose();
    }

    // Short frames: the entry gives the player record 30 s of the game's clock, which full frames run through in a
    // few hundredths of a real second, less than the dev server's answer takes on a busy machine.
    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what, step: 0.001f);

    /// <summary>
    /// Logs in with the client's login controller, which initialises the player and city models and enters the game;
    /// the player model takes the enter-game push and enters the player's current city through the city model.
    /// </summary>
    private void LogIn(DevServerHost server, string passport)
    {
        // Set before the controller starts, which gets its account from here; the passport chooses
        // the player and so the cities the tests see.
        LoginControllerBase.LoginInfoProvider = () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = passport, passtoken = "dev-token-" + passport,
        };
        var entered = false;
        // The reader returns an action, and the flag is set when that action runs, not when the
        // push is read.
        PushReader onEnterGame = _ => () => entered = true;
        // Registered before the connection is opened, so the push cannot slip by unseen.
        _service.registerNotify(ProcDef.USER_NOTIFY_ENTER_GAME, onEnterGame);
        try
        {
            var controller = LoginController.Instance;
            controller.initSocketService("127.0.0.1", server.Game.Port);
            Frames(() => controller.isLoginSucc, "the logged-in push");
            Frames(() => entered, "the enter-game push");
        }
        finally
        {
            // The service is a singleton that outlives the test, so the handler is taken off even
            // when a wait above times out.
            _service.unregisterNotify(ProcDef.USER_NOTIFY_ENTER_GAME, onEnterGame);
        }
    }

    [Fact]
    public async Task Switching_to_the_players_other_city_replaces_the_city_and_keeps_every_college()
    {
        // The server's clock is held: the second city's food, below its cap, would grow between its push and the read.
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart) });
        LogIn(server, "player2");
        Frames(() => _events.Contains(EventType.UPDATE_COLLEGE_LIST), "the first city's pushes");
        Assert.Equal((1000201L, "Xuchang", 9), (_city.city_info.cid, _city.city_info.name, _city.getBuildingMaxLevel(CityBuildingBid.GOVERNMENT)));
        // Leaves the events of the second city alone in the list for the sequence check below.
        _events.Clear();

        _city.ChangeCity(1000202);
        Frames(() => _events.Contains(EventType.UPDATE_COLLEGE_LIST), "the second city's pushes");

        Assert.Equal(Expected, _events);
        // The login gives the first pair, show then tasks, as in the other test. The switch adds
        // the second pair in the opposite order.
        Assert.Equal(["show INNER", "tasks", "tasks", "show INNER"], _views.Calls);
        Assert.Equal((1000202L, "Chenliu", "Cao Cao", ""), (_city.city_info.cid, _city.city_info.name, _city.city_info.userName, _city.city_info.unionName));
        Assert.Equal(4, _city.getBuildingMaxLevel(CityBuildingBid.GOVERNMENT));
        // What the second city lacks must read as absent: null for the empty slot, false for the
        // wall.
        Assert.Null(_city.GetBuildingDataByBlockPos(4));
        Assert.False(_city.IsCityHasWall());
        Assert.Equal(2, _city.getCollegeLevel());
        Assert.Equal(20000.0, _city.getCityRes(CityResType.FOOD)!.last_number);
        Assert.Null(_city.chief_hero);
        // getCollegeOther leaves out the city it is given, so asking with the second city's id
        // yields the first. The switch therefore kept the first city's college, along with the
        // research read next.
        Assert.Equal([1000201L], _city.getCollegeOther(1000202).Select(c => c.cid));
        Assert.Equal(4, _city.getCollegeInfo(1000201)!.research_tid);
        // The soldier model is a separate singleton and has to follow the switch as well; this
        // city has no troops.
        Assert.Equal(0, SoldierManager.Instance.getSoldierForce());
    }

    [Fact]
    public async Task Entering_the_city_fills_the_city_model_from_the_dev_server_and_fires_its_events()
    {
        await using var server = DevServerHost.Start();
        // Registered after the model's handlers, these see where each push was left: at the end of its body. The
        // login's own initialisation of the model then registers nothing twice.
        _city.Initialize();
        foreach (var proc in Pushes) _service.registerNotify(proc, _afterModel);
        try
        {
            LogIn(server, "player1");
            Frames(() => _events.Contains(EventType.UPDATE_COLLEGE_LIST), "the city pushes");
        }
        finally
        {
            // Takes the observer off the shared service also when the login fails, so that it does
            // not record for a later test.
            foreach (var proc in Pushes) _service.unregisterNotify(proc, _afterModel);
        }

        // Nine pushes, once each and in this order; a push sent twice would lengthen the list and
        // fail.
        Assert.Equal(Pushes, _consumed.Select(c => c.proc));
        // A model that reads one field too few leaves the offset short of the size, and one that
        // reads too many passes it. The message names the push concerned.
        Assert.All(_consumed, c => Assert.True(c.read == c.size, c.proc + ": read " + c.read + " of " + c.size));

        Assert.Equal(Expected, _events);
        Assert.Equal(["show INNER", "tasks"], _views.Calls);
        // Assert.Single also proves that the login asked to enter a city once and not twice.
        var enterCity = Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_ENTER_CITY);
        // The request's whole body is the city's id as a 64-bit integer.
        Same.Bytes(new Wire().I64(1000101).ToArray(), enterCity.Body);
        Assert.Equal(1000101, User.Instance.cur_cid);

        var info = _city.city_info;
        Assert.Equal((1000101L, "Xinye", 120340, 1, 80, 1, 6000, "Shu Han", "Liu Bei", 1),
            (info.cid, info.name, info.world_pos, info.type, info.mood, info.mood_state, info.curPeople, info.unionName, info.userName, info.province));
        Assert.True(_city.office_capacity_enough);

        Assert.Equal(6, _city.GetBuildingDataByBlockPos(1)!.bid);
        Assert.True(_city.IsCityHasWall());
        Assert.Equal(3, _city.getCollegeLevel());
        Assert.Equal(5, _city.getBuildingMaxLevel(CityBuildingBid.FOOD));
        Assert.True(_city.CheckIfExisTrainningGround());
        var busy = _city.GetBuildingDataByBlockPos(9)!;
        // The start and end depend on when the server ran, so their difference is compared: a
        // build from level 2 to 3 that lasts 600.
        Assert.Equal((5, 2, 3, 1, 600), (busy.bid, busy.level, busy.target_level, busy.state, busy.end_time - busy.start_time));
        Assert.Equal(10, _views.building_list(CitySceneType.INNER).Count);
        Assert.Equal(6, _views.building_list(CitySceneType.OUTER).Count);

        var food = _city.getCityRes(CityResType.FOOD)!;
        Assert.Equal((25000.0, 1.5, 0.0, 66000.0), (food.last_number, food.speed, food.min_number, food.max_number));
        // Iron may grow between the push and this read, so 100 units of room are left above 10000.
        Assert.InRange(_city.getResValue(CityResType.IRON), 10000, 10100);
        Assert.Equal(44000.0, _city.getResLimit(CityResType.IRON));
        // The speed is kept per second: 1500 an hour is 1500 / 3600, about 0.417.
        Assert.Equal((5000.0, 30000.0, 1500.0 / 3600), (_city.getResValue(CityResType.GOLD), _city.getResLimit(CityResType.GOLD), _city.getResSpeed(CityResType.GOLD)));

        var s = _city.storage_info;
        // The sizes follow from the shares: 40 % of 20000 is 8000 and 10 % is 2000. The editable
        // food share starts at the saved 40.
        Assert.Equal((1, 20000.0, 40, 10, 8000.0, 2000.0, 40), (s.storage_num, s.storage_size, s.food_scale, s.iron_scale, s.food_size, s.iron_size, s.temp_food_scale));
        Assert.Equal((6000, 3300, 8000, 300, 85, 5, 25), (_city.getCurrentPeople(), _city.getFreePeople(), _city.getMaxPeople(),
            _city.getBuildingPeople(), _city.getMorale(), _city.getComplaint(), _city.getTax()));
        // Xinye's free people fill their room, so none grow: the change the people dialog tells by the hour is 0.
        Assert.Equal(0.0, _city.people_res.people_speed);

        Assert.Equal((100010001L, "Liu Bei", 109, 1000101L), (_city.chief_hero!.hid, _city.chief_hero.name, _city.chief_hero.level, _city.chief_hero.cid));
        // A post that nobody holds reads as null, while the posts on either side of it are filled.
        Assert.Null(_city.general_hero);
        Assert.Equal("Zhang Fei", _city.counsellor_hero!.name);
        Assert.Equal((3, 1), (_city.getCollegeInfo(1000101)!.college_level, _city.getCollegeInfo(1000101)!.research_tid));

        var soldiers = SoldierManager.Instance;
        Assert.Equal(1460, soldiers.getSoldierForce());
        Assert.Equal((600, 300, 200, 80), (soldiers.getSoldier(1)!.count, soldiers.getSoldier(4)!.count, soldiers.getSoldier(6)!.count, soldiers.getSoldier(7)!.count));
        Assert.Equal([7001, 7002], soldiers.getMemSoldierList(4).Select(m => m.id));
        Assert.Equal((18, 30), (soldiers.getSoldierRecruitTime(4), soldiers.getSoldierRecruitTime(7)));
        var defences = DefenceManager.Instance;
        // Of 600 units of area 330 are left, so the defences account for 270.
        Assert.Equal((600, 330), (defences.max_area, defences.left_area));
        Assert.Equal((2, 10), (defences.getMemDefenceList()[0].did, defences.getMemDefenceList()[0].count));
        Assert.Equal(90, defences.getDefenceBuildTime(3));

        // Another player's city is refused: the reply fails, nothing is pushed and the model stays.
        _events.Clear();
        // The city belongs to player2, while player1 is logged in.
        _city.EnterCity(1000201);
        // The log line shows that the server refused, and the empty callback count that the client
        // has dealt with the reply. The log alone could come before the reply arrives.
        Frames(() => server.Log.Lines.Any(l => l.Contains("city 1000201, which is not his", StringComparison.Ordinal)) && _service.ReplyCallbackCount == 0, "the refusal");
        // A few more frames give a push sent by mistake the time to arrive before its absence is
        // asserted.
        for (var i = 0; i < 5; i++) _host.Step();
        Assert.Empty(_events);
        Assert.Equal(1000101L, _city.city_info.cid);
        Assert.Equal(["show INNER", "tasks"], _views.Calls);
    }
}

/*
 * Drives the client's receive path from a scripted loopback peer and checks that a truncated push
 * leaves the player and city models untouched. The constructor connects the GameService singleton
 * to the peer, and Deliver sends one push and steps the host until it has been dispatched. The
 * theory applies a complete first body, takes a text snapshot with State, sends several cuts of a
 * second body, and compares snapshots and logged errors. It finally sends the second body whole,
 * which shows that the handlers were attached. Cases share singletons, so Dispose detaches and
 * closes what the constructor set up.
 */
using System.Globalization;
using Client.Tests.CurrentCity;
using Client.Tests.Data;
using Client.Tests.Runtime;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.PlayerState.PlayerBytes;
using CityDataManager = Game.skin_2.CityDataManager;

namespace Client.Tests.PlayerState;

/// <summary>
/// The player and city pushes through the real receive path, from a scripted loopback server: a push whose body
/// ends early changes nothing in either model and is logged with its number and length.
/// </summary>
public sealed class EarlyEndingPushTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedPeer _peer = new();
    private readonly GameService _service = GameService.Instance;
    private readonly Game.skin_2.User _user = Game.skin_2.User.Instance;
    private readonly CityDataManager _city;
    private readonly RecordingViews _views = new();
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _listener;

    /// <summary>
    /// Tables, city and player are initialised before the connection opens, so their handlers are
    /// in place when the first push arrives. The peer must accept before the host steps.
    /// </summary>
    public EarlyEndingPushTests()
    {
        EnsureTexts();
        DataTables.Install();
        _city = new CityDataManager(_views) { player = new TestPlayer() };
        _city.Initialize();
        _user.Initialize();
        // The delegate is kept in a field because Dispose must remove the same instance that was
        // added. Writes to _errors take the lock that the test takes when it reads them.
        _listener = OwnHost.Only((level, line) => { if (level == LogLevel.Error) lock (_errors) _errors.Add(line); });
        EngineLog.AddListener(_listener);
        _service.setTarget("127.0.0.1", _peer.Port);
        _service.doConnect();
        _peer.Accept();
        _host.Step();
        // Consumes the first 23 bytes the client sends and requires them to be zero, so a case
        // starts on a connection that has already carried data.
        Same.Bytes(new byte[23], _peer.Read(23));
    }

    public void Dispose()
    {
        EngineLog.RemoveListener(_listener);
        _city.Unregister();
        _service.Close();
        _peer.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each row holds a label, a push id, a body that seeds the models and a second body. The
    /// second body must change something State prints, or the closing NotEqual fails, and must need
    /// its last byte, or the longest cut would be accepted.
    /// </summary>
    public static TheoryData<string, int, Wire, Wire> Pushes => new()
    {
        { "player info", ProcDef.USER_NOTIFY_INFO, Record(new Player()), Record(new Player { Uid = 20002, Name = "Cao Cao", FriendUnions = new Wire().Bool(false) }) },
        { "enter game", ProcDef.USER_NOTIFY_ENTER_GAME, Record(new Player()), Record(new Player { Uid = 20002, Name = "Cao Cao", CurCid = 5 }).I32(1) },
        { "city list", ProcDef.USER_NOTIFY_CITY_LIST, new Wire().I32(1).Bytes(City(11, "Xinye")), new Wire().I32(2).Bytes(City(12, "Fancheng")).Bytes(City(13, "Wan")) },
        { "technologies", ProcDef.USER_NOTIFY_TECHNIC_LIST, new Wire().I32(1).Bytes(Technic(1, 3)), new Wire().I32(2).Bytes(Technic(2, 5)).Bytes(Technic(4, 1)) },
        { "money", ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE, new Wire().I32(500, 130, 2000, 5, 3), new Wire().I32(1, 2, 3, 4, 5) },
        { "prosperity", ProcDef.USER_NOTIFY_PROSPER, new Wire().I32(900, 1000, 2).Bool(false), new Wire().I32(1500, 900, 3).Bool(false) },
        { "short profile", ProcDef.MAINUI_NOTIFY_LEFT_PAD, new Wire().Str("Xuande").F64(99.5).I32(9, 4).Str("Prefect").I32(7).Str("Earl").I32(3, 2).Str("Han").I32(1, 30), new Wire().Str("Mengde").F64(5).I32(1, 2).Str("Duke").I32(8).Str("King").I32(4, 1).Str("Wei").I32(2, 40) },
        { "alliance", ProcDef.USER_NOTIFY_UNION_INFO, new Wire().I64(88).I32(3).Bool(true).Str("Wei").Bool(true).I64(601).Bool(false), new Wire().I64(99).I32(1).Bool(true).Str("Wu").Bool(true).I64(701).Bool(false) },
        { "friend alliances", ProcDef.USER_NOTIFY_FRIEND_UNION_INFO, new Wire().Bool(true).I64(700).Bool(false), new Wire().Bool(true).I64(800).Bool(true).I64(801).Bool(false) },
        { "city information", ProcDef.USER_NOTIFY_CITY_INFO, CityWire.CityInfo().Bool(true), CityWire.CityInfo(cid: 1000102, name: "Wan").Bool(false) },
        { "building list", ProcDef.USER_NOTIFY_BUILDING_LIST, CityWire.BuildingList(CityWire.Building(11, 1000101, 1, 6, 5)), CityWire.BuildingList(CityWire.Building(21, 1000101, 2, 20, 3), CityWire.Building(22, 1000101, 1001, 1, 2)) },
        { "building change", ProcDef.USER_NOTIFY_BUILDING_CHANGE, CityWire.BuildingChange(11, 1000101, 1, 6, 5, 0, office: true), CityWire.BuildingChange(11, 1000101, 1, 6, 7, 1, office: false) },
        { "new building", ProcDef.USER_NOTIFY_BUILDING_CHANGE, CityWire.BuildingChange(11, 1000101, 1, 6, 5, 0), CityWire.BuildingChange(12, 1000101, 1005, 1, 0, 0) },
        { "resources", ProcDef.USER_NOTIFY_CITY_RESOURCE, CityWire.FourRes(1_800_000_000), CityWire.FourRes(1_800_000_500) },
        { "storage", ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, CityWire.Storage(0), new Wire().I64(0).I32(9).F64(1).I32(1, 2, 3, 4).F64(5, 6, 7, 8) },
        { "people", ProcDef.USER_NOTIFY_PEOPLE_CHANGE, CityWire.People(), CityWire.People(people_speed: 1, city_gold: 1) },
        { "officials", ProcDef.USER_NOTIFY_OFFCIAL_HERO, new Wire().I32(1).Bytes(CityWire.Hero(1, "Liu Bei")).I32(0).I32(0), new Wire().I32(0).I32(1).Bytes(CityWire.Hero(2, "Guan Yu")).I32(1).Bytes(CityWire.Hero(3, "Zhuge Liang")) },
        { "colleges", ProcDef.USER_NOTIFY_COLLEGE_LIST, new Wire().I32(1).Bytes(CityWire.College(11, 1, 3, 101)).I32(0), new Wire().I32(1).Bytes(CityWire.College(12, 2, 6, 0)).I32(1).Bytes(CityWire.College(13, 1, 2, 0)).I32(0) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_that_ends_early_changes_nothing_in_the_models_and_is_logged(string what, int proc, Wire first, Wire second)
    {
        // The enter-game row seeds through the player info push, because its first body is a bare
        // record without the trailing integer that its second body carries.
        if (proc != ProcDef.USER_NOTIFY_ENTER_GAME) Deliver(proc, first.ToArray());
        else Deliver(ProcDef.USER_NOTIFY_INFO, first.ToArray());
        var before = State();

        var whole = second.ToArray();
        // Cuts at nothing, one byte, half, and all but the last byte. The money body is five
        // 32-bit integers, 20 bytes, giving 0, 1, 10 and 19. Distinct drops the repeats a very
        // short body would give.
        var cuts = new[] { 0, 1, whole.Length / 2, whole.Length - 1 }.Distinct().ToArray();
        foreach (var cut in cuts) Deliver(proc, whole.AsSpan(0, cut).ToArray());

        // Compared once after all the cuts, so a failure names the push but not which cut caused
        // it; the two printed snapshots show what moved.
        Assert.True(before == State(), what + " changed the models:\n" + before + "\n" + State());
        // Every cut needs its own log line, matched by push id and byte count, so a cut that was
        // silently ignored fails here even though the models stayed the same.
        lock (_errors)
            foreach (var cut in cuts)
                Assert.Contains(_errors, e => e.Contains("push " + proc.ToString(CultureInfo.InvariantCulture) + " of " + cut.ToString(CultureInfo.InvariantCulture) + " bytes ended before its handler had read it", StringComparison.Ordinal));

        // The same push whole is applied, so the models above were really listening.
        if (proc == ProcDef.USER_NOTIFY_ENTER_GAME) return;
        Deliver(proc, whole);
        Assert.NotEqual(before, State());
    }

    /// <summary>
    /// Expects an empty receive queue on entry. The first wait sees the push arrive; without it the
    /// second would succeed at once on a queue that is still empty. Returning after dispatch keeps
    /// successive pushes from overlapping.
    /// </summary>
    private void Deliver(int proc, byte[] body)
    {
        _peer.Send(ScriptedPeer.Push(proc, body));
        SocketWait.Until(_service, () => _service.ReceiveQueueCount == 1, "the push");
        Wait.Frames(_host, () => _service.ReceiveQueueCount == 0, "its dispatch");
    }

    // Everything the pushes above may change, written out.
    private string State()
    {
        // Flattens the models into one string so that a single comparison covers them. A new push
        // case needs the fields it changes added here.
        var u = _user;
        var c = _city;
        var cities = string.Join(",", u.city_list.Select(x => x.cid + x.name));
        var technics = string.Join(",", u._technic_dict.Values.Select(t => t.tid + ":" + t.level));
        var m = u._user_money;
        var info = c.city_info;
        // Looks up the block positions used by the building cases. An empty position prints as
        // "2:-", so a building that appears or vanishes shows as well as one that changes.
        var buildings = string.Join(",", new[] { 1, 2, 1001, 1005 }.Select(p => c.GetBuildingDataByBlockPos(p) is { } b ? p + ":" + b.id + "/" + b.bid + "/" + b.level + "/" + b.state : p + ":-"));
        var res = string.Join(",", new[] { CityResType.FOOD, CityResType.WOOD }.Select(t => c.getCityRes(t)?.last_time ?? 0));
        var s = c.storage_info;
        var p = c.people_res;
        // These are the college ids used by the colleges case; an id that is not held prints -1.
        var colleges = string.Join(",", new long[] { 11, 12, 13 }.Select(id => c.getCollegeInfo(id)?.college_level ?? -1));
        // Null values join as empty text, so a model not yet filled can still be written. The
        // alliance ids probe membership one by one, and the GameGlobalData values are included so
        // that a partly applied push cannot leak into the global copies unnoticed.
        return string.Join("|",
            u.uid, u.name, u.level, u.cur_cid, u.union_id, u.union_pos, u.union_name, u.prestige, u.rank, u.office_name, u.nobility_name, u.face,
            string.Join(",", u._mark_city_id), u.isFriendUnion(501), u.isFriendUnion(601), u.isFriendUnion(700), u.isFriendUnion(701), u.isFriendUnion(800),
            cities, technics, m.cash, m.money, m.coin, m.levy_left_count, u.prosper, u.prosper_level, GameGlobalData.user_uid, GameGlobalData.user_money,
            info.cid, info.name, info.province, c.office_capacity_enough, buildings, _views.building_list(CitySceneType.INNER).Count,
            _views.building_list(CitySceneType.OUTER).Count, res, s.storage_num, s.food_scale, s.iron_size, p.current_people, p.city_gold, p.tax,
            c.chief_hero?.name, c.general_hero?.name, c.counsellor_hero?.name, colleges);
    }
}

/*
 * Feeds hand-built push bytes to the handlers of skin 2's city model and checks four things: the
 * records it holds, the building lists it gives the two scenes, the calls made on its views, and
 * the events it fires. Each test starts from a fresh model over recording views, with listeners
 * that note events in the order they arrive. Many pushes go through a Read helper, which also
 * checks how many bytes were consumed. Two-step handlers parse first and return an action that
 * changes the model, so a push that fails in parsing leaves it as it was. Tests that send through
 * GameService call Initialize first, to connect the handlers.
 */
using Client.Tests.Data;
using Engine;
using Game;
using Game.City;
using Orvane;
using CityDataManager = Game.skin_2.CityDataManager;

namespace Client.Tests.CurrentCity;

/// <summary>The current city's pushes read into a model of its own; the events go over the one game event bus.</summary>
public sealed class CityPushTests : IDisposable
{
    /// <summary>
    /// The events the tests can see: one missing from this list leaves no trace in _events, so an
    /// exact-list assertion says nothing about it.
    /// </summary>
    private static readonly EventType[] CityEvents =
    [
        EventType.UPDATE_COLLEGE_LIST, EventType.UPDATE_CUR_CITY_INFO, EventType.UPDATE_CUR_CITY_BUILDING_LIST,
        EventType.UPDATE_CUR_CITY_BUILDING, EventType.UPDATE_CUR_CITY_GOVERNMENT_LEVEL, EventType.UPDATE_CUR_CITY_WALL,
        EventType.UPDATE_CUR_CITY_RES, EventType.UPDATE_CUR_CITY_PEOPLE_RES,
    ];

    private readonly RecordingViews _views = new();
    /// <summary>
    /// The starting maximum that the building-change rows are measured against: government level 6
    /// raises it to 6, level 4 leaves it at 5.
    /// </summary>
    private readonly TestPlayer _player = new() { government_max_level = 5 };
    private readonly CityDataManager _city;
    /// <summary>
    /// In firing order, which the tests compare as well as the content.
    /// </summary>
    private readonly List<(EventType type, object? arg)> _events = new();

    public CityPushTests()
    {
        _city = new CityDataManager(_views) { player = _player };
        foreach (var type in CityEvents)
        {
            var t = type;
            // A listener is handed the argument alone, so each lambda keeps its own event type to
            // record beside it.
            EventManager.AddListener(t, arg => _events.Add((t, arg)));
        }
    }

    /// <summary>
    /// Runs after each test, including those that never call Initialize, so Unregister has to
    /// accept such a model.
    /// </summary>
    public void Dispose() => _city.Unregister();

    private List<EventType> EventTypes() => _events.Select(e => e.type).ToList();

    /// <summary>Runs a handler on the bytes and checks that it read them all.</summary>
    private static void Read(Action<NetData> handler, Wire bytes)
    {
        var data = bytes.Net();
        handler(data);
        // A field skipped or read at the wrong width moves the offset away from the length, even
        // where the values checked later happen to look right.
        Assert.Equal(bytes.Length, data.getReadOffset());
    }

    /// <summary>Runs a two-step handler on the bytes, checks that it read them all, then applies what it read.</summary>
    private static void Read(PushReader reader, Wire bytes)
    {
        var data = bytes.Net();
        var apply = reader(data);
        // Checked before the action runs: all reading must be finished by then, so a handler that
        // left some of it to its action would fail here.
        Assert.Equal(bytes.Length, data.getReadOffset());
        apply();
    }

    /// <summary>Slot 1 government 5 (id 11), slot 2 wall 3, slot 5 hotel 4, slot 1001 food field 2, of city 1000101.</summary>
    private void FillBuildings() => Read(_city.onNotifyBuildingList, CityWire.BuildingList(
        CityWire.Building(11, 1000101, 1, 6, 5), CityWire.Building(12, 1000101, 2, 20, 3),
        CityWire.Building(13, 1000101, 5, 10, 4), CityWire.Building(14, 1000101, 1001, 1, 2)));

    [Fact]
    public void The_city_information_is_read_in_place_with_the_office_flag()
    {
        // Taken before the push, because the handler must fill this same object; a replacement
        // would leave earlier holders of the record with old values.
        var info = _city.city_info;
        Read(_city.onNotifyCityInfo, CityWire.CityInfo().Bool(true));
        Assert.Same(info, _city.city_info);
        Assert.Equal((1000101L, "Xinye", 120340, 1, 80, 2, 6000, "Shu", "Liu Bei", 7),
            (info.cid, info.name, info.world_pos, info.type, info.mood, info.mood_state, info.curPeople, info.unionName, info.userName, info.province));
        Assert.True(_city.office_capacity_enough);
        Assert.Equal([EventType.UPDATE_CUR_CITY_INFO], EventTypes());
        Assert.Null(_events[0].arg);
    }

    [Fact]
    public void The_building_list_replaces_the_buildings_and_splits_them_between_the_two_scenes_at_1000()
    {
        // Puts a building on slot 7, which the second list leaves out, so a handler that merged
        // lists instead of replacing them would still have it.
        Read(_city.onNotifyBuildingList, CityWire.BuildingList(CityWire.Building(9, 1, 7, 5, 1)));
        Read(_city.onNotifyBuildingList, CityWire.BuildingList(
            CityWire.Building(21, 1000101, 2, 20, 3), CityWire.Building(22, 1000101, 999, 5, 2, state: 1),
            CityWire.Building(23, 1000101, 1000, 1, 4)));

        Assert.Null(_city.GetBuildingDataByBlockPos(7));
        var busy = _city.GetBuildingDataByBlockPos(999)!;
        // State 1 means work in progress, so level 2 has target level 3; the time left, 600,
        // equals the end time less the start time.
        Assert.Equal((22, 1000101L, 999, 5, 2, 20, 3, 1, 0, 1_800_000_000, 1_800_000_600, 600),
            (busy.id, busy.cid, busy.block_pos, busy.bid, busy.level, busy.max_level, busy.target_level, busy.state,
             busy.is_complete, busy.start_time, busy.end_time, busy._left_time));
        // Slots 999 and 1000 sit on either side of the split: below 1000 is the inner city, 1000
        // itself is already the outer.
        Assert.Equal([2, 999], _views.building_list(CitySceneType.INNER).Keys.Order());
        Assert.Equal([1000], _views.building_list(CitySceneType.OUTER).Keys);
        // The model and the scene share one record, so a later change to the building shows in
        // both.
        Assert.Same(busy, _views.building_list(CitySceneType.INNER)[999]);
        Assert.Equal([EventType.UPDATE_CUR_CITY_BUILDING_LIST, EventType.UPDATE_CUR_CITY_BUILDING_LIST], EventTypes());
    }

    /// <summary>
    /// Slot 1005 is not in the filled city, so it is created. For known slots, state 0 reports an
    /// upgrade and states 1 and 2 a start. The wall (bid 20) and the government (bid 6) fire an
    /// event of their own before the building's in their state 0 rows; the government at state 1
    /// does not, yet its level 7 still raises the player's maximum. The hotel closes pop-ups and
    /// calls the guide in both states, and the field opens the upgrade dialog at state 0 but not at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1005, 1, 0, 1, "create OUTER 1005", "BUILDING", 5)]
    [InlineData(2, 20, 4, 0, "upgrade INNER 2", "WALL BUILDING", 5)]
    [InlineData(1, 6, 6, 0, "upgrade INNER 1", "GOVERNMENT_LEVEL BUILDING", 6)]
    [InlineData(1, 6, 7, 1, "start INNER 1", "BUILDING", 7)]
    [InlineData(1, 6, 4, 0, "upgrade INNER 1", "GOVERNMENT_LEVEL BUILDING", 5)]
    [InlineData(5, 10, 5, 1, "start INNER 5|close pop-ups|guide 11 False", "BUILDING", 5)]
    [InlineData(5, 10, 5, 0, "upgrade INNER 5|close pop-ups|guide 11 False", "BUILDING", 5)]
    [InlineData(1001, 1, 3, 0, "upgrade OUTER 1001|upgrade dialog", "BUILDING", 5)]
    [InlineData(1001, 1, 3, 2, "start OUTER 1001", "BUILDING", 5)]
    public void A_building_change_tells_the_scene_of_its_slot_and_fires_its_events(
        int block_pos, int bid, int level, int state, string views, string events, int government_max_level)
    {
        FillBuildings();
        // Drops the event fired by the filling, so the lists below hold this push's events alone.
        _events.Clear();
        var known = _city.GetBuildingDataByBlockPos(block_pos);

        Read(_city.onNotifyBuildingChange, CityWire.BuildingChange(99, 424242, block_pos, bid, level, state, office: true));

        var b = _city.GetBuildingDataByBlockPos(block_pos)!;
        // The push carries id 99 and city 424242. A known building stays the same object with its
        // own id and city; a newly created one takes the pushed values.
        if (known != null)
            Assert.Equal((known, known.id, known.cid), (b, b.id, b.cid));
        else
            Assert.Equal((99, 424242L), (b.id, b.cid));
        var scene = block_pos < 1000 ? CitySceneType.INNER : CitySceneType.OUTER;
        Assert.Same(b, _views.building_list(scene)[block_pos]);
        // The target equals the level when idle and is one higher in any other state: level 3 at
        // state 2 gives 4.
        Assert.Equal((bid, level, 25, level + (state == 0 ? 0 : 1), state, 1_800_000_100, 1_800_000_700, 600),
            (b.bid, b.level, b.max_level, b.target_level, b.state, b.start_time, b.end_time, b._left_time));
        Assert.True(_city.office_capacity_enough);
        Assert.Equal(views, string.Join("|", _views.Calls));
        Assert.Equal(events, string.Join(" ", _events.Select(e => e.type.ToString().Replace("UPDATE_CUR_CITY_", "", StringComparison.Ordinal))));
        // The building's own event comes last in every row and carries the changed record.
        Assert.Same(b, _events[^1].arg);
        Assert.Equal(government_max_level, _player.government_max_level);
    }

    [Theory]
    [InlineData(1000101, 2, "remove INNER 2", true)]
    [InlineData(1000101, 5, "remove INNER 5", false)]
    [InlineData(1000101, 1001, "remove OUTER 1001", false)]
    [InlineData(1000102, 2, "", false)]
    public void A_destroyed_building_leaves_its_scene_only_in_the_current_city(long cid, int block_pos, string views, bool wall)
    {
        // Sets the current city that the destroy push is compared with; the row for city 1000102
        // must therefore leave slot 2 standing.
        Read(_city.onNotifyCityInfo, CityWire.CityInfo(cid: 1000101).Bool(false));
        FillBuildings();
        _events.Clear();

        Read(_city.onNotifyDestroyBuilding, new Wire().I64(cid).I32(block_pos));

        Assert.Equal(views, string.Join("|", _views.Calls));
        // A row that expects no view call also expects the building to remain, both in the model
        // and in its scene's list.
        var gone = views.Length > 0;
        Assert.Equal(gone, _city.GetBuildingDataByBlockPos(block_pos) == null);
        Assert.Equal(gone, !_views.building_list(block_pos < 1000 ? CitySceneType.INNER : CitySceneType.OUTER).ContainsKey(block_pos));
        Assert.Equal(wall ? [EventType.UPDATE_CUR_CITY_WALL] : [], EventTypes());
    }

    [Theory]
    [InlineData(ProcDef.USER_NOTIFY_CITY_RESOURCE)]
    [InlineData(ProcDef.USER_NOTIFY_ALL_RESOURCE_CHANGE)]
    public void Both_resource_pushes_replace_the_four_stored_resources(int proc)
    {
        var data = CityWire.FourRes().Net(proc);
        _city.onNotifyCityResource(data)();
        // Four records of 36 bytes make 144, the same under either push number.
        Assert.Equal(4 * 36, data.getReadOffset());
        var read = new[] { CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON }
            .Select(t => _city.getCityRes(t)!).Select(r => (r.type, r.last_number, r.last_time, r.speed, r.min_number, r.max_number));
        Assert.Equal(
        [
            (CityResType.FOOD, 25000.0, 1_800_000_000, 1.5, 0.0, 60000.0), (CityResType.WOOD, 20000.0, 1_800_000_001, 1.25, 10.0, 50000.0),
            (CityResType.ROCK, 15000.0, 1_800_000_002, 0.75, 20.0, 40000.0), (CityResType.IRON, 10000.0, 1_800_000_003, -0.5, 30.0, 30000.0),
        ], read);
        // Gold is not among the four stored resources; it is kept in the people record, read
        // through getCityGold.
        Assert.Null(_city.getCityRes(CityResType.GOLD));
        Assert.Equal([EventType.UPDATE_CUR_CITY_RES], EventTypes());
    }

    [Fact]
    public void Storage_of_the_current_city_is_read_with_its_edit_copies_and_that_of_another_city_left_unread()
    {
        Read(_city.onNotifyCityInfo, CityWire.CityInfo(cid: 1000101).Bool(true));
        var other = CityWire.Storage(1000102).Net();
        _city.onNotifyCityStorageInfo(other)();
        // For another city the reader stops after nine bytes, before the storage values, and the
        // action it returns must change nothing.
        Assert.Equal(2 + 7, other.getReadOffset());
        Assert.Equal(0, _city.storage_info.storage_num);

        Read(_city.onNotifyCityStorageInfo, CityWire.Storage(1000101));
        var s = _city.storage_info;
        // The sizes match the scales taken as percentages of the storage size: 40 of 20000 is
        // 8000, 10 is 2000.
        Assert.Equal((2, 20000.0, 40, 30, 20, 10, 8000.0, 6000.0, 4000.0, 2000.0),
            (s.storage_num, s.storage_size, s.food_scale, s.wood_scale, s.rock_scale, s.iron_scale, s.food_size, s.wood_size, s.rock_size, s.iron_size));
        // The edit copies start equal to the stored scales.
        Assert.Equal((40, 30, 20, 10), (s.temp_food_scale, s.temp_wood_scale, s.temp_rock_scale, s.temp_iron_scale));
        Assert.DoesNotContain(_events, e => e.type != EventType.UPDATE_CUR_CITY_INFO);
    }

    [Fact]
    public void The_people_push_and_a_gold_update_fire_with_the_one_people_record()
    {
        Read(_city.onNotifyPeopleChange, CityWire.People(people_speed: 6.5));
        var p = _city.people_res;
        // A people speed of 6.5 is sent and 6.0 is kept, while gold speed keeps its fraction of
        // 0.75. Free people are what remains of the current: 6000 - 2400 - 300 = 3300.
        Assert.Equal((6000, 2400, 300, 5500, 8000, 3300, 6.0, 85, 5, 12000.0, 0.75, 5000.25, 30000.0, 25),
            (p.current_people, p.working_people, p.building_people, p.stable_people, p.max_people, p.free_people, p.people_speed,
             p.morale, p.complaint, p.people_gold_max, p.gold_speed, p.city_gold, p.city_gold_limit, p.tax));

        _city.updateCityGold(777.5);
        Assert.Equal(777.5, _city.getCityGold());
        Assert.Equal([EventType.UPDATE_CUR_CITY_PEOPLE_RES, EventType.UPDATE_CUR_CITY_PEOPLE_RES], EventTypes());
        // Both events carry the same object, so a gold update changes the existing record rather
        // than making a new one.
        Assert.All(_events, e => Assert.Same(p, e.arg));
    }

    [Fact]
    public void Officials_fill_the_posts_flagged_1_and_empty_the_others_without_reading_a_hero()
    {
        // The posts come in the order chief, general, counsellor, each led by a flag; hero bytes
        // follow a flag of 1, so the 0 is directly followed by the next flag.
        Read(_city.onNotifyOffcialHero, new Wire().I32(1).Bytes(CityWire.Hero(100010001, "Liu Bei")).I32(0).I32(1).Bytes(CityWire.Hero(100010003, "Zhuge Liang")));
        Assert.Equal((100010001L, "Liu Bei", 12, 80.0), (_city.chief_hero!.hid, _city.chief_hero.name, _city.chief_hero.level, _city.chief_hero.bravery));
        Assert.Null(_city.general_hero);
        Assert.Equal("Zhuge Liang", _city.counsellor_hero!.name);

        // Flags 2 and -1 count as empty just as 0 does. No hero bytes follow them, so a reader
        // testing for non-zero would take the next post's bytes for a hero.
        Read(_city.onNotifyOffcialHero, new Wire().I32(2).I32(1).Bytes(CityWire.Hero(7, "Zhao Yun")).I32(-1));
        Assert.Null(_city.chief_hero);
        Assert.Equal("Zhao Yun", _city.general_hero!.name);
        Assert.Null(_city.counsellor_hero);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_college_list_runs_while_its_marker_is_positive_and_always_fires()
    {
        // Markers 1 and 5 each announce one record, whatever their size, and -3 ends the list as 0
        // would.
        Read(_city.onNotifyCollegeList, new Wire().I32(1).Bytes(CityWire.College(11, 1, 3, 101)).I32(5).Bytes(CityWire.College(12, 2, 6, 0)).I32(-3));
        Assert.Equal((11L, 1, 3, 101), (_city.getCollegeInfo(11)!.cid, _city.getCollegeInfo(11)!.type, _city.getCollegeInfo(11)!.college_level, _city.getCollegeInfo(11)!.research_tid));
        Assert.Equal(6, _city.getCollegeInfo(12)!.college_level);

        // A list that ends at once still replaces the old one, leaving it empty, and still fires.
        Read(_city.onNotifyCollegeList, new Wire().I32(0));
        Assert.Null(_city.getCollegeInfo(11));
        Assert.Equal([EventType.UPDATE_COLLEGE_LIST, EventType.UPDATE_COLLEGE_LIST], EventTypes());

        // A marker with no record behind it stops the reader before anything changed; nothing fires.
        Read(_city.onNotifyCollegeList, new Wire().I32(1).Bytes(CityWire.College(11, 1, 3, 101)).I32(0));
        // The returned action is not run here, so the exception has to come from the reading step
        // itself.
        Assert.Throws<OverflowException>(() => _city.onNotifyCollegeList(new Wire().I32(1).Bytes(CityWire.College(13, 1, 2, 0)).I32(1).Net()));
        Assert.Null(_city.getCollegeInfo(13));
        Assert.Equal(3, _city.getCollegeInfo(11)!.college_level);
        Assert.Equal(3, _events.Count);
    }

    [Fact]
    public void A_cut_short_building_list_changes_no_building_and_fires_nothing()
    {
        FillBuildings();
        _events.Clear();
        // Announces three buildings but holds one whole record and the first four bytes of the
        // next.
        var bytes = new Wire().I32(3).Bytes(CityWire.Building(31, 1, 4, 9, 2)).I32(32);
        var errors = new List<string>();
        Action<LogLevel, string> listener = OwnHost.Only((level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); });
        // Connects the handlers, without which the push sent through GameService would not reach
        // this model.
        _city.Initialize();
        EngineLog.AddListener(listener);
        try
        {
            // The failure must be caught and logged on the way, since an exception escaping from
            // here would fail the test.
            GameService.Instance.notify(bytes.Net(ProcDef.USER_NOTIFY_BUILDING_LIST));
        }
        finally
        {
            // The log's listeners are shared, so this one is removed even when the push throws.
            EngineLog.RemoveListener(listener);
        }
        Assert.Null(_city.GetBuildingDataByBlockPos(4));
        Assert.All(new[] { 1, 2, 5, 1001 }, slot => Assert.NotNull(_city.GetBuildingDataByBlockPos(slot)));
        Assert.Equal(3, _views.building_list(CitySceneType.INNER).Count);
        Assert.Empty(_events);
        lock (errors) Assert.Contains(errors, l => l.Contains("push 100047", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_initialize_registers_nothing_twice()
    {
        _city.Initialize();
        _city.Initialize();
        GameService.Instance.notify(CityWire.CityInfo(cid: 55).Bool(false).Net(ProcDef.USER_NOTIFY_CITY_INFO));
        // A handler registered twice would run twice for the one push and give two events here.
        Assert.Equal([EventType.UPDATE_CUR_CITY_INFO], EventTypes());
        Assert.Equal(1, EventManager.ListenerCount(EventType.RELOGIN));
    }

    [Fact]
    public void The_stove_push_goes_to_the_seal_dialog_link()
    {
        // The returned action is run at once, and one call on the views is all that may come of
        // it.
        _city.onNotifyStoveInfo(new Wire().I32(1, 2, 3).Net(ProcDef.USER_PROC_NOTIFY_USER_STOVE_INFO))();
        Assert.Equal(["stove 12"], _views.Calls);
    }

    [Fact]
    public void A_relogin_forgets_the_city_but_keeps_people_storage_and_production()
    {
        Read(_city.onNotifyCityInfo, CityWire.CityInfo(cid: 1000101).Bool(true));
        FillBuildings();
        Read(_city.onNotifyCityResource, CityWire.FourRes());
        Read(_city.onNotifyCityStorageInfo, CityWire.Storage(1000101));
        Read(_city.onNotifyPeopleChange, CityWire.People());
        Read(_city.onNotifyOffcialHero, new Wire().I32(1).Bytes(CityWire.Hero(1, "Liu Bei")).I32(0).I32(0));
        Read(_city.onNotifyCollegeList, new Wire().I32(1).Bytes(CityWire.College(1000101, 1, 3, 101)).I32(0));
        // Filled by hand, unlike the rest of the state, which comes from pushes; each part needs a
        // value beforehand for its clearing or keeping to show.
        _city.enabled_building_list.Add(9);

        _city.onReLogin(null);

        // Cleared texts become empty strings, not null.
        Assert.Equal((0L, "", 0, ""), (_city.city_info.cid, _city.city_info.name, _city.city_info.province, _city.city_info.userName));
        Assert.False(_city.office_capacity_enough);
        Assert.Null(_city.GetBuildingDataByBlockPos(1));
        Assert.Null(_city.getCityRes(CityResType.FOOD));
        Assert.Null(_city.getCollegeInfo(1000101));
        Assert.Empty(_city.enabled_building_list);
        Assert.Null(_city.chief_hero);
        // The values of the earlier storage and people pushes, which the relogin must leave alone.
        Assert.Equal(2, _city.storage_info.storage_num);
        Assert.Equal(6000, _city.getCurrentPeople());
        // The scenes' records wait for the next building list.
        Assert.Equal(3, _views.building_list(CitySceneType.INNER).Count);
    }
}

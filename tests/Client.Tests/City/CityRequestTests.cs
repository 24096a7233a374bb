/*
 * Runs the city manager's requests through the real GameService to a scripted peer on loopback. A
 * test calls the manager, NextRequest steps the host so that the request goes out and reads it at
 * the peer, and Answer sends a reply under the same order number and steps until it is handled.
 * What the manager did is then read from RecordingViews, from its own fields or from a callback.
 * The service is a shared singleton, so the constructor connects it and Dispose must close it
 * before the next test.
 */
using System.Buffers.Binary;
using Client.Tests.Data;
using Client.Tests.Runtime;
using Engine.Hosting.Headless;
using Game;
using Orvane;
using CityDataManager = Game.skin_2.CityDataManager;

namespace Client.Tests.CurrentCity;

/// <summary>Entering and switching cities and the on-demand city requests, against a scripted loopback server.</summary>
public sealed class CityRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedPeer _peer = new();
    private readonly GameService _service = GameService.Instance;
    private readonly RecordingViews _views = new();
    /// <summary>
    /// This city id goes out with the request for buildable kinds, and ChangeCity compares its
    /// argument with it.
    /// </summary>
    private readonly TestPlayer _player = new() { cur_cid = 1000101 };
    private readonly CityDataManager _city;

    public CityRequestTests()
    {
        _city = new CityDataManager(_views) { player = _player };
        _service.setTarget("127.0.0.1", _peer.Port);
        // The connection is begun, accepted by the peer and then completed by a step of the host,
        // in that order.
        _service.doConnect();
        _peer.Accept();
        _host.Step();
        // The client sends 23 zero bytes on connecting. They are taken off here so that the first
        // ReadMessage starts at a message head.
        Same.Bytes(new byte[23], _peer.Read(23));
    }

    public void Dispose()
    {
        _service.Close();
        _peer.Dispose();
        _host.Dispose();
    }

    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what);

    /// <summary>Sends what the client queued and reads one request: its id, client order and body.</summary>
    private (int proc, int order, byte[] body) NextRequest()
    {
        // Requests wait in a queue until the host steps; without this the read would find nothing.
        _host.Step();
        var (head, body) = _peer.ReadMessage();
        // Both numbers are little-endian, the id at byte 2 of the head and the order at byte 6.
        return (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(2)), BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(6)), body);
    }

    private void Answer(int order, Wire reply)
    {
        _peer.Send(ScriptedPeer.Reply(order, reply.ToArray()));
        // Waits until the callback of this order is gone and the queue is drained, so the
        // assertions that follow see the finished effect, also for a reply that reports failure.
        Frames(() => !_service.HasReplyCallbacks(order) && _service.ReceiveQueueCount == 0, "the reply");
    }

    /// <summary>
    /// The reply counts only when its status byte and its answer are both 1. Scenes 1 and 3 then
    /// show the inner city and 2 the outer; scene 4 shows nothing but still asks for the tasks.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "show INNER|tasks")]
    [InlineData(1, 1, 3, "show INNER|tasks")]
    [InlineData(1, 1, 2, "show OUTER|tasks")]
    [InlineData(1, 1, 4, "tasks")]
    [InlineData(1, 0, 1, "")]
    [InlineData(1, -1, 2, "")]
    [InlineData(0, 1, 1, "")]
    public void Entering_a_city_sends_its_id_and_the_reply_shows_the_scene_the_player_is_in(int result, int answer, int scene, string views)
    {
        _player.current_scene = scene;
        _city.EnterCity(1000202);
        var (proc, order, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_ENTER_CITY, proc);
        Assert.Equal(new Wire().I64(1000202).ToArray(), body);
        // Nothing is shown or asked for until the server has agreed.
        Assert.Empty(_views.Calls);

        Answer(order, new Wire().I8(result).I32(answer));
        Assert.Equal(views, string.Join("|", _views.Calls));
    }

    /// <summary>
    /// The tasks are asked for before any reply, so they stand even when the switch fails. Scene 3
    /// shows nothing here, although entering a city from it shows the inner city.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "tasks|show INNER")]
    [InlineData(1, 1, 2, "tasks|show OUTER")]
    [InlineData(1, 1, 3, "tasks")]
    [InlineData(1, 0, 2, "tasks")]
    [InlineData(0, 1, 1, "tasks")]
    public void Switching_city_asks_for_the_quests_at_once_and_the_reply_follows_the_city_scenes_only(int result, int answer, int scene, string views)
    {
        _player.current_scene = scene;
        _city.ChangeCity(1000202);
        Assert.Equal(["tasks"], _views.Calls);
        var (proc, order, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_ENTER_CITY, proc);
        Assert.Equal(new Wire().I64(1000202).ToArray(), body);

        Answer(order, new Wire().I8(result).I32(answer));
        Assert.Equal(views, string.Join("|", _views.Calls));
    }

    [Fact]
    public void No_city_or_the_current_one_sends_nothing()
    {
        _city.EnterCity(0);
        _city.ChangeCity(0);
        _city.ChangeCity(1000101);
        var failed = "prompt " + Lang.Get("ENTER_CITY_FAILED");
        // Each call with id 0 gives one prompt. Switching to the current city shows it and asks
        // for the tasks, without a request.
        Assert.Equal([failed, failed, "show INNER", "tasks"], _views.Calls);
        Assert.Equal(0, _service.SendQueueCount);
        // No callback may be left behind either, as no reply would ever come to remove it.
        Assert.Equal(0, _service.ReplyCallbackCount);
    }

    [Fact]
    public void The_buildable_kinds_replace_the_list_only_from_a_whole_successful_reply()
    {
        var calls = 0;
        Action done = () => calls++;
        _city.fetchNewBuildingList(done);
        var (proc, order, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST, proc);
        Assert.Equal(new Wire().I64(1000101).ToArray(), body);
        // Status 1, the city, a count of 3 and then the three kinds.
        Answer(order, new Wire().I8(1).I64(1000101).I32(3).I32(9, 10, 13));
        Assert.Equal([9, 10, 13], _city.enabled_building_list);
        Assert.Equal(1, calls);

        _city.fetchNewBuildingList(done);
        (_, order, _) = NextRequest();
        Answer(order, new Wire().I8(0));
        _city.fetchNewBuildingList(done);
        (_, order, _) = NextRequest();
        // The count says 4 but two kinds follow. The list must not be left half replaced, and done
        // must not run: calls stays at 1.
        Answer(order, new Wire().I8(1).I64(1000101).I32(4).I32(5, 6)); // promises more kinds than it holds
        Assert.Equal([9, 10, 13], _city.enabled_building_list);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_production_breakdown_fills_the_one_shared_record_and_the_gold_breakdown_goes_to_its_caller()
    {
        // Taken before the request, to show that the reply fills this object in place; anyone
        // holding a reference sees the new numbers.
        var addon = _city.city_addon;
        var ran = false;
        _city.getCityAddonInfo(1000202, () => ran = true);
        var (proc, order, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_GET_CITY_ADDON_INFO, proc);
        Assert.Equal(new Wire().I64(1000202).ToArray(), body);
        // Four doubles, sixteen whole numbers and 44 doubles. The values give away their position:
        // 16 is the last whole number and 380 the 38th double, so a field read out of order shows
        // at once.
        var reply = new Wire().I8(1).F64(1.5, 2.5, 3.5, 4.5).I32(Enumerable.Range(1, 16).ToArray())
            .F64(Enumerable.Range(1, 44).Select(i => i * 10.0).ToArray());
        Answer(order, reply);
        Assert.True(ran);
        Assert.Same(addon, _city.city_addon);
        Assert.Equal((1.5, 4.5, 1, 4, 5, 9, 13, 16), (addon.food_ability, addon.iron_ability, addon.food_work_rate, addon.iron_work_rate,
            addon.food_need_people, addon.food_max_need_people, addon.food_working_people, addon.iron_working_people));
        Assert.Equal((10.0, 40.0, 50.0, 200.0, 210.0, 220.0, 330.0, 340.0, 380.0, 390.0, 430.0, 440.0),
            (addon.food_base_production, addon.iron_base_production, addon.food_nature_addon, addon.iron_hero_addon, addon.hero_rate,
             addon.food_field, addon.iron_good_rate, addon.new_protected_addon, addon.iron_collection_rate, addon.food_total_production,
             addon.produce_rate, addon.food_soldier_use));

        double[] gold = [];
        // The callback gets the data with the status byte already read, and takes the five doubles
        // itself.
        _city.getCityGoldAddonInfo(1000202, data => gold = [.. Enumerable.Range(0, 5).Select(_ => data.readDouble())]);
        (proc, order, body) = NextRequest();
        Assert.Equal(ProcDef.USER_PROC_GET_CITY_GOLD_ADDON_INFO, proc);
        Assert.Equal(new Wire().I64(1000202).ToArray(), body);
        Answer(order, new Wire().I8(1).F64(100, 20, 5, -30, 95));
        Assert.Equal([100.0, 20, 5, -30, 95], gold);
    }

    [Fact]
    public void The_skin_2_city_screens_ask_the_quest_manager_for_the_quest_lists()
    {
        // The screens object sends through the same service, so its request arrives at this peer.
        // It carries no city id, hence the empty body.
        new Game.skin_2.CityScreens().fetchTaskList();
        var (proc, _, body) = NextRequest();
        Assert.Equal(ProcDef.TASK_PROC_GET_TASK_LIST, proc);
        Assert.Empty(body);
    }
}

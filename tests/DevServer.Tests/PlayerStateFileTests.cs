using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// What a player changed beyond his city (a legion on the march, the soldier upgrade, his purse, plans, shop, hotel,
/// speed-up goods, bookmarks, chat blacklist, troop fights, settings, quests) is what a second server on the same
/// world file answers.
/// </summary>
public class PlayerStateFileTests
{
    private const long Cid = 1000101;
    private const int Home = 120340; // Xinye, (340, 120)

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private DevServerOptions On(string file) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    private static WireWriter W() => new();

    /// <summary>One request and the frame that answers it (its reply, or a push).</summary>
    private sealed record Ask(int Proc, byte[] Body, int Answer)
    {
        public Ask(int proc, WireWriter body) : this(proc, body.ToArray(), proc) { }

        public async Task<byte[]> RunAsync(RawGameClient client)
        {
            await client.SendAsync(Proc, 7, Body);
            return (await client.ReadUntilAsync(Answer)).Body;
        }
    }

    /// <summary>A group of state: what changes it, and what shows it.</summary>
    private sealed record Group(Ask[] Change, Ask[] Read);

    private static readonly Dictionary<string, Group> Groups = new()
    {
        // A talent of the pikemen one level up (its souls spent), and two drill manuals read into the soldier book.
        ["soldier talents and books"] = new(
            [new(ProcDef.USER_PROC_SOLDIER_TALENT_UP, W().WriteInt(401)), new(ProcDef.USER_PROC_USE_GOODS, W().WriteInt(401061).WriteInt(2).WriteByte(0))],
            [new(ProcDef.USER_GET_SOLDIER_UPGRADE_INFO, W().WriteInt(4)), new(ProcDef.USER_GET_SOLDIER_BOOK_INFO, W()),
                new(ProcDef.USER_PROC_FETCH_GOODS_LIST, W().WriteInt(SoldierHandlers.SoldierBookKind))]),
        // A mail to another player costs a message talisman.
        ["message talismans"] = new(
            [new(ProcDef.USER_PROC_MAIL_SEND, W().WriteInt(0).WriteString("Cao Cao").WriteString("Dawn").WriteString("By the river."))],
            [new(ProcDef.UPDATE_CHUANYINFU_OF_CHAT, W().ToArray(), ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU)]),
        // A plunder plan of the king's, and a remark on a bookmarked cell.
        ["expedition plans and remarks"] = new(
            [new(ProcDef.USER_PROC_SAVE_EXPEDITION_PLAN, W().WriteInt64(King).WriteInt(3).WriteInt(1).WriteInt(1).WriteInt(150).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)),
                new(ProcDef.USER_PROC_MODIFY_COLLECT_POS_INFO, W().WriteInt(123).WriteInt(45).WriteString("bandits at dusk"))],
            [new(ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, W().WriteInt64(King).WriteInt(3)), new(ProcDef.USER_PROC_GET_COLLECT_INFO, W())]),
        // A city's expedition plan saved from the training ground: its soldier lines and its six amounts.
        ["training ground plans"] = new(
            [new(ProcDef.USER_PROC_SAVE_NEW_EXPEDITION_TACITC, W().Write(new SaveExpeditionPlanRequest
            {
                cid = Cid, plan = 2, soldiers = [new SoldierFields { sid = 1, count = 70 }, new SoldierFields { sid = 2, count = 30 }],
                resources = [new PlanResourceFields { type = 0, count = 0 }, new PlanResourceFields { type = 1, count = 500 }, new PlanResourceFields { type = 5, count = 40 }],
            }))],
            [new(ProcDef.USER_PROC_LOAD_NEW_EXPEDITION_TACTIC, W().Write(new CityTacticsRequest { cid = Cid, type = 2 }))]),
        ["shop purchases"] = new(
            [new(ProcDef.USER_PROC_BUY_SHOP_ITEM, W().WriteInt(2).WriteInt(204001).WriteInt(0).WriteInt(4))],
            [new(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, W().WriteInt(2).WriteInt(204001))]),
        // The offer refreshed, and one of the new heroes hired.
        ["hotel offer"] = new(
            [new(ProcDef.USER_PROC_REFRESH_HOTLE_HERO, W().WriteInt64(Cid).WriteBool(false)), new(ProcDef.USER_PROC_RECRUIT_HERO, W().WriteInt64(Cid).WriteInt64(900006))],
            [new(ProcDef.USER_PROC_GET_HOTEL_HERO, W().WriteInt64(Cid))]),
        ["speed-up goods"] = new(
            [new(ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY, W().WriteInt64(Cid).WriteInt(9).WriteInt(0).WriteByte(1).WriteInt(202001).WriteInt(3).WriteByte(0))],
            [new(ProcDef.USER_PROC_FETCH_GOODS_LIST, W().WriteInt(7))]),
        // A cell bookmarked from its panel, which then says so, and a sample bookmark removed.
        ["bookmarks"] = new(
            [new(ProcDef.USER_PROC_COLLECT_ADD, W().WriteInt(Home + 4 + 3000)), new(ProcDef.USER_PROC_REMOVE_COLLECT, W().WriteInt(123).WriteInt(45))],
            [new(ProcDef.USER_PROC_MAINUI_GET_COLLECT_LIST, W()),
                new(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO, W().WriteByte(0).WriteInt(Home + 4 + 3000).WriteBool(false).ToArray(), ProcDef.USER_NOTIFY_OPERATE_PANEL_INFO)]),
        ["chat blacklist"] = new(
            [new(ProcDef.USER_PROC_ADD_BLACK_USER, W().WriteInt(1).WriteString("Zhou Yu"))],
            [new(ProcDef.USER_PROC_GET_BLACK_LIST_INFO, W())]),
        // An alert filter saved and the giving-up of level-zero fields turned on.
        ["legion settings"] = new(
            [new(ProcDef.CITY_PROC_SET_ALERT_FILTER_NEW, W().WriteInt(1).WriteInt(3).WriteInt(5).WriteInt(7).WriteInt(1)),
                new(ProcDef.USER_PROC_SET_AUTO_GIVE_UP_FIELD_LEVEL_ZERO, W().WriteByte(1))],
            [new(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, W().WriteInt(1)), new(ProcDef.USER_PROC_GET_AUTO_GIVE_UP_SETTING_INFO, W())]),
        // A decree issued, and a look put on the city.
        ["decrees and city looks"] = new(
            [new(ProcDef.USER_DO_ZHENGLING, W().WriteInt64(Cid).WriteInt(2)), new(ProcDef.USER_PROC_CHANGE_CITY_SKIN, W().WriteInt64(Cid).WriteInt(1901))],
            [new(ProcDef.USER_GET_ZHENGLING_PAGE_DATA, W()), new(ProcDef.USER_PROC_GET_CITY_SKIN_LIST, W().WriteInt64(Cid))]),
        ["trick pouches"] = new(
            [new(ProcDef.USER_PROC_SURE_USE_TRICK, W().WriteInt64(King).WriteInt(1).WriteString("Cao Cao"))],
            [new(ProcDef.USER_GET_TRICK_LIST, W())]),
        // A king's task given up.
        ["quests"] = new(
            [new(ProcDef.TASK_PROC_ABANDON_TASK, W().WriteInt64(4001).WriteInt(TaskHandlers.King).WriteInt64(0))],
            [new(ProcDef.TASK_PROC_GET_TASK_LIST, W().ToArray(), ProcDef.TASK_NOTIFY_LIST)]),
        // The jade seal on a hero, a soul on another, five books studied for renown.
        ["hero collections, souls and renown"] = new(
            [new(ProcDef.USER_PROC_HERO_DRESS_COLL, W().WriteInt64(6002).WriteInt64(King).WriteInt(1)),
                new(ProcDef.HERO_PROC_DRESS_SOUL, W().WriteInt64(700002).WriteInt64(100010002).WriteInt(1)),
                new(ProcDef.USER_KING_UP_RENOWN_LEVEL, W().WriteInt(5))],
            [new(ProcDef.USER_PROC_GET_HERO_COLL_INFO, W().WriteInt64(King)), new(ProcDef.USER_PROC_GET_HERO_SOUL_INFO, W().WriteInt64(100010002)),
                new(ProcDef.USER_KING_STUDY_TISHENG_INFO, W())]),
        // A legend soul box made from five six-star souls: the one six-star soul left on the page of that star.
        ["legend soul box"] = new(
            [new(ProcDef.USER_PROC_GET_FIVE_SOUL, W().Write(new SoulBoxMakeRequest { sids = [700006, 700008, 700009, 700010, 700011] }))],
            [new(ProcDef.USER_PROC_GET_SOUL_BY_PAGE, W().Write(new SoulPageRequest { star_level = 6, per_page = 18, end_page = 1, question = 3 }))]),
        // The leader of Shu Han rewrites its introduction and announcement (an event of the alliance too).
        ["alliance"] = new(
            [new(ProcDef.UNION_PROC_CHANGE_INTRO, W().WriteString("We hold Xinye.").WriteString("Muster at dawn."))],
            [new(ProcDef.UNION_PROC_GET_USER_UNION_INFO, W())]),
        // The first stage's reward, claimed by the first read, is refused as claimed from then on.
        ["epic stage rewards"] = new(
            [],
            [new(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, W().WriteInt(1))]),
        // The fighting sample legion's fight begun by asking its history, its rows turned: the next run tells the same rounds and the turn.
        ["troop fight"] = new(
            [new(ProcDef.TROOP_FIGHT_PROC_HISTORY, W().WriteInt(LegionHandlers.SampleFightId)), new(ProcDef.TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, W().WriteInt(LegionHandlers.SampleFightId).WriteInt(-1).WriteInt(2))],
            [new(ProcDef.TROOP_FIGHT_PROC_HISTORY, W().WriteInt(LegionHandlers.SampleFightId))]),
        // The daily trial's difficulty raised: the daily floor is pushed at difficulty 2 from then on.
        ["floor trials"] = new(
            [new(ProcDef.USER_PROC_SHILIAN_ADJUST_EVERYDAY_DIFF, W().WriteInt(2).WriteInt(1001).ToArray(), ProcDef.NOTIFY_SHILIAN_FLOOR_INFO)],
            [new(ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO, W().WriteInt(2).ToArray(), ProcDef.NOTIFY_SHILIAN_FLOOR_INFO)]),
    };

    // The king of player1 (the first hero of his record).
    private const long King = 100010001;

    public static TheoryData<string> GroupNames => [.. Groups.Keys];

    private static async Task<List<string>> ReadAsync(RawGameClient client, Group group)
    {
        var seen = new List<string>();
        foreach (var ask in group.Read) seen.Add(ask.Proc + " " + Convert.ToHexString(await ask.RunAsync(client)));
        return seen;
    }

    [Theory]
    [MemberData(nameof(GroupNames))]
    public async Task What_a_player_changed_is_answered_alike_by_a_second_server_on_the_file(string name)
    {
        var group = Groups[name];
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        List<string> fresh, changed;
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(server);
            fresh = await ReadAsync(client, group);
            foreach (var ask in group.Change) await ask.RunAsync(client);
            changed = await ReadAsync(client, group);
            Assert.DoesNotContain(server.Log.Lines, l => l.Contains("world file:", StringComparison.Ordinal));
        }
        Assert.NotEqual(fresh, changed);

        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
            Assert.Equal(changed, await ReadAsync(client, group));
    }

    // ---- a legion on the march ----

    /// <summary>A legion's id, state and clock as the legion list (100054) or a change (100077) carries it.</summary>
    private sealed record Listed(long Lid, int State, int Start, int Arrive);

    private static Listed ReadLegion(WireReader r)
    {
        var lid = r.ReadInt64();
        r.ReadInt64();
        r.ReadInt64();
        for (var i = 0; i < 4; i++) r.ReadInt();
        var state = r.ReadInt();
        for (var i = 0; i < 4; i++) r.ReadInt();
        var (start, arrive) = (r.ReadInt(), r.ReadInt());
        for (var i = 0; i < 4; i++) r.ReadInt();
        for (var i = 0; i < 3; i++) r.ReadString();
        r.ReadInt();
        r.ReadInt();
        r.ReadBool();
        return new Listed(lid, state, start, arrive);
    }

    private static List<Listed> LegionList(byte[] push)
    {
        var r = new WireReader(push);
        r.ReadInt();
        return [.. Enumerable.Range(0, r.ReadInt()).Select(_ => ReadLegion(r))];
    }

    private static async Task<Listed?> SentLegionAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_GET_LEGION_INFO, 40, []);
        return LegionList((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body).SingleOrDefault(l => l.Lid == 60001);
    }

    /// <summary>The ids, states and seconds left of the legions the map's list (12000001) draws.</summary>
    private static async Task<List<(long Lid, int State, int Left)>> MapLegionsAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST, 41, []);
        // The reply comes first, then the push with the list.
        await client.ReadUntilAsync(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST)).Body);
        var seen = new List<(long, int, int)>();
        while (r.ReadBool())
        {
            var lid = r.ReadInt64();
            r.ReadInt64();
            r.ReadInt64();
            r.ReadInt64();
            r.ReadInt();
            r.ReadInt();
            r.ReadInt();
            var state = r.ReadInt();
            r.ReadBool();
            for (var i = 0; i < 4; i++) r.ReadInt();
            r.ReadInt();
            r.ReadFloat();
            var left = r.ReadInt();
            r.ReadInt();
            r.ReadBool();
            seen.Add((lid, state, left));
        }
        return seen;
    }

    private const int Target = Home + 4 + 3000; // four cells east and three south: five cells away

    /// <summary>Sends 100 militia of Xinye to plunder (or on another task to) the field <see cref="Target"/>; the legion as its change push tells it.</summary>
    private async Task<Listed> SendAsync(DevServerHost server, RawGameClient client, int task = 3)
    {
        Assert.Null(WorldHandlers.MapOf(server.World).CityAt(Target));
        var body = W().WriteInt(Target % 1000).WriteInt(Target / 1000).WriteInt(task).WriteInt64(Cid).WriteInt64(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0)
            .WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0)
            .WriteInt(1).WriteInt(1).WriteInt(100).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteByte(0).WriteByte(0);
        await client.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, body.ToArray());
        Assert.Equal(1, (await client.ReadUntilAsync(ProcDef.USER_PROC_CREATE_LEGION)).Body[0]);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
        r.ReadInt();
        var sent = ReadLegion(r);
        // Five cells at the militia's speed 10: five minutes.
        Assert.Equal((60001L, LegionHandlers.StateGo, 300), (sent.Lid, sent.State, sent.Arrive - sent.Start));
        return sent;
    }

    private int Now => (int)_time.GetUtcNow().ToUnixTimeSeconds();

    public static TheoryData<string, int> Downtimes => new()
    {
        { "a minute, the legion still on its way", 60 },
        { "a day, past its march, its fight and its way home", 86_400 },
    };

    [Theory]
    [MemberData(nameof(Downtimes))]
    public async Task A_legion_on_the_march_when_the_server_stops_goes_on_by_its_own_clock_in_the_next_run(string down, int seconds)
    {
        _ = down;
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        Listed sent;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            sent = await SendAsync(server, client);
            Assert.Equal(sent, await SentLegionAsync(client));
        }

        _time.Advance(TimeSpan.FromSeconds(seconds));
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            // Listed and drawn with the clock it left with: begun again, it would arrive five minutes after the start.
            Assert.Equal(sent, await SentLegionAsync(client));
            var drawn = Assert.Single(await MapLegionsAsync(client), l => l.Lid == sent.Lid);
            Assert.Equal((LegionHandlers.StateGo, Math.Max(0, sent.Arrive - Now)), (drawn.State, drawn.Left));

            // Each stage ends on its time (at once for one already over): it fights, marches back, and is home.
            _time.Advance(TimeSpan.FromSeconds(Math.Max(1, sent.Arrive - Now)));
            var fight = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT)).Body);
            Assert.Equal(sent.Lid, fight.ReadInt64());
            _time.Advance(TimeSpan.FromSeconds(Math.Max(1, sent.Arrive + ExpeditionHandlers.FightSeconds - Now)));
            Listed back;
            do
            {
                var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
                r.ReadInt();
                back = ReadLegion(r);
            }
            while (back.State != LegionHandlers.StateBack);
            Assert.Equal(sent.Arrive + ExpeditionHandlers.FightSeconds, back.Start);
            _time.Advance(TimeSpan.FromSeconds(Math.Max(1, back.Arrive - Now)));
            Assert.DoesNotContain(LegionList((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body), l => l.Lid == sent.Lid);
        }

        // Home, it stays home.
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
            Assert.Null(await SentLegionAsync(client));
    }

    /// <summary>The militia (kind 1) a soldier list push (100049) counts in the city.</summary>
    private static int Militia(byte[] push)
    {
        var r = new WireReader(push);
        r.ReadInt();
        int n = r.ReadInt(), militia = 0;
        for (var i = 0; i < n; i++)
        {
            var (sid, count) = (r.ReadInt(), r.ReadInt());
            for (var k = 0; k < 5; k++) r.ReadInt();
            if (sid == 1) militia = count;
        }
        return militia;
    }

    /// <summary>A recall's reply: its result and, for a refusal, the text the player reads.</summary>
    private static async Task<(byte Result, string Text)> RecallAsync(RawGameClient client, long lid)
    {
        await client.SendAsync(ProcDef.USER_PROC_LEGION_CALL_BACK, 43, W().WriteInt64(lid).WriteInt64(Cid).ToArray());
        var body = (await client.ReadUntilAsync(ProcDef.USER_PROC_LEGION_CALL_BACK)).Body;
        return (body[0], body[0] == ReplyResult.Fail ? new WireReader(body[1..]).ReadString() : "");
    }

    /// <summary>The state, time base and seconds left of one update entry of a map push (12000002).</summary>
    private static (int State, int Time, int Left) MapUpdate(byte[] push)
    {
        var r = new WireReader(push);
        Assert.True(r.ReadBool());
        Assert.Equal(WorldHandlers.UpdateUpdate, r.ReadInt());
        r.ReadInt64();
        r.ReadInt64();
        r.ReadBool();
        var state = r.ReadInt();
        r.ReadInt();
        r.ReadInt();
        r.ReadInt64();
        var (time, _, left) = (r.ReadInt(), r.ReadFloat(), r.ReadInt());
        return (state, time, left);
    }

    [Fact]
    public async Task A_legion_called_back_on_its_way_turns_round_comes_home_the_way_it_made_and_lasts_a_restart()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        Listed back;
        int before;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, RawGameClient.Body(Cid.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            before = Militia((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body);
            var sent = await SendAsync(server, client);

            // Two minutes out of five: it turns round where it stands and is home two minutes later, never fighting.
            _time.Advance(TimeSpan.FromSeconds(120));
            Assert.Equal((ReplyResult.Succ, ""), await RecallAsync(client, sent.Lid));
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
            r.ReadInt();
            back = ReadLegion(r);
            Assert.Equal((sent.Lid, LegionHandlers.StateBack, Now, Now + 120), (back.Lid, back.State, back.Start, back.Arrive));
            // The map draws it from where it turned: two minutes left of a five-minute way.
            Assert.Equal((WorldHandlers.MarchBack, 300, 120), MapUpdate((await client.ReadUntilAsync(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_UPDATE)).Body));

            // Called back again, it is refused in words.
            var (result, text) = await RecallAsync(client, sent.Lid);
            Assert.Equal((ReplyResult.Fail, "That legion is already on its way home."), (result, text));
        }

        _time.Advance(TimeSpan.FromSeconds(60));
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            // The next run lists it coming home on the clock it turned with, a minute still to go on the map.
            Assert.Equal(back, await SentLegionAsync(client));
            var drawn = Assert.Single(await MapLegionsAsync(client), l => l.Lid == back.Lid);
            Assert.Equal((LegionHandlers.StateBack, 60), (drawn.State, drawn.Left));

            // Home with every soldier it took, having fought nothing.
            _time.Advance(TimeSpan.FromSeconds(60));
            var seen = new List<Frame>();
            do seen.Add(await client.ReadFrameAsync());
            while (seen[^1].Proc != ProcDef.USER_NOTIFY_LEGION_INFO);
            Assert.DoesNotContain(LegionList(seen[^1].Body), l => l.Lid == back.Lid);
            Assert.DoesNotContain(seen, f => f.Proc == ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT);
            Assert.Equal(before, Militia(seen.Last(f => f.Proc == ProcDef.USER_NOTIFY_SOLDIER_LIST).Body));
        }
    }

    [Fact]
    public async Task A_recall_of_a_legion_fighting_coming_home_or_not_the_players_is_refused_in_words()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var sent = await SendAsync(server, client);
        _time.Advance(TimeSpan.FromSeconds(sent.Arrive - Now));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT);
        // The sample legion 5001 on its way out turns round once.
        Assert.Equal((ReplyResult.Succ, ""), await RecallAsync(client, 5001));
        var cases = new (long Lid, string Text)[]
        {
            (sent.Lid, "That legion is fighting; it can be called back once the fight is over."),
            (5001, "That legion is already on its way home."),
            (9901, "That legion is not yours to call back."),
            (424242, "That legion is not yours to call back."),
        };
        foreach (var (lid, text) in cases)
        {
            var (result, said) = await RecallAsync(client, lid);
            Assert.Equal((lid, ReplyResult.Fail, text), (lid, result, said));
        }
        // Refused, the fighting legion goes on: it fights out its time and marches home.
        _time.Advance(TimeSpan.FromSeconds(ExpeditionHandlers.FightSeconds));
        Listed back;
        do
        {
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
            r.ReadInt();
            back = ReadLegion(r);
        }
        while (back.Lid != sent.Lid);
        Assert.Equal((LegionHandlers.StateBack, 300), (back.State, back.Arrive - back.Start));
    }

    [Fact]
    public async Task A_legion_called_back_from_the_field_it_stays_on_marches_the_whole_way_home()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        // Sent to garrison the field, it arrives and stays there, off the map.
        var sent = await SendAsync(server, client, task: 1);
        _time.Advance(TimeSpan.FromSeconds(sent.Arrive - Now));
        Listed stay;
        do
        {
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
            r.ReadInt();
            stay = ReadLegion(r);
        }
        while (stay.State != LegionHandlers.StateStay);

        _time.Advance(TimeSpan.FromSeconds(600));
        Assert.Equal((ReplyResult.Succ, ""), await RecallAsync(client, sent.Lid));
        var change = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).Body);
        change.ReadInt();
        var back = ReadLegion(change);
        Assert.Equal((LegionHandlers.StateBack, Now, Now + 300), (back.State, back.Start, back.Arrive));
        // Back on the map, from the field, the whole way before it.
        var drawn = Assert.Single(await MapLegionsAsync(client), l => l.Lid == sent.Lid);
        Assert.Equal((LegionHandlers.StateBack, 300), (drawn.State, drawn.Left));
        _time.Advance(TimeSpan.FromSeconds(300));
        Assert.DoesNotContain(LegionList((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body), l => l.Lid == sent.Lid);
    }
}

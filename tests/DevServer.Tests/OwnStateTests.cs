using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Two lords on one world each meet what is theirs: the assistants begun from the samples work in their own cities
/// and name them, the sign-in page carries their own title and calendar, the celebration's race is rolled for each
/// of them, a god weapon forged or made follows what was put in, and an activity's dates stay where they began.
/// </summary>
public class OwnStateTests
{
    private const string Newcomer = "newcomer";

    private static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, byte[]? body = null)
    {
        await client.SendAsync(proc, 3, body ?? []);
        var reply = (await client.ReadUntilAsync(proc)).Body;
        return (reply[0], new WireReader(reply[1..]));
    }

    private static async Task<PlayerRecordFields> EnterAsync(RawGameClient client)
    {
        // The enter-game request carries its check string before the skin.
        await client.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, 2, RawGameClient.Body("ck228a", 2));
        return new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_ENTER_GAME)).Body).Read<EnterGamePush>().record;
    }

    private static async Task<List<AssistantFields>> AssistantsAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.CITY_PROC_GET_ASSISTANT_LIST, 3, []);
        var push = new WireReader((await client.ReadUntilAsync(ProcDef.CITY_NOTIFY_ASSISTANT_LIST)).Body);
        var head = push.Read<AssistantListHead>();
        return [.. Enumerable.Range(0, head.cur_count).Select(_ => push.Read<AssistantFields>())];
    }

    public static TheoryData<string, string[], string[]> Lords => new()
    {
        // Liu Bei: Xinye, Fancheng, Wancheng; Cao Cao: Xuchang, Chenliu. (A newcomer begins with no assistants at all: NewLordStartTests.)
        { "player1", ["Train pikemen in Xinye", "Detach soldiers from Xinye to Wancheng", "Carry food to Wancheng", "Train archers in Wancheng"], ["Xuchang", "Chenliu"] },
        { "player2", ["Train pikemen in Xuchang", "Detach soldiers from Xuchang to Chenliu", "Carry food to Chenliu", "Train archers in Chenliu"], ["Xinye", "Wancheng"] },
    };

    [Theory]
    [MemberData(nameof(Lords))]
    public async Task Each_lords_sample_assistants_work_in_his_own_cities_and_name_them(string account, string[] own, string[] others)
    {
        await using var server = DevServerHost.Start();
        // Another lord of the world began his assistants first: nothing of his reaches this one.
        await using (var first = await RawAsks.SignedInAsync(server, account == "player1" ? "player2" : "player1"))
            Assert.NotEmpty(await AssistantsAsync(first));
        await using var client = await RawAsks.SignedInAsync(server, account);
        var record = await EnterAsync(client);

        var contents = (await AssistantsAsync(client)).Select(a => a.content).ToList();
        foreach (var text in own) Assert.Contains(text, contents);
        Assert.DoesNotContain(contents, t => others.Any(o => t.Contains(o, StringComparison.Ordinal)));
        var (_, log) = await AskAsync(client, ProcDef.USER_PROC_GET_ASSISTANT_LOG);
        Assert.DoesNotContain(log.Read<AssistantLogReply>().lines, l => others.Any(o => l.log_text.Contains(o, StringComparison.Ordinal)));

        // The sample building assistant handles two buildings of his first city and of no other lord's.
        var player = server.World.PlayerById(record.uid)!;
        async Task<string> SlotsAsync(long cid) =>
            (await AskAsync(client, ProcDef.USER_PROC_GET_AUTO_BUILDING_INFO, new WireWriter().Write(new AssistantCityRequest { cid = cid }).ToArray())).Body.Read<AssistantBuildingInfoReply>().pos;
        Assert.Equal(2, (await SlotsAsync(player.Cities[0].Cid)).Split(',').Length);
        Assert.Equal("", await SlotsAsync(account == "player1" ? 1000201 : 1000101));
    }

    [Fact]
    public async Task Each_lords_sign_in_page_carries_his_own_title_and_calendar()
    {
        await using var server = DevServerHost.Start();
        var pages = new Dictionary<string, (PlayerRecordFields Record, UserSignPage Page)>();
        foreach (var account in new[] { "player1", "player2", Newcomer })
        {
            await using var client = await RawAsks.SignedInAsync(server, account);
            var record = await EnterAsync(client);
            var (result, body) = await AskAsync(client, ProcDef.USER_PROC_GET_TXDS_PAGE_INFO);
            Assert.Equal(1, result);
            var page = body.Read<UserSignPage>();
            if (account == "player1")
            {
                // Liu Bei signs in today: only his calendar says so.
                var today = page.days.Single(d => d.status == 2);
                Assert.False(today.signed);
                Assert.Equal(1, (await AskAsync(client, ProcDef.USER_DAY_SIGN, new WireWriter().Write(new UserSignTodayRequest { pos = today.pos }).ToArray())).Result);
            }
            pages[account] = (record, page);
        }
        foreach (var (account, (record, page)) in pages)
        {
            Assert.Equal(("Lord " + record.name, record.nobility_name, record.office_name), (page.top_name, page.nobility, page.office));
            Assert.Equal(Nobility.Name(record.nobility), page.nobility);
            Assert.False(page.days.Single(d => d.status == 2).signed, account + " has not signed today");
        }
        Assert.Equal("Gentleman", pages["player2"].Page.nobility);

        await using var liu = await RawAsks.SignedInAsync(server, "player1");
        await EnterAsync(liu);
        var again = (await AskAsync(liu, ProcDef.USER_PROC_GET_TXDS_PAGE_INFO)).Body.Read<UserSignPage>();
        Assert.True(again.days.Single(d => d.status == 2).signed);
        Assert.Equal(pages["player1"].Page.progress.month_sign_days + 1, again.progress.month_sign_days);
    }

    private static readonly CeleGameTryUsersFields<CeleGameTryUserFields> Nothing = new();

    /// <summary>A whole race of the account: every move as pushed, and the result.</summary>
    private static async Task<(List<CeleGameActionFields> Moves, CeleGameResultFields<CeleGameResultUserFields> Result)> RaceAsync(DevServerHost server, string account)
    {
        await using var client = await RawAsks.SignedInAsync(server, account);
        var proposed = await RawAsks.OkAsync<CeleGameTryUsersFields<CeleGameTryUserFields>>(client, ProcDef.USER_PROC_CELE_TRY_CREATE_GAME, Nothing);
        await RawAsks.OkAsync<CeleGameBaseInfoFields>(client, ProcDef.USER_PROC_CELE_CREATE_GAME, proposed);
        var moves = new List<CeleGameActionFields>();
        for (var round = 1; round <= 40; round++)
        {
            await client.SendAsync(ProcDef.USER_PROC_CELE_GAME_USER_ACTION, 3, new WireWriter().Write(Nothing).ToArray());
            while (true)
            {
                var frame = await client.ReadFrameAsync();
                if (frame.Proc == ProcDef.USER_PROC_CELE_NOTIFY_GAME_ACTION)
                    moves.Add(new WireReader(frame.Body).Read<CeleGameActionPushFields<CeleGameActionFields>>().entry.move);
                if (frame.Proc == ProcDef.USER_PROC_NOTIFY_CELE_GAME_RESULT)
                    return (moves, new WireReader(frame.Body).Read<CeleGameResultFields<CeleGameResultUserFields>>());
                if (frame.Proc == ProcDef.USER_PROC_CELE_GAME_USER_ACTION)
                {
                    Assert.Equal(1, frame.Body[0]);
                    if (!new WireReader(frame.Body[1..]).Read<CeleGameBaseInfoFields>().has_game) continue;
                    break;
                }
            }
        }
        throw new InvalidOperationException("the race did not end in 40 rounds");
    }

    private static int EventOf(long uid, int round, int order) =>
        CelebrationHandlers.Roll(uid, 0, round, order).Drawn is var drawn and > 0 ? CelebrationHandlers.Events[drawn - 1].Eid : 0;

    [Fact]
    public async Task Each_lords_race_is_rolled_for_him_and_rolls_the_same_again()
    {
        var races = new Dictionary<string, (List<CeleGameActionFields> Moves, CeleGameResultFields<CeleGameResultUserFields> Result)>();
        await using (var server = DevServerHost.Start())
        {
            foreach (var account in new[] { "player1", "player2" })
            {
                var race = await RaceAsync(server, account);
                var uid = server.World.PlayerNamed(race.Result.users.Single(u => u.is_user).name, 1);
                Assert.All(race.Moves, m => Assert.Equal(EventOf(uid, m.round, m.order), m.event_id));
                races[account] = race;
            }
        }
        static string Told(List<CeleGameActionFields> moves) => string.Join(" ", moves.Select(m => $"{m.round}.{m.order}:{m.event_id}"));
        Assert.NotEqual(Told(races["player1"].Moves), Told(races["player2"].Moves));

        // The same lord's first race on a fresh world is the same race.
        await using (var server = DevServerHost.Start())
        {
            var again = await RaceAsync(server, "player2");
            Assert.Equal(Told(races["player2"].Moves), Told(again.Moves));
            Assert.Equal((races["player2"].Result.rank, races["player2"].Result.value, races["player2"].Result.round), (again.Result.rank, again.Result.value, again.Result.round));
        }
    }

    public static TheoryData<int[], bool, string, int, int> Forgings => new()
    {
        // Refined iron, sharp stone, hard wood, bronze: the most of them decides the kind, all of them the quality.
        { [0, 999, 50, 0], false, "Jade Spear", 2, 3 },
        { [0, 0, 400, 0], false, "Iron Glaive", 3, 2 },
        { [0, 0, 0, 260], true, "Iron Halberd", 4, 2 },
        { [0, 0, 400, 260], true, "Jade Glaive", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Forgings))]
    public async Task A_forged_god_weapon_is_made_of_what_was_put_in_and_rolled_for_its_lord(int[] amounts, bool oil, string name, int kind, int quality)
    {
        await using var server = DevServerHost.Start();
        foreach (var account in new[] { "player2", "player1" })
        {
            await using var client = await RawAsks.SignedInAsync(server, account);
            var uid = (await EnterAsync(client)).uid;
            var start = new ForgeStartRequest { jingtie = amounts[0], ruishi = amounts[1], shimu = amounts[2], qingtong = amounts[3], use_cuihuo = oil };
            // Liu Bei's refined iron is as short as Cao Cao's: the first forging uses none.
            Assert.Equal(1, (await AskAsync(client, ProcDef.GOD_WEAPON_LIANHUA_DINGZHI, new WireWriter().Write(start).ToArray())).Result);
            var inForge = new WireReader((await client.ReadUntilAsync(ProcDef.NOTIFY_GOD_WEAPON_MAKING_INFORMATION)).Body).Read<ForgeInfoPush>().weapon;
            Assert.Equal((name, kind, quality), (inForge.dingzhi_name, inForge.wid, inForge.quality));
            var id = new WireWriter().Write(new GodWeaponIdRequest { waid = inForge.waid }).ToArray();
            Assert.Equal(1, (await AskAsync(client, ProcDef.USER_PROC_ACCELETE_GODWEAPON_MAKING, id)).Result);
            var (result, body) = await AskAsync(client, ProcDef.USER_PROC_GET_WEAPON, id);
            Assert.Equal(1, result);
            var weapon = body.Read<GodWeaponFields>();
            Assert.Equal((name, kind, quality, inForge.pic, uid), (weapon.dingzhi_name, weapon.wid, weapon.quality, weapon.pic, weapon.uid));
            // Its roll is the lord's first forging's: the same again for him.
            var replay = WorkshopHandlers.Forge(uid, 0, weapon.waid, kind, quality, name, weapon.strengthen_level);
            Same.Bytes(new WireWriter().Write(replay).ToArray(), new WireWriter().Write(weapon).ToArray());
        }
    }

    private static GodWeaponMaterialFields Meteor => new() { type = GodWeaponMaterialFields.Goods, gid = GodWeaponMakingHandlers.MeteorIron };

    private static GodWeaponMaterialFields Weapon(long waid) => new() { type = GodWeaponMaterialFields.KingGodWeapon, waid = waid };

    public static TheoryData<string, bool, string, int, int> Makings => new()
    {
        // The old paper makes green weapons (blue with flowing gold); meteor iron makes a sabre, a weapon its own kind.
        { "meteor", false, "Iron Sabre", 1, 2 },
        { "spear first", false, "Iron Spear", 2, 2 },
        { "glaives", true, "Jade Glaive", 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Makings))]
    public async Task A_god_weapon_made_from_a_paper_takes_its_kind_from_the_slots(string slots, bool liujin, string name, int kind, int quality)
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server, "player2");
        var uid = (await EnterAsync(client)).uid;
        // Samples: 870001 Rusted Glaive, 870002 Iron Halberd, 870004 Azure Spear.
        GodWeaponMaterialFields[] materials = slots switch
        {
            "meteor" => [Meteor, Meteor, Weapon(870004)],
            "spear first" => [Weapon(870004), Weapon(870002), Weapon(870001)],
            _ => [Meteor, Weapon(870001), Weapon(870005)],
        };
        var make = new GodWeaponMakeByPaperRequest { paper_gid = GodWeaponMakingHandlers.PlainPaper, liujin_gid = liujin ? GodWeaponMakingHandlers.Liujin : 0 };
        make.materials.materials.AddRange(materials);
        var (result, body) = await AskAsync(client, ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER, new WireWriter().Write(make).ToArray());
        Assert.Equal(1, result);
        var weapon = body.Read<GodWeaponFields>();
        Assert.Equal((name, kind, quality), (weapon.dingzhi_name, weapon.wid, weapon.quality));
        Same.Bytes(new WireWriter().Write(WorkshopHandlers.Forge(uid, 0, weapon.waid, kind, quality, name, 1)).ToArray(), new WireWriter().Write(weapon).ToArray());
    }

    /// <summary>The dates every activity shows a player, by activity: those of the activity week, then those of their own rounds.</summary>
    private static async Task<Dictionary<string, (int Begin, int End)[]>> ActivityDatesAsync(DevServerHost server, string account)
    {
        await using var client = await RawAsks.SignedInAsync(server, account);
        await client.SendAsync(ProcDef.GET_ACTIVITY_TASK_ALL, 3, []);
        var list = new WireReader((await client.ReadUntilAsync(ProcDef.NOTIFY_ACTIVITY_OF_OPEN_SERVER_7_DAY_TASK)).Body).Read<ActivityListPush>();
        async Task<T> Ask<T>(int proc, IWireFields body) where T : IWireFields, new() => await RawAsks.OkAsync<T>(client, proc, body);
        var pay = await Ask<ActivityPayReply<ActivityPayStepFields>>(ProcDef.GET_PAY_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 201 });
        var spend = await Ask<ActivityPayReply<ActivityPayStepFields>>(ProcDef.GET_SHOP_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 301 });
        var drops = await Ask<ActivityDropListReply<ActivityDropFields>>(ProcDef.GET_DROP_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 401 });
        var counts = await Ask<ActivityCountReply<ActivityCountBaseFields>>(ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new ActivityAidRequest { aid = 411 });
        var battle = await Ask<ActivityBattleReply<ActivityBattleFields>>(ProcDef.USER_PROC_GET_BATTLE_ACT_LIST, new ActivityAidRequest { aid = 421 });
        var rank = await Ask<ActivityRankActReply>(ProcDef.USER_PROC_GET_RANK_ACT_LIST, new ActivityKindRequest { aid = ActivityRankHandlers.ProsperAid, act_type = 13 });
        var page = await Ask<ActivityRankPageReply<ActivityRankLineFields>>(ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST,
            new ActivityRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5, start_page = 0, cur_page = 0, end_page = 0 });
        var vote = (await Ask<VoteInfoReply>(ProcDef.USER_PROC_GET_VOTE_INFORMATION, new ActivityAidRequest())).vote;
        var notices = await Ask<AnnouncementList>(ProcDef.USER_PROC_GET_ANN, new ActivityAidRequest());
        var pass = (await Ask<ZhanLingPassBlock>(ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, new ZhanLingRequest { zid = ZhanLingHandlers.PassId })).info;
        var celebration = await Ask<CeleEndReply>(ProcDef.USER_PROC_ON_ENTER_CELEBRATION_MAIN_DIALOG, new ActivityAidRequest());
        await client.SendAsync(ProcDef.GET_WEEK_ACTIVITY_TASK_ALL, 3, []);
        var week = new WireReader((await client.ReadUntilAsync(ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST)).Body).Read<WeekTaskListPush>();
        return new()
        {
            ["list"] = [.. list.titles.Select(t => (t.begin, t.end))],
            ["pay rebate"] = [.. pay.steps.Select(s => (s.start_time, s.end_time))],
            ["shop rebate"] = [.. spend.steps.Select(s => (s.start_time, s.end_time))],
            ["drops"] = [.. drops.drops.Select(d => (d.start_time, d.end_time))],
            ["counts"] = [.. counts.bases.Select(b => (b.start_time, b.end_time))],
            ["battle"] = [(battle.battle.start_time, battle.battle.end_time)],
            ["rank"] = [(rank.head.start_time, rank.head.end_time)],
            ["recounted"] = [(rank.head.last_resort_time, page.last_resort_time)],
            ["vote"] = [(vote.begin_time, vote.end_time)],
            ["announcements"] = [.. notices.items.Select(n => (n.notice_time, n.end_time))],
            ["pass"] = [(pass.start_time, pass.end_time)],
            ["celebration"] = [(0, celebration.end_time)],
            ["weekly"] = [(0, week.end_time)],
        };
    }

    private static readonly string[] OfTheWeek = ["list", "pay rebate", "shop rebate", "drops", "counts", "battle", "rank", "vote"];

    // Every activity a player is shown keeps its dates for every showing, every player and a restart; the activity
    // week and the vote begin at the midnight of the day before the world first showed them, as a scheduled event
    // does, the announcements at the days before that midnight they were published, and the next week begins where one
    // ends. The rounds of the pass, the celebration and the weekly tasks turn on the world's event clock, within the hour.
    [Fact]
    public async Task An_activitys_dates_are_fixed_when_it_begins_for_every_showing_and_a_restart()
    {
        using var folder = new TempFolder();
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        var shown = new DateTimeOffset(2027, 3, 10, 15, 37, 21, TimeSpan.FromHours(8));
        var time = new ManualTime(shown) { Zone = zone };
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db"), Time = time };
        var midnight = (int)new DateTimeOffset(2027, 3, 10, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        var week = (Begin: midnight - 86_400, End: midnight + 6 * 86_400);
        var recounted = (int)shown.ToUnixTimeSeconds();
        (int, int)[] published = [.. new[] { 1, 3, 2 }.Select(d => (midnight - d * 86_400, midnight + (30 - d) * 86_400))];
        Dictionary<string, (int Begin, int End)[]> first;
        await using (var server = DevServerHost.Start(options))
        {
            first = await ActivityDatesAsync(server, "player1");
            Assert.All(OfTheWeek, name => Assert.All(first[name], d => Assert.Equal(week, d)));
            Assert.Equal(published, first["announcements"]);
            // The ranking was last recounted when the world first showed it, and is again on the hour after.
            Assert.Equal([(recounted, recounted)], first["recounted"]);
            Assert.All(first.Values, dates => Assert.NotEmpty(dates));
            time.Advance(TimeSpan.FromMinutes(20));
            Assert.Equivalent(first, await ActivityDatesAsync(server, "player1"), strict: true);
            Assert.Equivalent(first, await ActivityDatesAsync(server, "player2"), strict: true);
        }
        await using (var server = DevServerHost.Start(options))
        {
            Assert.Equivalent(first, await ActivityDatesAsync(server, "player2"), strict: true);
            time.Advance(TimeSpan.FromDays(5.2));
            var later = await ActivityDatesAsync(server, "player1");
            var hours = (int)(TimeSpan.FromDays(5.2) + TimeSpan.FromMinutes(20)).TotalHours;
            Assert.Equal([(recounted + hours * 3600, recounted + hours * 3600)], later["recounted"]);
            Assert.All(OfTheWeek, name => Assert.All(later[name], d => Assert.Equal(week, d)));
            Assert.Equal(published, later["announcements"]);
            // Once the week is over the next one begins where it ended.
            time.Advance(TimeSpan.FromDays(1));
            var next = await ActivityDatesAsync(server, "player1");
            Assert.All(OfTheWeek, name => Assert.All(next[name], d => Assert.Equal((week.End, week.End + 7 * 86_400), d)));
            Assert.Equal(published, next["announcements"]);
        }
    }

    private static async Task<(int Now, int Start, int Stage0End)> EpicTimesAsync(DevServerHost server)
    {
        await using var client = await RawAsks.SignedInAsync(server);
        var epic = await RawAsks.OkAsync<TaskEpicDialogReply>(client, ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, new EpicTabRequest { tab = 0 });
        return (epic.now, epic.start_time, epic.jljy_end);
    }

    // The epic names its stages as the client's tabs do, in every text: the main bar's stage is the current one
    // (the fourth, "Battle of Red Cliffs", on a world just begun), and a stage's target writes its name as it is.
    [Fact]
    public async Task The_epic_names_the_current_stage_on_the_bar_and_in_its_target_as_the_tabs_do()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var client = await RawAsks.NewLordAsync(server, "epicnames", "Epic Names");
        var epic = await RawAsks.OkAsync<TaskEpicDialogReply>(client, ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, new EpicTabRequest { tab = 3 });
        Assert.Equal(3, epic.stage);
        Assert.Equal("The whole realm works together: Battle of Red Cliffs.", epic.target);
        await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_EPIC_STAGE);
        var bar = new WireReader((await client.ReadUntilAsync(ProcDef.NOTIFY_EPIC_STAGE)).Body).Read<MainUIEpicStagePush>();
        Assert.Equal("Battle of Red Cliffs", bar.name);
    }

    // The realm's epic stage runs on the world's clock: begun at its first showing, its times stay put for every
    // later showing and a restart, while the time it tells is the world's own.
    [Fact]
    public async Task The_epic_stage_keeps_the_times_the_world_began_it_with()
    {
        using var folder = new TempFolder();
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db"), Time = time };
        await using (var server = DevServerHost.Start(options))
        {
            Assert.Equal((1_800_000_000, 1_800_000_000 - 86_400, 1_800_000_000 - 3600), await EpicTimesAsync(server));
            time.Advance(TimeSpan.FromHours(1));
            Assert.Equal((1_800_003_600, 1_800_000_000 - 86_400, 1_800_000_000 - 3600), await EpicTimesAsync(server));
        }
        time.Advance(TimeSpan.FromHours(1));
        await using (var server = DevServerHost.Start(options))
            Assert.Equal((1_800_007_200, 1_800_000_000 - 86_400, 1_800_000_000 - 3600), await EpicTimesAsync(server));
    }

    // A sample lord's past is dated by the world's clock, whichever request or test step begins it: the assistants'
    // log (begun here by a test's scripted refusal, before any request) ends a run before the world's now, and the
    // sample alliance's founding lies two hours before it.
    [Fact]
    public async Task The_assistant_log_and_the_sample_alliances_are_dated_by_the_worlds_clock()
    {
        const int now = 1_800_000_000;
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(now));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        AssistantHandlers.RefuseNextCreate(server.World, server.World.Data.Players.First(p => p.Name == "Liu Bei").Uid, "The city is being moved.");
        await using var client = await RawAsks.SignedInAsync(server);

        var (_, log) = await AskAsync(client, ProcDef.USER_PROC_GET_ASSISTANT_LOG);
        var times = log.Read<AssistantLogReply>().lines.Select(l => l.time).ToList();
        Assert.NotEmpty(times);
        Assert.Equal((now - 320 * 600, now - 600), (times.Min(), times.Max()));

        var events = await RawAsks.OkAsync<UnionEventPageReply<UnionEventFields>>(client, ProcDef.UNION_PROC_GET_UNION_EVENT_LIST, new UnionPageRequest { start = 0, cur = 0, end = 0 });
        Assert.Equal([now - 7200], events.events.Select(e => e.time));
    }

    [Fact]
    public async Task Each_sample_lord_holds_his_own_fields_and_gives_up_only_his_own()
    {
        await using var server = DevServerHost.Start();
        await using var liu = await RawAsks.SignedInAsync(server);
        await using var cao = await RawAsks.SignedInAsync(server, "player2");
        static async Task<List<WorldCellFields>> FieldsAsync(RawGameClient client)
        {
            var fields = new List<WorldCellFields>();
            for (var res = 1; res <= 4; res++)
                fields.AddRange((await RawAsks.OkAsync<CityResourceDialogReply>(client, ProcDef.USER_PROC_FETCH_CITY_RESOURCE_DIALOG, new CityResourceDialogRequest { res_type = res })).fields);
            return fields;
        }
        static async Task<(byte, string)> GiveUpAsync(RawGameClient client, long cid, int pos)
        {
            var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GIVEUP_FEILD, new FieldOfCityRequest { cid = cid, pos = pos });
            return (result, result == 1 ? "" : body.Read<RefusalTextReply>().text);
        }

        var liuFields = await FieldsAsync(liu);
        var caoFields = await FieldsAsync(cao);
        Assert.NotEmpty(liuFields);
        Assert.Equal(liuFields.Count, caoFields.Count);
        Assert.Empty(liuFields.Select(f => f.world_pos).Intersect(caoFields.Select(f => f.world_pos)));
        Assert.All(liuFields, f => Assert.Equal(("Liu Bei", 1000101L), (f.owen_user_name, f.owner_cid)));
        Assert.All(caoFields, f => Assert.Equal(("Cao Cao", 1000201L), (f.owen_user_name, f.owner_cid)));

        // Cao Cao cannot give up a field of Liu Bei's; Liu Bei giving one up leaves Cao Cao's list as it was.
        var given = liuFields[0].world_pos;
        Assert.Equal((0, "That field is not yours."), await GiveUpAsync(cao, 1000201, given));
        Assert.Equal((1, ""), await GiveUpAsync(liu, 1000101, given));
        Assert.DoesNotContain(given, (await FieldsAsync(liu)).Select(f => f.world_pos));
        Assert.Equal(caoFields.Select(f => f.world_pos), (await FieldsAsync(cao)).Select(f => f.world_pos));
    }
}

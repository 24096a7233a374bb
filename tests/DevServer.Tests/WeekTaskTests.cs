/*
 * Drives the weekly tasks of a server started inside the test process, through a raw client that
 * sends numbered requests and reads frames. Tests ask for the list, do or claim something, and ask
 * again. The event's phase is set straight on the server's world, with EventClock.Place or
 * WeekTaskHandlers.SetEnded, so these calls must come before the list request that depends on
 * them. Two tests run on a ManualTime, where days and trainings pass only by Advance. The restart
 * tests start a second host from the same options, after the first was disposed, so both use one
 * world file.
 */
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The dev server's weekly tasks and rebirth over a raw connection: a claim pushes the list again, a claim the task
/// does not allow is refused in words, and the claims, the event's end and the rebirth's registration are as they
/// were after a restart on the same world file.
/// </summary>
public class WeekTaskTests
{
    /// <summary>
    /// The list comes as a notification, not as a reply to request 3, so this takes the next list
    /// frame it meets. A list pushed earlier and still unread, such as the one after a claim, would
    /// be taken for the answer.
    /// </summary>
    private static async Task<WeekTaskListPush> ListAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.GET_WEEK_ACTIVITY_TASK_ALL, 3, []);
        return new WireReader((await client.ReadUntilAsync(ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST)).Body).Read<WeekTaskListPush>();
    }

    /// <summary>
    /// The tuid goes as text and is not checked here, so a test can also name a task that does not
    /// exist, such as "12".
    /// </summary>
    private static WeekTaskRewardRequest Claim(string tuid) => new() { tuid = tuid, type = 7 };

    [Fact]
    public async Task Weekly_claims_and_the_rebirths_registration_last_a_restart_and_refusals_say_why()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        // Declared outside the server blocks because the second server's list is compared with it.
        int end;
        // The client is disposed first and then the server, both before the second host opens the
        // same file.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var list = await ListAsync(client);
            end = list.end_time;
            // Distinct keeps the order of first appearance, so this also checks the order of the
            // categories: 1, 1, 2, 3 passes, while 2, 1, 3 fails.
            Assert.Equal([1, 2, 3], list.tasks.Select(t => t.cate).Distinct());
            Assert.DoesNotContain(list.tasks, t => t.rewarded);

            var (result, _) = await RawAsks.AskAsync(client, ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, Claim("8200001"));
            Assert.Equal(1, result);
            // Nothing asked for this list: it is the push that the granted claim set off.
            var after = new WireReader((await client.ReadUntilAsync(ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST)).Body).Read<WeekTaskListPush>();
            Assert.True(after.tasks.Single(t => t.tuid == "8200001").rewarded);

            // The first case needs the claim granted above; the others rest on the state the tasks
            // start in. A refusal is result 0 with its reason as a string.
            foreach (var (tuid, why) in new[] { ("8200001", "This reward was claimed already."), ("8200004", "This task is closed."), ("8200002", "This task is not complete yet."), ("12", "There is no such weekly task.") })
            {
                var (refused, body) = await RawAsks.AskAsync(client, ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, Claim(tuid));
                Assert.Equal((0, why), (refused, body.ReadString()));
            }

            await client.SendAsync(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER, 4, []);
            var registered = new WireReader((await client.ReadUntilAsync(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER)).Body);
            // Read only to get past the eight bytes before the two values checked below.
            registered.ReadInt64();
            Assert.Equal((1, 2), (registered.ReadByte(), registered.ReadInt()));
        }

        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var list = await ListAsync(client);
            // The second server must announce the very same end, not one counted anew from its own
            // start.
            Assert.Equal(end, list.end_time);
            // Exactly one task is marked, so the refused claims left no trace in the file either.
            Assert.Equal(["8200001"], list.tasks.Where(t => t.rewarded).Select(t => t.tuid));

            await client.SendAsync(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW, 4, []);
            var shown = new WireReader((await client.ReadUntilAsync(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW)).Body);
            // The same pair as at the registration, but here the first value is a full int, where
            // it was a byte there.
            Assert.Equal((1, 2), (shown.ReadInt(), shown.ReadInt()));

            // The event ended: the list comes without tasks.
            WeekTaskHandlers.SetEnded(server.World, true);
            Assert.Empty((await ListAsync(client)).tasks);
        }
    }

    public static TheoryData<int, bool> FirstDays => new()
    {
        // Sevenths of the event's open phase gone when the new lord first enters, and whether he was in on its first day.
        { 0, true },
        { 2, false },
    };

    [Theory]
    [MemberData(nameof(FirstDays))]
    public async Task A_new_lords_first_day_login_is_done_only_when_he_entered_on_the_events_first_day_and_stays_done(int sevenths, bool done)
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        var now = (int)time.GetUtcNow().ToUnixTimeSeconds();
        // Must precede the reading of the season below, whose open phase gives the length of a
        // day. The advance that follows is counted from this moment.
        EventClock.Place(server.World, EventClock.WeekTasks, 1, now);
        var season = EventClock.Now(server.World, EventClock.WeekTasks, now);
        // Whole seconds, rounded down. Were the open phase 604800 seconds long, a day would be
        // 86400, and the case of 2 sevenths would enter after 2 * 86400 + 43200 = 216000 seconds,
        // in the middle of the third day.
        var day = (season.EndOf("open") - season.StartOf("open")) / 7;
        time.Advance(TimeSpan.FromSeconds(sevenths * day + day / 2));

        static WeekTaskFields Login(WeekTaskListPush list) => list.tasks.Single(t => t.tid == WeekTaskHandlers.FirstDayLogin);
        // The block closes this connection before the clock moves on, so the later look comes from
        // a separate login.
        await using (var client = await RawAsks.SignedInAsync(server, "newcomer"))
        {
            await client.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, 2, RawGameClient.Body("ck228a", 2));
            await client.ReadUntilAsync(ProcDef.USER_NOTIFY_ENTER_GAME);
        }

        // Asked a day later, the list still tells what his entering did; the claim follows it.
        time.Advance(TimeSpan.FromSeconds(day));
        await using var again = await RawAsks.SignedInAsync(server, "newcomer");
        var login = Login(await ListAsync(again));
        // He now looks from the middle of the second day (case 0) or the fourth (case 2): the
        // first keeps its 1, and the second login does not raise the other from 0.
        Assert.Equal((done ? 1 : 0, done), (login.targets.Single().attain_count, login.targets.Single().complete));
        var (result, body) = await RawAsks.AskAsync(again, ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, Claim(login.tuid));
        if (done) Assert.Equal(1, result);
        else Assert.Equal((0, "This task is not complete yet."), (result, body.ReadString()));
        // The other tasks are his own doing, and he did none of them.
        var others = (await ListAsync(again)).tasks.Where(t => t.tid != WeekTaskHandlers.FirstDayLogin);
        Assert.All(others, t => Assert.Equal(0, t.targets.Single().attain_count));
    }

    [Fact]
    public async Task A_new_lords_tasks_follow_what_he_does_while_the_event_is_open_and_keep_it_over_a_restart()
    {
        using var folder = new TempFolder();
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db"), Time = time };
        // Maps each task's tid to its progress. Single and ToDictionary throw if a task has not
        // exactly one target or a tid comes twice.
        static Dictionary<int, long> Done(WeekTaskListPush list) => list.tasks.ToDictionary(t => t.tid, t => (long)t.targets.Single().attain_count);
        Dictionary<int, long> done;
        int opened;
        await using (var server = DevServerHost.Start(options))
        {
            opened = (int)time.GetUtcNow().ToUnixTimeSeconds();
            EventClock.Place(server.World, EventClock.WeekTasks, 1, opened);
            // Connected by hand because this account has no lord yet: he is created below, and his
            // city can be looked up only once that was answered.
            await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
            await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "weeklord", "dev-token-weeklord"));
            await client.ReadUntilAsync(227);
            await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Weekly", 1, 2, 0, -1));
            await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
            var cid = server.World.Player(server.World.Account("weeklord")!, 1)!.Cities[0].Cid;
            Assert.All(Done(await ListAsync(client)).Where(d => d.Key != WeekTaskHandlers.FirstDayLogin), d => Assert.Equal(0L, d.Value));

            // Two trainings of 2 and 3 soldiers, a hero hired at the hotel and an alliance founded.
            var spearmen = DevServer.Data.ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1).MinBy(k => k.Food + k.Wood + k.Rock + k.Iron)!;
            foreach (var count in new[] { 2, 3 })
                Assert.Equal(1, (await RawAsks.AskAsync(client, ProcDef.USER_PROC_RECRUIT_SOLDIER, new WireWriter().Write(new RecruitSoldierRequest
                {
                    cid = cid, sid = spearmen.Sid, count = count, recruit_type = 1, auto_max_mode = 0, block_pos = 1,
                }).ToArray())).Result);
            // A training counts once its soldiers have trained, not while it can still be cancelled for what it cost.
            Assert.Equal(0L, Done(await ListAsync(client))[WeekTaskHandlers.TrainSoldiers]);
            time.Advance(TimeSpan.FromMinutes(3));
            // Soldiers are counted, not orders: 2 + 3 = 5.
            Assert.Equal(5L, Done(await ListAsync(client))[WeekTaskHandlers.TrainSoldiers]);
            var hotel = (await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_HOTEL_HERO, new WireWriter().Write(new CityIdRequest { cid = cid }).ToArray())).Body.Read<HotelHeroListReply<HeroFields>>();
            var hired = await RawAsks.AskAsync(client, ProcDef.USER_PROC_RECRUIT_HERO, new WireWriter().Write(new RecruitHeroRequest { cid = cid, hid = hotel.heroes[0].hid }).ToArray());
            Assert.Equal(1, hired.Result);
            await client.SendAsync(ProcDef.UNION_PROC_CREATE_UNION, 3, new WireWriter().Write(new UnionTextRequest { text = "Week Camp" }).ToArray());
            await client.ReadUntilAsync(ProcDef.UNION_PROC_CREATE_UNION);

            // Taken after all the deeds that count; the list after the restart must equal it in
            // full, the first-day login included.
            done = Done(await ListAsync(client));
            Assert.Equal((5L, 1L, 1L), (done[WeekTaskHandlers.TrainSoldiers], done[WeekTaskHandlers.RecruitHeroes], done[WeekTaskHandlers.JoinAlliance]));
            Assert.All(new[] { WeekTaskHandlers.RaiseWall, WeekTaskHandlers.WinBattles, WeekTaskHandlers.GatherWood }, t => Assert.Equal(0L, done[t]));
            // The alliance task is complete: its reward is his to claim, once.
            var joined = (await ListAsync(client)).tasks.Single(t => t.tid == WeekTaskHandlers.JoinAlliance);
            Assert.True(joined.targets.Single().complete);
            Assert.Equal(1, (await RawAsks.AskAsync(client, ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, Claim(joined.tuid))).Result);
            // Takes the claim's own push off the connection, so that a later ListAsync does not
            // read it as its answer.
            await client.ReadUntilAsync(ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST);

            // At the event's rest a training counts for nothing.
            WeekTaskHandlers.SetEnded(server.World, true);
            Assert.Equal(1, (await RawAsks.AskAsync(client, ProcDef.USER_PROC_RECRUIT_SOLDIER, new WireWriter().Write(new RecruitSoldierRequest
            {
                cid = cid, sid = spearmen.Sid, count = 4, recruit_type = 1, auto_max_mode = 0, block_pos = 1,
            }).ToArray())).Result);
            // It trains at rest, and is counted then (by the quests looked at: the weekly list asked at rest begins a new round).
            time.Advance(TimeSpan.FromMinutes(3));
            await client.SendAsync(ProcDef.TASK_PROC_GET_TASK_LIST, 3, []);
            await client.ReadUntilAsync(ProcDef.TASK_NOTIFY_LIST);
            // Placed with the same opening time as before, which brings back the round in which
            // the 5 were counted. Had the training at rest counted, the next line would find 9.
            EventClock.Place(server.World, EventClock.WeekTasks, 1, opened);
            Assert.Equal(5L, Done(await ListAsync(client))[WeekTaskHandlers.TrainSoldiers]);
        }

        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server, "weeklord"))
        {
            // The same opening time again, so the list is asked while the event is open and shows
            // the old round's counts.
            EventClock.Place(server.World, EventClock.WeekTasks, 1, opened);
            var list = await ListAsync(client);
            Assert.Equal(done, Done(list));
            Assert.True(list.tasks.Single(t => t.tid == WeekTaskHandlers.JoinAlliance).rewarded);
        }
    }
}

using DevServer.Data;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A new lord's daily tasks move on with what he does: signing in and recruiting raise their progress and his points,
/// the first box opens once the points reach it (and no box beyond), and the day's turn begins the tasks again.
/// </summary>
public sealed class DailyTasksTests
{
    private const int SignIn = 1401, Recruit = 1403;

    [Fact]
    public async Task A_new_lords_tasks_count_what_he_does_open_the_first_box_at_its_points_and_begin_again_the_next_day()
    {
        // Noon of a server day.
        var time = new ManualTime(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var first = await RawGameClient.ConnectAsync(server.Game.Port);
        var client = first;
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "dailylord", "dev-token-dailylord"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Daily", 1, 2, 0, -1));
        await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        var cid = server.World.Player(server.World.Account("dailylord")!, 1)!.Cities[0].Cid;

        async Task<(Dictionary<int, int> Done, int Points, EverydayBoxesFields Boxes)> DailyAsync(RawGameClient? on = null)
        {
            var client = on ?? first;
            await client.SendAsync(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST, 3, []);
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.BYZL_NOTIFY_LIST)).Body).Read<EverydayActiveListPush>();
            var done = push.tasks.ToDictionary(t => t.tid, t => (int)t.targets.Sum(g => (long)g.attain_count));
            var points = push.tasks.Where(t => t.targets.TrueForAll(g => g.attain_count >= g.target.xcount))
                .Sum(t => t.rewards.Where(r => r.kind == 21).Sum(r => r.amount.count));
            return (done, points, push.boxes);
        }

        async Task<(byte Result, WireReader Body)> AskAsync(int proc, IWireFields body) => await RawAsks.AskAsync(client, proc, body);

        var start = await DailyAsync();
        Assert.All(start.Done.Values, d => Assert.Equal(0, d));
        Assert.Equal(0, start.Points);
        var (refused, why) = await AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = 1 });
        Assert.Equal((0, "This box opens at 30 activity points."), (refused, why.Read<RefusalTextReply>().text));

        // Signing in for the day: that task is done, nothing else moved.
        await client.SendAsync(ProcDef.USER_PROC_GET_TXDS_PAGE_INFO, 3, []);
        var page = new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_GET_TXDS_PAGE_INFO)).Body[1..]).Read<UserSignPage>();
        Assert.Equal(1, (await AskAsync(ProcDef.USER_DAY_SIGN, new UserSignTodayRequest { pos = page.days.Single(d => d.status == 2).pos })).Result);
        var signed = await DailyAsync();
        Assert.Equal((1, 0), (signed.Done[SignIn], signed.Done[Recruit]));
        Assert.Equal(20, signed.Points);

        // Recruiting twice, each counted once its soldier has trained: 1 of 2, then 2 of 2, the points past the first
        // box's 30; a third recruit adds nothing.
        var spearmen = ArmyTables.Soldiers.Values.Where(k => k.FromCity == 1).MinBy(k => k.Food + k.Wood + k.Rock + k.Iron)!;
        var seen = new List<(int Done, int Points)>();
        for (var i = 0; i < 3; i++)
        {
            var (result, _) = await AskAsync(ProcDef.USER_PROC_RECRUIT_SOLDIER, new RecruitSoldierRequest
            {
                cid = cid, sid = spearmen.Sid, count = 1, recruit_type = 1, auto_max_mode = 0, block_pos = 1,
            });
            Assert.Equal(1, result);
            time.Advance(TimeSpan.FromMinutes(1));
            var now = await DailyAsync();
            seen.Add((now.Done[Recruit], now.Points));
        }
        Assert.Equal([(1, 20), (2, 35), (2, 35)], seen);

        var opened = (await AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = 1 })).Body.Read<EverydayBoxClaimReply>();
        Assert.Equal([true, false, false, false], opened.Opened());
        var (second, short60) = await AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = 2 });
        Assert.Equal((0, "This box opens at 60 activity points."), (second, short60.Read<RefusalTextReply>().text));
        Assert.True((await DailyAsync()).Boxes.opened_1);

        // What he did is the player's own, kept over a new login (which ends the older connection); the day's turn
        // begins it again.
        await using var again = await RawAsks.SignedInAsync(server, "dailylord");
        var kept = await DailyAsync(again);
        Assert.Equal((1, 2, 35, true), (kept.Done[SignIn], kept.Done[Recruit], kept.Points, kept.Boxes.opened_1));
        time.Advance(TimeSpan.FromHours(13));
        var next = await DailyAsync(again);
        Assert.All(next.Done.Values, d => Assert.Equal(0, d));
        Assert.Equal((0, false), (next.Points, next.Boxes.opened_1));
    }
}

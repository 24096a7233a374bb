using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A recruit counts for the lord's tasks once its soldiers have trained and stand in his city: while the batch waits
/// in the barracks it can be cancelled for all it cost, so a reward claimed on it would be had for nothing.
/// </summary>
public sealed class RecruitCountTests
{
    private static async Task<List<TaskUserFields>> QuestsAsync(RawGameClient lord)
    {
        await lord.SendAsync(ProcDef.TASK_PROC_GET_TASK_LIST, 3, []);
        var list = new WireReader((await lord.ReadUntilAsync(ProcDef.TASK_NOTIFY_LIST)).Body);
        var head = list.Read<TaskListHeadFields>();
        return [.. Enumerable.Range(0, head.kinds).SelectMany(_ => list.Read<TaskKindListFields>().tasks)];
    }

    private static async Task<(TaskUserFields Task, long Attain)> RecruitTaskAsync(RawGameClient lord)
    {
        static bool Volunteers(TaskTargetUserDataFields<TaskTargetBaseFields> g) => g.target.xtype == TaskHandlers.Recruited && g.target.xid == TaskHandlers.RecruitKindOf(1);
        var task = (await QuestsAsync(lord)).Single(t => t.type == TaskHandlers.Chapter && t.targets.Any(Volunteers));
        return (task, task.targets.Single(Volunteers).attain_count);
    }

    private static async Task<long> DailyRecruitsAsync(RawGameClient lord)
    {
        await lord.SendAsync(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST, 3, []);
        var list = new WireReader((await lord.ReadUntilAsync(ProcDef.BYZL_NOTIFY_LIST)).Body).Read<EverydayActiveListPush>();
        return list.tasks.Single(t => t.tid == EverydayActiveHandlers.RecruitSoldiers).targets.Single().attain_count;
    }

    private static async Task<MemSoldierFields> RecruitAsync(RawGameClient lord, long cid, int count)
    {
        var reply = await RawAsks.OkAsync<ArmyResultTextReply>(lord, ProcDef.USER_PROC_RECRUIT_SOLDIER, new RecruitSoldierRequest
        {
            cid = cid, sid = TaskHandlers.RecruitKindOf(1), count = count, recruit_type = 1, auto_max_mode = 0, block_pos = 1,
        });
        Assert.Equal(1, reply.result);
        var list = new WireReader((await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body).Read<SoldierListPush<SoldierFields, MemSoldierFields>>();
        return list.batches.Last();
    }

    [Fact]
    public async Task A_recruit_counts_for_the_chapter_and_the_day_once_trained_so_a_cancelled_batch_earns_no_reward()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var lord = await RawAsks.NewLordAsync(server, "countlord", "Counter");
        var cid = server.World.Player(server.World.Account("countlord")!, 1)!.Cities[0].Cid;
        var asked = TaskHandlers.RecruitCountOf(1);

        // Queued, the batch is not yet soldiers of his: the task and the day's board stand at 0 and no claim is had.
        var batch = await RecruitAsync(lord, cid, asked);
        var (task, attain) = await RecruitTaskAsync(lord);
        Assert.Equal((0L, 0L), (attain, await DailyRecruitsAsync(lord)));
        var (claimed, words) = await RawAsks.AskAsync(lord, ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = task.tuid, type = task.type });
        Assert.Equal(0, claimed);
        Assert.False(string.IsNullOrWhiteSpace(words.Read<RefusalTextReply>().text));

        // Cancelled for what it cost, it never counts, also once the time it would have taken has passed.
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_CANCEL_RECRUIT, new CancelRecruitRequest { cid = cid, sid = batch.id, block_pos = 1 })).Result);
        time.Advance(TimeSpan.FromSeconds(batch.need_time + 1));
        Assert.Equal((0L, 0L), ((await RecruitTaskAsync(lord)).Attain, await DailyRecruitsAsync(lord)));

        // Trained, the soldiers count once: the reward is his, and the batch is no longer there to cancel.
        batch = await RecruitAsync(lord, cid, asked);
        time.Advance(TimeSpan.FromSeconds(batch.need_time + 1));
        (task, attain) = await RecruitTaskAsync(lord);
        Assert.Equal((asked, 1L), (attain, await DailyRecruitsAsync(lord)));
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = task.tuid, type = task.type })).Result);
        var (cancelled, why) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_CANCEL_RECRUIT, new CancelRecruitRequest { cid = cid, sid = batch.id, block_pos = 1 });
        Assert.Equal((0, "That batch has already finished."), (cancelled, why.Read<RefusalTextReply>().text));
        Assert.Equal(asked, (await RecruitTaskAsync(lord)).Attain);
    }
}

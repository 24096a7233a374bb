using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Wire;
using static DevServer.Game.Handlers.TaskHandlers;

namespace Client.Tests.Battlefield;

/// <summary>
/// The running battle's task push (101396) as the dev server writes it from its record: the bytes it always had
/// (a count, a set byte before each task, the task with its spare byte and clock, a clear byte, the level), read
/// whole by the client's reader; a count of 0 stands for no tasks whatever byte follows it, and a cut push does not
/// read. The pushes the dev server sends for the tasks and the room's chat read whole through the client's records.
/// </summary>
public sealed class BattleTaskPushTests
{
    private static TaskData Task(long tuid, int tid, int group, bool done) => new()
    {
        Tuid = tuid, Type = 11, Tid = tid, Name = "Task " + tid, Guide = "Go there.", Group = group,
        Targets = [new(tuid, "Target " + tid, "", 1, 1, 1, done ? 1 : 0, 1, (tuid + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))],
    };

    // Main tasks done, open and done (the first against a running clock), a branch task, a hidden one and one of a group none lists.
    private static readonly (TaskData Task, int Left, int Begin)[] Sample =
    [
        (Task(1, 100001, 1, true), 125, 1), (Task(2, 100002, 1, false), 60, 0), (Task(3, 100003, 1, true), 0, 0),
        (Task(4, 100004, 2, false), 0, 0), (Task(5, 100005, 3, false), 0, 0), (Task(6, 100006, 4, false), 30, 1),
    ];

    // The push laid out field by field, as it went before its record.
    private static byte[] ByHand(IReadOnlyList<(TaskData Task, int Left, int Begin)> tasks, int level)
    {
        var w = new WireWriter().WriteInt(tasks.Count).WriteByte(tasks.Count > 0 ? (byte)1 : (byte)0);
        for (var i = 0; i < tasks.Count; i++)
        {
            WriteTask(w, tasks[i].Task);
            w.WriteByte(0).WriteInt(tasks[i].Left).WriteInt(tasks[i].Begin).WriteByte(i + 1 < tasks.Count ? (byte)1 : (byte)0);
        }
        return w.WriteInt(level).ToArray();
    }

    public static TheoryData<int> Counts => new() { 0, 1, 6 };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_dev_servers_push_keeps_its_bytes_and_reads_whole_with_each_tasks_group_and_clock(int count)
    {
        var tasks = Sample[..count];
        var bytes = new WireWriter().Write(BattlefieldPlayHandlers.TaskPush(tasks, 5)).ToArray();
        Assert.Equal(ByHand(tasks, 5), bytes);

        var data = HeroBytes.Net(bytes);
        var (read, level) = BattleTaskManager.Read(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal(5, level);
        Assert.Equal(tasks.Select(t => (t.Task.Tid, t.Task.Group, t.Task.Name, t.Left, t.Begin, t.Task.Complete)),
            read.Select(r => (r.Task.tid, r.Task.task_item.group, r.Task.task_item.name, r.Left, r.Begin, r.Task.isComplete())));
        Assert.Equal(tasks.Select(t => t.Task.Targets[0].Link), read.Select(r => r.Task.target_list.Single().getBattleLink()));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(3, 0)]
    public void A_push_with_no_count_or_a_clear_first_byte_holds_no_task_and_still_its_level(int count, byte first)
    {
        var data = HeroBytes.Net(new WireWriter().WriteInt(count).WriteByte(first).WriteInt(7));
        var (read, level) = BattleTaskManager.Read(data);
        Assert.Empty(read);
        Assert.Equal(7, level);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }

    [Fact]
    public void A_push_cut_inside_a_task_does_not_read()
    {
        var bytes = ByHand(Sample[..2], 5);
        Assert.ThrowsAny<Exception>(() => BattleTaskManager.Read(HeroBytes.Net(bytes[..^12])));
    }

    [Fact]
    public async Task The_dev_servers_task_and_chat_pushes_read_whole_through_the_clients_records()
    {
        await using var s = await ServerRecords.EnterAsync();
        await s.TellAsync(ProcDef.PROC_USER_GET_BATTLEFIELD_TASK);
        var none = HeroBytes.Net(await s.PushAsync(ProcDef.BATTLEFIELD_TASK_NOTIFY_LIST));
        Assert.Empty(BattleTaskManager.Read(none).Tasks);
        Assert.Equal(none.getDataSize(), none.getReadOffset());

        await s.TellAsync(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT, new ChatChannelLineRequest { content = "hold the pass" });
        Assert.Equal("You are in no battlefield room.", ServerRecords.Whole<ChatErrLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG)).text);

        var index = ServerRecords.Whole<BattleCreateReply>(await s.GrantedAsync(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = "Shu", bid = 1, level = 2 })).index;
        await s.TellAsync(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT, new ChatChannelLineRequest { content = "  " });
        Assert.Equal("Write something first.", ServerRecords.Whole<ChatErrLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG)).text);
        await s.TellAsync(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT, new ChatChannelLineRequest { content = "hold the pass", smileys = "1" });
        var line = ServerRecords.Whole<ChatBattlefieldLinePush>(await s.PushAsync(ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT));
        Assert.Equal((index, 1, 2, 0, "hold the pass", "1"), (line.index, line.bid, line.level, line.invite, line.who.content, line.who.smileys));

        await s.GrantedAsync(ProcDef.BATTLEFIELD_PROC_READY, new BattleReadyRequest { cid = 1000101, hid = 100010002, lines = [new SoldierFields { sid = 4, count = 100 }] });
        Assert.Equal(1, (await s.AskAsync(ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = index })).Result);
        await s.TellAsync(ProcDef.PROC_USER_GET_BATTLEFIELD_TASK);
        var data = HeroBytes.Net(await s.PushAsync(ProcDef.BATTLEFIELD_TASK_NOTIFY_LIST));
        var (tasks, level) = BattleTaskManager.Read(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal(2, level);
        Assert.Equal([1, 1, 2, 3], tasks.Select(t => t.Task.task_item.group));
        Assert.True(tasks[0].Left > 0 && tasks[0].Begin > 0, "the first task runs against no clock");
    }
}

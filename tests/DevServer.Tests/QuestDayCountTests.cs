using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The quest dialog's king and soldier-book tabs show the day's count less those done as the tasks left to do: the
/// lists the server sends hold exactly that many of each kind, for a new lord and a sample player, before and after a
/// task leaves the list.
/// </summary>
public class QuestDayCountTests : IAsyncLifetime
{
    private const int King = 4, SoldierBook = 18;
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    // A new lord holds two king's tasks and a soldier-book task, and gives one king's task up.
    [InlineData("daycountlord", true, ProcDef.TASK_PROC_ABANDON_TASK, 4002L)]
    // A sample player claims his complete king's task.
    [InlineData("player1", false, ProcDef.TASK_PROC_GET_REWARD, 4001L)]
    public async Task The_kings_and_soldier_book_tasks_left_of_the_day_are_the_ones_held(string account, bool newLord, int proc, long tuid)
    {
        await using var client = newLord ? await RawAsks.NewLordAsync(_server, account, "Daycount") : await RawAsks.SignedInAsync(_server, account);

        Assert.Equal(((2, 2), (1, 1)), await LeftAndHeldAsync(client));

        var body = proc == ProcDef.TASK_PROC_ABANDON_TASK
            ? new WireWriter().Write(new TaskAbandonRequest { tuid = tuid, type = King }).ToArray()
            : new WireWriter().Write(new TaskRewardRequest { tuid = tuid, type = King }).ToArray();
        Assert.Equal(1, (await RawAsks.AskAsync(client, proc, body)).Result);
        Assert.Equal(((1, 1), (1, 1)), await LeftAndHeldAsync(client));
    }

    /// <summary>For the king's and the soldier-book tasks: the count left of the day the list's head tells, and the tasks the list holds.</summary>
    private static async Task<((int Left, int Held) King, (int Left, int Held) Book)> LeftAndHeldAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.TASK_PROC_GET_TASK_LIST, 3, []);
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.TASK_NOTIFY_LIST)).Body);
        var head = r.Read<TaskListHeadFields>();
        var held = new Dictionary<int, int>();
        for (var i = 0; i < head.kinds; i++)
        {
            var kind = r.Read<TaskKindListFields>();
            held[kind.type] = kind.tasks.Count;
        }
        return ((head.random_max - head.random_done, held.GetValueOrDefault(King)), (head.sbook_max - head.sbook_done, held.GetValueOrDefault(SoldierBook)));
    }
}

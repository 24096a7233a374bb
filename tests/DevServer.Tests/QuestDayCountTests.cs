using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The quest dialog's king and soldier-book tabs show the day's count less those done as the tasks left to do: the
/// lists the server sends hold exactly that many of each kind, for a new lord and a sample player, before and after a
/// task leaves the list. Below government level 5 the two tabs are shut, and the lists hold none of either kind.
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
    // A new lord whose hall reached level 5 holds two king's tasks and a soldier-book task, and gives one king's task up.
    [InlineData("daycountlord", true, ProcDef.TASK_PROC_ABANDON_TASK, 4002L)]
    // A sample player claims his complete king's task.
    [InlineData("player1", false, ProcDef.TASK_PROC_GET_REWARD, 4001L)]
    public async Task The_kings_and_soldier_book_tasks_left_of_the_day_are_the_ones_held(string account, bool newLord, int proc, long tuid)
    {
        await using var client = newLord ? await RawAsks.NewLordAsync(_server, account, "Daycount") : await RawAsks.SignedInAsync(_server, account);
        if (newLord)
        {
            Assert.Equal(((0, 0), (0, 0)), await LeftAndHeldAsync(client));
            HallOf("Daycount").Level = 5;
        }

        Assert.Equal(((2, 2), (1, 1)), await LeftAndHeldAsync(client));

        Assert.Equal(1, (await RawAsks.AskAsync(client, proc, Ask(proc, tuid))).Result);
        Assert.Equal(((1, 1), (1, 1)), await LeftAndHeldAsync(client));
    }

    [Fact]
    public async Task Below_government_level_5_a_lord_holds_no_kings_or_soldier_book_task_and_one_asked_for_is_refused()
    {
        await using var client = await RawAsks.NewLordAsync(_server, "shutlord", "Shut");
        // Nothing is left of his day for tabs he cannot open, and the lists hold none.
        Assert.Equal(((0, 0), (0, 0)), await LeftAndHeldAsync(client));
        Assert.True(HallOf("Shut").Level < 5);
        foreach (var proc in (int[])[ProcDef.TASK_PROC_ABANDON_TASK, ProcDef.TASK_PROC_GET_REWARD])
        {
            var refused = await RawAsks.AskAsync(client, proc, Ask(proc, 4002L));
            Assert.Equal((ReplyResult.Fail, "Unlocks at government level 5"), (refused.Result, refused.Body.ReadString()));
        }
        // The hall raised to level 5 opens them; what he held waits for him whole.
        HallOf("Shut").Level = 5;
        Assert.Equal(((2, 2), (1, 1)), await LeftAndHeldAsync(client));
    }

    private static byte[] Ask(int proc, long tuid) => proc == ProcDef.TASK_PROC_ABANDON_TASK
        ? new WireWriter().Write(new TaskAbandonRequest { tuid = tuid, type = King }).ToArray()
        : new WireWriter().Write(new TaskRewardRequest { tuid = tuid, type = King }).ToArray();

    /// <summary>The Government Hall of the named lord's city (his cities are made by the first list asked for).</summary>
    private DevServer.Game.LiveBuilding HallOf(string name)
    {
        var uid = _server.World.AllPlayers().Single(x => x.Name == name).Uid;
        var cities = _server.World.States.Find<Dictionary<long, DevServer.Game.LiveCity>>(DevServer.Data.GameWorld.PlayerScope(uid), "cities", static o => o)!;
        return cities.Values.SelectMany(l => l.Buildings).Single(b => b.Type == 6);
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

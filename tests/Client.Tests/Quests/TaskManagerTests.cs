/*
 * Feeds hand-written pushes to the skins' task managers and checks the lists, counts and events
 * that come out. Handling a push takes two steps: onNotifyList and its siblings read the bytes and
 * return an action, and running that action applies the result, hence the trailing call
 * parentheses. The managers are reached through a shared Instance, so lists can outlive a test,
 * and each test first pushes the state it relies on.
 */
using DevServer.Wire;
using Game;
using Game.TaskModule;
using static Client.Tests.Quests.TaskBytes;

namespace Client.Tests.Quests;

/// <summary>The skin's task manager over list pushes: what it keeps, counts and announces, and what a bad push leaves.</summary>
public sealed class TaskManagerTests
{
    /// <summary>
    /// Runs the action with three listeners attached and returns what they heard: the (type, count)
    /// pairs and the totals in order of arrival, and how often the list event fired. The delegates
    /// are held in locals so that the same instances can be removed, and the finally block detaches
    /// them even when the action throws, since listeners left behind would keep hearing later
    /// events.
    /// </summary>
    private static (List<(int, int)> Types, List<int> Totals, int Lists) Listen(Action act)
    {
        var types = new List<(int, int)>();
        var totals = new List<int>();
        var lists = 0;
        Action<object?> onType = p => types.Add(((int, int))p!);
        Action<object?> onTotal = p => totals.Add((int)p!);
        Action<object?> onList = _ => lists++;
        EventManager.AddListener(EventType.UPDATE_TASK_TYPE_COUNT, onType);
        EventManager.AddListener(EventType.UPDATE_TASK_COUNT, onTotal);
        EventManager.AddListener(EventType.UPDATE_TASK_LIST, onList);
        try
        {
            act();
        }
        finally
        {
            EventManager.RemoveListener(EventType.UPDATE_TASK_TYPE_COUNT, onType);
            EventManager.RemoveListener(EventType.UPDATE_TASK_COUNT, onTotal);
            EventManager.RemoveListener(EventType.UPDATE_TASK_LIST, onList);
        }
        return (types, totals, lists);
    }

    /// <summary>
    /// One task with a single target that shares its tuid, reading 1 of 1 when complete and 0 of 1
    /// when open.
    /// </summary>
    private static Action<WireWriter> T(long tuid, int type, int tid, bool complete, Action<WireWriter>? kind = null) =>
        w => Task(w, tuid, type, tid, [new(tuid, complete, Attain: complete ? 1 : 0)], kindFields: kind);

    [Fact]
    public void A_push_without_kinds_empties_the_lists_and_announces_the_open_king_and_book_tasks()
    {
        var m = Game.skin_2.TaskManager.Instance;
        // Puts a task into kind 3 first, so that the empty list at the end proves the second push
        // cleared it.
        m.onNotifyList(Net(List([0, 0, 0, 0, 0, 0], (3, [T(1, 3, 1, true)]))))();
        var (types, totals, lists) = Listen(() => m.onNotifyList(Net(List([1, 5, 0, 3, 2, 3])))());
        // The push holds no tasks, so the 4 for type 4 and the 1 for type 18 come from its
        // counters; the announced total of 5 is their sum.
        Assert.Equal([(19, 0), (3, 0), (12, 0), (8, 0), (4, 4), (18, 1), (17, 0)], types);
        Assert.Equal([5], totals);
        Assert.Equal(1, lists);
        Assert.Empty(m.getTaskList(3));
    }

    [Fact]
    public void Lists_put_complete_tasks_first_then_kind_rank_and_id_and_count_only_unclaimed_complete_ones()
    {
        var m = Game.skin_2.TaskManager.Instance;
        Action<WireWriter> Main(long tuid, int rank, bool complete) => T(tuid, 1, (int)tuid, complete, k => k.WriteInt(1).WriteInt(1).WriteByte(0).WriteInt(rank));
        var (types, _, _) = Listen(() => m.onNotifyList(Net(List([0, 0, 0, 0, 0, 0],
            (1, [Main(5, 2, false), Main(4, 1, false), Main(3, 1, false), Main(9, 9, true)]),
            (8, [T(80, 8, 10101, true)]),
            (19, [T(1, 19, 1, true, k => k.WriteInt(1).WriteInt(3)), T(2, 19, 2, true, k => k.WriteInt(1).WriteInt(1))]))))());
        // Task 9 leads despite its rank of 9 because it is complete; 3 and 4 share rank 1 and go
        // by id, and 5 follows with rank 2.
        Assert.Equal([9L, 3L, 4L, 5L], m.getTaskList(1).Select(t => t.tuid));
        // Both tasks of kind 19 are complete, but the first has state 3, already claimed, so one
        // is counted.
        Assert.Equal(1, m.getCompleteCount(19));
        Assert.Contains((8, 0), types);
        // Skin 1 counts the claimable tasks of the other kinds; skin 2 does not.
        var one = Game.skin_1.TaskManager.Instance;
        one.onNotifyList(Net(List([0, 0, 0, 0, 0, 0], (3, [T(1, 3, 1, true), T(2, 3, 2, false)]))))();
        m.onNotifyList(Net(List([0, 0, 0, 0, 0, 0], (3, [T(1, 3, 1, true), T(2, 3, 2, false)]))))();
        Assert.Equal((1, 0), (one.getCanCompeleteCount(3), m.getCanCompeleteCount(3)));
    }

    [Fact]
    public void A_reward_nothing_makes_stops_the_push_before_it_changes_or_announces_anything()
    {
        var m = Game.skin_2.TaskManager.Instance;
        m.onNotifyList(Net(List([0, 0, 0, 0, 0, 0], (3, [T(1, 3, 1, true)]))))();
        var bad = List([0, 0, 0, 0, 0, 0], (3, [w => Task(w, 2, 3, 2, [], [(6, 1), (77, 1)])]));
        // The returned action is not run here: the exception comes from reading the bytes, at
        // reward kind 77, before there is anything to apply. That is why the earlier task 1 is
        // still listed.
        var (types, totals, lists) = Listen(() => Assert.Throws<OverflowException>(() => m.onNotifyList(Net(bad))));
        Assert.Empty(types);
        Assert.Empty(totals);
        Assert.Equal(0, lists);
        Assert.Equal([1L], m.getTaskList(3).Select(t => t.tuid));
    }

    [Fact]
    public void The_alliance_list_and_a_donation_answer_that_reach_no_view_are_kept_for_its_next_show()
    {
        var m = Game.skin_2.TaskManager.Instance;
        var union = new WireWriter().WriteInt64(7);
        // The argument is evaluated first, so the 1 byte that announces a task lands ahead of the
        // record, as in List.
        T(1701, 17, 1701, true)(union.WriteByte(1));
        m.onNotifyUnionTaskInfo(Net(union.WriteByte(0)))();
        Assert.Equal([1701L], m.getTaskList(17).Select(t => t.tuid));
        Assert.Equal(0, m.getTaskCount(17));
        m.onNotifyDonateTaskTargetNeedInfo(Net(new WireWriter().WriteInt64(3002).WriteInt(3).WriteInt(2).WriteInt(1).WriteInt(0)))();
        // The answer is held for its own kind, 3: asking for 12 gives null and leaves it in place,
        // and the first take for 3 hands it out and clears it.
        Assert.Null(m.takePendingDonate(12));
        Assert.Equal(3002L, m.takePendingDonate(3)!.tuid);
        Assert.Null(m.takePendingDonate(3));
    }

    [Fact]
    public void A_new_login_empties_the_kind_lists_and_counters_but_keeps_the_alliance_list()
    {
        var m = Game.skin_2.TaskManager.Instance;
        m.Initialize();
        m.onNotifyList(Net(List([1, 5, 0, 3, 0, 3], (3, [T(1, 3, 1, true)]))))();
        var union = new WireWriter().WriteInt64(7);
        T(1701, 17, 1701, true)(union.WriteByte(1));
        m.onNotifyUnionTaskInfo(Net(union.WriteByte(0)))();
        // Raises the login event rather than calling the manager, so this also checks that the
        // manager listens for it. The list of kind 17 arrived by its own push and survives.
        EventManager.Trigger(EventType.RELOGIN);
        Assert.Empty(m.getTaskList(3));
        Assert.Equal(0, m.random_task_can_complete);
        Assert.Single(m.getTaskList(17));
    }
}

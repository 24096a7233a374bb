/*
 * Builds the bytes of push 101559 by hand and checks what the task manager makes of them. Task
 * writes one entry, a test closes the list with a 0, and onNotifyList returns an action that the
 * test runs at once. The results are then read from _main_task and from the count caught in
 * _count. The manager is one shared instance, so each test pushes its own list before it asserts.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.KFGZ;

namespace Client.Tests.KFGZ;

/// <summary>The war's task list read from push 101559: finished tasks first, their count for the main bar's marker.</summary>
public sealed class KFGZTaskListTests
{
    /// <summary>
    /// Stays null until the manager reports a count, so an expected 0 also proves that the callback
    /// ran.
    /// </summary>
    private int? _count;

    public KFGZTaskListTests() => KFGZTaskManager.Instance.TaskCount = n => _count = n;

    /// <summary>A task with one target and the rewards given (kind 606 carries no item).</summary>
    private static WireWriter Task(WireWriter w, int tid, int state, int flag = 1, int targetEnd = 0, params (int Xtype, int Count, byte? Kind)[] rewards)
    {
        w.WriteInt(flag).WriteInt(tid).WriteInt(100 + tid).WriteInt(1).WriteInt(state);
        // An id below 1 ends the entry after the flag and four fields; writing more would shift
        // every later read.
        if (tid < 1) return w;
        w.WriteInt(tid).WriteString("Task " + tid).WriteString("").WriteString("Take a city.").WriteInt(1).WriteInt(200).WriteInt(0);
        w.WriteInt(1).WriteInt(tid * 10).WriteInt(tid).WriteString("Cities taken").WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(5).WriteInt(state == 1 ? 1 : 0).WriteInt(0);
        // Closes the targets: with 0 or 2 here, the one target above stays the only one.
        w.WriteInt(targetEnd);
        foreach (var (xtype, count, kind) in rewards)
        {
            // A leading 1 announces each reward, and the 0 after the loop ends them.
            w.WriteInt(1).WriteInt(xtype).WriteInt(count);
            if (kind is { } k) w.WriteByte(k);
        }
        return w.WriteInt(0);
    }

    [Fact]
    public void Finished_tasks_come_first_in_the_pushs_order_and_their_count_goes_to_the_marker()
    {
        var w = new WireWriter();
        // Tasks 2, 4 and 5 are finished, so they move ahead of 1 and 3. Task 4's flag of 2 still
        // introduces a task.
        Task(w, 1, 0); Task(w, 2, 1); Task(w, 3, 0); Task(w, 4, 1, flag: 2); Task(w, 5, 1);
        KFGZTaskManager.Instance.onNotifyList(HeroBytes.Net(w.WriteInt(0)))();
        Assert.Equal([2, 4, 5, 1, 3], KFGZTaskManager.Instance._main_task.Select(t => t.tid));
        Assert.Equal(3, _count);
        var target = KFGZTaskManager.Instance.getTaskByTid(1)!.target_list.Single();
        Assert.Equal(("Cities taken", "0/5"), (target.text, target.progress_label()));
        Assert.Null(KFGZTaskManager.Instance.getTaskList(2));
    }

    [Fact]
    public void An_empty_push_empties_the_list_and_hides_the_marker()
    {
        // A finished task goes in first, so the empty push has a list and a count to clear.
        KFGZTaskManager.Instance.onNotifyList(HeroBytes.Net(Task(new WireWriter(), 1, 1).WriteInt(0)))();
        KFGZTaskManager.Instance.onNotifyList(HeroBytes.Net(new WireWriter().WriteInt(0)))();
        Assert.Empty(KFGZTaskManager.Instance._main_task);
        Assert.Equal(0, _count);
    }

    [Fact]
    public void A_task_without_an_id_has_only_its_four_fields_and_a_reward_of_kind_606_no_item()
    {
        var w = new WireWriter();
        Task(w, 0, 0);
        Task(w, 7, 1, rewards: (606, 300, null));
        // The 4242 lies just past the list's end; reading it back shows the parser took exactly
        // the list's bytes.
        var data = HeroBytes.Net(w.WriteInt(0).WriteInt(4242));
        KFGZTaskManager.Instance.onNotifyList(data)();
        Assert.Equal(4242, data.readInt32());
        var list = KFGZTaskManager.Instance._main_task;
        Assert.Equal([7, 0], list.Select(t => t.tid));
        Assert.Null(list[1].task_item);
        Assert.Equal((606, 300, true), (list[0].reward_list[0].xtype, list[0].reward_list[0].xcount, list[0].reward_list[0].thing == null));
    }

    [Fact]
    public void A_target_flag_of_2_ends_the_targets()
    {
        var w = new WireWriter();
        Task(w, 1, 0, targetEnd: 2);
        KFGZTaskManager.Instance.onNotifyList(HeroBytes.Net(w.WriteInt(0)))();
        Assert.Single(KFGZTaskManager.Instance._main_task.Single().target_list);
    }

    [Fact]
    public void A_reward_of_an_unknown_item_kind_ends_the_list_and_keeps_the_tasks_read_before_it()
    {
        var w = new WireWriter();
        Task(w, 1, 1);
        Task(w, 2, 0, rewards: (1, 5, (byte)250));
        KFGZTaskManager.Instance.onNotifyList(HeroBytes.Net(w.WriteInt(0)))();
        // Task 2 breaks off at kind 250 and is dropped whole, while finished task 1 is still
        // listed and counted.
        Assert.Equal([1], KFGZTaskManager.Instance._main_task.Select(t => t.tid));
        Assert.Equal(1, _count);
    }
}

/*
 * Builds a task list as bytes with Push, hands it to an ActivityManager and checks what the
 * manager then holds: the order and rank of the tasks, the marks of the days, and the texts worked
 * out per task. Push yields an action, and the list is examined only after that action has run.
 * Each test makes its own manager, so pooled records pass only between pushes on the same one,
 * which the reuse test depends on.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.Activity;
using Game.Wire;

namespace Client.Tests.Activity;

/// <summary>The weekly task list read from its bytes: its order, its day tabs and their marks, and pooled records reused.</summary>
public sealed class WeekTaskRecordTests
{
    /// <summary>
    /// One task as a test states it. Completeness is worked out from the counts, Done &gt;= Needed,
    /// so 3 of 3 is complete and 0 of 3 is not; Forced, Closed and Claimed are sent as given,
    /// whatever the counts say.
    /// </summary>
    private sealed record T(int Day, long Tuid, int Tid, int Done, int Needed, bool Forced = false, bool Closed = false, bool Claimed = false, bool Reward = true, bool Target = true);

    private static WireWriter Task(WireWriter w, T t)
    {
        // A 1 before each task says that another one follows; Push ends the list with a 0.
        w.WriteByte(1);
        // Without a positive tid the definition is left out: after the tid come the three flags
        // directly, with no xid, item, targets or rewards between them.
        if (t.Tid <= 0)
            return w.WriteInt(t.Day).WriteString(t.Tuid.ToString(System.Globalization.CultureInfo.InvariantCulture)).WriteInt(7).WriteInt(t.Tid)
                .WriteBool(t.Forced).WriteBool(t.Closed).WriteBool(t.Claimed);
        return w.Write(new WeekTaskFields
        {
            cate = t.Day, tuid = t.Tuid.ToString(System.Globalization.CultureInfo.InvariantCulture), type = 7, tid = t.Tid, xid = "x",
            task_item = new() { tid = t.Tid, name = "Task " + t.Tid, intro = "About " + t.Tid },
            targets = t.Target ? [new() { target = new() { tid = t.Tid, xcount = t.Needed }, complete = t.Done >= t.Needed, show_progress_type = 1, attain_count = t.Done }] : [],
            rewards = t.Reward ? [new() { kind = 1, goods = new() { present = true, id = 601001, count = 2, config = new() { type = 1, name = "Small gold pack" } } }] : [],
            force_complete = t.Forced, close = t.Closed, rewarded = t.Claimed,
        });
    }

    /// <summary>
    /// Gives back the action without running it, hence the second pair of brackets at each call.
    /// With no tasks the bytes are just the closing 0 and the int.
    /// </summary>
    private static Action Push(ActivityManager m, params T[] tasks)
    {
        var w = new WireWriter();
        foreach (var t in tasks) Task(w, t);
        return m._updateWeedTaskList(HeroBytes.Net(w.WriteByte(0).WriteInt(1_800_000_000)));
    }

    [Fact]
    public void Each_day_lists_claimable_tasks_first_then_open_and_closed_ones_by_id_then_claimed_ones_and_lights_a_day_with_a_complete_task()
    {
        var m = new ActivityManager();
        List<ActivityDayInfo>? told = null;
        m.WeekTasksChanged += (days, end) => told = days;
        Push(m,
            new T(2, 21, 205, 0, 1),
            new T(1, 11, 109, 1, 1, Claimed: true),
            new T(1, 12, 104, 0, 3),
            new T(1, 13, 101, 3, 3, Closed: true),
            new T(1, 14, 108, 0, 3, Forced: true),
            new T(3, 31, 301, 1, 1, Closed: true),
            new T(3, 32, 302, 2, 2, Claimed: true))();

        // Day 1 shows the whole order: 108 is forced and so claimable, 101 and 104 share a rank
        // and go by id, 109 is claimed. Closed 101 stays behind 108 although its 3 of 3 is
        // complete.
        Assert.Equal([108, 101, 104, 109, 205, 301, 302], m.week_task_list.Select(t => t.tid));
        Assert.Equal([1, 2, 2, 4, 2, 2, 4], m.week_task_list.Select(t => t.rank));
        // Day 3's only unclaimed task is closed, yet complete: its day is lit; day 2 has nothing complete.
        Assert.Equal([(1, true), (2, false), (3, true)], m.days_list.Select(d => (d.day, d.news)));
        // The event hands over the manager's own day list, not a copy.
        Assert.Same(m.days_list, told);
        Assert.Equal(12L, m.getTheListByDays(1).Single(t => t.tid == 104).tuid);
    }

    [Fact]
    public void A_pooled_record_that_reads_no_definition_shows_none_and_a_list_without_tasks_leaves_no_day()
    {
        var m = new ActivityManager();
        Push(m, new T(1, 11, 101, 1, 1))();
        var first = m.week_task_list[0];
        Assert.Equal(("Task 101", 1, 1), (first.task_item.name, first.target_list.Count, first.reward_list.Count));
        Push(m, new T(1, 11, 0, 0, 0))();
        // The same object now holds a task without a definition, so whatever the first read left
        // in it has to be cleared, or "Task 101" and its target and reward would still show.
        Assert.Same(first, m.week_task_list[0]);
        Assert.Equal(("", "", 0, 0), (first.task_item.name, first.xid, first.target_list.Count, first.reward_list.Count));
        // Without targets the task is complete: claimable, no progress, "0".
        Assert.Equal((1, 0f, "0"), (first.rank, first.getTargetProgress(), first.getTargetProgressLable()));

        Push(m)();
        Assert.Empty(m.week_task_list);
        Assert.Empty(m.days_list);
    }

    [Theory]
    [InlineData(100000046, 3, 5, false, "0/1")]
    [InlineData(100000046, 0, 5, true, "1/1")]
    [InlineData(100000019, 1, 1, false, "1/1")]
    [InlineData(500, 3, 5, false, "3/5")]
    [InlineData(500, 3, 5, true, "3/5")]
    public void The_progress_text_is_the_first_targets_count_but_done_or_not_for_the_two_one_step_tasks(int tid, int done, int needed, bool forced, string shown)
    {
        // For 100000046 the count 3 of 5 reads "0/1", and forcing it at 0 of 5 gives "1/1". Task
        // 500 keeps "3/5" even when forced.
        var m = new ActivityManager();
        Push(m, new T(1, 1, tid, done, needed, Forced: forced))();
        var t = m.week_task_list.Single();
        Assert.Equal(shown, t.getTargetProgressLable());
        // A forced task is claimable however far its targets got.
        Assert.Equal(forced || done >= needed ? 1 : 2, t.rank);
    }
}

/*
 * Checks how ActivityManager turns the activity list push, and the smaller task updates, into
 * state. List writes the bytes and Push feeds them through in two steps: _onActivityList reads the
 * buffer and returns an action, and the manager changes once that action runs. Results are read
 * back from the manager's title and task lists, often folded by Names into one string such as "t0
 * 2:201". The static UserLocalSave store and server time are set before a push, because applying a
 * list consults and saves the time of the last daily pop-up.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Engine.Settings;
using Game;
using Game.Activity;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Activity;

/// <summary>The activity list push read whole, cut into the two dialogs' titles, its tasks sorted and the daily pop-up.</summary>
public sealed class ActivityListTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ActivityManager _m = new();
    private readonly List<ActivityBase> _popped = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each begins with a fresh manager and an empty
    /// store, in which the last pop-up time reads 0.
    /// </summary>
    public ActivityListTests()
    {
        UserLocalSave.Store = new LocalSettings(Path.Combine(_folder.Path, LocalSettings.FileName));
        TimeUtil.SetServerTime(1_800_000_000);
        // Attached before any push, because the event is raised while a list is being taken in and
        // a later handler would miss it.
        _m.DailyPopUp += _popped.Add;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A Tid of 0 makes List leave out the whole definition, and Cate reaches the wire for Type 1
    /// alone. Done sets both the target's complete flag and its attained count, 1 against a wanted
    /// count of 1. Left is the number of claims remaining.
    /// </summary>
    private sealed record Task(long Tuid, int Tid, int Cate, bool Done, int Left, bool Rewarded = false, bool Close = false, int Type = 1);

    /// <summary>A list as the wire carries it: basic aids, tasks, passes, pays, shops and (section, aid, word) kinds.</summary>
    private static WireWriter List(int[] basic, Task[]? tasks = null, int[]? passes = null, int[]? pays = null, int[]? shops = null,
        (int Section, int Aid, string Word)[]? kinds = null)
    {
        // The basic entries are announced by a count and also carry a flag byte each, with a 0
        // byte after the last. Names and times derive from the aid, so aid 2 becomes "A2", 102 and
        // 202, and a misread field shows up as a wrong number.
        var w = new WireWriter().WriteInt(basic.Length);
        foreach (var aid in basic) w.WriteByte(1).WriteInt(aid).WriteString("A" + aid).WriteInt(100 + aid).WriteInt(200 + aid).WriteString("intro " + aid);
        w.WriteByte(0);
        foreach (var t in tasks ?? [])
        {
            w.WriteByte(1).WriteInt64(t.Tuid).WriteInt(t.Type).WriteInt(t.Tid);
            if (t.Tid > 0)
            {
                w.WriteString("x" + t.Tid);
                // The definition repeats the task's id and type. The 3 and 4 differ on purpose of
                // checking: the 4 is read back as the quality, so a read shifted by one field
                // would give 3.
                w.WriteInt(t.Tid).WriteString("Task " + t.Tid).WriteString("in").WriteString("gd").WriteInt(t.Type).WriteInt(3).WriteInt(4).WriteString("grp");
                // Only type 1 has a category on the wire; writing it for another type would shift
                // all the fields after it.
                if (t.Type == 1) w.WriteInt(t.Cate);
                // one target: ttid, tid, order, text, minitext, link, mode, xtype, xid, xlevel, xcount; complete (int), progress kind, attained
                w.WriteInt(1).WriteInt64(t.Tid * 10L).WriteInt(t.Tid).WriteInt(1).WriteString("t").WriteString("m").WriteString("").WriteInt(1).WriteInt(0).WriteInt64(0).WriteInt(0).WriteInt(1)
                    .WriteInt(t.Done ? 1 : 0).WriteInt(1).WriteInt64(t.Done ? 1 : 0);
                w.WriteInt(0);
            }
            // These four fields follow whether or not a definition was written, so a task without
            // one still carries its own claim state.
            w.WriteBool(false).WriteInt(t.Left).WriteBool(t.Rewarded).WriteBool(t.Close);
        }
        w.WriteByte(0);
        foreach (var aid in passes ?? []) w.WriteByte(1).WriteInt(aid).WriteString("Pass " + aid).WriteInt(9);
        w.WriteByte(0);
        foreach (var aid in pays ?? []) w.WriteByte(1).WriteInt(aid);
        w.WriteByte(0);
        foreach (var aid in shops ?? []) w.WriteByte(1).WriteInt(aid);
        w.WriteByte(0);
        for (var section = 0; section < 5; section++)
        {
            // Sections 1 and 2 flag their entries and their end with an int, the others with a
            // byte. Using the wrong width would misalign everything behind it.
            var intFlag = section is 1 or 2;
            foreach (var k in (kinds ?? []).Where(k => k.Section == section))
            {
                if (intFlag) w.WriteInt(1); else w.WriteByte(1);
                w.WriteInt(k.Aid).WriteString(k.Word);
            }
            if (intFlag) w.WriteInt(0); else w.WriteByte(0);
        }
        return w;
    }

    /// <summary>
    /// Appends 4242 behind the list and reads it back after parsing, which proves the parser
    /// stopped exactly at the list's end, neither short nor over. The returned action runs only
    /// after that check.
    /// </summary>
    private void Push(WireWriter w)
    {
        var data = HeroBytes.Net(w.WriteInt(4242));
        var apply = _m._onActivityList(data);
        Assert.Equal(4242, data.readInt32());
        apply();
    }

    // The titles as words; a run of task titles of one rank in name order, since the rank sort keeps no order among equals.
    private static string Names(IEnumerable<ActivityBase> titles)
    {
        var words = new List<string>();
        var run = new List<string>();
        var runRank = int.MinValue;
        foreach (var t in titles)
        {
            // Titles that are not tasks get int.MinValue, which flushes the run every time, so
            // their order stays exactly as listed. Only neighbouring task titles of equal rank are
            // gathered and sorted: t3 then t2 of one rank come out as "t2 t3".
            var rank = t.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE ? t.rank : int.MinValue;
            if (rank != runRank || rank == int.MinValue)
            {
                words.AddRange(run.Order(StringComparer.Ordinal));
                run.Clear();
                runRank = rank;
            }
            run.Add(Word(t));
        }
        // The last run has no following title to flush it, so it is added here.
        words.AddRange(run.Order(StringComparer.Ordinal));
        return string.Join(" ", words);
    }

    /// <summary>
    /// Aid 1 stands for the task categories, so those titles are told apart by category: "c3" is
    /// category 3. Other task titles read "t" and the aid, the remaining kinds their prototype
    /// number and aid, as in "17:501".
    /// </summary>
    private static string Word(ActivityBase t) => t.act_prototype switch
        {
            ACT_PROTOTYPE.TASK_ACT_TYPE when t.aid == 1 => "c" + t.cate,
            ACT_PROTOTYPE.TASK_ACT_TYPE => "t" + t.aid,
            _ => (int)t.act_prototype + ":" + t.aid,
        };

    /// <summary>
    /// Gives every section at least one entry, so a wrong flag width or a skipped field anywhere
    /// breaks either the marker in Push or a later title.
    /// </summary>
    [Fact]
    public void Every_section_is_read_to_its_end_with_its_own_flags_and_kind_words()
    {
        Push(List([0, 2, 7, 1, 3, 9], [new(1, 11, 1, true, 1), new(2, 0, 0, false, 0, Type: 5)], passes: [501], pays: [201], shops: [301],
            kinds: [(0, 401, "res"), (0, 402, "hero"), (0, 403, "worldfight"), (0, 404, "battlefield"), (0, 405, "rain"), (1, 411, "book"), (1, 412, "arena"),
                (1, 413, "login"), (2, 421, "battle_occupy"), (2, 422, "battle_time"), (3, 431, "prosper"), (3, 432, "monster"), (4, 441, "god_weapon"), (4, 442, "guess")]));
        Assert.Equal(6, _m.activity_cnt);
        Assert.Equal([0, 2, 7, 1, 3, 9], _m.title_list.Select(t => t.aid));
        Assert.Equal(("A2", 102, 202, "intro 2"), (_m.title_list[1].name, _m.title_list[1].begin, _m.title_list[1].end, _m.title_list[1].intro));
        Assert.Equal((101, 201), _m.task_name_time);
        // The kind word picks the prototype: "res" in section 0 gives 4, "book" in section 1 gives
        // 8. The word "rain" ends as prototype 0, yet its title is still listed.
        Assert.Equal("t0 2:201 3:301 17:501 4:401 5:402 6:403 7:404 0:405 8:411 9:412 10:413 11:421 12:422 13:431 14:432 15:441 16:442", Names(_m.normal_title_list));
        // Basic entry 1 does not appear as a title of its own; category 1, which has a task,
        // appears as c1. The second task, sent without a definition, adds no category.
        Assert.Equal("t9 t2 t3 c1 t7", Names(_m.open_title_list));
        var pass = _m.normal_title_list.Single(t => t.act_prototype == ACT_PROTOTYPE.ZAHNLING_ACT_TYPE);
        Assert.Equal(("Pass 501", 9), (pass.name, pass.zhanling_btn_id));
        var task = _m.qiuXianRuoKe.Single().task_user_data;
        Assert.Equal((1L, 11, "x11", "Task 11", 4, 1), (task.tuid, task.tid, task.xid, task.task_item.name, task.quality, task.target_list.Count));
        Assert.Same(task, task.target_list[0].task_data);
    }

    [Fact]
    public void Banners_follow_the_kind_word_read_and_titles_without_one_get_none()
    {
        Push(List([0, 1, 3, 8], [new(1, 11, 4, true, 1)], passes: [501], kinds: [(2, 421, "battle_occupy"), (2, 422, "battle_time"), (0, 405, "rain")]));
        Assert.Equal("normal_yk:0 :501 :405 normal_rxdq:421 normal_rxdq:422 :8 open_nzph:3 open_kjtt:1",
            string.Join(" ", _m.normal_title_list.Concat(_m.open_title_list).Select(t => ActivityUtlis.getActResName(t) + ":" + t.aid)));
        Assert.Equal("", ActivityUtlis.getActResName(ACT_PROTOTYPE.TASK_ACT_TYPE, 1, 6));
        Assert.Equal("", ActivityUtlis.getActResName(null));
    }

    [Fact]
    public void A_list_cut_short_changes_nothing()
    {
        Push(List([0, 5]));
        var bytes = List([0, 3, 4], passes: [501]).ToArray();
        // The three bytes removed belong to the closing flags, so reading fails after all the
        // titles were parsed. The exception comes before an action is returned, and the first list
        // therefore stays in place.
        Assert.Throws<OverflowException>(() => _m._onActivityList(HeroBytes.Net(bytes[..^3])));
        Assert.Equal("t0", Names(_m.normal_title_list));
        Assert.Equal("t5", Names(_m.open_title_list));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the list, and the expected normal and
    /// opening titles. Aid 0 is the month card: without it the pays and shops vanish while the pass
    /// 501 stays. Category titles likewise need basic entry 1, and a task of category 6 yields
    /// none.
    /// </summary>
    public static TheoryData<string, WireWriter, string, string> Splits => new()
    {
        { "no opening title, no categories", List([0, 2], [new(1, 11, 1, true, 1)]), "t0", "t2" },
        { "a category without tasks is hidden", List([1], [new(1, 11, 3, true, 1), new(2, 12, 1, true, 1), new(3, 13, 6, true, 1)]), "", "c1 c3" },
        { "repeated pays once, repeated shops twice, after the month card", List([7, 0], passes: [501], pays: [201, 201, 202], shops: [301, 301]),
            "t0 2:201 2:202 3:301 3:301 17:501", "t7" },
        { "pays and shops only with a month card", List([2], passes: [501], pays: [201], shops: [301]), "17:501", "t2" },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Titles_split_between_the_two_dialogs(string what, WireWriter list, string normal, string open)
    {
        Push(list);
        Assert.True((normal, open) == (Names(_m.normal_title_list), Names(_m.open_title_list)), what + ": " + Names(_m.normal_title_list) + " / " + Names(_m.open_title_list));
    }

    [Fact]
    public void Tasks_sort_claimable_then_running_or_closed_then_done_ties_by_id()
    {
        // Ids arrive in descending order, so arrival order cannot pass for the sort. Tasks 10 and
        // 15 are done with claims left, rank 1. Task 30 is unfinished and 20 closed, rank 2. Task
        // 40 is rewarded and 50 has no claims left, rank 3.
        Push(List([1], [new(1, 50, 1, true, 0), new(2, 40, 1, true, 1, Rewarded: true), new(3, 30, 1, false, 1), new(4, 20, 1, true, 1, Close: true),
            new(5, 15, 1, true, 2), new(6, 10, 1, true, 1)]));
        Assert.Equal([10, 15, 20, 30, 40, 50], _m.task_list.Select(t => t.task_user_data.tid));
        Assert.Equal([1, 1, 2, 2, 3, 3], _m.task_list.Select(t => t.rank));
    }

    [Fact]
    public void A_pooled_task_without_a_definition_keeps_its_last_one()
    {
        Push(List([1], [new(1, 11, 2, true, 1)]));
        var before = _m.task_list[0];
        // The second push sends id 0 and no definition, and the manager refills the same object.
        // Its old definition survives, so the task still counts under category 2.
        Push(List([1], [new(1, 0, 0, true, 1)]));
        Assert.Same(before, _m.task_list[0]);
        Assert.Equal(("x11", "Task 11", 2), (before.task_user_data.xid, before.task_user_data.task_item.name, before.task_user_data.task_item.cate));
        Assert.Single(_m.jinChengTangChi);
    }

    [Fact]
    public void The_daily_pop_up_opens_the_first_title_past_the_month_card_once_a_day_and_once_a_run()
    {
        Push(List([0, 2], pays: [201]));
        Assert.Equal("2:201", Names(_popped));
        Assert.Equal(TimeUtil.now, UserLocalSave.GetActivityLastPopTime());
        Assert.False(_m.need_show_activity_notice);
        Push(List([0], pays: [202]));
        Assert.Single(_popped);

        // A new run on the same day stays quiet; a month card alone pops nothing but still takes the day.
        var again = new ActivityManager();
        again.DailyPopUp += _popped.Add;
        // Applied directly because Push is tied to _m. This manager has popped nothing itself, so
        // the time saved by the first one is what holds it back.
        again._onActivityList(HeroBytes.Net(List([0], pays: [203])))();
        Assert.Single(_popped);
        // Two full days later the saved time no longer falls on the current day.
        TimeUtil.SetServerTime(1_800_000_000 + 86_400 * 2);
        var alone = new ActivityManager();
        alone.DailyPopUp += _popped.Add;
        alone._onActivityList(HeroBytes.Net(List([0])))();
        Assert.Single(_popped);
        Assert.Equal(TimeUtil.now, UserLocalSave.GetActivityLastPopTime());
    }

    [Fact]
    public void The_tutorial_can_keep_the_pop_up_away_and_only_showing_turns_it_back_on()
    {
        // With false as the second argument, the call that asks for the notice again has no
        // effect, so the first call's refusal stands.
        _m.changeNeedShowActivityNotice(false, true);
        _m.changeNeedShowActivityNotice(true, false);
        Push(List([0, 2], pays: [201]));
        Assert.Empty(_popped);
        // A suppressed pop-up does not use up the day, which is why the second manager can still
        // pop at the same server time.
        Assert.Equal(0, UserLocalSave.GetActivityLastPopTime());

        var again = new ActivityManager();
        again.DailyPopUp += _popped.Add;
        again.changeNeedShowActivityNotice(false, true);
        again.changeNeedShowActivityNotice(true, true);
        again._onActivityList(HeroBytes.Net(List([0, 2], pays: [201])))();
        Assert.Equal("2:201", Names(_popped));
    }

    [Fact]
    public void An_update_reaches_the_first_task_whose_value_differs()
    {
        // All three share id 11, so type and current value decide. The update to 1 claim left
        // passes over the first task, which already has 1, and reaches the second, which has 2.
        Push(List([1], [new(1, 11, 1, true, 1), new(2, 11, 1, true, 2), new(3, 11, 2, true, 2, Type: 5)]));
        var told = new List<ActivityData>();
        _m.TaskUpdated += told.Add;
        _m._updateActivity(HeroBytes.Net(new WireWriter().WriteInt(1).WriteInt(11).WriteInt(1)))();
        Assert.Equal([2L], told.Select(t => t.task_user_data.tuid));
        _m._updateActivity(HeroBytes.Net(new WireWriter().WriteInt(1).WriteInt(99).WriteInt(0)))();
        // Closing is matched by type as well: tasks 1 and 2 are also open, but only the third has
        // type 5. The unknown id 99 before it told nobody.
        _m._updateActivityOfCloseActivity(HeroBytes.Net(new WireWriter().WriteInt(5).WriteInt(11).WriteBool(true)))();
        Assert.Equal([2L, 3L], told.Select(t => t.task_user_data.tuid));
        Assert.True(_m.task_list.Single(t => t.task_user_data.tuid == 3).close);
    }

    [Fact]
    public void The_dev_servers_list_reads_whole_with_four_categories()
    {
        // The span runs from a day before the constructor's server time to six days after it, so
        // the present lies inside.
        var push = DevServer.Game.Handlers.ActivityHandlers.ListOf(new Dictionary<string, int>(), (1_800_000_000 - 86_400, 1_800_000_000 + 6 * 86_400));
        // The server lists each rebate it runs once.
        Assert.Equal(push.pays.Select(p => p.aid).Distinct(), push.pays.Select(p => p.aid));
        // Goes through Push, so the marker also proves that the server's own writer and the
        // client's reader agree on the length.
        Push(new WireWriter().Write(push));
        Assert.Equal("t2 t3 t4 t5 t6 c1 t7 c3 c4 c2", Names(_m.open_title_list));
        Assert.StartsWith("t0 2:201 2:202 3:301 17:501 4:401", Names(_m.normal_title_list));
        Assert.Equal(2, _m.qiuXianRuoKe.Count);
        // An opening task gives the city gold itself.
        var reward = _m.qiuXianRuoKe[0].task_user_data.reward_list.Single().thing!;
        Assert.Equal((ThingType.GOLD, 100L), (reward.type, (long)reward.count));
    }
}

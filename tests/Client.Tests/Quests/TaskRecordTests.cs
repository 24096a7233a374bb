/*
 * Checks what a task record yields once unpacked from bytes: order of targets, rewards kept,
 * closed state, labels, progress texts and links. Each test writes a record with TaskBytes.Task,
 * parses it with Read and compares the skin 2 object; one also parses with skin 1, whose link
 * markup differs. The last tests pass parsed records on to TaskUtils for reward texts, the chapter
 * split and kind names.
 */
using DevServer.Wire;
using Game;
using Game.TaskModule;
using static Client.Tests.Quests.TaskBytes;

namespace Client.Tests.Quests;

/// <summary>Task records read from their bytes: what each kind adds, the main tasks' order and rewards, progress texts and links.</summary>
public sealed class TaskRecordTests
{
    [Fact]
    public void A_record_without_a_definition_is_its_ids_and_the_force_flag()
    {
        var w = new WireWriter().WriteInt64(77).WriteInt(3).WriteInt(0).WriteBool(false);
        var t = Read(w);
        Assert.Equal((77L, 3, 0, "", 0), (t.tuid, t.type, t.tid, t.label(), t.target_list.Count));
        // A record without targets counts as complete, though it has no link to offer.
        Assert.True(t.isComplete());
        Assert.Null(t.getLink());
        Assert.Null(t.getBattleLink());
    }

    [Fact]
    public void A_main_task_sorts_its_targets_open_first_then_larger_ids_and_drops_office_and_nobility_rewards()
    {
        var w = Task(new WireWriter(), 1, 1, 11, [new(5, false), new(9, true), new(7, false)], [(6, 10), (18, 1), (19, 1), (13, 5)],
            k => k.WriteInt(0).WriteInt(3).WriteByte(1).WriteInt(4));
        var t = Read(w);
        // Targets 7 and 5 are open and run from the larger id down; 9 is complete and goes last
        // although its id is the largest.
        Assert.Equal([7L, 5L, 9L], t.target_list.Select(x => x.target.ttid));
        // Kinds 18 and 19 are dropped from a main task, and the rest keep their written order.
        Assert.Equal([6, 13], t.reward_list.Select(r => (int)r.thing_type));
        Assert.True(t.is_closed);
        Assert.True(t.checkSubTaskIsAllFinish());
        Assert.Equal(4, t.task_item.rank);
    }

    [Theory]
    [InlineData(19, 3, true, 1)]
    [InlineData(19, 1, false, 1)]
    public void A_chapter_task_is_closed_by_its_record_state_while_its_definition_state_stays(int type, int state, bool closed, int defState)
    {
        // The second kind field is the record's state, and 3 closes the task; the definition's
        // state reads 1 in both cases. The reward of kind 18 stays here, unlike in a main task.
        var t = Read(Task(new WireWriter(), 2, type, 21, [new(1, true)], [(18, 1)], k => k.WriteInt(0).WriteInt(state)));
        Assert.Equal((closed, defState), (t.is_closed, t.task_item.state));
        Assert.Single(t.reward_list);
    }

    [Fact]
    public void A_favor_task_names_its_hero_twice_and_keeps_the_name()
    {
        var t = Read(Task(new WireWriter(), 3, 13, 31, name: "{hero} and {hero}", heroName: "Zhao Yun"));
        Assert.Equal("Zhao Yun and Zhao Yun", t.label());
        Assert.Equal("Zhao Yun and Zhao Yun", t.task_item.name);
        // A record of kind 12 carries a hero name in its bytes too, but its label keeps the
        // placeholder; the name is filled in for kind 13.
        Assert.Equal("{hero}!", Read(Task(new WireWriter(), 4, 12, 41, name: "{hero}!", heroName: "x")).label());
    }

    [Fact]
    public void A_reward_of_a_kind_nothing_makes_stops_the_read_naming_kind_and_task()
    {
        // The first reward, kind 6, reads well, so the failure belongs to kind 99; the message
        // must name it and tuid 55.
        var w = Task(new WireWriter(), 55, 3, 301, [new(1, true)], [(6, 1), (99, 1)]);
        var e = Assert.Throws<OverflowException>(() => Read(w));
        Assert.Contains("99", e.Message);
        Assert.Contains("55", e.Message);
    }

    /// <summary>
    /// A complete target shows its goal in place of the attained number, so 3 of 8 reads "8/8".
    /// With a goal of 0, mode 4 or the progress display off, the text falls back to "1/1" or "0/1"
    /// by state, except that complete tasks of kind 14 then show nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, long, bool, string> Progress => new()
    {
        // kind, show progress, mode, xcount, attained, complete → progress_label
        { 3, 1, 2, 100000, 25000, false, Game.Utils.getWanAndYiValue(25000) + "/" + Game.Utils.getWanAndYiValue(100000) },
        { 3, 1, 2, 0, 0, true, "1/1" },
        { 3, 1, 2, 0, 0, false, "0/1" },
        { 14, 1, 2, 0, 0, true, "" },
        { 14, 1, 2, 8, 3, true, "8/8" },
        { 14, 1, 2, 8, 3, false, "3/8" },
        { 3, 1, 4, 8, 3, false, "0/1" },
        { 3, 0, 2, 8, 3, true, "1/1" },
        { 14, 0, 2, 8, 3, true, "" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_texts_follow_the_kind_the_display_and_the_goal(int kind, int show, int mode, int xcount, long attained, bool complete, string text)
    {
        var t = Read(Task(new WireWriter(), 9, kind, 91, [new(1, complete, show, xcount, attained, mode)]));
        Assert.Equal(text, t.target_list[0].progress_label());
    }

    /// <summary>
    /// The first colour marks the number of a complete target, the second that of an open one, and
    /// the third wraps the whole text. Unlike the plain label, a complete target keeps its attained
    /// number here: 3 of 5 stays 3.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, true, "<color=#EFE3B1>(<color=#FF2020>3</color>/5)</color>")]
    [InlineData(3, 5, true, false, "<color=#EFE3B1><color=#76D256>3</color>/5</color>")]
    public void The_coloured_progress_takes_the_colours_unquoted(long attained, int goal, bool complete, bool brackets, string text)
    {
        var t = Read(Task(new WireWriter(), 9, 3, 91, [new(1, complete, 1, goal, attained)]));
        Assert.Equal(text, t.target_list[0].progress_label_color("#76D256", "#FF2020", "#EFE3B1", brackets));
    }

    /// <summary>
    /// 7 of 5 would be 1.4 and is cut to 1, and 2 of 4 gives 0.5. A goal of 0 cannot be divided by,
    /// so the state decides: 1 when complete, 0 when open.
    /// </summary>
    [Theory]
    [InlineData(7, 5, false, 1f)]
    [InlineData(2, 4, false, 0.5f)]
    [InlineData(0, 0, true, 1f)]
    [InlineData(0, 0, false, 0f)]
    public void The_progress_number_is_cut_at_one_and_falls_back_to_the_state_without_a_goal(long attained, int goal, bool complete, float number)
    {
        var t = Read(Task(new WireWriter(), 9, 3, 91, [new(1, complete, 1, goal, attained, Mode: 5)]));
        Assert.Equal(number, t.target_list[0].progress_label_number());
    }

    [Fact]
    public void Links_lead_to_the_target_or_the_task_dialog_and_trace_the_first_open_target()
    {
        var t = Read(Task(new WireWriter(), 12345, 3, 301, [new(1, true, Link: "CITY|1"), new(2, false, Mini: "", Text: "Open one")]));
        Assert.Equal("CITY|1", t.target_list[0].link());
        // A target without a link of its own points to the task dialog, with the task's type and
        // tuid as arguments.
        Assert.Equal("TASK_DIALOG|3|12345", t.target_list[1].link());
        // The task's link follows target 2, the first open one, and shows its long text because
        // the short one is empty. The battle link instead gives the first target's address, though
        // that target is complete.
        Assert.Equal("<a href='TASK_DIALOG|3|12345'>Open one</a>", t.getLink());
        Assert.Equal("", t.target_list[1].getTargetName());
        Assert.Equal("CITY|1", t.getBattleLink());
        // A target never attached to a task still gives a link, with zeros for type and tuid.
        Assert.Equal("TASK_DIALOG|0|0", new Game.skin_2.TaskTargetUserData().link());
        var skin1 = new Game.skin_1.TaskUserData();
        skin1.unpack(Net(Task(new WireWriter(), 12345, 3, 301, [new(2, false, Mini: "m")])));
        Assert.Equal("<a href='TASK_DIALOG|3|12345'><color='#00bfff'>m</color></a>", skin1.getLink());
    }

    [Fact]
    public void Donation_targets_ask_the_server_first()
    {
        // Target type 33 counts as a donation even when the target is complete; type 31 does not.
        Assert.True(Read(Task(new WireWriter(), 1, 3, 1, [new(1, true, Xtype: 33)])).hasDonateArmorOrHeroTarget());
        Assert.False(Read(Task(new WireWriter(), 1, 3, 1, [new(1, true, Xtype: 31)])).hasDonateArmorOrHeroTarget());
    }

    [Fact]
    public void Rewards_in_words_split_resources_from_currencies_and_icons_keep_the_goods_kinds()
    {
        var t = Read(Task(new WireWriter(), 1, 3, 1, [], [(6, 100), (5, 500)]));
        var text = TaskUtils.getTextRewardList(t.reward_list);
        var parts = text.Split("    ");
        Assert.Equal(2, parts.Length);
        // The groups have a fixed order: kind 5 comes first although it was written second, and
        // four spaces part the two.
        Assert.EndsWith("+500", parts[0], StringComparison.Ordinal);
        Assert.EndsWith("+100", parts[1], StringComparison.Ordinal);
        var gold = Read(Task(new WireWriter(), 1, 3, 1, [], [(6, 100)]));
        // With a single group there must be no separator left at the front.
        Assert.False(TaskUtils.getTextRewardList(gold.reward_list).StartsWith(' '));
        Assert.Empty(TaskUtils.getIconRewardList(t.reward_list));
    }

    [Fact]
    public void The_chapter_split_takes_the_last_own_task_and_sorts_the_rest()
    {
        // The first kind field tells the chapter's own tasks (0) from its sub-quests (1), and the
        // second is the state.
        var tasks = new[]
        {
            Read(Task(new WireWriter(), 1, 19, 1, [], kindFields: k => k.WriteInt(0).WriteInt(1))),
            Read(Task(new WireWriter(), 30, 19, 2, [new(1, false)], kindFields: k => k.WriteInt(1).WriteInt(1))),
            Read(Task(new WireWriter(), 20, 19, 3, [new(1, true)], kindFields: k => k.WriteInt(1).WriteInt(3))),
            Read(Task(new WireWriter(), 40, 19, 4, [new(1, true)], kindFields: k => k.WriteInt(1).WriteInt(1))),
            Read(Task(new WireWriter(), 2, 19, 5, [], kindFields: k => k.WriteInt(0).WriteInt(1))),
        };
        var subs = new List<Game.skin_2.TaskUserData>();
        TaskUtils.pickAndSortChapterTask(tasks, out var main, subs);
        // Of the own tasks 1 and 2 the later one wins. Among the rest, 40 is complete and
        // unclaimed and leads, 30 is still open, and 20 has state 3 and goes last.
        Assert.Equal(2L, main!.tuid);
        Assert.Equal([40L, 30L, 20L], subs.Select(s => s.tuid));
        // Reuses the filled list and variable, so the empty result shows that both are reset on
        // each call.
        TaskUtils.pickAndSortChapterTask([], out main, subs);
        Assert.Null(main);
        Assert.Empty(subs);
    }

    [Theory]
    [InlineData(14, "")]
    [InlineData(6, "")]
    [InlineData(3, "TASK_TYPE_EVERYDAY")]
    public void Kind_names(int kind, string key)
    {
        // Kinds 14 and 6 have no name, so an empty key stands for an empty text and is not looked
        // up.
        Assert.Equal(key.Length == 0 ? "" : Lang.Get(key), TaskUtils.getTypeName(kind));
        Assert.Equal("", TaskUtils.getTypeShortName(12));
    }
}

/*
 * Checks the guess fight, the battle pass and the weekly tasks from both ends. The hand-laid tests
 * write bodies with WireWriter, taking reward items from Goods and Gold, and compare with literal
 * values, so they pin the layout without leaning on the dev server's writer. The server tests send
 * requests in a session, read the bytes as a record and again into the client's model, and compare
 * the two through the Same helpers. ActivityManager's readers hand back an action, and its fields
 * are checked only after that action has been run, hence the trailing call brackets.
 */
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Task;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Activity;

/// <summary>
/// The guess fight's record, the battle pass and the weekly tasks as records: a body laid out by hand from the field
/// tables decodes field by field through the client's readers (items of other kinds than goods among the rewards),
/// and every reply and push the dev server writes for them reads whole through the client's record and fills the
/// client's models with the very fields it carries.
/// </summary>
public sealed class GuessPassWeekServerRecordTests
{
    // Goods as an item record: kind 1, held, id, count and the goods' definition.
    private static WireWriter Goods(WireWriter w, int gid, string name, int count) =>
        w.WriteByte(1).WriteByte(1).WriteInt(gid).WriteInt(count)
            .WriteInt(1).WriteString(name).WriteString("p").WriteInt(4).WriteString("d").WriteInt(1).WriteInt(0).WriteInt(0).WriteInt(0).WriteString("");

    // Gold as an item record: kind 6 and its amount.
    private static WireWriter Gold(WireWriter w, int count) => w.WriteByte(6).WriteInt(count);

    /// <summary>
    /// One body is read twice, as a record and by the manager, so both readers must agree on the
    /// layout.
    /// </summary>
    [Fact]
    public void A_fight_record_laid_out_by_hand_reads_its_rounds_and_end_into_the_managers_list()
    {
        // The first 1 says there is a fight, 77 is its fid. Lists in this body carry no count: a 1
        // comes before each element and a 0 closes the list, so a forgotten 0 shifts everything
        // after it.
        var w = new WireWriter().WriteByte(1).WriteInt(77);
        // A round: forces, a red boon on soldier 4, no blue boon, red left and lost, blue left, none lost.
        w.WriteByte(1).WriteInt(1).WriteInt(900).WriteInt(700).WriteInt(800).WriteInt(750);
        // One boon, of type 3, value 15 and soldier 4, then the 0 that closes red's list.
        w.WriteByte(1).WriteInt(3).WriteInt(15).WriteInt(4).WriteByte(0);
        // An empty list is its closing 0 alone. Without it the 1 that opens red's remaining
        // soldiers would be taken for a blue boon.
        w.WriteByte(0);
        w.WriteByte(1).WriteInt(4).WriteInt(70).WriteByte(0);
        // Two elements in one list: 20 lost of soldier 4 and 2 lost of soldier 5.
        w.WriteByte(1).WriteInt(4).WriteInt(20).WriteByte(1).WriteInt(5).WriteInt(2).WriteByte(0);
        w.WriteByte(1).WriteInt(7).WriteInt(75).WriteByte(0);
        w.WriteByte(0);
        // The end: a round of 0, blue won.
        w.WriteByte(1).WriteInt(0).WriteInt(2);
        // An entry of round 0 stops after its result, with no forces or lists, so this 0 already
        // closes the list of entries.
        var bytes = w.WriteByte(0).ToArray();

        var read = Whole<ActGuessFightRecordReply>(bytes);
        // Two entries for one round fought, since the end is an entry of its own.
        Assert.Equal((true, 77, 2), (read.has_fight, read.fid, read.entries.Count));
        var m = new ActivityManager { ShowsGuessActivity = static () => true };
        m.onGetActGuessFightRecord(HeroBytes.Net(bytes))!();
        Assert.Equal(77, m.act_guess_fight_fid);
        var (round, end) = (m.act_guess_fight_round[0], m.act_guess_fight_round[1]);
        // The four forces all differ, so a swap of old and new or of red and blue cannot pass.
        Assert.Equal((1, 900, 700, 800, 750, false), (round.round, round.red_old_force, round.red_new_force, round.blue_old_force, round.blue_new_force, round.IsEnd));
        Assert.Equal([(3, 15, 4)], round.red_buffs);
        Assert.Empty(round.blue_buffs);
        Assert.Equal([(4, 70)], round.red_alive);
        Assert.Equal([(4, 20), (5, 2)], round.red_lost);
        Assert.Equal([(7, 75)], round.blue_alive);
        Assert.Empty(round.blue_lost);
        Assert.Equal((0, 2, true), (end.round, end.fight_result, end.IsEnd));

        // An activity without a fight: the flag alone, which keeps the record the manager has.
        Assert.Equal("00", Convert.ToHexString(ActivityGuessHandlers.RecordOf(1).ToArray()));
        m.onGetActGuessFightRecord(HeroBytes.Net(new byte[] { 0 }))!();
        Assert.Equal((77, 2), (m.act_guess_fight_fid, m.act_guess_fight_round.Count));
    }

    /// <summary>
    /// The second argument of unpack is the info held before. Hero fields the body leaves out are
    /// taken over from it, while the soldiers come from the body alone.
    /// </summary>
    [Fact]
    public void A_staged_fight_read_without_sides_keeps_its_heroes_but_stages_no_soldiers()
    {
        // Shown: a red hero and two soldier lines; the blue side is left out.
        var w = new WireWriter().WriteInt(3).WriteInt(1).WriteInt(0).WriteByte(1)
            .WriteByte(1).WriteInt(92).WriteInt(88).WriteInt(54).WriteInt(61).WriteInt(1).WriteInt(3).WriteByte(0);
        // Each soldier is a 1 and seven ints: its sid, its count and five more left at 0. The 0
        // that closes the list is written in the unpack call below.
        foreach (var sid in new[] { 4, 7 }) w.WriteByte(1).WriteInt(sid).WriteInt(300).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
        var before = new ActGuessFightBaseInfo { blue_wisdom = 70 };
        var shown = ActGuessFightBaseInfo.unpack(HeroBytes.Net(w.WriteByte(0)), before);
        // Blue's flag was 0, so the 70 can only come from the info held before.
        Assert.Equal((92, 88, 54, 61, 1, 3, 70), (shown.red_bravery, shown.red_leadership, shown.red_affairs, shown.red_wisdom, shown.red_sex, shown.red_face, shown.blue_wisdom));
        Assert.Equal([(4, 300), (7, 300)], shown.soldier_array.Select(s => (s.sid, s.count)));

        // Three ints and a 0 for no sides: the first three fields are new, yet 92 and 70 must
        // carry over from the info shown.
        var later = ActGuessFightBaseInfo.unpack(HeroBytes.Net(new WireWriter().WriteInt(2).WriteInt(0).WriteInt(1).WriteByte(0)), shown);
        Assert.Equal((2, 0, 1, 92, 70), (later.show_type, later.can_guess, later.guess_winner, later.red_bravery, later.blue_wisdom));
        Assert.Empty(later.soldier_array);
        // The later read must build its own soldier list; emptying the one it was handed would
        // change the earlier info too.
        Assert.Equal(2, shown.soldier_array.Count);
    }

    [Fact]
    public void A_pay_offer_and_a_weekly_list_laid_out_by_hand_read_their_rewards_of_every_kind()
    {
        var w = new WireWriter().WriteInt(7001).WriteString("product.senior").WriteInt(4).WriteString("Senior").WriteInt(68).WriteInt(5);
        // The argument is evaluated first, so the 1 that announces an item is written before the
        // item itself.
        Goods(w.WriteByte(1), 102001, "Jade Token", 3);
        // The 0 closes the item's own rewards; the next 1 opens the senior rewards, a separate
        // list.
        Gold(w.WriteByte(1), 500).WriteByte(0);
        Gold(w.WriteByte(1), 1000).WriteByte(0);
        var offer = Whole<ZhanLingPayDialogReply>(w.ToArray());
        var item = ZhanLingCopy.As<ZhanLingPayItem>(offer.item);
        Assert.Equal((7001, "product.senior", 4, "Senior", 68, 5), (item.item_id, item.pay_item, item.type, item.name, item.money, item.exp));
        // Gold carries no id on the wire, so it reads as id 0 with its amount as the count: (6, 0,
        // 500).
        Assert.Equal([(1, 102001, 3), (6, 0, 500)], item.pay_reward.Select(t => ((int)t.type, t.id, t.count)));
        Assert.Equal("Jade Token", item.pay_reward[0].getName());
        Assert.Equal([(6, 1000)], Thing.From(offer.senior_rewards).Select(t => ((int)t.type, t.count)));

        // Two weekly tasks: one with its definition, a target and two rewards; one without (id 0) whose instance id is no number.
        var list = new WireWriter().WriteByte(1).WriteInt(2).WriteString("8200009").WriteInt(7).WriteInt(301005).WriteString("0")
            .Write(new TaskItemBaseFields { tid = 301005, name = "Hold the pass", intro = "Hold it." })
            .WriteInt(1).Write(new TaskTargetUserDataFields<TaskTargetBaseFields> { target = new() { tid = 301005, xcount = 4 }, complete = false, show_progress_type = 1, attain_count = 3 })
            .WriteInt(2);
        // Rewards here follow a count, the 2 just written, and have no 1 before each, unlike the
        // pay offer's lists. Changing the number of rewards means changing that count.
        Gold(list, 300);
        // The last three bytes are force_complete, close and rewarded: 0, 0, 1.
        Goods(list, 601001, "Small gold pack", 2).WriteByte(0).WriteByte(0).WriteByte(1);
        // With a tid of 0 the xid, definition, targets and rewards are all left out, and the three
        // flags follow at once, here with force_complete set.
        list.WriteByte(1).WriteInt(3).WriteString("x12").WriteInt(7).WriteInt(0).WriteByte(1).WriteByte(0).WriteByte(0);
        // The 0 closes the list of tasks; the int after it is the end time handed to
        // WeekTasksChanged.
        var bytes = list.WriteByte(0).WriteInt(1_800_000_000).ToArray();
        Assert.Equal(2, Whole<WeekTaskListPush>(bytes).tasks.Count);

        var m = new ActivityManager();
        int? told = null;
        // Subscribed before the reader's action runs, or the event would be missed. The value
        // stays null unless the event is raised, so the check below proves both the raising and
        // the time.
        m.WeekTasksChanged += (_, end) => told = end;
        m._updateWeedTaskList(HeroBytes.Net(bytes))();
        Assert.Equal(1_800_000_000, told);
        var (held, bare) = (m.week_task_list[0], m.week_task_list[1]);
        // The instance id travels as text and is held as a number: "8200009" becomes 8200009.
        Assert.Equal((2, 8200009L, 7, 301005, "0", "Hold the pass", false, false, true), (held.cate, held.tuid, held.type, held.tid, held.xid, held.task_item.name, held.force_complete, held.close, held.rewarded));
        // The progress label is made of attain_count over the target's xcount, 3 of 4.
        Assert.Equal((3, 4, "3/4"), (held.target_list.Single().attain_count, held.target_list.Single().target.xcount, held.getTargetProgressLable()));
        Assert.Equal([(6, 300), (1, 2)], held.reward_list.Select(r => ((int)r.thing_type, r.thing!.count)));
        // "x12" does not parse, so the id falls back to 0 instead of failing the whole list. The
        // definition left out still gives a task_item, with an empty name, not a null.
        Assert.Equal((3, 0L, 0, "", true, 0), (bare.cate, bare.tuid, bare.tid, bare.task_item.name, bare.force_complete, bare.reward_list.Count));
    }

    [Fact]
    public async Task Every_guess_reply_and_push_the_dev_server_writes_reads_whole_into_the_clients_models()
    {
        await using var s = await EnterAsync();
        var reply = await s.GrantedAsync(ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, new ActivityGuessRecordRequest { aid = ActivityGuessHandlers.GuessAid, act_type = 16 });
        var pushed = await s.PushAsync(ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD);
        // The server answers the request and also pushes the same bytes, so reading the reply
        // alone covers both.
        Same.Bytes(reply, pushed);
        var record = Whole<ActGuessFightRecordReply>(reply);
        // One entry for each round of the outcome and one for the end.
        Assert.Equal((ActivityGuessHandlers.FightId, ActivityGuessHandlers.Outcome().Rounds.Count + 1), (record.fid, record.entries.Count));
        var m = new ActivityManager { ShowsGuessActivity = static () => true };
        m.onGetActGuessFightRecord(HeroBytes.Net(reply))!();
        Assert.Equal(record.fid, m.act_guess_fight_fid);
        // Zip stops at the shorter list, so a round the manager dropped would go unseen in this
        // loop. The comparison of the end flags after it covers both lists in full and fails when
        // their lengths differ.
        foreach (var (e, r) in record.entries.Zip(m.act_guess_fight_round))
        {
            Assert.Equal((e.round, e.fight_result, e.red_old_force, e.red_new_force, e.blue_old_force, e.blue_new_force),
                (r.round, r.fight_result, r.red_old_force, r.red_new_force, r.blue_old_force, r.blue_new_force));
            Assert.Equal(e.red_buffs.Select(b => (b.buff_type, b.buff_value, b.buff_sid)), r.red_buffs);
            Assert.Equal(e.blue_buffs.Select(b => (b.buff_type, b.buff_value, b.buff_sid)), r.blue_buffs);
            foreach (var (from, into) in new[] { (e.red_alive, r.red_alive), (e.red_lost, r.red_lost), (e.blue_alive, r.blue_alive), (e.blue_lost, r.blue_lost) })
                Assert.Equal(from.Select(x => (x.sid, x.count)), into);
        }
        // Only the last entry ends the fight.
        Assert.Equal(record.entries.Select((_, i) => i == record.entries.Count - 1), m.act_guess_fight_round.Select(r => r.IsEnd));

        // The body holds two records one behind the other, the score activity's reply and then the
        // staged fight, so both types are read from the same bytes.
        var (score, staged) = Whole<ActivityScoreActReply, ActGuessBaseInfoFields>(
            await s.GrantedAsync(ProcDef.USER_PROC_GET_SCORE_ACT_LIST, new ActivityKindRequest { aid = ActivityGuessHandlers.GuessAid, act_type = 16 }));
        Assert.Equal(ActivityGuessHandlers.GuessAid, score.head.aid);
        SameFight(staged, ActGuessFightBaseInfo.From(staged));

        // The guess is sent first because its effect is read from the push, where guess_winner
        // must be the 1 sent here.
        await s.GrantedAsync(ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, new ActGuessRequest { aid = ActivityGuessHandlers.GuessAid, winner = 1 });
        var push = Whole<ActGuessBaseInfoPush>(await s.PushAsync(ProcDef.USER_PROC_NOTIFY_ACT_GUESS_BASE_INFO));
        Assert.Equal(1, push.info.guess_winner);
        SameFight(push.info, ActGuessFightBaseInfo.From(push.info));
    }

    /// <summary>
    /// Compares a staged fight as read with the client's info made from it. Both sides must be
    /// present, as the hero fields of red and blue are read without further checks.
    /// </summary>
    private static void SameFight(ActGuessBaseInfoFields read, ActGuessFightBaseInfo shown)
    {
        Assert.True(read.has_sides && read.sides.has_red && read.sides.has_blue);
        Assert.Equal((read.show_type, read.can_guess, read.guess_winner), (shown.show_type, shown.can_guess, shown.guess_winner));
        var (red, blue) = (read.sides.red, read.sides.blue);
        Assert.Equal((red.bravery, red.leadership, red.affairs, red.wisdom, red.sex, red.face),
            (shown.red_bravery, shown.red_leadership, shown.red_affairs, shown.red_wisdom, shown.red_sex, shown.red_face));
        Assert.Equal((blue.bravery, blue.leadership, blue.affairs, blue.wisdom, blue.sex, blue.face),
            (shown.blue_bravery, shown.blue_leadership, shown.blue_affairs, shown.blue_wisdom, shown.blue_sex, shown.blue_face));
        Assert.Equal(read.sides.soldiers.Select(x => (x.sid, x.count, x.pos_y, x.move_dir, x.target_type, x.target_xid, x.inout_city)),
            shown.soldier_array.Select(x => (x.sid, x.count, x.pos_y, x.move_dir, x.target_type, x.target_xid, x.inout_city)));
    }

    [Fact]
    public async Task Every_battle_pass_and_weekly_reply_the_dev_server_writes_reads_whole_into_the_clients_models()
    {
        await using var s = await EnterAsync();
        var zid = ZhanLingHandlers.PassId;
        var block = Whole<ZhanLingPassBlock>(await s.GrantedAsync(ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, new ZhanLingRequest { zid = zid }));
        // The info handed in is new and empty, so values found in it afterwards come from the
        // block.
        SamePass(block, ZhanLingPassRead.From(block, new UserActZhanLingInfo()));

        var offer = Whole<ZhanLingPayDialogReply>(await s.GrantedAsync(ProcDef.USER_PROC_ZHANLING_OPEN_PAY_DIALOG, new ZhanLingPayRequest { zid = zid, pay_item_id = ZhanLingHandlers.SeniorItemId }));
        SameItem(offer.item, ZhanLingCopy.As<ZhanLingPayItem>(offer.item));
        SameThings(offer.senior_rewards, Thing.From(offer.senior_rewards));

        // Asked before paying, while the senior pass may still be bought; the same request after
        // the payment gives 0.
        Assert.Equal(1, Whole<ZhanLingSeniorCheckReply>(await s.GrantedAsync(ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY, new ZhanLingPayRequest { zid = zid, pay_item_id = ZhanLingHandlers.SeniorItemId })).allowed);
        var tasks = Whole<ZhanLingTaskBlock>(await s.GrantedAsync(ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, new ZhanLingTaskRewardRequest { zid = zid, tid = 1001, type1 = 1 }));
        // Each of the three lists gets an empty list of its own, which ZhanLingPassRead.Tasks
        // fills through its first argument.
        foreach (var (read, kept) in new[] { tasks.daily, tasks.weekly, tasks.phase }.Select(l => (l, new List<UserZhanLingTaskData>())))
        {
            ZhanLingPassRead.Tasks(kept, read);
            SameTasks(read, kept);
        }

        // The paid pass is read from the push that follows, not from this reply.
        await s.GrantedAsync(ProcDef.USER_PROC_ZHANLING_PAY_TEST, new ZhanLingPayRequest { zid = zid, pay_item_id = ZhanLingHandlers.SeniorItemId });
        var paid = Whole<ZhanLingPassPush>(await s.PushAsync(ProcDef.USER_PROC_ZHANLING_PAY_SUCC));
        Assert.Equal(zid, paid.zid);
        SamePass(paid.block, ZhanLingPassRead.From(paid.block, new UserActZhanLingInfo()));
        // A refusal carries more than the allowed 0: the zid and the whole pass block, by now with
        // senior_open set, so the client can refresh from it.
        var refused = Whole<ZhanLingSeniorCheckReply>(await s.GrantedAsync(ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY, new ZhanLingPayRequest { zid = zid, pay_item_id = ZhanLingHandlers.SeniorItemId }));
        Assert.Equal((0, zid, true), (refused.allowed, refused.zid, refused.block.info.senior_open));
        SamePass(refused.block, ZhanLingPassRead.From(refused.block, new UserActZhanLingInfo()));

        // The grant only confirms the request; the tasks themselves come in the push.
        await s.GrantedAsync(ProcDef.GET_WEEK_ACTIVITY_TASK_ALL);
        var bytes = await s.PushAsync(ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST);
        var week = Whole<WeekTaskListPush>(bytes);
        var m = new ActivityManager();
        m._updateWeedTaskList(HeroBytes.Net(bytes))();
        Assert.Equal(week.tasks.Count, m.week_task_list.Count);
        foreach (var t in week.tasks)
        {
            // Tasks are paired by id, not by place, so their order in the manager does not matter.
            // The held number is written back as text to match the wire's, and Single fails on a
            // task missing or held twice.
            var kept = m.week_task_list.Single(k => k.tuid.ToString(System.Globalization.CultureInfo.InvariantCulture) == t.tuid);
            Assert.Equal((t.cate, t.type, t.tid, t.xid, t.force_complete, t.close, t.rewarded), (kept.cate, kept.type, kept.tid, kept.xid, kept.force_complete, kept.close, kept.rewarded));
            Assert.Equal((t.task_item.tid, t.task_item.name, t.task_item.intro, t.task_item.group, t.task_item.quality),
                (kept.task_item.tid, kept.task_item.name, kept.task_item.intro, kept.task_item.group, kept.task_item.quality));
            Assert.Equal(t.targets.Select(x => (x.target.ttid, x.target.xcount, x.complete, x.attain_count)),
                kept.target_list.Select(x => (x.target.ttid, x.target.xcount, x.complete, x.attain_count)));
            SameThings(t.rewards, kept.reward_list.Select(r => r.thing!).ToList());
        }
    }

    /// <summary>
    /// Compares a pass block with the pair made from it: the info with its pay item, and the reward
    /// ladder with the three task lists.
    /// </summary>
    private static void SamePass(ZhanLingPassBlock block, (UserActZhanLingInfo Info, ZhanLingPassRead Lists) read)
    {
        var (b, i) = (block.info, read.Info);
        Assert.Equal((b.zid, b.cur_exp, b.normal_reward_level, b.senior_reward_level, b.senior_open, b.exp_buy_times),
            (i.zid, i.cur_exp, i.normal_reward_level, i.senior_reward_level, i.senior_open, i.exp_buy_times));
        Assert.Equal((b.zhanling_name, b.pic_id, b.btn_pic, b.start_time, b.end_time, b.max_level, b.level_exp, b.exp_yuanbao_base, b.buy_exp_dur),
            (i.zhanling_name, i.pic_id, i.btn_pic, i.start_time, i.end_time, i.max_level, i.level_exp, i.exp_yuanbao_base, i.buy_exp_dur));
        // Checked ahead of the pay item, which would be null on the client's side if the block had
        // none.
        Assert.Equal(1, b.has_pay_item);
        SameItem(b.pay_item, i.senior_pay_item!);
        // The counts are compared first because Zip would pass over levels left at the end of the
        // longer list.
        Assert.Equal(block.ladder.Count, read.Lists.ladder.Count);
        foreach (var (from, into) in block.ladder.Zip(read.Lists.ladder))
        {
            Assert.Equal((from.rid, from.zid, from.level, from.show_effect), (into.rid, into.zid, into.level, into.show_effect));
            SameThings(from.normal, into.normal_reward_list);
            SameThings(from.senior, into.senior_reward_list);
        }
        SameTasks(block.daily, read.Lists.daily);
        SameTasks(block.weekly, read.Lists.weekly);
        SameTasks(block.phase, read.Lists.phase);
    }

    /// <summary>
    /// The fields are compared one by one, as the wire's item and the client's are different types;
    /// the rewards go through SameThings.
    /// </summary>
    private static void SameItem(ZhanLingPayItemFields read, ZhanLingPayItem kept)
    {
        Assert.Equal((read.item_id, read.pay_item, read.type, read.name, read.money, read.exp), (kept.item_id, kept.pay_item, kept.type, kept.name, kept.money, kept.exp));
        SameThings(read.rewards, kept.pay_reward);
    }

    // The tasks as the client keeps them, sorted: each read task once, with all its fields.
    private static void SameTasks(List<ZhanLingTaskFields> read, List<UserZhanLingTaskData> kept) =>
        Assert.Equal(read.Select(Task).Order(), kept.Select(Task).Order());

    /// <summary>
    /// One line of text per task makes the read and the kept tasks comparable and sortable. The
    /// kept ones are passed here too, so UserZhanLingTaskData has to remain a ZhanLingTaskFields. A
    /// field added to the tasks is only checked once it is added here.
    /// </summary>
    private static string Task(ZhanLingTaskFields t) => string.Join("|", t.tid, t.zid, t.cur_count, t.is_reward, t.task_name, t.task_desc, t.target, t.zhanling_exp, t.type1, t.type2);

    // A goods with its id, count and name; an amount (gold …) with its count.
    private static void SameThings(List<ThingFields> read, List<Thing> kept) =>
        Assert.Equal(read.Select(t => t.goods.present ? (t.kind, t.goods.id, t.goods.count, t.goods.config.name) : (t.kind, 0, t.amount.count, "")),
            kept.Select(t => ((byte)t.type, t.id, t.count, (byte)t.type == 1 ? t.getName() : "")));
}

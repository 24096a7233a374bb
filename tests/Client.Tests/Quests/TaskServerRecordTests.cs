/*
 * Checks the wire layout of the camp war, task and epic messages from both ends. Three tests enter
 * a session with the dev server, send requests and read the granted replies or the pushes that
 * follow; the other three lay bytes out by hand with MessageBytes, so that the expected layout
 * does not rest on the server's writer. Several messages are read in pieces from one buffer whose
 * read position carries on from record to record, so those reads must stay in layout order. Some
 * requests also change what the server holds, such as claiming a reward, and the later asserts in
 * the same test count on that.
 */
using Client.Tests.Heroes;
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Quests;

/// <summary>
/// The camp war's replies as records: each one the dev server writes reads whole through the client's record, and a
/// ranking with the player's own row and a camp change laid out by hand from their tables decode field by field.
/// </summary>
public sealed class TaskServerRecordTests
{
    [Fact]
    public async Task Every_camp_war_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // The "is var c" pattern matches whatever comes back; it only names the reply so that two
        // of its fields can be compared in one expression, and the default branch is not taken.
        Assert.Equal((0, 0), Whole<TaskGuanduCampReply>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_CAMP)) is var c ? (c.code, c.camp) : default);
        // Before the last stage waits for its war a camp cannot be taken: the code alone travels.
        var refused = Whole<TaskGuanduSelectCampReply>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_SELECT_CAMP, new GuanduCampRequest { camp = 1 }));
        // The request named camp 1, yet both camps read 0: with a code other than 0 the record
        // stops after the code and leaves the rest at their defaults.
        Assert.Equal((2, 0, 0), (refused.code, refused.old_camp, refused.new_camp));

        var ranking = Whole<TaskGuanduRankReply<EpicGuanduRankDataFields>>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_RANK, new GuanduCampRequest { camp = 2 }));
        // The two scores lie above the int limit of 2,147,483,647, so a field read as 32 bits
        // would fail here. The 2 is the camp sent in the request, while the player's own camp is
        // still 0.
        Assert.Equal((0, 2, 0, 3_000_000_000L, 2_750_000_000L, 12), (ranking.code, ranking.select_camp, ranking.my_camp, ranking.yuanshao_total_score, ranking.caocao_total_score, ranking.rows.Count));
        Assert.Equal(("Cao lord 1", 99_000L), (ranking.rows[0].name, ranking.rows[0].score));
    }

    [Fact]
    public void A_ranking_with_the_own_row_and_a_camp_change_laid_out_from_their_tables_decode_field_by_field()
    {
        // One ranking row: place, name, score and a closing int that the asserts leave alone. The
        // score is derived from the place so that rows can be told apart: place 1 gives 4999,
        // place 2 gives 4998.
        static MessageBytes Row(MessageBytes b, int rank, string name) => b.I(rank).S(name).L(5000 - rank).I(1700000000);
        // Read from the inside out: code, selected camp, own camp and winner, the two totals, then
        // a byte of 1 before each listed row. The 0 after Yan Liang ends the list, and the last 1
        // announces the player's own row, which is appended next.
        var bytes = Row(Row(new MessageBytes().I(0, 1, 1, 2).L(900).L(800).B(1), 1, "Yuan Shao").B(1), 2, "Yan Liang").B(0).B(1);
        bytes = Row(bytes, 7, "Liu Bei");
        var data = bytes.Net();
        // This read stops behind the list's closing 0. The own row is a separate record taken from
        // the same buffer further down, so the two reads cannot change places.
        var r = WireFields.Read<TaskGuanduRankReply<EpicGuanduRankDataFields>>(data);
        Assert.Equal((0, 1, 1, 2, 900L, 800L), (r.code, r.select_camp, r.my_camp, r.winner_camp, r.yuanshao_total_score, r.caocao_total_score));
        Assert.Equal([(1, "Yuan Shao", 4999L), (2, "Yan Liang", 4998L)], r.rows.Select(x => (x.rank, x.name, x.score)));
        var own = WireFields.Read<TaskGuanduOwnRankFields<EpicGuanduRankDataFields>>(data);
        Assert.Equal((true, 7, "Liu Bei"), (own.has_row, own.row!.rank, own.row.name));
        // A refusal is its code alone.
        Assert.Equal(4, new DevServer.Wire.WireWriter().Write(new TaskGuanduRankReply<EpicGuanduRankDataFields> { code = 3, select_camp = 1 }).Length);

        // A change of kind 1 carries a position (3) between the new camp and the name.
        var union = WireFields.Read<TaskGuanduCampChangePush>(new MessageBytes().I(1, 1, 2, 3).S("Yuan Tan").Net());
        Assert.Equal((1, 1, 2, 3, "Yuan Tan"), (union.kind, union.old_camp, union.new_camp, union.pos, union.name));
        // Kind 2 has no position on the wire: the name follows the two camps directly and pos
        // stays 0. Reading a position here would swallow the start of the name.
        var joined = WireFields.Read<TaskGuanduCampChangePush>(new MessageBytes().I(2, 2, 1).S("Cao Ren").Net());
        Assert.Equal((2, 0, "Cao Ren"), (joined.kind, joined.pos, joined.name));
    }
    /// <summary>
    /// Runs in one session and in a fixed order: the stage reward is claimed before it is asked for
    /// again, and task 4001 is claimed before the task list is awaited. Where a record covers only
    /// the head of a message, it is written again and compared with the bytes received, which also
    /// covers fields no assert names.
    /// </summary>
    [Fact]
    public async Task Every_task_and_epic_answer_the_dev_server_writes_reads_whole_through_the_clients_record()
    {
        await using var s = await EnterAsync();
        var knowledge = Whole<TaskKnowledgeReply>(await s.GrantedAsync(ProcDef.USER_GET_SOLDIER_KNOWLEDGE_INFO));
        Assert.Equal((3, 15), (knowledge.level, knowledge.addon));
        // A complete king's task can be claimed what is left of the day; a task the server does not hold -1 times.
        foreach (var (tid, type, most) in new[] { (401, 4, 2), (402, 4, 0), (999, 4, -1) })
            Assert.Equal(most, Whole<TaskBatchMaxReply>(await s.GrantedAsync(ProcDef.USER_PROC_TASK_BACTH_MAXCNT, new TaskBatchMaxRequest { tid = tid, type = type })).max_cnt);

        var stages = Whole<TaskEpicStagesReply<Game.Task.EpicStageConfig>>(await s.GrantedAsync(ProcDef.TASK_PROC_GET_EPIC_STAGE_INFO));
        // 46.25 has an exact binary form, so the double can be compared without a tolerance. Five
        // stages are listed although the third is the current one; index 4 below is the last.
        Assert.Equal((3, 46.25, 5), (stages.stage, stages.percent, stages.stages.Count));
        Assert.Equal((4, "Three Kingdoms", "Three Kingdoms begins", "The realm enters a new age.", "The whole server works together on Three Kingdoms."),
            (stages.stages[4].stage_id, stages.stages[4].name, stages.stages[4].mail_title, stages.stages[4].mail_content, stages.stages[4].stage_des));

        var schedule = Whole<TaskEpicScheduleReply<Game.Task.EpicTaskItemData>>(await s.GrantedAsync(ProcDef.USER_PROC_TASK_EPIC_SCHEDULE, new EpicScheduleRequest { entry = 2 }));
        Assert.Equal((3, 2, "Battle of Red Cliffs - part 2"), (schedule.stage, schedule.entry, schedule.name));
        // Each tuple is name, limit, current count. The count is not cut to the limit (5000 of
        // 4000), and a limit of 0 still carries a count (12).
        Assert.Equal([("Food sent to the front", 10, 4), ("Rebel camps taken", 4000, 5000), ("Lords who joined", 0, 12)],
            schedule.items.Select(static x => (x.task_name, x.max_cnt, x.cur_cnt)));

        var goods = Whole<TaskGuanduGoodsReply>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_GOODS_INFO));
        Assert.Equal(0, goods.code);
        // Goods 99999 is held although the configuration read further down lists only kinds 27001
        // and 27002, so the reply must carry ids that have no configured kind.
        Assert.Equal([(27001, 7), (99999, 3)], goods.goods.Select(static g => (g.gid, g.count)));

        // The dialog's answer for a stage reached: the head, no camp before stage 4, then the details whole.
        var dialog = await s.GrantedAsync(ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, new EpicTabRequest { tab = 3 });
        // The raw bytes stay in dialog, because the rebuilt answer is compared with them below;
        // the reader works on its own wrapper.
        Assert.True(Game.Task.EpicDialogLogic.TryReadDialogInfo(HeroBytes.Net(dialog), out var head0, out var camp, out var winner, out var details, out var things, out var tail));
        Assert.Equal((3, 3, false, false, 0, 0), (head0.tab, head0.stage, head0.initialized, head0.skip_guandu, camp, winner));
        Assert.Equal((true, "The whole realm works together: Battle of Red Cliffs."), (details.has_details, details.target));
        Assert.Equal([(ThingType.GOLD, 500)], things.Select(static t => (t.type, t.count)));
        Assert.Equal([3, 4], tail!.functions.Select(static f => f.id));
        Assert.Equal((4, 46.25, false), (tail.contributors.Count, tail.progress, tail.claimed));
        // Writes the parts back in wire order and expects the same bytes. Camp and winner are left
        // out because this stage does not send them, and kind 6 is the wire number that was read
        // as GOLD above.
        Same.Bytes(dialog, new DevServer.Wire.WireWriter().Write(head0).Write(details)
            .Write(new ThingListFields { things = [new() { kind = 6, amount = new() { count = 500 } }] }).Write(tail).ToArray());

        // The camp event's configuration: its reward bands (each with two item lists), then the goods kinds whole.
        var config = HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_CONFIG));
        var bands = new List<EpicGuanduRankRewardConfig>();
        // A byte other than 0 stands before each band and a 0 ends them. The loop's last test
        // consumes that 0, which leaves the buffer exactly at the goods kinds read next.
        while (config.readByte() != 0)
        {
            var band = new EpicGuanduRankRewardConfig();
            band.unpack(config);
            bands.Add(band);
        }
        // Places 1 to 3 win 1000 or lose with 500, and places 4 to 10 get half of each; only the
        // first item of each list is compared.
        Assert.Equal([(1, 3, 1000, 500), (4, 10, 500, 250)], bands.Select(static b => (b.rank_begin, b.rank_end, b.win_reward_list[0].count, b.lose_reward_list[0].count)));
        var kinds = WireFields.Read<TaskGuanduGoodsKindsFields<GoodsConfig>>(config).kinds.Select(EpicGuanduGoodsConfig.From).ToList();
        // The read position has reached the end, so neither the bands nor the goods left bytes
        // behind.
        Assert.Equal(config.getDataSize(), config.getReadOffset());
        Assert.Equal([(27001, 20, 27, "Army rations", 2, "Collected during the camp event.", 1), (27002, 5, 27, "War banner", 2, "Collected during the camp event.", 1)],
            kinds.Select(static k => (k.gid, k.day_drop_limit, k.goods_config.type, k.goods_config.name, k.goods_config.quality, k.goods_config.description, k.goods_config.level)));

        // Stage 0 ended an hour ago: its reward is granted once.
        Assert.True(Whole<TaskEpicStageRewardReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, new EpicTabRequest { tab = 0 })).done);
        // Uses AskAsync because this second claim is expected to be turned down: Result is 0 where
        // the first claim was granted.
        Assert.Equal(0, (await s.AskAsync(ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD, new EpicTabRequest { tab = 0 })).Result);

        // The king's complete task claimed opens no chapter; the lists come again with one more done and one fewer held.
        Assert.Equal(0, Whole<TaskClaimReply>(await s.GrantedAsync(ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = 4001, type = 4 })).next_chapter);
        // The list arrives as a push of its own after the claim, not as part of the claim's reply.
        var list = await s.PushAsync(ProcDef.TASK_NOTIFY_LIST);
        var data = HeroBytes.Net(list);
        var head = WireFields.Read<TaskListHeadFields>(data);
        // The first six figures are pairs of done and limit: 2 of 3 random, 0 of 3 epic, 0 of 1
        // sbook. Six kinds of list follow the head.
        Assert.Equal((2, 3, 0, 3, 0, 1, false, 0, 6), (head.random_done, head.random_max, head.epic_done, head.epic_max, head.sbook_done, head.sbook_max, head.changed, head.change_type, head.kinds));
        Assert.Equal(19, WireFields.Read<TaskKindHeadFields>(data).type);
        // Only the list's head and the first kind's head are rebuilt, so the push is tested for
        // starting with them. Hex text keeps two characters to a byte, which makes a text prefix
        // the same as a byte prefix.
        Assert.StartsWith(Convert.ToHexString(new DevServer.Wire.WireWriter().Write(head).Write(new TaskKindHeadFields { type = 19 }).ToArray()), Convert.ToHexString(list));

        // What a donation target takes: its head, the armor kind only where armor is needed, then the pieces or heroes.
        foreach (var (tuid, needs, armorKind) in new[] { (3002L, 2, 1), (3003L, 20, 0) })
        {
            // The grant only confirms the request; the needs themselves come in the push awaited
            // next.
            await s.GrantedAsync(ProcDef.USER_PROC_GET_DONATE_TASK_CAN_DONATE_THING_INFO, new TaskOfKindRequest { tuid = tuid, type = 3 });
            var need = await s.PushAsync(ProcDef.NOTIFY_DONATE_TASK_TARGET_NEED_INFO);
            var needHead = WireFields.Read<TaskDonateNeedHeadFields>(HeroBytes.Net(need));
            // Task 3002 needs kind 2 and names armor kind 1. Task 3003 needs kind 20, for which no
            // armor kind is sent, so the field stays 0.
            Assert.Equal((tuid, 3, needs, armorKind), (needHead.tuid, needHead.task_type, needHead.needs_type, needHead.select_armor_type));
            Assert.StartsWith(Convert.ToHexString(new DevServer.Wire.WireWriter().Write(needHead).ToArray()), Convert.ToHexString(need));
        }

        // Request and answer share one proc id here: the request is told without waiting for a
        // grant, and the list comes back as a push.
        await s.TellAsync(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST);
        var union = await s.PushAsync(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST);
        var unionHead = WireFields.Read<TaskUnionListHeadFields>(HeroBytes.Net(union));
        Assert.StartsWith(Convert.ToHexString(new DevServer.Wire.WireWriter().Write(unionHead).ToArray()), Convert.ToHexString(union));
    }

    [Fact]
    public void Task_and_epic_answers_laid_out_from_their_tables_decode_field_by_field()
    {
        // Appends a double as the eight bytes BitConverter gives, in the machine's own byte order.
        static MessageBytes D(MessageBytes b, double v) => b.B(BitConverter.GetBytes(v));
        // One stage: id, name, mail title, mail text, description. The texts are built from the
        // name, so "Dawn" gives "Dawn mail" and "About Dawn", and two swapped fields would show.
        static MessageBytes Stage(MessageBytes b, int id, string name) => b.I(id).S(name).S(name + " mail").S("Hear ye").S("About " + name);
        // Stages each after an int flag above 0; a flag of -1 ends the list as 0 does.
        var stagesBytes = Stage(Stage(D(new MessageBytes().I(2), 12.5).I(1), 0, "Dawn").I(7), 1, "Storm").I(-1);
        var stages = WireFields.Read<TaskEpicStagesReply<Game.Task.EpicStageConfig>>(stagesBytes.Net());
        Assert.Equal((2, 12.5), (stages.stage, stages.percent));
        Assert.Equal([(0, "Dawn", "Dawn mail", "Hear ye", "About Dawn"), (1, "Storm", "Storm mail", "Hear ye", "About Storm")],
            stages.stages.Select(static x => (x.stage_id, x.name, x.mail_title, x.mail_content, x.stage_des)));

        // Each item follows a byte of 1 and a 0 closes the list; the limit stands before the
        // count, so I(8, 2) reads as 2 out of 8.
        var schedule = WireFields.Read<TaskEpicScheduleReply<Game.Task.EpicTaskItemData>>(
            new MessageBytes().I(4, 3).S("Guandu - part 3").B(1).S("Grain burnt").I(8, 2).B(1).S("Banners").I(0, 5).B(0).Net());
        Assert.Equal((4, 3, "Guandu - part 3"), (schedule.stage, schedule.entry, schedule.name));
        Assert.Equal([("Grain burnt", 8, 2), ("Banners", 0, 5)], schedule.items.Select(static x => (x.task_name, x.max_cnt, x.cur_cnt)));

        // A refusal is its code alone; the goods follow only a 0.
        var refused = new MessageBytes().I(5).Net();
        Assert.Equal((5, 0), WireFields.Read<TaskGuanduGoodsReply>(refused) is var r ? (r.code, r.goods.Count) : default);
        // Nothing is read past the code: a reader that looked for the list's flag byte would run
        // off the end of this buffer. The goods list is still there, but empty.
        Assert.Equal(refused.getDataSize(), refused.getReadOffset());
        var got = WireFields.Read<TaskGuanduGoodsReply>(new MessageBytes().I(0).B(1).I(27002, 4).B(0).Net());
        Assert.Equal([(27002, 4)], got.goods.Select(static g => (g.gid, g.count)));

        // Nine ints in a row. The seventh, a 1, becomes the bool changed; 12 is the kind of
        // change, and 0 says that no lists follow.
        var head = WireFields.Read<TaskListHeadFields>(new MessageBytes().I(1, 5, 2, 3, 0, 3, 1, 12, 0).Net());
        Assert.Equal((1, 5, 2, 3, 0, 3, true, 12, 0), (head.random_done, head.random_max, head.epic_done, head.epic_max, head.sbook_done, head.sbook_max, head.changed, head.change_type, head.kinds));
        Assert.Equal(90210L, WireFields.Read<TaskUnionListHeadFields>(new MessageBytes().L(90210).Net()).union_id);
        Assert.Equal((7, 28), WireFields.Read<TaskKnowledgeReply>(new MessageBytes().I(7, 28).Net()) is var k ? (k.level, k.addon) : default);
        // The second item has its limit but not its count. The read must throw rather than hand
        // back a schedule with a half-filled item.
        Assert.ThrowsAny<Exception>(() => WireFields.Read<TaskEpicScheduleReply<Game.Task.EpicTaskItemData>>(new MessageBytes().I(4, 3).S("Cut").B(1).S("Half").I(8).Net()));

        // The dialog's answer once stage 4 has ended: the player's camp, the winner's, and details without items.
        var over = new MessageBytes().I(1_700_000_000, 4, 4, 1_600_000_000, 1_650_000_000).B(1).I(0).B(0).I(2, 1).B(1).S("Guandu").B(0).B(1).I(9).B(0).B(1).S("Cao Cao").B(0);
        // Progress and the claimed flag end the answer. D takes the builder as its argument, so
        // the double cannot be added within the chain above.
        over = D(over, 100).B(1);
        Assert.True(Game.Task.EpicDialogLogic.TryReadDialogInfo(over.Net(), out var h, out var mine, out var won, out var d, out var items, out var t));
        // The camps 2 and 1 come from the I(2, 1) straight after the head; the dialog for stage 3
        // in the live test has no such pair.
        Assert.Equal((4, 1_650_000_000, true, false, 2, 1), (h.stage, h.finish_time, h.initialized, h.skip_guandu, mine, won));
        Assert.Equal(("Guandu", 0, 9, "Cao Cao", 100.0, true), (d.target, items.Count, t!.functions[0].id, t.contributors[0].name, t.progress, t.claimed));
        // Cut before the winner: nothing is given.
        Assert.False(Game.Task.EpicDialogLogic.TryReadDialogInfo(new MessageBytes().I(1, 4, 4, 1, 5).B(0).I(0).B(0).I(2).Net(), out _, out _, out _, out _, out _, out _));
    }
    /// <summary>
    /// Reads the same kinds of answer as the live test above, but through records that take in the
    /// items as well as the heads, so a fault in a list's contents shows here.
    /// </summary>
    [Fact]
    public async Task The_task_lists_the_dialog_the_camp_config_the_donation_needs_and_the_check_read_whole_with_their_items()
    {
        await using var s = await EnterAsync();
        // The claim is made for its side effect: it makes the server push the task list awaited
        // next.
        await s.GrantedAsync(ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = 4001, type = 4 });
        var data = HeroBytes.Net(await s.PushAsync(ProcDef.TASK_NOTIFY_LIST));
        var head = WireFields.Read<TaskListHeadFields>(data);
        // ToList makes the reads happen now, once and in order. Left lazy, the position check
        // below would run before any list was read, and each later query would read on from a
        // moved position.
        var lists = Enumerable.Range(0, head.kinds).Select(_ => WireFields.Read<TaskKindListFields>(data)).ToList();
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // Single also asserts that type 19 occurs in exactly one list.
        var chapter = lists.Single(l => l.type == 19).tasks;
        Assert.NotEmpty(chapter);
        Assert.All(chapter, static t => Assert.True(t.state is 1 or 3, "a chapter task's state travels"));
        var daily = lists.Single(l => l.type == 3).tasks.First(t => t.tuid == 3001);
        Assert.Equal([(ThingType.GOLD, 50), (ThingType.EXP, 200)], Thing.From(daily.rewards).Select(static r => (r.type, r.count)));
        Assert.Equal(("Guan Yu", 101L), lists.Single(l => l.type == 12).tasks[0] is var hero ? (hero.hero_name, hero.xid) : default);

        var dialog = Whole<TaskEpicDialogReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO, new EpicTabRequest { tab = 2 }));
        // Tab 2 is asked while the realm is at stage 3, so tab and stage differ and cannot be
        // mistaken for each other.
        Assert.Equal((2, 3, 0, 0, true), (dialog.tab, dialog.stage, dialog.my_camp, dialog.winner_camp, dialog.has_details));
        Assert.Equal([(ThingType.GOLD, 400)], Thing.From(dialog.things).Select(static t => (t.type, t.count)));

        var config = Whole<TaskGuanduConfigReply<EpicGuanduRankRewardConfig, GoodsConfig>>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_CONFIG));
        // TakeRewards runs on each band before getRewardList is asked. There, true picks the
        // winners' items (1000 for the first band) and false the losers' (500).
        foreach (var band in config.bands) band.TakeRewards();
        Assert.Equal([(1, 3, 1000, 500), (4, 10, 500, 250)], config.bands.Select(static b => (b.rank_begin, b.rank_end, b.getRewardList(true)[0].count, b.getRewardList(false)[0].count)));
        Assert.Equal([27001, 27002], config.goods.kinds.Select(static k => k.kind.gid));

        foreach (var (tuid, needs) in new[] { (3002L, 2), (3003L, 20) })
        {
            await s.GrantedAsync(ProcDef.USER_PROC_GET_DONATE_TASK_CAN_DONATE_THING_INFO, new TaskOfKindRequest { tuid = tuid, type = 3 });
            var need = Whole<TaskDonateNeedPush<Hero>>(await s.PushAsync(ProcDef.NOTIFY_DONATE_TASK_TARGET_NEED_INFO));
            Assert.Equal((tuid, needs), (need.tuid, need.needs_type));
            // The two lists exclude each other: need 2 brings only armor pieces and need 20 only
            // heroes.
            Assert.True(needs == 2 ? need.armors.Count > 0 && need.heroes.Count == 0 : need.heroes.Count > 0 && need.armors.Count == 0);
        }

        await s.TellAsync(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST);
        var union = Whole<TaskUnionListPush>(await s.PushAsync(ProcDef.KFLMZB_PROC_USER_FETCH_USER_TASK_LIST));
        Assert.Equal([1701L], union.tasks.Select(static t => t.tuid));

        Assert.True(Whole<TaskGuanduCheckReply>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN, new GuanduCheckRequest { kind = 1, pos = 5 })).allowed);
    }

    [Fact]
    public void A_task_laid_out_from_its_table_carries_its_body_only_for_an_id_above_zero_and_a_main_task_its_own_fields()
    {
        // The definition inside a task: id, three texts, type with two more ints, then the group
        // name.
        static MessageBytes Item(MessageBytes b, int tid, int type) => b.I(tid).S("Name").S("Intro").S("Guide").I(type, 2, 4).S("Group");
        // A main task: the subject, the definition, sub-kind, state, last flag, rank, no targets, a gold reward and an official rank.
        var main = Item(new MessageBytes().L(77).I(1, 5).L(9), 5, 1).I(2, 3).B(1).I(6).I(0).I(2).B(6).I(300).B(18).I(2).S("Captain").B(1);
        var t = new Game.skin_2.TaskUserData();
        t.unpack(main.Net());
        Assert.Equal((77L, 1, 5, 9L, 2, 3, true, 6, true, true), (t.tuid, t.type, t.tid, t.xid, t.task_item.sub_type, t.task_item.state, t.task_item.is_last, t.task_item.rank, t.is_closed, t.force_complete));
        // The bytes hold two rewards, 300 of kind 6 and the official rank "Captain" of kind 18,
        // but reward_list keeps only the gold. The rank must still be read in full, or the
        // complete flag behind it would be taken from the wrong byte.
        Assert.Equal([(ThingType.GOLD, 300)], t.reward_list.Select(static r => (r.thing!.type, r.thing.count)));

        // The dialog's unlocked items ending at a kind nobody knows: nothing is given, as for an answer cut short.
        Assert.False(Game.Task.EpicDialogLogic.TryReadDialogInfo(new MessageBytes().I(1, 2, 2, 1, 0).B(1).I(0).B(0).B(1).S("t").B(1).B(250).I(1).Net(),
            out _, out _, out _, out _, out _, out _));

        // An id of 0: the kind and the id, then the complete flag alone.
        var bare = new MessageBytes().L(78).I(12, 0).B(0).Net();
        // Type 12 tasks name a hero when they have a body. Here the id is 0, so the name stays an
        // empty string, not null, and the next byte is already the complete flag.
        var read = WireFields.Read<TaskUserFields>(bare);
        Assert.Equal(bare.getDataSize(), bare.getReadOffset());
        Assert.Equal((78L, 12, 0, "", false), (read.tuid, read.type, read.tid, read.hero_name, read.force_complete));
    }
}

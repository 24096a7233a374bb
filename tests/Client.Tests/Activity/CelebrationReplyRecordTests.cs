/*
 * Requests celebration replies in one dev server session and checks that the client's readers turn
 * their bytes into the expected records. HeroBytes.Net wraps a reply, or a hand-filled WireWriter,
 * as the input a reader takes; the board game replies go through Whole instead. The game steps
 * must run in order, since creating a game sends back the racers proposed just before. The other
 * test needs no server and writes a task list itself, to reach a reward kind the reader does not
 * know.
 */
using Client.Tests.Heroes;
using DevServer.Data;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Activity;

/// <summary>
/// The celebration's replies that carry things, as the dev server writes them, read through the client's own readers
/// field by field (the configurations, the sign-in, the tasks, the achievements, the shop and a board game opened);
/// and a task list laid out by hand from its field table, whose reward of a kind nobody knows ends it there.
/// </summary>
public sealed class CelebrationReplyRecordTests
{
    /// <summary>
    /// Reduces things to (id, count) pairs, which compare by value and in order. The type is left
    /// out, so gold needs its own check where the id is 0.
    /// </summary>
    private static IEnumerable<(int, int)> Items(IEnumerable<Thing> things) => things.Select(t => (t.id, t.count));

    /// <summary>
    /// The starting values asserted here (no day signed, no task claimed, nothing bought) hold
    /// because the session sends no claim or purchase before reading them.
    /// </summary>
    [Fact]
    public async Task Every_reply_with_things_reads_into_the_clients_records_field_by_field()
    {
        await using var s = await EnterAsync();
        // A new manager instead of the shared ActivityManager.Instance, so the counts below come
        // from this reply and not from another test.
        var m = new ActivityManager();
        m.onGetCelebrationConfigsReply(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_GET_CELE_CONFIGS)));
        // Equal counts also show that no two events fell under one key.
        Assert.Equal(DevServer.Game.Handlers.CelebrationHandlers.Events.Length, m.cele_event_dict.Count);
        var firstEvent = DevServer.Game.Handlers.CelebrationHandlers.Events[0];
        var e = m.cele_event_dict[firstEvent.Eid];
        Assert.Equal((firstEvent.Self, firstEvent.Type, firstEvent.Other, firstEvent.Desc, firstEvent.OtherDesc), (e.self_step, e.type, e.other_step, e.desc, e.other_desc));
        // The bands adjoin without a gap: ranks 1 to 3, then 4 to 10, both of edition 1.
        Assert.Equal([(1, 1, 1, 3), (2, 1, 4, 10)], m.cele_rank_reward_list.Select(b => (b.rank_rid, b.cid, b.min_rank, b.max_rank)));
        // Five entries share one id and differ in count, so a reader that merged equal ids would
        // fail here.
        Assert.Equal([(601001, 5), (601001, 6), (601001, 7), (601001, 8), (601001, 9)], Items(m.cele_rank_reward_list[0].reward_list));
        // The second band gives gold itself.
        Assert.Equal([(0, 30_000), (0, 30_001)], Items(m.cele_rank_reward_list[1].reward_list));
        Assert.All(m.cele_rank_reward_list[1].reward_list, t => Assert.Equal(ThingType.GOLD, t.type));

        var (state, days) = CeleSignRewardData.ReadPage(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_SIGN_DIALOG)));
        Assert.Equal((0, true), (state.sign_times, state.can_sign));
        // Each sign_rid is 100 plus its day, so swapping the two fields would show.
        Assert.Equal([(101, 1), (102, 2), (103, 3), (104, 4), (105, 5), (106, 6), (107, 7)], days.Select(d => (d.sign_rid, d.day)));
        // Days 1, 3 and 5 give one ticket, days 2, 4 and 6 give as many of 601001 as the day's
        // number, and day 7 gives three of 102001.
        Assert.Equal([(SampleGoods.CeleTicket, 1), (601001, 2), (SampleGoods.CeleTicket, 1), (601001, 4), (SampleGoods.CeleTicket, 1), (601001, 6), (102001, 3)],
            days.Select(d => (d.reward_thing!.id, d.reward_thing.count)));
        Assert.Equal("Game Ticket", days[0].reward_thing!.getName());

        var tasks = CeleTaskData.ReadList(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_TASK_DIALOG)));
        var first = tasks.Single(t => t.tid == 1);
        Assert.Equal([(601001, 1), (0, 10_000), (0, 20_000), (0, 30_000), (0, 40_000)], Items(first.reward_list));
        // The first reward's count equals the task's own id, so a reward read into the wrong task
        // is caught.
        Assert.All(tasks, t => Assert.Equal((601001, t.tid, false), (t.reward_list[0].id, t.reward_list[0].count, t.is_rewarded)));

        var achievements = CeleAchievementData.ReadList(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_ACHIEVEMENT_DIALOG)));
        // Assert.All passes on an empty list, so this must hold for the next check to mean
        // anything.
        Assert.NotEmpty(achievements);
        Assert.All(achievements, a => Assert.Equal((102001, a.aid), (a.reward_thing!.id, a.reward_thing.count)));

        var (score, end, entries) = CeleShopItemData.ReadShop(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG)));
        Assert.True(end > 0);
        Assert.Equal(120, score);
        var ticket = entries.Single(x => x.shop_id == 1);
        Assert.Equal((20, SampleGoods.CeleTicket, "Game Ticket", 0), (ticket.score, ticket.shop_thing!.id, ticket.shop_thing.getName(), ticket.buy_count));

        // No game runs: the opening answers with what a new game needs; once made, the game itself.
        var open = Whole<CeleOpenGameReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG));
        Assert.Equal((1, 3, 1, 4), (open.state, open.prepare.tickets, open.prepare.need_tickets, open.prepare.goods.Count));
        var proposed = Whole<CeleGameTryUsersFields<CeleGameTryUserInfo>>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_TRY_CREATE_GAME));
        // The proposal goes back as the request's body, so the try-create request has to come
        // first.
        var made = Whole<CeleGameBaseInfoFields>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_CREATE_GAME, proposed));
        var game = CeleGameInfo.From(made.game);
        Assert.Equal((made.game.round, made.game.cur_order, made.game.user_order, made.game.final_pos), (game.round, game.cur_order, game.user_order, game.final_pos));
        // The wire record holds final_pos once for the game while the client keeps it on each
        // racer, hence the repeated made.game.final_pos. The dictionary promises no order, so its
        // racers are sorted by seat.
        Assert.Equal(made.game.users.Select(u => (u.order, u.name, u.mount_id, u.cur_pos, u.is_user, made.game.final_pos)),
            game.game_user_dict.Values.OrderBy(u => u.order).Select(u => (u.order, u.name, u.mount_id, u.cur_pos, u.is_user, u.final_pos)));
    }

    [Fact]
    public void A_task_list_laid_out_by_hand_reads_its_rewards_and_a_reward_of_an_unknown_kind_ends_it_keeping_the_tasks_before()
    {
        // Each task after a set byte: id, edition, progress, claimed (int32 above 0), name, text, target, kind, then
        // its rewards each after a set byte.
        static void Task(WireWriter w, int tid, params (byte Kind, int Count)[] rewards)
        {
            // Only task 1 is written as claimed, so the flag is read both ways. Progress 2, target
            // 5 and kind 3 differ, so a swap among them would show.
            w.WriteBool(true).WriteInt(tid).WriteInt(1).WriteInt(2).WriteInt(tid == 1 ? 1 : 0).WriteString("Task " + tid).WriteString("Do it").WriteInt(5).WriteInt(3);
            foreach (var (kind, count) in rewards) w.WriteBool(true).WriteByte(kind).WriteInt(count);
            // The clear byte ends this task's rewards; without it the next task's set byte would
            // be taken for another reward.
            w.WriteBool(false);
        }
        var w = new WireWriter();
        Task(w, 1, ((byte)ThingType.GOLD, 100), ((byte)ThingType.PRESTIGE, 10));
        Task(w, 2, ((byte)ThingType.GOLD, 200));
        // The last clear byte ends the task list itself, so two stand in a row here: one for task
        // 2's rewards, one for the list.
        var tasks = CeleTaskData.ReadList(HeroBytes.Net(w.WriteBool(false)));
        Assert.Equal([(1, 1, 2, true, "Task 1", "Do it", 5, 3), (2, 1, 2, false, "Task 2", "Do it", 5, 3)],
            tasks.Select(t => (t.tid, t.cid, t.cur_count, t.is_rewarded, t.name, t.desc, t.target, t.type)));
        Assert.Equal([[(ThingType.GOLD, 100), (ThingType.PRESTIGE, 10)], [(ThingType.GOLD, 200)]], tasks.Select(t => t.reward_list.Select(r => (r.type, r.count))));

        var cut = new WireWriter();
        Task(cut, 1, ((byte)ThingType.GOLD, 100));
        // Kind 250 follows a good gold reward, so task 2 is already partly read when the reader
        // meets it.
        Task(cut, 2, ((byte)ThingType.GOLD, 200), (250, 1));
        Task(cut, 3, ((byte)ThingType.GOLD, 300));
        // Task 2 is dropped whole, its 200 gold included, and the well-formed task 3 is not
        // reached; task 1 stays because it was complete.
        Assert.Equal([1], CeleTaskData.ReadList(HeroBytes.Net(cut.WriteBool(false))).Select(t => t.tid));
    }
}

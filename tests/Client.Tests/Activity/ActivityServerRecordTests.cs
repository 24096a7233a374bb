/*
 * Checks that the bodies the dev server sends for the activities fit the client's record classes.
 * A server test opens a session with EnterAsync, then takes a reply from GrantedAsync, or sends
 * with TellAsync and waits in PushAsync for the push, and hands the body to Whole to be read as
 * the named record. The session's world keeps what earlier requests changed, so the steps inside a
 * test depend on their order. The hand-laid tests need no server: they write the fields with
 * WireWriter in wire order and compare what the client reads, which pins the field order down by
 * itself.
 */
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Activity;

/// <summary>
/// The activities' replies and pushes as records: the rank and score activities, the monster positions, the guess,
/// the month card, the rebirth and the pay, count and battle panels each read whole through the client's record (written back it gives the very bytes
/// it came as), and a ranking window laid out by hand decodes field by field into the client's page.
/// </summary>
public sealed class ActivityServerRecordTests
{
    /// <summary>
    /// Requests and replies carry the activity kind as an int, so the enum is cast once here for
    /// both the sending and the comparing.
    /// </summary>
    private const int Prosper = (int)ACT_PROTOTYPE.PROSPER_ACT_TYPE;

    // Liu Bei's zero-based place in the prosperity ranking: his prosperity, 1250, is below eleven sample lords'.
    private const int LiuBeiPlace = 11;

    /// <summary>
    /// The my-rank, monster and guess requests are each sent twice, once for an activity that has
    /// the data and once for one that does not, because the empty or refused answer must fit the
    /// same record as the full one.
    /// </summary>
    [Fact]
    public async Task Every_rank_score_and_guess_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // my_rank counts from one, so the zero-based place 11 comes back as 12, while the lines of
        // the pages read below count from zero.
        var mine = Whole<ActivityMyRankReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_RANK_ACT_MY_RANK, new ActivityKindRequest { aid = ActivityRankHandlers.ProsperAid, act_type = Prosper }));
        Assert.Equal((true, Prosper, LiuBeiPlace + 1), (mine.has, mine.act_type, mine.my_rank));
        Assert.False(Whole<ActivityMyRankReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_RANK_ACT_MY_RANK, new ActivityKindRequest { aid = 999, act_type = Prosper })).has);

        // The window runs from page 0 to page 1 at five lines each, which gives the ten lines
        // ranked 0 to 9 out of the 4 pages counted.
        var page = Whole<ActivityRankPage>(await s.GrantedAsync(ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST,
            new ActivityRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5, start_page = 0, cur_page = 0, end_page = 1 }));
        Assert.Equal((4, 10), (page.page_count, page.lines.Count));
        Assert.Equal(Enumerable.Range(0, 10), page.lines.Select(l => l.rank));
        // This request names no page: the server has to find the one the player is on. His rank 11
        // lies beyond the ten lines read above, so the first window could not pass for the answer.
        // The line with mask 1 is his own.
        var around = Whole<ActivityRankPage>(await s.GrantedAsync(ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE,
            new ActivityMyRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5 }));
        Assert.Contains(around.lines, l => l.mask == 1 && l.rank == LiuBeiPlace);

        // One purchase takes 100 from the score. The expected values hold only for the first
        // purchase of the session, since the count and the score both carry over.
        var charged = Whole<ActivityScoreChargeReply>(await s.GrantedAsync(ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, new ActivityScoreChargeRequest { aid = ActivityRankHandlers.GodWeaponAid, id = 1 }));
        Assert.Equal((true, 1, 1, ActivityRankHandlers.GodWeaponScore - 100), (charged.ok, charged.id, charged.already_buy_cnt, charged.user_score));

        var monsters = Whole<ActivityMonsterPosReply<ActivityMonsterPosData>>(await s.GrantedAsync(ProcDef.USER_PROC_ACT_MONSTER_GET_POS_INFO, new ActivityAidRequest { aid = ActivityOpeningHandlers.MonsterAid }));
        Assert.Equal([(20, 6), (22, 1)], monsters.groups.Select(g => (g.rank, g.positions.Count)));
        Assert.Single(monsters.groups[0].positions, p => p.legion_state == ActivityMonsterPosData.LEGION_STATE_FIGHTING);
        var none = Whole<ActivityMonsterPosReply<ActivityMonsterPosData>>(await s.GrantedAsync(ProcDef.USER_PROC_ACT_MONSTER_GET_POS_INFO, new ActivityAidRequest { aid = 1 }));
        Assert.Equal((0, "No bandits stand on the map for this activity."), (none.found, none.message));

        // can_guess is still 1 after an accepted guess, so it is ok and guess_winner that show the
        // guess was taken; the refusal below has can_guess 0.
        var guess = Whole<ActGuessReply>(await s.GrantedAsync(ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, new ActGuessRequest { aid = ActivityGuessHandlers.GuessAid, winner = 2 }));
        Assert.Equal((true, 1, 2), (guess.ok, guess.can_guess, guess.guess_winner));
        var refused = Whole<ActGuessReply>(await s.GrantedAsync(ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, new ActGuessRequest { aid = 1, winner = 1 }));
        Assert.Equal((false, "This activity has no fight to guess.", 0), (refused.ok, refused.message, refused.can_guess));
    }

    /// <summary>
    /// One session passes through four states in turn: no month card, a card held, a role
    /// registered on a merged server, and a role inheriting on an unmerged one. A step moved or
    /// dropped changes what the later ones must expect.
    /// </summary>
    [Fact]
    public async Task The_month_card_and_the_rebirth_pushes_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        // Asked before the card is given, so that the true read after SetMonthCard is known to
        // come from that call.
        Assert.False(Whole<MainUIFlagReply>(await s.GrantedAsync(ProcDef.MONTH_CARD_VALID)).set);
        ActivityHandlers.SetMonthCard(s.Server.World, 10001, true, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.True(Whole<MainUIFlagReply>(await s.GrantedAsync(ProcDef.MONTH_CARD_VALID)).set);
        // The reply itself is not looked at, because the card's state arrives in the separate push
        // awaited next.
        await s.GrantedAsync(ProcDef.GET_MONTH_CARD_INFORMATION);
        var card = Whole<MonthCardPush>(await s.PushAsync(ProcDef.NOTIFY_OPEN_MONTH_CARD));
        Assert.Equal((true, false, 201301), (card.state.open, card.state.claimed, card.rewards.Single().goods.id));
        // A range and not an exact number, as seconds pass between giving the card and reading it:
        // at most 30 days (2,592,000 seconds) and at least 29 (2,505,600) may be left.
        Assert.InRange(card.state.left_time, 29 * 86_400, 30 * 86_400);

        // The sample server was merged once: the role registers, then cannot register again.
        await s.TellAsync(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW);
        var show = Whole<RebornShowPush>(await s.PushAsync(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW));
        Assert.Equal((1, 0, 2, 1), (show.head.merged, show.head.register_state, show.active_rewards.Count, show.pay_rewards.Count));
        await s.TellAsync(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER);
        // The push comes under the same ProcDef as the request. Both registrations answer under it
        // too, so each answer is awaited before the next request is sent.
        var registered = Whole<RebornRegisterPush>(await s.PushAsync(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER));
        Assert.Equal((10001L, true, 2, 680), (registered.head.uid, registered.head.ok, registered.head.state, registered.head.role.total_pay));
        await s.TellAsync(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER);
        // The refusal is read as RebornAnswerHead and not as RebornRegisterPush: it holds the head
        // with its message and nothing after it.
        var again = Whole<RebornAnswerHead>(await s.PushAsync(ProcDef.KFRANK_PROC_ACT_REBORN_REGINSTER));
        Assert.Equal((false, "This role is registered already."), (again.ok, again.message));

        // On a server never merged the role inherits, once; the opening tells it can.
        RebornHandlers.SetServerMerges(s.Server.World, 0);
        await s.TellAsync(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW);
        var fresh = Whole<RebornShowPush>(await s.PushAsync(ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW));
        // With no merges the push has no pay rewards, against one above, so the record is read
        // with that list empty as well.
        Assert.Equal((0, true, false, 0), (fresh.head.merged, fresh.head.can_inherit, fresh.head.is_inherit, fresh.pay_rewards.Count));
        await s.TellAsync(ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT);
        var inherited = Whole<RebornAnswerHead>(await s.PushAsync(ProcDef.KFRANK_PROC_ACT_REBORN_INHERIT));
        Assert.Equal((true, 1, "Server 1"), (inherited.ok, inherited.state, inherited.role.login_server_name));
    }

    [Fact]
    public async Task The_battle_pass_claim_and_experience_purchase_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        var claimed = Whole<ZhanLingRewardReply>(await s.GrantedAsync(ProcDef.USER_PROC_ZHANLING_GET_REWARD, new ZhanLingRequest { zid = ZhanLingHandlers.PassId }));
        Assert.Equal((ZhanLingHandlers.PassId, 2), (claimed.zid, claimed.normal_reward_level));
        var bought = Whole<ZhanLingBuyExpReply>(await s.GrantedAsync(ProcDef.USER_PROC_BUY_ZHANLING_EXP, new ZhanLingBuyExpRequest { zid = ZhanLingHandlers.PassId, buy_count = 2 }));
        // One call buys two units, and exp_buy_times counts units, not calls. Each unit adds a
        // tenth of LevelExp to the 250 held before; the product is taken first, so the integer
        // division works on 2 * LevelExp.
        Assert.Equal((ZhanLingHandlers.PassId, 2, 250 + 2 * ZhanLingHandlers.LevelExp / 10), (bought.zid, bought.exp_buy_times, bought.cur_exp));

        // A task line laid out by hand: claimed is a number above 0.
        var task = UserZhanLingTaskData.unpack(HeroBytes.Net(new WireWriter()
            .WriteInt(3).WriteInt(ZhanLingHandlers.PassId).WriteInt(4).WriteInt(2).WriteString("Ride out").WriteString("Ride out four times.")
            .WriteInt(4).WriteInt(30).WriteInt(1).WriteInt(10001).ToArray()));
        // The claimed field was written as 2, so a reader that took only 1 for claimed would fail
        // here. The count 4 equals the target 4, which shows that isSucc already holds at
        // equality.
        Assert.Equal((3, 4, true, "Ride out", 4, 30, 10001, true), (task.tid, task.cur_count, task.is_reward, task.task_name, task.target, task.zhanling_exp, task.type2, task.isSucc()));
    }

    [Fact]
    public async Task The_pay_count_and_battle_panels_read_whole_with_their_rewards_as_items()
    {
        await using var s = await EnterAsync();
        var pay = Whole<ActivityPayList>(await s.GrantedAsync(ProcDef.GET_PAY_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 201 }));
        Assert.Equal((1, 120), (pay.total_kind, pay.total));
        // The second step has two rewards, which shows that the reader stops at the end of each
        // step's own list and does not run into the next.
        Assert.Equal([[(601001, 2)], [(102001, 1), (601001, 5)]], pay.steps.Select(p => p.reward_things.Select(t => (t.id, t.count))));
        Assert.Equal("Small gold pack", pay.steps[0].reward_things[0].getName());
        // The shop list shares ActivityPayList with the pay list above; total_kind tells them
        // apart, 2 here and 1 there.
        var shop = Whole<ActivityPayList>(await s.GrantedAsync(ProcDef.GET_SHOP_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 301 }));
        Assert.Equal((2, 260, 1000), (shop.total_kind, shop.total, shop.steps.Single().all_limit));

        // Read through unpack and not Whole, so only the decoded rows are checked here, not that
        // they write back to the same bytes.
        var counts = ActivityCountList.unpack(HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new ActivityAidRequest { aid = 413 })));
        Assert.Equal([(9003, 601001), (9004, DevServer.Data.SampleGoods.RenameToken)], counts.Rows.Select(r => (r.taid, r.thing!.id)));

        var battle = Whole<ActivityBattleReply<ActivityBattleBase>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BATTLE_ACT_LIST, new ActivityAidRequest { aid = 422 }));
        Assert.Equal("battle_time", battle.battle.type);
        // A target cell packs two numbers into one int, the first times 1000 plus the second: 250
        // * 1000 + 250 is 250250.
        Assert.Equal([250 * 1000 + 250], battle.battle.target_field);
        Assert.Equal([(102001, 2), (601001, 10)], battle.battle.reward_things.Select(t => (t.id, t.count)));
        // An activity without a battle still gives a readable reply, whose count is 0.
        Assert.Equal(0, Whole<ActivityBattleReply<ActivityBattleBase>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BATTLE_ACT_LIST, new ActivityAidRequest { aid = 1 })).count);
    }

    [Fact]
    public void A_battle_laid_out_by_hand_reads_its_cells_and_rewards()
    {
        // The count, the battle's head, its cells, then each reward after an int32 1: gold 500, then grain (resource 1) 2000.
        var body = new WireWriter()
            .WriteInt(1).WriteInt(421).WriteString("battle_occupy").WriteInt(100).WriteInt(200).WriteInt(1).WriteString("Take the passes")
            .WriteInt(2).WriteInt(120_085).WriteInt(260_300)
            .WriteInt(1).WriteByte((byte)ThingType.GOLD).WriteInt(500)
            .WriteInt(1).WriteByte((byte)ThingType.RESOURCE).WriteByte(1).WriteInt(2000)
            .WriteInt(0).ToArray();
        var read = Whole<ActivityBattleReply<ActivityBattleBase>>(body);
        var b = read.battle;
        Assert.Equal((421, "battle_occupy", 100, 200, 1, "Take the passes"), (b.aid, b.type, b.start_time, b.end_time, b.count, b.name));
        Assert.Equal([120_085, 260_300], b.target_field);
        // A resource has a kind byte between its type and its count, and gold has none. A reader
        // that treated both alike would take the wrong bytes for the 2000 and lose its place
        // before the closing 0.
        Assert.Equal([(ThingType.GOLD, 500), (ThingType.RESOURCE, 2000)], b.reward_things.Select(t => (t.type, t.count)));
    }

    [Fact]
    public void A_ranking_window_laid_out_by_hand_reads_into_the_clients_page()
    {
        // Eight ints make the head, the last of them not compared below. Each line then follows a
        // byte 1, and a byte 0 ends the list.
        var body = new WireWriter()
            .WriteInt(1_000).WriteInt(46_000).WriteInt(4).WriteInt(2).WriteInt(2).WriteInt(2).WriteInt(3).WriteInt(0)
            .WriteByte(1).WriteInt(11).WriteInt(46_000).WriteString("Liu Bei").WriteInt(1)
            .WriteByte(1).WriteInt(12).WriteInt(42_000).WriteString("Cao Cao").WriteInt(0)
            .WriteByte(0).ToArray();
        var page = ActivityRankPage.unpack(HeroBytes.Net(body));
        Assert.Equal((1_000, 46_000, 4, 2, 2, 2, 3), (page.last_resort_time, page.user_score, page.page_count, page.start_page, page.cur_page, page.end_page, page.question_type));
        // The ranks are written counting from zero, 11 and 12, and expected from unpack counting
        // from one, 12 and 13. The pages read through Whole in the server test keep the zero-based
        // rank.
        Assert.Equal([(12, 46_000, "Liu Bei", 1), (13, 42_000, "Cao Cao", 0)], page.lines.Select(l => (l.rank, l.score, l.name, l.mask)));
    }
}

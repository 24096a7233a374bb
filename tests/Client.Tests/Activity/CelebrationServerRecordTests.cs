/*
 * Plays the celebration through one dev-server session whose state carries from call to call: the
 * day signed adds a ticket that the game page later counts, the proposed racers are sent back to
 * create the game, and the game must exist before a roll. Replies come from GrantedAsync as bytes,
 * while the ranking and the game's moves are taken from PushAsync; Whole turns both into records.
 * The hand-laid shop entry needs no server and goes straight into the client's own unpack.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Activity;

/// <summary>
/// The celebration's replies and pushes as records: its configurations, the sign-in, tasks, achievements, shop,
/// ranking and a board game from its opening to its first moves each read whole through their records (written back
/// they give the very bytes they came as), and a shop entry laid out by hand decodes into the client's entry.
/// </summary>
public sealed class CelebrationServerRecordTests
{
    [Fact]
    public async Task Every_reply_of_the_celebration_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var configs = Whole<CeleConfigsReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CELE_CONFIGS));
        Assert.NotEmpty(configs.events);
        // Tuples compare by value and in order, so the bands must come as ranks 1 to 3 with five
        // rewards, then 4 to 10 with two.
        Assert.Equal([(1, 3, 5), (4, 10, 2)], configs.bands.Select(b => (b.min_rank, b.max_rank, b.rewards.Count)));
        Assert.True(Whole<CeleEndReply>(await s.GrantedAsync(ProcDef.USER_PROC_ON_ENTER_CELEBRATION_MAIN_DIALOG)).end_time > 0);

        var sign = Whole<CeleSignPageReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_SIGN_DIALOG));
        // Read before the sign-in below, which turns (0, true) into (1, false).
        Assert.Equal((0, true, 7), (sign.state.sign_times, sign.state.can_sign, sign.days.Count));
        Assert.All(sign.days, d => Assert.True(d.has_reward));
        var signed = Whole<CeleSignStateFields>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_GET_SIGN_REWARD, new CeleSignRequest { day = 1 }));
        Assert.Equal((1, false), (signed.sign_times, signed.can_sign));

        var tasks = Whole<CeleTaskListReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_TASK_DIALOG)).tasks;
        Assert.Equal(5, tasks.Single(t => t.tid == 1).rewards.Count);
        Assert.DoesNotContain(tasks, t => t.is_rewarded);
        var achievements = Whole<CeleAchievementListReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_ACHIEVEMENT_DIALOG)).achievements;
        // The reward's count equals the achievement's own id: aid 3 must carry 3 goods, so a
        // reward read into the wrong achievement shows.
        Assert.All(achievements, a => Assert.Equal((true, a.aid), (a.has_reward, a.reward.goods.count)));

        var shop = Whole<CeleShopListReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG));
        Assert.Contains(shop.entries, e => e.shop_id == 1 && e.score == 20 && e.thing.goods.id == DevServer.Data.SampleGoods.CeleTicket);
        var detail = Whole<CeleShopDetailReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_GET_SHOP_DETAIL, new CeleIdRequest { id = 1 }));
        Assert.Equal((1, 99), (detail.entry.shop_id, detail.max_buy));

        // Pages 0 to 1 at 5 rows each, both ends included, make the 10 rows checked below. The
        // answer comes as a push under the same procedure.
        await s.TellAsync(ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK, new CeleRankPageRequest { per_page = 5, start_page = 0, cur_page = 0, end_page = 1 });
        var rank = Whole<CeleRankPagePush<CeleUserRankData>>(await s.PushAsync(ProcDef.KFRANK_PROC_GET_CELEBRATION_RANK));
        Assert.Equal((true, 4, 3, 10), (rank.has_mine, rank.mine.rank, rank.max_page, rank.rows.Count));
        Assert.Equal(Enumerable.Range(1, 10), rank.rows.Select(r => r.rank));

        // A game: none runs, so the preparation opens (the first day signed gave a fourth ticket); the racers proposed
        // start it, and a roll answers with the moves.
        var open = Whole<CeleOpenGameReply>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG));
        Assert.Equal((1, 4, 1), (open.state, open.prepare.tickets, open.prepare.need_tickets));
        var proposed = Whole<CeleGameTryUsersFields<CeleGameTryUserInfo>>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_TRY_CREATE_GAME));
        Assert.Single(proposed.users, u => u.is_user);
        // The record just read is itself the request's body, so the racers go back as they were
        // proposed.
        var made = Whole<CeleGameBaseInfoFields>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_CREATE_GAME, proposed));
        Assert.Equal((true, 4), (made.has_game, made.game.users.Count));
        // The roll's own reply is the game's base info; the move it causes is in the push read
        // next.
        Whole<CeleGameBaseInfoFields>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_GAME_USER_ACTION));
        var move = Whole<CeleGameActionPushFields<CeleGameRoundAction>>(await s.PushAsync(ProcDef.USER_PROC_CELE_NOTIFY_GAME_ACTION));
        Assert.Equal((1, 1, 2), (move.entry.round, move.entry.move.order, move.next_order));
        var rounds = Whole<CeleGameRoundsFields<CeleGameRoundAction>>(await s.GrantedAsync(ProcDef.USER_PROC_CELE_GAME_GET_ROUND_INFO));
        Assert.Equal(move.entry.move.event_id, rounds.moves[0].move.event_id);
    }

    [Fact]
    public void A_shop_entry_laid_out_by_hand_reads_into_the_clients_entry()
    {
        // In order: shop_id, name, desc, cid, score and yuanbao. The false means no goods follow,
        // so shop_thing stays null and the int after it is already a count.
        var body = new WireWriter()
            .WriteInt(7).WriteString("Echo Drum").WriteString("Twice the event.").WriteInt(3).WriteInt(0).WriteInt(50).WriteInt(1).WriteInt(2)
            .WriteBool(false).WriteInt(2).ToArray();
        var entry = CeleShopItemData.unpack(HeroBytes.Net(body));
        Assert.Equal((7, "Echo Drum", "Twice the event.", 3, 0, 50), (entry.shop_id, entry.name, entry.desc, entry.cid, entry.score, entry.yuanbao));
        // Bought 2 of a limit of 2, which makes isSellOut true.
        Assert.Equal((true, 2, 2, true, null), (entry.special_flag, entry.limit_count, entry.buy_count, entry.isSellOut(), entry.shop_thing));
        // With score 0 and yuanbao 50 the price is in ingots. The table's word may begin with its
        // own space, so it is trimmed before the one space is added.
        Assert.Equal("50 " + Lang.Get("MONEY_YUANBAO").Trim(), entry.PriceText());
    }
}

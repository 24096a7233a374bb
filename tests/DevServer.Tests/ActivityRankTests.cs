/*
 * Exercises the dev server's ranking, forge and pay rebate activities over a client connection,
 * comparing replies with the world's own data where the figure is not fixed. Each test starts its
 * own server, signs a lord in through RawAsks, then uses OkAsync where an answer is expected and
 * AskAsync where the result is 0 and the body holds a refusal text. A line's rank counts from
 * zero, and mask 1 marks the line of the lord who asks. The forge test runs two servers in turn on
 * one world file, closing the first before the second starts.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The dev server's rank and score activities over a raw connection: the ranking's windows five lines a page, the
/// player's own page with its neighbours, the forge's purchases with their refusals in words, and purchases that last
/// a restart on the same world file.
/// </summary>
public class ActivityRankTests
{
    /// <summary>
    /// Fixes the activity to the forge, so the purchases below differ in the reward id alone.
    /// </summary>
    private static ActivityScoreChargeRequest Charge(int id) => new() { aid = ActivityRankHandlers.GodWeaponAid, id = id };

    [Fact]
    public async Task The_ranking_answers_the_window_asked_for_and_the_players_page_with_its_neighbours()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        // Pages count from zero and end_page is included: pages 0 to 1 at five a page give ranks 0
        // to 9. The ranking ends at rank 17, so its eighteen lines make four pages.
        var first = await RawAsks.OkAsync<ActivityRankPageReply<ActivityRankLineFields>>(client, ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST,
            new ActivityRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5, start_page = 0, cur_page = 0, end_page = 1, question_type = 3 });
        Assert.Equal((4, 10, 0, "Yuan Shao"), (first.page_count, first.lines.Count, first.lines[0].rank, first.lines[0].name));
        // The asker stands at rank 11, past these ten lines, so none of them may carry his mask.
        Assert.DoesNotContain(first.lines, l => l.mask != 0);

        // The lines follow start_page and end_page, not cur_page, which is 2 here: page 3 begins
        // at rank 3 * 5 = 15 and holds the three lines left over.
        var last = await RawAsks.OkAsync<ActivityRankPageReply<ActivityRankLineFields>>(client, ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST,
            new ActivityRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5, start_page = 3, cur_page = 2, end_page = 3, question_type = 1 });
        Assert.Equal([15, 16, 17], last.lines.Select(l => l.rank));
        // Compares the scores with a sorted copy of themselves, so equal neighbours pass.
        Assert.Equal(last.lines.Select(l => l.score).OrderDescending(), last.lines.Select(l => l.score));

        var mine = await RawAsks.OkAsync<ActivityRankPageReply<ActivityRankLineFields>>(client, ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE,
            new ActivityMyRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 5, question_type = 0 });
        // Liu Bei is ranked by his own prosperity (1250), below eleven sample lords; Cao Cao by his (800) further down.
        Assert.Equal((1, 2, 3, 0), (mine.start_page, mine.cur_page, mine.end_page, mine.question_type));
        // Single also fails if two lines are marked. Rank 11 at five a page falls on page 11 / 5 =
        // 2, hence the window of pages 1 to 3 around it.
        var me = mine.lines.Single(l => l.mask == 1);
        Assert.Equal(("Liu Bei", 11, 1250, 1250), (me.name, me.rank, me.score, mine.user_score));
        Assert.Equal(("Cao Cao", 800, 0), last.lines.Where(l => l.name == "Cao Cao").Select(l => (l.name, l.score, l.mask)).Single());

        // An activity id the server does not rank gives result 0, and the body is then a bare
        // string instead of a page.
        var (result, refusal) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE, new ActivityMyRankPageRequest { aid = 999, per_page = 5 });
        Assert.Equal((0, "You have no place in this ranking yet."), (result, refusal.ReadString()));
    }

    [Fact]
    public async Task The_forges_purchases_spend_the_score_refuse_in_words_and_last_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        // The client is disposed before its server, and both before the second server opens the
        // same world file.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var bought = await RawAsks.OkAsync<ActivityScoreChargeReply>(client, ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, Charge(1));
            Assert.Equal((true, 1, 1, ActivityRankHandlers.GodWeaponScore - 100), (bought.ok, bought.id, bought.already_buy_cnt, bought.user_score));
            // A score equal to the price buys it; the one purchase it allows is then spent.
            var jade = await RawAsks.OkAsync<ActivityScoreChargeReply>(client, ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, Charge(2));
            // Reward 2 costs exactly what reward 1 left over, so the score drops to 0 and the
            // refusals below start from there.
            Assert.Equal(0, jade.user_score);
            // The score is 0 for all three. Reward 2 is still refused for its spent purchase and
            // not for the score, so the purchase limit is checked first; reward 1 gets past that
            // check and fails on the score.
            foreach (var (id, why) in new[] { (2, "This reward cannot be bought any more."), (1, "Your score is too low for this reward."), (9, "This reward is not in the activity.") })
            {
                var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, Charge(id));
                Assert.Equal((0, why), (result, body.ReadString()));
            }
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var forge = await RawAsks.OkAsync<ActivityScoreActReply>(client, ProcDef.USER_PROC_GET_SCORE_ACT_LIST,
                new ActivityKindRequest { aid = ActivityRankHandlers.GodWeaponAid, act_type = 15 });
            Assert.Equal(0, forge.head.user_score);
            // The counts are those of the two purchases that went through; the three refused asks
            // added nothing.
            Assert.Equal([1, 1, 0], forge.rewards.Select(r => r.already_buy_cnt));
        }
    }

    [Fact]
    public async Task A_new_lord_is_ranked_by_his_own_prosperity_and_holds_no_place_in_a_hunt_he_never_made()
    {
        await using var server = DevServerHost.Start();
        await using var lord = await RawAsks.NewLordAsync(server, "ranklord", "Ranker");
        var prosper = server.World.Player(server.World.Account("ranklord")!, 1)!.Prosper;

        // One page of 50 has to hold the whole ranking, because the rank check below counts the
        // higher scores among these lines.
        var all = await RawAsks.OkAsync<ActivityRankPageReply<ActivityRankLineFields>>(lord, ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST,
            new ActivityRankPageRequest { aid = ActivityRankHandlers.ProsperAid, per_page = 50, start_page = 0, cur_page = 0, end_page = 0 });
        var own = all.lines.Single(l => l.mask == 1);
        Assert.Equal(("Ranker", prosper, prosper), (own.name, own.score, all.user_score));
        // A zero-based rank equals the number of lines with a higher score: three lords above him
        // make rank 3.
        Assert.Equal(all.lines.Count(l => l.score > prosper), own.rank);
        var place = await RawAsks.OkAsync<ActivityMyRankReply>(lord, ProcDef.USER_PROC_GET_RANK_ACT_MY_RANK, new ActivityKindRequest { aid = ActivityRankHandlers.ProsperAid });
        // This reply counts places from one, unlike the rank in a line, so rank 3 is place 4.
        Assert.Equal((true, own.rank + 1), (place.has, place.my_rank));

        // The bandit hunt: no line of his, no place, and his page refused in words.
        var hunt = await RawAsks.OkAsync<ActivityRankPageReply<ActivityRankLineFields>>(lord, ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST,
            new ActivityRankPageRequest { aid = ActivityRankHandlers.MonsterAid, per_page = 50, start_page = 0, cur_page = 0, end_page = 0 });
        Assert.DoesNotContain(hunt.lines, l => l.mask == 1 || l.name == "Ranker");
        // Having no place is a successful answer with has false here, while the request for his
        // own page below is refused with result 0.
        Assert.False((await RawAsks.OkAsync<ActivityMyRankReply>(lord, ProcDef.USER_PROC_GET_RANK_ACT_MY_RANK, new ActivityKindRequest { aid = ActivityRankHandlers.MonsterAid })).has);
        var (result, refusal) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE, new ActivityMyRankPageRequest { aid = ActivityRankHandlers.MonsterAid, per_page = 5 });
        Assert.Equal((0, "You have no place in this ranking yet."), (result, refusal.ReadString()));
    }

    public static TheoryData<string, int, long> Rebates => new()
    {
        // The account, what his pay rebate says he paid, and the small gold packs its steps gave him: a sample player's
        // 120 reaches the 60 step (two packs), a new lord reaches none.
        { "player2", 120, 2 },
        { "rebatelord", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rebates))]
    public async Task A_rebate_step_the_figure_reaches_is_given_once_without_a_claim(string account, int paid, long packs)
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server, account);
        var uid = server.World.Player(server.World.Account(account)!, 1)!.Uid;
        // Taken after sign-in and before the first showing, so journal entries made earlier stay
        // out of the sum.
        var seen = server.World.Journal.Entries().Count;
        // Asks twice without sending any claim: a step given again on the second showing would
        // double the sum, 4 packs instead of 2.
        foreach (var _ in new[] { "first showing", "second" })
        {
            var pay = await RawAsks.OkAsync<ActivityPayReply<ActivityPayStepFields>>(client, ProcDef.GET_PAY_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 201 });
            Assert.Equal((1, paid), (pay.total_kind, pay.total));
        }
        // Sums the changes of this lord's pack holding alone; with no entries the sum is 0, which
        // is what the new lord's row expects.
        Assert.Equal(packs, server.World.Journal.Entries().Skip(seen).Where(e => e.Uid == uid && e.Holding == "goods:601001").Sum(e => e.Delta));
    }
}

using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The dev server's guess activity over a raw connection: one guess taken and the activity pushed again after it,
/// a second guess or a side that is neither refused in words with the guess's state, the guess's rewards bought with
/// its own score, and all of it kept across a restart on the same world file.
/// </summary>
public class ActivityGuessTests
{
    private static ActGuessRequest Guess(int winner, int aid = ActivityGuessHandlers.GuessAid) => new() { aid = aid, winner = winner };

    [Fact]
    public async Task A_side_is_guessed_once_the_rewards_spend_the_guess_score_and_both_last_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            foreach (var (asked, why, open) in new[] { (Guess(3), "Choose the red or the blue side.", 1), (Guess(1, aid: 999), "This activity has no fight to guess.", 0) })
            {
                var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, asked);
                var refused = body.Read<ActGuessReply>();
                Assert.Equal((1, false, why, open, 0), (result, refused.ok, refused.message, refused.can_guess, refused.guess_winner));
            }

            var (_, taken) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, Guess(2));
            var reply = taken.Read<ActGuessReply>();
            Assert.Equal((true, 1, 2), (reply.ok, reply.can_guess, reply.guess_winner));
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_NOTIFY_ACT_GUESS_BASE_INFO)).Body).Read<ActGuessBaseInfoPush>();
            Assert.Equal((ActivityGuessHandlers.GuessAid, 4, 3, 2), (push.head.aid, push.head.act_type, push.info.show_type, push.info.guess_winner));
            Assert.Equal(2, push.rewards.Count);

            var (_, again) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, Guess(1));
            var second = again.Read<ActGuessReply>();
            Assert.Equal((false, "You have already guessed this fight.", 2), (second.ok, second.message, second.guess_winner));

            // The banner's price is the whole score: bought once, then the score buys nothing more.
            var (ok, bought) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, new ActivityScoreChargeRequest { aid = ActivityGuessHandlers.GuessAid, id = 12 });
            Assert.Equal((1, 0), (ok, bought.Read<ActivityScoreChargeReply>().user_score));
            var (low, words) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, new ActivityScoreChargeRequest { aid = ActivityGuessHandlers.GuessAid, id = 11 });
            Assert.Equal((0, "Your score is too low for this reward."), (low, words.ReadString()));
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var (_, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_SCORE_ACT_LIST, new ActivityKindRequest { aid = ActivityGuessHandlers.GuessAid, act_type = 16 });
            var score = body.Read<ActivityScoreActReply>();
            var info = body.Read<ActGuessBaseInfoFields>();
            Assert.Equal((0, 0, 1), (score.head.user_score, score.rewards[0].already_buy_cnt, score.rewards[1].already_buy_cnt));
            Assert.Equal((3, 1, 2, 2), (info.show_type, info.can_guess, info.guess_winner, info.sides.soldiers.Count));
        }
    }
}

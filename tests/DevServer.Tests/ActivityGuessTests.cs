using System.Text.Json.Nodes;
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

    /// <summary>
    /// The staged fight's record (101792) and its text report (101793) tell one fight, the one the battle resolver
    /// plays between the two sides the panel shows: each round's losses are the strikes of that round in the report,
    /// the forces run down from the staged soldiers, and the end names the winner the report's end does.
    /// </summary>
    [Fact]
    public async Task The_staged_fight_record_and_its_text_report_tell_the_fight_the_sides_shown_play()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var client = await RawAsks.SignedInAsync(server);
        var (_, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_SCORE_ACT_LIST, new ActivityKindRequest { aid = ActivityGuessHandlers.GuessAid, act_type = 16 });
        body.Read<ActivityScoreActReply>();
        var sides = body.Read<ActGuessBaseInfoFields>().sides;
        var record = await RawAsks.OkAsync<ActGuessFightRecordReply>(client, ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD,
            new ActivityGuessRecordRequest { aid = ActivityGuessHandlers.GuessAid, act_type = 16 });
        var report = await RawAsks.OkAsync<TroopFightHistoryFields>(client, ProcDef.USER_PROC_ACT_GUESS_USER_GET_FIGHT_DETAIL, new FightIdRequest { fid = record.fid });

        var setup = JsonNode.Parse(report.setup)!;
        var staged = sides.soldiers.Select(s => (s.sid, s.count)).ToList();
        foreach (var side in new[] { "attack_soldier", "resist_soldier" })
            Assert.Equal(staged, setup[side]!.AsArray().Select(r => (r!["sid"]!.GetValue<int>(), r["count"]!.GetValue<int>())));
        // Each side is led by the hero whose face the panel shows.
        Assert.Equal((sides.red.face, sides.blue.face), (setup["attack_hero"]!["face"]!.GetValue<int>(), setup["resist_hero"]!["face"]!.GetValue<int>()));

        var rounds = record.entries.Where(e => e.round >= 1).ToList();
        Assert.Equal(report.rounds.Count, rounds.Count);
        var (red, blue) = (staged.Sum(s => s.count), staged.Sum(s => s.count));
        for (var i = 0; i < rounds.Count; i++)
        {
            var actions = JsonNode.Parse(report.rounds[i])!["action_list"]!.AsArray();
            int Fell(int striker) => actions.Where(a => a!["is_attack"]!.GetValue<int>() == striker).Sum(a => a!["target_die_count"]!.GetValue<int>());
            var e = rounds[i];
            Assert.True((i + 1, red, red - Fell(0), blue, blue - Fell(1)) == (e.round, e.red_old_force, e.red_new_force, e.blue_old_force, e.blue_new_force), "round " + (i + 1));
            Assert.Equal(e.red_old_force - e.red_new_force, e.red_lost.Sum(s => s.count));
            Assert.Equal(e.blue_new_force, e.blue_alive.Sum(s => s.count));
            (red, blue) = (e.red_new_force, e.blue_new_force);
        }
        var end = JsonNode.Parse(report.end)!;
        var result = end["result"]!.GetValue<int>();
        Assert.Equal(result is 1 or 2 ? result : 3, record.entries[^1].fight_result);
        Assert.Equal((red, blue), (end["attack_soldier_lost"]!.AsArray().Sum(r => r!["count"]!.GetValue<int>() - r["lost"]!.GetValue<int>()),
            end["resist_soldier_lost"]!.AsArray().Sum(r => r!["count"]!.GetValue<int>() - r["lost"]!.GetValue<int>())));
        Assert.True(red + blue < 2 * staged.Sum(s => s.count), "the fight takes soldiers");
    }
}

using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.EverydayActive;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The day's round list, the vote and its answer as the dev server writes them, read whole through their records and
/// into the client's vote field by field; and the round list laid out by hand from its field table.
/// </summary>
public sealed class EverydayActiveReplyRecordTests
{
    [Fact]
    public async Task The_rounds_list_the_vote_and_its_answer_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        await s.TellAsync(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST);
        var list = Whole<EverydayActiveListPush>(await s.PushAsync(ProcDef.BYZL_NOTIFY_LIST));
        Assert.Equal([1401, 1402, 1403, 1404, 1405, 1406], list.tasks.Select(t => t.tid));
        Assert.All(list.tasks, t => Assert.Equal((14, 1, 21), (t.type, t.targets.Count, (int)t.rewards.Single().kind)));
        Assert.Equal([1, 1, 2, 1, 2, 0], list.tasks.Select(t => (int)t.targets[0].attain_count));
        Assert.Equal([false, false, false, false], list.boxes.Opened());

        var body = await s.GrantedAsync(ProcDef.USER_PROC_GET_VOTE_INFORMATION);
        Assert.True(Vote.TryUnpackReply(HeroBytes.Net(body), out var vote));
        Assert.Equal((7, "Tell us about your game", 1, 20, 1), (vote.vid, vote.name, vote.lowest_nobility, vote.highest_nobility, vote.count));
        Assert.Equal([(ThingType.GOLD, 1000), (ThingType.PRESTIGE, 100)], vote.reward_things.Select(t => (t.type, t.count)));
        Assert.Equal([(71, true, 4), (72, false, 4), (73, true, 3)], vote.vote_items.Select(q => (q.sid, q.IsSingle, q.choice_list.Count)));

        var answered = Whole<VoteSubmitReply>(await s.GrantedAsync(ProcDef.USER_PROC_SUBMIT_VOTE_RESULT, new VoteSubmitRequest { vid = 7, answers = "1:1|2:2:3|3:1" }));
        Assert.Equal(1, answered.ok);
        var (refused, why) = await s.AskAsync(ProcDef.USER_PROC_SUBMIT_VOTE_RESULT, new VoteSubmitRequest { vid = 7, answers = "1:1|2:2:3|3:1" });
        Assert.Equal((0, "You have answered this vote already."), (refused, Whole<RefusalTextReply>(why).text));
    }

    [Fact]
    public void A_rounds_list_laid_out_by_hand_reads_its_tasks_and_boxes()
    {
        // An unused int32, each task after a set byte (an id of 0 carries no definition), a zero byte, the four boxes.
        var w = new WireWriter().WriteInt(0)
            .WriteByte(1).WriteInt64(900).WriteInt(14).WriteInt(0).WriteBool(true)
            .WriteByte(0)
            .WriteBool(true).WriteBool(false).WriteBool(true).WriteBool(false);
        var list = Whole<EverydayActiveListPush>(w.ToArray());
        Assert.Equal([(900L, 14, 0, true)], list.tasks.Select(t => (t.tuid, t.type, t.tid, t.force_complete)));
        Assert.Equal([true, false, true, false], list.boxes.Opened());
    }
}

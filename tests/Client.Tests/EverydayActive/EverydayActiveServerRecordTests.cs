/*
 * Checks that the dev server's replies decode through their wire records, and that the client
 * reads a welfare offer from the same layout. The first test enters one session and sends its
 * requests in turn, so a claim made early changes what a later request is answered. The second
 * needs no server: it builds an offer's bytes by hand and passes them both to the client's class
 * and to the record.
 */
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Welfare;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.EverydayActive;

/// <summary>
/// The day's round and the welfare as records: the fortresses, the day's boxes, the sign-in boxes, the newest
/// announcement and the welfare offers each read whole through their records (written back they give the very bytes
/// they came as), and a fund offer laid out by hand decodes into the client's offer.
/// </summary>
public sealed class EverydayActiveServerRecordTests
{
    [Fact]
    public async Task Every_reply_of_the_days_round_and_the_welfare_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var forts = Whole<FortressListReply<Game.City.CityInfo>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_FORTRESS_LIST)).cities;
        Assert.Equal((9_000_001L, "Hulao Pass"), (forts[0].cid, forts[0].name));

        // The preview names box 2 and the claim below box 1, so the claim's flags show that
        // previewing opened nothing.
        var preview = Whole<ThingListFields>(await s.GrantedAsync(ProcDef.GET_REWARDS_INFORMATION_ACTIVE_TASK, new EverydayBoxRequest { box = 2 }));
        Assert.Equal([(6, 1000), (8, 100)], preview.things.Select(t => ((int)t.kind, t.amount.count)));
        // Box 1 needs 30 points; with a lower sample score the claim below would not test a box
        // that was reached.
        Assert.True(EverydayActiveHandlers.SampleScore >= 30);
        var opened = Whole<EverydayBoxClaimReply>(await s.GrantedAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = 1 }));
        Assert.Equal([true, false, false, false], opened.Opened());
        Assert.Equal(500, opened.rewards.things[0].amount.count);
        // The same claim again is expected to fail, so it goes through the call that hands back
        // the result code: 0 comes with a refusal text in place of the rewards.
        var (result, refused) = await s.AskAsync(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = 1 });
        Assert.Equal((0, "This box was opened today already."), (result, Whole<RefusalTextReply>(refused).text));

        // A sign-in box is asked for by the days it needs, here 10, not by its position.
        var box = Whole<UserSignBoxPreviewReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SIGN_BOX_INFO, new UserSignBoxRequest { sign_days = 10 }));
        Assert.Equal((1, 2000), (box.ok, box.rewards.things[0].amount.count));

        var newest = Whole<NewestAnnouncementReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_NEW_ANN));
        Assert.Equal(1, newest.has);
        Assert.NotEmpty(newest.announcement.name);

        var vote = Whole<VoteInfoReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_VOTE_INFORMATION));
        // The times are in seconds: six days plus one make a span of 604,800.
        Assert.Equal((7, 2, 6 * 86_400 + 86_400), (vote.vote.vid, vote.vote.rewards.Count, vote.vote.end_time - vote.vote.begin_time));
        Assert.NotEmpty(vote.vote.questions);

        // The offers are not read from this request's reply but from a separate push, so the
        // request must come first.
        await s.GrantedAsync(ProcDef.USER_PROC_GET_WELFARE_INFO);
        var welfare = Whole<WelfarePush>(await s.PushAsync(ProcDef.WELFARE_PROC_NOTIFY_DETAIL_INFO));
        Assert.True(welfare.show);
        Assert.Equal([0, 1000, 3000, 10000, 0], welfare.offers.Select(o => o.need_prosper));
        Assert.Equal(3, welfare.offers[0].rewards.things.Count);
    }

    [Fact]
    public void A_fund_offer_laid_out_by_hand_reads_into_the_clients_offer()
    {
        // Fields are read by position, so each value must stay in its place. The reward list sits
        // between the flag and the needed prosperity: a count byte of 1, then kind 6 with 50,000.
        // A misread there would also spoil the 1,000 that follows.
        var body = new WireWriter()
            .WriteInt(2).WriteInt(2901).WriteInt(98).WriteInt(40).WriteInt(0).WriteString("welfare_2901").WriteInt(2).WriteInt(1).WriteBool(false)
            .WriteByte(1).WriteByte(6).WriteInt(50_000).WriteByte(0)
            .WriteInt(1_000).ToArray();
        var offer = new UserWelfareData();
        offer.unpack(HeroBytes.Net(body));
        Assert.Equal((2, 2901, 98, 40, "welfare_2901", 2, 1, false), (offer.welfare_type, offer.welfare_id, offer.need_money, offer.pay_money, offer.pay_item_id, offer.cond_type, offer.index, offer.is_can_get));
        Assert.Equal((1_000, 1, 50_000), (offer.need_prosper, offer.reward_thing_vec.Count, offer.reward_thing_vec[0].thing.count));
        // Writing the record back must give the same bytes, which also covers fields the client's
        // offer is not asked about above.
        Same.Bytes(body, new WireWriter().Write(Whole<UserWelfareOfferFields>(body)).ToArray());
    }
}

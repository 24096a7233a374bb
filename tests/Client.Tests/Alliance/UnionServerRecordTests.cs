/*
 * Checks the client's alliance records against the dev server's bytes and against bytes laid out
 * by hand. The first two tests each enter as one player, ask for replies through the session and
 * pass the bodies to Whole before comparing fields. Their steps are ordered: pushes are awaited
 * after a request, and the leader's lists are read before an application is accepted, since that
 * changes the server's data. The last test needs no session: it builds one answer, reads it with
 * WireFields and converts it into the client's own alliance and member types.
 */
using Client.Tests.Helpers;
using Game;
using Game.UnionNS;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Alliance;

/// <summary>
/// The alliance's replies and pushes as records: each one the dev server writes for a leader and for a player in no
/// alliance reads whole through the client's record (written back it gives the very bytes it came as), and the
/// alliance's answer laid out by hand from its table decodes field by field into the client's alliance.
/// </summary>
public sealed class UnionServerRecordTests
{
    /// <summary>
    /// Shared by the paged requests, so a test that wants another page should build its own object
    /// and leave this one unchanged.
    /// </summary>
    private static readonly UnionPageRequest FirstPage = new() { start = 0, cur = 0, end = 0, question = 0 };

    [Fact]
    public async Task Every_reply_the_dev_server_writes_for_a_leader_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var info = Whole<UnionInfoReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_USER_UNION_INFO));
        var joined = info.joined;
        // The id comes twice, as a number at the head of the reply and as text inside the
        // alliance, and both must name the same alliance.
        Assert.Equal((601L, "601", "Shu Han", 50, 125000), (info.union_id, joined.union.union_id, joined.union.union_name, joined.union.max_cnt, joined.union.prestige));
        // A leader's details are in joined, and the list of open applications under none stays
        // empty.
        Assert.Empty(info.none.applied);
        Assert.Equal(("10001", 4, 5200), (joined.me.uid, joined.me.union_pos, joined.me.contribute));
        var counts = Whole<UnionApplyCountPush>(await s.PushAsync(ProcDef.NOTIFY_FRIEND_UNION_APPLY_COUNT));
        // The position sits between the two counts: 1 and 2 are the counts, 4 is the leader's
        // position.
        Assert.Equal((1, 4, 2), (counts.apply_cnt, counts.pos, counts.shenhe_cnt));

        var page = Whole<UnionMemberPageReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, new UnionMemberPageRequest { sort = 0, page = FirstPage }));
        var all = Whole<UnionMemberListReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_UNION_MEMBER, new UnionTextRequest()));
        // The member count in the alliance's header must match the rows of the full list, and both
        // member replies repeat the asker's position, 4.
        Assert.Equal((joined.union.mem_cnt, 4, 4), (all.members.Count, all.pos, page.pos));
        // A page holds six members and the page total is rounded up: 7 members would give (7 + 5)
        // / 6 = 2 pages with 6 rows on the first, while 6 members would give 11 / 6 = 1.
        Assert.Equal(((joined.union.mem_cnt + 5) / 6, Math.Min(6, joined.union.mem_cnt)), (page.echo.total, page.members.Count));
        Assert.Equal("10001", page.members[0].uid);
        // Looked for in the full list, because the first page may end before this member.
        Assert.Contains(all.members, m => m.uid == "700012");

        var applies = Whole<UnionUserPageReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_APPLY_USER_LIST, new UnionApplyListRequest { union_id = "601", page = FirstPage }));
        Assert.Equal("Shu Han", applies.union.union_name);
        Assert.Equal(["700031", "700032"], applies.rows.Select(r => r.uid));
        var invites = Whole<UnionUserPageReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_UNION_INVITE_LIST, FirstPage));
        Assert.Equal(["700033"], invites.rows.Select(r => r.uid));

        Assert.Equal(["701"], Whole<UnionListReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_FRIEND_LIST)).unions.Select(u => u.union_id));
        Assert.Equal(["501"], Whole<UnionListReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_ENEMY_LIST)).unions.Select(u => u.union_id));
        Assert.Equal(["808"], Whole<UnionFriendApplyListReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_FRIEND_APPLY_LIST)).applies.Select(a => a.union.union_id));
        var found = Whole<UnionLookupReply>(await s.GrantedAsync(ProcDef.GET_UNION_BY_UID_OR_UNIONID, new UnionByIdRequest { kind = 2, id = 701 }));
        Assert.Equal((1, "701"), (found.found, found.union.union_id));
        // An unknown id is still a granted reply, with found at 0, so callers have to check found
        // before using the alliance.
        Assert.Equal(0, Whole<UnionLookupReply>(await s.GrantedAsync(ProcDef.GET_UNION_BY_UID_OR_UNIONID, new UnionByIdRequest { kind = 2, id = 999999 })).found);

        Assert.NotEmpty(Whole<UnionEventPageReply<UnionEvent>>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_UNION_EVENT_LIST, FirstPage)).events);
        // No field is compared here; the reply only has to pass through its record whole.
        Whole<UnionWarSituationReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE, FirstPage));
        var techs = Whole<UnionTechListReply<UnionTech>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_UNION_TEC_LIST)).techs;
        // A technology at level 30 reports 0 medals for its next level.
        Assert.Contains(techs, t => t.level == 30 && t.next_level_need_medal == 0);
        // The var pattern matches whatever Whole returns and only gives the reply a name inside
        // the expression, so the default branch is not reached.
        Assert.Equal((120, 99), Whole<UnionDonateStockReply>(await s.GrantedAsync(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT)) is var stock ? (stock.medal_limit, stock.lingqi_limit) : default);
        await s.GrantedAsync(ProcDef.UPDATE_CHUANYINFU_OF_CHAT);
        // The body of the grant above is not examined; the number is read from the push awaited
        // after it.
        Whole<UnionNumberPush>(await s.PushAsync(ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU));
        // The contribution travels in the code field and equals the 5200 of the leader's own
        // member row.
        Assert.Equal(5200, Whole<UnionCodeReply>(await s.GrantedAsync(ProcDef.GET_UNION_PERSON_CONTRIBUTE)).code);
        var limits = Whole<UnionResLimitReply>(await s.GrantedAsync(ProcDef.GET_UNION_RES_LIMIT));
        Assert.Equal((5000, 95000, 40000, 12000, 9000, 2500), (limits.lingqi, limits.food, limits.wood, limits.stone, limits.iron, limits.gold));
        var upgrade = Whole<UnionUpgradeInfoReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_UPGRADE_INFO));
        Assert.Equal((4, 5, 5200, 0), (upgrade.pos, upgrade.next_pos, upgrade.contribute, upgrade.need));
        Assert.Contains("opens", Whole<UnionTextReply>(await s.GrantedAsync(ProcDef.UNION_TECH_ENABLE_LEVEL, new UnionTechRequest { tid = 6 })).text);

        var ranking = Whole<UnionRankingReply>(await s.GrantedAsync(ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = 1, sub = 0, page = FirstPage }));
        Assert.Equal((1, 0), (ranking.kind, ranking.sub));
        // Places count from 0 with no gap or duplicate. They are sorted first, so the rows may
        // come in any order: 2, 0, 1 passes and 0, 1, 1 fails.
        Assert.Equal(Enumerable.Range(0, ranking.tail.rows.Count), ranking.tail.rows.Select(r => r.place).Order());
        var searched = Whole<UnionRankingSearchReply>(await s.GrantedAsync(ProcDef.RANK_PROC_SEARCH_NAME_PAGE,
            new RankNameSearchRequest { type = 1, sub = 0, name = "Shu Han" }));
        // Single also demands that the search gives exactly one row.
        Assert.Equal(("Shu Han", "Shu Han"), (searched.name, searched.tail.rows.Single().union_name));

        // The promotion the leader cannot take is told in words; the accepted application pushes the changed alliance.
        Whole<UnionTextReply>(await s.GrantedAsync(ProcDef.UNION_PROC_UPGRADE_POS));
        // This changes the server's data, so it has to stay below the application list check that
        // still expects 700031.
        Assert.Equal(1, Whole<UnionAcceptReply>(await s.GrantedAsync(ProcDef.UNION_PROC_ACCEPT_USER_APPLY, new UnionTextRequest { text = "700031" })).done);
        // Accepting the same player twice is granted both times; only done, 1 and then 0, tells
        // the outcomes apart, and the second carries a text to show.
        var again = Whole<UnionAcceptReply>(await s.GrantedAsync(ProcDef.UNION_PROC_ACCEPT_USER_APPLY, new UnionTextRequest { text = "700031" }));
        Assert.Equal((0, "That application is no longer open."), (again.done, again.text));

        // A refusal is its text, read whole.
        var (result, refused) = await s.AskAsync(ProcDef.UNION_PROC_CREATE_UNION, new UnionTextRequest { text = "Wei" });
        // AskAsync hands back the result code with the body, which is needed here because the
        // expected result is 0.
        Assert.Equal((0, "You are in an alliance already."), (result, Whole<RefusalTextReply>(refused).text));
    }

    [Fact]
    public async Task A_player_in_no_alliance_reads_the_applications_and_invitations_and_the_pushes_of_joining()
    {
        await using var s = await EnterAsync("player2");
        var info = Whole<UnionInfoReply>(await s.GrantedAsync(ProcDef.UNION_PROC_GET_USER_UNION_INFO));
        var none = info.none;
        // An id of 0 marks a player without an alliance, and the applications and invitations are
        // then read from none.
        Assert.Equal(0L, info.union_id);
        Assert.Equal(["701"], none.applied.Select(u => u.union_id));
        Assert.Equal(2, none.invited.Count);

        // Accepting is answered with an empty body, so what changed has to be learned from the
        // pushes below.
        Assert.Empty(await s.GrantedAsync(ProcDef.UNION_PROC_ACCEPT_UNION_INVITE, new UnionTextRequest { text = none.invited[0].union_id }));
        var changed = Whole<UnionChangedPush>(await s.PushAsync(ProcDef.USER_NOTIFY_UNION_INFO));
        // The push gives the id as a number where the invitation gave text, so it is formatted
        // with the invariant culture before the two are compared.
        Assert.Equal((none.invited[0].union_id, true, none.invited[0].union_name), (changed.union_id.ToString(System.Globalization.CultureInfo.InvariantCulture), changed.in_union, changed.union_name));
        Assert.Equal(0, Whole<UnionInviteCountPush>(await s.PushAsync(ProcDef.USER_NOTIFY_UNION_INVITE_CNT)).flag);
        // A player who has just joined holds position 0, and both pushes agree on it.
        Assert.Equal((0, 0), (changed.union_pos, Whole<UnionApplyCountPush>(await s.PushAsync(ProcDef.NOTIFY_FRIEND_UNION_APPLY_COUNT)).pos));
    }

    [Fact]
    public void The_alliance_answer_laid_out_from_its_table_decodes_into_the_clients_alliance()
    {
        // Id, then the alliance: id text, name, members, most members, rank from 0, prestige, announcement, introduction,
        // founder id and name, leader id and name, famous cities, prosperity, provinces, commanderies, counties; then the
        // member: id, name, hero quality, position, rank from 0, nobility, cities, online, last online, contribution,
        // people, prestige, office and its name.
        var bytes = new MessageBytes().L(601).L(601).S("Shu Han").I(3, 50, 0).B(0, 0, 0, 0, 0x88, 0x84, 0xFE, 0x40).S("Muster").S("Peach garden")
            .S("10001").S("Liu Bei").S("10001").S("Liu Bei").I(3).S("Thriving").I(0, 3, 3)
            .S("10001").S("Liu Bei").I(4, 4, 0, 3, 2, 1, 1700000000, 5200, 1800).B(0, 0, 0, 0, 0, 0, 0x29, 0x40).I(7).S("Clerk");
        // The bytes are labelled with the request's id, which Union.From later receives through
        // getProc.
        var data = bytes.Net(ProcDef.UNION_PROC_GET_USER_UNION_INFO);
        var reply = WireFields.Read<UnionInfoReply>(data);
        Assert.Equal(601L, reply.union_id);
        var joined = reply.joined;
        // The read has to stop exactly at the end: a field missing from the record or added to it
        // would move the offset even where the earlier values look right.
        Assert.Equal(bytes.Count, data.getReadOffset());
        var u = Union.From(joined.union, data.getProc());
        // The rank is laid out as 0 and comes out as 1, because the conversion counts from one.
        // The half in 125000.5 shows that prestige keeps its fraction.
        Assert.Equal((601L, "Shu Han", 3, 50, 1, 125000.5, "Muster", "Peach garden"), (u.union_id, u.union_name, u.mem_cnt, u.max_cnt, u.rank, u.prestige, u.announce, u.intro));
        Assert.Equal(("10001", "Liu Bei", "10001", "Liu Bei", 3, "Thriving", 0, 3, 3), (u.founder_uid, u.founder_name, u.master_uid, u.master_name, u.famous_city_cnt, u.prosperous, u.zhou_cnt, u.jun_cnt, u.xian_cnt));
        var m = UnionMember.From(joined.me);
        // The member's rank is shifted in the same way, from 0 to 1, while the position stays 4 as
        // written.
        Assert.Equal(("10001", "Liu Bei", 4, 4, 1, 3, 2, 1), (m.uid, m.name, m.king_hero_quality, m.union_pos, m.rank, m.nobility, m.city_cnt, m.is_online));
        Assert.Equal((1700000000, 5200, 1800, 12.5, 7, "Clerk"), (m.last_online_time, m.contribute, m.city_people, m.prestige, m.office_pos, m.office_name));
    }
}

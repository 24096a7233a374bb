/*
 * Drives the hub's ranking and pass reward handlers through a logged-in client and checks the
 * replies field by field. Ranking replies are read into typed wire structs, while the reward band
 * list is decoded by hand in `Bands`, whose read order must match what the server writes. The
 * tests share no fields: servers and connections are local and disposed at the end of their scope.
 * The reward test depends on that, since its first server must be gone before the second one
 * starts and shows the stored claim.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The hub's rankings and pass reward bands over a raw connection: pages of seven with the player at place 15,
/// the cross-server ones by push after an int64, bands of both types with none to three names, and a claim
/// refused in words or kept when the server starts again on the same world file.
/// </summary>
public sealed class BattlefieldHubRankTests : BattlefieldWorldTests
{
    /// <summary>
    /// Consumes a list with no count in front: a non-zero byte announces another band and a zero
    /// ends the list. The reader must stand at the first such byte, and one field read too few or
    /// too many shifts everything after it.
    /// </summary>
    private static List<(int type, int rank, string n1, string n2, string n3, int reach, bool before, bool can, bool has)> Bands(WireReader r)
    {
        var bands = new List<(int, int, string, string, string, int, bool, bool, bool)>();
        while (r.ReadByte() != 0)
        {
            // Tuple elements are evaluated left to right, so this is the wire order: type is the
            // first int, rank the fourth and reach the sixth. The discarded ints still have to be
            // read.
            var (type, _, _, rank, _, reach) = (r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt(), r.ReadInt());
            var (n1, n2, n3) = (r.ReadString(), r.ReadString(), r.ReadString());
            // The rewards form a nested list with the same non-zero marker. Kind 1 carries a byte,
            // two ints and a goods record, any other kind a single int; the values are dropped,
            // but reading them brings the reader to the three flags.
            while (r.ReadByte() != 0)
            {
                var kind = r.ReadByte();
                if (kind != 1) r.ReadInt();
                else (_, _, _, _) = (r.ReadByte(), r.ReadInt(), r.ReadInt(), r.Read<GoodsConfigFields>());
            }
            bands.Add((type, rank, n1, n2, n3, reach, r.ReadByte() != 0, r.ReadByte() != 0, r.ReadByte() != 0));
        }
        return bands;
    }

    [Fact]
    public async Task A_ranking_answers_pages_of_seven_with_the_player_and_the_cross_server_one_comes_by_push()
    {
        await using var server = Start();
        await using var liu = await LoggedInAsync(server, "player1");

        var (_, first) = await AskAsync(liu, ProcDef.BATTLEFIELD_PROC_GET_RANK_DATA,
            new BattleRankPageRequest { bid = 1, rank_type = 13, sub_type = 1, start_page = 0, cur_page = 0, end_page = 1, question_type = 3 });
        var page = first.Read<BattleRankListReply>();
        // Pages count from 0 and the range includes its end, so pages 0 to 1 give 2 x 7 = 14 rows.
        // The question type 3 comes back as sent.
        Assert.Equal((5, 0, 0, 1, 3, 14), (page.max_page, page.start_page, page.cur_page, page.end_page, page.question_type, page.rows.Count));
        Assert.Equal((0, BattlefieldHubHandlers.LordAt(1, 13, 1, 1)), (page.rows[0].place, page.rows[0].name));

        // Place 15 (sent as 14) is the player's, on page 2 with its neighbours.
        var (_, found) = await AskAsync(liu, ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_RANK_PAGE, new BattleRankSearchRequest { bid = 1, rank_type = 13, sub_rank_type = 1, que_type = 0, rank = 14 });
        var around = found.Read<BattleRankListReply>();
        // Index 14 / 7 = 2 is the page found, and the reply spans one page either side, 1 to 3.
        Assert.Equal((1, 2, 3, 0), (around.start_page, around.cur_page, around.end_page, around.question_type));
        Assert.Equal("Liu Bei", around.rows.Single(r => r.place == 14).name);
        // The request counts from 0 and the message from 1, so rank 31 is refused as place 32.
        await RefusedAsync(liu, ProcDef.BATTLEFIELD_RANK_PROC_SEARCH_RANK_PAGE, new BattleRankSearchRequest { bid = 1, rank_type = 13, sub_rank_type = 1, rank = 31 },
            "No one holds place 32 of this ranking.");

        // A challenge ranking: a push of the request's id, an int64 first, the rows with their servers.
        await liu.SendAsync(ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK, 3, new WireWriter().Write(new BattleMyRankRequest { bid = 1, rank_type = 12, sub_rank_type = 4, uid = 10001 }).ToArray());
        var push = new WireReader((await liu.ReadUntilAsync(ProcDef.KFARENA_PROC_BATTLE_GET_MY_RANK)).Body);
        // The int64 precedes the reply body; left unread, its eight bytes would be taken for the
        // reply's first fields.
        push.ReadInt64();
        var cross = push.Read<BattleRankChallengeListReply>();
        Assert.Equal((2, 0), (cross.cur_page, cross.question_type));
        Assert.Equal(("Liu Bei", "S1 Luoyang"), cross.rows.Where(r => r.place == 14).Select(r => (r.name, r.server_name)).Single());
    }

    [Fact]
    public async Task The_bands_name_none_to_three_and_a_claim_is_refused_in_words_or_kept_across_a_restart()
    {
        await using (var server = Start())
        {
            await using var liu = await LoggedInAsync(server, "player1");
            var (_, list) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = 2, level = 5 });
            var bands = Bands(list);
            Assert.Equal([(1, 1), (1, 2), (1, 3), (2, 1), (2, 2)], bands.Select(b => (b.type, b.rank)));
            // An empty middle name keeps its slot, so the third name does not move up.
            Assert.Equal(("Guan Yu", "", "Zhang Fei"), (bands[1].n1, bands[1].n2, bands[1].n3));
            Assert.Equal(("", "", "", 0, true, true), (bands[2].n1, bands[2].n2, bands[2].n3, bands[2].reach, bands[2].before, bands[2].can));
            Assert.Equal(("Liu Bei", true, false), (bands[3].n1, bands[3].can, bands[3].has));

            await RefusedAsync(liu, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, new BattlePassClaimRequest { type = 1, battle_bid = 2, level = 5, rank = 3 },
                "Your team has not reached this reward band yet.");
            var (ok, _) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, new BattlePassClaimRequest { type = 2, battle_bid = 2, level = 5, rank = 1 });
            Assert.Equal(1, ok);
            // Repeats the accepted claim exactly, so it must come second: only the stored claim
            // can make the answer differ.
            await RefusedAsync(liu, ProcDef.BATTLEFIELD_GET_PASS_REWARDS, new BattlePassClaimRequest { type = 2, battle_bid = 2, level = 5, rank = 1 },
                "You have claimed this reward band already.");
        }
        await using (var again = Start())
        {
            await using var liu = await LoggedInAsync(again, "player1");
            var (_, list) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = 2, level = 5 });
            // Index 3 is the band of type 2, rank 1 in the order asserted before the restart, the
            // one claimed there.
            var own = Bands(list)[3];
            Assert.Equal((false, true), (own.can, own.has));
            // Level 4 of the same battle is the control: its matching band is still claimable,
            // which shows that a claim counts for its own level and not for the whole battle.
            var (_, other) = await AskAsync(liu, ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = 2, level = 4 });
            var unclaimed = Bands(other)[3];
            Assert.Equal((true, false), (unclaimed.can, unclaimed.has));
        }
    }
}

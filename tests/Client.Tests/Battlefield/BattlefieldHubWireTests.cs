using DevServer.Wire;
using Game;
using Game.Battle;
using Game.Wire;
using Orvane;

namespace Client.Tests.Battlefield;

/// <summary>
/// The story battlefield hub's answers byte for byte, laid out by hand from their message tables: read by the client's
/// codec to the body's end, and written again by the dev server's as the same bytes.
/// </summary>
public sealed class BattlefieldHubWireTests
{
    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    /// <summary>Reads the bytes through the client's codec to their end, and checks the dev server writes the record back as them.</summary>
    private static T ReadWhole<T>(string hex, Func<NetData, T> read) where T : IWireFields
    {
        var bytes = Bytes(hex);
        var data = Client.Tests.Heroes.HeroBytes.Net(bytes);
        var record = read(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Same.Bytes(bytes, new WireWriter().Write(record).ToArray());
        return record;
    }

    [Fact]
    public void A_sweep_s_answer_carries_the_hub_standing_after_a_set_byte_and_nothing_after_a_clear_one()
    {
        // byte ok; honour; entries left 1 normal, 1 hero, 2 normal, 2 hero, 3 normal, 3 hero; the normal and
        // challenge masks; the month card; cleared in normal mode 1 to 3, in hero mode 1 to 3.
        var done = ReadWhole("01 B0040000 03000000 01000000 02000000 00000000 00000000 00000000 07000000 03000000 01 01 01 00 01 00 00",
            WireFields.Read<BattleSweepDoneReply>);
        var s = done.standing;
        Assert.Equal((true, 1200), (done.ok, s.honor));
        Assert.Equal((3, 1, 2, 0, 0, 0), (s.hjzl_cnt_left, s.hjzl_hero_cnt_left, s.scszl_cnt_left, s.scszl_hero_cnt_left, s.fyt_cnt_left, s.fyt_hero_cnt_left));
        Assert.Equal((7, 3, true), (s.normal_open, s.challenge_open, s.month_card));
        Assert.Equal((true, true, false, true, false, false), (s.hjzl_easy_pass, s.scszl_easy_pass, s.fyt_easy_pass, s.hjzl_hero_pass, s.scszl_hero_pass, s.fyt_hero_pass));

        var refused = ReadWhole("00", WireFields.Read<BattleSweepDoneReply>);
        Assert.Equal((false, 0), (refused.ok, refused.standing.honor));
    }

    [Fact]
    public void A_challenge_rank_push_reads_its_unused_int64_text_then_the_framing_and_the_rows_with_their_server()
    {
        // int64 0 as text; a number not used, pages 5, pages 0 to 2 with 1 shown, question 0, a number not used;
        // a set byte, place 14, name, battlefield 11, level 4, score, rating, when, fastest, when, losses, server; a clear byte.
        var push = ReadWhole("010030 00000000 05000000 00000000 01000000 02000000 00000000 00000000 " +
                             "01 0E000000 05004C75204275 0B000000 04000000 28230000 EA030000 80404E69 2C010000 904E4E69 0C000000 02005332 00",
            WireFields.Read<BattleRankChallengePush>);
        var rank = push.rank;
        Assert.Equal((0L, 5, 0, 1, 2, 0), (push.unused, rank.max_page, rank.start_page, rank.cur_page, rank.end_page, rank.question_type));
        var row = Assert.Single(rank.rows);
        Assert.Equal((14, "Lu Bu", 11, 4, 9000, 1002, "S2"), (row.place, row.name, row.battle_bid, row.level, row.max_score, row.max_comment, row.server_name));
        Assert.Equal((1766736000, 300, 1766739600, 12), (row.max_score_reach_time, row.fastest_pass_time, row.fastest_pass_time_reach_time, row.slodier_loss));
    }

    public static TheoryData<string, int[]> Tactics => new()
    {
        // type 12; count 2; each line's kind, move, target type, target id, sally.
        { "0C000000 02000000 03000000 01000000 02000000 05000000 00000000 01000000 00000000 00000000 00000000 01000000", [3, 1] },
        { "0C000000 00000000", [] },
    };

    [Theory]
    [MemberData(nameof(Tactics))]
    public void The_battlefield_tactics_read_their_type_and_each_counted_line(string hex, int[] kinds)
    {
        var reply = ReadWhole(hex, WireFields.Read<BattleTacticsReply<TacticItemData>>);
        Assert.Equal(12, reply.type);
        Assert.Equal(kinds, reply.lines.Select(l => l.tid));
        if (kinds.Length == 2)
            Assert.Equal([(3, 1, 2, 5, 0), (1, 0, 0, 0, 1)], reply.lines.Select(l => (l.tid, l.move_dir, l.target_type, l.target_xid, l.inout_city)));
    }

    [Fact]
    public void A_count_of_tactic_lines_below_zero_reads_as_none_where_a_plain_count_refuses_it()
    {
        var data = Client.Tests.Heroes.HeroBytes.Net(Bytes("0C000000 FFFFFFFF"));
        var reply = WireFields.Read<BattleTacticsReply<TacticItemData>>(data);
        Assert.Equal((12, 0, 8), (reply.type, reply.lines.Count, data.getReadOffset()));
        Assert.Throws<InvalidDataException>(() => WireFields.Read<CityTacticsReply<TacticItemData>>(Client.Tests.Heroes.HeroBytes.Net(Bytes("0C000000 FFFFFFFF"))));
    }
}

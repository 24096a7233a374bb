/*
 * Checks the arena's wire records by building each message byte by byte, reading it with the
 * client's record types and comparing the fields; some tests also write the record back and
 * compare the bytes. Where a message is made of several records, they are read in turn from one
 * shared stream, so each must stop exactly where the next begins. Counts that are negative, too
 * large or above the history limit are covered, as are lists that end early. The formation bonus
 * cases at the end parse text lists instead of bytes.
 */
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFArena;
using Game.Wire;
using Orvane;

using Bytes = Client.Tests.Helpers.MessageBytes;

namespace Client.Tests.KFArena;

/// <summary>
/// The arena's records against bytes laid out by hand from the message layouts (int32 little-endian, strings as a
/// 16-bit byte count and UTF-8, 64-bit numbers as decimal text), read by the client and written by the dev server.
/// </summary>
public sealed class KFArenaRecordTests
{
    // One history entry: result, time, name, self byte, rank, rank-change byte, three kept numbers, tier rank, tier, tier id.
    private static Bytes Entry(Bytes b, int time, string name, byte self = 1, byte changed = 0) =>
        b.I(1, time).S(name).B(self).I(0).B(changed).I(3, 4, 5, 12).S("Gold").I(4);

    [Fact]
    public void A_history_entry_reads_its_bytes_in_order_and_only_a_1_is_true()
    {
        // Self is 2 and changed is 1, so the two flag bytes show that a non-zero value other than
        // 1 reads as false.
        var bytes = Entry(new Bytes(), 1700000000, "Lü Bu", self: 2, changed: 1).ToArray();
        var e = new KFArenaChallengeData();
        e.unpack(HeroBytes.Net(bytes));
        Assert.Equal((1, 1700000000, "Lü Bu", false, 0, true), (e.result, e.time, e.def_name, e.is_self_challenge, e.rank, e.rank_change));
        Assert.Equal((3, 4, 5, 12, "Gold", 4), (e.targetQuality, e.selfQuality, e.winCnt, e.phase_rank, e.phase_name, e.phase_id));
        // The self byte must come back as 2 although the flag read false, so the record has to
        // keep the raw byte and not just the boolean.
        Assert.Equal(bytes, new WireWriter().Write<KFArenaChallengeDataFields>(e).ToArray());
    }

    [Fact]
    public void An_opponent_reads_its_twelve_fields_and_writes_them_back_alike()
    {
        // The values 12, 1 and 99 are not compared by field below; only the byte comparison after
        // writing back covers them.
        var bytes = new Bytes().I(77).S("Zhang Fei").I(60, 3, 12, 1, 4, 99, 2).S("Silver").I(5).S("S2").ToArray();
        var o = new KFArenaRankInfoData();
        o.unpack(HeroBytes.Net(bytes));
        Assert.Equal((77, "Zhang Fei", 60, 3, 4, 2, "Silver", 5, "S2"), (o.upos, o.name, o.level, o.rank, o.quality, o.phase_id, o.phase_name, o.phase_rank, o.server_name));
        Assert.Equal(bytes, new WireWriter().Write<KFArenaRankInfoDataFields>(o).ToArray());
    }

    /// <summary>
    /// The 0 and the byte 1 form the answer head, which is read separately; the rest belongs to the
    /// enter record and stops just before the history count, which the caller adds.
    /// </summary>
    private static Bytes EnterHead(Bytes b) =>
        b.L(0).B(1).I(3, 1, 1000, 2000, 9, 15).S("Gold").I(7, 0, 2).S("[{\"hid\":\"11\",\"pos\":1}]").I(4, 15, 2).S("Gold").I(6);

    /// <summary>
    /// The count and the times are written independently, so a row can claim a count its entries
    /// don't match, as -3 with no entries does.
    /// </summary>
    public static TheoryData<string, int, int[], bool> EnterCases => new()
    {
        // name, history count written, entries' times, tier-up
        { "no history: the tier-up flag follows the rank within tier", 0, [], true },
        { "eight entries, out of order", 8, [5, 9, 1, 7, 3, 8, 2, 6], false },
        { "a ninth entry: all nine are read, the newest eight kept", 9, [5, 9, 1, 7, 3, 8, 2, 6, 4], true },
        { "twelve entries", 12, [12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1], true },
        { "a negative count is none", -3, [], true },
    };

    [Theory]
    [MemberData(nameof(EnterCases))]
    public void The_enter_answer_reads_every_history_entry_before_the_tier_up(string name, int count, int[] times, bool tierUp)
    {
        var b = EnterHead(new Bytes()).I(count);
        foreach (var t in times) Entry(b, t, "P" + t);
        // This byte follows the last entry directly, so a reader that stopped at eight of nine
        // entries would take the ninth entry's bytes for the flag.
        b.B(tierUp ? (byte)1 : (byte)0);
        if (tierUp) b.I(5).S("Platinum");
        b.I(0x5A5A); // what follows the message's end is not read
        var data = b.Net();
        var head = new KFArenaAnswerHead();
        // The head must be read first: both records advance the same stream, and the enter record
        // starts where the head ends.
        head.ReadWire(new NetDataWire(data));
        var enter = new KFArenaEnterData<KFArenaChallengeData>();
        enter.ReadWire(new NetDataWire(data));
        Assert.True(head.result, name);
        Assert.Equal((3, 2000, 15, "Gold", 7, 0, 2, 4, 2, "Gold", 6), (enter.season_id, enter.season_end_time, enter.highest_rank, enter.highest_rank_phase,
            enter.highest_win_cnt, enter.cd_time, enter.already_challenge_count, enter.sel_formation, enter.cur_phase_id, enter.phase_name, enter.phase_rank));
        Assert.Equal("[{\"hid\":\"11\",\"pos\":1}]", enter.team_json);
        // In the nine-entry case the times kept are 9 down to 2. The dropped 1 was written third,
        // so the choice goes by time and not by position.
        Assert.Equal(times.OrderDescending().Take(8).ToArray(), enter.history.Select(e => e.time).ToArray());
        // Without a tier-up no id or name is in the bytes, and the fields must stay 0 and empty.
        Assert.Equal((tierUp, tierUp ? 5 : 0, tierUp ? "Platinum" : ""), (enter.tier_up, enter.tier_up_pid, enter.tier_up_name));
        // Getting the marker as the next integer proves that the records consumed all their bytes
        // and none beyond.
        Assert.Equal(0x5A5A, data.readInt());
    }

    /// <summary>
    /// A null in the ranks column means the read must throw; an empty array means it succeeds with
    /// no opponents.
    /// </summary>
    public static TheoryData<string, byte[], int[]?> FightListCases => new()
    {
        // name, body after the head, ranks read (null: the body ends early)
        { "two opponents", Opponents(2, 2), [1, 2] },
        { "none", Opponents(0, 0), [] },
        { "a negative count is none", Opponents(-1, 0), [] },
        { "a count past the body", Opponents(3, 2), null },
        { "a huge count past the body", Opponents(int.MaxValue, 1), null },
    };

    /// <summary>
    /// Takes the claimed count apart from the number of opponents really written, so a body can be
    /// shorter than it says. Opponent i has rank i, which lets the test tell them apart.
    /// </summary>
    private static byte[] Opponents(int count, int written)
    {
        var b = new Bytes().I(count);
        for (var i = 1; i <= written; i++) b.I(i).S("O" + i).I(50, i, 0, 0, 2, 0, 1).S("Gold").I(i).S("S1");
        return b.ToArray();
    }

    [Theory]
    [MemberData(nameof(FightListCases))]
    public void A_fight_list_grows_by_what_it_read(string name, byte[] body, int[]? ranks)
    {
        var list = new KFArenaCountedList<KFArenaRankInfoData>();
        // Kept as a delegate so that the same read can be handed to Assert.Throws or run directly.
        var read = () => list.ReadWire(new NetDataWire(HeroBytes.Net(body)));
        if (ranks == null)
        {
            // Even int.MaxValue has to fail by running out of bytes at the second opponent, so the
            // list can't reserve room from the count beforehand.
            Assert.Throws<OverflowException>(read);
            return;
        }
        read();
        var shown = list.items.Select(o => o.rank).ToArray();
        Assert.True(ranks.SequenceEqual(shown), $"{name}: the ranks read [{string.Join(", ", shown)}], not [{string.Join(", ", ranks)}]");
    }

    [Fact]
    public void The_refusals_of_a_challenge_carry_what_their_code_says()
    {
        var two = new KFArenaConfigRefused();
        // Code 2 is followed by numbers, the first being the price of 50.
        two.ReadWire(new NetDataWire(new Bytes().B(2).I(50, 9).I(0x77).Net()));
        Assert.Equal((2, 50), (two.code, two.price));
        var data = new Bytes().B(3).I(0x77).Net();
        var three = new KFArenaConfigRefused();
        three.ReadWire(new NetDataWire(data));
        // Code 3 carries nothing more, so the 0x77 after it must still be unread in the stream.
        Assert.Equal((3, 0x77), (three.code, data.readInt()));
        // The first byte, 0, closes the head as a failed result; the second, 100, is the fight
        // code, and the refusal text follows it. The three records below must be read in that
        // order.
        var fight = new Bytes().L(0).B(0, 100).S("The arena rests tonight.").Net();
        var head = new KFArenaAnswerHead();
        head.ReadWire(new NetDataWire(fight));
        var code = new KFArenaFightCode();
        code.ReadWire(new NetDataWire(fight));
        var text = new KFArenaRefusalText();
        text.ReadWire(new NetDataWire(fight));
        Assert.Equal((false, 100, "The arena rests tonight."), (head.result, code.code, text.text));
    }

    [Fact]
    public void The_challenge_request_sends_the_slots_of_the_team_then_formation_and_target()
    {
        // The slot count comes first, then five pairs of position and hero id (the id as decimal
        // text), then formation 3 and target rank 120.
        var bytes = new Bytes().I(5).I(1).L(11).I(2).L(12).I(3).L(13).I(4).L(14).I(5).L(15).I(3, 120).ToArray();
        // The slot count is not set here, yet the expected bytes begin with 5, so writing has to
        // derive it from the slots.
        var r = new KFArenaFightRequest { formation = 3, target_rank = 120, slots = [.. Enumerable.Range(1, 5).Select(i => new KFArenaTeamSlot { pos = i, hid = 10 + i })] };
        Assert.Equal(bytes, new WireWriter().Write(r).ToArray());
        var back = new WireReader(bytes).Read<KFArenaFightRequest>();
        Assert.Equal((5, 3, 120, "1:11,2:12,3:13,4:14,5:15"), (back.slot_count, back.formation, back.target_rank, string.Join(",", back.slots.Select(s => s.pos + ":" + s.hid))));
    }

    [Fact]
    public void Shop_articles_end_at_a_zero_byte_or_at_an_item_of_an_unknown_kind()
    {
        // The leading 1 announces another article. The caller must add the item part after the
        // description: 0 for no item, or 1 and a kind.
        static Bytes Article(Bytes b, int id) => b.B(1).I(id, 100, 3, 0, 0, 0).S("Article " + id);
        var b = new Bytes().I(0, 0, 0, 0);
        Article(b, 1).B(0);                            // no item: the record ends after the description
        // Article 2 itself is dropped along with everything after it, so article 3 never shows
        // although its bytes are well formed.
        Article(b, 2).B(1, 250).I(1, 2, 3);            // an item kind nobody knows: the list ends there
        // The first 0 says the article has no item, the second that no further article follows.
        Article(b, 3).B(0).B(0);
        var list = KFArenaShopItemData.ReadShop(b.Net()).articles;
        Assert.Equal([1], list.Select(a => a.arena_shop_id));
        Assert.Null(list[0].thing);
        // The counterpart without an unknown kind: both articles are read, so the missing item
        // alone does not end the list.
        var plain = new Bytes().I(0, 0, 0, 0);
        Article(plain, 1).B(0);
        Article(plain, 2).B(0).B(0);
        Assert.Equal([1, 2], KFArenaShopItemData.ReadShop(plain.Net()).articles.Select(a => a.arena_shop_id));
    }

    /// <summary>
    /// Positions count from zero and empty items keep their place: "10||5" gives 10, 0, 5, and
    /// "|7|" has its 7 at position 1. An index outside the list gives 0 instead of throwing.
    /// </summary>
    private static readonly CaseTable Bonuses = new()
    {
        { "10||5 at 0", () => Formation("10||5").GetLifeAdd(0), 10 },
        { "10||5 at 1: an empty item is 0", () => Formation("10||5").GetLifeAdd(1), 0 },
        { "10||5 at 2", () => Formation("10||5").GetLifeAdd(2), 5 },
        { "10||5 past its end", () => Formation("10||5").GetLifeAdd(3), 0 },
        { "10||5 at -1", () => Formation("10||5").GetLifeAdd(-1), 0 },
        { "an empty list is one 0", () => Formation("").GetLifeAdd(0), 0 },
        { "a separator at the end", () => Formation("|7|").GetLifeAdd(1), 7 },
    };

    private static FormationConfig Formation(string life) => new() { formation_id = 1, life_add = life };

    /// <summary>
    /// The theory passes only the names, and Check looks up the row by its name, so each row needs
    /// a name of its own.
    /// </summary>
    public static TheoryData<string> BonusNames => Bonuses.Names;

    [Theory]
    [MemberData(nameof(BonusNames))]
    public void Formation_bonuses(string name) => Bonuses.Check(name);
}

/*
 * Builds message bodies by hand with the dev server's WireWriter and holds them against the
 * client's record types. One table pairs filled records with their expected bytes; a theory writes
 * each record, reads the bytes into a fresh one and writes that again. Two further tests feed
 * bodies with out-of-range numbers through ReadByClient and check the fields that follow them,
 * since a reader that consumes too few or too many bytes shifts everything after. Bytes and Hero
 * only shorten the writing of those bodies.
 */
using DevServer.Wire;
using Game;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The knockout match's messages before its games and of its watch, byte for byte as they travel, and what the
/// client makes of a body the server got wrong: a count below 1, an army or a game outside 1 to 5.
/// </summary>
public sealed class KFJZTXKnockoutPhaseWireTests
{
    private static byte[] Bytes(Func<WireWriter, WireWriter> write) => write(new WireWriter()).ToArray();

    /// <summary>
    /// Takes the client's own path from raw bytes to a record: the body is copied into a NetData
    /// buffer and the record reads itself through NetDataWire. The caller names the record type, so
    /// this serves only where it is known at compile time.
    /// </summary>
    private static T ReadByClient<T>(byte[] bytes) where T : IWireFields, new()
    {
        // Never smaller than the default block; a longer body gets its length plus 64 bytes, so
        // 1000 bytes ask for at least 1064.
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        var record = new T();
        record.ReadWire(new NetDataWire(data));
        return record;
    }

    /// <summary>
    /// Writes the hero's fields alone. The byte saying that a hero follows is the caller's to write
    /// first, as an army without a hero has 0 there and nothing more.
    /// </summary>
    private static WireWriter Hero(WireWriter w, string name, long hid) => w.WriteString(name).WriteInt(1).WriteInt(1003).WriteInt(1).WriteInt64(hid);

    /// <summary>
    /// Most replies open with an Int64 that the records here leave at 0. What follows can depend on
    /// an earlier value: in 220033, code 19 brings the ok byte, 18 brings a text and 4 ends the
    /// body. Lists of armies and games have no count: a byte 1 stands before each entry and a 0
    /// closes the list, so 220029 reads 1, army 1, 1, hero, 1, army 2, 0 for no hero, 0 for the
    /// end.
    /// </summary>
    public static TheoryData<string, IWireFields, byte[]> Messages => new()
    {
        { "220027", new KFJZTXBanPhase { ok = true, ban_sids = [3, 7], seconds_left = 25, own_ban_sid = 0 }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(2).WriteInt(3).WriteInt(7).WriteInt(25).WriteInt(0)) },
        { "220027 none", new KFJZTXBanPhase(), Bytes(w => w.WriteInt64(0).WriteByte(0)) },
        { "220033 request", new KFJZTXBanRequest { sid = 5 }, Bytes(w => w.WriteInt(5)) },
        { "220033 banned", new KFJZTXBanReply { code = 19, ok = true, ban_sid = 5, seconds_left = 10 }, Bytes(w => w.WriteInt64(0).WriteInt(19).WriteByte(1).WriteInt(0).WriteInt(5).WriteInt(10)) },
        { "220033 banned, none", new KFJZTXBanReply { code = 19 }, Bytes(w => w.WriteInt64(0).WriteInt(19).WriteByte(0)) },
        { "220033 refused", new KFJZTXBanReply { code = 18, text = "已禁用" }, Bytes(w => w.WriteInt64(0).WriteInt(18).WriteString("已禁用")) },
        { "220033 another code", new KFJZTXBanReply { code = 4 }, Bytes(w => w.WriteInt64(0).WriteInt(4)) },
        { "220035", new KFJZTXGiveUpBanReply { ok = true, seconds_left = 12 }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(12)) },
        { "220007 request", new KFJZTXConfigLTRequest { from_type = 3, lt_num = 4 }, Bytes(w => w.WriteInt(3).WriteInt(4)) },
        {
            "220009 request",
            new KFJZTXSaveLTArmyRequest { hid = 42, config_type = 2, soldiers = [new() { sid = 1, count = 5000 }], from_type = 3 },
            Bytes(w => w.WriteInt64(42).WriteInt(2).WriteInt(1).WriteInt(1).WriteInt(5000).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(3))
        },
        {
            "220029",
            new KFJZTXLTConfigPhase { ok = true, seconds_left = 60, force = 5000, armies = [(1, new() { hero_name = "Guan Yu", hero_sex = 1, hero_face = 1003, hero_type = 1, hero_hid = 8 }), (2, null)] },
            Bytes(w => Hero(w.WriteInt64(0).WriteByte(1).WriteInt(60).WriteInt(5000).WriteByte(1).WriteInt(1).WriteByte(1), "Guan Yu", 8).WriteByte(1).WriteInt(2).WriteByte(0).WriteByte(0))
        },
        { "220034 ready", new KFJZTXReadyReply { ok = true }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(0)) },
        { "220034 refused", new KFJZTXReadyReply { text = "未配置" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("未配置")) },
        { "220032 request", new KFJZTXWatchRequest { phase = 2, sub_id = 3 }, Bytes(w => w.WriteInt(2).WriteInt(3)) },
        {
            "220032",
            new KFJZTXWatchMatch
            {
                ok = true, match_result = 1, attack_name = "Liu Bei", attack_score = 120, attack_lt_score = 3, resist_name = "Ma Chao", resist_score = 90, resist_lt_score = 2,
                games = [(1, new() { fight_result = 1, fight_id = 60011 })],
            },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(1).WriteString("Liu Bei").WriteInt(120).WriteInt(3).WriteString("Ma Chao").WriteInt(90).WriteInt(2)
                .WriteByte(1).WriteInt(1).WriteInt(1).WriteInt(60011).WriteByte(0))
        },
        { "220032 refused", new KFJZTXWatchMatch { text = "无此比赛" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("无此比赛")) },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_travels_as_laid_out_and_the_client_reads_it_back_whole(string what, IWireFields record, byte[] expected)
    {
        Assert.True(expected.AsSpan().SequenceEqual(new WireWriter().Write(record).ToArray()), what + ": written");
        // The record's type is known only at run time here, so an empty one is made by reflection,
        // which needs a public parameterless constructor.
        var read = (IWireFields)Activator.CreateInstance(record.GetType())!;
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, expected.Length + 64));
        data.writeBytes(expected, 0, expected.Length);
        read.ReadWire(new NetDataWire(data));
        // Comparing rewritten bytes covers every field the record writes without naming any: one
        // lost or misplaced in reading changes the output.
        Assert.True(expected.AsSpan().SequenceEqual(new WireWriter().Write(read).ToArray()), what + ": read back");
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    public void A_ban_count_below_1_reads_as_no_bans_and_the_fields_after_it_stay_in_place(int n)
    {
        // No sids follow the count, so the very next int, 25, must land in seconds_left and -1 in
        // own_ban_sid.
        var p = ReadByClient<KFJZTXBanPhase>(Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(n).WriteInt(25).WriteInt(-1)));
        Assert.Empty(p.ban_sids);
        Assert.Equal((25, -1), (p.seconds_left, p.own_ban_sid));
    }

    [Fact]
    public void An_army_or_a_game_outside_1_to_5_is_read_whole_so_the_next_stays_in_place()
    {
        // The inner Hero call writes first: army 9 with "Nobody", then army 3 with "Guan Yu", then
        // the closing 0.
        var armies = ReadByClient<KFJZTXLTConfigPhase>(Bytes(w =>
            Hero(Hero(w.WriteInt64(0).WriteByte(1).WriteInt(60).WriteInt(5000).WriteByte(1).WriteInt(9).WriteByte(1), "Nobody", 1).WriteByte(1).WriteInt(3).WriteByte(1), "Guan Yu", 8).WriteByte(0)));
        // Army 9 is kept in the list under its own number, not dropped, which is why army 3 sits
        // at index 1 below.
        Assert.Equal([9, 3], armies.armies.Select(a => a.Army));
        Assert.Equal("Guan Yu", armies.armies[1].Hero!.hero_name);

        // Game 7 carries result 1 and fight 1, game 2 result 2 and fight 60012. Were game 7's two
        // ints left unread, they would be taken for the next entry's marker and number.
        var watch = ReadByClient<KFJZTXWatchMatch>(Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(2).WriteString("a").WriteInt(0).WriteInt(0).WriteString("b").WriteInt(0).WriteInt(0)
            .WriteByte(1).WriteInt(7).WriteInt(1).WriteInt(1).WriteByte(1).WriteInt(2).WriteInt(2).WriteInt(60012).WriteByte(0)));
        Assert.Equal([7, 2], watch.games.Select(g => g.Game));
        Assert.Equal(60012, watch.games[1].Watch.fight_id);
    }
}

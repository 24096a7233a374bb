/*
 * Checks armor and blacksmith records against byte streams written by hand. ArmorBytes appends one
 * armor record to a writer and returns the writer, so records can be chained into lists or
 * followed by further fields. Whole appends a marker number, decodes a reply and expects the
 * marker next, so a reader that takes too few or too many bytes fails even when its fields look
 * right. Requests go the other way: a filled record is written out and compared with the expected
 * bytes. The tests share only these helpers and no state.
 */
using Client.Tests.Heroes;
using Game;
using Game.Wire;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The blacksmith's replies and requests, byte for byte as the game server lays them out: each reply written here
/// field by field decodes into its record, an armor record reads alike through the record and the message, and a
/// record short of its bytes throws before anything is taken.
/// </summary>
public sealed class BlacksmithRecordTests
{
    /// <summary>An armor record field by field: a tempered sword with a pending line, a gem attribute pair, a suit.</summary>
    private static Bytes ArmorBytes(Bytes w, long uaid, string name = "Fine Blade", int quality = 3)
    {
        // The write order is the format, so a value moved here shifts all that follow it. Both
        // temper lists start with their count: 2 announces the pairs (1, 8) and (3, 2), and 1
        // announces (2, 6).
        w.WriteInt64(uaid).WriteInt(1).WriteInt(13).WriteInt(4).WriteInt(2).WriteInt(2).WriteInt(1).WriteInt(90).WriteInt(100)
            .WriteInt64(100010001).WriteString("Liu Bei").WriteInt(5)
            .WriteInt(2).WriteInt(1).WriteInt(8).WriteInt(3).WriteInt(2) // saved: attack 8, leadership 2
            .WriteInt(1).WriteInt(2).WriteInt(6) // pending: defence 6
            .WriteInt(1).WriteInt(7); // star level, tempers left
        w.WriteInt(2012).WriteString(name).WriteString("icon_blade").WriteString("av").WriteString("sub").WriteString("A blade.");
        // Read back, 10 is the level needed, 13 the part, 10005 the suit, 30 the attack and the
        // closing 100 the durability. The 50 and the run 0 to 9 are not in Shown's text; they
        // still have to be consumed for the later fields to land right.
        foreach (var v in new[] { 10, quality, 13, 10005, 50, 30, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 100 }) w.WriteInt(v);
        w.WriteInt(1).WriteInt(77).WriteInt(3); // can drop, value, bf addition
        // Unlike the temper lists, this one has no count: a true flag precedes a pair and a false
        // flag ends the list.
        w.WriteBool(true).WriteInt(11).WriteInt(12).WriteBool(false); // one gem attribute pair
        foreach (var v in new[] { 5, 2, 1, 4, 15, 1 }) w.WriteInt(v);
        return w.WriteDouble(150.5).WriteInt(9);
    }

    /// <summary>
    /// Flattens an armor to one line so that two decoded copies compare as text and a mismatch
    /// shows the differing field. Dictionary entries print as "[1, 8]", gem pairs as "(11, 12)".
    /// </summary>
    private static string Shown(Armor a) => string.Join("|",
        a.uaid, a.binding, a.dress_part, a.strengthen_level, a.refine_level, a.state, a.active, a.armor_hp, a.armor_hp_max, a.hid, a.hero_name,
        a.hero_quality, string.Join(",", a.temper_dict), string.Join(",", a.last_temper_dict), a.pre_name_id, a.left_times,
        a.config.aid, a.config.name, a.config.icon, a.config.intro, a.config.level_need, a.config.quality, a.config.part_type, a.config.suit,
        a.config.attack, a.config.durability, a.config.canDrop, a.config.value, a.config.bf_addition, string.Join(",", a.gem_attrib_list),
        a.totalCnt, a.gemCnt, a.suit_power_type, a.suit_power_value, a.suit_power_is_percent, a.recycle_price, a.coin_price, a.count);

    [Fact]
    public void An_armor_record_reads_alike_through_its_record_and_through_the_message_and_leaves_nothing_over()
    {
        var byMessage = new Armor();
        // The 4242 behind the record is read after decoding; any other number there means unpack
        // stopped at the wrong byte.
        var data = HeroBytes.Net(ArmorBytes(new Bytes(), 510002).WriteInt(4242));
        byMessage.unpack(data);
        Assert.Equal(4242, data.readInt32());

        // The first reading has used up its data, so the second path gets a fresh copy of the same
        // bytes.
        data = HeroBytes.Net(ArmorBytes(new Bytes(), 510002).WriteInt(4242));
        var byRecord = Armor.From(WireFields.Read<ArmorFields>(data));
        Assert.Equal(4242, data.readInt32());
        Assert.Equal(Shown(byMessage), Shown(byRecord));
        // Agreement alone would also hold if both paths misread alike, so the text is pinned too.
        // The last 0 is count, which is not on the wire: the record ends with coin_price 9.
        Assert.Equal("510002|1|13|4|2|2|1|90|100|100010001|Liu Bei|5|[1, 8],[3, 2]|[2, 6]|1|7|2012|Fine Blade|icon_blade|A blade.|10|3|13|10005|30|100|True|77|3|(11, 12)|5|1|4|15|1|150.5|9|0",
            Shown(byRecord));
    }

    private static string Show(ArmorTemperReply r) => r.uaid + " " + r.left_times + " " + string.Join(",", r.pending.Select(p => p.type + ":" + p.value));

    [Fact]
    public void Each_tempering_reply_decodes_from_its_bytes_and_uses_them_all()
    {
        Assert.Equal("510002 6 1:12,5:3", Whole<ArmorTemperReply, string>(
            new Bytes().WriteInt64(510002).WriteInt(6).WriteInt(2).WriteInt(1).WriteInt(12).WriteInt(5).WriteInt(3), Show));
        Assert.Equal("510002 9:2 2", Whole<ArmorTemperSaveReply, string>(new Bytes().WriteInt64(510002).WriteInt(1).WriteInt(9).WriteInt(2).WriteInt(2),
            r => r.uaid + " " + string.Join(",", r.saved.Select(p => p.type + ":" + p.value)) + " " + r.star_level));
        Assert.Equal(510002L, Whole<ArmorTemperCancelReply, long>(new Bytes().WriteInt64(510002), r => r.uaid));
        // A first byte of 0 ends the reply, with no text after it; the marker in Whole proves that
        // none is expected.
        Assert.Equal((false, ""), Whole<ArmorTemperResetInfoReply, (bool, string)>(new Bytes().WriteByte(0), r => (r.ok, r.text)));
        Assert.Equal((true, "Reset it?"), Whole<ArmorTemperResetInfoReply, (bool, string)>(new Bytes().WriteByte(1).WriteString("Reset it?"), r => (r.ok, r.text)));
        Assert.Equal((false, 0L, 0), Whole<ArmorTemperResetReply, (bool, long, int)>(new Bytes().WriteByte(0), r => (r.ok, r.uaid, r.left_times)));
        Assert.Equal((true, 510002L, 10), Whole<ArmorTemperResetReply, (bool, long, int)>(new Bytes().WriteByte(1).WriteInt64(510002).WriteInt(10), r => (r.ok, r.uaid, r.left_times)));
        Assert.Equal(12, Whole<CountReply, int>(new Bytes().WriteInt(12), r => r.count));
    }

    /// <summary>Decodes a reply from its bytes with a marker after them, and checks the marker is what is left.</summary>
    private static TOut Whole<T, TOut>(Bytes bytes, Func<T, TOut> shown) where T : IWireFields, new()
    {
        // The marker goes into the caller's own writer, so a writer passed here should not be used
        // again as the bare reply.
        var data = HeroBytes.Net(bytes.WriteInt(-7));
        var record = WireFields.Read<T>(data);
        Assert.Equal(-7, data.readInt32());
        return shown(record);
    }

    [Fact]
    public void The_lists_decode_from_their_flags_a_first_flag_of_0_giving_none()
    {
        Assert.Empty(Whole<ActiveArmorListReply, List<ArmorFields>>(new Bytes().WriteByte(0), r => r.armors));
        // The inner call runs first, giving flag 1, One, flag 1, Two, flag 0. The closing 0 is
        // what ends the list.
        var two = ArmorBytes(ArmorBytes(new Bytes().WriteByte(1), 1, "One").WriteByte(1), 2, "Two").WriteByte(0);
        Assert.Equal(["One", "Two"], Whole<ActiveArmorListReply, List<string>>(two, r => [.. r.armors.Select(a => a.config.name)]));

        // A single chosen armor has no flag before it; the gold needed follows the record
        // directly.
        var chosen = ArmorBytes(new Bytes(), 5, "Chosen").WriteInt(15);
        Assert.Equal(("Chosen", 15), Whole<ActiveArmorReply, (string, int)>(chosen, r => (r.armor.config.name, r.need_gold)));

        // Page reply: ignored, total, pages, start, current, end, ignored, list count, then int32 flags before each record.
        var empty = new Bytes().WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);
        // Nine zeros are the eight header numbers and one flag of 0, which ends the list at once.
        Assert.Equal((0, 0), Whole<ArmorPageReply, (int, int)>(empty, r => (r.total, r.items.Count)));
        var page = ArmorBytes(ArmorBytes(new Bytes().WriteInt(0).WriteInt(20).WriteInt(2).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(2)
            .WriteInt(1), 1, "One").WriteInt(1), 2, "Two").WriteInt(0);
        Assert.Equal((20, 2, 0, 1, "One Two"), Whole<ArmorPageReply, (int, int, int, int, string)>(page,
            r => (r.total, r.page_count, r.start_page, r.end_page, string.Join(" ", r.items.Select(a => a.config.name)))));

        // Temper stones: a byte before each goods record, which carries its definition after a set flag.
        var stones = new Bytes().WriteByte(1).WriteBool(true).WriteInt(28).WriteString("Fine Temper Stone").WriteString("").WriteInt(4).WriteString("Lifts.")
            .WriteInt(1).WriteInt(0).WriteInt(100).WriteInt(0).WriteString("").WriteInt(733305).WriteInt(5).WriteInt(1).WriteInt(20)
            .WriteByte(1).WriteBool(false).WriteInt(733306).WriteInt(0).WriteInt(0).WriteInt(20).WriteByte(0);
        // The second stone's flag is false, so its gid follows immediately and its name prints as
        // nothing, hence the leading space in " 733306 0".
        Assert.Equal(["Fine Temper Stone 733305 5", " 733306 0"], Whole<TemperStoneListReply, List<string>>(stones,
            r => [.. r.stones.Select(s => s.config.name + " " + s.gid + " " + s.binding_count)]));
    }

    [Fact]
    public void A_page_request_travels_as_its_eight_numbers_and_the_uaids_left_out()
    {
        var body = new Bytes().Write(new GearPageRequest
        {
            kind = 3, part = 13, quality = 2, start_page = 2, current_page = 1, end_page = 2, question = 1, purpose = 5, except = [510001, 510009],
        }).ToArray();
        // The left-out uaids follow the eight numbers as a count of 2 and then two 64-bit values.
        var golden = new Bytes().WriteInt(3).WriteInt(13).WriteInt(2).WriteInt(2).WriteInt(1).WriteInt(2).WriteInt(1).WriteInt(5)
            .WriteInt(2).WriteInt64(510001).WriteInt64(510009).ToArray();
        Assert.Equal(golden, body);
        Same.Bytes(new Bytes().WriteInt64(510001).WriteInt(733305).ToArray(), new Bytes().Write(new ArmorTemperRequest { uaid = 510001, stone_gid = 733305 }).ToArray());
    }

    [Fact]
    public void A_reply_short_of_its_record_throws_on_reading_and_the_careful_read_gives_none()
    {
        // The count promises two temper lines but only the first, type 1 with value 12, is
        // present, so the data runs out at the second.
        var bytes = new Bytes().WriteInt64(510002).WriteInt(6).WriteInt(2).WriteInt(1).WriteInt(12).ToArray();
        Assert.Throws<OverflowException>(() => WireFields.Read<ArmorTemperReply>(HeroBytes.Net(bytes)));
        // TryRead turns the same failure into false, and the bytes are wrapped anew because the
        // read above has already advanced through its copy.
        Assert.False(WireFields.TryRead<ArmorTemperReply>(HeroBytes.Net(bytes), "temper", out _));
    }
}

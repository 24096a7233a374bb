/*
 * Checks the blacksmith's level-up rules by calling the logic directly, with no host or screen.
 * One part compares computed amounts from a named case table. The other builds byte sequences with
 * the wire writer, reads them back through the game's own readers, and compares request records
 * with hand-written bytes. The replies are followed by a sentinel of -7, so a reader that takes
 * too few or too many bytes is caught as well as one that returns wrong values.
 */
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using Game;
using Game.Blacksmith;
using Game.Wire;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The level-up's and the stone picker's rules without a screen: the amount a level-up sends by part, box and skin,
/// the material list read by its count without trusting it, the stone's most, and the level-up records' bytes.
/// </summary>
public sealed class BlacksmithLevelUpRulesTests
{
    /// <summary>
    /// The full amount depends on the part type: 10 for type 13, 6 for types 1 and 9. The box has
    /// opposite senses in the two skins, so the full amount goes out when ticked and skin1 differ:
    /// type 13 ticked gives 10 in skin 2 but 1 in skin 1.
    /// </summary>
    public static readonly CaseTable Amounts = new()
    {
        { "skin 2, weapon, ticked: the full ten", () => ArmorLevelUpLogic.Consume(13, ticked: true, skin1: false), 10 },
        { "skin 2, helm, ticked: the full six", () => ArmorLevelUpLogic.Consume(1, ticked: true, skin1: false), 6 },
        { "skin 2, weapon, not ticked: one", () => ArmorLevelUpLogic.Consume(13, ticked: false, skin1: false), 1 },
        { "skin 1, weapon, ticked: one (its box works the other way)", () => ArmorLevelUpLogic.Consume(13, ticked: true, skin1: true), 1 },
        { "skin 1, weapon, not ticked: the full ten", () => ArmorLevelUpLogic.Consume(13, ticked: false, skin1: true), 10 },
        { "skin 1, ring, not ticked: the full six", () => ArmorLevelUpLogic.Consume(9, ticked: false, skin1: true), 6 },
        { "a stone of 5: at most one", () => TemperStonePickerLogic.Most(new Goods { binding_count = 5 }), 1 },
        { "a stone of 1: one", () => TemperStonePickerLogic.Most(new Goods { binding_count = 1 }), 1 },
        { "a stone run out: none", () => TemperStonePickerLogic.Most(new Goods { binding_count = 0 }), 0 },
        { "no stone chosen: none", () => TemperStonePickerLogic.Most(null), 0 },
    };

    public static TheoryData<string> AmountNames => Amounts.Names;

    [Theory]
    [MemberData(nameof(AmountNames))]
    public void The_amount_sent_follows_the_part_the_box_and_the_skin(string name) => Amounts.Check(name);

    /// <summary>
    /// Appends one list entry to w and returns it, so entries can be chained. The first byte is the
    /// entry's kind, which the list reader checks before reading the rest.
    /// </summary>
    private static Bytes Ore(Bytes w, int gid = 733401, int count = 30, string name = "Forging Ore") =>
        w.WriteByte(1).WriteByte(1).WriteInt(gid).WriteInt(count).Write(new GoodsConfigFields { type = 29, name = name, quality = 3 });

    private static string Names(List<Thing> things) => string.Join(",", things.Select(t => t.getName() + " " + t.count));

    [Fact]
    public void The_materials_are_read_by_their_count_and_a_kind_nobody_knows_ends_the_list()
    {
        // Count 2, two entries, then -7: reading -7 afterwards proves the reader stopped right
        // behind the second entry.
        var whole = HeroBytes.Net(Ore(Ore(new Bytes().WriteInt(2)), 733402, 3, "Steel Ingot").WriteInt(-7));
        Assert.Equal("Forging Ore 30,Steel Ingot 3", Names(ArmorLevelUpLogic.ReadThings(whole)));
        Assert.Equal(-7, whole.readInt32());

        // A count far beyond what came: nothing is sized by it, and the unknown kind after the first ends the list.
        var odd = HeroBytes.Net(Ore(new Bytes().WriteInt(int.MaxValue)).WriteByte(99).WriteInt(5));
        Assert.Equal("Forging Ore 30", Names(ArmorLevelUpLogic.ReadThings(odd)));

        // A zero count gives an empty list, not null.
        Assert.Empty(ArmorLevelUpLogic.ReadThings(HeroBytes.Net(new Bytes().WriteInt(0))));
        // Here the kind is known but its body is cut off, so the read throws instead of returning
        // a shortened list as it does for an unknown kind.
        Assert.Throws<OverflowException>(() => ArmorLevelUpLogic.ReadThings(HeroBytes.Net(new Bytes().WriteInt(2).WriteByte(1))));
    }

    /// <summary>
    /// Reads a T from the bytes and hands it to shown once the -7 appended behind it has been read
    /// back intact. The sentinel is written into the caller's builder, so pass a fresh one each
    /// time.
    /// </summary>
    private static TOut Whole<T, TOut>(Bytes bytes, Func<T, TOut> shown) where T : IWireFields, new()
    {
        var data = HeroBytes.Net(bytes.WriteInt(-7));
        var record = WireFields.Read<T>(data);
        Assert.Equal(-7, data.readInt32());
        return shown(record);
    }

    [Fact]
    public void The_level_up_replies_decode_from_their_bytes_and_use_them_all()
    {
        Assert.Equal((false, "Not this time."), Whole<ArmorLevelUpReply, (bool, string)>(new Bytes().WriteByte(0).WriteString("Not this time."), r => (r.ok, r.text)));
        Assert.Equal((true, 510005L), Whole<ArmorLevelUpReply, (bool, long)>(new Bytes().WriteByte(1).Write(new ArmorFields { uaid = 510005 }), r => (r.ok, r.armor.uaid)));
        Assert.Equal((733401, 30, 510005L), Whole<ArmorLevelUpPreviewReply, (int, int, long)>(Ore(new Bytes()).Write(new ArmorFields { uaid = 510005 }),
            r => (r.material.id, r.material.count, r.armor.uaid)));
        // A zero flag ends the reply after one byte, yet goods is still an object with gid 0, so
        // it can be read without a null check.
        Assert.Equal((false, 0), Whole<GoodsInfoReply, (bool, int)>(new Bytes().WriteByte(0), r => (r.ok, r.goods.gid)));
        // The false says that no goods definition follows, so the id 733305 and the count 4 come
        // straight after it.
        Assert.Equal((true, 733305, 4), Whole<GoodsInfoReply, (bool, int, int)>(new Bytes().WriteByte(1).WriteBool(false).WriteInt(733305).WriteInt(4).WriteInt(0).WriteInt(20),
            r => (r.ok, r.goods.gid, r.goods.binding_count)));
    }

    [Fact]
    public void The_level_up_requests_travel_as_their_numbers_with_the_piece_as_decimal_text()
    {
        // Field order is part of the contract: swapping two ints would still give a body of the
        // same length, and just the byte comparison would show it.
        Same.Bytes(new Bytes().WriteInt(1).WriteInt(2004).ToArray(), new Bytes().Write(new LevelUpMaterialsRequest { kind = 1, aid = 2004 }).ToArray());
        Same.Bytes(new Bytes().WriteInt(2004).WriteInt(733401).ToArray(), new Bytes().Write(new ArmorLevelUpPreviewRequest { aid = 2004, material_id = 733401 }).ToArray());
        // The piece's id goes as the string "510005", not as a 64-bit number, while the count and
        // the material stay ints.
        Same.Bytes(new Bytes().WriteString("510005").WriteInt(6).WriteInt(733401).ToArray(),
            new Bytes().Write(new ArmorLevelUpRequest { uaid = 510005, count = 6, material_id = 733401 }).ToArray());
        Same.Bytes(new Bytes().WriteInt(0).WriteInt(2004).WriteInt(733401).ToArray(),
            new Bytes().Write(new LevelUpMaterialCountRequest { kind = 0, aid = 2004, material_id = 733401 }).ToArray());
    }
}

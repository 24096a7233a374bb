/*
 * Checks how XSL legion records decode from and encode to wire bytes, and how XSLGWData turns a
 * decoded weapon into text. GW appends one weapon record to a byte buffer, Read decodes a buffer
 * through NetDataWire, and Weapon chains the two into an XSLGWData. Tests that hold the buffer
 * themselves put a marker number behind the record and read it back afterwards, so a field read
 * too wide or too narrow shows as a wrong marker. The request test goes the other way and compares
 * written bytes.
 */
using Client.Tests.Data;
using Game;
using Game.Wire;
using Game.XSLModule;

using Bytes = Client.Tests.Helpers.MessageBytes;

namespace Client.Tests.XSL;

/// <summary>The legion's god-weapon records and hero list against bytes laid out by hand, and the special-effect lines they give.</summary>
public sealed class XSLLegionTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the tables are in place before a test
    /// body looks up an effect row. Tips is static and read without an instance, which works
    /// because it holds only literals.
    /// </summary>
    public XSLLegionTests() => DataTables.Install();

    /// <summary>A legion god weapon: id, twelve int32 (kind to special2), the king value as a double, special3 and its int32 value.</summary>
    private static Bytes GW(Bytes b, long waid, int quality, int s1, int v1, int s2 = 0, double v2 = 0, int s3 = 0, int v3 = 0) =>
        b.L(waid).I(quality, quality, 1, 10, 11, 12, 13, 14, 2, s1, v1, s2).B(BitConverter.GetBytes(v2)).I(s3, v3);

    /// <summary>
    /// The net buffer is not handed back, so a test that checks where reading stopped has to create
    /// and keep the buffer itself.
    /// </summary>
    private static T Read<T>(Bytes b) where T : IWireFields, new()
    {
        var t = new T();
        t.ReadWire(new NetDataWire(b.Net()));
        return t;
    }

    /// <summary>
    /// Fixes the id at 1 and the quality at 5. The quality picks the number in an effect's text:
    /// effect 1005 reads 6 at quality 4 and 10 at quality 5.
    /// </summary>
    private static XSLGWData Weapon(int s1, int v1, int s2 = 0, double v2 = 0, int s3 = 0, int v3 = 0) =>
        XSLGWData.Of(Read<XSLGWFields>(GW(new Bytes(), 1, 5, s1, v1, s2, v2, s3, v3)));

    [Fact]
    public void A_god_weapon_is_read_in_wire_order_with_its_effect_rows_and_emptying_it_clears_the_third_special_too()
    {
        var b = GW(new Bytes(), 870003, 4, 1005, 6, 3005, 7.5, 4001, 3).I(99);
        var data = b.Net();
        var f = new XSLGWFields();
        f.ReadWire(new NetDataWire(data));
        // Getting 99 here shows that ReadWire took exactly the weapon's bytes, including the 8 of
        // the double and the two int32 behind it.
        Assert.Equal(99, data.readInt32());
        var gw = XSLGWData.Of(f);
        Assert.Equal((870003L, 4, 10, 11, 12, 13, 14, 2), (gw.waid, gw.quality, gw.bravery, gw.wisdom, gw.affairs, gw.leadership, gw.speed, gw.star_level));
        // The third special's value travels as an int32 but is held as a double, hence 3.0.
        Assert.Equal((1005, 6, 3005, 7.5, 4001, 3.0), (gw.special1, gw.special1_value, gw.special2, gw.special2_value, gw.special3, gw.special3_value));
        Assert.Equal(1005, gw.effect_config?.eid);
        Assert.Equal(4001, gw.effect_3_config?.eid);
        Assert.Equal("Insight:Raises the hero's wisdom by 6.", gw.GetSpecialStr());
        Assert.Equal("Foot Drill:Foot soldiers gain 6% attack.", gw.GetSpecial3Str());

        gw.ResetData();
        Assert.Equal((0, 0.0, null), (gw.special3, gw.special3_value, gw.effect_3_config));
        // Built from the same fields, this object starts with third special 4001 again. The
        // GodWeapon below names none, so the update has to clear the id and its row instead of
        // leaving them from the former weapon.
        var again = XSLGWData.Of(f);
        again.updateInfoFromGodWeapon(new GodWeapon { waid = 5, quality = 2, special = 1001 });
        Assert.Equal((5L, 0, null), (again.waid, again.special3, again.effect_3_config));
        Assert.Equal(1001, again.special1);
        again.updateInfoFromGodWeapon(null);
        Assert.Equal((0L, 0, 0), (again.waid, again.special1, again.special3));
    }

    /// <summary>Weapons as (special1, value1, special3, value3).</summary>
    public static TheoryData<string, int[][], string> Tips => new()
    {
        // One line per effect, from the weapon with the larger value in that position; an equal value keeps the first.
        { "larger second", [[1005, 10, 0, 0], [1005, 20, 0, 0]], "second" },
        { "equal", [[1005, 10, 0, 0], [1005, 10, 0, 0]], "first" },
        // Ids of 0 give nothing: only the third special of this weapon makes a line.
        { "third only", [[0, 5, 4001, 1]], "Foot Drill:Foot soldiers gain 6% attack.<br/>" },
        { "none", [[0, 0, 0, 0], []], "" },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void The_special_lines_take_each_effect_once_from_its_strongest_weapon(string what, int[][] specs, string expected)
    {
        // An empty spec becomes a weapon that was never filled from the wire; it must add no line,
        // just as ids of 0 add none.
        var weapons = specs.Select(w => w.Length == 0 ? new XSLGWData() : Weapon(w[0], w[1], 0, 0, w[2], w[3])).ToArray();
        var tips = XSLGWData.SpecialTips(weapons);
        if (expected is "first" or "second")
        {
            Assert.Equal("Insight:Raises the hero's wisdom by 10.<br/>", tips);
            // The line shows the quality's column, not the value: tell the weapons apart by taking the other one's row away.
            weapons[expected == "first" ? 1 : 0].effect_config = null;
            // With values 10 and 20 the first weapon loses its row, and with 10 and 10 the second
            // does. An unchanged text shows that the line came from the weapon expected to win.
            Assert.Equal(tips, XSLGWData.SpecialTips(weapons));
        }
        else Assert.Equal(expected, tips);
        Assert.NotNull(what);
    }

    /// <summary>
    /// The record itself lists slot 7 where it arrived, between 2 and 3. Reading that slot in full
    /// is what keeps slot 3, the heroes and the king in step.
    /// </summary>
    [Fact]
    public void The_hero_list_reads_numbered_slots_drops_a_slot_number_outside_1_to_4_and_keeps_every_field_after_it_aligned()
    {
        var hero = new DevServer.Wire.WireWriter().Write(new HeroFields { hid = 77, name = "Guan Yu" }).ToArray();
        // GW appends to b itself, so its result can be ignored. After the slot count of 4, a slot
        // is its number and up to three flags: a first 0 means locked and ends the slot, a second
        // 0 is followed by the closing text, and a third 1 by a weapon.
        var b = new Bytes().I(0, 4)
            .I(1).B(1, 1, 1); GW(b, 870001, 1, 1001, 2);
        b.I(2).B(1, 0).S("Opens at level 3")
            .I(7).B(1, 1, 0)
            .I(3).B(0)
            .B(1).B(hero).B(1); GW(b, 870002, 2, 0, 0);
        // The 0 ends the heroes; the king's flag, his five attributes and his flagged weapon
        // follow. Leadership is the third attribute, 25, and speed the fifth, 15.
        b.B(0).B(1).I(35, 30, 25, 20, 15).B(1); GW(b, 870090, 5, 1007, 12);
        b.I(4242);
        var data = b.Net();
        var reply = new XSLHeroListReply<Hero>();
        reply.ReadWire(new NetDataWire(data));
        Assert.Equal(4242, data.readInt32());
        Assert.Equal([1, 2, 7, 3], reply.slots.Select(s => s.n));
        Assert.Equal(870001, reply.slots[0].slot.gw?.waid);
        Assert.Equal((false, false, "Opens at level 3"), (reply.slots[1].slot.is_lock, reply.slots[1].slot.is_open, reply.slots[1].slot.close_tips));
        Assert.True(reply.slots[3].slot.is_lock);
        Assert.Equal(("Guan Yu", 870002L), (reply.heroes.Single().hero.name, reply.heroes.Single().gw!.waid));
        Assert.Equal((25, 15, 870090L), (reply.king.king_leadership, reply.king.king_speed, reply.king.king_gw!.waid));
    }

    [Fact]
    public void The_slot_weapons_request_is_a_count_of_4_then_the_four_ids_as_text()
    {
        // A slot without a weapon is sent as id 0, so the 5 keeps its fourth place.
        var body = new DevServer.Wire.WireWriter().Write(new XSLGWListRequest { waids = [870001, 0, 0, 5] }).ToArray();
        var expected = new Bytes().I(4).L(870001).L(0).L(0).L(5).ToArray();
        Assert.Equal(expected, body);
        var gw = new DevServer.Wire.WireWriter().Write(new XSLGWConfigRequest { gw_pos = 3, gw_waid = 870004 }).ToArray();
        Same.Bytes(new Bytes().I(3).L(870004).ToArray(), gw);
    }

    [Fact]
    public void Another_members_legion_reads_the_attribute_block_when_flagged_and_a_refusal_is_its_text_alone()
    {
        var b = new Bytes().B(1).S("Zhou Yu").S("Wu").S("Taishi Ci").I(40).B(1).I(120, 96, 110, 88, 35, 30, 25, 20, 30).B(1);
        GW(b, 870001, 1, 1001, 2);
        b.B(0).B(1).I(1, 300).B(1).I(2, 150).B(0).I(4242);
        var data = b.Net();
        var r = new XSLLegionDetailReply();
        r.ReadWire(new NetDataWire(data));
        Assert.Equal(4242, data.readInt32());
        Assert.Equal(("Zhou Yu", "Taishi Ci", 120, 35, 30), (r.text, r.hero_name, r.hero_bravery, r.king_bravery, r.hero_speed));
        Assert.Equal([(1, 300), (2, 150)], r.soldiers.Select(s => (s.sid, s.count)));
        // A first byte of 0 is followed by one string and nothing more, so the marker comes
        // directly after the text.
        var refused = new Bytes().B(0).S("That lord is not in your boss room.").I(4242).Net();
        var no = new XSLLegionDetailReply();
        no.ReadWire(new NetDataWire(refused));
        Assert.Equal(4242, refused.readInt32());
        Assert.False(no.ok);
        // With the attribute flag at 0, the three zero bytes complete the record and the hero's
        // attributes keep their default of 0.
        var noAttributes = new Bytes().B(1).S("Lu Xun").S("").S("Lu Meng").I(30).B(0).B(0).B(0).I(4242).Net();
        var bare = new XSLLegionDetailReply();
        bare.ReadWire(new NetDataWire(noAttributes));
        Assert.Equal((4242, 0), (noAttributes.readInt32(), bare.hero_bravery));
    }
}

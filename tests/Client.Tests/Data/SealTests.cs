/*
 * Tests seals from their byte record to the texts shown for them, and the table of chances used
 * when carving. SealRecord and Entry build the bytes, and Seal.unpack turns them into two maps,
 * add-ons by attribute and entries by slot, which the tip texts then draw on. SealUtils is also
 * called directly for the edge cases a whole record would not reach. Language keys stand in the
 * expected texts where a player would see words.
 */
using Game;

namespace Client.Tests.Data;

public class SealTests
{
    public SealTests() => DataTables.Install();

    /// <summary>
    /// The value type is 1 for a percentage and 2 for a fixed amount; the last two numbers are the
    /// lower and upper bounds of the value.
    /// </summary>
    private static Wire Entry(int slot, int quality = 4, int sid = 3, int attr = 2, double val = 0.125, int type = 1) =>
        new Wire().I64(55001).I32(slot, 9001, quality, sid, attr).F64(val).I32(type).F64(0.05, 0.2);

    private static Wire SealRecord(int seal_id = 1, int star = 3, (int t, int v)[]? addons = null, double rate = 0.05, Wire[]? entries = null)
    {
        var w = new Wire().I64(55001).I32(seal_id, 5).Str("Jade Seal of the Realm").I32(star);
        // The default add-ons are not in numeric order and include a zero, so tests can see that
        // the order sent is kept and how a zero is treated.
        foreach (var (t, v) in addons ?? [(5, 12), (3, 0), (1, 30)]) w.I8(1).I32(t, v);
        // The 0 byte ends the add-ons; the 2 is the number of open slots and not the number of
        // entries that follow.
        w.I8(0).F64(rate).I32(2);
        foreach (var e in entries ?? [Entry(0), Entry(1, sid: 0, attr: 5, val: 4, type: 2)]) w.I8(1).Bytes(e);
        return w.I8(0);
    }

    [Fact]
    public void A_seal_record_reads_its_add_ons_in_order_and_its_entries_by_slot()
    {
        var bytes = SealRecord();
        var data = bytes.Net();
        var s = new Seal();
        // The entry map does not exist until a record has been read.
        Assert.Null(s.seal_slot_prop_entries);
        s.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((55001L, 1, 5, "Jade Seal of the Realm", 3, 0.05, 2), (s.seal_guid, s.seal_id, s.seal_quality, s.seal_name, s.seal_star, s.special_troop_damage_rate, s.prop_entry_slot_open_cnt));
        // Codes 5, 3 and 1 become bravery, leadership and attack. The zero for leadership stays in
        // the map; leaving it out is the job of the tip text.
        Assert.Equal([(AttributeType.ATTRIBUTE_BRAVERY, 12), (AttributeType.ATTRIBUTE_LEADERSHIP, 0), (AttributeType.ATTRIBUTE_ATTACK, 30)], s.prop_addons.Select(p => (p.Key, p.Value)));
        var e = s.seal_slot_prop_entries![0];
        Assert.Equal((55001L, 0, 9001, 4, 3, 2, 0.125, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT, 0.05, 0.2),
            (e.seal_guid, e.slot, e.prop_entry_id, e.quality, e.sid, e.attr_type, e.addon_val, e.value_type, e.val_lower, e.val_upper));
        Assert.Equal(SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_FIXED, s.seal_slot_prop_entries[1].value_type);
    }

    [Fact]
    public void A_second_record_replaces_the_add_ons_and_entries()
    {
        var s = new Seal();
        s.unpack(SealRecord().Net());
        // The map object is kept and refilled, so a holder of the reference sees the new entries
        // after a second read.
        var map = s.seal_slot_prop_entries;
        s.unpack(SealRecord(addons: [(9, 4)], entries: [Entry(3)]).Net());
        Assert.Same(map, s.seal_slot_prop_entries);
        Assert.Equal([AttributeType.ATTRIBUTE_SPEED], s.prop_addons.Keys);
        Assert.Equal([3], s.seal_slot_prop_entries!.Keys);
    }

    [Fact]
    public void A_slot_sent_twice_stops_the_read_and_keeps_the_entries_before_it()
    {
        var s = new Seal();
        // Slot 0 comes back as the third entry and throws. Nothing is rolled back, so slots 0 and
        // 2 remain in the map.
        Assert.Throws<InvalidDataException>(() => s.unpack(SealRecord(entries: [Entry(0), Entry(2), Entry(0)]).Net()));
        Assert.Equal([0, 2], s.seal_slot_prop_entries!.Keys);
    }

    [Theory]
    [InlineData(1, 3, 651053, 2000, 4000, "GOODS_651053*2000")]
    [InlineData(3, 5, 651055, 5500, 11000, "GOODS_651055*5500")]
    [InlineData(2, 1, 651054, 500, 1000, "GOODS_651054*500")]
    [InlineData(4, 3, 0, 2000, 4000, "")]
    [InlineData(1, 0, 651053, 0, 0, "GOODS_651053*0")]
    [InlineData(1, 6, 651053, 0, 0, "GOODS_651053*0")]
    public void Pieces_by_kind_and_star(int seal_id, int star, int gid, int recy, int use, string info)
    {
        var s = new Seal { seal_id = seal_id, seal_star = star };
        Assert.Equal((gid, recy, use, info), (s.getPieceGid(), s.getRecyPiece(), s.getUsePiece(), s.getRecycleInfo()));
        Assert.Equal(star >= 5, s.isStarFull());
    }

    [Fact]
    public void Star_texts_and_the_quality_name()
    {
        var three = new Seal { seal_star = 3, seal_name = "Jade Seal", seal_quality = 5 };
        // The short form shows one star and the number; the long form repeats the star once per
        // level after a label.
        Assert.Equal("<color='#FF9900'>★</color>3", three.getStarDescText(true));
        Assert.Equal("XINGJI_STR : <color='#FF9900'>★</color><color='#FF9900'>★</color><color='#FF9900'>★</color>", three.getStarDescText(false));
        Assert.Equal("XINGJI_STR : ", new Seal().getStarDescText(false));
        Assert.Equal("<color='#f68DF2'>Jade Seal</color>", three.getQualityName());
        Assert.Equal("", three.getTipRightSide());
    }

    [Fact]
    public void The_add_on_tip_leaves_out_values_below_1_and_adds_the_rate_and_the_carving_count()
    {
        var s = new Seal();
        s.unpack(SealRecord().Net());
        // Leadership has the value 0 and gets no line. The rate of 0.05 in the record adds the
        // last line.
        Assert.Equal("ATTRIBUTE_BRAVERY : +12\nATTRIBUTE_ATTACK : +30\nSEAL_TROOP_DAMAGE_RATE_ADD_DESC\n", s.getTipLeftSide());
        // With a rate of 0 its line is dropped, and the carving count follows after a blank line.
        Assert.Equal("ATTRIBUTE_BRAVERY : +12\nATTRIBUTE_ATTACK : +30\n\nSEAL_LANG_SCULPT_COUNT4\n", SealUtils.genPropAddonDescText(s.prop_addons, 0, 4));
        // Without add-ons the text is empty even though a rate and a count are given; null is
        // treated like an empty map.
        Assert.Equal("", SealUtils.genPropAddonDescText(new Dictionary<AttributeType, int>(), 0.3, 2));
        Assert.Equal("", SealUtils.genPropAddonDescText(null, 0.3, 2));
        Assert.Equal("", SealUtils.genPropAddonDescText(new Dictionary<AttributeType, int> { [AttributeType.ATTRIBUTE_ATTACK] = 0 }, 0, 0));
    }

    [Theory]
    [InlineData(0.125, 2, "12.5%")]
    [InlineData(0.1, 2, "10%")]
    [InlineData(0.12345, 2, "12.34%")]
    [InlineData(0.5, 0, "50%")]
    public void Percent_texts(double value, int decimals, string text) => Assert.Equal(text, SealUtils.getPercentStr(value, decimals));

    [Theory]
    [InlineData(2003, "Scouts" + "BASIC" + "ATTRIBUTE_DEFENCE")]
    [InlineData(7008, "Iron Cavalry" + "BASIC" + "SOLDIER_TIP_HP")]
    [InlineData(2000, "ATTRIBUTE_DEFENCE")]
    [InlineData(5013, "[Soldier_13]" + "BASIC" + "ATTRIBUTE_BRAVERY")]
    public void Entry_attribute_names_by_code(int code, string name) => Assert.Equal(name, SealUtils.getPropEntryAttrName(code));

    [Fact]
    public void Entry_names_and_qualities()
    {
        Assert.Equal("???", SealUtils.getPropEntryAttrName(-1, 2));
        Assert.Equal("<color='#6AB2F2'>SEAL_PROP_ENTRY_QUALITY_4</color>", SealUtils.getPropEntryQualityName(4));
    }

    [Fact]
    public void Random_info_reads_three_levels_and_answers_the_chance_of_a_quality()
    {
        // Two levels of lists, each with a 1 byte before an item and a 0 byte at the end. Quality
        // 4 has chance 0.3 and two attributes; quality 5 has chance 0.1 and an empty inner list,
        // which still needs its 0.
        var bytes = new Wire().I32(5, 3)
            .I8(1).I32(4).F64(0.3).I8(1).I32(2, 3).F64(0.5, 0.05, 0.2).I32(1).I8(1).I32(5, 0).F64(0.5, 2, 8).I32(2).I8(0)
            .I8(1).I32(5).F64(0.1).I8(0)
            .I8(0);
        var data = bytes.Net();
        var info = new RandInfoPerSeal();
        // Asking before anything is read must give 0 and not fail.
        Assert.Equal(0, info.getQualityPercent(Quality.BLUE));
        info.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((5, 3), (info.seal_quality, info.prop_entry_attr_count));
        // Gold was not sent, so its chance is 0.
        Assert.Equal((0.3, 0.1, 0.0), (info.getQualityPercent(Quality.BLUE), info.getQualityPercent(Quality.PURPLE), info.getQualityPercent(Quality.GOLD)));
        var blue = info.prop_entry_quality_rand_infos![Quality.BLUE];
        Assert.Equal(2, blue.attr_rand_infos!.Count);
        var a = blue.attr_rand_infos[1];
        Assert.Equal((5, 0, 0.5, 2.0, 8.0, SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_FIXED), (a.attr_type, a.sid, a.percent, a.lower_val, a.upper_val, a.value_type));
        // Each attribute points back to the quality it was read under.
        Assert.Same(blue, a.belong_prop_entry);
        Assert.Empty(info.prop_entry_quality_rand_infos[Quality.PURPLE].attr_rand_infos!);
    }
}

/*
 * Covers the Armor record reader, its gem variant, the ArmorFilter checkboxes and the naming
 * helpers of ArmorUtils. Wire bytes come from Records.Armor, with extra integers appended where a
 * format goes on, and comparing the read offset with the byte count shows that each format is
 * consumed exactly. The filter and naming tests skip the wire and use Piece, which sets just the
 * fields a filter looks at.
 */
using Game;

namespace Client.Tests.Data;

public class ArmorTests
{
    public ArmorTests() => DataTables.Install();

    [Fact]
    public void An_armor_record_reads_every_field_and_its_definition()
    {
        var bytes = Records.Armor(strengthen: 3, refine: 1, temper: [(1, 12), (5, 5)], pre_name_id: 2, suit_power_value: 10,
            gem_attribs: [(1, 30), (5, 12)]);
        var data = bytes.Net();
        // The count starts at 4 so that the 0 expected at the end of the counters proves unpack
        // resets it.
        var a = new Armor { count = 4 };
        a.unpack(data);

        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((900001L, 1, 1, 3, 1, 1, 1, 80, 100), (a.uaid, a.binding, a.dress_part, a.strengthen_level, a.refine_level, a.state, a.active, a.armor_hp, a.armor_hp_max));
        Assert.Equal((70001L, "Guan Yu", 6), (a.hid, a.hero_name, a.hero_quality));
        Assert.Equal([(1, 12), (5, 5)], a.temper_dict.Select(p => (p.Key, p.Value)));
        // These values come from the defaults of Records.Armor, as the call above passes none for
        // the last tempering.
        Assert.Equal([(2, 8)], a.last_temper_dict.Select(p => (p.Key, p.Value)));
        Assert.Equal((2, 3), (a.pre_name_id, a.left_times));
        Assert.Equal([(1, 30), (5, 12)], a.gem_attrib_list);
        Assert.Equal((5, 2, 1, 5, 10, 1, 1250.5, 88, 0), (a.totalCnt, a.alreadyCnt, a.gemCnt, a.suit_power_type, a.suit_power_value, a.suit_power_is_percent, a.recycle_price, a.coin_price, a.count));

        var c = a.config;
        Assert.Equal((3101, "Tiger Helm", "armor_3101", "av_3101", "sub_3101", "Forged in Nanzhong."), (c.aid, c.name, c.icon, c.avatar, c.sub_avatar, c.intro));
        Assert.Equal((30, 3, 1, 10002, 120), (c.level_need, c.quality, c.part_type, c.suit, c.gold));
        Assert.Equal((10, 5, 0, 0, 0, 0, 0, 0, 0), (c.attack, c.defence, c.leadership, c.affairs, c.bravery, c.wisdom, c.hp, c.mp, c.speed));
        Assert.Equal((400, 0, 100, true, 55, 0), (c.deal_price, c.mforce_max, c.durability, c.canDrop, c.value, c.bf_addition));
    }

    [Fact]
    public void Without_gem_pairs_a_single_zero_byte_comes_before_the_counters_and_a_second_read_replaces_the_maps()
    {
        // The first read fills both maps. The second record has neither tempering nor gem pairs,
        // so leftovers would show up in the empty checks.
        var a = new Armor();
        a.unpack(Records.Armor(temper: [(1, 12)], gem_attribs: [(1, 30)]).Net());
        var bytes = Records.Armor();
        var data = bytes.Net();
        a.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Empty(a.temper_dict);
        Assert.Empty(a.gem_attrib_list);
        Assert.Equal([(2, 8)], a.last_temper_dict.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void The_gem_variant_reads_only_the_filled_sockets_then_five_socket_states()
    {
        // Five sockets follow the plain record, each led by 1 if filled or 0 if empty. A filled
        // one has a byte telling whether a goods definition follows, then the gem id and three
        // more integers. The last five integers are the socket states.
        var bytes = Records.Armor().I32(5)
            .I32(1).I8(1).Bytes(Records.GoodsConfig("Ruby Lv3", 4, 51, 3)).I32(511003, 1, 0, 0)
            .I32(0)
            .I32(1).I8(0).I32(511105, 1, 0, 0)
            .I32(0).I32(0)
            .I32(2, 2, 1, 0, 3);
        var data = bytes.Net();
        var a = new Armor();
        a.unpackGem(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        // Empty sockets leave no gap: the gem of the third socket is the second entry, so an index
        // here is not a socket number.
        Assert.Equal([511003, 511105], a.gem_vector.Select(g => g.gid));
        Assert.Equal("Ruby Lv3", a.gem_vector[0].config.name);
        Assert.Equal([2, 2, 1, 0, 3], a.hole_vector);
    }

    [Fact]
    public void ReadDict_keeps_what_it_held_and_a_repeated_key_keeps_the_last_value()
    {
        // Key 1 arrives twice, with 4 and then 8, and keeps 8. Key 9 survives because readDict
        // does not clear the dictionary; a caller that wants a fresh map has to clear it.
        var dict = new Dictionary<int, int> { [9] = 1 };
        Armor.readDict(dict, new Wire().I32(3).I32(1, 4, 2, 6, 1, 8).Net());
        Assert.Equal([(9, 1), (1, 8), (2, 6)], dict.Select(p => (p.Key, p.Value)));
    }

    [Theory]
    [InlineData(31, true)]
    [InlineData(35, true)]
    [InlineData(30, false)]
    [InlineData(36, false)]
    [InlineData(1, false)]
    [InlineData(20, false)]
    public void Mount_armor_is_parts_31_to_35(int part, bool mountArmor)
    {
        // Both ends of the range count: 31 and 35 pass, 30 and 36 do not.
        var a = new Armor();
        a.config.part_type = part;
        Assert.Equal(mountArmor, a.isMountArmor());
    }

    /// <summary>
    /// One tempering entry is enough to make the piece count as tempered.
    /// </summary>
    private static Armor Piece(int quality, int suit, bool tempered)
    {
        var a = new Armor();
        a.config.quality = quality;
        a.config.suit = suit;
        if (tempered) a.temper_dict[1] = 4;
        return a;
    }

    [Theory]
    [InlineData(new int[0], 5, true)]
    [InlineData(new[] { 0, 1, 2, 3 }, 5, false)]
    [InlineData(new[] { 2 }, 3, true)]
    [InlineData(new[] { 1, 3 }, 3, false)]
    [InlineData(new[] { 0 }, 0, false)]
    public void Quality_boxes(int[] checkedBoxes, int quality, bool passes)
    {
        // A box stands for the quality one above its index, so box 2 passes quality 3. With no box
        // checked every quality passes. Quality 0 matches no box, not even the first.
        var f = new ArmorFilter();
        foreach (var i in checkedBoxes) f.quality_checked[i] = true;
        Assert.Equal(passes, f.isPass(Piece(quality, 10001, false)));
    }

    [Theory]
    [InlineData(new int[0], 0, true)]
    [InlineData(new[] { 0 }, 0, false)]
    [InlineData(new[] { 1 }, 10002, true)]
    [InlineData(new[] { 10 }, 10011, true)]
    [InlineData(new[] { 10 }, 10012, false)]
    public void Suit_boxes(int[] checkedBoxes, int suit, bool passes)
    {
        // The box index is the suit id minus 10001, so box 10 stands for 10011. A piece without a
        // suit passes while no box is checked and fails once one is.
        var f = new ArmorFilter();
        foreach (var i in checkedBoxes) f.suit_checked[i] = true;
        Assert.Equal(passes, f.isPassSuit(Piece(1, suit, false)));
    }

    [Fact]
    public void Temper_boxes_and_all_criteria_together()
    {
        var f = new ArmorFilter();
        f.temper_checked[(int)ArmorFilter.Temper.NONE] = true;
        Assert.True(f.isPass(Piece(1, 10001, false)));
        Assert.False(f.isPass(Piece(1, 10001, true)));
        // Box 1 means quality 2, so a piece of quality 1 now fails although its tempering still
        // matches: the criteria must all hold.
        f.quality_checked[1] = true;
        Assert.False(f.isPass(Piece(1, 10001, false)));
        Assert.False(f.isPass(null));
        f.clear();
        // Quality 9 and suit 0 have no box, yet pass after clear, because a group without checks
        // is not consulted.
        Assert.True(f.isPass(Piece(9, 0, true)));
        // The getters return raw box indexes without clamping: 9 - 1 = 8 and 0 - 10001 = -10001.
        // Code that indexes with them must check the range first.
        Assert.Equal((8, -10001, 0), (ArmorFilter.GetQuality(Piece(9, 0, true)), ArmorFilter.GetSuit(Piece(9, 0, true)), ArmorFilter.GetTemper(Piece(9, 0, true))));
    }

    [Fact]
    public void Names_of_pieces_and_suits()
    {
        // Quality 3 gives the green tag. Null pieces and suit ids past 10011 give an empty name
        // instead of an error.
        var a = Piece(3, 10002, false);
        a.config.name = "Tiger Helm";
        Assert.Equal("<color='#76d256'>Tiger Helm</color>", ArmorUtils.getQualityName(a));
        Assert.Equal(ArmorUtils.getQualityName(a), ArmorUtils.getArmorMergeArmorName(a));
        Assert.Equal("", ArmorUtils.getQualityName(null));
        Assert.Equal("NAMAN_SUIT", ArmorUtils.getSuitName(a));
        Assert.Equal("XUANDE_SUIT", ArmorUtils.getSuitName(10011));
        Assert.Equal("", ArmorUtils.getSuitName(10012));
        Assert.Equal("", ArmorUtils.getSuitName(null));
        Assert.Equal("Kongbai", ArmorUtils.getEmptyIconPath());
        Assert.Equal(0, ArmorUtils.getArmorMergeAdd(1, 5));
    }
}

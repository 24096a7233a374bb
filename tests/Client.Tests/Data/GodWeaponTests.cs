/*
 * Checks god weapons from the message bytes to the texts and amounts shown for them. Read unpacks
 * a record, and the weapon then finds its rows by its own fields: its value by quality, its
 * effects by id, and the strength of a second effect such as 3005 by id and star together. Two
 * tests also set the client beside the dev server: recycling amounts must agree, and the weapons
 * the server hands out must have usable rows in the client tables.
 */
using Game;

namespace Client.Tests.Data;

public class GodWeaponTests
{
    public GodWeaponTests() => DataTables.Install();

    private static GodWeapon Read(Wire bytes)
    {
        var w = new GodWeapon();
        var data = bytes.Net();
        w.Unpack(data);
        // A read that stops short or runs over would shift whatever follows in a message, so the
        // helper demands that the offset ends at the record's length.
        Assert.Equal(bytes.Length, data.getReadOffset());
        return w;
    }

    [Fact]
    public void A_god_weapon_record_reads_every_field_and_looks_up_its_rows()
    {
        // Neighbouring fields mostly get different numbers, so a swapped pair fails. dingzhi has
        // eight entries because its speed is a parameter of its own, while star holds all nine.
        var w = Read(Records.GodWeapon(quality: 4, special: 1001, special2: 3005, special3: 4001, canStar: true, star_level: 7,
            dingzhi: [3, 4, 5, 6, 7, 8, 9, 10], star: [11, 12, 13, 14, 15, 16, 17, 18, 19], dress_hero: "Guan Yu", special_used: true));
        Assert.Equal((30001L, 7, 12, 70001L, 100001L, 50, "Green Dragon Blade", "Guan Yu"), (w.waid, w.wid, w.strengthen_level, w.hid, w.uid, w.attack, w.dingzhi_name, w.dress_hero_name));
        Assert.Equal((3, 4, 5, 6, 7, 8, 9, 10, 0), (w.dingzhi_leadership, w.dingzhi_affairs, w.dingzhi_bravery, w.dingzhi_wisdom, w.dingzhi_attack, w.dingzhi_defence, w.dingzhi_hp, w.dingzhi_mp, w.dingzhi_speed));
        Assert.Equal((4, 1001, 3005, 4001, 1, 0, 2, 7), (w.quality, w.special, w.special2, w.special3, w.completed, w.end_time, w.pic, w.star_level));
        Assert.Equal((11, 12, 13, 14, 15, 16, 17, 18, 19), (w.star_leadership, w.star_affairs, w.star_bravery, w.star_wisdom, w.star_attack, w.star_defence, w.star_hp, w.star_mp, w.star_speed));
        Assert.Equal((true, 8, 100, 200, 300, 40, 5, 1), (w.can_star_level_up, w.next_level, w.star_iron, w.star_rock, w.star_wood, w.star_bronze, w.star_color_stone, w.star_lingpai));
        Assert.Equal((1005, 0, 661001, 3, 661100, true), (w.only_on_npc_id, w.king_gw_config_id, w.star_piece_gid, w.star_piece_count, w.lingpai_gid, w.special_used));
        // config is found by quality, and quality 4 is worth 2000. The value row of the second
        // effect has the key eid * 10000 + star: 3005 and 7 give 30050007.
        Assert.Equal((2000, 1001, 3005, 4001, 30050007), (w.config!.value, w.effect_config!.eid, w.effect_2_config!.eid, w.effect_3_config!.eid, w.effect_2_value_config!.config_id));
        Assert.Equal((2000, "gw_7_2", false), (w.GetValue(), w.GetPic(), w.isKingGW()));
        Assert.Equal("<color='#6AB2F2'>Green Dragon Blade</color>", w.GetQualityName());
    }

    [Fact]
    public void Without_star_up_the_record_is_28_bytes_shorter_and_the_star_up_values_are_0()
    {
        var with = Records.GodWeapon(canStar: true);
        var without = Records.GodWeapon(canStar: false);
        Assert.Equal(28, with.Length - without.Length);
        // The preset values prove that unpacking clears them when the star-up part is absent, so a
        // weapon object that is read into again keeps no old costs. The 28 bytes are seven ints.
        var w = new GodWeapon { next_level = 5, star_iron = 9, star_lingpai = 2 };
        var data = without.Net();
        w.Unpack(data);
        Assert.Equal(without.Length, data.getReadOffset());
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (w.next_level, w.star_iron, w.star_rock, w.star_wood, w.star_bronze, w.star_color_stone, w.star_lingpai));
    }

    /// <summary>
    /// Quality 4 picks the blue column, 1.745 for effect 3005 at star 7. The cap is four times the
    /// unrounded figure, 6.98; four times the shown 1.74 would be 6.96. Quality 5 picks purple, 2.2
    /// and 8.8. Effect 3001 at star 9 still gets its sentence, with 0 in it.
    /// </summary>
    [Theory]
    [InlineData(4, 3005, 7, "Damage taken falls by 1.74% per round and at most 6.98%.")]
    [InlineData(5, 3005, 7, "Damage taken falls by 2.2% per round and at most 8.8%.")]
    [InlineData(2, 3006, 1, "Strikes first for 0.15% damage from round 3.")]
    [InlineData(4, 3011, 1, "Deals 4% extra damage and 12% to larger armies.")]
    [InlineData(4, 3001, 9, "Troop damage rises by 0%.")]
    [InlineData(5, 2001, 0, "Wins 4% more hero duels.")]
    public void The_second_effect_text(int quality, int special2, int star, string text)
    {
        var w = Read(Records.GodWeapon(quality: quality, special: 0, special2: special2, star_level: star));
        Assert.Equal(text, w.GetSpecial2Str());
    }

    [Fact]
    public void Special_values_texts_and_counts()
    {
        var w = Read(Records.GodWeapon(quality: 5, special: 1004, special2: 3005, special3: 0));
        Assert.Equal(12.7, w.GetSpecialValue());
        Assert.Equal("Raises the hero's bravery by 12.7.", w.GetSpecialStr());
        // The bonus is cut to a whole number, 12.7 to 12, and is given just for the attribute the
        // effect raises: 5 for effect 1004, 6 for effect 1005.
        Assert.Equal(12, w.GetSpecialAttriAdd(5));
        Assert.Equal(0, w.GetSpecialAttriAdd(6));
        Assert.Equal(0, w.GetSpecialAttriAdd(1));
        // Effect 3005 is left out of the count: 1004 with 3005 makes 1, while 1005, 2001 and 4001
        // below make 3.
        Assert.Equal(1, w.getTotalSpecialCount());
        Assert.Equal((1004, 3005, 0, 0), (w.getSpecialEffectId(1), w.getSpecialEffectId(2), w.getSpecialEffectId(3), w.getSpecialEffectId(4)));
        Assert.Null(w.GetEffect3Config());
        Assert.Equal("", w.GetSpecial3Str());

        var gray = Read(Records.GodWeapon(quality: 1, special: 1005, special2: 2001, special3: 4001));
        Assert.Equal("Foot soldiers gain 6% attack.", gray.GetSpecial3Str());
        Assert.Equal(0, gray.GetSpecialAttriAdd(5));
        Assert.Equal(1, gray.GetSpecialAttriAdd(6));
        Assert.Equal(3, gray.getTotalSpecialCount());
    }

    [Fact]
    public void Unknown_rows_give_nothing_and_a_fresh_weapon_is_worth_0()
    {
        Assert.Equal(0, new GodWeapon().GetValue());
        // Quality 7 and the ids 1999 and 3099 match no row; the lookups then yield null, 0 or an
        // empty text instead of throwing.
        var w = Read(Records.GodWeapon(quality: 7, special: 1999, special2: 3099));
        Assert.Null(w.config);
        Assert.Equal((0, 0.0, "", ""), (w.GetValue(), w.GetSpecialValue(), w.GetSpecialStr(), w.GetSpecial2Str()));
        Assert.True(new GodWeapon { king_gw_config_id = 3 }.isKingGW());
    }

    [Fact]
    public void Table_rows_and_the_value_by_quality()
    {
        var e = GodWeaponEffectConfig.Get(1001)!;
        Assert.Equal(("Keen Edge", 1, 2, 4, 6, 8.5, 12.0), (e.name, e.is_xsl_show, e.gray, e.white, e.green, e.blue, e.purple));
        // Qualities 1 to 5 map to gray, white, green, blue and purple in that order; 0 and 6 fall
        // outside and give 0.
        Assert.Equal([2.0, 4, 6, 8.5, 12, 0, 0], new[] { 1, 2, 3, 4, 5, 0, 6 }.Select(e.getEffectValueByQuality));
        var v = KingGwEffectValueConfig.Get(30050007)!;
        Assert.Equal((3005, 7, 0.5, 0.9, 1.3, 1.745, 2.2), (v.eid, v.star, v.gray, v.white, v.green, v.blue, v.purple));
        Assert.Equal(5000, GodweaponConfig.Get(5)!.value);
    }

    /// <summary>The materials a plain god weapon's recycle question names are what the dev server's recycle gives: one table serves both.</summary>
    [Fact]
    public void A_recycle_asks_for_the_materials_the_server_gives_back_by_quality()
    {
        int[] qualities = [0, 1, 2, 3, 4, 5, 6];
        var asked = qualities.Select(Game.Treasure.TreasureArmorRules.QualityAmount).ToArray();
        Assert.Equal([0, 30, 100, 750, 1200, 0, 0], asked);
        Assert.Equal(asked, qualities.Select(q => DevServer.Game.Handlers.EquipmentHandlers.MaterialsOf(new Game.Wire.GodWeaponFields { quality = q })));
    }

    /// <summary>
    /// Every god weapon the dev server hands out (the workshop's and the bag's samples, a forging of each quality,
    /// and each star a weapon can rise to) is worth gold on the value table and names each of its effects with a figure
    /// above 0: a quality or star the tables stop short of would read "by 0" and recycle for nothing.
    /// </summary>
    [Fact]
    public void Every_god_weapon_the_server_hands_out_has_a_value_and_effects_above_0()
    {
        var weapons = DevServer.Game.Handlers.WorkshopHandlers.SampleWeapons().Concat(DevServer.Game.Handlers.EquipmentHandlers.BagWeapons())
            .Concat(Enumerable.Range(1, 5).Select(q => DevServer.Game.Handlers.WorkshopHandlers.Forge(100001, q, 1, 1, q, "Forged", 1)));
        var faults = new List<string>();
        foreach (var fields in weapons)
            for (int star = fields.star_level; star <= DevServer.Game.Handlers.WorkshopHandlers.TopStar; star++)
            {
                // The loop has read its starting star before this line overwrites star_level. From
                // then makes a new GodWeapon for each star, so the rows are looked up for the star
                // being tested.
                fields.star_level = star;
                var w = GodWeapon.From(fields);
                var at = $"{fields.dingzhi_name} (quality {w.quality}, star {star})";
                if (w.GetValue() <= 0) faults.Add(at + ": worth " + w.GetValue());
                if (w.special > 0 && w.GetSpecialValue() <= 0) faults.Add(at + ": " + w.GetSpecialStr());
                // && binds tighter than ||: a missing row is a fault for any second effect, while
                // the figure is tested just for ids that isKingGWSpecial accepts. The null test
                // comes first, so the figure is computed only when the effect row exists.
                if (w.special2 > 0 && (w.GetEffect2Config() == null || Utils.isKingGWSpecial(w.special2) && Utils.GetGWSpecial2Value(w.GetEffect2ValueConfig(), w.GetEffect2Config(), w.quality) <= 0))
                    faults.Add(at + ": second effect " + w.special2 + " reads \"" + w.GetSpecial2Str() + "\"");
                if (w.special3 > 0 && w.GetEffect3Config() == null) faults.Add(at + ": third effect " + w.special3 + " has no row");
            }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_forging_summary_reads_every_field()
    {
        var bytes = new Wire().I64(30002).I32(9, 3).I64(0).I64(100001).Str("Sky Piercer").I32(0, 4, 1800, 5);
        var data = bytes.Net();
        var m = new GodWeaponMini();
        m.unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((30002L, 9, 3, 0L, 100001L, "Sky Piercer", 0, 4, 1800, 5), (m.waid, m.wid, m.strengthen_level, m.hid, m.uid, m.dingzhi_name, m.completed, m.pic, m.left_time, m.quality));
        // The picture name joins wid and pic, here 9 and 4.
        Assert.Equal("gw_9_4", m.GetPic());
    }
}

/*
 * Checks how heroes are read from message bytes, in the full and the short form, and the values
 * worked out from them, with a look at the strategy table. HeroRecord builds one full record whose
 * salary, type and attached hero can be varied. Fields are told apart by position alone, so the
 * order in the builder has to match unpack field by field.
 */
using Game;

namespace Client.Tests.Data;

public class HeroTests
{
    public HeroTests() => DataTables.Install();

    /// <summary>
    /// The position packs two numbers as first + second * 1000, so 123 and 456 travel as 456123.
    /// The default salary ends in .5, so the full-record test meets the rounding rule as well.
    /// </summary>
    private static Wire HeroRecord(double salary = 1234.5, int type = 3, long attach = 7) => new Wire()
        .I64(70001).I64(100001).I64(200001).I64(0)
        .Str("Guan Yu")
        .I32(1, 12, type, 1, 1003, 5, 2, 4, 60)
        .F64(123456.5)
        .I32(6)
        .F64(88.5, 95, 76, 97, 70, 1.2, 0.8, 1.3, 0.7, 1800, 30, 2000)
        .I32(90, 5, 120)
        .F64(350, 280)
        .I32(100)
        .F64(salary)
        .F64(14.5)
        .I32(3000, 500000, 620000, 12000)
        .F64(45678.25)
        .Str("Luoyang")
        .I32(123 + 456 * 1000, 85, 40, 60)
        .Str("Martial Saint").Str("Leads with unmatched valour.")
        .I64(attach)
        .I32(0, 9000, 700, 500, 30, 12345, 2, 80, 70, 60);

    [Fact]
    public void A_hero_record_reads_every_field_in_order_and_clears_the_selection_mark()
    {
        var bytes = HeroRecord();
        var data = bytes.Net();
        // These three marks are not in the record. unpack clears selected but leaves auto_selected
        // and max_attribute, so a hero refreshed by a message loses just the first of them.
        var h = new Hero { selected = true, auto_selected = true, max_attribute = 3 };
        h.unpack(data);

        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((70001L, 100001L, 200001L, 0L, "Guan Yu"), (h.hid, h.userid, h.cid, h.lid, h.name));
        Assert.Equal((1, 12, 3, 1, 1003, 5, 2, 4, 60), (h.sex, h.face, h.type, h.state, h.npc_id, h.star, h.relation, h.title, h.level));
        Assert.Equal((123456.5, 6, 88.5), (h.exp, h.quality, h.potential));
        Assert.Equal((95.0, 76.0, 97.0, 70.0), (h.bravery, h.wisdom, h.leadership, h.affairs));
        Assert.Equal((1.2, 0.8, 1.3, 0.7), (h.bravery_growup, h.wisdom_growup, h.leadership_growup, h.affairs_growup));
        Assert.Equal((1800.0, 30.0, 2000.0, 90, 5, 120), (h.hp, h.hp_speed, h.hp_limit, h.mp, h.mp_speed, h.mp_limit));
        Assert.Equal((350.0, 280.0, 100, 1234.0, 14.5), (h.attack, h.defense, h.loyalty, h.salary, h.speed));
        Assert.Equal((3000, 500000, 620000, 12000, 45678.25), (h.gold, h.level_exp_base, h.level_exp_need, h.soldier_limit, h.fight_power));
        Assert.Equal(("Luoyang", 456123, 85, 40, 60), (h.city_name, h.world_pos, h.last_potential, h.mforce, h.mforce_max));
        Assert.Equal(("Martial Saint", "Leads with unmatched valour.", 7L), (h.features_name, h.features_description, h.attach_hid));
        Assert.Equal((0, 9000, 700, 500, 30, 12345, 2), (h.is_hefu, h.herofight_life, h.herofight_attack, h.herofight_defence, h.herofight_speed, h.herofight_fightpower, h.pos_type));
        Assert.Equal((80, 70, 60), (h.bravery_base, h.wisdom_base, h.affairs_base));
        Assert.False(h.selected);
        Assert.True(h.auto_selected);
        Assert.Equal(3, h.max_attribute);
        // 95 bravery + 76 wisdom + 97 leadership + 70 affairs = 338.
        Assert.Equal(338, h.get4AttrSum());
    }

    /// <summary>
    /// 1234.5 goes down to 1234 but 1235.5 up to 1236, so neither cutting off the fraction nor
    /// rounding halves up would pass. The kept value is still a double.
    /// </summary>
    [Theory]
    [InlineData(1234.5, 1234)]
    [InlineData(1235.5, 1236)]
    [InlineData(2.5, 2)]
    [InlineData(-2.5, -2)]
    [InlineData(99.4, 99)]
    public void The_salary_is_kept_as_a_whole_number_with_halves_to_even(double sent, double kept)
    {
        var h = new Hero();
        h.unpack(HeroRecord(salary: sent).Net());
        Assert.Equal(kept, h.salary);
    }

    /// <summary>
    /// Both conditions are needed: type 3 or 4, and a non-zero attach_hid. Type 3 with 0 fails, and
    /// so do types 1 and 2 with 7.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(3, 7, true)]
    [InlineData(4, 7, true)]
    [InlineData(1, 7, false)]
    [InlineData(2, 7, false)]
    public void Only_a_mythic_hero_with_an_attached_hero_is_a_gold_hero(int type, long attach, bool gold)
    {
        Assert.Equal(gold, new Hero { type = type, attach_hid = attach }.isGoldHero());
    }

    [Fact]
    public void A_short_hero_record_reads_every_field()
    {
        // The attach byte is sent as 2 and read as true, so the flag is not limited to 1.
        var bytes = new Wire().I64(70003).I32(1).Str("Zhang Fei").I32(5, 52, 2).Str("Xuchang").I32(88_001)
            .F64(30123.5, 70, 40, 98, 45).I8(2).I32(1);
        var data = bytes.Net();
        var h = new HeroMiniStruct();
        h.Unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((70003L, 1, "Zhang Fei", 5, 52, 2, "Xuchang", 88001), (h.hid, h.type, h.name, h.quality, h.level, h.state, h.city_name, h.world_pos));
        Assert.Equal((30123.5, 70.0, 40.0, 98.0, 45.0, true, 1), (h.fight_power, h.leader_ship, h.affairs, h.bravery, h.wisdom, h.is_attach, h.pos_type));
    }

    [Fact]
    public void Strategy_rows_come_from_the_sample_table()
    {
        var row = HeroStrategyConfig.Get(1001);
        Assert.NotNull(row);
        Assert.Equal(("Empty Fort", 30), (row!.name, row.strategy_cost));
        Assert.StartsWith("Zhuge Liang", row.intro, StringComparison.Ordinal);
        // An unknown id gives null rather than an empty row, so callers must check before reading.
        Assert.Null(HeroStrategyConfig.Get(9999));
        Assert.Equal(5, HeroStrategyConfig.cfg_map.Count);
    }
}

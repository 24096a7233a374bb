/*
 * Reads mount records built by Records.Mount into Mount objects and checks the fields, the nested
 * armor and the number of bytes consumed. One test covers a full record read into a new object;
 * the other reads a minimal record into an object that already holds data, to show what a read
 * clears.
 */
using Game;

namespace Client.Tests.Data;

public class MountTests
{
    [Fact]
    public void A_mount_record_reads_every_field_its_tempering_by_position_and_its_armor()
    {
        var helm = Records.Armor(Records.ArmorConfig("Barding", part: 31), dress_part: 31);
        var saddle = Records.Armor(Records.ArmorConfig("Saddle", part: 33), dress_part: 33);
        var bytes = Records.Mount(strengthen: 4, temper: [(9, 6), (9, 3), (2, 5)], armors: [helm, saddle]);
        var data = bytes.Net();
        // The count is not part of the record; the read must put this 3 back to 0.
        var m = new Mount { count = 3 };
        m.Unpack(data);

        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((500007L, 2001, 0, 4, 1, 1, 2), (m.umid, m.mid, m.binding, m.strengthen_level, m.state, m.active, m.merge_level));
        Assert.Equal((70001L, "Guan Yu", 6, 1, 4), (m.hid, m.hero_name, m.hero_quality, m.pre_name_id, m.left_times));
        // Type 9 occurs twice, so the map is keyed by position (0, 1, 2); keying by type would
        // lose an entry.
        Assert.Equal([(0, 9, 6), (1, 9, 3), (2, 2, 5)], m.temper_attr.Select(p => (p.Key, p.Value.type, p.Value.value)));
        Assert.Empty(m.last_temper_attr);
        var c = m.config;
        Assert.Equal((2001, "Red Hare", "mount_2001", "av_2001", "The steed of Lü Bu."), (c.mid, c.name, c.icon, c.avatar, c.intro));
        Assert.Equal((25, 4, 20, 10005, 500, 40), (c.level_need, c.quality, c.part_type, c.suit, c.gold, c.speed));
        Assert.Equal((800, 0, 200, 66, 0), (c.deal_price, c.mforce_max, c.durability, c.value, c.bf_addition));
        Assert.Equal((20, 0), (m.part_type, m.count));
        Assert.Equal([31, 33], m.mount_armor_map.Keys);
        Assert.Equal("Saddle", m.mount_armor_map[33].config.name);
    }

    [Fact]
    public void A_bare_mount_has_two_zero_counts_and_one_zero_byte_and_takes_the_part_of_its_definition()
    {
        var bytes = Records.Mount(Records.MountConfig(part: 7));
        var data = bytes.Net();
        var m = new Mount();
        // Entries left from earlier use must be gone after the read, even though the new record
        // brings none to replace them.
        m.mount_armor_map[31] = new Armor();
        m.temper_attr[0] = new SubAttr(1, 1);
        m.Unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Empty(m.temper_attr);
        Assert.Empty(m.mount_armor_map);
        Assert.Equal(7, m.part_type);
    }
}

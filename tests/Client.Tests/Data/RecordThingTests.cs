/*
 * Checks the item kinds that wrap a whole record of their own, and the soul record by itself. The
 * first test sends seven kinds in one list through Thing.UnpackList, so a reader that takes too
 * many or too few bytes upsets the items after it. The later tests call unpack on single items to
 * cover absent records and objects that were never read. Byte bodies come from Records, and the
 * read offset shows where a reader stopped.
 */
using Game;

namespace Client.Tests.Data;

public class RecordThingTests
{
    public RecordThingTests() => DataTables.Install();

    [Fact]
    public void Items_that_carry_armor_mounts_defences_souls_and_weapons_read_their_records()
    {
        // Each item starts with a 1 byte and its kind number, and a 0 byte ends the list. The id
        // and count follow the kind, except for kind 26, whose presence byte comes before them.
        var bytes = new Wire()
            .I8(1).I8(2).I32(3101, 1).Bytes(Records.Armor())
            .I8(1).I8(3).I32(2001, 1).Bytes(Records.Mount())
            .I8(1).I8(10).I32(3, 40).Bytes(Records.DefenceConfig())
            .I8(1).I8(17).I32(41, 1).Bytes(Records.Soul())
            .I8(1).I8(23).I32(7, 1, 12, 1).Str("Zhao Yun Soul Box").I8(1).Bytes(Records.Soul("Zhao Yun"))
            .I8(1).I8(24).I32(30001, 1).I8(1).Bytes(Records.GodWeapon(quality: 5))
            .I8(1).I8(26).I8(1).I32(8, 1).Bytes(Records.KingGWConfig())
            .I8(0);
        var data = bytes.Net();
        var list = Thing.UnpackList(data);
        Assert.Equal(bytes.Length, data.getReadOffset());

        var armor = Assert.IsType<ThingArmor>(list[0]);
        // The item must share the definition of the armor it wraps, not hold a second one.
        Assert.Same(armor.armor.config, armor.config);
        Assert.Equal(("Tiger Helm", 3, "[<color='#76d256'>Tiger Helm</color>]", "#76d256"), (armor.getName(), armor.getQuality(), armor.getLink(), armor.getColor()));

        var mount = Assert.IsType<ThingMount>(list[1]);
        Assert.Same(mount.mount.config, mount.mount_config);
        Assert.Equal(("Red Hare", 4, "[<color='#6AB2F2'>Red Hare</color>]"), (mount.getName(), mount.getQuality(), mount.getLink()));

        var defence = Assert.IsType<ThingDefence>(list[2]);
        // The id and count come from the item's own numbers, the name from the definition behind
        // them; defences give an empty link.
        Assert.Equal((3, 40, "Arrow Tower", 3, ""), (defence.id, defence.count, defence.getName(), defence.getQuality(), defence.getLink()));

        var soul = Assert.IsType<ThingSoul>(list[3]);
        Assert.Equal(("Zhao Yun Soul", 2, 41L), (soul.getName(), soul.getQuality(), soul.soul.sid));

        var box = Assert.IsType<ThingBoxSoul>(list[4]);
        Assert.Equal((12, 1, "Zhao Yun Soul Box", "Zhao Yun"), (box.face, box.sex, box.getName(), box.soul!.name));

        var weapon = Assert.IsType<ThingArmorWeapon>(list[5]);
        Assert.Equal(("Green Dragon Blade", 5, 5000), (weapon.getName(), weapon.getQuality(), weapon.getConfig()!.value));

        var king = Assert.IsType<ThingKingGodWeapon>(list[6]);
        var k = king.getConfig();
        Assert.Equal((8, 5, 10, 9, 3, 2, 3005, "Sky Piercer", 662001, 662002, 662003, 1), (k.gw_id, k.quality, k.weight, k.wid, k.strenthen_level, k.pic_id, k.special2, k.name, k.paper_gid, k.piece_gid, k.lingpai_gid, k.xsl_type));
        // The picture name joins wid 9 and pic_id 2.
        Assert.Equal(("Sky Piercer", 5, "gw_9_2"), (king.getName(), king.getQuality(), king.getIconPic()));
        Assert.All(list, t => Assert.Equal("", t.getDesc()));
    }

    [Fact]
    public void An_absent_king_weapon_is_one_byte()
    {
        // The trailing 9 is bait: with a presence byte of 0 the reader must stop at offset 1 and
        // leave it unread.
        var data = new Wire().I8(0).I32(9).Net();
        var king = new ThingKingGodWeapon();
        king.unpack(data);
        Assert.Equal(1, data.getReadOffset());
        Assert.Equal((0, 0, "", 0), (king.id, king.count, king.getName(), king.getQuality()));
    }

    [Fact]
    public void An_absent_god_weapon_is_9_bytes_and_keeps_the_fresh_weapon()
    {
        // Id and count take 4 bytes each and the presence byte 1, which makes 9; the last number
        // must stay unread.
        var data = new Wire().I32(30001, 1).I8(0).I32(9).Net();
        var item = new ThingArmorWeapon();
        // Kept to prove that an absent record leaves the weapon object in place, neither replaced
        // nor set to null.
        var fresh = item.weapon;
        item.unpack(data);
        Assert.Equal(9, data.getReadOffset());
        Assert.Same(fresh, item.weapon);
        Assert.Equal(("", 0), (item.getName(), item.getQuality()));
    }

    [Fact]
    public void A_soul_box_without_a_soul_has_none_but_keeps_its_name()
    {
        var box = new ThingBoxSoul();
        // The name is sent before the presence byte, so it arrives even when that byte is 0.
        box.unpack(new Wire().I32(7, 1, 12, 0).Str("Ma Chao Soul Box").I8(0).Net());
        Assert.Null(box.soul);
        Assert.Equal("Ma Chao Soul Box", box.getName());
    }

    [Fact]
    public void Armor_and_mount_items_have_no_definition_until_read_and_defences_are_always_green()
    {
        Assert.Null(new ThingArmor().config);
        Assert.Null(new ThingMount().mount_config);
        Assert.Equal(("", 0, ""), (new ThingArmor().getName(), new ThingArmor().getQuality(), new ThingArmor().getLink()));
        // Quality 3 and its green colour hold without any record read; just the name is filled in
        // here.
        var defence = new ThingDefence();
        defence.config.name = "Pitfall";
        Assert.Equal((3, "#76d256"), (defence.getQuality(), defence.getColor()));
    }

    [Fact]
    public void A_soul_record_reads_every_field_and_keeps_the_choice_mark()
    {
        var bytes = Records.Soul();
        var data = bytes.Net();
        // choose_mark is set beforehand because the record does not carry it and the read must
        // leave it alone.
        var s = new Soul { choose_mark = true };
        s.Unpack(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((41L, 1005, 1, 12, "Zhao Yun", 70002L, 2, 6, 3), (s.sid, s.npc_id, s.sex, s.face, s.name, s.dressing_hid, s.dress_pos, s.star_level, s.soul_catalog));
        Assert.Equal((1.5, 2.25, 0.5, 0.75, 3.0, 120.0, true), (s.leadership_add, s.bravery_add, s.affairs_add, s.wisdom_add, s.speed_add, s.recycle_price, s.choose_mark));

        var empty = new Soul();
        // Empty strings stand where a full record has sid and dressing_hid; both must read as 0
        // without an error.
        empty.Unpack(new Wire().Str("").I32(1, 0, 1).Str("Ma Chao").Str("").I32(0, 1, 1).F64(0, 0, 0, 0, 0, 0).Net());
        Assert.Equal((0L, 0L), (empty.sid, empty.dressing_hid));
    }
}

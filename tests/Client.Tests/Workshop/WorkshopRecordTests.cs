/*
 * Pins the byte layout of the god-weapon, scheme-book and forge records from both sides. Expected
 * bytes are put together by hand with Wire or Records; the dev server's writer must produce the
 * same array from the record, and the client's reader must get the same values back out. Replies
 * go through Whole, which adds a marker int so that a decoder that takes too little or too much is
 * caught. No host or dialog is started here: the data tables are installed and the rest works on
 * plain bytes.
 */
using Client.Tests.Data;
using Game;
using Game.Wire;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Workshop;

/// <summary>
/// The god-weapon and scheme-book records as they travel: what the dev server writes from a record is, byte for
/// byte, the layout the game server sends, and the client reads it back whole.
/// </summary>
public sealed class WorkshopRecordTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this installs the tables before every one
    /// of them.
    /// </summary>
    public WorkshopRecordTests() => DataTables.Install();

    /// <summary>
    /// The record behind the golden bytes. Its stats run 3 to 10 for dingzhi and 11 to 19 for star,
    /// so two stats written in the wrong order change the bytes. These values must stay equal to
    /// the ones the test hands to Records.GodWeapon.
    /// </summary>
    private static GodWeaponFields Weapon(bool canStar) => new()
    {
        waid = 30001, wid = 7, strengthen_level = 12, hid = 70001, uid = 100001, attack = 50, dingzhi_name = "Green Dragon Blade",
        dress_hero_name = "Guan Yu", dingzhi_leadership = 3, dingzhi_affairs = 4, dingzhi_bravery = 5, dingzhi_wisdom = 6, dingzhi_attack = 7,
        dingzhi_defence = 8, dingzhi_hp = 9, dingzhi_mp = 10, quality = 4, special = 1001, special2 = 3005, special3 = 4001,
        completed = 1, pic = 2, star_level = 7, star_leadership = 11, star_affairs = 12, star_bravery = 13, star_wisdom = 14, star_attack = 15,
        star_defence = 16, star_hp = 17, star_mp = 18, star_speed = 19, can_star_level_up = canStar,
        next_level = 8, star_iron = 100, star_rock = 200, star_wood = 300, star_bronze = 40, star_color_stone = 5, star_lingpai = 1,
        only_on_npc_id = 1005, star_piece_gid = 661001, star_piece_count = 3, lingpai_gid = 661100, special_used = true,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_god_weapon_written_from_its_record_is_the_servers_layout_and_reads_back_whole(bool canStar)
    {
        // The stats are given in wire order, which need not be the order a reader expects: speed,
        // 19, comes last and exists for the star stats only.
        var golden = Records.GodWeapon(quality: 4, special: 1001, special2: 3005, special3: 4001, canStar: canStar, star_level: 7,
            dingzhi: [3, 4, 5, 6, 7, 8, 9, 10], star: [11, 12, 13, 14, 15, 16, 17, 18, 19], dress_hero: "Guan Yu", special_used: true);
        var written = new Bytes().Write(Weapon(canStar)).ToArray();
        Assert.Equal(golden.ToArray(), written);

        var read = new GodWeapon();
        var data = golden.Net();
        read.Unpack(data);
        // The reader must stop exactly at the end of the golden bytes, for both values of canStar.
        Assert.Equal(golden.Length, data.getReadOffset());
        // The record holds 8, 100 and 1 in both cases, yet a weapon that cannot rise reads back as
        // zeros, so the next level and its costs reach the client only when canStar is true.
        Assert.Equal(canStar ? (8, 100, 1) : (0, 0, 0), (read.next_level, read.star_iron, read.star_lingpai));
        // From builds the client's weapon from the fields without going through bytes; both ways
        // must agree, the looked-up effect configuration included.
        var copied = GodWeapon.From(Weapon(canStar));
        Assert.Equal((read.waid, read.dingzhi_name, read.star_color_stone, read.effect_2_value_config?.config_id),
            (copied.waid, copied.dingzhi_name, copied.star_color_stone, copied.effect_2_value_config?.config_id));
    }

    [Fact]
    public void A_scheme_book_written_from_its_record_is_the_servers_layout_and_fills_its_description()
    {
        // Nine ints for the attributes follow level 5 and type 1. Bravery 10 is the first of them
        // and leadership 5 the fourth; the attributes the record leaves unset travel as zeros.
        var golden = new Wire().I32(7001, 611001, 4).Str("Art of War").Str("Strikes {base_count} times for {value1}%.").I32(5, 1)
            .I32(10, 0, 0, 5, 0, 0, 0, 0, 0).I32(3).F64(12.25, 0.125).I32(2, 40).F64(0.5).I32(3);
        var record = new SchemeBookConfigFields
        {
            sb_id = 7001, gid = 611001, quality = 4, name = "Art of War", desc = "Strikes {base_count} times for {value1}%.", level = 5, book_type = 1,
            bravery = 10, leadership = 5, skill_type = 3, skill_value1 = 12.25, skill_value2 = 0.125, value2_attr_type = 2, value2_attr_value = 40,
            max_value = 0.5, damage_count_base = 3,
        };
        Assert.Equal(golden.ToArray(), new Bytes().Write(record).ToArray());
        // The description's placeholders are filled while the client's object is made: base_count
        // from damage_count_base, 3, and value1 from 12.25, which is shown with one decimal as
        // 12.2 and not 12.3.
        Assert.Equal("Strikes 3 times for 12.2%.", SchemeBookConfig.From(record).desc);
    }

    /// <summary>Decodes a record from its bytes with a marker after them, and checks the marker is what is left.</summary>
    private static T Whole<T>(Wire bytes) where T : IWireFields, new()
    {
        // A decoder that leaves bytes over or eats into the marker makes the next int something
        // other than -7, or runs out of bytes.
        var data = bytes.I32(-7).Net();
        var record = WireFields.Read<T>(data);
        Assert.Equal(-7, data.readInt32());
        return record;
    }

    /// <summary>
    /// The leading true belongs to the stack itself. A list puts another true before a stack and a
    /// false after the last, which the callers add. The count lands in binding_count.
    /// </summary>
    private static Wire Stack(int gid, int count) =>
        new Wire().Bool(true).I32(7).Str("Bronze").Str("").I32(3).Str("A forging material.").I32(1, 0, 0, 0).Str("").I32(gid, count, 0, 0);

    [Fact]
    public void The_forges_state_decodes_empty_with_its_limits_and_full_with_its_weapon_and_without_goods()
    {
        // An idle forge sends its two limits, a flag that goods follow, the list closed by false,
        // and the two counts last.
        var empty = Whole<ForgeInfoPush>(new Wire().Bool(false).I32(50, 999).Bool(true).Bool(true).Bytes(Stack(733302, 260)).Bool(false).I32(12, 7));
        Assert.Equal((false, 50, 999, 12, 7), (empty.in_forge, empty.min_amount, empty.max_amount, empty.cuihuo_cnt, empty.qianji_cnt));
        Assert.Equal((733302, 260, "Bronze"), (empty.goods.Single().gid, empty.goods.Single().binding_count, empty.goods.Single().config.name));

        // A busy forge sends its weapon where the limits would stand. The false after the weapon
        // means no goods at all, so the two counts follow at once.
        var full = Whole<ForgeInfoPush>(new Wire().Bool(true).I64(880001).I32(3, 21).I64(0).I64(10002).Str("Jade Sabre").I32(0, 1, 7199, 3)
            .Bool(false).I32(0, 300));
        Assert.Equal((true, 880001L, "Jade Sabre", 0, 7199, 3), (full.in_forge, full.weapon.waid, full.weapon.dingzhi_name, full.weapon.completed, full.weapon.left_time, full.weapon.quality));
        Assert.Empty(full.goods);
        Assert.Equal((0, 300), (full.cuihuo_cnt, full.qianji_cnt));
    }

    [Fact]
    public void The_workshops_requests_travel_as_the_server_reads_them()
    {
        Assert.Equal(new Wire().I32(0, 999, 50, 0).Bool(true).ToArray(),
            new Bytes().Write(new ForgeStartRequest { ruishi = 999, shimu = 50, use_cuihuo = true }).ToArray());
        // The locks travel as an array led by its length, hence the 3 before 1, 0, 0.
        Assert.Equal(new Wire().I64(870003).Bool(true).I32(3, 1, 0, 0).ToArray(),
            new Bytes().Write(new RecastRequest { waid = 870003, discard = true, locks = [1, 0, 0] }).ToArray());
        Assert.Equal(new Wire().I64(870003).ToArray(), new Bytes().Write(new GodWeaponIdRequest { waid = 870003 }).ToArray());
        // The legend soul box: the count of souls, then each soul's id.
        Assert.Equal(new Wire().I32(5).I64(700006).I64(700008).I64(700009).I64(700010).I64(700011).ToArray(),
            new Bytes().Write(new SoulBoxMakeRequest { sids = [700006, 700008, 700009, 700010, 700011] }).ToArray());
    }

    [Fact]
    public void The_workshops_replies_decode_from_their_bytes()
    {
        var weapon = Records.GodWeapon(canStar: true, star_level: 1);
        var list = Whole<GodWeaponListReply>(new Wire().Bool(true).Bytes(weapon).Bool(true).Bytes(Records.GodWeapon()).Bool(false));
        // The second weapon is read right only if the first one, with its next-level part, ended
        // where it should.
        Assert.Equal([true, false], list.weapons.Select(w => w.can_star_level_up));
        Assert.Empty(Whole<GodWeaponListReply>(new Wire().Bool(false)).weapons);

        Assert.Equal([733302], Whole<StarMaterialReply>(new Wire().Bool(true).Bytes(Stack(733302, 5)).Bool(false)).goods.Select(g => g.gid));
        // A refusal is the single flag; only a success carries the weapon after it.
        Assert.False(Whole<StarUpReply>(new Wire().Bool(false)).ok);
        Assert.Equal(2, Whole<StarUpReply>(new Wire().Bool(true).Bytes(weapon)).weapon.next_level);

        // The 3 counts the specials 0, 2005 and 1010; the cost and the owned amount come after
        // them.
        var result = Whole<RecastResultReply>(new Wire().Bool(false).I32(3, 0, 2005, 1010).I32(10, 15));
        Assert.Equal((false, 0, 2005, 1010, 10, 15), (result.ok, result.specials[0], result.specials[1], result.specials[2], result.base_cost, result.owned));
        var saved = Whole<RecastSaveReply>(new Wire().Bytes(weapon).Bool(true).I32(0).I32(10, 45));
        Assert.Equal((30001L, true, 0, 45), (saved.weapon.waid, saved.result.ok, saved.result.specials.Count, saved.result.owned));
        Assert.Equal([(733358, 45)], Whole<GoodsCountListReply>(new Wire().I32(1, 733358, 45)).goods.Select(g => (g.gid, g.count)));
    }

    [Fact]
    public void A_reply_short_of_its_record_throws_before_anything_is_taken()
    {
        // The count promises three specials and one is there, so the read must throw and not hand
        // back a half-filled record. The forge bytes below end after the first of the two limits.
        Assert.Throws<OverflowException>(() => WireFields.Read<RecastResultReply>(new Wire().Bool(true).I32(3, 0).Net()));
        Assert.Throws<OverflowException>(() => WireFields.Read<ForgeInfoPush>(new Wire().Bool(false).I32(50).Net()));
    }
}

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
    public WorkshopRecordTests() => DataTables.Install();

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
        var golden = Records.GodWeapon(quality: 4, special: 1001, special2: 3005, special3: 4001, canStar: canStar, star_level: 7,
            dingzhi: [3, 4, 5, 6, 7, 8, 9, 10], star: [11, 12, 13, 14, 15, 16, 17, 18, 19], dress_hero: "Guan Yu", special_used: true);
        var written = new Bytes().Write(Weapon(canStar)).ToArray();
        Assert.Equal(golden.ToArray(), written);

        var read = new GodWeapon();
        var data = golden.Net();
        read.Unpack(data);
        Assert.Equal(golden.Length, data.getReadOffset());
        Assert.Equal(canStar ? (8, 100, 1) : (0, 0, 0), (read.next_level, read.star_iron, read.star_lingpai));
        var copied = GodWeapon.From(Weapon(canStar));
        Assert.Equal((read.waid, read.dingzhi_name, read.star_color_stone, read.effect_2_value_config?.config_id),
            (copied.waid, copied.dingzhi_name, copied.star_color_stone, copied.effect_2_value_config?.config_id));
    }

    [Fact]
    public void A_scheme_book_written_from_its_record_is_the_servers_layout_and_fills_its_description()
    {
        var golden = new Wire().I32(7001, 611001, 4).Str("Art of War").Str("Strikes {base_count} times for {value1}%.").I32(5, 1)
            .I32(10, 0, 0, 5, 0, 0, 0, 0, 0).I32(3).F64(12.25, 0.125).I32(2, 40).F64(0.5).I32(3);
        var record = new SchemeBookConfigFields
        {
            sb_id = 7001, gid = 611001, quality = 4, name = "Art of War", desc = "Strikes {base_count} times for {value1}%.", level = 5, book_type = 1,
            bravery = 10, leadership = 5, skill_type = 3, skill_value1 = 12.25, skill_value2 = 0.125, value2_attr_type = 2, value2_attr_value = 40,
            max_value = 0.5, damage_count_base = 3,
        };
        Assert.Equal(golden.ToArray(), new Bytes().Write(record).ToArray());
        Assert.Equal("Strikes 3 times for 12.2%.", SchemeBookConfig.From(record).desc);
    }
}

using Client.Tests.Data;
using DevServer.Data;
using DevServer.Game;
using DevServer.Wire;
using Game;
using Game.HeroNS;

namespace Client.Tests.Heroes;

/// <summary>
/// The dev server's hero records, pinned field by field in the order the records are laid out, and read back by
/// the client: the whole hero, the short list record and the hero-plus record with its worn armor.
/// </summary>
public sealed class HeroWireFixtureTests
{
    private static readonly HeroData Hero = new()
    {
        Hid = 77, Name = "Ma Chao", Level = 10, Quality = 4, Type = 3, State = 2, Sex = 1, Face = 9, Relation = 1, AttachHid = 78,
        Exp = 250, Potential = 4, Bravery = 1, Wisdom = 2, Affairs = 3,
    };

    private static readonly CityData City = new() { Cid = 5001, Name = "Xiliang", WorldPos = 250250 };

    /// <summary>
    /// attr = 40 + 2 × level + 5 × quality = 80; life 1000 + 40 × level = 1400; the attack, defence and speed add
    /// those of the worn gear; power = attack + defence + 0.3 × life + 10 × speed, the duel figures the same, whole.
    /// </summary>
    private static Wire HeroBytes(int wornAttack = 0, int wornDefence = 0, int wornSpeed = 0)
    {
        int attack = 160 + wornAttack, defence = 120 + wornDefence, speed = 10 + wornSpeed, power = attack + defence + 420 + 10 * speed;
        return new Wire()
            .I64(77).I64(9).I64(5001).I64(0).Str("Ma Chao")
            .I32(1, 9, 3, 2, 0, 0, 1, 0, 10).F64(250).I32(4)
            .F64(40, 81, 77, 85, 73, 1.5, 1.5, 1.5, 1.5, 1400, 1, 1400)
            .I32(50, 1, 50).F64(attack, defence).I32(90).F64(100, speed)
            .I32(0, 0, 2000, 1000).F64(power).Str("Xiliang").I32(250250)
            .I32(4, 100, 100).Str("").Str("").I64(78)
            .I32(0, 1400, attack, defence, speed, power, 0, 80, 80, 80);
    }

    [Fact]
    public void The_whole_hero_record_is_laid_out_field_by_field_and_read_back()
    {
        var written = HeroWire.WriteHero(new WireWriter(), Hero, 9, City).ToArray();
        Same.Bytes(HeroBytes().ToArray(), written);
        var hero = new Game.Hero();
        var data = Heroes.HeroBytes.Net(written);
        hero.unpack(data);
        Assert.Equal((77L, 9L, 5001L, "Ma Chao", 3, 2, 1, 10, 250.0, 4), (hero.hid, hero.userid, hero.cid, hero.name, hero.type, hero.state, hero.relation, hero.level, hero.exp, hero.quality));
        Assert.Equal((81.0, 77.0, 85.0, 73.0, 2000, 4, 78L, 80), (hero.bravery, hero.wisdom, hero.leadership, hero.affairs, hero.level_exp_need, hero.last_potential, hero.attach_hid, hero.affairs_base));
        Assert.True(hero.isGoldHero());
        Assert.Throws<OverflowException>(() => data.readByte());
    }

    [Fact]
    public void The_short_record_is_laid_out_field_by_field_and_read_back()
    {
        var expected = new Wire().I64(77).I32(3).Str("Ma Chao").I32(4, 10, 2).Str("Xiliang").I32(250250).F64(800, 85, 73, 81, 77).Bool(false).I32(0);
        var written = HeroWire.WriteMini(new WireWriter(), Hero, City).ToArray();
        Assert.Equal(expected.ToArray(), written);
        var mini = new HeroMiniStruct();
        mini.Unpack(Heroes.HeroBytes.Net(written));
        Assert.Equal((77L, 3, "Ma Chao", 10, 2, "Xiliang", 85.0, 81.0, false), (mini.hid, mini.type, mini.name, mini.level, mini.state, mini.city_name, mini.leader_ship, mini.bravery, mini.is_attach));
    }

    [Fact]
    public void The_hero_plus_record_carries_the_worn_armor_and_no_other_gear()
    {
        var helm = new HeroArmorData { Uaid = 900, Aid = 12, Name = "Helm", PartType = 1, DressPart = 1, LevelNeed = 3, Quality = 4, Defence = 7 };
        var hero = Hero with { Armors = [helm] };
        var armor = new Wire().I64(900).I32(0, 1, 0, 0, 2, 1, 100, 100).I64(77).Str("Ma Chao").I32(4).I32(0, 0, 0, 10) // no temper, none pending, no stars, ten tempers left
            .I32(12).Str("Helm").Str("").Str("").Str("").Str("").I32(3, 4, 1, 0, 0, 0, 7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 100, 0, 0, 0)
            .Bool(false).I32(0, 0, 0, 0, 0, 0).F64(200).I32(0); // recycled for 50 a quality step
        var expected = HeroBytes(wornDefence: 7).Bool(false).I8(1).I8(1).Bytes(armor).I8(0).I32(0).Bool(false).I8(0).I8(0).I8(0);
        var written = HeroWire.WriteHeroPlus(new WireWriter(), hero, 9, City).ToArray();
        Assert.Equal(expected.ToArray(), written);

        var plus = new HeroPlus();
        plus.Unpack(Heroes.HeroBytes.Net(written));
        Assert.Equal(("Ma Chao", 160.0, 127.0), (plus.hero.name, plus.hero.attack, plus.hero.defense));
        Assert.False(plus.is_top_level || plus.has_god_weapon || plus.has_seal || plus.has_scheme_book);
        var worn = Assert.IsType<Armor>(Assert.Single(ArmorSuitData.Instance.dress_list).Value);
        Assert.Equal((900L, 1, "Helm", 3), (worn.uaid, worn.dress_part, worn.config.name, worn.config.level_need));
    }

    [Fact]
    public void The_hero_plus_record_carries_the_ridden_mount_after_the_armor_as_a_kind_two_entry_in_slot_twenty()
    {
        var mount = DevServer.Game.Handlers.StableRules.Record(new DevServer.Game.Handlers.StableMount
        {
            Umid = 610010, Mid = 1201, Name = "Dapple Charger", Quality = 3, LevelNeed = 11, State = 2, Strengthen = 3, Speed = 15, Gold = 120,
        });
        var written = HeroWire.WriteHeroPlus(new WireWriter(), Hero, 9, City, new HeroGear { Mount = mount }).ToArray();
        // The mount's own record (pinned with the stable's) between the entry's flag and kind and the end of the gear;
        // the hero is 15 faster for its speed and 6 for its three strengthening levels (2 points each, all to speed).
        var expected = HeroBytes(wornSpeed: 21).Bool(false).I8(1).I8(2).ToArray().Concat(new WireWriter().Write(mount).ToArray())
            .Concat(new Wire().I8(0).I32(0).Bool(false).I8(0).I8(0).I8(0).ToArray()).ToArray();
        Assert.Equal(expected, written);

        var plus = new HeroPlus();
        plus.Unpack(Heroes.HeroBytes.Net(written));
        var ridden = Assert.IsType<Mount>(Assert.Single(ArmorSuitData.Instance.dress_list, p => p.Key == 20).Value);
        Assert.Equal((610010L, "Dapple Charger", 3, 11), (ridden.umid, ridden.config.name, ridden.strengthen_level, ridden.config.level_need));
    }
}

using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>
/// The hero records the game server sends: the whole hero, the short list record and the hero-plus record (the
/// hero with its gear). Values the sample data does not hold are made plausible from the hero's level and quality.
/// </summary>
public static class HeroWire
{
    /// <summary>The experience a level needs.</summary>
    public static int LevelExpNeed(HeroData hero) => 1000 + hero.Level * 100;

    public static double Attribute(HeroData hero) => 40 + hero.Level * 2 + hero.Quality * 5;

    /// <summary>
    /// One whole hero record; its npc id, star, title, merged flag and duel figures stay 0. Its attack and defence
    /// add those of the armor it wears to its own.
    /// </summary>
    public static WireWriter WriteHero(WireWriter w, HeroData hero, long uid, CityData city, int gold = 0) => w.Write(Hero(hero, uid, city, gold));

    /// <summary>The fields of one whole hero record (see <see cref="WriteHero"/>).</summary>
    public static HeroFields Hero(HeroData hero, long uid, CityData city, int gold = 0)
    {
        double attr = Attribute(hero);
        const int expBase = 0;
        return new HeroFields
        {
            hid = hero.Hid, userid = uid, cid = city.Cid, name = hero.Name,
            sex = hero.Sex, face = hero.Face, type = hero.Type, state = hero.State, relation = hero.Relation,
            level = hero.Level, exp = expBase + hero.Exp, quality = hero.Quality, potential = hero.Quality * 10,
            bravery = attr + hero.Bravery, wisdom = attr - 5 + hero.Wisdom, leadership = attr + 5, affairs = attr - 10 + hero.Affairs,
            bravery_growup = 1.5, wisdom_growup = 1.5, leadership_growup = 1.5, affairs_growup = 1.5,
            hp = 100 + hero.Level * 10, hp_speed = 1, hp_limit = 100 + hero.Level * 10,
            mp = 50, mp_speed = 1, mp_limit = 50,
            attack = attr * 2 + hero.Armors.Sum(a => a.Attack), defense = attr * 1.5 + hero.Armors.Sum(a => a.Defence), loyalty = 90, salary = hero.Level * 10, speed = 10,
            gold = gold, level_exp_base = expBase, level_exp_need = LevelExpNeed(hero), soldier_limit = hero.Level * 100,
            fight_power = attr * 20, city_name = city.Name, world_pos = city.WorldPos,
            last_potential = hero.Potential, mforce = 100, mforce_max = 100, attach_hid = hero.AttachHid,
            pos_type = PostOf(hero, city), bravery_base = (int)attr, wisdom_base = (int)attr, affairs_base = (int)attr,
        };
    }

    /// <summary>The office a hero holds in its city: 1 chief, 2 general, 3 counsellor, 0 none.</summary>
    public static int PostOf(HeroData hero, CityData city) => Handlers.CityHandlers.StateOf(city.Cid).Officials.IndexOf(hero.Hid) + 1;

    /// <summary>The short record of the hero list.</summary>
    public static WireWriter WriteMini(WireWriter w, HeroData hero, CityData city) => w.Write(Mini(hero, city));

    /// <summary>The fields of the short record of the hero list.</summary>
    public static HeroMiniFields Mini(HeroData hero, CityData city)
    {
        double attr = Attribute(hero);
        return new HeroMiniFields
        {
            hid = hero.Hid, type = hero.Type, name = hero.Name, quality = hero.Quality, level = hero.Level, state = hero.State,
            city_name = city.Name, world_pos = city.WorldPos, fight_power = attr * 20, leader_ship = attr + 5,
            affairs = attr - 10 + hero.Affairs, bravery = attr + hero.Bravery, wisdom = attr - 5 + hero.Wisdom, is_attach = hero.IsAttach, pos_type = 0,
        };
    }

    /// <summary>
    /// The hero-plus record: the hero, the top-level flag, the worn armor (kind 1 records, no suits) and the mount it
    /// rides (a kind 2 record), the god weapon it wears, the seal it carries when it has one,
    /// and no scheme book.
    /// </summary>
    public static WireWriter WriteHeroPlus(WireWriter w, HeroData hero, long uid, CityData city, MountFields? mount = null, GodWeaponFields? weapon = null, SealFields? seal = null) =>
        w.Write(HeroPlus(hero, uid, city, mount, weapon, seal));

    /// <summary>The hero-plus record of <see cref="WriteHeroPlus"/>.</summary>
    public static HeroPlusReply<HeroFields> HeroPlus(HeroData hero, long uid, CityData city, MountFields? mount = null, GodWeaponFields? weapon = null, SealFields? seal = null)
    {
        var gear = hero.Armors.OrderBy(a => a.DressPart).Select(armor => new WornGearEntryFields { kind = 1, armor = ArmorRecord(armor, hero) }).ToList();
        if (mount != null) gear.Add(new WornGearEntryFields { kind = 2, mount = mount });
        return new HeroPlusReply<HeroFields>
        {
            hero = Hero(hero, uid, city), is_top_level = hero.TopLevel,
            worn = new WornGearFields { gear = gear },
            has_god_weapon = weapon != null, god_weapon = weapon ?? new(),
            has_seal = seal != null, seal = seal ?? new(),
        };
    }

    /// <summary>One armor record: the piece as the forge left it, its configuration, no gem attributes or suit power.</summary>
    public static WireWriter WriteArmor(WireWriter w, HeroArmorData armor, HeroData? wearer) => w.Write(ArmorRecord(armor, wearer));

    /// <summary>The fields of an armor record; a piece that is worn is in state 2, a free one in state 1.</summary>
    public static ArmorFields ArmorRecord(HeroArmorData armor, HeroData? wearer) => new()
    {
        uaid = armor.Uaid, dress_part = armor.DressPart, strengthen_level = armor.Strengthen,
        state = armor.DressPart > 0 ? 2 : 1, active = 1, armor_hp = 100, armor_hp_max = 100,
        hid = wearer?.Hid ?? 0, hero_name = wearer?.Name ?? "", hero_quality = wearer?.Quality ?? 0,
        temper = Pairs(armor.Temper), last_temper = Pairs(armor.PendingTemper),
        pre_name_id = armor.StarLevel, left_times = Handlers.ForgeRules.TempersLeft(armor),
        config = new ArmorConfigFields
        {
            aid = armor.Aid, name = armor.Name, level_need = armor.LevelNeed, quality = armor.Quality, part_type = armor.PartType,
            suit = armor.Suit, attack = armor.Attack, defence = armor.Defence, durability = 100,
        },
        recycle_price = armor.Quality * 50,
    };

    /// <summary>A temper set as it travels: its lines in the order of their attribute type.</summary>
    public static List<TemperPairFields> Pairs(IReadOnlyDictionary<int, int> set) =>
        [.. set.OrderBy(p => p.Key).Select(p => new TemperPairFields { type = p.Key, value = p.Value })];
}

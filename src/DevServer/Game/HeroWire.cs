using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>
/// The hero records the game server sends: the whole hero, the short list record and the hero-plus record (the
/// hero with its gear), their figures those of <see cref="HeroFigures"/>.
/// </summary>
public static class HeroWire
{
    /// <summary>The experience a level needs.</summary>
    public static int LevelExpNeed(HeroData hero) => 1000 + hero.Level * 100;

    /// <summary>
    /// One whole hero record with his figures (<see cref="HeroFigures"/>): the attributes, life (its hit points
    /// and duel life alike), attack, defence, speed, power and the duel figures; its npc id, star, title and merged
    /// flag stay 0.
    /// </summary>
    public static WireWriter WriteHero(WireWriter w, HeroData hero, long uid, CityData city, HeroFigures figures, int gold = 0) => w.Write(Hero(hero, uid, city, figures, gold));

    /// <summary>A whole hero record of a hero who wears nothing but his own armor (a fixture's).</summary>
    public static WireWriter WriteHero(WireWriter w, HeroData hero, long uid, CityData city) =>
        WriteHero(w, hero, uid, city, HeroFigures.Of(hero, HeroGear.ArmorOf(hero)));

    /// <summary>The gold a hero is paid each hour: ten for each of his levels.</summary>
    public static int Salary(HeroData hero) => hero.Level * 10;

    /// <summary>The fields of one whole hero record (see <see cref="WriteHero(WireWriter, HeroData, long, CityData, HeroFigures, int)"/>).</summary>
    public static HeroFields Hero(HeroData hero, long uid, CityData city, HeroFigures figures, int gold = 0)
    {
        var attr = HeroFigures.Base(hero);
        const int expBase = 0;
        return new HeroFields
        {
            hid = hero.Hid, userid = uid, cid = city.Cid, name = hero.Name,
            sex = hero.Sex, face = hero.Face, type = hero.Type, state = hero.State, relation = hero.Relation,
            level = hero.Level, exp = expBase + hero.Exp, quality = hero.Quality, potential = hero.Quality * 10,
            bravery = figures.BraveryValue, wisdom = figures.WisdomValue, leadership = figures.LeadershipValue, affairs = figures.AffairsValue,
            bravery_growup = 1.5, wisdom_growup = 1.5, leadership_growup = 1.5, affairs_growup = 1.5,
            hp = figures.LifeValue, hp_speed = 1, hp_limit = figures.LifeValue,
            mp = figures.Whole(HeroFigures.Mp), mp_speed = 1, mp_limit = figures.Whole(HeroFigures.Mp),
            attack = figures.AttackValue, defense = figures.DefenceValue, loyalty = 90, salary = Salary(hero), speed = figures.SpeedValue,
            gold = gold, level_exp_base = expBase, level_exp_need = LevelExpNeed(hero), soldier_limit = hero.Level * 100,
            fight_power = figures.Power, city_name = city.Name, world_pos = city.WorldPos,
            last_potential = hero.Potential, mforce = Handlers.HeroHandlers.BaseForce + Handlers.HeroHandlers.ForceAdded(hero), mforce_max = Handlers.HeroHandlers.BaseForce + Handlers.HeroHandlers.ForceAdded(hero), attach_hid = hero.AttachHid,
            herofight_life = figures.Whole(HeroFigures.Life), herofight_attack = figures.Whole(HeroFigures.Attack),
            herofight_defence = figures.Whole(HeroFigures.Defence), herofight_speed = figures.Whole(HeroFigures.Speed), herofight_fightpower = figures.Power,
            pos_type = PostOf(hero, city), bravery_base = (int)attr, wisdom_base = (int)attr, affairs_base = (int)attr,
        };
    }

    /// <summary>The office a hero holds in its city: 1 chief, 2 general, 3 counsellor, 0 none.</summary>
    public static int PostOf(HeroData hero, CityData city) => Handlers.CityHandlers.StateOf(city.Cid).Officials.IndexOf(hero.Hid) + 1;

    /// <summary>The short record of the hero list.</summary>
    public static WireWriter WriteMini(WireWriter w, HeroData hero, CityData city, HeroFigures figures) => w.Write(Mini(hero, city, figures));

    /// <summary>The short record of a hero who wears nothing but his own armor (a fixture's).</summary>
    public static WireWriter WriteMini(WireWriter w, HeroData hero, CityData city) => WriteMini(w, hero, city, HeroFigures.Of(hero, HeroGear.ArmorOf(hero)));

    /// <summary>The fields of the short record of the hero list: his power and attributes as the whole record has them.</summary>
    public static HeroMiniFields Mini(HeroData hero, CityData city, HeroFigures figures) => new()
    {
        hid = hero.Hid, type = hero.Type, name = hero.Name, quality = hero.Quality, level = hero.Level, state = hero.State,
        city_name = city.Name, world_pos = city.WorldPos, fight_power = figures.Power, leader_ship = figures.LeadershipValue,
        affairs = figures.AffairsValue, bravery = figures.BraveryValue, wisdom = figures.WisdomValue, is_attach = hero.IsAttach, pos_type = 0,
    };

    /// <summary>
    /// The hero-plus record: the hero with his figures, the top-level flag, the worn armor (kind 1 records, no
    /// suits) and the mount he rides (a kind 2 record), the god weapon, seal and scheme book he wears when he has one.
    /// </summary>
    public static WireWriter WriteHeroPlus(WireWriter w, HeroData hero, long uid, CityData city, HeroGear gear) => w.Write(HeroPlus(hero, uid, city, gear));

    /// <summary>The hero-plus record of a hero who wears nothing but his own armor (a fixture's).</summary>
    public static WireWriter WriteHeroPlus(WireWriter w, HeroData hero, long uid, CityData city) => WriteHeroPlus(w, hero, uid, city, HeroGear.ArmorOf(hero));

    /// <summary>The hero-plus record of <see cref="WriteHeroPlus(WireWriter, HeroData, long, CityData, HeroGear)"/>.</summary>
    public static HeroPlusReply<HeroFields> HeroPlus(HeroData hero, long uid, CityData city, HeroGear gear)
    {
        var worn = gear.Armors.OrderBy(a => a.DressPart).Select(armor => new WornGearEntryFields { kind = 1, armor = ArmorRecord(armor, hero) }).ToList();
        if (gear.Mount != null) worn.Add(new WornGearEntryFields { kind = 2, mount = gear.Mount });
        return new HeroPlusReply<HeroFields>
        {
            hero = Hero(hero, uid, city, HeroFigures.Of(hero, gear)), is_top_level = hero.TopLevel,
            worn = new WornGearFields { gear = worn },
            has_god_weapon = gear.GodWeapon != null, god_weapon = gear.GodWeapon ?? new(),
            has_seal = gear.Seal != null, seal = gear.Seal ?? new(),
            has_scheme_book = gear.SchemeBook != null, scheme_book = gear.SchemeBook ?? new(),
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

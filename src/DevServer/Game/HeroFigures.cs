using DevServer.Data;

namespace DevServer.Game;

/// <summary>
/// A hero's figures, worked out in this one place for every record that carries them (the whole hero, the hero
/// list's short record, the hero-plus record, the offices, the statistics, the arena's, league's and brawl's
/// teams): his base from his level and quality, and what each thing he wears adds, as its record says (the numbers
/// the client's tips show), a god weapon's special effect as "cfg_god_weapon_effect" values it. Flat additions come
/// first, then the percentages (a seal's percent entries, collection items) of the sum, to two decimals.
/// </summary>
public sealed record HeroFigures
{
    /// <summary>The attributes by their type as the records number them.</summary>
    public const int Attack = 1, Defence = 2, Leadership = 3, Affairs = 4, Bravery = 5, Wisdom = 6, Life = 7, Mp = 8, Speed = 9;

    /// <summary>The speed of a hero wearing nothing that adds to it.</summary>
    public const int BaseSpeed = 10;

    /// <summary>Strengthening points a level gives (levels 1 to 15; higher levels add nothing), handed to the piece's attributes in turn.</summary>
    private static readonly int[] StrengthPoints = [2, 2, 2, 2, 2, 2, 3, 3, 3, 6, 3, 3, 5, 5, 7];

    /// <summary>The attributes strengthening may raise, in the order a tie keeps.</summary>
    private static readonly int[] StrengthCandidates = [Leadership, Affairs, Bravery, Wisdom, Life, Mp, Attack, Defence, Speed];

    private readonly double[] _values;

    private HeroFigures(double[] values) => _values = values;

    /// <summary>One figure by its attribute type (1 to 9).</summary>
    public double this[int attribute] => _values[attribute];

    public double AttackValue => _values[Attack];
    public double DefenceValue => _values[Defence];
    public double LeadershipValue => _values[Leadership];
    public double AffairsValue => _values[Affairs];
    public double BraveryValue => _values[Bravery];
    public double WisdomValue => _values[Wisdom];
    public double LifeValue => _values[Life];
    public double MpValue => _values[Mp];
    public double SpeedValue => _values[Speed];

    /// <summary>
    /// The hero's power: attack + defence + 0.3 × life (rounded down) + 10 × speed of his whole figures, as the
    /// arena's team screen adds a hero up; a team's power is the sum of its heroes'.
    /// </summary>
    public int Power => Whole(Attack) + Whole(Defence) + Whole(Life) * 3 / 10 + 10 * Whole(Speed);

    /// <summary>A figure as the duel records carry it: whole, rounded down.</summary>
    public int Whole(int attribute) => (int)Math.Floor(_values[attribute]);

    /// <summary>The attribute every base figure grows from: 40 + 2 × level + 5 × quality.</summary>
    public static double Base(HeroData hero) => 40 + hero.Level * 2 + hero.Quality * 5;

    /// <summary>The figures of a hero wearing <paramref name="gear"/>.</summary>
    public static HeroFigures Of(HeroData hero, HeroGear gear)
    {
        double attr = Base(hero);
        var flat = new double[10];
        flat[Attack] = attr * 2;
        flat[Defence] = attr * 1.5;
        flat[Leadership] = attr + 5;
        flat[Affairs] = attr - 10 + hero.Affairs;
        flat[Bravery] = attr + hero.Bravery;
        flat[Wisdom] = attr - 5 + hero.Wisdom;
        flat[Life] = 1000 + hero.Level * 40;
        flat[Mp] = 50;
        flat[Speed] = BaseSpeed;
        var percent = new double[10];

        foreach (var armor in gear.Armors) AddArmor(flat, armor, hero);
        foreach (var suit in gear.Armors.Where(a => a.Suit != 0).GroupBy(a => a.Suit))
            foreach (var step in Handlers.HeroHandlers.SuitSteps(suit.Key).Where(s => s.part_count <= suit.Count()))
                AddConfig(flat, [0, step.attack, step.defence, step.leadership, step.affairs, step.bravery, step.wisdom, step.hp, step.mp, step.speed]);
        if (gear.Mount is { } mount)
        {
            AddConfig(flat, MountValues(mount.config));
            AddPairs(flat, mount.temper);
            AddStrength(flat, mount.strengthen_level, MountValues(mount.config));
        }
        if (gear.GodWeapon is { } weapon) AddGodWeapon(flat, weapon);
        if (gear.Seal is { } seal)
        {
            foreach (var addon in seal.addons) Add(flat, addon.attr_type, addon.value);
            // Entries of a soldier kind (sid above 0) raise that kind's troops, not the hero.
            foreach (var entry in seal.entries.Where(e => e.sid == 0))
            {
                if (entry.value_type == SealSculptValueType.SEAL_SCULPT_VALUE_TYPE_PERCENT) Add(percent, entry.attr_type, entry.addon_val * 100);
                else Add(flat, entry.attr_type, entry.addon_val);
            }
        }
        if (gear.SchemeBook is { } book)
            AddConfig(flat, [0, book.attack, book.defence, book.leadership, book.affairs, book.bravery, book.wisdom, 0, book.mp_limit, book.speed]);
        var colls = Handlers.HeroHandlers.CollAdds(gear.Collections, king: false);
        foreach (var item in gear.Collections) Add(percent, item.MainAttrType, item.MainAttrValue);
        foreach (var sub in colls.sub) Add(percent, sub.type, sub.value);
        foreach (var (gid, pieces) in hero.GoodsEaten)
            if (Handlers.HeroHandlers.HeroGoodOf(gid) is { } good) Add(flat, good.Attribute, good.Amount * pieces);
        foreach (var soul in gear.Souls)
        {
            Add(flat, Leadership, soul.leadership_add);
            Add(flat, Bravery, soul.bravery_add);
            Add(flat, Affairs, soul.affairs_add);
            Add(flat, Wisdom, soul.wisdom_add);
            Add(flat, Speed, soul.speed_add);
        }

        var values = new double[10];
        // A percentage leaves a figure to two decimals, as the hero screens show it.
        for (var t = Attack; t <= Speed; t++) values[t] = (double)Math.Round((decimal)(flat[t] * (1 + percent[t] / 100)), 2, MidpointRounding.AwayFromZero);
        return new HeroFigures(values);
    }

    /// <summary>What one armor piece adds to each figure (by attribute type, 1 to 9) of the hero wearing it, a suit's steps apart.</summary>
    public static double[] ArmorAdds(HeroArmorData armor, HeroData hero)
    {
        var adds = new double[10];
        AddArmor(adds, armor, hero);
        return adds;
    }

    private static void AddArmor(double[] into, HeroArmorData armor, HeroData hero)
    {
        var record = HeroWire.ArmorRecord(armor, hero);
        AddConfig(into, ArmorValues(record.config));
        AddPairs(into, record.temper);
        AddStrength(into, record.strengthen_level, ArmorValues(record.config));
    }

    /// <summary>Adds to a figure of type 1 to 9; any other type (a soldier attribute, a troop bonus) is not the hero's.</summary>
    private static void Add(double[] into, int attribute, double value)
    {
        if (attribute is >= Attack and <= Speed) into[attribute] += value;
    }

    private static void AddConfig(double[] into, int[] values)
    {
        for (var t = Attack; t <= Speed; t++) into[t] += values[t];
    }

    private static void AddPairs(double[] into, IEnumerable<TemperPairFields> lines)
    {
        foreach (var line in lines) Add(into, line.type, line.value);
    }

    private static int[] ArmorValues(ArmorConfigFields c) => [0, c.attack, c.defence, c.leadership, c.affairs, c.bravery, c.wisdom, c.hp, c.mp, c.speed];

    private static int[] MountValues(MountConfigFields c) => [0, c.attack, c.defence, c.leadership, c.affairs, c.bravery, c.wisdom, c.hp, c.mp, c.speed];

    /// <summary>
    /// Strengthening: each level's points go one at a time to the piece's own attributes above 0, highest first (a
    /// tie in <see cref="StrengthCandidates"/>' order), from the first again at every level.
    /// </summary>
    private static void AddStrength(double[] into, int level, int[] config)
    {
        var candidates = StrengthCandidates.Where(t => config[t] > 0).OrderByDescending(t => config[t]).ToList();
        if (candidates.Count == 0) return;
        for (var l = 0; l < Math.Min(level, StrengthPoints.Length); l++)
            for (var p = 0; p < StrengthPoints[l]; p++) into[candidates[p % candidates.Count]] += 1;
    }

    /// <summary>
    /// A god weapon: its attack, its forged ("dingzhi") and star attributes, and its first special effect when that
    /// raises one of the hero's figures (1001 attack, 1004 bravery, 1005 wisdom, 1006 affairs, 1007 leadership), whole.
    /// </summary>
    private static void AddGodWeapon(double[] into, GodWeaponFields w)
    {
        into[Attack] += w.attack + w.dingzhi_attack + w.star_attack;
        into[Defence] += w.dingzhi_defence + w.star_defence;
        into[Leadership] += w.dingzhi_leadership + w.star_leadership;
        into[Affairs] += w.dingzhi_affairs + w.star_affairs;
        into[Bravery] += w.dingzhi_bravery + w.star_bravery;
        into[Wisdom] += w.dingzhi_wisdom + w.star_wisdom;
        into[Life] += w.dingzhi_hp + w.star_hp;
        into[Mp] += w.dingzhi_mp + w.star_mp;
        into[Speed] += w.dingzhi_speed + w.star_speed;
        int raised = w.special switch { 1001 => Attack, 1004 => Bravery, 1005 => Wisdom, 1006 => Affairs, 1007 => Leadership, _ => 0 };
        if (raised != 0) into[raised] += Math.Truncate(GodWeaponEffects.Default.Value(w.special, w.quality));
    }
}

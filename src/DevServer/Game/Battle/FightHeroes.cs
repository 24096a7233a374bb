using DevServer.Data;

namespace DevServer.Game.Battle;

/// <summary>The heroes who lead a fight's sides, with the figures they fight with.</summary>
public static class FightHeroes
{
    /// <summary>A player's hero as he leads a side: his attack, defence and life as his figures have them with all he wears.</summary>
    public static BattleHero Of(RequestContext c, HeroData hero)
    {
        var gear = Wardrobe.Of(c).GearOf(hero);
        return Of(hero, HeroFigures.Of(hero, gear)) with { Stratagem = BattleStratagem.Of(gear.SchemeBook) };
    }

    /// <summary>
    /// A hero of a duel team standing on a line (0 to 4) of a formation: his whole life, attack, defence and speed, each
    /// with that line's percentage by the rule the team dialog shows them by (<see cref="FormationFigures"/>), so the duel
    /// fights with the figures the dialog showed; an unknown formation adds nothing.
    /// </summary>
    public static BattleHero InFormation(BattleHero hero, int formation, int line)
    {
        if (!ArmyTables.Formations.TryGetValue(formation, out var f)) return hero;
        static double With(double figure, int[] pcts, int line) => FormationFigures.With((int)Math.Floor(figure), line >= 0 && line < pcts.Length ? pcts[line] : 0);
        return hero with
        {
            Life = With(hero.Life, f.LifeAdd, line), Attack = With(hero.Attack, f.AttackAdd, line), Defence = With(hero.Defence, f.DefenceAdd, line),
            Speed = With(hero.Speed, f.SpeedAdd, line),
        };
    }

    private static BattleHero Of(HeroData hero, HeroFigures f) =>
        new(hero.Hid, hero.Name, hero.Level, hero.Sex, hero.Face, hero.Quality, f.AttackValue, f.DefenceValue, f.LifeValue, Speed: f.SpeedValue);

    /// <summary>
    /// A hero of a side the server keeps (guards, a trial's or a boss's army), of a level and quality, wearing nothing;
    /// a named hero of the heroes' table wears his own face whatever the face given.
    /// </summary>
    public static BattleHero Npc(string name, int level, int quality = 2, int face = 5, int sex = 1)
    {
        if (HeroFaces.Of(name) is { } own) (sex, face) = own;
        var hero = new HeroData { Hid = 0, Name = name, Level = level, Quality = quality, Face = face, Sex = sex };
        return Of(hero, HeroFigures.Of(hero, new HeroGear()));
    }

    /// <summary>The faces a hero of a side the server keeps may wear (those the heroes' portraits have).</summary>
    public const int Faces = 12;

    /// <summary>
    /// How a hero known by name looks wherever the server shows him: his own face from the heroes' table
    /// (<see cref="HeroFaces"/>), else the sex and face the sample lords' hero of that name has, else a man's face no
    /// sample hero wears, fixed by his name, so a hero never wears another's.
    /// </summary>
    public static (int Sex, int Face) LooksOf(GameWorld world, string name)
    {
        if (HeroFaces.Of(name) is { } own) return own;
        foreach (var player in world.Data.Players)
            foreach (var hero in player.Heroes)
                if (string.Equals(hero.Name, name, StringComparison.Ordinal)) return (hero.Sex, hero.Face);
        var taken = world.Data.Players.SelectMany(p => p.Heroes).Where(h => h.Sex != 0).Select(h => h.Face).ToHashSet();
        var free = Enumerable.Range(1, Faces).Where(f => !taken.Contains(f)).ToList();
        var pick = (int)((uint)name.Aggregate(17, (a, ch) => a * 31 + ch) % (uint)Faces);
        return (1, free.Count > 0 ? free[pick % free.Count] : 1 + pick);
    }

    /// <summary>A hero known by name, of a side the server keeps, wearing his own face, of a level and quality, wearing nothing.</summary>
    public static BattleHero Named(GameWorld world, string name, int level, int quality = 3)
    {
        var (sex, face) = LooksOf(world, name);
        return Npc(name, level, quality, face, sex);
    }
}

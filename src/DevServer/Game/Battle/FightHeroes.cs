using DevServer.Data;

namespace DevServer.Game.Battle;

/// <summary>The heroes who lead a fight's sides, with the figures they fight with.</summary>
public static class FightHeroes
{
    /// <summary>A player's hero as he leads a side: his attack, defence and life as his figures have them with all he wears.</summary>
    public static BattleHero Of(RequestContext c, HeroData hero) => Of(hero, Wardrobe.Of(c).Figures(hero));

    private static BattleHero Of(HeroData hero, HeroFigures f) =>
        new(hero.Hid, hero.Name, hero.Level, hero.Sex, hero.Face, hero.Quality, f.AttackValue, f.DefenceValue, f.LifeValue);

    /// <summary>A hero of a side the server keeps (guards, a trial's or a boss's army), of a level and quality, wearing nothing.</summary>
    public static BattleHero Npc(string name, int level, int quality = 2, int face = 5, int sex = 1)
    {
        var hero = new HeroData { Hid = 0, Name = name, Level = level, Quality = quality, Face = face, Sex = sex };
        return Of(hero, HeroFigures.Of(hero, new HeroGear()));
    }
}

using DevServer.Data;

namespace DevServer.Game.Battle;

/// <summary>The figures a hero fights with, read from the heroes the server keeps.</summary>
public static class HeroFigures
{
    /// <summary>A player's hero as it leads a side: its attack, defence and life as its hero record gives them.</summary>
    public static BattleHero Of(HeroData hero)
    {
        var record = HeroWire.Hero(hero, 0, new CityData());
        return new BattleHero(hero.Hid, hero.Name, hero.Level, hero.Sex, hero.Face, hero.Quality, record.attack, record.defense, record.hp_limit);
    }

    /// <summary>A hero of a side the server keeps (guards, a trial's or a boss's army), of a level and quality.</summary>
    public static BattleHero Npc(string name, int level, int quality = 2, int face = 5, int sex = 1) =>
        Of(new HeroData { Hid = 0, Name = name, Level = level, Quality = quality, Face = face, Sex = sex }) with { Hid = 0 };
}

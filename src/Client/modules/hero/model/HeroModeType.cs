namespace Game.HeroNS;

/// <summary>The panel the hero dialog shows beside the hero.</summary>
public enum HERO_MODE_TYPE
{
    HERO_MODE_TYPE_ARMOR = 1,
    HERO_MODE_TYPE_SOUL = 2,
    HERO_MODE_TYPE_COLL = 3,
}

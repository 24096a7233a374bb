namespace Game;

/// <summary>How a hero is bound to the player.</summary>
public enum HeroRelationType
{
    HERO_RELATION_CHENSHU = 1,
    HERO_RELATION_JIEYI = 2,
    HERO_RELATION_JIAJIANG = 3,
}

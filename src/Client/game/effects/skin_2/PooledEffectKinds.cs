namespace Game.skin_2;

/// <summary>The looping fires over a world city, by strength.</summary>
public enum CommonEffectType
{
    NONE = 0,
    WORLD_CITY_FIRE_1 = 1,
    WORLD_CITY_FIRE_2 = 2,
    WORLD_CITY_FIRE_3 = 3,
    WORLD_CITY_FIRE_4 = 4,
    WORLD_CITY_FIRE_5 = 5,
}

/// <summary>The one-shot marks of the world map.</summary>
public enum SpecialEffectID
{
    NONE = 0,
    WORLD_ZHANLING = 1,
    WORLD_KAIZHAN = 2,
    WORLD_FIGHT_WIN = 3,
    WORLD_FIGHT_LOSE = 4,
    WORLD_FIGHT_DRAW = 5,
}

/// <summary>The effects of which one is kept at most; none has an asset.</summary>
public enum UniqueEffectID
{
    NONE = 0,
}

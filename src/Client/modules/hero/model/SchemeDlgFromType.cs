namespace Game;

/// <summary>Where a scheme book dialog was opened from.</summary>
public enum SchemeDlgFromType
{
    SCHEME_DLG_FROM_TYPE_NONE = 0,
    SCHEME_DLG_FROM_TYPE_HERO_SELECT = 1,
    SCHEME_DLG_FROM_TYPE_LEVEL_UP = 2,
    SCHEME_DLG_FROM_TYPE_TREASURE = 3,
}

/// <summary>What the soul detail was opened for.</summary>
public enum SoulDetailMode
{
    MODE_NULL = 0,
    HERO_SELECT_SOUL = 1,
    TREASURE_SOUL = 2,
    CHAT_SOUL = 3,
}

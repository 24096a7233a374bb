// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>How the collection item detail pop-up was opened, which decides the buttons it offers.</summary>
public enum CollectionDetailMode
{
    MODE_NULL = 0,
    HERO_SELECT_COLL = 1,
    TREASURE_COLL = 2,
    CHAT_COLL = 3,
    CITY_SELECT_COLL = 4,
    OBTAIN_COLL_SHOW = 5,
}

/*
 * Numbers the kinds of heroes, with gaps at 10, 12 to 15 and 18; Hero.isGoldHero compares a
 * record's integer type with MYTHIC and MYTHIC_KING.
 */
namespace Game;

/// <summary>The kinds of heroes.</summary>
public enum HeroType
{
    NORMAL = 1,
    KING = 2,
    MYTHIC = 3,
    MYTHIC_KING = 4,
    SPECIAL = 5,
    MENKE = 6,
    MENKE_MYTHIC = 7,
    HOTEL_ACT = 8,
    SHANZHAI = 9,
    BLOOD_WARRIOR = 11,
    GUIDE = 16,
    NEW_SHANZHAI = 17,
    GUIDE_HOTEL_NEW = 19,
    ACT_MONSTER_SOLDIER = 20,
    ACT_MONSTER_ELITE = 21,
    ACT_MONSTER_LEADER = 22,
}

namespace Game;

/// <summary>The kinds of reward and cost items; one unsigned byte on the wire. Values 4 and 20 do not exist.</summary>
public enum ThingType
{
    GOODS = 1,
    ARMOR = 2,
    MOUNT = 3,
    RESOURCE = 5,
    GOLD = 6,
    MONEY = 7,
    PRESTIGE = 8,
    PEOPLE = 9,
    DEFENCE = 10,
    SOLDIER = 11,
    MILITARY_ORDER = 12,
    EXP = 13,
    MORALE = 14,
    MYTHIC_FEEL = 15,
    YUANBAO = 16,
    SOUL = 17,
    OFFICIAL_UPGRADE = 18,
    NOBILITY_UPGRADE = 19,
    SCORE = 21,
    SPORTS = 22,
    BOX_SOUL = 23,
    ARMOR_WEAPON = 24,
    SOLDIER_BOOK_EXP = 25,
    KING_GODWEAPON = 26,
    EPIC_GUANDU_SCORE = 27,
}

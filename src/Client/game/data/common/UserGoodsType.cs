namespace Game;

/// <summary>The kinds of goods lists the server keeps for a player; the speed-up picker asks for 7, 8 and 18.</summary>
public enum UserGoodsType
{
    GROW = 1,
    FELL = 2,
    DIG = 3,
    SMELT = 4,
    TAX = 5,
    USE_ZHAOXIANBANG = 6,
    BUILDING_SPEED = 7,
    TECHNIC_SPEED = 8,
    ARMY_ATTACK = 9,
    ARMY_DEFENCE = 10,
    ARMY_RECOVER = 11,
    YAO_YI_LING = 12,
    QING_NANG_SHU = 13,
    TUI_EN_LING = 14,
    TUNTIANLING_LIST = 15,
    PEOPLE = 16,
    ANMIN_LIST = 17,
    RECRUIT_LIST = 18,
    ADD_GROW = 19,
    ADD_FELL = 20,
    ADD_DIG = 21,
    ADD_SMELT = 22,
    ADD_TAX = 23,
    SOLDIER_BOOK = 24,
    SOLDIER_KNOWLEDGE = 25,
    TEMPER_STONE_WEAPON = 26,
    TEMPER_STONE_NORMAL = 27,
    TEMPER_STONE_MOUNT = 28,
}

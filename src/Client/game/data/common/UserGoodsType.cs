namespace Game;

/// <summary>The kinds of goods lists the server keeps for a player (the ones the client asks for).</summary>
public enum UserGoodsType
{
    GROW = 1,
    FELL = 2,
    DIG = 3,
    SMELT = 4,
    TAX = 5,
    BUILDING_SPEED = 7,
    PEOPLE = 16,
    ANMIN_LIST = 17,
    ADD_GROW = 19,
    ADD_FELL = 20,
    ADD_DIG = 21,
    ADD_SMELT = 22,
    ADD_TAX = 23,
}

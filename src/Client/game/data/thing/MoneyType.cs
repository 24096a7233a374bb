namespace Game;

/// <summary>The currencies a <see cref="ThingMoney"/> item names by its id.</summary>
public enum MoneyType
{
    CASH = 1,
    COIN = 2,
    MEDAL = 3,
    YUANBAO = 4,
    FIVEMONEY = 5,
    HONOR = 6,
    HERO_EMBLEMS = 7,
    SCSZL_HONOR = 8,
    SCSZL_HERO_EMBLEMS = 9,
    FYT_HONOR = 10,
    FYT_HERO_EMBLEMS = 11,
}

namespace Game.World;

/// <summary>Kind of a map cell (the numbers of <see cref="Game.FieldType"/>).</summary>
public enum WorldGridType
{
    GRID_CITY = 0,
    GRID_GROUND = 100,
    GRID_DESERT = 200,
    GRID_FOREST = 300,
    GRID_MOUNT = 500,
    GRID_LAKE = 600,
    GRID_SWAMP = 700,
    GRID_FARMLAND = 801,
    GRID_FISHERIES = 802,
    GRID_LOGGINGCAMP = 803,
    GRID_QUARRY = 804,
    GRID_IRONMINE = 805,
    GRID_GOLD = 806,
}

public enum WorldCityState
{
    CITY_STATE_NORMAL = 0,
    CITY_STATE_BATTLE = 1,
    CITY_STATE_NOBATTLE = 2,
    CITY_STATE_VACATION = 3,
    CITY_STATE_FREEZE = 4,
    CITY_STATE_FRESHMAN = 5,
}

public enum WorldFightState
{
    WORLD_FIGHT_STATE_FIGHTING = 1,
    WORLD_FIGHT_STATE_COMPLETE = 2,
}

/// <summary>How a city stands to the player.</summary>
public enum WorldCityRelation
{
    CR_OWN = 1,
    CR_OWN_UNION = 2,
    CR_FRIEDLY_UNION = 3,
    CR_ENEMY_UNION = 4,
    CR_WAIT_FIGHT = 5,
    CR_CAN_FIGHT = 6,
    CR_NEUTRAL = 7,
    CR_NPC = 8,
}

/// <summary>The provinces; 14 and above are the frontier regions.</summary>
public enum WorldProvince
{
    PROVINCE_SILI = 1,
    PROVINCE_JIZHOU = 2,
    PROVINCE_YUZHOU = 3,
    PROVINCE_YANZHOU = 4,
    PROVINCE_XUZHOU = 5,
    PROVINCE_QINGZHOU = 6,
    PROVINCE_JINGZHOU = 7,
    PROVINCE_YANGZHOU = 8,
    PROVINCE_YIZHOU = 9,
    PROVINCE_LIANGZHOU = 10,
    PROVINCE_BINGZHOU = 11,
    PROVINCE_YOUZHOU = 12,
    PROVINCE_JIAOZHOU = 13,
    PROVINCE_XIONGNU = 14,
    PROVINCE_WUWAN = 15,
    PROVINCE_QIANG = 16,
    PROVINCE_NANMAN = 17,
    PROVINCE_SHANYUE = 18,
}

/// <summary>What a cell's detail panel asks about.</summary>
public enum WorldOperateType
{
    OT_FIELD = 1,
    OT_CITY = 2,
}

namespace Game.TroopFight;

/// <summary>The fixed numbers of a troop fight.</summary>
public static class FightConst
{
    public const int FCS_OPERATE = 2;
    public const int FCS_REPLAY = 5;
    public const float SPPED_RATE = 0.6f;
    public const float TROOP_FIGHT_FRAME_INTERVAL = 0.05f;
    public const int WALL_DIE_TIME = 1;
    public const int AREA_WIDTH = 1334, AREA_HEIGHT = 750;
    public const int FIGHT_VIEW_LENGTH = 1334;
    public const int FIGHT_VIEW_LEFT_MARGIN = 250;
    public const int FIGHT_VIEW_RIGHT_MARGIN = 350;
    public const int FIGHT_VIEW_WALL_MARGIN = 100;
    public const int FIGHT_LOGIC_IN_CITY_DISTANCE = 200;
    public const int FIGHT_TOP_MARGIN = 130;
    public const int FIGHT_VERTICAL_DISTANCE = 40;
    public const int TROOP_FIGHT_ENTITY_STATE_HIDE = 0;
    public const int TROOP_FIGHT_ENTITY_STATE_OPR = 1;
    public const int TROOP_FIGHT_ENTITY_STATE_PLAY = 2;
    public const int TROOP_FIGHT_ENTITY_STATE_FADE_OUT = 3;
    public const string TROOP_FIGHT_ACTION_STAND = "stand";
    public const string TROOP_FIGHT_ACTION_WALK = "walk";
    public const string TROOP_FIGHT_ACTION_BACK = "back";
    public const string TROOP_FIGHT_ACTION_ATTACK = "attack";
    public const string TROOP_FIGHT_ACTION_HURT = "hurt";
    public const string TROOP_FIGHT_ACTION_DEATH = "death";
    public const string TROOP_FIGHT_ACTION_WALKBACK = "walkback";

    public const int WORLD_FIGHT_TYPE_FIELD_PLUNDER = 1;
    public const int WORLD_FIGHT_TYPE_FIELD_INVADE = 2;
    public const int WORLD_FIGHT_TYPE_CITY_PATROL = 3;
    public const int WORLD_FIGHT_TYPE_CITY_YUANJUN = 4;
    public const int WORLD_FIGHT_TYPE_CITY_PLUNDER = 5;
    public const int WORLD_FIGHT_TYPE_CITY_INVADE = 6;
    public const int WORLD_FIGHT_TYPE_MONSTER = 7;

    /// <summary>A quotient whose divisor is 0 is 0, so a field of length 0 gives no NaN or infinity.</summary>
    public static float Div(float a, float b) => b == 0 ? 0 : a / b;
}

/// <summary>What acts: a soldier row, a defence, the wall, a hero's scheme book.</summary>
public enum FightActionType
{
    SOLDIER = 0,
    DEFENCE = 1,
    WALL = 2,
    SCHEME_BOOK = 3,
}

/// <summary>A row's move direction.</summary>
public enum FightMoveDir
{
    FORWARD = 0,
    STAND = 1,
    BACKWARD = 2,
}

/// <summary>The two sides of a fight.</summary>
public enum FightSideType
{
    SIDE_ERROR = -1,
    SIDE_RESIST = 0,
    SIDE_ATTACK = 1,
}

/// <summary>The values a soldier-skill record may hold; its keys are these names in lower case.</summary>
public enum SoldierSkillRecordValueName
{
    FIRST_ATK_ADD_RATE = 0,
    ATK_COMPLETE_ADD_RATE = 1,
    FIRST_DEF_REDUCE_RATE = 2,
    PROTECT_NEED_COUNT = 3,
    PROTECT_NEED_LOSS_RATE = 4,
    PROTECT_REDUCE_RATE = 5,
}

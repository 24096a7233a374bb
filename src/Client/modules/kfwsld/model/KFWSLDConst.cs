/*
 * Holds the brawl's schedule, sizes and the integer codes its messages carry. The manager casts
 * received integers to these enums, so member values must match the messages, and a number without
 * a member matches no case in its switches. In the manager the schedule drives the opening
 * reminder, while the open state itself is read from the info reply.
 */
namespace Game
{
    /// <summary>The brawl's fixed numbers: opening days and hours (seconds after local midnight), sizes and stage times.</summary>
    public static class KFWSLDConst
    {
        public const DayOfWeek OPEN_WEEK_DAY = DayOfWeek.Sunday;
        public const DayOfWeek OPEN_WEEK_DAY_2 = DayOfWeek.Tuesday;
        /// <summary>
        /// 12:00, closing at 14:00. The reminder's delay is local midnight plus this minus now:
        /// 3600 seconds at 11:00, but -3600 at 13:00, since entering before the close still asks.
        /// </summary>
        public const int OPEN_TIME_1 = 43200;
        public const int CLOSE_TIME_1 = 50400;
        public const int OPEN_TIME_2 = 64800;
        public const int CLOSE_TIME_2 = 72000;
        public const int GAME_PLAYER_COUNT = 36;
        public const int GAME_REAL_PLAYER_MIN_COUNT = 18;
        public const int BATTLE_PLAYER_COUNT = 6;
        public const int BATTLE_ROUND_MAX = 10;
        /// <summary>
        /// Sizes the offered-card array, which is filled by index from exactly three slots of the
        /// battle info; a larger count would run past them.
        /// </summary>
        public const int DRAW_POWER_COUNT = 3;
        public const int PROCESS_TIME__INIT_POWER_SELECT = 20;
        public const int PROCESS_TIME__ROUND_POWER_SELECT = 25;
        public const int PROCESS_TIME__ROUND_POWER_USE = 30;
        public const int PROCESS_TIME__ROUND_HERO_FIGHT = 30;
        public const int GAME_WEEK_FINISH_REWARD_MAX = 5;
        /// <summary>The goods id of the first of the week's three rewards (the box, the second battle's share, its victory); the others follow it.</summary>
        public const int WEEK_REWARD_FIRST_GID = 651036;
        public const int POWER_ID_40004__WuGuFengDeng = 40004;
    }
}

namespace Game.KFWSLD
{
    /// <summary>
    /// NOT_CONNECTED is set locally, at start and on re-login, until an info reply overwrites it.
    /// </summary>
    public enum KFWSLDSystemState { NOT_CONNECTED = -1, CLOSE = 0, OPEN = 1 }

    public enum KFWSLDUserState { NOT_CONNECTED = -1, NONE = 0, MATCHING = 1, WAITING = 2, GAMING = 3 }

    public enum KFWSLDGameStage { GAME_STAGE_0_NOT_START = 0, GAME_STAGE_1_BATTLE1 = 1, GAME_STAGE_2_BATTLE2 = 2, GAME_STAGE_3_END = 3 }

    public enum KFWSLDBattleType { BATTLE_TYPE_1 = 1, BATTLE_TYPE_2 = 2 }

    /// <summary>
    /// Numeric order matters: StageLine gives stages 1 to 5 one text, and onDuelEnd reopens the
    /// battle only up to stage 8.
    /// </summary>
    public enum KFWSLDBattleStage
    {
        BATTLE_STAGE_00_NOT_START = 0, BATTLE_STAGE_01_INIT_SELECT_LIVING = 1, BATTLE_STAGE_02_INIT_SELECT_BUFF = 2, BATTLE_STAGE_03_INIT_SELECT_DEBUFF = 3,
        BATTLE_STAGE_04_INIT_TRICK = 4, BATTLE_STAGE_05_ROUND_POWER_SELECT = 5, BATTLE_STAGE_06_ROUND_POWER_USE = 6, BATTLE_STAGE_07_ROUND_HERO_FIGHT = 7,
        BATTLE_STAGE_08_ROUND_END = 8, BATTLE_STAGE_09_SETTLE = 9, BATTLE_STAGE_10_END = 10,
    }

    public enum KFWSLDBattleSettleType { KFWSLD_BATTLE_SETTLE_TYPE__EXIT_TEMP = 0, KFWSLD_BATTLE_SETTLE_TYPE__END_FORMAL = 1 }

    public enum KFWSLDMatchingResult { FAIL = 0, SUCC = 1, CLOSE = 2 }

    public enum KFWSLDBattleMessageType { SELECT_POWER = 1, SELECT_POWER_AUTO = 2, USE_POWER = 3, FIGHT_HERO = 4, FIGHT_TEMP_HERO = 5, TRICK_GET_POWER = 6, TRICK_GET_POWER_DETAIL = 7 }

    public enum KFWSLDSelectPowerType { CLICK = 0, SURE = 1 }

    /// <summary>
    /// Member names are part of text keys: ErrorText turns 14 into "KFWSLD_BATTLE_TARGET_IS_DEAD",
    /// while an undefined 15 becomes "KFWSLD_15".
    /// </summary>
    public enum KFWSLDErrorCode
    {
        DATA_ERROR = 0, SYS_NOT_OPEN = 1, USER_IN_FREE = 2, USER_NOT_IN_FREE = 3, USER_IN_MATCHING = 4, USER_NOT_IN_MATCHING = 5, USER_IN_GAMING = 6,
        USER_NOT_IN_GAMING = 7, BATTLE_IS_DEAD = 8, BATTLE_IS_NOT_DEAD = 9, BATTLE_STAGE_IS_FINISH = 10, BATTLE_NOT_IN_STAGE_POWER_SELECT = 11,
        BATTLE_NOT_IN_STAGE_POWER_USE = 12, BATTLE_NOT_IN_STAGE_HERO_FIGHT = 13, BATTLE_TARGET_IS_DEAD = 14,
    }

    /// <summary>
    /// onNotifyTest logs replies for CONNECT, USER, HERO, GAME and MATCHING; other codes match no
    /// case there.
    /// </summary>
    public enum KFWSLDTestCode
    {
        CONNECT = 0, OPEN = 1, CLOSE = 2, START = 3, START2 = 4, START_DEBUG = 5, START2_DEBUG = 6, FIGHT_CACHE = 7, FIGHT_RESEND = 8,
        DEBUG_NEXT = 101, DEBUG_DRAW = 102, DEBUG_END = 103, ADD_ROBOT_BEGIN = 1000, ADD_ROBOT_END = 1099,
        USER = 100001, HERO = 100002, GAME = 100003, MATCHING = 100005, CLEAR_POWER = 999999, POWER_BEGIN = 1000000, POWER_END = 100000000,
    }
}

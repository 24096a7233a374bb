/*
 * Gives names to the integers that the league screens compare with fields of the server's answers,
 * and picks the sprite name for a strategy notice's side. It holds no state. Some logic tests the
 * bare numbers instead, so a value changed here must be changed there too.
 */
namespace Game.KFLMZB;

/// <summary>The alliance league's numbers as the league server uses them.</summary>
public static class KFLMZBConst
{
    public const int KFLMZB_MATCH_STATE_DEFAULT = -1;
    public const int KFLMZB_MATCH_STATE_INIT = 0;
    public const int KFLMZB_MATCH_STATE_GENERATE_START = 1;
    public const int KFLMZB_MATCH_STATE_GENERATE_END = 2;
    /// <summary>
    /// The finals' StageOpen tests state &gt; 2, so the numeric order matters: from this value up,
    /// the current stage's groups can be opened. The finals countdown stays hidden in this state
    /// even with time left.
    /// </summary>
    public const int KFLMZB_MATCH_STATE_RUNNING = 3;
    public const int KFLMZB_MATCH_STATE_END = 4;
    public const int KFLMZB_MATCH_STATE_CLOSE = 5;
    public const int KFLMZB_UNION_STATE_NORMAL = 0;
    /// <summary>
    /// Shown crosswise in the live match: the opponent in this state opens the "my" box, the own
    /// alliance the "enemy" box.
    /// </summary>
    public const int KFLMZB_UNION_STATE_DAJUN = 1;
    public const int KFLMZB_STRATEGY_VALID_IMMEDIATELY = 0;
    public const int KFLMZB_STRATEGY_VALID_TIME = 1;
    public const int KFLMZB_STRATEGY_VALID_COUNT = 2;
    public const int KFLMZB_USER_STATE_FREE = 0;
    public const int KFLMZB_USER_STATE_FIGHTING = 1;
    /// <summary>
    /// While this holds, PickCost refuses living heroes and the rest button offers to end the rest.
    /// </summary>
    public const int KFLMZB_USER_STATE_RELAX = 2;
    public const int KFLMZB_SUBTYPE_1_1 = 1;
    public const int KFLMZB_SUBTYPE_1_2 = 2;
    public const int KFLMZB_SUBTYPE_1_4 = 4;
    public const int KFLMZB_SUBTYPE_1_8 = 8;
    public const int KFLMZB_MATCH_TYPE_REGULAR = 1;
    public const int KFLMZB_MATCH_TYPE_FINAL = 2;
    public const int KFLMZB_MATCH_GROUP_TYPE_NONE = 0;
    /// <summary>
    /// The finals open on this bracket when shown without an int parameter.
    /// </summary>
    public const int KFLMZB_MATCH_GROUP_TYPE_SKY = 1;
    public const int KFLMZB_MATCH_GROUP_TYPE_GROUND = 2;
    /// <summary>
    /// RecoverQuestion subtracts the bought count from this but stops at its own literal, bought
    /// &gt; 10: with 10 bought it offers 1 more, with 11 none.
    /// </summary>
    public const int KFLMZB_RECOVER_BUY_MAX_COUNT = 11;
    public const int KFLMZB_STRATEGY_EFFECT_NONE = 0;
    public const int KFLMZB_STRATEGY_EFFECT_FIGHT_POINT = 1;
    public const int KFLMZB_STRATEGY_EFFECT_REVIVE = 2;
    public const int KFLMZB_STRATEGY_EFFECT_USER_HERO_RECOVER = 3;
    public const int KFLMZB_STRATEGY_BUFF_USER_HERO_ATTACK = 4;
    public const int KFLMZB_STRATEGY_BUFF_USER_HERO_DEFENCE = 5;
    public const int KFLMZB_STRATEGY_BUFF_USER_ATTACK_SCORE = 6;
    public const int KFLMZB_STRATEGY_BUFF_ENEMY_ATTACK_SCORE = 7;
    public const int KFLMZB_STRATEGY_BUFF_RAID_PROBABILITY = 8;
    public const int KFLMZB_STRATEGY_BUFF_ENEMY_RAID_PROBABILITY = 9;
    public const int KFLMZB_STRATEGY_BUFF_RAID_SCORE = 10;
    public const int KFLMZB_STRATEGY_BUFF_ENEMY_RAID_SCORE = 11;
    public const int KFLMZB_STRATEGY_BUFF_RESIST_PROBABILITY = 12;
    public const int KFLMZB_STRATEGY_BUFF_USER_HERO_ATTACK_DEFENCE = 13;
    public const int KFLMZB_MATCH_NEED_MIN_UNION_LEVEL = 5;
    /// <summary>The chat channel of the alliance, which the live match opens.</summary>
    public const int CHAT_CHANNEL_UNION = 2;
    /// <summary>Seconds between two asks for both alliances' member records while the live match is shown.</summary>
    public const int MATCH_USER_LIST_INTERVAL = 60;

    /// <summary>The side flag of a strategy notice: the player's own alliance or the opponent.</summary>
    public static string getKFLMZBUnionFlagName(bool is_myself) => is_myself ? "kflmzb_union_self" : "kflmzb_union_enemy";
}

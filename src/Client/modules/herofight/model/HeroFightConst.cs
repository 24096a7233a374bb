/*
 * Holds the duel's shared numbers and names, which the result dialog and the text report compare
 * with the fight data.
 */
namespace Game;

/// <summary>The hero duel's constants: results, action kinds, fight types, action names, sizes and the stage.</summary>
public static class HeroFightConst
{
    /// <summary>
    /// The result dialog shows its draw image for -1, so no result reads as a draw there.
    /// </summary>
    public const int HERO_FIGHT_ATTACK_WIN = 1, HERO_FIGHT_ATTACK_LOSE = 0, HERO_FIGHT_NO_RESULT = -1;

    /// <summary>
    /// The text report picks its wording by these; kinds without their own case, such as 3, get the
    /// skill line.
    /// </summary>
    public const int HERO_FIGHT_TYPE_ATTACK = 0, HERO_FIGHT_TYPE_ROUND = 1, HERO_FIGHT_TYPE_PLAY_EFFECT = 2, HERO_FIGHT_TYPE_SKILL_ATTACK = 3,
        HERO_FIGHT_TYPE_TRIGGER_EFFECT = 4, HERO_FIGHT_TYPE_WSLD_POWER = 5;

    /// <summary>
    /// A separate numbering under the same prefix: 3 is an arena duel here but a skill attack
    /// above.
    /// </summary>
    public const int HERO_FIGHT_TYPE_NULL = 0, HERO_FIGHT_TYPE_STROY = 1, HERO_FIGHT_TYPE_FLOOR = 2, HERO_FIGHT_TYPE_ARENA = 3, HERO_FIGHT_TYPE_BOSS_LVBU = 4,
        HERO_FIGHT_TYPE_BOSS_UNION = 5, HERO_FIGHT_TYPE_KFLMZB = 6, HERO_FIGHT_TYPE_KFWSLD = 7;

    public const int MAX_FIGHT_HERO_COUNT = 10;
    public const int HERO_ENTITY_DEFAULT_NPC_ID = 980;
    public const float HERO_FIGHT_FRAME_INTERVAL = 0.05f;
    public const float FIGHT_HERO_RUN_TIME = 1.5f;
    public const float FIGTH_HERO_ASSIST_RUN_TIME = 1.4f;
    public const int HERO_ENTITY_RENDER_INDEX_BEGIN = 1000;

    /// <summary>
    /// Both attack names hold the same string, so they cannot be told apart by value.
    /// </summary>
    public const string HERO_FIGHT_ACTION_STAND = "stand", HERO_FIGHT_ACTION_RUN = "run", HERO_FIGHT_ACTION_RUN_BACK = "run_back",
        HERO_FIGHT_ACTION_ATTACK_1 = "attack", HERO_FIGHT_ACTION_ATTACK_2 = "attack", HERO_FIGHT_ACTION_HURT = "hurt", HERO_FIGHT_ACTION_DIE = "die",
        HERO_FIGHT_ACTION_SKILL = "skill", HERO_FIGHT_ACTION_MISS = "miss", HERO_FIGHT_ACTION_GUARD = "guard";

    public const float FIGHT_LEFT_ENTITY_BASE_X = 270, FIGHT_RIGHT_ENTITY_BASE_X = 1050, FIGHT_HERO_ENTITY_BOTTOM_Y = 100,
        FIGHT_HERO_ENTITY_VERT_INTERVAL = 90, FIGHT_HERO_ENTITY_HORI_INTERVAL = 40;

    public const double HERO_ENTITY_SCALE_FACTOR = 0.075;
}

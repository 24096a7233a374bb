/*
 * Gives names to two separate sets of integer codes, one for the kind of report and one for how a
 * fight ended, plus one report type singled out because its two places are not shown. Nothing here
 * runs or holds state. The values are compile-time constants, so they can serve as case labels,
 * and an assembly that uses them must be rebuilt to see a changed number.
 */
namespace Game.Report;

/// <summary>The report type codes and the fight result codes the fight items read.</summary>
public static class TypeDef
{
    /// <summary>
    /// Codes 1 to 17 form the REPORT_DOC run, without gaps.
    /// </summary>
    public const int REPORT_DOC_INVADE = 1;
    public const int REPORT_DOC_INVADE_BACK = 2;
    public const int REPORT_DOC_PLUNDER = 3;
    public const int REPORT_DOC_PLUNDER_BACK = 4;
    public const int REPORT_DOC_PATROL = 5;
    public const int REPORT_DOC_PATROL_BACK = 6;
    public const int REPORT_DOC_INVADE_INTERCEPT = 7;
    public const int REPORT_DOC_PLUNDER_INTERCEPT = 8;
    public const int REPORT_DOC_DETACH = 9;
    public const int REPORT_DOC_DETACH_BACK = 10;
    public const int REPORT_DOC_FAMOUSCITY = 11;
    public const int REPORT_DOC_FAMOUSCITY_ARRIVAL = 12;
    public const int REPORT_DOC_FAMOUSCITY_BACK = 13;
    public const int REPORT_DOC_CRUSADE = 14;
    public const int REPORT_DOC_CRUSADE_ARRIVAL = 15;
    public const int REPORT_DOC_CRUSADE_BACK = 16;
    public const int REPORT_DOC_STORY = 17;
    /// <summary>
    /// The enemy run takes 18 to 27, warnings and other kinds mixed, so a range test cannot pick
    /// out the warnings alone.
    /// </summary>
    public const int REPORT_ENEMY_INVADE_WARNING = 18;
    public const int REPORT_ENEMY_PLUNDER_WARNING = 19;
    public const int REPORT_ENEMY_PATROL_WARNING = 20;
    public const int REPORT_ENEMY_INVADE_INTERCEPT = 21;
    public const int EPORT_ENEMY_PLUNDER_INTERCEPT = 22;
    public const int REPORT_ENEMY_SUPPRESS_DECREE = 23;
    public const int REPORT_ENEMY_CRUSADE_DOC = 24;
    public const int REPORT_ENEMY_FAMOUSCITY_WARNING = 25;
    public const int REPORT_ENEMY_CRUSADE_WARNING = 26;
    public const int REPORT_ENEMY_STRATAGEM_WARNING = 27;
    /// <summary>
    /// The REPORT_OTHER run covers 28 to 45.
    /// </summary>
    public const int REPORT_OTHER_TRANSPORT = 28;
    public const int REPORT_OTHER_COLLECTION = 29;
    public const int REPORT_OTHER_TREASURE_APPRAISAL = 30;
    public const int REPORT_OTHER_BUY = 31;
    public const int REPORT_OTHER_SALE = 32;
    public const int REPORT_OTHER_TRADE_FINISH = 33;
    public const int REPORT_OTHER_ORDER_DONE = 34;
    public const int REPORT_OTHER_DISASTERS = 35;
    public const int REPORT_OTHER_ACCIDENTS = 36;
    public const int REPORT_OTHER_LEVY = 37;
    public const int REPORT_OTHER_CONSCRIPT = 38;
    public const int REPORT_OTHER_REQUISITION_GRAIN = 39;
    public const int REPORT_OTHER_INCORPORATE = 40;
    public const int REPORT_OTHER_DISARMAMENT = 41;
    public const int REPORT_OTHER_UNION_AUCTION = 42;
    public const int REPORT_OTHER_EXPERIENCE = 43;
    public const int REPORT_OTHER_CRUSADE_DOC = 44;
    public const int REPORT_OTHER_SUPPRESS_DECREE = 45;
    public const int REPORT_NEWS_MARKET = 46;
    /// <summary>
    /// Numbering jumps from 46 to 54 here; within that gap, 51 is already taken by
    /// NO_POSITION_TYPE.
    /// </summary>
    public const int REPORT_HECHENG = 54;

    /// <summary>
    /// Fight results restart at 1 and overlap the report types: 3 is both FIGHT_END_DRAW and
    /// REPORT_DOC_PLUNDER. Both are plain ints, so the compiler will not catch a mix-up.
    /// </summary>
    public const int FIGHT_END_ATTACK_WIN = 1;
    public const int FIGHT_END_ATTACK_LOSE = 2;
    public const int FIGHT_END_DRAW = 3;
    public const int FIGHT_END_BOTH_DIE = 4;

    /// <summary>The type whose two places are never shown.</summary>
    public const int NO_POSITION_TYPE = 51;
}

/*
 * Groups the assistant's numbers into separate families that reuse the same values, so a number
 * has meaning only within its family. For example, 1 is CITY_ASSISTANT_LEVY,
 * CITY_ASSISTANT_STATE_DOING, ASSISTANT_METHOD_CUSTOM and ASSISTANT_TAB_CITY. As constants they
 * are copied into the code that uses them at compile time, so assemblies that refer to them must
 * be rebuilt after a change.
 */
namespace Game;

/// <summary>The city assistant's numbers: its kinds, states, methods, orders, tabs and the fight options.</summary>
public static class AssistantConst
{
    /// <summary>
    /// The city kinds run from 1 to 14 with no constant for 7, so code should not loop over the
    /// range as if it were unbroken.
    /// </summary>
    public const int CITY_ASSISTANT_LEVY = 1;
    public const int CITY_ASSISTANT_TRANSPORT = 2;
    public const int CITY_ASSISTANT_BUILDING = 3;
    public const int CITY_ASSISTANT_TECHNIC = 4;
    public const int CITY_ASSISTANT_SOLDIER = 5;
    public const int CITY_ASSISTANT_DEFENCE = 6;
    public const int CITY_ASSISTANT_HARVEST = 8;
    public const int CITY_ASSISTANT_RECRUIT = 9;
    public const int CITY_ASSISTANT_PRACTISE = 10;
    public const int CITY_ASSISTANT_FIGHT = 11;
    public const int CITY_ASSISTANT_BUILDING_AS_NPC = 12;
    public const int CITY_ASSISTANT_DETACH = 13;
    public const int CITY_ASSISTANT_LOYALTY = 14;

    public const int CITY_ASSISTANT_STATE_DOING = 1;
    public const int CITY_ASSISTANT_STATE_COMPLETE = 2;

    public const int ASSISTANT_METHOD_CUSTOM = 1;
    public const int ASSISTANT_METHOD_AUTO = 2;
    public const int ASSISTANT_METHOD_AS_NPC = 3;
    public const int ASSISTANT_METHOD_REMOVE = 4;

    public const int ASSITANT_ORDER_LEVEL_TOP = 1;
    public const int ASSITANT_ORDER_LEVEL_BOTTOM = 2;
    public const int ASSITANT_ORDER_RES_MOST = 3;
    public const int ASSITANT_ORDER_RES_LEAST = 4;
    public const int ASSITANT_ORDER_TIME_LONGEST = 5;
    public const int ASSITANT_ORDER_TIME_SHORTEST = 6;
    /// <summary>
    /// The practise orders repeat the values 1 and 2 of the level orders above.
    /// </summary>
    public const int PRACTISE_ORDER_LEVEL_TOP = 1;
    public const int PRACTISE_ORDER_LEVEL_BOTTOM = 2;

    public const int ASSISTANT_TAB_CITY = 1;
    public const int ASSISTANT_TAB_USER = 2;

    /// <summary>
    /// The user kinds start at 21, clear of the city kinds, so a kind number alone tells the two
    /// apart.
    /// </summary>
    public const int USER_ASSISTANT_LOYALTY = 21;
    public const int USER_ASSISTANT_ARENA = 22;
    public const int USER_ASSISTANT_NOBATTLE = 23;

    /// <summary>
    /// Targets and tasks share one run from 1 to 4 without overlapping.
    /// </summary>
    public const int FIGHT_TARGET_FIELD = 1;
    public const int FIGHT_TARGET_CITY = 2;
    public const int FIGHT_TASK_PLUNDER = 3;
    public const int FIGHT_TASK_INVADE = 4;
}

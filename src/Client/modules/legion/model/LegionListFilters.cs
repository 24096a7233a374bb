namespace Game;

/// <summary>The task filter of the legion list; its positive values are the legion task codes.</summary>
public enum ETroopSelectType
{
    TROOP_SELECT_BATTLE = -4,
    TROOP_SELECT_ALL = -3,
    TROOP_SELECT_CAIJI = -2,
    TROOP_SELECT_ZHUJUN = -1,
    TROOP_SELECT_DETACH = 1,
    TROOP_SELECT_PATROL = 2,
    TROOP_SELECT_PLUNDER = 3,
    TROOP_SELECT_INVADE = 4,
    TROOP_SELECT_OPPOSE_PATROL = 5,
    TROOP_SELECT_OPPOSE_PLUNDER = 6,
    TROOP_SELECT_OPPOSE_INVADE = 7,
    TROOP_SELECT_TRANSPORT = 10,
}

/// <summary>The legion list's task filters, their texts, the choices of each tab and the outgoing list's orders.</summary>
public static class LegionListFilters
{
    public const int TAB_CHUZHENG = 0, TAB_FENGHUO = 1, TAB_ZHUJUN = 2, TAB_MENJUN = 3;

    /// <summary>The filter choices of each tab, in pad order.</summary>
    public static readonly ETroopSelectType[][] Choices =
    [
        [ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_INVADE, ETroopSelectType.TROOP_SELECT_PLUNDER, ETroopSelectType.TROOP_SELECT_PATROL,
            ETroopSelectType.TROOP_SELECT_DETACH, ETroopSelectType.TROOP_SELECT_TRANSPORT, ETroopSelectType.TROOP_SELECT_OPPOSE_PLUNDER,
            ETroopSelectType.TROOP_SELECT_OPPOSE_INVADE, ETroopSelectType.TROOP_SELECT_BATTLE],
        [ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_INVADE, ETroopSelectType.TROOP_SELECT_PLUNDER, ETroopSelectType.TROOP_SELECT_PATROL],
        [ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_ZHUJUN, ETroopSelectType.TROOP_SELECT_CAIJI],
        [ETroopSelectType.TROOP_SELECT_ALL, ETroopSelectType.TROOP_SELECT_ZHUJUN],
    ];

    /// <summary>The text key of a filter on the pad; an unknown value has none.</summary>
    public static string PadKey(ETroopSelectType type) => type switch
    {
        ETroopSelectType.TROOP_SELECT_ALL => "ALL",
        ETroopSelectType.TROOP_SELECT_BATTLE => "LEGION_LOCATION_BATTLE",
        ETroopSelectType.TROOP_SELECT_CAIJI => "LEGION_TASK_CAIJI",
        ETroopSelectType.TROOP_SELECT_ZHUJUN => "LEGION_STATE_STAY",
        ETroopSelectType.TROOP_SELECT_DETACH => "LEGION_TASK_DETACH",
        ETroopSelectType.TROOP_SELECT_PATROL => "LEGION_TASK_PATROL",
        ETroopSelectType.TROOP_SELECT_PLUNDER => "LEGION_TASK_PLUNDER",
        ETroopSelectType.TROOP_SELECT_INVADE => "LEGION_TASK_INVADE",
        ETroopSelectType.TROOP_SELECT_OPPOSE_PATROL => "LEGION_TASK_OPPOSE_PATROL",
        ETroopSelectType.TROOP_SELECT_OPPOSE_PLUNDER => "LEGION_TASK_OPPOSE_PLUNDER",
        ETroopSelectType.TROOP_SELECT_OPPOSE_INVADE => "LEGION_TASK_OPPOSE_INVADE",
        ETroopSelectType.TROOP_SELECT_TRANSPORT => "LEGION_TASK_TRANSPORT",
        _ => "",
    };

    public static string PadText(ETroopSelectType type) => PadKey(type) is { Length: > 0 } key ? Lang.Get(key) : "";

    /// <summary>What the filter button says: "all" has a text of its own, every other filter its pad text.</summary>
    public static string ButtonText(ETroopSelectType type) =>
        type == ETroopSelectType.TROOP_SELECT_ALL ? Lang.Get("TROOP_TASK_SELECT") : PadText(type);

    public static bool Passes(LegionData legion, ETroopSelectType type) => type switch
    {
        ETroopSelectType.TROOP_SELECT_ALL => true,
        ETroopSelectType.TROOP_SELECT_BATTLE => legion.location == (int)ELegionLocale.LEGION_LOCATION_FORT,
        ETroopSelectType.TROOP_SELECT_CAIJI => legion.start_collection_time >= 1,
        ETroopSelectType.TROOP_SELECT_ZHUJUN => (legion.task == (int)ELegionTask.BATTLEFIELD_LEGION_TASK_DETACH || legion.state == (int)ELegionState.LEGION_STATE_STAY)
            && legion.start_collection_time == 0,
        _ => legion.task == (int)type,
    };

    /// <summary>The legions that pass a filter, in the list's order; "all" is the list itself.</summary>
    public static List<LegionData> Filter(List<LegionData> list, ETroopSelectType type) =>
        type == ETroopSelectType.TROOP_SELECT_ALL ? list : list.Where(l => Passes(l, type)).ToList();

    /// <summary>
    /// Sorts the outgoing list in place: by state (fighting, waiting to fight, going, returning, the rest), then city,
    /// then legion; or by arrival, earliest or latest first. Legions with equal keys come in no set order.
    /// </summary>
    public static void Sort(List<LegionData> list, LegionSortType type)
    {
        Comparison<LegionData> order = type switch
        {
            LegionSortType.FAST => LegionUtils.SortCZArriveTimeFast,
            LegionSortType.SLOW => LegionUtils.SortCZArriveTimeSlow,
            _ => LegionUtils.SortCZArriveTimeDefault,
        };
        list.Sort(order);
    }

    /// <summary>The next order of the sort button: default, earliest arrival, latest arrival, default.</summary>
    public static LegionSortType Next(LegionSortType type) => type == LegionSortType.SLOW ? LegionSortType.DEFAULT : type + 1;
}

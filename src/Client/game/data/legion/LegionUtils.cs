/*
 * Maps a legion's numeric task, state and location to texts through DataText, and supplies three
 * comparisons for sorting legion lists. It keeps no changing state; numbers it does not know
 * become "--".
 */
namespace Game;

/// <summary>Texts of a legion's task and state, and the orders of the outgoing-legion list.</summary>
public static class LegionUtils
{
    /// <summary>
    /// Position matters: task n uses entry n - 1, so inserting a key shifts the text of every later
    /// task.
    /// </summary>
    private static readonly string[] TaskKeys =
    [
        "LEGION_TASK_DETACH", "LEGION_TASK_PATROL", "LEGION_TASK_PLUNDER", "LEGION_TASK_INVADE",
        "LEGION_TASK_OPPOSE_PATROL", "LEGION_TASK_OPPOSE_PLUNDER", "LEGION_TASK_OPPOSE_INVADE",
        "BATTLEFIELD_LEGION_TASK_DETACH", "BATTLEFIELD_LEGION_TASK_FIGHT", "LEGION_TASK_TRANSPORT",
    ];

    public static string taskLabelFunc(LegionData legion) => legion.location switch
    {
        5 => DataText.T("LEGION_LOCATION_NAME_SHILIAN"),
        6 => DataText.T("YXSL_DIALOG_TITLE_CHALLENGE"),
        7 => DataText.T("COMMON_LANG_XSL"),
        _ => legionTaskName(legion.task),
    };

    /// <summary>
    /// Task 1 reads entry 0 and task 10 the last entry; 0 and 11 fail the range check and give
    /// "--".
    /// </summary>
    public static string legionTaskName(int task) => task >= 1 && task <= TaskKeys.Length ? DataText.T(TaskKeys[task - 1]) : "--";

    public static string stateLabelFunc(LegionData legion) => getStateLabel(legion.state);

    public static string getStateLabel(int state) => state switch
    {
        1 => DataText.T("LEGION_STATE_START_OFF"),
        2 => DataText.T("LEGION_STATE_WAIT_FIGHT"),
        4 => DataText.T("LEGION_STATE_FIGHTING"),
        8 => DataText.T("LEGION_STATE_BACK"),
        16 => DataText.T("LEGION_STATE_STAY"),
        _ => "--",
    };

    /// <summary>
    /// State order decides first, then cid, then lid: state 4 (place 0) comes before state 1 (place
    /// 2), while states 0 and 16 share the last place and are split by cid.
    /// </summary>
    public static int SortCZArriveTimeDefault(LegionData a, LegionData b)
    {
        int c = a.getStateOrder().CompareTo(b.getStateOrder());
        if (c != 0) return c;
        c = a.cid.CompareTo(b.cid);
        return c != 0 ? c : a.lid.CompareTo(b.lid);
    }

    /// <summary>
    /// Earliest arrival first; equal times compare as 0, with no further tie-break.
    /// </summary>
    public static int SortCZArriveTimeFast(LegionData a, LegionData b) => a.arrive_time.CompareTo(b.arrive_time);

    public static int SortCZArriveTimeSlow(LegionData a, LegionData b) => b.arrive_time.CompareTo(a.arrive_time);
}

namespace Game.TaskModule;

/// <summary>One target of a quest: whether it is done, its link text (empty for none) and its progress text.</summary>
public sealed class TaskTargetUserData
{
    public bool complete;
    public string link_text = "";
    public string progress_text = "";
    public TaskUserData? owner;

    public bool isComplete() => complete;

    /// <summary>The target's link, or, without one, the quest dialog's link "TASK_DIALOG|type|tuid".</summary>
    public string link() => link_text.Length > 0 || owner == null
        ? link_text
        : "TASK_DIALOG|" + owner.type.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + owner.tuid.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string progress_label() => progress_text;
}

/// <summary>One quest of the player: its id and type, its chapter (group) and place in it (sub type 0 is the chapter's main quest), its targets and rewards.</summary>
public sealed class TaskUserData
{
    public const int TASK_TYPE_CHAPTER = 19;

    public long tuid;
    public int type;
    public int group;
    public int sub_type;
    public string label = "";
    public bool is_closed;
    public bool force_complete;
    public List<TaskTargetUserData> target_list = new();
    public List<Thing> reward_list = new();

    public bool isComplete() => force_complete || target_list.TrueForAll(static t => t.complete);

    public string taskLabel() => label;

    public int CompleteTargetCount => target_list.Count(static t => t.complete);
}

/// <summary>The chapter quests split as the quest tracker shows them.</summary>
public static class TaskUtils
{
    /// <summary>The (last) quest of sub type 0 is the main quest; the others are sorted open before closed, complete before not, then by id.</summary>
    public static void pickAndSortChapterTask(IEnumerable<TaskUserData> taskList, out TaskUserData? mainTask, List<TaskUserData> subTaskList)
    {
        mainTask = null;
        subTaskList.Clear();
        foreach (var t in taskList)
        {
            if (t.sub_type == 0) mainTask = t;
            else subTaskList.Add(t);
        }
        subTaskList.Sort(static (a, b) =>
        {
            var c = a.is_closed.CompareTo(b.is_closed);
            if (c != 0) return c;
            c = b.isComplete().CompareTo(a.isComplete());
            return c != 0 ? c : a.tuid.CompareTo(b.tuid);
        });
    }
}

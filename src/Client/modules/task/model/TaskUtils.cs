using System.Globalization;
using Game.Task;

namespace Game.TaskModule;

/// <summary>
/// Small helpers of the quest views, the same in both skins: kind names, battlefield group names, rewards in words
/// and as icons, task maps for the hero tab, and the chapter's own task split from its sub-tasks.
/// </summary>
public static class TaskUtils
{
    private static readonly Dictionary<int, string> TypeNames = new()
    {
        [1] = "TASK_TYPE_MAIN", [2] = "TASK_TYPE_BRANCH", [3] = "TASK_TYPE_EVERYDAY", [4] = "TASK_TYPE_KING", [5] = "TASK_TYPE_LOOP",
        [8] = "TASK_TYPE_EPIC", [9] = "TASK_TYPE_PARTY", [10] = "TASK_TYPE_FESTIVAL", [11] = "TASK_TYPE_BATTLEFIELD", [12] = "TASK_TYPE_HERO",
        [13] = "TASK_TYPE_FAVOR", [17] = "TASK_TYPE_UNION", [18] = "TASK_TYPE_SOLDIER_BOOK", [19] = "TASK_TYPE_CHAPTER",
    };

    private static readonly Dictionary<int, string> ShortNames = new()
    {
        [1] = "TASK_TYPE_SHORT_MAIN", [2] = "TASK_TYPE_SHORT_BRANCH", [3] = "TASK_TYPE_SHORT_DAILY", [4] = "TASK_TYPE_SHORT_RANDOM",
        [5] = "TASK_TYPE_SHORT_LOOP", [6] = "TASK_TYPE_SHORT_STORY", [7] = "TASK_TYPE_SHORT_CONTACT", [8] = "TASK_TYPE_SHORT_EPIC",
        [9] = "TASK_TYPE_SHORT_PARTY", [10] = "TASK_TYPE_SHORT_FESTIVAL",
    };

    private static readonly ThingType[] WordsFirst = [ThingType.RESOURCE, ThingType.PEOPLE, ThingType.SPORTS];

    private static readonly ThingType[] WordsSecond =
        [ThingType.GOLD, ThingType.MONEY, ThingType.PRESTIGE, ThingType.EXP, ThingType.MORALE, ThingType.MYTHIC_FEEL, ThingType.BOX_SOUL, ThingType.SOLDIER_BOOK_EXP];

    private static readonly ThingType[] Icons =
        [ThingType.GOODS, ThingType.ARMOR, ThingType.MOUNT, ThingType.DEFENCE, ThingType.SOLDIER, ThingType.MILITARY_ORDER, ThingType.BOX_SOUL];

    private static readonly Comparison<TaskUserDataBase> ChapterOrder = static (a, b) =>
    {
        var c = a.is_closed.CompareTo(b.is_closed);
        if (c != 0) return c;
        c = b.isComplete().CompareTo(a.isComplete());
        return c != 0 ? c : a.tuid.CompareTo(b.tuid);
    };

    public static string getTypeName(int type) => TypeNames.TryGetValue(type, out var k) ? Lang.Get(k) : "";

    public static string getGroupName(int type_id) => getTypeName(type_id);

    public static string getTypeShortName(int type) => ShortNames.TryGetValue(type, out var k) ? Lang.Get(k) : "";

    public static string getGroupNameForBattlefield(int group_id) => Lang.Get(group_id switch
    {
        1 => "BATTLEFIELD_BTN_SHOP2",
        2 => "BATTLEFIELD_BTN_SHOP3",
        3 => "BATTLEFIELD_BTN_SHOP6",
        4 => "BATTLEFIELD_BTN_SHOP5",
        10000 => "BATTLEFIELD_BTN_SHOP7",
        _ => "TASK_TYPE_BATTLEFIELD",
    });

    /// <summary>Resources, people and sports first, then the currencies and experience, each "name+count" joined by ", ".</summary>
    public static string getTextRewardList(IEnumerable<TaskRewardBase> reward_list)
    {
        var first = new List<string>();
        var second = new List<string>();
        foreach (var r in reward_list)
        {
            if (r.thing == null) continue;
            var kind = (ThingType)r.thing_type;
            var entry = r.thing.getName() + "+" + r.thing.count.ToString(CultureInfo.InvariantCulture);
            if (Array.IndexOf(WordsFirst, kind) >= 0) first.Add(entry);
            else if (Array.IndexOf(WordsSecond, kind) >= 0) second.Add(entry);
        }
        var a = string.Join(", ", first);
        var b = string.Join(", ", second);
        return a.Length > 0 && b.Length > 0 ? a + "    " + b : a + b;
    }

    /// <summary>The rewards shown as icons, in reward order.</summary>
    public static List<TaskRewardBase> getIconRewardList(IEnumerable<TaskRewardBase> reward_list) =>
        [.. reward_list.Where(static r => Array.IndexOf(Icons, (ThingType)r.thing_type) >= 0)];

    /// <summary>Tasks by kind, a task with a target of kind 203 under 101; keys in order of first use.</summary>
    public static OrderedDictionary<long, List<TaskUserDataBase>> makeTaskMap(IEnumerable<TaskUserDataBase?> task_arr) =>
        Group(task_arr, static t => t.target_list.Exists(static x => x.target_type == 203) ? 101 : t.type);

    /// <summary>Tasks by their subject id.</summary>
    public static OrderedDictionary<long, List<TaskUserDataBase>> makeFavorTaskMap(IEnumerable<TaskUserDataBase?> task_list) =>
        Group(task_list, static t => t.xid);

    private static OrderedDictionary<long, List<TaskUserDataBase>> Group(IEnumerable<TaskUserDataBase?> tasks, Func<TaskUserDataBase, long> key)
    {
        var map = new OrderedDictionary<long, List<TaskUserDataBase>>();
        foreach (var t in tasks)
        {
            if (t == null) continue;
            var k = key(t);
            if (!map.TryGetValue(k, out var list)) map.Add(k, list = []);
            list.Add(t);
        }
        return map;
    }

    /// <summary>The (last) task of sub-type 0 is the chapter's own; the others are sorted unclaimed first, complete first, then by id.</summary>
    public static void pickAndSortChapterTask<T>(IEnumerable<T> taskList, out T? mainTask, List<T> subTaskList) where T : TaskUserDataBase
    {
        mainTask = null;
        subTaskList.Clear();
        foreach (var t in taskList)
        {
            if (t.task_item.sub_type == 0) mainTask = t;
            else subTaskList.Add(t);
        }
        subTaskList.Sort(ChapterOrder);
    }
}

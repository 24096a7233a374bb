using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The player's quests as both skins keep them. The quest pushes are not handled by this client yet: the lists are
/// set through <see cref="setTaskList"/>, which raises <c>UPDATE_TASK_LIST</c> as a quest push would.
/// </summary>
public abstract class TaskManagerBase<TSelf> : ModuleSingleton<TSelf> where TSelf : TaskManagerBase<TSelf>, new()
{
    private readonly Dictionary<int, List<TaskUserData>> _tasks = new();

    /// <summary>Asks for the quest lists (request 100104, empty body); they arrive as push 100102.</summary>
    public void fetchTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.TASK_PROC_GET_TASK_LIST), null, null, false);

    /// <summary>Replaces the quests of one type and tells the views.</summary>
    public void setTaskList(int type, IEnumerable<TaskUserData> tasks)
    {
        _tasks[type] = tasks.ToList();
        EventManager.Trigger(EventType.UPDATE_TASK_LIST);
    }

    /// <summary>A new list of the quests of that type.</summary>
    public List<TaskUserData> getTaskList(int type) => _tasks.TryGetValue(type, out var list) ? list.ToList() : new List<TaskUserData>();

    /// <summary>The quests of that type that are complete and not yet closed.</summary>
    public int getCompleteCount(int type) => getTaskList(type).Count(static t => t.isComplete() && !t.is_closed);

    /// <summary>Claims a quest's reward: request 100099 with the quest id (as text), its type and the donated thing's id.</summary>
    public void getReward(TaskUserData task, long donate_thing_id, CallFuncNetData? call_back)
    {
        var data = NetData.pop(ProcDef.TASK_PROC_GET_REWARD);
        data.writeInt64(task.tuid);
        data.writeInt32(task.type);
        data.writeInt64(donate_thing_id);
        GameService.Instance.callProc(data, call_back, null, false);
    }
}

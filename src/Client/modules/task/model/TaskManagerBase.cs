using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The player's quests as both skins keep them. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up
/// yet: the quest pushes are not handled by this client, and nothing here listens for a re-login.
/// </summary>
public abstract class TaskManagerBase<TSelf> : ModuleSingleton<TSelf> where TSelf : TaskManagerBase<TSelf>, new()
{
    /// <summary>Asks for the quest lists (request 100104, empty body); they arrive as push 100102.</summary>
    public void fetchTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.TASK_PROC_GET_TASK_LIST), null, null, false);
}

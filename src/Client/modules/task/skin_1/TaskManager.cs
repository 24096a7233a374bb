using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The player's quests in skin 1.</summary>
public sealed class TaskManager
{
    private static readonly HostLocal<TaskManager> Holder = new(static () => new TaskManager());

    public static TaskManager Instance => Holder.Value;

    /// <summary>Registers the re-login listener and the quest pushes; run at every entry into the game.</summary>
    public void Initialize()
    {
    }

    /// <summary>Asks for the quest lists (request 100104, empty body); they arrive as push 100102.</summary>
    public void fetchTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.TASK_PROC_GET_TASK_LIST), null, null, false);
}

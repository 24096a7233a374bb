using Engine;

namespace Game.Activity;

/// <summary>The activities module's entry, as both skins have it.</summary>
public abstract class ActivityRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : ActivityRouterBase<TSelf>, new()
{
    /// <summary>How often the activity task list was asked for.</summary>
    public int activity_task_list_requests { get; private set; }

    /// <summary>Asks for the activity task list; until the activities module comes, the request is counted and logged.</summary>
    public void fetchActivityTaskList()
    {
        activity_task_list_requests++;
        EngineLog.Info("activity: task list requested");
    }
}

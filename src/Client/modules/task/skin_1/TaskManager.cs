using Game.Task;
using Game.TaskModule;

namespace Game.skin_1;

/// <summary>The player's task lists in skin 1.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager, TaskUserData, TaskRouter, Task.TaskDialog, Task.TaskDailyPanel, Task.TaskHeroPanel, Task.TaskOtherPanel,
    ArmyRouter>
{
    /// <summary>Skin 1 counts the claimable tasks of every other kind.</summary>
    protected override int CanCompleteOfOtherKind(int type) => getCompleteCount(type);
}

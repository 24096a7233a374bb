using Game.Task;
using Game.TaskModule;

namespace Game.skin_2;

/// <summary>The player's task lists in skin 2.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager, TaskUserData, TaskRouter, Task.TaskDialog, Task.TaskDailyPanel, Task.TaskHeroPanel, Task.TaskOtherPanel,
    ArmyRouter>;

using Game.TaskModule;

namespace Game.skin_1;

/// <summary>The player's quests in skin 1.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager>
{
}

using Game.TaskModule;

namespace Game.skin_2;

/// <summary>The player's quests in skin 2.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager>
{
}

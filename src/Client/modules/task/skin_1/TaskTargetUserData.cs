using Game.Task;

namespace Game.skin_1;

/// <summary>A task target of skin 1.</summary>
public sealed class TaskTargetUserData : TaskTargetUserDataBase
{
}

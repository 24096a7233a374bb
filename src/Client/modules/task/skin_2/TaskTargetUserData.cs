using Game.Task;

namespace Game.skin_2;

/// <summary>A task target of skin 2.</summary>
public sealed class TaskTargetUserData : TaskTargetUserDataBase
{
}

using Game.Task;

namespace Game.skin_N;

/// <summary>A task of the player in skin N.</summary>
public sealed class TaskUserData : TaskUserDataBase
{
    protected override TaskTargetUserDataBase NewTarget() => new TaskTargetUserData();

    protected override UserBase Me => User.Instance;
}

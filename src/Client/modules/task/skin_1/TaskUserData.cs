using Game.Task;

namespace Game.skin_1;

/// <summary>A task of the player in skin 1.</summary>
public sealed class TaskUserData : TaskUserDataBase
{
    protected override TaskTargetUserDataBase NewTarget() => new TaskTargetUserData();

    protected override UserBase Me => User.Instance;
}

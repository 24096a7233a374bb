using Game.Task;

namespace Game.skin_2;

/// <summary>A task of the player in skin 2.</summary>
public sealed class TaskUserData : TaskUserDataBase
{
    protected override TaskTargetUserDataBase NewTarget() => new TaskTargetUserData();

    protected override UserBase Me => User.Instance;
}

using Game.TaskModule;

namespace Game.skin_2.Task;

/// <summary>The quest module's templates of skin 2.</summary>
public sealed class TaskAssetManager : TaskAssetManagerBase<TaskAssetManager>
{
    protected override bool IsSkin1 => false;
}

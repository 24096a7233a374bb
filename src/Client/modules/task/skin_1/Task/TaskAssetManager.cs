using Game.TaskModule;

namespace Game.skin_1.Task;

/// <summary>The quest module's templates of skin 1.</summary>
public sealed class TaskAssetManager : TaskAssetManagerBase<TaskAssetManager>
{
    protected override bool IsSkin1 => true;
}

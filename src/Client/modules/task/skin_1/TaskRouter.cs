using Game.TaskModule;

namespace Game.skin_1;

/// <summary>The quest module's entry in skin 1.</summary>
public sealed class TaskRouter : TaskRouterBase<TaskRouter>
{
    protected override ModuleAssetManager Registry => Task.TaskAssetManager.Instance;
}

using Game.TaskModule;
using Orvane;

namespace Game.skin_2;

/// <summary>The quest module's entry in skin 2.</summary>
public sealed class TaskRouter : TaskRouterBase<TaskRouter>
{
    protected override ModuleAssetManager Registry => Task.TaskAssetManager.Instance;

    /// <summary>Plays the chapter-change overlay for the chapter once the module is loaded; <paramref name="onEnd"/> runs when it ends.</summary>
    public override void ChapterSwitch(int index, System.Action? onEnd) => ensureModuleLoaded(() => Task.TaskChapterSwitch.Show(index, onEnd));

    /// <summary>Whether the chapter-change overlay is playing.</summary>
    public bool IsChapterSwitching() => isModuleLoaded() && Task.TaskChapterSwitch.Instance is { IsSwitching: true };
}

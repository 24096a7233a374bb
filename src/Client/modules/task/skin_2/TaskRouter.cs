using Game.TaskModule;

namespace Game.skin_2;

/// <summary>The quest module's entry in skin 2.</summary>
public sealed class TaskRouter : TaskRouterBase<TaskRouter>
{
    protected override ModuleAssetManager? _assetManager => Task.TaskAssetManager.Instance;

    protected override void OnUpdateTaskList() => Task.TaskDialog.Instance?.Logic.onUpdateTaskList();

    protected override void ShowDialog(object? param)
    {
        if (Task.TaskDialog.Instance is { } d) Orvane.PopUpManager.Instance.addPopUp(d, param);
    }

    protected override void GuideCloseDialog(GuideStepEvent e) => Task.TaskDialog.Instance?.Logic.guideCloseDialog(e);

    /// <summary>Plays the chapter-change overlay for the chapter once the module is loaded; <paramref name="onEnd"/> runs when it ends.</summary>
    public override void ChapterSwitch(int index, System.Action? onEnd) => ensureModuleLoaded(() => Task.TaskChapterSwitch.Show(index, onEnd));

    /// <summary>Whether the chapter-change overlay is playing.</summary>
    public bool IsChapterSwitching() => isModuleLoaded() && Task.TaskChapterSwitch.Instance is { IsSwitching: true };
}

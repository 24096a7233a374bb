using Game.TaskModule;

namespace Game.skin_1;

/// <summary>The quest module's entry in skin 1.</summary>
public sealed class TaskRouter : TaskRouterBase<TaskRouter>
{
    protected override ModuleAssetManager? _assetManager => Task.TaskAssetManager.Instance;

    protected override void OnUpdateTaskList() => Task.TaskDialog.Instance?.Logic.onUpdateTaskList();

    protected override void ShowDialog(object? param)
    {
        if (Task.TaskDialog.Instance is { } d) Orvane.PopUpManager.Instance.addPopUp(d, param);
    }

    protected override void GuideCloseDialog(GuideStepEvent e) => Task.TaskDialog.Instance?.Logic.guideCloseDialog(e);
}

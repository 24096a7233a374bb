using Game.TaskModule;

namespace Game.skin_2.Task;

/// <summary>The quest dialog of skin 2 (see <see cref="ITaskDialogView"/>).</summary>
public sealed class TaskDialog : UICodeGenerate.skin_2.TaskDialogGen, ITaskDialogView<TaskChapterPanel, TaskDailyPanel, TaskHeroPanel, TaskOtherPanel>
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

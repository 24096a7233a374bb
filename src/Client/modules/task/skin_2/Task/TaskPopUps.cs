using Game.TaskModule;

namespace Game.skin_2.Task;

/// <summary>The batch claim dialog of skin 2 (see <see cref="IBatchRewardDialogView"/>).</summary>
public sealed class BatchRewardDialog : UICodeGenerate.skin_2.BatchRewardDialogGen, IBatchRewardDialogView<TaskDialog>
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

/// <summary>The epic progress dialog of skin 2 (see <see cref="ITaskScheduleDialogView"/>).</summary>
public sealed class TaskScheduleDialog : UICodeGenerate.skin_2.TaskScheduleDialogGen, ITaskScheduleDialogView<TaskScheduleItem>
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}

/// <summary>One server-wide task of the epic progress list.</summary>
public sealed class TaskScheduleItem : UICodeGenerate.skin_2.TaskScheduleItemGen, ITaskScheduleItem;

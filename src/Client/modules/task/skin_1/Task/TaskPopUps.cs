using Game.TaskModule;

namespace Game.skin_1.Task;

/// <summary>The batch claim dialog of skin 1 (see <see cref="IBatchRewardDialogView"/>).</summary>
public sealed class BatchRewardDialog : UICodeGenerate.skin_1.BatchRewardDialogGen, IBatchRewardDialogView<TaskDialog>;

/// <summary>The epic progress dialog of skin 1 (see <see cref="ITaskScheduleDialogView"/>).</summary>
public sealed class TaskScheduleDialog : UICodeGenerate.skin_1.TaskScheduleDialogGen, ITaskScheduleDialogView<TaskScheduleItem>;

/// <summary>One server-wide task of the epic progress list.</summary>
public sealed class TaskScheduleItem : UICodeGenerate.skin_1.TaskScheduleItemGen, ITaskScheduleItem;

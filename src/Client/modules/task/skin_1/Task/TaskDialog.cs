using Game.TaskModule;

namespace Game.skin_1.Task;

/// <summary>The quest dialog of skin 1 (see <see cref="ITaskDialogView"/>).</summary>
public sealed class TaskDialog : UICodeGenerate.skin_1.TaskDialogGen, ITaskDialogView<TaskChapterPanel, TaskDailyPanel, TaskHeroPanel, TaskOtherPanel>;

using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1.Task;

/// <summary>A task row of the skin-1 daily, hero and other lists (see <see cref="ITaskListItemView"/>).</summary>
public abstract class TaskListItem<TPanel> : UICodeGenerate.skin_1.TaskItemGen, ITaskListItemView<TPanel> where TPanel : TemplateBase, ITaskListPanelView;

public sealed class TaskDailyItem : TaskListItem<TaskDailyPanel>;

public sealed class TaskHeroItem : TaskListItem<TaskHeroPanel>;

public sealed class TaskOtherItem : TaskListItem<TaskOtherPanel>;

using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.Task;

/// <summary>A task row of the skin-2 daily, hero and other lists (see <see cref="ITaskListItemView"/>).</summary>
public abstract class TaskListItem<TPanel> : UICodeGenerate.skin_2.TaskItemGen, ITaskListItemView<TPanel> where TPanel : TemplateBase, ITaskListPanelView;

public sealed class TaskDailyItem : TaskListItem<TaskDailyPanel>;

public sealed class TaskHeroItem : TaskListItem<TaskHeroPanel>;

public sealed class TaskOtherItem : TaskListItem<TaskOtherPanel>;

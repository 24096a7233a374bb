using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1.Task;

/// <summary>A task row of the skin-1 daily, hero and other lists (see <see cref="ITaskListItemView"/>).</summary>
public abstract class TaskListItem<TPanel> : UICodeGenerate.skin_1.TaskItemGen, ITaskListItemView<TPanel> where TPanel : TemplateBase, ITaskListPanelView;

public sealed class TaskDailyItem : TaskListItem<TaskDailyPanel>;

public sealed class TaskHeroItem : TaskListItem<TaskHeroPanel>;

public sealed class TaskOtherItem : TaskListItem<TaskOtherPanel>;

/// <summary>A target row of the skin-1 quest dialog.</summary>
public sealed class TaskTargetItem : UICodeGenerate.skin_1.TaskTargetItemGen, ITaskTargetItem;

/// <summary>A reward row of the skin-1 quest dialog.</summary>
public sealed class TaskRewardItem : UICodeGenerate.skin_1.TaskRewardItemGen, ITaskRewardItem;

/// <summary>A chapter task of the skin-1 chapter tab (see <see cref="ITaskChapterItemView{TReward}"/>).</summary>
public sealed class TaskChapterItem : UICodeGenerate.skin_1.TaskChapterItemGen, ITaskChapterItemView<TaskChapterRewardItem>;

/// <summary>A reward icon of the skin-1 chapter tab.</summary>
public sealed class TaskChapterRewardItem : UICodeGenerate.skin_1.TaskChapterRewardItemGen, ITaskChapterRewardItem;

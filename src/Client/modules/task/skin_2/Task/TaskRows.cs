using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2.Task;

/// <summary>A task row of the skin-2 daily, hero and other lists (see <see cref="ITaskListItemView"/>).</summary>
public abstract class TaskListItem<TPanel> : UICodeGenerate.skin_2.TaskItemGen, ITaskListItemView<TPanel> where TPanel : TemplateBase, ITaskListPanelView;

public sealed class TaskDailyItem : TaskListItem<TaskDailyPanel>;

public sealed class TaskHeroItem : TaskListItem<TaskHeroPanel>;

public sealed class TaskOtherItem : TaskListItem<TaskOtherPanel>;

/// <summary>A target row of the skin-2 quest dialog.</summary>
public sealed class TaskTargetItem : UICodeGenerate.skin_2.TaskTargetItemGen, ITaskTargetItem;

/// <summary>A reward row of the skin-2 quest dialog.</summary>
public sealed class TaskRewardItem : UICodeGenerate.skin_2.TaskRewardItemGen, ITaskRewardItem;

/// <summary>A chapter task of the skin-2 chapter tab (see <see cref="ITaskChapterItemView{TReward}"/>).</summary>
public sealed class TaskChapterItem : UICodeGenerate.skin_2.TaskChapterItemGen, ITaskChapterItemView<TaskChapterRewardItem>;

/// <summary>A reward icon of the skin-2 chapter tab.</summary>
public sealed class TaskChapterRewardItem : UICodeGenerate.skin_2.TaskChapterRewardItemGen, ITaskChapterRewardItem;

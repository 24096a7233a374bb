using Game.TaskModule;

namespace Game.skin_1.Task;

/// <summary>The chapter tab of the skin-1 quest dialog (see <see cref="ITaskChapterPanelView"/>).</summary>
public sealed class TaskChapterPanel : UICodeGenerate.skin_1.TaskChapterPanelGen, ITaskChapterPanelView<TaskChapterItem, TaskChapterRewardItem>;

/// <summary>The daily tab of the skin-1 quest dialog (see <see cref="ITaskListPanelView"/>).</summary>
public sealed class TaskDailyPanel : UICodeGenerate.skin_1.TaskDailyPanelGen, ITaskListPanelView<TaskDailyItem, TaskRewardItem, TaskDialog>;

/// <summary>The hero tab of the skin-1 quest dialog (see <see cref="ITaskListPanelView"/>).</summary>
public sealed class TaskHeroPanel : UICodeGenerate.skin_1.TaskHeroPanelGen, ITaskListPanelView<TaskHeroItem, TaskRewardItem, TaskDialog>;

/// <summary>The epic, king, soldier-book and alliance tabs of the skin-1 quest dialog (see <see cref="ITaskListPanelView"/>).</summary>
public sealed class TaskOtherPanel : UICodeGenerate.skin_1.TaskOtherPanelGen, ITaskListPanelView<TaskOtherItem, TaskRewardItem, TaskDialog>;

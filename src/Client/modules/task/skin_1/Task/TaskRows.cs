using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1.Task;

/// <summary>A task row of the skin-1 daily, hero and other lists (<see cref="TaskListRow"/>).</summary>
public abstract class TaskListItem : UICodeGenerate.skin_1.TaskItemGen, ITaskListRow
{
    private readonly TaskListRow _row = new();
    public TaskUserDataBase? task => _row.task;
    protected abstract TaskListPanelLogic? Panel { get; }
    public override void OnAwake() { base.OnAwake(); TaskListRow.Wake(this); }
    public override void updateItem(object data) => _row.Update(this, data, Panel);
    public void setSelected(bool select) => TaskListRow.Select(this, select);

}

public sealed class TaskDailyItem : TaskListItem { protected override TaskListPanelLogic? Panel => TaskDailyPanel.Instance?.Logic; }

public sealed class TaskHeroItem : TaskListItem { protected override TaskListPanelLogic? Panel => TaskHeroPanel.Instance?.Logic; }

public sealed class TaskOtherItem : TaskListItem { protected override TaskListPanelLogic? Panel => TaskOtherPanel.Instance?.Logic; }

/// <summary>A target row of the skin-1 quest dialog.</summary>
public sealed class TaskTargetItem : UICodeGenerate.skin_1.TaskTargetItemGen, ITaskTargetItem
{
    public void setContent(TaskTargetUserDataBase? content, Action? callback) => TaskRows.FillTarget(this, TaskSkin.Default, content, callback);
    public override void updateItem(object data) { }
}

/// <summary>A reward row of the skin-1 quest dialog.</summary>
public sealed class TaskRewardItem : UICodeGenerate.skin_1.TaskRewardItemGen
{
    public override void updateItem(object data) { setUserData(data); TaskRows.FillReward(this, TaskSkin.Default, data); }
}

/// <summary>A chapter task of the skin-1 chapter tab (<see cref="TaskChapterRow"/>).</summary>
public sealed class TaskChapterItem : UICodeGenerate.skin_1.TaskChapterItemGen
{
    private readonly TaskChapterRow _row = new(TaskSkin.Default);
    public TaskUserDataBase? task => _row.task;
    public override void OnAwake() { base.OnAwake(); _row.Wake(this, TaskViews.Row<TaskChapterRewardItem>(TaskSkin.Default), 75); }
    public override void updateItem(object data) => _row.Update(this, data);
    protected override void _OnClickc_btn(UIBase ui) { base._OnClickc_btn(ui); _row.Go(); }
}

/// <summary>A reward icon of the skin-1 chapter tab.</summary>
public sealed class TaskChapterRewardItem : UICodeGenerate.skin_1.TaskChapterRewardItemGen
{
    public override void updateItem(object data) { setUserData(data); TaskRows.FillChapterReward(this, TaskSkin.Default, data); }
}

using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1.Task;

/// <summary>A task row of the skin-1 daily, hero and other lists.</summary>
public abstract class TaskListItem : UICodeGenerate.skin_1.TaskItemGen, ITaskListRow
{
    public TaskUserDataBase? task { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        c_open_btn?.setVisible(false);
        c_close_btn?.setVisible(false);
    }

    public override void updateItem(object data)
    {
        setUserData(data);
        task = data as TaskUserDataBase;
        c_title?.setText(task?.taskLabel() ?? "");
        c_done_flag?.setVisible(task?.isComplete() == true);
        setSelected(task != null && ReferenceEquals(Panel?.current_task, task));
    }

    protected abstract TaskListPanelLogic? Panel { get; }

    public void setSelected(bool select)
    {
        c_choose_mark?.setVisible(select);
    }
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
    public override void updateItem(object data)
    {
        setUserData(data);
        TaskRows.FillReward(this, TaskSkin.Default, data);
    }
}

/// <summary>A chapter task of the skin-1 chapter tab.</summary>
public sealed class TaskChapterItem : UICodeGenerate.skin_1.TaskChapterItemGen
{
    public TaskUserDataBase? task { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        if (c_reward_list is { } list)
        {
            list.setItemGameObject(TaskViews.Row<TaskChapterRewardItem>(TaskSkin.Default)?.SceneObject);
            list.setRowCount(1);
            list.setColumnCount(7);
            list.setRowHeight(list.rectHeight);
            list.setColumnWidth(75);
            list.enableScrollVertical(false, false);
            list.enableScrollHorizone(true, false);
        }
        c_box?.addClickListener(onClickBox);
    }

    public override void updateItem(object data)
    {
        setUserData(data);
        task = data as TaskUserDataBase;
        TaskChapterPanelLogic.FillItem(this, data);
    }

    private void onClickBox()
    {
        if (task != null) TaskSkin.Default.Tasks.getReward(task, 0, null);
    }

    protected override void _OnClickc_btn(UIBase ui) { base._OnClickc_btn(ui); TaskChapterPanelLogic.Go(TaskSkin.Default, task); }
}

/// <summary>A reward icon of the skin-1 chapter tab.</summary>
public sealed class TaskChapterRewardItem : UICodeGenerate.skin_1.TaskChapterRewardItemGen
{
    public override void updateItem(object data)
    {
        setUserData(data);
        TaskRows.FillChapterReward(this, TaskSkin.Default, data);
    }
}

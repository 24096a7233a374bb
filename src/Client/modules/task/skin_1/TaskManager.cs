using Game.Task;
using Game.TaskModule;

namespace Game.skin_1;

/// <summary>The player's task lists in skin 1.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager>
{
    public override TaskUserDataBase NewTask() => new TaskUserData();

    protected override void AddTaskEvent() => TaskRouter.Instance.AddTaskEvent(TaskEvent.UPDATE_TASK_LIST);

    protected override bool SelectUnionTab()
    {
        if (Task.TaskDialog.Instance is not { } d) return false;
        d.Logic.selectTab(LeftTab.UNION);
        return true;
    }

    protected override bool ToDonatePanel(DonateNeed need) => need.task_type switch
    {
        GameConst.TASK_TYPE_DAILY => Task.TaskDailyPanel.Instance?.Logic.onDonate(need) ?? false,
        GameConst.TASK_TYPE_HERO => Task.TaskHeroPanel.Instance?.Logic.onDonate(need) ?? false,
        _ => Task.TaskOtherPanel.Instance?.Logic.onDonate(need) ?? false,
    };

    protected override void OnKnowledgeInfo() => Task.TaskOtherPanel.Instance?.Logic.onGetKnowledgeInfo();

    /// <summary>Skin 1 counts the claimable tasks of every other kind.</summary>
    protected override int CanCompleteOfOtherKind(int type) => getCompleteCount(type);

    protected override void ShowKnowledgeGoods(ParamObject param) => ArmyRouter.Instance.ShowSoldierUpSelectDialog(param);
}

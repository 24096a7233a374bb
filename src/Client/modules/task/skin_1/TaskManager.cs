using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_1;

/// <summary>The player's task lists in skin 1.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager>
{
    public override TaskUserDataBase NewTask() => new TaskUserData();

    protected override void ShowKnowledgeGoods(ParamObject param) => ArmyRouter.Instance.ShowSoldierUpSelectDialog(param);

    /// <summary>Skin 1 counts the claimable tasks of every other kind.</summary>
    protected override int CanCompleteOfOtherKind(int type) => getCompleteCount(type);
}

/*
 * Fills in the shared task manager for skin 2: new tasks are TaskUserData, and knowledge goods
 * open ArmyRouter's dialog.
 */
using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.skin_2;

/// <summary>The player's task lists in skin 2.</summary>
public sealed class TaskManager : TaskManagerBase<TaskManager>
{
    public override TaskUserDataBase NewTask() => new TaskUserData();

    protected override void ShowKnowledgeGoods(ParamObject param) => ArmyRouter.Instance.ShowSoldierUpSelectDialog(param);
}

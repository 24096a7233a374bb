using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>What the quest views ask of the skin's task manager.</summary>
public interface ITaskManager
{
    List<TaskUserDataBase> getTaskList(int type);
    /// <summary>A fresh task record of the skin, to be read from a reply.</summary>
    TaskUserDataBase NewTask();
    int getTaskCount(int type);
    int getCompleteCount(int type);
    int getCanCompeleteCount(int type);
    int soldier_knowledge_level { get; }
    int soldier_knowledge_addon { get; }
    void getReward(TaskUserDataBase task, long donate_thing_id, CallFuncNetData? call_back);
    void abandonTask(TaskUserDataBase task, CallFuncNetData? callback);
    void getDonateTargetDonateThingInfo(TaskUserDataBase task);
    void getUnionTaskReward(TaskUserDataBase task);
    void getSoldierKnowledgeInfo();
    void onGetKnowledgeGoodsList();
    DonateNeed? takePendingDonate(int task_type);
}

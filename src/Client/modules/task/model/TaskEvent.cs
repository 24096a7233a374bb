namespace Game.TaskModule;

/// <summary>What the task manager tells the quest router.</summary>
public enum TaskEvent
{
    UPDATE_TASK_LIST = 0,
}

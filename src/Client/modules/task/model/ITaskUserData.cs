namespace Game;

/// <summary>What a task target knows of the task it belongs to.</summary>
public interface ITaskUserData
{
    long tuid { get; }
    int tid { get; }
    int type { get; }
}

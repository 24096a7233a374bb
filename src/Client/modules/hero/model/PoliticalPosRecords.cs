namespace Game;

/// <summary>The state of the tasks that lead from a political position to the next.</summary>
public enum PoliticalTaskState
{
    NotOpen = 0,
    Running = 1,
    Completed = 2,
}


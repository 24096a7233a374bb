namespace Orvane;

/// <summary>One timed point of the scheduler.</summary>
public sealed class PointData
{
    public CallFuncVoid? action;

    /// <summary>Real time when the point was (re-)armed, in seconds since start-up.</summary>
    public double register_time;

    /// <summary>Delay or interval in seconds.</summary>
    public float schedule_second;

    /// <summary>Runs left: 1 for a one-shot point, −1 for one that repeats until unregistered.</summary>
    public int repeate_count = 1;
}

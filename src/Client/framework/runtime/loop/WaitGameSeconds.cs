namespace Orvane;

/// <summary>Yielded by a routine: go on after this many seconds of game time.</summary>
public sealed class WaitGameSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

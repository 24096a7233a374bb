using System.Collections;

namespace Engine;

/// <summary>
/// A routine started by a behaviour: an iterator that yields what to wait for (null: one frame;
/// <see cref="WaitForSeconds"/>: game seconds; <see cref="WaitForSecondsRealtime"/>; <see cref="WaitForEndOfFrame"/>;
/// <see cref="WaitUntil"/>; <see cref="WaitWhile"/>; another iterator or routine: until it ends). It stops when its object goes inactive or
/// is destroyed, or when stopped.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double ResumeTime;
    internal long ResumeFrame;
    internal bool AtEndOfFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>Waits a number of game seconds (scaled time).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of real seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the current frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds (checked once per frame): it goes on in the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

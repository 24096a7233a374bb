namespace Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition on a parameter.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);

/// <summary>
/// A move to another state when all conditions hold and, with an exit time, once the current state has played that
/// far (normalised time: 1 is the end of the clip).
/// </summary>
public sealed record AnimatorTransition(string Destination, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);

/// <summary>A state: the clip it plays (by name), its speed and the transitions that leave it.</summary>
public sealed record AnimatorState(string Name, string? ClipName, float Speed, IReadOnlyList<AnimatorTransition> Transitions);

namespace Engine.Animation;

/// <summary>
/// A state machine asset: parameters, states with their clips and transitions, transitions from any state, and the
/// state entered first.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public Dictionary<string, AnimationClip> Clips { get; } = new(StringComparer.Ordinal);

    public List<AnimatorControllerParameter> Parameters { get; } = new();

    public List<AnimatorState> States { get; } = new();

    /// <summary>Transitions tested before the current state's own, from whatever state is playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public string DefaultState { get; set; } = "";

    public override AnimatorController BaseController => this;

    public override AnimationClip? ClipFor(string clipName) => Clips.GetValueOrDefault(clipName);

    public AnimatorState? FindState(string name) => States.Find(s => string.Equals(s.Name, name, StringComparison.Ordinal));
}

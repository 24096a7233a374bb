namespace Engine.Animation;

/// <summary>
/// A controller that plays another controller's state machine with some clips replaced, addressed by the original
/// clip's name. Setting a name that the base controller has no clip of changes nothing.
/// </summary>
public sealed class AnimatorOverrideController(AnimatorController baseController) : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip?> _overrides = new(StringComparer.Ordinal);

    public override AnimatorController BaseController { get; } = baseController;

    /// <summary>The override of the clip named <paramref name="originalClipName"/> (null when not overridden); setting null removes it.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.GetValueOrDefault(originalClipName);
        set
        {
            if (!BaseController.Clips.ContainsKey(originalClipName)) return;
            if (value == null) _overrides.Remove(originalClipName);
            else _overrides[originalClipName] = value;
        }
    }

    public int OverridesCount => BaseController.Clips.Count;

    /// <summary>Every original clip with its override (null when none), in the base controller's order.</summary>
    public List<KeyValuePair<AnimationClip, AnimationClip?>> GetOverrides() =>
        BaseController.Clips.Select(kv => new KeyValuePair<AnimationClip, AnimationClip?>(kv.Value, _overrides.GetValueOrDefault(kv.Key))).ToList();

    public void ApplyOverrides(IEnumerable<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        foreach (var (original, replacement) in overrides) this[original.Name] = replacement;
    }

    public override AnimationClip? ClipFor(string clipName) =>
        _overrides.TryGetValue(clipName, out var o) && o != null ? o : BaseController.ClipFor(clipName);
}

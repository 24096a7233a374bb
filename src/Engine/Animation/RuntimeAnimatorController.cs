using Engine.Assets;

namespace Engine.Animation;

/// <summary>What an animator plays: a controller, or an override controller that swaps some of its clips by name.</summary>
public abstract class RuntimeAnimatorController : Asset
{
    /// <summary>The controller whose states and transitions are used.</summary>
    public abstract AnimatorController BaseController { get; }

    /// <summary>The clip played for a clip name (after overrides), or null.</summary>
    public abstract AnimationClip? ClipFor(string clipName);

    /// <summary>All clips, after overrides.</summary>
    public IEnumerable<AnimationClip> AnimationClips => BaseController.Clips.Keys.Select(ClipFor).OfType<AnimationClip>();

    /// <summary>The clip (after overrides) whose own name matches, ignoring case ("Die" finds "die"), or null.</summary>
    public AnimationClip? FindClip(string clipName)
    {
        foreach (var key in BaseController.Clips.Keys)
            if (ClipFor(key) is { } clip && string.Equals(clip.Name, clipName, StringComparison.OrdinalIgnoreCase)) return clip;
        return null;
    }
}

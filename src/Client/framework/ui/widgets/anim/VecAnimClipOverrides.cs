using Engine.Animation;

namespace Orvane;

/// <summary>Animation-clip override pairs (base clip, override clip), addressed by the base clip's name.</summary>
public sealed class VecAnimClipOverrides : List<KeyValuePair<AnimationClip, AnimationClip?>>
{
    public VecAnimClipOverrides(int capacity) : base(capacity) { }

    /// <summary>The override of the first pair whose base clip has this name; setting changes only an existing pair.</summary>
    public AnimationClip? this[string name]
    {
        get
        {
            int i = FindIndex(p => string.Equals(p.Key.Name, name, StringComparison.Ordinal));
            return i >= 0 ? this[i].Value : null;
        }
        set
        {
            int i = FindIndex(p => string.Equals(p.Key.Name, name, StringComparison.Ordinal));
            if (i >= 0) this[i] = new KeyValuePair<AnimationClip, AnimationClip?>(this[i].Key, value);
        }
    }
}

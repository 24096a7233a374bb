using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Ticks every listed <see cref="Animation"/> each frame through the update list of <see cref="Global"/>, in the
/// order they were added. One manager per host, made on first use; animations stay listed until removed.
/// </summary>
public sealed class AnimManager
{
    private static readonly Engine.Hosting.HostLocal<AnimManager> _instance = new(static () => new AnimManager());

    private readonly List<Animation> _animations = new();
    private readonly CallFuncVoid _update;
    private Global? _registeredWith;

    private AnimManager()
    {
        _update = update;
    }

    public static AnimManager Instance => getInstance();

    public static AnimManager getInstance()
    {
        var m = _instance.Value;
        m.EnsureRegistered();
        return m;
    }

    public IReadOnlyList<Animation> animations => _animations;

    /// <summary>Keeps the manager in the update list of the running world's <see cref="Global"/>.</summary>
    private void EnsureRegistered()
    {
        if (_registeredWith is { IsAlive: true } g && g.SceneObject.IsAlive && g.SceneObject.World == SceneWorld.Current) return;
        if (Engine.Hosting.GameHost.Current == null) return;
        _registeredWith = Global.Instance;
        _registeredWith.registerUpdate(_update);
    }

    /// <summary>A paused animation of the image widget (frame 0 shown), listed; start it with <see cref="Animation.start"/>.</summary>
    public Animation addAnimation(UIImage? image, IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop)
    {
        var anim = new Animation(image, frames, delta_time, is_loop);
        anim.pause();
        _animations.Add(anim);
        return anim;
    }

    /// <summary>A paused animation of a world sprite component (frame 0 shown), listed.</summary>
    public Animation addAnimation(Component? sprite_render, IReadOnlyList<Sprite?>? frames, float delta_time, bool is_loop)
    {
        var anim = new Animation(sprite_render, frames, delta_time, is_loop);
        anim.pause();
        _animations.Add(anim);
        return anim;
    }

    public void addAnimation(Animation? anim)
    {
        if (anim == null || _animations.Contains(anim)) return;
        _animations.Add(anim);
    }

    public void removeAnimation(Animation? anim)
    {
        if (anim != null) _animations.Remove(anim);
    }

    /// <summary>
    /// Ticks the animations listed when the tick began; an end callback may add or remove animations, which counts
    /// from the next tick (a removed one is not ticked again in this one).
    /// </summary>
    public void update()
    {
        if (_animations.Count == 0) return;
        float dt = Engine.Hosting.GameHost.Current?.Clock.DeltaTime ?? 0f;
        var copy = _animations.ToArray();
        foreach (var anim in copy)
            if (_animations.Contains(anim)) anim.update(dt);
    }
}

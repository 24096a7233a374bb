using Engine.Assets;
using Engine.Hosting;

namespace Engine.Animation;

/// <summary>
/// Shows sprites one after another on its object (on the first component with a writable Sprite property), one
/// every <see cref="FrameTime"/> seconds of game time, looping or stopping on the last frame with
/// <see cref="Finished"/>. Plays on enable when <see cref="PlayOnEnable"/> is set.
/// </summary>
public sealed class SpriteFrameAnimator : Behaviour
{
    private float _elapsed;

    public List<Sprite?> Frames { get; set; } = new();

    /// <summary>Seconds each frame stays.</summary>
    public float FrameTime { get; set; } = 0.1f;

    public bool Loop { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int CurrentFrame { get; private set; }

    /// <summary>Raised once when a non-looping animation has shown its last frame for its full time.</summary>
    public event Action<SpriteFrameAnimator>? Finished;

    /// <summary>Starts from the first frame, shown at once.</summary>
    public void Play()
    {
        CurrentFrame = 0;
        _elapsed = 0;
        IsPlaying = true;
        Show();
    }

    public void Stop()
    {
        IsPlaying = false;
        CurrentFrame = 0;
        _elapsed = 0;
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    /// <summary>Advances by <paramref name="deltaTime"/> game seconds (the frame loop calls this).</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying || Frames.Count == 0 || FrameTime <= 0) return;
        _elapsed += deltaTime;
        bool changed = false;
        while (_elapsed >= FrameTime - 1e-6f)
        {
            _elapsed -= FrameTime;
            if (CurrentFrame + 1 >= Frames.Count)
            {
                if (!Loop)
                {
                    IsPlaying = false;
                    _elapsed = 0;
                    if (changed) Show();
                    Finished?.Invoke(this);
                    return;
                }
                CurrentFrame = 0;
            }
            else CurrentFrame++;
            changed = true;
        }
        if (changed) Show();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void Update() => Advance(SceneObject.World.Host?.Clock.DeltaTime ?? 0);

    private void Show()
    {
        if (CurrentFrame < Frames.Count) AnimationBindings.ApplySprite(SceneObject, Frames[CurrentFrame]);
    }
}

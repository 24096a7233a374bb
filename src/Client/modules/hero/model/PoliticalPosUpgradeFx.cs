namespace Game.HeroNS;

/// <summary>
/// The timing of the political post advance effect: a trail leaves each task row in turn, the position's icon
/// lights up, and after the whole duration everything goes out and the completion runs once. Stepped with frame
/// times by its component; it knows nothing of scene objects, only what to switch on when.
/// </summary>
public sealed class PoliticalPosUpgradeFx
{
    public float EffectDurations { get; set; } = 2.0f;
    public float IconEffectStartDelay { get; set; }
    public float NextTaskItemInvokeMoveRate { get; set; } = 0.5f;
    public float MoveAnimLength { get; set; } = 0.3f;

    private int _trailCount, _next;
    private float _sinceTrail;
    private bool _due;
    private Action? _onComplete;

    public bool IsEffectPlaying { get; private set; }

    public float EffectPlayedTime { get; private set; }

    public bool IconOn { get; private set; }

    /// <summary>Starts a trail at the index: switch its object on, trigger "play" with "index" on its animator.</summary>
    public Action<int>? StartTrail { get; set; }

    /// <summary>Switches everything off.</summary>
    public Action? HideAll { get; set; }

    /// <summary>Switches the icon effect on.</summary>
    public Action? ShowIcon { get; set; }

    /// <summary>Starts again from zero; a run still playing ends without its completion.</summary>
    public void Show(int item_count, int trails_available, Action? on_complete)
    {
        Hide();
        _trailCount = Math.Max(0, Math.Min(item_count, trails_available));
        _next = 0;
        _sinceTrail = 0;
        _due = true;
        _onComplete = on_complete;
        IsEffectPlaying = true;
        FrameStep();
    }

    public void Hide()
    {
        IsEffectPlaying = false;
        _onComplete = null;
        IconOn = false;
        HideAll?.Invoke();
        EffectPlayedTime = 0;
    }

    /// <summary>One frame of the given length.</summary>
    public void Tick(float dt)
    {
        if (!IsEffectPlaying) return;
        EffectPlayedTime += dt;
        _sinceTrail += dt;
        if (_sinceTrail >= NextTaskItemInvokeMoveRate * MoveAnimLength) _due = true;
        FrameStep();
    }

    private void FrameStep()
    {
        if (EffectPlayedTime >= EffectDurations)
        {
            var done = _onComplete;
            Hide();
            done?.Invoke();
            return;
        }
        if (!_due) return;
        _due = false;
        if (_next < _trailCount)
        {
            StartTrail?.Invoke(_next);
            _next++;
            _sinceTrail = 0;
        }
        if (!IconOn && EffectPlayedTime >= IconEffectStartDelay)
        {
            IconOn = true;
            ShowIcon?.Invoke();
        }
    }
}

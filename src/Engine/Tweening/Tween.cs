namespace Engine.Tweening;

/// <summary>
/// A change over time run by the frame loop: it waits its delay, takes its start value, then moves towards its end
/// over its duration with its ease, loops as asked, and fires its callbacks (start, update, step complete, complete,
/// kill). Killing stops it where it is; completing (or killing with complete) jumps to the end and fires complete.
/// A tween whose target component was destroyed is killed silently.
/// </summary>
public abstract class Tween
{
    private const float Epsilon = 1e-5f;

    private float _elapsed;
    private bool _started;
    private Action? _onStart, _onUpdate, _onComplete, _onKill, _onStepComplete;

    internal TweenRunner? Runner;
    internal bool InSequence;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Eases.Default;

    /// <summary>An authored curve that eases the tween in place of <see cref="Ease"/> (progress in, eased progress out), or null.</summary>
    public Engine.Animation.Curve? EaseCurve { get; private set; }

    /// <summary>Number of loops; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time instead of game time (not slowed or paused by the time scale).</summary>
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>What the tween changes (for killing by target); a destroyed component target kills the tween.</summary>
    public object? Target { get; set; }

    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>Seconds since the tween began, delay included.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    // Settings and callbacks are set through the chaining methods of TweenSettings, which keep the tween's own type.
    internal void SetEaseCore(Ease ease) { Ease = ease; EaseCurve = null; }
    internal void SetEaseCore(Engine.Animation.Curve curve) => EaseCurve = curve;
    internal void SetDelayCore(float seconds) => Delay = Math.Max(0, seconds);
    internal void SetLoopsCore(int loops, LoopType type) { Loops = loops < 0 ? -1 : Math.Max(1, loops); LoopType = type; }
    internal void SetUpdateCore(bool unscaledTime) => UsesUnscaledTime = unscaledTime;
    internal void AddOnStart(Action callback) => _onStart += callback;
    internal void AddOnUpdate(Action callback) => _onUpdate += callback;
    internal void AddOnComplete(Action callback) => _onComplete += callback;
    internal void AddOnKill(Action callback) => _onKill += callback;
    internal void AddOnStepComplete(Action callback) => _onStepComplete += callback;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires complete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end at once and fires complete (nothing for endless loops); the tween is then done.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Loops < 0) return;
        SetElapsed(FullDuration);
    }

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds since its beginning (delay included).</summary>
    public void Goto(float elapsed) => SetElapsed(Math.Max(0, elapsed));

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; the runner calls this once per frame.</summary>
    public void Advance(float deltaTime) => SetElapsed(_elapsed + deltaTime);

    internal void SetElapsed(float elapsed)
    {
        if (!IsActive) return;
        if (IsComplete)
        {
            // Only a sequence moves a finished child back (a restarting loop of the sequence).
            if (elapsed >= FullDuration - Epsilon) return;
            IsComplete = false;
        }
        if (Target is Component c && !c.IsAlive)
        {
            IsActive = false;
            return;
        }
        int prevDone = LoopsDone(_elapsed - Delay);
        _elapsed = elapsed;
        float active = elapsed - Delay;
        if (active < 0) return;
        if (!_started)
        {
            _started = true;
            try { Begin(); }
            catch (Exception e) { EngineLog.Error($"tween start failed: {e}"); Kill(); return; }
            Invoke(_onStart);
        }
        if (Loops >= 0 && active >= Duration * Loops - Epsilon)
        {
            ApplyAt(Loops - 1, 1f);
            IsComplete = true;
            for (int i = Math.Max(0, prevDone); i < Loops; i++) Invoke(_onStepComplete);
            Invoke(_onUpdate);
            Invoke(_onComplete);
            return;
        }
        // At a loop's boundary the loop that just ended shows its end; the next one begins after it.
        int loop = Duration <= 0 || active <= 0 ? 0 : Math.Max(0, (int)MathF.Ceiling(active / Duration - Epsilon) - 1);
        float raw = Duration <= 0 ? 1f : Math.Clamp((active - loop * Duration) / Duration, 0, 1);
        for (int i = Math.Max(0, prevDone), done = LoopsDone(active); i < done; i++) Invoke(_onStepComplete);
        ApplyAt(loop, raw);
        Invoke(_onUpdate);
    }

    /// <summary>Whole loops played by <paramref name="active"/> seconds after the delay (-1 before the start).</summary>
    private int LoopsDone(float active) => active < 0 ? -1 : Duration <= 0 ? 0 : (int)MathF.Floor(active / Duration + Epsilon);

    private void ApplyAt(int loop, float raw)
    {
        float t = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1 - raw : raw;
        float eased = EaseCurve is { } curve ? curve.Evaluate(t) : Eases.Evaluate(Ease, t);
        if (LoopType == LoopType.Incremental) eased += loop;
        try { Apply(eased); }
        catch (Exception e) { EngineLog.Error($"tween update failed: {e}"); Kill(); }
    }

    /// <summary>Takes the start values (once, when the delay is over).</summary>
    protected virtual void Begin() { }

    /// <summary>Shows the tween at eased progress <paramref name="t"/> (0 start, 1 end; beyond for incremental loops and overshooting eases).</summary>
    protected abstract void Apply(float t);

    private static void Invoke(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { EngineLog.Error($"tween callback failed: {e}"); }
    }
}

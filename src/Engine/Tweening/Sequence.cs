namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to run with the last appended one,
/// inserted at a time, with intervals. The sequence owns its tweens (the runner does not move them on its own);
/// its ease is linear unless set. Completing it completes every tween in it and fires the callbacks on the way.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween? Tween, Action? Callback)> _items = new();
    private float _appendAt;
    private float _lastAppendStart;
    private float _time = -1;

    public Sequence() => SetEase(Ease.Linear);

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendStart = _appendAt;
        _items.Add((_appendAt, tween, null));
        _appendAt += tween.FullDuration;
        Grow(_appendAt);
        return this;
    }

    /// <summary>Runs the tween together with the last appended one (from the same start).</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        _items.Add((at, tween, null));
        Grow(at + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _appendAt += Math.Max(0, seconds);
        Grow(_appendAt);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_appendAt, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _items.Add((at, null, callback));
        Grow(at);
        return this;
    }

    private void Adopt(Tween t)
    {
        if (float.IsInfinity(t.FullDuration)) throw new ArgumentException("a tween that loops for ever cannot be part of a sequence", nameof(t));
        t.InSequence = true;
        t.Runner?.Remove(t);
        t.Runner = null;
    }

    private void Grow(float end) => Duration = Math.Max(Duration, end);

    protected override void Apply(float t)
    {
        float time = t * Duration;
        if (time < _time)
        {
            // A restarting loop: finish the callbacks of the loop's tail, then play the children back from the start.
            FireCallbacks(_time, Duration + 1e-4f);
            _time = -1;
        }
        foreach (var (at, tween, _) in _items)
            tween?.SetElapsed(Math.Max(0, time - at));
        FireCallbacks(_time, time);
        _time = time;
    }

    private void FireCallbacks(float from, float to)
    {
        foreach (var (at, _, cb) in _items)
        {
            if (cb == null || !(at > from && at <= to)) continue;
            try { cb(); }
            catch (Exception e) { EngineLog.Error($"sequence callback failed: {e}"); }
        }
    }
}

using System.Runtime.CompilerServices;
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>Moves a host's tweens once per frame, in the order they were made, on game or real time.</summary>
public sealed class TweenRunner
{
    private static readonly ConditionalWeakTable<GameHost, TweenRunner> Runners = new();
    private readonly List<Tween> _tweens = new();
    private readonly GameHost? _host;

    public TweenRunner() { }

    private TweenRunner(GameHost host)
    {
        _host = host;
        // What a tween moves marks its own change through its setter, so a tween of a hidden object draws nothing.
        host.AddSystem(FramePhase.Update, 0, h => Step(h.Clock.DeltaTime, h.Clock.UnscaledDeltaTime));
    }

    /// <summary>The runner of a host, made on first use.</summary>
    public static TweenRunner For(GameHost host)
    {
        lock (Runners) return Runners.GetValue(host, static h => new TweenRunner(h));
    }

    public int ActiveCount => _tweens.Count(t => t.IsActive);

    public T Add<T>(T tween) where T : Tween
    {
        if (tween.InSequence || tween.Runner == this) return tween;
        tween.Runner?.Remove(tween);
        tween.Runner = this;
        _tweens.Add(tween);
        return tween;
    }

    internal void Remove(Tween t) => _tweens.Remove(t);

    /// <summary>Advances every playing tween; finished and killed ones leave the runner. Returns how many moved.</summary>
    public int Step(float deltaTime, float unscaledDeltaTime)
    {
        int moved = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.Runner != this) continue;
            if (t.IsPlaying)
            {
                t.Advance(t.UsesUnscaledTime ? unscaledDeltaTime : deltaTime);
                moved++;
            }
        }
        _tweens.RemoveAll(t => !t.IsActive || t.IsComplete);
        return moved;
    }

    /// <summary>Kills the tweens of a target (all when null); returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (target != null && !Equals(t.Target, target) || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        _tweens.RemoveAll(t => !t.IsActive || t.IsComplete);
        return n;
    }

    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && !t.IsComplete && Equals(t.Target, target));
}

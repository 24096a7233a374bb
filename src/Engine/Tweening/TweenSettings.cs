namespace Engine.Tweening;

/// <summary>The chaining settings of every tween; each returns the tween as its own type ("…).SetEase(…).From(…)").</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.SetEaseCore(ease); return t; }

    /// <summary>
    /// Eases by an authored curve: its value at the tween's progress (0 to 1) is the progress shown, so a curve that
    /// ends at 0 comes back to the start (a punch), and one that passes 1 overshoots.
    /// </summary>
    public static T SetEase<T>(this T t, Engine.Animation.Curve curve) where T : Tween { t.SetEaseCore(curve); return t; }

    /// <summary>Seconds to wait before the tween takes its start value and begins.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.SetDelayCore(seconds); return t; }

    /// <summary>Number of loops (-1: until killed) and how each loop goes.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.SetLoopsCore(loops, type); return t; }

    /// <summary>Runs on real time (true) or game time (false, the default).</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween { t.SetUpdateCore(unscaledTime); return t; }

    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.AddOnStart(callback); return t; }

    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.AddOnUpdate(callback); return t; }

    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.AddOnComplete(callback); return t; }

    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.AddOnKill(callback); return t; }

    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.AddOnStepComplete(callback); return t; }
}

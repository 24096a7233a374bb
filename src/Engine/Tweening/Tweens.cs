using System.Numerics;
using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens and hands them to the runner of the current host, where they start on the next frame. A tween
/// made with no host is returned unrun (move it with <see cref="Tween.Advance"/>).
/// </summary>
public static class Tweens
{
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Run(new ValueTween<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Run(new ValueTween<Vector2>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Run(new ValueTween<Vector3>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Run(new ValueTween<Color>(getter, setter, end, duration, static (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t)));

    /// <summary>A tween that changes nothing and only waits (use its callbacks).</summary>
    public static ValueTween<float> Delay(float seconds)
    {
        float dummy = 0;
        return To(() => dummy, v => dummy = v, 1, seconds);
    }

    public static Sequence Sequence() => Run(new Sequence());

    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true, Random? random = null) =>
        Run(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, random));

    /// <summary>Hands a tween to the current host's runner.</summary>
    public static T Run<T>(T tween) where T : Tween
    {
        var host = GameHost.Current;
        if (host != null) TweenRunner.For(host).Add(tween);
        return tween;
    }

    /// <summary>Kills the current host's tweens of a target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => GameHost.Current is { } h ? TweenRunner.For(h).Kill(target, complete) : 0;

    public static int KillAll(bool complete = false) => GameHost.Current is { } h ? TweenRunner.For(h).Kill(null, complete) : 0;

    public static bool IsTweening(object target) => GameHost.Current is { } h && TweenRunner.For(h).IsTweening(target);
}

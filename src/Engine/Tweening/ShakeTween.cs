using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes a position around where it was at the start: about <c>vibrato × duration</c> moves to random points
/// within <see cref="Strength"/>, each turning from the last by up to <c>randomness</c> degrees away from straight
/// back, growing weaker towards the end when fading out, and back at the start point at the end.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Random _random;
    private Vector3 _origin;
    private Vector3[] _points = [];

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true, Random? random = null)
    {
        _getter = getter;
        _setter = setter;
        Duration = Math.Max(0, duration);
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Randomness = Math.Clamp(randomness, 0, 180);
        FadeOut = fadeOut;
        _random = random ?? Random.Shared;
        SetEase(Ease.Linear);
    }

    public Vector3 Strength { get; }
    public int Vibrato { get; }
    public float Randomness { get; }
    public bool FadeOut { get; }

    protected override void Begin()
    {
        _origin = _getter();
        int n = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        _points = new Vector3[n + 1];
        float angle = (float)(_random.NextDouble() * 360);
        for (int i = 0; i < n; i++)
        {
            float power = FadeOut ? 1 - i / (float)n : 1;
            if (i > 0) angle += 180 + ((float)_random.NextDouble() * 2 - 1) * Randomness;
            float rad = angle * MathF.PI / 180;
            var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0);
            _points[i] = new Vector3(dir.X * Strength.X, dir.Y * Strength.Y, 0) * power;
        }
        _points[n] = Vector3.Zero;
    }

    protected override void Apply(float t)
    {
        if (t >= 1) { _setter(_origin); return; }
        float f = Math.Clamp(t, 0, 1) * (_points.Length - 1);
        int i = (int)f;
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        var to = _points[Math.Min(i, _points.Length - 1)];
        _setter(_origin + Vector3.Lerp(from, to, f - i));
    }
}

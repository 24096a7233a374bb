namespace Engine.Tweening;

/// <summary>
/// Moves a value from where it is when the tween starts (or from a given value) to an end value, through a getter
/// and a setter: positions, scales, alphas, slider values, anything with a blend.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        End = end;
        Duration = Math.Max(0, duration);
    }

    public T? Start { get; private set; }

    public T End { get; }

    /// <summary>Starts from <paramref name="start"/> instead of the value at the start, set at once.</summary>
    public ValueTween<T> From(T start)
    {
        Start = start;
        _hasFrom = true;
        _setter(start);
        return this;
    }

    protected override void Begin()
    {
        if (!_hasFrom) Start = _getter();
    }

    protected override void Apply(float t) => _setter(_lerp(Start!, End, t));
}

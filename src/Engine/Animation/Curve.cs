namespace Engine.Animation;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slope the curve has as it comes in to the key and
/// as it goes out of it (value per second). An infinite out-slope holds the key's value until the next key.
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key whose curve is flat through it.</summary>
    public CurveKey(float time, float value) : this(time, value, 0, 0) { }
}

/// <summary>
/// An authored curve: keys in rising time joined by cubic Hermite segments through each key's value with its
/// tangents, as an animation tool draws them. Before the first key it holds the first value, after the last the last
/// value. It serves as a clip's property curve and as a tween's ease (progress 0 to 1 in, eased progress out).
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;
    // Made of straight segments only: evaluated as a straight blend, exact at every point.
    private readonly bool _straight;

    /// <summary>A curve through the keys (sorted by time here; keys at the same time keep their order).</summary>
    public Curve(params CurveKey[] keys) : this(keys.OrderBy(k => k.Time).ToArray(), false)
    {
    }

    private Curve(CurveKey[] sorted, bool straight)
    {
        _keys = sorted;
        _straight = straight;
    }

    public Curve(IEnumerable<CurveKey> keys) : this(keys.ToArray()) { }

    /// <summary>Straight segments between the points (each key's tangents are the slopes of the segments beside it).</summary>
    public static Curve Linear(IEnumerable<(float Time, float Value)> points)
    {
        var p = points.OrderBy(k => k.Time).ToArray();
        return new Curve(p.Select((k, i) => StraightKey(p, i)).ToArray(), true);
    }

    /// <summary>
    /// A curve through points of which some give their tangents (in, out) and the others take the slopes of the
    /// straight segments beside them.
    /// </summary>
    public static Curve Through(IEnumerable<(float Time, float Value, float? InTangent, float? OutTangent)> points)
    {
        var p = points.OrderBy(k => k.Time).ToArray();
        var straight = p.Select(k => (k.Time, k.Value)).ToArray();
        var keys = new CurveKey[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            var s = StraightKey(straight, i);
            keys[i] = s with { InTangent = p[i].InTangent ?? s.InTangent, OutTangent = p[i].OutTangent ?? s.OutTangent };
        }
        return new Curve(keys, p.All(k => k.InTangent == null && k.OutTangent == null));
    }

    // The key of point i on straight segments: its tangents the slopes of the segments beside it.
    private static CurveKey StraightKey((float Time, float Value)[] p, int i)
    {
        float before = i > 0 ? Slope(p[i - 1], p[i]) : float.NaN;
        float after = i < p.Length - 1 ? Slope(p[i], p[i + 1]) : float.NaN;
        return new CurveKey(p[i].Time, p[i].Value, float.IsNaN(before) ? (float.IsNaN(after) ? 0 : after) : before, float.IsNaN(after) ? (float.IsNaN(before) ? 0 : before) : after);
    }

    /// <summary>The straight line from (0, 0) to (1, 1): the ease that changes nothing.</summary>
    public static Curve Identity() => Linear([(0, 0), (1, 1)]);

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0;
        if (!(time > keys[0].Time)) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The segment holding the time: the last key at or before it and the one after.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float dt = b.Time - a.Time;
        if (!(dt > 0)) return b.Value;
        if (_straight) return a.Value + (b.Value - a.Value) * ((time - a.Time) / dt);
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt, s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * dt * a.OutTangent
            + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * dt * b.InTangent;
    }
}

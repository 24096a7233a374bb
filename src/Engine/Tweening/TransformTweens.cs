using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform: world and local moves (whole or one axis), scales, rotation and shakes.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tag(Tweens.To(() => t.Position, v => t.Position = v, end, duration), t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tag(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    public static ValueTween<float> LocalMoveXTo(this Transform t, float end, float duration) =>
        Tag(Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration), t);

    public static ValueTween<float> LocalMoveYTo(this Transform t, float end, float duration) =>
        Tag(Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration), t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tag(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end, end, end), duration);

    public static ValueTween<Vector3> LocalRotateTo(this Transform t, Vector3 endEuler, float duration) =>
        Tag(Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration), t);

    /// <summary>
    /// Turns about the local z axis by <paramref name="degrees"/> from the angle it has when the tween starts, the
    /// whole way (a half turn goes through every angle between, never the shorter way round).
    /// </summary>
    public static ValueTween<float> LocalRotateZBy(this Transform t, float degrees, float duration)
    {
        float start = 0;
        return Tag(Tweens.To(() => { start = t.LocalEulerAngles.Z; return 0f; }, v => t.LocalEulerAngles = t.LocalEulerAngles with { Z = start + v }, degrees, duration), t);
    }

    /// <summary>Shakes the local position (screen shake of a camera or a panel).</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true, Random? random = null) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut, random);

    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true, Random? random = null)
    {
        var s = Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, random);
        s.Target = t;
        return s;
    }

    /// <summary>Kills this transform's tweens (those made here with it as target).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    internal static T Tag<T>(T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }
}

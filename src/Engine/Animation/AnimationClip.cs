using Engine.Assets;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A timed clip: sprite frames shown in turn on a target, property curves (scale, position, rotation, alpha…) on
/// objects found by path below the animated object, and events that call a method by name at a time.
/// </summary>
public sealed class AnimationClip : Asset
{
    public AnimationClip(string name) => Name = name;

    /// <summary>Length in seconds: the given length, else the end of the last frame, key or event.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    public List<SpriteFrameTrack> FrameTracks { get; } = new();

    public List<PropertyCurve> Curves { get; } = new();

    /// <summary>Events in time order.</summary>
    public List<AnimationEvent> Events { get; } = new();

    internal void FinishLoading()
    {
        Events.Sort((a, b) => a.Time.CompareTo(b.Time));
        if (Length > 0) return;
        float end = 0;
        foreach (var t in FrameTracks) end = Math.Max(end, t.Sprites.Count / Math.Max(0.001f, t.FramesPerSecond));
        foreach (var c in Curves) if (c.Keys.Count > 0) end = Math.Max(end, c.Keys[^1].Time);
        foreach (var e in Events) end = Math.Max(end, e.Time);
        Length = end;
    }
}

/// <summary>Sprites shown one after another on the object at <see cref="Path"/>, at a frame rate.</summary>
public sealed class SpriteFrameTrack(string path, float framesPerSecond, IReadOnlyList<Sprite?> sprites)
{
    public string Path { get; } = path;
    public float FramesPerSecond { get; } = framesPerSecond;
    public IReadOnlyList<Sprite?> Sprites { get; } = sprites;

    public int FrameAt(float time) => Sprites.Count == 0 ? -1 : Math.Clamp((int)MathF.Floor(time * FramesPerSecond + 1e-4f), 0, Sprites.Count - 1);
}

/// <summary>
/// A property of the object at <see cref="Path"/> moved along a curve: straight between keys (time, value), or an
/// authored <see cref="Engine.Animation.Curve"/> with tangents.
/// </summary>
public sealed class PropertyCurve
{
    public PropertyCurve(string path, string property, IReadOnlyList<(float Time, float Value)> keys)
        : this(path, property, Curve.Linear(keys))
    {
    }

    public PropertyCurve(string path, string property, Curve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    public string Path { get; }
    public string Property { get; }
    public Curve Curve { get; }

    public IReadOnlyList<CurveKey> Keys => Curve.Keys;

    public float Evaluate(float time) => Curve.Evaluate(time);
}

/// <summary>Calls <see cref="FunctionName"/> on the animated object's behaviours when the clip passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? StringParameter = null, float FloatParameter = 0, int IntParameter = 0);

using Engine;

namespace Orvane;

/// <summary>A colour key of a <see cref="ColorGradient"/>: a colour at a time from 0 to 1.</summary>
public sealed class GradientColorKey
{
    public Color Color { get; set; } = Color.White;
    public float Time { get; set; }
}

/// <summary>An alpha key of a <see cref="ColorGradient"/>.</summary>
public sealed class GradientAlphaKey
{
    public float Alpha { get; set; } = 1f;
    public float Time { get; set; }
}

/// <summary>
/// Colour and alpha keys over 0..1, blended linearly between neighbouring keys and held beyond the first and last
/// key; positions outside 0..1 read as the nearest end. Without keys it is white.
/// </summary>
public sealed class ColorGradient
{
    public List<GradientColorKey> ColorKeys { get; set; } = new();
    public List<GradientAlphaKey> AlphaKeys { get; set; } = new();

    public Color Evaluate(float time)
    {
        float t = Math.Clamp(float.IsNaN(time) ? 0 : time, 0f, 1f);
        var c = Color.White;
        if (ColorKeys.Count > 0)
        {
            var keys = ColorKeys.OrderBy(k => k.Time).ToList();
            c = keys[0].Color;
            if (t >= keys[^1].Time) c = keys[^1].Color;
            else
                for (int i = 0; i + 1 < keys.Count; i++)
                {
                    if (t < keys[i].Time || t > keys[i + 1].Time) continue;
                    float span = keys[i + 1].Time - keys[i].Time;
                    c = Color.Lerp(keys[i].Color, keys[i + 1].Color, span <= 0 ? 0 : (t - keys[i].Time) / span);
                    break;
                }
        }
        float a = 1f;
        if (AlphaKeys.Count > 0)
        {
            var keys = AlphaKeys.OrderBy(k => k.Time).ToList();
            a = keys[0].Alpha;
            if (t >= keys[^1].Time) a = keys[^1].Alpha;
            else
                for (int i = 0; i + 1 < keys.Count; i++)
                {
                    if (t < keys[i].Time || t > keys[i + 1].Time) continue;
                    float span = keys[i + 1].Time - keys[i].Time;
                    a = keys[i].Alpha + (keys[i + 1].Alpha - keys[i].Alpha) * (span <= 0 ? 0 : (t - keys[i].Time) / span);
                    break;
                }
        }
        return new Color(c.R, c.G, c.B, a);
    }
}

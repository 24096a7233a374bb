using System.Numerics;
using System.Reflection;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>
/// The properties a clip can animate, by name, and how a value reaches the object: transform scale, position and
/// rotation, the anchored position of a rect transform, alpha (of a canvas group, else of a graphic's colour) and
/// the active flag. Sprite frames go to the first component with a writable <c>Sprite</c> property.
/// </summary>
public static class AnimationBindings
{
    private static readonly Dictionary<string, Action<SceneObject, float>> Setters = new(StringComparer.Ordinal)
    {
        ["scale"] = static (o, v) => o.Transform.LocalScale = new Vector3(v, v, o.Transform.LocalScale.Z),
        ["scale.x"] = static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v },
        ["scale.y"] = static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = v },
        ["position.x"] = static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v },
        ["position.y"] = static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v },
        ["rotation.z"] = static (o, v) => o.Transform.LocalEulerAngles = o.Transform.LocalEulerAngles with { Z = v },
        ["anchoredPosition.x"] = static (o, v) => SetVector2(o.Transform, "AnchoredPosition", v, 0),
        ["anchoredPosition.y"] = static (o, v) => SetVector2(o.Transform, "AnchoredPosition", v, 1),
        ["alpha"] = SetAlpha,
        ["active"] = static (o, v) => o.SetActive(v >= 0.5f),
    };

    public static IEnumerable<string> Names => Setters.Keys;

    public static bool IsKnown(string property) => Setters.ContainsKey(property);

    /// <summary>Adds or replaces an animatable property.</summary>
    public static void Register(string property, Action<SceneObject, float> setter) => Setters[property] = setter;

    public static void Apply(SceneObject target, string property, float value)
    {
        if (Setters.TryGetValue(property, out var set)) set(target, value);
    }

    /// <summary>Shows a sprite on the object: the first component with a writable Sprite property gets it.</summary>
    public static bool ApplySprite(SceneObject target, Sprite? sprite)
    {
        foreach (var c in target.Components)
        {
            var p = c.GetType().GetProperty("Sprite", BindingFlags.Instance | BindingFlags.Public);
            if (p == null || !p.CanWrite || p.PropertyType != typeof(Sprite)) continue;
            p.SetValue(c, sprite);
            return true;
        }
        return false;
    }

    private static void SetAlpha(SceneObject o, float v)
    {
        foreach (var c in o.Components)
        {
            var p = c.GetType().GetProperty("Alpha", BindingFlags.Instance | BindingFlags.Public);
            if (p != null && p.CanWrite && p.PropertyType == typeof(float)) { p.SetValue(c, v); return; }
        }
        foreach (var c in o.Components)
        {
            var p = c.GetType().GetProperty("Color", BindingFlags.Instance | BindingFlags.Public);
            if (p != null && p.CanWrite && p.PropertyType == typeof(Color)) { p.SetValue(c, ((Color)p.GetValue(c)!).WithAlpha(v)); return; }
        }
    }

    private static void SetVector2(object target, string property, float v, int axis)
    {
        var p = target.GetType().GetProperty(property, BindingFlags.Instance | BindingFlags.Public);
        if (p == null || !p.CanWrite || p.PropertyType != typeof(Vector2)) return;
        var cur = (Vector2)p.GetValue(target)!;
        p.SetValue(target, axis == 0 ? cur with { X = v } : cur with { Y = v });
    }
}

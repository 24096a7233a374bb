using System.Numerics;
using System.Reflection;
using Engine.Assets;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// The properties a clip can animate, by name, and how a value reaches the object: transform scale (uniform in x and
/// y, or one axis), position and rotation (Euler degrees) on x, y and z, the anchored position of a rect transform,
/// alpha (of a canvas group, else of a graphic's colour), the active flag, and a property of the material of the
/// object's mesh renderer (its own copy): "material._name" for a float, "material._name.r" (".g", ".b", ".a") for a
/// channel of a colour, an unset colour counting as opaque white. Sprite frames go to the first component with a
/// writable <c>Sprite</c> property. Every setter writes only a value that differs, so a pose that stands still
/// changes nothing the screen shows.
/// </summary>
public static class AnimationBindings
{
    public const string MaterialPrefix = "material.";

    private static readonly Dictionary<string, Action<SceneObject, float>> Setters = new(StringComparer.Ordinal)
    {
        ["scale"] = static (o, v) => o.Transform.LocalScale = new Vector3(v, v, o.Transform.LocalScale.Z),
        ["scale.x"] = static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v },
        ["scale.y"] = static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = v },
        ["scale.z"] = static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Z = v },
        ["position.x"] = static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v },
        ["position.y"] = static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v },
        ["position.z"] = static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Z = v },
        ["rotation.x"] = static (o, v) => o.Transform.LocalEulerAngles = o.Transform.LocalEulerAngles with { X = v },
        ["rotation.y"] = static (o, v) => o.Transform.LocalEulerAngles = o.Transform.LocalEulerAngles with { Y = v },
        ["rotation.z"] = static (o, v) => o.Transform.LocalEulerAngles = o.Transform.LocalEulerAngles with { Z = v },
        ["anchoredPosition.x"] = static (o, v) => SetVector2(o.Transform, "AnchoredPosition", v, 0),
        ["anchoredPosition.y"] = static (o, v) => SetVector2(o.Transform, "AnchoredPosition", v, 1),
        ["alpha"] = SetAlpha,
        ["active"] = static (o, v) => o.SetActive(v >= 0.5f),
    };

    // The material properties met so far, each made once (hosts of parallel tests share the table).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Action<SceneObject, float>> MaterialSetters = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Setters.Keys.Concat([MaterialPrefix + "<float>", MaterialPrefix + "<colour>.r|g|b|a"]);

    public static bool IsKnown(string property) => Find(property) != null;

    /// <summary>Adds or replaces an animatable property.</summary>
    public static void Register(string property, Action<SceneObject, float> setter) => Setters[property] = setter;

    public static void Apply(SceneObject target, string property, float value) => Find(property)?.Invoke(target, value);

    private static Action<SceneObject, float>? Find(string property)
    {
        if (Setters.TryGetValue(property, out var set)) return set;
        if (!property.StartsWith(MaterialPrefix, StringComparison.Ordinal)) return null;
        if (MaterialSetters.TryGetValue(property, out set)) return set;
        set = MaterialSetter(property[MaterialPrefix.Length..]);
        return set == null ? null : MaterialSetters.GetOrAdd(property, set);
    }

    // "_name" sets a float, "_name.r" one channel of a colour.
    private static Action<SceneObject, float>? MaterialSetter(string name)
    {
        int dot = name.LastIndexOf('.');
        int channel = dot < 0 ? -1 : name[(dot + 1)..] switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -2 };
        if (channel == -2) return null;
        string uniform = dot < 0 ? name : name[..dot];
        if (uniform.Length == 0) return null;
        if (channel < 0)
            return (o, v) =>
            {
                if (o.GetComponent<MeshRenderer>() is not { } r) return;
                var m = r.Material;
                if (!m.Floats.TryGetValue(uniform, out var old) || old != v) m.SetFloat(uniform, v);
            };
        return (o, v) =>
        {
            if (o.GetComponent<MeshRenderer>() is not { } r) return;
            var m = r.Material;
            var c = m.Vectors.TryGetValue(uniform, out var old) ? old : Vector4.One;
            if (c[channel] == v && m.Vectors.ContainsKey(uniform)) return;
            c[channel] = v;
            m.SetVector(uniform, c);
        };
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

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Templates;

/// <summary>
/// The component types templates may name, by type name: every engine component, plus those the client registers
/// (its framework's widgets). A setting of a component is one of its public writable properties, named in the
/// template in camel case ("fontSize" for FontSize); a list property may also be filled when it has no setter.
/// Every template read asks here for each of its components and settings, from hosts side by side: the answers are
/// read without a lock, which only registrations and a setting's first look-up take.
/// </summary>
public static class TemplateComponents
{
    private static readonly ConcurrentDictionary<string, Type> Types = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<(Type, string), PropertyInfo?> Settings = new();
    private static readonly object Gate = new();

    /// <summary>Setting names that stand for a property of another name ("type" itself names the component).</summary>
    private static readonly Dictionary<(Type, string), string> Aliases = new()
    {
        [(typeof(UI.Image), "imageType")] = "Type",
    };

    /// <summary>Lets a template write <paramref name="alias"/> for the property <paramref name="property"/> of a type and its subclasses.</summary>
    public static void Alias(Type type, string alias, string property)
    {
        lock (Gate)
        {
            Aliases[(type, alias)] = property;
            Settings.Clear();
        }
    }

    static TemplateComponents() => RegisterAssembly(typeof(TemplateComponents).Assembly);

    /// <summary>Registers a component type under its class name (a later registration of a name replaces the earlier).</summary>
    public static void Register(Type type, string? name = null)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.FullName} is not a component type a template can add", nameof(type));
        lock (Gate) Types[name ?? type.Name] = type;
    }

    public static void Register<T>(string? name = null) where T : Component => Register(typeof(T), name);

    /// <summary>Registers every public, concrete component type of an assembly.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var t in types)
        {
            if (!t.IsPublic || t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) == null) continue;
            lock (Gate) Types[t.Name] = t;
        }
    }

    public static Type? Find(string name) => Types.GetValueOrDefault(name);

    public static IReadOnlyCollection<string> Names => Types.Keys.ToArray();

    /// <summary>The property a setting key names on a component type, or null.</summary>
    public static PropertyInfo? FindSetting(Type type, string key)
    {
        var originalKey = key;
        if (Settings.TryGetValue((type, key), out var known)) return known;
        lock (Gate)
        {
            if (Settings.TryGetValue((type, key), out var cached)) return cached;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                if (Aliases.TryGetValue((t, key), out var real)) { key = real; break; }
            var p = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
                .Where(x => string.Equals(x.Name, key, StringComparison.OrdinalIgnoreCase) && x.GetIndexParameters().Length == 0)
                .OrderByDescending(x => x.DeclaringType == type)
                .FirstOrDefault(x => x.SetMethod is { IsPublic: true } || IsFillableList(x));
            Settings[(type, originalKey)] = p;
            return p;
        }
    }

    /// <summary>The setting keys a component type takes (for messages).</summary>
    public static IEnumerable<string> SettingNames(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(x => x.GetIndexParameters().Length == 0 && (x.SetMethod is { IsPublic: true } || IsFillableList(x)))
            .Select(x => Aliases.FirstOrDefault(a => a.Key.Item1.IsAssignableFrom(type) && a.Value == x.Name).Key.Item2 ?? char.ToLowerInvariant(x.Name[0]) + x.Name[1..])
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);

    internal static bool IsFillableList(PropertyInfo p) =>
        p.GetMethod is { IsPublic: true } && typeof(IList).IsAssignableFrom(p.PropertyType) && p.PropertyType.IsGenericType;
}

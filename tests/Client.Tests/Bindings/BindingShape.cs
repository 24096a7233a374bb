using System.Reflection;

namespace Client.Tests.Bindings;

/// <summary>
/// What a generated binding class shows of itself, for the tables that pin bindings: the class of a template in a
/// skin, its widget fields by key with their classes, and its handlers in the order they are declared (the order
/// the binding wires them).
/// </summary>
internal static class BindingShape
{
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly;

    // The assemblies the bindings are built into: the game's and the modules'.
    private static readonly Assembly[] Where = [typeof(Game.skin_2.TreasureRouter).Assembly, typeof(Orvane.TemplateBase).Assembly, typeof(Game.Lang).Assembly];

    /// <summary>The binding class of a template in skin 1 or 2, or none.</summary>
    public static Type? Find(string name, int skin) => Where.Select(a => a.GetType("UICodeGenerate.skin_" + skin + "." + name)).FirstOrDefault(t => t != null);

    /// <summary>The skins a table row names: "Name@N" one skin, "Name" both.</summary>
    public static (string Name, int[] Skins) Row(string binding) =>
        binding.Contains('@') ? (binding.Split('@')[0], [int.Parse(binding.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)]) : (binding, [1, 2]);

    /// <summary>The widget fields, key to class name.</summary>
    public static Dictionary<string, string> Fields(Type type) => type.GetFields(Own).Where(f => f.Name != "_ui_binder").ToDictionary(f => f.Name, f => f.FieldType.Name);

    /// <summary>The widgets a table gives as "Class: key key …; Class: …", key to class name.</summary>
    public static IEnumerable<(string Key, string Class)> Widgets(string widgets) =>
        widgets.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(g => g.Split(':')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => (k, g.Split(':')[0].Trim())));

    /// <summary>The keys of the handlers of a kind ("_OnClick", "_PlaySound_", "_OnChange") in declaration order.</summary>
    public static string[] Handlers(Type type, string prefix) =>
        type.GetMethods(Own).Where(m => m.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(m => m.Name[prefix.Length..]).ToArray();

    /// <summary>What a binding's widget field holds on a woken template.</summary>
    public static object? Value(object binding, string field) => binding.GetType().GetField(field, Own)?.GetValue(binding);

    public static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

namespace Engine.Templates;

/// <summary>
/// The render layers a template may name instead of numbering them (<c>"layer": "Placeable"</c>): the engine's
/// fixed layers and the battle's. Names are matched exactly.
/// </summary>
public static class TemplateLayerNames
{
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = 5,
        ["TDFightArea"] = 8,
        ["Placeable"] = 9,
        ["TDBoard"] = 10,
        ["TDHero"] = 11,
    };

    /// <summary>The layer's number, or null for a name no layer has.</summary>
    public static int? Find(string name) => Layers.TryGetValue(name, out int layer) ? layer : null;

    /// <summary>The names, for a message.</summary>
    public static string Known => string.Join(", ", Layers.Keys.Select(k => "\"" + k + "\""));
}

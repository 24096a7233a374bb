using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tools.IconAtlas;

/// <summary>
/// Icons in the Iconify JSON layout ("icons": name → { "body": SVG inside the view box }, "aliases": name →
/// { "parent" }, the view box "width" × "height"), as the npm package @iconify-json/game-icons ships them, or the
/// part of it the table uses, kept beside the table so the pages can be drawn again without the package.
/// </summary>
public sealed class IconSet
{
    /// <summary>The package the icons come from, pinned.</summary>
    public const string Package = "@iconify-json/game-icons";
    public const string PackageVersion = "1.2.4";

    private readonly Dictionary<string, (string Body, int Width, int Height)> _icons;

    private IconSet(Dictionary<string, (string, int, int)> icons, JsonObject? info)
    {
        _icons = icons;
        Info = info;
    }

    /// <summary>The set's own description (name, author, licence), when the file carries it.</summary>
    public JsonObject? Info { get; }

    public bool Has(string name) => _icons.ContainsKey(name);

    /// <summary>The icon's SVG body and its view box; fails naming the icon when the set lacks it.</summary>
    public (string Body, int Width, int Height) Get(string name) =>
        _icons.TryGetValue(name, out var icon) ? icon : throw new KeyNotFoundException($"the icon set has no icon '{name}'");

    public static IconSet Load(string path, string? infoPath = null)
    {
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new FormatException($"{path} is not an icon set");
        int w = root["width"]?.GetValue<int>() ?? 16, h = root["height"]?.GetValue<int>() ?? 16;
        var icons = new Dictionary<string, (string, int, int)>(StringComparer.Ordinal);
        if (root["icons"] is not JsonObject list) throw new FormatException($"{path} has no \"icons\"");
        foreach (var (name, node) in list)
        {
            var body = node?["body"]?.GetValue<string>() ?? throw new FormatException($"{path}: the icon '{name}' has no body");
            icons[name] = (body, node["width"]?.GetValue<int>() ?? w, node["height"]?.GetValue<int>() ?? h);
        }
        if (root["aliases"] is JsonObject aliases)
            foreach (var (name, node) in aliases)
                if (node?["parent"]?.GetValue<string>() is { } parent && icons.TryGetValue(parent, out var p)) icons.TryAdd(name, p);
        var info = root["info"] as JsonObject;
        if (info == null && infoPath != null && File.Exists(infoPath)) info = JsonNode.Parse(File.ReadAllText(infoPath)) as JsonObject;
        return new IconSet(icons, info);
    }

    /// <summary>Writes the icons named (and the set's description) as a set of their own, sorted by name.</summary>
    public string Subset(IEnumerable<string> names)
    {
        var icons = new JsonObject();
        foreach (var name in names.Distinct().Order(StringComparer.Ordinal))
        {
            var (body, w, h) = Get(name);
            icons[name] = new JsonObject { ["body"] = body, ["width"] = w, ["height"] = h };
        }
        var root = new JsonObject
        {
            ["comment"] = $"The icons tools/IconAtlas/icons.csv uses, taken from the npm package {Package} {PackageVersion}; " +
                          "Game Icons (https://game-icons.net, https://github.com/game-icons/icons), licensed CC BY 3.0 " +
                          "(https://creativecommons.org/licenses/by/3.0/).",
            ["info"] = Info?.DeepClone(),
            ["icons"] = icons,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }
}

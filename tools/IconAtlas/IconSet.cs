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

    /// <summary>The open emoji set the chat's smileys come from, pinned; its icons go by "twemoji:" and their name.</summary>
    public const string EmojiPackage = "@iconify-json/twemoji";
    public const string EmojiPackageVersion = "1.2.5";
    public const string EmojiPrefix = "twemoji:";

    private const string GameIconsNote = "Game Icons (https://game-icons.net, https://github.com/game-icons/icons), licensed CC BY 3.0 " +
                                         "(https://creativecommons.org/licenses/by/3.0/).";
    private const string EmojiNote = "Twemoji (https://github.com/jdecked/twemoji), licensed CC BY 4.0 (https://creativecommons.org/licenses/by/4.0/).";

    private IconSet(Dictionary<string, (string, int, int)> icons, JsonObject? info)
    {
        _icons = icons;
        Info = info;
    }

    /// <summary>The set's own description (name, author, licence), when the file carries it.</summary>
    public JsonObject? Info { get; }

    public bool Has(string name) => _icons.ContainsKey(name);

    /// <summary>An emoji keeps its own colours: it is drawn untinted and without the shadow a one-colour icon casts.</summary>
    public static bool IsEmoji(string name) => name.StartsWith(EmojiPrefix, StringComparison.Ordinal);

    /// <summary>This set with the emoji set's icons added under "twemoji:" and their name.</summary>
    public IconSet WithEmoji(IconSet emoji)
    {
        var icons = new Dictionary<string, (string, int, int)>(_icons, StringComparer.Ordinal);
        foreach (var (name, icon) in emoji._icons) icons[EmojiPrefix + name] = icon;
        return new IconSet(icons, Info);
    }

    /// <summary>The icon's SVG body and its view box; fails naming the icon when the set lacks it.</summary>
    public (string Body, int Width, int Height) Get(string name) =>
        _icons.TryGetValue(name, out var icon) ? icon : throw new KeyNotFoundException($"the icon set has no icon '{name}'");

    public static IconSet Load(string path, string? infoPath = null)
    {
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new FormatException($"{path} is not an icon set");
        int w = Whole(root["width"]) ?? 16, h = Whole(root["height"]) ?? 16;
        var icons = new Dictionary<string, (string, int, int)>(StringComparer.Ordinal);
        if (root["icons"] is not JsonObject list) throw new FormatException($"{path} has no \"icons\"");
        foreach (var (name, node) in list)
        {
            var body = node?["body"]?.GetValue<string>() ?? throw new FormatException($"{path}: the icon '{name}' has no body");
            icons[name] = (body, Whole(node["width"]) ?? w, Whole(node["height"]) ?? h);
        }
        if (root["aliases"] is JsonObject aliases)
            foreach (var (name, node) in aliases)
                if (node?["parent"]?.GetValue<string>() is { } parent && icons.TryGetValue(parent, out var p)) icons.TryAdd(name, p);
        var info = root["info"] as JsonObject;
        if (info == null && infoPath != null && File.Exists(infoPath)) info = JsonNode.Parse(File.ReadAllText(infoPath)) as JsonObject;
        return new IconSet(icons, info);
    }

    // A view box side, whole (the emoji set gives a few as fractions).
    private static int? Whole(JsonNode? n) => n == null ? null : (int)Math.Ceiling(n.GetValue<double>());

    /// <summary>
    /// Writes the icons named (and the set's description) as a set of their own, sorted by name; <paramref name="emoji"/>
    /// says the set is the emoji set, for the note on where they come from.
    /// </summary>
    public string Subset(IEnumerable<string> names, bool emoji = false)
    {
        var icons = new JsonObject();
        foreach (var name in names.Distinct().Order(StringComparer.Ordinal))
        {
            var (body, w, h) = Get(name);
            icons[name] = new JsonObject { ["body"] = body, ["width"] = w, ["height"] = h };
        }
        var root = new JsonObject
        {
            ["comment"] = emoji
                ? $"The emoji tools/IconAtlas/icons.csv uses, taken from the npm package {EmojiPackage} {EmojiPackageVersion}; {EmojiNote}"
                : $"The icons tools/IconAtlas/icons.csv uses, taken from the npm package {Package} {PackageVersion}; {GameIconsNote}",
            ["info"] = Info?.DeepClone(),
            ["icons"] = icons,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }
}

using Engine.Art;
using Engine.Assets;
using Engine.UI;

namespace Tools.Preview;

/// <summary>
/// The sprite names of one skin still drawn as stand-ins (placeholder art): those the templates on a sheet name that
/// nothing holds or an atlas holds without art, and the exact names the skin's atlases hold without art, which the
/// code asks for by name; patterns ("item_*") are counted apart, as they stand for names no one can count.
/// </summary>
public sealed class StandIns
{
    private readonly SortedSet<string> _templateNames = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _unsliced = new(StringComparer.Ordinal);

    /// <summary>
    /// Notes every placeholder sprite the built template's pictures show, shown now or not, and every built-in look
    /// (a nine-sliced picture) it draws whole, stretched past its picture's size, which smears its corners.
    /// </summary>
    public void Note(Engine.SceneObject built, string? path = null)
    {
        Noted++;
        foreach (var image in built.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.Sprite is not { } sprite) continue;
            if (PlaceholderArt.IsPlaceholder(sprite) && !string.IsNullOrEmpty(sprite.Name)) _templateNames.Add(sprite.Name);
            if (Stretched(image, sprite)) _unsliced.Add((path ?? built.Name) + ": " + PathOf(image.SceneObject, built));
        }
    }

    /// <summary>A built-in look drawn whole (not sliced) over a box wider or taller than its picture.</summary>
    private static bool Stretched(Image image, Sprite sprite)
    {
        if (image.Type != ImageType.Simple || sprite.Border == System.Numerics.Vector4.Zero) return false;
        if (!BuiltInLooks.Names.Any(n => ReferenceEquals(BuiltInLooks.Get(n), sprite))) return false;
        var box = image.RectTransform.Rect;
        return box.Width > sprite.Rect.Width + 0.5f || box.Height > sprite.Rect.Height + 0.5f;
    }

    private static string PathOf(Engine.SceneObject o, Engine.SceneObject root)
    {
        var names = new List<string>();
        for (var at = o; at != null && at != root; at = at.Transform.Parent?.SceneObject) names.Add(at.Name);
        names.Reverse();
        return names.Count == 0 ? "(root)" : string.Join("/", names);
    }

    /// <summary>The built-in looks drawn whole past their picture's size, as "template: object path".</summary>
    public IReadOnlyCollection<string> UnslicedLooks => _unsliced;

    public IReadOnlyCollection<string> TemplateNames => _templateNames;

    /// <summary>How many built templates were noted.</summary>
    public int Noted { get; private set; }

    /// <summary>The skin of an asset folder ("Assets/GameRes/skin_2/…" is 2), or none.</summary>
    public static int? SkinOf(string assetFolder)
    {
        var parts = assetFolder.Replace('\\', '/').Split('/');
        return parts.Length > 2 && parts[2].StartsWith("skin_", StringComparison.Ordinal) && int.TryParse(parts[2][5..], out var n) ? n : null;
    }

    /// <summary>Each atlas of the skin that holds names without art: its path, its exact names and its pattern count.</summary>
    public static List<(string Atlas, IReadOnlyCollection<string> Names, int Patterns)> AtlasNames(ContentFolder content, int skin)
    {
        var folder = $"Assets/GameRes/skin_{skin}/Textures";
        var full = Path.Combine(content.Root, folder);
        var list = new List<(string, IReadOnlyCollection<string>, int)>();
        if (!Directory.Exists(full)) return list;
        foreach (var file in Directory.EnumerateFiles(full, "*.spriteatlas", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(content.Root, file).Replace('\\', '/');
            if (content.Load<SpriteAtlas>(path)?.Placeholders is { } held && (held.ExactCount > 0 || held.PatternCount > 0))
                list.Add((path, held.ExactNames.Order(StringComparer.Ordinal).ToList(), held.PatternCount));
        }
        return list;
    }

    /// <summary>The line the sheet prints, and the listing written beside its pages.</summary>
    public (string Line, string Listing) Report(ContentFolder content, string assetFolder)
    {
        var skin = SkinOf(assetFolder);
        var atlases = skin is { } s ? AtlasNames(content, s) : [];
        int atlasNames = atlases.Sum(a => a.Names.Count), patterns = atlases.Sum(a => a.Patterns);
        var line = $"stand-ins: {_templateNames.Count + atlasNames} sprite names drawn as placeholder art" +
                   $" ({_templateNames.Count} named by the templates here" +
                   (skin is { } k ? $", {atlasNames} held without art by skin {k}'s atlases, besides {patterns} name patterns)" : ")");
        var listing = new System.Text.StringBuilder(line + "\n\nNamed by the templates:\n");
        foreach (var n in _templateNames) listing.Append("  ").Append(n).Append('\n');
        foreach (var (atlas, names, p) in atlases)
        {
            listing.Append('\n').Append(atlas).Append($": {names.Count} names{(p > 0 ? $", {p} patterns" : "")}\n");
            foreach (var n in names) listing.Append("  ").Append(n).Append('\n');
        }
        return (line, listing.ToString());
    }
}

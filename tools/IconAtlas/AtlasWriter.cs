using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tools.IconAtlas;

/// <summary>Where one sprite lies on its page, in pixels from the page's top-left corner.</summary>
public sealed record PageSprite(string Name, int X, int Y, int Size);

/// <summary>One skin's page of one atlas: the atlas file, the page beside it, the picture and its sprites.</summary>
public sealed record AtlasPage(string AtlasFile, string PageFile, SKBitmap Picture, IReadOnlyList<PageSprite> Sprites);

/// <summary>
/// Draws the table's rows of each atlas onto one page per skin, written beside the atlas as "&lt;atlas&gt;_icons.png",
/// and enters the page's sprites into the atlas file as the loader reads them ("sprites" with "texture" and "rect"),
/// taking the names it draws out of the atlas's placeholders; the other placeholders stay as they were.
/// </summary>
public static class AtlasWriter
{
    public const string PageSuffix = "_icons.png";
    private const int Gap = 2;

    public static string TexturesFolder(string contentRoot, int skin) =>
        Path.Combine(contentRoot, "Assets", "GameRes", "skin_" + skin, "Textures");

    /// <summary>The one atlas file of that name under the skin's Textures folder; fails when there is none or more than one.</summary>
    public static string FindAtlas(string contentRoot, int skin, string atlas)
    {
        var found = Directory.GetFiles(TexturesFolder(contentRoot, skin), atlas + ".spriteatlas", SearchOption.AllDirectories);
        return found.Length switch
        {
            1 => found[0],
            0 => throw new FileNotFoundException($"skin {skin} has no atlas '{atlas}.spriteatlas' under {TexturesFolder(contentRoot, skin)}"),
            _ => throw new InvalidOperationException($"skin {skin} has {found.Length} atlases named '{atlas}': {string.Join(", ", found)}"),
        };
    }

    /// <summary>Every page the table gives, per skin and atlas, in the table's order.</summary>
    public static List<AtlasPage> Draw(string contentRoot, IReadOnlyList<IconRow> rows, IconSet set)
    {
        var pages = new List<AtlasPage>();
        foreach (var skin in new[] { 1, 2 })
            foreach (var atlas in rows.Where(r => r.Look(skin) != null).Select(r => r.Atlas).Distinct())
                pages.Add(DrawPage(contentRoot, skin, atlas, rows, set));
        return pages;
    }

    public static AtlasPage DrawPage(string contentRoot, int skin, string atlas, IReadOnlyList<IconRow> rows, IconSet set)
    {
        var mine = rows.Where(r => r.Atlas == atlas && r.Look(skin) != null).ToList();
        var file = FindAtlas(contentRoot, skin, atlas);
        var pageFile = Path.Combine(Path.GetDirectoryName(file)!, atlas + PageSuffix);
        // Shelves left to right in the table's order, on a page about as wide as it is tall; a row's numbered names
        // are pictures of their own beside its plain one.
        var pictures = mine.SelectMany(r => r.Pictures().Select(p => (Row: r, p.Names, p.Mark))).ToList();
        long area = pictures.Sum(p => (long)(p.Row.Size + Gap) * (p.Row.Size + Gap));
        int width = Math.Max(mine.Max(r => r.Size) + Gap, (int)Math.Ceiling(Math.Sqrt(area * 1.15)));
        var placed = new List<(IconRow Row, IReadOnlyList<string> Names, string? Mark, int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (r, names, mark) in pictures)
        {
            if (x + r.Size > width) { x = 0; y += shelf + Gap; shelf = 0; }
            placed.Add((r, names, mark, x, y));
            x += r.Size + Gap;
            shelf = Math.Max(shelf, r.Size);
        }
        int height = y + shelf;
        var page = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(page))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (r, _, mark, px, py) in placed)
            {
                var (body, w, h) = FaceIcons.IsFace(r.Icon) ? (FaceIcons.Body(r.Icon), 512, 512) : set.Get(r.Icon);
                using var picture = IconPainter.Rasterise(IconPainter.Svg(body, w, h, r.Look(skin)!, r.Size, shadow: !FaceIcons.IsFace(r.Icon) && !IconSet.IsEmoji(r.Icon), mark: mark), r.Size);
                using (var image = SKImage.FromBitmap(picture)) canvas.DrawImage(image, px, py, new SKSamplingOptions(SKFilterMode.Nearest));
            }
        }
        var sprites = placed.SelectMany(p => p.Names.Select(n => new PageSprite(n, p.X, p.Y, p.Row.Size))).ToList();
        return new AtlasPage(file, pageFile, page, sprites);
    }

    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The atlas file's text with the page's sprites in it and the names they draw taken out of its placeholders.</summary>
    public static string WithPage(string atlasJson, string pageFileName, IReadOnlyList<PageSprite> sprites)
    {
        var root = JsonNode.Parse(atlasJson, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                   ?? throw new FormatException("an atlas file is a JSON object");
        var names = sprites.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var list = new JsonArray();
        if (root["sprites"] is JsonArray old)
            foreach (var s in old)
                if (s?["texture"]?.GetValue<string>() != pageFileName && !names.Contains(s?["name"]?.GetValue<string>() ?? "")) list.Add(s!.DeepClone());
        foreach (var s in sprites)
            list.Add(new JsonObject { ["name"] = s.Name, ["texture"] = pageFileName, ["rect"] = new JsonArray(s.X, s.Y, s.Size, s.Size) });
        var rebuilt = new JsonObject
        {
            ["comment"] = "Icons drawn by tools/IconAtlas from its table (Game Icons, CC BY 3.0, see README); " +
                          "the names under \"placeholders\" have no art yet and are drawn as placeholder art.",
        };
        foreach (var (key, value) in root)
        {
            if (key is "comment" or "sprites") continue;
            if (key == "placeholders" && value is JsonArray held)
            {
                var kept = new JsonArray();
                foreach (var e in held)
                {
                    var name = e is JsonValue v ? v.GetValue<string>() : e?["name"]?.GetValue<string>();
                    if (name == null || !names.Contains(name)) kept.Add(e?.DeepClone());
                }
                rebuilt[key] = kept;
                continue;
            }
            rebuilt[key] = value?.DeepClone();
        }
        if (root["textures"] == null) rebuilt.Remove("textures");
        rebuilt["sprites"] = list;
        if (rebuilt["placeholders"] is JsonArray { Count: 0 })
        {
            rebuilt.Remove("placeholders");
            rebuilt.Remove("placeholderKind");
            rebuilt.Remove("tileSize");
        }
        // The same words whether the last placeholder went now or on an earlier run: the file is written the same.
        if (rebuilt["placeholders"] == null) rebuilt["comment"] = "Icons drawn by tools/IconAtlas from its table (Game Icons, CC BY 3.0, see README).";
        return Format(rebuilt);
    }

    // One key to a line, and one element to a line in the lists: a sprite or a placeholder reads on its own line.
    private static string Format(JsonObject root)
    {
        var o = new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var sb = new System.Text.StringBuilder("{\n");
        int i = 0;
        foreach (var (key, value) in root)
        {
            sb.Append("  ").Append(JsonSerializer.Serialize(key, o)).Append(": ");
            if (value is JsonArray list && list.Count > 0)
            {
                sb.Append("[\n");
                for (int j = 0; j < list.Count; j++)
                    sb.Append("    ").Append(list[j]?.ToJsonString(o) ?? "null").Append(j < list.Count - 1 ? ",\n" : "\n");
                sb.Append("  ]");
            }
            else sb.Append(value?.ToJsonString(o) ?? "null");
            sb.Append(++i < root.Count ? ",\n" : "\n");
        }
        return sb.Append("}\n").ToString();
    }

    /// <summary>Writes each page and its atlas file; gives the files written.</summary>
    public static List<string> Write(IEnumerable<AtlasPage> pages)
    {
        var written = new List<string>();
        foreach (var page in pages)
        {
            File.WriteAllBytes(page.PageFile, Png(page.Picture));
            var json = WithPage(File.ReadAllText(page.AtlasFile), Path.GetFileName(page.PageFile), page.Sprites);
            File.WriteAllText(page.AtlasFile, json);
            written.Add(page.PageFile);
            written.Add(page.AtlasFile);
        }
        return written;
    }
}

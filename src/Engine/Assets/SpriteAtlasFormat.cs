using System.Numerics;
using System.Text.Json;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// The sprite atlas file: JSON naming textures and the sprites cut from them.
/// <code>
/// { "textures": ["icon_gold.png"],                      // each whole texture is a sprite named after its file
///   "sprites": [ { "name": "btn", "texture": "Assets/GameRes/…/ui.png", "rect": [0, 0, 64, 32],
///                  "pivot": [0.5, 0.5], "border": [8, 8, 8, 8] } ] }   // rect from the top-left; border l, b, r, t
/// </code>
/// Names the atlas holds without art are listed under "placeholders": exact names, patterns with one "*", or
/// objects { "name": "1", "label": "food" } whose disc shows the label's initials; "placeholderKind" is "disc"
/// (the default), "panel" or "diamond": map tiles of the size "tileSize" ([w, h], default [128, 64]), each tinted
/// from its name or from its entry's "color"; "figure": frames of a warrior facing right, each labelled
/// "body pose frame" (Engine.Art.PlaceholderArt.Figure); or "glyph": number-font glyphs showing their label, in the
/// entry's "color" (white when none), centred on a clear picture of at least the entry's "size" [w, h] when it has one.
/// <code>
/// { "placeholders": ["gold_2", "item_*", { "name": "1", "label": "food" }], "placeholderKind": "disc" }
/// { "placeholders": ["grass_*", { "name": "water", "color": "#3A6EA5" }], "placeholderKind": "diamond", "tileSize": [311, 156] }
/// </code>
/// An exact entry may draw as a map shape of its own: "shape" is "town" (a walled town on a diamond footprint),
/// "outline" (a diamond's rim), "pennant" (a flag on its pole; "phase" 0 to 15 waves it), "silhouette" (a monster)
/// or "badge" (a disc with the label, or the name, written on it), at "size" [w, h] or else the tile size:
/// <code>
/// { "name": "7", "shape": "badge", "size": [44, 44], "color": "#2B3A55" }, { "name": "flag_red", "shape": "pennant", "color": "#C83828" }
/// </code>
/// Texture references are full asset paths or file names in the atlas's own folder.
/// </summary>
public static class SpriteAtlasFormat
{
    public static SpriteAtlas Decode(AssetDecodeContext c, byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        var sprites = new List<Sprite>();
        var used = new List<Texture2D>();
        if (root.TryGetProperty("textures", out var textures))
        {
            foreach (var t in textures.EnumerateArray())
            {
                var path = t.GetString() ?? "";
                var tex = Texture(c, path);
                used.Add(tex);
                sprites.Add(Sprite.FromTexture(tex, Path.GetFileNameWithoutExtension(path)));
            }
        }
        if (root.TryGetProperty("sprites", out var list))
        {
            foreach (var s in list.EnumerateArray())
            {
                var name = s.GetProperty("name").GetString() ?? throw new AssetFormatException(c.AssetPath, "a sprite has no name");
                var tex = Texture(c, s.GetProperty("texture").GetString() ?? "");
                used.Add(tex);
                var rect = s.TryGetProperty("rect", out var r) ? Floats(r, 4) : [0, 0, tex.Width, tex.Height];
                var pivot = s.TryGetProperty("pivot", out var p) ? Floats(p, 2) : [0.5f, 0.5f];
                var border = s.TryGetProperty("border", out var b) ? Floats(b, 4) : [0, 0, 0, 0];
                if (rect[0] < 0 || rect[1] < 0 || rect[2] <= 0 || rect[3] <= 0 || rect[0] + rect[2] > tex.Width || rect[1] + rect[3] > tex.Height)
                    throw new AssetFormatException(c.AssetPath, $"sprite '{name}' lies outside its {tex.Width}×{tex.Height} texture");
                sprites.Add(new Sprite(name, tex, new Rect(rect[0], rect[1], rect[2], rect[3]),
                    new Vector2(pivot[0], pivot[1]), 100f, new Vector4(border[0], border[1], border[2], border[3])) { Pixels = tex });
            }
        }
        return new SpriteAtlas(sprites, used, Placeholders(c, root));
    }

    private static SpriteAtlasPlaceholders? Placeholders(AssetDecodeContext c, JsonElement root)
    {
        if (!root.TryGetProperty("placeholders", out var list)) return null;
        var kind = Art.PlaceholderArt.Kind.IconDisc;
        if (root.TryGetProperty("placeholderKind", out var k))
            kind = k.GetString() switch
            {
                "disc" => Art.PlaceholderArt.Kind.IconDisc,
                "panel" => Art.PlaceholderArt.Kind.Panel,
                "diamond" => Art.PlaceholderArt.Kind.Diamond,
                "figure" => Art.PlaceholderArt.Kind.Figure,
                "glyph" => Art.PlaceholderArt.Kind.Glyph,
                var other => throw new AssetFormatException(c.AssetPath, $"placeholderKind '{other}' is not 'disc', 'panel', 'diamond', 'figure' or 'glyph'"),
            };
        var size = (128, 64);
        if (root.TryGetProperty("tileSize", out var ts))
        {
            var f = ts.ValueKind == JsonValueKind.Array ? ts.EnumerateArray().Select(x => x.GetInt32()).ToArray() : [];
            if (f.Length != 2 || f[0] < 4 || f[1] < 4 || f[0] > 1024 || f[1] > 1024)
                throw new AssetFormatException(c.AssetPath, "tileSize must be [width, height], each from 4 to 1024");
            size = (f[0], f[1]);
        }
        var result = new SpriteAtlasPlaceholders(kind) { TileSize = size };
        foreach (var e in list.EnumerateArray())
        {
            try
            {
                if (e.ValueKind == JsonValueKind.String) result.Add(e.GetString() ?? "");
                else if (e.ValueKind == JsonValueKind.Object)
                {
                    var name = e.GetProperty("name").GetString() ?? "";
                    result.Add(name, e.TryGetProperty("label", out var l) ? l.GetString() : null);
                    if (e.TryGetProperty("color", out var col))
                        result.SetColor(name, Color.TryParseHtml(col.GetString(), out var parsed) ? parsed : throw new FormatException($"'{col.GetString()}' is not a colour (#RRGGBB or #RRGGBBAA)"));
                    if (kind == Art.PlaceholderArt.Kind.Glyph && !e.TryGetProperty("shape", out _) && e.TryGetProperty("size", out var box))
                        result.SetGlyphBox(name, Size(name, box));
                    if (e.TryGetProperty("shape", out var shape))
                    {
                        if (name.Contains('*')) throw new FormatException($"the pattern '{name}' cannot take a shape");
                        if (!Art.MapPlaceholderArt.TryParseShape(shape.GetString(), out var parsedShape))
                            throw new FormatException($"shape '{shape.GetString()}' is not 'town', 'outline', 'pennant', 'silhouette' or 'badge'");
                        (int, int)? own = null;
                        if (e.TryGetProperty("size", out var sz)) own = Size(name, sz);
                        // A pennant given a phase is a frame of its wave; one given none stands still.
                        int phase = e.TryGetProperty("phase", out var ph) ? Math.Clamp(ph.GetInt32(), 0, Art.MapPlaceholderArt.PennantPhases - 1) : -1;
                        result.SetShape(name, parsedShape, own, phase);
                    }
                }
                else throw new FormatException("a placeholder is neither a name nor an object");
            }
            catch (Exception ex) when (ex is FormatException or KeyNotFoundException or InvalidOperationException)
            {
                throw new AssetFormatException(c.AssetPath, ex.Message, ex);
            }
        }
        return result;
    }

    private static (int, int) Size(string name, JsonElement sz)
    {
        var f = sz.ValueKind == JsonValueKind.Array ? sz.EnumerateArray().Select(x => x.GetInt32()).ToArray() : [];
        if (f.Length != 2 || f[0] < 8 || f[1] < 8 || f[0] > 1024 || f[1] > 1024)
            throw new FormatException($"the size of '{name}' must be [width, height], each from 8 to 1024");
        return (f[0], f[1]);
    }

    private static Texture2D Texture(AssetDecodeContext c, string reference)
    {
        var path = c.ResolvePath(reference);
        return c.Resolver.Resolve<Texture2D>(path)
            ?? throw new AssetFormatException(c.AssetPath, $"texture '{path}' is not loaded (is its bundle loaded first?)");
    }

    private static float[] Floats(JsonElement e, int count)
    {
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        if (a.Length != count) throw new FormatException($"expected {count} numbers, found {a.Length}");
        return a;
    }
}

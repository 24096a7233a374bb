using System.Numerics;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// The sprite atlas file: JSON naming textures and the sprites cut from them.
/// <code>
/// { "textures": ["icon_gold.png"],                      // each whole texture is a sprite named after its file
///   "sprites": [ { "name": "btn", "texture": "Assets/GameRes/…/ui.png", "rect": [0, 0, 64, 32],
///                  "pivot": [0.5, 0.5], "border": [8, 8, 8, 8] } ] }   // rect from the top-left; border l, b, r, t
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
        if (root.TryGetProperty("textures", out var textures))
        {
            foreach (var t in textures.EnumerateArray())
            {
                var path = t.GetString() ?? "";
                var tex = Texture(c, path);
                sprites.Add(Sprite.Create(tex, Path.GetFileNameWithoutExtension(path)));
            }
        }
        if (root.TryGetProperty("sprites", out var list))
        {
            foreach (var s in list.EnumerateArray())
            {
                var name = s.GetProperty("name").GetString() ?? throw new AssetFormatException(c.AssetPath, "a sprite has no name");
                var tex = Texture(c, s.GetProperty("texture").GetString() ?? "");
                var rect = s.TryGetProperty("rect", out var r) ? Floats(r, 4) : [0, 0, tex.Width, tex.Height];
                var pivot = s.TryGetProperty("pivot", out var p) ? Floats(p, 2) : [0.5f, 0.5f];
                var border = s.TryGetProperty("border", out var b) ? Floats(b, 4) : [0, 0, 0, 0];
                try
                {
                    sprites.Add(new Sprite(tex, new RectInt((int)rect[0], (int)rect[1], (int)rect[2], (int)rect[3]),
                        new Vector2(pivot[0], pivot[1]), new Vector4(border[0], border[1], border[2], border[3]), name));
                }
                catch (ArgumentOutOfRangeException e)
                {
                    throw new AssetFormatException(c.AssetPath, $"sprite '{name}': {e.Message.Split(" (Parameter")[0]}");
                }
            }
        }
        return new SpriteAtlas(sprites);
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

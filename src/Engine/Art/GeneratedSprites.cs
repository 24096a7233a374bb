using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// Sprites made from generated pixels, one set per renderer (device textures belong to a renderer): the texture is
/// created through the renderer of the current host, or stands in as white without one.
/// </summary>
internal static class GeneratedSprites
{
    private static readonly ConditionalWeakTable<object, Dictionary<string, Sprite>> PerRenderer = new();
    private static readonly ConditionalWeakTable<Sprite, Texture2D> Textures = new();
    private static readonly object NoRenderer = new();
    private static readonly object Gate = new();

    public static Sprite Get(string key, Func<(int W, int H, byte[] Pixels, Vector4 Border, string Name)> make, Action<Sprite>? onMade = null, Vector2? pivot = null)
    {
        var renderer = GameHost.Current?.Renderer;
        lock (Gate)
        {
            var cache = PerRenderer.GetValue(renderer ?? NoRenderer, static _ => new Dictionary<string, Sprite>(StringComparer.Ordinal));
            if (cache.TryGetValue(key, out var s)) return s;
            var (w, h, px, border, name) = make();
            var tex = new Texture2D(w, h, px) { Name = key };
            var handle = renderer != null ? tex.GetHandle(renderer) : new TextureHandle(0, w, h);
            s = new Sprite(name, handle, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), 100f, border) { Pixels = tex };
            Textures.AddOrUpdate(s, tex);
            cache[key] = s;
            onMade?.Invoke(s);
            return s;
        }
    }

    /// <summary>The pixels behind a generated sprite, for checks and previews.</summary>
    public static Texture2D? TextureOf(Sprite sprite) => Textures.TryGetValue(sprite, out var t) ? t : null;
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// Sprites made from generated pixels, one set per renderer (device textures belong to a renderer): the texture is
/// created through the renderer of the current host, or stands in as white without one. Each renderer's set is made
/// under its own lock, so that hosts side by side in one process (each with its renderer) never wait for the
/// pictures another one is making.
/// </summary>
internal static class GeneratedSprites
{
    private static readonly ConditionalWeakTable<object, Dictionary<string, Sprite>> PerRenderer = new();
    private static readonly ConditionalWeakTable<Sprite, Texture2D> Textures = new();
    private static readonly object NoRenderer = new();

    // The renderer's sprites by key; also the lock under which its sprites and strips are made.
    private static Dictionary<string, Sprite> CacheOf(object? renderer) =>
        PerRenderer.GetValue(renderer ?? NoRenderer, static _ => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    public static Sprite Get(string key, Func<(int W, int H, byte[] Pixels, Vector4 Border, string Name)> make, Action<Sprite>? onMade = null, Vector2? pivot = null)
    {
        var renderer = GameHost.Current?.Renderer;
        var cache = CacheOf(renderer);
        lock (cache)
        {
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

    /// <summary>
    /// A sprite of a size known up front whose pixels <paramref name="pixels"/> makes at its first draw (or the first
    /// read of its pixels), not when it is asked for: art a template names but the screen does not show yet costs no
    /// picture and no device texture. Kept by <paramref name="key"/> like <see cref="Get"/>.
    /// </summary>
    public static Sprite GetDeferred(string key, int w, int h, Vector4 border, string name, Func<byte[]> pixels, Action<Sprite>? onMade = null)
    {
        var renderer = GameHost.Current?.Renderer;
        var cache = CacheOf(renderer);
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            var tex = Texture2D.Deferred(w, h, pixels);
            tex.Name = key;
            s = new Sprite(name, tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border) { Pixels = tex };
            Textures.AddOrUpdate(s, tex);
            cache[key] = s;
            onMade?.Invoke(s);
            return s;
        }
    }

    /// <summary>
    /// One cell of a strip of <paramref name="cells"/> sprites of the same size that share one texture (the frames
    /// of an animation: a frame switch then changes no texture, so whatever draws them keeps its batches). The strip
    /// is made whole at its first use (<paramref name="makeCell"/> gives the pixels of each cell, <paramref name="w"/> ×
    /// <paramref name="h"/>), the cells side by side with two clear columns between them, so filtering at a cell's
    /// edge reads nothing of its neighbour. The sprite of a cell is named and kept by <paramref name="key"/>.
    /// </summary>
    public static Sprite GetStripCell(string stripKey, int cells, int w, int h, Func<int, byte[]> makeCell, int cell, string key, string name,
        Action<Sprite>? onMade = null, Vector2? pivot = null)
    {
        var renderer = GameHost.Current?.Renderer;
        var cache = CacheOf(renderer);
        lock (cache)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            var strips = Strips.GetValue(renderer ?? NoRenderer, static _ => new Dictionary<string, (Texture2D Texture, TextureHandle Handle)>(StringComparer.Ordinal));
            if (!strips.TryGetValue(stripKey, out var strip))
            {
                int stride = w + StripGap, width = cells * stride - StripGap;
                var px = new byte[width * h * 4];
                for (int i = 0; i < cells; i++)
                {
                    var cellPixels = makeCell(i);
                    for (int y = 0; y < h; y++)
                        Buffer.BlockCopy(cellPixels, y * w * 4, px, (y * width + i * stride) * 4, w * 4);
                }
                var tex = new Texture2D(width, h, px) { Name = stripKey };
                strip = (tex, renderer != null ? tex.GetHandle(renderer) : new TextureHandle(0, width, h));
                strips[stripKey] = strip;
            }
            int at = Math.Clamp(cell, 0, cells - 1) * (w + StripGap);
            s = new Sprite(name, strip.Handle, new Rect(at, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), 100f) { Pixels = strip.Texture };
            Textures.AddOrUpdate(s, strip.Texture);
            cache[key] = s;
            onMade?.Invoke(s);
            return s;
        }
    }

    private const int StripGap = 2;
    private static readonly ConditionalWeakTable<object, Dictionary<string, (Texture2D Texture, TextureHandle Handle)>> Strips = new();

    /// <summary>The pixels behind a generated sprite, for checks and previews.</summary>
    public static Texture2D? TextureOf(Sprite sprite) => Textures.TryGetValue(sprite, out var t) ? t : null;
}

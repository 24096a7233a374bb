using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Chat;

/// <summary>
/// The emoji of chat texts: one atlas laid out from the emoji pad's own icons (one cell per row of the emoji table,
/// keyed by the emoji's character), so that a text showing an emoji draws the icon the pad shows for it. Built once
/// per host, at the first chat text that asks for it.
/// </summary>
public static class ChatEmojiAtlas
{
    private const int Cell = 64;

    /// <summary>The chat's links: a light blue that reads on the dark plates every chat line stands on.</summary>
    public static readonly Color LinkColour = new(0x8C / 255f, 0xCB / 255f, 1f, 1f);
    private static readonly HostLocal<Orvane.EmojiConfig?> Built = new();

    /// <summary>The chat's emoji config; null when no row of the emoji table has an icon.</summary>
    public static Orvane.EmojiConfig? Config => Built.Value ??= Build();

    private static Orvane.EmojiConfig? Build()
    {
        var icons = new List<(string Key, Sprite Sprite, Engine.Assets.Texture2D Pixels)>();
        foreach (var row in EmojiConfig.cfg_map.Values.OrderBy(r => r.unicode_name, StringComparer.Ordinal))
        {
            if (!int.TryParse(row.unicode_name, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp) || cp is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF)) continue;
            var sprite = CommonAssetManagerBase.Current.GetChatSmileys(row.unicode_name);
            var pixels = sprite == null ? null : sprite.Pixels ?? Engine.Art.PlaceholderArt.TextureOf(sprite);
            if (sprite == null || pixels == null) continue;
            icons.Add((char.ConvertFromUtf32(cp), sprite, pixels));
        }
        if (icons.Count == 0)
        {
            EngineLog.Error("chat: no emoji icon to draw chat emoji with; they show as their codes");
            return null;
        }
        int columns = (int)Math.Ceiling(Math.Sqrt(icons.Count)), rows = (icons.Count + columns - 1) / columns;
        int width = columns * Cell, height = rows * Cell;
        var rgba = new byte[width * height * 4];
        var rects = new Rect[icons.Count];
        for (int i = 0; i < icons.Count; i++)
        {
            int x0 = i % columns * Cell, y0 = i / columns * Cell;
            Blit(icons[i].Sprite.Rect, icons[i].Pixels, rgba, width, x0, y0);
            rects[i] = new Rect(x0 / (float)width, y0 / (float)height, Cell / (float)width, Cell / (float)height);
        }
        return new Orvane.EmojiConfig
        {
            Name = "chat_emoji",
            texture = new Engine.Assets.Texture2D(width, height, rgba),
            names = [.. icons.Select(i => i.Key)],
            rects = rects,
            hrefColor = LinkColour,
        };
    }

    // Scales the sprite's region of its texture into one cell (nearest pixel).
    private static void Blit(Rect region, Engine.Assets.Texture2D source, byte[] target, int targetWidth, int x0, int y0)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                int sx = Math.Clamp((int)(region.X + (x + 0.5f) * region.Width / Cell), 0, source.Width - 1);
                int sy = Math.Clamp((int)(region.Y + (y + 0.5f) * region.Height / Cell), 0, source.Height - 1);
                Buffer.BlockCopy(source.Pixels, (sy * source.Width + sx) * 4, target, ((y0 + y) * targetWidth + x0 + x) * 4, 4);
            }
    }
}

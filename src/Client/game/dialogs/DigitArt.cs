using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Game;

/// <summary>
/// Digit sprites drawn from a small 5 × 7 pixel font in warm gold, so rolling numbers read without the number
/// atlas; one set per renderer, as device textures belong to one.
/// </summary>
public static class DigitArt
{
    public const int WIDTH = 20;
    public const int HEIGHT = 28;
    private const int SCALE = 3;

    private static readonly string[][] Glyphs =
    [
        ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
        ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
        ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
        ["11111", "00010", "00100", "00010", "00001", "10001", "01110"],
        ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
        ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
        ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
        ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
        ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
        ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
    ];

    private static readonly ConditionalWeakTable<object, Sprite?[]> PerRenderer = new();
    private static readonly object NoRenderer = new();

    /// <summary>The sprite of a digit 0 to 9 (named "A" and the digit); none for other numbers.</summary>
    public static Sprite? Get(int digit)
    {
        if (digit is < 0 or > 9) return null;
        var renderer = Engine.Hosting.GameHost.Current?.Renderer;
        var set = PerRenderer.GetValue(renderer ?? NoRenderer, static _ => new Sprite?[10]);
        lock (set)
        {
            if (set[digit] != null) return set[digit];
            var tex = new Texture2D(WIDTH, HEIGHT, Draw(digit)) { Name = "A" + digit.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            var handle = renderer != null ? tex.GetHandle(renderer) : new TextureHandle(0, WIDTH, HEIGHT);
            return set[digit] = Sprite.FromTexture(handle, tex.Name);
        }
    }

    private static byte[] Draw(int digit)
    {
        var px = new byte[WIDTH * HEIGHT * 4];
        int x0 = (WIDTH - 5 * SCALE) / 2, y0 = (HEIGHT - 7 * SCALE) / 2;
        var rows = Glyphs[digit];
        // A dark rim one pixel wide first, so the digits read on light and dark screens alike.
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 5; col++)
            {
                if (rows[row][col] != '1') continue;
                for (int y = y0 + row * SCALE - 1; y <= y0 + row * SCALE + SCALE; y++)
                    for (int x = x0 + col * SCALE - 1; x <= x0 + col * SCALE + SCALE; x++)
                    {
                        if (x < 0 || y < 0 || x >= WIDTH || y >= HEIGHT) continue;
                        int o = (y * WIDTH + x) * 4;
                        px[o] = 70; px[o + 1] = 40; px[o + 2] = 10; px[o + 3] = 230;
                    }
            }
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 5; col++)
            {
                if (rows[row][col] != '1') continue;
                for (int sy = 0; sy < SCALE; sy++)
                    for (int sx = 0; sx < SCALE; sx++)
                    {
                        int o = ((y0 + row * SCALE + sy) * WIDTH + x0 + col * SCALE + sx) * 4;
                        // Lighter at the top, deeper gold at the bottom.
                        px[o] = 255;
                        px[o + 1] = (byte)(228 - row * 8);
                        px[o + 2] = (byte)(120 - row * 10);
                        px[o + 3] = 255;
                    }
            }
        return px;
    }
}

/*
 * Treats a screenshot as a flat array of four bytes a pixel, row after row, so its readers need
 * the picture's width to find a pixel. The counters leave the colour test to the caller, while the
 * single-pixel check fails the test itself.
 */
using Engine;

namespace Window.Tests;

/// <summary>Reading back screenshots: counting pixels, checking one, finding the content folder.</summary>
internal static class Pixels
{
    internal static string FindContent()
    {
        // The nearest ancestor wins; a content folder without Assets/Resources inside is passed
        // over.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Assets", "Resources"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The right and bottom edges are left out: 340 to 870 reads columns 340 to 869. An x1 beyond
    /// the width would run into the next row.
    /// </summary>
    internal static int Count(byte[] px, int width, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int o = (y * width + x) * 4;
                if (match(new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]))) n++;
            }
        return n;
    }

    /// <summary>Pixels that match in <paramref name="now"/> and did not in <paramref name="before"/>: what a change drew anew.</summary>
    internal static int CountNew(byte[] before, byte[] now, int width, int x0, int y0, int x1, int y1, Func<Color32, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int o = (y * width + x) * 4;
                if (match(new Color32(now[o], now[o + 1], now[o + 2], now[o + 3])) && !match(new Color32(before[o], before[o + 1], before[o + 2], before[o + 3]))) n++;
            }
        return n;
    }

    internal static void AssertPixel(byte[] px, int width, int x, int y, Color32 expected)
    {
        int o = (y * width + x) * 4;
        var actual = (px[o], px[o + 1], px[o + 2]);
        // Each channel may be off by up to 4 levels, so 200 accepts 196 to 204; alpha is not
        // compared.
        Assert.True(Math.Abs(actual.Item1 - expected.R) <= 4 && Math.Abs(actual.Item2 - expected.G) <= 4 && Math.Abs(actual.Item3 - expected.B) <= 4,
            $"pixel ({x},{y}) is {actual}, expected ({expected.R},{expected.G},{expected.B})");
    }
}

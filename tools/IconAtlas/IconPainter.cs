using System.Globalization;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Tools.IconAtlas;

/// <summary>
/// Draws one icon of the set as a picture: its backdrop (a disc, a rounded square or a shield, with a darker rim),
/// the icon's shadow and the icon in its tint, made into one SVG and rasterised at the picture's size.
/// </summary>
public static class IconPainter
{
    private const int Box = 512;

    public static bool IsColour(string s) =>
        s.Length == 7 && s[0] == '#' && s.Skip(1).All(Uri.IsHexDigit);

    public static bool IsBackdrop(string s) =>
        s == "none" || (s.IndexOf(':') is var c and > 0 && s[..c] is "disc" or "square" or "shield" && IsColour(s[(c + 1)..]));

    /// <summary>
    /// The SVG of the picture, in a 512 × 512 view box drawn at <paramref name="size"/> pixels; a picture of many
    /// colours of its own (a face) goes without the icon's shadow, which would repeat its colours. A number
    /// (<paramref name="mark"/>) sits on a dark plaque in the upper left corner, over the icon, clear of the
    /// count a cell writes in its lower right.
    /// </summary>
    public static string Svg(string body, int width, int height, SkinLook look, int size, bool shadow = true, string? mark = null)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {Box} {Box}\">");
        bool backed = look.Backdrop != "none";
        if (backed)
        {
            int c = look.Backdrop.IndexOf(':');
            var shape = look.Backdrop[..c];
            var fill = look.Backdrop[(c + 1)..];
            var rim = Darker(fill, 0.55);
            var attrs = $"fill=\"{fill}\" stroke=\"{rim}\" stroke-width=\"20\"";
            svg.Append(shape switch
            {
                "disc" => $"<circle cx=\"256\" cy=\"256\" r=\"240\" {attrs}/>",
                "square" => $"<rect x=\"16\" y=\"16\" width=\"480\" height=\"480\" rx=\"84\" {attrs}/>",
                _ => $"<path d=\"M256 16 L478 76 V236 C478 372 388 452 256 498 C124 452 34 372 34 236 V76 Z\" {attrs}/>",
            });
        }
        // The icon fills most of a bare picture and sits inside the backdrop's rim on a backed one.
        double k = (backed ? 0.66 : 0.94) * Box / Math.Max(width, height);
        double ox = (Box - width * k) / 2, oy = (Box - height * k) / 2 + (look.Backdrop.StartsWith("shield", StringComparison.Ordinal) ? -10 : 0);
        double drop = backed ? 10 : 8;
        if (shadow) Group(svg, body, ox + drop * 0.6, oy + drop, k, "#000000", "0.45");
        Group(svg, body, ox, oy, k, look.Tint, "1");
        if (mark is { } m) Mark(svg, m);
        svg.Append("</svg>");
        return svg.ToString();
    }

    // Block digits on a 3 × 5 grid, a row's cells as bits from the left.
    private static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 1, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    // The units of time a mark may end in, in the same block letters: m (minutes, five cells wide) and h (hours).
    private static readonly (int Width, int[] Rows) Minutes = (5, [0, 0, 0b11110, 0b10101, 0b10101]);
    private static readonly (int Width, int[] Rows) Hours = (3, [4, 4, 6, 5, 5]);

    // The number (and its unit) in light block letters on a dark plaque with a gold rim, in the picture's upper left
    // corner; a long mark takes smaller cells, so the plaque stays within the corner.
    private static void Mark(StringBuilder svg, string text)
    {
        var glyphs = text.Select(ch => ch switch { 'm' => Minutes, 'h' => Hours, _ => (Width: 3, Rows: Digits[ch - '0']) }).ToList();
        int cells = glyphs.Sum(g => g.Width) + glyphs.Count - 1 + 2;
        int cell = Math.Min(28, 300 / cells);
        int w = cells * cell, h = 7 * cell;
        const int x0 = 12, y0 = 12;
        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x0}\" y=\"{y0}\" width=\"{w}\" height=\"{h}\" rx=\"{cell}\" fill=\"#1A1410\" fill-opacity=\"0.9\" stroke=\"#E8C060\" stroke-width=\"10\"/>");
        svg.Append("<g fill=\"#FFF0C0\">");
        int dx = x0 + cell;
        foreach (var (width, rows) in glyphs)
        {
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < width; col++)
                    if ((rows[row] >> (width - 1 - col) & 1) == 1)
                        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{dx + col * cell}\" y=\"{y0 + cell + row * cell}\" width=\"{cell + 1}\" height=\"{cell + 1}\"/>");
            dx += (width + 1) * cell;
        }
        svg.Append("</g>");
    }

    private static void Group(StringBuilder svg, string body, double x, double y, double k, string colour, string opacity) =>
        svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate({x:0.###} {y:0.###}) scale({k:0.#####})\" fill=\"{colour}\" fill-opacity=\"{opacity}\" color=\"{colour}\">")
           .Append(body.Replace("currentColor", colour, StringComparison.Ordinal))
           .Append("</g>");

    private static string Darker(string hex, double f)
    {
        int v = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int r = (int)((v >> 16 & 255) * f), g = (int)((v >> 8 & 255) * f), b = (int)((v & 255) * f);
        return string.Create(CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}");
    }

    /// <summary>Rasterises the SVG into a new premultiplied RGBA bitmap of <paramref name="size"/> × <paramref name="size"/>.</summary>
    public static SKBitmap Rasterise(string svgText, int size)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidOperationException("the rasteriser could not read the picture's SVG");
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        if (bounds.Width > 0 && bounds.Height > 0) canvas.Scale(size / bounds.Width, size / bounds.Height);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }
}

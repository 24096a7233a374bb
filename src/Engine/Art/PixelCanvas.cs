/*
 * Draws panels, discs and lettering on the CPU into plain byte arrays, four bytes per pixel in R,
 * G, B, A order, rows from the top down. RoundedRect and Disc each allocate a picture and hand it
 * to the caller; both measure a pixel centre's signed distance to the outline and let Shade turn
 * that into a colour. Gradient and DrawText then change such an array in place, so a shape has to
 * be made before its text. No state is kept between calls, and the width and height passed in must
 * match the array.
 */
namespace Engine.Art;

/// <summary>Small CPU drawing for generated art: anti-aliased rounded rectangles and discs, a shading gradient and a 5×7 pixel font.</summary>
internal static class PixelCanvas
{
    /// <summary>A rounded rectangle filling the image, with an edge line of <paramref name="edgeWidth"/> pixels.</summary>
    public static byte[] RoundedRect(int w, int h, float radius, Color32 fill, Color32 edge, float edgeWidth)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Signed distance to the rounded rectangle's outline (negative inside).
                float cx = x + 0.5f, cy = y + 0.5f;
                // Folds the four corners into one: qx and qy are measured from the centre of the
                // corner's arc and are negative between the arcs. With w 48 and radius 12, column
                // 0 gives 23.5 - 12 = 11.5.
                float qx = MathF.Abs(cx - w / 2f) - (w / 2f - radius);
                float qy = MathF.Abs(cy - h / 2f) - (h / 2f - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
                // Past both arc centres the first term is the round corner's distance; elsewhere
                // the larger axis decides. In a 48-pixel square of radius 12, the left edge's
                // middle pixel gets 11.5 - 12 = -0.5 (covered), the corner pixel 16.3 - 12 = 4.3
                // (clear).
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                Put(px, w, x, y, Shade(d, fill, edge, edgeWidth));
            }
        return px;
    }

    public static byte[] Disc(int size, Color32 fill, Color32 edge, float edgeWidth)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                Put(px, size, x, y, Shade(MathF.Sqrt(dx * dx + dy * dy) - r, fill, edge, edgeWidth));
            }
        return px;
    }

    /// <summary>Lightens the top and darkens the bottom by up to <paramref name="amount"/>.</summary>
    public static void Gradient(byte[] px, int w, int h, float amount)
    {
        for (int y = 0; y < h; y++)
        {
            // Runs from nearly 1 + amount in the top row to nearly 1 - amount in the bottom one,
            // and is 1 at mid-height.
            float f = 1 + amount * (1 - 2 * (y + 0.5f) / h);
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                // Alpha is left alone, so smooth outlines survive. The clamp comes before the cast
                // because 300 as a byte would wrap to 44.
                for (int c = 0; c < 3; c++) px[o + c] = (byte)Math.Clamp((int)(px[o + c] * f), 0, 255);
            }
        }
    }

    /// <summary>Draws text centred in the image with the 5×7 font, each font pixel a <paramref name="scale"/>-pixel square.</summary>
    public static void DrawText(byte[] px, int w, int h, string text, int scale, Color32 color)
    {
        int advance = 6 * scale;
        // Five columns and a clear one make an advance; the last letter's gap is dropped so the
        // line centres truly. Two letters at scale 2 take 2 * 12 - 2 = 22 pixels.
        int total = text.Length * advance - scale;
        int x0 = (w - total) / 2, y0 = (h - 7 * scale) / 2;
        for (int i = 0; i < text.Length; i++)
        {
            var rows = Glyph(text[i]);
            // A character without a glyph still takes up its advance, leaving a blank.
            if (rows == null) continue;
            for (int row = 0; row < 7; row++)
                for (int col = 0; col < 5; col++)
                {
                    // Bit 4 is the leftmost of the five columns.
                    if ((rows[row] & (0x10 >> col)) == 0) continue;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                        {
                            int x = x0 + i * advance + col * scale + sx, y = y0 + row * scale + sy;
                            // Text too large for the picture starts at a negative offset and is
                            // clipped here; unchecked, an x past the side would land in a
                            // neighbouring row.
                            if (x >= 0 && y >= 0 && x < w && y < h) Put(px, w, x, y, color);
                        }
                }
        }
    }

    /// <summary>
    /// Colours a pixel by its distance d, negative inside. With edgeWidth 2, d above -1.5 is edge,
    /// -2.5 to -1.5 blends from fill to edge, and anything deeper is fill. Alpha fades over the
    /// outline's last pixel: d = 0 gives half.
    /// </summary>
    private static Color32 Shade(float d, Color32 fill, Color32 edge, float edgeWidth)
    {
        if (d >= 0.5f) return new Color32(0, 0, 0, 0);
        var c = d > -edgeWidth + 0.5f ? edge : d > -edgeWidth - 0.5f ? Mix(fill, edge, d + edgeWidth + 0.5f) : fill;
        float coverage = Math.Clamp(0.5f - d, 0, 1);
        return new Color32(c.R, c.G, c.B, (byte)(c.A * coverage));
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Overwrites all four bytes without blending, so the colour's alpha replaces what was there.
    /// Callers check the bounds.
    /// </summary>
    private static void Put(byte[] px, int w, int x, int y, Color32 c)
    {
        int o = (y * w + x) * 4;
        px[o] = c.R; px[o + 1] = c.G; px[o + 2] = c.B; px[o + 3] = c.A;
    }

    /// <summary>
    /// Seven rows from the top, or null for a character the font lacks. Lower-case letters share
    /// the capitals' shapes.
    /// </summary>
    private static byte[]? Glyph(char ch) => char.ToUpperInvariant(ch) switch
    {
        'A' => [0x0E, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11],
        'B' => [0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E],
        'C' => [0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E],
        'D' => [0x1E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1E],
        'E' => [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F],
        'F' => [0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10],
        'G' => [0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F],
        'H' => [0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11],
        'I' => [0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E],
        'J' => [0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C],
        'K' => [0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11],
        'L' => [0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F],
        'M' => [0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11],
        'N' => [0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11],
        'O' => [0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E],
        'P' => [0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10],
        'Q' => [0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D],
        'R' => [0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11],
        'S' => [0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E],
        'T' => [0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04],
        'U' => [0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E],
        'V' => [0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04],
        'W' => [0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A],
        'X' => [0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11],
        'Y' => [0x11, 0x11, 0x0A, 0x04, 0x04, 0x04, 0x04],
        'Z' => [0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F],
        '0' => [0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E],
        '1' => [0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E],
        '2' => [0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F],
        '3' => [0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E],
        '4' => [0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02],
        '5' => [0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E],
        '6' => [0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E],
        '7' => [0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08],
        '8' => [0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E],
        '9' => [0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C],
        '?' => [0x0E, 0x11, 0x01, 0x02, 0x04, 0x00, 0x04],
        '+' => [0x00, 0x04, 0x04, 0x1F, 0x04, 0x04, 0x00],
        '-' => [0x00, 0x00, 0x00, 0x1F, 0x00, 0x00, 0x00],
        _ => null,
    };
}

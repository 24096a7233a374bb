namespace Tools.Preview;

/// <summary>A small RGBA picture (rows top to bottom) cut from a screenshot.</summary>
public sealed class Thumbnail
{
    public Thumbnail(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// The part of the screenshot worth showing: the box around the drawn rectangles (in screen pixels) with a margin,
    /// or the whole screen when nothing was drawn or the drawing covers nearly all of it.
    /// </summary>
    public static PixelRect CropOf(IEnumerable<PixelRect> drawn, int screenWidth, int screenHeight, int margin)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var r in drawn)
        {
            if (r.Width <= 0 || r.Height <= 0) continue;
            x0 = Math.Min(x0, r.X);
            y0 = Math.Min(y0, r.Y);
            x1 = Math.Max(x1, r.Right);
            y1 = Math.Max(y1, r.Bottom);
        }
        var whole = new PixelRect(0, 0, screenWidth, screenHeight);
        if (x0 == int.MaxValue) return whole;
        x0 = Math.Max(0, x0 - margin);
        y0 = Math.Max(0, y0 - margin);
        x1 = Math.Min(screenWidth, x1 + margin);
        y1 = Math.Min(screenHeight, y1 + margin);
        if (x1 <= x0 || y1 <= y0) return whole;
        if (x1 - x0 >= screenWidth * 0.9f && y1 - y0 >= screenHeight * 0.9f) return whole;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The <paramref name="crop"/> of a screenshot resampled to <paramref name="width"/> × <paramref name="height"/>:
    /// each pixel the average of the screenshot pixels it covers (the nearest one when enlarging).
    /// </summary>
    public static Thumbnail Resample(byte[] screen, int screenWidth, int screenHeight, PixelRect crop, int width, int height)
    {
        if (screen.Length != screenWidth * screenHeight * 4) throw new ArgumentException("pixel data does not match the size", nameof(screen));
        if (crop.X < 0 || crop.Y < 0 || crop.Right > screenWidth || crop.Bottom > screenHeight || crop.Width <= 0 || crop.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(crop), $"{crop} is not inside the {screenWidth} × {screenHeight} screen");
        var output = new byte[width * height * 4];
        double sx = crop.Width / (double)width, sy = crop.Height / (double)height;
        for (int y = 0; y < height; y++)
        {
            int ya = crop.Y + (int)(y * sy), yb = Math.Max(ya + 1, crop.Y + (int)((y + 1) * sy));
            yb = Math.Min(yb, crop.Bottom);
            for (int x = 0; x < width; x++)
            {
                int xa = crop.X + (int)(x * sx), xb = Math.Max(xa + 1, crop.X + (int)((x + 1) * sx));
                xb = Math.Min(xb, crop.Right);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int yy = ya; yy < yb; yy++)
                {
                    int o = (yy * screenWidth + xa) * 4;
                    for (int xx = xa; xx < xb; xx++, o += 4)
                    {
                        r += screen[o];
                        g += screen[o + 1];
                        b += screen[o + 2];
                        a += screen[o + 3];
                        n++;
                    }
                }
                int d = (y * width + x) * 4;
                output[d] = (byte)(r / n);
                output[d + 1] = (byte)(g / n);
                output[d + 2] = (byte)(b / n);
                output[d + 3] = (byte)(a / n);
            }
        }
        return new Thumbnail(width, height, output);
    }
}

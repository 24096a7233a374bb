using System.Numerics;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// Placeholder art of the pictures a map draws, so a map without its art still reads: a walled town on its diamond
/// footprint, a diamond outline, a pennant on its pole (waving by a phase), a monster's silhouette and a number on a
/// badge. Each takes its colour from the caller; the same arguments always give the same sprite.
/// </summary>
public static class MapPlaceholderArt
{
    /// <summary>The shapes an atlas entry may ask for beside the plain kinds.</summary>
    public enum Shape { Town, Outline, Pennant, Silhouette, Badge }

    /// <summary>The phases of a pennant's wave.</summary>
    public const int PennantPhases = 16;

    public static bool TryParseShape(string? text, out Shape shape)
    {
        switch (text)
        {
            case "town": shape = Shape.Town; return true;
            case "outline": shape = Shape.Outline; return true;
            case "pennant": shape = Shape.Pennant; return true;
            case "silhouette": shape = Shape.Silhouette; return true;
            case "badge": shape = Shape.Badge; return true;
            default: shape = default; return false;
        }
    }

    /// <summary>
    /// The sprite of a shape for <paramref name="name"/>, <paramref name="width"/> × <paramref name="height"/> (the
    /// footprint for a town), in <paramref name="color"/>; <paramref name="label"/> is the badge's number and
    /// <paramref name="phase"/> (0 to 15) the wave of a pennant's cloth: the frames of a wave share one texture, so a
    /// pennant that waves switches no texture; a pennant of no phase (below 0) stands still, in the first.
    /// </summary>
    public static Sprite Make(Shape shape, string name, int width, int height, Color32 color, string? label = null, int phase = -1)
    {
        width = Math.Clamp(width, 8, 1024);
        height = Math.Clamp(height, 8, 1024);
        var key = $"placeholder-map:{shape}:{name}|{width}x{height}|{color.R},{color.G},{color.B},{color.A}|{label}|{phase}";
        return shape switch
        {
            Shape.Town => Get(key, name, width, height + (int)(width * 0.42f), new Vector2(0.5f, 0f), px => Town(px, width, height, color)),
            Shape.Outline => Get(key, name, width, height, new Vector2(0.5f, 0f), px => Outline(px, width, height, color)),
            Shape.Pennant when phase < 0 => Get(key, name, width, height, new Vector2(0.12f, 0f), px => Pennant(px, width, height, color, 0)),
            Shape.Pennant => GeneratedSprites.GetStripCell($"placeholder-map:pennant|{width}x{height}|{color.R},{color.G},{color.B},{color.A}", PennantPhases,
                width, height, p =>
                {
                    var canvas = new Canvas(width, height);
                    Pennant(canvas, width, height, color, p);
                    return canvas.Pixels;
                }, phase, key, name, PlaceholderArt.MarkPlaceholder, new Vector2(0.12f, 0f)),
            Shape.Silhouette => Get(key, name, width, height, new Vector2(0.5f, 0f), px => Silhouette(px, width, height, color)),
            _ => Badge(key, name, Math.Min(width, height), color, label ?? name),
        };
    }

    private static Sprite Get(string key, string name, int w, int h, Vector2 pivot, Action<Canvas> draw) =>
        GeneratedSprites.Get(key, () =>
        {
            var canvas = new Canvas(w, h);
            draw(canvas);
            return (w, h, canvas.Pixels, Vector4.Zero, name);
        }, PlaceholderArt.MarkPlaceholder, pivot);

    private static Sprite Badge(string key, string name, int size, Color32 color, string label) =>
        GeneratedSprites.Get(key, () => PlaceholderArt.MakeDisc(name, label, size, color), PlaceholderArt.MarkPlaceholder);

    // ---- shapes ----

    // A walled town seen from the front, standing on its diamond footprint: a paved ground, the wall with
    // battlements, two towers and a gate, and a hall roof behind the wall.
    private static void Town(Canvas c, int w, int footH, Color32 tint)
    {
        int top = c.H - footH; // the footprint's top row, from the image's top
        var ground = PlaceholderArt.Shade(tint, 0.55f);
        c.Diamond(w / 2f, top + footH / 2f, w / 2f, footH / 2f, ground);
        c.Diamond(w / 2f, top + footH / 2f, w / 2f * 0.82f, footH / 2f * 0.82f, PlaceholderArt.Shade(tint, 0.7f));
        float baseY = top + footH * 0.62f, wallH = w * 0.17f, wallW = w * 0.56f, left = (w - wallW) / 2f;
        var wall = tint;
        var dark = PlaceholderArt.Shade(tint, 0.6f);
        var roof = new Color32(150, 48, 36, 255);
        // the hall behind the wall
        float hallW = wallW * 0.5f, hallL = (w - hallW) / 2f, hallTop = baseY - wallH * 1.9f;
        c.Rect(hallL, hallTop + wallH * 0.45f, hallW, wallH * 1.2f, PlaceholderArt.Shade(tint, 0.85f));
        c.Polygon([new(hallL - hallW * 0.18f, hallTop + wallH * 0.5f), new(w / 2f, hallTop - wallH * 0.15f), new(hallL + hallW * 1.18f, hallTop + wallH * 0.5f)], roof);
        // the wall and its battlements
        c.Rect(left, baseY - wallH, wallW, wallH, wall);
        c.Rect(left, baseY - wallH, wallW, wallH * 0.12f, PlaceholderArt.Shade(tint, 1.15f));
        int merlons = Math.Max(5, (int)(wallW / 18));
        float step = wallW / merlons;
        for (int i = 0; i < merlons; i += 2) c.Rect(left + i * step, baseY - wallH - step * 0.55f, step, step * 0.55f, wall);
        // towers at both ends, with their roofs
        float towerW = wallW * 0.16f, towerH = wallH * 1.45f;
        foreach (float tx in new[] { left - towerW * 0.4f, left + wallW - towerW * 0.6f })
        {
            c.Rect(tx, baseY - towerH, towerW, towerH, PlaceholderArt.Shade(tint, 0.9f));
            c.Polygon([new(tx - towerW * 0.2f, baseY - towerH), new(tx + towerW / 2f, baseY - towerH - towerW * 0.7f), new(tx + towerW * 1.2f, baseY - towerH)], roof);
        }
        // the gate
        float gateW = wallW * 0.16f, gateH = wallH * 0.62f;
        c.Rect(w / 2f - gateW / 2f, baseY - gateH, gateW, gateH, dark);
        c.Disc(w / 2f, baseY - gateH, gateW / 2f, dark);
        c.Rect(left, baseY - 2, wallW, 2, dark);
    }

    // The rim of a diamond cell, a few pixels wide, in the colour.
    private static void Outline(Canvas c, int w, int h, Color32 color)
    {
        float hw = w / 2f, hh = h / 2f, rim = Math.Max(3f, h / 40f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Abs(x + 0.5f - hw) / hw + MathF.Abs(y + 0.5f - hh) / hh;
                float inner = 1f - rim / hh;
                if (d > 1f || d < inner) continue;
                float a = Math.Clamp((1f - d) * hh, 0f, 1f) * Math.Clamp((d - inner) * hh, 0f, 1f);
                c.Blend(x, y, color, a);
            }
    }

    // A pole at the left and a swallow-tailed cloth flying from its top, waving with the phase.
    private static void Pennant(Canvas c, int w, int h, Color32 color, int phase)
    {
        float poleX = w * 0.12f, poleW = Math.Max(3f, w * 0.06f);
        c.Rect(poleX - poleW / 2f, 0, poleW, h, new Color32(92, 64, 40, 255));
        c.Disc(poleX, poleW, poleW, new Color32(220, 190, 90, 255));
        float clothTop = h * 0.06f, clothH = h * 0.5f, clothL = poleX + poleW / 2f, clothW = w - clothL - 1;
        var edge = PlaceholderArt.Shade(color, 0.6f);
        float wave = phase / 16f * MathF.Tau;
        for (int x = (int)clothL; x < w; x++)
        {
            float t = (x - clothL) / clothW;
            float dy = MathF.Sin(wave + t * MathF.PI * 1.6f) * clothH * 0.09f * t;
            // the tail's notch grows towards the free end
            float notch = t > 0.72f ? (t - 0.72f) / 0.28f * clothH * 0.42f : 0;
            for (int y = 0; y < h; y++)
            {
                float yy = y - clothTop - dy;
                if (yy < 0 || yy > clothH) continue;
                if (MathF.Abs(yy - clothH / 2f) < notch) continue;
                bool rim = yy < 2 || yy > clothH - 2 || x > w - 3;
                float shade = 1f + 0.12f * MathF.Cos(wave + t * MathF.PI * 1.6f);
                c.Put(x, y, rim ? edge : PlaceholderArt.Shade(color, shade));
            }
        }
    }

    // A horned beast: body, head, horns, ears and glowing eyes.
    private static void Silhouette(Canvas c, int w, int h, Color32 color)
    {
        var body = color;
        var eye = new Color32(255, 70, 40, 255);
        float cx = w / 2f;
        c.Ellipse(cx, h * 0.72f, w * 0.38f, h * 0.26f, body);
        c.Rect(cx - w * 0.3f, h * 0.78f, w * 0.12f, h * 0.22f, body);
        c.Rect(cx + w * 0.18f, h * 0.78f, w * 0.12f, h * 0.22f, body);
        c.Ellipse(cx, h * 0.4f, w * 0.24f, h * 0.2f, body);
        c.Polygon([new(cx - w * 0.2f, h * 0.3f), new(cx - w * 0.4f, h * 0.02f), new(cx - w * 0.1f, h * 0.24f)], body);
        c.Polygon([new(cx + w * 0.2f, h * 0.3f), new(cx + w * 0.4f, h * 0.02f), new(cx + w * 0.1f, h * 0.24f)], body);
        c.Polygon([new(cx - w * 0.12f, h * 0.52f), new(cx, h * 0.66f), new(cx + w * 0.12f, h * 0.52f)], body);
        c.Disc(cx - w * 0.09f, h * 0.39f, w * 0.045f, eye);
        c.Disc(cx + w * 0.09f, h * 0.39f, w * 0.045f, eye);
        c.Rect(cx - w * 0.08f, h * 0.52f, w * 0.03f, h * 0.06f, new Color32(240, 240, 230, 255));
        c.Rect(cx + w * 0.05f, h * 0.52f, w * 0.03f, h * 0.06f, new Color32(240, 240, 230, 255));
    }

    /// <summary>Straight RGBA drawing with a coverage edge on circles and ellipses.</summary>
    private sealed class Canvas(int w, int h)
    {
        public readonly int W = w, H = h;
        public readonly byte[] Pixels = new byte[w * h * 4];

        public void Put(int x, int y, Color32 c) => Blend(x, y, c, 1f);

        public void Blend(int x, int y, Color32 c, float a)
        {
            if (x < 0 || y < 0 || x >= W || y >= H || a <= 0) return;
            a = Math.Min(a, 1f) * c.A / 255f;
            int o = (y * W + x) * 4;
            float da = Pixels[o + 3] / 255f, oa = a + da * (1 - a);
            if (oa <= 0) return;
            Pixels[o] = (byte)((c.R * a + Pixels[o] * da * (1 - a)) / oa);
            Pixels[o + 1] = (byte)((c.G * a + Pixels[o + 1] * da * (1 - a)) / oa);
            Pixels[o + 2] = (byte)((c.B * a + Pixels[o + 2] * da * (1 - a)) / oa);
            Pixels[o + 3] = (byte)(oa * 255);
        }

        public void Rect(float x, float y, float w, float h, Color32 c)
        {
            for (int py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + h); py++)
                for (int px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + w); px++) Put(px, py, c);
        }

        public void Ellipse(float cx, float cy, float rx, float ry, Color32 c)
        {
            for (int y = (int)(cy - ry - 1); y <= (int)(cy + ry + 1); y++)
                for (int x = (int)(cx - rx - 1); x <= (int)(cx + rx + 1); x++)
                {
                    float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                    float d = (MathF.Sqrt(dx * dx + dy * dy) - 1f) * Math.Min(rx, ry);
                    Blend(x, y, c, Math.Clamp(0.5f - d, 0f, 1f));
                }
        }

        public void Disc(float cx, float cy, float r, Color32 c) => Ellipse(cx, cy, r, r, c);

        public void Diamond(float cx, float cy, float hw, float hh, Color32 c)
        {
            for (int y = (int)(cy - hh); y <= (int)(cy + hh); y++)
                for (int x = (int)(cx - hw); x <= (int)(cx + hw); x++)
                {
                    float d = MathF.Abs(x + 0.5f - cx) / hw + MathF.Abs(y + 0.5f - cy) / hh;
                    Blend(x, y, c, Math.Clamp((1f - d) * hh, 0f, 1f));
                }
        }

        public void Polygon(Vector2[] points, Color32 c)
        {
            float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
            for (int y = (int)minY; y <= (int)maxY; y++)
                for (int x = (int)minX; x <= (int)maxX; x++)
                    if (Inside(points, x + 0.5f, y + 0.5f)) Put(x, y, c);
        }

        private static bool Inside(Vector2[] poly, float x, float y)
        {
            bool inside = false;
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
                if ((poly[i].Y > y) != (poly[j].Y > y) && x < (poly[j].X - poly[i].X) * (y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                    inside = !inside;
            return inside;
        }
    }
}

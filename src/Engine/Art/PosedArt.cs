using System.Globalization;
using System.Numerics;

namespace Engine.Art;

/// <summary>
/// Placeholder art for frame animations and number fonts: a little warrior facing right in one frame of a pose,
/// and a glyph drawn large with a dark outline on a clear picture. Pictures have their first row at the top.
/// </summary>
internal static class PosedArt
{
    public const int FigureWidth = 120, FigureHeight = 160;

    /// <summary>The poses a figure can take; another word stands.</summary>
    public static readonly string[] Poses = ["stand", "run", "attack", "hurt", "die", "skill"];

    private static readonly Color32 Outline = new(34, 28, 26, 255);
    private static readonly Color32 SkinColor = new(230, 190, 150, 255);
    private static readonly Color32 Steel = new(214, 220, 228, 255);
    private static readonly Color32 Boots = new(70, 52, 40, 255);
    private static readonly Color32 Gold = new(236, 196, 80, 255);

    private readonly record struct Part(Vector2 A, Vector2 B, float Radius, Color32 Color);

    /// <summary>Reads a figure label: "body pose frame", e.g. "hero_man attack 3"; missing words stand at frame 0.</summary>
    public static (string Body, string Pose, int Frame) ParseFigureLabel(string label)
    {
        var words = label.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var body = words.Length > 0 ? words[0] : label;
        var pose = words.Length > 1 && Poses.Contains(words[1]) ? words[1] : "stand";
        var frame = words.Length > 2 && int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var f) ? f : 0;
        return (body, pose, frame);
    }

    /// <summary>The figure's picture: its body tinted from the body word, facing +x, its feet on the bottom rows.</summary>
    public static byte[] Figure(string body, string pose, int frame)
    {
        var tint = PlaceholderArt.TintOf(body);
        var parts = Skeleton(pose, frame, tint);
        var px = new byte[FigureWidth * FigureHeight * 4];
        // The outline first, a little wider than every part, so the figure reads as one silhouette on any ground.
        foreach (var p in parts) Capsule(px, p.A, p.B, p.Radius + 2.5f, Outline);
        foreach (var p in parts) Capsule(px, p.A, p.B, p.Radius, p.Color);
        if (pose == "hurt") Tint(px, new Color32(255, 90, 70, 255), 0.35f);
        if (pose == "skill") Tint(px, Gold, 0.25f + 0.05f * (frame % 3));
        return px;
    }

    // The figure's parts in picture pixels for a pose's frame (six frames make one cycle).
    private static List<Part> Skeleton(string pose, int frame, Color32 tint)
    {
        float t = (frame % 6) / 6f * MathF.Tau;
        float ground = FigureHeight - 6;
        float lean = 0, bob = MathF.Sin(t) * 1.5f, stride = 10, lift = 0;
        Vector2 hand, tip, backHand;
        switch (pose)
        {
            case "run":
                lean = 8;
                bob = MathF.Abs(MathF.Sin(t)) * 4;
                stride = 24 * MathF.Sin(t);
                lift = 10 * MathF.Max(0, MathF.Cos(t));
                hand = new Vector2(84, 84 - bob);
                tip = new Vector2(112, 70 - bob);
                backHand = new Vector2(44 - 8 * MathF.Sin(t), 88 - bob);
                break;
            case "attack":
                lean = frame % 6 < 3 ? -4 : 12;
                bob = 0;
                stride = 20;
                if (frame % 6 < 3)
                {
                    hand = new Vector2(58, 38);
                    tip = new Vector2(30, 10);
                }
                else
                {
                    hand = new Vector2(96, 76);
                    tip = new Vector2(118, 82);
                }
                backHand = new Vector2(40, 84);
                break;
            case "hurt":
                lean = -10 - 3 * MathF.Sin(t);
                stride = 12;
                hand = new Vector2(74, 62);
                tip = new Vector2(92, 30);
                backHand = new Vector2(30, 66);
                break;
            case "skill":
                stride = 14;
                hand = new Vector2(80, 36 - bob);
                tip = new Vector2(96, 6);
                backHand = new Vector2(40, 36 - bob);
                break;
            default:
                hand = new Vector2(80, 92 - bob);
                tip = new Vector2(96, 44 - bob);
                backHand = new Vector2(42, 94 - bob);
                break;
        }
        var hip = new Vector2(60, 104 - bob);
        var neck = new Vector2(60 + lean, 66 - bob);
        var head = new Vector2(62 + lean * 1.2f, 50 - bob);
        var frontFoot = new Vector2(60 + stride, ground - lift);
        var backFoot = new Vector2(60 - stride, ground - (pose == "run" ? 10 * MathF.Max(0, -MathF.Cos(t)) : 0));
        var frontKnee = (hip + frontFoot) / 2 + new Vector2(6, -lift * 0.5f);
        var backKnee = (hip + backFoot) / 2 + new Vector2(4, 0);
        var shoulder = neck + new Vector2(2, 4);
        var legs = Shade(tint, 0.6f);
        var parts = new List<Part>
        {
            // The far side first: back leg, back arm with its shield.
            new(hip, backKnee, 6, legs), new(backKnee, backFoot, 5.5f, Boots),
            new(shoulder, backHand, 4.5f, Shade(tint, 0.8f)),
            new(backHand + new Vector2(-4, -10), backHand + new Vector2(-4, 10), 9, Shade(tint, 0.7f)),
            new(hip, frontKnee, 6.5f, legs), new(frontKnee, frontFoot, 6, Boots),
            new(frontFoot, frontFoot + new Vector2(7, 0), 4, Boots),
            // The body, the head with a crest at its back and an eye at its front.
            new(hip, neck, 14, tint),
            new(head, head, 13, SkinColor),
            new(head + new Vector2(-12, -10), head + new Vector2(-22, -2), 3.5f, Gold),
            new(head + new Vector2(6, -2), head + new Vector2(6, -2), 2.2f, Outline),
            // The near arm with the sword.
            new(shoulder, hand, 5, tint),
            new(hand, tip, 3, Steel),
            new(hand + Perp(hand, tip, 7), hand - Perp(hand, tip, 7), 2.5f, Gold),
            new(hand, hand, 4.5f, SkinColor),
        };
        if (pose == "die") parts = Fall(parts, frame, new Vector2(60, ground));
        return parts;
    }

    private static Vector2 Perp(Vector2 a, Vector2 b, float length)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X) * length;
    }

    // Falling backwards about the feet: a quarter turn over the six frames, the last frames lying on the ground.
    private static List<Part> Fall(List<Part> parts, int frame, Vector2 pivot)
    {
        float angle = -MathF.PI / 2 * Math.Min(5, frame % 6) / 5f;
        var (s, c) = MathF.SinCos(angle);
        Vector2 Turn(Vector2 p)
        {
            var d = p - pivot;
            // y grows downwards: turning towards −x lays the head behind the feet.
            return pivot + new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c) * 0.92f + new Vector2(12 * Math.Min(5, frame % 6) / 5f, -6 * Math.Min(5, frame % 6) / 5f);
        }
        return parts.Select(p => p with { A = Turn(p.A), B = Turn(p.B) }).ToList();
    }

    // Blends an anti-aliased capsule (a segment with a radius) over the picture.
    private static void Capsule(byte[] px, Vector2 a, Vector2 b, float r, Color32 color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - r - 1)), x1 = Math.Min(FigureWidth - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r - 1)), y1 = Math.Min(FigureHeight - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r + 1));
        var ab = b - a;
        float len2 = Math.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float h = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
                float d = (p - (a + ab * h)).Length() - r;
                float cover = Math.Clamp(0.5f - d, 0, 1);
                if (cover > 0) Blend(px, FigureWidth, x, y, color, cover);
            }
    }

    private static void Blend(byte[] px, int w, int x, int y, Color32 c, float cover)
    {
        int o = (y * w + x) * 4;
        float a = cover * c.A / 255f;
        px[o] = (byte)(px[o] + (c.R - px[o]) * a);
        px[o + 1] = (byte)(px[o + 1] + (c.G - px[o + 1]) * a);
        px[o + 2] = (byte)(px[o + 2] + (c.B - px[o + 2]) * a);
        px[o + 3] = (byte)Math.Max(px[o + 3], (int)(255 * a));
    }

    private static void Tint(byte[] px, Color32 c, float amount)
    {
        for (int o = 0; o < px.Length; o += 4)
        {
            if (px[o + 3] == 0) continue;
            px[o] = (byte)(px[o] + (c.R - px[o]) * amount);
            px[o + 1] = (byte)(px[o + 1] + (c.G - px[o + 1]) * amount);
            px[o + 2] = (byte)(px[o + 2] + (c.B - px[o + 2]) * amount);
        }
    }

    private static Color32 Shade(Color32 c, float f) => PlaceholderArt.Shade(c, f);

    public const int GlyphHeight = 44;

    /// <summary>
    /// A number-font glyph: the label in <paramref name="color"/> with a dark outline, as tall as the picture, on a
    /// clear picture just wide enough; the system's faces draw it, else the small pixel font.
    /// </summary>
    public static (int W, int H, byte[] Pixels) Glyph(string label, Color32 color, Hosting.IFontSource? fonts)
    {
        const int pad = 3, pixelSize = 40;
        var coverage = fonts != null ? FontCoverage(label, fonts, pixelSize, pad) : PixelFontCoverage(label, pad);
        var (w, h, alpha) = coverage;
        var px = new byte[w * h * 4];
        // The outline: the glyph's coverage grown by two pixels, in the dark colour, under the glyph itself.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float grown = 0;
                for (int dy = -2; dy <= 2; dy++)
                    for (int dx = -2; dx <= 2; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        if (sx >= 0 && sy >= 0 && sx < w && sy < h && dx * dx + dy * dy <= 5) grown = Math.Max(grown, alpha[sy * w + sx]);
                    }
                if (grown > 0) Blend(px, w, x, y, Outline, grown);
                if (alpha[y * w + x] > 0) Blend(px, w, x, y, color, alpha[y * w + x]);
            }
        return (w, h, px);
    }

    /// <summary>A picture of <paramref name="w"/> × <paramref name="h"/> centred on a clear one of at least <paramref name="boxW"/> × <paramref name="boxH"/>.</summary>
    public static (int W, int H, byte[] Pixels) Centred(int w, int h, byte[] px, int boxW, int boxH)
    {
        int cw = Math.Max(w, boxW), ch = Math.Max(h, boxH), ox = (cw - w) / 2, oy = (ch - h) / 2;
        var canvas = new byte[cw * ch * 4];
        for (int y = 0; y < h; y++) Array.Copy(px, y * w * 4, canvas, ((y + oy) * cw + ox) * 4, w * 4);
        return (cw, ch, canvas);
    }

    private static (int, int, float[]) FontCoverage(string label, Hosting.IFontSource fonts, int pixelSize, int pad)
    {
        var glyphs = label.EnumerateRunes().Select(r => fonts.RenderGlyph(PlaceholderArt.FaceFor(fonts, r.Value), r.Value, pixelSize)).ToList();
        int w = Math.Max(16, (int)MathF.Ceiling(glyphs.Sum(g => g.Advance)) + 2 * pad), h = GlyphHeight;
        var alpha = new float[w * h];
        float pen = pad;
        int top = (h - pixelSize) / 2;
        foreach (var g in glyphs)
        {
            int gx = (int)MathF.Round(pen) + g.OffsetX, gy = top + g.OffsetY;
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                {
                    int tx = gx + x, ty = gy + y;
                    if (tx >= 0 && ty >= 0 && tx < w && ty < h) alpha[ty * w + tx] = Math.Max(alpha[ty * w + tx], g.Alpha[y * g.Width + x] / 255f);
                }
            pen += g.Advance;
        }
        return (w, h, alpha);
    }

    private static (int, int, float[]) PixelFontCoverage(string label, int pad)
    {
        const int scale = 5;
        int w = Math.Max(16, label.Length * 6 * scale - scale + 2 * pad), h = GlyphHeight;
        var px = new byte[w * h * 4];
        PixelCanvas.DrawText(px, w, h, label, scale, new Color32(255, 255, 255, 255));
        var alpha = new float[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = px[i * 4 + 3] / 255f;
        return (w, h, alpha);
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Assets;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// Art made from a sprite's name for sprites that no atlas holds, so every screen stays readable: an icon disc with
/// the name's initials for names that read as icons (icon, head, face, avatar, item, goods, skill, flag…), else a
/// rounded panel tinted by the name. The same name always gives the same colours and, per renderer, the same sprite.
/// </summary>
public static class PlaceholderArt
{
    private static readonly string[] IconWords = ["icon", "head", "face", "avatar", "item", "goods", "skill", "flag", "hero", "equip", "badge", "medal"];
    private static readonly string[] ArtWords = ["icon", "img", "image", "sprite", "pic", "bg", "btn"];
    private static readonly ConditionalWeakTable<Sprite, object> Placeholders = new();
    private static readonly object Mark = new();

    public enum Kind { Panel, IconDisc, Diamond, Figure, Glyph }

    public static Kind KindOf(string name)
    {
        var lower = name.ToLowerInvariant();
        return IconWords.Any(w => lower.Contains(w, StringComparison.Ordinal)) ? Kind.IconDisc : Kind.Panel;
    }

    public static Sprite ForName(string name) => ForName(name, KindOf(name));

    public static Sprite ForName(string name, Kind kind) => ForName(name, kind, "placeholder", MarkPlaceholder);

    // A panel or a disc from the name, cached under the prefix: a missing name's art is a sprite of its own, never the
    // one an atlas that declares the same name draws.
    private static Sprite ForName(string name, Kind kind, string prefix, Action<Sprite> onMade) =>
        kind == Kind.Panel
            ? GeneratedSprites.GetDeferred(prefix + "-panel:" + name, PanelSize, PanelSize, PanelBorder, name, () => PanelPixels(name),
                sprite => { onMade(sprite); MarkUnwritten(sprite); })
            : Disc(prefix + "-disc:" + name, name, name, onMade);

    /// <summary>
    /// An icon disc for the sprite <paramref name="name"/> that shows the initials of <paramref name="label"/>, for
    /// names that say nothing by themselves (a resource numbered "1" drawn as "Food"). The sprite keeps its own name.
    /// </summary>
    public static Sprite ForName(string name, string label) => Disc("placeholder-disc:" + name + "|" + label, name, label, MarkPlaceholder);

    // An icon disc whose pixels are drawn at its first draw, in the faces the host has now.
    private static Sprite Disc(string key, string name, string label, Action<Sprite> onMade)
    {
        var fonts = RealFonts();
        return GeneratedSprites.GetDeferred(key, DiscSize, DiscSize, default, name, () => DiscPixels(label, DiscSize, TintOf(label), fonts),
            onMade);
    }

    /// <summary>
    /// A tinted panel for the sprite <paramref name="name"/> with <paramref name="label"/> written across it, for names
    /// that say nothing by themselves (a building numbered "13" drawn as "Market"). The sprite keeps its own name.
    /// </summary>
    public static Sprite Panel(string name, string label) =>
        label == name ? ForName(name, Kind.Panel)
            : GeneratedSprites.Get("placeholder-panel:" + name + "|" + label, () => MakeLabelledPanel(name, label),
                MarkPlaceholder);

    /// <summary>
    /// A map tile for the sprite <paramref name="name"/>: a diamond filling a <paramref name="width"/> × <paramref name="height"/>
    /// picture (the aspect of an isometric cell), tinted by <paramref name="color"/> or else by the name, lighter at the
    /// top and edged a shade darker; its pivot is the bottom vertex, the anchor of a diamond cell.
    /// </summary>
    public static Sprite Diamond(string name, int width, int height, Color32? color = null)
    {
        width = Math.Clamp(width, 4, 1024);
        height = Math.Clamp(height, 4, 1024);
        var tint = color ?? TintOf(name);
        var key = $"placeholder-diamond:{name}|{width}x{height}|{tint.R},{tint.G},{tint.B},{tint.A}";
        return GeneratedSprites.Get(key, () => (width, height, DiamondPixels(width, height, tint), Vector4.Zero, name),
            MarkUnwritten, new Vector2(0.5f, 0f));
    }

    private static byte[] DiamondPixels(int w, int h, Color32 tint)
    {
        var px = new byte[w * h * 4];
        var edge = Shade(tint, 0.72f);
        float hw = w / 2f, hh = h / 2f, edgeWidth = Math.Max(1.5f / hh, 1.5f / hw);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Abs(x + 0.5f - hw) / hw + MathF.Abs(y + 0.5f - hh) / hh;
                if (d > 1f) continue;
                // Lighter towards the top, darker on the rim; the outermost pixels fade for a smooth outline.
                float light = 1.08f - 0.16f * (y + 0.5f) / h;
                var c = d > 1f - edgeWidth * 1.5f ? edge : Shade(tint, Math.Min(light, 1.2f));
                float a = Math.Clamp((1f - d) / edgeWidth, 0f, 1f);
                int o = (y * w + x) * 4;
                px[o] = (byte)Math.Min(255, (int)c.R);
                px[o + 1] = (byte)Math.Min(255, (int)c.G);
                px[o + 2] = (byte)Math.Min(255, (int)c.B);
                px[o + 3] = (byte)(255 * a);
            }
        return px;
    }

    /// <summary>
    /// A frame of a figure animation for the sprite <paramref name="name"/>: a little warrior facing right (+x) in
    /// one frame of a pose, its clothes tinted by the body word, so that a mirrored copy faces left. The label reads
    /// "body pose frame" (poses stand, run, attack, hurt, die, skill; six frames make a cycle), e.g. "lvbu run 2".
    /// </summary>
    public static Sprite Figure(string name, string label)
    {
        var (body, pose, frame) = PosedArt.ParseFigureLabel(label);
        return GeneratedSprites.Get($"placeholder-figure:{name}|{body}|{pose}|{frame}",
            () => (PosedArt.FigureWidth, PosedArt.FigureHeight, PosedArt.Figure(body, pose, frame), Vector4.Zero, name),
            MarkUnwritten);
    }

    /// <summary>
    /// A glyph of a number font for the sprite <paramref name="name"/>: its label drawn as tall as the picture in
    /// <paramref name="color"/> (white when none) with a dark outline, on a clear picture just wide enough, or centred
    /// on a clear picture of at least <paramref name="box"/>.
    /// </summary>
    public static Sprite Glyph(string name, string label, Color32? color = null, (int W, int H)? box = null)
    {
        var c = color ?? new Color32(255, 255, 255, 255);
        var fonts = RealFonts();
        return GeneratedSprites.Get($"placeholder-glyph:{name}|{label}|{c.R},{c.G},{c.B},{c.A}|{(fonts != null ? "font" : "pixel")}|{box}", () =>
        {
            var (w, h, px) = PosedArt.Glyph(label, c, fonts);
            if (box is { } b) (w, h, px) = PosedArt.Centred(w, h, px, b.W, b.H);
            return (w, h, px, Vector4.Zero, name);
        }, MarkPlaceholder);
    }

    /// <summary>
    /// Placeholder art for a sprite that a reference named and nothing holds (no atlas has it, nor declares it as a
    /// name without art): a missing picture, drawn from its name as <see cref="ForName(string)"/> draws it.
    /// </summary>
    public static Sprite Missing(string name) => ForName(name, KindOf(name), "placeholder-missing", MarkMissing);

    /// <summary>
    /// True for placeholder art drawn for a sprite a reference named and nothing held (see <see cref="Missing"/>),
    /// false for the names an atlas declares without art, whatever other references missed the same name.
    /// </summary>
    public static bool IsMissing(Sprite? sprite) => sprite != null && MissingSprites.TryGetValue(sprite, out _);

    private static readonly ConditionalWeakTable<Sprite, object> MissingSprites = new();

    private static void MarkMissing(Sprite sprite)
    {
        MarkPlaceholder(sprite);
        MissingSprites.AddOrUpdate(sprite, Mark);
    }

    /// <summary>True for sprites made here from a name.</summary>
    public static bool IsPlaceholder(Sprite? sprite) => sprite != null && Placeholders.TryGetValue(sprite, out _);

    /// <summary>
    /// True for placeholder art that shows words or letters (a labelled panel, an icon disc's initials, a glyph):
    /// drawn mirrored it would read backwards, so a side that faces left keeps it unmirrored. A figure, a diamond
    /// tile or a plain panel shows none.
    /// </summary>
    public static bool ShowsWriting(Sprite? sprite) => IsPlaceholder(sprite) && !Unwritten.TryGetValue(sprite!, out _);

    private static readonly ConditionalWeakTable<Sprite, object> Unwritten = new();

    private static void MarkUnwritten(Sprite sprite)
    {
        MarkPlaceholder(sprite);
        Unwritten.AddOrUpdate(sprite, Mark);
    }

    /// <summary>The generated pixels of a placeholder or built-in sprite (null for other sprites).</summary>
    public static Texture2D? TextureOf(Sprite sprite) => GeneratedSprites.TextureOf(sprite);

    /// <summary>A colour picked from the name's hash: a hue on the wheel at a moderate saturation and brightness.</summary>
    public static Color32 TintOf(string name)
    {
        uint h = 2166136261;
        foreach (var b in Encoding.UTF8.GetBytes(name)) { h ^= b; h *= 16777619; }
        float hue = (h % 360) / 360f;
        return Hsv(hue, 0.45f, 0.62f);
    }

    /// <summary>
    /// Up to two upper-case initials: the first letters of the name's words (split at _, -, spaces, digits and camel
    /// case), leaving out words that only say what kind of art it is ("icon", "goods", "hero"…) when others remain;
    /// a number of up to three digits is its own initials, and a name of numbers alone ("1_4", a sex and a face) shows
    /// its last number when that has up to three digits.
    /// </summary>
    public static string InitialsOf(string name)
    {
        // A bare number (a digit sprite labelled "7") or a lone sign shows itself rather than no initials at all.
        if (name.Length is > 0 and <= 3 && name.All(char.IsAsciiDigit)) return name;
        if (name.Length == 1 && !char.IsLetterOrDigit(name[0]) && !char.IsWhiteSpace(name[0])) return name;
        var words = new List<string>();
        var cur = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char ch = name[i];
            bool split = ch is '_' or '-' or ' ' or '.' || char.IsDigit(ch);
            bool camel = i > 0 && char.IsUpper(ch) && char.IsLower(name[i - 1]);
            if (split || camel)
            {
                if (cur.Length > 0) words.Add(cur.ToString());
                cur.Clear();
                if (split) continue;
            }
            cur.Append(ch);
        }
        if (cur.Length > 0) words.Add(cur.ToString());
        // Words like "icon" or "goods" say what kind of art it is, not what it shows: leave them out when others remain.
        var meaningful = words.Where(w => !ArtWords.Contains(w.ToLowerInvariant()) && !IconWords.Contains(w.ToLowerInvariant())).ToList();
        if (meaningful.Count == 0) meaningful = words.Where(w => !ArtWords.Contains(w.ToLowerInvariant())).ToList();
        if (meaningful.Count == 0) meaningful = words;
        var initials = string.Concat(meaningful.Take(2).Select(w => char.ToUpperInvariant(w[0])));
        if (initials.Length == 0 && LastNumber(name) is { Length: > 0 and <= 3 } last) return last;
        return initials.Length == 0 ? "?" : initials;
    }

    // The digits after the name's last non-digit, or none.
    private static string LastNumber(string name)
    {
        int end = name.Length;
        while (end > 0 && !char.IsAsciiDigit(name[end - 1])) end--;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(name[start - 1])) start--;
        return name[start..end];
    }

    private const int PanelSize = 48, PanelRadius = 12, DiscSize = 64;
    private static readonly Vector4 PanelBorder = new(PanelRadius + 2);

    private static byte[] PanelPixels(string name)
    {
        var tint = TintOf(name);
        return PixelCanvas.RoundedRect(PanelSize, PanelSize, PanelRadius, tint, Shade(tint, 0.7f), 2);
    }

    private static (int, int, byte[], Vector4, string) MakeLabelledPanel(string name, string label)
    {
        const int height = 48, radius = 12, pixelSize = 20;
        var tint = TintOf(label);
        var fonts = RealFonts();
        int textWidth = fonts != null ? (int)MathF.Ceiling(LineWidth(label, fonts, pixelSize)) : label.Length * 12;
        int width = Math.Clamp(textWidth + 2 * radius, 64, 512);
        var px = PixelCanvas.RoundedRect(width, height, radius, tint, Shade(tint, 0.7f), 2);
        if (fonts != null) DrawLine(px, width, height, label, fonts, pixelSize);
        else PixelCanvas.DrawText(px, width, height, label, 2, new Color32(255, 255, 255, 255));
        return (width, height, px, new Vector4(radius + 2), name);
    }

    // The system's faces draw real letters; without them (and on the test host, whose fixed metrics draw boxes) the
    // small pixel font stands in.
    private static Hosting.IFontSource? RealFonts() =>
        Hosting.GameHost.Current?.Fonts is { FaceCount: > 0 } f and not Hosting.Headless.FixedFontSource ? f : null;

    /// <summary>A disc of <paramref name="size"/> pixels in <paramref name="tint"/> with the label's initials (or number).</summary>
    internal static (int, int, byte[], Vector4, string) MakeDisc(string name, string label, int size, Color32 tint)
    {
        size = Math.Clamp(size, 16, 256);
        return (size, size, DiscPixels(label, size, tint, RealFonts()), default, name);
    }

    private static byte[] DiscPixels(string label, int size, Color32 tint, Hosting.IFontSource? fonts)
    {
        var px = PixelCanvas.Disc(size, tint, Shade(tint, 0.65f), Math.Max(2, size / 20));
        var initials = InitialsOf(label);
        if (fonts != null)
            DrawLine(px, size, size, initials, fonts, size * (initials.Length > 1 ? 26 : 34) / 64);
        else
            PixelCanvas.DrawText(px, size, size, initials, Math.Max(1, size * (initials.Length > 1 ? 3 : 4) / 64), new Color32(255, 255, 255, 255));
        return px;
    }

    /// <summary>Counts a generated sprite as placeholder art.</summary>
    internal static void MarkPlaceholder(Sprite sprite)
    {
        Placeholders.AddOrUpdate(sprite, Mark);
        sprite.IsFallback = true;
    }

    private static float LineWidth(string text, Hosting.IFontSource fonts, int pixelSize)
    {
        float width = 0;
        foreach (var r in text.EnumerateRunes()) width += fonts.RenderGlyph(FaceFor(fonts, r.Value), r.Value, pixelSize).Advance;
        return width;
    }

    internal static int FaceFor(Hosting.IFontSource fonts, int codePoint)
    {
        for (int i = 0; i < fonts.FaceCount; i++)
            if (fonts.HasGlyph(i, codePoint)) return i;
        return 0;
    }

    // Blends white glyphs from the font source over the picture, centred as one line.
    private static void DrawLine(byte[] px, int w, int h, string text, Hosting.IFontSource fonts, int pixelSize)
    {
        var glyphs = new List<Hosting.GlyphBitmap>();
        float width = 0;
        foreach (var r in text.EnumerateRunes())
        {
            var g = fonts.RenderGlyph(FaceFor(fonts, r.Value), r.Value, pixelSize);
            glyphs.Add(g);
            width += g.Advance;
        }
        float pen = (w - width) / 2f;
        int top = (h - pixelSize) / 2;
        foreach (var g in glyphs)
        {
            int gx = (int)MathF.Round(pen) + g.OffsetX, gy = top + g.OffsetY;
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                {
                    int tx = gx + x, ty = gy + y;
                    if (tx < 0 || ty < 0 || tx >= w || ty >= h) continue;
                    float a = g.Alpha[y * g.Width + x] / 255f;
                    if (a <= 0) continue;
                    int o = (ty * w + tx) * 4;
                    for (int c = 0; c < 3; c++) px[o + c] = (byte)(px[o + c] + (255 - px[o + c]) * a);
                    px[o + 3] = (byte)Math.Max(px[o + 3], (int)(255 * a));
                }
            pen += g.Advance;
        }
    }

    internal static Color32 Shade(Color32 c, float f) => new((byte)Math.Min(255f, c.R * f), (byte)Math.Min(255f, c.G * f), (byte)Math.Min(255f, c.B * f), c.A);

    private static Color32 Hsv(float h, float s, float v)
    {
        float r, g, b;
        int i = (int)(h * 6) % 6;
        float f = h * 6 - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        (r, g, b) = i switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
        return new Color32((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), 255);
    }
}

using System.Numerics;
using Engine.Text;

namespace Engine.UI;

/// <summary>The settings a text is laid out with.</summary>
public readonly record struct TextSettings(
    Rect Rect,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    Color Color,
    float Scale,
    int Face = -1);

/// <summary>What a layout produced: its size, its lines, and for each drawn character its quad (or -1).</summary>
public sealed class TextLayoutResult
{
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public int LineCount { get; internal set; }
    public int VisibleLineCount { get; internal set; }
    public int QuadCount { get; internal set; }

    /// <summary>For each character of the tag-free text, the index of its quad, or -1 (white space, cut off).</summary>
    public List<int> CharacterQuads { get; } = new();

    /// <summary>
    /// After laying out the first <paramref name="kept"/> characters of a text of <paramref name="total"/> and an
    /// ellipsis: the characters from the kept count on are cut off (the ellipsis's quad stays in the count).
    /// </summary>
    internal void KeepCharacters(int kept, int total)
    {
        if (CharacterQuads.Count > kept) CharacterQuads.RemoveRange(kept, CharacterQuads.Count - kept);
        while (CharacterQuads.Count < total) CharacterQuads.Add(-1);
    }
}

/// <summary>
/// Lays out styled characters in a rectangle (design units, y up): lines break at spaces, between wide (CJK)
/// characters and at line feeds, or only at line feeds when overflowing horizontally; lines that do not fit the
/// height are cut when truncating (the first line always stays). Each visible glyph, and each inline image (as tall
/// as its size, as wide as its sprite's shape makes it), becomes one quad of four vertices (top left, top right,
/// bottom right, bottom left), in text order.
/// </summary>
public static class TextLayout
{
    private const float LineTopToBaseline = 0.8f;

    private struct Line
    {
        public int Start, End; // character range [Start, End)
        public float Width;
        public float Height;
    }

    [ThreadStatic] private static List<Line>? _lines;
    [ThreadStatic] private static List<float>? _advances;

    public static void Layout(List<StyledChar> chars, GlyphAtlas? atlas, TextSettings s, VertexHelper? vh, IReadOnlyList<TextureHandle>? pages, TextLayoutResult result, List<TextureHandle>? slotTextures = null)
    {
        var lines = _lines ??= new List<Line>();
        var adv = _advances ??= new List<float>();
        lines.Clear();
        adv.Clear();
        result.CharacterQuads.Clear();
        float scale = s.Scale > 0 ? s.Scale : 1f;
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float limit = wrap ? s.Rect.Width : float.PositiveInfinity;
        for (int i = 0; i < chars.Count; i++)
            adv.Add(AdvanceOf(chars[i], atlas, scale, s.Face));

        BreakLines(chars, adv, limit, lines, 1f);

        // Sizes.
        float total = 0, maxW = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var ln = lines[l];
            total += l < lines.Count - 1 ? ln.Height * s.LineSpacing : ln.Height;
            maxW = Math.Max(maxW, ln.Width);
        }
        result.Width = maxW;
        result.Height = lines.Count == 0 ? 0 : total;
        result.LineCount = lines.Count;
        result.QuadCount = 0;
        for (int i = 0; i < chars.Count; i++) result.CharacterQuads.Add(-1);

        // Visible lines and vertical placement.
        var rect = s.Rect;
        int visible = lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            float h = 0;
            for (int l = 0; l < lines.Count; l++)
            {
                float bottom = h + lines[l].Height;
                if (l > 0 && bottom > rect.Height + 0.5f) { visible = l; break; }
                h += lines[l].Height * s.LineSpacing;
            }
        }
        result.VisibleLineCount = visible;
        if (vh == null) return;
        float blockH = 0;
        for (int l = 0; l < visible; l++) blockH += l < visible - 1 ? lines[l].Height * s.LineSpacing : lines[l].Height;
        int row = (int)s.Alignment / 3, col = (int)s.Alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - blockH) * 0.5f,
            _ => rect.YMin + blockH,
        };
        Color32 baseColor = s.Color;
        float y = top;
        for (int l = 0; l < visible; l++)
        {
            var ln = lines[l];
            float x = col switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - ln.Width) * 0.5f,
                _ => rect.XMax - ln.Width,
            };
            for (int i = ln.Start; i < ln.End; i++)
            {
                var ch = chars[i];
                if (ch.Codepoint is '\n' or '\r') continue;
                if (ch.Image is { } image)
                {
                    // An inline image: as tall as its characters' size, standing on the line as they do.
                    float charTop = y - (ln.Height - ch.Size) * LineTopToBaseline;
                    float x0 = x, x1 = x + adv[i], y0 = charTop, y1 = charTop - ch.Size;
                    var uv = image.OuterUV;
                    var color = (Color32)new Color(1, 1, 1, (ch.Color?.A ?? 1f) * s.Color.A);
                    byte slot = SlotOf(image.Texture, slotTextures);
                    int vi = vh.CurrentVertCount;
                    vh.AddVert(new Vector3(x0, y0, 0), color, new Vector2(uv.X, uv.Y), slot);
                    vh.AddVert(new Vector3(x1, y0, 0), color, new Vector2(uv.Z, uv.Y), slot);
                    vh.AddVert(new Vector3(x1, y1, 0), color, new Vector2(uv.Z, uv.W), slot);
                    vh.AddVert(new Vector3(x0, y1, 0), color, new Vector2(uv.X, uv.W), slot);
                    vh.AddTriangle(vi, vi + 1, vi + 2);
                    vh.AddTriangle(vi + 2, vi + 3, vi);
                    result.CharacterQuads[i] = result.QuadCount++;
                }
                else if (!IsSpace(ch.Codepoint) && atlas != null)
                {
                    int px = PixelSize(ch.Size, scale);
                    var g = atlas.Get(ch.Codepoint, px, s.Face);
                    if (!g.IsEmpty)
                    {
                        float inv = 1f / scale;
                        float charTop = y - (ln.Height - ch.Size) * LineTopToBaseline;
                        float x0 = x + g.OffsetX * inv, x1 = x0 + g.Width * inv;
                        float y0 = charTop - g.OffsetY * inv, y1 = y0 - g.Height * inv;
                        if (ch.Bold || false) x1 += BoldExtra(ch.Size);
                        float shear = ch.Italic ? (y0 - y1) * 0.2f : 0;
                        var color = ch.Color is { } cc ? (Color32)new Color(cc.R, cc.G, cc.B, cc.A * s.Color.A) : baseColor;
                        byte slot = SlotOf(g.Texture, slotTextures);
                        int vi = vh.CurrentVertCount;
                        vh.AddVert(new Vector3(x0 + shear, y0, 0), color, new Vector2(g.U0, g.V0), slot);
                        vh.AddVert(new Vector3(x1 + shear, y0, 0), color, new Vector2(g.U1, g.V0), slot);
                        vh.AddVert(new Vector3(x1, y1, 0), color, new Vector2(g.U1, g.V1), slot);
                        vh.AddVert(new Vector3(x0, y1, 0), color, new Vector2(g.U0, g.V1), slot);
                        vh.AddTriangle(vi, vi + 1, vi + 2);
                        vh.AddTriangle(vi + 2, vi + 3, vi);
                        result.CharacterQuads[i] = result.QuadCount++;
                    }
                }
                x += adv[i];
            }
            y -= ln.Height * s.LineSpacing;
        }
    }

    /// <summary>
    /// Breaks the characters into lines no wider than <paramref name="limit"/>, their advances and sizes taken
    /// <paramref name="factor"/> times; true when a line had to break inside a word (no space or wide character to
    /// break at).
    /// </summary>
    private static bool BreakLines(List<StyledChar> chars, List<float> adv, float limit, List<Line> lines, float factor)
    {
        bool inWord = false;
        int lineStart = 0, lastBreak = -1;
        float width = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                AddLine(lines, chars, adv, lineStart, i, factor);
                lineStart = i + 1; lastBreak = -1; width = 0;
                continue;
            }
            if (cp == '\r') continue;
            bool space = IsSpace(cp);
            if (!space && width + adv[i] * factor > limit + 0.01f && i > lineStart)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                if (breakAt == i && lastBreak <= lineStart) inWord = true;
                AddLine(lines, chars, adv, lineStart, breakAt, factor);
                lineStart = breakAt;
                while (lineStart < chars.Count && IsSpace(chars[lineStart].Codepoint) && chars[lineStart].Codepoint != '\n') lineStart++;
                lastBreak = -1;
                width = 0;
                for (int k = lineStart; k < i; k++) width += adv[k] * factor;
                if (lineStart > i) { i = lineStart - 1; continue; }
            }
            width += adv[i] * factor;
            // Break opportunities: after a space, before and after a wide character.
            if (space) lastBreak = i + 1;
            else if (BreaksAround(cp))
            {
                if (i > lineStart && !IsClosingPunctuation(cp)) lastBreak = Math.Max(lastBreak, i);
                lastBreak = Math.Max(lastBreak, i + 1 < chars.Count && !IsClosingPunctuation(chars[i + 1].Codepoint) ? i + 1 : lastBreak);
            }
            else if (i + 1 < chars.Count && BreaksAround(chars[i + 1].Codepoint) && !IsClosingPunctuation(chars[i + 1].Codepoint)) lastBreak = Math.Max(lastBreak, i + 1);
        }
        AddLine(lines, chars, adv, lineStart, chars.Count, factor);
        return inWord;
    }

    /// <summary>
    /// How a text fits its rectangle at a size <paramref name="factor"/> times its own: its lines break only between
    /// words (or where the script allows), and, when it is cut at the bottom, every line is inside. The advances are
    /// measured once at the text's own size and scaled, so trying a size renders no glyph.
    /// </summary>
    public static bool FitsAt(List<StyledChar> chars, GlyphAtlas? atlas, TextSettings s, float factor)
    {
        var lines = _lines ??= new List<Line>();
        var adv = _advances ??= new List<float>();
        lines.Clear();
        adv.Clear();
        float scale = s.Scale > 0 ? s.Scale : 1f;
        for (int i = 0; i < chars.Count; i++)
            adv.Add(AdvanceOf(chars[i], atlas, scale, s.Face));
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (BreakLines(chars, adv, wrap ? s.Rect.Width : float.PositiveInfinity, lines, factor)) return false;
        if (!wrap)
        {
            foreach (var ln in lines) if (ln.Width > s.Rect.Width + 0.01f) return false;
            return true;
        }
        if (s.VerticalOverflow != VerticalWrapMode.Truncate) return true;
        float h = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            if (l > 0 && h + lines[l].Height > s.Rect.Height + 0.5f) return false;
            h += lines[l].Height * s.LineSpacing;
        }
        return true;
    }

    private static byte SlotOf(TextureHandle t, List<TextureHandle>? slots)
    {
        if (slots == null) return 0;
        int i = slots.IndexOf(t);
        if (i < 0) { slots.Add(t); i = slots.Count - 1; }
        return (byte)Math.Min(i, 255);
    }

    private static void AddLine(List<Line> lines, List<StyledChar> chars, List<float> adv, int start, int end, float factor = 1f)
    {
        float w = 0, trimmed = 0;
        int maxSize = 0;
        for (int i = start; i < end; i++)
        {
            if (chars[i].Codepoint is '\n' or '\r') continue;
            w += adv[i];
            if (!IsSpace(chars[i].Codepoint)) trimmed = w;
            maxSize = Math.Max(maxSize, chars[i].Size);
        }
        if (maxSize == 0)
        {
            // An empty line is as tall as the character that ended it (or the text's size).
            int k = Math.Min(end, chars.Count - 1);
            maxSize = k >= 0 && chars.Count > 0 ? chars[Math.Max(0, Math.Min(k, chars.Count - 1))].Size : 0;
        }
        lines.Add(new Line { Start = start, End = end, Width = trimmed * factor, Height = maxSize * factor });
    }

    public static int PixelSize(int size, float scale) => Math.Clamp((int)MathF.Round(size * scale), 1, 512);

    private static float BoldExtra(int size) => Math.Max(1f, size * 0.06f);

    private static float AdvanceOf(StyledChar c, GlyphAtlas? atlas, float scale, int face)
    {
        if (c.Codepoint is '\n' or '\r') return 0;
        if (c.Image is { } image) return image.Rect.Height > 0 ? c.Size * image.Rect.Width / image.Rect.Height : c.Size;
        float a;
        if (atlas == null) a = IsWide(c.Codepoint) ? c.Size : c.Size * 0.5f;
        // A no-break space is as wide as a space, whether or not a face maps it.
        else a = atlas.Get(c.Codepoint == 0xA0 ? ' ' : c.Codepoint, PixelSize(c.Size, scale), face).Advance / scale;
        if (c.Bold) a += BoldExtra(c.Size);
        return a;
    }

    // A line may break before and after a wide character or an inline image.
    private static bool BreaksAround(int cp) => IsWide(cp) || cp == RichText.ImageCodepoint;

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or '\n' or '\r' or 0x3000 or 0xA0;

    /// <summary>Characters that break anywhere: CJK scripts and full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static bool IsClosingPunctuation(int cp) => cp is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or ',' or '.' or '!' or '?' or ')';
}

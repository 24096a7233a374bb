namespace Engine.Hosting.Headless;

/// <summary>
/// Font metrics that tests can count on: a Latin face where every glyph below U+2E80 advances half the pixel size,
/// and a CJK face where every wider glyph advances the full size. Glyphs are solid boxes; white space is empty.
/// </summary>
public sealed class FixedFontSource : IFontSource
{
    public int FaceCount => 2;

    public string FaceName(int face) => face == 0 ? "fixed-latin" : "fixed-cjk";

    public static bool IsWide(int codepoint) => codepoint >= 0x2E80;

    public bool HasGlyph(int face, int codepoint) => face == 0 ? !IsWide(codepoint) : IsWide(codepoint);

    public GlyphBitmap RenderGlyph(int face, int codepoint, int pixelSize)
    {
        float advance = IsWide(codepoint) ? pixelSize : pixelSize * 0.5f;
        if (codepoint == ' ' || codepoint == '\t' || codepoint == 0x3000 || codepoint == '\n' || codepoint == '\r')
            return new GlyphBitmap(0, 0, Array.Empty<byte>(), 0, 0, advance);
        int w = Math.Max(1, (int)advance - 1);
        int h = Math.Max(1, (int)(pixelSize * 0.7f));
        var alpha = new byte[w * h];
        Array.Fill(alpha, (byte)255);
        return new GlyphBitmap(w, h, alpha, 0, Math.Max(0, (int)(pixelSize * 0.15f)), advance);
    }
}

using Engine.Text;

namespace Engine.Hosting.Headless;

/// <summary>
/// Font metrics that tests can count on: a Latin face where every glyph below U+2E80 advances half the pixel size,
/// and a CJK face where every wider glyph advances the full size. Glyphs are solid boxes; white space is empty.
/// Font files added as faces keep their real coverage and advance three quarters of the pixel size, so a test can
/// tell their glyphs from the fixed faces'.
/// </summary>
public sealed class FixedFontSource : IFontSource
{
    private readonly List<(string Name, TrueTypeCoverage Coverage)> _added = new();

    public int FaceCount => 2 + _added.Count;

    public string FaceName(int face) => face switch { 0 => "fixed-latin", 1 => "fixed-cjk", _ => _added[face - 2].Name };

    public static bool IsWide(int codepoint) => codepoint >= 0x2E80;

    public bool HasGlyph(int face, int codepoint) => face switch
    {
        0 => !IsWide(codepoint),
        1 => IsWide(codepoint),
        _ => face - 2 < _added.Count && _added[face - 2].Coverage.Has(codepoint),
    };

    public int AddFace(string name, byte[] data, int faceIndex)
    {
        _added.Add((name, TrueTypeCoverage.Load(data, faceIndex).Coverage));
        return 1 + _added.Count;
    }

    public GlyphBitmap RenderGlyph(int face, int codepoint, int pixelSize)
    {
        float advance = face >= 2 ? pixelSize * 0.75f : IsWide(codepoint) ? pixelSize : pixelSize * 0.5f;
        if (codepoint == ' ' || codepoint == '\t' || codepoint == 0x3000 || codepoint == '\n' || codepoint == '\r')
            return new GlyphBitmap(0, 0, Array.Empty<byte>(), 0, 0, advance);
        int w = Math.Max(1, (int)advance - 1);
        int h = Math.Max(1, (int)(pixelSize * 0.7f));
        var alpha = new byte[w * h];
        Array.Fill(alpha, (byte)255);
        return new GlyphBitmap(w, h, alpha, 0, Math.Max(0, (int)(pixelSize * 0.15f)), advance);
    }
}

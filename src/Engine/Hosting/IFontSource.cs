namespace Engine.Hosting;

/// <summary>A glyph rendered as 8-bit coverage, with its placement relative to the pen on the line's top edge.</summary>
public sealed class GlyphBitmap(int width, int height, byte[] alpha, int offsetX, int offsetY, float advance)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>Coverage values, rows top to bottom, Width × Height bytes.</summary>
    public byte[] Alpha { get; } = alpha;
    /// <summary>Left edge of the bitmap relative to the pen.</summary>
    public int OffsetX { get; } = offsetX;
    /// <summary>Top edge of the bitmap below the top of the line.</summary>
    public int OffsetY { get; } = offsetY;
    /// <summary>How far the pen moves after the glyph.</summary>
    public float Advance { get; } = advance;
}

/// <summary>
/// The faces text is drawn with, in fallback order: face 0 is the Latin face, later faces cover what it lacks
/// (the CJK face). The engine asks for glyphs one at a time and caches them in its atlas.
/// </summary>
public interface IFontSource
{
    int FaceCount { get; }

    string FaceName(int face);

    bool HasGlyph(int face, int codepoint);

    /// <summary>Renders one glyph at a pixel size (the line height the text asks for).</summary>
    GlyphBitmap RenderGlyph(int face, int codepoint, int pixelSize);

    /// <summary>
    /// Adds a face from a font file's bytes (one face of a collection by index) after the system faces and returns
    /// its number. Throws <see cref="InvalidDataException"/> when the bytes are not a font.
    /// </summary>
    int AddFace(string name, byte[] data, int faceIndex) => throw new NotSupportedException("this font source takes no font files");
}

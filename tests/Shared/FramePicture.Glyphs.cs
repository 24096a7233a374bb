using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Text;

namespace Kingdoms.Testing;

/// <summary>
/// Real letters in the pictures of a headless frame. A headless host lays text out with fixed metrics, each glyph a
/// solid box; a picture draws each box with the real glyph of its character instead, from the faces of
/// <see cref="RealFaces"/> (the system's fonts, set by the test projects that have them), fitted to the box's
/// advance and centred on the line, so a person reads in the picture what the test read.
/// </summary>
internal static partial class FramePicture
{
    /// <summary>The faces the pictures draw text with; none draws the boxes the host laid out.</summary>
    public static Func<IFontSource?>? RealFaces { get; set; }

    private static readonly Lazy<IFontSource?> Faces = new(() =>
    {
        try { return RealFaces?.Invoke(); }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or InvalidOperationException or IOException)
        {
            return null;
        }
    });

    /// <summary>
    /// An atlas page of the host's glyphs drawn again with the real faces, texel for texel where the host drew its
    /// boxes; none when the texture is no glyph page or no real face is there.
    /// </summary>
    private static byte[]? RealGlyphPage(HeadlessHost host, TextureHandle texture)
    {
        if (host.Host.Fonts is not FixedFontSource || Faces.Value is not { } faces) return null;
        lock (Faces) return RealGlyphPage(host, texture, faces);
    }

    private static byte[]? RealGlyphPage(HeadlessHost host, TextureHandle texture, IFontSource faces)
    {
        var atlas = GlyphAtlas.For(host.Host);
        if (!atlas.Pages.Contains(texture)) return null;
        int size = texture.Width;
        var page = new byte[size * size * 4];
        foreach (var (cp, pixelSize, e) in atlas.Glyphs)
        {
            if (e.Texture != texture) continue;
            if (RealGlyph(faces, cp, pixelSize) is not { } real) continue;
            int x0 = (int)MathF.Round(e.U0 * size), y0 = (int)MathF.Round(e.V0 * size);
            // The real glyph keeps its shape, narrowed where its advance is wider than the box's, centred on the
            // box's advance and the line's middle.
            float k = Math.Clamp(e.Advance / Math.Max(1f, real.Advance), 0.4f, 1f), middle = pixelSize / 2f;
            for (int y = 0; y < e.Height; y++)
            {
                for (int x = 0; x < e.Width; x++)
                {
                    float cx = e.OffsetX + x + 0.5f, cy = e.OffsetY + y + 0.5f;
                    int rx = (int)MathF.Floor((cx - e.Advance / 2) / k + real.Advance / 2 - real.OffsetX);
                    int ry = (int)MathF.Floor((cy - middle) / k + middle - real.OffsetY);
                    if ((uint)rx >= (uint)real.Width || (uint)ry >= (uint)real.Height) continue;
                    int o = ((y0 + y) * size + x0 + x) * 4;
                    if (o < 0 || o + 3 >= page.Length) continue;
                    page[o] = page[o + 1] = page[o + 2] = 255;
                    page[o + 3] = real.Alpha[ry * real.Width + rx];
                }
            }
        }
        return page;
    }

    private static GlyphBitmap? RealGlyph(IFontSource faces, int codepoint, int pixelSize)
    {
        for (int face = 0; face < faces.FaceCount; face++)
        {
            if (!faces.HasGlyph(face, codepoint)) continue;
            try { return faces.RenderGlyph(face, codepoint, pixelSize); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                return null;
            }
        }
        return null;
    }
}

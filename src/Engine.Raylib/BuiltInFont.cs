/*
 * Copies the library's default font texture into main memory once, then cuts each requested glyph
 * from that copy, scaled by nearest pixel into an alpha-only bitmap.
 */
using Engine.Hosting;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The window library's own small bitmap font, scaled to the asked size; used only when no face was found.</summary>
internal sealed unsafe class BuiltInFont
{
    private readonly Font _font;
    private Image _image;

    public BuiltInFont()
    {
        _font = Raylib_cs.Raylib.GetFontDefault();
        _image = Raylib_cs.Raylib.LoadImageFromTexture(_font.Texture);
        // Render reads four bytes a pixel with alpha last, so the copy must have this layout.
        Raylib_cs.Raylib.ImageFormat(ref _image, PixelFormat.UncompressedR8G8B8A8);
    }

    public GlyphBitmap Render(int codepoint, int pixelSize)
    {
        int index = Raylib_cs.Raylib.GetGlyphIndex(_font, codepoint);
        var rec = _font.Recs[index];
        var info = _font.Glyphs[index];
        float scale = pixelSize / (float)Math.Max(1, _font.BaseSize);
        int sw = (int)rec.Width, sh = (int)rec.Height;
        // Truncates: a 5-pixel-wide glyph at scale 2.5 becomes 12 wide.
        int w = Math.Max(0, (int)(sw * scale)), h = Math.Max(0, (int)(sh * scale));
        var alpha = new byte[w * h];
        var px = (byte*)_image.Data;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The clamp keeps rounding from reaching into the neighbouring glyph.
                int sx = (int)rec.X + Math.Min(sw - 1, (int)(x / scale));
                int sy = (int)rec.Y + Math.Min(sh - 1, (int)(y / scale));
                alpha[y * w + x] = px[(sy * _image.Width + sx) * 4 + 3];
            }
        }
        // Without an advance of its own a glyph takes its width, plus one source pixel of gap: 5
        // wide at 2.5 gives 15.
        float advance = (info.AdvanceX > 0 ? info.AdvanceX : sw) * scale + scale;
        return new GlyphBitmap(w, h, alpha, (int)(info.OffsetX * scale), (int)(info.OffsetY * scale), advance);
    }
}

using Engine.Raylib;

namespace Window.Tests;

/// <summary>A font file's bytes become one more face of the system font source, drawn by the real rasteriser.</summary>
public class FontFileFaceTests
{
    private const string Serif = "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf";

    [Fact]
    public void A_font_file_is_added_after_the_system_faces_and_renders_its_glyphs()
    {
        var fonts = new SystemFontSource();
        int before = fonts.FaceCount;
        int face = fonts.AddFace("serif", File.ReadAllBytes(Serif), 0);
        Assert.Equal(before, face);
        Assert.Equal(before + 1, fonts.FaceCount);
        Assert.Equal("serif", fonts.FaceName(face));
        Assert.True(fonts.HasGlyph(face, 'g'));
        Assert.False(fonts.HasGlyph(face, '强'));
        var g = fonts.RenderGlyph(face, 'g', 32);
        Assert.True(g.Width > 0 && g.Height > 0 && g.Alpha.Any(a => a > 128), "the glyph has ink");
        Assert.Throws<InvalidDataException>(() => fonts.AddFace("notes", "not a font at all"u8.ToArray(), 0));
        Assert.Equal(before + 1, fonts.FaceCount);
    }
}

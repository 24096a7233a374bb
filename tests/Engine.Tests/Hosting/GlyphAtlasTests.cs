using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Text;

namespace Engine.Tests.Hosting;

public class GlyphAtlasTests
{
    [Fact]
    public void Latin_and_CJK_glyphs_come_from_their_faces_and_are_cached()
    {
        using var h = new HeadlessHost();
        var atlas = GlyphAtlas.For(h.Host);
        var a = atlas.Get('A', 20);
        var han = atlas.Get('强', 20);
        Assert.Equal(0, a.Face);
        Assert.Equal(1, han.Face);
        Assert.Equal(10f, a.Advance);
        Assert.Equal(20f, han.Advance);
        Assert.Equal(a, atlas.Get('A', 20));
        Assert.Equal(2, atlas.GlyphCount);
        Assert.Single(atlas.Pages);
        Assert.Same(atlas, GlyphAtlas.For(h.Host));
    }

    [Fact]
    public void A_mixed_line_draws_one_quad_per_visible_glyph_and_advances_past_spaces()
    {
        using var h = new HeadlessHost();
        var atlas = GlyphAtlas.For(h.Host);
        h.Host.AddSystem(Engine.Hosting.FramePhase.Draw, 0, host =>
            TextDrawer.DrawLine(host.Renderer, atlas, "强化成功！ Upgrade done", 100, 50, 20, Color32.White));
        h.Step();
        var tris = h.Renderer.LastTriangles.ToList();
        Assert.Single(tris);
        Assert.Equal((5 + 7 + 4) * 4, tris[0].Vertices.Length);
        Assert.Equal(5 * 20 + 2 * 10 + 11 * 10, TextDrawer.Measure(atlas, "强化成功！ Upgrade done", 20));
    }

    [Fact]
    public void Full_pages_open_a_new_page()
    {
        using var h = new HeadlessHost();
        var atlas = new GlyphAtlas(h.Renderer, h.Fonts, pageSize: 64);
        for (int c = 0x4E00; c < 0x4E00 + 40; c++) atlas.Get(c, 16);
        Assert.True(atlas.Pages.Count > 1);
        Assert.All(atlas.Pages, p => Assert.Equal(64, p.Width));
    }
}

/// <summary>Characters no face has are drawn as a visible mark; those that draw nothing by nature stay so.</summary>
public class MissingGlyphTests
{
    // Face 0 has Latin text (and, when asked, the replacement mark); face 1 has the CJK block.
    private sealed class TwoFaces(bool replacement) : IFontSource
    {
        public readonly List<int> Rendered = new();

        public int FaceCount => 2;

        public string FaceName(int face) => "face" + face;

        public bool HasGlyph(int face, int codepoint) => face == 0
            ? codepoint < 0x3000 || (replacement && codepoint == GlyphAtlas.REPLACEMENT)
            : codepoint is >= 0x4E00 and <= 0x9FFF;

        public GlyphBitmap RenderGlyph(int face, int codepoint, int pixelSize)
        {
            Rendered.Add(codepoint);
            return new GlyphBitmap(4, 4, new byte[16], 0, 0, pixelSize / 2f);
        }
    }

    [Theory]
    [InlineData(0x1F600, true, 0xFFFD)] // an emoji: the replacement mark
    [InlineData(0x1F600, false, '?')] // no face has the mark either: a question mark
    [InlineData(0xE000, true, 0xFFFD)] // a private-use character
    [InlineData('A', true, 'A')]
    [InlineData(0x4E2D, true, 0x4E2D)]
    [InlineData(0x200D, true, 0x200D)] // a joiner draws nothing of its own
    [InlineData(0xFE0F, true, 0xFE0F)] // nor does a variation selector
    [InlineData(0x3000, true, 0x3000)] // nor an ideographic space
    public void A_character_no_face_has_is_drawn_as_the_mark(int codepoint, bool faceHasMark, int drawn)
    {
        using var h = new HeadlessHost();
        var fonts = new TwoFaces(faceHasMark);
        var atlas = new GlyphAtlas(h.Renderer, fonts);
        var glyph = atlas.Get(codepoint, 20);
        Assert.Equal([drawn], fonts.Rendered);
        Assert.Equal(atlas.Get(drawn, 20), glyph);
        Assert.Equal([drawn], fonts.Rendered); // both kept: nothing rendered twice
    }
}

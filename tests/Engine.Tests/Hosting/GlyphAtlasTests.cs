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

using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class TextTests
{
    // The headless fonts advance Latin glyphs by half the size and CJK glyphs by the full size.
    private static Text Label(UiScene s, string content, float w = 400, float h = 200, int size = 20)
    {
        var t = s.Rect("label", 0, 0, w, h).SceneObject.AddComponent<Text>();
        t.FontSize = size;
        t.text = content;
        return t;
    }

    [Theory]
    [InlineData("abc", 3)]
    [InlineData("a b\nc", 3)]
    [InlineData("<color=#ff0000>ab</color>c", 3)]
    [InlineData("<color='#00ff00'>中文</color> x", 3)]
    [InlineData("<b>a</b><i>b</i><size=30>c</size>", 3)]
    [InlineData("<unknown>", 9)]
    [InlineData("</color>", 8)]
    [InlineData("　中", 1)]
    public void Quads_come_four_vertices_per_visible_glyph(string content, int glyphs)
    {
        using var s = new UiScene();
        var t = Label(s, content);
        var mesh = t.GetMesh();
        Assert.Equal(glyphs * 4, mesh.Vertices.Count);
        Assert.Equal(glyphs, t.CachedLayout.QuadCount);
    }

    [Fact]
    public void Rich_text_colours_glyphs_and_keeps_text_order()
    {
        using var s = new UiScene();
        var t = Label(s, "a<color=#FF000080>b</color><color='#0000FF'>c</color>");
        t.Color = new Color(1, 1, 1, 1);
        var v = t.GetMesh().Vertices;
        Assert.Equal(new Color32(255, 255, 255, 255), v[0].Color);
        Assert.Equal(new Color32(255, 0, 0, 128), v[4].Color);
        Assert.Equal(new Color32(0, 0, 255, 255), v[8].Color);
        Assert.True(v[0].Position.X < v[4].Position.X && v[4].Position.X < v[8].Position.X);
        // Vertex order in a quad: top left, top right, bottom right, bottom left.
        Assert.True(v[0].Position.Y > v[3].Position.Y && v[1].Position.X > v[0].Position.X && v[2].Position.Y == v[3].Position.Y);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_between_cjk_and_truncation_cuts_lines()
    {
        using var s = new UiScene();
        // 10 units per Latin glyph, 20 per CJK glyph at size 20; width 100 holds ten Latin glyphs.
        var t = Label(s, "aaaa bbbb cccc", w: 100, h: 45);
        Assert.Equal(2, t.LineCount);
        Assert.Equal(140, t.PreferredWidth, 3);
        Assert.Equal(40, t.PreferredHeight, 3);
        t.text = "中文中文中文中文";
        Assert.Equal(2, t.LineCount);
        t.text = "1\n2\n3\n4";
        Assert.Equal(4, t.LineCount);
        t.GetMesh();
        Assert.Equal(2, t.CachedLayout.VisibleLineCount);
        Assert.Equal(2, t.CachedLayout.QuadCount);
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        t.GetMesh();
        Assert.Equal(4, t.CachedLayout.QuadCount);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.text = "aaaa bbbb cccc";
        Assert.Equal(1, t.LineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, -15f, 10f)]
    [InlineData(TextAnchor.LowerRight, 170f, -80f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float left, float top)
    {
        using var s = new UiScene();
        var t = Label(s, "abc"); // 30 x 20 in a 400 x 200 rectangle centred on its pivot
        t.Alignment = anchor;
        var v = t.GetMesh().Vertices;
        Assert.Equal(left, v[0].Position.X, 2);
        float glyphTop = top - 20 * 0.15f;
        Assert.Equal(glyphTop, v[0].Position.Y, 2);
    }

    [Fact]
    public void Outline_adds_four_copies_below_the_glyphs()
    {
        using var s = new UiScene();
        var t = Label(s, "ab");
        t.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 1);
        var mesh = t.GetMesh();
        Assert.Equal(8 * 5, mesh.Vertices.Count);
        Assert.Equal(new Color32(0, 0, 0, 255), mesh.Vertices[0].Color);
        Assert.Equal(new Color32(255, 255, 255, 255), mesh.Vertices[32].Color);
    }
}

/*
 * Checks how a text component turns its string into quads: markup and escaping, colours, line
 * breaks, truncation, alignment, outlines, inline images and preferred sizes, plus typing into an
 * input field focused from code. Most tests set a string on a text in a fresh UiScene, call
 * GetMesh and compare vertices or CachedLayout with values worked out from the headless fonts'
 * fixed advances. GetMesh comes before any look at CachedLayout, since that holds the layout of
 * the mesh last built, while line counts and preferred sizes are also read without it. Vertices
 * come in fours per quad, so a quad's index times four finds its first vertex.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class TextTests
{
    // The headless fonts advance Latin glyphs by half the size and CJK glyphs by the full size.
    private static Text Label(UiScene s, string content, float w = 400, float h = 200, int size = 20)
    {
        // The default box is large enough for the short strings used with it, so fitting, which is
        // on unless a test turns it off, leaves them at their own size.
        var t = s.Rect("label", 0, 0, w, h).SceneObject.AddComponent<Text>();
        t.FontSize = size;
        t.text = content;
        return t;
    }

    /// <summary>
    /// Spaces, line feeds and the ideographic space get no quad, and neither do tags that are
    /// understood. An unknown tag or a closing tag without an opening one is drawn letter by
    /// letter, so "&lt;unknown&gt;" gives 9.
    /// </summary>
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

    [Theory]
    [InlineData("<b>Rk</b>")]
    [InlineData("Xy<i>Z</i>")]
    [InlineData("Hello <b>&amp; <color=red>x")]
    [InlineData("a</noparse><b>b</b>")]
    [InlineData("<noparse>c</noparse>")]
    [InlineData("</NOPARSE><size=40>")]
    [InlineData("plain")]
    public void An_escaped_text_is_drawn_as_written_inside_style_tags_and_bold_stays_off_it(string typed)
    {
        using var s = new UiScene();
        // The typed part stands between real tags, so the test shows both that its own tags do
        // nothing and that markup after it still works.
        var t = Label(s, "<color=#00ff00>[" + RichText.Escape(typed) + "]</color> <b>x</b>");
        var chars = new List<StyledChar>();
        RichText.Parse(t.text, true, 20, false, false, chars);
        Assert.Equal("[" + typed + "] x", string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
        // The two extra characters are the brackets. The typed strings are plain ASCII, so their
        // length equals their number of parsed characters.
        Assert.All(chars.Take(typed.Length + 2), c => Assert.False(c.Bold || c.Italic || c.Size != 20));
        Assert.True(chars[^1].Bold);
        t.GetMesh();
        // For "<b>Rk</b>" that is 9 typed characters, two brackets and the x: 12 quads. Spaces are
        // left out because they have none.
        Assert.Equal(("[" + typed + "]x").Count(c => c != ' '), t.CachedLayout.QuadCount);
    }

    [Fact]
    public void Rich_text_colours_glyphs_and_keeps_text_order()
    {
        using var s = new UiScene();
        var t = Label(s, "a<color=#FF000080>b</color><color='#0000FF'>c</color>");
        t.Color = new Color(1, 1, 1, 1);
        // One glyph is four vertices, so 0, 4 and 8 are the first vertices of a, b and c. The last
        // two hex digits of a tag colour are its alpha: 80 is 128.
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
        // Fitting would shrink the text to bring more lines into the box, and the counts below
        // rely on size 20.
        t.BestFit = false;
        Assert.Equal(2, t.LineCount);
        // The preferred width is that of the unwrapped text, 14 characters of 10. The preferred
        // height follows the wrapping at the box's width, two lines of 20.
        Assert.Equal(140, t.PreferredWidth, 3);
        Assert.Equal(40, t.PreferredHeight, 3);
        // Eight glyphs of 20 make 160, so five fit in the width of 100 and three go to the next
        // line, though there is no space to break at.
        t.text = "中文中文中文中文";
        Assert.Equal(2, t.LineCount);
        t.text = "1\n2\n3\n4";
        // LineCount includes lines that the box cuts off. Only two lines of 20 fit in the height
        // of 45, which shows in VisibleLineCount after GetMesh.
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
        // The rectangle runs from -200 to 200 and from -100 to 100 around its pivot. At the lower
        // right the block therefore starts at 200 - 30 = 170 and its top is at -100 + 20 = -80.
        t.Alignment = anchor;
        var v = t.GetMesh().Vertices;
        Assert.Equal(left, v[0].Position.X, 2);
        // A glyph's quad starts 0.15 of the size below the top of its line, 3 units at size 20.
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
        // Two glyphs are 8 vertices, drawn five times. The four outline copies fill vertices 0 to
        // 31, so the glyphs themselves start at 32 and are drawn over them.
        Assert.Equal(8 * 5, mesh.Vertices.Count);
        Assert.Equal(new Color32(0, 0, 0, 255), mesh.Vertices[0].Color);
        Assert.Equal(new Color32(255, 255, 255, 255), mesh.Vertices[32].Color);
    }
}

public class TextScaleTests
{
    [Fact]
    public void Glyphs_of_a_scaled_text_are_rendered_at_its_size_on_screen()
    {
        using var s = new UiScene(960, 540); // canvas scale one half
        var plain = s.Rect("plain", 0, 0, 400, 100).SceneObject.AddComponent<Engine.UI.Text>();
        var scaled = s.Rect("scaled", 0, 0, 400, 100).SceneObject.AddComponent<Engine.UI.Text>();
        scaled.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        plain.FontSize = scaled.FontSize = 40;
        plain.text = scaled.text = "W";
        s.Step();
        // The width of the first glyph in texture coordinates stands for the pixels it was
        // rendered with. The ideal ratio is 2, and 1.9 leaves room for rounding to whole pixels.
        float UvWidth(Engine.UI.Text t) { var v = t.GetMesh().Vertices; return v[1].Uv.X - v[0].Uv.X; }
        // 40 units at scale 0.5 is 20 pixels; the doubled text shows 40 pixels and renders its glyph at that size.
        Assert.True(UvWidth(scaled) > 1.9f * UvWidth(plain), $"{UvWidth(scaled)} vs {UvWidth(plain)}");
        // In design units both glyphs are the same size, up to the pixel rounding of the smaller one.
        var a = plain.GetMesh().Vertices; var b = scaled.GetMesh().Vertices;
        // At a canvas scale of one half a pixel is 2 design units, so the bound allows one pixel
        // of rounding.
        Assert.InRange(MathF.Abs((a[1].Position.X - a[0].Position.X) - (b[1].Position.X - b[0].Position.X)), 0f, 2.01f);
    }
}

public class LineBreakTests
{
    /// <summary>
    /// In the first case four glyphs of 20 would fill the width of 80 and leave the comma to start
    /// the next line, so the glyph before it moves down too.
    /// </summary>
    [Theory]
    [InlineData("中文中文，中文", 80f, "中文中", "文，中文")]   // a comma never starts a line
    [InlineData("ab 中文", 45f, "ab ", "中文")]
    [InlineData("abcdefghijkl", 50f, "abcde", "fghij")]        // a word longer than the line breaks anywhere
    public void Lines_break_where_the_script_allows(string content, float width, string first, string second)
    {
        using var s = new UiScene();
        var t = s.Rect("t", 0, 0, width, 500).SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = 20;
        // With fitting on, the word wider than its box would shrink instead of breaking.
        t.BestFit = false;
        t.text = content;
        t.GetMesh();
        var quads = t.CachedLayout.CharacterQuads;
        var v = t.GetMesh().Vertices;
        // Characters on the first line share the top of the first glyph.
        float top = v[0].Position.Y;
        var chars = content.EnumerateRunes().Select(r => r.ToString()).ToList();
        // A negative entry marks a character without a quad, such as the space, which is why
        // spaces are also removed from the expected string.
        var line1 = string.Concat(chars.Where((c, i) => quads[i] < 0 ? false : v[quads[i] * 4].Position.Y == top));
        Assert.Equal(first.Replace(" ", ""), line1);
        // This joins everything below the first line, so a third line such as "kl" is in it too,
        // and the first character is what gets compared.
        Assert.StartsWith(second[..1], string.Concat(chars.Where((c, i) => quads[i] >= 0 && v[quads[i] * 4].Position.Y < top)));
    }
}

public class FocusFromCodeTests
{
    [Fact]
    public void Focusing_an_input_field_from_code_lets_it_receive_typing()
    {
        using var s = new UiScene();
        var field = s.Image("f", 0, 0, 300, 50).SceneObject.AddComponent<InputField>();
        field.ActivateInputField();
        // The field gets no click: typing reaches it on the next step only because activating it
        // gave it the focus.
        s.Headless.Input.Type("hi");
        s.Step();
        Assert.Equal("hi", field.Text);
        Assert.Same(field.SceneObject, s.Runtime.EventSystem.CurrentSelectedGameObject);
    }
}

public class DerivedTextTests
{
    private sealed class Shouting : Engine.UI.Text
    {
        private string _raw = "";
        public override string text
        {
            get => _raw.ToUpperInvariant() + "!";
            // A null becomes an empty string because the getter calls a method on the stored
            // value. The base setter is called as well, so that the base class takes part in the
            // change.
            set { _raw = value ?? ""; base.text = value ?? ""; }
        }
    }

    [Fact]
    public void A_derived_text_draws_what_its_text_getter_returns()
    {
        using var s = new UiScene();
        var t = s.Rect("t", 0, 0, 400, 100).SceneObject.AddComponent<Shouting>();
        t.FontSize = 20;
        t.text = "ab";
        // The getter returns "AB!", three glyphs of four vertices and 10 units each. Drawing the
        // stored "ab" would give 8 vertices and a width of 20.
        Assert.Equal(12, t.GetMesh().Vertices.Count);
        Assert.Equal(30, t.PreferredWidth, 2);
    }
}

/// <summary>Images inside rich text, and the preferred height for given extents.</summary>
public class InlineImageTests
{
    private static Text Label(UiScene s, string content, float w = 400, float h = 200, int size = 20)
    {
        var t = s.Rect("label", 0, 0, w, h).SceneObject.AddComponent<Text>();
        t.FontSize = size;
        t.text = content;
        return t;
    }

    // A 40 × 20 region of a 64 × 64 texture: twice as wide as tall.
    private static Sprite Smiley(UiScene s, string name) =>
        new(name, s.Headless.Renderer.CreateTexture(64, 64, new byte[64 * 64 * 4]), new Rect(8, 16, 40, 20), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Either kind of quote, capitals, spaces around the equals sign and a missing slash are
    /// accepted. A tag with no quotes, unequal quotes, another attribute or no space after img
    /// stays text, and its visible characters are counted: 20 for the first such tag, plus a and b.
    /// </summary>
    [Theory]
    [InlineData("a<img src = \"ui/1.png\" />b", 3, 1)]
    [InlineData("a<img src='ui/1.png'/>b", 3, 1)]
    [InlineData("<IMG SRC=\"ui/1.png\">", 1, 0)]
    [InlineData("a<img src = \"ui/2.png\" />b", 2 + 20, -1)]
    [InlineData("a<img src = ui/1.png />b", 2 + 18, -1)]
    [InlineData("a<img src = \"ui/1.png' />b", 2 + 20, -1)]
    [InlineData("a<img alt=\"ui/1.png\" />b", 2 + 20, -1)]
    [InlineData("a<imgsrc=\"ui/1.png\" />b", 2 + 20, -1)]
    public void An_image_tag_the_resolver_knows_is_one_character_and_any_other_stays_text(string content, int quads, int imageAt)
    {
        using var s = new UiScene();
        var t = Label(s, content, w: 1000);
        var smiley = Smiley(s, "1");
        // The resolver receives the src value and returns a sprite, or null to leave the tag as
        // text, as happens for "ui/2.png".
        t.InlineImages = src => src == "ui/1.png" ? smiley : null;
        var mesh = t.GetMesh();
        Assert.Equal(quads, t.CachedLayout.QuadCount);
        Assert.Equal(quads * 4, mesh.Vertices.Count);
        if (imageAt < 0)
        {
            // A vertex's slot leads through GetTexture to the texture it is drawn with, so this
            // shows that no quad uses the sprite.
            Assert.DoesNotContain(t.CachedLayout.CharacterQuads, q => q >= 0 && t.GetTexture(mesh.Vertices[q * 4].Slot).Equals(smiley.Texture));
            return;
        }
        // As tall as the text's size (20), as wide as the sprite's shape makes it (40), with the sprite's own corner.
        var v = mesh.Vertices.Skip(t.CachedLayout.CharacterQuads[imageAt] * 4).Take(4).ToList();
        Assert.Equal(smiley.Texture, t.GetTexture(v[0].Slot));
        Assert.Equal(40, v[1].Position.X - v[0].Position.X, 3);
        Assert.Equal(20, v[0].Position.Y - v[3].Position.Y, 3);
        Assert.Equal(new Vector2(smiley.OuterUV.X, smiley.OuterUV.Y), v[0].Uv);
        Assert.Equal(new Vector2(smiley.OuterUV.Z, smiley.OuterUV.W), v[2].Uv);
    }

    [Fact]
    public void An_image_takes_its_place_in_the_line_breaks_at_its_sides_and_without_a_resolver_is_text()
    {
        using var s = new UiScene();
        var smiley = Smiley(s, "1");
        // Nine Latin glyphs of 10 units and an image of 40 in a width of 100: the image starts the second line.
        var t = Label(s, "aaaaaaaaa<img src='1'/>", w: 100, h: 200);
        t.InlineImages = src => src == "1" ? smiley : null;
        Assert.Equal(2, t.LineCount);
        // Unwrapped, the nine glyphs and the image take 90 + 40 = 130.
        Assert.Equal(130, t.PreferredWidth, 3);
        t.GetMesh();
        Assert.Equal(10, t.CachedLayout.QuadCount);
        t.InlineImages = null;
        t.GetMesh();
        // Without a resolver the tag is drawn as its 13 visible characters, so changing the
        // resolver must also renew the layout.
        Assert.Equal(9 + 13, t.CachedLayout.QuadCount);
    }

    [Fact]
    public void The_preferred_height_for_given_extents_wraps_at_their_width_whatever_the_text_s_own_size()
    {
        using var s = new UiScene();
        var t = Label(s, "aaaa bbbb cccc", w: 1000, h: 20);
        Assert.Equal(20, t.PreferredHeight, 3);
        // At a width of 100 two words of 40 and the space between them share a line, giving two
        // lines of 20. At 50 each word has its own, giving three. The box's own width of 1000
        // plays no part.
        Assert.Equal(40, t.GetPreferredHeight(new Vector2(100, 200)), 3);
        Assert.Equal(60, t.GetPreferredHeight(new Vector2(50, 200)), 3);
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // With horizontal overflow nothing wraps, so the narrow width no longer adds lines.
        Assert.Equal(20, t.GetPreferredHeight(new Vector2(50, 200)), 3);
    }
}

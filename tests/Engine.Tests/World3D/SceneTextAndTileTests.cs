/*
 * Covers text and map tiles as they end up on screen. The text tests place text meshes under a
 * camera, step one frame, and read positions and colours from the vertices the headless renderer
 * received. The tile test writes an atlas description to a temporary folder, loads it, and looks
 * at the pixels of the placeholder sprites it makes.
 */
using System.Numerics;
using Engine.Art;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.World3D;

public class SceneTextAndTileTests
{
    // Each case draws the text twice at one point: anchored at its upper left (red) and by the anchor under test (blue).
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, -1f, -1f)]
    [InlineData(TextAnchor.UpperRight, -1f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, -1f)]
    public void A_text_mesh_puts_its_anchor_point_on_its_object(TextAnchor anchor, float fx, float fy)
    {
        using var f = new SceneFixture(800, 600);
        // Size 300 on a 600-pixel screen makes one scene unit one pixel, so the text's size in
        // units can be compared directly with vertex positions below.
        f.Camera("cam", 0, size: 300);
        TextMesh Make(TextAnchor a, Color color)
        {
            var o = new SceneObject("title");
            o.Transform.LocalPosition = new Vector3(100, 50, 0);
            var t = o.AddComponent<TextMesh>();
            t.Text = "Wei 12";
            t.FontSize = 20;
            t.CharacterSize = 2;
            t.Anchor = a;
            t.Color = color;
            return t;
        }
        // The reference is made in every case, even when the anchor under test is also the upper
        // left; the colours keep the two texts apart in the shared vertex list.
        var reference = Make(TextAnchor.UpperLeft, Color.Red);
        Make(anchor, Color.Blue);

        f.Step();

        var verts = f.Renderer.LastTriangles.SelectMany(c => c.Vertices).ToList();
        (float X, float Y) TopLeft(Color32 c) => (verts.Where(v => v.Color == c).Min(v => v.Position.X), verts.Where(v => v.Color == c).Min(v => v.Position.Y));
        var red = TopLeft(new Color32(255, 0, 0, 255));
        var blue = TopLeft(new Color32(0, 0, 255, 255));
        var size = reference.Size;
        Assert.Equal(40f, size.Y); // one line of 20-pixel glyphs, two scene units a pixel
        Assert.True(size.X > 0);
        // The factors are shares of the text's size: the middle anchor moves the left edge back by
        // half the width, and a lower anchor moves the top by the full 40 pixels.
        Assert.Equal(red.X + fx * size.X, blue.X, 2);
        // Screen y grows downwards: a lower anchor lifts the text above its point.
        Assert.Equal(red.Y + fy * size.Y, blue.Y, 2);
    }

    [Fact]
    public void A_text_mesh_colours_its_glyphs_by_its_tags_and_its_colour()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        var t = new SceneObject("t").AddComponent<TextMesh>();
        t.Text = "ab<color=#FF0000>c</color>";
        t.Color = new Color(0, 0, 1);

        f.Step();

        // Each glyph is drawn as four vertices, so taking every fourth gives one colour per glyph:
        // three for "abc", as the tags draw nothing.
        var colors = f.Renderer.LastTriangles.SelectMany(c => c.Vertices.Where((_, i) => i % 4 == 0)).Select(v => v.Color).ToList();
        // The tag's red replaces the mesh's blue for "c" rather than being mixed with it, which
        // would give black.
        Assert.Equal(new[] { new Color32(0, 0, 255, 255), new Color32(0, 0, 255, 255), new Color32(255, 0, 0, 255) }, colors);
    }

    [Fact]
    public void A_diamond_atlas_makes_tiles_of_the_cells_aspect_tinted_by_entry_or_name()
    {
        using var h = new HeadlessHost();
        using var temp = new TempFolder("diamond");
        var content = temp.Path;
        Directory.CreateDirectory(Path.Combine(content, "Assets/GameRes/World"));
        File.WriteAllText(Path.Combine(content, "Assets/GameRes/World/ground.spriteatlas"), """
            { "placeholders": ["grass_*", { "name": "water", "color": "#3A6EA5" }], "placeholderKind": "diamond", "tileSize": [311, 156] }
            """);
        var atlas = new ContentFolder(content).Load<SpriteAtlas>("Assets/GameRes/World/ground.spriteatlas")!;
        var water = atlas.GetSprite("water")!;
        // No entry is called "grass_3"; the pattern "grass_*" provides it.
        var grass = atlas.GetSprite("grass_3")!;
        Assert.Equal((311f, 156f), (water.Rect.Width, water.Rect.Height));
        Assert.Equal(new Vector2(0.5f, 0), water.Pivot); // the bottom vertex: a diamond cell's anchor
        var px = PlaceholderArt.TextureOf(water)!;
        // The centre of a 311 by 156 tile. Each channel may be up to 29 off the given colour, so
        // the tile's shading may vary a little.
        var middle = px.GetPixel(155, 78);
        Assert.True(Math.Abs(middle.R - 0x3A) < 30 && Math.Abs(middle.G - 0x6E) < 30 && Math.Abs(middle.B - 0xA5) < 30, $"water's middle is {middle}");
        // A point is inside when its distances from the centre, as shares of half the width and
        // half the height, add up to at most 1. Pixel (2, 2) gives about 0.99 + 0.97, well
        // outside, and (155, 3) about 0 + 0.96, just inside.
        Assert.Equal(0, px.GetPixel(2, 2).A); // outside the diamond
        Assert.Equal(0, px.GetPixel(308, 153).A);
        Assert.Equal(255, px.GetPixel(155, 3).A); // inside near the top vertex
        var grassMiddle = PlaceholderArt.TextureOf(grass)!.GetPixel(155, 78);
        Assert.NotEqual(middle, grassMiddle);
        // "forest" matches neither the pattern nor the named entry, so the atlas returns null
        // instead of inventing a tile.
        Assert.Null(atlas.GetSprite("forest"));
    }
}

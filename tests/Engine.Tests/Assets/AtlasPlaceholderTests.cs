/*
 * Turns literal atlas JSON into sprites and checks what its `placeholders` list yields: which
 * names and patterns resolve, what art they get, and which entries are refused. Each test passes
 * its text through Decode, then asks the resulting atlas for sprites by name. Where the look
 * matters, pixels are read through PlaceholderArt.TextureOf, either exactly or reduced by Mass to
 * the extent of the opaque ones. One test goes through SpriteLookup with a small resolver instead,
 * so that references naming both atlas and sprite are covered too.
 */
using System.Text;
using Engine.Art;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.Assets;

public sealed class AtlasPlaceholderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so a host is up before the test
    /// body runs and is disposed after it. No test touches it directly.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The JSON argument supplies the bytes, so no file has to exist at the path. The path still
    /// matters: the refusal test expects its file name, icons.spriteatlas, in the exception's
    /// message.
    /// </summary>
    private static SpriteAtlas Decode(string json) =>
        SpriteAtlasFormat.Decode(new AssetDecodeContext("Assets/GameRes/x/icons.spriteatlas", new ContentFolder(Path.GetTempPath())), Encoding.UTF8.GetBytes(json));

    [Fact]
    public void An_atlas_holds_listed_names_and_patterns_as_placeholder_art_and_nothing_else()
    {
        // The four forms of entry are an exact name, a prefix pattern, a suffix pattern and an
        // object that gives a name its own label. The star may stand for no characters at all, so
        // "item_*" holds "item_" itself.
        var atlas = Decode("""{ "placeholders": ["gold_2", "item_*", "*_big", { "name": "1", "label": "food" }] }""");

        // Names that resolve only to placeholder art do not add to the sprite count.
        Assert.Equal(0, atlas.SpriteCount);
        foreach (var name in new[] { "gold_2", "item_", "item_1001", "defence_5_big", "1" })
        {
            var sprite = atlas.GetSprite(name);
            Assert.NotNull(sprite);
            Assert.Equal(name, sprite!.Name);
            Assert.True(PlaceholderArt.IsPlaceholder(sprite));
            // Asking twice must give the same instance, so callers may compare sprites by
            // reference.
            Assert.Same(sprite, atlas.GetSprite(name));
        }
        Assert.Null(atlas.GetSprite("gold_3"));
        Assert.Null(atlas.GetSprite("2"));
        // This misses because the pattern's prefix is "item_", underscore included, and "items_1"
        // has an "s" in that place.
        Assert.Null(atlas.GetSprite("items_1"));
        // A bare star would match an empty string as a pattern, yet an empty name still gets no
        // sprite.
        Assert.Null(Decode("""{ "placeholders": ["*"] }""").GetSprite(""));
        // A labelled name is drawn from its label: the disc of "1" is tinted like "food", not like "1".
        var food = PlaceholderArt.TextureOf(atlas.GetSprite("1")!)!;
        var tint = PlaceholderArt.TintOf("food");
        // The point (12, 32) has to fall on plain disc, clear of lettering and of the soft edge,
        // or the exact comparison with the tint fails. Alpha is left out of it.
        Assert.Equal((tint.R, tint.G, tint.B), (food.GetPixel(12, 32).R, food.GetPixel(12, 32).G, food.GetPixel(12, 32).B));
        // The labelled "1" and the art drawn from the bare name "1" must be separate sprites, or
        // one of them would show the other's picture.
        Assert.NotSame(atlas.GetSprite("1"), PlaceholderArt.ForName("1", PlaceholderArt.Kind.IconDisc));
    }

    /// <summary>
    /// A name one atlas declares without art and another reference misses ("1" of a digit atlas, looked up in an atlas
    /// that lacks it): the miss is a missing picture, the declared name stays a name drawn by design, in every kind.
    /// </summary>
    [Theory]
    [InlineData("disc", "1")]
    [InlineData("panel", "guan")]
    [InlineData("glyph", "1")]
    [InlineData("figure", "di")]
    public void A_name_missed_by_one_reference_stays_declared_in_the_atlas_that_holds_it(string kind, string name)
    {
        // With two dollar signs a hole takes double braces and single braces are plain JSON. For
        // "disc" and "1" the text becomes { "placeholders": ["1"], "placeholderKind": "disc" }.
        var declaring = Decode($$"""{ "placeholders": ["{{name}}"], "placeholderKind": "{{kind}}" }""");
        // This atlas resolves but lists only another name, so the lookup fails on the sprite and
        // not on the atlas.
        var lacking = Decode("""{ "placeholders": ["other"] }""");
        var resolver = new Atlases(new() { ["Assets/a.spriteatlas"] = declaring, ["Assets/b.spriteatlas"] = lacking });

        // The failing lookup comes first on purpose of the checks below: if a miss marked art
        // shared by name as missing, the later lookups of the same name would show it.
        var missed = SpriteLookup.Find(resolver, "Assets/b.spriteatlas#" + name);
        var held = SpriteLookup.Find(resolver, "Assets/a.spriteatlas#" + name);

        Assert.True(PlaceholderArt.IsMissing(missed), $"{kind} '{name}' looked up where no atlas holds it");
        Assert.False(PlaceholderArt.IsMissing(held), $"{kind} '{name}' looked up in the atlas that declares it");
        Assert.False(PlaceholderArt.IsMissing(PlaceholderArt.ForName(name)), $"'{name}' drawn from its name by design");
        Assert.NotSame(missed, held);
        Assert.Equal(name, held.Name);
    }

    private sealed class Atlases(Dictionary<string, SpriteAtlas> atlases) : IAssetResolver
    {
        /// <summary>
        /// The asked type is ignored, and a path that is not in the dictionary resolves to null.
        /// </summary>
        public object? Resolve(string assetPath, Type? type) => atlases.GetValueOrDefault(assetPath);
    }

    [Fact]
    public void The_frames_of_a_waving_pennant_share_one_texture_each_with_its_own_picture_and_a_still_one_keeps_its_own()
    {
        var atlas = Decode("""
            { "placeholders": [
                { "name": "wave_0", "shape": "pennant", "size": [56, 72], "color": "#2ED3C0", "phase": 0 },
                { "name": "wave_5", "shape": "pennant", "size": [56, 72], "color": "#2ED3C0", "phase": 5 },
                { "name": "wave_15", "shape": "pennant", "size": [56, 72], "color": "#2ED3C0", "phase": 15 },
                { "name": "other_5", "shape": "pennant", "size": [56, 72], "color": "#C83828", "phase": 5 },
                { "name": "still", "shape": "pennant", "size": [56, 72], "color": "#2ED3C0" } ] }
            """);
        var frames = new[] { "wave_0", "wave_5", "wave_15" }.Select(n => atlas.GetSprite(n)!).ToArray();
        // A frame switch changes no texture, so a draw list keeps its batches and mends the frame in place.
        Assert.All(frames, f => Assert.Equal(frames[0].Texture, f.Texture));
        Assert.All(frames, f => Assert.Equal((56f, 72f), (f.Rect.Width, f.Rect.Height)));
        // Distinct left edges show that the frames occupy different cells of the shared texture.
        Assert.Equal(frames.Length, frames.Select(f => f.Rect.X).Distinct().Count());
        Assert.Equal(["wave_0", "wave_5", "wave_15"], frames.Select(f => f.Name));
        // Each cell is its own phase of the wave: no two frames show the same pixels.
        string Picture(Sprite f)
        {
            // Pixels are read from the frame's own column offset but from row 0, so the comparison
            // relies on the frames lying at the top of their texture. The result is a text of
            // pixel hashes, equal for equal pictures.
            var tex = PlaceholderArt.TextureOf(f)!;
            var text = new StringBuilder();
            for (int y = 0; y < 72; y++)
                for (int x = 0; x < 56; x++)
                    text.Append(tex.GetPixel((int)f.Rect.X + x, y).GetHashCode()).Append(',');
            return text.ToString();
        }
        Assert.Equal(frames.Length, frames.Select(Picture).Distinct().Count());
        // Another colour waves in a strip of its own; a pennant of no phase stands still in a texture of its size.
        Assert.NotEqual(frames[0].Texture, atlas.GetSprite("other_5")!.Texture);
        var still = atlas.GetSprite("still")!;
        Assert.NotEqual(frames[0].Texture, still.Texture);
        Assert.Equal((56, 72), (PlaceholderArt.TextureOf(still)!.Width, PlaceholderArt.TextureOf(still)!.Height));
        // A pennant without a phase is drawn exactly like phase 0.
        Assert.Equal(Picture(frames[0]), Picture(still));
    }

    [Fact]
    public void A_labelled_name_of_a_panel_atlas_is_a_panel_with_its_label_written_on_it()
    {
        var panels = Decode("""{ "placeholders": ["12", { "name": "13", "label": "Market" }, { "name": "6", "label": "Government" }], "placeholderKind": "panel" }""");
        var market = panels.GetSprite("13")!;
        var government = panels.GetSprite("6")!;

        Assert.Equal(("13", "6"), (market.Name, government.Name));
        Assert.True(PlaceholderArt.IsPlaceholder(market));
        // An unlabelled name in a panel atlas gets the very sprite that ForName hands out for that
        // name and kind.
        Assert.Same(PlaceholderArt.ForName("12", PlaceholderArt.Kind.Panel), panels.GetSprite("12"));
        // The panel grows with its label, and the label's letters stand white on the panel's tint.
        Assert.True(government.Rect.Width > market.Rect.Width);
        var pixels = PlaceholderArt.TextureOf(market)!;
        var tint = PlaceholderArt.TintOf("Market");
        int white = 0, tinted = 0;
        for (int x = 0; x < pixels.Width; x++)
        {
            // The middle row is sampled because it crosses the lettering. Only exact white and
            // exact tint are counted, so blended edge pixels fall into neither count, and the
            // thresholds of 6 leave room for changes in the letter shapes.
            var p = pixels.GetPixel(x, pixels.Height / 2);
            if (p.R == 255 && p.G == 255 && p.B == 255) white++;
            else if ((p.R, p.G, p.B) == (tint.R, tint.G, tint.B)) tinted++;
        }
        Assert.True(white >= 6, $"{white} white pixels on the middle row");
        Assert.True(tinted >= 6, $"{tinted} tinted pixels on the middle row");
    }

    [Fact]
    public void Panel_atlases_draw_panels_and_bad_entries_are_refused_with_the_file_named()
    {
        var panels = Decode("""{ "placeholders": ["*"], "placeholderKind": "panel" }""");
        Assert.Same(PlaceholderArt.ForName("frame_bg", PlaceholderArt.Kind.Panel), panels.GetSprite("frame_bg"));

        // Three kinds of bad entry are refused while decoding, before any sprite is asked for: an
        // unknown art kind, an entry that is neither text nor object, and a pattern with two
        // stars.
        var kind = Assert.Throws<AssetFormatException>(() => Decode("""{ "placeholders": ["a"], "placeholderKind": "round" }"""));
        Assert.Contains("icons.spriteatlas", kind.Message);
        Assert.Throws<AssetFormatException>(() => Decode("""{ "placeholders": [3] }"""));
        Assert.Throws<AssetFormatException>(() => Decode("""{ "placeholders": ["a*b*"] }"""));
    }

    // Where the picture's opaque pixels lie: the mean column, and the opaque width and height.
    private static (float MeanX, int Width, int Height) Mass(Engine.UI.Sprite sprite)
    {
        var t = PlaceholderArt.TextureOf(sprite)!;
        // The bounds start inverted, so the first pixel that counts sets all four. Pixels with
        // alpha below 128 are skipped, which keeps soft edges from widening the result.
        int n = 0, x0 = t.Width, x1 = -1, y0 = t.Height, y1 = -1;
        float sum = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                if (t.GetPixel(x, y).A < 128) continue;
                n++;
                sum += x;
                (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
            }
        // Both bounds are inclusive, hence the added 1: columns 3 to 5 give a width of 3. With no
        // opaque pixel the mean is 0 instead of a division by zero, and the width and height come
        // out negative or zero.
        return (sum / Math.Max(1, n), x1 - x0 + 1, y1 - y0 + 1);
    }

    [Fact]
    public void Figure_atlases_draw_a_warrior_facing_right_in_each_frame_of_its_pose()
    {
        var frames = Decode("""
            { "placeholders": [{ "name": "m_stand_0", "label": "m stand 0" }, { "name": "m_attack_4", "label": "m attack 4" },
                               { "name": "m_die_5", "label": "m die 5" }, { "name": "m_run_1", "label": "m run 1" }], "placeholderKind": "figure" }
            """);
        var stand = frames.GetSprite("m_stand_0")!;
        Assert.True(PlaceholderArt.IsPlaceholder(stand));
        Assert.Equal(("m_stand_0", 120f, 160f), (stand.Name, stand.Rect.Width, stand.Rect.Height));
        Assert.NotSame(stand, frames.GetSprite("m_run_1"));
        // The strike reaches forward, to the right of the figure's middle; a fallen figure lies wider than it stands tall.
        var strike = Mass(frames.GetSprite("m_attack_4")!);
        // Mean columns are compared in pixels, which is meaningful as long as both frames are
        // drawn on canvases of the same width.
        Assert.True(strike.MeanX > Mass(stand).MeanX, $"{strike.MeanX} is not right of {Mass(stand).MeanX}");
        var fallen = Mass(frames.GetSprite("m_die_5")!);
        Assert.True(fallen.Width > fallen.Height, $"the fallen figure is {fallen.Width} × {fallen.Height}");
        // A known pose is not enough: a frame number that the atlas does not list gives null.
        Assert.Null(frames.GetSprite("m_stand_1"));
    }

    [Fact]
    public void Glyph_atlases_draw_their_label_in_its_colour_outlined_and_a_lone_sign_is_its_own_initials()
    {
        var glyphs = Decode("""{ "placeholders": [{ "name": "n_-", "label": "-", "color": "#FF7043" }, { "name": "n_8", "label": "8" }], "placeholderKind": "glyph" }""");
        var minus = PlaceholderArt.TextureOf(glyphs.GetSprite("n_-")!)!;
        int coloured = 0, dark = 0;
        for (int y = 0; y < minus.Height; y++)
            for (int x = 0; x < minus.Width; x++)
            {
                var p = minus.GetPixel(x, y);
                // The fill must match #FF7043 exactly at full alpha, while the outline is any
                // nearly solid pixel with little red. Blends between the two count as neither.
                if ((p.R, p.G, p.B, p.A) == (0xFF, 0x70, 0x43, 255)) coloured++;
                else if (p.A > 200 && p.R < 60) dark++;
            }
        Assert.True(coloured > 20 && dark > 20, $"{coloured} coloured and {dark} outline pixels");
        // The minus is a flat bar, the eight a tall glyph.
        var (bar, eight) = (Mass(glyphs.GetSprite("n_-")!), Mass(glyphs.GetSprite("n_8")!));
        Assert.True(bar.Width > bar.Height && eight.Height > eight.Width, $"{bar} {eight}");
        // A sign has no letters to take initials from, so it is returned as it is.
        Assert.Equal(("-", "+"), (PlaceholderArt.InitialsOf("-"), PlaceholderArt.InitialsOf("+")));
    }

    public void Dispose() => _host.Dispose();
}

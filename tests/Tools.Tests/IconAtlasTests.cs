using Engine.Art;
using Engine.Assets;
using Kingdoms.Testing;
using SkiaSharp;
using Tools.IconAtlas;

namespace Tools.Tests;

/// <summary>
/// The icon atlases: each committed page and atlas file is what the table draws from the icons kept beside it, the
/// table refuses what it cannot draw, pictures a player tells apart differ, and the loader reads what the tool writes.
/// </summary>
public sealed class IconAtlasTests
{
    private static readonly List<IconRow> Rows = IconTable.Parse(File.ReadAllText(IconAtlasPaths.Table(Repository.Root)));

    public static TheoryData<int, string> Pages()
    {
        var data = new TheoryData<int, string>();
        foreach (var skin in new[] { 1, 2 })
            foreach (var atlas in Rows.Where(r => r.Look(skin) != null).Select(r => r.Atlas).Distinct())
                data.Add(skin, atlas);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_committed_page_and_atlas_are_what_the_table_draws(int skin, string atlas)
    {
        var set = IconAtlasPaths.KeptSet(Repository.Root);
        var page = AtlasWriter.DrawPage(IconAtlasPaths.Content(Repository.Root), skin, atlas, Rows, set);
        const string again = "run `dotnet run --project tools/IconAtlas`";
        Assert.True(File.Exists(page.PageFile), $"{page.PageFile} is not committed: {again}");
        using var committed = SKBitmap.Decode(page.PageFile);
        Assert.True(committed.Width == page.Picture.Width && committed.Height == page.Picture.Height,
            $"{Path.GetFileName(page.PageFile)} is {committed.Width}×{committed.Height}, the table draws {page.Picture.Width}×{page.Picture.Height}: {again}");
        using var drawn = page.Picture.Copy(SKColorType.Rgba8888);
        using var held = committed.Copy(SKColorType.Rgba8888);
        int differ = 0;
        for (int y = 0; y < drawn.Height; y++)
            for (int x = 0; x < drawn.Width; x++)
                if (drawn.GetPixel(x, y) != held.GetPixel(x, y)) differ++;
        Assert.True(differ == 0, $"{differ} pixels of {Path.GetFileName(page.PageFile)} differ from what the table draws: {again}");
        var text = File.ReadAllText(page.AtlasFile);
        Assert.True(text == AtlasWriter.WithPage(text, Path.GetFileName(page.PageFile), page.Sprites),
            $"{Path.GetFileName(page.AtlasFile)} does not hold the page's sprites as the table places them: {again}");
    }

    [Theory]
    [InlineData("atlas,sprites,icon\nx,1,wheat", "the header must be")]
    [InlineData(IconTable.Header + "\nx,1,wheat,64,#FFFFFF,none,#FFFFFF", "7 fields, not 8")]
    [InlineData(IconTable.Header + "\nx,1,wheat,4,#FFFFFF,none,#FFFFFF,none", "icons.csv:2: the size '4'")]
    [InlineData(IconTable.Header + "\nx,1,wheat,64,white,none,#FFFFFF,none", "the tint 'white'")]
    [InlineData(IconTable.Header + "\nx,1,wheat,64,#FFFFFF,star:#000000,#FFFFFF,none", "the backdrop 'star:#000000'")]
    [InlineData(IconTable.Header + "\nx,,wheat,64,#FFFFFF,none,#FFFFFF,none", "must not be empty")]
    [InlineData(IconTable.Header + "\nx,1,wheat,64,-,none,-,none", "no skin draws the row")]
    [InlineData(IconTable.Header + "\nx,1:0,wheat,64,#FFFFFF,none,#FFFFFF,none", "'1:0' is not a name with a number from 1 to 99")]
    [InlineData(IconTable.Header + "\nx,1:a,wheat,64,#FFFFFF,none,#FFFFFF,none", "'1:a' is not a name with a number")]
    [InlineData(IconTable.Header + "\nx,1:m,wheat,64,#FFFFFF,none,#FFFFFF,none", "'1:m' is not a name with a number")]
    [InlineData(IconTable.Header + "\nx,1:5s,wheat,64,#FFFFFF,none,#FFFFFF,none", "'1:5s' is not a name with a number")]
    [InlineData(IconTable.Header + "\nx,:3,wheat,64,#FFFFFF,none,#FFFFFF,none", "':3' is not a name with a number")]
    [InlineData(IconTable.Header + "\nx,1 2,wheat,64,#FFFFFF,none,-,none\n# a comment\nx,2,logs,64,#FFFFFF,none,#FFFFFF,none", "icons.csv:4: '2' of x is drawn already on line 2 for skin 1")]
    public void The_table_refuses_a_row_it_cannot_draw_and_names_its_line(string table, string message)
    {
        var e = Assert.Throws<FormatException>(() => IconTable.Parse(table));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("face:dot")]
    [InlineData("face:dot-grin-sweat-tear")]
    [InlineData("face:squint-grin")]
    [InlineData("face:dot-whistle")]
    [InlineData("face:dot-grin-sparkle")]
    public void A_face_the_tool_cannot_draw_is_refused_by_name(string face)
    {
        var e = Assert.Throws<FormatException>(() => FaceIcons.Body(face));
        Assert.StartsWith($"'{face}' is not a face", e.Message);
    }

    // Two sprites of one atlas with the same icon on the same backdrop read as one thing; a tint alone is too faint a
    // difference to tell two heroes or two goods apart by.
    [Fact]
    public void No_two_pictures_of_one_atlas_share_an_icon_on_the_same_backdrop()
    {
        var clashes = new List<string>();
        foreach (var skin in new[] { 1, 2 })
            foreach (var g in Rows.Where(r => r.Look(skin) != null).GroupBy(r => (r.Atlas, r.Icon, r.Look(skin)!.Backdrop)).Where(g => g.Count() > 1))
                clashes.Add($"skin {skin} {g.Key.Atlas}: lines {string.Join(", ", g.Select(r => r.Line))} draw {g.Key.Icon} on {g.Key.Backdrop}");
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Fact]
    public void The_loader_reads_the_pages_sprites_and_keeps_the_names_left_as_placeholders()
    {
        using var temp = new TempFolder("icon-atlas");
        var folder = Path.Combine(temp.Path, "Assets", "GameRes", "skin_2", "Textures", "Custom", "Common");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "res_icon_small.spriteatlas"),
            "{ \"comment\": \"old\", \"placeholders\": [\"item_*\", {\"name\": \"1\", \"label\": \"food\"}, \"2\", \"5\"], \"placeholderKind\": \"disc\" }");
        var rows = IconTable.Parse(IconTable.Header + "\nres_icon_small,1 5,wheat,48,#F6D365,disc:#6B4E16,#FFE08A,square:#5A3B12\n" +
                                   "res_icon_small,9,wood-pile,32,-,-,#F0C08A,none");
        var set = IconAtlasPaths.KeptSet(Repository.Root);
        var page = AtlasWriter.DrawPage(temp.Path, 2, "res_icon_small", rows, set);
        AtlasWriter.Write([page]);

        var atlas = new ContentFolder(temp.Path).Load<SpriteAtlas>("Assets/GameRes/skin_2/Textures/Custom/Common/res_icon_small.spriteatlas")!;
        var food = atlas.GetSprite("1")!;
        Assert.False(PlaceholderArt.IsPlaceholder(food));
        Assert.Equal(new Engine.Rect(0, 0, 48, 48), food.Rect);
        // One picture for the names of one row; the next row's picture of its own size, clear of the first.
        Assert.Equal(food.Rect, atlas.GetSprite("5")!.Rect);
        var wood = atlas.GetSprite("9")!.Rect;
        Assert.Equal((32f, 32f), (wood.Width, wood.Height));
        Assert.True(wood.X >= food.Rect.X + food.Rect.Width + 1 || wood.Y >= food.Rect.Y + food.Rect.Height + 1, $"{wood} overlaps {food.Rect}");
        // The disc's middle is drawn, its corner left clear.
        Assert.True(food.Pixels!.GetPixel(24, 24).A > 230 && food.Pixels.GetPixel(0, 0).A < 25);
        Assert.True(PlaceholderArt.IsPlaceholder(atlas.GetSprite("2")) && PlaceholderArt.IsPlaceholder(atlas.GetSprite("item_7")));
        Assert.Null(atlas.GetSprite("3"));

        // Drawn again, the atlas file stays as it is, also once its last placeholder is gone.
        var text = File.ReadAllText(page.AtlasFile);
        Assert.Equal(text, AtlasWriter.WithPage(text, Path.GetFileName(page.PageFile), page.Sprites));
        var all = AtlasWriter.WithPage("{ \"placeholders\": [\"1\"], \"placeholderKind\": \"disc\" }", "p.png", [new PageSprite("1", 0, 0, 8)]);
        Assert.DoesNotContain("placeholder", all.Replace("placeholder art", ""));
        Assert.Equal(all, AtlasWriter.WithPage(all, "p.png", [new PageSprite("1", 0, 0, 8)]));
    }

    // The levels of one goods share its icon and read apart by the number on each, the durations of a speed-up by the
    // number and its unit.
    [Fact]
    public void A_numbered_name_is_a_picture_of_its_own_with_its_number_over_the_icon()
    {
        using var temp = new TempFolder("icon-atlas-marks");
        var folder = Path.Combine(temp.Path, "Assets", "GameRes", "skin_2", "Textures", "Custom", "Common");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "goods_icon.spriteatlas"), "{ \"placeholders\": [\"item_*\"], \"placeholderKind\": \"disc\" }");
        var rows = IconTable.Parse(IconTable.Header + "\ngoods_icon,a b c:1 d:2 e:12 f:1m g:1h,wheat,96,#F6D365,square:#6B4E16,#F6D365,square:#6B4E16");
        var page = AtlasWriter.DrawPage(temp.Path, 2, "goods_icon", rows, IconAtlasPaths.KeptSet(Repository.Root));
        AtlasWriter.Write([page]);
        var atlas = new ContentFolder(temp.Path).Load<SpriteAtlas>("Assets/GameRes/skin_2/Textures/Custom/Common/goods_icon.spriteatlas")!;
        var (a, b, c, d, e) = (atlas.GetSprite("a")!, atlas.GetSprite("b")!, atlas.GetSprite("c")!, atlas.GetSprite("d")!, atlas.GetSprite("e")!);
        Assert.Equal(a.Rect, b.Rect);
        Assert.Equal(4, new[] { a, c, d, e }.Select(s => s.Rect).Distinct().Count());
        // The plaque darkens the upper left corner the plain picture leaves the backdrop's, clear of the count a cell
        // writes in its lower right; the rest is alike.
        static uint At(Engine.UI.Sprite s, int x, int y) { var p = s.Pixels!.GetPixel((int)s.Rect.X + x, (int)s.Rect.Y + y); return (uint)(p.R << 16 | p.G << 8 | p.B); }
        static int Differ(Engine.UI.Sprite x, Engine.UI.Sprite y, int x0, int y0, int x1, int y1) =>
            Enumerable.Range(x0, x1 - x0).SelectMany(i => Enumerable.Range(y0, y1 - y0).Select(j => (i, j))).Count(q => At(x, q.i, q.j) != At(y, q.i, q.j));
        Assert.True(Differ(a, c, 4, 4, 26, 26) > 100, "no number drawn in the corner");
        Assert.Equal(0, Differ(a, c, 50, 50, 96, 96));
        Assert.True(Differ(c, d, 4, 4, 26, 26) > 20, "1 and 2 read alike");
        Assert.True(Differ(d, e, 26, 4, 50, 26) > 20, "12 is drawn as one digit");
        var (f, g) = (atlas.GetSprite("f")!, atlas.GetSprite("g")!);
        Assert.True(Differ(c, f, 4, 4, 50, 26) > 20, "1 and 1 min read alike");
        Assert.True(Differ(f, g, 4, 4, 50, 26) > 20, "1 min and 1 h read alike");
        Assert.Equal(0, Differ(a, g, 50, 50, 96, 96));
    }

    // A chat emoji is the open set's picture in its own colours: the row's tint does not paint it over, and it casts
    // no shadow that would smear its outline; a game icon of the same table still takes its tint.
    [Fact]
    public void An_emoji_keeps_its_own_colours_and_a_game_icon_its_tint()
    {
        using var temp = new TempFolder("icon-atlas-emoji");
        var folder = Path.Combine(temp.Path, "Assets", "GameRes", "skin_2", "Textures", "New", "Common");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "chat_smileys.spriteatlas"), "{ \"placeholders\": [\"*\"], \"placeholderKind\": \"disc\" }");
        var rows = IconTable.Parse(IconTable.Header + "\nchat_smileys,1f600,twemoji:grinning-face,64,#102030,none,#102030,none\n" +
                                   "chat_smileys,wheat,wheat,64,#102030,none,#102030,none");
        var page = AtlasWriter.DrawPage(temp.Path, 2, "chat_smileys", rows, IconAtlasPaths.KeptSet(Repository.Root));
        AtlasWriter.Write([page]);
        var atlas = new ContentFolder(temp.Path).Load<SpriteAtlas>("Assets/GameRes/skin_2/Textures/New/Common/chat_smileys.spriteatlas")!;
        var face = atlas.GetSprite("1f600")!;
        // The face's yellow left of its mouth, the picture's corner clear.
        var cheek = face.Pixels!.GetPixel((int)face.Rect.X + 8, (int)face.Rect.Y + 32);
        Assert.True(cheek is { R: > 220, G: > 170, B: < 120, A: > 240 }, $"the face's cheek is {cheek}, not the emoji's yellow");
        Assert.True(face.Pixels.GetPixel((int)face.Rect.X + 1, (int)face.Rect.Y + 1).A < 10);
        var wheat = atlas.GetSprite("wheat")!;
        var inked = Enumerable.Range(0, 64).SelectMany(x => Enumerable.Range(0, 64).Select(y => wheat.Pixels!.GetPixel((int)wheat.Rect.X + x, (int)wheat.Rect.Y + y)))
            .Where(p => p.A > 240).ToList();
        Assert.Contains(inked, p => p is { R: 0x10, G: 0x20, B: 0x30 });
    }
}

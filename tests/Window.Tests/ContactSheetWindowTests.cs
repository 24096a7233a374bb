using StbImageSharp;

namespace Window.Tests;

/// <summary>
/// The preview tool's contact sheet, run as a developer runs it over a folder of four templates: one page with a
/// picture of the one that builds, a fault tile naming what is wrong with the broken one, a tile saying the empty
/// one draws nothing, and an amber tile for the one the template check finds a fault on.
/// </summary>
[Collection("window")]
public class ContactSheetWindowTests : IDisposable
{
    private const string Folder = "Assets/GameRes/skin_2/UIPrefabs/New/Sheet";
    private readonly TempFolder _scratch = new("sheet-test");

    // Page geometry of a 1920 × 1080 page of 4 × 3 tiles: 24 px margins, a 48 px header, 16 px gaps, 84 px labels.
    private const int TileWidth = 456, TileTop = 72, PictureHeight = 233;
    private static int TileLeft(int slot) => 24 + slot * (TileWidth + 16);

    [Fact]
    public async Task A_folder_becomes_one_page_where_a_broken_template_is_a_labelled_tile()
    {
        var content = Path.Combine(_scratch.Path, "content");
        Write(content, "A_Panel.prefab", """
            { "kind": "panel", "anchor": "center", "size": [800, 400],
              "components": [ { "type": "Image", "color": "#2060E0" } ],
              "children": [ { "name": "Title", "anchor": "stretch-top", "size": [0, 80],
                "components": [ { "type": "Text", "text": "Panel", "fontSize": 48, "alignment": "center" } ] } ] }
            """);
        Write(content, "B_Broken.prefab", """
            { "children": [ { "name": "c_thing", "components": [ { "type": "NoSuchWidget" } ] } ] }
            """);
        Write(content, "C_Empty.prefab", """{ "anchor": "center", "size": [300, 100] }""");
        Write(content, "D_Keyed.prefab", """
            { "kind": "item", "anchor": "center", "size": [400, 100], "components": [ { "type": "Image", "color": "#203040" } ],
              "children": [ { "name": "c_name", "anchor": "stretch", "components": [ { "type": "Text", "text": "c_name", "fontSize": 32 } ] } ] }
            """);
        var output = Path.Combine(_scratch.Path, "sheets");

        var (code, stdout, stderr) = await PreviewTool.RunAsync("--sheet", Folder, output, "--content", content);

        Assert.True(code == 1, $"exit code {code}: {stdout}{stderr}");
        Assert.Contains("sheet: 4 templates under " + Folder + " on 1 page(s), 1 does not build", stdout);
        Assert.Contains("B_Broken.prefab does not build", stderr);
        Assert.Contains("unknown component type 'NoSuchWidget'", stderr);
        var page = Path.Combine(output, "Assets_GameRes_skin_2_UIPrefabs_New_Sheet-01.png");
        // One page, beside the list of sprite names still drawn as stand-ins.
        Assert.Equal(new[] { page }, Directory.GetFiles(output, "*.png"));
        Assert.True(File.Exists(Path.Combine(output, "stand-ins.txt")), "no stand-in list beside the page");

        var img = ImageResult.FromMemory(File.ReadAllBytes(page), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1920, 1080), (img.Width, img.Height));
        // The panel's picture fills the middle of the first tile in its own blue.
        var (r, g, b) = Pixel(img, TileLeft(0) + TileWidth / 2, TileTop + PictureHeight / 2 + 30);
        Assert.True(b > 180 && r < 60, $"the first tile's middle is {r},{g},{b}, not the panel's blue");
        // The broken template's tile is the fault colour, with its message written on it.
        Assert.Equal((92, 31, 31), Pixel(img, TileLeft(1) + 4, TileTop + 4));
        Assert.True(Count(img, TileLeft(1), TileTop, TileWidth, PictureHeight, p => p.R > 200 && p.G > 150) > 200, "no fault text on the broken tile");
        // The empty one has a plain tile with a line of text.
        Assert.Equal((33, 38, 48), Pixel(img, TileLeft(2) + 4, TileTop + 4));
        Assert.True(Count(img, TileLeft(2), TileTop, TileWidth, PictureHeight, p => p.R > 130 && p.B > 150) > 50, "no note on the empty tile");
        // The one showing a widget key is amber, with a line of what to mend under its name; the others have none.
        Assert.Equal((92, 64, 15), Pixel(img, TileLeft(3) + 4, TileTop + 4));
        bool Mend((int R, int G, int B) p) => p.R > 220 && p.G > 170 && p.B < 140;
        int tileHeight = PictureHeight + 84;
        Assert.True(Count(img, TileLeft(3), TileTop + PictureHeight + 50, TileWidth, 30, Mend) > 40, "no line of what to mend on the amber tile");
        Assert.True(Count(img, TileLeft(0), TileTop + PictureHeight + 50, TileWidth, 30, Mend) == 0, "a line of what to mend on a tile without findings");
        // The fifth place holds no tile.
        Assert.Equal(Pixel(img, 4, 1076), Pixel(img, TileLeft(0) + TileWidth / 2, TileTop + tileHeight + 16 + PictureHeight / 2));
    }

    [Fact]
    public async Task A_picture_named_by_atlas_path_shows_its_own_pixels_on_the_sheet()
    {
        // The template check draws every template on a headless host before the window does: the window must still
        // draw the atlas's own picture, not a blank where a texture of that other host would stand.
        var content = Path.Combine(_scratch.Path, "content");
        var atlasFolder = Path.Combine(content, "Assets/GameRes/skin_2/Textures/New/Sheet");
        Directory.CreateDirectory(atlasFolder);
        var red = new byte[64 * 64 * 4];
        for (int i = 0; i < red.Length; i += 4) (red[i], red[i + 1], red[i + 2], red[i + 3]) = (220, 30, 30, 255);
        File.WriteAllBytes(Path.Combine(atlasFolder, "sheet_red.png"), Orvane.PngEncoder.Encode(64, 64, red));
        File.WriteAllText(Path.Combine(atlasFolder, "sheet.spriteatlas"), """
            { "sprites": [ { "name": "red", "texture": "sheet_red.png", "rect": [0, 0, 64, 64] } ] }
            """);
        Write(content, "A_Picture.prefab", """
            { "kind": "item", "anchor": "center", "size": [400, 400],
              "components": [ { "type": "Image", "sprite": "Assets/GameRes/skin_2/Textures/New/Sheet/sheet.spriteatlas#red" } ] }
            """);
        var output = Path.Combine(_scratch.Path, "sheets");

        var (code, stdout, stderr) = await PreviewTool.RunAsync("--sheet", Folder, output, "--content", content);

        Assert.True(code == 0, $"exit code {code}: {stdout}{stderr}");
        var img = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(output, "Assets_GameRes_skin_2_UIPrefabs_New_Sheet-01.png")), ColorComponents.RedGreenBlueAlpha);
        var (r, g, b) = Pixel(img, TileLeft(0) + TileWidth / 2, TileTop + PictureHeight / 2);
        Assert.True(r > 180 && g < 80 && b < 80, $"the picture's middle on the sheet is {r},{g},{b}, not the atlas's red");
    }

    [Fact]
    public async Task A_folder_outside_the_content_is_refused_without_a_window()
    {
        var content = Path.Combine(_scratch.Path, "content");
        Write(content, "A.prefab", "{ }");
        var (code, _, stderr) = await PreviewTool.RunAsync("--sheet", "Assets/../..", Path.Combine(_scratch.Path, "out"), "--content", content);
        Assert.Equal(1, code);
        Assert.Contains("is not a folder under", stderr);
        Assert.False(Directory.Exists(Path.Combine(_scratch.Path, "out")));
    }

    private static void Write(string content, string name, string json)
    {
        var file = Path.Combine(content, Folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    private static (int, int, int) Pixel(ImageResult img, int x, int y)
    {
        int o = (y * img.Width + x) * 4;
        return (img.Data[o], img.Data[o + 1], img.Data[o + 2]);
    }

    private static int Count(ImageResult img, int x0, int y0, int w, int h, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (match(Pixel(img, x, y))) n++;
        return n;
    }

    public void Dispose()
    {
        _scratch.Dispose();
    }
}

/*
 * Renders sample prefabs through the preview tool and checks the PNG by colours at fixed places.
 * Both tests go through RunPreview, which fails on a non-zero exit code before the picture is
 * read. The 1920 by 1080 check comes first because the coordinates after it hold only at that
 * size.
 */
using StbImageSharp;

namespace Window.Tests;

/// <summary>The template preview tool, run as a developer runs it, renders a sample template into a PNG that shows it.</summary>
[Collection("window")]
public class TemplatePreviewWindowTests
{
    [Fact]
    public async Task The_preview_tool_renders_the_sample_dialog_to_a_picture_that_is_not_blank()
    {
        var img = await RunPreview("Assets/GameRes/Samples/UIPrefabs/SampleDialog.prefab");
        Assert.Equal((1920, 1080), (img.Width, img.Height));
        var colours = new HashSet<int>();
        // Steps of 28 bytes look at one pixel in seven and stay on a red byte; the three channels
        // are packed into one number so that equal colours fall together.
        for (int i = 0; i < img.Data.Length; i += 4 * 7) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the picture is blank");
        // The dialog's panel sits in the middle over the dimmed background; the OK button is golden below it.
        Assert.NotEqual(Pixel(img, 20, 20), Pixel(img, 960, 330));
        var (r, g, b) = Pixel(img, 870, 780);
        Assert.True(r > 150 && g > 100 && b < 120, $"button pixel {r},{g},{b}");
    }

    [Fact]
    public async Task The_preview_tool_renders_a_3D_template_with_its_cameras_tiles_figure_and_text()
    {
        var img = await RunPreview("Assets/GameRes/Samples/World/SampleWorldView.prefab");

        Assert.Equal((1920, 1080), (img.Width, img.Height));
        var (r, g, b) = Pixel(img, 20, 20);
        Assert.True(r < 40 && g < 40 && b < 50, $"background {r},{g},{b}: the scene camera clears to its colour");
        (r, g, b) = Pixel(img, 960, 900);
        Assert.True(g > r + 20 && g > b, $"ground tile {r},{g},{b}");
        // Both counts are taken over areas, so a small shift of the figure or title does not fail
        // the test.
        int figure = 0, ink = 0;
        for (int y = 280; y < 560; y++)
            for (int x = 780; x < 1060; x++)
            {
                var (pr, pg, pb) = Pixel(img, x, y);
                // Blue must lead red by more than 60 and green by more than 30: (50, 90, 130)
                // counts, with leads of 80 and 40.
                if (pb > pr + 60 && pb > pg + 30) figure++;
            }
        for (int y = 95; y < 145; y++)
            for (int x = 700; x < 1220; x++)
                if (Pixel(img, x, y) is var (tr, tg, _) && tr > 200 && tg > 200) ink++;
        Assert.True(figure > 500, $"only {figure} blue figure pixels on the legion layer");
        Assert.True(ink > 300, $"only {ink} text pixels in the title");
    }

    private static async Task<ImageResult> RunPreview(string assetPath)
    {
        using var temp = new TempFolder("preview-test");
        var png = temp.File("preview.png");
        var (code, output, errors) = await PreviewTool.RunAsync(assetPath, png);
        Assert.True(code == 0, $"preview failed: {output}{errors}");
        Assert.Contains("at 1920×1080", output);
        // Four channels are asked for whatever the PNG holds, as Pixel steps four bytes a pixel.
        // The file is read whole here, before its folder is deleted on return.
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        return img;
    }

    /// <summary>
    /// Rows run one after another: (20, 20) in a picture 1920 wide starts at byte (20 × 1920 + 20)
    /// × 4 = 153680. Alpha is dropped.
    /// </summary>
    private static (int, int, int) Pixel(ImageResult img, int x, int y)
    {
        int o = (y * img.Width + x) * 4;
        return (img.Data[o], img.Data[o + 1], img.Data[o + 2]);
    }
}

/*
 * Draws the start screen in a real window and judges it by its pixels, using the text boxes the
 * screen itself reports. A few frames run before the screenshot and the capture, and the two
 * counting helpers then read that one captured picture.
 */
using Client.App;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

[Collection("window")]
public class StartScreenWindowTests
{
    [Fact]
    public void Start_screen_draws_its_Latin_and_CJK_text_where_it_said()
    {
        // Declared before the window, so it is disposed after it: the window closes before its
        // folder goes.
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("start screen test", 1280, 720, new FileRoots(AppContext.BaseDirectory, dir));
        var fonts = (IFontSource)window.Host.Fonts;
        Assert.True(fonts.FaceCount >= 2, "a Latin and a CJK face are found");
        Assert.True(fonts.HasGlyph(1, '强'), "the second face covers CJK");

        var screen = StartScreen.Attach(window.Host);
        window.RunFrames(3);
        // A path set in the environment keeps the picture; the default one is deleted with the
        // temporary folder.
        var shot = Environment.GetEnvironmentVariable("WINDOW_TEST_SHOT") ?? Path.Combine(dir, "start.png");
        window.SaveScreenshot(shot);
        var pixels = window.CaptureNextFrame(out var w, out var h);

        Assert.True(File.Exists(shot) && new FileInfo(shot).Length > 1000);
        Assert.Equal(1280, w);
        Assert.Equal(720, h);
        var line = screen.LineBounds;
        // The CJK part opens the line, the Latin part closes it: both halves hold bright text pixels.
        int leftHalf = BrightPixels(pixels, w, new RectInt(line.X, line.Y, line.Width / 3, line.Height));
        // The last third only: a line at X 100, 300 wide, is read from 300 up to 400.
        int rightHalf = BrightPixels(pixels, w, new RectInt(line.X + line.Width * 2 / 3, line.Y, line.Width / 3, line.Height));
        Assert.True(leftHalf > 40, $"CJK glyph pixels: {leftHalf}");
        Assert.True(rightHalf > 40, $"Latin glyph pixels: {rightHalf}");
        // Glyphs, not boxes: the ink covers a part of each text's box, as letters do.
        foreach (var box in new[] { screen.TitleBounds, line })
        {
            // A 200 by 40 box has 8000 pixels, so between 400 and 4000 of them must be ink.
            double ink = InkPixels(pixels, w, box) / (double)(box.Width * box.Height);
            Assert.InRange(ink, 0.05, 0.5);
        }
        // Just outside the text band nothing bright is drawn.
        Assert.Equal(0, BrightPixels(pixels, w, new RectInt(line.X, line.Y + line.Height + 40, line.Width, 20)));
    }

    /// <summary>
    /// Ink is a pixel whose three channel differences from (40, 44, 58) add up to more than 90, so
    /// (70, 74, 88), at exactly 90, is not counted.
    /// </summary>
    private static int InkPixels(byte[] rgba, int width, RectInt r)
    {
        int n = 0;
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
            {
                int o = (y * width + x) * 4;
                if (Math.Abs(rgba[o] - 40) + Math.Abs(rgba[o + 1] - 44) + Math.Abs(rgba[o + 2] - 58) > 90) n++;
            }
        return n;
    }

    /// <summary>
    /// All three channels must pass 180, so a strong single colour does not count as text. The
    /// rectangle must lie inside the picture, as an x past the right edge would read the next row.
    /// </summary>
    private static int BrightPixels(byte[] rgba, int width, RectInt r)
    {
        int n = 0;
        for (int y = r.Y; y < r.Bottom; y++)
            for (int x = r.X; x < r.Right; x++)
            {
                int o = (y * width + x) * 4;
                if (rgba[o] > 180 && rgba[o + 1] > 180 && rgba[o + 2] > 180) n++;
            }
        return n;
    }
}

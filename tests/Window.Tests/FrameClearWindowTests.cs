using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// The frame's clear in the real window: a camera that clears the whole screen before anything is drawn is made in
/// the frame clear's place, so the screen is filled once and shows the camera's colour; any other first clear leaves
/// the frame's own clear where the camera does not reach.
/// </summary>
[Collection("window")]
public class FrameClearWindowTests
{
    private const int Width = 320, Height = 240;
    private static readonly Color32 Sky = new(200, 60, 40, 255);

    public static TheoryData<string, int> Cases => new()
    {
        // case, the clears a frame makes
        { "no camera", 1 },
        { "a camera clearing the whole screen in its colour", 1 },
        { "a camera clearing the depth alone", 1 },
        { "a camera clearing its quarter of the screen", 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_screen_shows_the_first_clear_that_reaches_each_pixel_and_is_filled_once_where_a_camera_clears_it_whole(string @case, int clears)
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("clear test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        var frame = window.Host.ClearColor;
        Camera? camera = null;
        if (@case != "no camera")
        {
            var o = new SceneObject("camera");
            o.Transform.LocalPosition = new Vector3(0, 0, -1000);
            camera = o.AddComponent<Camera>();
            camera.OrthographicSize = Height / 2f;
            camera.ClearFlags = @case.Contains("depth") ? CameraClearFlags.Depth : CameraClearFlags.SolidColor;
            camera.BackgroundColor = Sky;
            if (@case.Contains("quarter")) camera.ViewportRect = new Rect(0.5f, 0, 0.5f, 0.5f);
        }
        window.RunFrames(2);
        ScreenClear.Made = 0;
        var px = window.CaptureNextFrame(out _, out _);
        int made = ScreenClear.Made;

        bool skyWhole = camera is { ClearFlags: CameraClearFlags.SolidColor } && camera.ViewportRect.Width >= 1;
        foreach (var (x, y) in new[] { (5, 5), (Width / 2, Height / 2), (Width - 5, 5), (5, Height - 5), (Width - 5, Height - 5) })
        {
            // The quarter camera's viewport is the lower right quarter of the screen.
            bool inQuarter = @case.Contains("quarter") && x >= Width / 2 && y >= Height / 2;
            var want = skyWhole || inQuarter ? Sky : frame;
            var got = Pixel(px, x, y);
            Assert.True(Close(got, want), $"{@case}: ({x}, {y}) shows {got}, not {want}");
        }
        Assert.Equal(clears, made);
    }

    private static Color32 Pixel(byte[] px, int x, int y)
    {
        int o = (y * Width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    private static bool Close(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;
}

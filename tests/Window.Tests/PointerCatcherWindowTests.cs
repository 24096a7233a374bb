using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests;

/// <summary>
/// A screen-wide pointer catcher laid over a picture at an alpha of a few 255ths (as main screens lay them) in the
/// real window: below the faintest alpha shown it writes no pixel and leaves the screen as the picture alone shows
/// it, yet takes the pointer; from that alpha on it is drawn, moving no pixel by more levels than its alpha. A plate
/// fading to such an alpha is taken off the screen by the frame drawn in parts.
/// </summary>
[Collection("window")]
public class PointerCatcherWindowTests
{
    private const int Width = 320, Height = 180;

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(40, true)]
    public void A_catcher_too_faint_to_see_writes_no_pixel_yet_takes_the_pointer(int alpha, bool drawn)
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("catcher test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        // A picture running from black to white across and through every hue down, so that a white catcher over it
        // moves the dark pixels most.
        var px = new byte[64 * 32 * 4];
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 64; x++)
            {
                int o = (y * 64 + x) * 4;
                px[o] = (byte)(x * 4); px[o + 1] = (byte)(x * 4 * (32 - y) / 32); px[o + 2] = (byte)(x * 4 * y / 32); px[o + 3] = 255;
            }
        var texture = new Engine.Assets.Texture2D(64, 32, px);
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        var back = Image(canvas, "back");
        back.Sprite = new Sprite("ramp", texture.GetHandle(window.Host.Renderer), new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));
        var catcher = Image(canvas, "catcher");
        catcher.Color = new Color(1, 1, 1, alpha / 255f);
        catcher.Enabled = false;
        window.RunFrames(2);
        var alone = window.CaptureNextFrame(out _, out _);

        catcher.Enabled = true;
        var count = new PixelsWritten(Width, Height);
        ((RaylibRenderBackend)window.Host.Renderer).Tap = count;
        var shown = window.CaptureNextFrame(out _, out _);
        ((RaylibRenderBackend)window.Host.Renderer).Tap = null;

        Assert.Null(window.Host.LastRedrawParts);
        Assert.Equal((drawn ? 2 : 1) * Width * Height, count.Written - count.Cleared);
        int worst = 0;
        for (int i = 0; i < alone.Length; i++)
            if (i % 4 != 3) worst = Math.Max(worst, Math.Abs(alone[i] - shown[i]));
        if (drawn) Assert.InRange(worst, 1, alpha);
        else Assert.Equal(0, worst);
        Assert.Equal("catcher", UIRuntime.For(window.Host).Raycast(new Vector2(Width / 2f, Height / 2f)).FirstOrDefault().GameObject?.Name);
    }

    [Fact]
    public void A_plate_fading_to_next_to_nothing_leaves_the_screen_as_the_picture_under_it_shows_it()
    {
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("catcher fade test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        var canvas = new SceneObject("UI", rect: true);
        canvas.AddComponent<Canvas>();
        Image(canvas, "back").Color = new Color(0.1f, 0.3f, 0.6f, 1f);
        var plate = Image(canvas, "plate");
        var rt = (RectTransform)plate.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(60, 40);
        plate.Color = new Color(1, 1, 1, 0);
        window.RunFrames(2);
        var alone = window.CaptureNextFrame(out _, out _);

        // Shown, then faded to 2/255 and drawn in parts: where it stood shows the picture under it again.
        plate.Color = new Color(1, 1, 1, 0.8f);
        window.RunFrames(8);
        Assert.NotEqual(alone, window.CaptureNextFrame(out _, out _));
        var renderer = (RaylibRenderBackend)window.Host.Renderer;
        plate.Color = new Color(1, 1, 1, 2 / 255f);
        renderer.RequestCapture();
        long drawn = window.Host.DrawnFrameCount;
        for (int i = 0; i < 30 && window.Host.DrawnFrameCount == drawn; i++) window.RunFrames(1);
        Assert.NotNull(window.Host.LastRedrawParts);
        Assert.Equal(alone, renderer.CaptureFrame(out _, out _));
    }

    private static Image Image(SceneObject canvas, string name)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return o.AddComponent<Image>();
    }
}

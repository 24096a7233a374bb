using static Window.Tests.Pixels;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;
using Orvane;

namespace Window.Tests;

using Text = Engine.UI.Text;

/// <summary>Widgets whose look is their behaviour (emoji and links, the grey look, ring and radar meshes) drawn by the real window.</summary>
[Collection("window")]
public class WidgetLookWindowTests
{
    private static readonly Color32 Panel = new(70, 70, 80, 255);

    [Fact]
    public void Emoji_links_grey_buttons_rings_and_radar_charts_draw_as_they_should()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("widget looks", 960, 540, new FileRoots(AppContext.BaseDirectory, dir));
        var host = window.Host;
        host.MakeCurrent();

        // Design 1920 x 1080 in a 960 x 540 window: one design unit is half a pixel.
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var root = (RectTransform)ui.Transform;

        SceneObject Place(string name, Transform parent, float x, float y, float w, float h)
        {
            var o = new SceneObject(name, rect: true);
            o.Transform.SetParent(parent, false);
            var rt = (RectTransform)o.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2(x + w / 2, -(y + h / 2));
            rt.SizeDelta = new Vector2(w, h);
            return o;
        }

        Place("Panel", root, 0, 0, 1920, 1080).AddComponent<Image>().Color = Panel;

        // Emoji text: design (100, 100) 1200 x 120, a magenta emoji and a blue link.
        var magenta = new byte[4 * 4 * 4];
        for (int i = 0; i < 16; i++) { magenta[i * 4] = 255; magenta[i * 4 + 1] = 0; magenta[i * 4 + 2] = 255; magenta[i * 4 + 3] = 255; }
        var chat = Place("Chat", root, 100, 100, 1200, 120).AddComponent<EmojiText>();
        chat.FontSize = 60;
        chat.Color = Color.White;
        chat.Alignment = TextAnchor.MiddleLeft;
        chat.config = new EmojiConfig { texture = new Texture2D(4, 4, magenta), names = new[] { "★" }, rects = new[] { new Rect(0, 0, 1, 1) } };
        chat.text = "★ [[CASTLE]]((SHOW|1))";

        // A disabled red button: the grey look desaturates it. Design (100, 300) 300 x 120.
        var btnObj = Place("c_btn", root, 100, 300, 300, 120);
        btnObj.AddComponent<Image>().Color = new Color(0.9f, 0.1f, 0.1f, 1);
        btnObj.AddComponent<Button>().Transition = Transition.None;
        var button = btnObj.AddComponent<UIButton>();
        button.setTouchEnabled(false);

        // A green ring: design (600, 300) 300 x 300, 40 thick.
        var white = new Sprite("white", TextureHandle.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var ringObj = Place("Ring", root, 600, 300, 300, 300);
        var ringImage = ringObj.AddComponent<Image>();
        ringImage.Sprite = white;
        ringImage.Color = new Color(0, 0.8f, 0, 1);
        var ring = ringObj.AddComponent<UICircleImage>();
        ring.fill = false;
        ring.thickness = 40;

        // A yellow radar chart: design (1100, 300) 200 wide, five corners at half.
        var radarObj = Place("Radar", root, 1100, 300, 200, 200);
        var radar = radarObj.AddComponent<UIRadarChart>();
        radar.Color = new Color(1, 0.9f, 0, 1);
        radar.points = Enumerable.Range(0, 5).Select(i => Place("p" + i, radarObj.Transform, 0, 0, 4, 4).Transform).ToArray();
        radar.SetProgress(new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f });

        window.RunFrames(3);
        var px = window.CaptureNextFrame(out var w, out _);
        try
        {
            // Chat: screen y 50..110 from x 50; the emoji is magenta, the link glyphs blue.
            Assert.True(Count(px, w, 50, 50, 110, 110, c => c.R > 200 && c.G < 60 && c.B > 200) > 100, "magenta emoji");
            Assert.True(Count(px, w, 80, 50, 650, 110, c => c.B > 200 && c.R < 60 && c.G < 60) > 40, "blue link glyphs");
            Assert.Equal(0, Count(px, w, 50, 50, 650, 110, c => c.R > 200 && c.G > 200 && c.B > 200)); // nothing left white
            // Disabled button: screen 50..200 x 150..210, grey instead of red.
            var grey = Pixel(px, w, 125, 180);
            Assert.True(Math.Abs(grey.R - grey.G) < 30 && Math.Abs(grey.G - grey.B) < 30, $"grey button, got {grey}");
            // Ring: centre screen (375, 225), outer radius 75 px, 20 px band; its hole shows the panel.
            AssertNear(Pixel(px, w, 375 + 65, 225), new Color32(0, 204, 0, 255));
            AssertNear(Pixel(px, w, 375, 225), Panel);
            AssertNear(Pixel(px, w, 375 + 70, 225 - 70), Panel); // the rectangle's corner lies outside the ring
            // Radar: centre screen (600, 200), corners 50 px out; filled inside, panel beyond.
            AssertNear(Pixel(px, w, 600, 200), new Color32(255, 230, 0, 255));
            AssertNear(Pixel(px, w, 640, 200), new Color32(255, 230, 0, 255));
            AssertNear(Pixel(px, w, 660, 200), Panel);
        }
        catch
        {
            window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "widget-looks-failed.png"));
            throw;
        }
        if (Environment.GetEnvironmentVariable("UI_SCREENSHOT") is { Length: > 0 } shot) window.SaveScreenshot(shot);
    }

    private static Color32 Pixel(byte[] px, int width, int x, int y)
    {
        int o = (y * width + x) * 4;
        return new Color32(px[o], px[o + 1], px[o + 2], px[o + 3]);
    }

    private static void AssertNear(Color32 actual, Color32 expected) =>
        Assert.True(Math.Abs(actual.R - expected.R) <= 6 && Math.Abs(actual.G - expected.G) <= 6 && Math.Abs(actual.B - expected.B) <= 6,
            $"pixel is {actual}, expected {expected}");
}

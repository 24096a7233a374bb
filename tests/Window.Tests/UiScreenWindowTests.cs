using static Window.Tests.Pixels;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.UI;

namespace Window.Tests;

using Text = Engine.UI.Text;

/// <summary>A small screen built from toolkit components, drawn by the real window and checked pixel by pixel.</summary>
[Collection("window")]
public class UiScreenWindowTests
{
    private static readonly Color32 Background = new(16, 18, 24, 255);

    [Fact]
    public void A_screen_of_toolkit_widgets_draws_as_laid_out()
    {
        using var temp = new TempFolder("window-test");
        var dir = temp.Path;
        using var window = new RaylibWindow("ui test", 960, 540, new FileRoots(AppContext.BaseDirectory, dir));
        var host = window.Host;
        var r = host.Renderer;

        // A 16 x 16 frame texture: a 4-pixel red border around a blue centre.
        var frame = new byte[16 * 16 * 4];
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                bool border = x < 4 || y < 4 || x >= 12 || y >= 12;
                int o = (y * 16 + x) * 4;
                frame[o] = (byte)(border ? 220 : 0); frame[o + 1] = 0; frame[o + 2] = (byte)(border ? 0 : 200); frame[o + 3] = 255;
            }
        var frameTex = r.CreateTexture(16, 16, frame, TextureFilter.Point);
        var frameSprite = new Sprite("frame", frameTex, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 100, new Vector4(4, 4, 4, 4));

        // Design size 1920 x 1080 in a 960 x 540 window: half scale, one design unit is half a pixel.
        var ui = new SceneObject("UI", rect: true);
        ui.AddComponent<Canvas>();
        ui.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var root = (RectTransform)ui.Transform;

        RectTransform Place(string name, Transform parent, float x, float y, float w, float h)
        {
            var o = new SceneObject(name, rect: true);
            o.Transform.SetParent(parent, false);
            var rt = (RectTransform)o.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(x, -y);
            rt.SizeDelta = new Vector2(w, h);
            return rt;
        }

        // Panel: grey, design (40, 40) 1840 x 1000.
        var panel = Place("Panel", root, 40, 40, 1840, 1000).SceneObject.AddComponent<Image>();
        panel.Color = new Color32(70, 70, 80, 255);

        // Sliced frame: design (100, 100) 400 x 200; its border stays 4 design units.
        var sliced = Place("Frame", panel.Transform, 60, 60, 400, 200).SceneObject.AddComponent<Image>();
        sliced.Sprite = frameSprite;
        sliced.Type = ImageType.Sliced;
        sliced.PixelsPerUnitMultiplier = 0.25f; // 16-unit borders so they are 8 pixels wide on screen

        // Rich text with CJK: design (600, 100) 800 x 120, size 60.
        var text = Place("Title", panel.Transform, 560, 60, 1000, 120).SceneObject.AddComponent<Text>();
        text.FontSize = 60;
        text.Color = Color.White;
        text.text = "<color=#00FF00>Go</color> 三国 <b>war</b>";

        // Scroll list: viewport design (100, 400) 400 x 300 clipped, content of ten 100-unit rows.
        var view = Place("List", panel.Transform, 60, 360, 400, 300);
        view.SceneObject.AddComponent<Image>().Color = new Color32(30, 30, 30, 255);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Place("Content", view, 0, 0, 400, 1000);
        var vlg = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        vlg.ChildControlHeight = false; vlg.ChildForceExpandHeight = false; vlg.Spacing = 0;
        scroll.Content = content;
        for (int i = 0; i < 10; i++)
        {
            var row = Place("Row" + i, content, 0, 0, 400, 100).SceneObject.AddComponent<Image>();
            row.Color = i % 2 == 0 ? new Color32(250, 200, 0, 255) : new Color32(0, 160, 160, 255);
        }

        // Slider: design (600, 400) 600 x 40 at half.
        var sliderBg = Place("Slider", panel.Transform, 560, 360, 600, 40).SceneObject.AddComponent<Image>();
        sliderBg.Color = new Color32(40, 40, 40, 255);
        var slider = sliderBg.SceneObject.AddComponent<Slider>();
        var fillArea = Place("Fill Area", sliderBg.Transform, 0, 0, 0, 0);
        fillArea.AnchorMin = Vector2.Zero; fillArea.AnchorMax = Vector2.One; fillArea.SizeDelta = Vector2.Zero; fillArea.AnchoredPosition = Vector2.Zero;
        var fill = Place("Fill", fillArea, 0, 0, 0, 0).SceneObject.AddComponent<Image>();
        fill.RectTransform.SizeDelta = Vector2.Zero; fill.RectTransform.AnchoredPosition = Vector2.Zero; fill.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        fill.Color = new Color32(0, 200, 0, 255);
        slider.FillRect = fill.RectTransform;
        slider.Value = 0.5f;

        // Input field: design (600, 500) 600 x 80 with typed text.
        var fieldBg = Place("Field", panel.Transform, 560, 460, 600, 80).SceneObject.AddComponent<Image>();
        fieldBg.Color = new Color32(235, 235, 235, 255);
        var field = fieldBg.SceneObject.AddComponent<InputField>();
        var label = Place("Text", fieldBg.Transform, 10, 10, 580, 60).SceneObject.AddComponent<Text>();
        label.FontSize = 40; label.Color = Color.Black; label.Alignment = TextAnchor.MiddleLeft;
        var placeholder = Place("Placeholder", fieldBg.Transform, 10, 10, 580, 60).SceneObject.AddComponent<Text>();
        placeholder.FontSize = 40; placeholder.Color = new Color(1, 0, 0); placeholder.text = "名字";
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.Text = "Liu Bei 刘备";

        window.RunFrames(3);
        var px = window.CaptureNextFrame(out var w, out var h);
        Assert.Equal(960, w);
        try
        {
            // Panel (screen 20..940 x 20..520).
            AssertPixel(px, w, 30, 500, new Color32(70, 70, 80, 255));
            // Sliced frame: screen x 50..250, y 50..150; border 8 px red, centre blue.
            AssertPixel(px, w, 53, 100, new Color32(220, 0, 0, 255));
            AssertPixel(px, w, 150, 53, new Color32(220, 0, 0, 255));
            AssertPixel(px, w, 150, 100, new Color32(0, 0, 200, 255));
            AssertPixel(px, w, 246, 146, new Color32(220, 0, 0, 255));
            // Text: green "Go" at the left of screen x 300..800, y 50..110; white glyphs after it; CJK drawn.
            Assert.True(Count(px, w, 300, 50, 360, 110, c => c.G > 200 && c.R < 80 && c.B < 80) > 20, "green rich-text glyphs");
            Assert.True(Count(px, w, 360, 50, 500, 110, c => c.R > 200 && c.G > 200 && c.B > 200) > 40, "white CJK glyphs");
            // List: viewport screen x 50..250, y 200..350; rows of 50 px alternate; nothing drawn below the viewport.
            AssertPixel(px, w, 150, 225, new Color32(250, 200, 0, 255));
            AssertPixel(px, w, 150, 275, new Color32(0, 160, 160, 255));
            AssertPixel(px, w, 150, 345, new Color32(250, 200, 0, 255));
            AssertPixel(px, w, 150, 360, new Color32(70, 70, 80, 255));
            AssertPixel(px, w, 150, 400, new Color32(70, 70, 80, 255));
            // Slider: screen x 300..600, y 200..220; half filled.
            AssertPixel(px, w, 320, 210, new Color32(0, 200, 0, 255));
            AssertPixel(px, w, 580, 210, new Color32(40, 40, 40, 255));
            // Input field: screen x 300..600, y 250..290; dark text glyphs, no grey placeholder.
            Assert.True(Count(px, w, 305, 255, 500, 285, c => c.R < 60 && c.G < 60 && c.B < 60) > 30, "typed text");
            Assert.Equal(0, Count(px, w, 300, 250, 600, 290, c => c.R > 150 && c.G < 100)); // the red placeholder is hidden
            // Outside the panel: the clear colour.
            AssertPixel(px, w, 5, 5, Background);
        }
        catch
        {
            window.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "ui-screen-failed.png"));
            throw;
        }
        if (Environment.GetEnvironmentVariable("UI_SCREENSHOT") is { Length: > 0 } shot) window.SaveScreenshot(shot);
    }
}
